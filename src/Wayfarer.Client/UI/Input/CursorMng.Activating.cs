using static Wayfarer.Client.Objects.MOUSE_CMD_TYPE;
using static Wayfarer.Client.Objects.tObjectSystem.DESTROY_MAIN_TARGET_TYPE;

namespace Wayfarer.Client.UI;

public sealed partial class CursorMng
{
    private const uint MoveIntervalMs = 101;
    private const float ExchangeRange = 6;

    private static uint uPrevMoveTime;

    // Where a click sent the hero sooner than the interval after the last move: it goes once the interval has passed,
    // since a click that did nothing would leave the player wondering.
    private static Vector2? s_waitingMove;

    private static CGameInterface Game => CGameInterface.GetMe();
    private static CObject_PlayerMySelf? Myself => CObjectManager.GetMe().GetMySelf();

    /// <summary>Carries a command out. The cursor modes that windows serve do nothing here.</summary>
    public void MouseCommand_Active(SCommand_Mouse command)
    {
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordMouseCommandActivated(command.m_typeMouse);
        // Whatever the player does next replaces a move that still waits; a command that does nothing here, such as
        // the right button's over a window or a catch with nothing to catch, is not something he does.
        if (WorkOf(command) is not { } work)
            return;
        s_waitingMove = null;
        work();
    }

    /// <summary>What a command does, or null for one that does nothing, whatever its kind.</summary>
    private Action? WorkOf(SCommand_Mouse command)
    {
        var ids = command.m_adwParam;
        var action = command.m_apParam[0] as tActionItem;
        return command.m_typeMouse switch
        {
            MCT_PLAYER_MOVETO when !IsClickToMoveOff() => () => MoveTo(PointOf(command, 0)),
            MCT_PLAYER_SELECT => () =>
            {
                Game.Object_SelectAsMainTarget(ids[0], DEL_RIGHT_CLICK);
                DropAimedSkill();
            },
            MCT_SKILL_OBJ => () =>
            {
                Game.Object_SelectAsMainTarget(ids[1], DEL_OBJECT);
                if (action != null && !TryUsePetSkill(action, PointOf(command, 1)))
                    Game.Player_UseSkill(action.GetID(), ids[1]);
            },
            MCT_SKILL_AREA when action != null => () =>
            {
                if (!TryUsePetSkill(action, PointOf(command, 1)))
                    Game.Player_UseSkill(action.GetID(), PointOf(command, 1));
                CGameProcedure.s_pProcMain.Live()?.FinishGroundTargetSkill(action);
            },
            MCT_SKILL_TARGET_POS when action != null => () => FaceAndUseSkill(action, PointOf(command, 1)),
            MCT_SKILL_AREA or MCT_SKILL_TARGET_POS or MCT_CANCEL_SKILL => () =>
                CGameProcedure.s_pProcMain.Live()?.CancelGroundTargetSkill(),
            MCT_HIT_TRIPPEROBJ => () => Game.TripperObj_Active(ids[0]),
            MCT_SPEAK => () =>
            {
                Game.Object_SelectAsMainTarget(ids[0], DEL_OBJECT);
                Game.Player_Speak(ids[0]);
            },
            MCT_CONTEXMENU => () =>
            {
                Game.Object_SelectAsMainTarget(ids[0], DEL_RIGHT_CLICK);
                Game.Object_ShowContexMenu(ids[0], false);
            },
            MCT_USE_ITEM => () =>
            {
                Game.PacketItem_UserItem(action, ids[1], PointOf(command, 2), true);
                RestoreDefaultAction();
            },
            MCT_CANCLE_REPAIR
            or MCT_CANCEL_USE_ITEM
            or MCT_UI_USE_CANCEL_ADDFRIEND
            or MCT_UI_USE_CANCEL_EXCHANGE
            or MCT_CANCEL_SALE
            or MCT_CANCEL_BUYMULT => RestoreDefaultAction,
            MCT_UI_USE_CANCEL_IDENTIFY => () => CDataPool.GetMe().Identify_UnLock(),
            MCT_UI_USE_EXCHANGE => () => RequestExchange(ids[0]),
            MCT_CATCH_PET when ids[1] != -1 => () => Game.Player_UseSkill(ids[0], ids[1]),
            // Nothing, the kinds that windows serve and any other value.
            _ => null,
        };
    }

