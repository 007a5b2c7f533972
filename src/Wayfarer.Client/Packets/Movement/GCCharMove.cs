/*
 * Reads a path and, when a flag bit says so, the stop point of an earlier move, then turns them
 * into commands for the object.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Walks an object along a path, optionally ending an earlier move first.</summary>
public sealed class GCCharMove() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_MOVE)
{
    public uint m_objID;
    public uint start_time;
    public int handleID;
    public byte flag;
    public byte size;
    public Vector2[] path = [];
    public Vector2 stop_pos;
    public uint stop_logic_count;

    protected override int ObjectID => (int)m_objID;
    protected override bool IsUsable => AreFinite(path) && (!IsHaveStopInfo() || AreFinite(stop_pos));

    /// <summary>
    /// Tests bit 2 of the flag byte: 4 and 5 carry stop data, 3 does not.
    /// </summary>
    public bool IsHaveStopInfo() => (flag & 4) != 0;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        start_time = stream.ReadUInt();
        handleID = stream.ReadInt();
        flag = stream.ReadUChar();
        size = stream.ReadUChar();
        // A size above 16 is read as an empty path, matching CGCharMove, which writes no points in
        // that case.
        path = stream.ReadPath(size <= CGCharMove.MAX_CHAR_PATH_NODE_NUMBER ? size : 0);
        if (IsHaveStopInfo())
        {
            stop_pos = stream.ReadPosition();
            stop_logic_count = stream.ReadUInt();
            stream.Skip(1);
        }
        return true;
    }

    protected override void Drive(CObject obj)
    {
        // The stop goes first, so that it ends the earlier move and not the one pushed next.
        if (IsHaveStopInfo())
            obj.PushCommand(WorldCommands.StopMove(stop_logic_count, stop_pos));
        obj.PushCommand(WorldCommands.Move(start_time, handleID, path));
    }
}
