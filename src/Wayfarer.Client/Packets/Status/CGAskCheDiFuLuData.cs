namespace Wayfarer.Client.Packets;

/// <summary>Asks for the positions saved in the teleport item.</summary>
public sealed class CGAskCheDiFuLuData() : ClientPacket(PacketID_t.PACKET_CG_ASK_CHEDIFULUDATA)
{
    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteZeros(8);
        return true;
    }
}
