/*
 * A contract without state: an implementation supplies the event queue, the keys, the mouse and
 * the capture. The capture is one of three exclusive numbers and not a set of flags, so UI and
 * game together are 0, not 1 | 2.
 */
namespace Wayfarer.Client.UI;

/// <summary>What the procedures ask about the player's input.</summary>
public abstract class tInputSystem : Component
{
    /// <summary>Who gets the input: both sides, the UI alone, or the game alone.</summary>
    public static class InputCapture
    {
        public const int ICS_NONE = 0;
        public const int ICS_UI = 1;
        public const int ICS_GAME = 2;
    }

    /// <summary>
    /// InputEvent is a struct, so a changed entry, such as one marked as processed, must be stored
    /// back at its index.
    /// </summary>
    public abstract List<InputEvent> GetInputQueue();
    public abstract bool IsEventExist(int id);
    public abstract int GetCapture();
    public abstract void SetCapture(int capture);
    public abstract int MessageProc(int window, int message, int wParam, int lParam);
    public abstract bool IsKeyDown(Key key);
    public abstract bool IsKeyPress(Key key);
    public abstract bool IsKeyPressed(Key key);
    public abstract void MouseSetPos(int x, int y);
    public abstract Vector2 MouseGetPos();
    public abstract Vector2 MouseGetPosOld();
    public abstract Rect MouseGetLBDragRect();
    public abstract Rect MouseGetMBDragRect();
    public abstract Rect MouseGetRBDragRect();
    public abstract uint MouseGetFlag();
    public abstract uint MouseGetFlagOld();
    public abstract uint GetLPutdownTime();
}
