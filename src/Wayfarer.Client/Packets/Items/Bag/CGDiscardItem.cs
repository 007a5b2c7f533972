/*
 * Sends the bag index and then the option, both as ints; the order of the writes is the layout.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Destroys a bag item.</summary>
public sealed class CGDiscardItem() : ClientPacket(PacketID_t.PACKET_CG_DISCARD_ITEM)
{
    public int m_nBagIndex;
    public int m_nOpt;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nBagIndex);
        stream.WriteInt(m_nOpt);
        return true;
    }
}
