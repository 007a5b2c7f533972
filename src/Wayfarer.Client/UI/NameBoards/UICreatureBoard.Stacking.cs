namespace Wayfarer.Client.UI;

public sealed partial class UICreatureBoard
{
    // How far the board is lifted above its own height, along the camera's up, to stand clear of the boards below it
    // and the heads that it would cover on the screen: so it rises on the screen as far as it is lifted, where a lift
    // along the body's up would rise little under a camera that looks down steeply. And how far it stands aside, along
    // the camera's right, where that is the shorter way clear. The board system sets both.
    private float _extraUp;
    private float _extraSide;

    // How far the speech bubble stands from its own place over the name, in the board's units, up and aside: it makes
    // way for the names and heads about it by itself, and the name stays where it is.
    private Vector2 _bubbleShift;

    internal float ExtraUp => _extraUp;

    internal float ExtraSide => _extraSide;

    // Whether the stacking found no place for the name near its own head among the nearer names and the heads about
    // it: the name, its title and its icons are then not drawn, though they are laid out and measured still, so that
    // the stacking finds the name a place again once there is room for it. Moved far off, it would read as another's.
    private bool _drawnLess;

    /// <summary>Whether the name, title and icons are left undrawn for want of a place near the head.</summary>
    public bool IsDrawnLess => _drawnLess;

    // Likewise for the speech bubble alone: laid out and measured still, and drawn again once it finds room near the head.
    private bool _bubbleDrawnLess;

    /// <summary>Whether the speech bubble is left undrawn for want of a place near the head.</summary>
    public bool IsBubbleDrawnLess => _bubbleDrawnLess;

    /// <summary>Whether the stacking moved the board or its bubble from where they stand by themselves, or drew it less.</summary>
    internal bool IsStacked =>
        _extraUp != 0 || _extraSide != 0 || _bubbleShift != Vector2.Zero || _drawnLess || _bubbleDrawnLess;

    /// <summary>
    /// Moves the board and its bubble to where the stacking placed them, exactly: left a step short, a board drawn
    /// a little off its stacked place may touch the one it was stacked clear of. A board drawn less shows only its
    /// bubble.
    /// </summary>
    internal void SetStackedPlace(
        float lift,
        float side,
        Vector2 bubbleShift,
        bool drawnLess = false,
        bool bubbleDrawnLess = false
    )
    {
        if (lift != _extraUp || side != _extraSide)
        {
            (_extraUp, _extraSide) = (lift, side);
            Unplace();
        }
        if (bubbleShift != _bubbleShift)
            ShiftBubble(bubbleShift);
        if (drawnLess != _drawnLess || bubbleDrawnLess != _bubbleDrawnLess)
        {
            (_drawnLess, _bubbleDrawnLess) = (drawnLess, bubbleDrawnLess);
            DrawNameParts();
        }
    }

    // The name, the title and the icons are drawn while they show and the board is not drawn less; the labels stay
    // enabled, laid out and measured either way.
    private void DrawNameParts()
    {
        if (ReferenceEquals(_name, null))
            return;
        foreach (var label in (ReadOnlySpan<WorldLabel?>)[_name, _title])
        {
            if (label.Live() is { } shown)
                shown.Renderer.Enabled = shown.Enabled && !_drawnLess;
        }
        if (_bubble.Live() is { } bubble)
            bubble.Renderer.Enabled = bubble.Enabled && !_bubbleDrawnLess;
        foreach (var icon in (ReadOnlySpan<SpriteRenderer?>)[_teamIcon, _pkIcon])
        {
            if (icon.Live() is { } shown)
                shown.Enabled = shown.Sprite != null && !_drawnLess;
        }
        DrawSign();
    }

    // The parts of the stall sign that a board drawn less hid, which show again as they were once it is drawn.
    private readonly List<Renderer> _signHidden = [];

