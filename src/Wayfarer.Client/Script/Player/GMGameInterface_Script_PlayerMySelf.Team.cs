/*
 * Passes the player's team commands to the server or to the UI data pool, which holds the team and
 * the pending requests to join. Leading, kicking and leaving go through UIPool once HasMembers
 * allows them, while following and answering send packets from here. The answers to join requests
 * come in agree and reject pairs that differ in one byte and end in AnswerInvitation,
 * AnswerApplication or AnswerMemberInvitation. Those three take GUIDs from the pool by index, and
 * send nothing when it has none or the main game is not active.
 */
namespace Wayfarer.Client.Script;

// The player's team: founding, leading and following it, and answering those who would join.
public sealed partial class GMGameInterface_Script_PlayerMySelf
{
    private const byte Reject = 0;
    private const byte Agree = 1;

    private static CUIDataPool UIPool => CUIDataPool.GetMe();
    private static CTeamOrGroup Team => UIPool.GetTeamOrGroup();

    /// <summary>False in a group, whose members are counted by sub-team.</summary>
    private static bool HasMembers => Team.GetTeamMemberCount() > 0;

    private static bool InMainGame => CGameProcedure.GetActiveProcedure() is CGamePro_Main;

    public int IsInTeam() => Team.HasTeam() ? 1 : 0;

    public int IsLeader() => Team.IsLeader() ? 1 : 0;

    public int IsInRaid() => 0;

    public int IsRaidLeader() => 0;

    public bool InTeamFollowMode() => MyData?.Get_TeamFollowFlag() ?? false;

    /// <summary>-1 for the player's own place.</summary>
    public int GetTeamMemberGUID(int index) =>
        IsMemberIndex(index)
        && InMainGame
        && Team.GetMemberByIndex(index) is { } member
        && member.m_GUID != MySelf.Live()?.GetServerGUID()
            ? member.m_GUID
            : -1;

    /// <summary>An invitation to oneself founds a team.</summary>
    public int CreateTeamSelf()
    {
        if (Team.HasTeam())
            PlayerNotice.Show("#{GMGameInterface_Script_PlayerMySelf_Info_You_Can_Not_Create_Team}");
        else
            Send(new CGTeamInvite { m_nSourceObjID = GetServerID(), m_nDestObjName = GetName() });
        // The result is 0 in both cases, so it does not tell whether an invitation was sent.
        return 0;
    }

    public void AppointLeader(int uiIndex)
    {
        if (HasMembers)
            UIPool.AppointLeader(uiIndex);
    }

    public void KickTeamMember(int uiIndex)
    {
        if (HasMembers)
            UIPool.KickTeamMember(uiIndex);
    }

    public void KickTeamMemberByIndex(int uiIndex) => KickTeamMember(uiIndex);

    public void LeaveTeam()
    {
        if (HasMembers)
            UIPool.LeaveTeam();
    }

    public void DismissTeam()
    {
        if (HasMembers)
            UIPool.DismissTeam();
    }

    /// <summary>
    /// Raises the event for the message box and dismisses nothing itself; that is left to
    /// ConfirmDismissTeam.
    /// </summary>
    public void OpenDismissTeamMsgbox() => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPNE_DISMISS_TEAM_MSGBOX);

    public void ConfirmDismissTeam() => UIPool.DismissTeam();

    public void StopFollow() => Send(new CGStopTeamFollow());

    /// <summary>
    /// This and TeamFrame_AskTeamFollow differ in the notice shown to a player who is in a stall.
    /// </summary>
    public void AskTeamFollow() => AskFollowUnlessStalling("#{GMActionSystem_Item_Info_Stalling}");

    public void TeamFrame_AskTeamFollow() => AskFollowUnlessStalling("#{GMAI_Base_Info_You_Stalling}");

    public void SendAgreeTeamFollow()
    {
        if (InMainGame)
            Send(new CGReturnTeamFollow { m_uRet = Agree });
    }

    public void SendRefuseTeamFollow()
    {
        // Tested before the notice, so that the player is not told of a refusal that is not sent.
        if (!InMainGame)
            return;
        PlayerNotice.Show("#{GMGameInterface_Script_PlayerMySelf_Info_You_Reject_Team_Follow}");
        Send(new CGReturnTeamFollow { m_uRet = Reject });
    }

    /// <summary>
    /// Does the same as AgreeJoinTeam, so scripts can use either name; the reject methods are
    /// paired likewise.
    /// </summary>
    public void SendAgreeJoinTeam(int index) => AnswerInvitation(index, Agree);

    public void SendRejectJoinTeam(int index) => AnswerInvitation(index, Reject);

    public void AgreeJoinTeam(int index) => AnswerInvitation(index, Agree);

    public void RejectJoinTeam(int index) => AnswerInvitation(index, Reject);

    public void SendAgreeJoinTeam_Apply(int index) => AnswerApplication(index, Agree);

    public void SendRejectJoinTeam_Apply(int index) => AnswerApplication(index, Reject);

    public void SendAgreeJoinTeam_TeamMemberInvite(int slot) => AnswerMemberInvitation(slot, Agree);

    public void SendRejectJoinTeam_TeamMemberInvite(int slot) => AnswerMemberInvitation(slot, Reject);

    /// <summary>
    /// With a count of 0 no index passes, so a group is refused here as well.
    /// </summary>
    private static bool IsMemberIndex(int index) => index >= 0 && index < Team.GetTeamMemberCount();

    private static void AskFollowUnlessStalling(string refusal)
    {
        if (MyData?.Get_IsInStall() == true)
            PlayerNotice.Show(refusal);
        else
            Send(new CGAskTeamFollow());
    }

    private static void AnswerInvitation(int index, byte answer)
    {
        // -1 from the pool means no inviter at that index. The double negation lets inviter be
        // used after the return.
        if (!InMainGame || UIPool.GetTeamInvitorGUID(index) is not (not -1 and var inviter))
            return;
        Send(new CGTeamRetInvite { m_GUID = inviter, m_Return = answer });
        // The pool is changed after the inviter's GUID has been read and sent. Agreeing clears the
        // invitations as a whole, while refusing erases the current one.
        if (answer == Agree)
            UIPool.ClearAllInviteTeam();
        else
            UIPool.EraseCurRejectTeam();
    }

    /// <summary>
    /// Unlike AnswerInvitation, this makes no call to remove the entry from the pool.
    /// </summary>
    private static void AnswerApplication(int index, byte answer)
    {
        if (InMainGame && UIPool.GetApplySourceGUID(index) is not -1 and var applicant)
            Send(new CGTeamRetApply { m_SourGUID = applicant, m_Return = answer });
    }

    private static void AnswerMemberInvitation(int slot, byte answer)
    {
        // GetMemberInviteGUID must stay last: bDel: true asks for the entry to be deleted, so the
        // other checks have to pass first, or an invitation could be dropped with no answer sent.
        if (
            InMainGame
            && IsMemberIndex(slot)
            && UIPool.GetMemberInviteGUID(slot, out int member, out int guest, bDel: true)
        )
            Send(
                new CGTeamLeaderRetInvite
                {
                    m_Return = answer,
                    m_SourGUID = member,
                    m_DestGUID = guest,
                }
            );
    }
}
