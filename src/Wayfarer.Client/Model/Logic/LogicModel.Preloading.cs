/*
 * Loads clips, effects, sounds and ribbon materials before they are needed. A clip preload
 * resolves the skill to an animation name, joins a load already running for that name or starts
 * one, and keeps the clip in mPreloadedAnimationClips. The timeline prewarm collects asset names
 * from the skill's data and hands each to its own loader, all running side by side. A disposed
 * model starts nothing.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public static readonly string[] STARTUP_ANIMATION_SKILLS = ["空手站立01", "空手休闲"];

    // Made with the first clip loaded ahead of use, and left empty once it plays.
    private Dictionary<string, AnimationClip>? mPreloadedAnimationClips;
    /// <summary>
    /// Loads still running, by animation name. PreloadClipAsync removes its own entry when it ends.
    /// </summary>
    private Dictionary<string, Task>? mPreloadingAnimationSources;

    /// <summary>
    /// Drops folders and the skeleton extension, leaving the bare name that
    /// ShouldPrewarmStartupAnimations compares. Null is treated as empty.
    /// </summary>
    public static string StripSkeletonExtension(string? skeletonName) =>
        ModelPaths.WithoutSuffix(
            ModelPaths.FileName((skeletonName ?? "").Replace('\\', '/')),
            ModelAnimationIndex.SkeletonExtension
        );

    public static bool ShouldPrewarmStartupAnimations(string skeletonDir) => skeletonDir is "男主角" or "女主角";

    /// <summary>Loads a skill's clip ahead of use; callers that overlap share the load.</summary>
    public async Task PreloadSkillAnimationAsync(string? skillName)
    {
        if (disposed || string.IsNullOrEmpty(skillName))
            return;
        var animationName = ResolveAnimationName(skillName);
        // Nothing to do when the name has no address or the clip is already held.
        if (BuildAnimationAddress(animationName) is not { } address || HasClip(animationName))
            return;
        if (mPreloadingAnimationSources?.TryGetValue(animationName, out var preload) != true || preload == null)
        {
            preload = PreloadClipAsync(animationName, address);
            // A load that finishes at once has already run its finally block, so storing it now
            // would leave a finished task that nothing removes.
            if (!preload.IsCompleted)
                (mPreloadingAnimationSources ??= [])[animationName] = preload;
        }
        // Callers that share a load also share its failure, which is thrown here.
        await preload;
    }

    /// <summary>Never fails.</summary>
    public async Task PrewarmSkillAssetsAsync(string? skillName)
    {
        if (disposed || string.IsNullOrEmpty(skillName))
            return;
        try
        {
            await Task.WhenAll(
                PreloadSkillAnimationAsync(skillName),
                PrewarmSkillTimelineAssetsAsync(SkillEffectSystem.GetMe().GetSkill(skillName))
            );
        }
        catch (Exception)
        {
            // Playing the skill loads again and reports the failure.
        }
    }

    public Task PrewarmPassiveEffectAssetsAsync() =>
        disposed
            ? Task.CompletedTask
            : ForEachName(
                Effects.Values.Select(effect => effect.mEffectName),
                name => EffectManager.PrewarmParticleFxV2AssetAsync(name)
            );

    /// <summary>
    /// Only skeletons that ShouldPrewarmStartupAnimations names get these clips; for others the
    /// task is already complete.
    /// </summary>
    public Task PrewarmCommonStartupAnimationsAsync() =>
        ShouldPrewarmStartupAnimations(StripSkeletonExtension(mDefaultSkeletonName))
            ? ForEachName(STARTUP_ANIMATION_SKILLS, PreloadSkillAnimationAsync)
            : Task.CompletedTask;

    /// <summary>Starts the prewarm of a skill's effects, sounds and ribbon materials, and does not wait for it.</summary>
    public void PrewarmSkillTimelineAssets(SkillEffectData? skill) => PrewarmSkillTimelineAssetsAsync(skill).Forget();

    public async Task PrewarmSkillTimelineAssetsAsync(SkillEffectData? skill)
    {
        if (skill == null || disposed)
            return;
        // The placeholder name stands for no effect to load, so it is dropped before the names
        // reach the effect manager.
        var effects = skill
            .AnimEffects.Select(effect => effect.EffectTemplateName)
            .Where(name => name != PlaceholderEffectName);
        await Task.WhenAll(
            ForEachName(effects, name => EffectManager.PrewarmParticleFxV2AssetAsync(name)),
            ForEachName(
                skill.Sounds.Select(sound => sound.SoundName),
                name => CSoundSystem.GetMe().PreloadSoundAsync(name)
            ),
            ForEachName(
                skill.RibbonEffects.Select(ribbon => ribbon.Material),
                name => PrewarmResourceAsync<Material>(BuildRibbonMaterialAddress(name))
            )
        );
    }

    /// <summary>Starts one task for each distinct name that is not empty.</summary>
    private static Task ForEachName(IEnumerable<string?> names, Func<string, Task> start) =>
        Task.WhenAll(names.OfType<string>().Where(name => name.Length > 0).Distinct().Select(start));

    private Task _preloadDefaultAnimationClipAsync() => PreloadSkillAnimationAsync(mDefaultAnimationName);

    /// <summary>
    /// A clip counts as held whether the animation system has it or it still waits among the
    /// preloaded ones.
    /// </summary>
    private bool HasClip(string animationName) =>
        mAnimationSystem.Live()?.HasClip(animationName) == true
        || mPreloadedAnimationClips?.ContainsKey(animationName) == true;

    private async Task PreloadClipAsync(string animationName, string address)
    {
        try
        {
            // Null also comes back when the model was disposed during the load, and then no clip
            // is stored.
            if (await LoadByAddressAsync<AnimationClip>(address) is { } clip)
                (mPreloadedAnimationClips ??= [])[animationName] = clip;
        }
        finally
        {
            // Runs after a failure too, so that a later call can try again instead of awaiting the
            // failed task.
            mPreloadingAnimationSources?.Remove(animationName);
        }
    }
}
