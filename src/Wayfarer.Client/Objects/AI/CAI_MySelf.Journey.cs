/*
 * Carries the character across maps as a list of legs, each starting at a point in some scene.
 * Enter_MoveCrossMap plans the legs and leaves the AI idle; Tick_Idle then mounts if need be and
 * advances the journey. Each walk switches to the move state, and Tick_Move returns to idle when
 * it ends, which resumes the journey. The main procedure holds a second copy that idle ticks read
 * back, so every change here must be followed by ShareJourney.
 */
using static Wayfarer.Client.DataPool.RC_RESULT;

namespace Wayfarer.Client.Objects;

public sealed partial class CAI_MySelf
{
    public const int RideSummonSkill = 21;
    private const float TeleportPenalty = 0.001f;
    private const float MountThreshold = 20;
    private const float ArrivalDistanceSq = 25;
    private const int ScriptedTransport = 1;
    private const int TransportScriptId = 889888;

    private SAIParam_MoveCrossMap m_paramAI_MoveCrossMap;

    internal bool IsOnJourney => m_paramAI_MoveCrossMap.m_bValid;

    /// <summary>Plans a journey, which the idle state then walks leg by leg.</summary>
    public int Enter_MoveCrossMap(int clientResId, int x, int y)
    {
        // RC_ERROR drops the command, whereas RC_WAIT below keeps it saved and retried each tick
        // until the spacing has passed.
        if (IsMoveBlockedBySkillSendLock())
            return RC_ERROR;
        if (IsTooSoon)
            return RC_WAIT;
        var result = CheckMayMove();
        if (result == RC_OK)
            result = AI_Enter_MoveCrossMap(clientResId, x, y);
        if (result != RC_OK)
            return result;

        // Keeps the legs and the mount flag that AI_Enter_MoveCrossMap has just stored.
        m_paramAI_MoveCrossMap = m_paramAI_MoveCrossMap with
        {
            m_nToClientResID = clientResId,
            m_nToX = x,
            m_nToY = y,
            m_bValid = true,
        };
        ShareJourney();
        m_eMySelfAI = ENUM_MYSELF_AI.MYSELF_AI_IDLE;
        uSaveTime = Now;
        return RC_OK;
    }

    public void ResetMoveCrossMap()
    {
        FollowEx.OnExternalReset();
        EndJourney();
    }

    /// <summary>Takes over the main procedure's copy, which carries a journey across a change of scene.</summary>
    public void CheckContinueMoveCrossMap()
    {
        if (
            CGameProcedure.GetActiveProcedure() is CGamePro_Main main
            && main.GetCrossMapMoveParam() is { m_bValid: true } journey
        )
            m_paramAI_MoveCrossMap = journey;
    }

    private int AI_Enter_MoveCrossMap(int clientResId, int x, int y)
    {
        if (CWorldManager.GetMe().GetActiveScene() is not { } scene)
            return RC_ERROR;
        var start = m_pCharacterObj.GetMapPosition();
        var (legs, needsMount) = PathFinder
            .GetMe()
            .CrossMapFindBestPath(
                scene.GetClientResID(),
                ((int)start.X, (int)start.Y),
                clientResId,
                (x, y),
                int.MaxValue,
                TeleportPenalty,
                MountThreshold
            );
        m_paramAI_MoveCrossMap = new SAIParam_MoveCrossMap { m_pCrossMapPath = legs, m_nNeedOnRide = needsMount };
        if (legs != null)
            return RC_OK;
        // With no legs on the same map a plain walk is tried, yet the result stays RC_ERROR so
        // that the caller marks no journey as valid.
        if (clientResId == scene.GetClientResID())
            AI_MoveTo(x, y);
        return RC_ERROR;
    }

    private bool Tick_Idle()
    {
        if (IsWaitingForMount())
            return true;
        CheckContinueMoveCrossMap();
        if (m_paramAI_MoveCrossMap is { m_bValid: true, m_pCrossMapPath: { Count: > 0 } legs } && !TrySummonMount())
            ContinueJourney(legs);
        return true;
    }

