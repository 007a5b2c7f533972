namespace Wayfarer.Client.World;

/// <summary>Keeps the scene's static models resident only near a reference position. Distances are on the ground plane.</summary>
public sealed partial class VisibilityStreamManager : Component
{
    private const string NodeName = "VisibilityStreamManager";

    private static VisibilityStreamManager? instance;

    private readonly List<StreamNode> _nodes = [];
    private readonly Dictionary<int, int> _idToIndex = [];

    // The id under which each slot of _nodes was registered: a node registered twice holds only its newest id.
    private readonly List<int> _slotIds = [];
    private int _nextId;

    public IReadOnlyList<StreamNode> Nodes => _nodes;

    public static VisibilityStreamManager GetMe()
    {
        if (instance == null)
            instance =
                Scenes.FindComponent<VisibilityStreamManager>().Live()
                ?? (Scenes.FindNode(NodeName).Live() ?? new Node(NodeName)).AddComponent<VisibilityStreamManager>();
        return instance;
    }

    public int Register(StreamNode node)
    {
        node.LoadFailed = false;
        node.Id = ++_nextId;
        _idToIndex[node.Id] = _nodes.Count;
        _nodes.Add(node);
        _slotIds.Add(node.Id);
        _forceNextEvaluate = true;
        ReindexSpatialNode(node);
        return node.Id;
    }

    /// <summary>Forgets a node and destroys its instance; false for an unknown id.</summary>
    public bool Remove(int id)
    {
        if (!_idToIndex.Remove(id, out var index))
            return false;

        var node = _nodes[index];
        UnindexSpatialNode(node);
        node.SpatialUnloadQueued = false;
        node.CancelLoad();
        node.TakeInstance()?.Destroy();
        node.ReleaseAssetReference();

        var lastIndex = _nodes.Count - 1;
        var movedId = _slotIds[index] = _slotIds[lastIndex];
        _nodes[index] = _nodes[lastIndex];
        _nodes.RemoveAt(lastIndex);
        _slotIds.RemoveAt(lastIndex);
        if (movedId != id)
            _idToIndex[movedId] = index;
        return true;
    }

    /// <summary>Removes every node that is placed under this holder.</summary>
    public void RemoveUnder(Node holder)
    {
        for (var i = _nodes.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_nodes[i].Holder, holder))
                Remove(_slotIds[i]);
    }

    /// <summary>Empties the streamer for a new scene. Nothing loads until a reference is set or an evaluation forced.</summary>
    public void ClearAll(bool releaseAssets)
    {
        ClearSpatialInterest();
        foreach (var node in _nodes)
        {
            node.CancelLoad();
            node.TakeInstance()?.Destroy();
            if (releaseAssets)
                node.ReleaseAssetReference();
            node.OnLoaded = null;
            node.State = StreamState.Unloaded;
            node.SpatialIndexed = false;
        }
        _nodes.Clear();
        _slotIds.Clear();
        _idToIndex.Clear();
        _spatialBuckets.Clear();
        _spatialMaxRadius = 0;
        ForgetReference();
        DrainPendingWork(releaseAssets);
        Commit();
    }

    public void Commit()
    {
        RebuildBandsCache();
        _forceNextEvaluate = true;
    }

    protected override void OnEnabled()
    {
        NormalizeStreamingLimits();
        ForgetReference();
        Commit();
        _spatialInitialized = false;
    }

    protected override void OnLateUpdate()
    {
        ProcessPendingPostLoads();
        ProcessPendingInstantiates();
        ChooseReferencePosition();
        TickSpatialVisibility();
        ProcessSpatialDecisions();
    }
}
