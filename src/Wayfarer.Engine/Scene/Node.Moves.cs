namespace Wayfarer.Engine.Scene;

public sealed partial class Node
{
    // Every watched node's count, side by side; place 0 is no node's. A place given back waits in the free list
    // for the next node to be watched, and its count goes on from where it stood.
    private static int[] s_moves = new int[64];
    private static int[] s_watchers = new int[64];
    private static readonly Stack<int> s_freeMoves = [];
    private static int s_usedMoves = 1;

    private int _movesPlace;

    /// <summary>
    /// The counts of <see cref="WatchMoves"/>, each at the place that it gave: one who looks at many nodes each frame
    /// to learn which of them moved reads these, side by side, in place of the nodes.
    /// </summary>
    public static ReadOnlySpan<int> MoveCounts => s_moves;

    /// <summary>
    /// Starts a count, at the place returned in <see cref="MoveCounts"/>, that changes whenever the node's world
    /// matrix goes out of date (so whenever <see cref="TransformVersion"/> will have changed by its next reading), as
    /// its own transform or parent changes while it is out of date already, as it joins a block, and as the node is
    /// destroyed. Each call needs one <see cref="UnwatchMoves"/>; watchers of one node share its place.
    /// </summary>
    public int WatchMoves()
    {
        if (_movesPlace == 0)
        {
            _movesPlace = s_freeMoves.TryPop(out var free) ? free : s_usedMoves++;
            if (_movesPlace >= s_moves.Length)
            {
                Array.Resize(ref s_moves, s_moves.Length * 2);
                Array.Resize(ref s_watchers, s_moves.Length);
            }
        }
        s_watchers[_movesPlace]++;
        return _movesPlace;
    }

    /// <summary>Ends a count of <see cref="WatchMoves"/>; the last one to end it gives its place back.</summary>
    public void UnwatchMoves()
    {
        if (_movesPlace == 0 || --s_watchers[_movesPlace] > 0)
            return;
        s_freeMoves.Push(_movesPlace);
        _movesPlace = 0;
    }

    private void CountMove()
    {
        if (_movesPlace != 0)
            s_moves[_movesPlace]++;
    }
}
