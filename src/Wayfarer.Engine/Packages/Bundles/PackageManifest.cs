using System.Text.Json;

namespace Wayfarer.Engine.Packages;

/// <summary>One version of a package: its bundles and the assets in them.</summary>
public sealed record PackageManifest(string Package, string Version, BundleRecord[] Bundles)
{
    public static string VersionFileName(string package) => $"{package}.version";

    public static string FileName(string package, string version) => $"{package}_{version}.manifest";

    /// <summary>Whether a name from outside can be used as a file name without leaving its folder.</summary>
    public static bool IsSafeName(string name) =>
        name is { Length: > 0 and <= 200 }
        && name[0] != '.'
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    public static PackageManifest Parse(byte[] json)
    {
        var strict = new JsonSerializerOptions
        {
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
        };
        var manifest =
            JsonSerializer.Deserialize<PackageManifest>(json, strict)
            ?? throw new InvalidDataException("The manifest is empty.");
        // The reader checks members for null, but not the items of a list.
        if (!manifest.Bundles.All(IsWhole))
            throw new InvalidDataException("The manifest lists an empty bundle, asset, tag or dependency.");
        if (manifest.Bundles.FirstOrDefault(bundle => !IsSafeName(bundle.FileName)) is { } unsafeBundle)
            throw new InvalidDataException($"The bundle name '{unsafeBundle.FileName}' is not a plain file name.");
        return manifest;
    }

    private static bool IsWhole(BundleRecord? bundle) =>
        bundle is not null
        && !bundle.Tags.Contains(null)
        && bundle.Assets.All(asset => asset is not null && !asset.Dependencies.Contains(null));

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this);
}

/// <summary>A bundle file. <c>Size</c> and <c>Hash</c> (SHA-256) are of the file as delivered, <c>Crc</c> of its plain bytes.</summary>
public sealed record BundleRecord(
    string Name,
    string FileName,
    long Size,
    string Hash,
    uint Crc,
    string[] Tags,
    AssetRecord[] Assets
);

/// <summary>An asset in a bundle, with the addresses that it refers to.</summary>
public sealed record AssetRecord(string Address, string Kind, string[] Dependencies);
