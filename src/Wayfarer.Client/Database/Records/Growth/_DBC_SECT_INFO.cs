/*
 * Converts one table row into a sect skill through an explicit cast. Single cells surround a block
 * of ten in which level points and level values alternate, and the cast splits that block into two
 * parallel arrays.
 */
namespace Wayfarer.Client.Database;

/// <summary>A sect skill with its five level points and values.</summary>
public sealed class _DBC_SECT_INFO
{
    public int nID;
    public string szName = "";
    public int nLimitType;
    public int nMenpai;
    public int nSectType;
    public int nLayer;
    public int nSkillID;
    public int nMaxLevel;
    /// <summary>
    /// Index i of this array and of nLevelValue belong together: the point is in cell 8 + 2i and
    /// the value in cell 9 + 2i. For i = 4 these are cells 16 and 17, so nLParam1 follows at 18.
    /// </summary>
    public int[] nLevelPoint = new int[5];
    public int[] nLevelValue = new int[5];
    public int nLParam1;
    public int nLParam2;
    public int nLParam3;
    public int nLParam4;
    public int nLParam5;
    public int nLParam6;
    public int nLParam7;
    public string szComment = "";

    public static explicit operator _DBC_SECT_INFO(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            nLimitType = row.Cell(2).IntValue,
            nMenpai = row.Cell(3).IntValue,
            nSectType = row.Cell(4).IntValue,
            nLayer = row.Cell(5).IntValue,
            nSkillID = row.Cell(6).IntValue,
            nMaxLevel = row.Cell(7).IntValue,
            nLevelPoint = row.Ints(8, 5, step: 2),
            nLevelValue = row.Ints(9, 5, step: 2),
            nLParam1 = row.Cell(18).IntValue,
            nLParam2 = row.Cell(19).IntValue,
            nLParam3 = row.Cell(20).IntValue,
            nLParam4 = row.Cell(21).IntValue,
            nLParam5 = row.Cell(22).IntValue,
            nLParam6 = row.Cell(23).IntValue,
            nLParam7 = row.Cell(24).IntValue,
            szComment = row.StringOrEmpty(25),
        };
}
