/*
 * Maps the XML element of a terrain to a TerrainConfig. Read fills the plain fields first, then
 * computes the position from scale and size, and last lets the config update its derived fields.
 * Most absent attributes fall back to zero, false, null or a name built from the define, but a
 * scale or centre without an axis, or a malformed number, throws.
 * TerrainGrid.ParseTerrainConfigXML catches those exceptions and returns null.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.World;

/// <summary>Reads the older format's XML definition of a terrain.</summary>
internal static class TerrainDefinitionReader
{
    public static TerrainConfig Read(XElement terrain, string define)
    {
        var config = new TerrainConfig
        {
            name = (string?)terrain.Attribute(Consts.STR_LOWER_ALL_NAME) is { Length: > 0 } name ? name : define,
            tileSize = (int?)terrain.Attribute(Consts.STR_TILESIZE) ?? 0,
            xSize = (int?)terrain.Attribute(Consts.STR_XSIZE) ?? 0,
            zSize = (int?)terrain.Attribute(Consts.STR_ZSIZE) ?? 0,
            mScale = terrain.Elements("scale").Select(ReadCentimetres).LastOrDefault(),
            mCentre = terrain.Elements("centre").Select(ReadCentimetres).LastOrDefault(),
            gridInfosPath = DataFile("gridInfo", TerrainGrid.GridInfoExtension),
            heightmap = DataFile("heightmap", TerrainGrid.HeightmapExtension),
            colorMap = Picture("colorMap"),
            lightmap = Picture("lightmap"),
            useColorMap = Switch("useColorMap"),
            useColorMapAlphaBlend = Switch("useColorMapAlphaBlend"),
            Textures = [.. terrain.Elements("textures").Elements("texture").Select(ReadTexture).OfType<TextureInfo>()],
            Pixmaps = [.. terrain.Elements("pixmaps").Elements("pixmap").Select(ReadPixmap)],
        };
        // Shifts the terrain by half its extent, so that it is centred on the origin: scale (2, 1,
        // 2) and size 100 x 60 give (-100, 0, -60).
        config.mPosition = config.mScale * new Vector3(config.xSize, 0, config.zSize) * -0.5f;
        config._updateDerivedFields();
        return config;

        // The last element of that name counts. Without a file name, the define supplies it: "foo"
        // with ".Heightmap" gives "foo.Heightmap".
        string? DataFile(string element, string extension) =>
            TerrainGrid.BuildTerrainRelativeFileAddress(
                define,
                FileNameOf(terrain.Elements(element).LastOrDefault()) is { Length: > 0 } file
                    ? file
                    : define + extension,
                extension
            );
        // Unlike DataFile, this takes the first element and has no fallback, so a missing file
        // name gives null. The null extension lets the address builder infer the owning terrain
        // from the picture's name.
        string? Picture(string element) =>
            TerrainGrid.BuildTerrainRelativeFileAddress(define, FileNameOf(terrain.Element(element)), null);
        // The value sits in an attribute named like its element. Anything bool.TryParse rejects,
        // such as "1", counts as false.
        bool Switch(string element) =>
            bool.TryParse((string?)terrain.Element(element)?.Attribute(element), out var on) && on;
    }

    private static string? FileNameOf(XElement? element) => (string?)element?.Attribute(Consts.STR_FILENAME);

    /// <summary>
    /// Scales by 0.01, so 250 becomes 2.5. A missing axis throws here, whereas Number gives 0.
    /// </summary>
    private static Vector3 ReadCentimetres(XElement element)
    {
        return new Vector3(Axis("x"), Axis("y"), Axis("z")) * 0.01f;

        float Axis(string axis) =>
            element.Attribute(axis) is { } number
                ? Invariant.Float(number.Value)
                : throw new FormatException($"<{element.Name}> lacks '{axis}'.");
    }

    /// <summary>
    /// An entry without a file name or type gives null, which Read filters out of the list.
    /// </summary>
    private static TextureInfo? ReadTexture(XElement element) =>
        FileNameOf(element) is { } file && element.Attribute(Consts.STR_TYPE) is { } type
            ? new() { Filename = file, Type = type.Value }
            : null;

    /// <summary>
    /// Always gives an entry, even with no attributes, because layers refer to pixmaps by their
    /// position in the list.
    /// </summary>
    private static PixmapInfo ReadPixmap(XElement element) =>
        new()
        {
            Bottom = Number(element, "bottom"),
            Right = Number(element, "right"),
            Left = Number(element, "left"),
            Top = Number(element, "top"),
            TextureId = (int?)element.Attribute("textureId") ?? 0,
        };

    private static float Number(XElement element, string name) =>
        element.Attribute(name) is { } number ? Invariant.Float(number.Value) : 0;
}
