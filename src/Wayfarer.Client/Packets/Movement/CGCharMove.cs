/*
 * Writes the ids, the start position and a counted list of path points. The caller must keep
 * numTargetPos no larger than the length of targetPos, or the indexer throws.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Reports the path that the local player starts to walk.</summary>
public sealed class CGCharMove() : ClientPacket(PacketID_t.PACKET_CG_CHAR_MOVE)
{
    public const int MAX_CHAR_PATH_NODE_NUMBER = 16;

    public List<WORLD_POS> targetPos = [];
    public int handleID;
    public int m_objID;
    public WORLD_POS posWorld;
    public int numTargetPos;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(handleID);
        stream.WriteInt(m_objID);
        stream.WritePosition(posWorld);
        stream.WriteUChar((byte)numTargetPos);
        stream.WriteZeros(1);
        // Above 16 points the count byte still goes out, but no points follow it.
        if (numTargetPos > MAX_CHAR_PATH_NODE_NUMBER)
            return true;
        for (var i = 0; i < numTargetPos; i++)
            stream.WritePosition(targetPos[i]);
        return true;
    }
}
