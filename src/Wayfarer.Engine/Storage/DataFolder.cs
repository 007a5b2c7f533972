namespace Wayfarer.Engine.Storage;

/// <summary>The folder that keeps settings, caches and logs between runs.</summary>
public static class DataFolder
{
    public static string Standard =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Wayfarer"
        );

    /// <summary>Set before anything is read from it.</summary>
    public static string Root { get; set; } = Standard;

    /// <summary>The full path of a file below the root; a path that leads outside it is refused.</summary>
    public static string PathOf(params ReadOnlySpan<string> parts)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Root));
        string path = Path.GetFullPath(Path.Combine(parts), root);
        if (path != root && !path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"The path {path} is outside the data folder.", nameof(parts));
        return path;
    }

    /// <summary>Creates the folder if need be, and tries a file in it.</summary>
    public static bool IsWritable()
    {
        try
        {
            Directory.CreateDirectory(Root);
            File.Create(PathOf(Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
