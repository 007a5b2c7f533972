/*
 * Keeps one entry of four markers for each city id and lays them out on the world map. ReadCities
 * fills in positions, type and the current-scene flag from the scene table, UpdateWorldMap
 * recounts the teammates, and getCity makes an entry with its windows the first time an id is
 * asked for. None of these shows a marker: a new one is inactive until resetWorldMap scales,
 * places and orders it, so that has to run after a change of the data. The flag and name windows
 * report the pointer through m_nCurrentScene.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetWorldMap
{
    /// <summary>
    /// Rescale enlarges the teammate and player markers by this, and ShowOnFlag centres them with
    /// the same number; were the two to differ, the markers would sit off the middle of the flag.
    /// </summary>
    private const float WorldMapPlayerMarkerScale = 1.6f;

    /// <summary>A second resource id of the scene that stands on the map as city 0.</summary>
    private const int CityZeroResourceId = 242;

    private readonly Dictionary<int, CITY_DATA> m_aCityList = [];
    private List<_DBC_SCENE_DEFINE> m_worldMapSceneList = [];
    /// <summary>
    /// Holds 0 until the pointer first enters or leaves a city window.
    /// </summary>
    private int m_nCurrentScene;

    /// <summary>
    /// Each use runs a new query over the whole table, which is why ReadCities copies its result to
    /// a list before walking it twice.
    /// </summary>
    private static IEnumerable<_DBC_SCENE_DEFINE> SceneRows =>
        CDataBaseSystem
            .GetMe()
            .GetDataBase(ZARN_DBC_Constants.DBC_SCENE_DEFINE)
            .AllRows()
            .Select(row => (_DBC_SCENE_DEFINE)row);

    /// <summary>The city under the pointer; -1 once it has left one.</summary>
    public int GetCurrentSelectScene() => m_nCurrentScene;

    public int GetWorldMapSceneCount() => m_worldMapSceneList.Count;

    /// <summary>
    /// The index counts from 0 in ascending order of server id, as ReadCities sorts the list; a
    /// negative index, or one past the end, gives -1 here and an empty text for the name and icon.
    /// </summary>
    public int GetWorldMapSceneID(int index) => m_worldMapSceneList.ElementAtOrDefault(index)?.nServerID ?? -1;

    public string GetWorldMapSceneName(int index) => m_worldMapSceneList.ElementAtOrDefault(index)?.szName ?? "";

    /// <summary>
    /// The define keeps the property text as given, city type included, so it is parsed again to
    /// get the image alone.
    /// </summary>
    public string GetWorldMapSceneIcon(int index) =>
        m_worldMapSceneList.ElementAtOrDefault(index) is { } scene
            ? ParseTypedImage(m_CityDefineList.GetValueOrDefault(scene.szSceneType).strNormalImageValue).Image
            : "";

    /// <summary>
    /// Searches the full table, so it also names scenes that have no place on the world map and are
    /// missing from m_worldMapSceneList.
    /// </summary>
    public string GetSceneNameByID(int id) => SceneRows.FirstOrDefault(scene => scene.nServerID == id)?.szName ?? "";

    /// <summary>Counts the teammates again; the markers follow at the next layout.</summary>
    public void UpdateWorldMap()
    {
        // addPlayerToCity only counts up, so without this a second call with three teammates in
        // one city would leave six there.
        clearPlayerInfo();
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        for (var i = 0; i < team.GetTeamMemberCount(); i++)
        {
            if (team.GetMemberByUIIndex(i) is { } member)
                addPlayerToCity(CWorldManager.GetMe().GetClientResIDBySceneID(member.m_SceneID), member.m_szNick);
        }
    }

    public void clearPlayerInfo()
    {
        foreach (var city in m_aCityList.Values)
            city.nFriendNumber = 0;
    }

    public void addPlayerToCity(int nCityID, string? szPlayerName) => getCity(nCityID).nFriendNumber++;

    private void ReadCities()
    {
        var current = CGameProcedure.s_pWorldManager.Live()?.GetActiveScene()?.GetClientResID();
        // A row with 0 in either coordinate counts as not being on the map.
        var scenes = SceneRows.Where(scene => scene.nWroldMapPosX != 0 && scene.nWroldMapPosY != 0).ToList();
        foreach (var scene in scenes)
        {
            var city = getCity(scene.nServerID);
            city.cityPos = new(scene.nWroldMapPosX, scene.nWroldMapPosY);
            city.namePos = new(scene.nNameWroldMapPosX, scene.nNameWroldMapPosY);
            city.szType = scene.szSceneType;
            // With no active scene, current is null and equals no id, so no city is marked. In
            // scene 242 the row with id 0 is marked.
            city.bIsCurrentScene =
                scene.nServerID == current || (scene.nServerID == 0 && current == CityZeroResourceId);

            // The tables keep the name's picture in the hover columns.
            ReplaceSprite(
                ref city.pNameNormalImage,
                $"set:{scene.szCityNameHoverImageSet} image:{scene.szCityNameHoverImage}",
                destroyReplaced: true
            );
        }
        m_worldMapSceneList = [.. scenes.OrderBy(scene => scene.nServerID)];
    }

    private CITY_DATA getCity(int id)
    {
        // Windows are made once per id and kept with the entry, so reading the cities again
        // updates the same markers and does not subscribe their events twice.
        if (!m_aCityList.TryGetValue(id, out var city))
        {
            m_aCityList[id] = city = new(
                CreateCityWindow($"city_{id}_Flag_Window", id),
                CreateCityWindow($"city_{id}_Name_Window", id),
                CreateMarker($"Worldmap_city_{id}_Friend_Window"),
                CreateMarker($"Worldmap_city_{id}_MySelf_Window")
            );
        }
        return city;
    }

    /// <summary>A window of that name that the loader already holds is taken over, wherever it stood.</summary>
    private WidgetImage CreateMarker(string name)
    {
        // Before the background exists the marker hangs under the widget itself; ShowMarker moves
        // it to the background later.
        var parent = m_backgroundRect.Live()?.Node ?? Node;
        var marker =
            UILoader.GetMe().GetWindowObjectByName(name).Live()?.GetComponent<WidgetImage>()
            ?? CreateImageWindow(name, parent);
        marker.Node.SetParent(parent);
        marker.Node.SetActive(false);
        return marker;
    }

    /// <summary>
    /// All cities run the same click command, so the id is captured here and put in m_nCurrentScene
    /// on entering: that is how the command's receiver can tell which city was clicked.
    /// </summary>
    private WidgetImage CreateCityWindow(string name, int id)
    {
        var window = CreateMarker(name);
        window.SetText(id.ToString());
        window.SubscribeEvent(EventMouseEnters, _ => m_nCurrentScene = id);
        window.SubscribeEvent(EventMouseLeaves, _ => m_nCurrentScene = -1);
        window.SubscribeEvent(
            EVENT_MOUSE_LBCLICK,
            _ =>
            {
                // A button released at the end of a drag over a city must not count as a click on
                // it.
                if (!m_isDragging)
                    RunCommand(m_szNormalClickEvent);
            }
        );
        return window;
    }

    /// <summary>A marker whose picture is missing, and a city whose type has no define, stay as they were.</summary>
    private void resetWorldMap()
    {
        if (m_backgroundRect == null)
            return;
        UpdateBackgroundScaleAndBounds();
        m_backgroundRect.Node.SetActive(true);
        var cities = m_aCityList.Values;
        // Scales come first, as ShowMarker reads the marker's own scale to work out its position.
        foreach (var city in cities)
            Rescale(city);
        foreach (var city in cities)
        {
            // An empty type is never a key, since DefineCityImage rejects it, so a city without a
            // type is passed over here.
            if (!m_CityDefineList.TryGetValue(city.szType, out var define))
                continue;
            ShowOrHide(city.pCityWindow, define.pNormalImage, city.cityPos);
            ShowOrHide(city.pCityNameWindow, city.pNameNormalImage, city.namePos);
        }
        foreach (var city in cities)
        {
            if (!city.bIsCurrentScene)
                SafeSetActive(city.pMyselfWindow.Node, false);
            else if (m_MyselfImage != null)
                ShowOnFlag(city.pMyselfWindow, m_MyselfImage, city);
        }
        foreach (var city in cities)
        {
            // The count picks the picture and is capped at the last: three teammates take index 2,
            // seven take index 4, the same as five.
            if (city.nFriendNumber < 1)
                SafeSetActive(city.pFriendWindow.Node, false);
            else if (m_FriendImage[Math.Min(city.nFriendNumber, m_FriendImage.Length) - 1].Live() is { } picture)
                ShowOnFlag(city.pFriendWindow, picture, city);
        }
        ApplyMarkerSiblingOrder(cities);
    }

    private void Rescale(CITY_DATA city)
    {
        // With a MarkerScale of 0.5, flags and names get 0.5 and the teammate and player markers
        // 0.8.
        var scale = MarkerScale;
        foreach (var (marker, size) in city.Markers)
            marker.Node.LocalScale = new(scale * size, scale * size, 1);
    }

    /// <summary>Flags lie under names, names under teammates, teammates under the player.</summary>
    private static void ApplyMarkerSiblingOrder(IEnumerable<CITY_DATA> cities)
    {
        // The kinds form the outer loop so that all flags are raised before any name. The other
        // way round, a later city's flag would cover an earlier city's name. The bound must match
        // the length of Markers.
        for (var kind = 0; kind < 4; kind++)
        {
            foreach (var city in cities)
                city.Markers[kind].Marker.Node.SetAsLastSibling();
        }
    }

    private Sprite? FlagOf(CITY_DATA city) => m_CityDefineList.GetValueOrDefault(city.szType).pNormalImage;

    private void ShowOrHide(WidgetImage marker, Sprite? picture, Vector2 topLeft)
    {
        if (picture == null)
            SafeSetActive(marker.Node, false);
        else
            ShowMarker(marker, picture, topLeft);
    }

    private void ShowOnFlag(WidgetImage marker, Sprite picture, CITY_DATA city)
    {
        // Half the room left between the flag and the enlarged picture: for a flag 64 wide and a
        // picture 20 wide, (64 - 1.6 * 20) / 2 = 16 map pixels in from the flag's left edge.
        // Without a flag the picture starts at the city's own corner.
        var centring = FlagOf(city) is { } flag
            ? (flag.Rect.Size - WorldMapPlayerMarkerScale * picture.Rect.Size) / 2
            : Vector2.Zero;
        ShowMarker(marker, picture, city.cityPos + centring);
    }

    /// <summary>Puts a picture's top-left corner at a point in map pixels, at the marker's own scale.</summary>
    private void ShowMarker(WidgetImage marker, Sprite picture, Vector2 topLeft)
    {
        if (m_backgroundRect == null)
            return;
        marker.Node.SetParent(m_backgroundRect.Node);
        marker.SetImage(picture);
        var scale = Math.Max(marker.Node.LocalScale.X, 0.01f);
        // Scaling works about the pivot and pushes the top-left corner outwards, so that shift is
        // added back. A marker 40 wide with its pivot at 0.5 and a scale of 1.6 would start 12 too
        // far left: 0.6 * 40 * 0.5 = 12.
        marker.SetAbsolutePosition(
            topLeft * MarkerScale + (scale - 1) * marker.rectTransform.Size * marker.rectTransform.Pivot
        );
        SafeSetActive(marker.Node, true);
    }

    /// <summary>A city's four markers and what they show. Positions are top-left corners in map pixels.</summary>
    private sealed record CITY_DATA(
        WidgetImage pCityWindow,
        WidgetImage pCityNameWindow,
        WidgetImage pFriendWindow,
        WidgetImage pMyselfWindow
    )
    {
        /// <summary>The four markers in drawing order, each with its size against a flag.</summary>
        public readonly (WidgetImage Marker, float Size)[] Markers =
        [
            (pCityWindow, 1),
            (pCityNameWindow, 1),
            (pFriendWindow, WorldMapPlayerMarkerScale),
            (pMyselfWindow, WorldMapPlayerMarkerScale),
        ];

        public Vector2 cityPos;
        public Vector2 namePos;
        public string szType = "";
        /// <summary>
        /// May exceed the number of friend pictures; resetWorldMap caps it only when choosing one.
        /// </summary>
        public int nFriendNumber;
        /// <summary>
        /// Written by ReadCities and not by resetWorldMap, so it tells where the player was at the
        /// last read.
        /// </summary>
        public bool bIsCurrentScene;
        public Sprite? pNameNormalImage;
    }
}
