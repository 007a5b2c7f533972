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

    public StandInBurstTests() => _server.Login.Log = _server.Game.Log = _log;

    public override void Dispose()
    {
        _held.ForEach(socket => socket.Dispose());
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Players_half_way_through_each_step_of_a_login_go_on_into_the_scene_beside_a_burst_of_bare_connects()
    {
        // The character screens send nothing, so this one sits there past three heartbeats before the others come.
        var choosing = Connect("choosing");
        LogIn(choosing);
        _server.Login.Tick(PacketServer.SilenceTimeLimit + 1);

        var connected = Connect("connected");
        var loggedIn = Connect("loggedIn");
        LogIn(loggedIn);
        var chosen = Connect("chosen");
        Choose(chosen);
        var greeted = Connect("greeted");
        Choose(greeted);
        GreetGame(greeted);
        var admitted = Connect("admitted");
        Choose(admitted);
        GreetGame(admitted);
        Admit(admitted);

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

        Traveller[] players = [choosing, connected, loggedIn, chosen, greeted, admitted];
        var stopped = players.Select(GoOnIntoTheScene).OfType<string>().ToList();
        Assert.Empty(stopped);

        Assert.Equal([true, true], newcomersAnswered);
        Assert.Contains("closes the one silent longest", _log.ToString());
        Assert.Equal(players.Length, _server.Game.Sessions.Count(session => session.InScene));
        Assert.Equal(_server.Game.MaxSessions, _server.Game.Sessions.Count);
    }

    private Traveller Connect(string name)
    {
        var character = new Character { Guid = 5000 + _server.Accounts.Count, Name = name };
        _server.Accounts.Add(new(name, "pw", [character]));
        var player = new Traveller(name, character, new SecondClient(_server.Login.Port));
        _held.Add(player.Login);
        StepUntil(() => Tick() && player.Login.HasAnswered);
        player.Login.Agree();
        player.Login.Send(new CLConnect { account = name });
        Answer(player, player.Login, Ids.LC_RET_CONNECT);
        return player;
    }

    private void LogIn(Traveller player)
    {
        player.Login.Send(new CLAskLogin { account = $"{player.Name}%pw" });
        Assert.Equal(0, BitConverter.ToInt32(Answer(player, player.Login, Ids.LC_RET_LOGIN), 50));
        player.LoggedIn = true;
    }

    private uint Choose(Traveller player)
    {
        if (!player.LoggedIn)
            LogIn(player);
        player.Login.Send(new CLAskCharList());
        Answer(player, player.Login, Ids.LC_RET_CHAR_LIST);
        player.Login.Send(new CLAskCharLogin { guid = (uint)player.Character.Guid });
        var answer = Answer(player, player.Login, Ids.LC_RET_CHAR_LOGIN);
        Assert.Equal((0, _server.Game.Port), (BitConverter.ToInt32(answer, 0), BitConverter.ToInt32(answer, 4)));
        player.Key = BitConverter.ToUInt32(answer, 32);
        return player.Key.Value;
    }

    private SecondClient GreetGame(Traveller player)
    {
        if (player.Key is null)
            Choose(player);
        var game = new SecondClient(_server.Game.Port);
        _held.Add(game);
        StepUntil(() => Tick() && (game.HasAnswered || game.IsHungUp));
        Assert.False(game.IsHungUp, $"The game server hung up on {player.Name}'s connection.");
        game.Agree();
        player.Game = game;
        return game;
    }

    private SecondClient Admit(Traveller player)
    {
        var game = player.Game ?? GreetGame(player);
        game.Send(new CGConnect { m_nKey = player.Key ?? Choose(player), m_nGUID = (uint)player.Character.Guid });
        Answer(player, game, Ids.GC_CONNECT);
        player.Admitted = true;
        return game;
    }

    // Null once the player is in the scene, else what stopped them.
    private string? GoOnIntoTheScene(Traveller player)
    {
        try
        {
            var game = player.Admitted && player.Game is { } admitted ? admitted : Admit(player);
            game.Send(new CGEnterScene());
            Answer(player, game, Ids.GC_ENTER_SCENE);
            return null;
        }
        catch (Exception error) when (error is IOException or Xunit.Sdk.XunitException)
        {
            return $"{player.Name}: {error.Message}";
        }
    }

    // The first answer of this id, past any others.
    private byte[] Answer(Traveller player, SecondClient client, int id) =>
        client.AnswerTo(this, _server, id, player.Name);

    private bool Tick()
    {
        _server.Tick(0);
        return true;
    }

    /// <summary>A player, and how far they have come.</summary>
    private sealed class Traveller(string name, Character character, SecondClient login)
    {
        public string Name => name;
        public Character Character => character;
        public SecondClient Login => login;
        public bool LoggedIn { get; set; }
        public uint? Key { get; set; }
        public SecondClient? Game { get; set; }
        public bool Admitted { get; set; }
    }
}
