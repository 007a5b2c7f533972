/*
 * Decodes a walking monster or NPC for the shared arrival steps of NewCharacterPacket, which turn
 * its path and handle into a move command.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Announces a monster or an NPC that is walking.</summary>
public sealed class GCNewMonster_Move() : NewCharacterPacket(PacketID_t.PACKET_GC_NEW_MONSTER_MOVE)
{
    public Vector2[] path = [];
    public int guid;
    public Vector2 world_pos;
    public float dir;
    public float speed;
    public uint handle;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        guid = stream.ReadInt();
        world_pos = stream.ReadPosition();
        dir = stream.ReadFloat();
        speed = stream.ReadFloat();
        stream.Skip(4);
        handle = stream.ReadUInt();
        stream.Skip(1);
        // The inner ReadUChar takes the number of points before the path is read.
        path = stream.ReadPath(stream.ReadUChar());
        return true;
    }

    /// <summary>
    /// No facing is given, so one already present keeps its own and a new one starts with
    /// DefaultRotation.
    /// </summary>
    protected override Arrival Describe() => new(world_pos, speed, Path: path, LogicCount: handle);

    protected override CObject_Character? Create(int serverId) => CObjectManager.GetMe().NewPlayerNPC(serverId);
}
