/*
 * Writes the shop, stall, goods, price and sale mark in a fixed order, with no field left out.
 * Both the item guid and the pet guid are sent, whichever the goods are. The serial of the goods
 * takes four bytes, the shop's serial one.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Puts goods of the own shop on sale, or takes them off.</summary>
public sealed class CGPlayerShopOnSale() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_ON_SALE)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_StallIndex;
    public _ITEM_GUID m_ItemGuid = new();
    public uint m_Serial;
    public uint m_Price;
    public byte m_IsOnSale;
    public PET_GUID_t m_PetGuid = new();
    public byte m_ShopSerial;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_StallIndex);
        m_ItemGuid.Write(stream);
        stream.WriteUInt(m_Serial);
        stream.WriteUInt(m_Price);
        stream.WriteUChar(m_IsOnSale);
        m_PetGuid.Write(stream);
        stream.WriteUChar(m_ShopSerial);
        return true;
    }
}
