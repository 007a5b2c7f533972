namespace Wayfarer.Client.GameBoot;

/// <summary>Checks and decrypts the package's manifest for the package manager.</summary>
public sealed class AesManifestRestore : IManifestRestorer
{
    public static IManifestKeySource KeySource { get; } = new RuntimeManifestKeySource();

    public byte[] RestoreManifest(byte[] fileData) => ManifestAesCtrHmac.Decrypt(fileData, KeySource);
}
