/*
 * Puts an accepted offer into the pool's own stall box. Read takes the fields in stream order,
 * then Apply branches on m_FromType: a bag item is locked and copied, a pet is looked up by GUID.
 * Both paths store price and serial at m_ToIndex before raising the update events.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>An offer was accepted into the own stall.</summary>
public sealed class GCStallAddItem() : WorldPacket(PacketID_t.PACKET_GC_STALL_ADD_ITEM)
{
    public _ITEM_GUID m_ItemGuid = new();
    public PET_GUID_t m_PetGuid = new();
    public uint m_nPrice;
    public uint m_nSerial;
    public byte m_ToIndex;
    public byte m_FromType;

    public override bool Read(SocketInputStream stream)
    {
        m_ItemGuid.Read(stream);
        m_PetGuid.Read(stream);
        m_nPrice = stream.ReadUInt();
        m_nSerial = stream.ReadUInt();
        m_ToIndex = stream.ReadUChar();
        m_FromType = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // A source other than bag or pet changes nothing and raises no event.
        if (m_FromType == POS_TYPE.POS_BAG)
            OfferItem();
        else if (m_FromType == POS_TYPE.POS_PET)
            OfferPet();
    }

    private void OfferItem()
    {
        int bagSlot = Pool.UserBag_GetItemIndexByGUID(m_ItemGuid);
        // An item no longer in the bag, or an index at or past the box's size, ends here before
        // anything is locked.
        if (Pool.UserBag_GetItem(bagSlot) is not { } item || m_ToIndex >= Pool.MyStallBox_GetItemNum())
            return;
        // The lock goes on the bag's own item, which stays in its slot while the stall receives a
        // copy.
        item.SetLock(true);
        Pool.MyStallBox_SetItem(m_ToIndex, CopyOf(item));
        Pool.MyStallBox_SetItemPrice(m_ToIndex, m_nPrice);
        Pool.MyStallBox_SetItemSerial(m_ToIndex, m_nSerial);
        // The action system is updated before the events, so their listeners run after the stall
        // has its new item.
        ActionSystem.UserStallSale_Update();
        Raise(UPDATE_STALL_SALE);
        Raise(UPDATE_PET_LIST, 0);
        Raise(PACKAGE_ITEM_CHANGED, bagSlot);
    }

    private void OfferPet()
    {
        Pool.MyStallBox_SetPet(m_ToIndex, Pool.Pet_GetPet(m_PetGuid), bClearOld: false);
        Pool.MyStallBox_SetPetSerial(m_ToIndex, (int)m_nSerial);
        Pool.MyStallBox_SetPetPrice(m_ToIndex, (int)m_nPrice);
        Raise(UPDATE_STALL_SALE);
        Raise(UPDATE_PET_LIST, 0);
    }
}
