/*
 * Judges a path by its folder first and asks the resource loader only when that fails.
 */
namespace Wayfarer.Client.UI;

/// <summary>Tells which layout paths count as converted layouts.</summary>
public static class FguiImportedLayoutPath
{
    public static bool IsImportedLayout(string? layoutPath) =>
        !string.IsNullOrEmpty(layoutPath) && (IsInImportedFolder(layoutPath) || Exists(layoutPath));

    public static bool Exists(string? layoutPath) =>
        !string.IsNullOrEmpty(layoutPath) && ResourceLoader.LocationExists(UIFiles.AddressOf(layoutPath));

    /// <summary>
    /// The added slash lets a path that starts with the folder match, while "MyFGUIImported/" does
    /// not.
    /// </summary>
    internal static bool IsInImportedFolder(string path) =>
        ("/" + UIFiles.Slashes(path)).Contains("/FGUIImported/", StringComparison.OrdinalIgnoreCase);
}
