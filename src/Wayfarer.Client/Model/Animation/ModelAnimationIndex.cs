using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Wayfarer.Client.Model;

/// <summary>The stored form of the clip index.</summary>
public sealed record ExtractManifest(ExtractClip?[]? clips);

/// <summary>A clip asset, with the skeleton it was made for, the one it plays on, and the file that names it.</summary>
public sealed record ExtractClip(string? sourceSkeleton, string? targetSkeleton, string? fbx, string? anim);

/// <summary>Finds the address of a named animation for a skeleton.</summary>
public static class ModelAnimationIndex
{
    public const string AnimationIndexAddress = "Animations/animation_clip_index.json";
    public const string SkeletonExtension = ".skeleton";
    public const string FbxExtension = ".fbx";

    private static readonly Dictionary<(string Source, string Target, string Name), string> s_bySourceTarget = [];
    private static readonly Dictionary<(string Target, string Name), string> s_byTarget = [];
    private static bool s_loaded;

    public static string? ResolveAnimationAddress(
        string? targetSkeleton,
        IReadOnlyDictionary<string, List<string>>? skeletonLinks,
        string? animationName
    ) => TryResolveAnimationAddress(targetSkeleton, skeletonLinks, animationName, out var address) ? address : null;

    /// <summary>Prefers a linked skeleton's clip, then the skeleton's own, then any that was fitted to it.</summary>
    public static bool TryResolveAnimationAddress(
        string? targetSkeleton,
        IReadOnlyDictionary<string, List<string>>? skeletonLinks,
        string? animationName,
        [NotNullWhen(true)] out string? animationAddress
    )
    {
        animationAddress = null;
        if (string.IsNullOrEmpty(animationName))
            return false;
        EnsureLoaded();
        if (NormalizeSkeletonKey(targetSkeleton) is not { } target)
            return false;
        var linked =
            skeletonLinks
                ?.Where(link => link.Value.Contains(animationName))
                .Select(link => NormalizeSkeletonKey(link.Key) ?? "")
            ?? [];
        foreach (var source in linked.Append(target))
        {
            if (s_bySourceTarget.TryGetValue((source, target, animationName), out animationAddress))
                return true;
        }
        return s_byTarget.TryGetValue((target, animationName), out animationAddress);
    }

    /// <summary>An index that is missing or malformed is tried again at the next call.</summary>
    public static void EnsureLoaded()
    {
        if (s_loaded)
            return;
        s_bySourceTarget.Clear();
        s_byTarget.Clear();
        var asset = ResourceLoader.LoadHeldSync<TextAsset>(AnimationIndexAddress);
        ResourceLoader.ReleaseAsset(asset);
        if (asset is not { Text: { Length: > 0 } text })
        {
            Log.Error($"[ModelAnimationIndex] Missing animation index: {AnimationIndexAddress}");
            return;
        }
        foreach (var clip in JsonSerializer.Deserialize<ExtractManifest>(text)?.clips.Present() ?? [])
            AddAnimation(clip);
        s_loaded = true;
    }

    /// <summary>Slashes forward, no blanks around, no leading slash and no bundle root; null for nothing.</summary>
    public static string? NormalizeAssetAddress(string? address) =>
        ModelPaths.Normalize(address) is { Length: > 0 } normalized ? normalized : null;

    public static string? NormalizeSkeletonKey(string? skeleton) =>
        FileStem(skeleton, SkeletonExtension) is { Length: > 0 } name ? name + SkeletonExtension : null;

    private static string FileStem(string? path, string extension) =>
        ModelPaths.WithoutSuffix(ModelPaths.FileName(ModelPaths.Normalize(path)), extension);

    private static string GetAnimationName(ExtractClip clip) =>
        FileStem(string.IsNullOrEmpty(clip.fbx) ? clip.anim : clip.fbx, FbxExtension) is { Length: > 0 } name
            ? name
            : FileStem(clip.anim, ".anim");

    private static void AddAnimation(ExtractClip clip)
    {
        if (
            GetAnimationName(clip) is not { Length: > 0 } name
            || NormalizeAssetAddress(clip.anim) is not { } address
            || NormalizeSkeletonKey(clip.sourceSkeleton) is not { } source
            || NormalizeSkeletonKey(clip.targetSkeleton) is not { } target
        )
            return;
        s_bySourceTarget.TryAdd((source, target, name), address);
        s_byTarget.TryAdd((target, name), address);
    }
}
