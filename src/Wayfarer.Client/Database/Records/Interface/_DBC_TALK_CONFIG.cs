namespace Wayfarer.Client.Database;

/// <summary>One chat channel.</summary>
public sealed class _DBC_TALK_CONFIG
{
    public int nID;
    public string szChannelName = "";
    public string szChannelHeader = "";
    public int nTimeSlice;
    public int nNeedType1;
    public int nNeedValue1;
    public int nNeedType2;
    public int nNeedValue2;
    public int nNeedType3;
    public int nNeedValue3;
    public int nNeedLv;

    public static explicit operator _DBC_TALK_CONFIG(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szChannelName = row[1].StringValue,
            szChannelHeader = row[2].StringValue,
            nTimeSlice = row[3].IntValue,
            nNeedType1 = row[4].IntValue,
            nNeedValue1 = row[5].IntValue,
            nNeedType2 = row[6].IntValue,
            nNeedValue2 = row[7].IntValue,
            nNeedType3 = row[8].IntValue,
            nNeedValue3 = row[9].IntValue,
            nNeedLv = row[10].IntValue,
        };
}
