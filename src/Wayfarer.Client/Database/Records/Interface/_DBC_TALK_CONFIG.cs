/*
 * Converts cells 0 to 10 of a table row, in field order, into a chat channel through an explicit
 * cast. The channel's requirements are kept as data and are not checked here.
 */
namespace Wayfarer.Client.Database;

/// <summary>One chat channel.</summary>
public sealed class _DBC_TALK_CONFIG
{
    public int nID;
    public string szChannelName = "";
    public string szChannelHeader = "";
    public int nTimeSlice;
    /// <summary>
    /// Three type and value pairs follow one another; pair n sits in cells 2n + 2 and 2n + 3, so
    /// pair 3 is cells 8 and 9.
    /// </summary>
    public int nNeedType1;
    public int nNeedValue1;
    public int nNeedType2;
    public int nNeedValue2;
    public int nNeedType3;
    public int nNeedValue3;
    public int nNeedLv;

    public static explicit operator _DBC_TALK_CONFIG(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szChannelName = row.Cell(1).StringValue,
            szChannelHeader = row.Cell(2).StringValue,
            nTimeSlice = row.Cell(3).IntValue,
            nNeedType1 = row.Cell(4).IntValue,
            nNeedValue1 = row.Cell(5).IntValue,
            nNeedType2 = row.Cell(6).IntValue,
            nNeedValue2 = row.Cell(7).IntValue,
            nNeedType3 = row.Cell(8).IntValue,
            nNeedValue3 = row.Cell(9).IntValue,
            nNeedLv = row.Cell(10).IntValue,
        };
}
