/*
 * Runs the send phase of a skill for a character. Start_MagicSend accepts a command, turns the
 * character, picks the action and either plays it through PlaySendAction or leaves it for
 * PlayDeferredSendAction. Tick_MagicSend then advances a millisecond clock, opens the hit and
 * break gates as it passes them, and stops the logic when the send is over. These steps share
 * m_paramLogic_MagicSend, so the skill id and action index must be stored before the action is
 * played and its gates are set.
 */
using static Wayfarer.Client.Objects.CObject_Character.CHARACTER_TYPE;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    /// <summary>
    /// Milliseconds on the send's clock; past this the send is stopped whatever its animation and
    /// gates say.
    /// </summary>
    private const uint LongestSend = 5000;
    /// <summary>
    /// Milliseconds after the animation's end during which a chained send with a command queued is
    /// still held open.
    /// </summary>
    private const uint ChainLinkWait = 500;
    private const int SkillClassWithoutCommonCooldown = 3;

    /// <summary>
    /// Zero means that no lead effect is held.
    /// </summary>
    private int m_nLeadEffectHandle;
    /// <summary>
    /// Set by each accepted start and read by Tick_MagicSend, which holds only a chained send open
    /// for the next link.
    /// </summary>
    private bool _sendIsChained;

    /// <summary>While true, neither queued nor predicted commands may break the send.</summary>
    public bool IsSkillSendLockedBeforeBreakOrAnimationEnd() =>
        m_eCharacterLogic == CHARACTER_LOGIC_SKILL_SEND
        && !m_bAnimationEnd
        && !m_paramLogic_MagicSend.m_bCanBreak
        && !m_paramLogic_MagicSend.m_bSkillSendRepeatOrFinishedGate;

    public void PlaySkillLeadEffect(int skillID) => PlaySkillLeadEffect(CSkillDataMgr.GetMe().GetSkillData(skillID));

    public void PlaySkillLeadEffect(_DBC_SKILL_TEMPLATE? skill)
    {
        // Comes before the checks, so a null skill or one without a lead effect still clears the
        // effect of the skill before it.
        StopSkillLeadEffect();
        if (
            skill is { m_pszLeadEffect.Length: > 0, m_pszLeadLocator.Length: > 0 }
            && !ShouldSuppressCharacterVisual()
            && Body() is { } body
        )
            m_nLeadEffectHandle = body.AddEffect(
                skill.m_pszLeadEffect,
                skill.m_pszLeadLocator,
                LogicModel.GetTransformInfoType.GTIT_ALL
            );
    }

    public void StopSkillLeadEffect()
    {
        if (m_nLeadEffectHandle != 0)
            Body()?.DelEffect(m_nLeadEffectHandle);
        // Cleared even when there is no body to delete the effect from, so a later body is not
        // asked to delete a stale handle.
        m_nLeadEffectHandle = 0;
    }

    public string GetAttackMoveDebugState()
    {
        var send = m_paramLogic_MagicSend;
        string animation = Body()?.Actor_GetLogicModel()?.GetCurrentAnimationState() is { } state
            ? $"anim={state.name} animNorm={state.normalizedTime:F3} animLen={state.length:F3}"
            : "anim=null animNorm=-1 animLen=-1";
        return $"logic={m_eCharacterLogic} stopped={m_bCharacterLogicStopped} animEnd={m_bAnimationEnd} "
            + $"actionSet={m_nCurrentActionSetID} actionName={ActionName(m_nCurrentActionSetID)} {animation} "
            + $"canBreak={send.m_bCanBreak} breakGate={send.m_fBreakGateTime:F3} logicAnimTime={send.m_uAnimationTime} "
            + $"skill={send.m_nSaveMagicID} locked={IsSkillSendLockedBeforeBreakOrAnimationEnd()} "
            + $"queue={m_listLogicCommand.Count} logicCount={GetLogicCount()}";
    }

    public void LogAttackMoveDebug(string message)
    {
        if (IsLocalPlayer)
            Log.Trace("[AttackMoveDebug][Character] " + message);
    }

    private static int SendAction(int skillId, int index) =>
        CSkillDataMgr.GetMe().GetRandAnim(skillId, index, send: true);

    /// <summary>
    /// An index past the end takes the last time: with times 0.2 and 0.5, index 4 gives 0.5. An
    /// empty list gives the fallback.
    /// </summary>
    private static float GetIndexedSkillTime(List<float> times, float fallback, int actionIndex) =>
        times.Count > 0 ? times[Math.Clamp(actionIndex, 0, times.Count - 1)] : fallback;

    /// <summary>The local player's AI shows the effect itself, as it sends the request.</summary>
    private bool ShouldPlaySkillLeadEffectFromServerCommand() => GetCharacterType() is CT_PLAYEROTHER or CT_MONSTER;

    private bool Start_MagicSend(CObjectCommand_MagicSend command)
    {
        int skillId = command.GetMagicID();
        // Refuses while flying, without skill data, and for the plain concatenation type, all
        // before any send state is touched.
        if (
            m_eCharacterLogic == CHARACTER_LOGIC_FLY
            || CSkillDataMgr.GetMe().GetSkillData(skillId)
                is not { m_nSkillActionType: not ENUM_SKILL_ACTION_TYPE.SKILL_ACTION_TYPE_CONCATENATION } skill
        )
            return false;
        DisplaySkillSend(command);
        FaceSkillTarget(command, skill);

        var send = m_paramLogic_MagicSend;
        _sendIsChained = skill.m_nSkillActionType == ENUM_SKILL_ACTION_TYPE.SKILL_ACTION_TYPE_CONCATENATION_EX;
        // Must be worked out before the next line overwrites the saved skill id and before
        // BeginLogic changes the logic, since it compares the new command with the send still
        // running.
        bool nextLink =
            _sendIsChained && m_eCharacterLogic == CHARACTER_LOGIC_SKILL_SEND && send.m_nSaveMagicID == skillId;
        send.m_nSaveMagicID = skillId;
        // The count bounds the index chosen below: with 5 actions, the links of one chain play 0,
        // 1, 2, 3, 1, 2, 3.
        send.m_nActionCount = CSkillDataMgr.GetMe().GetAnimCount(skillId, send: true);
        // A chain opens with its first action and then cycles through all but the last.
        if (nextLink)
            send.m_nActionIndex = send.m_nActionIndex + 1 < send.m_nActionCount - 1 ? send.m_nActionIndex + 1 : 1;
        else
            send.m_nActionIndex = _sendIsChained ? 0 : Chance.Range(0, send.m_nActionCount);

        // A link that arrives while the previous action is still playing does not cut it off: only
        // the flag is set, and PlayDeferredSendAction plays the index chosen above.
        send.m_bDoNextAction_Concatenation = nextLink && !m_bAnimationEnd;
        if (!send.m_bDoNextAction_Concatenation)
            PlaySendAction(skill);

        if (IsLocalPlayer && !skill.m_bAutoRedo && skill.m_nClassByUser != SkillClassWithoutCommonCooldown)
            CActionSystem.GetMe().UpdateCommonCoolDown(-1);
        if (skill.m_nFriendness < 0)
            SetFightState(true);
        BeginLogic(command, CHARACTER_LOGIC_SKILL_SEND);
        return true;
    }

    private void PlaySendAction(_DBC_SKILL_TEMPLATE skill)
    {
        var send = m_paramLogic_MagicSend;
        // Flags and clock restart with the action, because the gate times are measured from its
        // start.
        send.m_bBeAttackEffectShowed = send.m_bCanBreak = send.m_bSkillSendRepeatOrFinishedGate = false;
        send.m_uAnimationTime = send.m_uAnimationEndElapseTime = 0;
        int action = SendAction(send.m_nSaveMagicID, send.m_nActionIndex);
        ConfigureMagicSendGates(action, send.m_nActionIndex);
        // Only a skill of action type NONE with a positive send time passes a duration, turned
        // from milliseconds into seconds: 1500 becomes 1.5.
        bool timed = skill is { m_nSkillActionType: ENUM_SKILL_ACTION_TYPE.SKILL_ACTION_TYPE_NONE, m_nSendTime: > 0 };
        ChangeAction(action, GetLogicSpeed(), false, DefaultFuseTime, timed ? skill.m_nSendTime / 1000f : 0, timed);
        if (ShouldPlaySkillLeadEffectFromServerCommand())
            PlaySkillLeadEffect(skill);
    }

    private void PlayDeferredSendAction()
    {
        var send = m_paramLogic_MagicSend;
        if (!send.m_bDoNextAction_Concatenation)
            return;
        // Cleared before the skill lookup, so the request is used up even if the skill data is
        // missing. Unlike PlaySendAction, this method does not itself restart the clock or set the
        // gates.
        send.m_bDoNextAction_Concatenation = false;
        if (CSkillDataMgr.GetMe().GetSkillData(send.m_nSaveMagicID) is null)
            return;
        Play(SendAction(send.m_nSaveMagicID, send.m_nActionIndex));
    }

    private void ConfigureMagicSendGates(int actionSetID, int actionIndex)
    {
        var send = m_paramLogic_MagicSend;
        var effect = GetActionSkillEffectData(actionSetID);
        send.m_bHitGateTriggered = send.m_bBreakGateTriggered = false;
        // A skill without a hit line has no hit moment: its single time then stands at 0, which would land at once.
        send.m_fHitGateTime = effect is null ? -1 : GetIndexedSkillTime(effect.HitTimes, -1, actionIndex);
        // A gate of -1 never opens, as Tick_MagicSend tests for 0 or more. With no list of break
        // times the effect's single BreakTime serves, so 0.8 allows a break from 800 ms on.
        send.m_fBreakGateTime = effect is null
            ? -1
            : GetIndexedSkillTime(effect.BreakTimes, effect.BreakTime, actionIndex);
    }

    /// <summary>The effect data of the action that the character's weapon gives that action set; none without a name.</summary>
    public SkillEffectData? GetActionSkillEffectData(int actionSetID) =>
        ActionName(actionSetID) is { Length: > 0 } name ? SkillEffectSystem.GetMe().GetSkill(name) : null;

    /// <summary>
    /// Returns false only when the skill data is missing; a send that ends normally is stopped here
    /// and still returns true.
    /// </summary>
    private bool Tick_MagicSend(uint elapsed)
    {
        var send = m_paramLogic_MagicSend;
        if (CSkillDataMgr.GetMe().GetSkillData(send.m_nSaveMagicID) is null)
            return false;
        send.m_uAnimationTime += elapsed;
        float seconds = send.m_uAnimationTime / 1000f;
        if (send.m_fHitGateTime >= 0 && seconds >= send.m_fHitGateTime)
            OpenHitGate();
        if (send.m_fBreakGateTime >= 0 && seconds >= send.m_fBreakGateTime)
            send.m_bBreakGateTriggered = send.m_bCanBreak = true;
        // Grows only once the animation has ended, so it measures the wait for the next link.
        if (m_bAnimationEnd)
            send.m_uAnimationEndElapseTime += elapsed;

        bool queued = !IsLogicCommandListEmpty();
        // The wait needs a queued command; with an empty queue the send stops as soon as the
        // animation has ended. In ticks of 100 ms, the fifth one counted after the end reaches 500
        // and gives up.
        bool awaitsLink = queued && _sendIsChained && send.m_uAnimationEndElapseTime < ChainLinkWait;
        // An open break gate lets a queued command end the send at once, even in the middle of the
        // animation or of the wait for a link.
        if (send.m_uAnimationTime > LongestSend || (m_bAnimationEnd && !awaitsLink) || (send.m_bCanBreak && queued))
            CharacterLogic_Stop(true);
        return true;
    }

    /// <summary>
    /// Tells whether the hit may be handled now, opening the hit gate itself if its time has come.
    /// </summary>
    private bool TryOpenSkillSendLogicGateFallback()
    {
        var send = m_paramLogic_MagicSend;
        if (send.m_bBeAttackEffectShowed || send.m_bSkillSendRepeatOrFinishedGate)
            return true;
        // Rounded up to whole milliseconds so that the gate is not opened early: 0.2504 s is due
        // at 251. Without a hit time, a fixed delay applies instead.
        float due =
            send.m_fHitGateTime >= 0
                ? MathF.Ceiling(send.m_fHitGateTime * 1000)
                : LOGIC_EVENT_SKILL_SEND_FALLBACK_READY_TIME;
        if (send.m_uAnimationTime < due)
            return false;
        OpenHitGate();
        return true;
    }

    /// <summary>
    /// Sets both flags together, since TryOpenSkillSendLogicGateFallback looks only at the second;
    /// repeating it changes nothing.
    /// </summary>
    private void OpenHitGate() =>
        m_paramLogic_MagicSend.m_bHitGateTriggered = m_paramLogic_MagicSend.m_bBeAttackEffectShowed = true;

    /// <summary>
    /// Select types not listed here leave the facing as it is.
    /// </summary>
    private void FaceSkillTarget(CObjectCommand_Magic command, _DBC_SKILL_TEMPLATE skill)
    {
        switch (skill.m_nSelectType)
        {
            case ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER or ENUM_SELECT_TYPE.SELECT_TYPE_POS:
                // An id of -1 means there is no target object, so the character faces the target
                // position, of which only X and Z count.
                if (command.GetTargetObjID() == -1)
                    Face(MapPosition, OnGround(command.GetTargetPos()));
                else
                    FaceObject(command.GetTargetObjID());
                break;
            case ENUM_SELECT_TYPE.SELECT_TYPE_DIR:
                SetFaceDir(command.GetTargetDir());
                break;
        }
    }
}
