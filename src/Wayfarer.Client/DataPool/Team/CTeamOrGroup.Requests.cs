namespace Wayfarer.Client.DataPool;

public sealed partial class CTeamOrGroup
{
    public int m_UIFlag;
    public readonly List<TeamCacheInfo> m_Proposers = [];
    public readonly List<InviteTeam> m_InviteTeams = [];

    /// <summary>Which request window is open.</summary>
    public static class UI_ON_OPEN
    {
        public const int UI_ALL_CLOSE = 0;
        public const int UI_INVITE_ON_OPEN = 1;
        public const int UI_APPLY_ON_OPEN = 2;
    }

    /// <summary>How many invitations and join requests are kept while no window shows them.</summary>
    public static class TeamConstant
    {
        public const int MAX_INVITE_TEAM = 7;
        public const int MAX_PROPOSER = 18;
    }

    public bool AddInviteTeam(InviteTeam pTeam) =>
        AddRequest(
            m_InviteTeams,
            pTeam,
            other => other.m_InviterGUID == pTeam.m_InviterGUID,
            TeamConstant.MAX_INVITE_TEAM
        );

    public bool AddProposer(TeamCacheInfo pProposer) =>
        AddRequest(m_Proposers, pProposer, other => other.m_GUID == pProposer.m_GUID, TeamConstant.MAX_PROPOSER);

    public InviteTeam? GetInviteTeamByIndex(int idx) => m_InviteTeams.Slot(idx);

    public TeamCacheInfo? GetProposerByIndex(int idx) => m_Proposers.Slot(idx);

    public int GetInviteTeamCount() => m_InviteTeams.Count;

    public void EraseInviteTeam(int idx)
    {
        if (m_InviteTeams.HasSlot(idx))
            m_InviteTeams.RemoveAt(idx);
    }

    public void ClearInviteTeam() => m_InviteTeams.Clear();

    public int GetProposerCount() => m_Proposers.Count;

    public void EraseProposer(int idx)
    {
        if (m_Proposers.HasSlot(idx))
            m_Proposers.RemoveAt(idx);
    }

    public void ClearProposer() => m_Proposers.Clear();

    /// <summary>A list may outgrow its limit while its window is open; closing the window drops the oldest.</summary>
    public void SetUIFlag(int flag)
    {
        if (flag == UI_ON_OPEN.UI_ALL_CLOSE)
        {
            if (m_UIFlag == UI_ON_OPEN.UI_INVITE_ON_OPEN)
                Trim(m_InviteTeams, TeamConstant.MAX_INVITE_TEAM);
            else if (m_UIFlag == UI_ON_OPEN.UI_APPLY_ON_OPEN)
                Trim(m_Proposers, TeamConstant.MAX_PROPOSER);
            else
                return;
        }
        m_UIFlag = flag;
    }

    private bool AddRequest<T>(List<T> pending, T request, Predicate<T> isSamePlayer, int limit)
    {
        if (pending.Exists(isSamePlayer))
            return false;
        pending.Add(request);
        if (pending.Count > limit && m_UIFlag == UI_ON_OPEN.UI_ALL_CLOSE)
            pending.RemoveAt(0);
        return true;
    }

    private static void Trim<T>(List<T> pending, int limit) =>
        pending.RemoveRange(0, Math.Max(0, pending.Count - limit));
}
