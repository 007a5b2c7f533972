/*
 * Exercises the chat widgets: the history with its recycled line items, the board, the channel
 * bar, the megaphone and the emote animator. Most tests show one widget through the inherited
 * Show, feed it messages, let time pass and then inspect labels, positions or the click count in
 * Hits. The megaphone's text measuring and the emote animator are tested without a window.
 */
namespace Wayfarer.Client.Tests.UI;

public class ChatWidgetTests : TextWidgetTest
{
    [Fact]
    public void TheFiftyFirstLineTakesTheFirstItemAndTheViewFollowsAfterAPause()
    {
        var history = Show<WidgetChatHistory>("Widget/ChatHistory");
        for (var line = 1; line <= 51; line++)
            history.InsertChatString($"line {line}");

        var lines = ShownLabels(history);
        Assert.Equal((50, "line 2", "line 51"), (lines.Length, lines[0].Text, lines[^1].Text));
        Assert.Equal("ChatTextItem_0", lines[^1].Node.Parent?.Name);
        var view = history.rectTransform.ScreenRect;
        // The view stays at the first line at 1.9 seconds and has moved to the last by 2.1, so the
        // pause after a message is about two seconds.
        StepFor(1.9f);
        Assert.Equal(view.YMax, lines[0].RectLayout.ScreenRect.YMax, 0.1f);
        StepFor(0.2f);
        Assert.Equal(view.YMin, lines[^1].RectLayout.ScreenRect.YMin, 0.1f);

        history.SetProperty("FGUIChatLatestMessageTopAligned", "True");
        history.InsertChatString("[#-09]" + string.Concat(Enumerable.Repeat("word ", 20)));
        Step();
        Assert.Equal(view.YMax, lines[0].RectLayout.ScreenRect.YMax, 0.1f);
        Assert.Equal(77.38f, lines[0].Margins.Left, 0.01f);
        Assert.StartsWith("word", lines[0].Text);
    }

    [Fact]
    public void ALineThatAnEdgeOfTheViewCutsIsStillDrawnAndTheViewClipsIt()
    {
        var history = Show<WidgetChatHistory>("Widget/ChatHistory");
        history.InsertChatString("the first line wraps onto a second row");
        for (var line = 1; line <= 3; line++)
            history.InsertChatString($"line {line}");
        StepFor(2.1f);

        // At the end, the view's top edge runs through the wrapped line: the rows below the edge still show.
        var lines = ShownLabels(history);
        var view = history.scrollRect!.Viewport!.ScreenRect;
        var first = lines[0].RectLayout.ScreenRect;
        Assert.True(first.YMin < view.YMax && first.YMax > view.YMax, $"{first} is not cut by {view}.");
        Assert.NotNull(history.scrollRect.Viewport.Node.GetComponent<ClipMask>());
        Assert.All(lines, line => Assert.True(IsDrawn(line), $"'{line.Text}' is hidden."));

        // Position 1 is the top of the content, which moves the cut from the first line to the
        // last.
        history.scrollRect.VerticalPosition = 1;
        Step();
        Assert.True(lines[^1].RectLayout.ScreenRect.YMin < view.YMin);
        Assert.All(lines, line => Assert.True(IsDrawn(line), $"'{line.Text}' is hidden."));
    }

    /// <summary>
    /// A label counts as drawn only if it and its ancestors are active and no enabled group among
    /// them has faded to zero. A disabled group is ignored.
    /// </summary>
    private static bool IsDrawn(TextLabel label)
    {
        for (var node = label.Node; node != null; node = node.Parent)
        {
            if (!node.ActiveSelf || node.GetComponent<UIGroup>() is { Enabled: true, Alpha: <= 0 })
                return false;
        }
        return label.Enabled && label.Alpha > 0;
    }

    [Fact]
    public void TheLineItemsAreMadeTenAtOnceThenFiveAFrameUpToFifty()
    {
        var history = Show<WidgetChatHistory>("Widget/ChatHistory");
        var stash = Assert.IsType<Node>(history.Node.Find("ChatItemPoolStash"));
        var counts = new List<int>();
        for (var frame = 0; frame < 9; frame++, Step())
            counts.Add(stash.ChildCount);
        // The first reading is 10 + 5. Seven more frames of five reach 50, and the ninth reading
        // shows that creation stops there.
        Assert.Equal([15, 20, 25, 30, 35, 40, 45, 50, 50], counts); // one frame has passed
    }

    [Fact]
    public void AClickGoesToTheLinkUnderItOrElseToTheHistory()
    {
        var history = Show<WidgetChatHistory>("Widget/ChatHistory", HitOn("MouseClick"));
        history.InsertChatString("<link=\"VoiceMsg:x\">play</link>");
        Step();
        var line = ShownLabels(history)[0].RectLayout;

        // The first point lies on the word "play", so the link takes the click and the history's
        // command stays silent. The second is on the same row but beyond the text, so the history
        // gets it.
        Click(line.LocalToScreen(new(10, -15)));
        Assert.Contains(Logged, entry => entry.Text.Contains("[VoiceMsg] link play result="));
        Assert.Equal(0, Hits);
        Click(line.LocalToScreen(new(180, -15)));
        Assert.Equal(1, Hits);
    }

