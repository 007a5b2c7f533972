using System.Runtime.InteropServices;

namespace Wayfarer.Client.UI;

/// <summary>Pools the name boards, hides the distant ones and rations their text layout.</summary>
public sealed partial class CUICreatureBoardSystem : Component
{
    public const int MaxBoardPoolSize = 768;
    public const int DefaultPrewarmBoardCount = 160;
    public const int MaxVisibleNameBoardsForTextUpdate = 20;
    public const int TICK_LIMIT_INTERVAL = 3;
    private const float DefaultMaxDistance = 30;
    private const float DefaultMaxDispearDistance = 35;

    /// <summary>Null until the first board is asked for.</summary>
    public static CUICreatureBoardSystem? instance;

    /// <summary>
    /// Counts the boards given back to the pool or destroyed: while it holds, a board that a character placed is still
    /// that character's, which the character can then tell without reading the board.
    /// </summary>
    public static int BoardsLeftVersion { get; private set; }

    internal static void NoteBoardLeft() => BoardsLeftVersion++;

    /// <summary>A hidden board reappears within this distance from the camera.</summary>
    public float m_nMaxDistance = DefaultMaxDistance;
    public float m_nMaxDispearDistance = DefaultMaxDispearDistance;

    private readonly Stack<UICreatureBoard> m_listBoardDataPool = new(64);
    private readonly List<UICreatureBoard> m_listAllBoard = [];

    // The boards that may lay out their text, with their squared distances: a heap with the farthest on top while
    // the budget pass walks the boards.
    private readonly List<(UICreatureBoard Board, float DistanceSquared)> _reusableDistList = new(
        MaxVisibleNameBoardsForTextUpdate
    );

    // What the two passes read of each active board, at the board's place in the active list: a pass walks these side
    // by side, and reaches a board itself only to tick it or to change what it shows.
    private readonly List<BoardState> _states = new(64);

    private int _tickLimitCounter;
    private Vector3 _budgetCamera = new(float.NaN);

    // The squared distance within which the last budget pass kept its farthest board, widened: a pass offers the
    // nearest boards only those within it, and walks them all again only when fewer than the budget were.
    private float _nearLimitSquared = float.PositiveInfinity;

    // Added to the last pass's farthest kept distance, for what moves between two passes.
    private const float NearLimitWidening = 2;

    // Changes whenever the camera's place or the hiding distance does, so that a board can tell it has seen this one.
    private int _view;
    private (Vector3 Position, Quaternion Rotation, float LimitSquared) _viewSeen = (
        new(float.NaN),
        default,
        float.NaN
    );

    public static CUICreatureBoardSystem GetMe() =>
        instance != null ? instance : CGameProcedure.StartSystem(out instance, static system => system.Initial());

    private static Camera? _cachedMainCamera;
    private static int _cachedCameraFrame = -1;

    /// <summary>The main camera, looked up once a frame, or sooner when the one found is gone.</summary>
    public static Camera? GetCachedMainCamera()
    {
        if (_cachedCameraFrame != Clock.FrameCount || _cachedMainCamera == null)
        {
            _cachedMainCamera = Camera.Main;
            _cachedCameraFrame = Clock.FrameCount;
        }
        return _cachedMainCamera;
    }

    public void Initial()
    {
        if (m_nMaxDistance <= 0)
            (m_nMaxDistance, m_nMaxDispearDistance) = (DefaultMaxDistance, DefaultMaxDispearDistance);
        PrewarmBoardPool(DefaultPrewarmBoardCount);
    }

    public float GetMaxDistance() => m_nMaxDistance;

    public float GetMaxDispearDistance() => m_nMaxDispearDistance;

    public void PrewarmBoardPool(int count)
    {
        while (m_listBoardDataPool.Count < Math.Min(count, MaxBoardPoolSize))
            Pool(NewBoard());
    }

