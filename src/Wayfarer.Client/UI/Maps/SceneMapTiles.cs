/*
 * Builds the resource address of one map tile from a map name, a picture type and the tile's
 * column and row. The name is first stripped to its bare form, then a folder is sought by probing
 * for tile 0,0, and both go into one address pattern. Folders that were found stay in a static
 * dictionary, so later tiles of the same map skip the probing.
 */
namespace Wayfarer.Client.UI;

/// <summary>Finds the tiles of a scene's map picture.</summary>
public static class SceneMapTiles
{
    private const string SceneMapRoot = "Terrain";
    private const string SceneMapFolder = "Map";
    private const string SceneMapTextureExtension = ".dds";
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    private static readonly Dictionary<string, string> s_sceneMapFolderAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["DoubleGame_Xiuxi"] = "DoubleGame_xiuxi",
    };
    private static readonly Dictionary<string, string> s_resolvedSceneMapFolderCache = [];

    /// <summary>Rows count from the top of the picture.</summary>
    public static string BuildSceneMapTileAddress(string? mapName, string? type, int x, int y)
    {
        type = string.IsNullOrEmpty(type) ? "jpg" : type;
        var name = NormalizeSceneMapName(mapName ?? "", type);
        return Address(ResolveSceneMapFolderName(name, type), type, name, x, y);
    }

    private static string Address(string folder, string type, string name, int x, int y) =>
        $"{SceneMapRoot}/{folder}/{SceneMapFolder}/{type}_{name}_{x}_{y}{SceneMapTextureExtension}";

    /// <summary>
    /// With type jpg, "Maps\jpg_City_2.dds" comes out as "City_2". A name that ends in a slash
    /// keeps its whole path.
    /// </summary>
    private static string NormalizeSceneMapName(string name, string type)
    {
        name = name.Replace('\\', '/');
        if (!name.EndsWith('/'))
            name = name[(name.LastIndexOf('/') + 1)..];
        if (name.EndsWith(".dds", AnyCase) || name.EndsWith(".png", AnyCase))
            name = name[..^4];
        return name.StartsWith(type + "_", AnyCase) ? name[(type.Length + 1)..] : name;
    }

    private static string ResolveSceneMapFolderName(string name, string type)
    {
        var key = $"{type}|{name}";
        if (s_resolvedSceneMapFolderCache.TryGetValue(key, out var known))
            return known;
        // "City_2" gives the stem "City"; a name without an underscore gives an empty stem, which
        // the loop skips.
        var stem = name[..Math.Max(name.LastIndexOf('_'), 0)];
        foreach (var folder in (ReadOnlySpan<string>)[name, s_sceneMapFolderAliases.GetValueOrDefault(name, ""), stem])
        {
            if (folder.Length > 0 && ResourceLoader.LocationExists(Address(folder, type, name, 0, 0)))
                return s_resolvedSceneMapFolderCache[key] = folder;
        }
        // A miss is not cached, so the next call for this name probes again.
        return name;
    }
}
