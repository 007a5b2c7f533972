/*
 * Checks the text, edit, drag title, notice and announcement widgets one at a time, each shown at
 * 200 by 100 by the base class. Expected positions rest on that width: a label at 200 stands just
 * past the right edge, and one below -200 has moved more than a full width to the left. Timed
 * behaviour is driven by stepping the clock, with waits chosen to fall clearly inside or after a
 * phase.
 */
namespace Wayfarer.Client.Tests.UI;

public class TextWidgetTests : TextWidgetTest
{
    private const string LongText = "A line that is far too long to fit into two hundred units";

    [Fact]
    public void AFramedTextConvertsColourTagsAndGrowsWithItsTextAlsoAsACopy()
    {
        var text = Show<WidgetText>("FramedText", "Text=[Color= Red ]a[/COLOR] b", "HorzFormatting=rightaligned");
        Assert.Contains("<color=Red>a</color> b", text.GetText());
        Assert.Equal(Alignment.Right, text.GetLabel()?.Alignment);
        // The node name joins state, look, section and piece. The edge is 200 less two corners of
        // 10.
        Assert.Equal(new Vector2(180, 10), Part(text, "EnabledFrame|Frame|frame|TopEdge").Size);
        Assert.EndsWith("Background", text.Node.GetChild(0).Name);

        // The clone takes over the automatic height, yet its text and size are its own: the long
        // text makes the copy taller and leaves the source alone.
        text.ApplyPropertie("AutoPreferredHeight", "True");
        var copy = Assert.IsType<WidgetText>(text.Node.Clone(text.Node.Parent).GetComponent<WidgetText>());
        copy.SetText(LongText);
        Assert.InRange(text.rectTransform.Height, 26, 40);
        Assert.True(copy.rectTransform.Height > 90);
        Assert.DoesNotContain("line", text.GetText());
    }

    [Fact]
    public void AMarqueeWaitsMovesAndComesBackFromTheRight()
    {
        var text = Show<WidgetText>("FramedText", "Marquee=true", "MarqueeSpeed=1000", "Text=" + LongText);
        var label = Part(text, "TextGO");
        // Still within the wait before the first move.
        StepFor(0.7f);
        Assert.Equal(0, label.AnchoredPosition.X);
        StepUntil(() => label.AnchoredPosition.X < -200);
        // Having left on the left side, the label starts again at the right edge.
        StepUntil(() => label.AnchoredPosition.X == 200);

        // Text that fits needs no marquee, so the label returns to zero and to the full width of
        // 200.
        text.SetText("Fits");
        Assert.Equal((Vector2.Zero, 200f), (label.AnchoredPosition, label.Width));
    }

    /// <summary>
    /// Number kinds rewrite what they are given: " -3.9 " loses its spaces and is cut toward zero
    /// to -3, and "1e3" is written out as 1000. The other kinds keep the text as it is.
    /// </summary>
    [Theory]
    [InlineData("MaskText=True", "pass#1#R", "pass#1#R")]
    [InlineData("ContentType=integernumber", " -3.9 ", "-3")]
    [InlineData("ContentType=2", "1e3", "1000")]
    [InlineData("MaskText=False", "12.7", "12.7")]
    public void AnEditBoxTakesTextAsItsKindRequires(string property, string given, string expected)
    {
        var box = Show<WidgetIMEEditBox>("Edit", property, HitOn("TextChanged"));
        box.SetText(given);
        // Setting the text reports one change, also where the text was rewritten.
        Assert.Equal((expected, 1), (box.GetText(), Hits));
    }

    [Fact]
    public void TheCaretIsKeptOutOfItemLinks()
    {
        var field = Assert.IsType<TextField>(Show<WidgetIMEEditBox>("Edit").inputField);
        field.Text = "a<link=\"ItemID:7\">[Sword]</link>b";
        field.Select(5, 1);
        Step();
        // The opening tag fills 1 to 17, "[Sword]" 18 to 24 and the closing tag 25 to 31. Position
        // 5 is inside, so the anchor goes to 32, behind the link, while the caret at 1 is already
        // outside it.
        Assert.Equal((32, 1), (field.Anchor, field.Caret));
    }

    [Fact]
    public void ADraggedTitleStaysUnderThePointerOnAScaledCanvas()
    {
        // Half the root's 1920 by 1080, so a pointer delta used as canvas units without scaling
        // would miss the expected 30 pixels.
        Screen.Resize(960, 540);
        var title = Show<WidgetDragTitle>("Widget/DragTitle");
        var before = title.rectTransform.ScreenRect.X;
        title.OnDrag(new() { Delta = new(30, 0) });
        Assert.Equal(before + 30, title.rectTransform.ScreenRect.X, 0.01f);
    }

    [Fact]
    public void NoticesPushOutTheOldestOrWaitTheirTurn()
    {
        var list = Show<WidgetInfoList>("Widget/InfoList", "Life=1000", "FadeSpeed=2000");
        foreach (var notice in "a b c d".Split())
            list.AddInfo(notice);
        // Three notices fit, so the fourth pushes out "a".
        Assert.Equal(["b", "c", "d"], ShownLabels(list).Select(label => label.Text));
        StepFor(1.6f);

        list.needMove = true;
        list.AddInfo("e");
        list.AddInfo("f");
        // With needMove set, "f" waits until "e" has gone instead of joining it.
        Assert.Equal("e", Assert.Single(ShownLabels(list)).Text);
        StepFor(1.6f);
        Assert.Equal(("f", 4), (Assert.Single(ShownLabels(list)).Text, list.Node.ChildCount));
    }

    [Fact]
    public void AnAnnouncementShowsItsWindowUntilItHasCrossed()
    {
        var strip = Show<WidgetScrollInfo>("Widget/ScrollInfo", "MoveSpeed=500");
        strip.ClearInfo();
        Assert.False(strip.Node.ActiveInHierarchy);

        strip.SetScrollInfo(LongText);
        StepFor(0.9f);
        // The text waits at the right edge before it starts to cross.
        Assert.Equal(200, Part(strip, "TextGO").AnchoredPosition.X);
        StepFor(1);
        Assert.True(strip.Node.ActiveInHierarchy);
        StepFor(2);
        Assert.False(strip.Node.ActiveInHierarchy);
    }
}
