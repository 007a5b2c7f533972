/*
 * Applies one server-reported change to the trade boxes held in the pool. Read takes fields that
 * depend on whose box changed and on the option; Execute then calls ChangeOwnBox or
 * ChangeOtherBox, which edit the pool and refresh that side through the action system. Own item
 * changes also lock or unlock the bag item behind the offer, so the bag slot travels back to
 * Execute, which reports it last.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.CGExchangeSynchItemII.OPT;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>One change of either trade box.</summary>
public sealed class GCExchangeSynchII() : ServerPacket(PacketID_t.PACKET_GC_EXCHANGE_SYNCH_II)
{
    public byte m_IsMyself;
    public byte m_Opt;
    public short m_CanNotSyncTime;
    public byte m_FromType;
    public byte m_FromIndex;
    public byte m_ToIndex;
    public byte m_ToType;
    public PET_GUID_t m_PetGUID = new();
    public _EXCHANGE_ITEM m_Item = new();
    public uint m_Money;

    public override bool Read(SocketInputStream stream)
    {
        m_IsMyself = stream.ReadUChar();
        m_Opt = stream.ReadUChar();
        m_CanNotSyncTime = stream.ReadShort();
        if (IsOwn && m_Opt == OPT_ADDITEM)
        {
            m_FromType = stream.ReadUChar();
            m_FromIndex = stream.ReadUChar();
            m_ToIndex = stream.ReadUChar();
        }
        // The destination comes first and the box slot last. m_FromIndex is a trade box slot here,
        // but a bag slot in an add.
        if (IsOwn && m_Opt == OPT_REMOVEITEM)
        {
            m_ToType = stream.ReadUChar();
            m_ToIndex = stream.ReadUChar();
            m_FromIndex = stream.ReadUChar();
        }
        if (IsOwn && m_Opt == OPT_ADDPET)
        {
            m_ToIndex = stream.ReadUChar();
            m_PetGUID.Read(stream);
        }
        if (!IsOwn && m_Opt == OPT_ADDITEM)
        {
            m_ToIndex = stream.ReadUChar();
            m_Item.Read(stream);
        }
        if (!IsOwn && m_Opt == OPT_REMOVEITEM)
            m_FromIndex = stream.ReadUChar();
        // Money and a pet's removal have the same layout for both sides, so ownership is not
        // tested.
        if (m_Opt is OPT_MONEY or OPT_REMOVEMONEY)
            m_Money = stream.ReadUInt();
        if (m_Opt == OPT_REMOVEPET)
            m_PetGUID.Read(stream);
        return true;
    }

    /// <summary>
    /// Means that the bag changed at a slot nobody can name. It is distinct from null, which means
    /// no bag change: -1 raises PACKAGE_ITEM_CHANGED without a slot, 7 raises it with 7, and null
    /// raises nothing.
    /// </summary>
    private const int UnknownSlot = -1;

    private bool IsOwn => m_IsMyself == 1;

    /// <summary>
    /// Outside the main procedure neither box is touched, yet UPDATE_EXCHANGE is still raised.
    /// </summary>
    public override int Execute(object? player)
    {
        int? bagSlot = null;
        if (InMainProcedure && IsOwn)
            bagSlot = ChangeOwnBox();
        else if (InMainProcedure)
            ChangeOtherBox();
        Raise(UPDATE_EXCHANGE);
        if (bagSlot == UnknownSlot)
            Raise(PACKAGE_ITEM_CHANGED);
        else if (bagSlot is { } slot)
            Raise(PACKAGE_ITEM_CHANGED, slot);
        return 0;
    }

    /// <summary>Gives the bag slot that changed, if any did.</summary>
    private int? ChangeOwnBox()
    {
        int? bagSlot = null;
        switch (m_Opt)
        {
            // Only moves from or to the bag are handled. Any other container matches no case,
            // leaving the box as it is and the result null.
            case OPT_ADDITEM when m_FromType == CGExchangeSynchItemII.POS.POS_BAG:
                bagSlot = Offer();
                break;
            case OPT_REMOVEITEM when m_ToType == CGExchangeSynchItemII.POS.POS_BAG:
                bagSlot = Withdraw();
                break;
            // The pet is looked up by guid in the pool, and an unknown one leaves the box
            // unchanged.
            case OPT_ADDPET when Pool.Pet_GetPet(m_PetGUID) is { } pet:
                Pool.MyExBox_SetPet(m_ToIndex, pet, bClearOld: false);
                break;
            case OPT_REMOVEPET:
                Pool.MyExBox_SetPet(Pool.MyExBox_GetPetByGuid(m_PetGUID), null);
                break;
        }
        ActionSystem.UserExchangeSelf_Update();
        return bagSlot;
    }

    /// <summary>
    /// An offer into a slot past the trade box is not taken: its bag item would stay locked, since no later removal
    /// from the box could name it to unlock it. The bag is reported changed without a slot.
    /// </summary>
    private int Offer()
    {
        // An empty bag slot is refused in the same way. m_ToIndex is a byte, so only the upper
        // bound needs a test.
        if (Pool.UserBag_GetItem(m_FromIndex) is not { } item || m_ToIndex >= Pool.MyExBox_GetItemNum())
            return UnknownSlot;
        // The item itself stays in the bag, locked, and the box shows a copy.
        item.SetLock(true);
        Pool.MyExBox_SetItem(m_ToIndex, CopyOf(item));
        return m_FromIndex;
    }

    /// <summary>
    /// An empty box slot gives null, so no bag event follows. The bag slot comes from what
    /// UnlockInBag released, not from the packet's m_ToIndex.
    /// </summary>
    private int? Withdraw()
    {
        if (Pool.MyExBox_GetItem(m_FromIndex) is not { } offer)
            return null;
        // The default is -1 because a plain 0 would pass for a real slot when nothing was
        // unlocked.
        int slot = UnlockInBag([offer]).FirstOrDefault(UnknownSlot);
        Pool.MyExBox_SetItem(m_FromIndex, null);
        return slot;
    }

    private void ChangeOtherBox()
    {
        switch (m_Opt)
        {
            // An index past the other box matches no case and is ignored.
            case OPT_ADDITEM when m_ToIndex < Pool.OtExBox_GetItemNum():
                // The choice mirrors _EXCHANGE_ITEM.Read, which fills the full record only when
                // the flag is 1 and the table id otherwise. A null item skips the count and leaves
                // the slot empty.
                var item =
                    m_Item.isBlueEquip == 1 ? MakeItem(m_Item.item_data) : CObject_Item.NewItem(m_Item.item_guid);
                item?.SetNumber(m_Item.byNumber);
                Pool.OtExBox_SetItem(m_ToIndex, item);
                break;
            case OPT_REMOVEITEM:
                Pool.OtExBox_SetItem(m_FromIndex, null);
                break;
            case OPT_MONEY:
                Pool.OtExBox_SetMoney(m_Money);
                break;
            case OPT_REMOVEPET:
                Pool.OtExBox_SetPet(Pool.OtExBox_GetPetByGuid(m_PetGUID), null);
                break;
        }
        ActionSystem.UserExchangeOther_Update();
    }
}
