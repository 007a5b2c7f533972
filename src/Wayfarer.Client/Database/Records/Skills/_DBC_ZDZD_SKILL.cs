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

    public static explicit operator _DBC_ZDZD_SKILL(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nSkillID = row[1].IntValue,
            nMenpai = row[3].IntValue,
            nYuanGongSkillID = row[2].IntValue,
            nSkillType = row[4].IntValue,
            nCooldownTime = row[5].IntValue,
            nAoeRadius = row[6].IntValue,
            nMaxAoeTargets = row[7].IntValue,
            szSkillName = row[9].StringValue,
        };
}
