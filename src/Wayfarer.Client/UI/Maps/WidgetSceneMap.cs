/*
 * Shows a scene's map, joined from tiles, and turns between scene positions, fractions of the
 * picture and places in the widget. SetSceneFileName must come first: it sets the map size, gets
 * the picture and makes the markers, and until then zooming only stores its values. Each update
 * then fits the picture to the widget, centres it on the player if asked, and refreshes the
 * markers. The joined texture is held through a shared, counted atlas, which is given back when
 * the map changes or the widget goes.
 */
namespace Wayfarer.Client.UI;

/// <summary>The minimap: the scene's picture with the player, his team and the characters round him.</summary>
public partial class WidgetSceneMap : WidgetMapView
{
    public const string WidgetTypeName = Consts.STR_WIDGET_SCENEMAP;
    public const string EventNamespace = WidgetTypeName;

    /// <summary>Scene units along a tile's side.</summary>
    public const int SCENE_MAP_PER_PIC = 64;

    /// <summary>Map pixels for each scene unit.</summary>
    public const int SCENE_MAP_ZOOMSCALE = 4;
    private const int SceneMapMaxZoomMode = 2;
    private const string TileType = "jpg";

    public bool m_bShowMyself = true;

    /// <summary>Set by every layout and refresh, for scripts to clear.</summary>
    public bool d_fresh;
    public float d_MAXJuLi;

    private Vector2 m_pMapSize;
    private WidgetImage? m_pBackground;
    private SceneMapAtlas? m_sceneMapAtlas;
    private Sprite? m_sceneMapSprite;
    /// <summary>
    /// Scene units to show along the widget's shorter side at zoom scale 1; zero turns this off.
    /// </summary>
    private float m_viewWorldSize;
    private int m_nSceneZoomMode;

    /// <summary>Null while the zoom goes by mode, which leaves the scale at 1.</summary>
    private float? m_sceneZoomProgress;
    private bool roundEnabled;
    private bool autoReset;
    private string? m_szMouseLButtonClickEvent;