    // The stall sign, which stands in for the name, is drawn less with it: its parts that show are hidden, and shown
    // again as they were, the sign's own state picking which of them show.
    private void DrawSign()
    {
        if (!_drawnLess)
        {
            foreach (var hidden in _signHidden)
            {
                if (hidden.Live() is { } renderer)
                    renderer.Enabled = true;
            }
            _signHidden.Clear();
            return;
        }
        if (m_pSaleWindow.Live() is not { } sign)
            return;
        foreach (var renderer in sign.Node.Walk<Renderer>())
        {
            if (!renderer.Enabled)
                continue;
            renderer.Enabled = false;
            _signHidden.Add(renderer);
        }
    }

    private void ShiftBubble(Vector2 shift)
    {
        if (_bubble != null)
            _bubble.Node.LocalPosition += new Vector3(shift - _bubbleShift, 0);
        _bubbleShift = shift;
    }

    /// <summary>Takes the board and its bubble back to where they stand by themselves.</summary>
    private void Unstack()
    {
        ShiftBubble(Vector2.Zero);
        (_extraUp, _extraSide, _drawnLess, _bubbleDrawnLess) = (0, 0, false, false);
        DrawSign();
    }

    /// <summary>
    /// Where the board stands unlifted, the way it is lifted, and the area that what it shows covers in its own plane,
    /// which faces the camera, in world units from the board's place, at the size it has unlifted before a camera at
    /// <paramref name="cameraPosition"/>: its name and title, or the stall sign that stands in for them while the stall
    /// is open; and apart from it, the speech bubble over them, empty without one. False for a board that shows
    /// neither: whether a camera drew it in the last frame does not count, as it is drawn in this one where it is
    /// stacked now.
    /// </summary>
    internal bool TryGetStackShape(
        Vector3 cameraPosition,
        Quaternion cameraRotation,
        out Vector3 unlifted,
        out Vector3 up,
        out Rect area,
        out Rect bubble,
        out float scale
    )
    {
        (unlifted, up, area, bubble, scale) = (default, default, default, default, 0);
        if (_followTarget == null || (m_bStallIsOpen ? SignCovered() : NameCovered()) is not { } covered)
            return false;
        up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        unlifted = _followTarget.Position + _followTarget.TransformDirection(new(m_fLastX, m_fLastY, 0));
        // A board keeps its size on the screen, growing with its distance: at the size it has lifted, farther off, one
        // lifted clear would be stacked as narrower than it stands unlifted, clear of the board beside it, and would
        // drop back onto it, rising and falling each frame.
        scale = sizeAt1Meter * Vector3.Distance(cameraPosition, unlifted);
        area = Scaled(covered, scale);
        if (BubbleCovered() is { } said)
            bubble = Scaled(said, scale);
        return area.Width > 0 && area.Height > 0 && up.LengthSquared() > 1e-6f;
    }

    /// <summary>Whether the board shows its stall sign, which the stacking places as it does a name.</summary>
    public bool ShowsStallSign => m_bStallIsOpen && m_pSaleWindow.Live() is { Node.ActiveInHierarchy: true };

    /// <summary>
    /// The world's box of the top of the body that the board follows, its head and face, as the body's own meshes stand
    /// in the pose they have: no other board may lie over it. What the body holds or carries at its locators, a sword
    /// held up, a rider or a pet set on it, is not its head. False while the body shows no mesh.
    /// </summary>
    internal bool TryGetHead(out Bounds head)
    {
        head = default;
        if (_followTarget == null || !LogicModel.TryGetBodyWorldBounds(_followTarget, out var body))
            return false;
        var (min, max) = (body.Min, body.Max);
        head = Bounds.FromMinMax(new(min.X, max.Y - MathF.Min(HeadDepth, body.Size.Y * HeadShare), min.Z), max);
        return true;
    }

    // How deep the head is from the top of a body, in metres, and at most as a part of a small body's height: the face
    // and no more. Taken down to the neck, the heads of those who stand behind a body would lie in the place of its
    // name on the screen, and a name in a crowd would climb over head after head that it never covered.
    internal const float HeadDepth = 0.25f,
        HeadShare = 0.25f;

