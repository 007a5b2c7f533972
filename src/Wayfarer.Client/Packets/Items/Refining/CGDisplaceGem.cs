namespace Wayfarer.Client.Packets;

/// <summary>Moves a gem from one bag item to another.</summary>
public sealed class CGDisplaceGem() : ClientPacket(PacketID_t.PACKET_CG_DISPLACE_GEM)
{
    public byte m_nBagPosSource;
    public byte m_nBagPosDest;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nBagPosSource);
        stream.WriteUChar(m_nBagPosDest);
        return true;
    }
}