    private bool IsWaitingForMount()
    {
        var commands = CGameInterface.GetMe();
        // Missing character data also passes this test, as null differs from -1, so the wait ends
        // then too.
        if (commands.IsWaitingForRide() && Data?.Get_MountID() != -1)
            commands.SetWaitingForRide(false);
        return commands.IsWaitingForRide();
    }

    private bool TrySummonMount()
    {
        // False lets the journey go on as it is: no mount needed, already mounted, or none to
        // ride.
        if (
            !m_paramAI_MoveCrossMap.m_nNeedOnRide
            || Data is not { } data
            || data.Get_MountID() != -1
            || data.Get_Ride() < 1
        )
            return false;
        CGameInterface.GetMe().SummonMount();
        return true;
    }

    private void ContinueJourney(List<TransportDefine> legs)
    {
        ref var journey = ref m_paramAI_MoveCrossMap;
        // On the last leg, being in the destination scene means that the transport is done and
        // only the walk to the goal remains.
        if (legs.Count == 1 && IsInActiveScene(journey.m_nToClientResID))
        {
            if (WalkUntilNear(journey.m_nToX, journey.m_nToY))
                EndJourney();
            return;
        }

        // Read before the removal below: on the tick that drops a leg from another scene, the
        // later scene check still sees the old leg and returns, so walking starts on the next idle
        // tick.
        var first = legs[0];
        // With legs from A and then B, arriving in B drops the first and clears the flag for the
        // second.
        if (legs.Count > 1 && IsInActiveScene(legs[1].nFromClientResID))
        {
            legs.RemoveAt(0);
            journey.m_bIsTransport = false;
            ShareJourney();
        }
        var current = legs[0];
        if (
            journey.m_bIsTransport
            || !IsInActiveScene(first.nFromClientResID)
            || !WalkUntilNear(current.nFromX, current.nFromY)
        )
            return;
        if (current.nTransportType == ScriptedTransport)
            AskForTransport(PathFinder.GetMe().GetTransportID(current));
        // Keeps later idle ticks from asking again while the scene change is awaited.
        journey.m_bIsTransport = true;
        ShareJourney();
    }

    // True once the character is there.
    private bool WalkUntilNear(int x, int z)
    {
        // Squared distances: 4 units off gives 16 and counts as there, exactly 5 gives 25 and does
        // not.
        if (Vector2.DistanceSquared(m_pCharacterObj.GetMapPosition(), new Vector2(x, z)) < ArrivalDistanceSq)
            return true;
        // A refused move leaves the AI idle, so a later idle tick tries again.
        Enter_Move(x, z);
        return false;
    }

    private static bool IsInActiveScene(int clientResId)
    {
        // Compares scene ids rather than resource ids, so different resources of one scene match;
        // without an active scene the answer is false.
        var world = CWorldManager.GetMe();
        return world.GetActiveScene() is { } scene
            && world.GetSceneIDByClientResID(clientResId) == world.GetSceneIDByClientResID(scene.GetClientResID());
    }

    private static void AskForTransport(int transportId)
    {
        var scripts = CScriptSystem.GetMe();
        scripts.Lua_Clear_XSCRIPT();
        scripts.Lua_Set_XSCRIPT_Function_Name("ClientQueryTrans");
        scripts.Lua_Set_XSCRIPT_ScriptID(TransportScriptId);
        scripts.Lua_Set_XSCRIPT_ParamCount(1);
        scripts.Lua_Set_XSCRIPT_Parameter(0, transportId);
        scripts.Lua_Send_XSCRIPT();
    }

    /// <summary>
    /// AI_MoveTo calls this too, when a path has more points than its buffers hold.
    /// </summary>
    private void EndJourney()
    {
        m_paramAI_MoveCrossMap.Reset();
        // Without this, the next idle tick would take the ended journey back from the main
        // procedure.
        ShareJourney();
    }

    private void ShareJourney() => CGamePro_Main.GetMe().SetCrossMapMoveParam(m_paramAI_MoveCrossMap);
}