    private static Rect Scaled(Bounds covered, float scale) =>
        new(covered.Min.X * scale, covered.Min.Y * scale, covered.Size.X * scale, covered.Size.Y * scale);

    // The speech bubble goes up and down with the name and title, or with the sign, from its own place over them,
    // where it is stacked as a part of its own: wider than they are, it leaves the corners beside the name below it
    // free, and it makes way for others by itself. What it covers is measured at that place, wherever it was moved.
    private Bounds? BubbleCovered()
    {
        if (
            _bubble == null
            || !_bubble.Enabled
            || _bubble.Text.Length == 0
            || _bubbleRenderer == null
            || _bubbleRenderer.Mesh is not { } bubbleMesh
            || !Matrix4x4.Invert(Node.LocalToWorld, out var toBoard)
        )
            return null;
        var covered = bubbleMesh.Bounds.Transform(_bubble.Node.LocalToWorld * toBoard);
        return new(covered.Center - new Vector3(_bubbleShift, 0), covered.Size);
    }

    /// <summary>Changes as the name, the title or the bubble is laid out and built again, which changes what the board covers.</summary>
    internal int LayoutStamp =>
        HashCode.Combine(
            _name.Live()?.LayoutVersion,
            _title.Live()?.LayoutVersion,
            _bubble.Live()?.LayoutVersion,
            _bubble.Live()?.Enabled,
            // A text's mesh is built after it is laid out.
            _titleRenderer.Live()?.Mesh?.Bounds,
            _bubbleRenderer.Live()?.Mesh?.Bounds,
            NameRenderer.Mesh?.Bounds
        );

    /// <summary>
    /// Where on the board a bubble's first line stands: a line above the title, or above the top of the stall sign
    /// while one shows, which it would otherwise cover; and as far from there as the stacking moved it.
    /// </summary>
    internal Vector3 BubblePosition()
    {
        var above = TitlePosition * 2;
        if (SignCovered() is { } sign && sign.Max.Y + BubbleLineHeight > above.Y)
            above.Y = sign.Max.Y + BubbleLineHeight;
        return above + new Vector3(_bubbleShift, 0);
    }

    private Bounds? NameCovered()
    {
        if (
            ReferenceEquals(_name, null)
            || !_name.Enabled
            || !_name.Node.ActiveInHierarchy
            || NameRenderer.Mesh is not { } nameMesh
        )
            return null;
        var covered = Covered(nameMesh.Bounds, _name.Node.LocalPosition);
        if (
            _title != null
            && _title.Enabled
            && _title.Text.Length > 0
            && _titleRenderer != null
            && _titleRenderer.Mesh is { } titleMesh
        )
            covered.Encapsulate(Covered(titleMesh.Bounds, _title.Node.LocalPosition));
        return covered;
    }

    /// <summary>What every shown part of the stall sign covers, its frame and its text, in the board's own space.</summary>
    private Bounds? SignCovered()
    {
        if (!ShowsStallSign || !Matrix4x4.Invert(Node.LocalToWorld, out var toBoard))
            return null;
        Bounds? covered = null;
        foreach (var renderer in m_pSaleWindow!.Node.Walk<Renderer>())
        {
            Bounds? own = renderer switch
            {
                SpriteRenderer { Sprite: { } sprite } => sprite.Bounds,
                MeshRenderer { Mesh: { } mesh } => mesh.Bounds,
                _ => null,
            };
            // A part hidden while the board is drawn less still counts: the sign is stacked as it is when shown.
            if (
                !(renderer.Enabled || _signHidden.Contains(renderer))
                || !renderer.Node.ActiveInHierarchy
                || own is not { } box
            )
                continue;
            var onBoard = box.Transform(renderer.Node.LocalToWorld * toBoard);
            if (covered is { } before)
                onBoard.Encapsulate(before);
            covered = onBoard;
        }
        return covered;
    }

    private static Bounds Covered(Bounds bounds, Vector3 at) => new(bounds.Center + at, bounds.Size);
}
