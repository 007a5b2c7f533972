/*
 * Holds the layout and the command shared by skills that run for a set time. Read stores the
 * fields, IsUsable checks the floats, and Drive pushes the command whose id the subclass gave to
 * the constructor. The two subclasses differ only in packet id and command id, so a change to the
 * layout or the slots affects both.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Starts a skill action that lasts for a total time in milliseconds.</summary>
public abstract class TimedSkillPacket(short id, ushort command) : ObjectPacket(id)
{
    public uint m_objID;
    public uint logic_count;
    public uint skill_id;
    public Vector2 world_pos;
    public int target_id;
    public Vector2 target_pos;
    public float dir;
    public uint total_time;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        logic_count = stream.ReadUInt();
        skill_id = stream.ReadUInt();
        // Has to be read to reach the fields after it, though Drive does not pass it on.
        world_pos = stream.ReadPosition();
        target_id = stream.ReadInt();
        target_pos = stream.ReadPosition();
        dir = stream.ReadFloat();
        total_time = stream.ReadUInt();
        return true;
    }

    protected override int ObjectID => (int)m_objID;
    /// <summary>
    /// Covers just the floats that go into the command.
    /// </summary>
    protected override bool IsUsable => AreFinite(target_pos, dir);

    /// <summary>
    /// The slot numbers run on across the three arrays: ints in 1 to 3, floats in 4 to 6 and the
    /// unsigned time in 7.
    /// </summary>
    protected override void Drive(CObject obj) =>
        obj.PushCommand(
            new()
            {
                m_wID = command,
                m_anParam =
                {
                    [1] = (int)logic_count,
                    [2] = (int)skill_id,
                    [3] = target_id,
                },
                m_afParam =
                {
                    [4] = target_pos.X,
                    [5] = target_pos.Y,
                    [6] = dir,
                },
                m_auParam = { [7] = total_time },
            }
        );
}

/// <summary>Charges a skill up before its release.</summary>
public sealed class GCCharSkill_Gather()
    : TimedSkillPacket(PacketID_t.PACKET_GC_CHAR_SKILL_GATHER, ObjectCommandDef.OC_MAGIC_CHARGE);

/// <summary>Channels a skill.</summary>
public sealed class GCCharSkill_Lead()
    : TimedSkillPacket(PacketID_t.PACKET_GC_CHAR_SKILL_LEAD, ObjectCommandDef.OC_MAGIC_CHANNEL);
