/*
 * Tests which events the game receives from mouse, finger, wheel, pinch and joystick. The tests
 * feed raw input, let frames pass and compare the ids from Recorder.TakeIds with those expected.
 * TakeIds empties the record, so each call covers only what came since the one before. Input that
 * a widget takes shows up in Hits and must leave the record empty.
 */
using static Wayfarer.Client.UI.InputEventID;

namespace Wayfarer.Client.Tests.UI;

public class InputTests : HudTest
{
    [Fact]
    public void AClickReachesTheGameOnlyFromTheGroundAndOnlyWhenShortAndStill()
    {
        Click(AreaOf("Square").Center);
        Assert.Equal("click", Hits);
        Assert.Empty(Recorder.TakeIds());
        Click(Ground);
        Assert.Equal([EVENT_MOUSE_LBDOWN, EVENT_MOUSE_LBCLICK, EVENT_MOUSE_LBUP], Recorder.TakeIds());

        // A move of 5 already counts as a drag, and holding for 2.5 seconds brings one repeat. The
        // release then gives LBUP without LBCLICK.
        PressAndMove(Ground, Ground + new Vector2(5, 0));
        StepFor(2.5f);
        Release();
        Assert.Equal(
            [EVENT_MOUSE_LBDOWN, EVENT_MOUSE_LDRAG_MOVE, EVENT_MOUSE_LBDOWNREPEAT, EVENT_MOUSE_LBUP],
            Recorder.TakeIds()
        );
    }

    [Fact]
    public void AFingerTapsAButtonAndTheGroundAsTheMouseDoes()
    {
        Tap(AreaOf("Square").Center);
        Assert.Equal("click", Hits);
        Assert.Empty(Recorder.TakeIds());
        Tap(Ground);
        Assert.Equal([EVENT_MOUSE_LBDOWN, EVENT_MOUSE_LBCLICK, EVENT_MOUSE_LBUP], Recorder.TakeIds());

        // Touch steps frames after each phase, so the finger is seen going down before it is
        // lifted.
        void Tap(Vector2 point)
        {
            Touch(0, point, TouchPhase.Began);
            Touch(0, point, TouchPhase.Ended);
        }
    }

    [Fact]
    public void ARightDragIsReleasedAlsoWhenATouchDragSuppressesTheMouse()
    {
        PressAndMove(Ground, Ground + new Vector2(0, 40), button: 1);
        Assert.Equal([EVENT_MOUSE_RBDOWN, EVENT_MOUSE_RDRAG_MOVE], Recorder.TakeIds());
        Touch(0, Ground, TouchPhase.Began);
        Touch(0, Ground - new Vector2(100, 0), TouchPhase.Moved);
        // A move of -100 turns the camera by -0.5, which is 0.005 for each unit. The value is read
        // from Events here because TakeIds would clear it.
        Assert.Equal(-0.5f, Recorder.Events.Single(input => input.nEvent == EVENT_CAMERA_ROTATE).cameraRotateDeltaY, 3);
        // Without this event the game would go on treating the right button as held. The touch may
        // have left other ids in the record, so only the number of RBUP is checked.
        Release(1);
        Assert.Single(Recorder.TakeIds(), EVENT_MOUSE_RBUP);
    }

    /// <summary>However the notches fall into frames, the game hears of each; a fresh seed each run.</summary>
    [Fact]
    public void EachNotchOfTheWheelOverTheGroundIsOneEventAlsoWhereAFrameTakesSeveral()
    {
        var seed = TestSeed.Read("WAYFARER_INPUT_SEED");
        var random = seed.NewRandom();
        InputFeed.MoveMouse(Ground);
        Step();
        Recorder.TakeIds();
        foreach (var (up, id) in new[] { (1, EVENT_MOUSE_WHEEL_UP), (-1, EVENT_MOUSE_WHEEL_DOWN) })
        {
            for (var left = 15; left > 0; )
            {
                // Next leaves out its upper bound, so a frame gets 1 to 4 notches, and the last
                // one no more than remain of the 15.
                var notches = Math.Min(left, random.Next(1, 5));
                for (var notch = 0; notch < notches; notch++)
                    InputFeed.Scroll(new(0, up));
                left -= notches;
                Step();
            }
            // Allows for events that come out later than the frame in which their notches were
            // fed.
            Step(2);
            var ids = Recorder.TakeIds();
            // Asks for 15 events and for no other kind among them. The message names the seed, so
            // that a failing run can be repeated.
            Assert.True(
                ids.Count(each => each == id) == 15 && ids.All(each => each == id),
                $"{seed}: {ids.Length} events."
            );
        }
        // A touchpad's fine steps, less than a notch a frame, still move it a step a frame.
        InputFeed.Scroll(new(0, 0.2f));
        Step(2);
        Assert.Equal([EVENT_MOUSE_WHEEL_UP], Recorder.TakeIds());
    }

