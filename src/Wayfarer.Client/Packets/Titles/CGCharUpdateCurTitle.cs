/*
 * Sends the choice as an int, m_titleType, followed by a ushort, m_titleData; both are set before
 * the packet is written.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Chooses the title to wear.</summary>
public sealed class CGCharUpdateCurTitle() : ClientPacket(PacketID_t.PACKET_CG_CHAR_UPDATE_CUR_TITLE)
{
    public int m_titleType;
    public ushort m_titleData;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_titleType);
        stream.WriteUShort(m_titleData);
        return true;
    }
}
