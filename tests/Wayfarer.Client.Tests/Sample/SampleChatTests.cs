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

    /// <summary>
    /// A whisper is "/" and the name: to one whom no character is named the game says how to whisper, as it does to the
    /// usual "/w Name" of other games, which is a whisper to one named w; to one who is not in the game it names him,
    /// and neither line wears the whisperer's own name.
    /// </summary>
    [Theory]
    [InlineData("/w Pilgrim a pet please", "No one is named w. " + GameWorld.HowToWhisper)]
    [InlineData("/Pilgrim a pet please", "Pilgrim is not in the game.")]
    public void A_whisper_to_no_one_here_is_told_plainly(string typed, string told)
    {
        Game.LogIn();
        Game.EnterWorld();
        Game.Type("Chat_Input", typed);
        InputFeed.Tap(Key.Return);
        StepUntil(() => ChatLines().Any(line => line.Contains(" in the game.") || line.Contains("No one")));
        Assert.Equal([told], ChatLines().Where(line => line.Contains(" in the game.") || line.Contains("No one")));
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
    public void The_chat_clips_its_lines_at_its_own_edges_wherever_it_is_scrolled()
    {
        Game.LogIn();
        Game.EnterWorld();
        var history = (WidgetChatHistory)Widget("Chat_History");
        // One, two and three lines high, so that the edges fall at every kind of place in a line.
        string[] said =
        [
            "You receive 400 experience.",
            "You sell a Wolf Pelt for 60 copper, and the trader thanks you kindly for the pelt.",
            "The Elder says that the wolves have come down from the highlands, and that the gate will not hold them for long; take a potion along.",
        ];
        for (var i = 0; i < 12; i++)
            history.InsertChatString(said[i % said.Length]);
        history.ScrollToEnd();
        Step(2);
        var view = history.scrollRect!.Viewport!;
        foreach (var position in (float[])[0, 0.13f, 0.5f, 0.77f, 1])
        {
            history.scrollRect.VerticalPosition = position;
            Step(2);
            var clip = view.Node.GetComponent<ClipMask>()!;
            Assert.Equal(view.Rect, clip.Padding.Shrink(view.Rect));
        }
    }

    // The clock is stepped by hand, so the time the view takes to reach a new line is the chat's own rest alone.
    [Fact]
    public void A_new_chat_line_shows_within_a_moment()
    {
        var history = FullChatScrolledBack();

        var said = Clock.UnscaledTime;
        history.InsertChatString("The newest line.");
        StepUntil(() => history.scrollRect!.VerticalPosition < 0.001f);
        Assert.True(Clock.UnscaledTime - said < 0.5, $"The line showed {Clock.UnscaledTime - said:0.00} s late.");
    }

    // A full chat that the player has scrolled back through, so that a new line lies below the view until the view goes
    // to the end. His own line shows in the frame that his Enter empties the box, without waiting for the server to
    // send it back, at the newest line: he reads nothing further up. The server's echo of it adds no second line; the
    // answer to a look-up asked after it comes after that echo.
    [Fact]
    public void The_players_own_line_shows_in_the_frame_he_says_it_and_once()
    {
        var history = FullChatScrolledBack();

        Game.Type("Chat_Input", "Good morning");
        InputFeed.Tap(Key.Return);
        StepUntil(() => TextOf("Chat_Input") == "");
        Assert.Single(ChatLines(), line => line.EndsWith("Good morning", StringComparison.Ordinal));
        Assert.True(
            history.scrollRect!.VerticalPosition < 0.001f,
            $"The view rests at {history.scrollRect.VerticalPosition}."
        );

        ClientTest.RunLua("DataPool:LookupOtherParticularInfo('Nobody')");
        StepUntil(() =>
            ChatLines().Any(line => line.EndsWith("No character has that name.", StringComparison.Ordinal))
        );
        Assert.Single(ChatLines(), line => line.EndsWith("Good morning", StringComparison.Ordinal));
    }

    /// <summary>Lines that take one, two and three rows of the chat.</summary>
    private static readonly string[] OfOneTwoAndThreeRows =
    [
        "You gain 150 experience.",
        "You sell a Wolf Pelt for 60 copper, and the trader thanks you kindly for the pelt.",
        "The Elder says that the wolves have come down from the highlands, and that the gate will not hold them for long; take a potion along.",
    ];

    // Lines of one, two and three rows, in an order drawn anew each run, said until the history keeps no more to a view
    // that rests at the newest line: it goes on to each at once, shows every line whole or not at all, and ends where
    // it always does.
    [Fact]
    public void The_chat_at_its_newest_line_shows_each_line_whole_or_not_at_all()
    {
        var seed = TestSeed.Read("WAYFARER_CHAT_SEED");
        var random = seed.NewRandom();
        Game.LogIn();
        Game.EnterWorld();
        var history = (WidgetChatHistory)Widget("Chat_History");
        var view = history.scrollRect!.Viewport!;
        var bottom = view.ScreenRect.Min.Y;
        var talk = GMInterface_Script_Talk.GetMe();
        StepFor(history.autoScrollDelaySeconds * 2);
        for (var line = 0; line < history.poolTargetSize + 5; line++)
        {
            var text = OfOneTwoAndThreeRows[random.Next(OfOneTwoAndThreeRows.Length)];
            talk.ChatFrame_InsertChatContent(HistoryMsg.Now(ENUM_CHAT_TYPE.CHAT_TYPE_SYSTEM, "", text), "ChatFrame");
            Step();
            Assert.True(history.scrollRect.VerticalPosition < 0.001f, $"Line {line} ({seed}) waits below the view.");
            var shown = view.ScreenRect;
            foreach (var item in history.contentTransform!.Node.Children.Where(item => item.ActiveSelf))
            {
                var rect = item.Rect!.ScreenRect;
                var whole = rect.Min.Y >= shown.Min.Y - 0.5f && rect.Max.Y <= shown.Max.Y + 0.5f;
                var above = rect.Min.Y >= shown.Max.Y - 0.5f;
                Assert.True(whole || above, $"Line {line} ({seed}): {rect} is cut by the view {shown}.");
            }
            Assert.Equal(bottom, shown.Min.Y, 0.5f);
        }
    }

    // Lines of one, two and three rows, in an order drawn anew each run: the wheel reads them back a row a step to the
    // first and on again to the newest, and no row shows cut at either edge of the view on the way.
    [Fact]
    public void The_wheel_scrolls_the_chat_by_whole_rows_both_ways()
    {
        var seed = TestSeed.Read("WAYFARER_CHAT_SEED");
        var random = seed.NewRandom();
        Game.LogIn();
        Game.EnterWorld();
        var history = (WidgetChatHistory)Widget("Chat_History");
        var view = history.scrollRect!.Viewport!;
        var talk = GMInterface_Script_Talk.GetMe();
        for (var line = 0; line < 12; line++)
        {
            var text = OfOneTwoAndThreeRows[random.Next(OfOneTwoAndThreeRows.Length)];
            talk.ChatFrame_InsertChatContent(HistoryMsg.Now(ENUM_CHAT_TYPE.CHAT_TYPE_SYSTEM, "", text), "ChatFrame");
        }
        StepFor(history.autoScrollDelaySeconds * 2);
        Assert.True(history.scrollRect.VerticalPosition < 0.001f, $"{seed}: the view is not at the newest line.");
        var end = history.contentTransform!.AnchoredPosition.Y;
        InputFeed.MoveMouse(view.ScreenRect.Center);
        Step();

        var rows = Rows(history).Count;
        var steps = 0;
        for (; history.scrollRect.VerticalPosition < 0.999f; steps++)
        {
            Assert.True(steps < rows, $"{seed}: {steps} wheel steps have not reached the first line.");
            Wheel(1, steps);
        }
        for (var back = 0; history.scrollRect.VerticalPosition > 0.001f; back++)
        {
            Assert.True(back < rows, $"{seed}: {back} wheel steps have not come back to the newest line.");
            Wheel(-1, back);
        }
        Assert.Equal(end, history.contentTransform.AnchoredPosition.Y, 0.5f);

        void Wheel(int step, int made)
        {
            var before = history.contentTransform.AnchoredPosition.Y;
            InputFeed.Scroll(new(0, step));
            Step();
            var moved = history.contentTransform.AnchoredPosition.Y - before;
            Assert.True(moved * step < 0, $"{seed}: wheel step {made} ({step}) did not move the chat.");
            // Each line is measured up to a whole unit of the canvas, so the rows that fill the view from a row's top
            // may miss its bottom by a unit or two: a sliver of the space below the last row's letters, no cut row.
            // A row's height is its line's, which passes the whole units the rows are laid at by a fraction of one
            // that adds up down a line of several rows; that, and a tenth of a row, the room above its letters, shows
            // no letter cut at the view's bottom edge.
            var (shown, unit) = (view.ScreenRect, 2 * view.ScreenRect.Height / view.Rect.Height + 0.01f);
            foreach (var (top, bottom, text) in Rows(history))
            {
                var sliver = unit + 0.1f * (top - bottom);
                var whole = bottom >= shown.Min.Y - sliver && top <= shown.Max.Y + 0.5f;
                var outside = bottom >= shown.Max.Y - 0.5f || top <= shown.Min.Y + sliver;
                Assert.True(
                    whole || outside,
                    $"{seed}, wheel step {made} ({step}): the row {bottom}..{top} of '{text}' is cut by {shown}."
                );
            }
        }
    }

    /// <summary>Every row of text the chat holds, as the screen's heights of its top and its bottom.</summary>
    private static List<(float Top, float Bottom, string Text)> Rows(WidgetChatHistory history)
    {
        var rows = new List<(float, float, string)>();
        foreach (var item in history.contentTransform!.Node.Children.Where(item => item.ActiveSelf))
        {
            var label = item.GetComponentInChildren<TextLabel>()!;
            var (local, screen) = (label.RectLayout.Rect, label.RectLayout.ScreenRect);
            var scale = screen.Height / local.Height;
            foreach (var line in label.Layout.Lines)
            {
                var top = screen.YMax - (local.YMax - (line.Baseline + line.Ascent)) * scale;
                rows.Add((top, top - line.Height * scale, label.Text));
            }
        }
        return rows;
    }

    /// <summary>The chat in the world, with more lines than it shows, at its end.</summary>
    private WidgetChatHistory FullChat()
    {
        Game.LogIn();
        Game.EnterWorld();
        var history = (WidgetChatHistory)Widget("Chat_History");
        for (var i = 0; i < 12; i++)
            history.InsertChatString($"Line {i} of the village's gossip.");
        history.ScrollToEnd();
        Step(2);
        return history;
    }

    // A full chat scrolled back to its oldest line, past the rest after the lines put in, the clock being stepped by
    // hand.
    private WidgetChatHistory FullChatScrolledBack()
    {
        var history = FullChat();
        StepFor(history.autoScrollDelaySeconds * 2);
        history.scrollRect!.VerticalPosition = 1;
        Step(2);
        Assert.Equal(1, history.scrollRect.VerticalPosition, 0.001f);
        return history;
    }
}
