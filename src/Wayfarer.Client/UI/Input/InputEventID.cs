/*
 * Numbers the kinds of input event from 0 to 25, with no gap and no repeat. They are plain ids and
 * not bits like the mouse flags of InputEvent, so compare them for equality and never join them: 1
 * | 2 is 3, which is the id of a left drag.
 */
namespace Wayfarer.Client.UI;

/// <summary>The kinds of input event.</summary>
public static class InputEventID
{
    /// <summary>
    /// Zero is a real kind, so an event id that was left at its default reads as a key press.
    /// </summary>
    public const int EVENT_KEY_DOWN = 0;
    public const int EVENT_KEY_UP = 1;
    public const int EVENT_MOUSE_MOVE = 2;
    public const int EVENT_MOUSE_LDRAG_MOVE = 3;
    public const int EVENT_MOUSE_RDRAG_MOVE = 4;
    public const int EVENT_MOUSE_LBDOWN = 5;
    public const int EVENT_MOUSE_LBUP = 6;
    public const int EVENT_MOUSE_LBCLICK = 7;
    public const int EVENT_MOUSE_RBDOWN = 8;
    public const int EVENT_MOUSE_RBUP = 9;
    public const int EVENT_MOUSE_RBCLICK = 10;
    public const int EVENT_MOUSE_MBDOWN = 11;
    public const int EVENT_MOUSE_MBUP = 12;
    public const int EVENT_MOUSE_MBCLICK = 13;
    public const int EVENT_MOUSE_LDBCLICK = 14;
    public const int EVENT_MOUSE_MDBCLICK = 15;
    public const int EVENT_MOUSE_RDBCLICK = 16;
    public const int EVENT_MOUSE_WHEEL_UP = 17;
    public const int EVENT_MOUSE_WHEEL_DOWN = 18;
    public const int EVENT_MOUSE_LBDOWNREPEAT = 19;
    public const int EVENT_JOYSTICK_MOVE = 20;
    public const int EVENT_JOYSTICK_RESET = 21;
    public const int EVENT_CAMERA_ZOOM_IN = 22;
    public const int EVENT_CAMERA_ZOOM_OUT = 23;
    public const int EVENT_CAMERA_ROTATE = 24;
    public const int EVENT_LONGPRESS = 25;
}
