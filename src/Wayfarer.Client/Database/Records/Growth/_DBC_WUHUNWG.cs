/*
 * Converts one table row into a martial soul through an explicit cast: cells 0 to 6 give its
 * identity and activation cost, cells 7 to 18 its twelve visual action sets. The integers are
 * stored as read, and choosing the set for a grade is left to the code that uses the record.
 */
namespace Wayfarer.Client.Database;

/// <summary>One martial soul.</summary>
public sealed class _DBC_WUHUNWG
{
    public int nID;
    public string szName = "";
    public string szIcon = "";
    public int nActiveCost;
    /// <summary>
    /// The bound item's id comes before the plain item id in the row, in cells 4 and 5; one count
    /// in cell 6 follows both.
    /// </summary>
    public int nActiveItemBindID;
    public int nActiveItemID;
    public int nActiveItemCount;
    /// <summary>
    /// The twelve sets are ordered by Yang then Yin, within that by equip then secondary, and last
    /// by grade band. The cell is 7, plus 6 for Yin, plus 3 for secondary, plus 0 to 2 for the
    /// band: Yin secondary grade 5 to 7 is 7 + 6 + 3 + 1 = 17.
    /// </summary>
    public int nYangEquipVisualActionSetGrade1To4;
    public int nYangEquipVisualActionSetGrade5To7;
    public int nYangEquipVisualActionSetGrade8Plus;
    public int nYangSecondaryVisualActionSetGrade1To4;
    public int nYangSecondaryVisualActionSetGrade5To7;
    public int nYangSecondaryVisualActionSetGrade8Plus;
    public int nYinEquipVisualActionSetGrade1To4;
    public int nYinEquipVisualActionSetGrade5To7;
    public int nYinEquipVisualActionSetGrade8Plus;
    public int nYinSecondaryVisualActionSetGrade1To4;
    public int nYinSecondaryVisualActionSetGrade5To7;
    public int nYinSecondaryVisualActionSetGrade8Plus;

    public static explicit operator _DBC_WUHUNWG(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            szName = row.Cell(1).StringValue,
            szIcon = row.Cell(2).StringValue,
            nActiveCost = row.Cell(3).IntValue,
            nActiveItemBindID = row.Cell(4).IntValue,
            nActiveItemID = row.Cell(5).IntValue,
            nActiveItemCount = row.Cell(6).IntValue,
            nYangEquipVisualActionSetGrade1To4 = row.Cell(7).IntValue,
            nYangEquipVisualActionSetGrade5To7 = row.Cell(8).IntValue,
            nYangEquipVisualActionSetGrade8Plus = row.Cell(9).IntValue,
            nYangSecondaryVisualActionSetGrade1To4 = row.Cell(10).IntValue,
            nYangSecondaryVisualActionSetGrade5To7 = row.Cell(11).IntValue,
            nYangSecondaryVisualActionSetGrade8Plus = row.Cell(12).IntValue,
            nYinEquipVisualActionSetGrade1To4 = row.Cell(13).IntValue,
            nYinEquipVisualActionSetGrade5To7 = row.Cell(14).IntValue,
            nYinEquipVisualActionSetGrade8Plus = row.Cell(15).IntValue,
            nYinSecondaryVisualActionSetGrade1To4 = row.Cell(16).IntValue,
            nYinSecondaryVisualActionSetGrade5To7 = row.Cell(17).IntValue,
            nYinSecondaryVisualActionSetGrade8Plus = row.Cell(18).IntValue,
        };
}
