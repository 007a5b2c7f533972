namespace Wayfarer.Client.Packets;

/// <summary>Ends the move with the given logic count at the point the server names.</summary>
public sealed class GCArrive() : ObjectPacket(PacketID_t.PACKET_GC_ARRIVE)
{
    public uint m_ObjID;
    public uint handleid;
    public Vector2 world_pos;

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadUInt();
        handleid = stream.ReadUInt();
        stream.Skip(1);
        world_pos = stream.ReadPosition();
        return true;
    }

    protected override int ObjectID => (int)m_ObjID;
    protected override bool IsUsable => AreFinite(world_pos) && IsInScene(world_pos);

    protected override void Drive(CObject obj) => obj.PushCommand(WorldCommands.StopMove(handleid, world_pos));
}
