/*
 * Draws the gallery's basic widgets and checks their colours at chosen points. The map image is
 * set up through its own methods after loading, and one box is clicked before the picture, so a
 * single screenshot covers both drawing and mouse input.
 */
using Wayfarer.Client.Tests.UI;

namespace Wayfarer.Desktop.Tests.Canvas;

public class WidgetPictureTests : WindowTest
{
    [Fact]
    public void EveryBasicWidgetDrawsAndABoxIsCheckedByTheMouse()
    {
        var assets = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        WidgetGallery.PutSkin(assets);
        assets.Put("Interface/Gallery.layout.xml", $"<GUILayout>{WidgetGallery.Layout}</GUILayout>");
        var root = UILoader.GetMe().LoadUILayout("Interface/Gallery.layout.xml", "Gallery");
        Assert.NotNull(root);
        root.SetActive(true);
        var map = root.FindDeep("Map")?.GetComponent<WidgetMapImage>();
        Assert.NotNull(map);
        map.SetCurrentImage("a");
        map.SetSize(new(400));
        map.SetPosition(Vector2.Zero);
        map.SetShapeRound(true);

        Click(Area("Second").Center);
        var picture = TakeScreenshot("widgets-basic");

        var inset = new Vector2(3);
        Assert.Equal(WidgetGallery.Blue, picture[Area("Push").Min + inset]);
        Assert.Equal(WidgetGallery.Blue, picture[Area("First").Min + inset]);
        // Second was clicked and has to be red, while First was left alone and stays blue.
        Assert.Equal(WidgetGallery.Red, picture[Area("Second").Min + inset]);
        Assert.Equal(WidgetGallery.Red, picture[Area("Framed").Min + inset]);
        Assert.Equal(WidgetGallery.Green, picture[Area("Circle").Center]);
        Assert.NotEqual(WidgetGallery.Green, picture[Area("Circle").Min + inset]);
        Assert.Equal(WidgetGallery.Red, picture[Area("Map").Center - new Vector2(0, 60)]);
        // The map is 400 wide, so the round shape has a radius of 200. The point 60 below the
        // centre is inside it, while the corner point is about 279 away and must be cut off.
        Assert.NotEqual(WidgetGallery.Red, picture[Area("Map").Min + inset]);

        Rect Area(string name) => root.FindDeep(name)?.Rect?.ScreenRect ?? default;
    }
}
