/*
 * Takes the map's settings as text properties, builds its background from picture tiles and
 * controls its zoom. Properties have to be applied before InitWorldMap, which makes the
 * background, reads the cities, counts the team and lays out the markers; OnShow and
 * SetWorldZoomProgress only repeat the layout. The joined background picture is cached under its
 * name and size, belongs to this widget, and is destroyed when another replaces it or the widget
 * goes.
 */
namespace Wayfarer.Client.UI;

/// <summary>The map of the whole world, with a flag for each city and markers for the player and his team.</summary>
public partial class WidgetWorldMap : WidgetMapView
{
    public const int WidthPerPic = 256;
    public const int HeightPerPic = 256;
    /// <summary>
    /// Where the map must be enlarged to cover the widget, it is made 5% larger than just covering.
    /// </summary>
    private const float AutoOverflowScale = 1.05f;

    private readonly Dictionary<string, S_CITY_DEFINE> m_CityDefineList = [];
    /// <summary>
    /// Index n - 1 holds the picture for n teammates; the last one also serves for more.
    /// </summary>
    private readonly Sprite?[] m_FriendImage = new Sprite?[5];
    private readonly string?[] m_FriendImageValues = new string?[5]; // the property texts, as given
    private Sprite? m_MyselfImage;
    private string? m_strMySelfImageValue;
    private string m_strBackgroundName = "";
    private (int Columns, int Rows) m_BackGroundSize;
    /// <summary>
    /// Name, columns and rows of the picture in m_worldMapSprite; empty while there is none.
    /// </summary>
    private string m_worldMapAtlasKey = "";
    private Sprite? m_worldMapSprite;
    private float m_viewScale = 1;
    private float m_worldZoomProgress;
    private string? m_szNormalClickEvent;

