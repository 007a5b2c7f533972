using System.Runtime.InteropServices;

namespace Wayfarer.Client.UI;

public sealed partial class CUICreatureBoardSystem
{
    // Nearer than this to the camera's plane a board is not stacked.
    private const float NearestStackedDepth = 0.1f;

    // The gaps kept between two stacked boards on the screen: above or below, as a part of the taller one's height, and
    // one that comes nearer than that below a nearer board rises over it; and beside, as a part of the lifted one's.
    private const float StackGapAbove = 0.1f;
    private const float StackGapBeside = 0.25f;

    // Of the boards that may lay out their text, those that show a name, nearest first; and those lifted in the
    // last pass, with the handing out they were lifted in.
    private readonly StackedBoard[] _stacked = new StackedBoard[MaxVisibleNameBoardsForTextUpdate];

    // The heads of the bodies that every board follows, on the screen, each with its board and whether a beast's.
    private readonly List<(UICreatureBoard Board, Rect Screen, bool Beast)> _heads = new(
        MaxVisibleNameBoardsForTextUpdate
    );
    private readonly List<(UICreatureBoard Board, int HandOut)> _lifted = new(MaxVisibleNameBoardsForTextUpdate);
    private readonly List<(UICreatureBoard Board, int HandOut)> _liftedBefore = new(MaxVisibleNameBoardsForTextUpdate);
    private int _stackedStamp;

    /// <summary>
    /// Lifts each of the nearest boards clear of every nearer one that would cover it on the screen, so that the
    /// names of characters who stand close stay readable: the hero's own stays at his body's height where it can, as
    /// the nearest of the others does, and one behind them rises only as far as it must; a stall sign, which stands in for its keeper's name, and a speech bubble, which
    /// goes with the name or the sign, are stacked as a name is. No board lies on the head of another body either,
    /// nearer or farther: one that would rises clear of it. Only the boards that lay out their text are stacked, as
    /// only they are read.
    /// </summary>
    private void StackNearestBoards(int view, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        if (!StackingMayHaveChanged(view))
            return;
        var toCamera = Quaternion.Inverse(cameraRotation);
        // The camera follows the hero, whose name the player reads first: the others make way for it.
        var mine = CObjectManager.instance.Live()?.GetMySelf()?.GetInfoBoard();
        var count = 0;
        _liftedBefore.Clear();
        _liftedBefore.AddRange(_lifted);
        _lifted.Clear();
        _heads.Clear();
        // Every body that the camera sees has a head that no name may lie on, the far ones whose names are not shown
        // and those beyond the few that lay out their text as well as the near ones.
        foreach (ref var state in CollectionsMarshal.AsSpan(_states))
        {
            if (
                !state.Gone
                && state.Board.Live() is { } owner
                && owner.TryGetHead(out var head)
                && HeadOnScreen(head, cameraPosition, toCamera) is { } headScreen
            )
                _heads.Add((owner, headScreen, IsBeast(owner)));
        }
        foreach (var (board, _) in _reusableDistList)
        {
            if (board.StateSlot < 0 || StateAt(board.StateSlot) is { Gone: true } or { Own.Culled: true })
                continue;
            if (
                !board.TryGetStackShape(
                    cameraPosition,
                    cameraRotation,
                    out var unlifted,
                    out var up,
                    out var area,
                    out var bubble
                )
            )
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
            var order = ReferenceEquals(board, mine) ? float.NegativeInfinity : centre.Z;
            var at = count++;
            for (; at > 0 && _stacked[at - 1].Order > order; at--)
                _stacked[at] = _stacked[at - 1];
            _stacked[at] = new(board, centre, Vector3.Transform(up, toCamera), area, bubble, order, IsBeast(board));
        }

        for (var i = 0; i < count; i++)
        {
            ref var lifted = ref _stacked[i];
            var lift = 0f;
            // Each rise may meet a board or head that was clear before, until none is covered.
            for (var moved = true; moved; )
            {
                var rise = RiseFor(i, lifted.Area, lift);
                if (rise <= lift && lifted.Bubble.Width > 0)
                    rise = RiseFor(i, lifted.Bubble, lift);
                moved = rise > lift;
                lift = MathF.Max(lift, rise);
            }
            lifted.Screen = lifted.OnScreen(lift, lifted.Area);
            lifted.BubbleScreen = lifted.Bubble.Width > 0 ? lifted.OnScreen(lift, lifted.Bubble) : default;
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
    /// Whether the camera, the boards that may lay out their text, or what any board follows moved since the last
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
            stamp.Add(board.LayoutStamp);
        }
        // A head that a name may not lie on moves with its body, whether or not its own name is shown.
        stamp.Add(_states.Count);
        foreach (ref var state in CollectionsMarshal.AsSpan(_states))
            stamp.Add(state.Gone ? -1 : moves[state.TargetMoves]);
        // A body that falls or changes its looks changes its head, and a bubble its board.
        stamp.Add(LogicModel.ShapeVersion);
        var stacked = stamp.ToHashCode();
        if (stacked == _stackedStamp)
            return false;
        _stackedStamp = stacked;
        return true;
    }

