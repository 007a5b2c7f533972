/*
 * Decodes a standing player for the shared arrival steps of NewCharacterPacket. The overrides add
 * what players need: their own load type, the equipment version and, for the player's own
 * character, an end to the death filter.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Announces a player who stands.</summary>
[PacketPool(64, 32)]
public sealed class GCNewPlayer() : NewCharacterPacket(PacketID_t.PACKET_GC_NEW_PLAYER)
{
    public Vector2 m_posWorld;
    public float m_fDir;
    public float m_fMoveSpeed;
    public uint m_wEquipVer;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        stream.Skip(4);
        m_posWorld = stream.ReadPosition();
        m_fDir = stream.ReadFloat();
        m_fMoveSpeed = stream.ReadFloat();
        m_wEquipVer = stream.ReadUInt();
        stream.Skip(4);
        return true;
    }

    protected override int LoadType => CObject_Character.CHARACTER_TYPE.CT_PLAYEROTHER;

    protected override Arrival Describe() => new(m_posWorld, m_fMoveSpeed, m_fDir);

    protected override CObject_Character? Create(int serverId) => CObjectManager.GetMe().NewPlayerOther(serverId);

    /// <summary>
    /// Runs only for a character just made, after Initial; one that already exists gets its
    /// position in Place.
    /// </summary>
    protected override void Created(CObject_Character character) => character.SetMapPosition(m_posWorld);

    // An id that another kind of character already holds moves that one, which has no equipment to version.
    protected override void Prepare(CObject_Character character)
    {
        if (character is CObject_PlayerOther)
            character.GetCharacterData()?.Set_EquipVer((int)m_wEquipVer);
    }

    /// <summary>
    /// The packet can also announce the player's own character. Only then is the death filter
    /// switched off, so the arrival of others leaves the screen alone.
    /// </summary>
    protected override void Announced(CObject_Character character)
    {
        if (IsMySelf(character))
            CRenderSystem.GetMe().Scene_SetPostFilter_Death(false);
    }
}
