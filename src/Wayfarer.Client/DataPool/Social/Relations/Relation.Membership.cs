/*
 * Adds, removes and moves players in the relation lists. The packet overloads share AddOrUpdate,
 * which edits a known record in place and inserts an unknown one; they leave the display index
 * alone, so a new friend shows there only after it is rebuilt. The other public methods refresh it
 * themselves once a list has changed. Removal by name or guid first looks up the position and then
 * ends in the overload that takes an index.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Packets.RELATION_TYPE;

namespace Wayfarer.Client.DataPool;

public sealed partial class Relation
{
    public bool AddRelation(_FRIEND_INFO info) =>
        GetRelationList(info.m_uGroup) is FriendList list && AddOrUpdate(list, info, info.m_uRelationType);

    public bool AddRelation(_BLACKNAME_INFO info) => AddOrUpdate(m_BlackListGroup, info, RELATION_TYPE_BLACKNAME);

    public bool AddRelation(_ENEMY_INFO info) => AddOrUpdate(m_EnemyListGroup, info, RELATION_TYPE_ENEMY);

    public bool AddRelation(_TEMPFRIEND_INFO info) => AddOrUpdate(m_TempFriendGroup, info, RELATION_TYPE_TEMPFRIEND);

    /// <summary>Adds a copy of a player who is in no list yet.</summary>
    public bool AddRelation(byte group, SDATA_RELATION_MEMBER? member)
    {
        if (member == null || GetRelationList(group) is not { } list || !IsNewcomer(member))
            return false;
        var copy = new SDATA_RELATION_MEMBER
        {
            m_GUID = member.m_GUID,
            m_szName = member.m_szName,
            m_RelationType = member.m_RelationType,
            m_nFriendPoint = member.m_nFriendPoint,
            m_nLevel = member.m_nLevel,
            m_nMenPai = member.m_nMenPai,
            m_nPortrait = member.m_nPortrait,
            m_GuildID = member.m_GuildID,
            m_szGuildName = member.m_szGuildName,
            m_bOnlineFlag = member.m_bOnlineFlag,
        };
        SetRelationDesc(copy);
        if (copy.m_bOnlineFlag)
            SetWhereabouts(copy, member.m_szMood, member.m_szTitle, member.m_SceneID, member.m_nTeamSize);
        else
            copy.m_szLocation = OfflineText;
        // A friend list places the copy by its type, friend points and online flag, so these are
        // set beforehand. A type that does not fit gives false.
        if (!list.Add(copy))
            return false;
        UpdateUIList(group);
        return true;
    }

    public bool RemoveRelation(byte group, int idx)
    {
        // An unknown group gives null and a bad index false; comparing with true covers both.
        if (GetRelationList(group)?.Erase(idx) != true)
            return false;
        UpdateUIList(group);
        return true;
    }

    public bool RemoveRelation(byte group, string? name) =>
        RemoveRelation(group, GetRelationList(group)?.GetMemberIndexByName(name) ?? -1);

    public bool RemoveRelation(int guid) =>
        GetRelationPosition(guid, out int group, out int idx) != RELATION_TYPE_STRANGER
        && RemoveRelation((byte)group, idx);

    /// <summary>Moves a member to another group under a new type. When that group refuses him he stays as he was.</summary>
    public bool MoveRelation(byte Srg, byte Dtype, byte Drg, int guid)
    {
        if (GetRelationList(Srg) is not { } source || GetRelationList(Drg) is not { } destination)
            return false;
        int index = source.GetMemberIndex(guid);
        if (source.GetMember(index) is not { } member)
            return false;

        byte oldType = member.m_RelationType;
        // Removal comes first, so a full list has room again when source and destination are the
        // same.
        source.Remove(index);
        member.m_RelationType = Dtype;
        if (!destination.Add(member))
        {
            // A refused Add leaves the destination untouched, so restoring the type and inserting
            // at the old index undoes the whole move.
            member.m_RelationType = oldType;
            source.m_vecRelationMember.Insert(index, member);
            return false;
        }
        UpdateUIList(Srg);
        UpdateUIList(Drg);
        return true;
    }

    /// <summary>
    /// A guid other than -1 decides alone: it must be neither the local player's nor in a list.
    /// Without one the name is tested the same way, and an empty name passes.
    /// </summary>
    private bool IsNewcomer(SDATA_RELATION_MEMBER member)
    {
        if (member.m_GUID != -1)
            return member.m_GUID != MyGuid
                && GetRelationPosition(member.m_GUID, out _, out _) == RELATION_TYPE_STRANGER;
        return member.m_szName.Length == 0
            || (
                member.m_szName != MyData?.Get_Name()
                && GetRelationByName(member.m_szName, out _, out _) == RELATION_TYPE_STRANGER
            );
    }

    /// <summary>
    /// Returns true for a known guid even when the list is full, since nothing is added. With 20
    /// members an update succeeds and a 21st guid is refused, except by the temporary list, which
    /// makes room.
    /// </summary>
    private static bool AddOrUpdate(RelationList list, RelationListEntry entry, byte type)
    {
        var known = list.GetMemberByGUID(entry.m_GUID);
        var member = known ?? new() { m_GUID = entry.m_GUID };
        (member.m_szName, member.m_RelationType) = (entry.m_szTargetName, type);
        if (entry is _FRIEND_INFO friend)
            (member.m_nFriendPoint, member.m_nPortrait) = (friend.m_nFriendpoint, friend.m_nPortrait);
        return known != null || list.Add(member);
    }
}
