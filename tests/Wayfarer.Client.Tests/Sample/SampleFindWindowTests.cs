/*
 * Plays the hero's part through the client's widgets and Lua calls, and checks both what the
 * window shows and what the server's world holds. Each step acts, waits in StepUntil for the
 * outcome to come round, and only then asserts, since a plain assertion right after a click could
 * still see the old state. The tests set up players straight on the server's side, by changing a
 * level, moving the companion or emptying a bag slot. The layout checks share one list of buttons,
 * whose order is also the order of their places on screen.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero finds the companion and a second player in the search window, and looks one up.</summary>
public sealed class SampleFindWindowTests() : SampleSocialTest(companion: true)
{
    [Fact]
    public void A_player_is_found_by_part_of_his_name_or_by_level_and_befriended_from_the_results()
    {
        // Level 7 lies inside the range of 5 to 9 searched below, which is what brings Kim into
        // the first row.
        Kim.Character.Level = 7;
        Game.Click("Hud_Find");
        StepUntil(() => IsShown("FindPlayer") && IsVisible("Find_None"));
        // The lower-case "row" has to find "Rowan", so the search must match part of a name and
        // ignore case.
        Game.Type("Find_Name", "row");
        Game.Click("Find_NameButton");
        StepUntil(() => IsVisible("Find_Row1") && TextOf("Find_Who1") == "Rowan");
        Assert.Equal("Online", TextOf("Find_Online1"));
        Assert.False(IsVisible("Find_Row2"));

        Game.Type("Find_LevelFrom", "5");
        Game.Type("Find_LevelTo", "9");
        Game.Click("Find_LevelButton");
        StepUntil(() => IsVisible("Find_Row1") && TextOf("Find_Who1") == "Kim");
        Assert.Equal("Lv 7", TextOf("Find_Lv1"));
        Game.Click("Find_Row1");
        StepUntil(() => IsVisible("Find_Details") && TextOf("Find_Player") == "Kim");
        // With all four offered, their places are the cells that fewer fill from the first on.
        Assert.All(Actions, button => Assert.True(IsVisible(button)));
        // The places are taken while all four buttons show, because the later checks compare
        // against them: cells[0] belongs to Find_LookUp, cells[3] to Find_Mail.
        var cells = Actions.Select(button => Widget(button).rectTransform.ScreenRect).ToArray();
        Game.Click("Find_Befriend");
        StepUntil(() => Wanderer.Friends.ContainsKey(Kim.Character));
        // A friend, and the hero himself, are not offered to be befriended.
        StepUntil(() => !IsVisible("Find_Befriend"), what: "the window stops offering to befriend a friend");
        // With Find_Befriend gone the rest move up: Find_Invite from cells[2] to cells[1], and
        // Find_Mail from cells[3] to cells[2].
        AssertClosedUp(cells, "Find_LookUp", "Find_Invite", "Find_Mail");
        Game.Type("Find_Name", "Wanderer");
        Game.Click("Find_NameButton");
        StepUntil(() => IsVisible("Find_Row1") && TextOf("Find_Who1") == "Wanderer");
        Game.Click("Find_Row1");
        // The name is awaited as well, since the details showed Kim before and being visible does
        // not tell whose they are.
        StepUntil(() => IsVisible("Find_Details") && TextOf("Find_Player") == "Wanderer");
        AssertClosedUp(cells, "Find_LookUp");

        // A team mate is not offered to be invited.
        Game.Type("Find_Name", "Rowan");
        Game.Click("Find_NameButton");
        StepUntil(() => IsVisible("Find_Row1") && TextOf("Find_Who1") == "Rowan");
        Game.Click("Find_Row1");
        StepUntil(() => IsVisible("Find_Details") && TextOf("Find_Player") == "Rowan");
        Assert.True(IsVisible("Find_Invite"));
        Game.Click("Find_Invite");
        // While the hero has no team the count is null, which does not equal 2, so the wait goes
        // on until the server has joined the two and the window has dropped the button.
        StepUntil(() => World.TeamOf(Wanderer)?.Members.Count == 2 && !IsVisible("Find_Invite"));
        AssertClosedUp(cells, "Find_LookUp", "Find_Befriend", "Find_Mail");

        Game.Type("Find_Name", "Nobody");
        Game.Click("Find_NameButton");
        StepUntil(() =>
            IsVisible("Find_None") && TextOf("Find_None") == "Nobody was found." && !IsVisible("Find_Row1")
        );
        Assert.False(IsVisible("Find_Details"));
    }

    [Fact]
    public void A_newcomers_spyglass_looks_up_the_companion_and_without_it_the_look_up_is_refused()
    {
        // The client's own count must show the spyglass first, as a look-up without one is
        // refused.
        StepUntil(() => ClientTest.EvalLua($"PlayerPackage:CountAvailableItemByIDTable({Spyglass})") == "1");
        // The companion is put at a known place, so that the 70 can be sought in the position
        // looked up.
        World.Teleport(Companion, new(70, 75));
        ClientTest.RunLua("LookUpPlayer('Rowan')");
        StepUntil(() => IsShown("FindPlayer") && TextOf("Find_Player") == "Rowan");
        StepUntil(() => TextOf("Find_About") == "Level 15\nIn Willow Vale\nIn no team");
        Assert.Equal("Rowan", ClientTest.EvalLua("DataPool:GetLookUpPartInfo('NAME')"));
        Assert.Contains("70", ClientTest.EvalLua("DataPool:GetLookUpPartInfo('POS')"));

        // Empty bag slots are null, hence the "?."; the index found in the server's bag is the one
        // the discard message carries.
        var slot = Array.FindIndex(Wanderer.Bag!, stack => stack?.Kind.Id == Spyglass);
        new CGDiscardItem { m_nBagIndex = slot }.Send();
        StepUntil(() => ClientTest.EvalLua($"PlayerPackage:CountAvailableItemByIDTable({Spyglass})") == "0");
        ClientTest.RunLua("LookUpPlayer('Kim')");
        StepUntil(() =>
            IsShown("Notice") && TextOf("Notice_Text") == "You need a spyglass in your bag to look a player up."
        );

        // The server holds to the rule for a client that asks without one.
        Kim.Character.Bag![Array.FindIndex(Kim.Character.Bag, stack => stack?.Kind.Id == Spyglass)] = null;
        Kim.Send(new CGLookUpOther { szName = "Rowan" });
        Assert.Equal(1, Kim.Next(Ids.GC_LOOKUP_OTHER).U8());
    }

    // Used from the bag, the spyglass looks up the player chosen in the world; with nobody chosen, it opens the search
    // and says how to find one.
    [Fact]
    public void The_spyglass_used_from_the_bag_looks_up_the_chosen_player_or_opens_the_search()
    {
        var me = World.PlayerOf(Wanderer)!;
        World.Teleport(Companion, me.Position + new Vector2(-2, 0));
        // The target is chosen by the object's id, so the client must first hold the companion as
        // another player's object.
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Companion.Id) is CObject_PlayerOther);
        ClientTest.RunLua($"SetMainTargetFromList({Companion.Id}, false, false)");
        StepUntil(() => IsVisible("Hud_Target") && TextOf("Hud_TargetName") == "Rowan");
        Game.Click("Hud_Bag");
        StepUntil(() => IsShown("Bag"));
        // Bag widgets are numbered from 1 and the array from 0, so a spyglass in slot 0 is
        // Bag_Item1.
        var spyglass = $"Bag_Item{Array.FindIndex(Wanderer.Bag!, stack => stack?.Kind.Id == Spyglass) + 1}";
        Game.Click(spyglass);
        StepUntil(() => IsShown("FindPlayer") && TextOf("Find_About").StartsWith("Level 15", StringComparison.Ordinal));
        Assert.Equal("Rowan", TextOf("Find_Player"));
        // Looking a player up does not use the spyglass up, and the second click below needs it
        // still there.
        Assert.Contains(Spyglass, Wanderer.Bag!.Select(stack => stack?.Kind.Id));

        ClientTest.RunLua("SetMainTargetFromList(-1, false, false)");
        StepUntil(() => !IsVisible("Hud_Target"));
        Game.Click("Find_Close");
        Assert.True(IsShown("Bag"));
        Game.Click(spyglass);
        StepUntil(() => IsShown("FindPlayer") && IsVisible("Find_None"));
        Assert.Equal(
            "Choose a player in the world, or find one here, and look him up with your spyglass.",
            TextOf("Find_None")
        );
    }

    private const int Spyglass = 31000101;

    /// <summary>
    /// The order matters: AssertClosedUp takes it as the order in which the buttons fill the cells.
    /// </summary>
    private static readonly string[] Actions = ["Find_LookUp", "Find_Befriend", "Find_Invite", "Find_Mail"];

    /// <summary>The buttons offered stand in the first cells, in their order, and no other shows.</summary>
    private static void AssertClosedUp(Rect[] cells, params string[] offered)
    {
        // Where keeps the order of Actions, so the offered names must be given in that order, and
        // one visible button too many fails here.
        Assert.Equal(offered, Actions.Where(IsVisible));
        for (var i = 0; i < offered.Length; i++)
            Assert.Equal(cells[i], Widget(offered[i]).rectTransform.ScreenRect);
    }

    /// <summary>
    /// Needs the companion asked for in the constructor call above; without it the null-forgiving
    /// operators would only put off the failure.
    /// </summary>
    private Player Companion => Game.Server.Companion!.Player!;
}
