namespace Wayfarer.Client.Packets;

/// <summary>Asks a shop-keeper for the list of shops.</summary>
public sealed class CGPlayerShopAcquireShopList() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_ACQUIRE_SHOP_LIST);
