/*
 * Turns one table row into an engraving record: its identity, the materials it takes, what its
 * next level needs, and its attribute values and texts. The explicit cast reads cells by fixed
 * column number and passes over several columns, so the field order does not give the column of a
 * field.
 */
namespace Wayfarer.Client.Database;

/// <summary>An engraving.</summary>
public sealed class _DBC_DIAOWEN_INFO
{
    public int nID;
    public int nItemID;
    public string szName = "";
    public int nLevel;
    public string szIcon = "";
    public int nRule;
    public int nTuPuMaterialID;
    /// <summary>
    /// In the row each material is a pair with the count first and the id second, from columns 7
    /// and 8 up to 13 and 14.
    /// </summary>
    public int nMaterial1Count;
    public int nMaterial1ID;
    public int nMaterial2Count;
    public int nMaterial2ID;
    public int nMaterial3Count;
    public int nMaterial3ID;
    public int nMaterial4Count;
    public int nMaterial4ID;
    public int nNextLevel;
    public int nNextLevelMaterial1;
    public int nNextLevelMaterial2;
    public int nNextLevelMaterial3;
    public int nNextLevelMaterial4;
    /// <summary>
    /// Comes from column 25, since columns 20 to 24 after the fourth next-level material are not
    /// read.
    /// </summary>
    public int nNextLevelNeedMaterialCount;
    /// <summary>
    /// Has 65 entries: the first 64 come from columns 27 to 90, entry i from column 27 + i, and the
    /// cast appends a 0 as entry 64. Code that walks the whole array therefore meets one value that
    /// is not in the table.
    /// </summary>
    public int[] nAttr = new int[65];
    /// <summary>
    /// The two texts come from columns 92 and 93; column 91, after the attribute run, is not read.
    /// </summary>
    public string szAttrDesc1 = "";
    public string szAttrDesc2 = "";

    public static explicit operator _DBC_DIAOWEN_INFO(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nItemID = row.Cell(1).IntValue,
            szName = row.Cell(2).StringValue,
            nLevel = row.Cell(3).IntValue,
            szIcon = row.Cell(4).StringValue,
            nRule = row.Cell(5).IntValue,
            nTuPuMaterialID = row.Cell(6).IntValue,
            nMaterial1Count = row.Cell(7).IntValue,
            nMaterial1ID = row.Cell(8).IntValue,
            nMaterial2Count = row.Cell(9).IntValue,
            nMaterial2ID = row.Cell(10).IntValue,
            nMaterial3Count = row.Cell(11).IntValue,
            nMaterial3ID = row.Cell(12).IntValue,
            nMaterial4Count = row.Cell(13).IntValue,
            nMaterial4ID = row.Cell(14).IntValue,
            nNextLevel = row.Cell(15).IntValue,
            nNextLevelMaterial1 = row.Cell(16).IntValue,
            nNextLevelMaterial2 = row.Cell(17).IntValue,
            nNextLevelMaterial3 = row.Cell(18).IntValue,
            nNextLevelMaterial4 = row.Cell(19).IntValue,
            nNextLevelNeedMaterialCount = row.Cell(25).IntValue,
            nAttr = [.. row.Ints(27, 64), 0],
            szAttrDesc1 = row.Cell(92).StringValue,
            szAttrDesc2 = row.Cell(93).StringValue,
        };
}
