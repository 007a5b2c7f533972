/*
 * Reads a relation reply and applies it to the player's relation data. GC_RELATION reads the type
 * byte and then creates and fills the one record that this type selects. GCRelation.Apply switches
 * on the same type and turns the record into updates, moves, removals or events. Merge handles the
 * full list and Add a single new member. A new reply type with a body needs a case in both
 * switches.
 */
using static Wayfarer.Client.Packets.RELATION_GROUP;
using static Wayfarer.Client.Packets.RELATION_RETURN_TYPE;
using static Wayfarer.Client.Packets.RELATION_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>Every relation reply and notice: the list, details, additions, moves, removals, moods and presence.</summary>
public sealed class GCRelation() : WorldPacket(PacketID_t.PACKET_GC_RELATION)
{
    /// <summary>
    /// Kept over repeated reads, so records of earlier replies can still be there; the type tells
    /// which one is current.
    /// </summary>
    public GC_RELATION m_Relation = new();

    public override bool Read(SocketInputStream stream)
    {
        m_Relation.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        var relation = CDataPool.GetMe().GetRelation();
        var reply = m_Relation;
        // Each case asks for both the type and its record, so a reply whose record is null changes
        // nothing.
        switch (reply.m_Type)
        {
            case RET_RELATIONLIST when reply.m_RelationList is { } list:
                Merge(relation, list);
                break;
            case RET_RELATIONINFO when reply.m_RelationInfo is { } info:
                relation.UpdateRelationInfo(info);
                relation.UpdateUIList(RELATION_GROUP_FRIEND_ALL);
                break;
            case RET_ADDFRIEND
            or RET_ADDTOBLACKLIST
            or RET_TEMPFRIEND_TO_FRIEND
            or RET_TEMPFRIEND_ADDTO_BLACKLIST when reply.m_NewRelation is { } added:
                Add(relation, added);
                break;
            case RET_TRANSITION when reply.m_RelationGUIDUCHARUCHAR is { } moved:
                // The reply names only the player and the destination, so the present group is
                // looked up first, as MoveRelation needs it as the source.
                relation.GetRelationPosition(moved.GetTargetGUID(), out int group, out _);
                relation.MoveRelation((byte)group, moved.GetRelationType(), moved.GetGroup(), moved.GetTargetGUID());
                break;
            case RET_DELFRIEND or RET_DELFROMBLACKLIST when reply.m_RelationGUID is { } removed:
                relation.RemoveRelation(removed.GetTargetGUID());
                break;
            case RET_ADDFRIENDNOTIFY when reply.m_NotifyFriend is { } notice:
                CEventSystem
                    .GetMe()
                    .PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, notice.GetName() + "已经将你添加为好友了。");
                break;
            case RET_NOTIFY_ADDTEMPFRIEND when reply.m_PlayerName is { } inviter:
                CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.INVITE_ADD_ME_FRIEND, inviter.GetTargetName(), "-1");
                break;
            case RET_ONLINELIST when reply.m_RelationOnline is { } online:
                // Entries that are null are passed over, and the rest of the list is still
                // applied.
                for (byte i = 0; i < online.GetOnlineCount(); i++)
                {
                    if (online.GetOnlineRelation(i) is { } entry)
                        relation.UpdateOnlineFriend(entry);
                }
                break;
            // A notice without a name says nothing; one without a mood is taken as the empty mood.
            case RET_RELATIONONLINE when reply.m_NotifyOnline is { m_szTargetName.Length: > 0 } arrived:
                relation.RelationOnline(arrived.GetTargetName(), arrived.GetMood());
                break;
            case RET_RELATIONOFFLINE when reply.m_RelationGUID is { } left:
                relation.RelationOffLine(left.GetTargetGUID());
                break;
            case RET_NEWMOOD when reply.m_NewMood is { } mood:
                relation.SetMood(mood.GetMood());
                break;
        }
    }

    // Members already held are updated by GUID; those the list leaves out stay.
    private static void Merge(Relation relation, GC_RELATIONLIST list)
    {
        relation.SetMood(list.GetMood());
        // Take limits the walk to the slots that the count covers, and OfType drops empty ones:
        // with a count of 3, slots 0 to 2 are looked at and a null among them is skipped. The
        // other three lists go the same way.
        foreach (var friend in list.m_FriendInfo.Take(list.GetFriendCount()).OfType<_FRIEND_INFO>())
            relation.AddRelation(friend);
        foreach (var shunned in list.m_BlackInfo.Take(list.GetBlackCount()).OfType<_BLACKNAME_INFO>())
            relation.AddRelation(shunned);
        foreach (var enemy in list.m_EnemyInfo.Take(list.GetEnemyCount()).OfType<_ENEMY_INFO>())
            relation.AddRelation(enemy);
        foreach (var temporary in list.m_TempFriendInfo.Take(list.GetTempFriendCount()).OfType<_TEMPFRIEND_INFO>())
            relation.AddRelation(temporary);
        // Comes after the last list, so that the refresh covers all four.
        relation.UpdateUIList(RELATION_GROUP_FRIEND_ALL);
    }

    private static void Add(Relation relation, RETURN_ADD_RELATION added)
    {
        // Only a friend's group comes from the reply; the other known types each have one fixed
        // group. A friend sent with group 2 goes to group 2, an enemy to group 7 whatever group
        // was sent.
        byte? group = added.GetRelationType() switch
        {
            RELATION_TYPE_BLACKNAME => RELATION_GROUP_BLACK,
            RELATION_TYPE_FRIEND => added.GetGroup(),
            RELATION_TYPE_ENEMY => RELATION_GROUP_ENEMIES,
            RELATION_TYPE_TEMPFRIEND => RELATION_GROUP_TEMPFRIEND,
            _ => null,
        };
        // An unknown type is logged and left before the removals below, so the player's present
        // entry survives.
        if (group is not { } target)
        {
            Log.Error(string.Format("Unexpected relation type: {0}.", added.GetRelationType()));
            return;
        }
        var player = added.GetRelation();
        // The old entry goes first, so that a player who changes lists, such as a temporary friend
        // who becomes a friend, is not held twice. The second removal goes by name and reaches a
        // temporary entry that the GUID did not match.
        relation.RemoveRelation(player.GetGUID());
        relation.RemoveRelation(RELATION_GROUP_TEMPFRIEND, player.GetName());
        var member = new SDATA_RELATION_MEMBER
        {
            m_GUID = player.GetGUID(),
            m_szName = player.GetName(),
            m_RelationType = added.GetRelationType(),
            m_nLevel = player.GetLevel(),
            m_nMenPai = player.GetMenPai(),
            m_nPortrait = player.GetPortrait(),
            m_GuildID = player.GetGuildID(),
            m_szGuildName = player.GetGuildName(),
            m_bOnlineFlag = player.GetOnlineFlag() == 1,
        };
        // Mood, title, scene and team size are taken over for an online player only; otherwise the
        // new member keeps its defaults. Online means a flag of exactly 1.
        if (member.m_bOnlineFlag)
        {
            (member.m_szMood, member.m_szTitle) = (player.GetMood(), player.GetTitle());
            (member.m_SceneID, member.m_nTeamSize) = (player.GetSceneID(), player.GetTeamSize());
        }
        relation.AddRelation(target, member);
    }
}

