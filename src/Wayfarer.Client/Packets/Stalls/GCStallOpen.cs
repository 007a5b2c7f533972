/*
 * Fills a stall box from a full listing and opens the window for it. Apply picks the own or the
 * other stall by the owner's object id. Both ways clear the box, copy the header with FillHeader,
 * put the items in with Place and raise the opening event last, when the box is filled. Pets are
 * placed here for the own stall only.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The goods of the own stall or of another player's.</summary>
public sealed class GCStallOpen() : WorldPacket(PacketID_t.PACKET_GC_STALL_OPEN)
{
    public const int MaxOffers = 41;

    public byte m_nFirstPage;
    public int m_OwnerObjId;
    public int m_OwnerGuid;
    public byte m_stallType;
    public string m_ShopName = "";
    public byte m_nStallItemNum;
    public _STALL_ITEM[] m_ItemList = [];

    public override bool Read(SocketInputStream stream)
    {
        m_nFirstPage = stream.ReadUChar();
        m_OwnerObjId = stream.ReadInt();
        m_OwnerGuid = stream.ReadInt();
        m_stallType = stream.ReadUChar();
        m_ShopName = stream.ReadCStringOrEnd(35);
        // The count is cut before the list is read: a count of 60 becomes 41, and m_nStallItemNum
        // keeps the 41.
        m_nStallItemNum = Math.Min(stream.ReadUChar(), (byte)MaxOffers);
        m_ItemList = stream.ReadArray(m_nStallItemNum, s => new _STALL_ITEM().Read(s));
        return true;
    }

    protected override void Apply()
    {
        if (IsMyId(m_OwnerObjId))
            OpenOwn();
        else
            OpenOther();
    }

    private void OpenOwn()
    {
        Pool.MyStallBox_Clear();
        FillHeader(Pool.m_MyStallBox);
        foreach (var offer in m_ItemList)
        {
            // There are three kinds of entry. A pet is looked up by its GUID; an empty item is
            // still placed as null, so that its slot gets the price and serial; an item that
            // MakeItem cannot build is left out.
            if (offer.bIsPet)
                PlaceOwnPet(offer);
            else if (offer.item.IsNullType())
                Place(Pool.m_MyStallBox, offer, null, IO_MYSTALLBOX);
            else if (MakeItem(offer.item) is { } item)
                Place(Pool.m_MyStallBox, offer, item, IO_MYSTALLBOX);
        }
        ActionSystem.UserStallSale_Update();
        Raise(OPEN_STALL_SALE);
    }

    private void OpenOther()
    {
        Pool.OtStallBox_Clear(bFlagClearPet: true);
        FillHeader(Pool.m_OtStallBox);
        // A keeper who is not found, or who has no character data, gives an empty name.
        Pool.OtStallBox_SetOwnerName(FindCharacter(m_OwnerObjId).Live()?.GetCharacterData()?.Get_Name() ?? "");
        // A pet's entry carries an empty item, which stands for no goods: the pet comes by its own record.
        foreach (var offer in m_ItemList)
        {
            if (!offer.item.IsNullType() && MakeItem(offer.item) is { } item)
                Place(Pool.m_OtStallBox, offer, item, IO_OTSTALLBOX);
        }
        ActionSystem.UserStallBuy_Update();
        // The event carries the client's own id for the keeper, or -1 when there is none.
        Raise(OPEN_STALL_BUY, ClientIdOf(m_OwnerObjId) ?? -1);
    }

    private void FillHeader(CLIENT_STALL_BOX box)
    {
        box.m_bIsOpen = true;
        // GCStallBuy compares this id with the one in a sale to tell whether the player is the
        // buyer.
        box.m_ObjID = (uint)m_OwnerObjId;
        box.m_OtGUID = (uint)m_OwnerGuid;
        box.m_szStallName = m_ShopName;
        box.m_nFirstPage = m_nFirstPage;
        box.m_nDefaultPage = m_nFirstPage;
        box.m_stallType = m_stallType;
    }

    private static void Place(CLIENT_STALL_BOX box, _STALL_ITEM offer, tObject_Item? item, int owner)
    {
        // Without a slot for nIndex nothing would hold the new item, so it is destroyed here
        // instead of being placed.
        if (box.m_ItemList.Slot(offer.nIndex) is not { } place)
        {
            CObject_Item.DestroyItem(item);
            return;
        }
        place.Place(item, clearOld: true, owner, offer.nIndex);
        (place.nPrice, place.nSerial) = (offer.nPrice, offer.nSerial);
    }

    /// <summary>
    /// The client already has its own pets, so the stall is given the pet from the player's list
    /// that the GUID names. A null GUID places no pet, yet the price and serial are still set.
    /// </summary>
    private static void PlaceOwnPet(_STALL_ITEM offer)
    {
        Pool.MyStallBox_SetPet(
            offer.nIndex,
            offer.PetGuid.IsNull() ? null : Pool.Pet_GetPet(offer.PetGuid),
            bClearOld: false
        );
        Pool.MyStallBox_SetPetPrice(offer.nIndex, (int)offer.nPrice);
        Pool.MyStallBox_SetPetSerial(offer.nIndex, (int)offer.nSerial);
    }
}
