/*
 * Turns a released skill into one command for its caster. Read stores the wire fields, IsFlight
 * looks the skill up in the skill data, and Drive uses the answer to choose between a flight to
 * Destination and the plain command from Release.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Releases a skill. A concatenation skill carries its caster to the target.</summary>
[PacketPool(128, 64)]
public sealed class GCCharSkill_Send() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_SKILL_SEND)
{
    public uint m_objID;
    public uint logic_count;
    public uint skill_id;
    public int target_id;
    public Vector2 target_pos;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        logic_count = stream.ReadUInt();
        skill_id = stream.ReadUInt();
        target_id = stream.ReadInt();
        target_pos = stream.ReadPosition();
        stream.Skip(2);
        return true;
    }

    protected override int ObjectID => (int)m_objID;
    /// <summary>
    /// Tests the resolved point, so a flight towards a live target does not depend on target_pos
    /// being finite.
    /// </summary>
    protected override bool IsUsable => AreFinite(Destination);

    /// <summary>
    /// An unknown skill gives null, which equals no action type, so it takes the plain release.
    /// </summary>
    private bool IsFlight =>
        CSkillDataMgr.GetMe().GetSkillData((int)skill_id)?.m_nSkillActionType
        == ENUM_SKILL_ACTION_TYPE.SKILL_ACTION_TYPE_CONCATENATION;

    /// <summary>
    /// Worked out anew on each use. A target id of -1, or a target that is not live, falls back to
    /// target_pos.
    /// </summary>
    private Vector2 Destination =>
        IsFlight && target_id != -1 && FindObject(target_id).Live() is { } target ? MapPosition(target) : target_pos;

    protected override void Drive(CObject obj) =>
        obj.PushCommand(
            IsFlight ? WorldCommands.Fly((int)logic_count, (int)skill_id, MapPosition(obj), Destination) : Release()
        );

    /// <summary>
    /// Drops the height: a position of (3, 9, 5) becomes (3, 5).
    /// </summary>
    private static Vector2 MapPosition(CObject obj) => new(obj.GetPosition().X, obj.GetPosition().Z);

    private SCommand_Object Release() =>
        new()
        {
            m_wID = ObjectCommandDef.OC_MAGIC_SEND,
            m_anParam =
            {
                [1] = (int)logic_count,
                [2] = (int)skill_id,
                [3] = target_id,
                [7] = ObjectID,
            },
            m_afParam = { [4] = target_pos.X, [5] = target_pos.Y },
        };
}
