/*
 * Keeps recipes in a sorted dictionary, so enumeration yields them by ascending id whatever the
 * order of insertion.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Objects;

/// <summary>Recipes in ascending order of id, by which scripts number them.</summary>
public sealed class SPRESCR_MAP : IEnumerable<KeyValuePair<int, SCLIENT_PRESCR>>
{
    private readonly SortedDictionary<int, SCLIENT_PRESCR> _map = [];

    public int Count => _map.Count;

    /// <summary>
    /// The indexer replaces a record already held under the id, where the dictionary's own Add
    /// would throw.
    /// </summary>
    public void Add(int id, SCLIENT_PRESCR record) => _map[id] = record;

    public bool TryGet(int id, [NotNullWhen(true)] out SCLIENT_PRESCR? record) => _map.TryGetValue(id, out record);

    /// <summary>
    /// Gives null for an unknown id.
    /// </summary>
    public SCLIENT_PRESCR? Find(int id) => _map.GetValueOrDefault(id);

    public void Remove(int id) => _map.Remove(id);

    public IEnumerator<KeyValuePair<int, SCLIENT_PRESCR>> GetEnumerator() => _map.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
