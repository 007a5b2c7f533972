using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero befriends the companion and a second player through the friends window and the questions it asks.</summary>
public sealed class SampleFriendWindowTests() : SampleSocialTest(companion: true)
{
    /// <summary>
    /// Exists only because the constructor asks the base class for a companion; without that the
    /// server's Companion could be null here.
    /// </summary>
    private Character Rowan => Game.Server.Companion!.Character;

    [Fact]
    public void A_friend_added_by_name_is_talked_to_moved_to_another_group_and_removed_in_the_window()
    {
        Game.Click("Hud_Friends");
        StepUntil(() => IsShown("Friends") && IsVisible("Friends_None"));
        Assert.True(IsVisible("Friends_OwnMood"));
        Game.Type("Friends_NewName", "Rowan");
        Game.Click("Friends_Add");
        StepUntil(() => IsVisible("Friends_Row1") && TextOf("Friends_Name1") == "Rowan");
        StepUntil(() => ChatLines().Contains("Rowan is among your friends now, and is asked to add you back."));
        Assert.Equal("Online", TextOf("Friends_State1"));
        Assert.False(IsVisible("Friends_Row2"));
        // Asked to befriend the hero back, the companion does, and the hero is told that he accepts.
        StepUntil(() => Rowan.Friends.ContainsKey(Wanderer));
        StepUntil(() => IsShown("Notice") && TextOf("Notice_Text") == "Rowan accepts: you are friends now.");

        Game.Click("Friends_Row1");
        StepUntil(() => IsVisible("Friends_Details") && TextOf("Friends_Chosen") == "Rowan");
        Assert.Equal($"Lv {Rowan.Level}", TextOf("Friends_Level"));
        Game.Type("Friends_Line", "Well met");
        Game.Click("Friends_Say");
        // Two lines are the hero's own and the companion's reply. The reply's wording is left
        // open, and only its speaker is checked.
        StepUntil(() => ChatLines("Friends_Lines").Count() >= 2);
        Assert.Equal("You: Well met", ChatLines("Friends_Lines").First());
        Assert.StartsWith("Rowan: ", ChatLines("Friends_Lines").ElementAt(1));
        // Saying a line empties the box it was typed in.
        Assert.Equal("", TextOf("Friends_Line"));

        Game.Click("Friends_Move");
        // One press takes Rowan from group 1 to group 2. Both sides are awaited: the server's
        // entry reads 2, and the group on view has lost its only row.
        StepUntil(() => Wanderer.Friends[Rowan] == 2 && !IsVisible("Friends_Row1"));
        Game.Click("Friends_Group2");
        StepUntil(() => IsVisible("Friends_Row1") && TextOf("Friends_Name1") == "Rowan");
        Game.Click("Friends_Row1");
        // The lines belong to the friend, not to his place in the lists.
        StepUntil(() => IsVisible("Friends_Details") && ChatLines("Friends_Lines").First() == "You: Well met");

        Game.Click("Friends_Remove");
        // The question names the friend, so the test knows whom it is about to remove before it
        // accepts.
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Remove Rowan from your friends?");
        Game.Click("Request_Accept");
        StepUntil(() => !Wanderer.Friends.ContainsKey(Rowan) && !IsVisible("Friends_Row1"));
        StepUntil(() => ChatLines().Contains("Rowan is no longer among your friends."));
        // With the chosen friend gone, the box for the hero's own mood shows, as it did when the
        // window opened.
        Assert.True(IsVisible("Friends_OwnMood"));
    }

