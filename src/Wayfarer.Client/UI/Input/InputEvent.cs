namespace Wayfarer.Client.UI;

/// <summary>One entry of the frame's input queue. The constants are the bits of the mouse flags.</summary>
public struct InputEvent
{
    public const int MOUSE_LBCLICK = 1;
    public const int MOUSE_LBCLICKED = 2;
    public const int MOUSE_LBDOWN = 4;
    public const int MOUSE_MBCLICK = 8;
    public const int MOUSE_MBCLICKED = 16;
    public const int MOUSE_MBDOWN = 32;
    public const int MOUSE_RBCLICK = 64;
    public const int MOUSE_RBCLICKED = 128;
    public const int MOUSE_RBDOWN = 256;
    public const int MOUSE_LBDBLCLK = 512;
    public const int MOUSE_MBDBLCLK = 1024;
    public const int MOUSE_RBDBLCLK = 2048;
    public const int MOUSE_WHEELUP = 4096;
    public const int MOUSE_WHEELDOWN = 8192;

    public int nEvent;
    public int kIndex;
    public bool bProcessed;

    /// <summary>Degrees, from 0 up to 360.</summary>
    public float joystickDirection;
    public float cameraRotateDeltaY;
    public float cameraPitchDeltaX;
}
