/*
 * Sends five ints in the order Str, Spr, Con, Int, Dex. Nothing on the wire names them, so the
 * order of the writes is the layout.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Spends attribute points.</summary>
public sealed class CGReqManualAttr() : ClientPacket(PacketID_t.PACKET_CG_REQ_MANUAL_ATTR)
{
    public int m_Str;
    public int m_Spr;
    public int m_Con;
    public int m_Int;
    public int m_Dex;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_Str);
        stream.WriteInt(m_Spr);
        stream.WriteInt(m_Con);
        stream.WriteInt(m_Int);
        stream.WriteInt(m_Dex);
        return true;
    }
}
