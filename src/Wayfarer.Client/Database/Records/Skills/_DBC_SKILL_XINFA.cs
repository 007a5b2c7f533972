namespace Wayfarer.Client.Database;

/// <summary>A skill class of a school.</summary>
public struct _DBC_SKILL_XINFA
{
    public int nID;
    public int nMenpaiID;
    public string pszName;
    public string pszDesc;
    public string pszIconName;
    public int nLevelRequire;

    public static explicit operator _DBC_SKILL_XINFA(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nMenpaiID = row[1].IntValue,
            pszName = row[2].StringValue,
            pszDesc = row[3].StringValue,
            pszIconName = row[4].StringValue,
            nLevelRequire = row[8].IntValue,
        };
}
