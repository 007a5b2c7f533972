namespace Wayfarer.Client.UI;

public sealed partial class UICreatureBoard
{
    public const int SortOrderScale = 100;
    public const int SortOrderMax = 30000;
    private const float ScaleStep = 0.01f;

    public float textPadding = 0.03f;
    public float iconGap = 0.015f;
    public float yNudge;
    public float iconHeightMul = 1;

    /// <summary>The board's scale for each unit of distance, which keeps its apparent size.</summary>
    public float sizeAt1Meter
    {
        get => _sizeAt1Meter;
        set
        {
            if (_sizeAt1Meter != value)
                Unplace();
            _sizeAt1Meter = value;
        }
    }

    private float _sizeAt1Meter = 0.075f;

    private Node? _followTarget;
    private float m_fLastX;
    private float m_fLastY;
    private float _lastLayoutScale = -1;
    private int _lastSortOrder = int.MinValue;
    private int _cachedSortingLayerId;
    private PlacedFor _placedFor;
    private bool _hasAppliedRotation;
    private MeshRenderer? _nameRenderer;
    private MeshRenderer? _titleRenderer;
    private MeshRenderer? _bubbleRenderer;

    // What the icons are lined up against, and the name's layout version it was read from.
    private (float Left, float Middle, float LineHeight)? _nameStart;
    private int _nameStartVersion = -1;

    // The parts that may be enabled; and the order they were last sorted for.
    private Part _shownParts;
    private int _sortedOrder = int.MinValue;

    // The labels' renderers, kept as the labels are made: a label looks its own up among its node's components on
    // every call.
    private MeshRenderer NameRenderer => _nameRenderer != null ? _nameRenderer : _nameRenderer = m_pName.Renderer;

    public override void SetPosition(float nX, float nY)
    {
        if (m_fLastX != nX || m_fLastY != nY)
            Unplace();
        (m_fLastX, m_fLastY) = (nX, nY);
    }

    public override Vector2 GetPosition() => new(m_fLastX, m_fLastY);

    /// <summary>Set again by the character's tick each time it is due, mostly to the height it holds already.</summary>
    public void SetPositionHeight(float y)
    {
        if (m_fLastY == y)
            return;
        m_fLastY = y;
        Unplace();
    }

    public Vector3 GetFollowTargetWorldPosition() => (_followTarget != null ? _followTarget : Node).Position;

    public float GetDistanceSqrToCamera() => _cachedDistSqr;

    public void TickLateUpdate(Vector3 cameraPosition, Quaternion cameraRotation, float limitSquared) =>
        TickLateUpdate(cameraPosition, cameraRotation, limitSquared, 0);

    /// <summary>
    /// <paramref name="view"/> names the camera's place and the hiding distance: it changes whenever either does, and 0
    /// is a place never seen before. While it, the follow target, the board's node, its offset and its size are all as
    /// they were when the board was last placed, turned, scaled and sorted, doing that again would change nothing, so
    /// the tick only asks whether the board was drawn.
    /// </summary>
    internal void TickLateUpdate(Vector3 cameraPosition, Quaternion cameraRotation, float limitSquared, int view)
    {
        if (_followTarget == null)
        {
            Destroy();
            return;
        }
        if (view != 0 && IsPlacedFor(view, _followTarget))
        {
            if (IsDrawn(limitSquared))
                UpdateIcons();
            return;
        }

        Unplace();
        var position =
            _followTarget.Position
            + _followTarget.TransformDirection(new(m_fLastX, m_fLastY, 0))
            + Vector3.Transform(Vector3.UnitY, cameraRotation) * _extraUp
            + Vector3.Transform(Vector3.UnitX, cameraRotation) * _extraSide;
        if (Vector3.DistanceSquared(position, Node.Position) >= 1e-10f)
            Node.Position = position;
        _cachedDistSqr = Vector3.DistanceSquared(cameraPosition, position);
        // A board handed out since the last frame was drawn by no camera yet, but will be in this one: it is turned
        // and scaled first, or its first frame shows it as big as it was made and turned away from the camera.
        if (!IsDrawn(limitSquared) && _hasAppliedRotation)
            return;

        if (!_hasAppliedRotation || MathF.Abs(Quaternion.Dot(Node.Rotation, cameraRotation)) <= 0.999999f)
            (Node.Rotation, _hasAppliedRotation) = (cameraRotation, true);
        var distance = MathF.Sqrt(_cachedDistSqr);
        UpdateScales(distance);
        UpdateSortingByDistance(distance);
        UpdateIcons();
        _placedFor = new(
            view,
            _followTarget.TransformVersion,
            Node.TransformVersion,
            new(m_fLastX, m_fLastY, _extraUp),
            _extraSide,
            sizeAt1Meter
        );
        KeepPlacement(view);
    }

