/*
 * Typed form of a gathering point row, whose cast takes cells 0 to 5 in declaration order.
 */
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
    /// <summary>
    /// The cast assigns neither this nor nAnimOpen, so a converted record has null and 0 here.
    /// </summary>
    public string[]? szNotcare;
    public int nAnimOpen;

    public static explicit operator _DBC_LIFEABILITY_GROWPOINT(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            szMeshFile = row.Cell(2).StringValue,
            nLifeAbility = row.Cell(3).IntValue,
            szTips = row.Cell(4).StringValue,
            nTimeNeed = row.Cell(5).IntValue,
        };
}
