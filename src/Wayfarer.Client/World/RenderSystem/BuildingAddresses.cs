/*
 * Resource names lose their spaces and take forward slashes, then are split into a folder and a
 * bare name without extension, from which an address is joined as root, folder, name and
 * extension. An address is only text here, so callers must test whether anything lies behind it.
 */
namespace Wayfarer.Client.World;

/// <summary>Turns the resource names of city buildings into asset addresses.</summary>
public static class BuildingAddresses
{
    public static string NormalizeBuildingResourceName(string? name) =>
        (name ?? "").Replace(" ", "").Replace('\\', '/');

    public static string NormalizeResourceFolder(string? folder) => (folder ?? "").Replace('\\', '/').Trim('/');

    public static string BareName(string? name) =>
        Path.GetFileNameWithoutExtension(NormalizeBuildingResourceName(name));

    /// <summary>
    /// Path.GetDirectoryName may give null or the platform's own separators, so its result is
    /// normalised once more.
    /// </summary>
    public static string FolderOf(string? name) =>
        NormalizeResourceFolder(Path.GetDirectoryName(NormalizeBuildingResourceName(name)));

    public static string BuildXmlModelAddress(string modelName) =>
        Join(Consts.STR_XMLMODELS_PATH, FolderOf(modelName), BareName(modelName)) + Consts.STR_XML;

    /// <summary>The mesh's own folder wins over the preferred one; "" for a name without a file.</summary>
    public static string BuildPrimaryFbxAddress(string? name, string? preferredFolder)
    {
        var folder = FolderOf(name) is { Length: > 0 } own ? own : NormalizeResourceFolder(preferredFolder);
        return BareName(name) is { Length: > 0 } bare ? BuildFbxAddress(Consts.STR_MESHES_PATH, folder, bare) : "";
    }

    /// <summary>Where a mesh may be, in the order to try.</summary>
    public static List<string> BuildFbxCandidateAddresses(string? name, string? preferredFolder)
    {
        if (BareName(name) is not { Length: > 0 } bare)
            return [];
        string[] folders = [FolderOf(name), NormalizeResourceFolder(preferredFolder), ""];
        string[] roots = [Consts.STR_MESHES_PATH, "Skeletons", "Rigs"];
        // All roots are tried for one folder before the next folder. For "City/Wall.x" without a
        // preferred folder the folders are "City", "" and "", so nine addresses are built and the
        // three repeated ones dropped.
        return
        [
            .. folders
                .SelectMany(folder => roots.Select(root => BuildFbxAddress(root, folder, bare)))
                .Distinct(StringComparer.OrdinalIgnoreCase),
        ];
    }

    private static string BuildFbxAddress(string root, string folder, string name) =>
        Join(root, folder, name) + Consts.STR_FBX_FMT;

    /// <summary>
    /// Path.Join skips an empty folder, so no doubled slash appears.
    /// </summary>
    private static string Join(string root, string folder, string name) =>
        Path.Join(root, folder, name).Replace('\\', '/');
}
