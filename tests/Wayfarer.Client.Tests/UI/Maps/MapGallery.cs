/*
 * Supplies the layout, pictures and city rows that the map tests work on. Layout names the widgets
 * that tests look up, PutAssets stores the pictures those widgets refer to, and AddCities fills
 * the scene table from which the world map makes its cities. The three belong together: the
 * layout's "type:Town" matches the rows' szSceneType, its BackgroundName=N matches the stored
 * jpg_N00 picture, and its "set:Skin" images need the gallery skin.
 */
namespace Wayfarer.Client.Tests.UI;

/// <summary>A layout with the two maps, the joystick and two action buttons, on the skin of <see cref="WidgetGallery"/>.</summary>
internal static class MapGallery
{
    /// <summary>
    /// Tests calculate with these sizes, such as the 400 of Mini, and with FriendImage5 being the
    /// only picture for teammates. The widgets don't overlap, so a press at the centre of one can't
    /// land on another.
    /// </summary>
    public static string Layout =>
        "<Window Type='DefaultWindow' Name='Root'><Property Name='UnifiedSize' Value='{{1,0},{1,0}}'/>"
        + Widget(
            Consts.STR_WIDGET_SCENEMAP,
            "Mini",
            100,
            100,
            400,
            Event("MouseLButtonClick", "hit('map')"),
            "IconImage=type:Icon1 set:Skin image:Green",
            "IconImage=type:Icon0 set:Skin image:Green",
            "AutoReset=true"
        )
        + Widget(
            Consts.STR_WIDGET_WORLDMAP,
            "World",
            600,
            100,
            256,
            Event("NORMALSCENEClicked", "hit(World:GetCurrentSelectScene())"),
            "BackgroundSize=w:1 h:1",
            "BackgroundName=N",
            "CityImageNormal=type:Town set:Skin image:Red",
            "FriendImage5=set:Skin image:Green"
        )
        + Widget(
            Consts.STR_WIDGET_VIRTUALJOYCONTROLLER,
            "Stick",
            100,
            700,
            200,
            "",
            "FGUIJoystickBackground=set:Skin image:Grey",
            "FGUIJoystickKnob=set:Skin image:Blue"
        )
        + Widget(
            Consts.STR_WIDGET_ACTIONBUTTON,
            "Square",
            600,
            700,
            120,
            Event("Clicked", "hit('click')") + Event("LongPressed", "hit('long')"),
            "DraggingEnabled=True",
            "DragAcceptName=M01",
            "NormalImage=set:Skin image:Blue",
            "Empty=False",
            "CornerChar=BottomRight 12"
        )
        + Widget(
            Consts.STR_WIDGET_CIRCLEACTIONBUTTON,
            "Round",
            800,
            700,
            120,
            "",
            "DragAcceptName=M02",
            "NormalImage=set:Skin image:Green",
            "Empty=False"
        )
        + "</Window>";

    /// <summary>The scene "town" has 3 by 3 tiles: red at the top-left, blue elsewhere.</summary>
    public static void PutAssets(MemoryPackage assets)
    {
        WidgetGallery.PutSkin(assets);
        // The index runs row by row, column first in the name: i = 5 gives jpg_town_2_1. Index 0
        // is tile 0_0, the red one, which lets a test tell which way up the tiles were joined.
        for (var i = 0; i < 9; i++)
            assets.Put(
                $"Terrain/town/Map/jpg_town_{i % 3}_{i / 3}.dds",
                Texture2D.Solid("Tile", i == 0 ? WidgetGallery.Red : WidgetGallery.Blue)
            );
        // The scene "cave_2" has its tiles in the folder "cave", and this single tile, 0_0, is all
        // of it.
        assets.Put("Terrain/cave/Map/jpg_cave_2_0_0.dds", Texture2D.Solid("Tile", WidgetGallery.Grey));
        assets.Put("Textures/LargeMap/jpg_N00.dds", Texture2D.Solid("World", WidgetGallery.Grey));
    }

    /// <summary>
    /// The rows are not in the order of their IDs, and the one with ID 5 has an x position of 0,
    /// which keeps it out of the world map's list: the map tests expect 3, then 7, and nothing
    /// more.
    /// </summary>
    public static void AddCities(TestTables tables) =>
        tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_DEFINE,
            new
            {
                nLocalID = 7,
                szSceneType = "Town",
                nWroldMapPosX = 40,
                nWroldMapPosY = 60,
            },
            new
            {
                nLocalID = 3,
                szSceneType = "Town",
                nWroldMapPosX = 200,
                nWroldMapPosY = 150,
            },
            new
            {
                nLocalID = 5,
                szSceneType = "Town",
                nWroldMapPosX = 0,
                nWroldMapPosY = 9,
            }
        );

    /// <summary>
    /// The command stands in double quotes so that it can hold Lua strings in single quotes, as in
    /// hit('map').
    /// </summary>
    private static string Event(string name, string command) => $"<Event Name='{name}' Function=\"{command}\"/>";

    /// <summary>
    /// Each property is written as Name=Value and cut at '=', of which the first two pieces are
    /// used, so a value can't contain that sign itself. For example "AutoReset=true" becomes a
    /// Property named AutoReset with the value true. Position and size go ahead of the given
    /// properties.
    /// </summary>
    private static string Widget(
        string type,
        string name,
        int x,
        int y,
        int size,
        string events,
        params string[] properties
    ) =>
        $"<Window Type='{type}' Name='{name}'>{events}"
        + string.Concat(
            new[] { $"AbsolutePosition=x:{x} y:{y}", $"AbsoluteSize=w:{size} h:{size}" }
                .Concat(properties)
                .Select(pair => pair.Split('='))
                .Select(pair => $"<Property Name='{pair[0]}' Value='{pair[1]}'/>")
        )
        + "</Window>";
}