    [Fact]
    public void SmallPinchesAddUpToOneZoomStep()
    {
        Touch(0, Ground, TouchPhase.Began);
        Touch(1, Ground + new Vector2(0, 50), TouchPhase.Began);
        // The distance grows from 50 to 54, which is too little for a step. The next move adds
        // another 4, and the 8 together give one step, so the first part must not be lost.
        Touch(1, Ground + new Vector2(0, 54), TouchPhase.Moved);
        Assert.DoesNotContain(EVENT_CAMERA_ZOOM_IN, Recorder.TakeIds());
        Touch(1, Ground + new Vector2(0, 58), TouchPhase.Moved);
        Assert.Equal([EVENT_CAMERA_ZOOM_IN], Recorder.TakeIds());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheJoystickGivesADirectionAndThenOneReset(bool byLosingFocus)
    {
        var stick = AreaOf("Stick").Center;
        PressAndMove(stick, stick + new Vector2(0, 100));
        // Straight up is 90 degrees. The event is read before TakeIds empties the record.
        Assert.Equal(90, Recorder.Events.Last(input => input.nEvent == EVENT_JOYSTICK_MOVE).joystickDirection, 1);
        Recorder.TakeIds();
        // With the focus lost, no release ever arrives, and the stick has to reset by itself.
        if (byLosingFocus)
            InputFeed.SetFocus(false);
        else
            Release();
        // A whole second of frames would show a reset that is sent again and again.
        StepFor(1);
        Assert.Equal([EVENT_JOYSTICK_RESET], Recorder.TakeIds());
    }

    [Fact]
    public void ADynamicJoystickComesToTheFingerAndGoesBack()
    {
        var stick = WidgetNamed<WidgetVirtualJoyController>("Stick");
        var rest = AreaOf("Stick").Center;
        stick.ApplyPropertie("FGUIJoystickDynamicPosition", "True");
        // The rectangle runs from half the width to the full width over the whole height. The
        // finger comes down 350 from the right edge, away from where the stick rests.
        stick.ApplyPropertie("FGUIJoystickActivationRect", "{{0.5,0},{0,0},{1,0},{1,0}}");
        stick.ApplyLookNFeelStyles();
        var finger = Ground - new Vector2(300, 0);
        Touch(0, finger, TouchPhase.Began);
        Assert.InRange(Vector2.Distance(finger, AreaOf("Stick").Center), 0, 0.1f);
        Touch(0, finger + new Vector2(60, 0), TouchPhase.Moved);
        Touch(0, finger + new Vector2(60, 0), TouchPhase.Ended);
        // A held stick may report its direction in several frames, so repeated ids are folded into
        // one.
        Assert.Equal([EVENT_JOYSTICK_MOVE, EVENT_JOYSTICK_RESET], Recorder.TakeIds().Distinct());
        Assert.Equal(rest, AreaOf("Stick").Center);
    }

    [Fact]
    public void DestroyingAStickThatAnotherHasReplacedLeavesTheNewOneInCharge()
    {
        // The second stick takes charge when it is initialised. Destroying the first one
        // afterwards must not clear that.
        var replacement = new Node("Replacement").AddComponent<WidgetVirtualJoyController>();
        replacement.Initialize(null);
        WidgetNamed<WidgetVirtualJoyController>("Stick").Node.Destroy();
        Step(2);

        // A held stick keeps the mouse from the world.
        replacement.OnPointerDown(new PointerEvent());
        // If the new stick had lost its charge, holding it would keep nothing back and this click
        // would arrive as LBDOWN.
        Click(Ground);
        Assert.DoesNotContain(EVENT_MOUSE_LBDOWN, Recorder.TakeIds());
    }

    /// <summary>
    /// Steps two frames after each phase, so that phases fed one after another are not handled in
    /// the same frame.
    /// </summary>
    private void Touch(int finger, Vector2 point, TouchPhase phase)
    {
        InputFeed.Touch(finger, point, phase);
        Step(2);
    }
}
