using System.Net.Sockets;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The stand-in's limits on a client that does not keep to the protocol's pace.</summary>
public sealed class StandInLimitTests : EngineTest
{
    private readonly PacketServer _server = new() { Log = new StringWriter() };

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_socket_whose_hello_does_not_come_in_time_is_closed_and_a_greeted_one_stays()
    {
        using var silent = new TcpClient(StandInServer.Host, _server.Port) { ReceiveTimeout = 10_000 };
        using var greeted = new SecondClient(_server.Port);
        StepUntil(() =>
        {
            _server.Tick(0);
            return _server.Sessions.Count == 2 && greeted.HasAnswered;
        });

        _server.Tick(PacketServer.HelloTimeLimit - 1);
        Assert.Equal(2, _server.Sessions.Count);
        _server.Tick(1.5f);

        Assert.Equal(0, silent.GetStream().Read(new byte[1]));
        Assert.Single(_server.Sessions);
        Assert.Contains("hello did not come", _server.Log.ToString());
    }

    [Fact]
    public void A_client_that_reads_none_of_its_answers_is_cut_off_and_never_holds_up_the_tick()
    {
        const int Requests = 400; // their answers are many times what the sockets' buffers hold
        _server.On(Ids.CG_HEART_BEAT, (session, _) => session.Send(Ids.CG_HEART_BEAT, new byte[60_000]));
        using var stalled = new SecondClient(_server.Port);
        StepUntil(() => TickWithin() && stalled.HasAnswered);
        _server.Sessions.Single().LeaveOutOfWait();
        stalled.Agree();
        for (var i = 0; i < Requests; i++)
            stalled.Send(new CGHeartBeat());

        StepUntil(() => TickWithin() && _server.Sessions.Count == 0);
        Assert.Contains("bytes wait for it to read them", _server.Log.ToString());
    }

    [Fact]
    public void A_client_that_sends_faster_than_the_ticks_handle_its_requests_is_cut_off()
    {
        const int Tries = 100 * Session.MaxWaitingRequests;
        using var flooder = new SecondClient(_server.Port);
        StepUntil(() => TickWithin() && flooder.HasAnswered);
        _server.Sessions.Single().LeaveOutOfWait();
        flooder.Agree();

        // No tick runs meanwhile, so every request waits to be handled, until the server hangs up.
        var sent = 0;
        try
        {
            for (; sent < Tries; sent++)
                flooder.Send(new CGHeartBeat());
        }
        catch (IOException) { }

        Assert.InRange(sent, Session.MaxWaitingRequests, Tries - 1);
        _server.Tick(0);
        Assert.Empty(_server.Sessions);
        Assert.Contains("requests wait to be handled", _server.Log.ToString());
    }

    // A tick that waits for a socket would never end; this one gets ten seconds.
    private bool TickWithin()
    {
        Assert.True(Task.Run(() => _server.Tick(0)).Wait(TimeSpan.FromSeconds(10)), "The tick waited for a client.");
        return true;
    }
}
