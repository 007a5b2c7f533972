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

    public static explicit operator _DBC_SECT_INFO(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szName = row[1].StringValue,
            nLimitType = row[2].IntValue,
            nMenpai = row[3].IntValue,
            nSectType = row[4].IntValue,
            nLayer = row[5].IntValue,
            nSkillID = row[6].IntValue,
            nMaxLevel = row[7].IntValue,
            nLevelPoint = row.Ints(8, 5, step: 2),
            nLevelValue = row.Ints(9, 5, step: 2),
            nLParam1 = row[18].IntValue,
            nLParam2 = row[19].IntValue,
            nLParam3 = row[20].IntValue,
            nLParam4 = row[21].IntValue,
            nLParam5 = row[22].IntValue,
            nLParam6 = row[23].IntValue,
            nLParam7 = row[24].IntValue,
            szComment = row.StringOrEmpty(25),
        };
}
