/*
 * Turns touches into camera events: one finger that is not steering the joystick turns and tilts
 * the camera, and two fingers zoom it while the joystick is idle. The handlers run after the tick
 * has let the joystick claim a finger, since the claimed id is what keeps that finger out of the
 * count here. The dragging flag set by a turn also makes the mouse handling stand aside until the
 * camera finger is dropped.
 */
namespace Wayfarer.Client.UI;

public sealed partial class CInputSystem
{
    private const int NoFinger = -1;
    private const float m_pinchThreshold = 5;
    private const float m_rotateThreshold = 1;
    private const float m_rotateSpeed = 0.005f;
    private const float m_pitchSpeed = 0.005f;

    /// <summary>0 while no pinch is under way.</summary>
    private float m_lastPinchDistance;
    private Vector2 m_lastTouchPos;
    private int m_cameraRotateTouchFingerId = NoFinger;
    private bool m_isDragging;

    private static Touch? FindTouch(int fingerId)
    {
        foreach (var touch in PlatformShim.touches)
        {
            if (touch.FingerId == fingerId)
                return touch;
        }
        return null;
    }

    private static bool IsOverUI(Touch touch) =>
        CGameProcedure.s_pUISystem.Live()?.IsPointerOverUI(touch.Position)
        ?? PlatformShim.IsPointerOverUiElement(touch.FingerId);

    private void ResetTouchCameraRotateState() => (m_cameraRotateTouchFingerId, m_isDragging) = (NoFinger, false);

    /// <summary>One free finger turns the camera; a second one ends the turn.</summary>
    private bool HandleTouchCameraRoate()
    {
        var freeFingers = CountFreeFingers(out var landed);
        // A tracked finger keeps the camera only while it is down and alone. After a second free
        // finger ends the turn, the one that remains cannot resume it, because only a touch in its
        // Began phase is adopted below.
        if (FindTouch(m_cameraRotateTouchFingerId) is { } tracked)
        {
            if (!tracked.IsLifted && freeFingers == 1)
                return tracked.Phase == TouchPhase.Moved && RotateTo(tracked.Position);
            ResetTouchCameraRotateState();
            return false;
        }

        ResetTouchCameraRotateState();
        if (freeFingers == 1 && landed is { } touch && !IsOverUI(touch))
            (m_cameraRotateTouchFingerId, m_lastTouchPos) = (touch.FingerId, touch.Position);
        return false;
    }

    private int CountFreeFingers(out Touch? landed)
    {
        landed = null;
        var count = 0;
        foreach (var touch in PlatformShim.touches)
        {
            if (touch.IsLifted || touch.FingerId == m_virtualJoyTouchFingerId)
                continue;
            count++;
            if (touch.Phase == TouchPhase.Began)
                landed ??= touch;
        }
        return count;
    }

    private bool RotateTo(Vector2 position)
    {
        var step = position - m_lastTouchPos;
        // Stored even when the step is too small, so small steps do not add up: a step of (1, 1)
        // is ignored, while (3, 0) queues a turn of 3 * 0.005 = 0.015.
        m_lastTouchPos = position;
        if (Vector2.Abs(step) is { X: <= m_rotateThreshold, Y: <= m_rotateThreshold })
            return false;
        if (!m_isDragging)
            ReportSuppressed(MouseSuppressReason.CameraDragging);
        m_isDragging = true;
        m_vEventQueue.Add(
            new()
            {
                nEvent = InputEventID.EVENT_CAMERA_ROTATE,
                cameraRotateDeltaY = step.X * m_rotateSpeed,
                cameraPitchDeltaX = step.Y * m_pitchSpeed,
            }
        );
        return true;
    }

    private void HandleTouchCameraZoom()
    {
        if (IsJoystickActive || PlatformShim.touches is not [var first, var second])
        {
            m_lastPinchDistance = 0;
            return;
        }

        var distance = Vector2.Distance(first.Position, second.Position);
        if (m_lastPinchDistance != 0)
        {
            // The old distance stays the baseline until the change passes the threshold, so a slow
            // pinch does add up: from 100, 103 does nothing, then 106 zooms in and becomes the new
            // baseline.
            if (MathF.Abs(distance - m_lastPinchDistance) <= m_pinchThreshold)
                return;
            Queue(
                distance > m_lastPinchDistance ? InputEventID.EVENT_CAMERA_ZOOM_IN : InputEventID.EVENT_CAMERA_ZOOM_OUT
            );
        }
        m_lastPinchDistance = distance;
    }
}
