/*
 * Keeps the invitations and join requests that await the player's answer. Both kinds go through
 * the generic AddRequest, Trim and Drop, which take a Release overload to destroy the preview
 * models of whatever is discarded. m_UIFlag records the open window and is read when adding, so
 * the limits are enforced there only while it is UI_ALL_CLOSE; SetUIFlag applies them on closing.
 */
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

    /// <summary>
    /// False means that this inviter is already listed; his earlier invitation stays.
    /// </summary>
    public bool AddInviteTeam(InviteTeam pTeam) =>
        AddRequest(
            m_InviteTeams,
            pTeam,
            other => other.m_InviterGUID == pTeam.m_InviterGUID,
            TeamConstant.MAX_INVITE_TEAM,
            Release
        );

    public bool AddProposer(TeamCacheInfo pProposer) =>
        AddRequest(
            m_Proposers,
            pProposer,
            other => other.m_GUID == pProposer.m_GUID,
            TeamConstant.MAX_PROPOSER,
            Release
        );

    public InviteTeam? GetInviteTeamByIndex(int idx) => m_InviteTeams.Slot(idx);

    public TeamCacheInfo? GetProposerByIndex(int idx) => m_Proposers.Slot(idx);

    public int GetInviteTeamCount() => m_InviteTeams.Count;

    public void EraseInviteTeam(int idx)
    {
        // An index outside the list is ignored here, since Drop itself would throw on it.
        if (m_InviteTeams.HasSlot(idx))
            Drop(m_InviteTeams, idx, 1, Release);
    }

    public void ClearInviteTeam() => Drop(m_InviteTeams, 0, m_InviteTeams.Count, Release);

    public int GetProposerCount() => m_Proposers.Count;

    public void EraseProposer(int idx)
    {
        if (m_Proposers.HasSlot(idx))
            Drop(m_Proposers, idx, 1, Release);
    }

    public void ClearProposer() => Drop(m_Proposers, 0, m_Proposers.Count, Release);

    /// <summary>A list may outgrow its limit while its window is open; closing the window drops the oldest.</summary>
    public void SetUIFlag(int flag)
    {
        // Trims only the list whose window was open; closing when nothing is open changes nothing.
        if (flag == UI_ON_OPEN.UI_ALL_CLOSE)
        {
            if (m_UIFlag == UI_ON_OPEN.UI_INVITE_ON_OPEN)
                Trim(m_InviteTeams, TeamConstant.MAX_INVITE_TEAM, Release);
            else if (m_UIFlag == UI_ON_OPEN.UI_APPLY_ON_OPEN)
                Trim(m_Proposers, TeamConstant.MAX_PROPOSER, Release);
            else
                return;
        }
        m_UIFlag = flag;
    }

    // A request that is refused or leaves the list takes its preview models with it: nothing else can reach them.
    private bool AddRequest<T>(List<T> pending, T request, Predicate<T> isSamePlayer, int limit, Action<T> release)
    {
        if (pending.Exists(isSamePlayer))
        {
            release(request);
            return false;
        }
        pending.Add(request);
        // With 7 invitations pending, an eighth pushes out the first. While a window is open
        // nothing is dropped, because removing entry 0 would shift each index after it.
        if (pending.Count > limit && m_UIFlag == UI_ON_OPEN.UI_ALL_CLOSE)
            Drop(pending, 0, 1, release);
        return true;
    }

    /// <summary>
    /// Nine entries against a limit of 7 lose the first two; a list within the limit gives 0 and
    /// loses none.
    /// </summary>
    private static void Trim<T>(List<T> pending, int limit, Action<T> release) =>
        Drop(pending, 0, Math.Max(0, pending.Count - limit), release);

    private static void Drop<T>(List<T> pending, int first, int count, Action<T> release)
    {
        // The models are released first, while the list still holds the entries.
        pending.GetRange(first, count).ForEach(release);
        pending.RemoveRange(first, count);
    }

    private static void Release(TeamCacheInfo player) => player.m_UIModel.DestroyUIModel();

    /// <summary>
    /// ForEach picks the overload for a single player, so each inviter's model is destroyed.
    /// </summary>
    private static void Release(InviteTeam invitation) => invitation.m_InvitersInfo.ForEach(Release);
}
