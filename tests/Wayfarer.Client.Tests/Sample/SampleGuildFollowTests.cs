/*
 * Drives Kim's guild packets against a running game and waits for the hero's open window to show
 * each outcome. Both tests first build a guild through the window and the server's world, then let
 * Kim act through Send, with Expel, Recruit and Appoint filling the packet for him. Kim must
 * already hold a position that allows the act, so the setup has to finish first. The steps share
 * one guild and build on each other: a count or name expected late in a test depends on the acts
 * before it.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Guild;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero keeps a page of the guild or the league window open while Kim changes the guild: each result that changes
/// what the page reads is shown on it at once, without leaving the page.
/// </summary>
public sealed class SampleGuildFollowTests() : SampleGuildTest(Cost)
{
    [Fact]
    public void The_shown_page_follows_every_kind_of_result_that_changes_what_it_reads()
    {
        var guild = KimFounds("Ferrymen", "We keep the ford.");
        // The hero is in no guild yet, so his own page is hidden and OpenGuildWindow clicks no
        // tab; the list of guilds to join appears instead.
        OpenGuildWindow(1);
        StepUntil(() => IsVisible("Guild_NonePage") && IsVisible("Guild_ListRow1"));
        Game.Click("Guild_ListRow1");
        Game.Click("Guild_Join");
        // Kim and the hero speak over separate connections, so Kim's Recruit could overtake the
        // application. Waiting for the trainee's entry on the server settles the order.
        StepUntil(() => guild.Positions.GetValueOrDefault(Hero) == Guild.Trainee);
        Recruit(Hero.Guid);
        StepUntil(() => IsVisible("Guild_OwnPage") && TextOf("Guild_Title") == "Ferrymen");
        // The position serves twice: it opens the applications tab to the hero, and it makes him
        // the assistant to whom Kim's hand-over passes the guild later.
        Appoint(Hero.Guid, Guild.AssistantChieftain);
        StepUntil(() => IsVisible("Guild_Tab3"), what: "the assistant chieftain answers applications");
        // Two ask to join while the hero is away from the window; it lists them once opened again.
        var askers = AskToJoin(guild, 2);
        Game.Click("Guild_Close");
        OpenGuildWindow(3);
        StepUntil(() => IsVisible("Guild_Applicant2"));

        // Each result as Kim brings it about, the page that the hero keeps open, and what the page shows then.
        (string Result, int Tab, Action Act, Func<bool> Shown)[] results =
        [
            (
                "a refusal",
                3,
                () => Expel(askers[0].Guid),
                () => !IsVisible("Guild_Applicant2") && TextOf("Guild_ApplicantName1") == "Asker2"
            ),
            (
                "a member taken in",
                2,
                () => Recruit(askers[1].Guid),
                () => TextOf("Guild_AboutCity").Contains("Members: 3 of 20")
            ),
            (
                "an appointment",
                1,
                () => Appoint(askers[1].Guid, 3),
                () => TextOf($"Guild_Position{RowOf("Asker2")}") == "Elite member"
            ),
            (
                "an expulsion",
                2,
                () => Expel(askers[1].Guid),
                () => TextOf("Guild_AboutCity").Contains("Members: 2 of 20")
            ),
            (
                "a new description",
                2,
                () =>
                    Send(
                        _kim,
                        GUILD_PACKET_TYPE.GUILD_PACKET_CG_CHANGEDESC,
                        f => f.m_PacketChangeDesc.m_GuildDesc = "We ferry by night."
                    ),
                () => TextOf("Guild_Desc") == "We ferry by night."
            ),
            (
                "a hand-over",
                2,
                () => Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_DEMISE),
                () =>
                    TextOf("Guild_About").Contains("Chieftain: Wanderer")
                    && TextOf("Guild_AboutCity").Contains("Your position: Chieftain")
            ),
            (
                "a member who leaves",
                2,
                () => Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_LEAVE),
                () => TextOf("Guild_AboutCity").Contains("Members: 1 of 20")
            ),
        ];
        // Order matters here. Full members go from two (Kim and the hero) to three with Asker2,
        // back to two on his expulsion, and to one when Kim leaves. The hand-over precedes that
        // leaving, since a chieftain with others in his guild may not leave.
        foreach (var (result, tab, act, shown) in results)
        {
            // The page is opened and seen before the act, so what appears afterwards comes from
            // the result and not from turning to the tab.
            Game.Click($"Guild_Tab{tab}");
            StepUntil(() =>
                IsVisible(
                    tab switch
                    {
                        1 => "Guild_MembersPage",
                        2 => "Guild_InfoPage",
                        _ => "Guild_ApplyPage",
                    }
                )
            );
            act();
            StepUntil(shown, what: $"the page shows {result}");
            Assert.True(IsShown("Guild") && IsVisible($"Guild_Tab{tab}"), result);
        }
        // Trainees stand in Positions too, so this also proves that the refused Asker1 is gone,
        // beside the expelled Asker2 and Kim.
        Assert.Equal([Hero], guild.Positions.Keys);
    }

    [Fact]
    public void The_league_window_follows_the_guilds_members_as_they_come_and_go()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");
        var guild = Assert.Single(World.Guilds);
        _kim.Send(new CGGuildJoin { m_GuildID = guild.Id });
        StepUntil(() => guild.Positions.GetValueOrDefault(_kim.Character) == Guild.Trainee);
        OpenGuildWindow(3);
        Game.Click("Guild_Applicant1");
        Game.Click("Guild_Accept");
        StepUntil(() => guild.Positions.GetValueOrDefault(_kim.Character) == Guild.Member);
        // Written straight into the server's guild, because Appoint sends as Kim and here the hero
        // is chieftain. Kim needs the rank to take in the asker below.
        guild.Positions[_kim.Character] = Guild.AssistantChieftain;

        Game.Click("Guild_Tab1");
        Game.Click("Guild_League");
        StepUntil(() => IsShown("League") && IsVisible("League_NonePage"));
        Game.Type("League_NewName", "Vale");
        Game.Type("League_NewDesc", "Banners of the vale.");
        Game.Click("League_Found");
        StepUntil(() => IsVisible("League_OwnPage") && TextOf("League_MemberCount1") == "2 in it");

        // Kim takes one in, who then leaves, while the league's page stands open.
        var asker = Assert.Single(AskToJoin(guild, 1));
        Recruit(asker.Guid);
        // Seeing three (the hero, Kim and the asker) must come before Kim leaves: the count then
        // returns to its starting two, and without this step the old text would satisfy the next
        // wait at once.
        StepUntil(() => TextOf("League_MemberCount1") == "3 in it", what: "the league counts the one taken in");
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_LEAVE);
        StepUntil(() => TextOf("League_MemberCount1") == "2 in it", what: "the league counts Kim gone");
        Assert.True(IsShown("League") && IsVisible("League_OwnPage"));
    }

    /// <summary>
    /// One packet covers two outcomes: sent for a trainee it refuses his application, sent for a
    /// member it expels him.
    /// </summary>
    private void Expel(int guid) =>
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_EXPEL, frame => frame.m_PacketExpel.m_GuildUserGUID = guid);

    private void Recruit(int guid) =>
        Send(_kim, GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT, frame => frame.m_PacketRecruit.m_ProposerGUID = guid);

    /// <summary>
    /// Fills in the candidate and the position but leaves the frame's guild id unset. The position
    /// is the server's raw number: 3, for example, is shown on the members' page as "Elite member".
    /// </summary>
    private void Appoint(int guid, byte position) =>
        Send(
            _kim,
            GUILD_PACKET_TYPE.GUILD_PACKET_CG_APPOINT,
            frame =>
            {
                frame.m_PacketAppoint.m_CandidateGUID = guid;
                frame.m_PacketAppoint.m_NewPosition = position;
            }
        );
}
