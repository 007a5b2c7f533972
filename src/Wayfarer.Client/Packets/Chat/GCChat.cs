/*
 * Decodes an incoming chat line and passes it to the talk interface. Read takes a common head,
 * then a part that depends on the chat type, then a common tail. Execute drops the line outside
 * the main procedure and otherwise calls GMInterface_Script_Talk, catching whatever it throws.
 * TraceMail logs along the way for mail chat.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>A line of chat from a player or the server.</summary>
public sealed class GCChat() : ServerPacket(PacketID_t.PACKET_GC_CHAT)
{
    /// <summary>
    /// Shared with CGChat so that both directions keep one text limit.
    /// </summary>
    public const int MAX_CHAT_MSG_LEN = CGChat.MAX_CHAT_MSG_LEN;

    // A type without a name, which names its sender as nearby chat does.
    private const int TypeWithSource = 26;

    public byte m_ChatType;
    public uint m_ContexSize;
    public string m_Contex = "";
    public byte m_SourNameSize;
    public string m_SourName = "";
    public byte m_DestSize;
    public string m_DestName = "";
    public byte m_MoodSize;
    public string m_Mood = "";
    /// <summary>
    /// Read sets this only for nearby, type 26 and mail chat; in a new packet of another type it
    /// stays -1.
    /// </summary>
    public int m_SourID = -1;
    public short m_CampID; // not on the wire
    public uint m_uWorldChatID; // not on the wire
    public uint m_nPlayerID;
    public byte m_bIsOriginalText = 1;
    public uint m_nSelfDefineEmoInfo;
    public short m_nSourceServerID = -1;
    public uint m_nChatMoodActionID;
    public int m_Destid = -1;
    public short m_nSrcServerID_Normal = -1;
    public uint m_nSelfDefineEmo2a;
    public uint m_nSelfDefineEmo2b;
    public uint m_nSelfDefineEmo2c;
    public byte m_bIsGMMessage;
    public int m_nCountryID = -1;

    /// <summary>
    /// Decides both the wire layout in Read and whether TraceMail logs, so adding a type here
    /// changes how its bytes are parsed.
    /// </summary>
    public bool IsMail => m_ChatType is CHAT_TYPE_MAIL or CHAT_TYPE_MAIL_RET;

    public override bool Read(SocketInputStream stream)
    {
        m_ChatType = stream.ReadUChar();
        m_ContexSize = stream.ReadUInt();
        m_Contex = ReadText(stream, m_ContexSize, MAX_CHAT_MSG_LEN);
        m_SourNameSize = stream.ReadUChar();
        m_SourName = ReadText(stream, m_SourNameSize, CGChat.MAX_CHAT_NAME_LEN);
        m_nPlayerID = stream.ReadUInt();
        m_bIsOriginalText = stream.ReadUChar();
        m_nSelfDefineEmoInfo = stream.ReadUInt();
        m_nSourceServerID = stream.ReadShort();
        m_nChatMoodActionID = stream.ReadUInt();
        m_DestSize = stream.ReadUChar();
        m_DestName = ReadText(stream, m_DestSize, CGChat.MAX_CHAT_NAME_LEN);
        (m_MoodSize, m_Mood, m_Destid, m_nSrcServerID_Normal) = (0, "", -1, -1);
        // The chat type decides which optional block is present. Nearby chat and type 26 carry a
        // source id and a server id, mail carries a source id, mood and destination id, and other
        // types have none, so the tail follows at once.
        if (m_ChatType is CHAT_TYPE_NORMAL or TypeWithSource)
        {
            m_SourID = stream.ReadInt();
            m_nSrcServerID_Normal = stream.ReadShort();
        }
        else if (IsMail)
        {
            m_SourID = stream.ReadInt();
            m_MoodSize = stream.ReadUChar();
            m_Mood = ReadText(stream, m_MoodSize, CGChat.MAX_CHAT_MOOD_LEN);
            m_Destid = stream.ReadInt();
        }
        // These fields close the packet for every chat type, and they are read correctly only if
        // the block above consumed exactly what was sent.
        m_nSelfDefineEmo2a = stream.ReadUInt();
        m_nSelfDefineEmo2b = stream.ReadUInt();
        m_nSelfDefineEmo2c = stream.ReadUInt();
        m_bIsGMMessage = stream.ReadUChar();
        m_nCountryID = stream.ReadInt();
        return true;
    }

    /// <summary>The bytes of a length from 1 to the limit, zeros and all; any other length has no bytes and an empty text.</summary>
    private static string ReadText(SocketInputStream stream, uint length, int limit) =>
        length >= 1 && length <= limit ? stream.ReadString((int)length) : "";

    /// <summary>
    /// Returns 0 whether the line was shown, skipped or failed.
    /// </summary>
    public override int Execute(object? player)
    {
        // The text is built before TraceMail checks the type, so the null-conditional calls matter
        // for other chat too, when no procedure is active.
        TraceMail(
            $"[GCChat.Execute] chatType={m_ChatType} activeProcedure={CGameProcedure.GetActiveProcedure()?.GetType().Name} sourceId={m_SourID} sourceName={m_SourName} destId={m_Destid} destName={m_DestName} context={m_Contex}"
        );
        // Checked before the talk interface is touched; the line is not kept for later.
        if (!InMainProcedure)
        {
            TraceMail("[GCChat.Skip] active procedure is not main");
            return 0;
        }
        // An exception from the talk interface costs only this line: it is logged with type and
        // sender and does not reach the caller of Execute.
        try
        {
            GMInterface_Script_Talk.GetMe().HandleRecvTalkPacket(this);
        }
        catch (Exception error)
        {
            TraceMail($"[GCChat.ExecuteException] {error}");
            Log.Error(
                $"[GCChat] a line of chat type {m_ChatType} from {m_SourName} was dropped: {error.Message}",
                error
            );
        }
        return 0;
    }

    /// <summary>Logs a step of a friend's mail chat; other chat leaves no trace.</summary>
    internal void TraceMail(string text)
    {
        // Relies on m_ChatType, so it is meaningful only after Read has run or the type has been
        // set.
        if (IsMail)
            Log.Info("[FriendMailChat]" + text);
    }
}
