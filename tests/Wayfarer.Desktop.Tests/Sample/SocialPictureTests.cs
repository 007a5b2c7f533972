/*
 * Checks the team, friends, mail and search windows by playing them against the companion Rowan
 * and photographing them. Tests start through Game.Play, directly or by way of TeamUpWithRowan,
 * which leaves Rowan in the hero's team; TeamUpWithRowanFarOff builds on that and moves him away.
 * Clicks go through the window, while the outcome is awaited in its widgets, in the chat, in the
 * client's data or in the server's world. Loops over Sizes reuse one running game, so each pass
 * must leave things ready for the next.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The windows for other players in the real window, at the two smaller screen sizes, with the companion.</summary>
public sealed class SocialPictureTests() : SampleWindowTest(companion: true)
{
    /// <summary>
    /// The larger size comes first, and a loop ends with the window at 1024x768.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    /// <summary>
    /// The null-forgiving mark rests on the companion: true given to the base class.
    /// </summary>
    private Companion Companion => Game.Server.Companion!;

    [Fact]
    public void The_companion_is_invited_from_his_menu_and_his_card_shows_beside_the_heros_frame()
    {
        Game.Play();
        Game.Choose(Companion.Character.ObjectId, "Rowan");
        Click(RectOf("Hud_TargetMenu").Center, button: 1);
        Until(() => IsShown("PlayerMenu"));
        Step(4, 0.25f);
        TakeScreenshot("social-1280-player-menu");
        Game.Click(PlayerMenuWindow.Line("Invite to your team"));
        Until(() => IsVisible("Team_Member1") && TextOf("Team_Name1") == "Rowan");

        // Whole-number division, so a maximum of 100 would give 33; the team pictures below then
        // have him hurt.
        Companion.Player!.Health = Companion.Player.MaxHealth / 3;
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.Click("Team_More1");
            // The same window serves as a team mate's menu and as the team's own, so the name
            // tells which of the two has opened.
            Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Rowan");
            Step(4, 0.25f);
            TakeScreenshot($"social-{width}-team-mate-menu");
            AssertInside("PlayerMenu_Frame");
            Game.Click("PlayerMenu_Close");
            Game.Click("Hud_Team");
            Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
            Step(4, 0.25f);
            TakeScreenshot($"social-{width}-team-menu");
            AssertInside("PlayerMenu_Frame");
            Game.Click("PlayerMenu_Close");
        }
    }

    [Fact]
    public void The_friends_the_mail_box_the_search_and_a_question_show_inside_the_screen_and_clear_of_the_hud()
    {
        Game.Play();
        Game.Click("Hud_Friends");
        Until(() => IsShown("Friends"));
        Game.Type("Friends_NewName", "Rowan");
        Game.Click("Friends_Add");
        Until(() => IsVisible("Friends_Row1") && TextOf("Friends_Name1") == "Rowan");
        Until(() => ChatLines().Contains("Rowan is among your friends now, and is asked to add you back."));
        TakeScreenshot("social-1280-friend-added");
        Game.Click("Friends_Row1");
        Game.Type("Friends_Line", "Well met, Rowan");
        Game.Click("Friends_Say");
        // The hero's own line makes one, so the wait goes on until a second has joined it.
        Until(() => ChatLines("Friends_Lines").Count() >= 2);
        Game.Click("Friends_Mail");
        Until(() => IsShown("Mail") && TextOf("Mail_Receiver") == "Rowan");
        Game.Type("Mail_Body", "Shall we fish at the bridge?");
        Game.Click("Mail_Send");
        // The loop below opens the first row of the mail box, so a mail has to have come before it
        // starts.
        Until(() => IsVisible("Hud_NewMail"));

        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.Click("Hud_Friends");
            Until(() => IsShown("Friends"));
            // On the second pass the details may still be open from the first, so the row is
            // clicked only where they are not.
            if (!IsVisible("Friends_Details"))
                Game.Click("Friends_Row1");
            Until(() => IsVisible("Friends_Details"));
            Picture($"social-{width}-friends", "Friends_Frame");

            Game.Click("Hud_Mail");
            Until(() => IsShown("Mail") && IsVisible("Mail_Row1"));
            if (!IsVisible("Mail_Reading"))
                Game.Click("Mail_Row1");
            Until(() => IsVisible("Mail_Reading"));
            Picture($"social-{width}-mail", "Mail_Frame");
            Game.Click("Mail_WriteTab");
            Picture($"social-{width}-mail-write", "Mail_Frame");
            // Leaves the mail window on its inbox, where the next pass looks for the first row.
            Game.Click("Mail_InboxTab");

            Game.Click("Hud_Find");
            Until(() => IsShown("FindPlayer"));
            // One letter is enough, as "Rowan" contains it; whichever player comes first in the
            // results is opened.
            Game.Type("Find_Name", "o");
            Game.Click("Find_NameButton");
            Until(() => IsVisible("Find_Row1"));
            Game.Click("Find_Row1");
            Until(() => IsVisible("Find_Details"));
            Picture($"social-{width}-find", "Find_Frame");
            Game.Click("Find_Close");

            Game.Click("Hud_Team");
            // Nobody was invited in this test, so a team is formed here just to have one whose
            // disbanding raises the question.
            Game.Click(PlayerMenuWindow.Line("Form a team"));
            Until(() => CUIDataPool.GetMe().IsInTeam());
            Game.Click("Hud_Team");
            Game.Click(PlayerMenuWindow.Line("Disband the team"));
            Until(() => IsShown("Request"));
            Picture($"social-{width}-question", "Request_Frame");
            Game.Click("Request_Accept");
            // The next pass forms a team again, so the old one must be gone from the client's data
            // and the question closed.
            Until(() => !CUIDataPool.GetMe().IsInTeam() && !IsShown("Request"));
        }
    }

    [Fact]
    public void A_team_mate_far_off_stays_in_the_target_frame_as_the_team_knows_him_and_is_named_as_too_far_to_follow()
    {
        TeamUpWithRowanFarOff();
        // With no main target left among the client's objects, the frame can still show Rowan's
        // name only from what else the client knows of him.
        Until(() =>
            CObjectManager.GetMe().GetMainTarget() == null
            && IsVisible("Hud_Target")
            && TextOf("Hud_TargetName") == "Rowan"
        );

        Game.Click("Hud_Team");
        Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
        Game.Click(PlayerMenuWindow.Line("Ask to follow you"));
        // He was put fifty metres off, beyond the thirty that the refusal names.
        Until(() => ChatLines().Any(line => line.StartsWith("Rowan is more than 30 m away")));
        Step(4, 0.25f);
        TakeScreenshot("social-1280-team-mate-far-off");
    }

    [Fact]
    public void A_team_mate_far_off_leaves_the_target_frame_once_the_hero_leaves_the_team()
    {
        TeamUpWithRowanFarOff();
        // Establishes that the frame outlives the lost target; otherwise its vanishing after the
        // team is left would prove nothing.
        Until(() => CObjectManager.GetMe().GetMainTarget() == null && TextOf("Hud_TargetName") == "Rowan");

        Game.Click("Hud_Team");
        Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
        Game.Click(PlayerMenuWindow.Line("Leave the team"));
        Until(() => !IsVisible("Team_Member1") && !IsVisible("Hud_Target"));
        Step(4, 0.25f);
        TakeScreenshot("social-1280-team-left-target-frame-gone");
    }

    [Fact]
    public void One_leave_of_the_team_leaves_it_while_the_companion_follows_the_hero()
    {
        TeamUpWithRowan();
        var world = Game.Server.World;
        // The hero's character is the first of the first account, the same one
        // TeamUpWithRowanFarOff looks up.
        var hero = Game.Server.Accounts[0].Characters[0];
        Game.Click("Hud_Team");
        Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
        Game.Click(PlayerMenuWindow.Line("Ask to follow you"));
        // The case under test needs Rowan to be following already when the hero leaves, so the
        // server's count is awaited first.
        Until(() => world.TeamOf(hero)?.Followers.Count == 1);

        Game.Click("Hud_Team");
        Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Your team");
        Game.Click(PlayerMenuWindow.Line("Leave the team"));
        Until(() => world.TeamOf(hero) is null && !IsVisible("Team_Member1"));
        // Asks for the last chat line, not just any, so a message that came after the farewell
        // would keep the wait from ending.
        Until(() => ChatLines().LastOrDefault() == "You have left the team.");
        // Leaving must take one click alone, without an answer in the chat about following the
        // leader.
        Assert.DoesNotContain(ChatLines(), line => line.Contains("follow the leader", StringComparison.Ordinal));
        TakeScreenshot("social-1280-team-left-while-followed");
    }

    // Takes Rowan into the hero's team from the target frame's menu.
    private void TeamUpWithRowan()
    {
        // Starts the game itself, so a test calls this first and must not call Game.Play as well.
        // It returns once the team's first row names Rowan.
        Game.Play();
        Game.Choose(Companion.Character.ObjectId, "Rowan");
        Click(RectOf("Hud_TargetMenu").Center, button: 1);
        Until(() => IsShown("PlayerMenu"));
        Game.Click(PlayerMenuWindow.Line("Invite to your team"));
        Until(() => IsVisible("Team_Member1") && TextOf("Team_Name1") == "Rowan");
    }

    // Takes Rowan into the team, chooses him again, now as a team mate, and puts him fifty metres off, out of the
    // hero's sight.
    private void TeamUpWithRowanFarOff()
    {
        TeamUpWithRowan();
        // Chosen again, now as a team mate.
        Game.Choose(Companion.Character.ObjectId, "Rowan");
        var world = Game.Server.World;
        var me = world.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        // Moves him along Y towards the side with more room: a hero at 70 sends him to 20, one at
        // 40 sends him to 90. X stays the same, so the distance is fifty either way.
        world.Teleport(Companion.Player!, me.Position + new Vector2(0, me.Position.Y > 64 ? -50 : 50));
    }
}