    /// <summary>
    /// The lift that takes a part of the <paramref name="i"/>th board clear of the first nearer board, or head of
    /// another body, that it covers lifted by <paramref name="lift"/>; that lift where it covers none.
    /// </summary>
    private float RiseFor(int i, Rect part, float lift)
    {
        ref var lifted = ref _stacked[i];
        var screen = lifted.OnScreen(lift, part);
        var beside = StackGapBeside * screen.Height;
        for (var k = 0; k < i; k++)
        {
            foreach (var nearer in (ReadOnlySpan<Rect>)[_stacked[k].Screen, _stacked[k].BubbleScreen])
            {
                var above = StackGapAbove * MathF.Max(screen.Height, nearer.Height);
                if (nearer.Width <= 0 || Apart(nearer, screen, beside, above))
                    continue;
                var rise = lifted.LiftTo(nearer.YMax + above, part, lift);
                if (rise > lift)
                    return rise;
            }
        }
        foreach (var (owner, head, beast) in _heads)
        {
            var above = StackGapAbove * screen.Height;
            if (
                ReferenceEquals(owner, lifted.Board)
                || (beast && lifted.Order == float.NegativeInfinity)
                || (
                    lifted.Beast
                    && ReferenceEquals(owner, _stacked[0].Board)
                    && _stacked[0].Order == float.NegativeInfinity
                )
                || Apart(head, screen, beside, above)
            )
                continue;
            var rise = lifted.LiftTo(head.YMax + above, part, lift);
            if (rise > lift)
                return rise;
        }
        return lift;
    }

    /// <summary>
    /// Whether two rectangles on the screen keep at least <paramref name="beside"/> between them across it, or at least
    /// <paramref name="above"/> up it, so that neither covers the other.
    /// </summary>
    private static bool Apart(Rect one, Rect other, float beside, float above) =>
        one.XMax + beside <= other.X
        || other.XMax + beside <= one.X
        || one.YMax + above <= other.Y
        || other.YMax + above <= one.Y;

    /// <summary>
    /// Whether a board is a beast's that can be fought. The hero's own name does not rise over a beast's head, nor a
    /// beast's name over his: the numbers of a fight stand clear of the names where they stand over the bodies, and
    /// would lie on them lifted.
    /// </summary>
    private static bool IsBeast(UICreatureBoard board) =>
        CObjectManager.instance.Live()?.FindServerObject(board.m_nObjId) is CObject_PlayerNPC npc
        && npc is not CObject_PlayerPet
        && npc.GetCharacterType() == CObject_Character.CHARACTER_TYPE.CT_MONSTER
        && !npc.CannotBeAttack();

    /// <summary>Where a head's box covers the screen, as x and y over the depth; null where it reaches behind the eye.</summary>
    private static Rect? HeadOnScreen(Bounds head, Vector3 cameraPosition, Quaternion toCamera)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var world = new Vector3(
                (corner & 1) == 0 ? head.Min.X : head.Max.X,
                (corner & 2) == 0 ? head.Min.Y : head.Max.Y,
                (corner & 4) == 0 ? head.Min.Z : head.Max.Z
            );
            var seen = Vector3.Transform(world - cameraPosition, toCamera);
            if (seen.Z < NearestStackedDepth)
                return null;
            var onScreen = new Vector2(seen.X, seen.Y) / seen.Z;
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }
        return Rect.FromMinMax(min, max);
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
    /// the areas that it and its bubble cover in its plane, which faces the camera; and where they cover the screen
    /// once stacked, as x and y over the depth. The boards are stacked in their order, the hero's first and then the
    /// nearest.
    /// </summary>
    private record struct StackedBoard(
        UICreatureBoard Board,
        Vector3 Centre,
        Vector3 Up,
        Rect Area,
        Rect Bubble,
        float Order,
        bool Beast
    )
    {
        public Rect Screen;
        public Rect BubbleScreen;

        public readonly Rect OnScreen(float lift, Rect area)
        {
            var centre = Centre + Up * lift;
            var depth = MathF.Max(centre.Z, NearestStackedDepth);
            var grown = Grown(lift);
            return new(
                (centre.X + area.X * grown) / depth,
                (centre.Y + area.Y * grown) / depth,
                area.Width * grown / depth,
                area.Height * grown / depth
            );
        }

        /// <summary>
        /// The lift that puts the bottom of a part of the board at the screen height given, from a lift of
        /// <paramref name="from"/> up; 0 where none can.
        /// </summary>
        public readonly float LiftTo(float bottom, Rect area, float from)
        {
            // (y + up.y * lift + area's bottom * grown) / (z + up.z * lift) = bottom, solved for the lift with the
            // board grown as it is at the last lift found: it grows little with a lift, and a few steps settle it.
            var rate = Up.Y - bottom * Up.Z;
            if (rate < 0.05f)
                return 0;
            var lift = from;
            for (var step = 0; step < 3; step++)
                lift = (bottom * Centre.Z - Centre.Y - area.Y * Grown(lift)) / rate;
            return lift;
        }

        // A board keeps its size on the screen, and so is drawn larger, about its place, as far as a lift takes it
        // farther from the camera: stacked at the size it has unlifted, a bubble high over a lifted name would be
        // drawn higher than it was stacked, onto the board above it.
        private readonly float Grown(float lift) =>
            Centre.LengthSquared() > 1e-12f ? (Centre + Up * lift).Length() / Centre.Length() : 1;
    }
}
