/*
 * Puts text, chat, display, list and container widgets into one layout, works the edit box with
 * simulated input, fills the rest and checks a single picture. TextKinds carries its own
 * coordinates in the upper part, while ListKinds is a table that Layout spreads over a grid below
 * and the test walks again for its pixel check. The edit box comes first, then the two local fill
 * functions run, and the last of them ends by opening the combo box. Frames are stepped after
 * that, so the picture shows the widgets filled.
 */
using Wayfarer.Client.Tests;
using Wayfarer.Client.Tests.UI;
using static Wayfarer.Client.Tests.UI.TextGallery;

namespace Wayfarer.Desktop.Tests.Canvas;

/// <summary>One layout with every kind of text, chat, display, list and container widget, drawn in the window.</summary>
public class WidgetKindsPictureTests : WindowTest
{
    /// <summary>
    /// At 280 wide the Marquee widget cannot show this line at once, so it has something to scroll.
    /// </summary>
    private const string LongText = "A marquee line far too long for its narrow window";

    /// <summary>
    /// The grid, layout, variable list and scroll window hold this as a child. The first three are
    /// filled through SetItemCount, which is given its name.
    /// </summary>
    private static readonly string Cell = Widget("Button", "Cell", new(0, 0, 90, 40), "Text=Cell");

    /// <summary>
    /// The rects stay above y = 470, where the list grid begins; the lowest here, Notices, ends at
    /// 360 + 80 = 440. Slider names its two child images as fill and grip, so those names have to
    /// match the children's. Channels and Horn sit at 0,0 because AnchorPosition and
    /// UnifiedPosition place them.
    /// </summary>
    private static readonly string[] TextKinds =
    [
        Widget(
            "FramedText",
            "Text",
            new(20, 20, 300, 60),
            "Text=#YFramed #W文字",
            "HorzFormatting=HorzCentred",
            "Bordered=True"
        ),
        Widget("Edit", "Edit", new(340, 20, 400, 60), "Placeholder=Say something"),
        Widget("Widget/Money", "Money", new(760, 20, 360, 60), "GoldIcon=set:Skin image:Red", "MoneyNumber=-12345"),
        Widget("Widget/StopWatch", "Watch", new(1140, 20, 160, 60)),
        Widget("FramedText", "Marquee", new(1320, 20, 280, 60), "Marquee=true", "MarqueeSpeed=60", "Text=" + LongText),
        Widget("Bar", "Pieces", new(20, 110, 300, 40), "Progress=0.6", "Text=60%"),
        Widget(
            "Widget/SuperProgress",
            "Bar",
            new(340, 110, 400, 40),
            "BackgroundColor=FF0000FF",
            "ProgressBarColor=FFFF0000",
            "Progress=0.5"
        ),
        Widget("Widget/SelfFitWindow", "Fit", new(760, 110, 250, 25), "Text=A window that fits its text, 自动换行"),
        Widget("Widget/DragTitle", "Title", new(1140, 110, 160, 40), "Text=Drag title"),
        Widget(
            "Widget/Scrollbar",
            "Slider",
            new(1320, 110, 280, 40),
            "FGUISliderBar=Slider_Fill",
            "FGUISliderGrip=Slider_Grip",
            "ScrollPosition=0.5",
            "TransparentVisual=True",
            Widget("Widget/StaticImage", "Slider_Fill", new(0, 10, 280, 20), "Image=set:Skin image:Green"),
            Widget("Widget/StaticImage", "Slider_Grip", new(260, 0, 20, 40), "Image=set:Skin image:Red")
        ),
        Widget("Widget/ChatHistory", "History", new(20, 190, 400, 150)),
        Widget("Widget/ChatBoard", "Board", new(440, 190, 300, 60)),
        Widget(
            "Widget/SuperTooltip",
            "Tip",
            new(760, 190, 300, 60),
            Widget(
                "Widget/ResizeText",
                "Body",
                new(0, 0, 300, 30),
                "Text=#GBronze sword#r#WAn edge that has seen better days"
            )
        ),
        Widget("Widget/MeshWindow", "Preview", new(1140, 190, 160, 150)),
        Widget("Widget/WebView", "Web", new(1320, 190, 280, 150)),
        Widget("Channels", "Channels", new(0, 0, 200, 40), "ItemSize=w:200 h:36"),
        Widget("Widget/InfoList", "Notices", new(440, 360, 300, 80)),
        Widget("Widget/ScrollInfo", "Strip", new(760, 380, 360, 40), "ScrollTime=0", "MoveSpeed=1000"),
        Widget(
            "Widget/Megaphone",
            "Horn",
            new(0, 0, 400, 40),
            "UnifiedPosition={{0,1140},{0,380}}",
            "TextChildName=Line",
            Widget("FramedText", "Line", new(0, 0, 400, 40), "UnifiedSize={{1,0},{1,0}}")
        ),
        Widget("Widget/ScrollInfoFixed", "Fixed", new(1640, 20, 260, 40)),
    ];

