/*
 * Reduces asset addresses to comparable forms by string work alone, with prefixes and suffixes
 * matched regardless of case.
 */
namespace Wayfarer.Client.Model;

/// <summary>The address arithmetic that models, rigs and clips share.</summary>
internal static class ModelPaths
{
    private const string AssetsBundlesPrefix = "Assets/Bundles/";

    /// <summary>
    /// Slashes are unified and trimmed before the root is matched, so "\Assets\Bundles\a\b" gives
    /// "a/b".
    /// </summary>
    public static string Normalize(string? address) =>
        WithoutBundleRoot((address ?? "").Replace('\\', '/').Trim().TrimStart('/'));

    public static string WithoutBundleRoot(string address) => WithoutPrefix(address, AssetsBundlesPrefix);

    public static string WithoutPrefix(string text, string prefix) =>
        text.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? text[prefix.Length..] : text;

    public static string WithoutSuffix(string text, string suffix) =>
        text.EndsWith(suffix, StringComparison.OrdinalIgnoreCase) ? text[..^suffix.Length] : text;

    public static string FileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>
    /// A dot counts only after the last slash: "a/b.c" gives "a/b", but "a.b/c" stays whole.
    /// </summary>
    public static string WithoutExtension(string path) =>
        path.LastIndexOf('.') is var dot && dot > path.LastIndexOf('/') ? path[..dot] : path;
}
