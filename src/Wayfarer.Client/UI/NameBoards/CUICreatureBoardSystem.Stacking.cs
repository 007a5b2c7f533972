using System.Runtime.InteropServices;

namespace Wayfarer.Client.UI;

public sealed partial class CUICreatureBoardSystem
{
    // Nearer than this to the camera's plane a board is not stacked.
    private const float NearestStackedDepth = 0.1f;

    // The gaps kept between two stacked boards on the screen: above or below, as a part of the taller one's height, and
    // one that comes nearer than that over a board stacked before it rises over it; and beside, as a part of the
    // moved one's.
    private const float StackGapAbove = 0.1f;

    // One over another, the boards of two bodies keep at least this part of the lower one's height between them: a
    // name as near over another's as its own title stands would read as his title.
    private const float BoardsApart = 0.4f;
    private const float StackGapBeside = 0.25f;
    private const float SlackBeside = 0.02f;

    // How far a head may move within its body, in metres, before the boards about it are stacked again.
    private const float HeadDrift = 0.02f;

    // How far a part may have to climb, in its own heights, before every spot beside it at every height it would pass
    // is tried for one nearer.
    private const float ClimbBeforeLooking = 1.5f;

    // The moves aside and up tried in that search.
    private readonly List<float> _sides = new(6 * MaxVisibleNameBoardsForTextUpdate);
    private readonly List<float> _levels = new(3 * MaxVisibleNameBoardsForTextUpdate);

    // How many times a board rises on to clear what its growth or its numbers touch, at most.
    private const int MaxRisesClear = 8;

    // How far aside a name may stand, from the middle of its own head to its own middle, as a part of its width or
    // the head's, whichever is the wider: still over the head, as it is read as its own.
    private const float SideReach = 0.5f;

    // How far a name may rise from its own place to stand clear, in the heights of its lines: a name that would climb higher,
    // or that stands clear only as near the head of a body before it as its own, is drawn less, as it would read as
    // another's.
    private const float FarthestRise = 3;

    // How far, in the heights of its lines, the hero's name or the chosen one's may rise from its own place where it
    // then stands nearer another's head than its own: higher, it reads as his.
    private const float NearRise = 2.5f;

    // Of the boards that may lay out their text, those that show a name, the lowest on the screen first; and those
    // moved in the last pass, with the handing out they were moved in.
    private StackedBoard[] _stacked = new StackedBoard[MaxVisibleNameBoardsForTextUpdate];

    // Half the window's width and height at a depth of one, inside the margin that a name by the edge keeps clear of;
    // infinite before a camera that draws no perspective.
    private Vector2 _window = new(float.PositiveInfinity);

    // The heads of the bodies that every board follows, on the screen, each with its board: the head kept for it, which
    // the boards keep clear of, and the head as it stands now, by which a name is read as its own or another's; whether
    // a beast's, and how far it stands before the eye.
    private readonly List<(UICreatureBoard Board, Rect Screen, Rect Seen, bool Beast, float Depth)> _heads = new(
        MaxVisibleNameBoardsForTextUpdate
    );
    private readonly List<(UICreatureBoard Board, int HandOut)> _lifted = new(MaxVisibleNameBoardsForTextUpdate);

    // What the part being stacked must keep clear of on the screen, each with whether it is a board's part or a head.
    private readonly List<(Rect Screen, bool Board)> _against = new(3 * MaxVisibleNameBoardsForTextUpdate);
    private readonly List<(UICreatureBoard Board, int HandOut)> _liftedBefore = new(MaxVisibleNameBoardsForTextUpdate);
    private int _stackedStamp;
    private int _stackedCount;

    // The bodies over which a fight's numbers may rise, with the kinds they show: while the hero has chosen one to
    // fight, that one, the hero and his pet. And the camera that the stacking stands before.
    private readonly List<(CObject_Character Body, UICreatureBoard Board, uint[] Kinds)> _fighters = new(
        MaxVisibleNameBoardsForTextUpdate
    );
    private (Vector3 Position, Quaternion Rotation) _camera;

    // The depth of each area of numbers last added, in the order added.
    private readonly List<float> _numbersDepth = [];

    private static readonly uint[] TakenKinds =
    [
        BeHintType.PLAYER_BE_DAMAGE,
        BeHintType.PLAYER_BE_HEAL,
        BeHintType.PLAYER_MANA_INCREMENT,
        BeHintType.PLAYER_IMMU_BY_OBJECT,
    ];
    private static readonly uint[] DealtKinds =
    [
        BeHintType.OBJECT_DAMAGE_BY_PLAYER,
        BeHintType.OBJECT_DAMAGE_BY_PLAYER_PET,
        BeHintType.OBJECT_IMMU_BY_PLAYER,
    ];

