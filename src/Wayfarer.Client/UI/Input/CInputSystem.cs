/*
 * Drives the input from Tick, which stops early when the focus is lost or the pointer is off the
 * screen, and otherwise settles ownership, empties the queue and runs either the UI or the world
 * path. Those paths call the keyboard, mouse, joystick and touch handlers, which add to the one
 * shared queue, and then let the UI system, the game or both act on it. On the world path the
 * capture value decides which of them is served.
 */
namespace Wayfarer.Client.UI;

/// <summary>Samples the input once a frame, decides whether the UI or the world owns it, and queues its events.</summary>
public sealed partial class CInputSystem : tInputSystem
{
    public const int dragThreshold = 24;

    private static readonly Key[] s_allKeyCodes = Enum.GetValues<Key>();
    private static CInputSystem? instance;

    private readonly List<InputEvent> m_vEventQueue = [];
    private readonly Dictionary<Key, bool> m_byCurKeys = []; // at the last scan
    private readonly Dictionary<Key, bool> m_byOldKeys = []; // at the scan before
    private int m_InputCapture;
    private bool m_bUIHasInput;

    public static CInputSystem GetMe() =>
        instance != null ? instance : CGameProcedure.StartSystem(out instance, static system => system.Initial());

    public void Initial()
    {
        PointerSystem.DragThreshold = dragThreshold;
        foreach (var key in s_allKeyCodes)
            m_byCurKeys[key] = m_byOldKeys[key] = false;
    }

    /// <summary>
    /// Hands out the live list, which the next tick empties; a caller that needs the events for
    /// longer must copy them.
    /// </summary>
    public override List<InputEvent> GetInputQueue() => m_vEventQueue;

    public override bool IsEventExist(int id)
    {
        foreach (var input in m_vEventQueue)
        {
            if (input.nEvent == id)
                return true;
        }
        return false;
    }

    public override int GetCapture() => m_InputCapture;

    public override void SetCapture(int capture) => m_InputCapture = capture;

    public override int MessageProc(int window, int message, int wParam, int lParam) => 0;

    public override bool IsKeyDown(Key key) => m_byCurKeys.GetValueOrDefault(key);

    // Presses are only reported through the queue.
    public override bool IsKeyPress(Key key) => false;

    public override bool IsKeyPressed(Key key) => false;

    public void Tick()
    {
        if (!PlatformShim.isFocused)
        {
            ReleaseHeldControls();
            return;
        }
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordTouches();
        // With no finger down, a tracked camera finger or pinch baseline is stale. Clearing them
        // here also covers ticks that take the UI path, where the pinch handler does not run.
        if (PlatformShim.isMobilePlatform && PlatformShim.touchCount == 0)
        {
            ResetTouchCameraRotateState();
            m_lastPinchDistance = 0;
        }

        var pointer = PlatformShim.mousePosition;
        // Off the screen, ownership and the queue stay as they were and nothing is dispatched; the
        // edges themselves count as inside.
        if (pointer.X < 0 || pointer.X > Screen.Width || pointer.Y < 0 || pointer.Y > Screen.Height)
            return;

        UpdateOwnership();
        m_vEventQueue.Clear();
        if (m_bUIHasInput)
            TickForUI();
        else
            TickForWorld();
    }

    private static bool HasPrimaryPointerInput() =>
        PlatformShim.touchCount > 0 || PlatformShim.GetMouseButtonDown(0) || PlatformShim.GetMouseButton(0);

    private static bool IsPointerOverUI()
    {
        if (GroundClickDiagnostics.IsPanelVisible)
        {
            foreach (var touch in PlatformShim.touches)
            {
                if (GroundClickDiagnostics.IsPointerOverPanel(touch.Position))
                    return true;
            }
        }
        return PlatformShim.IsPointerOverUiElement(
            PlatformShim.touchCount > 0 ? PlatformShim.GetTouch(0).FingerId : PointerEvent.MouseId
        );
    }

