/*
 * Converts the on-screen stick into movement events and tracks the finger that drives a stick with
 * a dynamic position. Each tick first settles which finger the stick holds, then reads its
 * coordinate and queues a move when the direction has changed enough, or a single reset when it
 * returns to zero. The finger id is shared with the camera gestures, which leave that finger
 * alone.
 */
namespace Wayfarer.Client.UI;

public sealed partial class CInputSystem
{
    /// <summary>Degrees that the stick must turn before a new direction is sent.</summary>
    private const float angleThreshold = 2;

    private WidgetVirtualJoyController? m_virtualJoyController;
    private int m_virtualJoyTouchFingerId = NoFinger;
    private bool m_virtualJoyMoving;
    private float m_fJoyStickAngleOld;

    private bool IsJoystickActive => m_virtualJoyController != null && m_virtualJoyController.IsActive();

    public void RegisterVirtualJoyStick(WidgetVirtualJoyController? joystick) => m_virtualJoyController = joystick;

    /// <summary>Forgets a joystick that is going away, unless another has taken its place.</summary>
    internal static void Unregister(WidgetVirtualJoyController joystick)
    {
        // Reads the field instead of calling GetMe, which would start an input system only to
        // clear it.
        if (instance != null && ReferenceEquals(instance.m_virtualJoyController, joystick))
            instance.RegisterVirtualJoyStick(null);
    }

    private bool HandleVirtualJoyStickInput()
    {
        var stick = m_virtualJoyController.Live()?.Coordinate() ?? Vector2.Zero;
        if (stick == Vector2.Zero)
            return StopJoystick();
        if (Camera.Main is not { } camera)
            return false;

        var direction = camera.Node.TransformDirection(new(stick.X, 0, stick.Y));
        // A world direction of (-1, 0, 0) gives 0 degrees, (0, 0, 1) gives 90, and (0, 0, -1)
        // gives -90, which wraps to 270.
        var angle = Scalar.Repeat(MathF.Atan2(direction.Z, -direction.X) * Scalar.RadToDeg, 360);
        // The stored angle changes only when a move is sent, so slow turns add up: after 10, 11.5
        // is held back and 12.5 goes out.
        if (m_virtualJoyMoving && MathF.Abs(Scalar.DeltaAngle(m_fJoyStickAngleOld, angle)) <= angleThreshold)
            return false;
        m_vEventQueue.Add(new() { nEvent = InputEventID.EVENT_JOYSTICK_MOVE, joystickDirection = angle });
        (m_fJoyStickAngleOld, m_virtualJoyMoving) = (angle, true);
        return true;
    }

    private bool StopJoystick()
    {
        if (!m_virtualJoyMoving)
            return false;
        Queue(InputEventID.EVENT_JOYSTICK_RESET);
        (m_fJoyStickAngleOld, m_virtualJoyMoving) = (0, false);
        return true;
    }

    /// <summary>True while the dynamic joystick owns a finger.</summary>
    private bool UpdateDynamicVirtualJoy()
    {
        if (m_virtualJoyController.Live() is not { } joystick || !joystick.DynamicPositionEnabled())
            return false;
        if (m_virtualJoyTouchFingerId == NoFinger)
            return TryTakeJoystickFinger(joystick);
        if (FindTouch(m_virtualJoyTouchFingerId) is { IsLifted: false } touch)
        {
            joystick.UpdateDynamicPointer(touch.Position);
            return true;
        }
        m_virtualJoyTouchFingerId = NoFinger;
        joystick.EndDynamicPointer();
        return false;
    }

    private bool TryTakeJoystickFinger(WidgetVirtualJoyController joystick)
    {
        foreach (var touch in PlatformShim.touches)
        {
            // The joystick is asked last, so it is offered only touches that landed this frame off
            // the UI.
            if (
                touch.Phase == TouchPhase.Began
                && !PlatformShim.IsPointerOverUiElement(touch.FingerId)
                && joystick.TryBeginDynamicPointer(touch.Position)
            )
            {
                m_virtualJoyTouchFingerId = touch.FingerId;
                return true;
            }
        }
        return false;
    }
}
