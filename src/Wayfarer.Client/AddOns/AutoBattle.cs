namespace Wayfarer.Client.AddOns;

/// <summary>The battle assistant's hunting ground and its table of skills.</summary>
public static class AutoBattle
{
    public const float HuntRadius = 30;
    private const int SectColumn = 3;

    public static bool WithinHuntRange(GMGameInterface_Script_BattleAssist assistant, Vector3 position) =>
        assistant.IsInAutoStartScene() && AutoChase.FlatDist(assistant.m_vAutoStartPos, position) <= HuntRadius;

    public static bool Owned(int skillId) => skillId >= 0 && CActionSystem.GetMe().GetAction_SkillID(skillId) != null;

    /// <summary>The sect's best plain attack: a single-target skill that the player owns, any such, any skill, or -1.</summary>
    public static int MenpaiAttackSkillFromTable()
    {
        var skills = SectSkills().FindAll(row => row.nSkillID > 0);
        var single = skills.FindAll(row =>
            row.nSkillType == GMGameInterface_Script_BattleAssist.ZDZD_SKILL_TYPE_NORMAL
        );
        return (single.Find(row => Owned(row.nSkillID)) ?? single.FirstOrDefault() ?? skills.FirstOrDefault())?.nSkillID
            ?? -1;
    }

    /// <summary>The sect's skills in table order, of the rows that hold at least <paramref name="cells"/> cells.</summary>
    internal static List<_DBC_ZDZD_SKILL> SectSkills(int cells = 0) =>
        [.. SectRows().Where(row => row.Length >= cells).Select(row => (_DBC_ZDZD_SKILL)row)];

    internal static IEnumerable<DbcRow> SectRows() =>
        ActionServices.MyData?.Get_MenPai() is { } sect
            ? Rows(ZARN_DBC_Constants.DBC_ZDZD_SKILL).Where(row => row.Cell(SectColumn).IntValue == sect)
            : [];

    internal static IEnumerable<DbcRow> Rows(int tableId) => CWorldManager.FindTable(tableId)?.AllRows() ?? [];
}
