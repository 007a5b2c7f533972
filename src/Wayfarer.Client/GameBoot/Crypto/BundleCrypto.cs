namespace Wayfarer.Client.GameBoot;

/// <summary>Whether the resource package's bundles and manifest are encrypted.</summary>
public static class BundleCrypto
{
    public static bool Enabled { get; set; } = true;
}
