/*
 * Typed form of one level row, whose cast maps cells 0 to 10 to the fields in declaration order.
 */
namespace Wayfarer.Client.Database;

/// <summary>The settings of one level of one life ability.</summary>
public sealed class _DBC_LIFEABILITY_LEVEL_CONFIG
{
    /// <summary>
    /// Read from cell 0 in place of an id. The record does not say which life ability it belongs
    /// to, so code that holds levels of several abilities must keep that link itself.
    /// </summary>
    public int m_nLevel;
    public string m_szName = "";
    public int m_nNeedMoney;
    public int m_nNeedExp;
    public int m_nSkillProficiencyLimit;
    public int m_nSkillProficiencyLimitClient;
    public int m_nMaxSkillProficiency;
    public int m_nLevelLimit;
    public string m_szNPCName = "";
    public int m_nNPCNeedMoney;
    public int m_nNPCNeedExp;

    public static explicit operator _DBC_LIFEABILITY_LEVEL_CONFIG(DbcRow row) =>
        new()
        {
            m_nLevel = row.Cell(0).IntValue,
            m_szName = row.Cell(1).StringValue,
            m_nNeedMoney = row.Cell(2).IntValue,
            m_nNeedExp = row.Cell(3).IntValue,
            m_nSkillProficiencyLimit = row.Cell(4).IntValue,
            m_nSkillProficiencyLimitClient = row.Cell(5).IntValue,
            m_nMaxSkillProficiency = row.Cell(6).IntValue,
            m_nLevelLimit = row.Cell(7).IntValue,
            m_szNPCName = row.Cell(8).StringValue,
            m_nNPCNeedMoney = row.Cell(9).IntValue,
            m_nNPCNeedExp = row.Cell(10).IntValue,
        };
}
