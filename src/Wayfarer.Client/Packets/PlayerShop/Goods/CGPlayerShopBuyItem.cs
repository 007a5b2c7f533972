/*
 * Writes the shop, the stall, both guids and the serial in a fixed order. The item guid and the
 * pet guid both go out whichever is bought, so the one not in use keeps its default value.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Buys an item or a pet from another player's shop.</summary>
public sealed class CGPlayerShopBuyItem() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_BUY_ITEM)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_StallIndex;
    public _ITEM_GUID m_ItemGuid = new();
    public PET_GUID_t m_PetGuid = new();
    public uint m_Serial;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_StallIndex);
        m_ItemGuid.Write(stream);
        m_PetGuid.Write(stream);
        stream.WriteUInt(m_Serial);
        return true;
    }
}
