/*
 * Declares the fields of client packets for using, equipping, dropping, picking up and trading
 * items. Each constructor sets only the packet id; GUID fields start as new objects, so they can
 * be filled in place, and numbers start at 0.
 */
namespace Wayfarer.Client.Packets;

public partial class CGUseAbility() : ClientPacket(PacketID_t.PACKET_CG_USE_ABILITY)
{
    public short m_Ability;

    public int m_Prescription;

    public int m_Platform;

    public byte m_MatIndex;
}

public partial class CGUseItem() : ClientPacket(PacketID_t.PACKET_CG_USE_ITEM)
{
    /// <summary>
    /// A byte here, but an int in CGUseEquip and CGDiscardItem, so an int index needs a cast that
    /// keeps only its low eight bits.
    /// </summary>
    public byte m_nBagIndex;

    public uint m_nItemIndex;

    public _ITEM_GUID m_ItemGUID = new();

    /// <summary>
    /// Target object, position, direction and pet are separate fields, and nothing here ties them
    /// together or marks which one applies.
    /// </summary>
    public int m_nTargetObjID;

    public WORLD_POS m_nTargetPos;

    public float m_nTargetDir;

    public PET_GUID_t m_PetGUID = new();
}

public partial class CGUseEquip() : ClientPacket(PacketID_t.PACKET_CG_USE_EQUIP)
{
    public int m_nBagIndex;

    public byte m_nEquipPoint;

    public byte m_nType;
}

public partial class CGPetUseEquip() : ClientPacket(PacketID_t.PACKET_CG_PET_USE_EQUIP)
{
    public PET_GUID_t m_PetGUID = new();

    public byte m_nBagPos;

    public byte m_nEquipPoint;
}

public partial class CGDiscardItem() : ClientPacket(PacketID_t.PACKET_CG_DISCARD_ITEM)
{
    public int m_nBagIndex;
}

public partial class CGPickBoxItem() : ClientPacket(PacketID_t.PACKET_CG_PICK_BOX_ITEM)
{
    public uint m_objID;

    /// <summary>
    /// The item is named by GUID, not by its place in the box.
    /// </summary>
    public _ITEM_GUID m_itemGUID = new();
}

public partial class CGShopBuy : ClientPacket
{
    public CGShopBuy()
        : base(PacketID_t.PACKET_CG_SHOP_BUY) { }

    public _ITEM_GUID m_ItemGuid = new();

    public byte m_uSerialNum;

    public byte m_nIndex;

    public uint m_UniqueID;

    public uint m_BuyNum;
}

public partial class CGShopSell() : ClientPacket(PacketID_t.PACKET_CG_SHOP_SELL)
{
    public byte m_nBagIndex;

    public uint m_UniqueID;
}

public partial class CGShopClose() : ClientPacket(PacketID_t.PACKET_CG_SHOP_CLOSE) { }

public partial class CGStallOpen() : ClientPacket(PacketID_t.PACKET_CG_STALL_OPEN)
{
    public uint m_nObjID;
}
