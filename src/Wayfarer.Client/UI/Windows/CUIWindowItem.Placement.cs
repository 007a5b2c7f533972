namespace Wayfarer.Client.UI;

public sealed partial class CUIWindowItem
{
    /// <summary>Metres from the hero within which one he deals with is kept in sight.</summary>
    private const float DealingReach = 12;

    /// <summary>Screen pixels round a character's body and name that a window leaves clear.</summary>
    private const float CharacterMargin = 6;

    /// <summary>A character seen from nearer than this, in metres from the eye, is behind the camera or in it.</summary>
    private const float NearestSeen = 0.1f;

    private const float BodyHeight = 2.2f;
    private const float BodyHalfWidth = 0.5f;

    private (Vector2 Position, Vector3 Scale)? m_ownPlace;
    private (Vector2 Position, Vector3 Scale) m_placed;

    /// <summary>
    /// Puts a window that opens in the world where it leaves in sight the hero and those he deals with, and the HUD's
    /// controls, by the rule of <see cref="WindowPlacement"/>. The HUD's own parts keep their places, as does a
    /// window anywhere else than in the world.
    /// </summary>
    private void PlaceClearOfWhatMustStayInSight()
    {
        if (Frame() is not { } frame)
            return;
        RestoreOwnPlace(frame);
        if (!IsPlaced(this) || !CGameProcedure.IsActive<CGamePro_Main>() || Camera.Main is not { } camera)
            return;
        if (CObjectManager.GetMe().GetMySelf().Live() is not { } me)
            return;
        var must = new List<Rect>();
        foreach (var character in DealtWith(me))
            if (OnScreen(character, camera) is { } seen)
                must.Add(seen);
        var rather = new List<Rect>();
        foreach (var other in UIWindowMng.GetMe()?.ShownWindows() ?? [])
            if (other != this)
                KeepInSight(other, must, rather);
        if (
            WindowPlacement.Find(frame.ScreenRect, new(Screen.Width, Screen.Height), must, rather)
            is not var (place, scale)
        )
            return;
        frame.Node.LocalScale = m_ownPlace!.Value.Scale * new Vector3(scale, scale, 1);
        MoveOnScreen(frame, place.Min - frame.ScreenRect.Min);
        m_placed = (frame.AnchoredPosition, frame.Node.LocalScale);
    }

    /// <summary>
    /// The HUD's parts, fixed where they stand, keep their places; of the fixed windows only those that come over the
    /// others when they open, such as the death window, go where the rule puts them.
    /// </summary>
    private static bool IsPlaced(CUIWindowItem window) =>
        window.m_nIsCanDemise != DemiseType.Fixed || window.RootWidget.Live()?.alwaysOnTop == true;

    /// <summary>
    /// The outermost rectangle with a place of its own: the window's root, or the one window inside a root that only
    /// gives it a room as large as the screen. A root as large as the screen with more inside it has none.
    /// </summary>
    private RectLayout? Frame()
    {
        if (m_pWindowObject.Live() is not { Rect: { } root } node)
            return null;
        if (root.Parent is not { } parent || root.Size.X < parent.Size.X - 1 || root.Size.Y < parent.Size.Y - 1)
            return root;
        return node.Children is [{ Rect: { } inner }] ? inner : null;
    }

    /// <summary>
    /// Takes the window back to its own place, which is where it stands now unless this rule put it there: a script
    /// that has moved it since has given it a new own place.
    /// </summary>
    private void RestoreOwnPlace(RectLayout frame)
    {
        var now = (frame.AnchoredPosition, frame.Node.LocalScale);
        if (m_ownPlace is not { } own || now != m_placed)
            own = now;
        (frame.AnchoredPosition, frame.Node.LocalScale) = own;
        m_ownPlace = m_placed = own;
    }

    private static void MoveOnScreen(RectLayout frame, Vector2 shift)
    {
        if (
            frame.Parent is { } parent
            && parent.TryScreenToLocal(Vector2.Zero, out var from)
            && parent.TryScreenToLocal(shift, out var to)
        )
            frame.AnchoredPosition += to - from;
    }

