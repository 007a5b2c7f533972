namespace Wayfarer.Client.Packets;

/// <summary>A cloth of the fashion depot as its packets carry it.</summary>
public sealed class _FASHION_ITEM
{
    public const int DepotSize = 100;

    public uint m_ItemTableIndex;
    public byte m_Quality;
    public short m_Visual;
    public byte m_SlotCount;
    public int[] m_GemID = [];
    public byte[] m_Param = new byte[_ITEM.MAX_ITEM_PARAM];

    public bool IsEmpty => m_ItemTableIndex is 0 or uint.MaxValue;

    /// <summary>
    /// Null for an empty cloth and when the item table lacks it: an empty place of the whole depot stays empty, as it
    /// does in a place's answer, rather than holding an item of no kind.
    /// </summary>
    public CObject_Item? CreateItem(int slot)
    {
        if (IsEmpty || CObject_Item.NewItem(m_ItemTableIndex) is not { } item)
            return null;
        var record = new _ITEM
        {
            m_ItemIndex = m_ItemTableIndex,
            m_Param = m_Param,
            m_Equip =
            {
                m_Quality = m_Quality,
                m_Visual = m_Visual,
                m_SlotCount = m_SlotCount,
            },
        };
        var gems = record.m_Equip.m_pGemInfo;
        for (var i = 0; i < Math.Min(gems.Length, m_GemID.Length); i++)
            gems[i].m_GemType = m_GemID[i];
        item.SetNumber(1);
        item.SetExtraInfo(record);
        item.SetTypeOwner(tObject_Item.ITEM_OWNER.IO_FASHION_DEPOT);
        item.SetPosIndex(slot);
        return item;
    }
}
