using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

/// <summary>Parks nodes made from assets for reuse. The newest of a key is taken first, the oldest of a category evicted first.</summary>
public sealed class GameObjectPool
{
    public const int MAX_TOTAL_MODELS = 48;
    public const int MAX_TOTAL_EFFECTS = 96;
    public const string EFFECT_PREFIX = "Effect/";
    public const string EFFECT_V2_PREFIX = "EffectV2/";

    private static GameObjectPool? _instance;

    // Oldest first. The limits keep these short enough to scan, and bound each key too.
    private readonly List<PooledEntry> _models = new(MAX_TOTAL_MODELS + 1);
    private readonly List<PooledEntry> _effects = new(MAX_TOTAL_EFFECTS + 1);
    private Node? _poolRoot;

    public static GameObjectPool Instance => _instance ??= new();

    private Node PoolRoot
    {
        get
        {
            if (_poolRoot == null)
            {
                _poolRoot = new Node("[GameObjectPool]", active: false);
                _poolRoot.KeepAcrossScenes();
            }
            return _poolRoot;
        }
    }

    public static bool IsEffectKey(string key) =>
        key.StartsWith(EFFECT_PREFIX, StringComparison.Ordinal)
        || key.StartsWith(EFFECT_V2_PREFIX, StringComparison.Ordinal);

    public bool TryGet(string? key, [NotNullWhen(true)] out Node? result, bool activate = true)
    {
        result = null;
        if (string.IsNullOrEmpty(key))
            return false;
        var pooled = IsEffectKey(key) ? _effects : _models;
        for (var i = pooled.Count - 1; i >= 0; i--)
        {
            if (pooled[i].Key != key || pooled[i].Object == null)
                continue;
            result = pooled[i].Object;
            pooled.RemoveAt(i);
            result.SetParent(null);
            result.SetActive(activate);
            return true;
        }
        return false;
    }

    public Node Get(string? key, Node template) => TryGet(key, out var pooled) ? pooled : template.Clone();

    /// <summary>Without a key the node is destroyed. One that is pooled already stays as it is.</summary>
    public void Return(string? key, Node? obj)
    {
        if (obj == null || Holds(_models, obj) || Holds(_effects, obj))
            return;
        if (string.IsNullOrEmpty(key))
        {
            obj.Destroy();
            return;
        }
        obj.SetActive(false);
        obj.SetParent(PoolRoot);
        var (pooled, limit) = IsEffectKey(key) ? (_effects, MAX_TOTAL_EFFECTS) : (_models, MAX_TOTAL_MODELS);
        pooled.RemoveAll(static entry => entry.Object == null);
        pooled.Add(new(key, obj));
        if (pooled.Count <= limit)
            return;
        pooled[0].Object.Destroy();
        pooled.RemoveAt(0);
    }

    public void ClearAll()
    {
        foreach (var entry in _models.Concat(_effects))
            entry.Object.Live()?.Destroy();
        _models.Clear();
        _effects.Clear();
    }

    private static bool Holds(List<PooledEntry> pooled, Node obj)
    {
        foreach (var entry in pooled)
            if (entry.Object == obj)
                return true;
        return false;
    }

    private readonly record struct PooledEntry(string Key, Node Object);
}

/// <summary>Remembers the key under which a node goes back to the pool.</summary>
public sealed class PoolTag : Component
{
    public string? poolKey;
}
