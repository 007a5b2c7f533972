/*
 * Gives the windows the state of the player's team and sends his team requests. Most queries
 * forward to m_TeamOrGroup and fall back to 0, -1, null or false when the member or entry is
 * missing. Leaving, dismissing, kicking and appointing only send a packet; the members and the
 * leader change when OnTeamResult handles the server's result. Members are found by GUID, by
 * member index or by UI index, and these are separate lookups, so an index must go to the method
 * that expects its kind.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CUIDataPool
{
    public const int MAX_INVITE_COUNT = 5;

    public CTeamOrGroup m_TeamOrGroup = new();
    public int m_IdSource;
    public int m_IdDestination;
    public int m_iSelectedTeamMember_Leader;
    public int m_iSelectedTeamMember;
    public int m_iSelectApply_Apply;
    public int m_iCurRejectTeamIndex;
    public int m_iCurTeamType;
    /// <summary>
    /// A fixed set of slots in which bHave marks those in use; cleared entries therefore count as
    /// free.
    /// </summary>
    private readonly MEMBERINVITEINFO[] m_MemberInviteInfo = new MEMBERINVITEINFO[MAX_INVITE_COUNT];

    /// <summary>A member's invitation of another player, waiting for the leader's answer.</summary>
    private record struct MEMBERINVITEINFO(int SourceId, int DestinId, bool bHave);

    public CTeamOrGroup GetTeamOrGroup() => m_TeamOrGroup;

    public int GetSourceGUID() => m_IdSource;

    public void SetSourceGUID(int value) => m_IdSource = value;

    /// <summary>
    /// Shares m_IdSource with GetSourceGUID, so setting either one overwrites the other.
    /// </summary>
    public int GetTeamInvitorGUID() => m_IdSource;

    public void SetTeamInvitorGUID(int value) => m_IdSource = value;

    public int GetDestinationGUID() => m_IdDestination;

    public void SetDestinationGUID(int value) => m_IdDestination = value;

    public int GetCurTeamType() => m_iCurTeamType;

    public void SetCurTeamType(int value) => m_iCurTeamType = value;

    public void LeaveTeam() => Send(new CGTeamLeave { m_nGUID = MyGuid });

    public void DismissTeam() => Send(new CGTeamDismiss { m_nGUID = MyGuid });

    public void KickTeamMember() => KickTeamMember(m_iSelectedTeamMember);

    /// <summary>
    /// Takes a UI index, as the selection does; when no member stands there, nothing is sent.
    /// </summary>
    public void KickTeamMember(int iIndex)
    {
        if (m_TeamOrGroup.GetMemberByUIIndex(iIndex) is { } member)
            Send(new CGTeamKick { m_nSourceGUID = MyGuid, m_nDestGUID = member.m_GUID });
    }

    public void AppointLeader()
    {
        if (!IsInTeam())
            EventSystem.PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "#{GMUIDataPool_Info_Send_Leader_Msg_Fail}");
        else
            AppointLeader(m_iSelectedTeamMember);
    }

    public void AppointLeader(int iIndex)
    {
        if (m_TeamOrGroup.GetMemberByUIIndex(iIndex) is not { } member)
            return;
        Send(new CGTeamAppoint { m_nSourceGUID = MyGuid, m_nDestGUID = member.m_GUID });
        // The applicants are dropped at once, without waiting for the server to confirm the new
        // leader.
        m_TeamOrGroup.ClearProposer();
    }

    public void ClearTeamInfo()
    {
        // Without a team nothing happens, so pending invitations and applications stay.
        if (!IsInTeam())
            return;
        m_TeamOrGroup.DismissTeam();
        DropTeamRequests();
    }

    public void ClearAllInviteTeam() => m_TeamOrGroup.ClearInviteTeam();

    public void EraseCurRejectTeam() => m_TeamOrGroup.EraseInviteTeam(m_iCurRejectTeamIndex);

    public bool IsInTeam() => m_TeamOrGroup.HasTeam();

    public bool IsInScene(int iIndex) => m_TeamOrGroup.IsInScene(iIndex);

    /// <summary>
    /// A missing member gives null, which equals no leader GUID, so the answer is false.
    /// </summary>
    public bool IsTeamLeader(int iIndex) =>
        m_TeamOrGroup.GetMemberByIndex(iIndex)?.m_GUID == m_TeamOrGroup.GetLeaderGUID();

    public bool IsTeamLeader_Me() => IsInTeam() && m_TeamOrGroup.IsLeader();

    public bool IsTeamMember(int Id) => m_TeamOrGroup.GetMember(Id) != null;

    public string? GetTeamNameByGUID(int Id) => m_TeamOrGroup.GetMember(Id)?.m_szNick;

    public int GetTeamRangeByGUID(int Id) => m_TeamOrGroup.GetMember(Id)?.m_nAnger ?? 0;

    public int GetTeamLevelByGUID(int Id) => (int)(m_TeamOrGroup.GetMember(Id)?.m_uLevel ?? 0);

    public int GetTeamHPByGUID(int Id) => m_TeamOrGroup.GetMember(Id)?.m_nHP ?? 0;

    /// <summary>
    /// Answers a fraction, not a percentage: 50 of 200 gives 0.25. The cast keeps the division from
    /// being cut to a whole number, and the pattern rules out dividing by a maximum of zero.
    /// </summary>
    public float GetTeamHPPercentByGUID(int Id) =>
        m_TeamOrGroup.GetMember(Id) is { m_dwMaxHP: > 0 } member ? (float)member.m_nHP / member.m_dwMaxHP : 0;

    public int GetTeamMPByGUID(int Id) => m_TeamOrGroup.GetMember(Id)?.m_nMP ?? 0;

    public float GetTeamMPPercentByGUID(int Id) =>
        m_TeamOrGroup.GetMember(Id) is { m_dwMaxMP: > 0 } member ? (float)member.m_nMP / member.m_dwMaxMP : 0;

    public string? GetTeamIconByGUID(int Id) =>
        m_TeamOrGroup.GetMember(Id) is { } member ? PoolTables.PortraitIcon(member.m_nPortrait) : null;

    public int GetApplySourceGUID(int iApplyIndex) => m_TeamOrGroup.GetProposerByIndex(iApplyIndex)?.m_GUID ?? -1;

    public int GetTeamInvitorGUID(int iTeamIndex) =>
        m_TeamOrGroup.GetInviteTeamByIndex(iTeamIndex)?.m_InviterGUID ?? -1;

    /// <summary>Answers the slot taken, or -1 when all are in use.</summary>
    public int SetMemberInviteGUID(int SId, int DId)
    {
        // Takes the lowest free slot: with slots 0 and 2 in use, the invitation goes into 1.
        int slot = Array.FindIndex(m_MemberInviteInfo, invite => !invite.bHave);
        m_MemberInviteInfo.SetSlot(slot, new(SId, DId, bHave: true));
        return slot;
    }

    public bool GetMemberInviteGUID(int iPos, out int SId, out int DId, bool bDel)
    {
        (SId, DId, _) = m_MemberInviteInfo.Slot(iPos);
        // Frees the slot for SetMemberInviteGUID by clearing bHave alone; the ids were read
        // before, so the caller still gets them.
        if (bDel)
            m_MemberInviteInfo.SetSlot(iPos, new(SId, DId, bHave: false));
        return m_MemberInviteInfo.HasSlot(iPos);
    }

    private void DropTeamRequests()
    {
        m_TeamOrGroup.ClearInviteTeam();
        m_TeamOrGroup.ClearProposer();
    }

    private void ResetTeam()
    {
        // Must be asked before DismissTeam, since afterwards there is no team left and the team
        // chat would not be ended.
        if (IsInTeam())
            EndTeamChat();
        m_TeamOrGroup.DismissTeam();
        m_TeamOrGroup = new();
        Array.Clear(m_MemberInviteInfo);
        m_IdSource = m_IdDestination = m_iCurRejectTeamIndex = m_iCurTeamType = 0;
        m_iSelectedTeamMember_Leader = m_iSelectedTeamMember = m_iSelectApply_Apply = 0;
    }
}