    [Fact]
    public void A_friend_request_is_accepted_in_the_window_and_a_player_black_listed_by_name_shows_in_the_last_group()
    {
        KimAsksToBeFriends();
        Game.Click("Request_Refuse");
        // The refused question has to close first, or the next wait would take it for the new one.
        StepUntil(() => !IsShown("Request"));
        KimAsksToBeFriends();
        Game.Click("Request_Accept");
        // A refusal does not bar a later request: the same question, asked again, can be accepted.
        StepUntil(() => Wanderer.Friends.ContainsKey(Kim.Character) && !IsShown("Request"));
        StepUntil(() => IsShown("Notice") && TextOf("Notice_Text") == "You and Kim are friends now.");
        // This is Kim's first unread relation answer, so the refusal before it must have sent him
        // none.
        var told = Kim.Next(Ids.GC_RELATION);
        Assert.Equal((RELATION_RETURN_TYPE.RET_ADDFRIENDNOTIFY, Wanderer.Guid), (told.U8(), told.I32()));

        // One who adds the hero unasked has not accepted anything.
        Kim.AskRelation(
            REQ_ADDFRIEND,
            request =>
            {
                request.m_AddRelationWithGroup.SetTargetName(Wanderer.Name);
                request.m_AddRelationWithGroup.SetRelationType(RELATION_TYPE.RELATION_TYPE_FRIEND);
                request.m_AddRelationWithGroup.m_uGroup = 1;
            }
        );
        // The earlier notice may still be open, so the wait goes by the text: this one says that
        // Kim added the hero, not that he accepted.
        StepUntil(() => IsShown("Notice") && TextOf("Notice_Text") == "Kim has added you as a friend.");

        Game.Click("Hud_Friends");
        StepUntil(() => IsShown("Friends") && IsVisible("Friends_Row1") && TextOf("Friends_Name1") == "Kim");
        Game.Type("Friends_OwnMood", "Fishing");
        Game.Click("Friends_SetMood");
        StepUntil(() => Wanderer.Mood == "Fishing");
        StepUntil(() => ChatLines().Contains("Your mood is set; your friends see it."));

        // A friend who asks again is one already: the hero is not asked.
        Kim.AskRelation(REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName(Wanderer.Name));
        StepUntil(() => Events.Has(GAME_EVENT_ID.INVITE_ADD_ME_FRIEND));
        Step();
        Assert.False(IsShown("Request"));

        Game.Type("Friends_NewName", "Rowan");
        Game.Click("Friends_Block");
        StepUntil(() => Wanderer.BlackList.Contains(Rowan));
        StepUntil(() => ChatLines().Contains("You have blocked Rowan, who can no longer whisper, mail or invite you."));
        // The fifth group is the black list, where a blocked player is listed in rows like a
        // friend.
        Game.Click("Friends_Group5");
        StepUntil(() => IsVisible("Friends_Row1") && TextOf("Friends_Name1") == "Rowan");
        Assert.Equal("Blocked", TextOf("Friends_State1"));
        Game.Click("Friends_Row1");
        // The button that removes a friend serves here to unblock, and its label tells which of
        // the two it will do.
        StepUntil(() => IsVisible("Friends_Details") && TextOf("Friends_Remove") == "Unblock");
        // A blocked player can be chosen, but the button to speak to him is hidden.
        Assert.False(IsVisible("Friends_Say"));
        Game.Click("Friends_Remove");
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Take Rowan off your black list?");
        Game.Click("Request_Accept");
        // Group 5 is still the one on view, so the sign for an empty list shows that its last row
        // is gone.
        StepUntil(() => Wanderer.BlackList.Count == 0 && IsVisible("Friends_None"));
        StepUntil(() => ChatLines().Contains("You no longer block Rowan."));
        Assert.False(IsShown("Request"));
    }

    [Fact]
    public void A_player_out_of_the_game_added_by_name_is_a_friend_and_told_as_one_who_cannot_be_asked_back_now()
    {
        Kim.Player.LoseTheLink();
        // Kim must be out of the world before he is added, or he would be on line and could be
        // asked back.
        StepUntil(() => World.PlayerOf(Kim.Character) is null);
        Game.Click("Hud_Friends");
        StepUntil(() => IsShown("Friends") && IsVisible("Friends_None"));
        Game.Type("Friends_NewName", "Kim");
        Game.Click("Friends_Add");
        StepUntil(() => IsVisible("Friends_Row1") && TextOf("Friends_Name1") == "Kim");
        // Not waited for: a row in the window must mean that the server holds the friend already.
        Assert.True(Wanderer.Friends.ContainsKey(Kim.Character));
        Assert.Equal("Offline", TextOf("Friends_State1"));
        StepUntil(() =>
            ChatLines().Contains("Kim is your friend now, but is not in the game to be asked to add you back.")
        );
        // Only the bare line is ruled out. The message awaited above also contains "is not in the
        // game", but ends in "add you back.", so EndsWith passes over it.
        Assert.DoesNotContain(ChatLines(), line => line.EndsWith("is not in the game.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns once the question is on view. No such question may be open beforehand, as its text
    /// would end the wait at once, and Kim must not be a friend yet, since a friend's request
    /// brings up no question.
    /// </summary>
    private void KimAsksToBeFriends()
    {
        Kim.AskRelation(REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName(Wanderer.Name));
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == "Kim asks to be your friend.");
    }
}
