/*
 * Reports a hit that had no effect as a damage command of the skill text type, pushed to the
 * receiver. Read fills the fields in wire order, and ObjectID and Drive then work from them.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Shows why a hit did nothing; the flag says whether it missed, was absorbed, and so on.</summary>
[PacketPool(64, 32)]
public sealed class GCCharSkill_Missed() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_SKILL_MISSED)
{
    public uint reciver;
    public uint sender;
    public uint skill_id;
    public byte flag;
    public uint sender_logic_count;

    public override bool Read(SocketInputStream stream)
    {
        reciver = stream.ReadUInt();
        sender = stream.ReadUInt();
        skill_id = stream.ReadUInt();
        flag = stream.ReadUChar();
        sender_logic_count = stream.ReadUInt();
        return true;
    }

    protected override int ObjectID => (int)reciver;

    /// <summary>
    /// The flag travels in m_nImpactID, so whoever handles the command has to look at m_nType
    /// before giving that number a meaning.
    /// </summary>
    protected override void Drive(CObject obj) =>
        obj.PushCommand(
            WorldCommands.Damage(
                new()
                {
                    m_nType = _DAMAGE_INFO.DAMAGE_INFO_TYPE.TYPE_SKILL_TEXT,
                    m_nSkillID = (int)skill_id,
                    m_nTargetID = ObjectID,
                    m_nSenderID = (int)sender,
                    m_nSenderLogicCount = (int)sender_logic_count,
                    m_nImpactID = flag,
                }
            )
        );
}
