namespace Wayfarer.Client.Talk;

/// <summary>One line of chat as the histories keep it.</summary>
public sealed class HistoryMsg(int channelType = ENUM_CHAT_TYPE.CHAT_TYPE_INVALID)
{
    private List<int>? m_LinkItemIds;
    private List<PET_GUID_t>? m_LinkPetGuids;
    private bool m_LinkCacheValid;
    private string m_Name = "";
    private int m_ChannelType = channelType;
    private string m_Data = "";
    private uint m_Time;

    public static HistoryMsg Now(int channelType, string name, string text) =>
        new(channelType)
        {
            m_Name = name,
            m_Data = text,
            m_Time = tTimeSystem.GetMe().GetTimeNow(),
        };

    public string GetMsgName() => m_Name;

    public void SetMsgName(string name) => m_Name = name;

    public int GetChannelType() => m_ChannelType;

    public void SetChannelType(int type) => m_ChannelType = type;

    public uint GetMsgTime() => m_Time;

    public void SetMsgTime(uint time) => m_Time = time;

    public string GetMsgData() => m_Data;

    public void SetMsgData(string text) => (m_Data, m_LinkCacheValid) = (text, false);

    public void SetLinkCache(List<int>? itemIds, List<PET_GUID_t>? petGuids) =>
        (m_LinkItemIds, m_LinkPetGuids, m_LinkCacheValid) = (itemIds, petGuids, true);

    public bool TryGetLinkCache(out List<int>? itemIds, out List<PET_GUID_t>? petGuids)
    {
        (itemIds, petGuids) = (m_LinkItemIds, m_LinkPetGuids);
        return m_LinkCacheValid;
    }

    /// <summary>
    /// The echo of one's own private message is kept under its target's name. The line is kept on one line without
    /// control characters: another player's own client may send them, and they would show raw or break the line.
    /// </summary>
    public int SetByPacket(GCChat? packet)
    {
        if (packet is null)
            return -1;
        m_ChannelType = packet.m_ChatType;
        m_Name = m_ChannelType == ENUM_CHAT_TYPE.CHAT_TYPE_TELL_RET ? packet.m_DestName : packet.m_SourName;
        m_Time = tTimeSystem.GetMe().GetTimeNow();
        SetMsgData(TypedText.Clean(packet.m_Contex, multiLine: false));
        return 0;
    }
}
