namespace Wayfarer.Client.ParticleFXV2;

/// <summary>The slots of a pool that are in use, without gaps. Removing one moves the last into its place.</summary>
public sealed class ParticleFxDenseList(int capacity)
{
    private readonly ParticleFxFreeList m_Free = ParticleFxFreeList.Full(capacity);
    private readonly int[] m_Ids = new int[capacity];
    private readonly int[] m_Places = new int[capacity];

    public int Count { get; private set; }
    public ReadOnlySpan<int> Ids => m_Ids.AsSpan(0, Count);

    public int this[int index] => m_Ids[index];

    public bool TryTake(out int id)
    {
        if (!m_Free.TryPop(out id))
            return false;
        m_Places[id] = Count;
        m_Ids[Count++] = id;
        return true;
    }

    public void Release(int id)
    {
        var last = m_Ids[--Count];
        m_Ids[m_Places[id]] = last;
        m_Places[last] = m_Places[id];
        m_Free.Push(id);
    }
}
