using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero's guild founds a league from the guild window; Kim's guild asks to enter, is taken in, leaves, asks again
/// and is expelled, and the hero's guild leaves last, which ends the league.
/// </summary>
public sealed class SampleLeagueWindowTests() : SampleGuildTest(Cost)
{
    /// <summary>
    /// One league is carried through the whole test, so the order of the steps matters: each wait
    /// settles the state that the next click or message builds on.
    /// </summary>
    [Fact]
    public void Two_guilds_make_a_league_in_the_window_one_asks_to_enter_and_is_answered_and_one_leaves()
    {
        // The guild that comes back is Kim's; the checks below ask the league whether it holds
        // this very guild.
        var ferrymen = FoundTwoGuilds();

        OpenGuildWindow(1);
        Game.Click("Guild_League");
        StepUntil(() => IsShown("League") && IsVisible("League_NonePage") && IsVisible("League_NoneListed"));
        Game.Type("League_NewName", "Vale");
        Game.Type("League_NewDesc", "Banners of the vale.");
        Game.Click("League_Found");
        StepUntil(() => IsVisible("League_OwnPage") && TextOf("League_Title") == "Vale");
        var league = Assert.Single(World.Leagues);
        Assert.Equal(("Lanterns", "Banners of the vale."), (TextOf("League_MemberName1"), TextOf("League_Desc")));
        // Integer division drops the lowest eight decimal digits of Founded and leaves the years
        // since 2000: 1_203_040_506 gives 12, so the text must hold "2012-".
        Assert.Contains($"Founded by Wanderer on {league.Founded / 100_000_000 + 2000}-", TextOf("League_About"));
        // The guild's own summary names its league now.
        StepUntil(() => GMInterface_Script_Guild.GetMe().GetMyGuildInfo("LeagueName", 0) == "Vale");

        _kim.Send(new CGWGuildLeagueAskEnter { m_LeagueID = league.Id });
        Game.Click("League_Applicant1");
        Assert.Equal(
            ("Ferrymen", "1 in it", "Kim, city " + ferrymen.City.Name),
            (TextOf("League_ApplicantName1"), TextOf("League_ApplicantSize1"), TextOf("League_ApplicantFrom1"))
        );
        Game.Click("League_Accept");
        // The founding guild keeps row 1, so the guild taken in shows in row 2, and its request
        // must be gone from the applicants at the same time.
        StepUntil(() => league.Holds(ferrymen) && IsVisible("League_Member2") && IsVisible("League_NoApplicants"));
        Assert.Equal(("Ferrymen", "Kim"), (TextOf("League_MemberName2"), TextOf("League_MemberChief2")));

        Game.Type("League_ChangedDesc", "Two banners.");
        Game.Click("League_SetDesc");
        StepUntil(() => league.Description == "Two banners." && TextOf("League_Desc") == "Two banners.");

        _kim.Send(new CGWGuildLeagueQuit());
        StepUntil(() => !league.Holds(ferrymen) && !IsVisible("League_Member2"));

        // This second request is refused. A refusal clears the applicant without making it a
        // member, and it does not keep the same guild from asking a third time just below.
        _kim.Send(new CGWGuildLeagueAskEnter { m_LeagueID = league.Id });
        Game.Click("League_Applicant1");
        Game.Click("League_Refuse");
        StepUntil(() => league.Applicants.Count == 0 && IsVisible("League_NoApplicants"));
        Assert.False(league.Holds(ferrymen));
        _kim.Send(new CGWGuildLeagueAskEnter { m_LeagueID = league.Id });
        Game.Click("League_Applicant1");
        Game.Click("League_Accept");
        Game.Click("League_Member2");
        Game.Click("League_Expel");
        StepUntil(() =>
            IsShown("Request") && TextOf("Request_Text") == "Expel the guild Ferrymen from the league Vale?"
        );
        // The click on Expel only raises the question. The guild must still be a member while the
        // question stands, and goes only after Request_Accept.
        Assert.True(league.Holds(ferrymen));
        Game.Click("Request_Accept");
        StepUntil(() => !league.Holds(ferrymen) && !IsVisible("League_Member2"));

        Game.Click("League_Quit");
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Take your guild out of the league Vale?");
        Game.Click("Request_Accept");
        // With the Ferrymen expelled, the Lanterns are the last member, so their leaving removes
        // the league from the world and brings back the page for a guild without one.
        StepUntil(() => World.Leagues.Count == 0 && IsVisible("League_NonePage"));

        // The league window leads back to the guild window, as that leads to it.
        Game.Click("League_ToGuild");
        StepUntil(() => IsShown("Guild") && !IsShown("League") && TextOf("Guild_Title") == "Lanterns");
    }

