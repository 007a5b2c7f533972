using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Wayfarer.Pack;

/// <summary>What a run of the packer left in the build folder.</summary>
public sealed record PackResult(string Version, int Bundles, int Rebuilt);

/// <summary>Builds a content folder into the files that a host serves. A bundle whose content and key are unchanged keeps its file.</summary>
public sealed class Packer(string contentFolder, string buildFolder)
{
    private const string Package = Consts.STR_DEFAULTPACKAGE;
    private const string NoncesFile = "nonces.txt";

    /// <summary>The address that the settings are to point at; null keeps the one they have.</summary>
    public string? Server { get; init; }
    public IEnumerable<IGenerator> Generators { get; init; } = ContentReader.FindAll<IGenerator>();
    public string PackagesFolder => Path.Combine(buildFolder, "packages");
    public string SettingsPath => Path.Combine(buildFolder, "deployment.json");
    private string StatePath => Path.Combine(buildFolder, "pack-state.json");

    /// <summary>
    /// The walkable ground of each map, for a server that places characters: a text file a map, named for it, each line
    /// a row of cells along x from z = 0 on, a cell '.' where one walks, '#' where something solid stands and '~' in
    /// water too deep to wade; and beside it the same for a rider, named for the map with ".rider".
    /// </summary>
    public string GroundFolder => Path.Combine(buildFolder, "ground");

    /// <summary>Also loads the deployment settings into this process.</summary>
    public PackResult Run()
    {
        Directory.CreateDirectory(PackagesFolder);
        var settings = DeploymentSettings.Update(SettingsPath, Server);
        EditorBoot.CheckKeys();
        var last = ReadState();
        var inputs = HashInputs(settings);
        if (
            last.Inputs == inputs
            && FilesOf(last).All(file => File.Exists(PathOf(file)))
            && Directory.Exists(GroundFolder)
        )
            return new(last.Version, last.Bundles.Length, 0);

        var read = ContentReader.Read(contentFolder, Generators);
        WriteGrounds(read.Grounds);
        var bundles = read
            .Assets.GroupBy(asset => asset.BundleName)
            .OrderBy(group => group.Key, StringComparer.Ordinal)
            .Select(group => BuildBundle(group.Key, [.. group], last))
            .ToArray();
        var state = new State(inputs, Publish(bundles), bundles);
        AtomicFile.WriteAllText(StatePath, JsonSerializer.Serialize(state));
        foreach (var stale in FilesOf(last).Except(FilesOf(state)))
            File.Delete(PathOf(stale));
        return new(
            state.Version,
            bundles.Length,
            bundles.Count(bundle => !last.Bundles.Any(old => old.Record.Hash == bundle.Record.Hash))
        );
    }

    private void WriteGrounds(IReadOnlyDictionary<string, (Footing[,] Walker, Footing[,] Rider)> grounds)
    {
        Directory.CreateDirectory(GroundFolder);
        foreach (var (map, (walker, rider)) in grounds)
        {
            WriteGround(map, walker);
            WriteGround($"{map}.rider", rider);
        }
    }

