/*
 * Writes the lock byte and then the serial. The byte goes out just as the caller set it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Locks or unlocks the own trade box.</summary>
public sealed class CGExchangeSynchLock() : ClientPacket(PacketID_t.PACKET_CG_EXCHANGE_SYNCH_LOCK)
{
    public byte m_LockMyself;
    public int m_Serial;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_LockMyself);
        stream.WriteInt(m_Serial);
        return true;
    }
}
