/*
 * Tests the minimap and the world map through the widgets "Mini" and "World" of the gallery
 * layout. A test usually loads a scene with SetSceneFileName or builds the cities with
 * InitWorldMap, steps some frames, and then zooms, clicks or drags. It reads the outcome from
 * window rectangles, sprites and Hits, the text that the layout's commands leave behind. Tests
 * with a player first put the object manager into the static fields of CGameProcedure, where the
 * widgets can reach it.
 */
namespace Wayfarer.Client.Tests.UI;

public class MapTests : HudTest
{
    /// <summary>
    /// Looked up by name at each use, so a test that destroys the minimap has to keep its own
    /// reference.
    /// </summary>
    private static WidgetSceneMap Mini => WidgetNamed<WidgetSceneMap>("Mini");

    /// <summary>
    /// The texture now shown in the minimap's picture window, or null when the window, its image or
    /// its sprite is missing.
    /// </summary>
    private static Texture? Picture => Mini.Find("Test_map_0_0")?.GetComponentInChildren<UIImage>()?.Sprite?.Texture;

    [Fact]
    public void TheMinimapFollowsThePlayerMarksOthersAndTurnsATapIntoAPosition()
    {
        CGameProcedure.s_pWorldManager = CWorldManager.GetMe();
        CGameProcedure.s_pObjectManager = CObjectManager.GetMe();
        Mini.SetSceneFileName(192, 192, "maps\\jpg_town.dds", 1);
        NewMySelf(1, 80, 100);
        var npc = NewNpc(2, 100.5f, 90.5f);
        // The event is only queued here; ProcessAllEvent delivers it, and the frames after that
        // place the marker.
        CEventSystem.GetMe().PushEventRaw(GAME_EVENT_ID.ON_NEW_OBJECT, EventArg.FromInt(npc.GetID()));
        CEventSystem.GetMe().ProcessAllEvent();
        Step(3);

        var marker = Assert.Single(Mini.m_pCharacterWindow, window => window.IsVisible()).rectTransform;
        // The scene is drawn at 4 pixels a unit. The other character stands 20.5 units along x and
        // -9.5 along z from the player, which gives 82 and 38: a smaller z lies higher on the map.
        Assert.InRange(Vector2.Distance(new(82, 38), marker.AnchoredPosition), 0, 0.1f);
        Click(marker.ScreenRect.Center);
        Mini.GetMouseScenePos(out var x, out var z);
        // The tap on the marker gives whole units, 100 and 90 for a character at 100.5 and 90.5.
        Assert.Equal(("map", 100, 90), (Hits, x, z));

        // A drag of 40 pixels is no tap, so Hits must not gain a second "map".
        PressAndMove(AreaOf("Mini").Center, AreaOf("Mini").Center + new Vector2(40, 0));
        Release();
        Assert.Equal("map", Hits);
    }

    [Fact]
    public void ThePositionUnderThePointerNeedsTheEventSystemAndTheRaycasterOfTheMapsCanvas()
    {
        CGameProcedure.s_pObjectManager = CObjectManager.GetMe();
        Mini.ApplyPropertie("AutoReset", "false");
        Mini.SetSceneFileName(192, 192, "town", 1);
        NewMySelf(1, 80, 100);
        Step();
        var picture = WidgetNamed<WidgetBase>("Test_map_0_0");
        var raycaster = UICanvas.Above(Mini.Node)!.Node.GetComponent<CanvasRaycaster>()!;
        InputFeed.MoveMouse(AreaOf("Mini").Center);
        Step();

        var seen = new List<string>();
        // Over the picture, the pointer at the middle of a 192-unit scene gives 96,96. When
        // nothing is found under it, the answer falls back to the player's place, 80,100, which
        // was chosen to differ from the middle.
        void Look()
        {
            Mini.GetMouseScenePos(out var x, out var z);
            seen.Add($"{x},{z} {WidgetSceneMap.IsMouseOverVisibleUI(picture.Node)}");
        }
        Look();
        raycaster.Enabled = false;
        Look();
        raycaster.Enabled = true;
        Look();
        // This comes last because, unlike the raycaster, the event system is not brought back.
        UIEventSystem.Current!.Node.DestroyNow();
        Look();

        Assert.Equal(["96,96 True", "80,100 False", "96,96 True", "80,100 False"], seen);
    }

