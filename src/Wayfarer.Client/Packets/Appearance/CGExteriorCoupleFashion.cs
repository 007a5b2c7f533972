/*
 * Carries one byte and one short whose meaning the code does not show; Write and Read must keep
 * the same order and widths to stay compatible.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for the couple fashion.</summary>
public sealed class CGExteriorCoupleFashion() : ClientPacket(PacketID_t.PACKET_CG_EXTERIOR_COUPLE_FASHION)
{
    public byte m_Unknow1;
    public short m_Unknow2;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Unknow1);
        stream.WriteShort(m_Unknow2);
        return true;
    }

    public override bool Read(SocketInputStream stream)
    {
        m_Unknow1 = stream.ReadUChar();
        m_Unknow2 = stream.ReadShort();
        return true;
    }
}