    // The part of the screen's half width, at each side, that a name pushed in from the edge keeps clear of.
    internal const float EdgeMargin = 0.01f;

    /// <summary>
    /// How far a board that runs from <paramref name="left"/> to <paramref name="right"/> across a screen as wide as
    /// twice <paramref name="halfWidth"/> about its middle moves to stand whole on it: none when it does already, when
    /// the one it names at <paramref name="anchor"/> is off the screen, or when it is wider than the screen.
    /// </summary>
    internal static float InsideTheScreen(float left, float right, float anchor, float halfWidth)
    {
        if (MathF.Abs(anchor) > halfWidth || right - left > 2 * halfWidth)
            return 0;
        if (right > halfWidth)
            return halfWidth - right;
        return left < -halfWidth ? -halfWidth - left : 0;
    }

    // A sort order of int.MinValue asks for the sorting to be applied again, to a stall sign made or shown since.
    private bool IsPlacedFor(int view, Node target) =>
        _placedFor.View == view
        && _lastSortOrder != int.MinValue
        && _placedFor.Offset == new Vector3(m_fLastX, m_fLastY, _extraUp)
        && _placedFor.Side == _extraSide
        && _placedFor.Size == sizeAt1Meter
        && _placedFor.Target == target.TransformVersion
        && _placedFor.Node == Node.TransformVersion;

    /// <summary>Within the hiding distance and drawn by a camera in the last frame; a board shown again lines its icons up again.</summary>
    private bool IsDrawn(float limitSquared)
    {
        if ((limitSquared > 0 && _cachedDistSqr > limitSquared) || !WasDrawnLastFrame())
        {
            _lastVisible = false;
            return false;
        }
        if (!_lastVisible)
            (_lastVisible, _iconLayoutDirty) = (true, true);
        return true;
    }

    internal void UpdateIcons()
    {
        if (AllowTextUpdateThisFrame && _iconLayoutDirty && NameRenderer.IsVisible)
            UpdateIconPositions();
    }

    /// <summary>
    /// A board that no camera drew is left as it stands until one does. The stall sign counts, since in stall mode
    /// it is all that the board shows. A board drawn less, which no camera draws, follows its body still, to be stacked
    /// where it stands and drawn again once there is room near the head.
    /// </summary>
    private bool WasDrawnLastFrame()
    {
        if (_drawnLess)
            return true;
        // The parts write their shared mark when seen, so that the board need not read each of them.
        if (_seenMark != 0 && !ReferenceEquals(_name, null))
        {
            if (Renderer.SeenFrames[_seenMark] >= Clock.FrameCount - 1)
                return true;
        }
        else
        {
            foreach (
                var part in (ReadOnlySpan<Renderer?>)
                    [_nameRenderer, _titleRenderer, _bubbleRenderer, _teamIcon, _pkIcon]
            )
            {
                if (part != null && part.IsVisible)
                    return true;
            }
        }
        if (m_pSaleWindow.Live() is not { } sign || !sign.Node.ActiveInHierarchy)
            return false;
        foreach (var renderer in sign.Node.Walk<Renderer>())
        {
            if (renderer.IsVisible)
                return true;
        }
        return false;
    }

    private void UpdateScales(float distance)
    {
        var scale = sizeAt1Meter * distance;
        if (MathF.Abs(scale - _lastLayoutScale) <= ScaleStep)
            return;
        Node.LocalScale = new(_lastLayoutScale = scale);
        _iconLayoutDirty = true;
    }

    private void UpdateSortingByDistance(float distance)
    {
        var order = Math.Max(SortOrderMax - Scalar.RoundToInt(distance * SortOrderScale), -SortOrderMax);
        if (order == _lastSortOrder)
            return;
        _lastSortOrder = _sortedOrder = order;
        SortParts(_shownParts, order);
        if (m_bStallIsOpen && EnsureSaleWindow() is { Node.ActiveInHierarchy: true } sign)
            sign.SetSortingLayer(_cachedSortingLayerId, order);
    }