    /// <summary>
    /// The eight frames are 45 degrees apart and run against the facing: 90 degrees gives (360 -
    /// 90) / 45 = 6. Facings outside one turn wrap first, so 450 counts as 90 and -90 as 270.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(90, 6)]
    [InlineData(180, 4)]
    [InlineData(270, 2)]
    [InlineData(450, 6)]
    [InlineData(-90, 2)]
    public void TheArrowTurnsWithThePlayerWhateverHisFacing(float facing, int frame)
    {
        Sprite[] frames = [.. Enumerable.Range(0, 8).Select(i => new Sprite(Texture2D.Solid($"arrow{i}", Color.Red)))];
        AnimateManager.GetMe().createAnimate("Minimap_arrow", 1, false, 1000, false, 0).SetFrames(frames);
        CGameProcedure.s_pWorldManager = CWorldManager.GetMe();
        CGameProcedure.s_pObjectManager = CObjectManager.GetMe();
        NewMySelf(1, 96, 96).SetFaceDir(facing);
        Mini.SetSceneFileName(192, 192, "town", 1);
        Step(2);

        var arrow = Mini
            .Node.GetComponentsInChildren<WidgetImage>()
            .Single(marker => marker.Node.Name.EndsWith("_Auto_MyselfWindow", StringComparison.Ordinal));
        Assert.Same(frames[frame], arrow.Node.Find(LookPiece.Default)?.GetComponent<UIImage>()?.Sprite);
    }

    [Fact]
    public void AMinimapThatIsGoneNoLongerHearsOfNewObjects()
    {
        // Kept before the node is destroyed, as its flag data is still read at the end to see that
        // the event marked nothing.
        var gone = Mini;
        gone.Node.DestroyNow();
        CGameProcedure.s_pObjectManager = CObjectManager.GetMe();
        NewMySelf(1, 80, 100);
        var npc = NewNpc(2, 100, 90);
        CEventSystem.GetMe().PushEventRaw(GAME_EVENT_ID.ON_NEW_OBJECT, EventArg.FromInt(npc.GetID()));
        CEventSystem.GetMe().ProcessAllEvent();

        Assert.DoesNotContain(gone.m_aCharacterFlagData, flag => flag.isShow);
    }

    [Fact]
    public void AnAtlasLivesWhileAMinimapShowsItAndNeedsEveryTile()
    {
        Mini.SetSceneFileName(192, 192, "town", 1);
        var town = Assert.IsType<Texture2D>(Picture);
        // Three tiles of 256 pixels make an atlas 768 high. Pixel row 0 is the bottom one, so the
        // red top-left tile is found at row 767.
        Assert.Equal((Color.Red, Color.Blue), (town.GetPixel(0, 767), town.GetPixel(0, 0)));

        // A second minimap loads another scene while the first still shows the town, whose atlas
        // must survive that. It goes only once the first minimap changes scene too.
        var other = RectLayout.Create("Other").Node.AddComponent<WidgetSceneMap>();
        other.SetSceneFileName(64, 64, "cave_2", 1);
        Step(2);
        Assert.False(town.IsDestroyed);
        Mini.SetSceneFileName(64, 64, "cave_2", 1);
        Step(2);
        Assert.True(town.IsDestroyed);
        Assert.Equal(256, Picture?.Width);

        // At 64 units a tile, 256 units need a fourth column, for which there are no tiles. The
        // minimap then shows no picture at all rather than one with holes.
        Mini.SetSceneFileName(256, 192, "town", 1);
        ExpectError("jpg_town_3_2.dds");
        Assert.Null(Picture);
    }

