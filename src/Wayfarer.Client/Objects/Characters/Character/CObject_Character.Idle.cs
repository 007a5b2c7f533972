/*
 * Plays what a character does while idle: its base stance, an occasional idle motion, or the
 * queued actions of an emote. Start_Idle enters the logic, Tick_Idle watches the timer, and
 * FreshAnimation chooses the next animation for whichever logic is current. Emotes come before
 * idle motions, and the queue and its count must change together because the ticks read only the
 * count. The timer lives in m_paramLogic_Idle and restarts with a new random length whenever it is
 * consumed.
 */
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.CObject_Character.SLogicParam_Stall.ENUM_STALL_ANIMATION;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_BASE_ACTION;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    /// <summary>
    /// Marks an interval that does not run out; CalcIdleRandInterval hands it on unscaled and the
    /// expiry test checks for it.
    /// </summary>
    private const uint Never = uint.MaxValue;

    // Made with the first order of chat moods, which most characters never get.
    private Queue<CHAT_MOOD_DATA>? m_listChatMoodAction;

    // The number of emote actions still to play, read by each idle tick in place of the queue.
    private int m_nChatMoodActionCount;

    /// <summary>One action of an emote.</summary>
    public sealed class CHAT_MOOD_DATA
    {
        public int m_ActionId = -1;
        public bool m_bLoop;
    }

    private bool AllowsIdleMotion => GetForcedIdleAction() == -1 && !HasLinkedIdleObject();

    /// <summary>The usual time between idle motions, in milliseconds.</summary>
    public virtual uint GetIdleInterval() => Never;

    public virtual int GetForcedIdleAction() => -1;

    public virtual bool HasLinkedIdleObject() => false;

    public bool IsHaveChatMoodAction() => m_nChatMoodActionCount > 0;

    public virtual bool Start_Idle()
    {
        WakeTick();
        // In mid-air the jump animation is left alone; the landing calls FreshAnimation, which
        // then picks the idle one.
        if (!m_bJumping)
        {
            if (IsHaveChatMoodAction())
                PlayChatMoodAction();
            else
                PlayIdle(false);
        }
        RestartIdleTimer();
        m_paramLogic_Idle.m_uStartTime = Now;
        CharacterLogic_Set(CHARACTER_LOGIC_IDLE);
        return true;
    }

    /// <summary>Chooses what plays next, after an animation has ended or the look has changed.</summary>
    public virtual void FreshAnimation(string? szAnimationName)
    {
        WakeTick();
        if (m_pCharacterData is null)
            return;
        // Set before the choice is made, because PlayChatMoodAction reads it after Play: if it is
        // still set, the action did not start.
        m_bAnimationEnd = true;
        switch (m_eCharacterLogic)
        {
            case CHARACTER_LOGIC_IDLE:
                FreshIdleAnimation();
                break;
            case CHARACTER_LOGIC_MOVE:
                Play(RunAction, loop: true);
                break;
            case CHARACTER_LOGIC_SKILL_SEND:
                PlayDeferredSendAction();
                break;
            case CHARACTER_LOGIC_FLY:
                PlayNextFlyAction();
                break;
            case CHARACTER_LOGIC_DEAD:
                Play(BASE_ACTION_F_CADAVER, fuseTime: 0);
                break;
            case CHARACTER_LOGIC_STALL when m_paramLogic_Stall.m_nCurrentAnimation == STALL_ANIMATION_IDLE:
                Play(BASE_ACTION_N_SIT_IDLE, loop: true);
                break;
        }
    }

    /// <summary>
    /// Replaces the waiting emote with the parsed one; an empty or unreadable order leaves the old
    /// queue untouched. Outside idle the new actions wait for Start_Idle, unless CharacterLogic_Set
    /// moves to another logic first and clears them.
    /// </summary>
    public void SetChatMoodAction(string? strOrder)
    {
        if (string.IsNullOrEmpty(strOrder))
            return;
        WakeTick();
        var actions = ActionText.ParseOrder(strOrder);
        if (actions.Count == 0)
        {
            APLog.Warn($"SetChatMoodAction: bad order '{strOrder}'");
            return;
        }
        m_listChatMoodAction ??= [];
        m_listChatMoodAction.Clear();
        actions.ForEach(m_listChatMoodAction.Enqueue);
        m_nChatMoodActionCount = m_listChatMoodAction.Count;
        if (m_eCharacterLogic == CHARACTER_LOGIC_IDLE)
            FreshAnimation("");
    }

    protected virtual bool Tick_Idle(uint uElapseTime)
    {
        if (m_pCharacterData is null)
            return false;
        m_paramLogic_Idle.m_uStartTime += uElapseTime;
        // A sitting character with an emote waiting is refreshed on each tick, so that it stands
        // up first and plays the emote on a later refresh.
        if ((IsHaveChatMoodAction() && IsSitting) || ShouldRefreshBaseIdleFromTimer())
            FreshAnimation("");
        return true;
    }

    private void FreshIdleAnimation()
    {
        // Consumed even when an emote goes first, so an overdue idle motion does not follow right
        // behind the emote.
        bool motionDue = ConsumePrimaryIdleTimerIfExpired();
        if (!IsHaveChatMoodAction())
            PlayIdle(motionDue);
        else if (IsSitting)
            StandUp();
        else
            PlayChatMoodAction();
    }

    private void PlayChatMoodAction()
    {
        // Takes actions until one starts. Null entries and negative ids are skipped, and the count
        // is brought in step before Play so that it matches the queue whatever Play leads to.
        while (m_listChatMoodAction?.TryDequeue(out var mood) == true)
        {
            m_nChatMoodActionCount = m_listChatMoodAction.Count;
            if (mood is null || mood.m_ActionId < 0)
                continue;
            Play(mood.m_ActionId, mood.m_bLoop);
            if (!m_bAnimationEnd)
                return;
            APLog.Warn($"PlayChatMoodAction: action {mood.m_ActionId} missing, skip");
        }
        if (m_eCharacterLogic == CHARACTER_LOGIC_IDLE)
            PlayIdle(false);
    }

    private void PlayIdle(bool bPlayIdleMotion)
    {
        int action = ChooseIdleAction(bPlayIdleMotion);
        Play(action, loop: ShouldLoopIdleAction(action));
    }

    /// <summary>
    /// The stances loop; the two EX motions play once, and their end brings FreshAnimation back to
    /// choose a stance.
    /// </summary>
    private static bool ShouldLoopIdleAction(int actionID) =>
        actionID is BASE_ACTION_N_IDLE or BASE_ACTION_F_IDLE or BASE_ACTION_N_SIT_IDLE;

    /// <summary>
    /// The order is the priority: stealth beats sitting, sitting beats fighting, and an idle motion
    /// is considered only when none of them holds.
    /// </summary>
    private int ChooseIdleAction(bool bPlayIdleMotion)
    {
        if (IsStealthState())
            return BASE_ACTION_F_IDLE;
        if (IsSitting)
            return BASE_ACTION_N_SIT_IDLE;
        if (IsFightState())
            return BASE_ACTION_F_IDLE;
        if (!bPlayIdleMotion || !AllowsIdleMotion)
            return BASE_ACTION_N_IDLE;
        return Chance.Range(0, 2) == 0 ? BASE_ACTION_N_IDLE_EX0 : BASE_ACTION_N_IDLE_EX1;
    }

    private void RestartIdleTimer()
    {
        m_paramLogic_Idle.m_uIdleInterval = CalcIdleRandInterval();
        m_paramLogic_Idle.m_uLastIdleMotionTime = Now;
    }

    /// <summary>Between 51 and 150 hundredths of the usual interval.</summary>
    public uint CalcIdleRandInterval()
    {
        uint usual = GetIdleInterval();
        // With a usual interval of 10000 and a draw of 30 the result is 10000 * 120 / 100 = 12000.
        // The product is taken in 64 bits, since 150 times a large interval would overflow a uint.
        return usual == Never ? Never : (uint)((ulong)usual * (ulong)(150 - Chance.Range(0, 100)) / 100);
    }

    /// <summary>Starts the next interval when the current one has run out.</summary>
    public bool ConsumePrimaryIdleTimerIfExpired()
    {
        if (!IsPrimaryIdleTimerExpired())
            return false;
        RestartIdleTimer();
        return true;
    }

    private bool IsPrimaryIdleTimerExpired()
    {
        // Added as long so that the sum cannot wrap. A start of 1000 and an interval of 5000
        // expire at 6001, not at 6000; a sum of 0, as with a timer not yet set, does not count as
        // expired.
        long due = (long)m_paramLogic_Idle.m_uLastIdleMotionTime + m_paramLogic_Idle.m_uIdleInterval;
        return m_paramLogic_Idle.m_uIdleInterval != Never && due != 0 && due < Now;
    }

    /// <summary>
    /// Requires the plain stance to be current, so a motion already playing is not cut off by the
    /// timer.
    /// </summary>
    private bool ShouldRefreshBaseIdleFromTimer() =>
        m_nCurrentActionSetID == BASE_ACTION_N_IDLE
        && IsPrimaryIdleTimerExpired()
        && !IsSitting
        && !IsFightState()
        && !IsHaveChatMoodAction()
        && AllowsIdleMotion;
}
