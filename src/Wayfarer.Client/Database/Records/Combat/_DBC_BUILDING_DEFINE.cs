/*
 * Collects an id, a type text and the level texts, where index k comes from column 2 + k and an
 * absent level is empty.
 */
namespace Wayfarer.Client.Database;

/// <summary>A city building.</summary>
public struct _DBC_BUILDING_DEFINE
{
    public const int MAX_LEVEL = 5;

    public int nID;
    public string szResType;
    public string[] szLevel;

    public static explicit operator _DBC_BUILDING_DEFINE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szResType = row.StringOrEmpty(1),
            szLevel = DbcRow.Run(MAX_LEVEL, level => row.StringOrEmpty(2 + level)),
        };
}
