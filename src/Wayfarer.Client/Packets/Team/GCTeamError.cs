using static Wayfarer.Client.Packets.TEAM_ERROR;

namespace Wayfarer.Client.Packets;

/// <summary>Why a team request failed, shown as a dictionary message.</summary>
public sealed class GCTeamError() : WorldPacket(PacketID_t.PACKET_GC_TEAM_ERROR)
{
    public static readonly string[] pString =
    [
        "GCTeamErrorHandler_Info_Target_Join_Team",
        "GCTeamErrorHandler_Info_Target_Reject_Invite",
        "GCTeamErrorHandler_Info_You_Team_Is_Full",
        "GCTeamErrorHandler_Info_Leader_Reject_Inviter_Join",
        "GCTeamErrorHandler_Info_Leader_Can_Dismiss_Team",
        "GCTeamErrorHandler_Info_Leader_Can_Kick_Member",
        "GCTeamErrorHandler_Info_Target_Join_Other_Team",
        "GCTeamErrorHandler_Info_Target_No_Team",
        "GCTeamErrorHandler_Info_Leader_Reject_Apply",
        "GCTeamErrorHandler_Info_Target_Team_Is_Full",
        "GCTeamErrorHandler_Info_Leader_Change",
        "GCTeamErrorHandler_Info_You_Are_Not_Leader_Can_Not_Appoint",
        "GCTeamErrorHandler_Info_Can_Not_Appoint_Not_Member",
        "GCTeamErrorHandler_Info_Can_Not_Appoint_Member_Leave",
        "GCTeamErrorHandler_Info_Can_Not_Appoint_You_Not_Leader",
        "GCTeamErrorHandler_Info_Target_Leader_Not_Respone",
        "GCTeamErrorHandler_Info_Invitor_Not_In_Team",
        "GCTeamErrorHandler_Info_You_Leave_Old_Then_Join_New",
        "GCTeamErrorHandler_Info_Team_Is_Full",
        "GCTeamErrorHandler_Info_Target_Set_Refuse_Invite",
        "GCTeamErrorHandler_Info_Target_Is_Not_Online",
    ];

    private static readonly HashSet<int> Shown =
    [
        TEAM_ERROR_INVITEDESTHASTEAM,
        TEAM_ERROR_INVITEREFUSE,
        TEAM_ERROR_INVITETEAMFULL,
        TEAM_ERROR_INVITELEADERREFUSE,
        TEAM_ERROR_DISMISSNOTLEADER,
        TEAM_ERROR_APPLYSOURHASTEAM,
        TEAM_ERROR_APPLYDESTHASNOTTEAM,
        TEAM_ERROR_APPLYLEADERREFUSE,
        TEAM_ERROR_APPLYTEAMFULL,
        TEAM_ERROR_APPLYLEADERGUIDERROR,
        TEAM_ERROR_APPOINTSOURNOTEAM,
        TEAM_ERROR_APPOINTDESTNOTEAM,
        TEAM_ERROR_APPOINTNOTSAMETEAM,
        TEAM_ERROR_APPOINTSOURNOLEADER,
        TEAM_ERROR_APPLYLEADERCANTANSWER,
        TEAM_ERROR_INVITERNOTINTEAM,
        TEAM_ERROR_APPLYWHENINTEAM,
        TEAM_ERROR_TEAMFULL,
        TEAM_ERROR_REFUSEINVITESETTING,
        TEAM_ERROR_TARGETNOTONLINE,
    ];

    public byte m_Error;

    public override bool Read(SocketInputStream stream)
    {
        m_Error = stream.ReadUChar();
        return true;
    }

    // The key of a code is at the code's own position. Code 21 has no key of its own and shows the last one.
    protected override void Apply()
    {
        if (!Shown.Contains(m_Error))
            return;
        var key = GameDefine.NOCOLORMSGFUNC(pString[Math.Min(m_Error, pString.Length - 1)]);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "#{" + key + "}");
    }
}
