/*
 * Writes the shop guid, then the stall, the sign and the manager mark as one byte each. The sign
 * takes an ASK_ value; GCItemList tests for the same value 2 to choose between an update and an
 * open event.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Opens a shop, or fetches one of its stalls.</summary>
public sealed class CGPlayerShopAcquireItemList() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_ACQUIRE_ITEM_LIST)
{
    public const byte ASK_OPEN_STALLL = 1;
    public const byte ASK_GET_STALL = 2;

    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_StallIndex;
    public byte m_Sign;
    public byte m_IsManager;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_StallIndex);
        stream.WriteUChar(m_Sign);
        stream.WriteUChar(m_IsManager);
        return true;
    }
}
