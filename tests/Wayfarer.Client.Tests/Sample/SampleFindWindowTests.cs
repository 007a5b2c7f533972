using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero finds the companion and a second player in the search window, and looks one up.</summary>
public sealed class SampleFindWindowTests() : SampleSocialTest(companion: true)
{
    [Fact]
    public void A_player_is_found_by_part_of_his_name_or_by_level_and_befriended_from_the_results()
    {
        Kim.Character.Level = 7;
        Game.Click("Hud_Find");
        StepUntil(() => IsShown("FindPlayer") && IsVisible("Find_None"));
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
        Assert.True(IsVisible("Find_Befriend"));
        Game.Click("Find_Befriend");
        StepUntil(() => Wanderer.Friends.ContainsKey(Kim.Character));
        // A friend, and the hero himself, are not offered to be befriended.
        StepUntil(() => !IsVisible("Find_Befriend"), what: "the window stops offering to befriend a friend");
        Game.Type("Find_Name", "Wanderer");
        Game.Click("Find_NameButton");
        StepUntil(() => IsVisible("Find_Row1") && TextOf("Find_Who1") == "Wanderer");
        Game.Click("Find_Row1");
        StepUntil(() => IsVisible("Find_Details") && TextOf("Find_Player") == "Wanderer");
        Assert.False(IsVisible("Find_Befriend"));
        Assert.True(IsVisible("Find_LookUp"));

        Game.Type("Find_Name", "Nobody");
        Game.Click("Find_NameButton");
        StepUntil(() =>
            IsVisible("Find_None") && TextOf("Find_None") == "Nobody was found." && !IsVisible("Find_Row1")
        );
        Assert.False(IsVisible("Find_Details"));
    }

    [Fact]
    public void A_look_up_wants_a_spyglass_and_the_answer_tells_where_the_player_is_his_team_and_mood()
    {
        ClientTest.RunLua("LookUpPlayer('Kim')");
        StepUntil(() => IsShown("FindPlayer") && TextOf("Find_Player") == "Kim");
        StepUntil(() =>
            IsShown("Notice") && TextOf("Notice_Text") == "You need a spyglass in your bag to look a player up."
        );

        // What the server answers one who holds one.
        var answer = new GCLookUpOther { m_flag = 0 };
        (answer.m_lookupOther.m_szName, answer.m_lookupOther.m_nLevel) = ("Kim", 7);
        (answer.m_lookupOther.m_nLocation, answer.m_lookupOther.m_teamSize) = (0, 3);
        answer.m_lookupOther.m_szMood = "Fishing";
        answer.Execute(null);
        StepUntil(() => TextOf("Find_About") == "Level 7\nIn Willow Vale\nIn a team of 3\n\"Fishing\"");
    }
}