    /// <summary>
    /// Name becomes the node's name in the layout and is also the key for Get, Area and the failure
    /// message. The order of the entries decides the place in the grid, so inserting one moves
    /// those after it. In ComboItems, &amp;#10; is the XML form of a line feed and puts Sword and
    /// Shield on lines of their own.
    /// </summary>
    private static (string Type, string Name, string[] Parts)[] ListKinds =>
        [
            ("Widget/GridWindow", "Grid", ["AutoColumns=true", "CellSize=90,40", "Spacing=6,6", Cell]),
            ("Widget/LayoutWindow", "Layout", ["ContentFreeSize=1", "Space=6", Cell]),
            ("Widget/VariableListWindow", "Variable", ["Spacing=0,6", Cell]),
            ("Widget/ScrollWindow", "Scroll", [Cell]),
            ("Widget/Listbox", "Listbox", []),
            (
                "Widget/MultiColumnList",
                "Table",
                ["HeaderTextColor=Y", "ColumnHeader=text:Item width:0.6 id:1", "ColumnHeader=text:Cost width:0.4 id:2"]
            ),
            (
                "Widget/NotSuperList",
                "Legacy",
                [
                    "VScrollMode=Auto",
                    Widget(
                        "Row",
                        "Row",
                        new(0, 0, 280, 50),
                        Widget("Widget/StaticText", "Name", new(20, 8, 200, 34), "Text=Row")
                    ),
                ]
            ),
            ("Widget/ComplexWindow", "Page", ["Text=Welcome, traveller."]),
            ("Widget/Combobox", "Combo", ["AbsoluteSize=w:300 h:40", "ComboItems=Sword&#10;Shield"]),
            (
                "Menu",
                "Menu",
                [
                    Widget("Widget/MenuItem", "A", new(0, 0, 150, 34), "Text=Trade"),
                    Widget("Widget/MenuItem", "B", new(0, 0, 150, 34), "Text=Follow"),
                ]
            ),
            ("Widget/Scrollbar", "Scrollbar", ["ScrollPosition=0.3"]),
        ];

    // The lists take the lower half, six to a row.
    private static string Layout =>
        Root([
            .. TextKinds,
            .. ListKinds.Select(
                (kind, i) =>
                    Widget(kind.Type, kind.Name, new(20 + i % 6 * 315, 470 + i / 6 * 305, 300, 280), kind.Parts)
            ),
        ]);