    /// <summary>
    /// Moves each of the nearest boards clear of every one below it that would cover it on the screen, so that the
    /// names of characters who stand close stay readable: the hero's own stays at his body's height where it can, as
    /// the lowest of the others does, and one over them moves only as far as it must, up or aside, whichever is
    /// the shorter way, aside only as far as it still stands nearer its own head than any other. A stall sign, which
    /// stands in for its keeper's name, is stacked as a name is. No board lies on the head of another body either,
    /// nearer or farther: one that would makes way for it. A name that finds no place near its own head, where it
    /// would climb far or read as the name of a body nearer the eye, is drawn less rather than moved far: never the
    /// hero's, nor that of the one he has chosen. A pet's name goes after its owner's, whose place over his head is
    /// his own. The speech bubbles go last, each from its place over its name, clear of every name, head and bubble
    /// stacked before it, so that a name is never pushed far from its owner by a bubble, its own or another's. In a
    /// fight a name makes way for the numbers that rise over the bodies fighting, and they rise with their own name
    /// where it is moved. Only the boards that lay out their text are stacked, as only they are read.
    /// </summary>
    private void StackNearestBoards(int view, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        _window = WindowAtDepthOne();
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
            if (state.Gone || state.Board.Live() is not { } owner || !owner.TryGetHead(out var head))
            {
                state.HasStackedHead = false;
                continue;
            }
            var kept = KeptHead(ref state, head);
            if (HeadOnScreen(kept, cameraPosition, toCamera) is { } headScreen)
                _heads.Add(
                    (
                        owner,
                        headScreen,
                        HeadOnScreen(head, cameraPosition, toCamera) ?? headScreen,
                        IsBeast(owner),
                        Depth(head, cameraPosition, toCamera)
                    )
                );
        }
        _camera = (cameraPosition, cameraRotation);
        FindFighters();
        // Every board shown within the hiding distance is stacked, not only those that lay out their text: one that
        // drew a part in the window unstacked could cover another.
        for (var slot = 0; slot < _states.Count; slot++)
        {
            if (StateAt(slot) is { Gone: true } or { Own.Culled: true } || StateAt(slot).Board.Live() is not { } board)
                continue;
            if (
                !board.TryGetStackShape(
                    cameraPosition,
                    cameraRotation,
                    out var unlifted,
                    out var up,
                    out var area,
                    out var bubble,
                    out var scale
                )
            )
            {
                // A board that shows nothing for now, its name being laid out again, keeps its place until it shows:
                // dropped, it would be drawn for a frame where it covers the board below it.
                if (board.IsStacked)
                    _lifted.Add((board, board.HandOut));
                continue;
            }
            var centre = Vector3.Transform(unlifted - cameraPosition, toCamera);
            if (centre.Z < NearestStackedDepth || !MayShowInTheWindow(centre, area, bubble))
                continue;
            // The lowest on the screen first, as the others stand over it: each then rises over the few below it.
            var isMine = ReferenceEquals(board, mine);
            var order = isMine ? float.NegativeInfinity : (centre.Y + area.Y) / centre.Z;
            if (count == _stacked.Length)
                Array.Resize(ref _stacked, 2 * count);
            var at = count++;
            for (; at > 0 && _stacked[at - 1].Order > order; at--)
                _stacked[at] = _stacked[at - 1];
            _stacked[at] = new(
                board,
                centre,
                Vector3.Transform(up, toCamera),
                area,
                bubble,
                scale,
                order,
                IsBeast(board),
                isMine
            );
        }

        _stackedCount = count;
        StackPetsAfterTheirOwners(count);
        var chosen = (CObjectManager.instance.Live()?.GetMainTarget() as CObject_Character)?.GetInfoBoard();
        for (var i = 0; i < count; i++)
            PlaceName(i, ReferenceEquals(_stacked[i].Board, chosen));
        for (var i = 0; i < count; i++)
        {
            ref var stacked = ref _stacked[i];
            var (shift, bubbleDrawnLess) = stacked.Bubble.Width > 0 ? PlaceBubble(i, count) : (Vector2.Zero, false);
            stacked.Board.SetStackedPlace(stacked.Lift, stacked.Side, shift, stacked.DrawnLess, bubbleDrawnLess);
            if (stacked.Board.IsStacked)
                _lifted.Add((stacked.Board, stacked.Board.HandOut));
        }
        Array.Clear(_stacked, 0, count);
        _stackedCount = 0;

