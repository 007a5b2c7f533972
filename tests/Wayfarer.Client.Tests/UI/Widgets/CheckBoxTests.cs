/*
 * Exercises the check box of the screen UI through a window built from markup and script. The
 * script adds a word to a string for each click or double click and writes the string into the Log
 * widget, so Hits reads events that have gone all the way through the script. The constructor puts
 * the skin, shows the window and steps before it looks the box up by name, and each test starts
 * from that fresh box.
 */
namespace Wayfarer.Client.Tests.UI;

public class CheckBoxTests : ClientTest
{
    private readonly WidgetCheckBox _box;

    public CheckBoxTests()
    {
        WidgetGallery.PutSkin(Assets);
        ShowWindow(
            $$$"""
            <Window Type='DefaultWindow' Name='Root'><Property Name='UnifiedSize' Value='{{1,0},{1,0}}'/>
              <Window Type='BarBox' Name='Bar'><Property Name='AbsolutePosition' Value='x:100 y:100'/>
                <Property Name='AbsoluteSize' Value='w:200 h:100'/><Property Name='CheckMode' Value='0'/>
                <Event Name='Clicked' Function="hit('click')"/><Event Name='MouseDoubleClick' Function="hit('double')"/>
              </Window>
              <Window Type='Widget/StaticImage' Name='Log'><Property Name='AbsolutePosition' Value='x:100 y:600'/></Window>
            </Window>
            """,
            "hits = '' function hit(what) hits = hits .. what .. ' ' Log:SetText(hits) end"
        );
        Step(2);
        _box = WidgetNamed<WidgetCheckBox>("Bar");
    }

    /// <summary>
    /// The script puts a space after every word, so the last one has to be trimmed off.
    /// </summary>
    private static string Hits => WidgetNamed<WidgetImage>("Log").GetText().Trim();

    [Fact]
    public void InToggleModePressesAlternateAndPressesCloserThanTheThresholdRunTheDoubleClick()
    {
        var checks = new List<bool>();
        // Each gap runs from press to press: the two steps of 0.01 after the previous press make
        // up the 0.02 taken off here. The second and third presses come 0.2 after the one before
        // and each add a double click, so a press that ended one pair can begin the next. The gap
        // of 0.35 is too long.
        foreach (var gapBefore in (ReadOnlySpan<float>)[0.5f, 0.2f, 0.2f, 0.35f])
        {
            Step(1, gapBefore - 0.02f);
            InputFeed.MoveMouse(_box.rectTransform.ScreenRect.Center);
            InputFeed.PressButton();
            Step(1, 0.01f);
            InputFeed.ReleaseButton();
            Step(1, 0.01f);
            checks.Add(_box.GetCheck());
        }
        Assert.Equal([true, false, true, false], checks);
        Assert.Equal("click click double click double click", Hits);
    }

    [Fact]
    public void TheCentrePieceLosesTheEdgeWidthsOnceTheEdgesExistAndOddSectionsGetAPlaceholder()
    {
        // The bar is 200 wide and each edge takes 10, which leaves 200 - 2 * 10 = 180 for the
        // centre.
        Assert.Equal(new Vector2(180, 100), _box.GetImageObject("Normal", "Default")!.Rect!.Size);
        Assert.Equal(new Vector2(10, 100), _box.GetImageObject("normal", "LeftEdge")!.Rect!.Size);
        var hover = _box.GetImageObject("HOVER")!;
        // A state without usable pieces still gets an image, but a clear one with no children,
        // whereas an unknown state name gives null.
        Assert.Equal((0, Color.Clear), (hover.ChildCount, hover.GetComponent<UIImage>()!.Color));
        Assert.Null(_box.GetImageObject("Sideways"));
    }

    [Fact]
    public void TheLabelShowsAtTheFirstTextAndEveryTextPutsItsColourBack()
    {
        var label = _box.textObject!;
        Assert.False(label.ActiveSelf);
        // Even an empty text is enough to switch the label on.
        _box.SetText("");
        Assert.True(label.ActiveSelf);

        _box.SetTextColor("FF00FF00");
        _box.SetText("On");
        var text = label.GetComponent<TextLabel>()!;
        // Setting a text drops the colour chosen before it, so a colour that should last must be
        // set after the text.
        Assert.Equal(new Color32(0xFF, 0xFD, 0xEB, 0x78), (Color32)text.Color);
        _box.SetTextColor("FF00FF00");
        Assert.Equal(UISystem.HexToColor("FF00FF00"), text.Color);
    }

    [Fact]
    public void EnablingKeepsTheCheckAndOnlyDisabledIsAnswered()
    {
        _box.SetCheck(true);
        _box.Disable();
        Assert.Equal(("True", ""), (_box.GetProperty("Disabled"), _box.GetProperty("AbsolutePosition")));
        _box.Enable();
        Assert.Equal("False", _box.GetProperty("Disabled"));
        _box.SetCheck(true);
        // The box is enabled already, and this second call must not clear the check either.
        _box.Enable();
        Assert.True(_box.GetCheck());
    }
}
