using System.Net;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The stand-in's servers beside clients that finish their hello and then send what may not come before a login, and
/// beside a player who leaves before logging in. Each loopback address stands for a host of its own.
/// </summary>
public sealed class StandInTalkerTests : EngineTest
{
    private const int Tries = 24;

    private readonly StringWriter _log = new();
    private readonly StandInServer _server = new();
    private readonly TestSeed _seed = TestSeed.Read("WAYFARER_TALKER_SEED");

    public StandInTalkerTests() => _server.Login.Log = _server.Game.Log = _log;

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_packet_that_may_not_come_before_a_login_closes_its_client_at_once_and_its_host_is_refused_while_another_is_served(
        bool atTheGameServer
    )
    {
        PacketServer server = atTheGameServer ? _server.Game : _server.Login;
        short[] mayCome = atTheGameServer ? [Ids.CG_CONNECT] : [Ids.CL_CONNECT, Ids.CL_ASK_LOGIN];
        var random = _seed.NewRandom();
        for (var i = 0; i < Tries; i++)
        {
            var host = IPAddress.Parse($"127.0.1.{i + 1}");
            var id = Draw(random, mayCome);
            var said = $"packet {id} from {host}, {_seed}";
            using (var talker = Greeted(server, host))
            {
                talker.Send(new Unused(id));
                // No time passes: the tick that takes the packet in closes its client.
                StepUntil(() => Tick() && talker.IsHungUp, what: said);
            }
            using var again = new SecondClient(server.Port, from: host);
            StepUntil(() => Tick() && (again.IsHungUp || again.HasAnswered), what: said);
            // The game server takes it in only to show the key of a login at once, and closes it when it shows none.
            if (atTheGameServer)
            {
                Assert.False(again.IsHungUp, $"The game server did not wait for a key after {said}.");
                again.Agree();
                server.Tick(PacketServer.LoginGrace + SecondPlayer.TickTime);
                StepUntil(() => Tick() && again.IsHungUp, what: said);
            }
            Assert.True(again.IsHungUp, $"The host was served again after {said}.");
        }

        using var player = new SecondPlayer(this, _server, "player") { From = IPAddress.Parse("127.0.2.1") };
        Assert.Null(player.GoOnIntoTheScene());
        Assert.Contains("which may not come before a login", _log.ToString());
        Assert.Contains(atTheGameServer ? "its address is refused" : "refuses", _log.ToString());
    }

    [Fact]
    public void A_player_who_mistypes_the_password_tries_again_on_the_connection_and_after_hanging_up_and_is_never_refused()
    {
        var host = IPAddress.Parse("127.0.1.1");
        for (var i = 0; i < Tries; i++)
        {
            using (var player = Greeted(_server.Login, host))
            {
                player.Send(new CLConnect { account = "demo" });
                player.AnswerTo(this, _server, Ids.LC_RET_CONNECT, "the player");
                player.Send(new CLAskLogin { account = "demo%wrong" });
                Assert.Equal(1, LoginResult(player));
                // Every other try ends without a login.
                player.Send(new CLAskLogin { account = i % 2 == 0 ? "demo%demo" : "demo%wrong again" });
                Assert.Equal(i % 2 == 0 ? 0 : 1, LoginResult(player));
            }
            // A player takes seconds to type again.
            _server.Tick(3);
        }
        Assert.Equal(0, _server.Login.Penalties.Refuses(host));
        Assert.DoesNotContain("refuses", _log.ToString());
    }

    // The bare sockets close at their hello's limit, the greeted at their login's, all in one tick: an episode whose
    // bare connects cost nothing, and whose silent sessions cost the first wait alone, however many they are.
    [Fact]
    public void A_host_whose_bare_connects_and_silent_sessions_end_is_refused_for_the_first_wait_alone_and_then_logs_in_at_once()
    {
        const int Many = 20;
        var host = IPAddress.Parse("127.0.1.1");
        var bare = Enumerable.Range(0, Many).Select(_ => Bare(_server.Login, host)).ToList();
        var silent = Enumerable.Range(0, Many).Select(_ => Greeted(_server.Login, host)).ToList();
        try
        {
            _server.Tick(PacketServer.HelloTimeLimit + 1);
            Assert.Equal(0, _server.Login.Penalties.Refuses(host));
            _server.Tick(PacketServer.LoginTimeLimit);
            Assert.Empty(_server.Login.Sessions);
            Assert.Equal(AddressPenalties.FirstWait, _server.Login.Penalties.Refuses(host));

            _server.Tick((float)AddressPenalties.FirstWait);
            using var player = new SecondPlayer(this, _server, _server.Accounts[0]) { From = host };
            Assert.Equal(0, player.TryLogIn());
        }
        finally
        {
            bare.ForEach(socket => socket.Dispose());
            silent.ForEach(client => client.Dispose());
        }
    }

    // The host's sockets of a moment before hold what places a refused host has, bare: the player's connect, whose hello
    // comes with it, takes one of theirs, and his key lets him in.
    [Fact]
    public void A_player_whose_host_is_refused_at_the_game_server_enters_with_the_key_of_his_login_and_a_stranger_of_his_host_is_closed()
    {
        var host = IPAddress.Parse("127.0.1.2");
        using var player = new SecondPlayer(this, _server, _server.Accounts[0]) { From = host };
        player.Choose();
        _server.Game.Penalties.Charge(host, Offence.SpokeBeforeLogin);
        var bare = Enumerable
            .Range(0, PacketServer.RefusedAddressPlaces)
            .Select(_ => Bare(_server.Game, host))
            .ToList();
        try
        {
            StepUntil(() => Tick() && _server.Game.Sessions.Count == bare.Count);

            Assert.Null(player.GoOnIntoTheScene());

            Assert.True(_server.Game.Penalties.Refuses(host) > 0);
            _server.Tick(PacketServer.LoginGrace + SecondPlayer.TickTime);
            Assert.Equal([player.Character], _server.Game.Sessions.Select(session => session.Character));
            Assert.Contains("its address is refused", _log.ToString());
        }
        finally
        {
            bare.ForEach(socket => socket.Dispose());
        }
    }

    private static System.Net.Sockets.TcpClient Bare(PacketServer server, IPAddress host)
    {
        var socket = new System.Net.Sockets.TcpClient(new IPEndPoint(host, 0));
        socket.Connect(StandInServer.Host, server.Port);
        return socket;
    }

    private int LoginResult(SecondClient player) =>
        BitConverter.ToInt32(player.AnswerTo(this, _server, Ids.LC_RET_LOGIN, "the player"), 50);

    private SecondClient Greeted(PacketServer server, IPAddress host)
    {
        var client = new SecondClient(server.Port, counted: true, host);
        StepUntil(() => Tick() && (client.HasAnswered || client.IsHungUp));
        Assert.False(client.IsHungUp, $"{host} was refused at its first connect.");
        client.Agree();
        return client;
    }

    private bool Tick()
    {
        WaitForInFlight();
        _server.Tick(0);
        return true;
    }

    private static short Draw(Random random, short[] mayCome)
    {
        while (true)
        {
            var id = (short)random.Next(short.MaxValue + 1);
            if (!mayCome.Contains(id))
                return id;
        }
    }

    private sealed class Unused(short id) : ClientPacket(id);
}
