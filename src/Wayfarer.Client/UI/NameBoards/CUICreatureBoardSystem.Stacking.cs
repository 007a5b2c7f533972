namespace Wayfarer.Client.UI;

public sealed partial class CUICreatureBoardSystem
{
    // Nearer than this to the camera's plane a board is not stacked.
    private const float NearestStackedDepth = 0.1f;

    // The gaps kept between two stacked boards, as parts of the lifted board's height on the screen.
    private const float StackGapAbove = 0.1f;
    private const float StackGapBeside = 0.25f;

    // Of the boards that may lay out their text, those that show a name, nearest first; and those lifted in the
    // last pass, with the handing out they were lifted in.
    private readonly StackedBoard[] _stacked = new StackedBoard[MaxVisibleNameBoardsForTextUpdate];
    private readonly List<(UICreatureBoard Board, int HandOut)> _lifted = new(MaxVisibleNameBoardsForTextUpdate);
    private readonly List<(UICreatureBoard Board, int HandOut)> _liftedBefore = new(MaxVisibleNameBoardsForTextUpdate);
    private int _stackedStamp;

    /// <summary>
    /// Lifts each of the nearest boards clear of every nearer one that would cover it on the screen, so that the
    /// names of characters who stand close stay readable: the nearest stays at its body's height, and one behind it
    /// rises only as far as it must; a stall sign, which stands in for its keeper's name, is stacked as a name is. Only
    /// the boards that lay out their text are stacked, as only they are read.
    /// </summary>
    private void StackNearestBoards(int view, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        if (!StackingMayHaveChanged(view))
            return;
        var toCamera = Quaternion.Inverse(cameraRotation);
        var count = 0;
        _liftedBefore.Clear();
        _liftedBefore.AddRange(_lifted);
        _lifted.Clear();
        foreach (var (board, _) in _reusableDistList)
        {
            if (board.StateSlot < 0 || StateAt(board.StateSlot) is { Gone: true } or { Own.Culled: true })
                continue;
            if (!board.TryGetStackShape(cameraPosition, out var unlifted, out var up, out var area))
            {
                // A board that no camera drew since it was lifted keeps its lift until one does: dropped, it would be
                // drawn where it covers the nearer board, and lifted again, rising and falling each frame.
                if (board.ExtraUp != 0)
                    _lifted.Add((board, board.HandOut));
                continue;
            }
            var centre = Vector3.Transform(unlifted - cameraPosition, toCamera);
            if (centre.Z < NearestStackedDepth)
                continue;
            var at = count++;
            for (; at > 0 && _stacked[at - 1].Centre.Z > centre.Z; at--)
                _stacked[at] = _stacked[at - 1];
            _stacked[at] = new(board, centre, Vector3.Transform(up, toCamera), area);
        }

        for (var i = 0; i < count; i++)
        {
            ref var lifted = ref _stacked[i];
            var lift = 0f;
            // Each rise may meet a board that was clear before, until none covers it.
            for (var moved = true; moved; )
            {
                moved = false;
                var screen = lifted.OnScreen(lift);
                var beside = StackGapBeside * screen.Height;
                for (var k = 0; k < i; k++)
                {
                    var nearer = _stacked[k].Screen;
                    if (
                        nearer.XMax + beside <= screen.X
                        || screen.XMax + beside <= nearer.X
                        || nearer.YMax <= screen.Y
                        || screen.YMax <= nearer.Y
                    )
                        continue;
                    var rise = lifted.LiftTo(nearer.YMax + StackGapAbove * screen.Height);
                    if (rise <= lift)
                        continue;
                    (lift, moved) = (rise, true);
                    break;
                }
            }
            lifted.Screen = lifted.OnScreen(lift);
            lifted.Board.SetExtraUp(lift);
            if (lift != 0)
                _lifted.Add((lifted.Board, lifted.Board.HandOut));
        }
        Array.Clear(_stacked, 0, count);

        // A board lifted before and no longer stacked goes back to its own height.
        foreach (var (board, handOut) in _liftedBefore)
        {
            if (board.IsHandedOut(handOut) && board.ExtraUp != 0 && !IsLifted(board))
                board.SetExtraUp(0);
        }
        _liftedBefore.Clear();
    }

    /// <summary>
    /// Whether the camera, the boards that may lay out their text, or what they follow moved since the last
    /// stacking: a crowd standing still before a still camera is not stacked again each frame. A board lifted moves,
    /// and so is stacked once more, to the lift it has.
    /// </summary>
    private bool StackingMayHaveChanged(int view)
    {
        var moves = Node.MoveCounts;
        var stamp = new HashCode();
        stamp.Add(view);
        foreach (var (board, _) in _reusableDistList)
        {
            stamp.Add(board.StateSlot);
            if (board.StateSlot < 0)
                continue;
            ref var state = ref StateAt(board.StateSlot);
            stamp.Add(moves[state.TargetMoves]);
            stamp.Add(moves[state.NodeMoves]);
            stamp.Add(state.Own.Culled || state.Gone);
            stamp.Add(board.ShowsStallSign);
        }
        var stacked = stamp.ToHashCode();
        if (stacked == _stackedStamp)
            return false;
        _stackedStamp = stacked;
        return true;
    }

    private bool IsLifted(UICreatureBoard board)
    {
        foreach (var (lifted, _) in _lifted)
        {
            if (ReferenceEquals(lifted, board))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A board as the stacking sees it: its unlifted place and the way it is lifted, both in the camera's space, and
    /// the area it covers in its plane, which faces the camera; and where it covers the screen once stacked, as
    /// x and y over the depth.
    /// </summary>
    private record struct StackedBoard(UICreatureBoard Board, Vector3 Centre, Vector3 Up, Rect Area)
    {
        public Rect Screen;

        public readonly Rect OnScreen(float lift)
        {
            var centre = Centre + Up * lift;
            var depth = MathF.Max(centre.Z, NearestStackedDepth);
            return new(
                (centre.X + Area.X) / depth,
                (centre.Y + Area.Y) / depth,
                Area.Width / depth,
                Area.Height / depth
            );
        }

        /// <summary>The lift that puts the bottom of the board at the screen height given; 0 where none can.</summary>
        public readonly float LiftTo(float bottom)
        {
            // (y + up.y * lift + area's bottom) / (z + up.z * lift) = bottom, solved for the lift.
            var rate = Up.Y - bottom * Up.Z;
            return rate < 0.05f ? 0 : (bottom * Centre.Z - Centre.Y - Area.Y) / rate;
        }
    }
}
