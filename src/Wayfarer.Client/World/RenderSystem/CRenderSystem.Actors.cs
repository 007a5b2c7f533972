namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const int ActorUpdateInitialCapacity = 64;

    // An actor that leaves during a tick leaves a gap, closed when the tick ends.
    private readonly List<CRFObj_Actor?> m_actorUpdates = new(ActorUpdateInitialCapacity);
    private bool m_actorUpdatesRunning;
    private bool m_actorUpdatesDirty;

    // Beside each listed actor, the model tick store's entry of the model it ticked last, so that an actor whose model
    // only moves its clip on is ticked in that dense store without reading the actor or its model; none until the
    // actor has been ticked, and again whenever its model changes.
    private ModelTickStore.Handle[] m_actorTicks = new ModelTickStore.Handle[ActorUpdateInitialCapacity];

    /// <summary>Adds a render node of that kind to the object's own node; null for an unknown kind.</summary>
    public tEntityNode? New_EntityObject(int type, tObject logicObject)
    {
        tEntityNode? node = type switch
        {
            tEntityNode.EntityType.ETYPE_DUMMY => logicObject.Node.AddComponent<CRFObj_Dummy>(),
            tEntityNode.EntityType.ETYPE_MESH => logicObject.Node.AddComponent<CRFObj_Static>(),
            tEntityNode.EntityType.ETYPE_MODEL => logicObject.Node.AddComponent<CRFObj_Model>(),
            tEntityNode.EntityType.ETYPE_ACTOR => logicObject.Node.AddComponent<CRFObj_Actor>(),
            _ => null,
        };
        node.Live()?.Initial("");
        RegisterActorUpdate(node as CRFObj_Actor);
        return node;
    }

    /// <summary>Has nothing to do: a render node goes away with its object's node.</summary>
    public void Destroy_EntityObject(tEntityNode? node) { }

    public void FakeObj_Create(string name, tEntityNode node, string cameraName, string layerName) =>
        RFFakeObjectManager.GetMe().CreateObject(name, node.Node, cameraName, layerName);

    public void FakeObj_Show(string name, bool visible, float aspectRatio) =>
        RFFakeObjectManager.GetMe().SetVisible(name, visible, aspectRatio);

    public void FakeObj_Destroy(string name) => RFFakeObjectManager.GetMe().DestroyObject(name);

    public void RegisterActorUpdate(CRFObj_Actor? actor)
    {
        if (actor == null || !actor.IsActiveAndEnabled || IsListed(actor))
            return;
        actor.m_renderUpdateSlot = m_actorUpdates.Count;
        m_actorUpdates.Add(actor);
        if (m_actorTicks.Length < m_actorUpdates.Count)
            Array.Resize(ref m_actorTicks, m_actorUpdates.Capacity);
        m_actorTicks[actor.m_renderUpdateSlot] = default;
    }

    /// <summary>The actor's next render update reads the actor, as its model changed.</summary>
    public void ForgetActorTick(CRFObj_Actor? actor)
    {
        if (actor != null && IsListed(actor))
            m_actorTicks[actor.m_renderUpdateSlot] = default;
    }

    public void UnregisterActorUpdate(CRFObj_Actor? actor)
    {
        if (actor == null)
            return;
        var slot = IsListed(actor) ? actor.m_renderUpdateSlot : -1;
        actor.m_renderUpdateSlot = -1;
        if (slot < 0)
            return;

        m_actorTicks[slot] = default;
        if (m_actorUpdatesRunning)
        {
            m_actorUpdates[slot] = null;
            m_actorUpdatesDirty = true;
        }
        else
            RemoveActorUpdateAtSwapBack(slot);
    }

    /// <summary>Actors that register during the tick are first ticked in the next one.</summary>
    public void TickActorUpdates(float deltaTime)
    {
        if (m_actorUpdatesDirty)
            CompactActorUpdates();
        m_actorUpdatesRunning = true;
        try
        {
            for (int i = 0, count = m_actorUpdates.Count; i < count && i < m_actorUpdates.Count; i++)
            {
                // A gap has no entry, and a listed actor is never destroyed (it leaves the list first), so an entry
                // found quiet ticks its actor without reading it.
                if (ModelTickStore.TryAdvance(m_actorTicks[i], deltaTime))
                    continue;
                var actor = m_actorUpdates[i];
                FetchActorsAhead(i, count);
                try
                {
                    if (actor == null)
                        m_actorUpdatesDirty = true;
                    else
                        actor.TickRender(deltaTime);
                }
                catch (Exception error)
                {
                    Log.Error($"[RenderSystem] The render update of {actor} failed.", error);
                }
                // The update may have unlisted the actor, or emptied the list, but never moved it.
                if (actor != null && i < m_actorUpdates.Count && ReferenceEquals(m_actorUpdates[i], actor))
                    m_actorTicks[i] = actor.TickHandle;
            }
        }
        finally
        {
            m_actorUpdatesRunning = false;
            if (m_actorUpdatesDirty)
                CompactActorUpdates();
        }
    }

    // A crowd's actors, their models and what those tick lie far apart in memory. Each actor is asked for some places
    // ahead, its model nearer, the model's parts nearer still and their data just before its turn, so that the pass
    // waits for memory once for each step of an actor's objects rather than once for each object. An actor ticked in
    // the store is not asked for, as its objects are not read. Only a hint: what the actors hold is read, never changed.
    private void FetchActorsAhead(int index, int count)
    {
        var listed = Math.Min(count, m_actorUpdates.Count);
        if (index + 12 < listed && !ModelTickStore.IsQuiet(m_actorTicks[index + 12]))
            CRFObj_Actor.FetchFields(m_actorUpdates[index + 12]);
        if (index + 9 < listed && !ModelTickStore.IsQuiet(m_actorTicks[index + 9]))
            m_actorUpdates[index + 9].Live()?.FetchModel();
        if (index + 6 < listed && !ModelTickStore.IsQuiet(m_actorTicks[index + 6]))
            m_actorUpdates[index + 6].Live()?.FetchModelParts();
        if (index + 3 < listed && !ModelTickStore.IsQuiet(m_actorTicks[index + 3]))
            m_actorUpdates[index + 3].Live()?.FetchModelData();
    }

    private bool IsListed(CRFObj_Actor actor) =>
        (uint)actor.m_renderUpdateSlot < m_actorUpdates.Count && m_actorUpdates[actor.m_renderUpdateSlot] == actor;

    private void RemoveActorUpdateAtSwapBack(int slot)
    {
        var last = m_actorUpdates.Count - 1;
        var moved = m_actorUpdates[slot] = m_actorUpdates[last];
        m_actorTicks[slot] = m_actorTicks[last];
        if (slot != last && moved != null)
            moved.m_renderUpdateSlot = slot;
        m_actorUpdates.RemoveAt(last);
        m_actorTicks[last] = default;
    }

    private void CompactActorUpdates()
    {
        var kept = 0;
        for (var i = 0; i < m_actorUpdates.Count; i++)
        {
            if (m_actorUpdates[i] == null)
                continue;
            m_actorTicks[kept] = m_actorTicks[i];
            m_actorUpdates[kept++] = m_actorUpdates[i];
        }
        Array.Clear(m_actorTicks, kept, m_actorUpdates.Count - kept);
        m_actorUpdates.RemoveRange(kept, m_actorUpdates.Count - kept);
        for (var i = 0; i < m_actorUpdates.Count; i++)
            m_actorUpdates[i].Live()?.m_renderUpdateSlot = i;
        m_actorUpdatesDirty = false;
    }

    private void ClearActorUpdates()
    {
        foreach (var actor in m_actorUpdates)
            actor.Live()?.m_renderUpdateSlot = -1;
        m_actorUpdates.Clear();
        Array.Clear(m_actorTicks);
        m_actorUpdatesRunning = m_actorUpdatesDirty = false;
    }
}
