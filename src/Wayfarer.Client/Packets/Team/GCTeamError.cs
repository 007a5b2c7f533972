/*
 * Shows the player why a team request was refused. Read takes a single code byte; Apply looks it
 * up in KeyOf to get a position in pString, and pushes the key found there as a debug message. The
 * extra step is needed because codes and positions drift apart: code 3 is position 2, code 5 is
 * position 5, and code 19 is position 18.
 */
using static Wayfarer.Client.Packets.TEAM_ERROR;

namespace Wayfarer.Client.Packets;

/// <summary>Why a team request failed, shown as a dictionary message.</summary>
public sealed class GCTeamError() : WorldPacket(PacketID_t.PACKET_GC_TEAM_ERROR)
{
    /// <summary>
    /// KeyOf refers to these keys by position, so inserting, removing or reordering one shifts the
    /// messages of those after it unless KeyOf changes too. Position 4, the dismissal key, has no
    /// code pointing to it.
    /// </summary>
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

    // The key table names 21 refusals, while the codes skip 2 and 18 and give a refused dismissal and a refused kick
    // one code: each code shows the key of its own meaning, and the shared code the kick's.
    private static readonly Dictionary<int, int> KeyOf = new()
    {
        [TEAM_ERROR_INVITEDESTHASTEAM] = 0,
        [TEAM_ERROR_INVITEREFUSE] = 1,
        [TEAM_ERROR_INVITETEAMFULL] = 2,
        [TEAM_ERROR_INVITELEADERREFUSE] = 3,
        [TEAM_ERROR_KICKNOTLEADER] = 5,
        [TEAM_ERROR_APPLYSOURHASTEAM] = 6,
        [TEAM_ERROR_APPLYDESTHASNOTTEAM] = 7,
        [TEAM_ERROR_APPLYLEADERREFUSE] = 8,
        [TEAM_ERROR_APPLYTEAMFULL] = 9,
        [TEAM_ERROR_APPLYLEADERGUIDERROR] = 10,
        [TEAM_ERROR_APPOINTSOURNOTEAM] = 11,
        [TEAM_ERROR_APPOINTDESTNOTEAM] = 12,
        [TEAM_ERROR_APPOINTNOTSAMETEAM] = 13,
        [TEAM_ERROR_APPOINTSOURNOLEADER] = 14,
        [TEAM_ERROR_APPLYLEADERCANTANSWER] = 15,
        [TEAM_ERROR_INVITERNOTINTEAM] = 16,
        [TEAM_ERROR_APPLYWHENINTEAM] = 17,
        [TEAM_ERROR_TEAMFULL] = 18,
        [TEAM_ERROR_REFUSEINVITESETTING] = 19,
        [TEAM_ERROR_TARGETNOTONLINE] = 20,
    };

    public byte m_Error;

    public override bool Read(SocketInputStream stream)
    {
        m_Error = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // Codes without an entry, such as 2, 18 or anything from 22 up, show nothing. The lookup
        // also keeps the array access below within its 21 positions.
        if (!KeyOf.TryGetValue(m_Error, out var position))
            return;
        var key = GameDefine.NOCOLORMSGFUNC(pString[position]);
        // The braces make the text a dictionary reference. Code 19, for instance, leads to
        // position 18, GCTeamErrorHandler_Info_Team_Is_Full, which passes through NOCOLORMSGFUNC
        // before being wrapped.
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "#{" + key + "}");
    }
}
