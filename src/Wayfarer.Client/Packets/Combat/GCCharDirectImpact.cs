/*
 * Decodes one hit and queues it on the object that was struck. Read fills the fields in wire
 * order, ObjectID gives the receiver's id, and Drive packs the fields into a damage command of the
 * effect type. Read has to run first, because the other two only use what it stored.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Shows the effect of one hit on its receiver.</summary>
public sealed class GCCharDirectImpact() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_DIRECT_IMPACT)
{
    public uint reciver;
    public uint sender;
    public uint logic_count;
    public ushort impact_id;
    public int skill_id;

    public override bool Read(SocketInputStream stream)
    {
        reciver = stream.ReadUInt();
        sender = stream.ReadUInt();
        logic_count = stream.ReadUInt();
        impact_id = stream.ReadUShort();
        skill_id = stream.ReadInt();
        return true;
    }

    protected override int ObjectID => (int)reciver;

    protected override void Drive(CObject obj) =>
        obj.PushCommand(
            WorldCommands.Damage(
                new()
                {
                    m_nType = _DAMAGE_INFO.DAMAGE_INFO_TYPE.TYPE_EFFECT,
                    m_nSkillID = skill_id,
                    m_nTargetID = ObjectID,
                    m_nSenderID = (int)sender,
                    m_nSenderLogicCount = (int)logic_count,
                    m_nImpactID = impact_id,
                }
            )
        );
}
