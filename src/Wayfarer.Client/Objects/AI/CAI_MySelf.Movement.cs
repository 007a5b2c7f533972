using static Wayfarer.Client.DataPool.RC_RESULT;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ENUM_MYSELF_AI;

namespace Wayfarer.Client.Objects;

public sealed partial class CAI_MySelf
{
    private const int MaxPathPoints = CGCharMove.MAX_CHAR_PATH_NODE_NUMBER;

    // A predicted move is numbered well above anything that the server may still have under way.
    private const int PredictionLead = 100;
    private const string NoPathTip = "#{ZDXL_90520_4}";
    private const string StallMoveTip = "#{GMAI_Base_Info_Stall_Can_Not_Move}";

    // The character may still hold the last path while the next is filled.
    private readonly WORLD_POS[][] m_movePathBuffers = [new WORLD_POS[MaxPathPoints], new WORLD_POS[MaxPathPoints]];
    private readonly SCommand_Object m_scratchMoveObjectCommand = new();
    private readonly CGCharMove m_scratchMovePacket = new();
    private readonly CGCharStopMove m_scratchStopMovePacket = new();
    private int m_movePathBufferIndex;

    public bool IsMoveBlockedBySkillSendLock() => m_pCharacterObj.IsSkillSendLockedBeforeBreakOrAnimationEnd();

    /// <summary>
    /// A ground move. One given in the midst of a blow that may not be broken yet waits, retried at each tick, and
    /// walks once the blow lets it: dropped, the click away was lost without a word while a repeating attack struck on,
    /// as only a walk tells the server to stop.
    /// </summary>
    public int Enter_Move(float x, float z)
    {
        if (IsMoveBlockedBySkillSendLock())
            return RC_WAIT;
        var result = CheckMayMove();
        if (result == RC_OK)
            result = AI_MoveTo(x, z);
        if (result != RC_OK)
            return result;
        m_eMySelfAI = MYSELF_AI_MOVE;
        uSaveTime = Now;
        return RC_OK;
    }

    /// <summary>Only asks the server; the character stops when that answers.</summary>
    public int Enter_StopMove()
    {
        if (TryBlockFearControlledMove())
            return RC_ERROR;
        SendStopMoveMessage();
        return RC_OK;
    }

    /// <summary>
    /// Finds a path to the spot, or to the nearest spot clear of everyone where someone stands there, starts the
    /// character on it at once and tells the server.
    /// </summary>
    public int AI_MoveTo(float x, float z)
    {
        if (IsMoveBlockedBySkillSendLock())
            return RC_WAIT;
        if (FindMoveObstacle() is { } obstacle)
            return FailMove(obstacle);

        var start = m_pCharacterObj.GetMapPosition();
        if (CGamePro_Main.GetMe().IsAutoRun() && CPath.IsPointInUnreachRegion(start))
            return FailMove("unreachable_region", NoPathTip);
        // Every walk ends here, whatever chose its end (a click, a chase, a follow, a talk): never inside another body.
        var end = StandingRoom.EndOfWalk(start, new Vector2(x, z));
        if (SimplePathfinder.GetMe().FindPath(start, end) is not { } path)
            return FailMove("path_null", NoPathTip);
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordPathFound(path.Count);
        if (path.Count > MaxPathPoints)
        {
            EndJourney();
            return FailMove("path_too_long", "#{ZDXL_90520_3}");
        }
        return path.Count == 0 ? FailMove("path_empty") : PredictMove(path);
    }

    public void SendStopMoveMessage()
    {
        m_scratchStopMovePacket.m_fvPos = StandingPoint;
        m_scratchStopMovePacket.Send();
    }

    public bool IsCanJump() =>
        Data is { } data
        && !data.IsLimitMove()
        && !data.IsDie()
        && !m_pCharacterObj.GetbJumping()
        && Logic
            is CHARACTER_LOGIC_IDLE
                or CHARACTER_LOGIC_MOVE
                or CHARACTER_LOGIC_SKILL_GATHER
                or CHARACTER_LOGIC_SKILL_LEAD
                or CHARACTER_LOGIC_ABILITY_ACTION;

    public int Jump()
    {
        if (!IsCanJump() || !m_pCharacterObj.Jump())
            return RC_ERROR;
        new CGCharJump { m_objID = m_pCharacterObj.GetServerID() }.Send();
        return RC_OK;
    }

    private WORLD_POS StandingPoint => new(m_pCharacterObj.GetPosition().X, m_pCharacterObj.GetPosition().Z);

    private bool Tick_Move()
    {
        if (!IsWalking)
            m_eMySelfAI = MYSELF_AI_IDLE;
        return true;
    }

    // Whether the player may start a move of his own accord.
    private int CheckMayMove()
    {
        if (IsInStall)
            return Refuse(StallMoveTip);
        if (IsInTeamFollow && Data?.Get_TeamLeaderFlag() != true)
            return RefuseForTeamFollow();
        return TryBlockFearControlledMove() || Data is not { } data || data.IsLimitMove() || data.IsDie()
            ? RC_ERROR
            : RC_OK;
    }

    private string? FindMoveObstacle()
    {
        if (TryBlockFlyLimitedAction())
            return "character_logic_fly";
        if (TryBlockFearControlledMove())
            return "fear";
        if (Data?.IsLimitMove() == true)
            return "limit_move";
        return Data?.IsDie() == true ? "dead" : null;
    }

    private int PredictMove(List<Vector2> path)
    {
        var points = m_movePathBuffers[m_movePathBufferIndex];
        m_movePathBufferIndex ^= 1;
        for (var i = 0; i < path.Count; i++)
            points[i] = new WORLD_POS(path[i].X, path[i].Y);

        var myself = CObjectManager.GetMe().GetMySelf();
        var logicCount =
            Math.Max(myself.Live()?.GetSimulantLogicCount() ?? -1, m_pCharacterObj.GetLogicCount()) + PredictionLead;
        var command = m_scratchMoveObjectCommand;
        command.Cleanup();
        command.m_wID = ObjectCommandDef.OC_MOVE;
        command.m_anParam[1] = logicCount;
        command.m_anParam[2] = path.Count;
        command.m_apParam[3] = points;

        var result = m_pCharacterObj.DoSimulantCommand(command);
        if (result == RC_OK)
        {
            myself.Live()?.SetSimulantLogicCount(logicCount);
            SendMoveMessage(points.AsSpan(0, path.Count), logicCount);
        }
        else if (GroundClickDiagnostics.IsCollecting && result == RC_WAIT)
            GroundClickDiagnostics.RecordAiMovePending("simulant_wait");
        else if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordAiMoveFailure($"simulant_rc_{result}");
        return result;
    }

    private void SendMoveMessage(ReadOnlySpan<WORLD_POS> points, int logicCount)
    {
        var request = m_scratchMovePacket;
        request.m_objID = m_pCharacterObj.GetServerID();
        request.handleID = logicCount;
        request.posWorld = StandingPoint;
        request.numTargetPos = (byte)points.Length;
        request.targetPos.Clear();
        request.targetPos.AddRange(points);
        request.Send();
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordMovePacketSent(points.Length);
    }

    private static int FailMove(string reason, string? message = null)
    {
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordAiMoveFailure(reason);
        return message == null ? RC_ERROR : Refuse(message);
    }
}
