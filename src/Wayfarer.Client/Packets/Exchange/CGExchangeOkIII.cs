/*
 * Writes the serial as the whole body; the caller sets m_Serial before sending, or 0 goes out.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Agrees to the trade.</summary>
public sealed class CGExchangeOkIII() : ClientPacket(PacketID_t.PACKET_CG_EXCHANGE_OK_III)
{
    public int m_Serial;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_Serial);
        return true;
    }
}
