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

    [Fact]
    public void The_window_offers_for_each_pair_of_positions_only_what_the_one_chosen_can_be_given()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You found the guild Lanterns for 500000 copper.");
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
            Game.Click("Guild_Appoint");
            StepUntil(() => IsVisible("Guild_Positions") && TextOf("Guild_AppointTo") != "", what: pair);

            bool mayAppoint = mine >= Guild.AssistantChieftain;
            var expected =
                !mayAppoint || his >= mine
                    ? []
                    : Enumerable.Range(Guild.Member, mine - Guild.Member).Where(position => position != his).ToList();
            string line =
                !mayAppoint ? "You may appoint no one."
                : his >= mine ? "Appoint only those below you."
                : "Appoint Kim to:";
            var slots = Enumerable.Range(1, 8).Where(slot => IsVisible($"Guild_Pos{slot}")).ToList();
            AssertFits("Guild_AppointTo");
            slots.ForEach(slot => AssertFits($"Guild_Pos{slot}"));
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
    public void The_line_above_the_positions_names_a_member_of_every_name_length_whole_inside_its_frame()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You found the guild Lanterns for 500000 copper.");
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

        // Every length of the widest letters, and the longest name of Chinese characters, at each screen size.
        string[] names =
        [
            .. Enumerable
                .Range(1, LoginServer.LongestName)
                .SelectMany(length => new[] { new string('W', length), new string('M', length) }),
            new string('龍', LoginServer.LongestName / 2),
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
            {
                ClientTest.RunLua($"Guild_Env.Guild_AppointTo:SetText('#{{Guild_AppointTo*{name}}}')");
                Step();
                var label = Widget("Guild_AppointTo").Node.GetComponentsInChildren<TextLabel>().Single();
                var room = label.Margins.Shrink(label.RectLayout.Rect);
                var what =
                    $"{name.Length} letters at {width}x{height}: {label.Layout.Size} at {label.Layout.FontSize} in {room.Width}x{room.Height}, truncated {label.Layout.IsTruncated}";
                Assert.Equal($"Appoint {name} to:", label.Text);
                Assert.False(label.Layout.IsTruncated, what);
                Assert.True(
                    label.Layout.Size.X <= room.Width + 0.5f && label.Layout.Size.Y <= room.Height + 0.5f,
                    what
                );
                Assert.True(label.Layout.FontSize >= 15, what);
            }
            // The buttons below the line stay clear of it and inside the well.
            var line = Widget("Guild_AppointTo").rectTransform.ScreenRect;
            var well = Widget("Guild_Details").rectTransform.ScreenRect;
            foreach (var slot in Enumerable.Range(1, 8))
            {
                var button = Widget($"Guild_Pos{slot}").rectTransform.ScreenRect;
                Assert.True(button.Max.Y <= line.Min.Y + 0.5f && button.Min.Y >= well.Min.Y - 0.5f, $"Guild_Pos{slot}");
            }
        }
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
