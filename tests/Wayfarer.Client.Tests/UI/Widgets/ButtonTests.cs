/*
 * Checks how a button tells single from double taps, how far its touch area reaches and how its
 * look sizes the label. The constructor shows a full-screen window with one plain button and three
 * near the top-right corner, and the Button helper writes the markup for each. Commands go through
 * the script function hit into the text of Log, which Hits reads back.
 */
namespace Wayfarer.Client.Tests.UI;

public class ButtonTests : ClientTest
{
    public ButtonTests()
    {
        WidgetGallery.PutSkin(Assets);
        ShowWindow(
            $$$"""
            <Window Type='DefaultWindow' Name='Root'><Property Name='UnifiedSize' Value='{{1,0},{1,0}}'/>
              {{{Button("Tap", "{{0,100},{0,100}}", "w:200 h:100", "hit('click')")}}}
              {{{Button("Close", "{{1,-100},{0,0}}", "w:100 h:60")}}}
              {{{Button("BigClose", "{{1,-130},{0,0}}", "w:130 h:130")}}}
              {{{Button("InnerClose", "{{1,-80},{0,0}}", "w:100 h:60")}}}
              <Window Type='Widget/StaticImage' Name='Log'/>
            </Window>
            """,
            "hits = '' function hit(what) hits = hits .. what .. ' ' Log:SetText(hits) end"
        );
        Step(2);
    }

    /// <summary>
    /// Each round lasts exactly its gap: (gap - 0.02) + 0.01 + 0.01. Gaps of 0.28 give a double
    /// click and 0.32 a single one, so the threshold lies between them. The third tap pairs with
    /// the second, which is why "double" appears twice running.
    /// </summary>
    [Fact]
    public void TapsCloserThanTheThresholdRunOnlyTheDoubleClickCommandAndAThirdCountsAgain()
    {
        var button = WidgetNamed<WidgetButton>("Tap");
        button.SetDoubleClickEvent("hit('double')");
        var centre = button.rectTransform.ScreenRect.Center;

        foreach (var gapBefore in (ReadOnlySpan<float>)[0.5f, 0.28f, 0.28f, 0.32f, 0.28f])
        {
            Step(1, gapBefore - 0.02f);
            InputFeed.Touch(0, centre, TouchPhase.Began);
            Step(1, 0.01f);
            InputFeed.Touch(0, centre, TouchPhase.Ended);
            Step(1, 0.01f);
        }
        Assert.Equal("click double double click double", Hits);
    }

    /// <summary>
    /// Negative padding enlarges the area. Close is 100 by 60 and gains 20 and 60 to reach 120 both
    /// ways; BigClose already exceeds that. InnerClose ends at -80 + 100 = 20 past the right edge,
    /// so it does not sit flush in the corner and is left alone.
    /// </summary>
    [Theory]
    [InlineData("Close", -20, -60)]
    [InlineData("BigClose", 0, 0)]
    [InlineData("InnerClose", 0, 0)]
    public void ATopRightCloseButtonOfAFullScreenWindowReachesATouchAreaOf120(string name, float left, float bottom)
    {
        Assert.Equal(new Insets(left, 0, 0, bottom), WidgetNamed<WidgetButton>(name).hitProxyImage!.HitPadding);
    }

    [Theory]
    [InlineData(null, "0.5", 0f, 50f)]
    [InlineData("0.5", "2e-1", 100f, 20f)]
    [InlineData("1,5", "1", null, null)]
    [InlineData("NaN", "1", null, null)]
    [InlineData("abc", "1", null, null)]
    public void TheLabelTakesTheShareOfTheButtonThatItsLookGivesAndAScaleThatIsNoNumberIsALookError(
        string? width,
        string height,
        float? labelWidth,
        float? labelHeight
    )
    {
        // The scales are written into the look object itself, and ApplyLookNFeelStyles then reads
        // them from there. For the 200 by 100 button, 0.5 and 2e-1 give 100 by 20, and a missing
        // scale gives 0.
        var label = WidgetBase.FindLook("States")!.ImagerySections.Single(section => section.Name == "label").Area;
        (label.Width!.Scale, label.Height!.Scale) = (width, height);
        var button = WidgetNamed<WidgetButton>("Tap");

        var error = Record.Exception(button.ApplyLookNFeelStyles);

        if (labelWidth is null)
            Assert.IsType<FormatException>(error);
        else
            Assert.Equal(
                (null, new Vector2(labelWidth.Value, labelHeight!.Value)),
                (error, button.label!.GetComponent<TextLabel>()!.RectLayout.Rect.Size)
            );
    }

    private static string Hits => WidgetNamed<WidgetImage>("Log").GetText().Trim();

    /// <summary>
    /// The command sits in double quotes because it contains single-quoted Lua strings.
    /// </summary>
    private static string Button(string name, string position, string size, string click = "") =>
        $"<Window Type='Button' Name='{name}'><Property Name='UnifiedPosition' Value='{position}'/>"
        + $"<Property Name='AbsoluteSize' Value='{size}'/><Event Name='Clicked' Function=\"{click}\"/></Window>";
}
