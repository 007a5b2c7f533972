/*
 * Turns skill requests into queued work that starts an animation on the model, and keeps the
 * animation listeners for it. Actor_EnterSkill numbers each request, starts preloading its clip
 * and picks a queue mode; EnterSkillAsync later checks that the request still counts and creates
 * the skill. Listeners and preload names given before the model exists are stored, and
 * ApplyAnimationListeners and FlushPendingSkillPreloads hand them over once it does. The shared
 * request version makes older looping or blending requests stale, while one-shots ignore it.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRFObj_Actor
{
    public const string ENTER_SKILL_QUEUE_KEY = "enter_skill";
    public const int ENTER_SKILL_WAIT_TIMEOUT_MS = 2500;

    /// <summary>
    /// Names asked for while there was no model; they wait here for FlushPendingSkillPreloads.
    /// </summary>
    private readonly HashSet<string> m_pendingSkillPreloads = [];
    /// <summary>
    /// Names already asked for, including those still pending, so that a repeated skill is not
    /// preloaded twice.
    /// </summary>
    private readonly HashSet<string> m_startedSkillPreloads = [];
    /// <summary>
    /// Number of the newest request. Destroy raises it too, which makes a waiting loop stale.
    /// </summary>
    private int m_enterSkillRequestVersion;
    private (FUNC_ONANIMATIONEND? Callback, uint Param) m_animationEndListener;
    private (FUNC_ONANIMATIONEND? Callback, uint Param) m_animationCanBreakListener;
    private (FUNC_ONANIMATIONEND? Callback, uint Param) m_animationHitListener;
    private (FUNC_ONANIMATIONEND? Callback, uint Param) m_animationShakeListener;

    /// <summary>While the model loads the last request wins. Afterwards one-shots play in order, and anything else overtakes.</summary>
    public override void Actor_EnterSkill(
        bool bAnim,
        string? szSkillName,
        bool bLoop,
        float fFuseParam,
        float fTotalTime = 0,
        bool bSpeedUpOnly = false,
        float fFinishBlendOutTime = 0
    )
    {
        var request = new SkillRequest(
            szSkillName ?? "",
            bLoop,
            bAnim,
            fFuseParam,
            fTotalTime,
            bSpeedUpOnly,
            fFinishBlendOutTime,
            ++m_enterSkillRequestVersion
        );
        // Preloading starts before the work is queued, so the clip can load while the request
        // waits its turn.
        QueueSkillPreload(request.Name);

        Task Work(CancellationToken token) => EnterSkillAsync(request, token);
        // With the model ready, a request without loop and with a finish blend of 0 goes in order,
        // while a loop, or a blend of 0.2, replaces and goes to the front.
        if (m_actorLoading || m_pLogicModel == null)
            EnqueueReplace(ENTER_SKILL_QUEUE_KEY, Work);
        else if (request.IsOneShot)
            EnqueueInOrder(ENTER_SKILL_QUEUE_KEY, Work);
        else
            EnqueueReplaceFront(ENTER_SKILL_QUEUE_KEY, Work);

        if (m_actorLoading)
            ScheduleShowWhenReady(m_actorLoadVersion);
    }

    public override void SetAnimationEndEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam) =>
        SetListener(out m_animationEndListener, pFunc, dwParam);

    public override void SetAnimationCanBreakEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam) =>
        SetListener(out m_animationCanBreakListener, pFunc, dwParam);

    public override void SetAnimationHitEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam) =>
        SetListener(out m_animationHitListener, pFunc, dwParam);

    public override void SetAnimationShakeEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam) =>
        SetListener(out m_animationShakeListener, pFunc, dwParam);

    public void LogAttackMoveDebugEnterSkillApplied(
        string skillName,
        bool loop,
        float fuseParam,
        float totalTime,
        bool speedUpOnly,
        float finishBlendOutTime,
        int requestVersion,
        bool queueOneShotInOrder
    )
    {
        if (m_pLogicModel == null || !IsMySelfOwner())
            return;
        var state = m_pLogicModel.GetCurrentAnimationState() is { } current
            ? $"state={current.name} norm={current.normalizedTime:F3} len={current.length:F3}"
            : "state=null";
        Log.Info(
            $"[AttackMoveDebug][Render] Actor_EnterSkill applied skill={skillName} loop={loop} fuse={fuseParam:F3} "
                + $"total={totalTime:F3} speedUpOnly={speedUpOnly} finishBlend={finishBlendOutTime:F3} "
                + $"request={requestVersion} oneShotQueue={queueOneShotInOrder} {state}"
        );
    }

    public void LogAttackMoveDebugEnterSkillCanceled(
        string skillName,
        bool loop,
        float fuseParam,
        int requestVersion,
        bool queueOneShotInOrder
    )
    {
        if (IsMySelfOwner())
            Log.Info(
                $"[AttackMoveDebug][Render] Actor_EnterSkill canceled skill={skillName} loop={loop} fuse={fuseParam:F3} "
                    + $"request={requestVersion} oneShotQueue={queueOneShotInOrder}"
            );
    }

    /// <summary>
    /// The out parameter is the field itself, so it must be written before ApplyAnimationListeners,
    /// which reads the fields.
    /// </summary>
    private void SetListener(out (FUNC_ONANIMATIONEND?, uint) listener, FUNC_ONANIMATIONEND? callback, uint param)
    {
        listener = (callback, param);
        ApplyAnimationListeners();
    }

    /// <summary>
    /// Passes on the listeners that have a callback and skips the rest; without a model it does
    /// nothing, and the fields keep them for later.
    /// </summary>
    private void ApplyAnimationListeners()
    {
        if (m_pLogicModel is not { } model)
            return;
        if (m_animationEndListener is ({ } end, var endParam))
            model.SetAnimationFinishListener(end, endParam);
        if (m_animationCanBreakListener is ({ } canBreak, var breakParam))
            model.SetSkillBreakTimeListener(canBreak, breakParam);
        if (m_animationHitListener is ({ } hit, var hitParam))
            model.SetSkillHitTimeListener(hit, hitParam);
        if (m_animationShakeListener is ({ } shake, var shakeParam))
            model.SetSkillShakeTimeListener(shake, shakeParam);
    }

    /// <summary>A slow clip holds the queue for a limited time, and never starts after that.</summary>
    private async Task EnterSkillAsync(SkillRequest request, CancellationToken token)
    {
        // The time runs from the start of this work, not from the request, so waiting in the queue
        // does not use it up.
        var deadline = Clock.RealMilliseconds + ENTER_SKILL_WAIT_TIMEOUT_MS;
        // A one-shot with version 5 stays current when version 6 arrives, so that both play; a
        // loop with version 5 gives way. The token and the deadline stop either kind.
        bool IsCurrent() =>
            (request.IsOneShot || request.Version == m_enterSkillRequestVersion)
            && !token.IsCancellationRequested
            && Clock.RealMilliseconds < deadline;

        if (m_pLogicModel == null || !IsCurrent())
            return;
        // IsCurrent goes along as a callback, so the request can be checked again after this call,
        // when the version or the time may have changed.
        var skill = m_pLogicModel.createSkill(
            request.Name,
            request.Loop,
            request.Anim,
            request.Fuse,
            request.TotalTime,
            request.SpeedUpOnly,
            IsCurrent,
            request.FinishBlendOutTime
        );
        skill.Forget();
        // Polls instead of awaiting the skill itself, which might outlast the deadline: after 2500
        // ms the queue moves on even if the skill task is unfinished.
        await Frames.Until(() => skill.IsCompleted || Clock.RealMilliseconds >= deadline, token);
    }

    private void QueueSkillPreload(string skillName)
    {
        // Add returns false for a name seen before, which ends the call there.
        if (skillName.Length == 0 || !m_startedSkillPreloads.Add(skillName))
            return;
        if (m_pLogicModel == null)
            m_pendingSkillPreloads.Add(skillName);
        else
            m_pLogicModel.PreloadSkillAnimationAsync(skillName).Forget();
    }

    private void FlushPendingSkillPreloads()
    {
        if (m_pLogicModel == null)
            return;
        foreach (var skillName in m_pendingSkillPreloads)
            m_pLogicModel.PreloadSkillAnimationAsync(skillName).Forget();
        // Only the waiting list is emptied; the names stay in m_startedSkillPreloads, so they are
        // not loaded again.
        m_pendingSkillPreloads.Clear();
    }

    private readonly record struct SkillRequest(
        string Name,
        bool Loop,
        bool Anim,
        float Fuse,
        float TotalTime,
        bool SpeedUpOnly,
        float FinishBlendOutTime,
        int Version
    )
    {
        /// <summary>
        /// Both conditions are needed: a clip that does not loop but has a finish blend time above
        /// 0 counts as replaceable, not as a one-shot.
        /// </summary>
        public bool IsOneShot => FinishBlendOutTime <= 0 && !Loop;
    }
}
