namespace Wayfarer.Client.Packets;

/// <summary>Asks for the whole fashion depot.</summary>
public sealed class CGAskFashionDepotData() : ClientPacket(PacketID_t.PACKET_CG_ASK_FASHION_DEPOT_DATA)
{
    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteZeros(9);
        return true;
    }
}
