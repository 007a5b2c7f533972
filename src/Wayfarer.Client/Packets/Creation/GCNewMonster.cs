/*
 * Decodes a standing monster or NPC for the shared arrival steps of NewCharacterPacket. Read skips
 * the blocks between the fields it keeps, so each skip length matters to what follows. Describe
 * and Create then supply the arrival and the object.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Announces a monster or an NPC that stands. Its direction, unlike any other's, is in radians.</summary>
public sealed class GCNewMonster() : NewCharacterPacket(PacketID_t.PACKET_GC_NEW_MONSTER)
{
    public int guid;
    public Vector2 worldPos;
    public float dir;
    public float speed;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        stream.Skip(16);
        guid = stream.ReadInt();
        stream.Skip(16);
        worldPos = stream.ReadPosition();
        stream.Skip(16);
        dir = stream.ReadFloat();
        stream.Skip(16);
        speed = stream.ReadFloat();
        stream.Skip(28);
        return true;
    }

    /// <summary>
    /// Converts the direction first, because Arrival takes the facing as SetFaceDir expects it.
    /// </summary>
    protected override Arrival Describe() => new(worldPos, speed, TDUtils.TDU_DirToAngle(dir));

    protected override CObject_Character? Create(int serverId) => CObjectManager.GetMe().NewPlayerNPC(serverId);
}
