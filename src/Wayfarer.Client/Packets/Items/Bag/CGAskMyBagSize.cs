namespace Wayfarer.Client.Packets;

/// <summary>Asks for the sizes of the bag's sections.</summary>
public sealed class CGAskMyBagSize() : ClientPacket(PacketID_t.PACKET_CG_ASK_MY_BAG_SIZE);
