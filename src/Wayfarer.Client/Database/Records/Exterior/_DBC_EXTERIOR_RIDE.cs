namespace Wayfarer.Client.Database;

/// <summary>A riding look.</summary>
public sealed class _DBC_EXTERIOR_RIDE
{
    public int nID;
    public int nMenpai;
    public string szName = "";
    public string szIcon = "";
    public string szDesc = "";
    public int nModel;
    public int nSpeed;

    public static explicit operator _DBC_EXTERIOR_RIDE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nMenpai = row[6].IntValue,
            szName = row[7].StringValue,
            szIcon = row[8].StringValue,
            szDesc = row[9].StringValue,
            nModel = row[10].IntValue,
            nSpeed = row[11].IntValue,
        };
}
