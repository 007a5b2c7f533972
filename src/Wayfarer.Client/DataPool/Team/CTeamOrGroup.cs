/*
 * Keeps the state of the player's team and carries out joining, leaving and changes of leader.
 * m_Type decides which store is in use: a plain team's members lie in m_TeamMembers, a group's in
 * the sub-teams of m_TeamInfo. AddMember starts a plain team when there is none, then fills in or
 * requests the member's details and builds his preview. SetLeaderGUID keeps the leader flag in
 * MyData in step with m_LeaderID, so a change of leader should go through it.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

/// <summary>The local player's team, or group of sub-teams, with the pending invitations and join requests.</summary>
public sealed partial class CTeamOrGroup
{
    /// <summary>The sub-team argument of a plain team.</summary>
    public const byte NoSubTeam = 255;

    public int m_Type;
    public short m_ID;
    /// <summary>
    /// The number of the local player's sub-team, counted from 1; in a group, Panel shows only the
    /// sub-team that matches it.
    /// </summary>
    public sbyte m_MyTeamID;
    public int m_LeaderID;
    public int m_TeamExpMode;
    public ChallengeTeam? m_ChallengeTeam;
    public readonly List<TeamMemberInfo> m_TeamMembers = [];
    public readonly List<TeamInfo> m_TeamInfo = [];

    /// <summary>The two forms; 0 is no team.</summary>
    public static class TEAM_OR_GROUP_TYPE
    {
        public const int TEAM_TYPE = 1;
        public const int GROUP_TYPE = 2;
    }

    private bool IsTeam => m_Type == TEAM_OR_GROUP_TYPE.TEAM_TYPE;

    public bool HasTeam() => m_Type != 0;

    public bool IsLeader() => m_LeaderID == MyGuid;

    public int GetLeaderGUID() => m_LeaderID;

    public int GetTeamExpMode() => m_TeamExpMode;

    public ChallengeTeam? GetChallengeTeam() => m_ChallengeTeam;

    /// <summary>The team that it replaces takes its previews with it.</summary>
    public void SetChallengeTeam(ChallengeTeam? value)
    {
        // Passing the same team again keeps its previews; null destroys those of the old team and
        // leaves none.
        if (m_ChallengeTeam != null && m_ChallengeTeam != value)
            m_ChallengeTeam.m_Challengers.ForEach(member => member.m_UIModel.DestroyUIModel());
        m_ChallengeTeam = value;
    }

    /// <summary>
    /// Resets only these four values; DismissTeam empties the member lists before it calls this.
    /// </summary>
    public void CleanUp() => (m_Type, m_ID, m_MyTeamID, m_LeaderID) = (0, -1, -1, -1);

    public void CreateTeam(TeamMemberInfo leader, int TeamID)
    {
        if (HasTeam())
            return;
        m_ID = (short)TeamID;
        m_Type = TEAM_OR_GROUP_TYPE.TEAM_TYPE;
        SetLeaderGUID(leader.m_GUID);
        // The leader is stored by reference, so the details that AddMember fills in afterwards
        // reach the list.
        m_TeamMembers.Add(leader);
        GMInterface_Script_Talk.GetMe().TeamCreate(m_ID);
        MyData?.Set_HaveTeamFlag(true);
    }

    public void SetLeaderGUID(int guid)
    {
        MyData?.Set_TeamLeaderFlag(guid == MyGuid);
        m_LeaderID = guid;
    }

    public void DismissTeam()
    {
        if (!HasTeam())
            return;
        m_TeamMembers.ForEach(member => member.Destory());
        m_TeamMembers.Clear();
        m_TeamInfo.Clear();
        CleanUp();
        // The team itself is already cleared here; without player data only the flags below are
        // skipped.
        if (MyData is not { } me)
            return;
        me.Set_HaveTeamFlag(false);
        me.Set_TeamLeaderFlag(false);
        me.Set_TeamFullFlag(false);
        me.Set_TeamFollowFlag(false);
    }

    /// <summary>Adds a copy of the member; the first one founds the team. Here alone sub-teams count from 0.</summary>
    public void AddMember(TeamMemberInfo member, int TeamID, int TeamIndex)
    {
        var copy = new TeamMemberInfo
        {
            m_GUID = member.m_GUID,
            m_OjbID = member.m_OjbID,
            m_SceneID = member.m_SceneID,
            m_uFamily = member.m_uFamily,
            m_uDataID = member.m_uDataID,
            m_nPortrait = member.m_nPortrait,
            m_szNick = member.m_szNick,
            m_uLevel = member.m_uLevel,
        };
        // A TeamIndex of 0 becomes sub-team 1. A refused copy returns here, before a request is
        // sent or a preview model is built.
        if (!HasTeam())
            CreateTeam(copy, TeamID);
        else if (!(IsTeam ? TryJoinTeam(copy) : TryJoinSubTeam(copy, (byte)TeamIndex + 1)))
            return;

        // The local player's details are at hand; for others the server is asked, and for their
        // impacts only if they are in the active scene.
        if (copy.m_GUID == MyGuid)
            FillMyInfo(copy);
        else
        {
            AskDetails(copy);
            if (IsInActiveScene(copy))
                Send(new CGCharAskImpactList { m_nID = copy.m_OjbID });
        }
        copy.m_UIModel.CreateNewUIModel();
        if (copy.m_UIModel.m_pAvatar != null)
            copy.m_UIModel.m_pAvatar.GetCharacterData()?.Set_RaceID(copy.m_uDataID);
    }

    public void DelMember(int guid)
    {
        if (!IsTeam)
        {
            LeaveSubTeam(guid);
            return;
        }
        if (GetMember(guid) is { } member)
        {
            m_TeamMembers.Remove(member);
            member.Destory();
        }
        if (m_TeamMembers.Count < GameDefine.MAX_TEAM_MEMBER)
            MyData?.Set_TeamFullFlag(false);
        // When leader A leaves A, B, C, the lead passes to B; an emptied list passes it to nobody.
        if (guid == m_LeaderID && m_TeamMembers is [var first, ..])
            SetLeaderGUID(first.m_GUID);
    }

    /// <summary>Makes a member the leader and moves him to the front.</summary>
    public void Appoint(int guid)
    {
        if (!IsTeam || GetMember(guid) is not { } member)
            return;
        // Moving him to the front shifts those who stood before him, so list and panel positions
        // read earlier are stale.
        m_TeamMembers.Remove(member);
        m_TeamMembers.Insert(0, member);
        SetLeaderGUID(guid);
    }

    public void ExchangeMemberPosition(int guid1, int guid2, byte TeamIndex1, byte TeamIndex2)
    {
        int first = m_TeamMembers.FindIndex(member => member.m_GUID == guid1);
        int second = m_TeamMembers.FindIndex(member => member.m_GUID == guid2);
        // Both must be in the plain team's list, otherwise neither moves.
        if (first >= 0 && second >= 0)
            (m_TeamMembers[first], m_TeamMembers[second]) = (m_TeamMembers[second], m_TeamMembers[first]);
    }

    /// <summary>Has no effect: a member's record is changed in place.</summary>
    public void UpdateMemberInfo(TeamMemberInfo member, int guid) { }

    internal static void AskDetails(TeamMemberInfo member) =>
        Send(
            new CGAskTeamMemberInfo
            {
                m_objID = (uint)member.m_OjbID,
                guid = member.m_GUID,
                sceneid = (short)member.m_SceneID,
            }
        );

    private bool TryJoinTeam(TeamMemberInfo member)
    {
        if (m_TeamMembers.Count >= GameDefine.MAX_TEAM_MEMBER)
            return false;
        m_TeamMembers.Add(member);
        EventSystem.PushEvent(GAME_EVENT_ID.TEAM_ENTER_MEMBER);
        return true;
    }

    private bool TryJoinSubTeam(TeamMemberInfo member, int number)
    {
        if (number > GameDefine.MAX_TEAMS_IN_GROUP)
            return false;
        var subTeam = SubTeam(number);
        if (subTeam == null)
            m_TeamInfo.Add(subTeam = new() { m_TeamID = number });
        // A sub-team created just above is empty and passes this test, so a refusal leaves no
        // empty sub-team behind.
        if (subTeam.m_TeamMembers.Count >= GameDefine.MAX_TEAM_MEMBER)
            return false;
        subTeam.m_TeamMembers.Add(member);
        if (member.m_GUID == MyGuid)
            m_MyTeamID = (sbyte)number;
        return true;
    }

    private void LeaveSubTeam(int guid)
    {
        if (GetMember(guid) is not { } member)
            return;
        m_TeamInfo.ForEach(subTeam => subTeam.m_TeamMembers.Remove(member));
        // An emptied sub-team is dropped, so SubTeam no longer finds its number and the next
        // member to join creates it anew.
        m_TeamInfo.RemoveAll(subTeam => subTeam.m_TeamMembers.Count == 0);
    }
}
