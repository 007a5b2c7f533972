/*
 * Exercises the widgets that show something: money, tooltips, progress bars, stopwatches, web
 * views and mesh previews. Most tests build a single widget with Show, which takes its type, its
 * properties and any child widgets, then change it and read back texts, rectangles or mesh
 * colours. The widget under test is named "Subject" and measures 200 by 100 at (100, 100) on a
 * screen of 1920 by 1080, and many expected numbers follow from that. Events are counted by a
 * script and read through Hits.
 */
namespace Wayfarer.Client.Tests.UI;

public class DisplayWidgetTests : TextWidgetTest
{
    /// <summary>
    /// The last two digits are one unit, the two before them the next, and the rest the first.
    /// Leading units that are zero are left out, so -250 shows two labels, but a zero in the middle
    /// stays, as in 10005. The smallest int is included because its magnitude doesn't fit in an
    /// int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(10005, "1 0 5")]
    [InlineData(-250, "-2 50")]
    [InlineData(int.MinValue, "-214748 36 48")]
    public void MoneyIsSplitIntoUnitsWithTheSignOnTheFirst(int amount, string units)
    {
        var money = Show<WidgetMoney>("Widget/Money", $"MoneyNumber={amount}");
        Assert.Equal(units.Split(), ShownLabels(money).Select(label => label.Text));
    }

    /// <summary>
    /// The stack measures 200 by 50. With px and py at zero, y counts from the bottom: 1080 - 1010
    /// + 8 = 78, and left is 100 + 8. In the second row the top comes from py, 140 + 8, and as
    /// there is no room on the right the tooltip flips to 1840 - 200 - 8 = 1632. The last row ends
    /// 4 units inside the screen, at 1920 - 200 - 4 and 1080 - 50 - 4.
    /// </summary>
    [Theory]
    [InlineData(100, 1010, 0, 0, 108, 78)]
    [InlineData(1840, 100, 1890, 140, 1632, 148)]
    [InlineData(1919, 1, 0, 0, 1711, 1021)]
    [InlineData(0, 0, 5000, 5000, 1716, 1026)]
    public void ATooltipStacksItsPageAndStaysOnScreen(float x, float y, float px, float py, float left, float top)
    {
        var tip = Show<WidgetSuperTooltip>(
            "Widget/SuperTooltip",
            TextGallery.Widget("Widget/StaticText", "A", new(0, 70, 200, 30)),
            TextGallery.Widget("Widget/ResizeText", "Empty", new(0, 0, 200, 30)),
            TextGallery.Widget("Widget/StaticText", "C", new(0, 0, 200, 20)),
            TextGallery.Widget("Widget/StaticText", "Unused", new(0, 0, 900, 900))
        );
        // Only A and C count, 30 + 20 = 50 high. The blank entry, the text widget without text and
        // the missing name add nothing, and the child that isn't listed would otherwise make the
        // page 900 high.
        tip.SetProperty("PageElements", "A;;Empty;Missing;C;");

        tip.PositionSelf(x, y, px, py, out var fx, out var fy);

        Assert.Equal((left, top, 50f), (fx, fy, tip.rectTransform.Height));
        Assert.Equal(30, WidgetNamed<WidgetText>("C").GetAbsolutePosition().Y);
    }

    [Fact]
    public void ATooltipOpensBesideItsPointWhateverControlLiesThere()
    {
        TextGallery.PutSkin(Assets);
        ShowWindow(
            TextGallery.Root(
                TextGallery.Widget(
                    "Widget/SuperTooltip",
                    "Subject",
                    new(100, 100, 200, 100),
                    TextGallery.Widget("Widget/StaticText", "A", new(0, 0, 200, 50))
                ),
                // Over the place below and right of the point, where the tooltip opens.
                TextGallery.Widget("Button", "Blocker", new(100, 60, 300, 100))
            ),
            ""
        );
        Step();
        var tip = WidgetNamed<WidgetSuperTooltip>("Subject");
        tip.SetPageElements("A");

        // The blocker spans 100 to 400 across and 60 to 160 down, so the expected corner (108, 78)
        // lies on it. Both calls must still give that corner.
        tip.PositionSelf(100, 1010, 0, 0, out var fx, out var fy);
        tip.PositionPopupAtScreenPoint(100, 1010, 0, 0, out var px, out var py);

        Assert.Equal((108f, 78f, 108f, 78f), (fx, fy, px, py));
    }