    protected override Vector2 MapPixelSize => m_pMapSize * SCENE_MAP_ZOOMSCALE;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        RegisterObjectEvents();
    }

    public override void ApplyPropertie(string key, string value)
    {
        base.ApplyPropertie(key, value);
        switch (key)
        {
            case "IconImage":
                SetIconImage(value);
                break;
            case "RoundEnabled":
                roundEnabled = bool.Parse(value);
                // The look may set this before there is a background, so the field keeps it for
                // CreateBackground.
                m_pBackground.Live()?.SetShapeRound(roundEnabled);
                break;
            case "AutoReset":
                autoReset = bool.Parse(value);
                break;
            // Text that is no number leaves the former value, and a negative one counts as zero.
            case "ViewWorldSize" when TryParseNumber(value, out var size):
                m_viewWorldSize = Math.Max(size, 0);
                break;
        }
    }

    public override void SetEvent(string? name, string? function)
    {
        if (name == EVENT_MOUSE_LBCLICK)
            SetMouseLButtonClickEvent(function);
        else
            base.SetEvent(name, function);
    }

    public void SetMouseLButtonClickEvent(string? command) => m_szMouseLButtonClickEvent = command;

    public void SetSceneFileName(int width, int height, string? filename, int nShowMyself)
    {
        (m_pMapSize, m_bShowMyself) = (new(width, height), nShowMyself == 1);
        // The order matters: the background needs the map size set above, and the last call scales
        // markers that must exist by then.
        CreateBackground(filename);
        CreateMarkers();
        UpdateAllWindow();
    }

    public void CenterOnMyselfOnce()
    {
        if (!m_bShowMyself)
            return;
        // Reads the player's position anew, so that centring does not use the one from the last
        // update.
        UpdateViewRect();
        AutoCenterSelf();
    }

    public int GetSceneZoomMode() => m_nSceneZoomMode;

    public void SetSceneZoomMode(int mode) => SetZoom(null, Math.Clamp(mode, 0, SceneMapMaxZoomMode));

    public void SetSceneZoomProgress(float progress)
    {
        progress = Scalar.Clamp01(progress);
        // The mode runs against the progress: 0 gives mode 2, 0.5 gives mode 1, and 1 gives mode
        // 0.
        SetZoom(progress, Scalar.RoundToInt((1 - progress) * SceneMapMaxZoomMode));
    }

    public void CloseSceneMap() => UIWindowMng.GetMe()?.CloseWindow(Consts.STR_SCENEMAP);

    // Accepted from scripts; they have no effect.
    public void SetFixMode(object? mode) { }

    public void UpdateFlag() { }

    /// <summary>The scene position under the pointer, or the player's own when the pointer is off the picture.</summary>
    public void GetMouseScenePos(out int x, out int y)
    {
        // Without a player object the fallback is (0, 0).
        var position = CObjectManager.GetMe().GetMySelf()?.GetPosition().XZ ?? Vector2.Zero;
        // The hit test keeps out points covered by other windows. The result reverses
        // ToMapRelative: on a picture of 1024 by 1024 for a scene of 256 by 256, the local point
        // (256, 256) gives (0.75, 0.25) and so the scene position (192, 64).
        if (
            m_backgroundRect != null
            && m_pMapSize is { X: > 0, Y: > 0 }
            && IsMouseOverBackground(m_backgroundRect.Node)
            && m_backgroundRect.TryScreenToLocal(PlatformShim.mousePosition, out var local)
        )
            position = (new Vector2(local.X, -local.Y) / m_backgroundRect.Size + new Vector2(0.5f)) * m_pMapSize;
        (x, y) = ((int)position.X, (int)position.Y);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        // The base call ends the drag but leaves this flag until the next press, so a release
        // after a real drag does not run the click command.
        if (!m_isDragging)
            RunCommand(m_szMouseLButtonClickEvent);
    }

    /// <summary>
    /// Both sizes must be above zero, which UpdateBackgroundScaleAndBounds checks before it calls.
    /// </summary>
    protected override float GetDisplayScale(Vector2 widgetSize)
    {
        // The larger ratio is the least scale that covers both sides: a widget of 256 by 256 over
        // a picture of 1024 by 512 has 0.25 and 0.5, so the zoom starts at 0.5.
        var cover = widgetSize / MapPixelSize;
        var scale = m_sceneZoomProgress is { } progress
            ? ZoomScale(Math.Max(Math.Max(cover.X, cover.Y), MinFitScale), progress)
            : 1;
        // Multiplies the zoom rather than replacing it. A side of 256 pixels and a view of 32
        // units give 256 / (32 * 4) = 2.
        if (m_viewWorldSize > 0)
            scale *= Math.Min(widgetSize.X, widgetSize.Y) / (Math.Max(m_viewWorldSize, 1) * SCENE_MAP_ZOOMSCALE);
        return scale;
    }

    protected override void OnUpdate()
    {
        // The picture is scaled and moved before the markers are placed, because their positions
        // are counted from it. Centring here uses the player's position from the previous refresh.
        base.OnUpdate();
        if (autoReset)
            AutoCenterSelf();
        updateSelf(Clock.DeltaTime);
    }

    protected override void OnParentSizeChanged()
    {
        base.OnParentSizeChanged();
        UpdateAllWindow();
    }

    protected override void OnWidgetDestroyed()
    {
        // Taken off before the widget goes, so that no event reaches a handler of a destroyed map.
        UnregisterObjectEvents();
        ReleaseSceneMapAtlas();
        base.OnWidgetDestroyed();
    }

    /// <summary>From the picture's centre in fractions of its size, y up.</summary>
    private Vector2 ToMapRelative(Vector2 scene) =>
        m_pMapSize is { X: > 0, Y: > 0 }
            ? new(scene.X / m_pMapSize.X - 0.5f, 0.5f - scene.Y / m_pMapSize.Y)
            : Vector2.Zero;

    private void AutoCenterSelf()
    {
        // The opposite shift brings the player to the middle. MoveBackground limits it, so near
        // the scene's edge he stands off centre.
        if (m_backgroundRect != null)
            MoveBackground(-d_MyseflPos * m_backgroundRect.Size);
    }

    private void SetZoom(float? progress, int mode)
    {
        (m_sceneZoomProgress, m_nSceneZoomMode) = (progress, mode);
        if (m_backgroundRect == null)
            return;
        // The marker scale below reads the display scale that this call sets, so it has to come
        // first.
        ApplyZoom();
        // Full zoom jumps to the player; a null progress, as set by mode, fails this test.
        if (progress >= 0.999f)
            CenterOnMyselfOnce();
        UpdateMarkerScale();
    }

    private void UpdateAllWindow()
    {
        if (m_backgroundRect == null)
            return;
        UpdateBackgroundScaleAndBounds();
        UpdateMarkerScale();
        d_fresh = true;
    }

    private WidgetImage FindOrCreateImage(string name) =>
        Find(name)?.GetComponent<WidgetImage>() ?? CreateImageWindow(name, Node);

    private void CreateBackground(string? filename)
    {
        // The size is part of the key because it decides how many tiles are joined. After a failed
        // load there is no atlas to match, so the next call tries again.
        var key = $"{TileType}_{filename}_{m_pMapSize.X}_{m_pMapSize.Y}";
        if (m_sceneMapAtlas?.Key != key)
            LoadPicture(key, filename);

        // The fixed name lets a later scene reuse the same window. It is set up even without a
        // picture, with a null sprite.
        m_pBackground = FindOrCreateImage(windowName + "_map_0_0");
        m_backgroundRect = m_pBackground.rectTransform;
        m_pBackground.SetImage(m_sceneMapSprite);
        m_pBackground.SetRaycastTargetEnabled(true);
        RectLayout.Of(m_pBackground.GetDefaultImageObject()).Stretch();
        // The picture takes the pointer hits, so its drag proxy is given this map as owner.
        m_backgroundRect.Node.GetOrAddComponent<WorldMapDragProxy>().owner = this;
        UpdateBackgroundScaleAndBounds();
        if (roundEnabled)
            m_pBackground.SetShapeRound(true);
    }

    private void LoadPicture(string key, string? filename)
    {
        ReleaseSceneMapAtlas();
        // A part of a tile counts as a whole one: 200 units / 64 = 3.125, so 4 tiles are joined. A
        // size of zero gives no tiles and so no atlas.
        var tiles = m_pMapSize / SCENE_MAP_PER_PIC;
        m_sceneMapAtlas = SceneMapAtlas.Acquire(
            key,
            () =>
                JoinTiles(
                    Scalar.CeilToInt(tiles.X),
                    Scalar.CeilToInt(tiles.Y),
                    (x, y) => SceneMapTiles.BuildSceneMapTileAddress(filename, TileType, x, y)
                )
        );
        if (m_sceneMapAtlas is null)
            return;

        // The last row and column of tiles may reach beyond the scene.
        var atlas = m_sceneMapAtlas.Texture;
        // Tile rows start at the top, so the surplus lies at the bottom and right. For 200 units
        // the atlas is 1024 pixels high and the picture 800, so the cut begins 224 from the
        // bottom. This relies on an atlas cell of 256 pixels being 64 units * 4.
        m_sceneMapSprite = new(atlas, new Rect(new(0, atlas.Height - MapPixelSize.Y), MapPixelSize), LookPiece.Centre);
    }

    private void ReleaseSceneMapAtlas()
    {
        // The sprite shows the atlas's texture, which Release may destroy, so the sprite goes
        // first. Clearing both fields makes a second call harmless and keeps the holder count
        // right.
        m_sceneMapSprite.Live()?.Destroy();
        m_sceneMapAtlas?.Release();
        (m_sceneMapSprite, m_sceneMapAtlas) = (null, null);
    }
}
