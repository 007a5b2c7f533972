/*
 * Holds the pool's single instance and routes the commands that packets build. OnCommand_ chooses
 * by m_wID: mission changes go to m_pPlayerData, script dialogs to OnScriptCommand and team
 * results to OnTeamResult. The instance outlives a character, so ClearRoleSessionData must run
 * between two characters to empty it in place. Tick counts down the out-ghost timer between Begin
 * and End.
 */
using static Wayfarer.Client.DataPool.DataPoolCommandDef;

namespace Wayfarer.Client.DataPool;

/// <summary>What the windows need between server messages: missions, the last NPC dialogs and the team.</summary>
public sealed partial class CUIDataPool : tDataPool_
{
    /// <summary>
    /// The values of m_anParam[1] that tell whether a modify command carries a whole mission or the
    /// data array.
    /// </summary>
    private const int ModifyMission = 0;
    private const int ModifyMissionData = 1;

    private static CUIDataPool? instance;

    public readonly CDetailAttrib_Player m_pPlayerData = new();
    public bool m_bOutGhostTimerWorking;
    public int m_nOutGhostTimer;

    public static CUIDataPool GetMe()
    {
        if (instance != null)
            return instance;
        // The field is set before Initial runs, so a call to GetMe from within the setup gets this
        // instance instead of starting again.
        instance = GameRoot.FindOrAdd<CUIDataPool>();
        instance.Initial();
        return instance;
    }

    /// <summary>Starts over with no missions and no dialog.</summary>
    public void Initial()
    {
        m_pPlayerData.Init();
        ResetDialogs();
    }

    /// <summary>Forgets the role's missions, dialogs and team, so that the next character inherits none.</summary>
    public void ClearRoleSessionData()
    {
        Initial();
        // Initial leaves the team and the timer alone, so both are reset separately.
        ResetTeam();
        EndOutGhostTimer();
    }

    public void Tick()
    {
        // Stops at zero: with 500 left and 700 passed the timer reads 0, not -200. The working
        // flag stays set until EndOutGhostTimer.
        if (m_bOutGhostTimerWorking)
            m_nOutGhostTimer = Math.Max(0, m_nOutGhostTimer - (int)tTimeSystem.GetMe().GetDeltaTime());
    }

    public void BeginOutGhostTimer(int milliseconds) =>
        (m_bOutGhostTimerWorking, m_nOutGhostTimer) = (true, milliseconds);

    public void EndOutGhostTimer() => m_bOutGhostTimerWorking = false;

    public CDetailAttrib_Player GetMySelfDetailAttrib() => m_pPlayerData;

    /// <summary>Executes a command that a packet built and answers an <see cref="RC_RESULT"/>.</summary>
    public int OnCommand_(SCommand_DPC pCmd)
    {
        var (numbers, records) = (pCmd.m_adwParam, pCmd.m_apParam);
        switch (pCmd.m_wID)
        {
            case DPC_SCRIPT_COMMAND:
                OnScriptCommand(pCmd.m_anParam[0], records[1]);
                return RC_RESULT.RC_SKIP;
            // Without a proper list the guard fails and the command ends in the default case, with
            // no mission changed.
            case DPC_UPDATE_MISSION_LIST when records[2] is _MISSION_DB_LOAD list:
                OnMissionList(list);
                return RC_RESULT.RC_SKIP;
            case DPC_UPDATE_MISSION_ADD:
                m_pPlayerData.AddMission(records[0] as _OWN_MISSION);
                return RC_RESULT.RC_SKIP;
            case DPC_UPDATE_MISSION_MODIFY:
                // Another value changes nothing, yet the command is still answered with RC_OK.
                if (pCmd.m_anParam[1] == ModifyMission)
                    m_pPlayerData.ModifyMission(records[0] as _OWN_MISSION);
                else if (pCmd.m_anParam[1] == ModifyMissionData)
                    m_pPlayerData.ModifyMissionData(records[0] as uint[]);
                break;
            case DPC_UPDATE_MISSION_REMOVE:
                m_pPlayerData.RemoveMission(numbers[0]);
                break;
            case DPC_UPDATE_CAN_PICK_MISSION_ITEM_LIST:
                // A missing item list is passed on as an empty one.
                m_pPlayerData.UpdateCanPickMissionItemList((uint)numbers[0], records[1] as uint[] ?? []);
                break;
            case DPC_ADD_CAN_PICK_MISSION_ITEM:
                m_pPlayerData.AddCanPickMissionItem((uint)numbers[0]);
                break;
            case DPC_REMOVE_CAN_PICK_MISSION_ITEM:
                m_pPlayerData.RemoveCanPickMissionItem((uint)numbers[0]);
                break;
            case DPC_UPDATE_TEAM_OR_GROUP:
                OnTeamResult(pCmd);
                break;
            default:
                return RC_RESULT.RC_SKIP;
        }
        return RC_RESULT.RC_OK;
    }

    private void OnMissionList(_MISSION_DB_LOAD list)
    {
        foreach (var mission in list.m_aMission)
            m_pPlayerData.AddMission(mission);
        m_pPlayerData.ModifyMissionData(list.m_aMissionData);
        // The mission data also carries the auto-battle settings, so they are applied whenever a
        // full list arrives.
        GMGameInterface_Script_BattleAssist.GetMe().ApplyAutoBattleConfigFromMissionData(list.m_aMissionData);
    }
}
