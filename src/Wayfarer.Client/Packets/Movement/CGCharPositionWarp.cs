namespace Wayfarer.Client.Packets;

/// <summary>Reports that the local player does not stand where the server stopped it.</summary>
public sealed class CGCharPositionWarp() : ClientPacket(PacketID_t.PACKET_CG_CHAR_POSITION_WARP)
{
    public int m_objID;
    public WORLD_POS m_server_pos;
    public WORLD_POS m_client_pos;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        stream.WritePosition(m_server_pos);
        stream.WritePosition(m_client_pos);
        return true;
    }
}
