namespace Wayfarer.Client.Packets;

/// <summary>Asks for the details of another player by name.</summary>
public sealed class CGLookUpOther() : ClientPacket(PacketID_t.PACKET_CG_LOOKUP_OTHER)
{
    private const int NameBytes = 30;

    public string szName = "";

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteString(szName, NameBytes);
        return true;
    }
}
