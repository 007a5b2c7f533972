/*
 * Follows the clip that belongs to the current skill and hands out what falls due: hit and break
 * notices to listeners, then effects, ribbons and sounds. A skill begins by setting the timeline,
 * and each update moves it to the clip's present position and takes the entries reached. Listeners
 * run in the middle of an update and may replace the timeline, so it is compared again before each
 * further step.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    /// <summary>
    /// Null when no skill is being followed.
    /// </summary>
    private SkillTimeline? _timeline;
    private (FUNC_ONANIMATIONEND? Callback, uint Param) mSkillHitTimeListener;
    private (FUNC_ONANIMATIONEND? Callback, uint Param) mSkillBreakTimeListener;

    public void SetSkillHitTimeListener(FUNC_ONANIMATIONEND? pFunc, uint dwParam) =>
        mSkillHitTimeListener = (pFunc, dwParam);

    public void SetSkillBreakTimeListener(FUNC_ONANIMATIONEND? pFunc, uint dwParam) =>
        mSkillBreakTimeListener = (pFunc, dwParam);

    /// <summary>Keeps nothing: shakes are never reported.</summary>
    public void SetSkillShakeTimeListener(FUNC_ONANIMATIONEND? pFunc, uint dwParam) { }

    /// <summary>
    /// Replaces any earlier timeline; null data ends it. The wake is needed because a quiet model
    /// is ticked without its timeline being read.
    /// </summary>
    public void BeginSkillTimeline(SkillEffectData? skillEffectData, string animationName)
    {
        _timeline = skillEffectData == null ? null : new SkillTimeline(skillEffectData, animationName);
        WakeTick();
    }

    public void ClearSkillTimeline() => _timeline = null;

    private void UpdateSkillTimeline()
    {
        // While another clip plays, the timeline waits unchanged.
        if (_timeline is not { } timeline || mCurrentState is not { } state || state.name != timeline.AnimationName)
            return;
        var time = state.normalizedTime;
        // normalizedTime goes on counting past 1. When looping, 2.25 becomes 0.25, the place
        // within the current round; otherwise 1.3 is held at 1, the end of the clip.
        timeline.MoveTo(Scalar.Clamp01(mAnimationLoop ? time - MathF.Floor(time) : time));

        // A listener may start another skill, which ends this one.
        if (timeline.TakeHit(state.length))
            mSkillHitTimeListener.Callback?.Invoke(state.name, mSkillHitTimeListener.Param);
        if (_timeline == timeline && timeline.TakeBreak(state.length))
            mSkillBreakTimeListener.Callback?.Invoke(state.name, mSkillBreakTimeListener.Param);
        if (_timeline == timeline)
            PlayDueEntries(timeline, state.length);
    }

    /// <summary>What comes due while the model is hidden is lost, not deferred.</summary>
    private void PlayDueEntries(SkillTimeline timeline, float duration)
    {
        // Each loop takes entries until none is due, so several passed in one long tick all play
        // in that tick. The loads are not waited for, which keeps the tick from stalling.
        while (timeline.TakeEffect() is { } effect)
            _playEffect(
                    effect.EffectTemplateName,
                    effect.AttachPoint,
                    timeline.Skill.RepeatEffect,
                    effect.Attach,
                    duration,
                    effect.OffsetPos,
                    effect.OffsetRotation
                )
                .Forget();
        while (timeline.TakeRibbon() is { } ribbon)
            _playRibbonEffectAsync(ribbon, duration).Forget();
        while (timeline.TakeSound() is { } sound)
        {
            // Tested after the sound is taken, so a hidden model uses its sounds up in silence.
            if (_isEntityVisible())
                PlayTimelineSoundAsync(sound.SoundName, GetSoundGfxPos()).Forget();
        }
    }

    private static async Task PlayTimelineSoundAsync(string? soundName, Vector3 gfxPos)
    {
        if (!string.IsNullOrEmpty(soundName))
            await CSoundSystem.GetMe().PlaySoundFuncAsync(soundName, gfxPos, bLoop: false);
    }

    /// <summary>
    /// Without a main node the sound is placed at the world origin.
    /// </summary>
    private Vector3 GetSoundGfxPos() => mModelMainNode != null ? mModelMainNode.Position : Vector3.Zero;
}
