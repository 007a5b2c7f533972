using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The stand-in beside more clients than a server holds that finish their hello and then talk, and never log in.
/// </summary>
public sealed class StandInTalkerTests : EngineTest
{
    private const int Talkers = 220;
    private const float TickTime = SecondPlayer.TickTime;
    private const int TicksASecond = SecondPlayer.TicksASecond;
    private const int Seconds = 20; // less than a client has to log in: the talkers' time never runs out

    private readonly StringWriter _log = new();
    private readonly StandInServer _server = new();
    private readonly Random _random = new(1);
    private readonly List<Talker> _talkers = [];

    public StandInTalkerTests() => _server.Login.Log = _server.Game.Log = _log;

    public override void Dispose()
    {
        _talkers.ForEach(talker => talker.Client.Dispose());
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Logins_and_a_reconnect_with_its_key_go_on_into_the_scene_within_seconds_beside_clients_that_talk()
    {
        using var resident = new SecondPlayer(this, _server, "resident");
        Assert.Null(resident.GoOnIntoTheScene());
        resident.Arrive();
        Crowd(_server.Login);
        Crowd(_server.Game);
        Assert.Equal(PacketServer.DefaultMaxSessions, _server.Login.Sessions.Count);
        Assert.Equal(PacketServer.DefaultMaxSessions, _server.Game.Sessions.Count);

        // Each second a newcomer logs in, and from the first the resident's link is lost and it comes back.
        var tries = new List<(int Second, string? Stopped)>();
        int? cameBack = null;
        for (var tick = 0; tick < Seconds * TicksASecond; tick++)
        {
            var time = (float)tick / TicksASecond;
            Talk(time);
            if (tick % TicksASecond == 0)
            {
                var second = tick / TicksASecond;
                using var newcomer = new SecondPlayer(this, _server, $"newcomer{second}");
                tries.Add((second, newcomer.GoOnIntoTheScene()));
                if (second == 1)
                    resident.LoseTheLink();
                else if (second > 1 && cameBack is null && resident.GoOnIntoTheScene() is null)
                    cameBack = second;
            }
            WaitForInFlight(); // so that the tick has what they said
            _server.Tick(TickTime);
        }

        var first = tries.FindIndex(attempt => attempt.Stopped is null);
        Assert.InRange(first, 0, 10);
        Assert.DoesNotContain(tries.Skip(first), attempt => attempt.Stopped is not null);
        Assert.NotNull(cameBack);
        Assert.InRange(cameBack.Value, 2, 10);
        Assert.Single(_server.Game.Sessions, session => session.Character == resident.Character && session.InScene);
        Assert.True(_talkers.Count(talker => !talker.Gone) > PacketServer.DefaultMaxSessions, "The talkers left.");
    }

    // More talkers than the server holds come at once; those it hangs up on go.
    private void Crowd(PacketServer server)
    {
        var crowd = Enumerable.Range(0, Talkers).Select(_ => new SecondClient(server.Port, counted: true)).ToList();
        StepUntil(() =>
        {
            _server.Tick(0);
            return crowd.All(client => client.HasAnswered || client.IsHungUp);
        });
        foreach (var client in crowd)
        {
            if (client.IsHungUp)
            {
                client.Dispose();
                continue;
            }
            client.Agree();
            _talkers.Add(new(client) { NextAt = NextTalk(0) });
        }
    }

    // Each talker sends a frame of a packet that means nothing before a login, every 2 to 4.5 seconds.
    private void Talk(float time)
    {
        foreach (var talker in _talkers.Where(talker => !talker.Gone && talker.NextAt <= time))
        {
            try
            {
                talker.Client.Send(new CGHeartBeat());
                talker.NextAt = NextTalk(time);
            }
            catch (IOException)
            {
                talker.Gone = true;
            }
        }
    }

    private float NextTalk(float time) => time + 2 + 2.5f * _random.NextSingle();

    private sealed class Talker(SecondClient client)
    {
        public SecondClient Client => client;
        public float NextAt { get; set; }
        public bool Gone { get; set; }
    }
}
