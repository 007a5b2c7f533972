/*
 * Reads a position and a direction, and pushes an OC_TELEPORT command with X in slot 0 and Y in
 * slot 1. IsUsable checks only the position, since the direction never reaches the command.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Puts an object at a point; the direction is not applied.</summary>
public sealed class GCObjTeleport() : ObjectPacket(PacketID_t.PACKET_GC_OBJ_TELEPORT)
{
    public uint m_objID;
    public Vector2 world_pos;
    public float m_fDir;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        world_pos = stream.ReadPosition();
        m_fDir = stream.ReadFloat();
        return true;
    }

    protected override int ObjectID => (int)m_objID;
    protected override bool IsUsable => AreFinite(world_pos);

    protected override void Drive(CObject obj) =>
        obj.PushCommand(
            new() { m_wID = ObjectCommandDef.OC_TELEPORT, m_afParam = { [0] = world_pos.X, [1] = world_pos.Y } }
        );
}
