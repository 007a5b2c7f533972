/*
 * Keeps up to 20 players in the order that Compare defines and finds them by position, guid or
 * name. Subclasses decide through IsFitType who may enter, and may refine the order or the way of
 * adding. Searches hand their index on to GetMember, so a failed one, -1, ends as null or false.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One ordered list of related players.</summary>
public abstract class RelationList
{
    public const int LIST_MEMBER_COUNT = 20;

    internal readonly List<SDATA_RELATION_MEMBER> m_vecRelationMember = [];

    public abstract bool IsFitType(SDATA_RELATION_MEMBER member);

    /// <summary>Positive when the first member goes before the second.</summary>
    public virtual int Compare(SDATA_RELATION_MEMBER member1, SDATA_RELATION_MEMBER member2) =>
        -CompareByName(member1.m_szName, member2.m_szName);

    /// <summary>
    /// Reduces the result to -1, 0 or 1, so that it can be tested against CSTR_EQUAL.
    /// </summary>
    public static int CompareByName(string? name1, string? name2) =>
        Math.Sign(string.Compare(name1, name2, StringComparison.CurrentCulture));

    public virtual bool Add(SDATA_RELATION_MEMBER member)
    {
        if (IsFull() || !IsFitType(member))
            return false;
        // The newcomer goes in front of the first member whom he precedes or equals, so among
        // equals the latest stands first. Adding B to A, C gives index 1.
        int index = m_vecRelationMember.FindIndex(other => Compare(member, other) >= 0);
        m_vecRelationMember.Insert(index < 0 ? m_vecRelationMember.Count : index, member);
        return true;
    }

    public bool Remove(int idx) => GetMember(idx) is { } member && m_vecRelationMember.Remove(member);

    /// <summary>Removes a member and resets his record, so that whoever still holds it sees an empty one.</summary>
    public bool Erase(int idx)
    {
        // Both steps use the position, because after CleanUp the guid is -1 and would no longer
        // find the record.
        GetMember(idx)?.CleanUp();
        return Remove(idx);
    }

    public bool RemoveByGUID(int guid) => Remove(GetMemberIndex(guid));

    public bool EraseByGUID(int guid) => Erase(GetMemberIndex(guid));

    public int GetMemberCount() => m_vecRelationMember.Count;

    public SDATA_RELATION_MEMBER? GetMember(int idx) => m_vecRelationMember.Slot(idx);

    public SDATA_RELATION_MEMBER? GetMemberByGUID(int guid) => GetMember(GetMemberIndex(guid));

    public SDATA_RELATION_MEMBER? GetMemberByName(string? name) => GetMember(GetMemberIndexByName(name));

    public int GetMemberIndex(int guid) => m_vecRelationMember.FindIndex(member => member.m_GUID == guid);

    public int GetMemberIndexByName(string? name) =>
        m_vecRelationMember.FindIndex(member => CompareByName(member.m_szName, name) == CSTR.CSTR_EQUAL);

    public bool IsFull() => m_vecRelationMember.Count >= LIST_MEMBER_COUNT;

    public void CleanUp()
    {
        m_vecRelationMember.ForEach(member => member.CleanUp());
        m_vecRelationMember.Clear();
    }
}
