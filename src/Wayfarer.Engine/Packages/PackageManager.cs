namespace Wayfarer.Engine.Packages;

/// <summary>The resource packages of the process, by name.</summary>
public static class PackageManager
{
    /// <summary>The folder, below a data folder, in which packages keep their downloads.</summary>
    public const string DefaultCacheFolderName = "packages";

    private static readonly Dictionary<string, ResourcePackage> Packages = [];

    /// <summary>The package that loads by address go to.</summary>
    public static ResourcePackage? Default { get; private set; }

    public static bool IsInitialized => Default is { IsValid: true };

    public static ResourcePackage? TryGetPackage(string name) => Packages.GetValueOrDefault(name);

    /// <summary>Adds a package, closing an earlier one of its name, and makes it the default.</summary>
    public static T Mount<T>(T package)
        where T : ResourcePackage
    {
        if (Packages.Remove(package.Name, out var earlier))
            earlier.Dispose();
        Default = Packages[package.Name] = package;
        return package;
    }
}
