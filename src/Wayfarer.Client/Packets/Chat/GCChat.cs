using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>A line of chat from a player or the server.</summary>
public sealed class GCChat() : ServerPacket(PacketID_t.PACKET_GC_CHAT)
{
    public const int MAX_CHAT_MSG_LEN = CGChat.MAX_CHAT_MSG_LEN;

    // A type without a name, which names its sender as nearby chat does.
    private const int TypeWithSource = 26;

    public byte m_ChatType;
    public string m_Contex = "";
    public string m_SourName = "";
    public string m_DestName = "";
    public string m_Mood = "";
    public int m_SourID = -1;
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

    public bool IsMail => m_ChatType is CHAT_TYPE_MAIL or CHAT_TYPE_MAIL_RET;

    public override bool Read(SocketInputStream stream)
    {
        m_ChatType = stream.ReadUChar();
        m_Contex = stream.ReadUInt() is >= 1 and <= MAX_CHAT_MSG_LEN and var size
            ? stream.ReadString((int)size).TrimEnd('\0')
            : "";
        m_SourName = stream.ReadTextUpTo(stream.ReadUChar(), CGChat.MAX_CHAT_NAME_LEN);
        m_nPlayerID = stream.ReadUInt();
        m_bIsOriginalText = stream.ReadUChar();
        m_nSelfDefineEmoInfo = stream.ReadUInt();
        m_nSourceServerID = stream.ReadShort();
        m_nChatMoodActionID = stream.ReadUInt();
        m_DestName = stream.ReadTextUpTo(stream.ReadUChar(), CGChat.MAX_CHAT_NAME_LEN);
        if (m_ChatType is CHAT_TYPE_NORMAL or TypeWithSource)
        {
            m_SourID = stream.ReadInt();
            m_nSrcServerID_Normal = stream.ReadShort();
        }
        else if (IsMail)
        {
            m_SourID = stream.ReadInt();
            m_Mood = stream.ReadTextUpTo(stream.ReadUChar(), CGChat.MAX_CHAT_MOOD_LEN);
            m_Destid = stream.ReadInt();
        }
        m_nSelfDefineEmo2a = stream.ReadUInt();
        m_nSelfDefineEmo2b = stream.ReadUInt();
        m_nSelfDefineEmo2c = stream.ReadUInt();
        m_bIsGMMessage = stream.ReadUChar();
        m_nCountryID = stream.ReadInt();
        return true;
    }

    public override int Execute(object? player)
    {
        TraceMail(
            $"[GCChat.Execute] chatType={m_ChatType} activeProcedure={CGameProcedure.GetActiveProcedure()?.GetType().Name} sourceId={m_SourID} sourceName={m_SourName} destId={m_Destid} destName={m_DestName} context={m_Contex}"
        );
        if (!InMainProcedure)
        {
            TraceMail("[GCChat.Skip] active procedure is not main");
            return 0;
        }
        try
        {
            GMInterface_Script_Talk.GetMe().HandleRecvTalkPacket(this);
        }
        catch (Exception error)
        {
            TraceMail($"[GCChat.ExecuteException] {error}");
        }
        return 0;
    }

    /// <summary>Logs a step of a friend's mail chat; other chat leaves no trace.</summary>
    internal void TraceMail(string text)
    {
        if (IsMail)
            Log.Info("[FriendMailChat]" + text);
    }
}