    /// <summary>
    /// Blank pieces are dropped but still use up a split: ";A;B" with one split spends it on the
    /// blank and leaves "A;B" whole. A limit of zero means no limit.
    /// </summary>
    [Theory]
    [InlineData("A;;B;", 3, "A|B")]
    [InlineData("", 3, "")]
    [InlineData(";;;", 0, "")]
    [InlineData("X;Y;A;B", 2, "X|Y|A;B")]
    [InlineData(";A;B", 1, "A;B")]
    [InlineData("A;B;C", 0, "A|B|C")]
    public void APageListStopsSplittingAfterOneNamePerChild(string names, int splits, string pieces)
    {
        Assert.Equal(pieces, string.Join("|", WidgetSuperTooltip.split_string(names, ";", splits)));
    }

    [Fact]
    public void AnExplanationMovesBesideAStackThatIsTooHigh()
    {
        var tip = Show<WidgetSuperTooltip>(
            "Widget/SuperTooltip",
            TextGallery.Widget("Widget/StaticText", "A", new(0, 0, 200, 1000)),
            TextGallery.Widget("Widget/StaticText", "SuperTooltip_Explain", new(0, 0, 200, 200))
        );
        tip.SetPageElements("A;SuperTooltip_Explain");
        tip.Show();
        var explain = WidgetNamed<WidgetText>("SuperTooltip_Explain");
        // Stacked, the two would need 1000 + 200, more than the 1080 of the screen. The
        // explanation goes 6 units right of the 200 wide page instead, and its own width shrinks
        // from 200 to 192.
        Assert.Equal(
            (1000f, new Vector2(206, 4), 192f),
            (tip.rectTransform.Height, explain.GetAbsolutePosition(), explain.rectTransform.Width)
        );
    }

    [Fact]
    public void ABarOfPiecesFollowsTheProxyAndSnapsToThePointer()
    {
        var bar = Show<WidgetSuperProgress>("Bar", "Dragable=true", "StepCount=5", HitOn("ValueChanged"));
        WidgetNamed<WidgetProgressBarProxy>("Subject_bar").SetProperty("UnifiedSize", "{{0.5,0},{1,0}}");
        Assert.Equal((0.5f, 1), (bar.GetProgress(), Hits));
        // Half of 200 less the 10 of an edge piece gives 90 for both the fill and the light.
        Assert.Equal(
            (90f, 90f),
            (Part(bar, "progressbar|Background").Width, Part(bar, "LightEffect").AnchoredPosition.X)
        );
        Assert.False(Part(bar, "progressbar|RightEdge").Node.ActiveSelf);

        // A value above 1 is held to 1, which puts the right edge at 200 - 10 = 190, and setting
        // it from code raises no event.
        bar.SetProgress(5, 0);
        Assert.Equal((190f, 1), (Part(bar, "progressbar|RightEdge").AnchoredPosition.X, Hits));

        // Five stops lie 0.25 apart. The pointer goes from 0.5 to 0.3 of the width, which snaps to
        // 0.25, and the value changes twice on the way from 1.
        Drag(bar.rectTransform.ScreenRect.Center, new(-bar.rectTransform.ScreenRect.Width * 0.2f, 0));
        Assert.Equal((0.25f, 3), (bar.GetProgress(), Hits));
    }

