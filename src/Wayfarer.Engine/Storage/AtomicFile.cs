using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;

namespace Wayfarer.Engine.Storage;

/// <summary>Replaces files by write-then-rename, so that a reader finds the old content or the new, never a part.</summary>
public static partial class AtomicFile
{
    // The names of the drafts that this process is writing. A draft's lock comes a moment after the file itself, and
    // a sweep on another thread must not take the draft in that moment.
    private static readonly ConcurrentDictionary<string, byte> Writing = new();

    /// <summary>Writes UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Creates missing folders on the way.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        path = Path.GetFullPath(path);
        if (Path.GetDirectoryName(path) is { } folder)
            Directory.CreateDirectory(folder);

        string draft = $"{path}.{Path.GetRandomFileName()}.tmp";
        Writing[Path.GetFileName(draft)] = 0;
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
            Writing.TryRemove(Path.GetFileName(draft), out _);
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
        // A link is never followed: what it leads to may lie outside the folder, and is no draft of ours.
        var scope = new EnumerationOptions
        {
            RecurseSubdirectories = path is null,
            IgnoreInaccessible = true,
            AttributesToSkip = FileAttributes.Hidden | FileAttributes.System | FileAttributes.ReparsePoint,
        };
        int removed = 0;
        foreach (string draft in Directory.GetFiles(folder, pattern, scope))
        {
            string name = Path.GetFileName(draft);
            if (DraftName().IsMatch(name) && !Writing.ContainsKey(name) && TryRemoveUnowned(draft))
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
