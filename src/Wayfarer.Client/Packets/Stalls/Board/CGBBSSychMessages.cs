/*
 * Sends one board operation, with m_Opt deciding which fields follow the stall's object id.
 * Replying carries both message id and text, deleting only the id, and a new message or title only
 * the text.
 */
using static Wayfarer.Client.Packets.CGBBSSychMessages.OPT_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>Changes a stall's message board.</summary>
public sealed class CGBBSSychMessages() : ClientPacket(PacketID_t.PACKET_CG_BBS_SYNC_MESSAGES)
{
    public static class OPT_TYPE
    {
        public const byte OPT_NONE = 0;
        public const byte OPT_NEW_MESSAGE = 1;
        public const byte OPT_REPLY_MESSAGE = 2;
        public const byte OPT_DEL_MESSAGE = 3;
        public const byte OPT_SET_TITLE = 4;
    }

    public int m_objID;
    public byte m_Opt;
    public uint m_nID;
    public string? m_MessageData;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        stream.WriteUChar(m_Opt);
        // The id comes before the text, so a reply sends m_nID first; OPT_NONE ends after the
        // operation byte.
        if (m_Opt is OPT_REPLY_MESSAGE or OPT_DEL_MESSAGE)
            stream.WriteUInt(m_nID);
        if (m_Opt is OPT_NEW_MESSAGE or OPT_REPLY_MESSAGE or OPT_SET_TITLE)
            stream.WriteShortText(m_MessageData, 70);
        return true;
    }
}
