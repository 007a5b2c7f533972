/*
 * Serves the team panel and the invitation and application windows, mostly with tuples read from
 * the team object on each call. GetMemberByIndex takes a list position and GetMemberByUIIndex a
 * panel position, and the two need not name the same member, so check which one a method passes
 * on. A missing person gives the name "???" with neutral values, and yes-or-no values go out as 1
 * or 0. Some calls also store a choice: reading an invitation marks it for refusal, and selecting
 * a panel member changes the main target and the selected team member.
 */
using TeamCandidate = (
    string strName,
    uint nFamily,
    uint nLevel,
    int nCapID,
    int nHeadID,
    int nArmourID,
    int nCuffID,
    int nFootID,
    int nWeaponID,
    int nGender,
    int nServerID,
    string strSceneName
);

namespace Wayfarer.Client.Script;

// The team panel, the invitation and application windows. A list position counts from 0 over every member,
// the player included; a panel position counts from 1 over the others.
public sealed partial class GMGameInterface_Script_DataPool
{
    /// <summary>
    /// Fetched again on each use, so no method keeps a team object between calls.
    /// </summary>
    private static CTeamOrGroup Team => UIPool.GetTeamOrGroup();

    public int GetTeamMemCount() => Team.GetTeamMemberCount();

    public int GetTeamMemberCount() => Team.GetTeamMemberCount();

    /// <summary>
    /// Takes a list position. A guid of -1 tells the script that there is no member there.
    /// </summary>
    public (
        string strName,
        uint nFamily,
        uint nLevel,
        int nDead,
        int nDeadLink,
        int nGender,
        int nServerID,
        string strSceneName,
        int nGuid
    ) GetTeamMemInfoByIndex(int iIndex) =>
        Team.GetMemberByIndex(iIndex) is { } member
            ? (
                member.m_szNick,
                member.m_uFamily,
                member.m_uLevel,
                member.m_bDead ? 1 : 0,
                member.m_bDeadLink ? 1 : 0,
                member.m_uDataID,
                member.m_ServerID,
                SceneName(member.m_SceneID),
                member.m_GUID
            )
            : ("???", 0, 0, 0, 0, 0, 0, "", -1);

    /// <summary>
    /// Takes a panel position. HPValue is -1 for a member in another scene, while the maximum and
    /// the mana values still come from his record, so a script has to test for -1 before it works
    /// out a ratio. A missing member also gives -1 there and is told apart by a Guid of -1.
    /// </summary>
    public (
        string MemberName,
        string strIconIndex,
        int HPValue,
        uint HPMax,
        int MPValue,
        uint MPMax,
        uint Fammily,
        uint Level,
        int Anger,
        int DeadLink,
        int Dead,
        int sex,
        string ScenceName,
        int Guid,
        int iObjServerId
    ) GetTeamMemberInfo(int iIndex) =>
        Team.GetMemberByUIIndex(iIndex) is { } member
            ? (
                member.m_szNick,
                member.GetPortraitIcon(),
                IsInActiveScene(member) ? member.m_nHP : -1,
                member.m_dwMaxHP,
                member.m_nMP,
                member.m_dwMaxMP,
                member.m_uFamily,
                member.m_uLevel,
                member.m_nAnger,
                member.m_bDeadLink ? 1 : 0,
                member.m_bDead ? 1 : 0,
                member.m_uDataID,
                SceneName(member.m_SceneID),
                member.m_GUID,
                member.m_OjbID
            )
            : ("???", "", -1, 0, 0, 0, 0, 0, 0, 0, 0, 0, "", -1, -1);

    public int GetTeamMemGUIDByUIIndex(int iUIIndex) => Team.GetMemberGUIDByUIIndex(iUIIndex);

    public string GetTeamMemUIModelNameByIndex(int index) => ModelNameAt(index);

    /// <summary>
    /// The argument is used as a list position, just as in GetTeamMemUIModelNameByIndex.
    /// </summary>
    public string GetTeamMemUIModelName(int iUIIndex) => ModelNameAt(iUIIndex);

    public bool IsTeamMemberInScene(int iIndex) => Team.IsInScene(iIndex);

    public bool IsTeamLeader() => Team.GetMemberByUIIndex(1) is { } first && first.m_GUID == Team.GetLeaderGUID();

    public bool IsTeamLeader(int nGuid) => nGuid == Team.GetLeaderGUID();

    public int GetTeamMemBufNum(int iUIIndex) =>
        Team.GetMemberByUIIndex(iUIIndex)?.m_SimpleImpactList.GetImpactsCount() ?? 0;

    public (string iconName, string tipInfo) GetTeamMemBufInfo(int iUIIndex, int iBufIndex) =>
        BuffOf(iUIIndex, iBufIndex) is { } buff ? (buff.m_szIconName, buff.m_pszInfo) : ("", "");

    // The member and his buff are both picked by the one argument.
    public int GetTeamMemBufPriority(int iUIIndex) => BuffOf(iUIIndex, iUIIndex)?.m_nPri ?? 0;

    public int GetInviteTeamCount() => Team.GetInviteTeamCount();

    public int GetInviteTeamMemberCount(int iTeamIndex) =>
        Team.GetInviteTeamByIndex(iTeamIndex)?.m_InvitersInfo.Count ?? 0;

    public string GetInviteTeamMemberUIModelName(int iTeamIndex, int iMemberIndex) =>
        Team.GetInviteTeamByIndex(iTeamIndex)?.m_InvitersInfo.Slot(iMemberIndex)?.m_UIModel.GetUIModelName() ?? "";