    public UICreatureBoard CreateCreatureBoard(Node? parent)
    {
        if (!m_listBoardDataPool.TryPop(out var board) || board == null)
            board = NewBoard();
        board.Node.SetActive(true);
        board.PrepareForReuse(parent);
        m_listAllBoard.Add(board);
        _states.Add(board.NewState());
        board.MoveState(this, _states.Count - 1);
        return board;
    }

    /// <summary>A board that is not in use is ignored: pooled twice, it would go to two characters.</summary>
    public void DestoryCreatureBoard(tCreatureBoard? board)
    {
        if (board.Live() is not UICreatureBoard returned || IndexOf(returned) is not (>= 0 and var index))
            return;
        RemoveAt(index);
        NoteBoardLeft();
        if (m_listBoardDataPool.Count >= MaxBoardPoolSize)
            returned.Node.Destroy();
        else
            Pool(returned);
    }

    public void DestroyCreatureBoard(tCreatureBoard? board) => DestoryCreatureBoard(board);

    public void Tick()
    {
        _tickLimitCounter = (_tickLimitCounter + 1) % TICK_LIMIT_INTERVAL;
        if (_tickLimitCounter == 0)
            TickNameBoardUpdateLimit();
    }

    public void TickAllBoardsLateUpdate()
    {
        if (GetCachedMainCamera() is not { } camera)
            return;
        var (position, rotation) = (camera.Node.Position, camera.Node.Rotation);
        var limitSquared = m_nMaxDispearDistance > 0 ? m_nMaxDispearDistance * m_nMaxDispearDistance : 0;
        var view = ViewOf(position, rotation, limitSquared);
        StackNearestBoards(view, position, rotation);
        for (var i = m_listAllBoard.Count - 1; i >= 0; i--)
        {
            // A tick may give its board back, which takes it out of both lists.
            ref var state = ref CollectionsMarshal.AsSpan(_states)[i];
            if (state.Own.Culled && !state.Gone)
                continue;
            if (!state.Gone && IsPlacedFor(view, in state))
                TickPlaced(ref state, limitSquared);
            else if (state.Gone || state.Board == null)
                RemoveAt(i);
            else
                state.Board.TickLateUpdate(position, rotation, limitSquared, view);
        }
    }

    /// <summary>
    /// Whether the board was last placed for this view and neither its node nor the one it follows moved since, in
    /// which case its tick needs only what the store holds. A board with a stall sign is always ticked itself.
    /// </summary>
    private static bool IsPlacedFor(int view, in BoardState state)
    {
        var moves = Node.MoveCounts;
        return view != 0
            && state.View == view
            && !state.HasSign
            && moves[state.TargetMoves] == state.TargetCount
            && moves[state.NodeMoves] == state.NodeCount;
    }

    /// <summary>
    /// The late tick of a board left as it was placed: it only asks whether a camera drew one of its parts in the
    /// last frame, and one shown again lines its icons up again, by the board itself, once it may.
    /// </summary>
    private static void TickPlaced(ref BoardState state, float limitSquared)
    {
        var drawn =
            !(limitSquared > 0 && state.Own.DistanceSquared > limitSquared)
            && Renderer.SeenFrames[state.SeenMark] >= Clock.FrameCount - 1;
        if (!drawn)
        {
            state.Own.LastVisible = false;
            return;
        }
        if (!state.Own.LastVisible)
            (state.Own.LastVisible, state.Own.IconLayoutDirty) = (true, true);
        if (state.Own.AllowText && state.Own.IconLayoutDirty)
            state.Board.UpdateIcons();
    }

    /// <summary>What a pass reads of a board of the active list.</summary>
    internal struct BoardState
    {
        public UICreatureBoard Board;

        // Set as the board is handed out, and kept until it is given back: the node it follows, its place among
        // the nodes' move counts (0 for none), the board's own node's, and the mark that its parts are seen in.
        public Node? Target;
        public int TargetMoves;
        public int NodeMoves;
        public int SeenMark;
        public bool HasSign;

