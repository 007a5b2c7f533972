/*
 * Defines which relation types each list accepts and how friends and temporary friends are placed.
 * FriendList ranks by closeness and then by name; the black and enemy lists keep the base order by
 * name. TempRelationList is also sorted by name but numbers its members by arrival, and Add uses
 * these numbers to choose who leaves a full list.
 */
using static Wayfarer.Client.Packets.RELATION_TYPE;

namespace Wayfarer.Client.DataPool;

/// <summary>A friend group, closest friends first. A member's place is settled when he is added.</summary>
public sealed class FriendList : RelationList
{
    public override bool IsFitType(SDATA_RELATION_MEMBER member) =>
        member.m_RelationType
            is RELATION_TYPE_FRIEND
                or RELATION_TYPE_BROTHER
                or RELATION_TYPE_MARRY
                or RELATION_TYPE_MASTER
                or RELATION_TYPE_PRENTICE;

    public override int Compare(SDATA_RELATION_MEMBER member1, SDATA_RELATION_MEMBER member2)
    {
        int order = CalcPriority(member1).CompareTo(CalcPriority(member2));
        return order != 0 ? order : base.Compare(member1, member2);
    }

    /// <summary>
    /// A higher number comes earlier in the list, and the first matching arm decides. A plain
    /// friend with 10 points ranks 8 online and 7 offline; one with 9 points ranks 6 either way.
    /// </summary>
    private static int CalcPriority(SDATA_RELATION_MEMBER member) =>
        member switch
        {
            { m_RelationType: RELATION_TYPE_MARRY } => 10,
            { m_RelationType: RELATION_TYPE_BROTHER } => 9,
            { m_nFriendPoint: > 9, m_bOnlineFlag: true } => 8,
            { m_nFriendPoint: > 9 } => 7,
            _ => 6,
        };
}

/// <summary>The players whom the player shuns.</summary>
public sealed class BlackList : RelationList
{
    public override bool IsFitType(SDATA_RELATION_MEMBER member) => member.m_RelationType == RELATION_TYPE_BLACKNAME;
}

/// <summary>The player's enemies.</summary>
public sealed class EnemyList : RelationList
{
    public override bool IsFitType(SDATA_RELATION_MEMBER member) => member.m_RelationType == RELATION_TYPE_ENEMY;
}

/// <summary>Temporary friends; when it is full, the oldest makes room.</summary>
public sealed class TempRelationList : RelationList
{
    private int m_nMaxOrder;

    public override bool IsFitType(SDATA_RELATION_MEMBER member) => member.m_RelationType == RELATION_TYPE_TEMPFRIEND;

    public override bool Add(SDATA_RELATION_MEMBER member)
    {
        if (!IsFitType(member))
            return false;
        if (GetMemberCount() == 0)
            m_nMaxOrder = 0;
        while (IsFull())
        {
            // Each round lowers every number by one until the oldest reaches 0 and leaves. With
            // numbers 2 to 21 the first round removes nobody, the second the member who began at
            // 2.
            m_vecRelationMember.ForEach(other => other.m_nEnterOrder--);
            // The maximum falls only by the number removed, so it never drops below the highest
            // number left.
            m_nMaxOrder -= m_vecRelationMember.RemoveAll(other => other.m_nEnterOrder <= 0);
        }
        member.m_nEnterOrder = ++m_nMaxOrder;
        return base.Add(member);
    }
}
