/*
 * Each test damages real bytes of the packed sample and hands FileFuzz a callback that answers
 * null when the client behaved and a sentence when it did not. The bundle tests write the damaged
 * file into the cache folder and open it directly through Open and Serves, and the first of them
 * also loads it through a mounted package. The manifest tests damage either the cached copy or the
 * one in a host folder, then mount a package and update its manifest. PackedSample supplies the
 * good bytes to compare with, and its settings have to be loaded before the manifest is parsed or
 * a bundle decrypted.
 */
using Wayfarer.Pack;
using Xunit.Abstractions;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Damaged bundles and manifests of the packed sample, in the device's cache and on the host. A damaged copy in the
/// cache gives way to the host's good one; a damaged file from the host is refused with an error that names it.
/// A bundle that opens at all serves exactly the bytes that were packed.
/// </summary>
public sealed class PackageFileFuzzTests : ClientTest
{
    private const int PerKind = 6;
    private const int SmallBundles = 3;

    /// <summary>
    /// Handed to FileFuzz by the fuzzing tests.
    /// </summary>
    private readonly ITestOutputHelper _output;
    private readonly PackageManifest _manifest;
    private readonly string _version = PackedSample.Version;
    private readonly string _cache = DataFolder.PathOf("cache");
    private readonly QZV1DecryptionService _decryption;
    /// <summary>
    /// Plain bytes by asset address, filled by the first call of Packed and kept for the rest of
    /// the test.
    /// </summary>
    private readonly Dictionary<string, byte[]> _packed = [];

