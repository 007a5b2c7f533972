/*
 * Builds the addresses of baked map assets and checks that a loaded asset fits the scene asked
 * for. The two public builders cut a configured path down to a bare name, and BakedMapAddress then
 * places the asset in a folder of that name under the terrain path. ValidateMapSceneData makes its
 * check after the load.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    /// <summary>
    /// Null, another version or an empty field fails the pattern. The expected define must already
    /// be bare, since a path would not equal the asset's.
    /// </summary>
    public static bool ValidateMapSceneData(
        [NotNullWhen(true)] MapSceneDataAsset? asset,
        string? expectedSceneDefine
    ) =>
        asset
            is {
                version: MapSceneDataAsset.CurrentVersion,
                sceneDefine.Length: > 0,
                terrainDefine.Length: > 0,
                terrainDataAddress.Length: > 0
            }
        && asset.sceneDefine.Equals(expectedSceneDefine, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reduces a scene's file path to the bare define.</summary>
    [return: NotNullIfNotNull(nameof(name))]
    public static string? NormalizeSceneDefineName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return name;
        name = LastSegment(name);
        // Goes first, because the loop below looks for its suffixes at the very end of the name.
        // Those are matched by case, and Replace removes every occurrence.
        TryCutSuffix(ref name, Consts.STR_XML);
        foreach (
            var suffix in (ReadOnlySpan<string>)[Consts.STR_BIG_PREFIX_SCENE_FMT, Consts.STR_SMALL_PREFIX_SCENE_FMT]
        )
            if (name.EndsWith(suffix, StringComparison.Ordinal))
                name = name.Replace(suffix, "");
        return name;
    }

    public static string BuildMapSceneDataAddress(string sceneDefine) =>
        BakedMapAddress(NormalizeSceneDefineName(sceneDefine), ".MapSceneData.asset");

    /// <summary>The address of the asset that was baked from a file of the older map format.</summary>
    public static string? BuildBakedMapQueryDataAddress(
        string? configuredFile,
        string sourceBytesSuffix,
        string sourceSuffix,
        string generatedSuffix
    )
    {
        // A null path becomes an empty name and finally a null result. Only where neither full
        // suffix fits are ".bytes" and the source suffix cut in turn, each if present.
        var name = LastSegment(configuredFile ?? "");
        if (!TryCutSuffix(ref name, generatedSuffix) && !TryCutSuffix(ref name, sourceBytesSuffix))
        {
            TryCutSuffix(ref name, ".bytes");
            TryCutSuffix(ref name, sourceSuffix);
        }
        return name.Length == 0 ? null : BakedMapAddress(name, generatedSuffix);
    }

    private static string BakedMapAddress(string name, string suffix) =>
        $"{Consts.STR_TERRAIN_PATH.TrimEnd('/')}/{name}/{name}{suffix}";

    private static string LastSegment(string path)
    {
        path = path.Replace('\\', '/');
        // "a\b.xml" gives "b.xml", while a path that ends in a slash comes back whole rather than
        // empty.
        return path.EndsWith('/') ? path : path[(path.LastIndexOf('/') + 1)..];
    }

    private static bool TryCutSuffix(ref string name, string suffix)
    {
        if (!name.EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
            return false;
        name = name[..^suffix.Length];
        return true;
    }
}
