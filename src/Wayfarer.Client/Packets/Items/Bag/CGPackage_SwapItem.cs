/*
 * Sends the two slots and the count as single bytes, so none can exceed 255. GCPackage_SwapItem
 * carries the answer.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Swaps or merges two bag slots.</summary>
public sealed class CGPackage_SwapItem() : ClientPacket(PacketID_t.PACKET_CG_PACKAGE_SWAP_ITEM)
{
    public byte m_nIndexFrom;
    public byte m_nIndexTo;
    public byte m_nCount;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nIndexFrom);
        stream.WriteUChar(m_nIndexTo);
        stream.WriteUChar(m_nCount);
        return true;
    }
}
