/*
 * Writes the amount and then the serial. The amount is unsigned, so an offer cannot be negative.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Sets the money on offer.</summary>
public sealed class CGExchangeSynchMoneyII() : ClientPacket(PacketID_t.PACKET_CG_EXCHANGE_SYNCH_MONEY_II)
{
    public uint m_Money;
    public int m_Serial;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_Money);
        stream.WriteInt(m_Serial);
        return true;
    }
}
