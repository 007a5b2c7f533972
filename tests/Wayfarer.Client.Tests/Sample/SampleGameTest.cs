using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>Plays the sample game without a window, with injected input.</summary>
public abstract class SampleGameTest : EngineTest
{
    /// <summary>
    /// Each of the stand-in's servers holds at most the sessions given at once. With a companion, a player of the
    /// stand-in's own stands in the village.
    /// </summary>
    protected SampleGameTest(int maxSessions = PacketServer.DefaultMaxSessions, bool companion = false) =>
        Game = new(this, Click, Type, maxSessions, companion);

    public SampleGame Game { get; }

    public void Click(Vector2 position)
    {
        InputFeed.Click(position);
        Step(3);
    }

    public void Type(string text)
    {
        InputFeed.Type(text);
        Step(2);
    }

    public override void Dispose()
    {
        using (Game)
            base.Dispose();
    }

    protected override void RunFrame()
    {
        Game.Server.Tick(Clock.UnscaledDeltaTime);
        WaitForInFlight();
        base.RunFrame();
    }
}
