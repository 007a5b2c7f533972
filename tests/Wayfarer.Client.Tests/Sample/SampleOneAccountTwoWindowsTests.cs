using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.ClientTest;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The game in process and a second window of the same account, a peer on connections of its own: whichever is in
/// the game stays there, and the other is told why, however often it tries, until the one in the game has hung.
/// </summary>
public sealed class SampleOneAccountTwoWindowsTests : SampleGameTest
{
    private const string InTheGame =
        "This account is already in the game in another window. Leave the game there first; if that game has stopped, try again in a minute or two.";

    private readonly StringWriter _log = new();
    private int _logins;

    // While the game's process is stopped its frames do nothing, and only the servers go on.
    private bool _gameStopped;

    public SampleOneAccountTwoWindowsTests()
        : base(companion: true)
    {
        Server.Login.Log = Server.Game.Log = _log;
        Server.Login.Received += (_, request) => _logins += request.Id == Ids.CL_ASK_LOGIN ? 1 : 0;
    }

    protected override void RunFrame()
    {
        if (_gameStopped)
            Server.Tick(FrameTime);
        else
            base.RunFrame();
    }

    private StandInServer Server => Game.Server;
    private Account Demo => Server.Accounts[0];
    private Character Wanderer => Demo.Characters[0];
    private GameWorld World => Server.World;

    [Fact]
    public void A_second_window_is_refused_however_often_it_logs_in_while_the_first_plays_on()
    {
        Game.Play();
        var first = World.PlayerOf(Wanderer)!.Session;

        using var second = new SecondPlayer(this, Server, Demo);
        for (var attempt = 0; attempt < 5; attempt++)
            Assert.Equal(LOGIN_RESULT.LOGINR_CAN_NOT_LOGIN_THIS_SERVER, second.TryLogIn());

        Assert.True(IsInWorld);
        Assert.Same(first, World.PlayerOf(Wanderer)?.Session);
        Assert.Equal([first], Server.Game.Sessions);
        Assert.DoesNotContain("logged in again", _log.ToString());
        Assert.DoesNotContain("come in again", _log.ToString());
    }

    [Fact]
    public void A_window_that_logs_in_while_the_account_plays_elsewhere_is_told_why_and_gets_in_once_that_one_has_hung()
    {
        using var elsewhere = new SecondPlayer(this, Server, Demo);
        Assert.Null(elsewhere.GoOnIntoTheScene());
        elsewhere.Arrive();
        var hung = World.PlayerOf(Wanderer)!.Session;
        // It plays with the companion, who keeps to its team.
        elsewhere.Game!.Send(new CGTeamInvite { m_nDestObjName = "Rowan" });
        StepUntil(() => World.TeamOf(Server.Companion!.Character)?.Members.Count == 2);

        Game.Start();
        Game.SubmitLogin();
        StepUntil(() => Message is not null);
        Assert.Equal(InTheGame, Message);
        Assert.True(World.PlayerOf(Wanderer) is { HasArrived: true } there && there.Session.InScene);
        Game.Click("Message_Ok");

        // Its connection hangs: nothing comes from it for longer than a client in the world is ever silent.
        FallSilent();
        Game.LogIn();
        Game.EnterWorld();
        StepUntil(() => !Server.Game.Sessions.Contains(hung));
        Assert.Contains("its account has logged in again after it fell silent", _log.ToString());
        var mine = World.PlayerOf(Wanderer)!.Session;

        // Its departure has taken it out of the companion's team, which the companion has not kept for itself.
        StepUntil(() => World.TeamOf(Server.Companion!.Character) is null);
        RunLua("Target:SendTeamRequest('Rowan')");
        StepUntil(() => EvalLua("DataPool:GetTeamMemCount()") == "2");

        // The hung window comes to: its key no longer admits it, and it is refused as it logs in anew.
        elsewhere.LoseTheLink();
        Assert.NotNull(elsewhere.GoOnIntoTheScene());
        Assert.Equal(LOGIN_RESULT.LOGINR_CAN_NOT_LOGIN_THIS_SERVER, elsewhere.TryLogIn());
        Assert.True(IsInWorld);
        Assert.Same(mine, World.PlayerOf(Wanderer)?.Session);
        Assert.Equal([mine], Server.Game.Sessions);
    }

    [Fact]
    public void A_game_thrown_out_by_a_login_after_it_hung_is_told_why_and_logs_in_no_more()
    {
        Game.Play();
        _gameStopped = true;
        FallSilent();

        using var newer = new SecondPlayer(this, Server, Demo);
        Assert.Null(newer.GoOnIntoTheScene());
        newer.Arrive();
        var newers = World.PlayerOf(Wanderer)!.Session;
        _gameStopped = false;

        // The game loses its connection, finds its key spent and logs in again by itself; the login is refused, and
        // that is what its window says.
        StepUntil(() => !NetResume.IsRunning && IsShown("LoginLogOn") && Message is not null);
        Assert.Equal(InTheGame, Message);
        Assert.Equal(3, _logins);
        Assert.Same(newers, World.PlayerOf(Wanderer)?.Session);
        Assert.Equal([newers], Server.Game.Sessions);
    }

    // What the game server has been sent is handled, and then nothing comes for longer than a live client is silent.
    private void FallSilent()
    {
        WaitForInFlight();
        Server.Game.Tick(0);
        Server.Game.Tick(GameServer.HeardWithin + 1);
    }
}