        // A board moved before and no longer stacked goes back to its own place.
        foreach (var (board, handOut) in _liftedBefore)
        {
            if (board.IsHandedOut(handOut) && board.IsStacked && !IsLifted(board))
                board.SetStackedPlace(0, 0, Vector2.Zero);
        }
        _liftedBefore.Clear();
    }

    /// <summary>
    /// A pet's name is stacked after its owner's, wherever it stands on the screen: stacked first, just behind him and
    /// so lower on the screen, it would rise clear of his head to just over it, where his own name belongs, and read
    /// as his. A pet named as another pet's owner is no owner to go after: two pets named each other's would be moved
    /// after each other for ever.
    /// </summary>
    private void StackPetsAfterTheirOwners(int count)
    {
        if (CObjectManager.instance.Live() is not { } objects)
            return;
        for (var i = 0; i < count; i++)
        {
            if (
                objects.FindServerObject(_stacked[i].Board.m_nObjId) is not CObject_PlayerPet pet
                || objects.FindServerObject(pet.GetOwnerID()) is not CObject_Character owner
                || owner is CObject_PlayerPet
                || owner.GetInfoBoard() is not UICreatureBoard ownerBoard
            )
                continue;
            var after = -1;
            for (var k = i + 1; k < count; k++)
            {
                if (ReferenceEquals(_stacked[k].Board, ownerBoard))
                    after = k;
            }
            if (after < 0)
                continue;
            var moved = _stacked[i] with { Order = _stacked[after].Order };
            Array.Copy(_stacked, i + 1, _stacked, i, after - i);
            _stacked[after] = moved;
            // The board now at i was not looked at yet.
            i--;
        }
    }

    /// <summary>
    /// Places the name, or the sign, of the <paramref name="i"/>th board clear of those stacked before it and of the
    /// heads it may not lie on: the shortest way on the screen, up or aside and up, that takes it clear. Where that
    /// takes a name far up, or only as near the head of a body before it as its own, it is drawn less, and those stacked after it
    /// need not keep clear of it: but never the hero's own name, nor that of the one he has chosen, nor a stall sign,
    /// which the player clicks.
    /// </summary>
    private void PlaceName(int i, bool chosen)
    {
        ref var placed = ref _stacked[i];
        var kept = chosen || placed.Mine || placed.Board.ShowsStallSign;
        var start = PlaceNameClear(i, heads: HeadsKept.All);
        // A titled name climbs in the heights of its lines, as a lone one does: its title's line is as tall.
        var line = placed.Board.ShownTitle != null ? start.Height / 2 : start.Height;
        var rise = placed.Screen.Y - start.Y;
        var astray = rise > NearRise * line && NearerAnothersHead(i, placed.Screen);
        if (!kept && (rise > FarthestRise * line || ReadsAsANearerOnes(i, placed.Screen)))
            (placed.Lift, placed.Side, placed.Screen, placed.DrawnLess) = (0, 0, default, true);
        // The hero's name, the chosen one's and a stall sign are never drawn less for want of room: where keeping clear
        // of the heads about them would take them over another's head, they keep clear of the heads nearer the eye
        // alone, and may lie on the face of one who stands behind, as the body before him does. A sign that climbed
        // over the heads behind its keeper stood far over him, over the stall beside him, and read as nobody's.
        else if (kept && (rise > FarthestRise * line || astray))
            PlaceNameClear(i, heads: HeadsKept.Nearer);
        // Under a frame of the interface, the chat's panel, a target's frame, the buttons or the map, a name or a sign
        // would be read through it or cut at its edge: it is drawn less there until its body walks out from under it.
        // Not the hero's, which the camera keeps in the middle, nor the chosen one's, which are never drawn less.
        if (!placed.DrawnLess && !placed.Mine && !chosen && UnderTheInterface(placed.Screen))
            (placed.Lift, placed.Side, placed.Screen, placed.DrawnLess) = (0, 0, default, true);
    }

    // How many points across and down a part's box is tried for the interface over it: close enough that the thin
    // bar of experience along the screen's foot falls between none of them.
    private const int InterfaceSamplesAcross = 11,
        InterfaceSamplesDown = 6;

    /// <summary>
    /// Whether any of the interface, a frame of the HUD or a window, stands over a part at <paramref name="area"/>, as
    /// x and y over the depth: where a click there would reach the interface and not the world. Points spread over
    /// the part's box are tried, its corners and edges among them.
    /// </summary>
    private bool UnderTheInterface(Rect area)
    {
        if (
            area.Width <= 0
            || !float.IsFinite(_window.Y)
            || CGameProcedure.s_pUISystem.Live() is not { } ui
            || GetCachedMainCamera() is not { Orthographic: false } camera
        )
            return false;
        for (var across = 0; across < InterfaceSamplesAcross; across++)
        {
            for (var down = 0; down < InterfaceSamplesDown; down++)
            {
                var x = area.X + area.Width * across / (InterfaceSamplesAcross - 1);
                var y = area.Y + area.Height * down / (InterfaceSamplesDown - 1);
                // The point at a depth of one before the camera that the stacking stood before.
                var world = _camera.Position + Vector3.Transform(new Vector3(x, y, 1), _camera.Rotation);
                if (ui.IsPointerOverUI(camera.WorldToScreenPoint(world).XY))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Places the <paramref name="i"/>th name clear of those stacked before it, of the numbers of a fight and of the
    /// heads given, and gives the place it started from, pushed in from the window's edges.
    /// </summary>
    private Rect PlaceNameClear(int i, HeadsKept heads)
    {
        ref var placed = ref _stacked[i];
        _against.Clear();
        for (var k = 0; k < i; k++)
            _against.Add((_stacked[k].Screen, true));
        AddHeads(i, heads);
        AddNumbers(i);
        // A name that the window's edge would cut is pushed in first, where it is then drawn, and makes way from there.
        var home = placed.OnScreen(0, 0, placed.Area);
        var inward = InFromTheEdges(placed, home);
        var start = new Rect(home.X + inward, home.Y, home.Width, home.Height);
        var (side, up) = ShortestWayClear(i, start, edges: true);
        var (lift, sideways) = Settle(i, start, inward + side, up);
        // Moved aside, a name that rose on past what it cleared may stand over others' heads rather than beside its
        // own: it rises straight up instead.
        var settled = placed.OnScreen(lift, sideways, placed.Area);
        if (side != 0 && settled.Y > start.Y + up + StackGapAbove * start.Height && !ReadsAsOwn(i, settled))
            (lift, sideways) = Settle(i, start, inward, RiseClear(start, 0));
        (placed.Lift, placed.Side) = (lift, sideways);
        placed.Screen = placed.OnScreen(lift, sideways, placed.Area);
        return start;
    }

    // Which heads about it a name keeps clear of: every other body's, or only those of the bodies nearer the eye.
    private enum HeadsKept
    {
        All,
        Nearer,
    }

    /// <summary>
    /// Whether the middle of the bottom of an area stands as near the head of a body nearer the eye as the head of the
    /// <paramref name="i"/>th board's own body, or nearer: there the name would read as that body's, whose own name
    /// goes before it. Over the head of a body farther off, where two heads stand almost one over the other on the
    /// screen, the nearer body's name stands as its own, and the farther's makes way.
    /// </summary>
    private bool ReadsAsANearerOnes(int i, Rect area)
    {
        var board = _stacked[i].Board;
        var foot = new Vector2(area.Center.X, area.Y);
        var (own, depth) = (float.NaN, float.NaN);
        foreach (var (owner, _, head, _, away) in _heads)
        {
            if (ReferenceEquals(owner, board))
                (own, depth) = (FromFoot(foot, head), away);
        }
        if (float.IsNaN(own))
            return false;
        foreach (var (owner, _, head, _, away) in _heads)
        {
            if (!ReferenceEquals(owner, board) && away < depth && FromFoot(foot, head) <= own)
                return true;
        }
        return false;
    }

    // How far the head of the body that a board follows stands before the eye; infinite for one with no head seen.
    private float OwnDepth(UICreatureBoard board)
    {
        foreach (var (owner, _, _, _, depth) in _heads)
        {
            if (ReferenceEquals(owner, board))
                return depth;
        }
        return float.PositiveInfinity;
    }

    // How far the middle of a head stands before the eye.
    private static float Depth(Bounds head, Vector3 cameraPosition, Quaternion toCamera) =>
        Vector3.Transform(head.Center - cameraPosition, toCamera).Z;

    /// <summary>
    /// The lift and the move aside, in the camera's space, that take the <paramref name="i"/>th name from
    /// <paramref name="start"/>, moved aside on the screen by <paramref name="side"/> from its own place and up by
    /// <paramref name="up"/>, to where it stands clear: grown a little with its lift, it may still touch what it
    /// cleared, and rises on until it does not. The numbers of a fight over its body rise with it, and clear of the
    /// names stacked before it.
    /// </summary>
    private (float Lift, float Side) Settle(int i, Rect start, float side, float up)
    {
        ref var placed = ref _stacked[i];
        var lift = up > 0 ? placed.LiftTo(start.Y + up, placed.Area, 0) : 0;
        var sideways = side * placed.Centre.Z;
        for (var (moved, rounds) = (true, 0); moved && rounds < MaxRisesClear; rounds++)
        {
            var rise = MathF.Max(RiseFor(i, placed.Area, sideways, lift), RiseNumbersFor(i, sideways, lift));
            moved = rise > lift;
            lift = MathF.Max(lift, rise);
        }
        return (lift, sideways);
    }

    /// <summary>
    /// How far across the screen a part of the <paramref name="i"/>th board at <paramref name="area"/> moves to stand
    /// whole in the window, while the body it names stands in it: a board by the edge is pushed in, where the edge
    /// would cut it.
    /// </summary>
    private float InFromTheEdges(in StackedBoard placed, Rect area) =>
        float.IsFinite(_window.X)
            ? UICreatureBoard.InsideTheScreen(area.X, area.XMax, placed.Centre.X / placed.Centre.Z, _window.X)
            : 0;

    /// <summary>Whether the edge of the window leaves the <paramref name="i"/>th board's part at <paramref name="area"/> where it stands.</summary>
    private bool WithinTheEdges(int i, Rect area) => InFromTheEdges(_stacked[i], area) == 0;

    /// <summary>
    /// Whether a board in the camera's space at <paramref name="centre"/>, covering <paramref name="area"/> and its
    /// bubble <paramref name="bubble"/>, may show any part in the window once stacked: stacking only lifts a board,
    /// and moves it aside by no more than its width, so one wholly over the window's top or far beyond its sides
    /// cannot.
    /// </summary>
    private bool MayShowInTheWindow(Vector3 centre, Rect area, Rect bubble)
    {
        if (!float.IsFinite(_window.X))
            return true;
        var x = centre.X / centre.Z;
        var (left, right, bottom) = (area.X, area.XMax, area.Y);
        if (bubble.Width > 0)
            (left, right, bottom) = (
                MathF.Min(left, bubble.X),
                MathF.Max(right, bubble.XMax),
                MathF.Min(bottom, bubble.Y)
            );
        var reach = 2 * (right - left) / centre.Z;
        return (centre.Y + bottom) / centre.Z <= _window.Y
            && x + left / centre.Z - reach <= _window.X
            && x + right / centre.Z + reach >= -_window.X;
    }

    /// <summary>Half the main camera's view across and up at a depth of one, its width inside the edge's margin.</summary>
    private static Vector2 WindowAtDepthOne()
    {
        if (GetCachedMainCamera() is not { Orthographic: false } camera)
            return new(float.PositiveInfinity);
        var up = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        return new(up * camera.Aspect * (1 - UICreatureBoard.EdgeMargin), up);
    }

    /// <summary>
    /// Places the bubble of the <paramref name="i"/>th board clear of every name, of the bubbles placed before it and
    /// of the heads its name may not lie on: the shortest way from its place over its own name. Its shift in the
    /// board's units.
    /// </summary>
    private (Vector2 Shift, bool DrawnLess) PlaceBubble(int i, int count)
    {
        ref var placed = ref _stacked[i];
        _against.Clear();
        for (var k = 0; k < count; k++)
        {
            if (k != i)
                _against.Add((_stacked[k].Screen, true));
            if (k < i && _stacked[k].BubbleScreen.Width > 0)
                _against.Add((_stacked[k].BubbleScreen, true));
        }
        AddHeads(i);
        var own = placed.OnScreen(placed.Lift, placed.Side, placed.Bubble);
        var (side, up) = ShortestWayClear(i, own, edges: false);
        var moved = new Rect(own.X + side, own.Y + up, own.Width, own.Height);
        // A bubble keeps to its speaker's head as his name does: one that would climb far, or rise over a line to stand
        // as near another's head as his own, where it would read as that one's words, is drawn less, and those placed after it need not keep clear of it. What
        // was said is in the chat still.
        var line = placed.OnScreen(0, 0, placed.Area).Height / (placed.Board.ShownTitle != null ? 2 : 1);
        if (
            up > FarthestRise * line
            || up > line && NearerAnothersHead(i, moved)
            || ReadsAsANearerOnes(i, moved)
            || UnderTheInterface(moved)
        )
        {
            placed.BubbleScreen = default;
            return (Vector2.Zero, true);
        }
        placed.BubbleScreen = moved;
        // On the screen the shift is the board's units grown with its distance and over its depth.
        var perUnit = placed.Grown(placed.Lift, placed.Side) * placed.Scale / placed.Centre.Z;
        return (perUnit > 1e-9f ? new Vector2(side, up) / perUnit : Vector2.Zero, false);
    }

    // The heads that the board's parts may not lie on: every other body's, but a beast's under the hero's name and the
    // hero's under a beast's, where the numbers of a fight between them stand clear of both.
    private void AddHeads(int i, HeadsKept heads = HeadsKept.All)
    {
        ref var placed = ref _stacked[i];
        var own = OwnDepth(placed.Board);
        foreach (var (owner, head, _, beast, depth) in _heads)
        {
            if (
                ReferenceEquals(owner, placed.Board)
                || (heads == HeadsKept.Nearer && depth >= own)
                || (beast && placed.Mine)
                || (placed.Beast && ReferenceEquals(owner, _stacked[0].Board) && _stacked[0].Mine)
            )
                continue;
            _against.Add((head, false));
        }
    }

    /// <summary>
    /// Finds the bodies over which a fight's numbers may rise while the hero has chosen one to fight: that one, over
    /// which his blows rise, and the hero and his pet, over whom the blows they take rise.
    /// </summary>
    private void FindFighters()
    {
        _fighters.Clear();
        if (
            CObjectManager.instance.Live() is not { } objects
            || objects.GetMySelf() is not { } me
            || objects.GetMainTarget() is not CObject_Character foe
            || foe == me
            || CGameInterface.GetMe().GetRelationType(me, foe) != ENUM_RELATION.RELATION_ENEMY
        )
            return;
        foreach (var (owner, _, _, _, _) in _heads)
        {
            if (objects.FindServerObject(owner.m_nObjId) is not CObject_Character body)
                continue;
            if (body == foe)
                _fighters.Add((body, owner, DealtKinds));
            else if (body == me || me.IsMyPet(body.GetServerID()))
                _fighters.Add((body, owner, TakenKinds));
        }
    }

    // Where the numbers of a fight rise over the other bodies: a name makes way for them as for a board, as the numbers
    // rise through whatever stands there. The hero's own name, for which the others make way, stands where the numbers
    // of his fight leave it room; and those of a body whose name is stacked later rise with it clear of this one.
    private void AddNumbers(int i)
    {
        ref var placed = ref _stacked[i];
        if (placed.Mine)
            return;
        foreach (var (body, board, kinds) in _fighters)
        {
            var (lift, side, later) = (board.ExtraUp, board.ExtraSide, false);
            for (var k = 0; k < _stackedCount; k++)
            {
                if (ReferenceEquals(_stacked[k].Board, board))
                    (lift, side, later) = (_stacked[k].Lift, _stacked[k].Side, k >= i);
            }
            if (!later)
                AddNumbersOf(body, kinds, lift, side);
        }
    }

    // Where the numbers of the kinds given rise over a body, its name lifted and moved aside as given, as x and y over
    // the depth, and the depth; added to what a part being stacked keeps clear of.
    private void AddNumbersOf(CObject_Character body, uint[] kinds, float lift, float side)
    {
        var toCamera = Quaternion.Inverse(_camera.Rotation);
        var from = body.CombatTextPosition(lift, side, _camera.Rotation);
        foreach (var kind in kinds)
        {
            if (
                !GPUIDamageTextSystem.Instance.TryGetRiseArea(
                    kind,
                    from,
                    _camera.Position,
                    _camera.Rotation,
                    out var start,
                    out var area
                )
            )
                continue;
            var seen = Vector3.Transform(start - _camera.Position, toCamera);
            if (seen.Z < NearestStackedDepth)
                continue;
            _numbersDepth.Add(seen.Z);
            _against.Add(
                (
                    new(
                        (seen.X + area.X) / seen.Z,
                        (seen.Y + area.Y) / seen.Z,
                        area.Width / seen.Z,
                        area.Height / seen.Z
                    ),
                    true
                )
            );
        }
    }

    /// <summary>
    /// The lift that takes the numbers of a fight over the <paramref name="i"/>th board's body, which rise as far as
    /// its name is lifted and moved aside, clear of the names stacked before it and of the numbers over the other
    /// bodies; that lift where they cover none.
    /// </summary>
    private float RiseNumbersFor(int i, float side, float lift)
    {
        ref var placed = ref _stacked[i];
        var kinds = Array.Empty<uint>();
        CObject_Character? body = null;
        foreach (var (fighter, board, shown) in _fighters)
        {
            if (ReferenceEquals(board, placed.Board))
                (body, kinds) = (fighter, [.. kinds, .. shown]);
        }
        if (body == null || i == 0)
            return lift;
        var against = _against.Count;
        _numbersDepth.Clear();
        AddNumbersOf(body, kinds, lift, side);
        var rise = lift;
        for (var n = against; n < _against.Count; n++)
        {
            var numbers = _against[n].Screen;
            // Clear of the names stacked before and of the numbers over the other bodies, through heads as they rise.
            for (var k = 0; k < against; k++)
            {
                var (name, board) = _against[k];
                if (!board)
                    continue;
                var above = StackGapAbove * MathF.Max(numbers.Height, name.Height);
                if (name.Width <= 0 || Apart(name, numbers, StackGapBeside * numbers.Height, above, above))
                    continue;
                // The numbers rise along the camera's up, straight up the screen at their depth.
                rise = MathF.Max(rise, lift + (name.YMax + above - numbers.Y) * _numbersDepth[n - against]);
            }
        }
        _against.RemoveRange(against, _against.Count - against);
        return rise;
    }

    /// <summary>
    /// The shortest move on the screen, aside and up, that takes the area given clear of all that it must keep clear
    /// of: straight up, or first aside past the edge of one of them and then up as far as it must. A move aside is
    /// taken only where the area then stands nearer its owner's head than any other's, as it must still read as his,
    /// and, where <paramref name="edges"/>, where the window's edge does not cut it. Where either way climbs far, the
    /// nearest spot clear beside the way up is taken instead, where there is one.
    /// </summary>
    private (float Side, float Up) ShortestWayClear(int i, Rect area, bool edges)
    {
        // Moved aside to just the gap, a part grows a little about its middle, as it then stands farther from the eye,
        // and would be found to touch what it cleared and be lifted over it: it is moved a little farther.
        var beside = StackGapBeside * area.Height + SlackBeside * (area.Height + area.Width);
        var best = (Side: 0f, Up: RiseClear(area, 0));
        var cost = best.Up;
        if (cost <= 0)
            return best;
        foreach (var (other, _) in _against)
        {
            if (other.Width <= 0)
                continue;
            foreach (var side in (ReadOnlySpan<float>)[other.X - beside - area.XMax, other.XMax + beside - area.X])
            {
                if (MathF.Abs(side) >= cost)
                    continue;
                var up = RiseClear(area, side);
                var moved = new Rect(area.X + side, area.Y + up, area.Width, area.Height);
                if (MathF.Abs(side) + up < cost && ReadsAsOwn(i, moved) && (!edges || WithinTheEdges(i, moved)))
                    (best, cost) = ((side, up), MathF.Abs(side) + up);
            }
        }
        return cost > ClimbBeforeLooking * area.Height ? NearestClearSpot(i, area, edges, best, beside) : best;
    }

    /// <summary>
    /// Where an area that would climb far, rising straight up or after a move aside at its own height, stands clear
    /// nearer its place: aside at any height that it would rise to, past the edge of one of what it keeps clear of, or
    /// straight over one of them. In a crowd seen from above, the heads of those who stand behind a body stand in a
    /// column over its own, and a name that rises through that column until it finds room reads as theirs; beside it,
    /// a little way up, there is room sooner.
    /// </summary>
    private (float Side, float Up) NearestClearSpot(
        int i,
        Rect area,
        bool edges,
        (float Side, float Up) best,
        float beside
    )
    {
        var cost = MathF.Abs(best.Side) + best.Up;
        // Up there nearer another's head than its own, it would read as his: a spot nearer its own head reads better,
        // even beside that head rather than over it.
        var astray = !NearestOwnHead(i, new(area.X + best.Side, area.Y + best.Up, area.Width, area.Height));
        _sides.Clear();
        _levels.Clear();
        _sides.Add(0);
        _levels.Add(0);
        foreach (var (other, board) in _against)
        {
            if (other.Width <= 0)
                continue;
            _sides.Add(other.X - beside - area.XMax);
            _sides.Add(other.XMax + beside - area.X);
            var over = other.YMax + (board ? GapBetween(area, other) : GapByHead(area, other)) - area.Y;
            if (over > 0 && over < cost)
                _levels.Add(over);
        }
        foreach (var up in CollectionsMarshal.AsSpan(_levels))
        {
            foreach (var side in CollectionsMarshal.AsSpan(_sides))
            {
                if (MathF.Abs(side) + up >= cost)
                    continue;
                var moved = new Rect(area.X + side, area.Y + up, area.Width, area.Height);
                if (
                    IsClear(moved)
                    && (ReadsAsOwn(i, moved) || astray && NearestOwnHead(i, moved))
                    && (!edges || WithinTheEdges(i, moved))
                )
                    (best, cost) = ((side, up), MathF.Abs(side) + up);
            }
        }
        return best;
    }

    /// <summary>Whether an area covers none of those it must keep clear of, with the gaps it keeps to them.</summary>
    private bool IsClear(Rect area)
    {
        var beside = StackGapBeside * area.Height;
        foreach (var (other, board) in _against)
        {
            var gap = board ? GapBetween(area, other) : GapByHead(area, other);
            if (other.Width > 0 && !Apart(other, area, beside, gap, gap))
                return false;
        }
        return true;
    }

    /// <summary>How far an area moved aside by <paramref name="side"/> must rise on the screen to cover none of those it must keep clear of.</summary>
    private float RiseClear(Rect area, float side)
    {
        var beside = StackGapBeside * area.Height;
        // The bottom is moved to the top of what it covers and the gap over it, where it stands clear of that: each
        // one raises it, and none may raise it twice.
        var bottom = area.Y;
        for (var moved = true; moved; )
        {
            moved = false;
            var at = new Rect(area.X + side, bottom, area.Width, area.Height);
            foreach (var (other, board) in _against)
            {
                var above = board ? GapBetween(area, other) : GapByHead(area, other);
                if (other.Width <= 0 || Apart(other, at, beside, above, above) || other.YMax + above <= bottom)
                    continue;
                bottom = other.YMax + above;
                moved = true;
                break;
            }
        }
        return bottom - area.Y;
    }

    /// <summary>
    /// Whether an area over the <paramref name="i"/>th board's body, moved aside, still reads as its own: it stands
    /// over that body's head, no farther aside than half its own width or the head's, and the middle of its bottom
    /// stands nearer that head than any other, so that a move aside is bounded by the gap to the next head.
    /// </summary>
    private bool ReadsAsOwn(int i, Rect area)
    {
        foreach (var (owner, _, head, _, _) in _heads)
        {
            if (
                ReferenceEquals(owner, _stacked[i].Board)
                && MathF.Abs(area.Center.X - head.Center.X) <= SideReach * MathF.Max(area.Width, head.Width)
            )
                return NearestOwnHead(i, area);
        }
        return false;
    }

    // Whether the middle of the bottom of an area stands nearer the head of the ith board's body than any other head.
    private bool NearestOwnHead(int i, Rect area)
    {
        var board = _stacked[i].Board;
        var foot = new Vector2(area.Center.X, area.Y);
        var own = float.NaN;
        foreach (var (owner, _, head, _, _) in _heads)
        {
            if (ReferenceEquals(owner, board))
                own = FromFoot(foot, head);
        }
        if (float.IsNaN(own))
            return false;
        foreach (var (owner, _, head, _, _) in _heads)
        {
            if (!ReferenceEquals(owner, board) && FromFoot(foot, head) <= own)
                return false;
        }
        return true;
    }

    // Whether the middle of the bottom of an area stands as near another body's head as the ith board's own, or nearer;
    // false where its own body shows no head.
    private bool NearerAnothersHead(int i, Rect area) =>
        OwnDepth(_stacked[i].Board) < float.PositiveInfinity && !NearestOwnHead(i, area);

    // How far a point stands from the nearest point of a head.
    private static float FromFoot(Vector2 foot, Rect head) =>
        Vector2.Distance(foot, Vector2.Clamp(foot, head.Min, head.Max));

    /// <summary>
    /// Whether the camera, the window's size, any shown board, or what any board follows moved since the last
    /// stacking: a crowd standing still before a still camera is not stacked again each frame. A board lifted moves,
    /// and so is stacked once more, to the lift it has.
    /// </summary>
    private bool StackingMayHaveChanged(int view)
    {
        var moves = Node.MoveCounts;
        var stamp = new HashCode();
        stamp.Add(view);
        stamp.Add(_window);
        foreach (ref var state in CollectionsMarshal.AsSpan(_states))
        {
            stamp.Add(state.Own.Culled || state.Gone);
            if (state.Own.Culled || state.Gone || state.Board.Live() is not { } board)
                continue;
            stamp.Add(moves[state.NodeMoves]);
            stamp.Add(board.ShowsStallSign);
            stamp.Add(board.LayoutStamp);
        }
        // A head that a name may not lie on moves with its body, whether or not its own name is shown, and within it
        // as the body's pose changes: a body that stops settles from its stride into standing, its head higher or
        // aside, while its node stays where it stopped.
        stamp.Add(_states.Count);
        var headMoved = false;
        foreach (ref var state in CollectionsMarshal.AsSpan(_states))
        {
            stamp.Add(state.Gone ? -1 : moves[state.TargetMoves]);
            headMoved |= !state.Gone && HeadMovedSinceStacked(ref state);
        }
        // A window or a part of the interface that shows, goes or moves leaves the names under it, or covers them.
        foreach (var window in UIWindowMng.GetMe()?.Windows() ?? [])
        {
            if (!window.IsWindowShow())
                continue;
            stamp.Add(window);
            stamp.Add(window.m_pWindowObject.Live()?.Rect?.ScreenRect);
        }
        // The one the hero chose to fight has the numbers of the fight rise over him, the hero and his pet.
        stamp.Add(CObjectManager.instance.Live()?.GetMainTarget()?.GetServerID());
        // A body that falls or changes its looks changes its head, and a bubble its board.
        stamp.Add(LogicModel.ShapeVersion);
        var stacked = stamp.ToHashCode();
        if (stacked == _stackedStamp && !headMoved)
            return false;
        _stackedStamp = stacked;
        return true;
    }

    /// <summary>
    /// Whether the head of the body that a board follows reaches farther than a breath out of the head that the last
    /// stacking kept for it, or shows or goes since: the gap kept under a head takes in a little more of its bobbing.
    /// </summary>
    private static bool HeadMovedSinceStacked(ref BoardState state)
    {
        var head = default(Bounds);
        var shown = state.Board.Live() is { } board && board.TryGetHead(out head);
        if (shown != state.HasStackedHead)
            return true;
        var kept = state.StackedHead;
        return shown
            && !(
                Vector3.LessThanOrEqualAll(kept.Min - new Vector3(HeadDrift), head.Min)
                && Vector3.LessThanOrEqualAll(head.Max, kept.Max + new Vector3(HeadDrift))
            );
    }

    /// <summary>
    /// The head that the boards keep clear of: while the body stands where it stood, in the shape it had, the head kept
    /// for it before, widened to take in where the head is now; else the head as it is. A head bobs as its body
    /// breathes, and sways further on a horse's back: stacked about each place it bobs to, the names about it would
    /// move to and fro for as long as it stands, and never come to rest. Widened, the head soon holds every place that
    /// its pose reaches, and the boards are stacked again only once the body moves or changes its shape. Whose a name
    /// reads as is judged by the heads as they stand when the boards are stacked: a head widened by the strides that
    /// took its body there would draw a name moved aside to it as though it stood over it still.
    /// </summary>
    private static Bounds KeptHead(ref BoardState state, Bounds head)
    {
        var (moves, shape) = (Node.MoveCounts[state.TargetMoves], LogicModel.ShapeVersion);
        if (state.HasStackedHead && state.HeadMoves == moves && state.HeadShape == shape)
            head.Encapsulate(state.StackedHead);
        (state.StackedHead, state.HasStackedHead, state.HeadMoves, state.HeadShape) = (head, true, moves, shape);
        return head;
    }

    /// <summary>
    /// The lift that takes a part of the <paramref name="i"/>th board, moved aside by <paramref name="side"/>, clear of
    /// the first of those it must keep clear of that it covers lifted by <paramref name="lift"/>; that lift where it
    /// covers none.
    /// </summary>
    private float RiseFor(int i, Rect part, float side, float lift)
    {
        ref var lifted = ref _stacked[i];
        var screen = lifted.OnScreen(lift, side, part);
        var beside = StackGapBeside * screen.Height;
        foreach (var (other, board) in _against)
        {
            var above = board ? GapBetween(screen, other) : GapByHead(screen, other);
            if (other.Width <= 0 || Apart(other, screen, beside, above, above))
                continue;
            var rise = lifted.LiftTo(other.YMax + above, part, side, lift);
            if (rise > lift)
                return rise;
        }
        return lift;
    }

    /// <summary>
    /// The gap that a board's part keeps over or under a head on the screen: a tenth of its height, or as far as the
    /// head may move, as a part of the head's own depth, before the boards are stacked again, where that is wider, as
    /// a head bobs as its body breathes and turns where a board keeps still. Kept as a part of the board's height
    /// alone, a titled board would keep a wide band under every head clear, and a titled name in a crowd seen from
    /// above would climb over the heads of all who stand behind its owner.
    /// </summary>
    private static float GapByHead(Rect part, Rect head) =>
        MathF.Max(StackGapAbove * part.Height, HeadDrift / UICreatureBoard.HeadDepth * head.Height);

    /// <summary>The gap that a board's part keeps over or under another body's board, on the screen.</summary>
    private static float GapBetween(Rect part, Rect other) =>
        MathF.Max(
            StackGapAbove * MathF.Max(part.Height, other.Height),
            BoardsApart * MathF.Min(part.Height, other.Height)
        );

    /// <summary>
    /// Whether a part on the screen keeps at least <paramref name="beside"/> across it from another, or at least
    /// <paramref name="above"/> over it or <paramref name="under"/> under it, so that neither covers the other.
    /// </summary>
    private static bool Apart(Rect other, Rect part, float beside, float above, float under) =>
        other.XMax + beside <= part.X
        || part.XMax + beside <= other.X
        || other.YMax + above <= part.Y
        || part.YMax + under <= other.Y;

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
    /// A board as the stacking sees it: its unlifted place and the way it is lifted, both in the camera's space, the
    /// areas that it and its bubble cover in its plane, which faces the camera, and the board's units in the world at
    /// that place; where it is lifted and moved aside to, and where it and its bubble cover the screen once stacked, as
    /// x and y over the depth; and whether it is drawn less, for want of a place near its head. The boards are stacked
    /// in their order, the hero's first and then the lowest on the screen, a pet's after its owner's: so a pet that goes
    /// after the hero takes his order, and whether a board is the hero's is told by itself, not by its order.
    /// </summary>
    private record struct StackedBoard(
        UICreatureBoard Board,
        Vector3 Centre,
        Vector3 Up,
        Rect Area,
        Rect Bubble,
        float Scale,
        float Order,
        bool Beast,
        bool Mine
    )
    {
        public float Lift;
        public float Side;
        public bool DrawnLess;
        public Rect Screen;
        public Rect BubbleScreen;

        public readonly Rect OnScreen(float lift, float side, Rect area)
        {
            var centre = Centre + Up * lift + Vector3.UnitX * side;
            var depth = MathF.Max(centre.Z, NearestStackedDepth);
            var grown = Grown(lift, side);
            return new(
                (centre.X + area.X * grown) / depth,
                (centre.Y + area.Y * grown) / depth,
                area.Width * grown / depth,
                area.Height * grown / depth
            );
        }

        /// <summary>
        /// The lift that puts the bottom of a part of the board, moved aside by <paramref name="side"/>, at the screen
        /// height given, from a lift of <paramref name="from"/> up; 0 where none can.
        /// </summary>
        public readonly float LiftTo(float bottom, Rect area, float from) => LiftTo(bottom, area, 0, from);

        public readonly float LiftTo(float bottom, Rect area, float side, float from)
        {
            // (y + up.y * lift + area's bottom * grown) / (z + up.z * lift) = bottom, solved for the lift with the
            // board grown as it is at the last lift found: it grows little with a lift, and a few steps settle it.
            var rate = Up.Y - bottom * Up.Z;
            if (rate < 0.05f)
                return 0;
            var lift = from;
            for (var step = 0; step < 3; step++)
                lift = (bottom * Centre.Z - Centre.Y - area.Y * Grown(lift, side)) / rate;
            return lift;
        }

        // A board keeps its size on the screen, and so is drawn larger, about its place, as far as a lift takes it
        // farther from the camera: stacked at the size it has unlifted, a bubble high over a lifted name would be
        // drawn higher than it was stacked, onto the board above it.
        public readonly float Grown(float lift, float side) =>
            Centre.LengthSquared() > 1e-12f
                ? (Centre + Up * lift + Vector3.UnitX * side).Length() / Centre.Length()
                : 1;
    }
}
