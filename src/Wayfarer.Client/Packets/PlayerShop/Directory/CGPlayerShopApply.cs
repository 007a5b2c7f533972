namespace Wayfarer.Client.Packets;

/// <summary>Asks for the terms of founding a shop.</summary>
public sealed class CGPlayerShopApply() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_APPLY);
