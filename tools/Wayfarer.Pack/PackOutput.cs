using System.Text;

namespace Wayfarer.Pack;

/// <summary>An asset on its way into a bundle. Assets of one tag and folder share a bundle.</summary>
public sealed record PackedAsset(
    string Address,
    string Kind,
    byte[] Bytes,
    string Tag,
    string[] Dependencies,
    string Origin
)
{
    public string BundleName
    {
        get
        {
            var group = $"{Tag}_{Path.GetDirectoryName(Address)}".ToLowerInvariant().TrimEnd('_');
            return $"assets_bundles_{string.Concat(group.Take(100).Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'))}.bundle";
        }
    }
}

/// <summary>Collects the assets that importers and generators make.</summary>
public sealed class PackOutput(string contentFolder)
{
    public const string Startup = UpdateSceneBootstrap.StartupTag;

    private readonly Dictionary<string, PackedAsset> _assets = new(ResourcePackage.AddressComparer);

    public string ContentFolder => contentFolder;
    public IReadOnlyCollection<PackedAsset> Assets => _assets.Values;

    /// <summary>The file or generator at work, for error messages.</summary>
    internal string Origin { get; set; } = "";

    /// <summary>The start-up download and the background downloads fetch these tags and no others.</summary>
    public static bool IsTag(string name) => name == Startup || BackgroundDownloadManager.CategoryTags.Contains(name);

    public void Add(
        string address,
        string kind,
        byte[] bytes,
        string tag = Startup,
        params IEnumerable<string> dependencies
    )
    {
        if (!IsTag(tag))
            throw new ContentException(Origin, 1, $"'{tag}' is not a download tag.");
        if (!_assets.TryAdd(address, new(address, kind, bytes, tag, [.. dependencies.Distinct()], Origin)))
            throw new ContentException(
                Origin,
                1,
                $"The address '{address}' is already taken by {_assets[address].Origin}."
            );
    }

    public void AddText(string address, string text, string tag = Startup) =>
        Add(address, AssetKind.Text, Encoding.UTF8.GetBytes(text), tag);

    /// <summary>Adds tab-separated rows to a table of content/tables, named without its suffix.</summary>
    public void AppendRows(string table, IEnumerable<string> rows)
    {
        if (!_assets.TryGetValue(table, out var asset))
            throw new ContentException(Origin, 1, $"There is no table '{table}'.");
        string[] lines = [Encoding.UTF8.GetString(asset.Bytes).TrimEnd('\n'), .. rows, ""];
        _assets[table] = asset with { Bytes = Encoding.UTF8.GetBytes(string.Join('\n', lines)) };
    }

    public void AddTexture(string address, Texture2D texture, string tag = Startup) =>
        Add(address, AssetKind.Texture, ImageCodec.EncodePng(texture), tag);

    public void AddMesh(string address, Mesh mesh, string tag = Startup) =>
        Add(address, AssetKind.Mesh, MeshCodec.Encode(mesh), tag);

    public void AddMaterial(string address, MaterialDefinition material, string tag = Startup) =>
        Add(address, AssetKind.Material, DataAssets.Write(material), tag, material.Textures.Values);

    /// <summary>Stores any plain object. <paramref name="dependencies"/> are addresses that it holds as text and that must be downloaded with it.</summary>
    public void AddData(string address, object data, string tag = Startup, params IEnumerable<string> dependencies)
    {
        List<string> references = [.. dependencies];
        Add(address, AssetKind.Data, DataAssets.Write(data, references), tag, references);
    }

    private readonly Dictionary<string, (Footing[,] Walker, Footing[,] Rider)> _grounds = [];

    /// <summary>What each map's cells are to a walker and to a rider, by the map's name, for the server's side of the game.</summary>
    public IReadOnlyDictionary<string, (Footing[,] Walker, Footing[,] Rider)> Grounds => _grounds;

    public void AddGround(string map, Footing[,] walker, Footing[,] rider) => _grounds[map] = (walker, rider);

    internal void CheckDependencies()
    {
        foreach (var asset in Assets)
        {
            if (asset.Dependencies.FirstOrDefault(address => !_assets.ContainsKey(address)) is { } missing)
                throw new ContentException(
                    asset.Origin,
                    1,
                    $"'{asset.Address}' refers to '{missing}', which does not exist."
                );
        }
    }
}
