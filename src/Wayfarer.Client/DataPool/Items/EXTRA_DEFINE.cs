/*
 * Holds the details of one equipment item as plain mutable data: durability, attributes, gems,
 * level, price, lock and binding.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The extended definition of an equipment item.</summary>
public sealed class EXTRA_DEFINE
{
    public int m_CurDurPoint;
    public int m_MaxDurPoint;
    /// <summary>
    /// The three lists start empty rather than null, so they can be filled or walked at once.
    /// </summary>
    public List<_ITEM_ATTR> m_vEquipAttributes = [];
    public List<_ITEM_ATTR> m_vBlueEquipAttributes = [];
    public List<_ITEM_GEMINFO> m_vEquipAttachGem = [];
    public int m_nLevelNeed;
    public int m_nFrogLevel;
    public int m_nRepairFailureTimes;
    public int m_nEquipQulity;
    public int m_nSellPrice;
    public bool m_bLocked;
    /// <summary>
    /// Takes one of the EQUIP_BIND_INFO values, 0 to 3.
    /// </summary>
    public int M_nEquipBindInfo = EQUIP_BIND_INFO.FREE_BIND;
    public int m_EnableGemCount;

    /// <summary>Whether and when the item binds to its owner.</summary>
    public static class EQUIP_BIND_INFO
    {
        public const int FREE_BIND = 0;
        public const int BINDED = 1;
        public const int GETUP_BIND = 2;
        public const int EQUIP_BIND = 3;
    }
}
