namespace Wayfarer.Client.UI;

public partial class WidgetIMEEditBox : WidgetBase { }

public partial class tInputSystem
{
    public static class InputCapture
    {
        public const int ICS_NONE = 0,
            ICS_UI = 1,
            ICS_GAME = 2;
    }
}

public partial class CInputSystem : Component
{
    public static CInputSystem GetMe() => NotBuilt.Yet<CInputSystem>();

    public void Tick() => NotBuilt.Yet();

    public List<InputEvent> GetInputQueue() => NotBuilt.Yet<List<InputEvent>>();

    public bool IsKeyDown(Key key) => NotBuilt.Yet<bool>();

    public bool IsEventExist(int id) => NotBuilt.Yet<bool>();

    public uint MouseGetFlag() => NotBuilt.Yet<uint>();

    public Vector2 MouseGetPos() => NotBuilt.Yet<Vector2>();

    public Vector2 MouseGetPosOld() => NotBuilt.Yet<Vector2>();

    public void SetCapture(int capture) => NotBuilt.Yet();
}

public partial struct InputEvent
{
    public const int MOUSE_LBDOWN = 4;

    public const int MOUSE_RBDOWN = 256;

    public int nEvent;

    public int kIndex;

    public bool bProcessed;

    public float joystickDirection;

    public float cameraRotateDeltaY;

    public float cameraPitchDeltaX;
}

public static partial class InputEventID
{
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

public partial class CursorMng
{
    public static CursorMng GetMe() => NotBuilt.Yet<CursorMng>();

    public void MouseCommand_Set(bool overUi, tObject? picked, Vector3 groundPoint, tActionItem? action) =>
        NotBuilt.Yet();

    public SCommand_Mouse MouseCommand_GetLeft() => NotBuilt.Yet<SCommand_Mouse>();

    public SCommand_Mouse MouseCommand_GetRight() => NotBuilt.Yet<SCommand_Mouse>();

    public void MouseCommand_Active(SCommand_Mouse command) => NotBuilt.Yet();

    public void SetCursor(int kind) => NotBuilt.Yet();

    public Texture2D? GetCursor() => NotBuilt.Yet<Texture2D?>();

    public void OnSetCursor() => NotBuilt.Yet();

    public void ShowCursor(bool show) => NotBuilt.Yet();
}