/// <summary>A relation reply's body: the type and the record it selects, made fresh for each reply.</summary>
public sealed class GC_RELATION
{
    public byte m_Type;
    public RETURN_RELATION_INFO? m_RelationInfo;
    public GC_RELATIONLIST? m_RelationList;
    public RETURN_ADD_RELATION? m_NewRelation;
    public RETURN_VIEW_PLAYER? m_ViewPlayer;
    public RELATION_GUID_UCHAR_UCHAR? m_RelationGUIDUCHARUCHAR;
    /// <summary>
    /// Shared by three replies: removed friend, removal from the black list, and friend gone
    /// offline.
    /// </summary>
    public RELATION_GUID? m_RelationGUID;
    public RETURN_NOTIFY_FRIEND? m_NotifyFriend;
    public RETURN_ONLINE_LIST? m_RelationOnline;
    public RETURN_NOTIFY_ONLINE? m_NotifyOnline;
    public REQUEST_MODIFY_MOOD? m_NewMood;
    public REQUEST_VIEW_PLAYER? m_PlayerName;

    /// <summary>
    /// Resets the type alone. The records stay, but without a matching type Apply does not use
    /// them.
    /// </summary>
    public void CleanUp() => m_Type = RET_NONE;

    public int GetSize() => 0;

    /// <summary>
    /// Replaces the selected record with a new one, so nothing of an earlier reply of that kind
    /// remains in it. For an unknown type only the type byte is read.
    /// </summary>
    public void Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUChar();
        switch (m_Type)
        {
            case RET_RELATIONLIST:
                (m_RelationList = new()).Read(stream);
                break;
            case RET_RELATIONINFO:
                (m_RelationInfo = new()).Read(stream);
                break;
            case RET_VIEWPLAYER:
                (m_ViewPlayer = new()).Read(stream);
                break;
            case RET_ADDFRIEND or RET_ADDTOBLACKLIST or RET_TEMPFRIEND_TO_FRIEND or RET_TEMPFRIEND_ADDTO_BLACKLIST:
                (m_NewRelation = new()).Read(stream);
                break;
            case RET_TRANSITION:
                (m_RelationGUIDUCHARUCHAR = new()).Read(stream);
                break;
            case RET_DELFRIEND or RET_DELFROMBLACKLIST or RET_RELATIONOFFLINE:
                (m_RelationGUID = new()).Read(stream);
                break;
            case RET_ADDFRIENDNOTIFY:
                (m_NotifyFriend = new()).Read(stream);
                break;
            case RET_ONLINELIST:
                (m_RelationOnline = new()).Read(stream);
                break;
            case RET_RELATIONONLINE:
                (m_NotifyOnline = new()).Read(stream);
                break;
            case RET_NEWMOOD:
                (m_NewMood = new()).Read(stream);
                break;
            case RET_NOTIFY_ADDTEMPFRIEND:
                (m_PlayerName = new()).Read(stream);
                break;
        }
    }
}
