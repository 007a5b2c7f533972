/*
 * Decodes a walking player for the shared arrival steps of NewCharacterPacket. The path and handle
 * become a move command, while the equipment version is stored by Prepare before that command is
 * pushed.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Announces a player who is walking.</summary>
public sealed class GCNewPlayer_Move() : NewCharacterPacket(PacketID_t.PACKET_GC_NEW_PLAYER_MOVE)
{
    public Vector2[] path = [];
    public uint guid;
    public Vector2 m_posWorld;
    public float dir;
    public float speed;
    public uint m_wEquipVer;
    public uint handle;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        guid = stream.ReadUInt();
        m_posWorld = stream.ReadPosition();
        dir = stream.ReadFloat();
        speed = stream.ReadFloat();
        m_wEquipVer = stream.ReadUInt();
        stream.Skip(4);
        handle = stream.ReadUInt();
        stream.Skip(1);
        // The inner ReadUChar takes the number of points before the path is read.
        path = stream.ReadPath(stream.ReadUChar());
        return true;
    }

    protected override int LoadType => CObject_Character.CHARACTER_TYPE.CT_PLAYEROTHER;
    /// <summary>
    /// Describe gives no facing, so each player newly made here starts with this rotation.
    /// </summary>
    protected override Vector3 DefaultRotation => SObjectInit.Unset;

    /// <summary>
    /// The direction is left out, so a player already present keeps its facing until the move
    /// command takes effect.
    /// </summary>
    protected override Arrival Describe() => new(m_posWorld, speed, Path: path, LogicCount: handle);

    protected override CObject_Character? Create(int serverId) => CObjectManager.GetMe().NewPlayerOther(serverId);

    // An id that another kind of character already holds moves that one, which has no equipment to version.
    protected override void Prepare(CObject_Character character)
    {
        if (character is CObject_PlayerOther)
            character.GetCharacterData()?.Set_EquipVer((int)m_wEquipVer);
    }
}
