/*
 * Keeps one shared instance of each distinct text, so that cells repeated across tables need no
 * copies. The lock is needed because preload parses pool their texts on worker threads. Lookups go
 * by span, so a new string is made only for a text not yet pooled.
 */
namespace Wayfarer.Client.Database;

public sealed partial class DbcFile
{
    private static readonly Lock _stringPoolLock = new();
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _stringPool =
        new HashSet<string>().GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The one instance of the text that all tables share. Safe on any thread.</summary>
    public static string PoolString(string? value) => PoolText(value, value);

    /// <summary>
    /// Strings already handed out stay valid, but the same text pooled later may be another
    /// instance.
    /// </summary>
    public static void ClearStringPool()
    {
        lock (_stringPoolLock)
        {
            _stringPool.Set.Clear();
            _stringPool.Set.TrimExcess();
        }
    }

    private static string PoolText(ReadOnlySpan<char> text, string? instance)
    {
        if (text.IsEmpty)
            return "";
        lock (_stringPoolLock)
        {
            if (!_stringPool.TryGetValue(text, out string? pooled))
                _stringPool.Set.Add(pooled = instance ?? text.ToString());
            return pooled;
        }
    }
}
