using static Wayfarer.Client.DataPool.CHAT_NEED_TYPE;

namespace Wayfarer.Client.Talk;

/// <summary>The player's way of speaking on one chat type, with its send rules.</summary>
public class Channel(int channelType = ENUM_CHAT_TYPE.CHAT_TYPE_INVALID)
{
    private readonly int[] m_need = new int[CHAT_NEED_NUMBER];
    private int m_channelType = channelType;
    private string m_channelName = "";
    private string m_channelHeader = "";
    private int m_TimeSlice;
    private bool m_close;
    private uint m_lastSendTime;

    public int GetChannelType() => m_channelType;

    public void SetChannelType(int type) => m_channelType = type;

    public string GetName() => m_channelName;

    public void SetName(string name) => m_channelName = name;

    public string GetHeader() => m_channelHeader;

    public int GetSliceTime() => m_TimeSlice;

    public void SetSliceTime(int milliseconds) => m_TimeSlice = milliseconds;

    public void Close() => m_close = true;

    public void Open() => m_close = false;

    public bool isClose() => m_close;

    public void SetNeed(int type, int value)
    {
        if (type is >= 0 and < CHAT_NEED_NUMBER)
            m_need[type] = value;
    }

    /// <summary>
    /// Takes the channel's settings from the talk table's row at the channel type's line, whatever that row's id;
    /// without the table or the row the settings stay as they are.
    /// </summary>
    public void LoadChannelConfig()
    {
        var table = CDataBaseSystem.GetMe().FindDataBase(ZARN_DBC_Constants.DBC_TALK_CONFIG);
        if (table?.AllRows().ElementAtOrDefault(m_channelType) is not { } cells)
            return;
        var row = (_DBC_TALK_CONFIG)cells;
        (m_channelName, m_channelHeader, m_TimeSlice) = (row.szChannelName, row.szChannelHeader, row.nTimeSlice);
        SetNeed(row.nNeedType1, row.nNeedValue1);
        SetNeed(row.nNeedType2, row.nNeedValue2);
        SetNeed(row.nNeedType3, row.nNeedValue3);
    }

    /// <summary>Only compares; the server does the spending.</summary>
    public bool TalkNeedCheck() =>
        !Lacks(CHAT_NEED_ENERGY, Talkers.MyData?.Get_Energy()) && !Lacks(CHAT_NEED_VIGOR, Talkers.MyData?.Get_Vigor());

    /// <summary>A check that passes starts the next time slice.</summary>
    public bool TalkTimeCheck(uint now)
    {
        if (m_lastSendTime != 0 && m_TimeSlice >= tTimeSystem.GetMe().CalSubTime(m_lastSendTime, now))
            return false;
        m_lastSendTime = now;
        return true;
    }

    /// <summary>Does nothing when either is missing.</summary>
    public virtual void SetSendPacket(CGChat? packet, TalkAnalyze? talk)
    {
        if (packet is null || talk is null)
            return;
        packet.m_ChatType = talk.GetChannelType();
        packet.m_MenpaiID = (byte)(Talkers.MyData?.Get_MenPai() ?? 0);
        packet.m_Contex = talk.GetStr(TalkAnalyze.TALKANALYZE_STR_ENUM.SEND_STR);
        (packet.m_uts, packet.m_ItemGuids, packet.m_PetGuids) = (
            talk.m_extraDataType,
            talk.m_extraData,
            talk.m_extraPetData
        );
    }

    private bool Lacks(int type, int? amount) => m_need[type] > 0 && (amount ?? 0) < m_need[type];
}