    protected override Vector2 MapPixelSize =>
        new(m_BackGroundSize.Columns * WidthPerPic, m_BackGroundSize.Rows * HeightPerPic);

    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "ViewScale":
                // Text that is no number keeps the old scale, and zero or less becomes 0.01.
                m_viewScale = TryParseNumber(value, out var scale) ? Math.Max(scale, 0.01f) : m_viewScale;
                break;
            case "BackgroundSize":
                m_BackGroundSize = StringConverter.ParseSizeString(value);
                break;
            case "BackgroundName":
                m_strBackgroundName = value;
                break;
            case "CityImageNormal" or "CityImageHover":
                DefineCityImage(value, hover: key == "CityImageHover");
                break;
            case "MySelfImage":
                m_strMySelfImageValue = value;
                ReplaceSprite(ref m_MyselfImage, value, destroyReplaced: true);
                break;
            case "FriendImage1" or "FriendImage2" or "FriendImage3" or "FriendImage4" or "FriendImage5":
                // The last character gives the count: "FriendImage3" yields 3, stored at index 2.
                SetFriendImage(key[^1] - '0', value);
                break;
            default:
                base.ApplyPropertie(key, value);
                break;
        }
    }

    public override void SetEvent(string? name, string? function)
    {
        if (name == "NORMALSCENEClicked")
            m_szNormalClickEvent = function;
    }

    public override string GetProperty(string name) =>
        name == "CurrentScene" ? m_nCurrentScene.ToString() : base.GetProperty(name);

    public override void OnShow()
    {
        base.OnShow();
        // Does nothing before InitWorldMap has made a background.
        resetWorldMap();
    }

    /// <summary>Sets the picture for a city that holds that many teammates.</summary>
    public void SetFriendImage(int nFriend, string? value)
    {
        if (nFriend < 1 || nFriend > m_FriendImage.Length)
            return;
        m_FriendImageValues[nFriend - 1] = value;
        ReplaceSprite(ref m_FriendImage[nFriend - 1], value, destroyReplaced: true);
    }

    public void InitWorldMap()
    {
        // The background comes first because new markers are hung under it, and the layout last
        // because they are created inactive.
        CreateBackground();
        ReadCities();
        UpdateWorldMap();
        resetWorldMap();
    }

    /// <summary>
    /// Gives null when the tiles cannot be joined; the key then stays empty, so the next call tries
    /// again. Building a new picture blanks the background, and the caller has to show the returned
    /// sprite, as CreateBackground does.
    /// </summary>
    public Sprite? MakeUpSceneMapTexture()
    {
        var (columns, rows) = m_BackGroundSize;
        var key = $"{m_strBackgroundName}_{columns}_{rows}";
        if (key == m_worldMapAtlasKey && m_worldMapSprite != null)
            return m_worldMapSprite;
        ReleaseAtlas();
        // Tiles are numbered row by row from 0 with at least two digits: with 4 columns, x = 1 and
        // y = 2 give 2 * 4 + 1 = 9, written "09".
        if (
            JoinTiles(columns, rows, (x, y) => $"Textures/LargeMap/jpg_{m_strBackgroundName}{y * columns + x:D2}.dds")
            is not { } atlas
        )
            return null;
        m_worldMapAtlasKey = key;
        return m_worldMapSprite = new(atlas);
    }

    public void SetWorldZoomProgress(float progress)
    {
        m_worldZoomProgress = Scalar.Clamp01(progress);
        ApplyZoom();
        // Markers keep the scale and position of their last layout, so they are laid out again
        // after the zoom.
        resetWorldMap();
    }

    /// <summary>
    /// A widget of 1280 by 720 over a map of 1024 by 768 has ratios of 1.25 and 0.94; the larger
    /// covers both ways, giving 1.25 * 1.05 = 1.3125 unless the view scale is greater. Where the
    /// map already covers the widget the floor is 1, so a view scale below 1 has no effect.
    /// </summary>
    protected override float GetDisplayScale(Vector2 widgetSize)
    {
        var ratio = widgetSize / MapPixelSize;
        var cover = Math.Max(ratio.X, ratio.Y);
        return ZoomScale(Math.Max(m_viewScale, cover > 1 ? cover * AutoOverflowScale : 1), m_worldZoomProgress);
    }

    protected override void OnWidgetDestroyed()
    {
        ReleaseAtlas();
        base.OnWidgetDestroyed();
    }

    private void DefineCityImage(string value, bool hover)
    {
        var (type, image, _) = ParseTypedImage(value);
        if (type.Length == 0)
            return;
        // This is a copy of a struct, or an empty one for a new type; changes count only once it
        // is stored back at the end.
        var define = m_CityDefineList.GetValueOrDefault(type);
        if (hover)
        {
            // A hover picture that cannot be made gives the type no define.
            if (!ReplaceSprite(ref define.pHoverImage, image, destroyReplaced: true))
                return;
            define.strHoverImageValue = value;
        }
        else
        {
            // Kept even if the picture cannot be made, as GetWorldMapSceneIcon works from the
            // text.
            define.strNormalImageValue = value;
            ReplaceSprite(ref define.pNormalImage, image, destroyReplaced: true);
        }
        m_CityDefineList[type] = define;
    }

    private void CreateBackground()
    {
        var name = windowName + "_auto_background";
        var loader = UILoader.GetMe();
        // The fixed name lets a repeated call find the same window again, and GetOrAddComponent
        // then keeps it to one drag proxy.
        var window = loader.GetWindowObjectByName(name).Live() ?? loader.CreateWindow(Consts.STR_DEFAULTWINDOW, name);
        if (window == null)
            return;
        window.SetParent(Node);
        window.GetOrAddComponent<WorldMapDragProxy>().owner = this;
        m_backgroundRect = RectLayout.Of(window);
        m_backgroundRect.SetSize(rectTransform.Size);
        ShowPicture(MakeUpSceneMapTexture());
    }

    private void ShowPicture(Sprite? picture)
    {
        // Without a picture the image turns transparent but still takes hits, so presses and drags
        // keep reaching the map.
        if (m_backgroundRect.Live()?.GetComponent<UIImage>() is { } image)
            (image.Sprite, image.Color, image.TakesHits) = (picture, picture != null ? Color.White : Color.Clear, true);
    }

    private void ReleaseAtlas()
    {
        // The image lets go of the sprite before it is destroyed, and the texture goes before the
        // sprite, through which it is reached.
        ShowPicture(null);
        m_worldMapSprite.Live()?.Texture.Destroy();
        m_worldMapSprite.Live()?.Destroy();
        (m_worldMapSprite, m_worldMapAtlasKey) = (null, "");
    }

    /// <summary>The flag of one type of city. The hover image is never shown.</summary>
    private struct S_CITY_DEFINE
    {
        public Sprite? pNormalImage;
        public Sprite? pHoverImage;
        public string? strNormalImageValue;
        public string? strHoverImageValue;
    }
}
