/*
 * Lets a hero of the sect MATTRIBUTE_EMEI heal either himself or the weakest teammate.
 * TryEmeiHealTeammate compares his own health with the result of WeakestTeammate, and ChooseHeal
 * then looks for a learned, enabled heal that is off cooldown and in range. The choice goes out as
 * a single skill command and stamps the timer that attacks also use, so a heal postpones the next
 * attack.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ENUM_SELECT_TYPE;

namespace Wayfarer.Client.Script;

public sealed partial class GMGameInterface_Script_BattleAssist
{
    // By the skill's place in GameDefine.EMEI_HEAL_SKILL_ID.
    private readonly float[] m_fAutoHealHpThresholds = [0.5f, 0.5f, 0.5f];
    /// <summary>
    /// Filled from the skill flags by UpdateAutoHealSkillEnabled.
    /// </summary>
    private readonly bool[] m_bAutoHealSkillEnabled = [true, true, true];

    /// <summary>Who needs healing most, with the fraction of health left.</summary>
    private readonly record struct Patient(CObject_Character Character, int Guid, float Health);

    private bool TryEmeiHealTeammate()
    {
        if (
            !IsDue(m_nLastAutoHitTime)
            || MySelf.Live() is not { } player
            || MyData is not { } data
            || data.Get_MenPai() != MENPAI_ATTRIBUTE.MATTRIBUTE_EMEI
        )
            return false;
        float ownHealth = HealthOf(data);
        if (ownHealth <= 0)
            return false;
        // A tie goes to the teammate: with both at 0.6 the teammate is healed.
        var patient =
            WeakestTeammate(data.Get_Guid()) is { } mate && mate.Health <= ownHealth
                ? mate
                : new Patient(player, data.Get_Guid(), ownHealth);
        if (ChooseHeal(player, patient) is not { } skill)
            return false;

        // Stamped only once a heal is chosen, so when none applies the attack step may still act
        // in the same tick.
        m_nLastAutoHitTime = Now;
        int selection = skill.m_pDefine.m_nSelectType;
        PushAutoUseSkillCommand(
            skill,
            selection == SELECT_TYPE_SELF ? -1 : patient.Character.GetServerID(),
            targetGuid: selection == SELECT_TYPE_HUMAN_GUID ? patient.Guid : -1
        );
        return true;
    }

    // Of the heals that apply, the one with the highest threshold.
    private SCLIENT_SKILL? ChooseHeal(CObject_Character player, Patient patient)
    {
        SCLIENT_SKILL? chosen = null;
        // Starts as the patient's health and rises with each accepted heal, so one comparison
        // tests both whether a heal applies and whether it beats the last. At health 0.4 with
        // thresholds 0.5, 0.3 and 0.7, the first is taken, the second skipped and the third
        // replaces the first. Equal thresholds keep the earlier heal.
        float toBeat = patient.Health;
        float distance = Vector3.Distance(player.GetPosition(), patient.Character.GetPosition());
        for (int i = 0; i < m_fAutoHealHpThresholds.Length; i++)
        {
            if (!m_bAutoHealSkillEnabled[i] || m_fAutoHealHpThresholds[i] <= toBeat)
                continue;
            if (
                GetEmeiHealSkillActionByIndex(i) is { } action
                && action.CoolDownIsOver()
                && (action.GetMaxRange() <= 0 || distance <= action.GetMaxRange())
            )
                (chosen, toBeat) = (action.GetSkillImpl(), m_fAutoHealHpThresholds[i]);
        }
        return chosen;
    }

    private static CActionItem_Skill? GetEmeiHealSkillActionByIndex(int index) =>
        Registry.GetAction_SkillID(GameDefine.EMEI_HEAL_SKILL_ID[index]) is CActionItem_Skill action
        && action.GetIsLearnedSkill()
            ? action
            : null;

    /// <summary>
    /// The exact ratio is used when it lies from 0 to 1, as 450 of 600 gives 0.75; otherwise the
    /// reported percentage stands in. The cast to float prevents integer division.
    /// </summary>
    private static float HealthOf(CCharacterData data) =>
        data.Get_MaxHP() > 0 && (float)data.Get_HP() / data.Get_MaxHP() is >= 0 and <= 1 and var exact
            ? exact
            : data.Get_HPPercent();

    private static Patient? WeakestTeammate(int ownGuid)
    {
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        Patient? weakest = null;
        for (int i = 0; i < team.GetTeamMemberCount(); i++)
        {
            if (
                team.GetMemberByIndex(i) is not { m_dwMaxHP: > 0, m_nHP: > 0 } member
                || member.m_GUID == ownGuid
                || !team.IsInScene(i)
            )
                continue;
            float health = (float)member.m_nHP / member.m_dwMaxHP;
            // The comparison starts from 1, so members at full health are left out, and being
            // strict it keeps the first of two equals. A member without a character object cannot
            // be targeted and is passed over.
            if (
                health < (weakest?.Health ?? 1)
                && CObjectManager.GetMe().FindServerObject(member.m_OjbID) is CObject_Character character
            )
                weakest = new(character, member.m_GUID, health);
        }
        return weakest;
    }
}
