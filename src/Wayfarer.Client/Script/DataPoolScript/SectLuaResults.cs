namespace Wayfarer.Client.Script;

/// <summary>A sect skill's table row as scripts see it.</summary>
public sealed class SectInfoLuaResult(_DBC_SECT_INFO row)
{
    public int nID = row.nID;
    public string szName = row.szName;
    public int limittype = row.nLimitType;
    public int menpai = row.nMenpai;
    public int secttype = row.nSectType;
    public int layer = row.nLayer;
    public int skillID = row.nSkillID;
    public int maxlevel = row.nMaxLevel;
    public LuaList<SectLevelInfoEntry> m_levelinfo = new([
        .. row.nLevelPoint.Zip(row.nLevelValue, (point, value) => new SectLevelInfoEntry(point, value)),
    ]);
    public int lparam1 = row.nLParam1;
    public int lparam2 = row.nLParam2;
    public int lparam3 = row.nLParam3;
    public int lparam4 = row.nLParam4;
    public int lparam5 = row.nLParam5;
    public int lparam6 = row.nLParam6;
    public int lparam7 = row.nLParam7;
    public string szComment = row.szComment;
}

/// <summary>The cost and the value of one level of a sect skill.</summary>
public sealed class SectLevelInfoEntry(int point, int value)
{
    public int m_point = point;
    public int m_value = value;
}

/// <summary>A sect skill's description as scripts see it.</summary>
public sealed class SectDescLuaResult(_DBC_SECT_DESC row)
{
    public int nID = row.nID;
    public string szName = row.szName;
    public string szIcon = row.szIcon;
    public string szJingjie = row.szJingjie;
    public string szDesc1 = row.szDesc1;
    public string szDesc2 = row.szDesc2;
    public int nColumn = row.nColumn;
}
