/*
 * Loads the cell layers of a terrain from a binary asset and keeps them as a flat list with its
 * width and height. Open turns the path into an address, loads the asset and hands its bytes to
 * Read, which clears the old content before it fills the new. When no asset is found, Open returns
 * false before that point, so the earlier grid stays. ParseTerrainConfigXML is static and touches
 * none of this state.
 */
using System.Xml;
using System.Xml.Serialization;

namespace Wayfarer.Client.World;

/// <summary>Reads the older format's file of cell layers and flags.</summary>
public sealed class GridInfos
{
    private const int LastVersionWithSmallIds = 0x00100000;

    public string prefix = Consts.STR_TERRAIN_PATH;

    public List<GridInfo> Grids { get; } = [];
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <exception cref="EndOfStreamException">The file is shorter than its records.</exception>
    public bool Open(string? filePath, TerrainConfig? terrainConfig)
    {
        var address = BuildGridInfoResourcePath(filePath);
        if (ResourceLoader.LoadHeldSync<TextAsset>(address) is not { } asset)
        {
            Log.Warning($"[GridInfos] GridInfo bytes not found: {address}");
            return false;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(asset.Bytes));
            Read(reader);
            return true;
        }
        finally
        {
            ResourceLoader.ReleaseAsset(asset);
        }
    }

    private void Read(BinaryReader reader)
    {
        Close();
        reader.ReadUInt32(); // magic
        var version = reader.ReadInt32();
        (Width, Height) = (reader.ReadInt32(), reader.ReadInt32());
        // The flag byte exists only above the version limit, and the short circuit leaves it
        // unread for older files, which keeps the cells aligned.
        var largeIds = version > LastVersionWithSmallIds && reader.ReadByte() != 0;
        // Clamping Width stops two negative sizes from giving a positive product, and the long
        // product cannot overflow.
        for (var left = (long)Math.Max(Width, 0) * Height; left > 0; left--)
            Grids.Add(new(ReadLayer(), ReadLayer(), (GridInfo.Flag)reader.ReadByte()));

        // A cell takes 5 bytes with small ids (2 + 2 + 1) and 7 with large ones (3 + 3 + 1).
        LayerInfo ReadLayer() => new(largeIds ? reader.ReadUInt16() : reader.ReadByte(), reader.ReadByte());
    }

    public void Close()
    {
        Width = Height = 0;
        Grids.Clear();
    }

    public string BuildGridInfoResourcePath(string? filePath)
    {
        var path = TerrainGrid.NormalizeResourcePath(filePath);
        if (path.Length == 0)
            return "";
        path = path.WithEnding(Consts.STR_BYTES_FMT);
        // Trimming the prefix leaves one slash at the join, whether or not the prefix ends in one.
        return path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? path : $"{prefix.TrimEnd('/')}/{path}";
    }

    /// <summary>Reads a configuration that was serialised to a local file; null on any failure.</summary>
    public static TerrainConfig? ParseTerrainConfigXML(string xmlFilePath)
    {
        // XmlSerializer wraps malformed XML in InvalidOperationException, so that type is in the
        // filter too.
        try
        {
            using var file = File.OpenRead(xmlFilePath);
            using var reader = XmlReader.Create(file);
            return new XmlSerializer(typeof(TerrainConfig)).Deserialize(reader) as TerrainConfig;
        }
        catch (Exception error)
            when (error
                    is IOException
                        or UnauthorizedAccessException
                        or InvalidOperationException
                        or ArgumentException
                        or XmlException
            )
        {
            return null;
        }
    }
}