    [Fact]
    public void AValueThatIsNoNumberEmptiesTheBar()
    {
        var bar = Show<WidgetSuperProgress>("Widget/SuperProgress", "ProgressBarColor=#FFFFFFFF", "Progress=0.5");
        // Every comparison with NaN is false, so an ordinary clamp would let it through. It has to
        // count as zero, with or without the second argument, while infinity is held to 1.
        bar.SetProgress(float.NaN);
        Assert.Equal((0f, 0f), (bar.GetProgress(), bar.progressBar?.FillAmount));
        bar.SetProgress(float.NaN, 4);
        Assert.Equal(0f, bar.GetProgress());
        bar.SetProgress(float.PositiveInfinity, 4);
        Assert.Equal(1f, bar.GetProgress());
    }

    [Fact]
    public void AnEffectLevelTintsTheUncoveredPartOfTheBar()
    {
        var bar = Show<WidgetSuperProgress>(
            "Widget/SuperProgress",
            "ProgressBarColor=#FFFFFFFF",
            "Progress=0.5",
            "EffectColorLevel=index:2 tl:FF000000 tr:FFFF0000"
        );
        bar.SetEffectLevel(2);
        // The fill ends at half the width, so the colour there is halfway from black to red, 255 /
        // 2 rounded to 128. Level 3 has no colours set and leaves the bar white.
        Assert.Equal(new Color32(128, 0, 0), bar.progressBar?.CurrentMesh.Vertices[2].Color);
        bar.SetEffectLevel(3);
        Assert.Equal(Color32.White, bar.progressBar?.CurrentMesh.Vertices[2].Color);
        Assert.Throws<ArgumentException>(() => bar.SetProperty("LightColor", "FFF"));
    }

    [Fact]
    public void AStopwatchCatchesUpWhenShownAndReportsZeroOnce()
    {
        var watch = Show<WidgetStopWatch>("Widget/StopWatch", HitOn("ReachedZero"));
        // Only the largest unit is shown from an hour up, so 90061 seconds, a day and a bit over
        // an hour, read as one day. Fractions are cut off, not rounded: 3599.9 stays 59:59. The
        // 3.5 must come last, as the hidden wait below runs it out.
        foreach (
            var (seconds, text) in new[]
            {
                (90061, "1天"),
                (7200, "2小时"),
                (3599.9f, "59:59"),
                (0, ""),
                (3.5f, "00:03"),
            }
        )
        {
            watch.SetTimer(seconds);
            Assert.Equal(text, watch.m_TimeText?.Text);
        }
        watch.Hide();
        // Four seconds outlast the 3.5 on the watch, so it has to notice the missed time when it
        // is shown again.
        StepFor(4);
        watch.Show();
        Assert.Equal(1, Hits);
        Step(2);
        Assert.Equal(("", 1), (watch.m_TimeText?.Text, Hits));
    }

    [Fact]
    public void AWebViewLoadsOnlyOnceShown()
    {
        var view = Show<WidgetWebView>("Widget/WebView");
        // Loading before the first Show only remembers the address. The browser object appears
        // with Show, and the space reaches it escaped.
        view.LoadURL("https://example.org/a b");
        Assert.Null(Scenes.FindComponent<WebViewObject>());
        view.Show();
        Assert.Equal("https://example.org/a%20b", Scenes.FindComponent<WebViewObject>()?.Url);
    }

    [Fact]
    public void APreviewFillsItsClipControlButTakesHitsOnlyOverItself()
    {
        var preview = Show<WidgetMeshWindow>("Widget/MeshWindow", "ClipControl=Root");
        var image = Assert.IsType<UIRawImage>(preview.rwImageObj?.GetComponent<UIRawImage>());
        // The picture covers the whole root, so its padding has to cut hits back to the widget:
        // 1920 - 100 - 200 = 1620 on the right and 1080 - 100 - 100 = 880 at the bottom.
        Assert.Equal(
            (new Vector2(1920, 1080), new Insets(100, 1620, 100, 880)),
            (image.RectLayout.Size, image.HitPadding)
        );

        Device.MaxTextureSize = 256;
        // 300 by 200 at 1.5 would be 450 by 300. Both sides shrink by 256 / 450 to respect the
        // device limit, and 170.67 is cut to 170.
        Assert.Equal((256, 170), WidgetMeshWindow.GetRenderTextureSize(new(300, 200), 1.5f));
    }
}
