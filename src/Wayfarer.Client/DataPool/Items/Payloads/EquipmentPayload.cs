/*
 * Holds the common fields of equipment and the steps for attributes, which arrive as a run of
 * values and a separate mask of kinds. Kinds and values meet by index in m_pAttr. The derived
 * readers may read values before or after the mask, but must store the mask in m_AttrType before
 * they call AssignAttrKinds; ReadLinkAttributes does the whole sequence for links.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>What the equipment of players and of pets has in common.</summary>
public abstract class EquipmentPayload
{
    public short m_SetNum;
    public uint m_BasePrice;
    public byte m_MaxNum;
    public byte m_EquipPoint;
    public byte m_MaxDurPoint;
    public byte m_NeedLevel;
    public byte m_GemMax;
    public byte m_FaileTimes;
    public byte m_CurDurPoint;
    public ushort m_CurDamagePoint;
    public byte m_AttrCount;
    public byte m_StoneCount;
    public byte m_SlotCount;
    public _ITEM_ATTR[] m_pAttr = new _ITEM_ATTR[16];
    public _ITEM_GEMINFO[] m_pGemInfo = new _ITEM_GEMINFO[4];
    public byte m_EnhancementLevel;
    public byte[] m_Qualifications = new byte[6];
    public byte m_Quality;

    /// <summary>One bit for each kind of attribute present; the values follow the order of the bits.</summary>
    public ulong m_AttrType;
    public byte m_EquipType;

    public bool CanUseSkill() => false;

    public bool CanRandSkill() => false;

    public int GetUseSkillId() => 0;

    public int GetRandSkillId() => 0;

    public virtual void CleanUp()
    {
        m_SetNum = 0;
        m_BasePrice = 0;
        m_AttrCount = 0;
        m_StoneCount = 0;
        m_EquipPoint = 0;
        m_MaxDurPoint = 0;
        m_NeedLevel = 0;
        m_GemMax = 0;
        m_FaileTimes = 0;
        m_CurDurPoint = 0;
        m_Quality = 0;
        m_AttrType = 0;
        m_EquipType = 0;
        // New arrays replace the old ones, so a reference taken earlier keeps the old contents.
        m_pAttr = new _ITEM_ATTR[16];
        m_pGemInfo = new _ITEM_GEMINFO[4];
        m_Qualifications = new byte[6];
    }

    private protected EquipmentPayload CopyCommon()
    {
        // MemberwiseClone keeps the runtime type, so a derived Clone can cast the result, but both
        // objects share their arrays until these are copied.
        var copy = (EquipmentPayload)MemberwiseClone();
        copy.m_pAttr = [.. m_pAttr];
        copy.m_pGemInfo = [.. m_pGemInfo];
        copy.m_Qualifications = [.. m_Qualifications];
        return copy;
    }

    /// <summary>Gives the first attributes their kinds from the mask; those beyond its set bits get 0 or keep theirs.</summary>
    private protected void AssignAttrKinds(int count, bool zeroMissing)
    {
        var kinds = _ITEM.RemakeAttrTypesFromBitmask(m_AttrType);
        for (int i = 0; i < Math.Min(count, m_pAttr.Length); i++)
        {
            if (i < kinds.Count)
                m_pAttr[i].m_AttrType = (byte)kinds[i];
            else if (zeroMissing)
                m_pAttr[i].m_AttrType = 0;
        }
    }

    private protected void ReadAttrValues(SocketInputStream stream, int count)
    {
        // Callers must keep the count within the 16 places of m_pAttr.
        for (int i = 0; i < count; i++)
            m_pAttr[i].m_Value = (_ITEM_VALUE)stream.ReadUShort();
    }

    private protected void ReadLinkAttributes(ItemLinkReader link, int count)
    {
        m_AttrCount = (byte)Math.Min(count, m_pAttr.Length);
        // Values past the 16th are read and dropped, so a count of 20 still leaves the reader at
        // the mask.
        for (int i = 0; i < count && link.Take(out ushort value); i++)
        {
            if (i < m_pAttr.Length)
                m_pAttr[i].m_Value = (_ITEM_VALUE)value;
        }
        // Without a mask the new values stay and the kinds remain as they were.
        if (!link.Take(out ulong mask))
            return;
        m_AttrType = mask;
        AssignAttrKinds(count, zeroMissing: true);
    }
}
