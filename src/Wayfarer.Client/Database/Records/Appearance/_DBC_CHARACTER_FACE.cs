/*
 * Copies a row's first four cells into a record by an explicit cast; where the row ends early,
 * numbers read 0 and pIcon is empty, not null.
 */
namespace Wayfarer.Client.Database;

/// <summary>A portrait of a race.</summary>
public struct _DBC_CHARACTER_FACE
{
    public int nID;
    public int nRaceID;
    public string pIcon;
    public int iSelectType;

    public static explicit operator _DBC_CHARACTER_FACE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nRaceID = row.Cell(1).IntValue,
            pIcon = row.Cell(2).StringValue,
            iSelectType = row.Cell(3).IntValue,
        };
}
