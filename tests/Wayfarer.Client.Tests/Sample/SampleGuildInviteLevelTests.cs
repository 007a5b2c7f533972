using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Kim, of level 1, is below the level to join a guild: the hero who invites him is told so at once, whether his game
/// sees Kim beside him, finds him by his name out of sight or reads his level among his friends, and Kim is not
/// whispered an invitation he could not take.
/// </summary>
public sealed class SampleGuildInviteLevelTests() : SampleGuildTest(Cost)
{
    private const string TooLow = "Kim is of level 1: one must be of level 10 to join a guild.";

    [Fact]
    public void One_below_the_level_to_join_is_not_asked_and_the_inviter_is_told_why()
    {
        Found("Lanterns", "We keep the road lit.");
        StepUntilTold("You founded the guild Lanterns for 500000 copper.");

        // In sight, from the menu on him.
        Game.Choose(Kim.Id, "Kim");
        Game.Click("Hud_TargetMenu");
        StepUntil(() => IsShown("PlayerMenu") && PlayerMenuWindow.ShownLines().Contains("Invite to your guild"));
        Game.Click(PlayerMenuWindow.Line("Invite to your guild"));
        StepUntilTold(TooLow);
        // A line whispered after the refusal comes to Kim before anything sent after it: nothing was sent before it.
        Game.Type("Chat_Input", "/Kim Are you there?");
        InputFeed.Tap(Key.Return);
        Assert.DoesNotContain(KimsWhispersUntil("Are you there?"), text => text.Contains("Join my guild"));

        // Out of sight, found by his name.
        var kim = Kim.Id;
        Game.Server.Game.SendToScene(Kim.Session, 1, new(63, 90));
        StepUntil(() => CObjectManager.GetMe().FindServerObject(kim) is null, what: "Kim is out of sight");
        ClientTest.RunLua("InviteToGuild('Kim')");
        StepUntil(() => ChatLines().Count(line => line == TooLow) == 2, what: "the hero is told again");

        // Out of sight, a friend, whose line among the friends gives his level.
        ClientTest.RunLua("DataPool:AddFriend(1, 'Kim')");
        StepUntil(() => ClientTest.EvalLua("DataPool:GetFriend(1, 0, 'LEVEL')") == "1", what: "Kim is a friend");
        ClientTest.RunLua("InviteToGuild('Kim')");
        StepUntil(() => ChatLines().Count(line => line == TooLow) == 3, what: "the hero is told of his friend");

        Assert.DoesNotContain(ChatLines(), line => line == "You ask Kim to join your guild.");
    }
}
