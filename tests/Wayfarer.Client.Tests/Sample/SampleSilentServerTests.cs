/*
 * Checks that the client gives up on a request the server leaves unanswered, tells the player and
 * can be played again. The constructor starts the game and sets the answer time to five seconds,
 * and Dispose blanks that setting. Each test silences one request, drives the client until the
 * server has received it, then measures on Clock.RealTime how long the client takes to react. The
 * theory covers requests on the way into the world, the fact a change of scene from inside it.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

public sealed class SampleSilentServerTests : SampleGameTest
{
    private const float AnswerSeconds = 5;

    public SampleSilentServerTests()
    {
        Game.Start();
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), $"{AnswerSeconds}");
    }

    // The settings outlive the test; the tests after it wait as long as a deployment does.
    public override void Dispose()
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "");
        base.Dispose();
    }

    [Theory]
    [InlineData(Ids.CL_CONNECT)]
    [InlineData(Ids.CL_ASK_LOGIN)]
    [InlineData(Ids.CL_ASK_CHAR_LIST)]
    [InlineData(Ids.CL_ASK_DELETE_CHAR)]
    [InlineData(Ids.CL_CHECK_ALLOW_CREATE_CHAR)]
    [InlineData(Ids.CL_ASK_CREATE_CHAR)]
    [InlineData(Ids.CL_ASK_CHAR_LOGIN)]
    [InlineData(Ids.CG_CONNECT)]
    [InlineData(Ids.CG_ENTER_SCENE)]
    public void ARequestThatTheServerSwallowsIsGivenUpOnAfterTheSetTimeAndTheNextLoginPlays(int swallowed)
    {
        // The two CG requests go to the game server and the CL ones to the login server, so the
        // listener and the silence both have to be set on the matching one.
        PacketServer server = swallowed is Ids.CG_CONNECT or Ids.CG_ENTER_SCENE ? Game.Server.Game : Game.Server.Login;
        var asked = false;
        server.Received += (_, request) => asked |= request.Id == swallowed;
        server.Expect(swallowed, null);
        if (swallowed is Ids.CL_CONNECT or Ids.CL_ASK_LOGIN or Ids.CL_ASK_CHAR_LIST)
        {
            Game.SubmitLogin();
        }
        else if (swallowed is Ids.CL_ASK_DELETE_CHAR)
        {
            Game.LogIn();
            Game.Click("Roles_Delete");
            Game.Click("Message_Yes");
        }
        else if (swallowed is Ids.CL_CHECK_ALLOW_CREATE_CHAR or Ids.CL_ASK_CREATE_CHAR)
        {
            Game.LogIn();
            Game.Click("Roles_Slot2");
            // Choosing the slot already sends the check; the name and the confirmation are needed
            // only to reach the creation request after it.
            if (swallowed is Ids.CL_ASK_CREATE_CHAR)
            {
                Game.Type("Create_Name", "Newcomer");
                Game.Click("Create_Confirm");
            }
        }
        else
        {
            Game.LogIn();
            Game.Click("Roles_Enter");
        }
        StepUntil(() => asked);
        var askedAt = Clock.RealTime;

        // Nine steps of 0.5 s make 4.5 s, still short of the five, so no message may show yet.
        Step(9, AnswerSeconds / 10);
        Assert.Null(Message);
        StepUntil(() => Message is not null, AnswerSeconds / 10);
        Assert.InRange(Clock.RealTime - askedAt, AnswerSeconds - 0.5, AnswerSeconds + 1);
        Assert.Equal("There is no connection to the server. Please check your network.", Message);
        Game.Click("Message_Ok");
        Assert.True(IsShown("LoginLogOn") && !IsShown("LoginMessage") && !IsShown("Loading"));

        // This login repeats requests such as CL_CONNECT, so it passes only if the first one used
        // up the silence.
        Game.LogIn();
        Game.EnterWorld();
    }

    [Fact]
    public void A_change_of_scene_that_the_server_swallows_is_given_up_on_and_the_game_comes_back()
    {
        Game.LogIn();
        Game.EnterWorld();
        StepUntil(() => SceneResourceService.IsSceneReady(1));
        var asked = false;
        Game.Server.Game.Received += (_, request) => asked |= request.Id == Ids.CG_ASK_CHANGE_SCENE;
        Game.Server.Game.Expect(Ids.CG_ASK_CHANGE_SCENE, null);
        Game.Server.Game.SendToScene(Game.Server.World.Players.Single().Session, 1, new(63, 90));
        StepUntil(() => asked);
        var askedAt = Clock.RealTime;

        StepUntil(() => Logged.Any(line => line.Text.Contains("did not answer CGAskChangeScene")), AnswerSeconds / 10);
        Assert.InRange(Clock.RealTime - askedAt, AnswerSeconds - 0.5, AnswerSeconds + 1);
        // The player is told while the game comes back.
        var told = false;
        // The notice may be gone before the hero is back, so it is remembered across steps and
        // need not coincide with his arrival.
        StepUntil(() =>
        {
            told |= IsShown("LoginMessage") && TextOf("Message_NoticeText").StartsWith("Reconnecting");
            return told && IsInWorld && Game.Server.World.Players is [{ HasArrived: true }];
        });
        // The swallowed change was to scene 1, so the hero has to come back in scene 0.
        Assert.Equal(0, CWorldManager.GetMe().GetActiveSceneID());
    }
}
