using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// More ask to join the hero's guild, and more guilds to enter its league, than a page of their lists holds: the
/// chieftain turns to each page, reaches every one, and answers one listed on the last.
/// </summary>
public sealed class SampleGuildPagingTests() : SampleGuildTest(Cost)
{
    [Fact]
    public void A_chieftain_reaches_every_one_who_asks_to_join_his_guild_or_to_enter_his_league_a_page_at_a_time()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");
        var guild = Assert.Single(World.Guilds);
        var askers = AskToJoin(guild, 7);

        OpenGuildWindow(3);
        StepUntil(() => IsVisible("Guild_Applicant5") && IsVisible("Guild_ApplicantsNext"));
        Assert.Equal(("Page 1 of 2", false), (TextOf("Guild_ApplicantsPage"), IsVisible("Guild_ApplicantsPrevious")));
        var listed = Rows("Guild_Applicant", "Guild_ApplicantName", 5);
        Game.Click("Guild_ApplicantsNext");
        StepUntil(() => TextOf("Guild_ApplicantsPage") == "Page 2 of 2");
        Assert.False(IsVisible("Guild_ApplicantsNext") || IsVisible("Guild_Applicant3"));
        var last = Rows("Guild_Applicant", "Guild_ApplicantName", 5);
        Assert.Equal(askers.Select(asker => asker.Name).Order(), listed.Concat(last).Order());
        Game.Click("Guild_Applicant2");
        Game.Click("Guild_Accept");
        var taken = askers.Single(asker => asker.Name == last[1]);
        StepUntil(() => guild.Positions[taken] == Guild.Member);
        Assert.Equal(6, guild.Positions.Values.Count(position => position == Guild.Trainee));
        // Six left fill the first page and one row of the second, which stays turned to.
        StepUntil(() => IsVisible("Guild_Applicant1") && !IsVisible("Guild_Applicant2"));
        Assert.Equal("Page 2 of 2", TextOf("Guild_ApplicantsPage"));
        askers.ForEach(asker => (_, _) = (guild.Positions.Remove(asker), guild.Joined.Remove(asker)));

        Game.Click("Guild_League");
        StepUntil(() => IsShown("League") && IsVisible("League_NonePage"));
        Game.Type("League_NewName", "Vale");
        Game.Type("League_NewDesc", "Banners of the vale.");
        Game.Click("League_Found");
        StepUntil(() => IsVisible("League_OwnPage") && IsVisible("League_NoApplicants"));
        Assert.Equal("Guilds asking to enter", TextOf("League_ApplicantsHeading"));
        var league = Assert.Single(World.Leagues);
        var asking = Enumerable
            .Range(1, 5)
            .Select(i => new Guild(
                (short)(80 + i),
                $"Banner{i}",
                "",
                new Character { Guid = 9000 + i, Name = $"Chief{i}" },
                0
            ))
            .ToList();
        league.Applicants.AddRange(asking);
        GMInterface_Script_GuildLeague.GetMe().RequestApplyList();
        StepUntil(() => IsVisible("League_Applicant3") && IsVisible("League_ApplicantsNext"));
        Assert.Equal("Asking to enter, 1 of 2", TextOf("League_ApplicantsHeading"));
        AssertFits("League_ApplicantsHeading");
        var first = Rows("League_Applicant", "League_ApplicantName", 3);
        Game.Click("League_ApplicantsNext");
        StepUntil(() => TextOf("League_ApplicantsHeading") == "Asking to enter, 2 of 2");
        Assert.False(IsVisible("League_ApplicantsNext") || IsVisible("League_Applicant3"));
        Assert.True(IsVisible("League_ApplicantsPrevious"));
        var second = Rows("League_Applicant", "League_ApplicantName", 3);
        Assert.Equal(asking.Select(banner => banner.Name), first.Concat(second));
        Game.Click("League_Applicant2");
        Game.Click("League_Accept");
        StepUntil(() => league.Holds(asking[4]) && IsVisible("League_Member2"));
        // Four left fill the first page and one row of the second, which stays turned to.
        StepUntil(() => Rows("League_Applicant", "League_ApplicantName", 3) is ["Banner4"]);
        Assert.Equal("Asking to enter, 2 of 2", TextOf("League_ApplicantsHeading"));
        Assert.Equal(4, league.Applicants.Count);
    }

    /// <summary>The names that the shown rows of a list give, in order.</summary>
    private static List<string> Rows(string row, string name, int rows) =>
        [.. Enumerable.Range(1, rows).Where(i => IsVisible($"{row}{i}")).Select(i => TextOf($"{name}{i}"))];
}
