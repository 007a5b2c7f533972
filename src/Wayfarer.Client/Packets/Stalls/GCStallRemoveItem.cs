using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>
/// An offer left a stall unsold: the own stall, or the other stall looked at, whose keeper took it down or sold it to
/// someone else. A GUID names one item or pet only, so what the own stall does not hold is looked for in the other.
/// </summary>
public sealed class GCStallRemoveItem() : WorldPacket(PacketID_t.PACKET_GC_STALL_REMOVE_ITEM)
{
    public _ITEM_GUID m_ItemGuid = new();
    public PET_GUID_t m_PetGuid = new();
    public uint m_Serial;
    public byte m_ToType;

    public override bool Read(SocketInputStream stream)
    {
        m_ItemGuid.Read(stream);
        m_PetGuid.Read(stream);
        m_Serial = stream.ReadUInt();
        m_ToType = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        if (m_ToType == POS_TYPE.POS_BAG)
            RemoveItem();
        else if (m_ToType == POS_TYPE.POS_PET)
            RemovePet();
    }

    private void RemoveItem()
    {
        int slot = Pool.MyStallBox_GetItemIndexByGUID(m_ItemGuid);
        if (slot < 0 && RemoveOtherItem())
            return;
        if (UnlockInBag([Pool.MyStallBox_GetItem(slot)]) is not [var bagSlot])
            return;
        Pool.MyStallBox_SetItem(slot, null);
        Pool.MyStallBox_SetItemSerial(slot, m_Serial);
        ActionSystem.UserStallSale_Update();
        Raise(UPDATE_STALL_SALE);
        Raise(PACKAGE_ITEM_CHANGED, bagSlot);
    }

    private void RemovePet()
    {
        int slot = Pool.MyStallBox_GetPetByGuid(m_PetGuid);
        if (slot < 0 && RemoveOtherPet())
            return;
        Pool.MyStallBox_SetPet(slot, null);
        Pool.MyStallBox_SetPetSerial(slot, (int)m_Serial);
        Raise(UPDATE_STALL_SALE);
        Raise(UPDATE_PET_LIST);
    }

    private bool RemoveOtherItem()
    {
        int slot = Pool.OtStallBox_GetItemIndexByGUID(m_ItemGuid);
        if (slot < 0)
            return false;
        Pool.OtStallBox_SetItem(slot, null);
        Pool.OtStallBox_SetItemPrice(slot, 0);
        Pool.OtStallBox_SetItemSerial(slot, m_Serial);
        ActionSystem.UserStallBuy_Update();
        Raise(UPDATE_STALL_BUY);
        return true;
    }

    private bool RemoveOtherPet()
    {
        int slot = Pool.OtStallBox_GetPetByGuid(m_PetGuid);
        if (slot < 0)
            return false;
        Pool.OtStallBox_SetPet(slot, null);
        Pool.OtStallBox_SetPetPrice(slot, 0);
        Pool.OtStallBox_SetPetSerial(slot, (int)m_Serial);
        ActionSystem.UserStallBuy_Update();
        Raise(UPDATE_STALL_BUY);
        return true;
    }
}
