namespace Wayfarer.Client.World;

/// <summary>The open triangles of a search, ordered by total cost, then remaining cost, then id.</summary>
internal sealed class IntMinHeap(float[] gCost, float[] hCost)
{
    private readonly int[] heap = new int[gCost.Length];

    /// <summary>Meaningful only for triangles that are in the heap.</summary>
    private readonly int[] heapIndex = new int[gCost.Length];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int triangle) => BubbleUp(triangle, Count++);

    /// <summary>Restores the order after the cost of a triangle in the heap fell.</summary>
    public void Update(int triangle) => BubbleUp(triangle, heapIndex[triangle]);

    public int Pop()
    {
        var (top, last, at) = (heap[0], heap[--Count], 0);
        for (var child = 1; child < Count; child = 2 * at + 1)
        {
            if (child + 1 < Count && IsBefore(heap[child + 1], heap[child]))
                child++;
            if (!IsBefore(heap[child], last))
                break;
            Place(heap[child], at);
            at = child;
        }
        Place(last, at);
        return top;
    }

    private void BubbleUp(int triangle, int at)
    {
        for (; at > 0 && IsBefore(triangle, heap[(at - 1) / 2]); at = (at - 1) / 2)
            Place(heap[(at - 1) / 2], at);
        Place(triangle, at);
    }

    private void Place(int triangle, int at) => (heap[at], heapIndex[triangle]) = (triangle, at);

    private bool IsBefore(int a, int b)
    {
        var order = (gCost[a] + hCost[a]).CompareTo(gCost[b] + hCost[b]);
        if (order == 0)
            order = hCost[a].CompareTo(hCost[b]);
        return order == 0 ? a < b : order < 0;
    }
}
