namespace Wayfarer.Client.UI;

/// <summary>Pools the name boards, hides the distant ones and rations their text layout.</summary>
public sealed class CUICreatureBoardSystem : Component
{
    public const int MaxBoardPoolSize = 768;
    public const int DefaultPrewarmBoardCount = 160;
    public const int MaxVisibleNameBoardsForTextUpdate = 20;
    public const int TICK_LIMIT_INTERVAL = 3;
    private const float DefaultMaxDistance = 30;
    private const float DefaultMaxDispearDistance = 35;

    /// <summary>Null until the first board is asked for.</summary>
    public static CUICreatureBoardSystem? instance;

    /// <summary>A hidden board reappears within this distance from the camera.</summary>
    public float m_nMaxDistance = DefaultMaxDistance;
    public float m_nMaxDispearDistance = DefaultMaxDispearDistance;

    private readonly Stack<UICreatureBoard> m_listBoardDataPool = new(64);
    private readonly List<UICreatureBoard> m_listAllBoard = [];
    private readonly List<(UICreatureBoard Board, float DistanceSquared)> _reusableDistList = new(64);

    // The places in the list above of the boards that may lay out their text: nearest first while the boards are
    // walked, then in the list's order.
    private readonly int[] _nearest = new int[MaxVisibleNameBoardsForTextUpdate];
    private int _nearestCount;
    private int _tickLimitCounter;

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
        return board;
    }

    /// <summary>A board that is not in use is ignored: pooled twice, it would go to two characters.</summary>
    public void DestoryCreatureBoard(tCreatureBoard? board)
    {
        if (board.Live() is not UICreatureBoard returned || !m_listAllBoard.Remove(returned))
            return;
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
        for (var i = m_listAllBoard.Count - 1; i >= 0; i--)
        {
            var board = m_listAllBoard[i];
            if (board == null)
                m_listAllBoard.RemoveAt(i);
            else if (!board.IsDistanceCulled())
                board.TickLateUpdate(position, rotation, limitSquared, view);
        }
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
        _nearestCount = 0;
        var cameraPosition = camera.Node.Position;
        foreach (var board in m_listAllBoard)
        {
            if (board == null)
                continue;
            var distanceSquared = Vector3.DistanceSquared(cameraPosition, board.GetFollowTargetWorldPosition());
            Cull(board, distanceSquared);
            if (board.IsDistanceCulled())
            {
                AllowTextUpdate(board, false);
                continue;
            }
            _reusableDistList.Add((board, distanceSquared));
            KeepIfNearest(_reusableDistList.Count - 1);
        }

        Array.Sort(_nearest, 0, _nearestCount);
        for (int i = 0, next = 0; i < _reusableDistList.Count; i++)
        {
            var allowed = next < _nearestCount && _nearest[next] == i;
            if (allowed)
                next++;
            AllowTextUpdate(_reusableDistList[i].Board, allowed);
        }
    }

    /// <summary>
    /// Keeps the board at the index among the nearest, nearest first, if it is nearer than the farthest kept. Only
    /// those few lay out their text, so they are picked as the boards are walked: sorting every board in sight grew
    /// faster than the crowd. Of boards as near, the one walked first is kept.
    /// </summary>
    private void KeepIfNearest(int index)
    {
        var distanceSquared = _reusableDistList[index].DistanceSquared;
        var at = _nearestCount;
        if (at == _nearest.Length)
        {
            if (distanceSquared.CompareTo(_reusableDistList[_nearest[at - 1]].DistanceSquared) >= 0)
                return;
            at--;
        }
        else
            _nearestCount++;
        for (; at > 0 && distanceSquared.CompareTo(_reusableDistList[_nearest[at - 1]].DistanceSquared) < 0; at--)
            _nearest[at] = _nearest[at - 1];
        _nearest[at] = index;
    }

    // Most boards keep their answer from one ration to the next; one left as it is is not written again.
    private static void AllowTextUpdate(UICreatureBoard board, bool allow)
    {
        if (board.AllowTextUpdateThisFrame != allow)
            board.AllowTextUpdateThisFrame = allow;
    }

    /// <summary>Between the two distances a board stays as it is.</summary>
    private void Cull(UICreatureBoard board, float distanceSquared)
    {
        if (m_nMaxDistance <= 0 || m_nMaxDispearDistance <= 0)
            return;
        if (distanceSquared > m_nMaxDispearDistance * m_nMaxDispearDistance)
            board.SetDistanceCulled(true);
        else if (distanceSquared <= m_nMaxDistance * m_nMaxDistance)
            board.SetDistanceCulled(false);
    }
}
