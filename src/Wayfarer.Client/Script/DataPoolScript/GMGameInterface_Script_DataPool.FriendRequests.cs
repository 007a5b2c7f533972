/*
 * Turns script calls about friends, the blacklist and the mood into relation requests to the
 * server. Each request goes through SendRelation, which prepares the packet, sets the type and
 * lets the caller fill the part that belongs to that type. Methods that take a group and an index
 * first look up the member, since the requests carry a name or a GUID and not a list position.
 * Temporary friends are added and removed directly in Relations, with an event to the interface;
 * for the other groups the code here only sends and leaves the local lists as they are.
 */
using static Wayfarer.Client.Packets.RELATION_GROUP;
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;
using static Wayfarer.Client.Packets.RELATION_TYPE;

namespace Wayfarer.Client.Script;

// Requests that change the player's relations. Temporary friends alone are kept by the client itself.
public sealed partial class GMGameInterface_Script_DataPool
{
    /// <summary>
    /// First argument of the TOGLE_FRIEND event, in the place where OpenFriendList passes "1"; the
    /// player's name follows it.
    /// </summary>
    public const string ChatProfileOnlyToggleMode = "chat_profile_only";

    /// <summary>
    /// Null while there is no own character or it has no data. The comparisons against it then stop
    /// only a null name.
    /// </summary>
    private static string? MyName => CObjectManager.GetMe().GetMySelf().Live()?.GetCharacterData()?.Get_Name();