    [Fact]
    public void TheWorldMapListsItsCitiesTakesTapsAndHasAPictureForAnyNumberOfTeammates()
    {
        var world = WidgetNamed<WidgetWorldMap>("World");
        world.InitWorldMap();
        // The cities come as 3, 7 although 7 was added first; city 5, at x position 0, is left
        // out, and an index past the end gives -1.
        Assert.Equal([3, 7, -1], Enumerable.Range(0, 3).Select(world.GetWorldMapSceneID));
        Assert.Equal("set:Skin image:Red", world.GetWorldMapSceneIcon(0));
        Step();
        Click(AreaOf("city_7_Flag_Window").Center);
        Assert.Equal("7", Hits);

        // Six teammates are one more than the only friend picture, FriendImage5, is named for, and
        // the marker must still show.
        for (var i = 0; i < 6; i++)
            world.addPlayerToCity(7, "friend");
        world.SetWorldZoomProgress(1);
        Assert.True(WidgetNamed<WidgetImage>("Worldmap_city_7_Friend_Window").IsVisible());
        var flag = WidgetNamed<WidgetImage>("city_7_Flag_Window").rectTransform;
        // At full detail the picture is 1024 wide, with rectangles measured from its centre and 4
        // pixels to a table unit. City 7 at (40, 60) is thus 160 from the left and 240 from the
        // top, less the flag's own height of 40.
        Assert.Equal(new Rect(160 - 512, 512 - 240 - 40, 40, 40), flag.RectIn(Assert.IsType<RectLayout>(flag.Parent)));
    }

    [Fact]
    public void AZoomProgressThatIsNoNumberZoomsTheWorldMapOut()
    {
        var world = WidgetNamed<WidgetWorldMap>("World");
        world.InitWorldMap();
        var flag = WidgetNamed<WidgetImage>("city_7_Flag_Window").rectTransform;
        var parent = Assert.IsType<RectLayout>(flag.Parent);
        world.SetWorldZoomProgress(0);
        var zoomedOut = flag.RectIn(parent);

        // Zooming in first makes sure that the zoomed-out rectangle comes from the call with NaN
        // and is not left over from before.
        world.SetWorldZoomProgress(1);
        world.SetWorldZoomProgress(0f / 0f);
        Assert.Equal(zoomedOut, flag.RectIn(parent));
    }

    [Fact]
    public void AWorldMapPictureThatIsReplacedIsDestroyedAndOneThatCannotBeMadeIsKept()
    {
        var world = WidgetNamed<WidgetWorldMap>("World");
        world.InitWorldMap();
        world.SetWorldZoomProgress(0);
        var flag = WidgetNamed<WidgetImage>("city_7_Flag_Window");
        Sprite? Shown() => flag.GetDefaultImageObject().GetComponent<UIImage>()?.Sprite;
        var red = Assert.IsType<Sprite>(Shown());

        // The skin has no image "Nowhere", so no new sprite can be made and the red one has to
        // stay in use, undestroyed.
        world.ApplyPropertie("CityImageNormal", "type:Town set:Skin image:Nowhere");
        world.SetWorldZoomProgress(0);
        Step();
        Assert.Same(red, Shown());
        Assert.False(red.IsDestroyed);

        // This image exists, so the old sprite is replaced and must be destroyed, while the new
        // one must be alive.
        world.ApplyPropertie("CityImageNormal", "type:Town set:Skin image:Green");
        world.SetWorldZoomProgress(0);
        Step();
        Assert.True(red.IsDestroyed);
        Assert.False(Assert.IsType<Sprite>(Shown()).IsDestroyed);
    }

