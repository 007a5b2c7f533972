/*
 * Turns one table row into a skill entry for the battle assistant, through an explicit cast that
 * reads cells by fixed column number.
 */
namespace Wayfarer.Client.Database;

/// <summary>A skill known to the automatic battle assistant.</summary>
public sealed class _DBC_ZDZD_SKILL
{
    public int nID;
    public int nSkillID;
    public int nMenpai;
    public int nYuanGongSkillID;
    public int nSkillType;
    public int nCooldownTime;
    public int nAoeRadius;
    public int nMaxAoeTargets;
    public string szSkillName = "";

    /// <summary>
    /// Columns 2 and 3 are taken in the opposite order to the fields: nMenpai is column 3 and
    /// nYuanGongSkillID column 2. Column 8 is not read, so the name comes from 9.
    /// </summary>
    public static explicit operator _DBC_ZDZD_SKILL(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            nSkillID = row.Cell(1).IntValue,
            nMenpai = row.Cell(3).IntValue,
            nYuanGongSkillID = row.Cell(2).IntValue,
            nSkillType = row.Cell(4).IntValue,
            nCooldownTime = row.Cell(5).IntValue,
            nAoeRadius = row.Cell(6).IntValue,
            nMaxAoeTargets = row.Cell(7).IntValue,
            szSkillName = row.Cell(9).StringValue,
        };
}
