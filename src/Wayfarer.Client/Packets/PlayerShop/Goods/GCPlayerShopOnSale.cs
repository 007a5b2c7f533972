/*
 * Applies a server notice that one item or pet in a stall of the player's own shop changed its
 * sale state. Read fills the fields in wire order. Apply then picks the item or the pet branch,
 * finds the slot by GUID within the stall, writes serial, price and sale flag to the data pool,
 * and raises GE_PS_UPDATE_MY_SHOP last, so that listeners find the new values.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Goods of the own shop went on or off sale.</summary>
public sealed class GCPlayerShopOnSale() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_ON_SALE)
{
    public PLAYER_SHOP_GUID m_ShopGuid = new();
    public byte m_StallIndex;
    public _ITEM_GUID m_ItemGuid = new();
    public uint m_Serial;
    public byte m_IsOnSale;
    public uint m_Price;
    public PET_GUID_t m_PetGuid = new();
    public byte m_ShopSerial;

    public override bool Read(SocketInputStream stream)
    {
        m_ShopGuid.Read(stream);
        m_StallIndex = stream.ReadUChar();
        m_ItemGuid.Read(stream);
        m_Serial = stream.ReadUInt();
        m_IsOnSale = stream.ReadUChar();
        m_Price = stream.ReadUInt();
        m_PetGuid.Read(stream);
        m_ShopSerial = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // A null pet GUID makes this an item notice; otherwise m_ItemGuid is not consulted.
        bool isItem = m_PetGuid.IsNull();
        int slot = isItem
            ? Pool.PlayerShop_GetItemIndexByGUID(true, m_StallIndex, m_ItemGuid)
            : Pool.PlayerShop_GetPetByGuid(true, m_StallIndex, m_PetGuid);
        // A negative slot ends the method before any pool write or event.
        if (slot < 0)
            return;
        if (isItem)
        {
            Pool.PlayerShop_SetItemSerial(true, m_StallIndex, slot, m_Serial);
            Pool.PlayerShop_SetItemPrice(true, m_StallIndex, slot, m_Price);
            Pool.PlayerShop_SetItemOnSale(true, m_StallIndex, slot, m_IsOnSale != 0);
            ActionSystem.UserPS_Self_Update();
        }
        else
        {
            Pool.PlayerShop_SetPetSerial(true, m_StallIndex, slot, m_Serial);
            Pool.PlayerShop_SetPetPrice(true, m_StallIndex, slot, m_Price);
            Pool.PlayerShop_SetPetOnSale(true, m_StallIndex, slot, m_IsOnSale != 0);
        }
        Raise(GE_PS_UPDATE_MY_SHOP);
    }
}
