namespace Wayfarer.Client.UI;

public sealed partial class UICreatureBoard
{
    // World units; a smaller change of the lift is not worth placing the board again.
    private const float ExtraUpStep = 0.005f;

    // How far the board is lifted above its own height, along the up of what it follows, to stand clear of the
    // nearer boards that would cover it on the screen. The board system sets it.
    private float _extraUp;

    internal float ExtraUp => _extraUp;

    internal void SetExtraUp(float lift)
    {
        if (MathF.Abs(lift - _extraUp) < ExtraUpStep && (lift != 0 || _extraUp == 0))
            return;
        _extraUp = lift;
        Unplace();
    }

    /// <summary>
    /// Where the board stands unlifted, the way it is lifted, and the area that what it shows covers in its own plane,
    /// which faces the camera, in world units from the board's place, at the size it has unlifted before a camera at
    /// <paramref name="cameraPosition"/>: its name and title, or the stall sign that stands in for them while the stall
    /// is open. False for a board of which no camera drew that in the last frame.
    /// </summary>
    internal bool TryGetStackShape(Vector3 cameraPosition, out Vector3 unlifted, out Vector3 up, out Rect area)
    {
        (unlifted, up, area) = (default, default, default);
        if (
            _followTarget == null
            || !_hasAppliedRotation
            || (m_bStallIsOpen ? SignCovered() : NameCovered()) is not { } covered
        )
            return false;
        up = _followTarget.TransformDirection(Vector3.UnitY);
        unlifted = _followTarget.Position + _followTarget.TransformDirection(new(m_fLastX, m_fLastY, 0));
        // A board keeps its size on the screen, growing with its distance: at the size it has lifted, farther off, one
        // lifted clear would be stacked as narrower than it stands unlifted, clear of the board beside it, and would
        // drop back onto it, rising and falling each frame.
        var scale = sizeAt1Meter * Vector3.Distance(cameraPosition, unlifted);
        area = new(covered.Min.X * scale, covered.Min.Y * scale, covered.Size.X * scale, covered.Size.Y * scale);
        return area.Width > 0 && area.Height > 0 && up.LengthSquared() > 1e-6f;
    }

    /// <summary>Whether the board shows its stall sign, which the stacking places as it does a name.</summary>
    public bool ShowsStallSign => m_bStallIsOpen && m_pSaleWindow.Live() is { Node.ActiveInHierarchy: true };

    private Bounds? NameCovered()
    {
        if (
            ReferenceEquals(_name, null)
            || !_name.Enabled
            || !NameRenderer.IsVisible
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
        var (covered, drawn) = ((Bounds?)null, false);
        foreach (var renderer in m_pSaleWindow!.Node.Walk<Renderer>())
        {
            Bounds? own = renderer switch
            {
                SpriteRenderer { Sprite: { } sprite } => sprite.Bounds,
                MeshRenderer { Mesh: { } mesh } => mesh.Bounds,
                _ => null,
            };
            if (!renderer.Enabled || !renderer.Node.ActiveInHierarchy || own is not { } box)
                continue;
            drawn |= renderer.IsVisible;
            var onBoard = box.Transform(renderer.Node.LocalToWorld * toBoard);
            if (covered is { } before)
                onBoard.Encapsulate(before);
            covered = onBoard;
        }
        return drawn ? covered : null;
    }

    private static Bounds Covered(Bounds bounds, Vector3 at) => new(bounds.Center + at, bounds.Size);
}
