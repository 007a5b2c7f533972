/*
 * Runs the three timed actions: the magic charge, the magic channel and the ability. A Start
 * method checks its command and returns false before it changes anything, or else sets up the
 * pose, bar and time and hands over to BeginLogic. The matching Tick method then moves the time
 * kept in the m_paramLogic fields and ends through CharacterLogic_Stop. Charge and ability count
 * up from zero, while the channel counts down from its total. Only the local player's progress bar
 * is driven.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    private bool Start_MagicCharge(CObjectCommand_MagicCharge command)
    {
        // A zero total is refused here because the ticks divide by it to get the bar's fraction.
        if (command.GetTotalTime() == 0 || CSkillDataMgr.GetMe().GetSkillData(command.GetMagicID()) is not { } skill)
            return false;
        // The action gets the charge's length divided by 1000, so a total of 1500 passes 1.5.
        BeginCasting(command, skill, command.GetTotalTime() / 1000f);
        ShowProgress(skill.m_lpszName, full: false);
        m_paramLogic_MagicCharge.m_uCurrentTime = 0;
        BeginLogic(command, CHARACTER_LOGIC_SKILL_GATHER);
        return true;
    }

    private bool Tick_MagicCharge(uint elapsed)
    {
        if (m_pCurrentLogicCommand is not CObjectCommand_MagicCharge command)
            return false;
        // Read before CountUp, since that call may end the logic this command belongs to.
        int target = command.GetTargetObjID();
        CountUp(ref m_paramLogic_MagicCharge.m_uCurrentTime, elapsed, command.GetEndTime(), command.GetTotalTime());
        FaceObject(target);
        return true;
    }

    private bool Start_MagicChannel(CObjectCommand_MagicChannel command)
    {
        if (command.GetTotalTime() == 0 || CSkillDataMgr.GetMe().GetSkillData(command.GetMagicID()) is not { } skill)
            return false;
        if (IsLocalPlayer && command.GetMagicID() == RIDE_SUMMON_SKILL_ID)
            PrewarmRideSummonAssets();
        BeginCasting(command, skill, 0);
        ShowProgress(skill.m_lpszName, full: true);
        // The channel starts at its total and runs down, which matches the full bar.
        m_paramLogic_MagicChannel.m_uCurrentTime = command.GetTotalTime();
        BeginLogic(command, CHARACTER_LOGIC_SKILL_LEAD);
        return true;
    }

    private bool Tick_MagicChannel(uint elapsed)
    {
        if (m_pCurrentLogicCommand is not CObjectCommand_MagicChannel command)
            return false;
        int target = command.GetTargetObjID();
        uint end = command.GetEndTime();
        ref uint time = ref m_paramLogic_MagicChannel.m_uCurrentTime;
        // The subtraction is done in long because a uint would wrap below zero: with 50 left, 80
        // elapsed and an end of 0, it gives -30, which Max raises to 0.
        time = (uint)Math.Max((long)time - elapsed, end);
        SetProgress((float)time / command.GetTotalTime());
        // Only a channel that runs down to 0 passes true; an end time above 0 cuts it short and
        // passes false.
        if (time <= end)
            CharacterLogic_Stop(end == 0);
        FaceObject(target);
        return true;
    }

    private bool Start_Ability(CObjectCommand_Ability command)
    {
        if (FindRow(DBC_LIFEABILITY_DEFINE, command.GetAbilityID()) is not { } abilityRow)
            return false;
        var ability = (_DBC_LIFEABILITY_DEFINE)abilityRow;
        int time = 0;
        // A negative prescription id means there is no recipe to look up. A recipe that is named
        // but has no row refuses the command.
        if (command.GetPrescriptionID() >= 0)
        {
            if (FindRow(DBC_LIFEABILITY_ITEMCOMPOSE, command.GetPrescriptionID()) is not { } recipe)
                return false;
            time = ((_DBC_LIFEABILITY_ITEMCOMPOSE)recipe).nProficiencyTime;
        }
        // The recipe's time comes first and the ability's own is the fallback: a recipe time of 0
        // with an nTimeOperation of 3000 gives a total of 3000.
        if (time <= 0)
            time = ability.nTimeOperation;
        if (time <= 0)
            return false;

        FaceObject(command.GetTargetObjID());
        Play(ability.nAnimOperation, loop: true);
        m_paramLogic_Ability.m_uTotalTime = (uint)time;
        m_paramLogic_Ability.m_uCurrentTime = 0;
        ShowProgress(ability.szProgressbarName, full: false);
        BeginLogic(command, CHARACTER_LOGIC_ABILITY_ACTION);
        return true;
    }

    private bool Tick_Ability(uint elapsed)
    {
        if (m_pCurrentLogicCommand is not CObjectCommand_Ability command)
            return false;
        uint total = m_paramLogic_Ability.m_uTotalTime;
        // An end time of uint.MaxValue means no early end, so the total takes its place; otherwise
        // the count would run on past the total.
        CountUp(
            ref m_paramLogic_Ability.m_uCurrentTime,
            elapsed,
            command.GetEndTime() == uint.MaxValue ? total : command.GetEndTime(),
            total
        );
        return true;
    }

    private void BeginCasting(CObjectCommand_Magic command, _DBC_SKILL_TEMPLATE skill, float actionSeconds)
    {
        FaceSkillTarget(command, skill);
        int action = CSkillDataMgr.GetMe().GetRandAnim(command.GetMagicID(), 0, send: false);
        // With no animation, both the action and the lead effect are skipped, but the fight state
        // below is still set.
        if (action != -1)
        {
            ChangeAction(action, GetLogicSpeed(), true, DefaultFuseTime, actionSeconds);
            if (ShouldPlaySkillLeadEffectFromServerCommand())
                PlaySkillLeadEffect(skill);
        }
        if (skill.m_nFriendness < 0)
            SetFightState(true);
    }

    /// <summary>
    /// Clamps the time to the end, so it may also move back when the end lies below it. From 900
    /// with 200 elapsed and both end and total 1000, it reaches 1000, fills the bar and stops with
    /// true; with an end of 600 it stops at 600 with false and the bar at 0.6.
    /// </summary>
    private void CountUp(ref uint time, uint elapsed, uint end, uint total)
    {
        time = (uint)Math.Min((long)time + elapsed, end);
        SetProgress((float)time / total);
        if (time >= end)
            CharacterLogic_Stop(end == total);
    }

    /// <summary>A gather or a craft starts its bar empty, a lead starts it full.</summary>
    private void ShowProgress(string caption, bool full)
    {
        if (!IsLocalPlayer)
            return;
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.PROGRESSBAR_SHOW, caption);
        if (full)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.PROGRESSBAR_WIDTH, 1f);
        else
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.PROGRESSBAR_WIDTH, 0);
    }

    private void SetProgress(float fraction)
    {
        if (IsLocalPlayer)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.PROGRESSBAR_WIDTH, fraction);
    }
}
