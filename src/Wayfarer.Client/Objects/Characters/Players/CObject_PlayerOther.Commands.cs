/*
 * Writes the equipment and team commands for a player into its character data; a command of
 * another kind, or one that comes while there is no data, goes to the base class.
 */
using static Wayfarer.Client.Objects.ObjectCommandDef;

namespace Wayfarer.Client.Objects;

public partial class CObject_PlayerOther
{
    public override int OnCommand(SCommand_Object pCmd)
    {
        if (m_pCharacterData is not { } data)
            return base.OnCommand(pCmd);
        switch ((int)pCmd.m_wID)
        {
            case OC_UPDATE_EQUIPMENT:
                SetEquipment(data, (uint)pCmd.m_adwParam[0], pCmd.m_apParam[1] as uint[] ?? []);
                break;
            case OC_UPDATE_TEAM_FLAG:
                // The local player's flags are not taken from this command, which still counts as
                // handled and returns RC_OK.
                if (IsLocalPlayer)
                    break;
                data.Set_HaveTeamFlag(pCmd.m_abParam[0]);
                data.Set_TeamLeaderFlag(pCmd.m_abParam[1]);
                data.Set_TeamFullFlag(pCmd.m_abParam[2]);
                break;
            case OC_TEAM_FOLLOW_MEMBER:
                // The count is limited to the team size before it bounds the loop. The member ids
                // follow it, so a count of 2 reads parameters 1 and 2.
                int count = Math.Clamp(pCmd.m_adwParam[0], 0, GameDefine.MAX_TEAM_MEMBER);
                data.Set_TeamFollowListCount(count);
                for (int i = 0; i < count; i++)
                    data.Set_TeamFollowedMember(i, pCmd.m_adwParam[i + 1]);
                break;
            case OC_UPDATE_TEAM_FOLLOW_FLAG:
                data.Set_TeamFollowFlag(pCmd.m_abParam[0]);
                if (IsLocalPlayer)
                    CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TEAM_UPDATE_MEMBER);
                m_pTheAI?.OnAIStopped();
                break;
            default:
                return base.OnCommand(pCmd);
        }
        return RC_RESULT.RC_OK;
    }

    /// <summary>The ids belong to the set bits of the mask, lowest first.</summary>
    private static void SetEquipment(CCharacterData data, uint points, uint[] itemIds)
    {
        // Each pass clears the lowest set bit, which keeps ids and bits in step: mask 1010 in
        // binary with two ids fills points 1 and 3. The loop ends when either the bits or the ids
        // run out.
        for (int i = 0; points != 0 && i < itemIds.Length; i++, points &= points - 1)
            data.Set_Equip(BitOperations.TrailingZeroCount(points), (int)itemIds[i]);
    }
}