        // The view that the board was last placed for, 0 for none, and the two nodes' move counts then.
        public int View;
        public int TargetCount;
        public int NodeCount;

        // The distance that the last budget pass found, whether it still holds while the followed node's count
        // is the one it had then and the camera has not moved.
        public float BudgetDistanceSquared;
        public bool BudgetKept;
        public int BudgetCount;

        // The head of the body it follows as the last stacking stood the boards about it, and whether it had one; and
        // the followed node's move count and the models' shape version that the head has been kept through.
        public Bounds StackedHead;
        public bool HasStackedHead;
        public int HeadMoves;
        public int HeadShape;

        // The board's own state while it is in use.
        public UICreatureBoard.OwnState Own;

        // The board was destroyed while in use; the late pass drops it.
        public bool Gone;
    }

    internal ref BoardState StateAt(int slot) => ref CollectionsMarshal.AsSpan(_states)[slot];

    private int IndexOf(UICreatureBoard board)
    {
        var index = board.StateSlot;
        return index >= 0 && index < m_listAllBoard.Count && ReferenceEquals(m_listAllBoard[index], board) ? index : -1;
    }

    // Those after it move down a place; a board leaves the list seldom, and each that moves is told its new place.
    private void RemoveAt(int index)
    {
        _states[index].Board.MoveState(null, -1);
        m_listAllBoard.RemoveAt(index);
        _states.RemoveAt(index);
        var states = CollectionsMarshal.AsSpan(_states);
        for (var i = index; i < states.Length; i++)
            states[i].Board.MoveState(this, i);
    }

    private int ViewOf(Vector3 position, Quaternion rotation, float limitSquared)
    {
        if (_viewSeen != (position, rotation, limitSquared))
        {
            _viewSeen = (position, rotation, limitSquared);
            _view = _view == int.MaxValue ? 1 : _view + 1;
        }
        return _view;
    }

    protected override void OnUpdate() => Tick();

    protected override void OnLateUpdate() => TickAllBoardsLateUpdate();

    private static UICreatureBoard NewBoard()
    {
        var board = new Node("CreatureBoard", UICreatureBoard.UI3DRoot).AddComponent<UICreatureBoard>();
        board.Initialize();
        return board;
    }

    private void Pool(UICreatureBoard board)
    {
        board.PrepareForPool();
        m_listBoardDataPool.Push(board);
    }

    private void TickNameBoardUpdateLimit()
    {
        if (GetCachedMainCamera() is not { } camera)
            return;
        _reusableDistList.Clear();
        var cameraPosition = camera.Node.Position;
        var states = CollectionsMarshal.AsSpan(_states);
        var limitSquared = _nearLimitSquared;
        var passedOver = false;
        for (var i = 0; i < states.Length; i++)
        {
            ref var state = ref states[i];
            if (state.Gone)
                continue;
            state.Own.AllowText = false;
            var distanceSquared = BudgetDistance(ref state, cameraPosition);
            Cull(ref state, distanceSquared);
            if (state.Own.Culled)
                continue;
            // Most boards lie beyond the last pass's farthest kept, and are passed over by one comparison that goes
            // the same way for nearly all of them. Offered to the nearest in turn, a crowd's boards would often be
            // nearer than the farthest kept so far, in an order that the processor cannot foresee, and each that
            // is costs a few comparisons more.
            if (distanceSquared > limitSquared)
                passedOver = true;
            else
                KeepIfNearest(state.Board, distanceSquared);
        }
        // With the budget filled from within the limit, every board passed over is farther than all those kept.
        if (passedOver && _reusableDistList.Count < MaxVisibleNameBoardsForTextUpdate)
            KeepNearestOfAll(states);
        _budgetCamera = cameraPosition;
        _nearLimitSquared =
            _reusableDistList.Count < MaxVisibleNameBoardsForTextUpdate
                ? float.PositiveInfinity
                : Square(MathF.Sqrt(_reusableDistList[0].DistanceSquared) + NearLimitWidening);
        foreach (var (board, _) in _reusableDistList)
            StateAt(board.StateSlot).Own.AllowText = true;
    }

