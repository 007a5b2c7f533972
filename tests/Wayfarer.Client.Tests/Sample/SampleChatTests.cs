using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

public sealed class SampleChatTests : SampleGameTest
{
    public SampleChatTests() => Game.Start();

    [Fact]
    public void EnterInTheChatBoxSaysTheLineOnceAndEmptiesTheBox()
    {
        Game.LogIn();
        Game.EnterWorld();
        var said = new List<string>();
        Game.Server.Game.Received += (_, request) =>
        {
            if (request.Id != Ids.CG_CHAT)
                return;
            var body = new PacketReader(request.Body);
            body.U8();
            said.Add(body.Text(body.I32()));
        };

        Game.Type("Chat_Input", "Hello");
        InputFeed.Tap(Key.Return);
        StepUntil(() => said.Count > 0);
        Assert.Equal("", TextOf("Chat_Input"));

        // Enter on the emptied box says nothing more.
        InputFeed.Tap(Key.Return);
        StepFor(0.5f);
        Assert.Equal(["Hello"], said);
    }

    [Theory]
    [InlineData(Key.J, "j")]
    [InlineData(Key.PageUp, "")]
    [InlineData(Key.PageDown, "")]
    public void AJumpKeyInTheChatBoxStaysThereWhileOutsideItTheHeroJumps(Key key, string typed)
    {
        Game.LogIn();
        Game.EnterWorld();
        var jumps = 0;
        Game.Server.Game.Received += (_, request) =>
        {
            if (request.Id == Ids.CG_CHAR_JUMP)
                jumps++;
        };

        InputFeed.Tap(key);
        StepUntil(() => jumps == 1);
        StepFor(1.5f);

        Game.Type("Chat_Input", "");
        InputFeed.Tap(key);
        InputFeed.Type(typed);
        StepFor(1.5f);
        Assert.Equal(typed, TextOf("Chat_Input"));
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void EveryKeyTypedBeforeASlowFrameIsInTheChatBoxAfterIt()
    {
        Game.LogIn();
        Game.EnterWorld();
        Game.Type("Chat_Input", "");
        foreach (var letter in "hello")
        {
            InputFeed.Press(Key.A + (letter - 'a'));
            InputFeed.Type(letter.ToString());
            InputFeed.Release(Key.A + (letter - 'a'));
        }

        Step();
        Assert.Equal("hello", TextOf("Chat_Input"));
    }

    [Fact]
    public void TabInTheChatBoxLeavesTheWorldMapClosed()
    {
        Game.LogIn();
        Game.EnterWorld();
        Game.Type("Chat_Input", "hi");
        InputFeed.Tap(Key.Tab);

        // Out of the box, the next Tab opens the map; one that had opened it already would close it again.
        InputFeed.Tap(Key.Escape);
        InputFeed.Tap(Key.Tab);
        StepUntil(() => InputFeed.IsDrained && IsShown("WorldMap"));
        Assert.Equal("hi", TextOf("Chat_Input"));
    }

    [Fact]
    public void The_chat_shows_each_line_whole_or_not_at_all_at_its_top_and_bottom_edges()
    {
        Game.LogIn();
        Game.EnterWorld();
        var history = (WidgetChatHistory)Widget("Chat_History");
        // One, two and three lines high, so that the edges fall at every kind of place in a line.
        string[] said =
        [
            "You receive 400 experience.",
            "You sell a Wolf Pelt for 60 copper, and the trader thanks you kindly for the pelt.",
            "Quest accepted: Wolves at the Gate.",
            "The Elder says that the wolves have come down from the highlands, and that the gate will not hold them for long; take a potion along.",
            "You gain 25 copper.",
        ];
        for (var i = 0; i < 16; i++)
        {
            history.InsertChatString(said[i * 3 % said.Length]);
            history.ScrollToEnd();
            Step(2);
            AssertNoLineIsCut(history, $"with {i + 1} lines at the end");
        }
        foreach (var position in (float[])[0.13f, 0.5f, 0.77f, 1])
        {
            history.scrollRect!.VerticalPosition = position;
            Step(2);
            AssertNoLineIsCut(history, $"scrolled to {position}");
        }
    }

    /// <summary>Every text line of the shown entries lies wholly inside the part of the view that is drawn, or wholly outside.</summary>
    private static void AssertNoLineIsCut(WidgetChatHistory history, string when)
    {
        var view = history.scrollRect!.Viewport!;
        var drawn = view.Node.GetComponent<ClipMask>()!.Padding.Shrink(view.Rect);
        var (top, bottom) = (view.LocalToScreen(new(0, drawn.YMax)).Y, view.LocalToScreen(new(0, drawn.YMin)).Y);
        var shown = 0;
        foreach (var label in history.contentTransform!.Node.GetComponentsInChildren<TextLabel>())
        {
            foreach (var line in label.Layout.Lines)
            {
                var lineTop = label.RectLayout.LocalToScreen(new(0, line.Baseline + line.Ascent)).Y;
                var lineBottom = label.RectLayout.LocalToScreen(new(0, line.Baseline - line.Descent)).Y;
                var inside = lineTop <= top + 0.5f && lineBottom >= bottom - 0.5f;
                var outside = lineBottom >= top - 0.5f || lineTop <= bottom + 0.5f;
                Assert.True(
                    inside || outside,
                    $"{when}, the line {lineBottom:F1} to {lineTop:F1} of \"{label.Text}\" is cut by the view {bottom:F1} to {top:F1}."
                );
                shown += inside ? 1 : 0;
            }
        }
        Assert.True(shown > 0, $"{when}, the chat shows no line.");
    }
}
