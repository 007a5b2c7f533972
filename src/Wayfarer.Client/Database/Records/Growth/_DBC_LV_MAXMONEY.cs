namespace Wayfarer.Client.Database;

/// <summary>The most money a character of a level may carry.</summary>
public sealed class _DBC_LV_MAXMONEY
{
    public int nID;
    public int nLv;
    public int nMaxMoney;

    public static explicit operator _DBC_LV_MAXMONEY(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nLv = row.Cell(1).IntValue,
            nMaxMoney = row.Cell(2).IntValue,
        };
}
