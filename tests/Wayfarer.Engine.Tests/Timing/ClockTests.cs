/*
 * Checks that the clocks keep millisecond steps after a day of game time, where neighbouring float
 * values lie about 0.008 s apart.
 */
namespace Wayfarer.Engine.Tests.Timing;

public sealed class ClockTests : EngineTest
{
    [Fact]
    public void AfterADayEveryMillisecondStillCounts()
    {
        Clock.MaximumDeltaTime = float.MaxValue; // lets scaled time cover the day in one frame too
        Step(1, 86_400);
        var start = (Clock.Time, Clock.UnscaledTime, Clock.RealTime);
        // Due 2.5 ms from now, so the waits are still pending after the second 1 ms frame and over
        // after the third.
        var (due, unscaledDue) = (Wait.Seconds(0.0025f), Wait.UnscaledSeconds(0.0025f));

        for (int ms = 1; ms <= 3; ms++)
        {
            Step(1, 0.001f);
            Assert.Equal(ms / 1000.0, Clock.Time - start.Time, 1e-6);
            Assert.Equal(ms / 1000.0, Clock.UnscaledTime - start.UnscaledTime, 1e-6);
            Assert.Equal(ms / 1000.0, Clock.RealTime - start.RealTime, 1e-6);
            Assert.Equal((ms == 3, ms == 3), (due(), unscaledDue()));
        }
    }
}
