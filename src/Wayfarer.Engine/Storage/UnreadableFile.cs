using System.Globalization;

namespace Wayfarer.Engine.Storage;

/// <summary>
/// Moves a file that cannot be read out of the next save's way, as "name.unreadable", then "name.unreadable2" and so
/// on, so that someone can still look at it. Only the newest few are kept.
/// </summary>
public static class UnreadableFile
{
    public const int Kept = 3;

    private const string Suffix = ".unreadable";

    /// <summary>The path that the file now has, or null when it could not be moved; says which in the log.</summary>
    public static string? KeepAside(string path)
    {
        path = Path.GetFullPath(path);
        var numbers = NumbersOf(path);
        int next = numbers.Count == 0 ? 1 : numbers.Max() + 1;
        string aside = AsideOf(path, next);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Storage] could not keep the unreadable {path} aside: {failure.Message}");
            return null;
        }
        Log.Warning($"[Storage] the unreadable {path} is kept as {aside}");
        foreach (int old in numbers.Where(number => number <= next - Kept))
            TryDelete(AsideOf(path, old));
        return aside;
    }

    /// <summary>Deletes every copy of the file that was kept aside.</summary>
    public static void RemoveAll(string path)
    {
        path = Path.GetFullPath(path);
        foreach (int number in NumbersOf(path))
            TryDelete(AsideOf(path, number));
    }

    private static string AsideOf(string path, int number) =>
        number == 1 ? path + Suffix : path + Suffix + number.ToString(CultureInfo.InvariantCulture);

    private static List<int> NumbersOf(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        string prefix = Path.GetFileName(path) + Suffix;
        if (!Directory.Exists(folder))
            return [];
        List<int> numbers = [];
        foreach (string file in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            var rest = Path.GetFileName(file).AsSpan(prefix.Length);
            if (rest.IsEmpty)
                numbers.Add(1);
            else if (
                rest[0] is >= '1' and <= '9'
                && int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
                && number < int.MaxValue
            )
                numbers.Add(number);
        }
        return numbers;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Storage] could not remove the old {file}: {failure.Message}");
        }
    }
}
