/*
 * Converts cells 0 to 6 of a table row into aptitude points through an explicit cast.
 */
namespace Wayfarer.Client.Database;

/// <summary>Aptitude points per attribute.</summary>
public sealed class _DBC_ITEM_APT_RATE
{
    public int nID;
    public int nPhysicAttackPoint;
    public int nPhysicDefencePoint;
    public int nMagicAttackPoint;
    public int nMagicDefencePoint;
    /// <summary>
    /// Comes from cell 6 and nMissPoint from cell 5, the reverse of the field order, so renumbering
    /// the cells in sequence would swap the two.
    /// </summary>
    public int nHitPoint;
    public int nMissPoint;

    public static explicit operator _DBC_ITEM_APT_RATE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nPhysicAttackPoint = row.Cell(1).IntValue,
            nPhysicDefencePoint = row.Cell(2).IntValue,
            nMagicAttackPoint = row.Cell(3).IntValue,
            nMagicDefencePoint = row.Cell(4).IntValue,
            nHitPoint = row.Cell(6).IntValue,
            nMissPoint = row.Cell(5).IntValue,
        };
}
