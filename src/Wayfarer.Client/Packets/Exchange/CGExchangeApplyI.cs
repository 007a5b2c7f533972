/*
 * Writes the target's object id and then a constant 0, so the body has two ints whatever the
 * caller sets.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks another player to trade.</summary>
public sealed class CGExchangeApplyI() : ClientPacket(PacketID_t.PACKET_CG_EXCHANGE_APPLY_I)
{
    public int m_objID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        stream.WriteInt(0);
        return true;
    }
}
