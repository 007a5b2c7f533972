/*
 * Turns one table row into what a skill consumes: the explicit cast copies columns 0 to 5, in that
 * order, into the id, the HP, MP, SP and strike-point amounts and an item id.
 */
namespace Wayfarer.Client.Database;

/// <summary>What using a skill consumes.</summary>
public sealed class _DBC_SKILL_DEPLETE
{
    public int m_nID;
    public int m_nHP;
    public int m_nMP;
    public int m_nSP;
    public int m_nStrikePoint;
    public int m_nItemID;

    public static explicit operator _DBC_SKILL_DEPLETE(DbcRow row) =>
        new()
        {
            m_nID = row.Cell(0).IntValue,
            m_nHP = row.Cell(1).IntValue,
            m_nMP = row.Cell(2).IntValue,
            m_nSP = row.Cell(3).IntValue,
            m_nStrikePoint = row.Cell(4).IntValue,
            m_nItemID = row.Cell(5).IntValue,
        };
}
