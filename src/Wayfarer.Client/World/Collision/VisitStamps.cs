namespace Wayfarer.Client.World;

/// <summary>Remembers which elements a query has examined, without clearing anything between queries.</summary>
internal sealed class VisitStamps
{
    private int[] _stamps = [];
    private int _current;

    public void Reset(int count)
    {
        if (_stamps.Length < count)
            _stamps = new int[count];
        else
            Array.Clear(_stamps);
        _current = 0;
    }

    /// <summary>Starts the next query.</summary>
    public void Advance()
    {
        if (_current == int.MaxValue)
            Reset(0);
        _current++;
    }

    /// <summary>True the first time that this query meets the element.</summary>
    public bool Visit(int index)
    {
        if (_stamps[index] == _current)
            return false;
        _stamps[index] = _current;
        return true;
    }
}
