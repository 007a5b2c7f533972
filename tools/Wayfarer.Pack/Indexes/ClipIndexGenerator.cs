/*
 * Builds the animation index from the addresses already in the output, sorted so that the order of
 * import does not change it.
 */
using System.Text.Json;

namespace Wayfarer.Pack;

/// <summary>Lists the clips at Animations/skeleton/name.anim, and at Animations/skeleton/source/name.anim for borrowed ones.</summary>
internal sealed class ClipIndexGenerator : IGenerator
{
    public int Order => 1000;

    public void Generate(PackOutput output)
    {
        var clips = output
            .Assets.Select(asset => asset.Address)
            .Order(StringComparer.Ordinal)
            .Select(Describe)
            .OfType<ExtractClip>();
        output.AddText(
            ModelAnimationIndex.AnimationIndexAddress,
            JsonSerializer.Serialize(new ExtractManifest([.. clips]))
        );
    }

    /// <summary>
    /// "Animations/hero/walk.anim" gives source and target "hero"; "Animations/hero/orc/walk.anim"
    /// gives source "orc" and target "hero". Other addresses give null, which OfType drops.
    /// </summary>
    private static ExtractClip? Describe(string address) =>
        address.Split('/') is ["Animations", var target, ..] and { Length: 3 or 4 } parts
        && address.EndsWith(".anim", StringComparison.Ordinal)
            ? new ExtractClip(
                parts[^2],
                target,
                Path.ChangeExtension(parts[^1], ModelAnimationIndex.FbxExtension),
                address
            )
            : null;
}
