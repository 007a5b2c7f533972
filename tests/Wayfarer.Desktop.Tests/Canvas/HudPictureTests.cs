/*
 * Draws the HUD's maps, joystick, action buttons and name boards in a window and checks single
 * pixels of the picture. The gallery's assets and tables go in before the layout is loaded, and
 * the maps and boards are filled before the frames are stepped. The expected colours are those of
 * WidgetGallery.
 */
using Wayfarer.Client.Tests;
using Wayfarer.Client.Tests.UI;

namespace Wayfarer.Desktop.Tests.Canvas;

public class HudPictureTests : WindowTest
{
    [Fact]
    public void MapsJoystickActionButtonsAndNameBoardsDraw()
    {
        var assets = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        MapGallery.PutAssets(assets);
        MapGallery.AddCities(new TestTables());
        assets.Put("Interface/Hud.layout.xml", $"<GUILayout>{MapGallery.Layout}</GUILayout>");
        var root = UILoader.GetMe().LoadUILayout("Interface/Hud.layout.xml", "Hud");
        Assert.NotNull(root);
        root.SetActive(true);
        root.GetComponentInChildren<WidgetSceneMap>()?.SetSceneFileName(192, 192, "town", 1);
        root.GetComponentInChildren<WidgetWorldMap>()?.InitWorldMap();
        new Node("Camera").AddComponent<Camera>().IsMain = true;
        // In all three positions x is half of z, so from a camera at the origin the boards lie in
        // the same sideways direction. Depth is what sets Far apart, with 40 against 10 and 20.
        UICreatureBoard[] boards =
        [
            Board("云中客", new(5, 2, 10)),
            Board("Wanderer", new(10, -2, 20)),
            Board("Far", new(20, 0, 40)),
        ];

        Step(4);
        var picture = TakeScreenshot("hud-maps-boards");

        Assert.Equal([true, true, false], boards.Select(board => DrawnLabel.IsDrawn(board.m_pName, Camera.Main!)));
        // Screen y counts upwards, so this point is near the top left corner, 5 in from both
        // edges.
        Assert.Equal(WidgetGallery.Red, picture[Area("Mini").Min + new Vector2(5, Area("Mini").Height - 5)]);
        Assert.Equal(WidgetGallery.Blue, picture[Area("Mini").Center]);
        Assert.Equal(WidgetGallery.Red, picture[Area("city_7_Flag_Window").Center]);
        Assert.Equal(WidgetGallery.Blue, picture[Area("Stick").Center]);
        Assert.Equal(WidgetGallery.Blue, picture[Area("Square").Center]);
        Assert.Equal(WidgetGallery.Green, picture[Area("Round").Center]);

        Rect Area(string name) => root.FindDeep(name)?.Rect?.ScreenRect ?? default;
    }

    private static UICreatureBoard Board(string name, Vector3 position)
    {
        var board = CUICreatureBoardSystem.GetMe().CreateCreatureBoard(new Node { Position = position });
        board.SetElement_Name(name, "000000");
        board.SetElement_Title("<color=#00FF00>Traveller</color>", 0, "000000");
        return board;
    }
}
