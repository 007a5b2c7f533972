/*
 * Copies columns 0 to 9 to the fields in their declared order, all as integers, with 0 for cells
 * past the row's end.
 */
namespace Wayfarer.Client.Database;

/// <summary>A race and its default looks.</summary>
public struct _DBC_CHAR_RACE
{
    public int nID;
    public int nGender;
    public int nIsPlayer;
    public int nModelID;
    /// <summary>
    /// The default look ids are copied unchecked against other tables, and an absent cell cannot be
    /// told from a stored 0.
    /// </summary>
    public int nDefHeadGeo;
    public int nDefHairGeo;
    public int nDefBody;
    public int nDefArm;
    public int nDefFoot;
    public int nIdleInterval;

    public static explicit operator _DBC_CHAR_RACE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nGender = row.Cell(1).IntValue,
            nIsPlayer = row.Cell(2).IntValue,
            nModelID = row.Cell(3).IntValue,
            nDefHeadGeo = row.Cell(4).IntValue,
            nDefHairGeo = row.Cell(5).IntValue,
            nDefBody = row.Cell(6).IntValue,
            nDefArm = row.Cell(7).IntValue,
            nDefFoot = row.Cell(8).IntValue,
            nIdleInterval = row.Cell(9).IntValue,
        };
}
