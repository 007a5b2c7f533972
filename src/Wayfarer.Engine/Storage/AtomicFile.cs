using System.Text;
using System.Text.RegularExpressions;

namespace Wayfarer.Engine.Storage;

/// <summary>Replaces files by write-then-rename, so that a reader finds the old content or the new, never a part.</summary>
public static partial class AtomicFile
{
    /// <summary>Writes UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Creates missing folders on the way.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        path = Path.GetFullPath(path);
        if (Path.GetDirectoryName(path) is { } folder)
            Directory.CreateDirectory(folder);

        string draft = $"{path}.{Path.GetRandomFileName()}.tmp";
        try
        {
            // The draft stays open, and so locked, until it has its final name: a sweep never takes a running save's draft.
            using var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.Delete);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }

    /// <summary>
    /// Deletes the drafts that a save left when the process died before it could rename them, below
    /// <paramref name="folder"/>, or only those of the file <paramref name="path"/> when it is given.
    /// Drafts that a save is still writing, in this process or another, are left alone. Answers how many went.
    /// </summary>
    public static int RemoveAbandonedDrafts(string folder, string? path = null)
    {
        if (!Directory.Exists(folder))
            return 0;
        string pattern = path is null ? "*.tmp" : Path.GetFileName(path) + ".*.tmp";
        var scope = new EnumerationOptions { RecurseSubdirectories = path is null, IgnoreInaccessible = true };
        int removed = 0;
        foreach (string draft in Directory.GetFiles(folder, pattern, scope))
        {
            if (DraftName().IsMatch(Path.GetFileName(draft)) && TryRemoveUnowned(draft))
                removed++;
        }
        return removed;
    }

    private static bool TryRemoveUnowned(string draft)
    {
        try
        {
            // Refused while the writer holds it; deleted on closing, so nobody can take it in between.
            new FileStream(
                draft,
                FileMode.Open,
                FileAccess.ReadWrite,
                FileShare.None,
                1,
                FileOptions.DeleteOnClose
            ).Dispose();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The random part that a draft's name adds to its file's name.
    [GeneratedRegex(@".\.[a-z0-9]{8}\.[a-z0-9]{3}\.tmp\z")]
    private static partial Regex DraftName();
}
