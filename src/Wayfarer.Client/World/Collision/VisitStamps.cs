namespace Wayfarer.Client.World;

/// <summary>
/// Remembers which elements a query has examined, without clearing anything between queries. After the query marked
/// <paramref name="lastMark"/> every mark goes back to 0 and the next query is marked 1.
/// </summary>
internal sealed class VisitStamps(int lastMark = int.MaxValue)
{
    private int[] _stamps = [];

    /// <summary>The current query's mark; 0 before the first.</summary>
    public int Mark { get; set; }

    public void Reset(int count)
    {
        if (_stamps.Length < count)
            _stamps = new int[count];
        else
            Array.Clear(_stamps);
        Mark = 0;
    }

    /// <summary>Starts the next query.</summary>
    public void Advance()
    {
        if (Mark >= lastMark)
            Reset(0);
        Mark++;
    }

    /// <summary>True the first time that this query meets the element.</summary>
    public bool Visit(int index)
    {
        if (_stamps[index] == Mark)
            return false;
        _stamps[index] = Mark;
        return true;
    }
}