    private static void InjectUISystemInput() => CGameProcedure.s_pUISystem.Live()?.InjectInput();

    private static void ProcessActiveInput()
    {
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordProcessActiveInput();
        CGameProcedure.ProcessActiveInput();
    }

    /// <summary>A gesture that touches the UI stays with it until every pointer is released.</summary>
    private void UpdateOwnership()
    {
        var overUi = IsPointerOverUI();
        // Kept out of the || below, which would skip the call whenever the pointer is over the UI,
        // and the stick would then stop following its finger.
        var dynamicJoystick = UpdateDynamicVirtualJoy();
        // While a pointer is down the flag can only turn on, so a finger that lands on a button
        // and slides onto the world still belongs to the UI. A right or middle button held alone
        // leaves the owner as it is.
        if (HasPrimaryPointerInput())
            m_bUIHasInput |= overUi || dynamicJoystick;
        else if (!PlatformShim.GetMouseButton(1) && !PlatformShim.GetMouseButton(2))
            m_bUIHasInput = false;
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordRouting(overUi, dynamicJoystick, m_bUIHasInput, m_InputCapture, m_bUIHasInput);
    }

    private void TickForUI()
    {
        if (PlatformShim.isMobilePlatform)
            ResetInactiveMouseState();
        else
            HandleKeyboardInput();
        var steered = HandleVirtualJoyStickInput();
        var rotated =
            PlatformShim.touchCount > 0
            && (m_virtualJoyTouchFingerId != NoFinger || m_cameraRotateTouchFingerId != NoFinger)
            && HandleTouchCameraRoate();
        InjectUISystemInput();
        // The game is called only when there is something for it, such as the right-button release
        // that the mouse reset above queues on a mobile platform.
        if (steered || rotated || IsJoystickActive || IsEventExist(InputEventID.EVENT_MOUSE_RBUP))
            ProcessActiveInput();
    }

    private void TickForWorld()
    {
        if (!PlatformShim.isMobilePlatform)
            HandleKeyboardInput();
        if (!PlatformShim.isMobilePlatform || PlatformShim.touchCount > 0 || HasButtonInput())
            HandleMouseInput();
        else
            ResetInactiveMouseState();
        HandleVirtualJoyStickInput();
        HandleTouchCameraZoom();
        HandleTouchCameraRoate();

        // With no capture both sides are served, the UI first; a side that holds the capture is
        // served alone, and any other value serves neither.
        if (m_InputCapture is InputCapture.ICS_NONE or InputCapture.ICS_UI)
            InjectUISystemInput();
        if (m_InputCapture is InputCapture.ICS_NONE or InputCapture.ICS_GAME)
            ProcessActiveInput();
    }

    /// <summary>Without the focus no release will arrive, so a run and a camera drag end here, once.</summary>
    private void ReleaseHeldControls()
    {
        if (!m_virtualJoyMoving && !IsSet(InputEvent.MOUSE_RBDOWN))
            return;
        m_vEventQueue.Clear();
        m_virtualJoyTouchFingerId = NoFinger;
        m_virtualJoyController.Live()?.LetGo();
        StopJoystick();
        ResetInactiveMouseState();
        // Dispatched at once, because Tick returns after this without reaching either path.
        ProcessActiveInput();
    }

    private void HandleKeyboardInput()
    {
        foreach (var key in s_allKeyCodes)
        {
            // The last scan's value must be read before it is overwritten. A key held over many
            // scans queues a single down event.
            var (old, held) = (IsKeyDown(key), InputState.IsHeld(key));
            (m_byOldKeys[key], m_byCurKeys[key]) = (old, held);
            if (held != old)
                Queue(held ? InputEventID.EVENT_KEY_DOWN : InputEventID.EVENT_KEY_UP, key);
        }
    }

    private void Queue(int id, Key key = Key.None) => m_vEventQueue.Add(new() { nEvent = id, kIndex = (int)key });
}
