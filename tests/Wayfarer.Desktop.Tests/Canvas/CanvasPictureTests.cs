/*
 * Draws canvas widgets and a world label in a real window and judges them by the pixels of a
 * screenshot or by the text a field ends up with. Box places a widget in canvas units, 1920 by
 * 1080 for the whole screen, while mouse points and picture positions are in pixels. In the 1280
 * by 720 window one unit is two thirds of a pixel, so a box at 300 starts at pixel 200. Y runs
 * upwards in both.
 */
namespace Wayfarer.Desktop.Tests.Canvas;

public class CanvasPictureTests : WindowTest
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Green = new(0, 255, 0);
    private static readonly Color32 Blue = new(0, 0, 255);

    private readonly UICanvas _canvas;

    public CanvasPictureTests() => _canvas = UICanvas.Create("Canvas");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void WrappedRichTextIsSharpAtAnyResolution(int width, int height)
    {
        Resize(width, height);
        // On black, the brightness of a white letter's pixel tells how much of it the letter
        // covers.
        Box<UIImage>(0, 0, 1920, 1080).Color = Color.Black;
        var label = Box<TextLabel>(100, 420, 1100, 600);
        label.SpriteSet = new InlineSpriteSet();
        label.SpriteSet.Add(new InlineSprite("coin", new Sprite(Texture2D.Solid("coin", Blue))));
        label.FontSize = 48;
        label.Text =
            "旅人啊，欢迎来到这座小镇。请收下 25 <sprite name=\"coin\"> 和<link=\"ItemID:7\"><color=#00FF00><u>[青铜长剑]</u></color></link>，然后去找铁匠。"
            + "The road north is <b>long</b>, <i>cold</i> and <s>safe</s> <mark=#FF000080>dangerous</mark>; "
            + "<size=26>small print at twenty-six, 小字也要清楚</size> <voffset=0.4em>up</voffset> <alpha=#60>faint<alpha=#FF> <nope>.";
        var outlined = Box<TextLabel>(100, 250, 1100, 100);
        (outlined.Text, outlined.OutlineWidth, outlined.OutlineColor) = ("Outlined 描边文字", 0.25f, Color.Red);
        var stroke = Box<TextLabel>(1400, 500, 400, 400);
        (stroke.Text, stroke.FontSize) = ("l", 300);

        var picture = TakeScreenshot($"canvas-text-{width}x{height}");

        var characters = label.Layout.Characters.ToArray();
        Assert.InRange(label.Layout.Lines.Count, 3, 6);
        Assert.Equal(
            Blue,
            picture[label.RectLayout.LocalToScreen(characters.Single(c => c.Sprite is not null).Bounds.Center)]
        );
        Assert.True(picture.Count(pixel => pixel == Green) > 100);
        Assert.True(picture.Count(pixel => pixel is { R: > 200, G: < 60 }, outlined.RectLayout.ScreenRect) > 100);
        // A strip one pixel high through the middle of the large l crosses its stem once. Sharp
        // text gives a run of full white with at most one partly covered pixel on either side; a
        // glyph scaled up from a small one would give more.
        var across = stroke.RectLayout.ScreenRect with
        {
            Y = stroke.RectLayout.LocalToScreen(stroke.Layout.Bounds.Center).Y,
            Height = 1,
        };
        Assert.True(picture.Count(pixel => pixel.R == 255, across) > 10);
        Assert.InRange(picture.Count(pixel => pixel.R is > 8 and < 247, across), 0, 2);
    }

    [Theory]
    [InlineData(typeof(ClipMask))]
    [InlineData(typeof(StencilMask))]
    public void AScrolledListShowsOnlyThroughItsMask(Type mask)
    {
        var view = Box<UIImage>(300, 300, 600, 450).Node.AddComponent<ScrollView>();
        view.Node.AddComponent(mask);
        var rows = Box<ColumnArrangement>(0, 0, 600, 1500, view);
        (view.Content, view.WheelSensitivity) = (rows.RectLayout, 75);
        for (var i = 0; i < 10; i++)
        {
            var row = Box<UIImage>(0, 0, 600, 150, rows);
            row.Color = i % 2 == 0 ? Red : Blue;
            Box<TextLabel>(200, 0, 400, 150, row).Text = $"Row {i} 第{i}行";
        }
        Box<UIImage>(1200, 300, 150, 150).Color = Green;
        view.VerticalPosition = 1;

        // The wheel goes to what lies under the pointer, so the mouse is first moved into the
        // view, which covers pixels 200 to 600 across and 200 to 500 up.
        MoveMouse(new(300, 300));
        Scroll(-3);
        var picture = TakeScreenshot($"canvas-list-{mask.Name}");

        // Three notches of 75 scroll 225 units, or one and a half rows of 100 pixels. The view's
        // top at 500 therefore cuts row 1 in half, and rows 1 to 4 show at 475, 400, 300 and 225.
        // Pixel 210 across is left of the row's text.
        Assert.Equal([Blue, Red, Blue, Red], new[] { 475, 400, 300, 225 }.Select(y => picture[210, y]));
        bool IsRow(Color32 pixel) => pixel == Red || pixel == Blue;
        // The same count over the whole picture and over the view alone means that no row shows
        // outside the mask.
        Assert.Equal(picture.Count(IsRow), picture.Count(IsRow, new Rect(200, 200, 400, 300)));
        Assert.Equal(Green, picture[850, 250]);
    }

    [Fact]
    public void ANineSliceFrameKeepsItsCornersAndStretchesTheRest()
    {
        var texture = new Texture2D(90, 90) { Filter = TextureFilter.Point };
        // Each middle third a texel lies in, across or up, adds one to the index: corners get 0
        // and are red, edges 1 and green, the centre 2 and blue. Point filtering keeps the colours
        // from mixing at the seams.
        for (var i = 0; i < 90 * 90; i++)
            texture.Pixels[i] = new[] { Red, Green, Blue }[(i % 90 / 30 == 1 ? 1 : 0) + (i / 90 / 30 == 1 ? 1 : 0)];
        var frame = Box<UIImage>(300, 300, 900, 450);
        (frame.Kind, frame.Sprite) = (
            ImageKind.Sliced,
            new Sprite(texture, new Rect(0, 0, 90, 90), default, border: new Vector4(30))
        );

        var picture = TakeScreenshot("canvas-nine-slice");

        // The frame is 600 by 300 pixels and its border of 30 units is 20, so the corners stay 20
        // by 20 and the centre is 600 - 40 by 300 - 40.
        Assert.Equal(4 * 20 * 20, picture.Count(pixel => pixel == Red));
        Assert.Equal(560 * 260, picture.Count(pixel => pixel == Blue));
    }

    [Fact]
    public void ACircleMaskCutsAnImageRound()
    {
        var image = Box<UIImage>(300, 300, 300, 300);
        (image.Color, image.Material) = (Green, new Material("Wayfarer/CircleMask"));

        // 300 units are 200 pixels, and a circle of radius 100 covers about 31,416; the lower
        // bound leaves room for edge pixels that are not pure green.
        Assert.InRange(TakeScreenshot().Count(pixel => pixel == Green), 30_500, 31_500);
    }

    [Fact]
    public void AWorldLabelIsDrawnByTheCameraAndGoesWhenDisabled()
    {
        new Node("camera") { Position = new(0, 0, -5) }.AddComponent<Camera>();
        var label = new Node("name").AddComponent<WorldLabel>();
        (label.Text, label.FontSize, label.Color, label.Alignment) = ("旅人 Wayfarer", 6, Green, Alignment.Center);
        (label.OutlineWidth, label.FaceDilate) = (0.25f, 0.2f);

        // The rectangle is centred on (640, 360), the middle of the window, where the camera sees
        // the world's origin.
        Assert.True(TakeScreenshot("world-text").Count(pixel => pixel == Green, new Rect(340, 300, 600, 120)) > 2000);
        label.Enabled = false;
        Assert.Equal(0, TakeScreenshot().Count(pixel => pixel == Green));
    }

    [Fact]
    public void ARealClickAndTypingShowInAFieldWithGlyphsAddedAsTheyCome()
    {
        var frame = Box<UIImage>(300, 300, 900, 90);
        frame.Color = Color.Black;
        var field = frame.Node.AddComponent<TextField>();
        field.Label = Box<TextLabel>(0, 0, 900, 90, frame);
        (field.Label.Color, field.Label.FontSize, field.Label.Alignment) = (Green, 60, Alignment.Left);

        Click(new(300, 230));
        Type("Hello");
        Type("世界");
        PressKey("shift+Home");
        // Home selects back to the start, and Right then takes the H out of the selection, so
        // BackSpace deletes all but the H.
        PressKey("shift+Right");
        TakeScreenshot("canvas-field");
        PressKey("BackSpace");
        Type("国");

        Assert.Equal("H国", field.Text);
        // The strip starts 32 pixels into the field, past the H, to find the last character, which
        // no earlier text of the test contains.
        Assert.True(TakeScreenshot().Count(pixel => pixel == Green, new Rect(232, 200, 30, 60)) > 100);
    }

    [Fact]
    public void KeysTypedStraightAfterTheClickOnAFieldAreKeptInOrder()
    {
        var frame = Box<UIImage>(300, 300, 900, 90);
        var field = frame.Node.AddComponent<TextField>();
        field.Label = Box<TextLabel>(0, 0, 900, 90, frame);
        Step();

        // The backspace takes back the wrong p, leaving "Hello W"; a key lost or handled out of
        // order would show in the final text.
        ClickAndType(new(300, 230), "Hellp\bo W");
        Type("ay");

        Assert.Equal("Hello Way", field.Text);
    }

    [Fact]
    public void ARealDoubleClickSelectsTheTextOfAFieldThoughEachFrameIsSlow()
    {
        var frame = Box<UIImage>(300, 300, 900, 90);
        var field = frame.Node.AddComponent<TextField>();
        field.Label = Box<TextLabel>(0, 0, 900, 90, frame);
        (field.Label.FontSize, field.Text) = (60, "Hello World");
        Step();

        DoubleClick(new(360, 230), frameSeconds: 0.5f);
        Type("x");

        // Only a selection of both words leaves the x alone; a plain click would have put it among
        // the old letters.
        Assert.Equal("x", field.Text);
    }

    /// <summary>
    /// With anchors and pivot at zero, x and y count from the lower left corner of the parent, or
    /// of the canvas if none is given.
    /// </summary>
    private T Box<T>(float x, float y, float width, float height, Component? parent = null)
        where T : Component, new() =>
        RectLayout
            .Create(typeof(T).Name, (parent ?? _canvas).Node)
            .Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(x, y), new(width, height))
            .Node.AddComponent<T>();
}
