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
}
