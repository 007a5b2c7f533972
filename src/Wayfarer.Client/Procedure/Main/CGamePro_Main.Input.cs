/*
 * Passes the queued input events to the keyboard, mouse, joystick and gesture handlers, in that
 * order. Each handler passes over events already marked as processed. Key presses go through
 * OnKeyDown, whose first cases give way to a focused text box, and what is left reaches
 * OnKeyOutsideText only while the edit box is empty. Movement and camera changes are handed
 * straight to the game interface and the render system.
 */
namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_Main
{
    private const int KeyZoomStep = 2;
    private const int PinchZoomStep = 6;
    private const float KeyTurnRadians = 0.04f;

    public override void ProcessInput()
    {
        var queue = s_pInputSystem.GetInputQueue();
        ProcessKeyboard(queue);
        // Off mobile the mouse pass runs even without an event, because things can move under a
        // resting pointer and the hover target has to follow. On mobile it takes a mouse event or
        // auto-run.
        if (!Device.IsMobile || m_bAutoRun || queue.Exists(IsMouseEvent))
            ProcessMouse(queue);

        foreach (var input in queue)
        {
            if (!input.bProcessed)
                OnJoystick(input);
        }
        // A loop of its own, so that the joystick events are all dealt with before the first
        // gesture.
        foreach (var input in queue)
        {
            if (!input.bProcessed)
                OnGesture(input);
        }
    }

    /// <summary>
    /// A range test on the numeric IDs: it holds only as long as the mouse events lie together
    /// between these two.
    /// </summary>
    private static bool IsMouseEvent(InputEvent input) =>
        input.nEvent is >= InputEventID.EVENT_MOUSE_MOVE and <= InputEventID.EVENT_MOUSE_LBDOWNREPEAT;

    private static bool CanDieUseKey(Key key) => key is Key.Escape or Key.SysReq;

    private static void ProcessKeyboard(List<InputEvent> queue)
    {
        var self = s_pObjectManager.GetMySelf();
        if (self == null || self.GetRenderInterface() == null)
            return;

        foreach (var input in queue)
        {
            var key = (Key)input.kIndex;
            var down = input.nEvent == InputEventID.EVENT_KEY_DOWN;
            // The dead keep only the keys that CanDieUseKey lets through, so the action bar on F1
            // to F10 is closed to them too.
            if (
                input.bProcessed
                || !(down || input.nEvent == InputEventID.EVENT_KEY_UP)
                || (self.IsDie() && !CanDieUseKey(key))
            )
                continue;

            // F1 is slot 0 and F10 slot 9, which needs the key codes to be consecutive. The bar is
            // told of the release as well; other keys act on the press alone.
            if (key is >= Key.F1 and <= Key.F10)
                CActionSystem.GetMe().MainMenuBar_DoAction(key - Key.F1, down);
            else if (down)
                OnKeyDown(key, self);
        }
    }

    private static void OnKeyDown(Key key, CObject_Character self)
    {
        // The first matching case wins, so guarded cases stand above general ones: Escape closes
        // the chat while its edit box is active, and only otherwise goes to the windows and
        // cancels the skill.
        switch (key)
        {
            // A focused text box takes these as its own: Tab moves on, J is a letter.
            case Key.Tab or Key.J or Key.PageUp or Key.PageDown when TextEntry.IsActive:
                break;
            // With the left Alt key held, Tab drops to the default case, which has no use for it,
            // so switching windows does not toggle the maps.
            case Key.Tab when !s_pInputSystem.IsKeyDown(Key.LeftAlt):
                ToggleMaps();
                break;
            case Key.Return or Key.KeypadEnter when s_pUISystem.IsIMEEditboxActive("InfoEdit_EditInfo"):
                s_pEventSystem.PushEvent(GAME_EVENT_ID.SEND_MAIL);
                break;
            case Key.Escape when s_pUISystem.IsIMEEditboxActive(Consts.STR_CHAT_FRAME_EDITBOX):
                s_pEventSystem.PushEvent(GAME_EVENT_ID.CHAT_CLOSED);
                break;
            case Key.Escape:
                s_pUISystem.OnPushEcsape();
                CActionSystem.GetMe().Skill_CancelAction();
                break;
            case Key.J:
            // The guard belongs to PageUp and PageDown, not to J. Missing character data gives
            // null, which is not true, and so does not stop the jump.
            case Key.PageUp or Key.PageDown when self.GetCharacterData()?.Get_IsInStall() != true:
                self.CharacterLogic_GetAI()?.PushCommand_Jump();
                break;
            default:
                if (s_pUISystem.IsIMEEditboxEmpty())
                    OnKeyOutsideText(key);
                break;
        }
    }

    /// <summary>Keys that belong to an edit box while one holds text.</summary>
    private static void OnKeyOutsideText(Key key)
    {
        switch (key)
        {
            case Key.Return or Key.KeypadEnter:
                s_pEventSystem.PushEvent(GAME_EVENT_ID.CHAT_OPEN);
                break;
            case Key.Delete:
                s_pEventSystem.PushEvent(GAME_EVENT_ID.ACCELERATE_KEYSEND, "alt_delete");
                break;
            case Key.Up or Key.Down:
                s_pRenderSystem.Camera_SetZoom(key == Key.Up, KeyZoomStep);
                break;
            case Key.Left or Key.Right:
                // A step of 0.04 radians is about 2.3 degrees per key press event; left adds to
                // the direction and right subtracts.
                s_pRenderSystem.Camera_AddDirection(key == Key.Left ? KeyTurnRadians : -KeyTurnRadians);
                break;
        }
    }

    private static void ToggleMaps()
    {
        var map = s_pWorldManager.GetActiveScene()?.GetSceneDefine()?.szSceneMap ?? "";
        s_pEventSystem.PushEvent(GAME_EVENT_ID.TOGLE_SCENE_MAP, map, "2");
        s_pEventSystem.PushEvent(GAME_EVENT_ID.TOGLE_LARGEMAP, "3");
        // With m_bNeedFreshMinimap set, RefreshMinimapIfDue uses the shorter of its two intervals,
        // so a map just toggled soon gets new data.
        m_bNeedFreshMinimap = m_bWaitNeedFreshMinimap = true;
    }

    private static void OnJoystick(InputEvent input)
    {
        if (input.nEvent == InputEventID.EVENT_JOYSTICK_MOVE)
            s_pGameInterface.Player_MoveTo(input.joystickDirection);
        else if (input.nEvent == InputEventID.EVENT_JOYSTICK_RESET)
            s_pGameInterface.Stop_Move();
    }

    private static void OnGesture(InputEvent input)
    {
        if (input.nEvent is InputEventID.EVENT_CAMERA_ZOOM_IN or InputEventID.EVENT_CAMERA_ZOOM_OUT)
        {
            s_pRenderSystem.Camera_SetZoom(input.nEvent == InputEventID.EVENT_CAMERA_ZOOM_IN, PinchZoomStep);
        }
        else if (input.nEvent == InputEventID.EVENT_CAMERA_ROTATE)
        {
            // The deltas are used as they come, whereas a mouse drag is first scaled from pixels
            // to radians.
            s_pRenderSystem.Camera_AddDirection(input.cameraRotateDeltaY);
            s_pRenderSystem.Camera_AddPitch(input.cameraPitchDeltaX);
        }
    }
}