    private void WriteGround(string name, Footing[,] cells)
    {
        var text = new StringBuilder();
        for (var z = 0; z < cells.GetLength(1); z++)
        {
            for (var x = 0; x < cells.GetLength(0); x++)
                text.Append(
                    cells[x, z] switch
                    {
                        Footing.Walkable => '.',
                        Footing.Gap => '~',
                        _ => '#',
                    }
                );
            text.Append('\n');
        }
        AtomicFile.WriteAllText(Path.Combine(GroundFolder, $"{name}.txt"), text.ToString());
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static IEnumerable<string> FilesOf(State state) =>
        [
            .. state.Bundles.Select(bundle => bundle.Record.FileName),
            PackageManifest.FileName(Package, state.Version),
            PackageManifest.VersionFileName(Package),
            NoncesFile,
        ];

    private string PathOf(string fileName) => Path.Combine(PackagesFolder, Path.GetFileName(fileName));

    private State ReadState()
    {
        try
        {
            return JsonSerializer.Deserialize<State>(File.ReadAllText(StatePath)) ?? new("", "", []);
        }
        catch (Exception error) when (error is FileNotFoundException or JsonException)
        {
            return new("", "", []);
        }
    }

    /// <summary>Covers all that the output depends on: the settings, the sources, and the code that imports and generates.</summary>
    private string HashInputs(byte[] settings)
    {
        Type[] code =
        [
            typeof(Packer),
            typeof(Consts),
            typeof(Bundle),
            .. Generators.Select(generator => generator.GetType()),
        ];
        var inputs = code.Select(type => $"{type} {type.Module.ModuleVersionId}")
            .Concat(ContentReader.FilesOf(contentFolder).Select(path => $"{path} {Hash(File.ReadAllBytes(path))}"));
        return Hash([.. settings, .. Encoding.UTF8.GetBytes(string.Join('\n', inputs))]);
    }

    private BuiltBundle BuildBundle(string name, PackedAsset[] assets, State last)
    {
        var key = EditorBoot.Qzv1DerivedKey;
        var plain = Bundle.Write([.. assets.Select(asset => (asset.Address, asset.Bytes))]);
        var content = Convert.ToHexStringLower(HMACSHA256.HashData(key, plain));
        string[] tags = [.. assets.Select(asset => asset.Tag).Distinct()];
        AssetRecord[] records =
        [
            .. assets.Select(asset => new AssetRecord(asset.Address, asset.Kind, asset.Dependencies)),
        ];
        if (
            Array.Find(last.Bundles, old => old.Record.Name == name && old.Content == content) is { } kept
            && File.Exists(PathOf(kept.Record.FileName))
        )
            return kept with { Record = kept.Record with { Tags = tags, Assets = records } };

        var file = BundleEncryptor.Encrypt(plain, key);
        var hash = Hash(file);
        var fileName = $"{Path.GetFileNameWithoutExtension(name)}_{hash[..16]}.bundle";
        AtomicFile.WriteAllBytes(PathOf(fileName), file);
        var nonce = Convert.ToHexStringLower(QZV1DecryptionService.ReadQZV1Header(new MemoryStream(file)).Nonce);
        return new(
            content,
            nonce,
            new BundleRecord(name, fileName, file.Length, hash, Bundle.Checksum(plain), tags, records)
        );
    }

    /// <summary>Writes the version file last, so that a client never hears of a version whose files are not there yet.</summary>
    private string Publish(BuiltBundle[] bundles)
    {
        var manifest = new PackageManifest(Package, "", [.. bundles.Select(bundle => bundle.Record)]);
        var version = Hash(manifest.ToBytes())[..16];
        var path = PathOf(PackageManifest.FileName(Package, version));
        var plain = (manifest with { Version = version }).ToBytes();
        if (!HoldsManifest(path, plain))
            AtomicFile.WriteAllBytes(path, ManifestAesCtrHmac.Encrypt(plain, AesManifestRestore.KeySource, keyId: 1));
        AtomicFile.WriteAllText(
            PathOf(NoncesFile),
            string.Concat(bundles.Select(bundle => $"{bundle.Record.Name}\t{bundle.Nonce}\n"))
        );
        AtomicFile.WriteAllText(PathOf(PackageManifest.VersionFileName(Package)), version);
        return version;
    }

    /// <summary>
    /// Whether the file is already this manifest, under the current key. It is then kept as it is: written again, it would
    /// have a new salt under the same name and length, and a host part-way through sending the old file would send the
    /// rest of the new one, which no client can verify.
    /// </summary>
    private static bool HoldsManifest(string path, byte[] plain)
    {
        try
        {
            return ManifestAesCtrHmac
                .Decrypt(File.ReadAllBytes(path), AesManifestRestore.KeySource)
                .SequenceEqual(plain);
        }
        catch (Exception error) when (error is IOException or CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    private sealed record State(string Inputs, string Version, BuiltBundle[] Bundles);

    private sealed record BuiltBundle(string Content, string Nonce, BundleRecord Record);
}
