using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Objects;

/// <summary>Learned things by id, in order of arrival; a key added after a removal takes the freed place.</summary>
public abstract class RecordMap<T> : IEnumerable<KeyValuePair<int, T>>
    where T : class
{
    private readonly Dictionary<int, T> _map = [];

    public int Count => _map.Count;

    /// <summary>Inserts the record, or replaces the one under that id.</summary>
    public void Add(int id, T record) => _map[id] = record;

    public bool TryGet(int id, [NotNullWhen(true)] out T? record) => _map.TryGetValue(id, out record);

    public T? Find(int id) => _map.GetValueOrDefault(id);

    public bool Remove(int id) => _map.Remove(id);

    public void Clear() => _map.Clear();

    public Dictionary<int, T>.Enumerator GetEnumerator() => _map.GetEnumerator();

    IEnumerator<KeyValuePair<int, T>> IEnumerable<KeyValuePair<int, T>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>Skills by template id x 100 + level.</summary>
public sealed class SSKILL_MAP : RecordMap<SCLIENT_SKILL>;

/// <summary>Skill classes by id.</summary>
public sealed class SXINFA_MAP : RecordMap<SCLIENT_XINFA>;

/// <summary>Cultivation manuals by index.</summary>
public sealed class SXIULIAN_MAP : RecordMap<SCLIENT_XIULIAN_MIJI>;

/// <summary>Cultivation books by id.</summary>
public sealed class SXIULIANBOOK_MAP : RecordMap<SCLIENT_XIULIAN_BOOK>;

/// <summary>Life abilities by id.</summary>
public sealed class SLIFEABILITY_MAP : RecordMap<SCLIENT_LIFEABILITY>;