    /// <summary>
    /// Kim's league comes first, so that the list has a row to show and the name Ford is already
    /// taken when the refused names are tried.
    /// </summary>
    [Fact]
    public void A_league_name_or_line_that_the_game_refuses_is_told_in_the_window_over_what_was_typed_and_founds_nothing()
    {
        FoundTwoGuilds();
        _kim.Send(new CGCreateGuildLeague { m_Name = "Ford", m_Desc = "One banner." });
        StepUntil(() => World.Leagues.Count == 1);

        OpenGuildWindow(1);
        Game.Click("Guild_League");
        StepUntil(() => IsShown("League") && IsVisible("League_NonePage") && IsVisible("League_Row1"));
        Assert.Equal(
            ("Ford", "Kim", "1 guild"),
            (TextOf("League_RowName1"), TextOf("League_RowChief1"), TextOf("League_RowCount1"))
        );
        // Each case breaks one rule: a space in the name, an empty line, and a name that differs
        // from Ford only in its capital, which must still count as taken. The third text is only
        // the part of the message that is looked for.
        foreach (
            var (name, line, told) in new[]
            {
                ("Vale Pact", "Banners of the vale.", "without spaces or marks"),
                ("Vale", "", "Give your league a name and a line about it."),
                ("ford", "Banners of the vale.", "There is already a league named ford."),
            }
        )
        {
            Game.Type("League_NewName", name);
            Game.Type("League_NewDesc", line);
            Game.Click("League_Found");
            StepUntil(() => IsShown("Notice") && TextOf("Notice_Text").Contains(told));
            // The window tells it too, over the boxes as they were typed, so that the name is mended in place.
            StepUntil(() => TextOf("League_NoneText").Contains(told), what: $"the window tells \"{told}\"");
            // Both boxes must keep their text after a refusal, the faulty one and the good one
            // alike.
            Assert.Equal((name, line), (TextOf("League_NewName"), TextOf("League_NewDesc")));
        }
        // A name that the game takes founds the league, and the boxes are emptied.
        Game.Type("League_NewName", "Vale");
        Game.Type("League_NewDesc", "Banners of the vale.");
        Game.Click("League_Found");
        StepUntil(() => IsVisible("League_OwnPage") && TextOf("League_Title") == "Vale");
        Assert.Equal(("", ""), (TextOf("League_NewName"), TextOf("League_NewDesc")));
        // Just these two names, in the order of their founding, show that none of the three
        // refused tries left a league behind.
        Assert.Equal(["Ford", "Vale"], World.Leagues.Select(league => league.Name));
    }

    [Fact]
    public void The_founding_boxes_hold_a_name_and_a_line_as_long_as_the_game_allows_and_no_longer()
    {
        const string name = "Brotherhoodofthelanternsandford"; // 31 letters, the most a league's name may have
        const string line = "Banners of the vale, the ford and the lantern road, held as one"; // 63, the most
        FoundTwoGuilds();
        OpenGuildWindow(1);
        Game.Click("Guild_League");
        StepUntil(() => IsShown("League") && IsVisible("League_NonePage"));
        // One letter too many goes into each box, 32 for the name and 64 for the line. The box
        // drops the last, so what it holds equals the two constants.
        Game.Type("League_NewName", name + "s");
        Game.Type("League_NewDesc", line + ".");
        Assert.Equal((name, line), (TextOf("League_NewName"), TextOf("League_NewDesc")));

        Game.Click("League_Found");
        StepUntil(() => IsVisible("League_OwnPage") && TextOf("League_Title") == name);
        var league = Assert.Single(World.Leagues);
        Assert.Equal((name, line), (league.Name, league.Description));
        Assert.Equal(line, TextOf("League_Desc"));

        // This line is 64 characters long, so the box for changing the line must cut its last
        // letter: the league's line ends in "as one no".
        const string changed = "Three banners of the vale, the ford and the road held as one now";
        Game.Type("League_ChangedDesc", changed);
        Game.Click("League_SetDesc");
        StepUntil(() => league.Description == changed[..63] && TextOf("League_Desc") == changed[..63]);
    }

    /// <summary>The hero founds the Lanterns and Kim the Ferrymen, whose guild it gives.</summary>
    private Guild FoundTwoGuilds()
    {
        Found("Lanterns", "We keep the road lit.");
        // The hero's guild must stand in the world before Kim founds hers, so that the two
        // foundings do not overlap.
        StepUntil(() => World.Guilds.Count == 1);
        return KimFounds("Ferrymen", "We keep the ford.");
    }
}
