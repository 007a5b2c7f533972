/*
 * Samples the pointer, buttons and wheel and turns the differences from the previous sample into
 * queued events. The flag word holds the buttons that are down and, for one sample, bits that mark
 * a press or a click; the word before it is kept so that edges can be found. Positions and flags
 * are shifted first, then presses, releases, holds and the wheel are worked out in that order,
 * because later steps read bits and press records that earlier ones write. While the joystick or a
 * camera drag is active, the state is cleared instead.
 */
using static Wayfarer.Client.UI.InputEvent;
using static Wayfarer.Client.UI.InputEventID;

namespace Wayfarer.Client.UI;

public sealed partial class CInputSystem
{
    public const uint MAX_TIME_DRAG = 500;
    public const uint MOUSE_REPEAT_DOWN = 1000;
    private const float ClickSlack = 4;

    private Vector2 m_ptMouse;
    private Vector2 m_ptMouseOld;
    private Press m_leftPress;
    private Press m_middlePress;
    private Press m_rightPress;
    private uint m_dwMouseFlag;
    private uint m_dwMouseFlagOld;
    private uint m_dwLBPutdownTime;
    private Rect m_rcRBDrag;
    /// <summary>
    /// True once the current left press has sent its repeat event, so that holding on does not send
    /// another.
    /// </summary>
    private bool m_bLRepeatDownMode;
    /// <summary>
    /// Set by a warp and left set until a caller clears it through SetCursorWarped.
    /// </summary>
    private bool m_bCursorWarped;

    // Whole notches the wheel turned in this frame and the one before, at least one where it moved at all: a slow
    // frame that takes several notches reports each of them.
    private int m_nWheelNotches;
    private int m_nWheelNotchesOld;

    private static uint Now => tTimeSystem.GetMe().GetTimeNow();

    public override void MouseSetPos(int x, int y)
    {
        Cursor.Warp(new(x, y));
        m_bCursorWarped = true;
    }

    public override Vector2 MouseGetPos() => m_ptMouse;

    public override Vector2 MouseGetPosOld() => m_ptMouseOld;

    public override Rect MouseGetLBDragRect() => default;

    public override Rect MouseGetMBDragRect() => default;

    public override Rect MouseGetRBDragRect() => m_rcRBDrag;

    public override uint MouseGetFlag() => m_dwMouseFlag;

    public override uint MouseGetFlagOld() => m_dwMouseFlagOld;

    public override uint GetLPutdownTime() => m_dwLBPutdownTime;

    /// <summary>Whether the left press, if it ended at the pointer now, would be a click.</summary>
    public bool IsLeftPressAClickHere() => m_leftPress.IsClickAt(m_ptMouse);

    public bool IsCursorWarped() => m_bCursorWarped;

    public void SetCursorWarped(bool warped) => m_bCursorWarped = warped;

    /// <summary>Despite the name, this only brings the system's arrow back.</summary>
    public void SetMousePosition(float x, float y) => Cursor.SetImage(null, new(x, y));

    private static bool HasButtonInput()
    {
        // Button-up counts too, so that on a mobile platform the frame of a release still reaches
        // the mouse handling when no touch is left.
        for (var button = 0; button < 3; button++)
        {
            if (
                PlatformShim.GetMouseButton(button)
                || PlatformShim.GetMouseButtonDown(button)
                || PlatformShim.GetMouseButtonUp(button)
            )
                return true;
        }
        return false;
    }

    private static uint SampleMouseFlags() =>
        (uint)(
            (PlatformShim.GetMouseButton(0) ? MOUSE_LBDOWN : 0)
            | (PlatformShim.GetMouseButton(1) ? MOUSE_RBDOWN : 0)
            | (PlatformShim.GetMouseButton(2) ? MOUSE_MBDOWN : 0)
            | (InputState.ScrollDelta.Y > 0 ? MOUSE_WHEELUP : 0)
            | (InputState.ScrollDelta.Y < 0 ? MOUSE_WHEELDOWN : 0)
        );

