/*
 * Stores rolled attributes as two parallel arrays of fixed length, of which the first m_nAttrCount
 * entries are valid. Setters call CleanUp, which derived records extend with their own fields, and
 * then Fill.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Attributes rolled for a piece of equipment, waiting to be accepted or refused.</summary>
public abstract class RolledAttributes
{
    public int m_nAttrCount;
    public readonly sbyte[] m_nAttrTypes = new sbyte[GameDefine.MAX_ITEM_ATTR];
    public readonly short[] m_pAttrValues = new short[GameDefine.MAX_ITEM_ATTR];

    public virtual void CleanUp()
    {
        m_nAttrCount = 0;
        Array.Fill<sbyte>(m_nAttrTypes, -1);
        Array.Fill<short>(m_pAttrValues, -1);
    }

    internal void Fill(uint count, sbyte[] types, short[] values)
    {
        // The smallest of the given count, the capacity and the two array lengths wins: a count of
        // 5 with 3 types and 4 values stores 3, if the capacity allows. Entries past it are left
        // as they were, which is why CleanUp goes first.
        m_nAttrCount = Math.Min((int)Math.Min(count, GameDefine.MAX_ITEM_ATTR), Math.Min(types.Length, values.Length));
        Array.Copy(types, m_nAttrTypes, m_nAttrCount);
        Array.Copy(values, m_pAttrValues, m_nAttrCount);
    }
}

/// <summary>The attributes rolled for a super weapon.</summary>
public sealed class RECOIN_SUPER_WEAPON_ATTR : RolledAttributes
{
    public int m_nBagPos;
    public uint m_nIdTable;

    public override void CleanUp()
    {
        base.CleanUp();
        (m_nBagPos, m_nIdTable) = (-1, 0);
    }
}

/// <summary>The attributes of an equipment refresh.</summary>
public sealed class RECOIN_EQUIP_REFRESH_ATTR : RolledAttributes
{
    public byte m_nType;
    public uint m_nItemIndex;

    public override void CleanUp()
    {
        base.CleanUp();
        (m_nType, m_nItemIndex) = (0, 0);
    }
}
