/*
 * Builds the addresses of a terrain's older-format files and reads two of them, the XML definition
 * and the heightmap. Addresses are normalised to forward slashes and placed under the terrain's
 * folder. ParseTerrainConfigXML leaves its asset in trackedResources, while ReadHeightmap releases
 * its own once the samples are copied out. Both return null with a warning when the asset is not
 * found.
 */
using System.Xml;
using System.Xml.Linq;

namespace Wayfarer.Client.World;

public sealed partial class TerrainGrid
{
    public const int TERRAIN_HEIGHTMAP_VERSION = 0x00100000;
    public const string BytesExtension = ".bytes";
    public const string TerrainExtension = ".Terrain";
    public const string HeightmapExtension = ".Heightmap";
    public const string GridInfoExtension = ".GridInfo";

    /// <summary>
    /// Null becomes an empty string, and "\a\b" becomes "a/b".
    /// </summary>
    public static string NormalizeResourcePath(string? path) => (path ?? "").Replace('\\', '/').TrimStart('/');

    public string BuildTerrainXmlAddress(string terrainDefine)
    {
        var define = NormalizeTerrainDefineName(terrainDefine);
        return CombineAssetAddress(terrainFolderPath, define, define + TerrainExtension + Consts.STR_XML);
    }

    /// <summary>
    /// An address that already begins with the terrain folder, in any letter case, is returned as
    /// it is, so applying this twice does not add the folder twice.
    /// </summary>
    public string BuildTerrainResourceAddress(string? path)
    {
        path = NormalizeResourcePath(path);
        return path.Length == 0 || path.StartsWith(terrainFolderPath, StringComparison.OrdinalIgnoreCase)
            ? path
            : CombineAssetAddress(terrainFolderPath, path);
    }

    /// <summary>The resource address with ".bytes"; empty for a path that normalises to nothing, such as "/".</summary>
    public string BuildTerrainBytesAddress(string? path) =>
        BuildTerrainResourceAddress(path) is { Length: > 0 } address ? address.WithEnding(BytesExtension) : "";

    public static string? BuildTerrainRelativeFileAddress(
        string? terrainDefine,
        string? fileName,
        string? expectedExtension
    )
    {
        if (string.IsNullOrEmpty(fileName))
            return null;
        var name = NormalizeFileName(fileName).WithEnding(expectedExtension ?? "");
        // The owner is inferred only when no extension is expected, as for pictures.
        // "fooColor.tga" then goes to the folder of "foo", even when another terrain's definition
        // names it.
        var owner = string.IsNullOrEmpty(expectedExtension) ? InferTerrainDefineFromTerrainResourceName(name) : null;
        return CombineAssetAddress(
            string.IsNullOrEmpty(owner) ? NormalizeTerrainDefineName(terrainDefine) : owner,
            name
        );
    }

    /// <summary>The name of a colour or light map carries the terrain that it belongs to.</summary>
    public static string? InferTerrainDefineFromTerrainResourceName(string? name) =>
        name?.WithoutEnding("Color.tga", ".lightmap.png") is var define && define != name
            ? NormalizeTerrainDefineName(define)
            : null;

    public TerrainConfig? ParseTerrainConfigXML(string finalXmlFilePath, string terrainDefine)
    {
        if (ResourceLoader.LoadHeldSync<TextAsset>(finalXmlFilePath) is not { } asset)
        {
            Log.Warning($"[TerrainGrid] Terrain config xml not found: {finalXmlFilePath}");
            return null;
        }
        // The set gives each asset back once, so it keeps one reference.
        if (!trackedResources.Add(asset))
            ResourceLoader.ReleaseAsset(asset);
        // Malformed XML raises XmlException, a bad or missing number FormatException, and an
        // integer out of range OverflowException. Other exceptions pass through to the caller.
        try
        {
            // A document whose root is not "Terrain" is read as an empty element, which gives a
            // config of defaults rather than null.
            return TerrainDefinitionReader.Read(
                XDocument.Parse(asset.Text).Element("Terrain") ?? new("Terrain"),
                terrainDefine
            );
        }
        catch (Exception error) when (error is XmlException or FormatException or OverflowException)
        {
            Log.Error(
                $"[TerrainGrid] Terrain config {(error is XmlException ? "xml parse" : "load")} failed: {finalXmlFilePath}, error={error.Message}"
            );
            return null;
        }
    }

    /// <summary>The raw heights by [x, z]; null for a missing file or another version.</summary>
    /// <exception cref="EndOfStreamException">The file is shorter than its samples.</exception>
    public float[,]? ReadHeightmap(string? heightmapPath)
    {
        var address = BuildTerrainBytesAddress(heightmapPath);
        if (ResourceLoader.LoadHeldSync<TextAsset>(address) is not { } asset)
        {
            Log.Warning($"[TerrainGrid] Heightmap bytes not found: {address}");
            return null;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(asset.Bytes));
            reader.ReadUInt32(); // magic
            // The version follows the magic and is checked before the sizes are read; another
            // version gives null without a log entry.
            return reader.ReadInt32() == TERRAIN_HEIGHTMAP_VERSION ? ReadHeights(reader) : null;
        }
        finally
        {
            ResourceLoader.ReleaseAsset(asset);
        }
    }

    private static float[,] ReadHeights(BinaryReader reader)
    {
        var (width, depth) = (reader.ReadInt32(), reader.ReadInt32());
        // Checked before the array is allocated, so false sizes fail here: 3 x 2 samples need 24
        // remaining bytes. The signs are tested separately because -3 x -2 would pass as 6.
        if (
            width < 0
            || depth < 0
            || (long)width * depth > (reader.BaseStream.Length - reader.BaseStream.Position) / sizeof(float)
        )
            throw new EndOfStreamException($"The heightmap does not hold {width} x {depth} samples.");
        var heights = new float[width, depth];
        // Each row of the file runs from high x to low x, so it is mirrored on the way in. With
        // width 3, sample 0 goes to [2, 0], sample 2 to [0, 0] and sample 3 to [2, 1].
        for (var i = 0; i < heights.Length; i++)
            heights[width - 1 - i % width, i / width] = reader.ReadSingle();
        return heights;
    }
}
