/*
 * Feeds raw events through InputFeed and checks what InputState shows after each Step, which
 * stands for one frame. Events wait in a queue, and a frame takes them only as far as it can
 * without hiding a change: a press and a release of the same button fall in different frames.
 * While TextEntry is active, typed keys are let through together, but a click or a key that may
 * move the focus still holds back what follows. TypeKey and Phases are the shared shorthands for
 * feeding a typed key and reading the touches.
 */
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
        // The move to 500, 500 was queued before the first frame, yet it waits until the release
        // has been seen, so both halves of the click are read at 10, 20.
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
        // Finger 0 has also moved by now, but a touch shows one phase a frame, so the move waits
        // for the next Step.
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], Phases());
        Assert.True(InputState.WasButtonPressed(0));

        Step();
        Assert.Equal([TouchPhase.Moved, TouchPhase.Stationary], Phases());
        // From 5, 5 to 8, 9. Finger 1 had no event in this frame and therefore reads as
        // Stationary.
        Assert.Equal(new(3, 4), InputState.Touches[0].Delta);

        InputFeed.Touch(1, new(90, 90), TouchPhase.Ended);
        Step();
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Ended], Phases());
        // Lifting finger 1 neither releases the button nor moves the pointer, since finger 0
        // drives both.
        Assert.True(InputState.IsButtonHeld(0));
        Assert.Equal(new(8, 9), InputState.MousePosition);

        Step();
        // An ended touch stays listed for the one frame that reports its end.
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryKeystrokeThatHasArrivedIsTypedIntoAFieldInItsFrameWhileKeysOutsideOneChangeOneEdgeAFrame(
        bool field
    )
    {
        if (field)
            TextEntry.Begin();
        InputFeed.Press(Key.LeftShift);
        TypeKey(Key.D, "D");
        InputFeed.Release(Key.LeftShift);
        TypeKey(Key.E, "e");
        TypeKey(Key.E, "e");
        InputFeed.Press(Key.Backspace);
        InputFeed.Release(Key.Backspace);
        Step();

        if (field)
        {
            // A press and its text are separate entries, and a release adds none. Modifiers are
            // those held when the entry arrived, so D carries Shift and the later E does not.
            Assert.Equal(
                ["LeftShift:Shift", "D:Shift", "D:Shift", "E", "e", "E", "e", "Backspace"],
                InputState
                    .Keystrokes.ToArray()
                    .Select(s => s.Modifiers == 0 ? s.Text ?? $"{s.Key}" : $"{s.Text ?? $"{s.Key}"}:{s.Modifiers}")
            );
            // Typed into a field, the keys settle with their text: nothing is left for the next frame.
            Assert.True(InputFeed.IsDrained);
            Assert.False(InputState.IsHeld(Key.D) || InputState.IsHeld(Key.E) || InputState.IsHeld(Key.LeftShift));
            return;
        }
        // Outside a field the release of D is its second change and ends the frame. The next frame
        // takes both releases and the press of E, the third the release of E, and the fourth its
        // second press.
        Assert.True(InputState.WasPressed(Key.D) && InputState.WasPressed(Key.LeftShift));

        Step();
        Assert.True(InputState.WasReleased(Key.D) && InputState.WasReleased(Key.LeftShift));
        Assert.True(InputState.WasPressed(Key.E));
        Step();
        Assert.True(InputState.WasReleased(Key.E));
        Step();
        Assert.True(InputState.WasPressed(Key.E));
    }

    [Fact]
    public void AFunctionKeyTappedWhileTypingIsStillSeenPressedAndThenReleased()
    {
        TextEntry.Begin();
        TypeKey(Key.A, "a");
        InputFeed.Tap(Key.F1);
        TypeKey(Key.B, "b");
        Step();
        // F1 types no text, so its press and release stay a frame apart even in a field, where
        // code polling for the key can see both.
        Assert.True(InputState.WasPressed(Key.F1));
        Step();
        Assert.True(InputState.WasReleased(Key.F1));
        Assert.True(InputFeed.IsDrained);
    }

    [Theory]
    [InlineData(true, Key.Left, "A a Left B b||")]
    [InlineData(true, Key.Tab, "A a Tab|B b|")]
    [InlineData(false, Key.Left, "A a|Left|B b")]
    public void TypingWaitsForAKeyThatMayMoveTheFocusAndRunsAheadOnlyIntoAField(bool field, Key middle, string frames)
    {
        if (field)
            TextEntry.Begin();
        TypeKey(Key.A, "a");
        InputFeed.Tap(middle);
        TypeKey(Key.B, "b");

        var typed = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Outside a field, frame one takes A down and its text, frame two A up and Left down,
            // frame three Left up, B down and its text. In a field Left holds nothing back, but
            // Tab may move the focus, so B waits a frame.
            Step();
            typed.Add(string.Join(" ", InputState.Keystrokes.ToArray().Select(s => s.Text ?? $"{s.Key}")));
        }
        Assert.Equal(frames, string.Join("|", typed));
    }

    [Fact]
    public void TypingAfterAClickWaitsForTheClickSoThatTheFieldItFocusesGetsTheText()
    {
        TextEntry.Begin();
        InputFeed.Click(new(10, 20));
        TypeKey(Key.A, "a");
        Step();
        Assert.True(InputState.WasButtonPressed(0));
        // A field is already active here, but the click may focus another one, so the text is held
        // until the frame of the button's release.
        Assert.Empty(InputState.Keystrokes.ToArray());

        Step();
        Assert.True(InputState.WasButtonReleased(0));
        Assert.Equal(["A", "a"], InputState.Keystrokes.ToArray().Select(s => s.Text ?? $"{s.Key}"));
        Step();
        Assert.Empty(InputState.Keystrokes.ToArray());
        Assert.True(InputFeed.IsDrained);
    }

    /// <summary>
    /// Feeds the text between press and release, so that a frame cut at the release still has the
    /// key and its text together.
    /// </summary>
    private static void TypeKey(Key key, string text)
    {
        InputFeed.Press(key);
        InputFeed.Type(text);
        InputFeed.Release(key);
    }

    [Fact]
    public void LosingTheFocusReleasesHeldKeys()
    {
        InputFeed.Press(Key.LeftAlt);
        Step();
        InputFeed.SetFocus(false);
        Step();

        Assert.False(InputState.HasFocus);
        // No release was fed: losing the focus makes one, or the key would stay held.
        Assert.True(InputState.WasReleased(Key.LeftAlt));
    }

    [Fact]
    public void ThePointerIsOverTheWindowWhateverHoldsTheKeyboardUntilItLeaves()
    {
        InputFeed.SetFocus(false);
        Step();
        Assert.True(InputState.HasPointer);
        InputFeed.SetPointerInside(false);
        Step();
        Assert.False(InputState.HasPointer);
        // A move alone brings the pointer back, without an event for entering the window.
        InputFeed.MoveMouse(new(10, 10));
        Step();
        Assert.True(InputState.HasPointer);
        Assert.False(InputState.HasFocus);
    }

    private static TouchPhase[] Phases() => [.. InputState.Touches.ToArray().Select(touch => touch.Phase)];
}
