namespace Wayfarer.Client.Packets;

/// <summary>The trade's serial, which the client does not keep.</summary>
public sealed class GCExchangeNotifySerial() : ServerPacket(PacketID_t.PACKET_GC_EXCHANGE_NOTIFY_SERIAL)
{
    public int m_nSerial;

    public override bool Read(SocketInputStream stream)
    {
        m_nSerial = stream.ReadInt();
        return true;
    }
}
