namespace Wayfarer.Client.Database;

/// <summary>A race and its default looks.</summary>
public struct _DBC_CHAR_RACE
{
    public int nID;
    public int nGender;
    public int nIsPlayer;
    public int nModelID;
    public int nDefHeadGeo;
    public int nDefHairGeo;
    public int nDefBody;
    public int nDefArm;
    public int nDefFoot;
    public int nIdleInterval;

    public static explicit operator _DBC_CHAR_RACE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nGender = row[1].IntValue,
            nIsPlayer = row[2].IntValue,
            nModelID = row[3].IntValue,
            nDefHeadGeo = row[4].IntValue,
            nDefHairGeo = row[5].IntValue,
            nDefBody = row[6].IntValue,
            nDefArm = row[7].IntValue,
            nDefFoot = row[8].IntValue,
            nIdleInterval = row[9].IntValue,
        };
}
