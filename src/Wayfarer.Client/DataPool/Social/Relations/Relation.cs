/*
 * Holds the player's relation lists and finds members in them by group and position, guid or name.
 * GetRelationList turns a group number into its list, and the lookups by position and guid build
 * on it. m_vRelationIndex is a flat view over the four friend groups that stores positions, not
 * members, so it must be rebuilt through UpdateRelationIndex after an insertion, a removal or a
 * change of the online flag. UpdateUIList does this before it raises its event, so listeners find
 * the new order.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Packets.RELATION_GROUP;

namespace Wayfarer.Client.DataPool;

/// <summary>The player's friends, temporary friends, black list and enemies.</summary>
public sealed partial class Relation
{
    private readonly FriendList m_FriendGroup1 = new();
    private readonly FriendList m_FriendGroup2 = new();
    private readonly FriendList m_FriendGroup3 = new();
    private readonly FriendList m_FriendGroup4 = new();
    private readonly TempRelationList m_TempFriendGroup = new();
    private readonly BlackList m_BlackListGroup = new();
    private readonly EnemyList m_EnemyListGroup = new();

    /// <summary>The last player whose details arrived while he was in no list.</summary>
    private readonly SDATA_RELATION_MEMBER m_ViewPlayer = new();

    /// <summary>The friends of all four groups in display order, those online first.</summary>
    public readonly List<SDATA_RELATION_INDEX> m_vRelationIndex = [];
    private string szMood = "";

    public RelationList? GetRelationList(byte group) =>
        group switch
        {
            RELATION_GROUP_F1 => m_FriendGroup1,
            RELATION_GROUP_F2 => m_FriendGroup2,
            RELATION_GROUP_F3 => m_FriendGroup3,
            RELATION_GROUP_F4 => m_FriendGroup4,
            RELATION_GROUP_BLACK => m_BlackListGroup,
            RELATION_GROUP_TEMPFRIEND => m_TempFriendGroup,
            RELATION_GROUP_ENEMIES => m_EnemyListGroup,
            _ => null,
        };

    public int GetListCount(byte group) => GetRelationList(group)?.GetMemberCount() ?? 0;

    public SDATA_RELATION_MEMBER? GetRelationInfo(byte group, int idx) => GetRelationList(group)?.GetMember(idx);

    /// <summary>Any friend group addresses the display index over all four.</summary>
    public SDATA_RELATION_MEMBER? GetRelationInfoByIndex(byte group, int idx)
    {
        if (group is RELATION_GROUP_BLACK or RELATION_GROUP_TEMPFRIEND or RELATION_GROUP_ENEMIES)
            return GetRelationInfo(group, idx);
        // The entry may lie in another group than the one asked for: with two online friends in F1
        // and one in F2, index 2 leads to F2, position 0.
        return m_vRelationIndex.HasSlot(idx)
            ? GetRelationInfo(m_vRelationIndex[idx].m_RelationGroup, m_vRelationIndex[idx].m_nIndex)
            : null;
    }

    /// <summary>The player's relation type and where he stands; a stranger stands at -1, -1.</summary>
    public byte GetRelationPosition(int guid, out int group, out int idx) =>
        Find(list => list.GetMemberIndex(guid), out group, out idx)?.m_RelationType
        ?? RELATION_TYPE.RELATION_TYPE_STRANGER;

    /// <summary>
    /// Names are compared by the current culture's rules, and the first list with a match wins.
    /// </summary>
    public byte GetRelationByName(string? name, out int group, out int idx) =>
        Find(list => list.GetMemberIndexByName(name), out group, out idx)?.m_RelationType
        ?? RELATION_TYPE.RELATION_TYPE_STRANGER;

    public bool IsBlackName(string? name) => m_BlackListGroup.GetMemberByName(name) != null;

    public SDATA_RELATION_MEMBER GetPlayerCheckInfo() => m_ViewPlayer;

    public string GetMood() => szMood;

    public void SetMood(string? mood)
    {
        // Null keeps the present mood and raises no event; an empty text is accepted.
        if (mood == null)
            return;
        szMood = mood;
        EventSystem.PushEvent(GAME_EVENT_ID.MOOD_CHANGE);
    }

    /// <summary>
    /// Files the mail under the first friend or temporary friend of that name; the query is lazy,
    /// so later lists are not searched. False means that nobody matched and nothing was stored.
    /// </summary>
    public bool AddMail(string? szName, uint uIndex)
    {
        RelationList[] lists = [m_FriendGroup1, m_FriendGroup2, m_FriendGroup3, m_FriendGroup4, m_TempFriendGroup];
        var member = lists.Select(list => list.GetMemberByName(szName)).FirstOrDefault(found => found != null);
        member?.m_vMailList.Add((int)uIndex);
        return member != null;
    }

    public int GetMailCount(byte group, int idx) => GetRelationInfo(group, idx)?.m_vMailList.Count ?? 0;

    public uint GetMailIndex(byte group, int idx, uint uIndex) =>
        (uint)(GetRelationInfo(group, idx)?.m_vMailList.Slot((int)uIndex) ?? 0);

    /// <summary>Has no effect: a history grows as the mails arrive.</summary>
    public void RebuildMailHistory(byte group, string name) { }

    public void UpdateRelationIndex()
    {
        m_vRelationIndex.Clear();
        IndexFriends(online: true);
        IndexFriends(online: false);
    }

    /// <summary>
    /// The whole index is rebuilt whichever group is passed, because one change can shift the
    /// entries of later groups too.
    /// </summary>
    public void UpdateUIList(byte group)
    {
        UpdateRelationIndex();
        EventSystem.PushEvent(GAME_EVENT_ID.UPDATE_FRIEND);
    }

    public void UpdateUIInfo(byte group, int idx)
    {
        EventSystem.PushEvent(GAME_EVENT_ID.TOGLE_FRIEND_INFO);
        EventSystem.PushEvent(GAME_EVENT_ID.REFRESH_FRIEND_INFO, group, idx);
    }

    /// <summary>
    /// Walks each friend group until GetRelationInfo returns null past its end. With A offline and
    /// B online in F1 and C online in F2, the two passes give B, C, A.
    /// </summary>
    private void IndexFriends(bool online)
    {
        for (byte group = RELATION_GROUP_F1; group <= RELATION_GROUP_F4; group++)
        {
            for (int i = 0; GetRelationInfo(group, i) is { } member; i++)
            {
                if (member.m_bOnlineFlag == online)
                    m_vRelationIndex.Add(new(group, i));
            }
        }
    }

    private SDATA_RELATION_MEMBER? Find(Func<RelationList, int> indexIn, out int group, out int idx)
    {
        // The walk ends at the first number without a list, so the groups must be numbered without
        // gaps from F1 for every list to be searched.
        for (group = RELATION_GROUP_F1; GetRelationList((byte)group) is { } list; group++)
        {
            idx = indexIn(list);
            if (idx >= 0)
                return list.GetMember(idx);
        }
        group = idx = -1;
        return null;
    }
}
