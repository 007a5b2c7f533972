/*
 * Draws text, chat and display widgets in one layout and puts the edit box through typing,
 * composition, copy and paste. The test mounts the skin, creates the tables, loads the layout and
 * then works the edit box with simulated input. After that it fills the other widgets through
 * their own methods, lets frames pass and takes one picture. The checks read single pixels where a
 * frame or fill has a known colour, and count near-white pixels where text is expected.
 */
using Wayfarer.Client.Tests;
using Wayfarer.Client.Tests.UI;
using static Wayfarer.Client.Tests.UI.TextGallery;

namespace Wayfarer.Desktop.Tests.Canvas;

public class TextWidgetPictureTests : WindowTest
{
    /// <summary>
    /// The node names are the keys for Get and Area in the test, so a rename has to be made in both
    /// places. Channels and Horn have a rect at 0,0 because their place comes from AnchorPosition,
    /// set in the test, and from UnifiedPosition.
    /// </summary>
    private static string Layout =>
        Root(
            Widget(
                "FramedText",
                "Text",
                new(50, 50, 400, 80),
                "Text=#YFramed #W文字",
                "HorzFormatting=HorzCentred",
                "Bordered=True"
            ),
            Widget("Edit", "Edit", new(500, 50, 400, 60), "Placeholder=Say something"),
            Widget("Widget/Money", "Money", new(950, 50, 400, 60), "GoldIcon=set:Skin image:Red", "MoneyNumber=-12345"),
            Widget("Widget/StopWatch", "Watch", new(1400, 50, 200, 60)),
            Widget("Bar", "Pieces", new(50, 180, 400, 40), "Progress=0.6", "Text=60%"),
            Widget(
                "Widget/SuperProgress",
                "Bar",
                new(500, 180, 400, 40),
                "BackgroundColor=FF0000FF",
                "ProgressBarColor=FFFF0000",
                "Progress=0.5"
            ),
            Widget("Widget/SelfFitWindow", "Fit", new(950, 180, 250, 25), "Text=A window that fits its text, 自动换行"),
            Widget("Widget/DragTitle", "Title", new(1400, 180, 200, 40), "Text=Drag title"),
            Widget("Widget/ChatHistory", "History", new(50, 300, 400, 200)),
            Widget("Widget/ChatBoard", "Board", new(500, 300, 400, 60)),
            Widget(
                "Widget/SuperTooltip",
                "Tip",
                new(950, 350, 300, 60),
                Widget(
                    "Widget/ResizeText",
                    "Body",
                    new(0, 0, 300, 30),
                    "Text=#GBronze sword#r#WAn edge that has seen better days"
                )
            ),
            Widget("Widget/MeshWindow", "Preview", new(1400, 350, 200, 200)),
            Widget("Channels", "Channels", new(0, 0, 200, 40), "ItemSize=w:200 h:40"),
            Widget("Widget/InfoList", "Notices", new(500, 600, 400, 100)),
            Widget("Widget/ScrollInfo", "Strip", new(950, 600, 400, 40), "ScrollTime=0", "MoveSpeed=1000"),
            Widget(
                "Widget/Megaphone",
                "Horn",
                new(0, 0, 400, 40),
                "UnifiedPosition={{0,500},{0,800}}",
                "TextChildName=Line",
                Widget("FramedText", "Line", new(0, 0, 400, 40), "UnifiedSize={{1,0},{1,0}}")
            ),
            Widget("Widget/ScrollInfoFixed", "Fixed", new(1400, 600, 200, 40)),
            Widget("Widget/WebView", "Web", new(1400, 700, 200, 100))
        );