    [Fact]
    public void AWorldMapMarkerWithoutItsPictureAndACityOfATypeWithoutADefineStayAsTheyWere()
    {
        Tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_DEFINE,
            new
            {
                nLocalID = 9,
                szSceneType = "Hamlet",
                nWroldMapPosX = 100,
                nWroldMapPosY = 100,
            }
        );
        var world = WidgetNamed<WidgetWorldMap>("World");
        // This gives the type "Hamlet" a hover picture only, and one that can't be found, so city
        // 9 has nothing to be drawn with.
        world.ApplyPropertie("CityImageHover", "type:Hamlet set:Skin image:Nowhere");
        world.InitWorldMap();
        var friends = WidgetNamed<WidgetImage>("Worldmap_city_7_Friend_Window");
        for (var i = 0; i < 5; i++)
            world.addPlayerToCity(7, "friend");
        var stranger = WidgetNamed<WidgetImage>("city_9_Flag_Window");
        // Shown by hand, so that the later checks can tell whether zooming touches the flag of
        // such a city.
        stranger.Node.SetActive(true);
        world.SetWorldZoomProgress(0);
        var shown = (
            friends.rectTransform.AnchoredPosition,
            friends.GetDefaultImageObject().GetComponent<UIImage>()?.Sprite
        );
        Assert.NotNull(shown.Sprite);
        Assert.True(friends.IsVisible());

        // The layout has a picture for five teammates in one city, none for one.
        world.clearPlayerInfo();
        world.addPlayerToCity(7, "friend");
        world.SetWorldZoomProgress(0);
        Assert.True(friends.IsVisible() && stranger.IsVisible());
        Assert.Equal(
            shown,
            (friends.rectTransform.AnchoredPosition, friends.GetDefaultImageObject().GetComponent<UIImage>()?.Sprite)
        );

