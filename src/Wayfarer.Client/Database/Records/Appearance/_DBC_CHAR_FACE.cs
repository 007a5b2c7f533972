namespace Wayfarer.Client.Database;

/// <summary>A portrait of a race, with only the low byte of its id.</summary>
public struct _DBC_CHAR_FACE
{
    public byte nID;
    public int nRace;
    public string pImageSetName;
    public int iSelectType;

    public static explicit operator _DBC_CHAR_FACE(DbcRow row) =>
        new()
        {
            nID = (byte)row.Cell(0).IntValue,
            nRace = row.Cell(1).IntValue,
            pImageSetName = row.Cell(2).StringValue,
            iSelectType = row.Cell(3).IntValue,
        };
}
