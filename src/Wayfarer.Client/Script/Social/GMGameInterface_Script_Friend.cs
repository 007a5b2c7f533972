/*
 * Keeps the friend window's group and selection in one shared instance, and turns script calls
 * into UI events or team packets. The two team requests name their target by text but identify the
 * sender differently: AskTeam sends the server GUID, InviteTeam the server object id. Both still
 * go out when there is no own character, with -1 as the sender.
 */
namespace Wayfarer.Client.Script;

/// <summary>The friend window's group and selection, and its team requests to a named player.</summary>
public sealed class GMGameInterface_Script_Friend
{
    /// <summary>
    /// A group with 20 entries still has room; one with 21 is full.
    /// </summary>
    private const int MaxListedFriends = 21;

    private static GMGameInterface_Script_Friend? instance;

    public int m_nCurTeam;
    public int m_nCurSelect;

    public static GMGameInterface_Script_Friend GetMe() => instance ??= new();

    public void SetCurrentTeam(int nCurTeam) => m_nCurTeam = nCurTeam;

    /// <summary>The black list stands for the first group with room; group 0 has no list, so that is 0.</summary>
    public int GetCurrentTeam()
    {
        // Groups other than the black list are returned as stored, without a test for room.
        if (m_nCurTeam != RELATION_GROUP.RELATION_GROUP_BLACK)
            return m_nCurTeam;
        var relations = CDataPool.GetMe().GetRelation();
        for (byte group = 0; group <= RELATION_GROUP.RELATION_GROUP_F4; group++)
        {
            if (relations.GetListCount(group) < MaxListedFriends)
                return group;
        }
        // Reached only when every group up to F4 is full.
        return -1;
    }

    public void SetCurrentSelect(int nCurSelect) => m_nCurSelect = nCurSelect;

    public int GetCurrentSelect() => m_nCurSelect;

    public void Close() => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TOGLE_FRIEND_INFO, -1);

    public void AskTeam(string? szName)
    {
        // A null name is sent as an empty text.
        var me = CObjectManager.GetMe().GetMySelf();
        CNetManager
            .GetMe()
            .SendPacket(
                new CGTeamApply { m_nSourceGUID = me != null ? me.GetServerGUID() : -1, m_nDestName = szName ?? "" }
            );
    }

    public void InviteTeam(string? szName)
    {
        var me = CObjectManager.GetMe().GetMySelf();
        CNetManager
            .GetMe()
            .SendPacket(
                new CGTeamInvite { m_nSourceObjID = me != null ? me.GetServerID() : -1, m_nDestObjName = szName ?? "" }
            );
    }

    public void OpenGrouping(int nGroup, int nIndex)
    {
        // The menu opens where the pointer is at this moment. The arguments travel as texts told
        // apart by position, so their order must be kept.
        var pointer = UISystem.GetMe().GetMouseUIPosition();
        CEventSystem
            .GetMe()
            .PushEvent(
                GAME_EVENT_ID.SHOW_CONTEXMENU,
                ["groupingmenu", "-1", $"{nGroup}", $"{nIndex}", $"{pointer.X}", $"{pointer.Y}"]
            );
    }
}