    private static Vector2 PointOf(SCommand_Mouse command, int slot) => new(command.m_afParam.AsSpan(slot));

    private static void RestoreDefaultAction() => CActionSystem.GetMe().SetDefaultAction(Game.Skill_GetActive());

    private static void Tell(string message) => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, message);

    private static bool IsClickToMoveOff() =>
        CGameProcedure.s_pVariableSystem.Live() is { } variables
        && int.TryParse(variables.GetAs_String("SETTING_CLICK_GROUND_MOVE", out _), out var setting)
        && setting == 0;

    /// <summary>
    /// Walks to where the click lands, as the pointer shows it now; or, where no move can take the hero there, does
    /// what every ground move does but the walk, and tells the player why not.
    /// </summary>
    private static void MoveTo(Vector2 target)
    {
        var goal = GroundClick.Resolve(CInputSystem.GetMe().MouseGetPos(), target);
        if (goal.At is not { } at)
        {
            Game.RefuseGroundMove(goal.Why);
            return;
        }
        s_waitingMove = at;
        SendWaitingMove();
    }

    /// <summary>Sends the move that a click left waiting, once the interval since the last move has passed.</summary>
    public static void SendWaitingMove()
    {
        if (s_waitingMove is not { } target)
            return;
        var (previous, now) = (uPrevMoveTime, tTimeSystem.GetMe().GetTimeNow());
        var elapsed = unchecked(now - previous);
        // A move that waits is not dropped: the gate is told of it once, when it goes.
        if (elapsed < MoveIntervalMs)
            return;
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordMoveThrottleState(previous, now, elapsed, false);
        (uPrevMoveTime, s_waitingMove) = (now, null);
        Game.Player_MoveTo(target);
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.LogMoveGateResult(previous, now, elapsed, "player_move_to", target);
    }

    private static bool TryUsePetSkill(tActionItem action, Vector2 point)
    {
        if (action.GetType() != ACTION_OPTYPE.AOT_PET_SKILL)
            return false;
        if (SkillTemplateOf(action) is { } template)
            CDataPool.GetMe().Pet_SendUseSkillMessage(template.m_nID, -1, point.X, point.Y);
        return true;
    }

    private static void FaceAndUseSkill(tActionItem action, Vector2 point)
    {
        if (Myself.Live() is { } myself)
            myself.SetFaceDir(TDUtils.TDU_GetYAngle(myself.GetPosition().XZ, point));
        Game.Player_UseSkill(action.GetID(), point);
        CGameProcedure.s_pProcMain.Live()?.FinishGroundTargetSkill(action);
    }

    private static void RequestExchange(int targetId)
    {
        if (Myself.Live() is not { } myself)
            return;
        if (myself.GetCharacterData()?.Get_IsInStall() == true)
        {
            Tell("#{GMActionSystem_Item_Info_Stalling}");
            return;
        }

        Game.Object_SelectAsMainTarget(targetId, DEL_OBJECT);
        if (CObjectManager.GetMe().GetMainTarget() is not CObject_PlayerOther target)
            return;
        if (Vector2.Distance(myself.GetPosition().XZ, target.GetPosition().XZ) > ExchangeRange)
        {
            Tell("#{GMGameInterface_Script_Exchange_Info_Too_Far_To_Exchange}");
        }
        else if (target.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_DEAD)
        {
            Tell("#{GMGameInterface_Script_Exchange_Info_Can_Exchange_Width_dead_Man}");
        }
        else
        {
            Tell("#{GMGameInterface_Script_Exchange_Info_Send_Exchange_Msg}");
            Game.Skill_CancelAction();
        }
    }

    private void DropAimedSkill()
    {
        var left = m_cmdCurrent_Left;
        if (left.m_typeMouse is not (MCT_SKILL_DIR or MCT_SKILL_AREA or MCT_SKILL_TARGET_POS))
            return;
        (left.m_typeMouse, left.m_apParam[0], left.m_afParam[1]) = (MCT_NULL, null, 0);
        CGameProcedure.s_pProcMain.Live()?.CancelGroundTargetSkill();
    }
}
