/*
 * Walks up from the folder the tests run in to the nearest one that holds Wayfarer.slnx, and
 * builds paths from there.
 */
namespace Wayfarer.Testing;

/// <summary>Finds files of the repository from wherever a test's assembly runs.</summary>
public static class Repository
{
    /// <summary>
    /// Searched for once, in the static initialiser, so a failed search reaches callers wrapped in
    /// a TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string PathOf(params ReadOnlySpan<string> parts) => Path.Combine(Root, Path.Combine(parts));

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Wayfarer.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The tests are not running inside the repository.");
    }
}
