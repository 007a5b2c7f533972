namespace Wayfarer.Engine.Packages;

/// <summary>Says where a package's files are served.</summary>
public interface IRemoteAddresses
{
    string GetRemoteMainURL(string fileName);
    string GetRemoteFallbackURL(string fileName);
}

/// <summary>Turns a delivered manifest file into the plain manifest, or throws.</summary>
public interface IManifestRestorer
{
    byte[] RestoreManifest(byte[] fileData);
}

/// <summary>Opens the bundle files of a package whose bundles are encrypted.</summary>
public interface IBundleDecryptor
{
    BundleLoadResult LoadAssetBundle(BundleFileInfo fileInfo);
    BundleLoadResult LoadAssetBundleAsync(BundleFileInfo fileInfo);
    BundleLoadResult LoadAssetBundleFallback(BundleFileInfo fileInfo);
    byte[]? ReadFileData(BundleFileInfo fileInfo);
    string ReadFileText(BundleFileInfo fileInfo);
}

/// <summary>A bundle file on the device, with the checksum of its plain bytes.</summary>
public readonly record struct BundleFileInfo(string? BundleName, string FilePath, uint Crc);

/// <summary>A loaded or loading bundle and the stream under it, which the receiver disposes. All empty means failure.</summary>
public readonly record struct BundleLoadResult(
    Bundle? Bundle = null,
    Task<Bundle>? Request = null,
    Stream? Stream = null
);
