namespace Wayfarer.Client.UI;

/// <summary>
/// While a board is in use, what the board system's passes read of it lives in the system's store, beside every
/// other board's, so that a pass reaches the board itself only to move it or change what it shows. The board holds
/// it itself while it is pooled.
/// </summary>
public sealed partial class UICreatureBoard
{
    /// <summary>What the board system's passes read and write of a board, wherever it lives.</summary>
    internal struct OwnState
    {
        /// <summary>The squared camera distance of the last late tick.</summary>
        public float DistanceSquared;

        /// <summary>The text-update permission that the budget gives.</summary>
        public bool AllowText;

        /// <summary>Hidden by distance.</summary>
        public bool Culled;

        /// <summary>The board was drawn at the last late tick.</summary>
        public bool LastVisible;

        /// <summary>The icon layout must be redone.</summary>
        public bool IconLayoutDirty;
    }

    private OwnState _pooledState = new()
    {
        AllowText = true,
        LastVisible = true,
        IconLayoutDirty = true,
    };

    private CUICreatureBoardSystem? _system;
    private int _stateSlot = -1;

    // The board's own places among the renderers' seen marks and the nodes' move counts, for as long as it lives.
    private int _seenMark;
    private int _nodeMoves;

    /// <summary>The text-update permission that the board system's budget gives.</summary>
    public bool AllowTextUpdateThisFrame
    {
        get => Own.AllowText;
        set => Own.AllowText = value;
    }

    // Counts the times the board was handed out, so that whoever was given it can tell it still holds it.
    private int _handOut;

    /// <summary>Which of the times the board was handed out this is: it changes each time it is handed out again.</summary>
    internal int HandOut => _handOut;

    /// <summary>
    /// Whether the board is in use and still by whoever was given it at that handing out: a board given back to the
    /// pool is not, nor is it once it was handed out again.
    /// </summary>
    internal bool IsHandedOut(int handOut) => Listed && handOut == _handOut;

    /// <summary>The board's place in the board system's store, or -1 while it is not in use.</summary>
    internal int StateSlot => _stateSlot;

    private bool Listed => _stateSlot >= 0;

    private ref CUICreatureBoardSystem.BoardState State => ref _system!.StateAt(_stateSlot);

    // The board's state lives in the store while the board is in use, and in the board while it is pooled.
    private ref OwnState Own => ref Listed ? ref State.Own : ref _pooledState;

    private ref bool _distanceCulled => ref Own.Culled;

    private ref bool _lastVisible => ref Own.LastVisible;

    private ref bool _iconLayoutDirty => ref Own.IconLayoutDirty;

    private ref float _cachedDistSqr => ref Own.DistanceSquared;

    /// <summary>
    /// What the board system's store holds of a board as it starts to be used. The followed node is watched for
    /// moves while it is followed.
    /// </summary>
    internal CUICreatureBoardSystem.BoardState NewState() =>
        new()
        {
            Board = this,
            Target = _followTarget,
            TargetMoves = _followTarget != null ? _followTarget.WatchMoves() : 0,
            NodeMoves = _nodeMoves,
            SeenMark = _seenMark,
            HasSign = m_pSaleWindow != null,
            Own = _pooledState,
        };

    /// <summary>The board system has put the board's state at a place in its store, or taken it back (-1).</summary>
    internal void MoveState(CUICreatureBoardSystem? system, int slot)
    {
        if (slot < 0 && Listed)
        {
            ref var state = ref State;
            _pooledState = state.Own;
            if (state.TargetMoves != 0)
                state.Target!.UnwatchMoves();
        }
        (_system, _stateSlot) = (slot >= 0 ? system : null, slot);
    }

    /// <summary>
    /// Every part that can be drawn marks one place when a camera sees it, which so tells whether any was, and the
    /// board's node counts its moves.
    /// </summary>
    private void MarkParts()
    {
        _seenMark = Renderer.NewSeenMark();
        // The renderer is looked up here, and kept, so that the board reads the same one when it lets it go.
        _ = NameRenderer;
        MarkPartsSeenIn(_seenMark);
        _nodeMoves = Node.WatchMoves();
    }

    private void MarkPartsSeenIn(int mark)
    {
        foreach (
            var part in (ReadOnlySpan<Renderer?>)[_nameRenderer, _titleRenderer, _bubbleRenderer, _teamIcon, _pkIcon]
        )
        {
            // A part destroyed before the board is let go as well; it is no longer drawn.
            if (!ReferenceEquals(part, null))
                part.SeenMark = mark;
        }
    }

    /// <summary>Whatever the board was placed for holds no longer.</summary>
    private void Unplace()
    {
        _placedFor = default;
        if (Listed)
            State.View = 0;
    }

    // The counts are read once the placing has read both nodes' versions, which left both up to date.
    private void KeepPlacement(int view)
    {
        if (!Listed || _followTarget == null)
            return;
        ref var state = ref State;
        state.View = view;
        (state.TargetCount, state.NodeCount) = (Node.MoveCounts[state.TargetMoves], Node.MoveCounts[state.NodeMoves]);
    }

    /// <summary>The stall sign was made: boards with one are ticked as they were, whatever the store holds.</summary>
    private void SignMade()
    {
        if (Listed)
            State.HasSign = true;
    }

    protected override void OnDestroyed()
    {
        CUICreatureBoardSystem.NoteBoardLeft();
        if (Listed)
        {
            State.Gone = true;
            // The character that held it makes a new one at its next tick, which it may be sleeping through.
            CObjectManager.instance.Live()?.WakeAllObjects();
        }
        // Parts that outlive the board no longer write the mark, which may go to another board.
        if (_seenMark != 0 && !ReferenceEquals(_name, null))
            MarkPartsSeenIn(0);
        Renderer.FreeSeenMark(_seenMark);
        if (_nodeMoves != 0)
            Node.UnwatchMoves();
        (_seenMark, _nodeMoves) = (0, 0);
    }
}
