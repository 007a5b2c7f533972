/*
 * Writes the mode and the count as single bytes, then the slot indices.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for the bag's contents.</summary>
public sealed class CGAskMyBagList() : ClientPacket(PacketID_t.PACKET_CG_ASK_MY_BAG_LIST)
{
    public const int MAX_BAG_SIZE = 240;

    public static class ASK_BAG_MODE
    {
        public const int ASK_ALL = 0;
        public const int ASK_SET = 1;
    }

    public int m_Mode;
    /// <summary>
    /// The constant 240 fits a byte; a value above 255 would not compile here.
    /// </summary>
    public byte m_AskCount = MAX_BAG_SIZE;
    public byte[] m_ItemIndex = new byte[MAX_BAG_SIZE];

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar((byte)m_Mode);
        stream.WriteUChar(m_AskCount);
        // The length passed is the count just written, so the two agree.
        stream.WriteString(m_ItemIndex, m_AskCount);
        return true;
    }
}