    private static float Square(float value) => value * value;

    // The nearest of every shown board, at the distances that the pass has just found.
    private void KeepNearestOfAll(Span<BoardState> states)
    {
        _reusableDistList.Clear();
        foreach (ref var state in states)
            if (!state.Gone && !state.Own.Culled)
                KeepIfNearest(state.Board, state.BudgetDistanceSquared);
    }

    /// <summary>
    /// Keeps the board among the nearest if it is nearer than the farthest kept. Only those few lay out their text,
    /// so they are picked as the boards are walked: sorting every board in sight grew faster than the crowd. The kept
    /// ones form a heap with the farthest on top, so that most boards cost one comparison with the top, and one nearer
    /// than all a few steps, not one for each kept. Of boards as near, the one walked first is kept.
    /// </summary>
    private void KeepIfNearest(UICreatureBoard board, float distanceSquared)
    {
        var heap = _reusableDistList;
        var entry = (board, distanceSquared);
        var at = heap.Count;
        if (at < MaxVisibleNameBoardsForTextUpdate)
        {
            heap.Add(entry);
            for (var above = (at - 1) / 2; at > 0 && Farther(entry, heap[above]); above = (at - 1) / 2)
                (heap[at], at) = (heap[above], above);
            heap[at] = entry;
            return;
        }
        if (!Farther(heap[0], entry))
            return;
        at = 0;
        for (var below = 1; below < heap.Count; below = 2 * at + 1)
        {
            if (below + 1 < heap.Count && Farther(heap[below + 1], heap[below]))
                below++;
            if (!Farther(heap[below], entry))
                break;
            (heap[at], at) = (heap[below], below);
        }
        heap[at] = entry;
    }

    // Of two boards as near, the one walked later, further down the active list, is the farther.
    private static bool Farther(
        (UICreatureBoard Board, float DistanceSquared) first,
        (UICreatureBoard Board, float DistanceSquared) second
    )
    {
        var order = first.DistanceSquared.CompareTo(second.DistanceSquared);
        return order > 0 || (order == 0 && first.Board.StateSlot > second.Board.StateSlot);
    }

    /// <summary>
    /// The squared distance from the camera to what the board follows, as the last pass found it while neither has
    /// moved since. Where the board follows nothing it measures from its own place, as it does when asked.
    /// </summary>
    private float BudgetDistance(ref BoardState state, Vector3 cameraPosition)
    {
        if (
            state.BudgetKept
            && cameraPosition == _budgetCamera
            && Node.MoveCounts[state.TargetMoves] == state.BudgetCount
        )
            return state.BudgetDistanceSquared;
        var followed = state.Target != null ? state.Target.Position : state.Board.GetFollowTargetWorldPosition();
        state.BudgetDistanceSquared = Vector3.DistanceSquared(cameraPosition, followed);
        // Reading the place left the followed node up to date, so that its count changes with its next move.
        (state.BudgetKept, state.BudgetCount) = (state.TargetMoves != 0, Node.MoveCounts[state.TargetMoves]);
        return state.BudgetDistanceSquared;
    }

    /// <summary>Between the two distances a board stays as it is; a board is reached only when its state changes.</summary>
    private void Cull(ref BoardState state, float distanceSquared)
    {
        if (m_nMaxDistance <= 0 || m_nMaxDispearDistance <= 0)
            return;
        if (distanceSquared > m_nMaxDispearDistance * m_nMaxDispearDistance)
        {
            if (!state.Own.Culled)
                state.Board.SetDistanceCulled(true);
        }
        else if (distanceSquared <= m_nMaxDistance * m_nMaxDistance && state.Own.Culled)
            state.Board.SetDistanceCulled(false);
    }
}
