/*
 * Turns one life ability row into a typed record through an explicit cast from DbcRow. The cast
 * reads cells 0 to 20, one for each field, in the same order as the declarations. Because this is
 * a class, holders of a converted record share one instance and see each other's changes.
 */
namespace Wayfarer.Client.Database;

/// <summary>One life ability.</summary>
public sealed class _DBC_LIFEABILITY_DEFINE
{
    public int nID;
    public string szName = "";
    public int nLevelNeed;
    public int nLevelMax;
    public string szLevelConfig = "";
    public int nTimeOperation;
    public int nToolNeed_1;
    public int nToolNeed_2;
    /// <summary>
    /// Read through FloatValue, unlike the other numbers here, which go through IntValue.
    /// </summary>
    public float fPlatformDist;
    public int nPlatformID;
    public int nAnimOperation;
    public string szIconName = "";
    public int nItemVisualLocator;
    public string szExplain = "";
    public int nPopup;
    public string szProgressbarName = "";
    public int nConsumeType;
    public string szSoundName = "";
    public int nLoop;
    public string szSoundName_Success = "";
    public string szSoundName_Fail = "";

    /// <summary>
    /// Cells are addressed by fixed position, so a column inserted in the table shifts all later
    /// indexes. A new column before cell 8, for example, would move fPlatformDist to 9 and
    /// szSoundName_Fail from 20 to 21.
    /// </summary>
    public static explicit operator _DBC_LIFEABILITY_DEFINE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            nLevelNeed = row.Cell(2).IntValue,
            nLevelMax = row.Cell(3).IntValue,
            szLevelConfig = row.Cell(4).StringValue,
            nTimeOperation = row.Cell(5).IntValue,
            nToolNeed_1 = row.Cell(6).IntValue,
            nToolNeed_2 = row.Cell(7).IntValue,
            fPlatformDist = row.Cell(8).FloatValue,
            nPlatformID = row.Cell(9).IntValue,
            nAnimOperation = row.Cell(10).IntValue,
            szIconName = row.Cell(11).StringValue,
            nItemVisualLocator = row.Cell(12).IntValue,
            szExplain = row.Cell(13).StringValue,
            nPopup = row.Cell(14).IntValue,
            szProgressbarName = row.Cell(15).StringValue,
            nConsumeType = row.Cell(16).IntValue,
            szSoundName = row.Cell(17).StringValue,
            nLoop = row.Cell(18).IntValue,
            szSoundName_Success = row.Cell(19).StringValue,
            szSoundName_Fail = row.Cell(20).StringValue,
        };
}
