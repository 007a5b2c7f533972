namespace Wayfarer.Client.Database;

/// <summary>A gathering point type in the world.</summary>
public sealed class _DBC_LIFEABILITY_GROWPOINT
{
    public int nID;
    public string szName = "";
    public string szMeshFile = "";
    public int nLifeAbility;
    public string szTips = "";
    public int nTimeNeed;
    public string[]? szNotcare;
    public int nAnimOpen;

    public static explicit operator _DBC_LIFEABILITY_GROWPOINT(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szName = row[1].StringValue,
            szMeshFile = row[2].StringValue,
            nLifeAbility = row[3].IntValue,
            szTips = row[4].StringValue,
            nTimeNeed = row[5].IntValue,
        };
}
