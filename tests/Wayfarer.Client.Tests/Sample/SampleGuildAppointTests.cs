using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero, at every position of his guild above a trainee's, chooses Kim at every such position (a trainee is answered
/// among the applications) and asks to appoint him: the window offers exactly the positions that Kim can be given, in
/// the words that name them in the members' list, or says why none; and a position offered is made when chosen.
/// </summary>
public sealed class SampleGuildAppointTests() : SampleGuildTest(Cost)
{
    private static readonly string[] Names =
    [
        "",
        "Trainee",
        "Member",
        "Elite member",
        "Trader",
        "Farmer",
        "Smith",
        "Steward",
        "Assistant chieftain",
        "Chieftain",
    ];

    /// <summary>Reference units that a button's label leaves clear on either side.</summary>
    private const float ButtonMargin = 8;

    [Fact]
    public void The_window_offers_for_each_pair_of_positions_only_what_the_one_chosen_can_be_given()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");
        var guild = Assert.Single(World.Guilds);
        _kim.Send(new CGGuildJoin { m_GuildID = guild.Id });
        StepUntil(() => guild.Positions.ContainsKey(_kim.Character));
        // Ivy, away, heads the guild whenever neither of them does.
        var ivy = new Character { Guid = 9001, Name = "Ivy" };
        guild.Joined[ivy] = guild.Joined[Hero];