    /// <summary>
    /// The remembered name comes from the link's id, not its visible text "$1 Ann". The $0 and $1
    /// would be group references in a regex replacement, so these cases demand that names are
    /// inserted literally.
    /// </summary>
    [Theory]
    [InlineData("#R<link=\"UserName:Ann\">$1 Ann</link> and <link=\"UserName:Bo\">Bo</link>", "Ann", "$1 Ann and Bo")]
    [InlineData("#{_INFOUSRAnn} and #{_INFOUSR$0Bo}", "Ann", "Ann and $0Bo")]
    [InlineData("nobody", null, "nobody")]
    public void ABoardKeepsEachNameAndRemembersTheFirst(string message, string? sender, string shown)
    {
        var board = Show<WidgetChatBoard>("Widget/ChatBoard");
        board.SetChatString(message);
        Assert.Equal((sender, shown), (board.linkedUserName, board.GetText()));
    }

    [Fact]
    public void TheChannelBarStandsOnItsAnchorAndReportsThePressedRow()
    {
        var bar = Show<WidgetChatChannel>("Channels", "ItemSize=w:200 h:40", HitOn("MouseClick"));
        bar.SetProperty("AnchorPosition", "x:100 y:60");
        bar.AddChannel("near", "set:Skin image:Red", "Near");
        bar.AddChannel("lost", "set:Skin image:None", "Lost");
        bar.AddChannel("team", "set:Skin image:Blue", "Team");
        // The image of "lost" does not exist, so that channel gets no row and "team" becomes
        // Channel_1. Two rows of 40 make the bar 80 high: 1080 - 60 - 80 = 940.
        Assert.Equal(new Vector2(0, 940), bar.GetAbsolutePosition());

        Click(Part(bar, "Channel_1").ScreenRect.Center);
        Assert.Equal(("team", 1), (bar.GetProperty("HoverChannel"), Hits));
    }

    /// <summary>
    /// Only complete tags are removed: "#cZZZZZZ#e" has no valid colour and counts all ten
    /// characters. A wide character counts 2 and so does an emoji, giving 2 + 2 + 1 = 5 in the last
    /// case.
    /// </summary>
    [Theory]
    [InlineData("<b>#cFF0000#e12#-3#r", 0)]
    [InlineData("#12<", 4)]
    [InlineData("#c1234", 4)]
    [InlineData("#cZZZZZZ#e", 10)]
    [InlineData("中😀a", 5)]
    public void AMegaphoneMeasuresOnlyWhatIsShown(string text, int units) =>
        Assert.Equal(units, WidgetMegaphone.GetVisualUnits(WidgetMegaphone.StripRichTextTags(text)));

    [Fact]
    public void AMegaphoneGrowsFromItsLeftEdgeHoldsAndHides()
    {
        var panel = Show<WidgetMegaphone>("Widget/Megaphone", "UnifiedPosition={{0,100},{0,100}}");
        Assert.False(panel.IsVisible());
        panel.SetText("一二三四五六七八九十");
        // The left edge is read before the panel has grown, so its equality later shows that
        // growth goes to the right only.
        var left = panel.rectTransform.ScreenRect.X;
        StepFor(6.2f);
        Assert.Equal(
            (true, 378f, left),
            (panel.IsVisible(), panel.rectTransform.Width, panel.rectTransform.ScreenRect.X)
        );
        StepFor(0.3f);
        Assert.False(panel.IsVisible());
    }

    [Fact]
    public void EachOccurrenceOfAnEmoteShowsItsOwnFrame()
    {
        var label = new Node().AddComponent<TextLabel>();
        label.SpriteSet = new();
        label.SpriteSet.Add(new("07.gif_05", new Sprite(new Texture2D(1, 1))));
        label.Text = EmoteSpriteAnimator.ConvertEmoteMarkersToSprite("#8#:07:");
        var animator = label.Node.AddComponent<EmoteSpriteAnimator>();
        Step();

        // Both markers yield emote 07, and the ids 07_0 and 07_1 tell the occurrences apart.
        // Moving only the second must leave the first on frame 00.
        animator.activeAnimations[1].currentFrame = 4;
        animator.UpdateAnimations();
        Assert.Equal("""<sprite name="07.gif_00" id="07_0"><sprite name="07.gif_04" id="07_1">""", label.Text);
        // The set holds a single sprite, numbered 05, so the count of 6 follows from the highest
        // number plus one and not from how many sprites exist.
        Assert.Equal(6, animator.emoteDict["07"].frameCount);
    }
}