        // With no teammates left the friend marker is hidden, unlike the case of a count without a
        // picture; the stranger's flag is still left alone.
        world.clearPlayerInfo();
        world.SetWorldZoomProgress(0);
        Assert.False(friends.IsVisible());
        Assert.True(stranger.IsVisible());
    }

    // A 192-unit scene is 768 map pixels; the 400-pixel minimap is covered from a scale of 400 / 768 on.
    [Theory]
    [InlineData(0f, 2, 400f)]
    [InlineData(0.25f, 2, 665.9f)]
    [InlineData(0.75f, 0, 1845.4f)]
    [InlineData(1f, 0, 3072f)]
    public void TheZoomProgressRunsFromTheCoveringFitToFullDetailAndNamesTheNearestMode(
        float progress,
        int mode,
        float side
    )
    {
        Mini.SetSceneFileName(192, 192, "town", 1);
        Assert.Equal(new Vector2(400), Mini.rectTransform.Size);
        var picture = WidgetNamed<WidgetBase>("Test_map_0_0").rectTransform;
        Mini.SetSceneZoomProgress(progress);
        // The side grows by equal factors, not equal steps: 400 * (3072 / 400)^progress, so 0.25
        // gives 400 * 1.665 = 665.9. Mode 2 is the one nearest the covering fit and mode 0 the one
        // nearest full detail.
        Assert.Equal((mode, side), (Mini.GetSceneZoomMode(), MathF.Round(picture.Size.X, 1)));

        // The zoom by mode keeps the scale at 1, and a view of 200 units fits 800 map pixels into the 400.
        Mini.SetSceneZoomMode(mode);
        Assert.Equal(768, picture.Size.X);
        Mini.ApplyPropertie("ViewWorldSize", "200");
        Mini.SetSceneFileName(192, 192, "town", 1);
        Assert.Equal(384, picture.Size.X);
    }

    /// <summary>
    /// Moves of 3 and 5 pixels still count as a tap and 6 no longer does, yet the picture follows
    /// the pointer by the full distance in all four cases.
    /// </summary>
    [Theory]
    [InlineData(3, "map")]
    [InlineData(5, "map")]
    [InlineData(6, "")]
    [InlineData(20, "")]
    public void TheMinimapFollowsEvenASmallMoveAndTakesOnlyAPressHeldWithinSixPixelsForATap(int move, string hits)
    {
        Mini.ApplyPropertie("AutoReset", "false");
        Mini.SetSceneFileName(192, 192, "town", 1);
        Step();
        var picture = WidgetNamed<WidgetBase>("Test_map_0_0").rectTransform;
        var before = picture.ScreenRect.Center;

        PressAndMove(AreaOf("Mini").Center, AreaOf("Mini").Center + new Vector2(move, 0));
        Release();

        Assert.Equal(hits, Hits);
        Assert.Equal(before + new Vector2(move, 0), picture.ScreenRect.Center);
    }

    [Theory]
    [InlineData(5, "7")]
    [InlineData(6, "")]
    [InlineData(20, "")]
    public void TheWorldMapFollowsEvenASmallMoveAndTakesOnlyAPressHeldWithinSixPixelsForACityTap(int move, string hits)
    {
        var world = WidgetNamed<WidgetWorldMap>("World");
        world.InitWorldMap();
        world.SetWorldZoomProgress(1);
        Step();
        // At full detail the city lies outside the view until the picture is dragged toward it.
        PressAndMove(AreaOf("World").Center, AreaOf("World").Center + new Vector2(300, -250));
        Release();
        // Measured after the first drag, so that the comparison at the end covers the second one
        // alone.
        var picture = WidgetNamed<WidgetBase>("Test_auto_background").rectTransform;
        var before = picture.ScreenRect.Center;
        var city = AreaOf("city_7_Flag_Window").Center;
        // The press below needs the city inside the view. From the centre of the picture the
        // flag's middle is at (-332, 252), so a drag of (300, -250) from there leaves it at (-32,
        // 2), well within the 128 pixels on either side.
        Assert.True(AreaOf("World").Contains(city));

        PressAndMove(city, city + new Vector2(0, move));
        Release();

        Assert.Equal(hits, Hits);
        Assert.Equal(before + new Vector2(0, move), picture.ScreenRect.Center);
    }

    [Fact]
    public void TheWorldMapTakesOverTheWindowsTheLoaderHoldsByNameAndDestroysANameImageItRebuilds()
    {
        // The gallery's cities have no name images; this one has, so that there is a name sprite
        // to rebuild.
        Tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_DEFINE,
            new
            {
                nLocalID = 9,
                szSceneType = "Town",
                nWroldMapPosX = 100,
                nWroldMapPosY = 100,
                szCityNameHoverImageSet = "Skin",
                szCityNameHoverImage = "Green",
            }
        );
        var loader = UILoader.GetMe();
        // Both windows exist before the world map is built and have no place in it yet.
        // InitWorldMap has to adopt them by name instead of making its own.
        var background = loader.CreateWindow(Consts.STR_DEFAULTWINDOW, "Test_auto_background")!;
        var flag = loader.CreateWindow(Consts.STR_LOOK_STATICIMAGE, "city_7_Flag_Window")!;
        var world = WidgetNamed<WidgetWorldMap>("World");
        world.InitWorldMap();
        var name = WidgetNamed<WidgetImage>("city_9_Name_Window");
        Sprite? Named() => name.GetDefaultImageObject().GetComponent<UIImage>()?.Sprite;
        var first = Assert.IsType<Sprite>(Named());

        // Building a second time must replace the name's sprite, destroying the first, without
        // adding a second flag window for city 7.
        world.InitWorldMap();
        Step();

        Assert.Equal((background, background), (flag.Parent, name.Node.Parent));
        Assert.Single(world.Node.SelfAndDescendants(), node => node.Name == "city_7_Flag_Window");
        Assert.True(first.IsDestroyed);
        Assert.False(Assert.IsType<Sprite>(Named()).IsDestroyed);
    }

    [Fact]
    public void TheMinimapFindsItsPictureWindowAnywhereBelowIt()
    {
        // The picture window is put one level deeper than a direct child. A search of direct
        // children alone would miss it, and a second window of the same name would appear.
        var holder = RectLayout.Create("Holder", Mini.Node).Node;
        var picture = UILoader.GetMe().CreateWindow(Consts.STR_LOOK_STATICIMAGE, "Test_map_0_0")!;
        picture.SetParent(holder);

        Mini.SetSceneFileName(192, 192, "town", 1);

        Assert.Single(Mini.Node.SelfAndDescendants(), node => node.Name == "Test_map_0_0");
        Assert.IsType<Texture2D>(picture.GetComponentInChildren<UIImage>()?.Sprite?.Texture);
    }
}