    [Fact]
    public void TheWidgetsDrawAndTheEditBoxTakesKeysCompositionAndPaste()
    {
        var assets = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        PutSkin(assets);
        _ = new TestTables(); // The chat history starts the chat system, which reads its channels.
        assets.Put("Interface/Gallery.layout.xml", $"<GUILayout>{Layout}</GUILayout>");
        var root = Assert.IsType<Node>(UILoader.GetMe().LoadUILayout("Interface/Gallery.layout.xml", "Gallery"));
        root.SetActive(true);

        var edit = Get<WidgetIMEEditBox>("Edit");
        // The click gives the edit box the focus, without which the typed characters would not
        // reach it.
        Click(Area("Edit").Center);
        Type("Hi ");
        // Text under composition is shown but not yet part of the value: GetText still gives "Hi "
        // while the text component shows "Hi nihao".
        InputFeed.Compose("nihao");
        Step();
        Assert.Equal(("Hi ", "Hi nihao"), (edit.GetText(), edit.textComponent?.Text));
        // An empty composition ends the pending text, and the finished characters then arrive as
        // ordinary typing.
        InputFeed.Compose("");
        Type("你好");
        // Two steps left with shift select 你好, which is copied. End drops the selection before the
        // paste; without it the paste would replace the selected text and leave "Hi 你好".
        foreach (var keys in "shift+Left shift+Left ctrl+c End ctrl+v shift+Left".Split())
            PressKey(keys);
        Assert.Equal("Hi 你好你好", edit.GetText());

        Get<WidgetStopWatch>("Watch").SetTimer(65.9f);
        Get<WidgetChatHistory>("History").InsertChatString("#{_INFOUSRAnn}: a line long enough to wrap in the history");
        Get<WidgetChatHistory>("History").InsertChatString("#G大家好");
        Get<WidgetChatBoard>("Board").SetChatString("#{_INFOUSRBo}: on the board");
        Get<WidgetSuperTooltip>("Tip").SetPageElements("Body");
        Get<WidgetSuperTooltip>("Tip").Show();
        Get<WidgetChatChannel>("Channels").SetProperty("AnchorPosition", "x:150 y:200");
        Get<WidgetChatChannel>("Channels").AddChannel("near", "set:Skin image:Blue", "Near");
        Get<WidgetChatChannel>("Channels").AddChannel("team", "set:Skin image:Blue", "Team");
        Get<WidgetInfoList>("Notices").AddInfo("A notice");
        Get<WidgetScrollInfo>("Strip").SetScrollInfo("An announcement on its way");
        Get<WidgetMegaphone>("Horn").SetText("A broadcast");
        // The layout declares no node named RawImage, so it is made while the layout loads. A
        // solid green texture under a white tint keeps its colour, which the check at the centre
        // of Preview relies on.
        var preview = Assert.IsType<UIRawImage>(root.FindDeep("RawImage")?.GetComponent<UIRawImage>());
        (preview.Texture, preview.Color) = (Texture2D.Solid("model", WidgetGallery.Green), Color.White);
        // Strip moves as frames pass, and its text has to be inside its area when the picture is
        // taken.
        Step(12);

        var picture = TakeScreenshot("widgets-text");

        var inset = new Vector2(3);
        Assert.Equal(WidgetGallery.Red, picture[Area("Text").Min + inset]);
        Assert.Equal(WidgetGallery.Green, picture[Area("Edit").Min + inset]);
        Assert.Equal(WidgetGallery.Red, picture[Area("Bar").Min + inset]);
        // Max is the top right corner. With a progress of 0.6 the fill ends before it, so the
        // unfilled colour shows there, while Bar is read at its left end, inside the filled half.
        Assert.Equal(WidgetGallery.Blue, picture[Area("Pieces").Max - inset]);
        Assert.Equal(WidgetGallery.Green, picture[Area("Preview").Center]);
        // Near-white means above 200 in all three channels, which the pure skin colours cannot
        // reach. A name belongs in this list only if the widget shows light text.
        Assert.All(
            "Edit Money Watch Fit History Board Tip Channels Notices Strip Horn".Split(),
            name => Assert.True(picture.Count(pixel => pixel is { R: > 200, G: > 200, B: > 200 }, Area(name)) > 10)
        );

        // The component must sit on the named node itself and have exactly the type T; a missing
        // node gives null, which IsType rejects.
        T Get<T>(string name)
            where T : WidgetBase => Assert.IsType<T>(root.FindDeep(name)?.GetComponent<T>());
        Rect Area(string name) => root.FindDeep(name)?.Rect?.ScreenRect ?? default;
    }
}
