/*
 * Holds an object id with a server position and a client position.
 */
namespace Wayfarer.Client.Packets;

public partial class CGCharPositionWarp() : ClientPacket(PacketID_t.PACKET_CG_CHAR_POSITION_WARP)
{
    public int m_objID;
    public WORLD_POS m_server_pos;
    public WORLD_POS m_client_pos;
}
