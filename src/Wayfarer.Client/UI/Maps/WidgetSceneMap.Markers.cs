/*
 * Draws the markers that lie over the map picture: the player's arrow, the teammates and the other
 * characters. CreateMarkers makes a fixed pool of hidden image windows once, and updateSelf then
 * refreshes the tracked data and shows, moves or hides each window from the flag with the same
 * index. Icon sprites come from the look's properties through SetIconImage and are picked by icon
 * kind. Marker size follows the zoom and is set apart from the position, by UpdateMarkerScale.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetSceneMap
{
    private const float SceneMapMarkerScale = 2;
    private const string EnemyIcon = "Icon0";
    private const string NpcIcon = "Icon1";
    private const string TeammateIcon = "Icon2";
    private const string OtherPlayerIcon = "Icon3";

    public Sprite? d_AnimyImage;
    public Sprite? d_NPCImage;
    public Sprite? d_PlayerImage;
    public Sprite? d_OtherPlayerImage;

    /// <summary>The animation whose frames are the player's arrow in each direction.</summary>
    public string d_MyselfAnimate = "Minimap_arrow";

    /// <summary>The image set of each icon kind.</summary>
    public Dictionary<string, string> m_aIconImage = [];
    public List<WidgetImage> m_pFriendWindow = [];
    public List<WidgetImage> m_pCharacterWindow = [];

    private WidgetImage? m_pMySelfWindow;

    /// <summary>
    /// Runs on each update of the widget. Tracking goes on before the markers exist, but stops
    /// while the widget is hidden.
    /// </summary>
    public void updateSelf(float elapsed)
    {
        if (!IsVisible())
            return;
        UpdateViewRect();
        if (m_pMySelfWindow == null)
            return;
        var arrow = m_bShowMyself ? ArrowFrame() : null;
        PlaceMarker(m_pMySelfWindow, arrow != null, arrow, d_MyseflPos);
        // Window i shows flag i; pool and array are both sized by MAX_FRIEND_COUNT, so the two
        // must change together.
        for (var i = 0; i < m_pFriendWindow.Count; i++)
        {
            var flag = m_aPlayerPos[i];
            PlaceMarker(m_pFriendWindow[i], flag.isShow, d_PlayerImage, ToMapRelative(flag.pos));
            m_pFriendWindow[i].SetToolTip(flag.name);
        }
        for (var i = 0; i < m_pCharacterWindow.Count; i++)
        {
            var flag = m_aCharacterFlagData[i];
            // An empty or unknown icon kind gives no sprite, and so hides a character that is
            // still tracked.
            var icon = flag.isShow ? GetIconImage(flag.icon) : null;
            PlaceMarker(m_pCharacterWindow[i], icon != null, icon, ToMapRelative(flag.pos));
        }
    }

    private void SetIconImage(string value)
    {
        var (kind, image, set) = ParseTypedImage(value);
        // The first image set given for a kind stays, while the sprite below is replaced by each
        // later value that can be loaded.
        m_aIconImage.TryAdd(kind, set);
        if (kind == EnemyIcon)
            ReplaceSprite(ref d_AnimyImage, image);
        else if (kind == NpcIcon)
            ReplaceSprite(ref d_NPCImage, image);
        else if (kind == TeammateIcon)
            ReplaceSprite(ref d_PlayerImage, image);
        else if (kind == OtherPlayerIcon)
            ReplaceSprite(ref d_OtherPlayerImage, image);
    }

    private Sprite? GetIconImage(string kind) =>
        kind switch
        {
            EnemyIcon => d_AnimyImage,
            NpcIcon => d_NPCImage,
            TeammateIcon => d_PlayerImage,
            OtherPlayerIcon => d_OtherPlayerImage,
            _ => null,
        };

    private Sprite? ArrowFrame()
    {
        if (!AnimateManager.GetMe().isAnimatePresent(d_MyselfAnimate))
            return null;
        var arrow = AnimateManager.GetMe().getAnimate(d_MyselfAnimate);
        var frames = arrow.getFrameNumber();
        // Turns the facing the other way round and into 0 to 359, also for negative angles: 90
        // becomes 270, and -90 becomes 90. With 8 frames, 270 picks frame 270 * 8 / 360 = 6.
        var clockwise = (360 - d_PlayerDirect % 360) % 360;
        return frames > 0 ? arrow.getFrame(clockwise * frames / 360) : null;
    }

    private void CreateMarkers()
    {
        // The arrow's window doubles as the sign that the pool exists, so a change of scene keeps
        // the same windows.
        if (m_pMySelfWindow != null)
            return;
        m_pFriendWindow = [.. Enumerable.Range(0, MAX_FRIEND_COUNT).Select(i => CreateMarker($"Scenemap_Player_{i}"))];
        m_pMySelfWindow = CreateMarker(windowName + "_Auto_MyselfWindow");
        m_pMySelfWindow.SetAlwaysOnTop(true);
        m_pCharacterWindow =
        [
            .. Enumerable.Range(0, MAX_CHARACTER_OBJECT_COUNT).Select(i => CreateMarker($"Scenemap_Character_{i}")),
        ];
    }

    private WidgetImage CreateMarker(string name)
    {
        var marker = FindOrCreateImage(name);
        marker.SetImage((Sprite?)null);
        marker.Node.SetActive(false);
        return marker;
    }

    private void PlaceMarker(WidgetImage marker, bool visible, Sprite? image, Vector2 mapRelative)
    {
        SafeSetActive(marker.Node, visible);
        if (!visible || m_backgroundRect == null)
            return;
        // The sprite is set only when it differs from the one on show, since this runs for each
        // visible marker on each update.
        if (marker.Node.Find(LookPiece.Default)?.GetComponent<UIImage>()?.Sprite != image)
            marker.SetImage(image);
        // The place is counted from the picture's centre, so markers follow drag and zoom: on a
        // picture 800 wide that is shifted by -100, a relative x of 0.25 lands at 100.
        SetAnchoredPositionIfChanged(marker.rectTransform, m_pBackgroundPosition + m_backgroundRect.Size * mapRelative);
    }

    private void UpdateMarkerScale()
    {
        // Markers are not children of the picture, so they have to be given its scale here.
        var scale = new Vector3(new Vector2(MarkerScale * SceneMapMarkerScale), 1);
        SetLocalScaleIfChanged(m_pMySelfWindow.Live()?.rectTransform, scale);
        foreach (var marker in m_pFriendWindow.Concat(m_pCharacterWindow))
            SetLocalScaleIfChanged(marker.rectTransform, scale);
    }
}
