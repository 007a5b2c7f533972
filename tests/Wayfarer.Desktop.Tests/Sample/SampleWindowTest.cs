using Wayfarer.Client.Tests;

namespace Wayfarer.Desktop.Tests;

/// <summary>Plays the sample game in the real window, with real clicks and keys.</summary>
public abstract class SampleWindowTest : WindowTest
{
    /// <summary>With a companion, a player of the stand-in's own stands in the village.</summary>
    protected SampleWindowTest(int width = 1280, int height = 720, bool companion = false)
        : base(width, height) => Game = new(this, position => Click(position), Type, companion: companion);

    public SampleGame Game { get; }

    public override void Dispose()
    {
        using (Game)
            base.Dispose();
    }

    /// <summary>Steps a tenth of a second at a time until the condition holds.</summary>
    protected void Until(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    ) => StepUntil(condition, 0.1f, what);

    protected override void RunFrame()
    {
        Game?.Server.Tick(Clock.UnscaledDeltaTime); // the window's first frames run before the game exists
        WaitForInFlight();
        base.RunFrame();
    }
}