    /// <summary>
    /// LoadSettings has to come before Manifest and before the derived key is read. The version,
    /// set by a field initializer before this body runs, is plain text and needs no settings.
    /// </summary>
    public PackageFileFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        PackedSample.LoadSettings();
        _manifest = PackedSample.Manifest();
        _decryption = new QZV1DecryptionService(EditorBoot.Qzv1DerivedKey);
        Directory.CreateDirectory(_cache);
    }

    public override void Dispose()
    {
        // One decryption service is shared by the direct opens and by every package that Mount
        // builds, so it lives until the whole test is over.
        _decryption.Dispose();
        base.Dispose();
    }

    /// <summary>The smallest bundles that hold a text, and the largest bundle, which is read as a stream.</summary>
    private List<BundleRecord> Bundles =>
        [
            .. _manifest
                .Bundles.Where(bundle => bundle.Assets.Any(IsText))
                .OrderBy(bundle => bundle.Size)
                .Take(SmallBundles),
            _manifest.Bundles.MaxBy(bundle => bundle.Size)!,
        ];

    private static bool IsText(AssetRecord asset) => asset.Kind == AssetKind.Text;

    /// <summary>
    /// The expected checksum stays the recorded one while the file's bytes change, so a bundle that
    /// still opens must hold exactly what was packed. Open is tried first; only when it finds
    /// nothing wrong does the slower load through a package run.
    /// </summary>
    [Fact]
    public void A_damaged_bundle_file_serves_its_packed_bytes_or_none_and_the_cache_fetches_it_again()
    {
        // The file name leads from a damaged sample back to its record. ToDictionary throws on a
        // repeated name, so the largest bundle must not also be among the small ones.
        var records = Bundles.ToDictionary(bundle => bundle.FileName);
        new FileFuzz(this, _output, "bundle files").Run(
            [.. records.Values.Select(Sample)],
            PerKind,
            (file, bytes) =>
                Open(records[file.Name], bytes, records[file.Name].Crc)
                ?? LoadThroughThePackage(records[file.Name], bytes)
        );
    }

    /// <summary>
    /// The damage is done to the plain bundle, which is then encrypted and given a checksum of its
    /// damaged form. Decryption and checksum therefore both pass, and the bundle reader itself
    /// meets the bad index.
    /// </summary>
    [Fact]
    public void A_bundle_whose_index_is_damaged_after_its_checksum_was_taken_is_refused_or_read_within_its_length()
    {
        // Leaves out the largest bundle, which comes last in the list, as long as three bundles
        // hold a text.
        var records = Bundles.Take(SmallBundles).ToDictionary(bundle => bundle.FileName);
        new FileFuzz(this, _output, "bundle contents").Run(
            [.. records.Values.Select(record => Sample(record) with { Bytes = PlainBundle(record) })],
            PerKind,
            (file, plain) =>
                Open(
                    records[file.Name],
                    BundleEncryptor.Encrypt(plain, EditorBoot.Qzv1DerivedKey),
                    Bundle.Checksum(plain)
                )
        );
    }

    /// <summary>
    /// Three runs: a bad cached copy beside a good host, a bad encrypted file on the host, and bad
    /// JSON that is encrypted properly afterwards. The first must end without an error; the other
    /// two may end in a refusal that names the file.
    /// </summary>
    [Fact]
    public void A_damaged_manifest_in_the_cache_gives_way_to_the_hosts_and_one_from_the_host_is_refused_by_name()
    {
        var name = PackageManifest.FileName(Consts.STR_DEFAULTPACKAGE, _version);
        var packed = File.ReadAllBytes(PackedSample.ManifestPath);
        var plain = new AesManifestRestore().RestoreManifest(packed);
        var host = DataFolder.PathOf("host");
        Directory.CreateDirectory(host);
        // The version file is copied once and stays good, so the manifest, which Serve writes anew
        // for each case, is the only damaged file on this host.
        File.Copy(
            Path.Combine(PackedSample.PackagesFolder, PackageManifest.VersionFileName(Consts.STR_DEFAULTPACKAGE)),
            Path.Combine(host, PackageManifest.VersionFileName(Consts.STR_DEFAULTPACKAGE))
        );

        new FileFuzz(this, _output, "cached manifest").Run(
            [new(name, packed)],
            PerKind,
            (_, bytes) =>
            {
                // The damaged copy must lie in the cache before the package is mounted and
                // updated, or the update would not meet it.
                File.WriteAllBytes(Path.Combine(_cache, name), bytes);
                var error = Finish(Mount(PackedSample.PackagesFolder).UpdateManifestAsync(_version, 5));
                // The host is good here, so an error of any kind is a failure, and so is ending up
                // with a different list of bundles.
                return error ?? SameBundles(PackageManager.Default as BundlePackage);
            }
        );
        new FileFuzz(this, _output, "served manifest").Run(
            [new(name, packed)],
            PerKind,
            (_, bytes) => Serve(host, name, bytes, signedAsPacked: true)
        );
        new FileFuzz(this, _output, "served manifest inside").Run(
            [new(name, plain)],
            PerKind,
            (_, json) =>
                Serve(
                    host,
                    name,
                    ManifestAesCtrHmac.Encrypt(json, AesManifestRestore.KeySource, 1),
                    signedAsPacked: false
                )
        );
    }

    /// <summary>Manifests that the host signed although they are not whole, by the text that replaces a part.</summary>
    [Theory]
    [InlineData("\"Assets\":[", "\"Assets\":[null,")]
    [InlineData("\"Tags\":[", "\"Tags\":[null,")]
    [InlineData("\"Dependencies\":[", "\"Dependencies\":[null,")]
    [InlineData("\"Bundles\":[", "\"Bundles\":[null,")]
    public void A_signed_manifest_that_lists_a_null_is_refused_by_name(string part, string replacement)
    {
        var name = PackageManifest.FileName(Consts.STR_DEFAULTPACKAGE, _version);
        var json = System.Text.Encoding.UTF8.GetString(
            new AesManifestRestore().RestoreManifest(File.ReadAllBytes(PackedSample.ManifestPath))
        );
        // Replace leaves the text as it is when the part is missing, and the test would then serve
        // an intact manifest; this stops it first.
        Assert.Contains(part, json);
        var signed = ManifestAesCtrHmac.Encrypt(
            System.Text.Encoding.UTF8.GetBytes(json.Replace(part, replacement)),
            AesManifestRestore.KeySource,
            1
        );
        var host = DataFolder.PathOf("host");
        Directory.CreateDirectory(host);
        File.Copy(
            Path.Combine(PackedSample.PackagesFolder, PackageManifest.VersionFileName(Consts.STR_DEFAULTPACKAGE)),
            Path.Combine(host, PackageManifest.VersionFileName(Consts.STR_DEFAULTPACKAGE))
        );
        // Encrypted with the same key source as the packed one, so decryption succeeds and the
        // null entry reaches the code that reads the manifest.
        File.WriteAllBytes(Path.Combine(host, name), signed);

        var error = Finish(Mount(host).UpdateManifestAsync(_version, 5));

        // A null error, meaning that the manifest was accepted, fails here too.
        Assert.Contains(name, error);
    }

    private static SampleFile Sample(BundleRecord record) =>
        new(
            record.FileName,
            File.ReadAllBytes(Path.Combine(PackedSample.PackagesFolder, record.FileName)),
            record.Name
        );

    /// <summary>
    /// Rebuilds the unencrypted bundle from its assets, in the order the record lists them.
    /// </summary>
    private byte[] PlainBundle(BundleRecord record) =>
        Bundle.Write([.. record.Assets.Select(asset => (asset.Address, Packed(asset.Address)))]);

    private byte[] Packed(string address)
    {
        if (_packed.Count == 0)
        {
            // The assets of all chosen bundles are gathered in one pass, so later cases only look
            // them up. An address outside those bundles throws KeyNotFoundException.
            var wanted = Bundles.SelectMany(bundle => bundle.Assets).Select(asset => asset.Address).ToHashSet();
            foreach (var (found, _, bytes) in PackedSample.Assets(asset => wanted.Contains(asset.Address)))
                _packed[found] = bytes;
        }
        return _packed[address];
    }

    /// <summary>Opens the file as the cache does: the quick way, then whole in memory, then off the main thread.</summary>
    private string? Open(BundleRecord record, byte[] bytes, uint crc)
    {
        var path = Path.Combine(_cache, record.FileName);
        File.WriteAllBytes(path, bytes);
        var file = new BundleFileInfo(record.Name, path, crc);
        // A null result and a result without a bundle both lead to the fallback. If that gives no
        // bundle either, the file counts as refused, which is a good outcome.
        var result = _decryption.LoadAssetBundle(file) is { Bundle: not null } quick
            ? quick
            : _decryption.LoadAssetBundleFallback(file);
        // The bundle may read from this stream, so Serves runs before it is closed. It is closed
        // before the same file is opened again below.
        using (result.Stream)
        {
            if (result.Bundle is { } bundle && Serves(bundle, record, crc == record.Crc) is { } wrong)
                return wrong;
        }

        var later = _decryption.LoadAssetBundleAsync(file);
        using (later.Stream)
        {
            if (later.Request is not { } request)
                return null;
            // The load finishes off the main thread, so frames are stepped until it has ended,
            // well or badly.
            StepUntil(() => request.IsCompleted);
            if (request.IsFaulted)
                // The cache takes these two as a damaged file, and opens it again on the main thread.
                return request.Exception.InnerException is IOException or InvalidDataException
                    ? null
                    : $"the bundle's load threw {request.Exception.InnerException}";
            return Serves(request.Result, record, crc == record.Crc);
        }
    }

    /// <summary>A bundle that passed its checksum either holds the packed bytes or refuses the read.</summary>
    private string? Serves(Bundle bundle, BundleRecord record, bool packedChecksum)
    {
        foreach (var asset in record.Assets)
        {
            try
            {
                // The read comes first in the condition, so it happens even when other bytes would
                // be accepted. With the packed checksum an exception is not caught and fails the
                // case; with a new checksum only the two listed kinds count as a refusal.
                if (!bundle.Read(asset.Address).AsSpan().SequenceEqual(Packed(asset.Address)) && packedChecksum)
                    return $"the damaged bundle served other bytes for {asset.Address}";
            }
            catch (Exception refused) when (!packedChecksum && refused is InvalidDataException or EndOfStreamException)
            {
                // The loader reports the failed read with the asset's address.
            }
        }
        return null;
    }

    /// <summary>Loads a text of the bundle through a fresh package, which finds the damaged file in its cache.</summary>
    private string? LoadThroughThePackage(BundleRecord record, byte[] bytes)
    {
        // The largest bundle need not hold a text, and then Open is its only check.
        if (record.Assets.FirstOrDefault(IsText) is not { } text)
            return null;
        // Overwrites what an earlier case left, so that the bundle is the only damaged file in
        // play.
        File.Copy(PackedSample.ManifestPath, Path.Combine(_cache, Path.GetFileName(PackedSample.ManifestPath)), true);
        var package = Mount(PackedSample.PackagesFolder);
        if (Finish(package.UpdateManifestAsync(_version, 5)) is { } error)
            return "the packed manifest was refused: " + error;
        // Written after the update, so that the load below is what meets the damage.
        File.WriteAllBytes(Path.Combine(_cache, record.FileName), bytes);
        // Assets still held from an earlier case must go, or the load could be answered without
        // opening the damaged file.
        ResourceLoader.ClearAll();
        var loaded = ResourceLoader.LoadSync<TextAsset>(text.Address);
        return loaded?.Bytes.AsSpan().SequenceEqual(Packed(text.Address)) == true
            ? null
            : $"{text.Address} did not load as packed after its bundle was damaged in the cache";
    }

    /// <summary>A manifest that the host signed anew is the host's to change, so only its refusal is checked.</summary>
    private string? Serve(string host, string name, byte[] bytes, bool signedAsPacked)
    {
        File.WriteAllBytes(Path.Combine(host, name), bytes);
        // A good manifest cached by an earlier case could otherwise hide the damaged one on the
        // host.
        foreach (var cached in Directory.GetFiles(_cache))
            File.Delete(cached);
        var package = Mount(host);
        var error = Finish(package.UpdateManifestAsync(_version, 5));
        if (error is not null)
            return error.Contains(name, StringComparison.Ordinal)
                ? null
                : $"the refusal does not name the file: {error}";
        return signedAsPacked ? SameBundles(package) : null;
    }

    /// <summary>
    /// Compares the bundle hashes in order. A missing package or manifest makes the comparison
    /// null, which is not true and so counts as a failure.
    /// </summary>
    private string? SameBundles(BundlePackage? package) =>
        package?.Manifest?.Bundles.Select(bundle => bundle.Hash).SequenceEqual(_manifest.Bundles.Select(b => b.Hash))
        == true
            ? null
            : "a manifest other than the packed one was taken";

    private BundlePackage Mount(string host)
    {
        // The folder is served as a file URI. The slash at the end marks it as a folder, so that
        // file names can be added to it.
        var parameters = new CacheParameters(_cache, new RemoteServices(new Uri(host + "/").AbsoluteUri, null))
        {
            Decryptor = _decryption,
            ManifestRestorer = new AesManifestRestore(),
        };
        DownloadRuntimePolicy.ApplyToCacheFileSystem(parameters);
        return PackageManager.Mount(new BundlePackage(Consts.STR_DEFAULTPACKAGE, parameters));
    }
}
