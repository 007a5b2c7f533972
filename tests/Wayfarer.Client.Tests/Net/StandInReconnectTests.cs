using System.Net;
using System.Net.Sockets;
using Wayfarer.StandIn;
using Xunit.Abstractions;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The stand-in beside more clients than a server holds, from one host or many, that finish their hello, talk without
/// ever logging in, and connect again the moment they are closed. Other loopback addresses stand for other hosts.
/// </summary>
public sealed class StandInReconnectTests : EngineTest
{
    private const int Talkers = 220;
    private const float TickTime = SecondPlayer.TickTime;
    private const int TicksASecond = SecondPlayer.TicksASecond;

    // The talkers fill every place at once, and nothing tells those that are taken in from players yet: the logins
    // begin once those that were turned away have come back often enough for their hosts to be refused.
    private const int SecondsBeforeTheLogins = 1;

    // Seconds of logins, one a second. The talkers come back once their first wait is over within them.
    private const int Seconds = 20;

    private static readonly IPAddress PlayerHost = IPAddress.Parse("127.0.0.250");
    private static readonly IPAddress ResidentHost = IPAddress.Parse("127.0.0.251");

    private readonly ITestOutputHelper _output;
    private readonly StringWriter _log = new();
    private readonly StandInServer _server = new();
    private readonly List<Talker> _talkers = [];
    private int _mostHeld;

    public StandInReconnectTests(ITestOutputHelper output)
    {
        _output = output;
        _server.Login.Log = _server.Game.Log = _log;
    }

    public override void Dispose()
    {
        _talkers.ForEach(talker => talker.Dispose());
        _server.Dispose();
        base.Dispose();
    }

    public static TheoryData<int, bool> Floods =>
        new()
        {
            { 1, false },
            { 10, false },
            { 50, false },
            { 200, false },
            { 1, true },
            { 10, true },
            { 50, true },
            { 200, true },
        };

    [Theory]
    [MemberData(nameof(Floods))]
    public void Newcomers_and_a_player_who_lost_the_link_get_in_at_the_first_try_beside_talkers_of_any_number_of_other_hosts_that_come_back_at_once(
        int hosts,
        bool atTheGameServer
    )
    {
        PacketServer flooded = atTheGameServer ? _server.Game : _server.Login;
        using var resident = new SecondPlayer(this, _server, "resident") { From = ResidentHost };
        Assert.Null(resident.GoOnIntoTheScene());
        Flood(flooded, Enumerable.Range(2, hosts).Select(host => IPAddress.Parse($"127.0.0.{host}")).ToList());
        var connectsBefore = _talkers.Sum(talker => talker.Connects);

        var stopped = LogInEverySecond(PlayerHost, resident);

        var connects = _talkers.Sum(talker => talker.Connects) - connectsBefore;
        var newcomersIn = Seconds - stopped.Count(stop => stop.StartsWith("newcomer", StringComparison.Ordinal));
        _output.WriteLine(
            $"{hosts} hosts at the {(atTheGameServer ? "game" : "login")} server: {newcomersIn} of {Seconds} logins in at the first try, {stopped.Count(stop => stop.StartsWith("resident", StringComparison.Ordinal))} reconnects of the resident stopped; {connects} connects of the talkers meanwhile"
        );
        Assert.True(
            stopped.Count == 0,
            $"{stopped.Count} of {Seconds} were stopped; the first: {stopped.FirstOrDefault()}"
        );
        Assert.Equal(PacketServer.DefaultMaxSessions, _mostHeld); // the talkers filled every place
        Assert.True(connects > Seconds * Talkers, "The talkers stopped coming back.");
        // The game server takes in a refused host's connections all the same, for the key that a player shows.
        Assert.Contains(
            Enumerable.Range(2, hosts),
            host => flooded.Penalties.HasBeenRefused(IPAddress.Parse($"127.0.0.{host}"))
        );
        Assert.Single(_server.Game.Sessions, session => session.Character == resident.Character && session.InScene);
        resident.Arrive();
    }

    [Fact]
    public void A_player_from_the_talkers_own_host_gets_in_at_the_first_try_once_they_stop_and_the_wait_they_earned_is_over()
    {
        var host = IPAddress.Parse("127.0.0.2");
        Flood(_server.Login, [host]);

        var stopped = LogInEverySecond(host);
        _output.WriteLine(
            $"From the talkers' own host: {Seconds - stopped.Count} of {Seconds} logins in at the first try"
        );

        _talkers.ForEach(talker => talker.Dispose());
        _talkers.Clear();
        var waited = 0f;
        while (_server.Login.Penalties.Refuses(host) > 0)
        {
            Assert.InRange(waited, 0, AddressPenalties.MaxWait);
            TickAfterWhatCame(1);
            waited++;
        }
        _output.WriteLine($"Served again {waited} s after the talkers stopped");
        using var player = new SecondPlayer(this, _server, "player") { From = host };
        Assert.Null(player.GoOnIntoTheScene());
    }

    // Talkers from each host in turn, which keep coming back from when their first tick ends.
    private void Flood(PacketServer flooded, List<IPAddress> hosts)
    {
        for (var i = 0; i < Talkers; i++)
            _talkers.Add(new(flooded.Port, hosts[i % hosts.Count]));
        flooded.Ticked += _ =>
        {
            _talkers.ForEach(talker => talker.Go(flooded.Now));
            _mostHeld = Math.Max(_mostHeld, flooded.Sessions.Count);
        };
        for (var tick = 0; tick < SecondsBeforeTheLogins * TicksASecond; tick++)
            TickAfterWhatCame(TickTime);
    }

    // What stopped each newcomer that did not reach the scene at its first try, and the resident if it did not come
    // back with its key at the first try after it lost its link.
    private List<string> LogInEverySecond(IPAddress from, SecondPlayer? resident = null)
    {
        var stopped = new List<string>();
        for (var tick = 0; tick < Seconds * TicksASecond; tick++)
        {
            if (tick % TicksASecond == 0)
            {
                using var newcomer = new SecondPlayer(this, _server, $"newcomer{tick}") { From = from };
                if (newcomer.GoOnIntoTheScene() is { } stop)
                    stopped.Add(stop);
                if (tick == TicksASecond)
                    resident?.LoseTheLink();
                else if (tick == 2 * TicksASecond && resident?.GoOnIntoTheScene() is { } lost)
                    stopped.Add(lost);
            }
            TickAfterWhatCame(TickTime);
        }
        return stopped;
    }

    private void TickAfterWhatCame(float seconds)
    {
        WaitForInFlight();
        _server.Tick(seconds);
    }

    // It sends a frame that means nothing before a login every two seconds of the server's time.
    private sealed class Talker(int port, IPAddress host) : IDisposable
    {
        private SecondClient _client = new(port, from: host);
        private bool _greeted;
        private double _nextAt;

        public int Connects { get; private set; } = 1;

        public void Go(double now)
        {
            try
            {
                if (_client.IsHungUp)
                    ComeBack();
                else if (!_greeted && _client.HasAnswered)
                    (_greeted, _nextAt) = (Agree(), now + 2);
                else if (_greeted && now >= _nextAt)
                {
                    _client.Send(new CGHeartBeat());
                    _nextAt = now + 2;
                }
            }
            catch (Exception error) when (error is IOException or SocketException)
            {
                ComeBack(); // closed as it spoke
            }
        }

        private bool Agree()
        {
            _client.Agree();
            return true;
        }

        private void ComeBack()
        {
            _client.Dispose();
            (_client, _greeted) = (new(port, from: host), false);
            Connects++;
        }

        public void Dispose() => _client.Dispose();
    }
}
