namespace Wayfarer.Engine.Packages;

/// <summary>A package's folder on the device. A bundle has its final name only once it has been verified.</summary>
internal sealed class BundleCache(CacheParameters parameters)
{
    private const string PartialSuffix = ".part";
    private const int ReadBufferSize = 65536;

    public string PathOf(BundleRecord bundle) => Path.Combine(parameters.Root, bundle.FileName);

    public string PartialPathOf(BundleRecord bundle) => PathOf(bundle) + PartialSuffix;

    public bool Has(BundleRecord bundle) =>
        new FileInfo(PathOf(bundle)) is { Exists: true } file && file.Length == bundle.Size;

    /// <summary>Deletes the bundles and manifests of other versions.</summary>
    public void Prune(PackageManifest manifest)
    {
        var kept = manifest
            .Bundles.SelectMany(bundle => new[] { bundle.FileName, bundle.FileName + PartialSuffix })
            .ToHashSet();
        kept.Add(PackageManifest.FileName(manifest.Package, manifest.Version));
        foreach (var file in new DirectoryInfo(parameters.Root).GetFiles())
        {
            if (file.Extension is ".bundle" or ".manifest" or PartialSuffix && !kept.Contains(file.Name))
                Delete(file.FullName);
        }
    }

    /// <summary>Opens a cached bundle. A file that cannot be opened is deleted, so that it is fetched again.</summary>
    public BundleLoadResult Open(BundleRecord bundle)
    {
        var file = new BundleFileInfo(bundle.Name, PathOf(bundle), bundle.Crc);
        var result = parameters.Decryptor is { } decryptor ? OpenEncrypted(decryptor, file) : OpenPlain(file);
        if (result.Bundle is null)
            Delete(file.FilePath);
        return result;
    }

    /// <summary>Opens a cached bundle off the main thread; the result holds no bundle when that fails.</summary>
    public Task<BundleLoadResult> OpenAsync(BundleRecord bundle) =>
        InFlight.Track("opening a bundle", () => OpenOffThread(bundle));

    private Task<BundleLoadResult> OpenOffThread(BundleRecord bundle) =>
        Task.Run(async () =>
        {
            var file = new BundleFileInfo(bundle.Name, PathOf(bundle), bundle.Crc);
            BundleLoadResult result = default;
            try
            {
                result = parameters.Decryptor?.LoadAssetBundleAsync(file) ?? OpenPlain(file);
                return result.Request is { } request ? result with { Bundle = await request } : result;
            }
            catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                return result;
            }
        });

    private static BundleLoadResult OpenEncrypted(IBundleDecryptor decryptor, BundleFileInfo file) =>
        decryptor.LoadAssetBundle(file) is { Bundle: not null } result
            ? result
            : decryptor.LoadAssetBundleFallback(file);

    private static BundleLoadResult OpenPlain(BundleFileInfo file)
    {
        var stream = File.OpenRead(file.FilePath);
        try
        {
            return new(Bundle.LoadFromStream(stream, file.Crc, ReadBufferSize), Stream: stream);
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            stream.Dispose();
            Log.Warning($"[Packages] Bundle {file.BundleName} is damaged: {error.Message}");
            return default;
        }
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Packages] Cannot delete {path}: {error.Message}");
        }
    }
}
