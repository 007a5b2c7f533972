using System.Globalization;
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The Elder's dialog with his guild line, the founding of a guild, the guild window with Rowan taken in, and the
/// league that the guild founds, in the real window at the two smaller screen sizes.
/// </summary>
public sealed class GuildPictureTests() : SampleWindowTest(companion: true)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    private GameWorld World => Game.Server.World;
    private Character Hero => Game.Server.Accounts[0].Characters[0];
    private Character Rowan => Game.Server.Companion!.Character;
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    [Fact]
    public void The_Elders_lines_the_founding_and_each_page_of_the_guild_window_keep_inside_the_screen()
    {
        (Hero.Level, Hero.Money) = (40, 500000);
        Game.Play();
        World.Teleport(World.PlayerOf(Hero)!, Elder.Position + new Vector2(1.5f, 0));
        Game.TalkTo(Elder);
        Game.Click("Dialog_Option4");
        Until(() => IsShown("GuildCreate"));
        Game.Type("GuildCreate_Name", "Lanterns");
        Game.Type("GuildCreate_Desc", "We keep the road lit from dusk to dawn.");
        Picture("guild-1280-found", "GuildCreate_Frame");
        // The stand-in finds the purse short of what the game was last told: the founding window comes back, the
        // name and description as they were typed and the reason under them.
        Hero.Money = 1000;
        Game.Click("GuildCreate_Found");
        Until(() => IsShown("Request"));
        Game.Click("Request_Accept");
        Until(() =>
            IsShown("GuildCreate")
            && TextOf("GuildCreate_Status") == "Founding a guild costs 500000 copper, more than you carry."
        );
        Picture("guild-1280-found-refused", "GuildCreate_Frame");
        Assert.Equal("Lanterns", TextOf("GuildCreate_Name"));
        Hero.Money = 500000;
        Game.Click("GuildCreate_Found");
        Until(() => IsShown("Request"));
        Picture("guild-1280-found-price", "Request_Frame");
        Game.Click("Request_Accept");
        Until(() => World.Guilds.Count == 1);
        var guild = World.Guilds[0];

        // Asked in a line, as the menu on him asks, Rowan asks to join.
        GMInterface_Script_Talk.GetMe().SendChatMessage("near", "/Rowan Join my guild, Lanterns.");
        Until(() => guild.Positions.GetValueOrDefault(Rowan) == Guild.Trainee);

        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            World.Teleport(World.PlayerOf(Hero)!, Elder.Position + new Vector2(1.5f, 0));
            Game.TalkTo(Elder);
            Until(() => IsVisible("Dialog_Option4"));
            Picture($"guild-{width}-elder", "Dialog_Frame");
            AssertInside("Dialog_Option4");
            Game.Click("Dialog_Close");
            if (!IsShown("Guild"))
                Game.Click("Hud_Guild");
            Until(() => IsShown("Guild") && IsVisible("Guild_OwnPage"));
            Game.Click("Guild_Tab3");
            // More ask to join than a page holds: the list turns a page at a time.
            var askers = AskToJoin(guild, 6);
            GMInterface_Script_Guild.GetMe().AskGuildMembersInfo();
            Until(() => IsVisible("Guild_ApplicantsNext") && TextOf("Guild_ApplicantsPage") != "");
            Picture($"guild-{width}-applications-paged", "Guild_Frame");
            AssertInside("Guild_ApplicantsNext");
            askers.ForEach(asker => (_, _) = (guild.Positions.Remove(asker), guild.Joined.Remove(asker)));
            GMInterface_Script_Guild.GetMe().AskGuildMembersInfo();
            Until(() => !IsVisible("Guild_ApplicantsNext") && !IsVisible("Guild_ApplicantsPrevious"));
            if (guild.Positions[Rowan] == Guild.Trainee)
            {
                Game.Click("Guild_Applicant1");
                Picture($"guild-{width}-applications", "Guild_Frame");
                Game.Click("Guild_Accept");
                Until(() => guild.Positions[Rowan] == Guild.Member);
            }
            Game.Click("Guild_Tab1");
            Until(() =>
                Enumerable.Range(1, 6).Any(row => IsVisible($"Guild_Row{row}") && TextOf($"Guild_Name{row}") == "Rowan")
            );
            var rowan = Enumerable.Range(1, 6).First(row => TextOf($"Guild_Name{row}") == "Rowan");
            Game.Click($"Guild_Row{rowan}");
            // Asked whether to expel him, the question keeps clear of the chat, which tells what the guild answers.
            Game.Click("Guild_Expel");
            Until(() => IsShown("Request") && TextOf("Request_Text").Contains("Rowan"));
            Picture($"guild-{width}-expel", "Request_Frame");
            Assert.False(
                RectOf("Request_Frame").Overlaps(RectOf("Chat_Frame")),
                $"The question {RectOf("Request_Frame")} covers the chat {RectOf("Chat_Frame")} at {width}x{height}."
            );
            Game.Click("Request_Refuse");
            Until(() => !IsShown("Request"));
            // With Rowan his assistant, the chieftain is asked before the guild is handed over to him.
            guild.Positions[Rowan] = Guild.AssistantChieftain;
            GMInterface_Script_Guild.GetMe().AskGuildMembersInfo();
            Until(() => Enumerable.Range(1, 6).Any(row => TextOf($"Guild_Position{row}") == "Assistant chieftain"));
            Game.Click($"Guild_Row{Enumerable.Range(1, 6).First(row => TextOf($"Guild_Name{row}") == Hero.Name)}");
            Until(() => IsVisible("Guild_HandOver"));
            Game.Click("Guild_HandOver");
            Until(() =>
                IsShown("Request") && TextOf("Request_Text").StartsWith("Hand the guild Lanterns over to Rowan")
            );
            Picture($"guild-{width}-hand-over", "Request_Frame");
            Game.Click("Request_Refuse");
            Until(() => !IsShown("Request"));
            Assert.Equal(Guild.Chieftain, guild.Positions[Hero]);
            guild.Positions[Rowan] = Guild.Member;
            GMInterface_Script_Guild.GetMe().AskGuildMembersInfo();
            Until(() => Enumerable.Range(1, 6).All(row => TextOf($"Guild_Position{row}") != "Assistant chieftain"));
            Game.Click($"Guild_Row{Enumerable.Range(1, 6).First(row => TextOf($"Guild_Name{row}") == "Rowan")}");
            Game.Click("Guild_Appoint");
            // Rowan, a member, may be given each of the six positions between a member's and the chieftain's.
            Until(() => IsVisible("Guild_Pos6"));
            Picture($"guild-{width}-members", "Guild_Frame");
            AssertInside("Guild_Pos6");
            // A member of the longest name of the widest letters is named whole above the positions.
            var longest = new Character { Guid = 9003, Name = new string('W', LoginServer.LongestName) };
            (guild.Joined[longest], guild.Positions[longest]) = (guild.Joined[Hero], Guild.Member);
            GMInterface_Script_Guild.GetMe().AskGuildMembersInfo();
            Until(() =>
                Enumerable
                    .Range(1, 6)
                    .Any(row => IsVisible($"Guild_Row{row}") && TextOf($"Guild_Name{row}") == longest.Name)
            );
            Game.Click($"Guild_Row{Enumerable.Range(1, 6).First(row => TextOf($"Guild_Name{row}") == longest.Name)}");
            Game.Click("Guild_Appoint");
            Until(() => IsVisible("Guild_Pos6") && TextOf("Guild_AppointTo") == $"Appoint {longest.Name} to:");
            Picture($"guild-{width}-appoint-longest-name", "Guild_Frame");
            (_, _) = (guild.Positions.Remove(longest), guild.Joined.Remove(longest));
            GMInterface_Script_Guild.GetMe().AskGuildMembersInfo();
            Until(() =>
                Enumerable
                    .Range(1, 6)
                    .All(row => !IsVisible($"Guild_Row{row}") || TextOf($"Guild_Name{row}") != longest.Name)
            );
            Game.Click("Guild_Tab2");
            Until(() => TextOf("Guild_Desc") == guild.Description);
            var founded = DateTime.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            Until(() =>
                TextOf("Guild_About").Contains($"Founded on: {founded}")
                && TextOf("Guild_AboutCity").Contains("City: Lanterns")
                && TextOf("Guild_AboutCity").Contains($"You joined on: {founded}")
            );
            Picture($"guild-{width}-information", "Guild_Frame");
            // A new description is told in the banner and the chat as it shows in its box.
            Game.Type("Guild_NewDesc", $"Lit from dusk to dawn at {width}.");
            Game.Click("Guild_SetDesc");
            Until(() =>
                TextOf("Guild_Desc") == $"Lit from dusk to dawn at {width}."
                && IsShown("Notice")
                && TextOf("Notice_Text") == $"The description of Lanterns now reads: Lit from dusk to dawn at {width}."
            );
            Picture($"guild-{width}-described", "Guild_Frame");
            // The guild's city, opened from its information, in the guild window's place.
            Game.Click("Guild_City");
            Until(() =>
                IsShown("City")
                && !IsShown("Guild")
                && TextOf("City_About").EndsWith($"Prosperity: {City.Prosperity(guild.FullMembers)}")
            );
            Assert.Equal(("Lanterns", "Level 1"), (TextOf("City_Title"), TextOf("City_AreaLevel6")));
            Picture($"guild-{width}-city", "City_Frame");
            Game.Click("City_ToGuild");
            Until(() => IsShown("Guild") && !IsShown("City"));
            Game.Click("Guild_League");
            Until(() => IsShown("League") && (IsVisible("League_NonePage") || IsVisible("League_OwnPage")));
            if (IsVisible("League_NonePage"))
            {
                // The boxes hold a name and a line as long as the game allows.
                Game.Type("League_NewName", "Brotherhoodofthelanternsandford");
                Game.Type("League_NewDesc", "Banners of the vale, the ford and the lantern road, held as one");
                Picture($"guild-{width}-league-longest", "League_Frame");
                // A name that the game refuses is told in the window, over the boxes as they were typed.
                Game.Type("League_NewName", "River Pact");
                Game.Type("League_NewDesc", "Guilds of the river.");
                Game.Click("League_Found");
                Until(() => TextOf("League_NoneText").StartsWith("Name your league in one word"));
                Assert.Equal("River Pact", TextOf("League_NewName"));
                Picture($"guild-{width}-league-refused", "League_Frame");
                Game.Type("League_NewName", "Vale");
                Game.Type("League_NewDesc", "Banners of the vale.");
                Picture($"guild-{width}-league-found", "League_Frame");
                Game.Click("League_Found");
            }
            Until(() =>
                IsVisible("League_OwnPage") && TextOf("League_Title") == "Vale" && IsVisible("League_NoApplicants")
            );
            // The league's date is written as the guild window writes its own.
            Assert.Contains($"Founded by Wanderer on {founded}", TextOf("League_About"));
            Picture($"guild-{width}-league", "League_Frame");
            // A guild asking to enter shows its chieftain, city and size beneath its name; more than a page holds
            // turn a page at a time.
            var league = World.Leagues.Single();
            if (league.Applicants.Count == 0)
                league.Applicants.AddRange(
                    Enumerable
                        .Range(0, 4)
                        .Select(i => new Guild(
                            (short)(90 + i),
                            i == 0 ? "Ferrymen of the Ford" : $"Banner{i}",
                            "",
                            new Character { Guid = 9000 + i, Name = i == 0 ? "Kimberly" : $"Chief{i}" },
                            0
                        ))
                );
            GMInterface_Script_GuildLeague.GetMe().RequestApplyList();
            Until(() => IsVisible("League_Applicant1") && TextOf("League_ApplicantFrom1") != "");
            Game.Click("League_Applicant1");
            Until(() => IsVisible("League_ApplicantsNext") && IsVisible("League_Accept"));
            Picture($"guild-{width}-league-applicants", "League_Frame");
            AssertInside("League_ApplicantFrom1");
            AssertInside("League_ApplicantsNext");
            Game.Click("League_ApplicantsNext");
            Until(() => TextOf("League_ApplicantsHeading") == "Asking to enter, 2 of 2");
            Picture($"guild-{width}-league-applicants-2", "League_Frame");
            league.Applicants.Clear();
            // Back to the guild window, whose channel's lines the chat marks.
            Game.Click("League_BackToGuild");
            Until(() => IsShown("Guild") && !IsShown("League"));
            Game.Click("Guild_Close");
            GMInterface_Script_Talk.GetMe().SendChatMessage("near", $"/B Well met at {width}");
            Until(() =>
                ChatLines().Any(line => line.StartsWith("[Guild] [") && line.EndsWith($"] Well met at {width}"))
            );
            Step(4, 0.25f);
            TakeScreenshot($"guild-{width}-chat");
        }
    }

    [Fact]
    public void Opened_by_its_button_or_straight_away_the_guild_window_of_one_in_no_guild_and_the_world_map_show_their_own_page()
    {
        Game.Play();
        var windows = UIWindowMng.GetMe()!;
        // First opened straight away, as the window manager brings it back, before any button has filled it.
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            foreach (var straight in new[] { true, false })
            {
                if (straight)
                    windows.GetWindow("Guild")!.Show(true);
                else
                    Game.Click("Hud_Guild");
                Until(() => IsShown("Guild") && IsVisible("Guild_NonePage"));
                Assert.False(IsVisible("Guild_OwnPage"));
                Assert.StartsWith("You are in no guild.", TextOf("Guild_NoneText"));
                Picture($"guild-{width}-none-{(straight ? "straight" : "button")}", "Guild_Frame");
                Game.Click("Guild_Close");
                Until(() => !IsShown("Guild"));

                if (straight)
                    windows.GetWindow("WorldMap")!.Show(true);
                else
                    Game.Click("Hud_Map");
                Until(() => IsShown("WorldMap") && TextOf("WorldMap_Place") == "Willow Vale");
                Assert.True(IsVisible("Worldmap_city_0_MySelf_Window"));
                Picture($"world-map-{width}-{(straight ? "straight" : "button")}", "WorldMap_Frame");
                Game.Click("WorldMap_Close");
                Until(() => !IsShown("WorldMap"));
            }
        }
    }
}