    /// <summary>Also remembers the invitation, so that a refusal drops it.</summary>
    public TeamCandidate GetInviteTeamMemberInfo(int iTeamIndex, int iMemberIndex)
    {
        if (Team.GetInviteTeamByIndex(iTeamIndex) is not { } invitation)
            return Describe(null);
        // Set as soon as the invitation is found, even if the member index then finds nobody and
        // the "???" entry is returned. An unknown team index leaves the remembered one unchanged.
        UIPool.m_iCurRejectTeamIndex = iTeamIndex;
        return Describe(invitation.m_InvitersInfo.Slot(iMemberIndex));
    }

    public int GetApplyMemberCount() => Team.GetProposerCount();

    public string GetApplyMemberUIModelName(int iApplyIndex) =>
        Team.GetProposerByIndex(iApplyIndex)?.m_UIModel.GetUIModelName() ?? "";

    public TeamCandidate GetApplyMemberInfo(int iApplyIndex) => Describe(Team.GetProposerByIndex(iApplyIndex));

    public int SetSelfInfo()
    {
        Team.FillMyInfo();
        Team.SetModelLook();
        return 0;
    }

    public void SetSelectTeamMember_Leader(int index) => UIPool.m_iSelectedTeamMember_Leader = index;

    /// <summary>
    /// Makes the member at a panel position the current choice, in the scene and in the team. The
    /// result is 0 in every case and says nothing about success.
    /// </summary>
    public int SelectAsTargetByUIIndex(int iUIIndex)
    {
        var objects = CObjectManager.GetMe();
        // Either id can be -1 without the other, so the two are tested separately below. A member
        // with a guid but no server id is still selected as a team member.
        int serverId = Team.GetMemberServerIdByUIIndex(iUIIndex);
        int guid = Team.GetMemberGUIDByUIIndex(iUIIndex);
        if (serverId != -1)
            CGameInterface.GetMe().Object_SelectAsMainTarget(serverId, 0);
        if (guid != -1)
        {
            objects.SetCurSelTeam(guid);
            // Records whether the selected member is in the scene, after turning the guid back
            // into a panel position.
            objects.SetPresent(Team.IsInScene(Team.GetMemberUIIndex(guid)));
        }
        // With no object here for the member, a main target that is still set would belong to
        // someone else, so it is dropped. The event is pushed whether or not there was a target to
        // drop.
        if (serverId == -1 || objects.FindServerObject(serverId) == null)
        {
            if (objects.GetMainTarget() != null)
                objects.UnSelMainTarget();
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.MAINTARGET_OPEND);
        }
        return 0;
    }

    /// <summary>
    /// Keeps the applicant's guid and not his position, so the choice does not shift when
    /// EraseApply removes an entry. An index without an applicant leaves the former choice.
    /// </summary>
    public void SetCurSelApply(int iApplyIndex)
    {
        if (Team.GetProposerByIndex(iApplyIndex) is { } applicant)
            UIPool.SetSourceGUID(applicant.m_GUID);
    }

    public void EraseApply(int iApplyIndex) => Team.EraseProposer(iApplyIndex);

    public void ClearAllApply() => Team.ClearProposer();

    public int GetTeamExpMode() => Team.GetTeamExpMode();

    /// <summary>
    /// Writes the field of the local team object; no packet or event is sent from here.
    /// </summary>
    public void SetTeamExpMode(int mode) => Team.m_TeamExpMode = mode;

    public void SetTeamFrameOpenFlag(int iOpenType) =>
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TEAM_NOTIFY_APPLY, iOpenType);

    public int GetSelfZoneWorldID() => 0;

    public string GetServerName() => "";

    /// <summary>
    /// Takes a list position, and gives an empty string both for a missing member and for a model
    /// without a name.
    /// </summary>
    private static string ModelNameAt(int listPosition) =>
        Team.GetMemberByIndex(listPosition)?.m_UIModel.GetUIModelName() ?? "";

    /// <summary>
    /// Takes a list position. A missing member gives null and an impact id of -1 counts as no buff;
    /// in both cases the table is not asked.
    /// </summary>
    private static _DBC_BUFF_IMPACT? BuffOf(int listPosition, int buffIndex) =>
        Team.GetMemberByIndex(listPosition)?.m_SimpleImpactList.GetImpactByIndex(buffIndex) is { } id and not -1
            ? PoolTables.Buff(id)
            : null;

    private static bool IsInActiveScene(TeamMemberInfo member) =>
        member.m_SceneID == CWorldManager.GetMe().GetActiveSceneID();

    private static string SceneName(int sceneId) => CWorldManager.GetMe().GetSceneName(sceneId);

    /// <summary>
    /// The values are matched to TeamCandidate by position, and many neighbours are plain ints, so
    /// two swapped lines would still compile and show the wrong look. The fixed 0 stands in the
    /// place of nHeadID, and nGender is filled from m_uDataID.
    /// </summary>
    private static TeamCandidate Describe(TeamCacheInfo? player) =>
        player is null
            ? ("???", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, "")
            : (
                player.m_szNick,
                player.m_uFamily,
                player.m_uLevel,
                player.m_CapID,
                0,
                player.m_ArmourID,
                player.m_CuffID,
                player.m_FootID,
                player.m_WeaponID,
                player.m_uDataID,
                player.m_ServerID,
                SceneName(player.m_SceneID)
            );
}
