/*
 * Keeps each value packed in _store and a limited number of decoded ones in _decodedCache, whose
 * nodes are linked in order of use. TryGetValue decodes on a miss, moves the entry to the front
 * and drops the last one when over the limit. The cache dictionary and the linked list must hold
 * the same entries. A read changes both, so even reads must not overlap between threads.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Wayfarer.Client.Events;

/// <summary>A text-to-text map that holds its values compressed and keeps only the recently used ones decoded.</summary>
public sealed class LazyCompressedStringTable(int maxDecodedCacheCount)
{
    private const int MinSavingBytes = 4;

    /// <summary>
    /// Text with an unpaired surrogate makes Pack throw, which happens before the store is changed.
    /// </summary>
    private static readonly UTF8Encoding s_utf8 = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    private readonly Dictionary<string, PackedText> _store = [];
    private readonly Dictionary<string, LinkedListNode<(string Key, string Text)>> _decodedCache = [];
    private readonly LinkedList<(string Key, string Text)> _mostRecentFirst = [];
    private readonly int _maxDecodedCacheCount = Math.Max(1, maxDecodedCacheCount);

    public int Count => _store.Count;

    public void AddOrUpdate(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
            return;
        // Four bytes or fewer cannot save more than four, so they are not tried. A text of 100
        // bytes is kept compressed at 95 bytes or less. A null value is stored as the empty text.
        _store[key] = PackedText.Pack(value, s_utf8, minBytes: MinSavingBytes + 1, MinSavingBytes);
        // A decoded copy would still show the old value.
        Evict(key);
    }

    public bool TryGetValue(string? key, [NotNullWhen(true)] out string? value)
    {
        value = null;
        if (key is null)
            return false;
        if (_decodedCache.TryGetValue(key, out var node))
            _mostRecentFirst.Remove(node);
        else if (_store.TryGetValue(key, out var packed))
            _decodedCache[key] = node = new((key, packed.Unpack()));
        else
            return false;

        // AddFirst throws for a node that is still in a list, so a cached node was taken out
        // above.
        _mostRecentFirst.AddFirst(node);
        // A call adds at most one entry, so dropping one is enough. The limit is at least 1, so
        // the entry just read stays.
        if (_decodedCache.Count > _maxDecodedCacheCount && _mostRecentFirst.Last is { } oldest)
            Evict(oldest.Value.Key);
        value = node.Value.Text;
        return true;
    }

    public void Clear()
    {
        _store.Clear();
        _decodedCache.Clear();
        _mostRecentFirst.Clear();
    }

    private void Evict(string key)
    {
        if (_decodedCache.Remove(key, out var node))
            _mostRecentFirst.Remove(node);
    }
}
