namespace Wayfarer.Client.World;

/// <summary>Endings of map file names, which are compared without regard to case.</summary>
internal static class MapFileNames
{
    public static bool HasEnding(this string name, string ending) =>
        name.EndsWith(ending, StringComparison.OrdinalIgnoreCase);

    /// <summary>Drops the first of the endings that the name has.</summary>
    public static string WithoutEnding(this string name, params ReadOnlySpan<string> endings)
    {
        foreach (var ending in endings)
            if (name.HasEnding(ending))
                return name[..^ending.Length];
        return name;
    }

    public static string WithEnding(this string name, string ending) => name.HasEnding(ending) ? name : name + ending;
}