        for (byte mine = Guild.Member; mine <= Guild.Chieftain; mine++)
        for (byte his = Guild.Member; his <= Guild.Chieftain; his++)
        {
            var pair = $"the hero a {Names[mine]}, Kim a {Names[his]}";
            (guild.Positions[Hero], guild.Positions[_kim.Character]) = (mine, his);
            guild.Positions[ivy] = mine == Guild.Chieftain || his == Guild.Chieftain ? Guild.Member : Guild.Chieftain;
            ShowMembersAgain(his);
            Game.Click($"Guild_Row{RowOf("Kim")}");
            StepUntil(() => TextOf("Guild_ChosenName") == "Kim", what: pair);
            // Only an assistant chieftain and the chieftain may appoint and expel, and only those below them: anyone
            // else is offered neither button.
            bool mayAct = mine >= Guild.AssistantChieftain && his < mine;
            Assert.Equal(
                $"{pair}: appoint {mayAct}, expel {mayAct}",
                $"{pair}: appoint {IsVisible("Guild_Appoint")}, expel {IsVisible("Guild_Expel")}"
            );
            if (!mayAct)
                continue;
            Game.Click("Guild_Appoint");
            StepUntil(() => IsVisible("Guild_Positions") && TextOf("Guild_AppointTo") != "", what: pair);

            var expected = Enumerable
                .Range(Guild.Member, mine - Guild.Member)
                .Where(position => position != his)
                .ToList();
            const string line = "Appoint Kim to:";
            var slots = Enumerable.Range(1, 8).Where(slot => IsVisible($"Guild_Pos{slot}")).ToList();
            AssertFits("Guild_AppointTo");
            // Each name stands inside its button with room on either side, "Assistant chieftain" too.
            slots.ForEach(slot => AssertFits($"Guild_Pos{slot}", margin: ButtonMargin));
            var shown = string.Join(", ", slots.Select(slot => TextOf($"Guild_Pos{slot}")));
            Assert.Equal(
                $"{pair}: {line} {string.Join(", ", expected.Select(position => Names[position]))}",
                $"{pair}: {TextOf("Guild_AppointTo")} {shown}"
            );
            if (expected.Count == 0)
                continue;
            // The last offered is made, and the members' list names it.
            Game.Click($"Guild_Pos{slots[^1]}");
            StepUntil(() => guild.Positions[_kim.Character] == expected[^1], what: $"{pair}: Kim is appointed");
            StepUntil(() => TextOf($"Guild_Position{RowOf("Kim")}") == Names[expected[^1]], what: pair);
        }
    }

    [Fact]
    public void The_members_row_the_heading_and_the_line_above_the_positions_name_a_member_of_every_name_length_whole()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");
        var guild = Assert.Single(World.Guilds);
        // A name of the widest letter, as long as the name rules let it be, chosen in the window as any member is.
        var longest = new string('W', LoginServer.LongestName);
        var member = new Character { Guid = 9002, Name = longest };
        (guild.Joined[member], guild.Positions[member]) = (guild.Joined[Hero], Guild.Member);
        OpenGuildWindow(1);
        var row = RowOf(longest);
        Game.Click($"Guild_Row{row}");
        Game.Click("Guild_Appoint");
        StepUntil(() => IsVisible("Guild_Positions") && TextOf("Guild_AppointTo") == $"Appoint {longest} to:");

        // Every length of the widest letters, and the longest name of Chinese characters, at each screen size: in the
        // member's row of the list, in the heading over what may be done with him, and in the line above the positions.
        string[] names =
        [
            .. Enumerable
                .Range(1, LoginServer.LongestName)
                .SelectMany(length => new[] { new string('W', length), new string('M', length) }),
            new string('龍', LoginServer.LongestName / 2),
        ];
        (string Widget, Func<string, string> Text, Func<string, string> Shown, int SmallestLetter)[] places =
        [
            ($"Guild_Name{row}", name => name, name => name, 14),
            ("Guild_ChosenName", name => name, name => name, 15),
            ("Guild_AppointTo", name => $"#{{Guild_AppointTo*{name}}}", name => $"Appoint {name} to:", 15),
        ];
        foreach (var (width, height) in ((int, int)[])[(1280, 720), (1024, 768)])
        {
            Screen.Resize(width, height);
            StepUntil(() =>
                CanvasSystem
                    .Canvases.Where(canvas => canvas.IsRoot)
                    .All(canvas => Vector2.Distance(canvas.RectLayout.ScreenRect.Max, new(width, height)) < 0.5f)
            );
            var placed = default(Rect);
            StepUntil(() =>
                (placed, placed = Widget("Guild_Frame").rectTransform.ScreenRect) is var (before, now) && before == now
            );
            foreach (var name in names)
            foreach (var (widget, text, shown, smallest) in places)
            {
                ClientTest.RunLua($"Guild_Env.{widget}:SetText('{text(name)}')");
                Step();
                var label = Widget(widget).Node.GetComponentsInChildren<TextLabel>().Single();
                var room = label.Margins.Shrink(label.RectLayout.Rect);
                var what =
                    $"{widget}, {name.Length} letters at {width}x{height}: {label.Layout.Size} at {label.Layout.FontSize} in {room.Width}x{room.Height}, truncated {label.Layout.IsTruncated}";
                Assert.Equal(shown(name), label.Text);
                Assert.False(label.Layout.IsTruncated, what);
                Assert.True(
                    label.Layout.Size.X <= room.Width + 0.5f && label.Layout.Size.Y <= room.Height + 0.5f,
                    what
                );
                Assert.True(label.Layout.FontSize >= smallest, what);
            }
            // The heading keeps clear of the line under it, the name in the row of the position beside it, and the
            // buttons below the line above the positions clear of it and inside the well.
            AssertAbove("Guild_ChosenName", "Guild_ChosenState");
            Assert.True(
                RectOf($"Guild_Name{row}").Max.X <= RectOf($"Guild_Position{row}").Min.X + 0.5f,
                $"Guild_Name{row}"
            );
            var line = RectOf("Guild_AppointTo");
            var well = RectOf("Guild_Details");
            foreach (var slot in Enumerable.Range(1, 8))
            {
                var button = RectOf($"Guild_Pos{slot}");
                Assert.True(button.Max.Y <= line.Min.Y + 0.5f && button.Min.Y >= well.Min.Y - 0.5f, $"Guild_Pos{slot}");
            }
        }

        static Rect RectOf(string widget) => Widget(widget).rectTransform.ScreenRect;

        static void AssertAbove(string upper, string lower) =>
            Assert.True(RectOf(upper).Min.Y >= RectOf(lower).Max.Y - 0.5f, $"{upper} over {lower}");
    }

    /// <summary>Opens the window afresh, which asks for the members again, until it lists Kim at his position.</summary>
    private void ShowMembersAgain(byte his)
    {
        if (IsShown("Guild"))
            Game.Click("Guild_Close");
        OpenGuildWindow(1);
        StepUntil(
            () => TextOf($"Guild_Position{RowOf("Kim")}") == Names[his],
            what: $"the window lists Kim a {Names[his]}"
        );
    }
}
