namespace Wayfarer.Client.Script;

public sealed partial class CGameInterface
{
    public const float JoyMoveTargetDistance = 100;
    public const float JoyMoveBlockBackoff = 0.05f;
    private const float RideDistance = 30;

    private double m_nextFearMoveTipTime;
    private double m_nextFlyActionTipTime;

    // The aim of a long move, kept until the mount has come.
    private Vector2? m_fvOnRideMoveToPos;
    private bool is_waiting_for_ride;

    public override void SetWaitingForRide(bool bWaiting) => is_waiting_for_ride = bWaiting;

    public override bool IsWaitingForRide() => is_waiting_for_ride;

    public bool IsMySelfFlying() =>
        MySelf.Live()?.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_FLY;

    public bool IsMySelfInFear() => MyData?.Get_Is_Fear() == true;

    public bool TryBlockPlayerActionByFly()
    {
        if (!IsMySelfFlying())
            return false;
        PlayerNotice.ShowSpaced(
            CAI_MySelf.FlyActionLimitTip,
            ref m_nextFlyActionTipTime,
            CAI_MySelf.FlyActionTipInterval
        );
        return true;
    }

    public bool TryBlockPlayerMoveByFear()
    {
        if (!IsMySelfInFear())
            return false;
        PlayerNotice.ShowSpaced(CAI_MySelf.FearMoveLimitTip, ref m_nextFearMoveTipTime, CAI_MySelf.FearMoveTipInterval);
        return true;
    }

    /// <summary>Walks to a ground point; a long way is ridden when the player owns a mount.</summary>
    public override void Player_MoveTo(Vector2 fvAimPos)
    {
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordPlayerMoveTo(fvAimPos);
        if (FindMoveBlock() is { } reason)
        {
            if (GroundClickDiagnostics.IsCollecting)
                GroundClickDiagnostics.RecordMoveBlocked(reason);
            return;
        }
        TakeManualControl();
        if (MySelf == null)
            return;

        CGamePro_Main.GetMe().SetMouseTargetProjTex(fvAimPos.X, fvAimPos.Y);
        var isFar = Vector2.Distance(MySelf.GetMapPosition(), fvAimPos) > RideDistance;
        if (!isFar || MyData is not { } data || data.Get_MountID() != -1 || data.Get_Ride() < 1)
        {
            WalkTo(fvAimPos);
            return;
        }
        SummonMount();
        m_fvOnRideMoveToPos = fvAimPos;
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordWaitingForMount();
    }

    /// <summary>
    /// A ground click that no move carries out, since no way leads there or the way is more than one move can carry:
    /// the player still takes the hero out of the assistant's hands and ends a journey, as every ground move does, and
    /// is then told why. A hero kept from moving by flight or fear is told that instead.
    /// </summary>
    public void RefuseGroundMove(string why)
    {
        if (FindMoveBlock() is { } reason)
        {
            if (GroundClickDiagnostics.IsCollecting)
                GroundClickDiagnostics.RecordMoveBlocked(reason);
            return;
        }
        TakeManualControl();
        MyAI?.ResetMoveCrossMap();
        PlayerNotice.Show(why);
    }

    /// <summary>Travels to a point of the map with that client resource id.</summary>
    public override void Player_MoveTo(int nSceneID, int nPosX, int nPosY)
    {
        if (FindMoveBlock() != null)
            return;
        TakeManualControl();
        if (CWorldManager.GetMe().GetActiveScene()?.GetClientResID() == nSceneID)
        {
            Player_MoveTo(new Vector2(nPosX, nPosY));
            return;
        }
        MyAI?.ResetMoveCrossMap();
        MyAI?.PushCommand_MoveCrossMap(nSceneID, nPosX, nPosY);
    }

    /// <summary>Walks straight on up to the first wall; the angle is in degrees from +x towards +z.</summary>
    public override void Player_MoveTo(float fAngle)
    {
        if (FindMoveBlock() != null)
            return;
        TakeManualControl();
        if (MySelf == null)
            return;

        var start = MySelf.GetMapPosition();
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(fAngle));
        var direction = new Vector2(cos, sin);
        var distance = JoyMoveTargetDistance;
        if (
            SimplePathfinder
                .GetMe()
                .IsBlockedBetween(
                    start,
                    start + direction * distance,
                    out var hit,
                    requireWalkableEndpoints: false,
                    requireSameIsland: false
                ) && hit.reason is SegmentBlockReason.BlockingEdge or SegmentBlockReason.OutsideWalkable
        )
            distance = MathF.Max(0, hit.t * JoyMoveTargetDistance - JoyMoveBlockBackoff);
        WalkTo(start + direction * distance);
    }

    public override void Stop_Move()
    {
        if (FindMoveBlock() != null)
            return;
        CancelRideWait();
        MyAI?.PushCommand_StopMove();
        MySelf.Live()?.OnMoveStop();
    }

    /// <summary>Casts the summon; the AI then stays idle until the mount has come.</summary>
    internal void SummonMount()
    {
        GMGameInterface_Script_PlayerMySelf.GetMe().UseSkill(CAI_MySelf.RideSummonSkill);
        SetWaitingForRide(true);
    }

    private void _OnMountChangedEvent(EVENT pEvent, nint dwOwnerData)
    {
        if (!is_waiting_for_ride && m_fvOnRideMoveToPos == null)
            return;
        pEvent.EnsureLegacyStringArgs();
        if (!int.TryParse(pEvent.vArg.FirstOrDefault(), out var serverId) || serverId != MySelf.Live()?.GetServerID())
            return;
        if (m_fvOnRideMoveToPos is { } aim)
            Player_MoveTo(aim);
        CancelRideWait();
    }

    private string? FindMoveBlock() =>
        TryBlockPlayerActionByFly() ? "fly"
        : TryBlockPlayerMoveByFear() ? "fear"
        : null;

    // The event stops the battle assistant.
    private void TakeManualControl()
    {
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TRIGGER_ZIDONGZHANDOU, "stop");
        CancelRideWait();
    }

    private void CancelRideWait()
    {
        m_fvOnRideMoveToPos = null;
        SetWaitingForRide(false);
    }

    private static void WalkTo(Vector2 aim)
    {
        MyAI?.ResetMoveCrossMap();
        MyAI?.PushCommand_MoveTo(aim.X, aim.Y);
    }
}
