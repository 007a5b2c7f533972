/*
 * Applies a new price and serial to one offer in the player's own stall. Apply tells item from
 * pet, finds the slot by the matching GUID, updates the pool and then raises the events that
 * select the slot and refresh the price.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A price changed in the own stall.</summary>
public sealed class GCStallItemPrice() : WorldPacket(PacketID_t.PACKET_GC_STALL_ITEM_PRICE)
{
    public _ITEM_GUID m_ItemGuid = new();
    public PET_GUID_t m_PetGuid = new();
    public uint m_nPrice;
    public uint m_nSerial;

    public override bool Read(SocketInputStream stream)
    {
        m_ItemGuid.Read(stream);
        m_PetGuid.Read(stream);
        m_nPrice = stream.ReadUInt();
        m_nSerial = stream.ReadUInt();
        return true;
    }

    protected override void Apply()
    {
        // A null pet GUID marks the packet as one about an item; otherwise the item GUID is read
        // but not used.
        bool isItem = m_PetGuid.IsNull();
        int slot = isItem ? Pool.MyStallBox_GetItemIndexByGUID(m_ItemGuid) : Pool.MyStallBox_GetPetByGuid(m_PetGuid);
        // An offer that the own stall does not hold is dropped without an event.
        if (slot < 0)
            return;
        if (isItem)
        {
            Pool.MyStallBox_SetItemPrice(slot, m_nPrice);
            Pool.MyStallBox_SetItemSerial(slot, m_nSerial);
            ActionSystem.UserStallSale_Update();
        }
        else
        {
            Pool.MyStallBox_SetPetPrice(slot, (int)m_nPrice);
            Pool.MyStallBox_SetPetSerial(slot, (int)m_nSerial);
        }
        Raise(STALL_SALE_SELECT, slot);
        Raise(UPDATE_STALL_ITEM_PRICE);
    }
}
