namespace Wayfarer.Client.ParticleFXV2;

/// <summary>A stack of free indices.</summary>
public sealed class ParticleFxFreeList(int initialCapacity)
{
    private readonly Stack<int> m_Stack = new(initialCapacity);

    public int Count => m_Stack.Count;

    /// <summary>Holds every index below the count; 0 is taken first.</summary>
    public static ParticleFxFreeList Full(int count)
    {
        var list = new ParticleFxFreeList(count);
        for (var id = count - 1; id >= 0; id--)
            list.Push(id);
        return list;
    }

    public void Push(int id) => m_Stack.Push(id);

    public bool TryPop(out int id)
    {
        id = m_Stack.Count > 0 ? m_Stack.Pop() : -1;
        return id >= 0;
    }

    public void Clear() => m_Stack.Clear();
}
