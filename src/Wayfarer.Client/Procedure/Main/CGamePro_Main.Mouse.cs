/*
 * Turns the pointer's position and buttons into a picked object, a mouse command, a cursor and
 * camera movement. ProcessMouse refreshes the cached pick when needed, lets HoldPressedObject
 * override it, and has UpdateMouseCommands set the commands from it. OnMouseEvent then activates
 * those commands on a release or click. On a frame with a click the commands are left as they
 * were, so the click does what the cursor last promised. A right drag hides the cursor and
 * captures the input until ReleasePointer undoes both.
 */
namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_Main
{
    private const int PickLifetimeFrames = 3;
    private const float DragPixelsPerRadian = 300;
    private const float ItemAreaRadius = 100;

    private tObject? m_cachedMouseOverObject;
    private tObject? m_pressedObject;
    private Vector3 m_cachedMouseHitPlan;
    /// <summary>
    /// Frame number of the last pick; negative while there is none, which makes IsPickStale true.
    /// </summary>
    private long m_cachedMousePickFrame = -1;
    /// <summary>
    /// While this is true the game holds the input capture and the cursor is hidden, so it is
    /// cleared only together with those, in ReleasePointer.
    /// </summary>
    private bool m_bCameraDraging;

    private static CursorMng Cursors => CursorMng.GetMe();

    private static bool IsHeld(uint buttons) => (s_pInputSystem.MouseGetFlag() & buttons) != 0;

    private void ProcessMouse(List<InputEvent> queue)
    {
        var pointer = s_pInputSystem.MouseGetPos();
        // Fractions are cut off, so a move of (0.6, -0.9) pixels counts as standing still and
        // neither forces a pick nor turns the camera.
        var moved = Vector2.Truncate(pointer - s_pInputSystem.MouseGetPosOld());
        var clicked =
            s_pInputSystem.IsEventExist(InputEventID.EVENT_MOUSE_LBCLICK)
            || s_pInputSystem.IsEventExist(InputEventID.EVENT_MOUSE_RBCLICK);
        if (
            clicked
            || moved != Vector2.Zero
            || m_bAutoRun
            || IsHeld(InputEvent.MOUSE_LBDOWN | InputEvent.MOUSE_RBDOWN)
            || IsPickStale()
        )
        {
            m_cachedMouseOverObject = s_pObjectManager.GetMouseOverObject(
                (int)pointer.X,
                (int)pointer.Y,
                out m_cachedMouseHitPlan
            );
            m_cachedMousePickFrame = Clock.FrameCount;
        }
        HoldPressedObject();

        // A click acts on the commands of the frame before it.
        var overUi = s_pUISystem.Live()?.IsPointerOverUI() ?? false;
        // Read before the commands are updated, so that FollowPointer can tell whether this frame
        // changed the cursor.
        object? cursorBefore = Cursors.GetCursor();
        if (!clicked)
            UpdateMouseCommands(overUi);

        // A click is dispatched even over a window, since some commands, such as repair and
        // identify, are meant for use there. Without a click, the window keeps the events to
        // itself.
        var windowHasPointer = overUi && !clicked;
        if (!windowHasPointer)
        {
            foreach (var input in queue)
            {
                if (!input.bProcessed)
                    OnMouseEvent(input, moved);
            }
        }

        // During a right drag the cursor must stay hidden. Once the button is up, EndCameraDrag
        // restores it even if the release event was withheld above because the pointer was over a
        // window.
        if (IsHeld(InputEvent.MOUSE_RBDOWN))
            return;
        EndCameraDrag();
        if (!windowHasPointer)
            FollowPointer(cursorBefore);
    }

    // What a left press lands on stays under the pointer for as long as the press may still end in a click: a beast
    // that runs on from under the held button is the one clicked, not the ground it ran off.
    private void HoldPressedObject()
    {
        // Has to run after the pick and before UpdateMouseCommands, which must see the held
        // object. The press stores the current pick, the held button or the click puts it back,
        // and in other cases, or if the object is gone, it is dropped.
        if (s_pInputSystem.IsEventExist(InputEventID.EVENT_MOUSE_LBDOWN))
            m_pressedObject = m_cachedMouseOverObject;
        else if (
            m_pressedObject.Live() is { } pressed
            && (IsHeld(InputEvent.MOUSE_LBDOWN) || s_pInputSystem.IsEventExist(InputEventID.EVENT_MOUSE_LBCLICK))
            && s_pInputSystem.IsLeftPressAClickHere()
        )
            m_cachedMouseOverObject = pressed;
        else
            m_pressedObject = null;
    }

    /// <summary>
    /// A pick made in frame 10 still serves in frames 11 and 12 and is stale from 13 on.
    /// </summary>
    private bool IsPickStale() =>
        m_cachedMousePickFrame < 0 || Clock.FrameCount - m_cachedMousePickFrame >= PickLifetimeFrames;

    private void FollowPointer(object? cursorBefore)
    {
        if (m_bAutoRun)
        {
            Cursors.SetCursor(ENUM_CURSOR_TYPE.CURSOR_AUTORUN);
            s_pGameInterface.Player_MoveTo(new Vector2(m_cachedMouseHitPlan.X, m_cachedMouseHitPlan.Z));
        }
        else if (cursorBefore is not null && !ReferenceEquals(cursorBefore, Cursors.GetCursor()))
        {
            // Cursors are compared by reference, so this is called only when the update put a
            // different one in place; a null from before the update skips it.
            Cursors.OnSetCursor();
        }
    }

    private void UpdateMouseCommands(bool overUi)
    {
        Cursors.MouseCommand_Set(
            overUi,
            m_cachedMouseOverObject,
            m_cachedMouseHitPlan,
            CActionSystem.GetMe().GetDefaultAction()
        );
        var command = Cursors.MouseCommand_GetLeft();
        Cursors.SetCursor(CursorFor(command, overUi));
        // The picked point lies on the ground plane, without a height: the marker stands on the terrain there.
        if (!overUi && AreaRadiusOf(command) is { } radius)
            ShowSkillAreaProjTex(m_cachedMouseHitPlan.X, m_cachedMouseHitPlan.Z, radius);
        else
            HideSkillAreaProjTex();
    }

    /// <summary>
    /// The order of the arms matters: repair and identify keep their cursor over a window, and
    /// every other command shows the normal one there. A tripper object that can no longer be found
    /// falls through to the normal cursor.
    /// </summary>
    private static int CursorFor(SCommand_Mouse command, bool overUi) =>
        command.m_typeMouse switch
        {
            MOUSE_CMD_TYPE.MCT_REPAIR => ENUM_CURSOR_TYPE.CURSOR_REPAIR,
            MOUSE_CMD_TYPE.MCT_UI_USE_IDENTIFY => ENUM_CURSOR_TYPE.CURSOR_IDENTIFY,
            _ when overUi => ENUM_CURSOR_TYPE.CURSOR_NORMAL,
            MOUSE_CMD_TYPE.MCT_SKILL_OBJ
            or MOUSE_CMD_TYPE.MCT_SKILL_AREA
            or MOUSE_CMD_TYPE.MCT_SKILL_TARGET_POS
            or MOUSE_CMD_TYPE.MCT_SKILL_DIR => ENUM_CURSOR_TYPE.CURSOR_ATTACK,
            MOUSE_CMD_TYPE.MCT_HIT_TRIPPEROBJ
                when s_pObjectManager.FindServerObject((int)command.m_adwParam[0]) is CObject target =>
                target.Tripper_GetCursor(),
            MOUSE_CMD_TYPE.MCT_SPEAK => ENUM_CURSOR_TYPE.CURSOR_SPEAK,
            MOUSE_CMD_TYPE.MCT_USE_ITEM => ENUM_CURSOR_TYPE.CURSOR_HOVER,
            _ => ENUM_CURSOR_TYPE.CURSOR_NORMAL,
        };

    /// <summary>
    /// Null means that no ring belongs to the command, and UpdateMouseCommands then hides it. Area
    /// skills carry their radius in m_afParam[5]; an item gets the fixed one, and only when
    /// m_adwParam[4] is 1.
    /// </summary>
    private static float? AreaRadiusOf(SCommand_Mouse command) =>
        command.m_typeMouse switch
        {
            MOUSE_CMD_TYPE.MCT_SKILL_AREA or MOUSE_CMD_TYPE.MCT_SKILL_TARGET_POS => command.m_afParam[5],
            MOUSE_CMD_TYPE.MCT_USE_ITEM when command.m_adwParam[4] == 1 => ItemAreaRadius,
            _ => null,
        };

    private void OnMouseEvent(InputEvent input, Vector2 moved)
    {
        switch (input.nEvent)
        {
            case InputEventID.EVENT_MOUSE_RBDOWN:
                m_bCameraDraging = true;
                s_pInputSystem.SetCapture(tInputSystem.InputCapture.ICS_GAME);
                Cursors.ShowCursor(false);
                break;
            case InputEventID.EVENT_MOUSE_RDRAG_MOVE when m_bCameraDraging:
                // Direction is four times as quick as pitch: 75 pixels to the right give -75 / 300
                // * 4 = -1 radian, while pitch needs 300 pixels for one radian.
                s_pRenderSystem.Camera_AddDirection(-moved.X / DragPixelsPerRadian * 4);
                s_pRenderSystem.Camera_AddPitch(-moved.Y / DragPixelsPerRadian);
                Cursors.ShowCursor(false);
                break;
            case InputEventID.EVENT_MOUSE_RBUP:
                ReleasePointer();
                break;
            case InputEventID.EVENT_MOUSE_LBDOWN:
                m_bAutoRun = false;
                break;
            // A release that ends a drag in the interface only clears the flag; it must not also
            // carry out the command under the pointer.
            case InputEventID.EVENT_MOUSE_LBUP when s_pUISystem.IsDragFlag():
                s_pUISystem.ChangeDragFlag(false);
                break;
            case InputEventID.EVENT_MOUSE_LBUP:
                Cursors.MouseCommand_Active(Cursors.MouseCommand_GetLeft());
                break;
            // A repeating left press carries out the right button's command, so that command can
            // be given without a right button.
            case InputEventID.EVENT_MOUSE_LBDOWNREPEAT:
                Cursors.MouseCommand_Active(Cursors.MouseCommand_GetRight());
                break;
            case InputEventID.EVENT_MOUSE_RBCLICK:
                // A right click on an object ends auto-run; one on empty ground leaves it as it
                // is.
                m_bAutoRun &= m_cachedMouseOverObject == null;
                Cursors.MouseCommand_Active(Cursors.MouseCommand_GetRight());
                break;
            case InputEventID.EVENT_MOUSE_WHEEL_UP or InputEventID.EVENT_MOUSE_WHEEL_DOWN:
                s_pRenderSystem.Camera_SetZoom(input.nEvent == InputEventID.EVENT_MOUSE_WHEEL_UP, KeyZoomStep);
                break;
        }
    }

    private void EndCameraDrag()
    {
        if (m_bCameraDraging)
            ReleasePointer();
    }

    /// <summary>
    /// Reached from the release event or from EndCameraDrag. Clearing the flag first turns a later
    /// EndCameraDrag in the same frame into a no-op.
    /// </summary>
    private void ReleasePointer()
    {
        m_bCameraDraging = false;
        Cursors.ShowCursor(true);
        s_pInputSystem.SetCapture(tInputSystem.InputCapture.ICS_NONE);
    }
}
