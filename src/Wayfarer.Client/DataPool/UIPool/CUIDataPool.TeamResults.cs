/*
 * Applies the server's team results to m_TeamOrGroup and tells the team windows. OnCommand_ hands
 * the command to OnTeamResult, which reads the numbers by position and chooses a handler by the
 * result and by whether the GUID in numbers[1] belongs to a member. Handlers change the team
 * before they push role and panel events, because NotifyRole and RefreshPanelOf work out their
 * arguments from the team as it then stands. Where the player himself may be concerned, a
 * comparison with MyGuid separates losing the whole team from losing one member.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.DataPool.TEAM_RESULT;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.DataPool;

public sealed partial class CUIDataPool
{
    private const int TeamLeftSound = 61;
    private const int TeamJoinedSound = 62;

    // The arguments that tell the team windows what the player now is, and what to show.
    private const int AsMember = 0;
    private const int AsLeader = 3;
    private const int WithoutTeam = 4;
    /// <summary>
    /// Has the same value as WithoutTeam but goes with TEAM_OPEN_TEAMINFO_DLG, while WithoutTeam
    /// goes with TEAM_NOTIFY_APPLY.
    /// </summary>
    private const int RefreshTeamDialog = 4;
    private const int CloseTeamDialog = -1;

    private static bool HasUI => CGameProcedure.s_pUISystem != null;

    private void OnTeamResult(SCommand_DPC command)
    {
        int[] numbers = command.m_adwParam;
        // The extra id is the member's object id, or the new leader's GUID when the lead changes hands.
        var (result, extraId, sceneId) = (numbers[0], numbers[3], numbers[4]);
        // Cases that need a member match only when the GUID is in the team, so a result about an
        // unknown player is ignored. Joining, refreshing and dismissing go without that check.
        switch (result, m_TeamOrGroup.GetMember(numbers[1]))
        {
            case (TEAM_RESULT_MEMBERENTERTEAM, _):
                int before = m_TeamOrGroup.GetTeamMemberCount();
                var joined = AddTeamMember(command);
                // Adding a player asks the server about him; a full team takes nobody, so ask here instead.
                AnnounceJoin(joined, askDetails: m_TeamOrGroup.GetTeamMemberCount() == before);
                break;
            // Adds the member as a join does, but without the announcement, the sound or the
            // clearing of invitations.
            case (TEAM_RESULT_TEAMREFRESH, _):
                AddTeamMember(command);
                break;
            case (TEAM_RESULT_MEMBERLEAVETEAM, { } member):
                OnMemberLeft(member);
                break;
            case (TEAM_RESULT_LEADERLEAVETEAM, { } member):
                OnLeaderLeft(member, extraId);
                break;
            case (TEAM_RESULT_TEAMDISMISS, _):
                OnTeamDismissed();
                break;
            case (TEAM_RESULT_TEAMKICK, { } member):
                OnMemberKicked(member);
                break;
            // The new leader is named by the extra id, so it is that GUID, not numbers[1], that
            // must belong to the team.
            case (TEAM_RESULT_TEAMAPPOINT, _) when IsTeamMember(extraId):
                OnLeaderAppointed(extraId);
                break;
            case (TEAM_RESULT_STARTCHANGESCENE, { } member):
                member.m_SceneID = sceneId;
                // The player's own scene is recorded, but no panel is refreshed for him.
                if (member.m_GUID != MyGuid)
                    RefreshPanelOf(member);
                break;
            case (TEAM_RESULT_ENTERSCENE, { } member) when member.m_GUID != MyGuid:
                (member.m_SceneID, member.m_OjbID, member.m_bDeadLink) = (sceneId, extraId, false);
                CTeamOrGroup.AskDetails(member);
                RefreshPanelOf(member);
                break;
        }
    }

    /// <summary>
    /// Builds the member from fixed positions in the command; the name comes from the record array,
    /// and a missing one becomes empty. The new record is answered whether or not the team took it,
    /// so that AnnounceJoin has a name to show.
    /// </summary>
    private TeamMemberInfo AddTeamMember(SCommand_DPC command)
    {
        int[] numbers = command.m_adwParam;
        var member = new TeamMemberInfo
        {
            m_GUID = numbers[1],
            m_OjbID = numbers[3],
            m_SceneID = numbers[4],
            m_nPortrait = numbers[5],
            m_uDataID = (ushort)numbers[6],
            m_szNick = command.m_apParam[7] as string ?? "",
            m_uLevel = (uint)numbers[8],
            m_uFamily = (uint)numbers[9],
        };
        m_TeamOrGroup.AddMember(member, numbers[2], CTeamOrGroup.NoSubTeam);
        // Reads the position after adding; a player whose UI index is not above 0 gets no enter
        // event.
        if (m_TeamOrGroup.GetMemberUIIndex(member.m_GUID) is > 0 and var position)
        {
            EventSystem.PushEvent(TEAM_MEMBER_ENTER, position);
            NotifyRole();
        }
        return member;
    }

    private void AnnounceJoin(TeamMemberInfo member, bool askDetails)
    {
        if (member.m_GUID != MyGuid)
        {
            TellUI(member.m_szNick + "加入到队伍了");
            if (askDetails)
                CTeamOrGroup.AskDetails(member);
            EventSystem.PushEvent(TEAM_UPDATE_MEMBER);
        }
        else
        {
            // Relies on AddTeamMember having run: the leader's name and the player's own role are
            // looked up in the team.
            TellUI(
                IsTeamLeader_Me()
                    ? "#{team_create_ok}"
                    : $"你加入到{GetTeamNameByGUID(m_TeamOrGroup.GetLeaderGUID())}的队伍了。"
            );
            if (!IsTeamLeader_Me())
                EventSystem.PushEvent(TEAM_UPDATE_MEMBER);
            // The player's own join drops invitations and applications alike; when someone else
            // joins, only the invitations are cleared below, so other applicants keep waiting.
            DropTeamRequests();
        }
        PlaySound(TeamJoinedSound);
        NotifyRole();
        EventSystem.PushEvent(TEAM_OPEN_TEAMINFO_DLG, RefreshTeamDialog);
        ClearAllInviteTeam();
        EventSystem.PushEvent(TEAM_MESSAGE, "");
        EventSystem.PushEvent(TEAM_UPDATE_MEMBER);
    }

    private void OnMemberLeft(TeamMemberInfo member)
    {
        if (member.m_GUID == MyGuid)
        {
            OnSelfLeft();
            EventSystem.PushEvent(TEAM_OPEN_TEAMINFO_DLG, RefreshTeamDialog);
            EndTeamChat();
        }
        else
        {
            TellUI(string.Format(Consts.STR_SOMEONE_LEAVE_TEAM_FMT, member.m_szNick));
            RemoveTeamMember(member);
        }
        EndTeamChange("");
    }

    private void OnLeaderLeft(TeamMemberInfo member, int newLeader)
    {
        if (member.m_GUID == MyGuid)
        {
            OnSelfLeft();
            EndTeamChat();
            DropTeamRequests();
        }
        else
        {
            TellUI(string.Format(Consts.STR_SOMEONE_LEAVE_TEAM_FMT, member.m_szNick));
            // The new leader is set before the old one is removed and before NotifyRole, which
            // then reports AsLeader if the lead passed to this player.
            m_TeamOrGroup.SetLeaderGUID(newLeader);
            m_TeamOrGroup.DelMember(member.m_GUID);
            NotifyRole();
            EventSystem.PushEvent(TEAM_OPEN_TEAMINFO_DLG, RefreshTeamDialog);
        }
        EventSystem.PushEvent(TEAM_UPDATE_MEMBER);
        EndTeamChange("");
    }

    /// <summary>
    /// Concerns the whole team, so no member is looked up and the player is treated as having lost
    /// it.
    /// </summary>
    private void OnTeamDismissed()
    {
        LoseTeam();
        EndTeamChange("");
        EventSystem.PushEvent(TEAM_OPEN_TEAMINFO_DLG, CloseTeamDialog);
        TellUI("#{team_dismiss_myself}");
        DropTeamRequests();
        EndTeamChat();
    }

    private void OnMemberKicked(TeamMemberInfo member)
    {
        // Another member's kick only removes him; the rest of the method is for the player
        // himself, whose whole team is dropped.
        if (member.m_GUID != MyGuid)
        {
            RemoveTeamMember(member);
            EndTeamChange("#{team_leave_force1}");
            return;
        }
        LoseTeam();
        EventSystem.PushEvent(TEAM_OPEN_TEAMINFO_DLG, CloseTeamDialog);
        EndTeamChat();
        EndTeamChange("#{team_leave_force}");
    }

    private void OnLeaderAppointed(int guid)
    {
        // Must precede NotifyRole, so that a player who was just appointed is reported as 3 and
        // one who lost the lead as 0.
        m_TeamOrGroup.Appoint(guid);
        NotifyRole();
        EventSystem.PushEvent(TEAM_OPEN_TEAMINFO_DLG, RefreshTeamDialog);
        EventSystem.PushEvent(TEAM_UPDATE_MEMBER);
        EndTeamChange(guid == MyGuid ? "#{team_leader_change_myself}" : "#{team_leader_change_other}");
    }

    private void OnSelfLeft()
    {
        TellUI("#{team_leave_myself}");
        m_TeamOrGroup.DismissTeam();
        EventSystem.PushEvent(TEAM_NOTIFY_APPLY, WithoutTeam);
        EventSystem.PushEvent(TEAM_HIDE_ALL_PLAYER);
    }

    /// <summary>
    /// Unlike OnSelfLeft it shows no leaving text, so its callers give their own message for a
    /// dismissal or a kick.
    /// </summary>
    private void LoseTeam()
    {
        m_TeamOrGroup.DismissTeam();
        EventSystem.PushEvent(TEAM_HIDE_ALL_PLAYER);
        EventSystem.PushEvent(TEAM_NOTIFY_APPLY, WithoutTeam);
    }

    private void RemoveTeamMember(TeamMemberInfo member)
    {
        m_TeamOrGroup.DelMember(member.m_GUID);
        EventSystem.PushEvent(TEAM_UPDATE_MEMBER);
        EventSystem.PushEvent(TEAM_OPEN_TEAMINFO_DLG, RefreshTeamDialog);
    }

    /// <summary>
    /// Sends the member's UI position along, where other handlers push the same event without one.
    /// </summary>
    private void RefreshPanelOf(TeamMemberInfo member) =>
        EventSystem.PushEvent(TEAM_UPDATE_MEMBER, m_TeamOrGroup.GetMemberUIIndex(member.m_GUID));

    /// <summary>
    /// Only meant for a player in a team: without one IsTeamLeader_Me is false and this would
    /// report AsMember, which is why OnSelfLeft and LoseTeam push WithoutTeam themselves.
    /// </summary>
    private void NotifyRole() => EventSystem.PushEvent(TEAM_NOTIFY_APPLY, IsTeamLeader_Me() ? AsLeader : AsMember);

    /// <summary>
    /// Without a UI the event still goes out, with an empty message, and the sound is played either
    /// way.
    /// </summary>
    private static void EndTeamChange(string message)
    {
        EventSystem.PushEvent(TEAM_MESSAGE, HasUI ? message : "");
        PlaySound(TeamLeftSound);
    }

    private static void EndTeamChat() => GMInterface_Script_Talk.GetMe().TeamDestory();

    private static void TellUI(string text)
    {
        if (HasUI)
            Tell(text);
    }
}