    /// <summary>
    /// What another shown window asks to be left in sight: the controls of a fixed part of the HUD, which a player
    /// must reach, and the rest of it and every other window, better left uncovered where there is room. The controls
    /// of the HUD that fills the screen count hidden as well, as the target's frame and Level up come and go; but the
    /// stick, which comes up wherever a thumb holds the lower left, counts only while it is held.
    /// </summary>
    private static void KeepInSight(CUIWindowItem other, List<Rect> must, List<Rect> rather)
    {
        var frame = other.Frame();
        if (frame.Live() is { } shown)
            rather.Add(shown.ScreenRect);
        if (other.m_nIsCanDemise != DemiseType.Fixed || other.m_pWindowObject.Live() is not { } root)
            return;
        foreach (var widget in root.GetComponentsInChildren<WidgetBase>(includeInactive: true))
            if (
                widget is WidgetVirtualJoyController stick
                    ? stick.IsActive()
                    : IsControl(widget) && (widget.Node.ActiveInHierarchy || frame.Live() is null)
            )
                must.Add(widget.rectTransform.ScreenRect);
    }

    private static bool IsControl(WidgetBase widget) =>
        widget is WidgetButton or WidgetCheckBox or WidgetActionButton or WidgetSceneMap or WidgetIMEEditBox;

    /// <summary>The hero, and those near him whom he deals with: whom he has chosen, talks to, trades with or buys from.</summary>
    private static IEnumerable<CObject_Character> DealtWith(CObject_PlayerMySelf me)
    {
        yield return me;
        var objects = CObjectManager.GetMe();
        var pool = CDataPool.GetMe();
        tObject?[] others =
        [
            objects.GetMainTarget(),
            objects.FindServerObject(CUIDataPool.GetMe().GetCurDialogNpcId()),
            objects.FindServerObject(pool.GetExchangObjID()),
            objects.FindServerObject((int)pool.OtStallBox_GetObjID()),
        ];
        foreach (var other in others.Distinct())
            if (
                other is CObject_Character character
                && character.Live() is not null
                && character != me
                && character.GroundDistanceSqTo(me) <= DealingReach * DealingReach
            )
                yield return character;
    }

    /// <summary>The screen's rectangle from a character's feet to the top of the name over his head, as wide as that name.</summary>
    private static Rect? OnScreen(CObject_Character character, Camera camera)
    {
        if (
            !CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_GAME,
                    character.GetPosition(),
                    CRenderSystem.AXIS_TYPE.AX_GFX,
                    out var feet
                )
        )
            return null;
        Span<Vector3> points = stackalloc Vector3[9];
        points[0] = camera.WorldToScreenPoint(feet);
        var count = 1;
        if (
            character.GetInfoBoard() is UICreatureBoard
            {
                m_pName: { Text.Length: > 0, Node.ActiveInHierarchy: true } label
            }
        )
        {
            var name = label.Renderer.Bounds;
            foreach (var x in (ReadOnlySpan<float>)[name.Min.X, name.Max.X])
            foreach (var y in (ReadOnlySpan<float>)[name.Min.Y, name.Max.Y])
            foreach (var z in (ReadOnlySpan<float>)[name.Min.Z, name.Max.Z])
                points[count++] = camera.WorldToScreenPoint(new(x, y, z));
        }
        else
        {
            // Without a name shown, a body's height and breadth.
            points[count++] = camera.WorldToScreenPoint(feet + new Vector3(-BodyHalfWidth, BodyHeight, 0));
            points[count++] = camera.WorldToScreenPoint(feet + new Vector3(BodyHalfWidth, BodyHeight, 0));
        }
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in points[..count])
        {
            if (point.Z < NearestSeen)
                return null;
            (min, max) = (Vector2.Min(min, point.XY), Vector2.Max(max, point.XY));
        }
        return Rect.FromMinMax(min - new Vector2(CharacterMargin), max + new Vector2(CharacterMargin));
    }
}
