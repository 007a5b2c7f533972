namespace Wayfarer.Engine.Tests.Input;

public class InputStateTests : EngineTest
{
    [Fact]
    public void AClickShorterThanAFrameIsSeenAsAPressThenAReleaseAtItsOwnPlace()
    {
        InputFeed.Click(new(10, 20));
        InputFeed.MoveMouse(new(500, 500));

        Step();
        Assert.True(InputState.WasButtonPressed(0) && InputState.IsHeld((Key)323));
        Step();
        Assert.True(InputState.WasButtonReleased(0));
        Assert.Equal(new(10, 20), InputState.MousePosition);
        Step();
        Assert.False(InputState.WasButtonReleased(0));
        Assert.Equal(new(500, 500), InputState.MousePosition);
    }

    [Fact]
    public void FingersGoThroughTheirPhasesAndOnlyTheFirstActsAsTheMouse()
    {
        InputFeed.Touch(0, new(5, 5), TouchPhase.Began);
        InputFeed.Touch(1, new(90, 90), TouchPhase.Began);
        InputFeed.Touch(0, new(8, 9), TouchPhase.Moved);
        Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Phases());
        Assert.True(InputState.WasButtonPressed(0));

        Step();
        Assert.Equal([TouchPhase.Moved, TouchPhase.Stationary], Phases());
        Assert.Equal(new(3, 4), InputState.Touches[0].Delta);

        InputFeed.Touch(1, new(90, 90), TouchPhase.Ended);
        Step();
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Ended], Phases());
        Assert.True(InputState.IsButtonHeld(0));
        Assert.Equal(new(8, 9), InputState.MousePosition);

        Step();
        Assert.Equal(1, InputState.TouchCount);
    }

    [Fact]
    public void KeystrokesKeepTheirOrderAndCommittingEndsTheComposition()
    {
        InputFeed.Compose("ni");
        Step();
        Assert.Equal("ni", InputState.Composition);

        InputFeed.Type("你");
        InputFeed.Press(Key.Backspace);
        InputFeed.Press(Key.Backspace);
        Step();
        Assert.Equal("", InputState.Composition);
        Assert.Equal(
            ["你", "Backspace", "Backspace"],
            InputState.Keystrokes.ToArray().Select(stroke => stroke.Text ?? $"{stroke.Key}")
        );
    }

    [Fact]
    public void LosingTheFocusReleasesHeldKeys()
    {
        InputFeed.Press(Key.LeftAlt);
        Step();
        InputFeed.SetFocus(false);
        Step();

        Assert.False(InputState.HasFocus);
        Assert.True(InputState.WasReleased(Key.LeftAlt));
    }

    private static TouchPhase[] Phases() => [.. InputState.Touches.ToArray().Select(touch => touch.Phase)];
}
