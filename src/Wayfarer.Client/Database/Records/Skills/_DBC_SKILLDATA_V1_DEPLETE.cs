/*
 * Declares the older skill level layout in full, but its cast copies a single cell. A converted
 * record is therefore good for its id and for telling that the row exists, not for level, cost or
 * condition data.
 */
namespace Wayfarer.Client.Database;

/// <summary>A skill level in the older layout, of which only the id is read.</summary>
public struct _DBC_SKILLDATA_V1_DEPLETE
{
    /// <summary>A skill parameter with its description.</summary>
    public readonly record struct _DBC_SKILLDATA_V1_DATA_PAIR(int nData, string szDesc);

    public int nId;
    public int nCeHuaId;
    public string? szEffectDesc;
    public int nNeedLevel;
    public int nNeedMoney;
    public int nSkillLogicid;
    public int nCooldownTime;
    public int nJuqiTime;
    public int nDirectTime;
    public string? szCondition1Desc;
    public int nCondition11;
    public int nCondition12;
    public string? szCondition2Desc;
    public int nCondition21;
    public int nCondition22;
    public string? szCondition3Desc;
    public int nCondition31;
    public int nCondition32;
    public string? szCondition4Desc;
    public int nCondition41;
    public int nCondition42;
    public string? szCondition5Desc;
    public int nCondition51;
    public int nCondition52;
    public string? szCondition6Desc;
    /// <summary>
    /// Null after the cast, so check it before indexing.
    /// </summary>
    public _DBC_SKILLDATA_V1_DATA_PAIR[]? paraPair;
    public string? Skill_Desc_Interface;

    /// <summary>
    /// Everything except nId keeps its default: numbers are 0, strings and the array are null.
    /// </summary>
    public static explicit operator _DBC_SKILLDATA_V1_DEPLETE(DbcRow row) => new() { nId = row.Cell(0).IntValue };
}
