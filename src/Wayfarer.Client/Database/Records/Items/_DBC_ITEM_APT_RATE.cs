namespace Wayfarer.Client.Database;

/// <summary>Aptitude points per attribute.</summary>
public sealed class _DBC_ITEM_APT_RATE
{
    public int nID;
    public int nPhysicAttackPoint;
    public int nPhysicDefencePoint;
    public int nMagicAttackPoint;
    public int nMagicDefencePoint;
    public int nHitPoint;
    public int nMissPoint;

    public static explicit operator _DBC_ITEM_APT_RATE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nPhysicAttackPoint = row[1].IntValue,
            nPhysicDefencePoint = row[2].IntValue,
            nMagicAttackPoint = row[3].IntValue,
            nMagicDefencePoint = row[4].IntValue,
            nHitPoint = row[6].IntValue,
            nMissPoint = row[5].IntValue,
        };
}
