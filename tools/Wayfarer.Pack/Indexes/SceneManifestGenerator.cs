/*
 * Writes one line for each scene asset in the output: the scene's name, a tab, then its own
 * address and its dependencies joined by ";".
 */
namespace Wayfarer.Pack;

/// <summary>Lists for each baked scene what must be on the device before it is entered.</summary>
internal sealed class SceneManifestGenerator : IGenerator
{
    private const string Ending = ".MapSceneData.asset";

    public int Order => 1000;

    public void Generate(PackOutput output)
    {
        List<string> lines =
        [
            .. output
                .Assets.Where(asset => asset.Address.EndsWith(Ending, StringComparison.Ordinal))
                .Select(scene =>
                    $"{Path.GetFileName(scene.Address)[..^Ending.Length]}\t{string.Join(';', [scene.Address, .. scene.Dependencies])}\n"
                )
                .Order(StringComparer.Ordinal),
        ];
        // Without scenes no manifest is added, rather than an empty one.
        if (lines.Count > 0)
            output.AddText(SceneResourceService.ManifestAddress, string.Concat(lines));
    }
}
