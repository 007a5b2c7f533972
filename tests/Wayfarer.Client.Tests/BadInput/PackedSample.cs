using Wayfarer.Pack;

namespace Wayfarer.Client.Tests;

/// <summary>The sample game as the pack tool leaves it: its settings, its manifest, and the plain assets of its bundles.</summary>
public static class PackedSample
{
    // The same build folder as the played sample's, so that it is packed once.
    private static readonly Lazy<Packer> Packed = new(() =>
    {
        var build = Repository.PathOf("artifacts", "sample", typeof(PackedSample).Assembly.GetName().Name ?? "");
        var packer = new Packer(Repository.PathOf("content"), build);
        packer.Run();
        return packer;
    });

    private static readonly Dictionary<string, Dictionary<string, byte[]>> Plain = [];

    public static string PackagesFolder => Packed.Value.PackagesFolder;
    public static string SettingsPath => Packed.Value.SettingsPath;
    public static string GroundFolder => Packed.Value.GroundFolder;

    public static string Version =>
        File.ReadAllText(Path.Combine(PackagesFolder, PackageManifest.VersionFileName(Consts.STR_DEFAULTPACKAGE)))
            .Trim();

    public static string ManifestPath =>
        Path.Combine(PackagesFolder, PackageManifest.FileName(Consts.STR_DEFAULTPACKAGE, Version));

    /// <summary>Loads the deployment settings into this process, as the executable does at its start.</summary>
    public static void LoadSettings() => SecretStrings.Load(SettingsPath);

    /// <summary>The manifest as the client reads it; the settings must be loaded.</summary>
    public static PackageManifest Manifest() =>
        PackageManifest.Parse(new AesManifestRestore().RestoreManifest(File.ReadAllBytes(ManifestPath)));

    /// <summary>The assets whose address passes the filter, with their stored kinds and bytes.</summary>
    public static List<(string Address, string Kind, byte[] Bytes)> Assets(Func<AssetRecord, bool> wanted)
    {
        List<(string, string, byte[])> found = [];
        foreach (var bundle in Manifest().Bundles)
        {
            foreach (var asset in bundle.Assets.Where(wanted))
                found.Add((asset.Address, asset.Kind, PlainAssetsOf(bundle)[asset.Address]));
        }
        return found;
    }

    /// <summary>Puts the assets of the start-up bundles into a package that serves them from memory.</summary>
    public static void PutStartupAssets(MemoryPackage package)
    {
        foreach (var bundle in Manifest().Bundles.Where(bundle => bundle.Tags.Contains(PackOutput.Startup)))
        {
            foreach (var asset in bundle.Assets)
                package.Put(asset.Address, PlainAssetsOf(bundle)[asset.Address], asset.Kind);
        }
    }

    private static Dictionary<string, byte[]> PlainAssetsOf(BundleRecord record)
    {
        lock (Plain)
        {
            if (Plain.TryGetValue(record.FileName, out var known))
                return known;
            using var decryption = new QZV1DecryptionService(EditorBoot.Qzv1DerivedKey);
            var file = new BundleFileInfo(record.Name, Path.Combine(PackagesFolder, record.FileName), record.Crc);
            var bundle =
                decryption.LoadAssetBundleFallback(file).Bundle
                ?? throw new InvalidDataException($"The packed bundle {record.Name} does not open.");
            return Plain[record.FileName] = record.Assets.ToDictionary(
                asset => asset.Address,
                asset => bundle.Read(asset.Address)
            );
        }
    }
}
