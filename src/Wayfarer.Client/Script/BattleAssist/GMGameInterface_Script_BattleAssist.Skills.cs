/*
 * Builds the list of attack skills from the sect's table rows and the skill flags, and picks one
 * of them for each attack. UpdateAutoHitSkillIds refills the list whenever a config text is taken,
 * and SelectAutoHitSkillId tries again if it is empty. The pick goes through the skill types in an
 * order that depends on how many enemies are near. The default skill found by GetAutoHitSkillID at
 * the start of work is used when the list offers nothing. The heal switches are set here too, from
 * the same flags.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// Which skill to attack with.
public sealed partial class GMGameInterface_Script_BattleAssist
{
    public const int ZDZD_SKILL_TYPE_NORMAL = 1;
    public const int ZDZD_SKILL_TYPE_AOE = 2;
    public const int ZDZD_SKILL_TYPE_AOE_STATE = 3;
    public const int ZDZD_SKILL_TYPE_HEAL = 5;
    public const int ZDZD_SKILL_TYPE_PET_HP = 6;
    public const int ZDZD_SKILL_TYPE_PET_MP = 7;

    // An attack needs its type, in the fifth cell; a skill's settings (type, area radius, most targets) need all eight.
    private const int AttackRowCells = 5;
    private const int SkillSettingsCells = 8;

    /// <summary>
    /// Kept in table order, because among usable skills of one type the last one wins.
    /// </summary>
    private readonly List<int> m_autoHitSkillIds = [];

    private static ReadOnlySpan<int> CrowdOrder =>
        [ZDZD_SKILL_TYPE_AOE_STATE, ZDZD_SKILL_TYPE_AOE, ZDZD_SKILL_TYPE_NORMAL];
    private static ReadOnlySpan<int> DuelOrder =>
        [ZDZD_SKILL_TYPE_NORMAL, ZDZD_SKILL_TYPE_AOE_STATE, ZDZD_SKILL_TYPE_AOE];

    /// <summary>The sect's default attack, or -1.</summary>
    private static int GetAutoHitSkillID()
    {
        if (MyData is not { } data)
            return -1;
        var (open, copy) = data.Get_MenPai() switch
        {
            0 => (AutoHitSkills.SHAOLIN, CopySceneAutoHitSkills.SHAOLIN),
            1 => (AutoHitSkills.MINGJIAO, CopySceneAutoHitSkills.MINGJIAO),
            2 => (AutoHitSkills.GAIBANG, CopySceneAutoHitSkills.GAIBANG),
            3 => (AutoHitSkills.ZIVIDE, CopySceneAutoHitSkills.ZIVIDE),
            4 => (AutoHitSkills.EMEI, CopySceneAutoHitSkills.EMEI),
            5 => (AutoHitSkills.XINGXIU, CopySceneAutoHitSkills.XINGXIU),
            6 => (AutoHitSkills.DALI, CopySceneAutoHitSkills.DALI),
            7 => (AutoHitSkills.TIANSHAN, CopySceneAutoHitSkills.TIANSHAN),
            8 => (AutoHitSkills.XIAOYAO, CopySceneAutoHitSkills.XIAOYAO),
            9 => (AutoHitSkills.WUMENPAI, CopySceneAutoHitSkills.WUMENPAI),
            12 => (AutoHitSkills.MURONGSHANZHUANG, CopySceneAutoHitSkills.MURONGSHANZHUANG),
            _ => (-1, -1),
        };
        // Only scene ids above the threshold use the copy scene's skill.
        int skillId = SceneId > CopySceneThreshold ? copy : open;
        // When the default is not owned, an attack from the sect's table replaces it. If the table
        // has none, the default stays as it is; a default of 0 skips the lookup.
        return
            skillId != 0
            && !AutoBattle.Owned(skillId)
            && AutoBattle.MenpaiAttackSkillFromTable() is not -1 and var listed
            ? listed
            : skillId;
    }

    private IEnumerable<int> GetMenpaiAutoHitSkillIds()
    {
        // The long-range variant needs the switch and a scene id below the threshold. A row
        // without such a variant keeps its normal skill.
        bool longRange = GetEnableLongRangeSkillFromConfig() && SceneId < CopySceneThreshold;
        return AutoBattle
            .SectSkills(AttackRowCells)
            .Where(row =>
                row.nSkillType is not (ZDZD_SKILL_TYPE_HEAL or ZDZD_SKILL_TYPE_PET_HP or ZDZD_SKILL_TYPE_PET_MP)
            )
            .Select(row =>
                longRange && row.nYuanGongSkillID != 0 && row.nSkillID != 0 ? row.nYuanGongSkillID : row.nSkillID
            );
    }

    /// <summary>
    /// Places are counted after heals and pet rows are filtered out. For rows attack, heal, attack,
    /// the two attacks use flags 0 and 1. A place beyond the flags counts as off.
    /// </summary>
    private void UpdateAutoHitSkillIds(int[] flags)
    {
        m_autoHitSkillIds.Clear();
        m_autoHitSkillIds.AddRange(
            GetMenpaiAutoHitSkillIds().Where((_, place) => flags.ElementAtOrDefault(place) != 0)
        );
    }

    // A heal's flag goes by its place among all of the sect's rows, not among the attacks.
    private void UpdateAutoHealSkillEnabled(int[] flags)
    {
        // Everything is switched on first, so a heal without a matching row or flag stays enabled.
        Array.Fill(m_bAutoHealSkillEnabled, true);
        if (MyData?.Get_MenPai() != MENPAI_ATTRIBUTE.MATTRIBUTE_EMEI)
            return;
        foreach (var (row, flag) in AutoBattle.SectSkills().Zip(flags))
            for (int i = 0; i < m_bAutoHealSkillEnabled.Length; i++)
                if (row.nSkillType == ZDZD_SKILL_TYPE_HEAL && row.nSkillID == GameDefine.EMEI_HEAL_SKILL_ID[i])
                    m_bAutoHealSkillEnabled[i] = flag != 0;
    }

    private int SelectAutoHitSkillId()
    {
        // An empty list can also mean that every attack is switched off; the refill then changes
        // nothing and the default skill is used.
        if (m_autoHitSkillIds.Count == 0 && m_szFarmConfigStr != "")
            UpdateAutoHitSkillIds(ParseUseSkillFlags());
        if (m_autoHitSkillIds.Count == 0)
            return m_nAutoHitSkillID;

        var rows = AutoBattle.SectSkills(SkillSettingsCells);
        // A row is matched by either id, since the list may hold the long-range variant. A skill
        // without a full row gets a null Row, matches no type and so cannot be picked.
        var chosen = m_autoHitSkillIds.ConvertAll(id =>
            (Id: id, Row: rows.Find(row => row.nSkillID == id || row.nYuanGongSkillID == id))
        );
        // Only plain area skills set the radius, and the largest counts. With radii 4 and 6 the
        // squared range is 36, and two enemies within it make a crowd.
        float radius = chosen.Max(skill => skill.Row is { nSkillType: ZDZD_SKILL_TYPE_AOE } area ? area.nAoeRadius : 0);
        bool crowded = radius > 0 && CObjectManager.GetMe().GetEnemyCountInRangeSq(radius * radius) >= 2;
        foreach (int type in crowded ? CrowdOrder : DuelOrder)
            if (
                chosen.FindLastIndex(skill => skill.Row?.nSkillType == type && IsSkillUsable(skill.Id))
                is >= 0
                    and var found
            )
                return chosen[found].Id;
        // The default is returned without a usability check.
        return m_nAutoHitSkillID;
    }

    /// <summary>
    /// A skill with no registered action counts as unusable.
    /// </summary>
    private static bool IsSkillUsable(int skillId) =>
        Registry.GetAction_SkillID(skillId)?.GetImpl() is SCLIENT_SKILL skill
        && !GameDefine_Result.OR_FAILED(CActionItem_Skill.Check(skill));
}
