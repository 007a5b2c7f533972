/*
 * Writes a single position and nothing else, so the packet names neither an object nor a move.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Reports where the local player stopped.</summary>
public sealed class CGCharStopMove() : ClientPacket(PacketID_t.PACKET_CG_CHAR_STOP_MOVE)
{
    public WORLD_POS m_fvPos;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WritePosition(m_fvPos);
        return true;
    }
}
