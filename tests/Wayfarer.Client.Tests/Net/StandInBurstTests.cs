using System.Net.Sockets;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The stand-in under a burst of connects that never send a byte, beside players who are logging in.</summary>
public sealed class StandInBurstTests : EngineTest
{
    private const int Burst = 256;

    private readonly StringWriter _log = new();
    private readonly StandInServer _server = new();
    private readonly List<IDisposable> _held = [];
    private readonly List<SecondPlayer> _players = [];

    public StandInBurstTests() => _server.Login.Log = _server.Game.Log = _log;

    public override void Dispose()
    {
        _held.ForEach(socket => socket.Dispose());
        _players.ForEach(player => player.Dispose());
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Players_half_way_through_each_step_of_a_login_go_on_into_the_scene_beside_a_burst_of_bare_connects()
    {
        // The character screens send nothing, so this one sits there past three heartbeats before the others come.
        var choosing = Player("choosing");
        choosing.LogIn();
        _server.Login.Tick(PacketServer.SilenceTimeLimit + 1);

        Player("connected").Connect();
        Player("loggedIn").LogIn();
        Player("chosen").Choose();
        Player("greeted").GreetGame();
        Player("admitted").Admit();

        // The burst fills both servers, which say so.
        PacketServer[] servers = [_server.Login, _server.Game];
        foreach (var server in servers)
            for (var i = 0; i < Burst; i++)
                _held.Add(new TcpClient(StandInServer.Host, server.Port));
        StepUntil(() => Tick() && servers.All(server => _log.ToString().Contains($"Port {server.Port} holds")));

        // A newcomer after it takes the place of one of its sockets, which have sent nothing.
        var after = servers.Select(server => new SecondClient(server.Port)).ToList();
        _held.AddRange(after);
        StepUntil(() => Tick() && after.All(client => client.HasAnswered || client.IsHungUp));
        var newcomersAnswered = after.Select(client => client.HasAnswered).ToList();

        var stopped = _players.Select(player => player.GoOnIntoTheScene()).OfType<string>().ToList();
        Assert.Empty(stopped);

        Assert.Equal([true, true], newcomersAnswered);
        Assert.Contains("closes the one silent longest", _log.ToString());
        Assert.Equal(_players.Count, _server.Game.Sessions.Count(session => session.InScene));
        Assert.Equal(_server.Game.MaxSessions, _server.Game.Sessions.Count);
    }

    private SecondPlayer Player(string name)
    {
        var player = new SecondPlayer(this, _server, name);
        _players.Add(player);
        return player;
    }

    private bool Tick()
    {
        _server.Tick(0);
        return true;
    }
}
