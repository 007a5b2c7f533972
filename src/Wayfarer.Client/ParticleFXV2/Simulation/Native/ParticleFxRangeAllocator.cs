namespace Wayfarer.Client.ParticleFXV2;

/// <summary>A run of a pool's elements.</summary>
public readonly record struct ParticleFxRange(int Start, int Count);

/// <summary>Hands out ranges in eight doubling size classes. A released range is reused within its class only.</summary>
public abstract class ParticleFxRangeAllocator
{
    public const int SizeClassCount = 8;

    private readonly ParticleFxFreeList[] m_FreeListPerClass =
    [
        .. Enumerable.Range(0, SizeClassCount).Select(_ => new ParticleFxFreeList(16)),
    ];
    private readonly int m_SmallestClass;

    protected ParticleFxRangeAllocator(int totalCapacity, int smallestClass)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(totalCapacity);
        (Capacity, m_SmallestClass) = (totalCapacity, smallestClass);
    }

    public int Capacity { get; }

    /// <summary>The first index that has never been handed out.</summary>
    public int BumpHead { get; private set; }
    public int TotalAllocations { get; private set; }
    public int TotalReleases { get; private set; }
    public int LiveRangeCount => TotalAllocations - TotalReleases;

    protected int LargestClass => GetSizeClassCapacity(SizeClassCount - 1);

    public int GetSizeClassCapacity(int classIndex) =>
        (uint)classIndex < SizeClassCount ? m_SmallestClass << classIndex : 0;

    public int GetFreeListCount(int classIndex) =>
        (uint)classIndex < SizeClassCount ? m_FreeListPerClass[classIndex].Count : 0;

    /// <summary>-1 when no class is large enough.</summary>
    public int GetSizeClassIndex(int requested)
    {
        for (var index = 0; index < SizeClassCount; index++)
            if (requested <= GetSizeClassCapacity(index))
                return index;
        return -1;
    }

    /// <summary>The range has the size of its class; a failure gives start -1 and size 0.</summary>
    public bool TryAllocateRange(int requested, out ParticleFxRange range)
    {
        range = new(-1, 0);
        if (requested < 1 && GivesEmptyRangeForNothing)
        {
            range = new(0, 0);
            return true;
        }
        var index = GetSizeClassIndex(requested);
        var size = GetSizeClassCapacity(index);
        if (index < 0)
            return Refuse(TooLargeMessage(requested));
        if (!m_FreeListPerClass[index].TryPop(out var start))
        {
            if (BumpHead + size > Capacity)
                return Refuse(ExhaustedMessage(size));
            start = BumpHead;
            BumpHead += size;
        }
        range = new(start, size);
        TotalAllocations++;
        return true;
    }

    public void ReleaseRange(ParticleFxRange range)
    {
        if (range.Start < 0 || range.Count < 1)
            return;
        var index = GetSizeClassIndex(range.Count);
        if (GetSizeClassCapacity(index) != range.Count)
        {
            Log.Error(MismatchMessage(range.Count, GetSizeClassCapacity(index)));
            return;
        }
        OnReleased(range);
        m_FreeListPerClass[index].Push(range.Start);
        TotalReleases++;
    }

    /// <summary>Whether a request below 1 succeeds at once with an empty range rather than taking the smallest class.</summary>
    protected virtual bool GivesEmptyRangeForNothing => false;

    protected virtual void OnReleased(ParticleFxRange range) { }

    protected abstract string TooLargeMessage(int requested);

    protected abstract string ExhaustedMessage(int needed);

    protected abstract string MismatchMessage(int capacity, int classCapacity);

    private static bool Refuse(string message)
    {
        Log.Error(message);
        return false;
    }
}
