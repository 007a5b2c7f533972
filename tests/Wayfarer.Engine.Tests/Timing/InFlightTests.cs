/*
 * Checks the register of work under way, which lets a test wait for background tasks and network
 * traffic instead of guessing how many frames they take. Track covers a task, Begin covers a
 * stretch of work until it is disposed, and Join follows a socket. IsSettled tells whether
 * anything is still awaited, and Describe explains it in failure messages.
 */
using System.Net;
using System.Net.Sockets;

namespace Wayfarer.Engine.Tests.Timing;

public sealed class InFlightTests : EngineTest
{
    [Fact]
    public void A_slow_worker_is_handed_to_its_awaiter_before_game_time_moves_on()
    {
        int? handed = null;
        async Task Await()
        {
            handed = await InFlight.Track(
                "slow work",
                () =>
                    Task.Run(() =>
                    {
                        Thread.Sleep(200);
                        return 7;
                    })
            );
        }
        var awaiting = Await();

        Step(2); // the first frame ends once the outcome is queued, the second hands it over

        Assert.Equal(7, handed);
        Finish(awaiting);
    }

    [Fact]
    public void A_wait_that_gives_up_names_what_is_on_its_way_and_the_game_time()
    {
        StepFor(1.5f);
        using var stuck = InFlight.Begin("stuck work");

        // The work is not disposed until the test ends, so a zero limit makes the wait give up
        // with it still listed.
        var error = Assert.Throws<TimeoutException>(() => WaitForInFlight(TimeSpan.Zero));

        Assert.Contains("at 1.50 s of game time", error.Message);
        Assert.Contains("work under way: stuck work", error.Message);
    }

    [Fact]
    public void Work_that_fails_to_start_is_waited_for_no_more()
    {
        // The delegate throws before there is a task whose end could clear the entry, so Track has
        // to clear it while passing the exception on.
        Assert.Throws<InvalidOperationException>(() =>
        {
            _ = InFlight.Track<int>("failing work", () => throw new InvalidOperationException());
        });

        Assert.True(InFlight.IsSettled, InFlight.Describe());
    }

    [Fact]
    public void A_connection_left_out_of_the_wait_leaves_the_server_s_other_clients_in_it()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var stalled = new TcpClient();
        stalled.Connect((IPEndPoint)listener.LocalEndpoint);
        using var stalledOnServer = listener.AcceptSocket();
        using var other = new TcpClient();
        other.Connect((IPEndPoint)listener.LocalEndpoint);
        using var otherOnServer = listener.AcceptSocket();

        // Only the stalled connection is left out, so its 10 bytes never hold up the wait, while
        // the other client of the same listener does until its reader has handled all 10.
        InFlight.LeaveOut(stalledOnServer);
        InFlight.Join(stalled.Client)!.StartReading();
        InFlight.Join(stalledOnServer)!.Sending(1, 10);
        var reader = InFlight.Join(other.Client)!;
        reader.StartReading();
        InFlight.Join(otherOnServer)!.Sending(2, 10);

        Assert.False(InFlight.IsSettled, InFlight.Describe());
        reader.Handled(10);
        Assert.True(InFlight.IsSettled, InFlight.Describe());
    }
}
