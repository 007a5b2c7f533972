/*
 * Settles one sale from a stall on this client. Apply finds out whether the player is the buyer,
 * who has the named stall on view, or the seller, whose own id is named, and m_ToType then picks
 * item or pet. The buyer's methods move the goods from the other stall's box into the bag or pet
 * list; the seller's take them out of the own box and out of the bag or pet list. The sold slot
 * gets the serial from the packet, and events are raised after the pool has changed.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A sale, as both the buyer and the seller hear of it.</summary>
public sealed class GCStallBuy() : WorldPacket(PacketID_t.PACKET_GC_STALL_BUY)
{
    public int m_objID;
    public _ITEM_GUID m_ItemGuid = new();
    public PET_GUID_t m_PetGuid = new();
    public uint m_nSerial;
    public byte m_ToIndex;
    public byte m_ToType;
    public uint m_cost;
    public uint m_profit;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadInt();
        m_ItemGuid.Read(stream);
        m_PetGuid.Read(stream);
        m_nSerial = stream.ReadUInt();
        m_ToIndex = stream.ReadUChar();
        m_ToType = stream.ReadUChar();
        // One byte is passed over; without the skip m_cost and m_profit would be read one byte too
        // early.
        stream.Skip(1);
        m_cost = stream.ReadUInt();
        m_profit = stream.ReadUInt();
        return true;
    }

    /// <summary>
    /// HasUI is tested first, so the UI system is not asked about the window when there is no UI.
    /// </summary>
    private static bool IsSaleWindowShown => HasUI && CGameProcedure.s_pUISystem.IsWindowShow(Consts.STR_STALLSALE);

    protected override void Apply()
    {
        // m_objID names the stall's keeper, not the buyer. GCStallOpen stores the keeper's id with
        // the same cast to uint, so the two compare alike.
        bool buyer = (uint)m_objID == Pool.OtStallBox_GetObjID();
        if (!buyer && !IsMyId(m_objID))
            return;
        switch (m_ToType)
        {
            // The cases guarded by buyer must stand first; the plain ones below are then reached
            // by the seller alone. Other values of m_ToType change nothing.
            case POS_TYPE.POS_BAG when buyer:
                ReceiveItem();
                break;
            case POS_TYPE.POS_PET when buyer:
                ReceivePet();
                break;
            case POS_TYPE.POS_BAG:
                GiveUpItem();
                break;
            case POS_TYPE.POS_PET:
                GiveUpPet();
                break;
        }
    }

    private void ReceiveItem()
    {
        int slot = Pool.OtStallBox_GetItemIndexByGUID(m_ItemGuid);
        if (slot < 0 || !IsBagSlot(m_ToIndex))
            return;
        Pool.UserBag_SetItem(m_ToIndex, Pool.OtStallBox_GetItem(slot));
        // The bag now holds the very object that the stall held, hence bClearOld: false when the
        // stall lets go of it.
        Pool.OtStallBox_SetItem(slot, null, bClearOld: false);
        Pool.OtStallBox_SetItemPrice(slot, 0);
        Pool.OtStallBox_SetItemSerial(slot, m_nSerial);
        ActionSystem.UserBag_Update();
        Raise(PACKAGE_ITEM_CHANGED, m_ToIndex);
        ActionSystem.UserStallBuy_Update();
        Raise(UPDATE_STALL_BUY);
    }

    private void ReceivePet()
    {
        int slot = Pool.OtStallBox_GetPetByGuid(m_PetGuid);
        // CopyPet works on a pet record the player already has, so both the bought pet and a
        // record at m_ToIndex must exist before anything is changed.
        if (Pool.OtStallBox_GetPet(slot) is not { } bought || Pool.Pet_GetPet(m_ToIndex) is not { } own)
            return;
        ExchangePet.CopyPet(own, bought, m_ToIndex);
        Pool.OtStallBox_SetPet(slot, null);
        Pool.OtStallBox_SetPetPrice(slot, 0);
        Pool.OtStallBox_SetPetSerial(slot, (int)m_nSerial);
        ActionSystem.UserStallBuy_Update();
        Raise(UPDATE_STALL_BUY);
        Raise(UPDATE_PET_LIST);
    }

    private void GiveUpItem()
    {
        int slot = Pool.MyStallBox_GetItemIndexByGUID(m_ItemGuid);
        int bagSlot = Pool.UserBag_GetItemIndexByGUID(m_ItemGuid);
        Pool.MyStallBox_SetItem(slot, null);
        Pool.UserBag_SetItem(bagSlot, null);
        Pool.MyStallBox_SetItemSerial(slot, m_nSerial);
        ActionSystem.UserBag_Update();
        // A negative index means that the bag does not hold the item, and then there is no slot to
        // report.
        if (bagSlot >= 0)
            Raise(PACKAGE_ITEM_CHANGED, bagSlot);
        ActionSystem.UserStallSale_Update();
        if (IsSaleWindowShown)
            Raise(UPDATE_STALL_SALE);
    }

    private void GiveUpPet()
    {
        int slot = Pool.MyStallBox_GetPetByGuid(m_PetGuid);
        int pet = Pool.Pet_GetPetByGuid(m_PetGuid);
        // The pet must be found both in the own stall and in the pet list, or neither is touched.
        if (slot < 0 || pet < 0)
            return;
        Pool.MyStallBox_SetPet(slot, null);
        Pool.MyStallBox_SetPetPrice(slot, 0);
        Pool.MyStallBox_SetPetSerial(slot, (int)m_nSerial);
        Pool.Pet_ClearPet(pet);
        ActionSystem.UserStallSale_Update();
        if (!IsSaleWindowShown)
            return;
        Raise(UPDATE_STALL_SALE);
        Raise(UPDATE_PET_LIST);
    }
}
