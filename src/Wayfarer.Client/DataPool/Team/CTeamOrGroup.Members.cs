/*
 * Finds team members by guid, server id, list position or panel position, and changes their impact
 * lists. FindMember searches the plain team and then the sub-teams, whereas MembersOf and Panel
 * narrow the view to one list. Positions passed to GetMemberByIndex count from 0 and include the
 * local player, so they must not be mixed with UI indexes. The impact methods share ChangeImpacts,
 * which alters the member's list and then tells the panel which position to refresh.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

// A UI index is a member's position in the team panel: counted from 1, leaving out the local player.
public sealed partial class CTeamOrGroup
{
    public TeamMemberInfo? GetMember(int guid) => FindMember(guid, static member => member.m_GUID);

    public TeamMemberInfo? GetMemberByServerId(int iServerId) => FindMember(iServerId, static member => member.m_OjbID);

    public TeamMemberInfo? GetMemberByIndex(int idx, int TeamIndex = NoSubTeam) => MembersOf(TeamIndex).Slot(idx);

    public int GetTeamMemberCount(int TeamIndex = NoSubTeam) => MembersOf(TeamIndex).Count;

    /// <summary>
    /// With A, the local player and B in the list, A is 1 and B is 2; the local player himself and
    /// an unknown guid give -1.
    /// </summary>
    public int GetMemberUIIndex(int guid, int TeamIndex = NoSubTeam)
    {
        var (members, me) = (Panel(TeamIndex), MyGuid);
        for (int i = 0, position = 0; i < members.Count; i++)
        {
            if (members[i].m_GUID == me)
                continue;
            position++;
            if (members[i].m_GUID == guid)
                return position;
        }
        return -1;
    }

    // The minimap asks for every panel position each frame, so this walks the list where it lies.
    public TeamMemberInfo? GetMemberByUIIndex(int UIIndex, int TeamIndex = NoSubTeam)
    {
        var (members, me) = (Panel(TeamIndex), MyGuid);
        for (int i = 0, position = 0; i < members.Count; i++)
        {
            // The && skips the increment for the local player. The position is already 1 at the
            // first comparison, so a UIIndex of 0 finds nobody.
            if (members[i].m_GUID != me && ++position == UIIndex)
                return members[i];
        }
        return null;
    }

    public int GetMemberGUIDByUIIndex(int UIIndex, int TeamIndex = NoSubTeam) =>
        GetMemberByUIIndex(UIIndex, TeamIndex)?.m_GUID ?? -1;

    public int GetMemberServerIdByUIIndex(int UIIndex, int TeamIndex = NoSubTeam) =>
        GetMemberByUIIndex(UIIndex, TeamIndex)?.m_OjbID ?? -1;

    public bool IsInScene(int iIndex) => GetMemberByIndex(iIndex) is { } member && IsInActiveScene(member);

    public void FillMyInfo()
    {
        if (GetMember(MyGuid) is { } me)
            FillMyInfo(me);
    }

    /// <summary>
    /// Does nothing for another member, or while the player object or his data is missing.
    /// </summary>
    public void FillMyInfo(TeamMemberInfo member)
    {
        if (member.m_GUID == MyGuid && MySelf.Live() is { } player && MyData is { } data)
            member.FillFrom(player, data);
    }

    public void SetModelLook() => GetMember(MyGuid)?.DressPreview();

    public void UpdateImpactsList(int ObjID, SimpleImpactList list) =>
        ChangeImpacts(ObjID, impacts => impacts.SetImpactList(list));

    public void AddImpact(int ObjID, int ImpactID) => ChangeImpacts(ObjID, impacts => impacts.AddImpact(ImpactID));

    public void RemoveImpact(int ObjID, int ImpactID) =>
        ChangeImpacts(ObjID, impacts => impacts.RemoveImpact(ImpactID));

    private void ChangeImpacts(int objectId, Action<SimpleImpactList> change)
    {
        if (GetMemberByServerId(objectId) is not { } member)
            return;
        change(member.m_SimpleImpactList);
        // The local player has no panel position, so his list changes without an event.
        if (GetMemberUIIndex(member.m_GUID) is > 0 and var position)
            EventSystem.PushEvent(GAME_EVENT_ID.TEAM_UPDATE_MEMBER, position);
    }

    private static bool IsInActiveScene(TeamMemberInfo member) =>
        member.m_SceneID == CWorldManager.GetMe().GetActiveSceneID();

    private TeamInfo? SubTeam(int number) => m_TeamInfo.Find(subTeam => subTeam.m_TeamID == number);

    /// <summary>
    /// A plain team ignores the sub-team number; in a group an unknown number gives an empty list,
    /// not null.
    /// </summary>
    private IReadOnlyList<TeamMemberInfo> MembersOf(int subTeam) =>
        IsTeam ? m_TeamMembers : (IReadOnlyList<TeamMemberInfo>?)SubTeam(subTeam)?.m_TeamMembers ?? [];

    /// <summary>The list that the panel shows, the local player included.</summary>
    private IReadOnlyList<TeamMemberInfo> Panel(int subTeam) =>
        IsTeam || subTeam == m_MyTeamID ? MembersOf(subTeam) : [];

    /// <summary>
    /// The first match wins, and idOf picks the field to compare, so one search serves both guids
    /// and server ids.
    /// </summary>
    private TeamMemberInfo? FindMember(int id, Func<TeamMemberInfo, int> idOf)
    {
        var found = FindIn(m_TeamMembers);
        for (int i = 0; found == null && i < m_TeamInfo.Count; i++)
            found = FindIn(m_TeamInfo[i].m_TeamMembers);
        return found;

        TeamMemberInfo? FindIn(List<TeamMemberInfo> members)
        {
            foreach (var member in members)
            {
                if (idOf(member) == id)
                    return member;
            }
            return null;
        }
    }
}
