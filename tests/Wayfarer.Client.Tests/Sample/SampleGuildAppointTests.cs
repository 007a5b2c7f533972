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
