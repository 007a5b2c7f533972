namespace Wayfarer.Client.Packets;

/// <summary>The leader asks the player to follow him; agreed at once unless the player chose to be asked.</summary>
public sealed class GCAskTeamFollow() : WorldPacket(PacketID_t.PACKET_GC_ASK_TEAM_FOLLOW)
{
    private const string AutoAcceptFollow = "SETTING_AUTO_ACCEPT_FOLLOW";

    protected override void Apply()
    {
        CVariableSystem.GetMe().GetVariable(AutoAcceptFollow, out string? autoAccept);
        if (autoAccept is null or "1")
        {
            CNetManager.GetMe().SendPacket(new CGReturnTeamFollow { m_uRet = 1 });
            return;
        }
        var events = CEventSystem.GetMe();
        events.PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "#{GCAskTeamFollowHandler_Info_Join_Team_Model_YesNo}");
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        events.PushEvent(GAME_EVENT_ID.TEAM_FOLLOW_INVITE, team.GetMember(team.GetLeaderGUID())?.m_szNick ?? "");
    }
}