    /// <summary>Opens a player's profile and asks his details; chat links lead here.</summary>
    public void ShowChatInfo(string? strUser)
    {
        if (string.IsNullOrEmpty(strUser) || strUser == MyName)
            return;
        // The window is asked to open before the details are requested, so it does not wait for
        // the reply.
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TOGLE_FRIEND, ChatProfileOnlyToggleMode, strUser);
        SendRelation(REQ_RELATIONINFO, request => request.m_RequestRelationInfo.SetTargetName(strUser));
    }

    public void ShowFriendInfo(string? szName) => ShowChatInfo(szName);

    public void ShowFriendInfo(int relationGroup, int index)
    {
        if (MemberAt(relationGroup, index) is { } member)
            ShowFriendInfo(member.m_szName);
    }

    public void AddFriend(int nGroup, string? szName)
    {
        // The temporary group and the blacklist finish inside the switch; every other group number
        // goes on to the friend request below.
        switch (nGroup)
        {
            case RELATION_GROUP_TEMPFRIEND:
                AddTemporaryFriend(szName ?? "");
                return;
            case RELATION_GROUP_BLACK:
                SendRelation(
                    REQ_ADDTOBLACKLIST,
                    request =>
                    {
                        request.m_AddRelation.SetTargetName(szName);
                        request.m_AddRelation.SetRelationType(RELATION_TYPE_BLACKNAME);
                    }
                );
                return;
        }
        if (szName == MyName)
            return;
        SendRelation(
            REQ_ADDFRIEND,
            request =>
            {
                request.m_AddRelationWithGroup.SetTargetName(szName);
                // RELATION_GROUP_FRIEND_ALL is sent as the first friend group, F1; any other group
                // is passed on as the script gave it.
                request.m_AddRelationWithGroup.m_uGroup = ScriptNumber.Fit<byte>(
                    nGroup == RELATION_GROUP_FRIEND_ALL ? RELATION_GROUP_F1 : nGroup
                );
                request.m_AddRelationWithGroup.SetRelationType(RELATION_TYPE_FRIEND);
            }
        );
    }

    public void AddFriend(int nGroup, string? szName, int unused) => AddFriend(nGroup, szName);

    public void InviteAddFriend()
    {
        // A target that is no character sends nothing. One without character data gives a null
        // name, which the overload below drops.
        if (CObjectManager.GetMe().GetMainTarget() is CObject_Character target && target != null)
            InviteAddFriend(target.GetCharacterData()?.Get_Name());
    }

    public void InviteAddFriend(string? szName)
    {
        if (string.IsNullOrEmpty(szName) || szName == MyName)
            return;
        SendRelation(REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName(szName));
    }

    public void InviteAddFriendByFriendList(int relationGroup, int index)
    {
        if (MemberAt(relationGroup, index) is { } member)
            InviteAddFriend(member.m_szName);
    }

    public void ThrowToList(int relationGroup, int index, int targetGroup)
    {
        // Only F1 to F4 can be the destination, and a move within the same group would change
        // nothing, so neither case reaches the server.
        if (targetGroup is < RELATION_GROUP_F1 or > RELATION_GROUP_F4 || relationGroup == targetGroup)
            return;
        if (MemberAt(relationGroup, index) is not { } member)
            return;
        // A temporary friend has no entry on the server to move, so he is asked for as a new
        // friend by name. His temporary entry is not removed here.
        if (relationGroup == RELATION_GROUP_TEMPFRIEND)
        {
            AddFriend(targetGroup, member.m_szName);
            return;
        }
        SendRelation(
            REQ_TRANSITION,
            request =>
            {
                request.m_TransitionRelation.SetTargetGUID(member.m_GUID);
                request.m_TransitionRelation.SetRelationType(RELATION_TYPE_FRIEND);
                request.m_TransitionRelation.SetGroup(ScriptNumber.Fit<byte>(targetGroup));
            }
        );
    }

    /// <summary>
    /// Deletes nothing itself: it raises DELETE_FRIEND with the group and index, and the removal is
    /// done by DelFriend. An empty place gives a message instead of the event.
    /// </summary>
    public void AskDelFriend(byte nGroup, int nIndex)
    {
        if (Relations.GetRelationInfo(nGroup, nIndex) != null)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.DELETE_FRIEND, nGroup, nIndex);
        else
            CEventSystem
                .GetMe()
                .PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "GMGameInterface_Script_Relation_FriendList_Cannot_Del");
    }

    /// <summary>An empty place among the temporary friends is ignored; elsewhere it is an error.</summary>
    public void DelFriend(byte nGroup, int nIndex)
    {
        var member = Relations.GetRelationInfo(nGroup, nIndex);
        // This branch stands before the null check, which is why an empty place is no error here.
        // The list event is raised even if nothing was removed, and no packet is sent.
        if (nGroup == RELATION_GROUP_TEMPFRIEND)
        {
            Relations.RemoveRelation(nGroup, nIndex);
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_FRIEND);
            return;
        }
        if (member == null)
            throw new ArgumentException($"Group {nGroup} holds nobody at {nIndex}.");
        // Blacklist entries have their own request type, and their GUID goes into a different part
        // of the request than that of a friend.
        if (nGroup == RELATION_GROUP_BLACK)
            SendRelation(REQ_DELFROMBLACKLIST, request => request.m_RelationGUID.SetTargetGUID(member.m_GUID));
        else
            SendRelation(REQ_DELFRIEND, request => request.m_DelFriend.SetTargetGUID(member.m_GUID));
    }

    public void SetMood(string? szMood) =>
        SendRelation(REQ_MODIFYMOOD, request => request.m_ModifyMood.SetMood(szMood));

    private static void AddTemporaryFriend(string name)
    {
        var member = new SDATA_RELATION_MEMBER { m_szName = name, m_RelationType = RELATION_TYPE_TEMPFRIEND };
        // The name is searched for in the relations first, and both results must say that it is
        // unknown: a type of stranger and a negative group. This keeps someone already listed from
        // being entered a second time.
        if (Relations.GetRelationByName(name, out int group, out _) != RELATION_TYPE_STRANGER || group >= 0)
            return;
        // The message appears only if the store took the new member.
        if (Relations.AddRelation(RELATION_GROUP_TEMPFRIEND, member))
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "你将" + name + "添加为好友");
    }

    /// <summary>
    /// The fill callback must write the part of the request that matches the type; nothing here
    /// checks that the two agree. It runs at once, before the packet is sent.
    /// </summary>
    private static void SendRelation(byte type, Action<CG_RELATION> fill)
    {
        var packet = new CGRelation();
        var request = packet.GetRelation();
        // Cleaning has to come before the type and the content are set, or it could wipe them.
        request.CleanUp();
        request.m_Type = type;
        fill(request);
        CNetManager.GetMe().SendPacket(packet);
    }
}
