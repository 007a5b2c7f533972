namespace Wayfarer.Client.Database;

/// <summary>The validity, name colour, description and trade flag of an equipment kind.</summary>
public sealed class _DBC_EQUIP_EXTRA_ATTR
{
    public int nID;
    public int nValidity;
    public int nColor;
    public string desc = "";
    public int nYuanBaoTradeFlag;

    public static explicit operator _DBC_EQUIP_EXTRA_ATTR(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nValidity = row.Cell(1).IntValue,
            nColor = row.Cell(2).IntValue,
            desc = row.Cell(3).StringValue,
            nYuanBaoTradeFlag = row.IntOr(5, 1),
        };
}
