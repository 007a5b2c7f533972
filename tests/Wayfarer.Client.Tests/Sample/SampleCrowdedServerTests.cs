using System.Net.Sockets;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The sample game against a stand-in whose every server is full of clients that only wait.</summary>
public sealed class SampleCrowdedServerTests() : SampleGameTest(Bound)
{
    private const int Bound = 6;
    private const int Burst = 256;

    private readonly List<IDisposable> _waiting = [];

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            _waiting.ForEach(client => client.Dispose());
        }
    }

    [Fact]
    public void APlayerLogsInAndEntersTheWorldBesideSilentClientsThatFillEveryServer()
    {
        Game.Start();

        // As many logins of the demo account as the login server holds, which send nothing after; then greeted
        // sockets that send nothing, on every server, until each holds all it may.
        for (var i = 0; i < Bound; i++)
            LogInAndFallSilent();
        while (Game.Server.Login.Sessions.Count < Bound)
            Greet(Game.Server.Login);
        while (Game.Server.Game.Sessions.Count < Bound)
            Greet(Game.Server.Game);
        for (var i = 0; i < Bound; i++)
            AskOnceAndFallSilent();

        // They stay silent for longer than a client that means to log in would.
        Game.Server.Tick(PacketServer.LoginGrace + 1);
        Game.SubmitLogin();
        StepUntil(() => Message is not null || IsShown("LoginSelectRole") && CGamePro_Login.GetMe().GetRoleCount() > 0);
        Assert.Null(Message);
        Game.EnterWorld();

        StepUntil(() => Game.Server.World.Players is [{ HasArrived: true, Character.Name: "Wanderer" }]);
        Assert.Equal(Bound, Game.Server.Game.Sessions.Count);
        Assert.Single(Game.Server.Game.Sessions, session => session.InScene);
    }

    [Fact]
    public void APlayerWhoSatOnTheCharacterScreensPastThreeHeartbeatsEntersTheWorldAfterABurstOfBareConnects()
    {
        Game.Start();
        Game.LogIn();
        Game.Server.Tick(PacketServer.SilenceTimeLimit + 1);

        // Each server takes the burst in the order it came: once the client after it is answered or hung up on, all
        // of it has been.
        var after = new[] { Game.Server.Login.Port, Game.Server.Game.Port }
            .Select(port =>
            {
                for (var i = 0; i < Burst; i++)
                    _waiting.Add(new TcpClient(StandInServer.Host, port));
                var last = new SecondClient(port);
                _waiting.Add(last);
                return last;
            })
            .ToList();
        StepUntil(() => after.All(client => client.HasAnswered || client.IsHungUp));
        Assert.Null(Message);

        Game.Click("Roles_Enter");
        StepUntil(() => Message is not null || IsInWorld);
        Assert.Null(Message);
        Assert.Single(Game.Server.Game.Sessions, session => session.InScene);
    }

    private SecondClient Greet(PacketServer server)
    {
        var client = new SecondClient(server.Port);
        _waiting.Add(client);
        StepUntil(() => client.HasAnswered);
        client.Agree();
        return client;
    }

    private void LogInAndFallSilent()
    {
        var client = Greet(Game.Server.Login);
        client.Send(new CLAskLogin { account = "demo%demo" });
        StepUntil(() => client.HasAnswered);
    }

    // A web connection that is answered once and then keeps its socket without another request.
    private void AskOnceAndFallSilent()
    {
        var client = new TcpClient(StandInServer.Host, new Uri(Game.Server.Web.Address).Port)
        {
            ReceiveTimeout = 30_000,
        };
        _waiting.Add(client);
        client.GetStream().Write("GET /announcement HTTP/1.1\r\nHost: here\r\n\r\n"u8);
        Assert.NotEqual(0, client.GetStream().Read(new byte[1]));
    }
}