    // A device that tells of more than a hundred notches in one frame is taken at a hundred.
    private static int WheelNotches() =>
        InputState.ScrollDelta.Y == 0 ? 0 : Math.Max(1, (int)Math.Min(MathF.Abs(InputState.ScrollDelta.Y), 100));

    private static void ReportSuppressed(MouseSuppressReason reason)
    {
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordMouseSuppressed(reason);
    }

    private bool IsSet(uint flag) => (m_dwMouseFlag & flag) != 0;

    private bool WasSet(uint flag) => (m_dwMouseFlagOld & flag) != 0;

    private bool WentUp(uint flag) => WasSet(flag) && !IsSet(flag);

    private void HandleMouseInput()
    {
        if (IsJoystickActive || m_isDragging)
        {
            ReportSuppressed(
                IsJoystickActive ? MouseSuppressReason.VirtualJoystick : MouseSuppressReason.CameraDragging
            );
            ResetInactiveMouseState();
            return;
        }

        // A previous position at the origin counts as not yet sampled and takes the current one,
        // so the first sample does not report a move from the corner.
        m_ptMouseOld = m_ptMouse.LengthSquared() < 1e-10f ? PlatformShim.mousePosition : m_ptMouse;
        m_ptMouse = PlatformShim.mousePosition;
        (m_dwMouseFlagOld, m_dwMouseFlag) = (m_dwMouseFlag, SampleMouseFlags());
        (m_nWheelNotchesOld, m_nWheelNotches) = (m_nWheelNotches, WheelNotches());
        var moved = m_ptMouseOld != m_ptMouse;
        if (moved)
            Queue(EVENT_MOUSE_MOVE, Key.MouseLeft);

        HandlePresses();
        HandleReleases();
        HandleHolds(moved);

        // The wheel is reported a frame late, once for each notch.
        for (var notch = 0; notch < m_nWheelNotchesOld; notch++)
        {
            if (WasSet(MOUSE_WHEELUP))
                Queue(EVENT_MOUSE_WHEEL_UP);
            if (WasSet(MOUSE_WHEELDOWN))
                Queue(EVENT_MOUSE_WHEEL_DOWN);
        }
    }

    private void HandlePresses()
    {
        if (TryPress(MOUSE_LBDOWN, MOUSE_LBCLICK, EVENT_MOUSE_LBDOWN, ref m_leftPress))
        {
            m_bLRepeatDownMode = false;
            if (GroundClickDiagnostics.IsCollecting)
                GroundClickDiagnostics.RecordMouseDown();
        }
        TryPress(MOUSE_MBDOWN, MOUSE_MBCLICK, EVENT_MOUSE_MBDOWN, ref m_middlePress);
        TryPress(MOUSE_RBDOWN, MOUSE_RBCLICK, EVENT_MOUSE_RBDOWN, ref m_rightPress);
    }

    /// <summary>
    /// Acts only on the sample where the held bit appears. The press record is what the release is
    /// later judged by; the press bit lasts one sample, because the next one replaces the whole
    /// word.
    /// </summary>
    private bool TryPress(uint heldFlag, uint pressFlag, int downEvent, ref Press press)
    {
        if (!IsSet(heldFlag) || WasSet(heldFlag))
            return false;
        Queue(downEvent);
        press = new(m_ptMouse, Now);
        m_dwMouseFlag |= pressFlag;
        return true;
    }

