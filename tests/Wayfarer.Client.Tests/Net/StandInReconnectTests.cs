using System.Net;
using System.Net.Sockets;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The stand-in beside more clients than a server holds, all from one address, that finish their hello, talk without
/// ever logging in, and connect again the moment they are closed.
/// </summary>
public sealed class StandInReconnectTests : EngineTest
{
    private const int Talkers = 220;
    private const float TickTime = SecondPlayer.TickTime;
    private const int TicksASecond = SecondPlayer.TicksASecond;
    private const int Seconds = 20;

    // Another loopback address stands for another host.
    private static readonly IPAddress OtherHost = IPAddress.Parse("127.0.0.2");

    private readonly StringWriter _log = new();
    private readonly StandInServer _server = new();
    private readonly List<Talker> _talkers = [];

    public StandInReconnectTests() => _server.Login.Log = _server.Game.Log = _log;

    public override void Dispose()
    {
        _talkers.ForEach(talker => talker.Dispose());
        _server.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_from_another_host_gets_in_at_the_first_try_beside_talkers_that_come_back_at_once(
        bool atTheGameServer
    )
    {
        PacketServer flooded = atTheGameServer ? _server.Game : _server.Login;
        for (var i = 0; i < Talkers; i++)
            _talkers.Add(new(flooded.Port));
        flooded.Ticked += _ => _talkers.ForEach(talker => talker.Go(flooded.Now));
        // Long enough for every place to have changed hands more than once.
        for (var tick = 0; tick < 5 * TicksASecond; tick++)
            TickAfterWhatCame();
        Assert.Equal(PacketServer.DefaultMaxSessions, flooded.Sessions.Count(IsWaiting));
        var connectsBefore = _talkers.Sum(talker => talker.Connects);

        var stopped = new List<string>();
        for (var tick = 0; tick < Seconds * TicksASecond; tick++)
        {
            if (tick % TicksASecond == 0)
            {
                using var newcomer = new SecondPlayer(this, _server, $"newcomer{tick}") { From = OtherHost };
                if (newcomer.GoOnIntoTheScene() is { } stop)
                    stopped.Add(stop);
            }
            TickAfterWhatCame();
        }

        Assert.True(
            stopped.Count == 0,
            $"{stopped.Count} of {Seconds} were stopped; the first: {stopped.FirstOrDefault()}"
        );
        // The talkers went on coming back, and still held all but a share of the places.
        Assert.True(_talkers.Sum(talker => talker.Connects) - connectsBefore > Talkers, "The talkers stopped.");
        Assert.InRange(
            flooded.Sessions.Count(IsWaiting),
            PacketServer.DefaultMaxSessions - flooded.AddressShare,
            PacketServer.DefaultMaxSessions
        );
    }

    private void TickAfterWhatCame()
    {
        WaitForInFlight();
        _server.Tick(TickTime);
    }

    private static bool IsWaiting(Session session) => session is { Account: null, Character: null };

    // It sends a frame that means nothing before a login every two seconds of the server's time.
    private sealed class Talker(int port) : IDisposable
    {
        private SecondClient _client = new(port);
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
            (_client, _greeted) = (new(port), false);
            Connects++;
        }

        public void Dispose() => _client.Dispose();
    }
}