    /// <summary>
    /// Sorts the given parts for the given order. A hidden part is drawn by no camera, so it is left as it stands
    /// until it is shown, and then given the order that the shown ones were last given.
    /// </summary>
    private void SortParts(Part parts, int order)
    {
        // Only parts that were made are shown.
        if ((parts & Part.Name) != 0)
            Sort(NameRenderer, _cachedSortingLayerId, order, keepLayer: true);
        if ((parts & Part.Title) != 0 && _titleRenderer != null)
            Sort(_titleRenderer, _cachedSortingLayerId, order, keepLayer: true);
        if ((parts & Part.TeamIcon) != 0 && _teamIcon != null)
            Sort(_teamIcon, _cachedSortingLayerId, order + 1, keepLayer: false);
        if ((parts & Part.PKIcon) != 0 && _pkIcon != null)
            Sort(_pkIcon, _cachedSortingLayerId, order + 1, keepLayer: false);
        if ((parts & Part.Bubble) != 0 && _bubbleRenderer != null)
            Sort(_bubbleRenderer, _cachedSortingLayerId, order + 2, keepLayer: true);
    }

    // Every part that the board enables passes through here, so that the ones sorted each time are all that can be
    // drawn; a part shown again catches up with the last order given.
    private void SetShown(Part part, bool shown)
    {
        if (!shown)
            _shownParts &= ~part;
        else if ((_shownParts & part) == 0)
        {
            _shownParts |= part;
            if (_sortedOrder != int.MinValue)
                SortParts(part, _sortedOrder);
        }
    }

    // A renderer's setting is written only when it changes: each write copies the renderer's settings again, which
    // reads its node, and a board that moves each frame mostly keeps its layers.
    private static void Sort(Renderer renderer, int layerId, int order, bool keepLayer)
    {
        if (!keepLayer && renderer.SortingLayerId != layerId)
            renderer.SortingLayerId = layerId;
        if (renderer.SortingOrder != order)
            renderer.SortingOrder = order;
    }

    /// <summary>Lines the icons up to the left of the name. The gaps are world units; the rest is in the board's space.</summary>
    private void UpdateIconPositions()
    {
        var scale = Node.LocalScale.X;
        if (!_iconLayoutDirty || !m_pName.Enabled || scale <= 0)
            return;
        _iconLayoutDirty = false;
        if ((_teamIcon == null || !_teamIcon.Enabled) && (_pkIcon == null || !_pkIcon.Enabled))
            return;
        if (NameStart() is not var (left, middle, lineHeight))
            return;
        var pen = new Vector2(left - textPadding / scale, middle + yNudge / scale);
        var height = lineHeight * iconHeightMul;
        PlaceIcon(_teamIcon, height, iconGap / scale, ref pen);
        PlaceIcon(_pkIcon, height, iconGap / scale, ref pen);
    }

    /// <summary>
    /// The left edge and middle height of the name's first visible character, and the height of its first line; null
    /// when none is visible. The layout is read again only once it changed: a board that is rescaled as it moves
    /// lines its icons up again from what it read.
    /// </summary>
    private (float Left, float Middle, float LineHeight)? NameStart()
    {
        var name = m_pName;
        if (_nameStartVersion == name.LayoutVersion)
            return _nameStart;
        _nameStart = null;
        foreach (var character in name.Layout.Characters)
        {
            if (!character.IsVisible)
                continue;
            _nameStart = (character.Bounds.XMin, character.Bounds.Center.Y, name.Layout.Lines[0].Height);
            break;
        }
        _nameStartVersion = name.LayoutVersion;
        return _nameStart;
    }

    private static void PlaceIcon(SpriteRenderer? icon, float height, float gap, ref Vector2 pen)
    {
        if (icon == null || !icon.Enabled || icon.Sprite.Live()?.Bounds.Size is not { Y: > 1e-6f } size)
            return;
        var scale = height / size.Y;
        var width = size.X * scale;
        icon.Node.SetLocal(new(pen.X - width / 2, pen.Y, 0), Quaternion.Identity, new(scale, scale, 1));
        pen.X -= width + gap;
    }

    [Flags]
    private enum Part : byte
    {
        Name = 1,
        Title = 2,
        Bubble = 4,
        TeamIcon = 8,
        PKIcon = 16,
    }

    /// <summary>What the board was last placed, turned, scaled and sorted for; a view of 0 for nothing.</summary>
    private readonly record struct PlacedFor(int View, int Target, int Node, Vector3 Offset, float Side, float Size);
}
