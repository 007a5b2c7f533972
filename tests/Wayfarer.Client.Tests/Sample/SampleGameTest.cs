namespace Wayfarer.Client.Tests;

/// <summary>Plays the sample game without a window, with injected input.</summary>
public abstract class SampleGameTest : EngineTest
{
    protected SampleGameTest() => Game = new(this, Click, Type);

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