    private void HandleReleases()
    {
        if (WentUp(MOUSE_LBDOWN))
        {
            var click = m_leftPress.IsClickAt(m_ptMouse);
            QueueRelease(click, MOUSE_LBCLICKED, EVENT_MOUSE_LBCLICK, EVENT_MOUSE_LBUP);
            m_bLRepeatDownMode = false;
            var travel = m_ptMouse - m_leftPress.Position;
            if (GroundClickDiagnostics.IsCollecting)
                GroundClickDiagnostics.RecordMouseRelease(click, m_leftPress.Duration, travel.X, travel.Y);
        }
        // The middle button is judged by time alone; how far the pointer travelled does not
        // matter.
        if (WentUp(MOUSE_MBDOWN))
            QueueRelease(
                m_middlePress.Duration < MAX_TIME_DRAG,
                MOUSE_MBCLICKED,
                EVENT_MOUSE_MBCLICK,
                EVENT_MOUSE_MBUP
            );
        if (WentUp(MOUSE_RBDOWN))
            QueueRelease(m_rightPress.IsClickAt(m_ptMouse), MOUSE_RBCLICKED, EVENT_MOUSE_RBCLICK, EVENT_MOUSE_RBUP);
    }

    private void QueueRelease(bool click, uint clickedFlag, int clickEvent, int upEvent)
    {
        // The click enters the queue ahead of the up event, and its bit stays in the flag word
        // until the next sample.
        if (click)
        {
            m_dwMouseFlag |= clickedFlag;
            Queue(clickEvent);
        }
        Queue(upEvent);
    }

    private void HandleHolds(bool moved)
    {
        // Held means down in both samples, so the put-down time is 0 on the frame of the press and
        // on that of the release.
        var leftHeld = IsSet(MOUSE_LBDOWN) && WasSet(MOUSE_LBDOWN);
        m_dwLBPutdownTime = leftHeld ? m_leftPress.Duration : 0;
        if (leftHeld && moved)
            Queue(EVENT_MOUSE_LDRAG_MOVE);
        if (m_dwLBPutdownTime > MOUSE_REPEAT_DOWN && !m_bLRepeatDownMode)
        {
            Queue(EVENT_MOUSE_LBDOWNREPEAT);
            m_bLRepeatDownMode = true;
        }

        if (moved && IsSet(MOUSE_RBDOWN) && WasSet(MOUSE_RBDOWN))
            Queue(EVENT_MOUSE_RDRAG_MOVE);
        if (IsSet(MOUSE_RBCLICK))
            m_rcRBDrag = Rect.FromMinMax(m_ptMouse, m_rcRBDrag.Max);
        if (WasSet(MOUSE_RBCLICKED))
            m_rcRBDrag = Rect.FromMinMax(m_rcRBDrag.Min, m_ptMouse);
    }

    /// <summary>
    /// Only the right button gets an up event here; the left and middle ones are forgotten
    /// silently. With both flag words at 0, a button still held when sampling resumes reads as a
    /// new press, and a wheel turn not yet reported is dropped.
    /// </summary>
    private void ResetInactiveMouseState()
    {
        // A camera drag hides the pointer until it hears of the release.
        if (IsSet(MOUSE_RBDOWN))
            Queue(EVENT_MOUSE_RBUP);
        m_dwMouseFlag = m_dwMouseFlagOld = m_dwLBPutdownTime = 0;
        m_nWheelNotches = m_nWheelNotchesOld = 0;
        m_bLRepeatDownMode = false;
    }

    /// <summary>Where and when a button went down.</summary>
    private readonly record struct Press(Vector2 Position, uint Time)
    {
        /// <summary>
        /// Measured against the present time at each read, so it is the length of the press only
        /// while the button is down or on the frame of its release.
        /// </summary>
        public uint Duration => tTimeSystem.GetMe().CalSubTime(Time, Now);

        /// <summary>
        /// Both limits must hold, and the slack applies to each axis: a press at (100, 100)
        /// released at (104, 97) after 499 is a click, while a release at (105, 100) or after 500
        /// is not.
        /// </summary>
        public bool IsClickAt(Vector2 release) =>
            Duration < MAX_TIME_DRAG && Vector2.Abs(release - Position) is { X: <= ClickSlack, Y: <= ClickSlack };
    }
}
