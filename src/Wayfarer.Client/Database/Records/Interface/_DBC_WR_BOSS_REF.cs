/*
 * Converts one table row into a boss reference through an explicit cast.
 */
namespace Wayfarer.Client.Database;

/// <summary>A boss reference with its display name.</summary>
public sealed class _DBC_WR_BOSS_REF
{
    public int nID;
    public int nType;
    /// <summary>
    /// Comes from cell 3, since cell 2 is not read; from here on each field's cell is one further
    /// along than its position suggests.
    /// </summary>
    public string szBossName = "";
    public int nBossID;
    public string szBossNameStr = "";
    public string dzBoosDesc = "";

    public static explicit operator _DBC_WR_BOSS_REF(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nType = row.Cell(1).IntValue,
            szBossName = row.Cell(3).StringValue,
            nBossID = row.Cell(4).IntValue,
            szBossNameStr = row.Cell(5).StringValue,
            dzBoosDesc = row.Cell(6).StringValue,
        };
}
