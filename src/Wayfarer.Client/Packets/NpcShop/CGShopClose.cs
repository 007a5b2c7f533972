namespace Wayfarer.Client.Packets;

/// <summary>Leaves the open shop.</summary>
public sealed class CGShopClose() : ClientPacket(PacketID_t.PACKET_CG_SHOP_CLOSE);