    [Fact]
    public void EveryKindDrawsAndTheEditBoxTakesKeysCompositionAndPaste()
    {
        var assets = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        PutSkin(assets);
        _ = new TestTables(); // The chat history starts the chat system, which reads its channels.
        assets.Put("Interface/Gallery.layout.xml", $"<GUILayout>{Layout}</GUILayout>");
        var root = Assert.IsType<Node>(UILoader.GetMe().LoadUILayout("Interface/Gallery.layout.xml", "Gallery"));
        root.SetActive(true);

        var edit = Get<WidgetIMEEditBox>("Edit");
        // The click gives the edit box the focus that the typing below needs.
        Click(Area("Edit").Center);
        Type("Hi ");
        // The composed letters are only shown: after this frame the value is still "Hi " while the
        // text component reads "Hi nihao".
        InputFeed.Compose("nihao");
        Step();
        Assert.Equal(("Hi ", "Hi nihao"), (edit.GetText(), edit.textComponent?.Text));
        // Ending the composition with an empty text removes the pending letters, so that 你好
        // follows "Hi " directly.
        InputFeed.Compose("");
        Type("你好");
        // The first two steps select 你好 for the copy, and End clears that selection so that the
        // paste adds to the text instead of replacing it. The last step selects backwards: the
        // text has 3 + 4 = 7 characters, so the anchor stays at 7 and the caret moves to 6.
        foreach (var keys in "shift+Left shift+Left ctrl+c End ctrl+v shift+Left".Split())
            PressKey(keys);
        Assert.Equal("Hi 你好你好", edit.GetText());
        Assert.Equal((7, 6), (edit.inputField?.Anchor, edit.inputField?.Caret)); // the last character is selected

        FillTheTextKinds(root);
        FillTheListKinds();
        // The marquee and the strip move with the frames, and both must show light text inside
        // their areas by the time of the picture.
        Step(12);

        var picture = TakeScreenshot("widgets-all-kinds");

        // Three in from a corner falls on the frame or fill of a widget and clear of its text.
        var inset = new Vector2(3);
        Assert.Equal(WidgetGallery.Red, picture[Area("Text").Min + inset]);
        Assert.Equal(WidgetGallery.Green, picture[Area("Edit").Min + inset]);
        Assert.Equal(WidgetGallery.Red, picture[Area("Bar").Min + inset]);
        // The top right corner lies beyond the fill, which ends at 0.6 of the width, so the
        // unfilled colour is expected.
        Assert.Equal(WidgetGallery.Blue, picture[Area("Pieces").Max - inset]);
        Assert.Equal(WidgetGallery.Green, picture[Area("Preview").Center]);
        var (slider, grip) = (Area("Slider"), Area("Slider_Grip"));
        // Dividing by the slider's width keeps the check free of the screen scale. The grip's left
        // edge belongs at 120 of 280, about 0.429, so the grip, 20 wide, ends at 140, half of the
        // slider. The tolerance of 0.01 is 2.8 units.
        Assert.Equal(120f / 280, (grip.XMin - slider.XMin) / slider.Width, 0.01f);
        Assert.Equal(WidgetGallery.Red, picture[grip.Center]);
        // These two points lie on either side of the grip: 0.4 of 280 is 112, before its left edge
        // at 120, and 0.6 is 168, past its right edge at 140. Fill must show before the grip and
        // not after it.
        Assert.Equal(WidgetGallery.Green, picture[new Vector2(slider.XMin + slider.Width * 0.4f, slider.Center.Y)]);
        Assert.NotEqual(WidgetGallery.Green, picture[new Vector2(slider.XMin + slider.Width * 0.6f, slider.Center.Y)]);
        // The name is passed as the message, so a failure tells which widget stayed empty.
        Assert.All(
            "Edit Money Watch Marquee Fit History Board Tip Channels Notices Strip Horn".Split(),
            name =>
                Assert.True(picture.Count(pixel => pixel is { R: > 200, G: > 200, B: > 200 }, Area(name)) > 10, name)
        );
        // Blue is left free here, unlike in the check above, so that yellow text such as the
        // table's headers counts as well as white.
        Assert.All(
            ListKinds,
            kind =>
                Assert.True(picture.Count(pixel => pixel is { R: > 200, G: > 170 }, Area(kind.Name)) > 10, kind.Name)
        );

        // Looks at the named node itself, not at its children, and fails on a missing node, a
        // missing component or a derived type.
        T Get<T>(string name)
            where T : WidgetBase => Assert.IsType<T>(root.FindDeep(name)?.GetComponent<T>());
        // A missing node gives a rect of size zero instead of an exception, so the mistake shows
        // up in the check that uses the area.
        Rect Area(string name) => root.FindDeep(name)?.Rect?.ScreenRect ?? default;

        // Template names given here have to match children in ListKinds: Cell for the first three
        // widgets and Row for Legacy.
        void FillTheListKinds()
        {
            Get<WidgetGridWindow>("Grid").SetItemCount(20, "Cell");
            Get<WidgetLayoutWindow>("Layout").SetItemCount(3, "Cell");
            Get<WidgetVariableListWindow>("Variable").SetItemCount(8, "Cell");
            for (var i = 0; i < 10; i++)
            {
                Get<WidgetListbox>("Listbox").AddItem($"Line {i}");
                // The ids 1 and 2 are those of the two column headers, and i / 2 is the row, so i
                // = 5 lands in column 2 of row 2 and ten items make five rows.
                Get<WidgetMultiColumnList>("Table").AddNewItem($"Cell {i}", 1 + i % 2, i / 2);
                Get<WidgetNotSuperList>("Legacy").AddChild("Row");
            }
            Get<WidgetListbox>("Listbox").SetItemSelectByItemID(9);
            Get<WidgetMultiColumnList>("Table").SetSelectItem(1);
            Get<WidgetComplexWindow>("Page").AddOptionElement("Tell me more&1,2$0");
            Get<WidgetComplexWindow>("Page").AddMoneyElement(12345);
            Get<WidgetPopupMenu>("Menu").Show();
            // The frame lets the layout settle before the centre of Combo is read. The click opens
            // the box and comes last, so that no later call here works with the list open.
            Step();
            Click(Area("Combo").Center);
        }

        // The parameter hides the test's own root, but both are the same node, so Get and the
        // direct search below look in the same tree.
        void FillTheTextKinds(Node root)
        {
            Get<WidgetStopWatch>("Watch").SetTimer(65.9f);
            Get<WidgetChatHistory>("History")
                .InsertChatString("#{_INFOUSRAnn}: a line long enough to wrap in the history");
            Get<WidgetChatHistory>("History").InsertChatString("#G大家好 #{_INFOUSRBo}");
            Get<WidgetChatBoard>("Board").SetChatString("#{_INFOUSRBo}: on the board");
            Get<WidgetSuperTooltip>("Tip").SetPageElements("Body");
            Get<WidgetSuperTooltip>("Tip").Show();
            Get<WidgetChatChannel>("Channels").SetProperty("AnchorPosition", "x:120 y:640");
            Get<WidgetChatChannel>("Channels").AddChannel("near", "set:Skin image:Blue", "Near");
            Get<WidgetChatChannel>("Channels").AddChannel("team", "set:Skin image:Blue", "Team");
            Get<WidgetInfoList>("Notices").AddInfo("A notice");
            Get<WidgetScrollInfo>("Strip").SetScrollInfo("An announcement on its way");
            Get<WidgetScrollInfoFixed>("Fixed").SetScrollInfoFixed("A fixed notice"); // shows nothing, like the web view
            Get<WidgetMegaphone>("Horn").SetText("A broadcast");
            // RawImage is not declared in the layout but created during loading. The white tint
            // leaves the solid green unchanged, so the centre of Preview can be compared exactly.
            var preview = Assert.IsType<UIRawImage>(root.FindDeep("RawImage")?.GetComponent<UIRawImage>());
            (preview.Texture, preview.Color) = (Texture2D.Solid("model", WidgetGallery.Green), Color.White);
        }
    }
}
