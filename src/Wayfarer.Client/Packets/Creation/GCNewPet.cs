/*
 * Decodes a standing pet for the shared arrival steps of NewCharacterPacket; the direction is
 * passed on unconverted as its facing.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Announces a pet.</summary>
public sealed class GCNewPet() : NewCharacterPacket(PacketID_t.PACKET_GC_NEW_PET)
{
    public Vector2 world_pos;
    public float dir;
    public float speed;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        stream.Skip(4);
        world_pos = stream.ReadPosition();
        dir = stream.ReadFloat();
        speed = stream.ReadFloat();
        stream.Skip(4);
        return true;
    }

    protected override Arrival Describe() => new(world_pos, speed, dir);

    protected override CObject_Character? Create(int serverId) => CObjectManager.GetMe().NewPlayerPet(serverId);

    /// <summary>
    /// Runs before the load task is queued and the new object event is raised, so the NPC type is
    /// set by then.
    /// </summary>
    protected override void Prepare(CObject_Character character) =>
        ((CObject_PlayerNPC)character).SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_PET);
}
