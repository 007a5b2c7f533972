/*
 * Plays one skill or bare animation at a time on the model's animation system. createSkill clears
 * the old timeline and effects, then _changeAnimation turns the name into an address and a clip,
 * starts the clip and begins the new timeline. Loading the clip may wait, so a newer request or a
 * disposal can come in between; isCurrent and mAnimationSystem are therefore tested again after
 * the wait. _animationBlend then advances the system and copies its state into mCurrentState,
 * which the readiness queries read.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public AnimationDriver? mAnimationDriver;
    public ModelClipAnimationSystem? mAnimationSystem;
    public ModelClipAnimationState? mCurrentState;
    public bool mAnimationLoop;
    private FUNC_ONANIMATIONEND? mAnimationFinishListener;
    private uint mAnimationFinishListenerParam;
    /// <summary>
    /// Null until the first call, so that a first request to unpause is passed on too.
    /// </summary>
    private bool? mQuroAnimPaused;

    /// <summary>
    /// The flag is read when a clip starts, after any load, and is not passed to one already
    /// playing.
    /// </summary>
    public void setAnimationLoop(bool loop) => mAnimationLoop = loop;

    public ModelClipAnimationState? GetCurrentAnimationState() => mCurrentState;

    /// <summary>A clip's end goes straight to the character whose id is <paramref name="dwParam"/>; the callback is not called.</summary>
    public void SetAnimationFinishListener(FUNC_ONANIMATIONEND? pFunc, uint dwParam)
    {
        if (mAnimationSystem.Live() is { } system)
        {
            system.SetAnimationFinishListener(pFunc, dwParam);
            return;
        }
        (mAnimationFinishListener, mAnimationFinishListenerParam) = (pFunc, dwParam);
    }

    /// <summary>Holds the pose of the model and its slot models; clip times and reports go on.</summary>
    public void QuroSetAnimationPaused(bool paused)
    {
        if (mQuroAnimPaused == paused)
            return;
        mQuroAnimPaused = paused;
        mAnimationSystem.Live()?.QuroSetPaused(paused);
        foreach (var model in SlotModels)
            model.QuroSetAnimationPaused(paused);
    }

    /// <summary>The skill's animation, or the name itself when it is no skill.</summary>
    public string ResolveAnimationName(string skillName) =>
        SkillEffectSystem.GetMe().GetSkill(skillName) is { } skill ? skill.Animation ?? "" : skillName;

    public string? BuildAnimationAddress(string? animationName) =>
        ModelAnimationIndex.ResolveAnimationAddress(mDefaultSkeletonName, AnimationSkeletonLinks, animationName);

    public string? ResolveAnimationAddress(string? animationName) => BuildAnimationAddress(animationName);

    public bool IsSkillAnimationReady(string? skillName) =>
        !disposed && !string.IsNullOrEmpty(skillName) && HasClip(ResolveAnimationName(skillName));

    /// <summary>
    /// Compares animations, not skills, so two skills that share an animation both count as
    /// current.
    /// </summary>
    public bool IsCurrentSkillAnimation(string? skillName) =>
        mCurrentState != null
        && !string.IsNullOrEmpty(skillName)
        && ResolveAnimationName(skillName) == mCurrentState.name;

    /// <summary>
    /// A model without a default animation has nothing to wait for and is ready at once.
    /// </summary>
    public bool HasDisplayAnimationReady() => mDefaultAnimationName.Length == 0 || mCurrentState != null;

    /// <summary>Ends the current skill and plays a skill or a bare animation. Times are seconds; a total time of 0 is the clip's own.</summary>
    public async Task createSkill(
        string name,
        bool loop,
        bool anim,
        float delayTime,
        float totalTime = 0,
        bool speedUpOnly = false,
        Func<bool>? isCurrent = null,
        float finishBlendOutTime = 0
    )
    {
        // Tested before anything is cleared, so an overtaken request cannot end the skill that
        // replaced it.
        if (isCurrent?.Invoke() == false)
            return;
        delCurrentSkill();
        setAnimationLoop(loop);
        await _changeAnimation(name, delayTime, totalTime, speedUpOnly, isCurrent, finishBlendOutTime);
    }

    /// <summary>
    /// Clears the timeline and effects only; the clip plays on until another replaces it.
    /// </summary>
    public void delCurrentSkill()
    {
        ClearSkillTimeline();
        CleanOldSkillEffects();
    }

    protected virtual void _animationBlend(float deltaTime)
    {
        mAnimationSystem.Live()?.Tick(deltaTime);
        if (mAnimationSystem != null) // the report of a clip's end may have disposed the model
            mCurrentState = mAnimationSystem.CurrentState;
    }

    private async Task _playDefaultSkillAsync(string skillName)
    {
        await createSkill(skillName, loop: true, anim: true, delayTime: 0);
        // _changeAnimation asks for these effects only once a clip plays, so this call also covers
        // a default skill whose clip could not start.
        _createEffectsDeferredAsync(PASSIVE_EFFECT_DELAY_AFTER_ANIMATION_MS).Forget();
    }

    private async Task _changeAnimation(
        string name,
        float delayTime,
        float totalTime,
        bool speedUpOnly,
        Func<bool>? isCurrent,
        float finishBlendOutTime
    )
    {
        // A skill that names no animation resolves to an empty name and ends here, with nothing
        // played.
        if (mAnimationSystem == null || ResolveAnimationName(name) is not { Length: > 0 } animationName)
            return;
        var skill = SkillEffectSystem.GetMe().GetSkill(name);
        PrewarmSkillTimelineAssets(skill);
        if (BuildAnimationAddress(animationName) is not { } address)
            return;
        var clip = mAnimationSystem.GetClip(animationName);
        if (clip == null)
            clip = await AcquireClipAsync(animationName, address, isCurrent);
        if (clip == null || isCurrent?.Invoke() == false || mAnimationSystem == null)
            return;

        // The system now holds the clip, so GetClip finds it next time and the preload entry can
        // go.
        mAnimationSystem.CacheClip(animationName, clip);
        mPreloadedAnimationClips?.Remove(animationName);
        mCurrentState = mAnimationSystem.PlayClip(
            clip,
            animationName,
            mAnimationLoop,
            MathF.Max(delayTime, 0),
            totalTime,
            speedUpOnly,
            finishBlendOutTime
        );
        WakeTick();
        if (mCurrentState == null)
            return;
        _createEffectsDeferredAsync(PASSIVE_EFFECT_DELAY_AFTER_ANIMATION_MS).Forget();
        // createSkill cleaned before the load; this clears what appeared during the wait. The
        // timeline starts afterwards, so its own effects are not swept away.
        CleanOldSkillEffects();
        BeginSkillTimeline(skill, animationName);
    }

    /// <summary>A preloaded clip, or else a load of its own, which an overtaken request gives back.</summary>
    private async Task<AnimationClip?> AcquireClipAsync(string animationName, string address, Func<bool>? isCurrent)
    {
        // Waiting for a running preload avoids loading the same clip twice. If it left no clip,
        // the method goes on to its own load.
        if (mPreloadingAnimationSources?.TryGetValue(animationName, out var preload) == true)
            await preload;
        if (mPreloadedAnimationClips?.TryGetValue(animationName, out var clip) == true)
            return clip;
        if (isCurrent?.Invoke() == false)
            return null;
        clip = await LoadByAddressAsync<AnimationClip>(address);
        // A failed load has nothing to give back, and a request still wanted hands its clip to the
        // caller. Otherwise nobody would hold the loaded clip, so its address is released.
        if (clip == null || (isCurrent?.Invoke() != false && mAnimationSystem != null))
            return clip;
        ReleaseAddress(address);
        return null;
    }
}
