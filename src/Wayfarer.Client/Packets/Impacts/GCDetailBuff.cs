/*
 * Decodes one detailed buff change and keeps the data pool's buff store in step with it. The
 * serial number is the key: Apply removes by it alone, or builds a full entry from the packet's
 * fields and adds that.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Adds or removes one of the local player's detailed buffs, by serial number.</summary>
public sealed class GCDetailBuff() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_BUFF)
{
    public int m_nSN;
    public bool m_bEnable;
    public int m_nSenderID;
    public int m_nReceiverID;
    public int m_nBuffID;
    public int m_nSkillID;
    public int m_nSenderLogicCount;
    public int m_nContinuance;

    public override bool Read(SocketInputStream stream)
    {
        m_nSN = stream.ReadInt();
        m_bEnable = stream.ReadUInt() != 0;
        // A removal carries only the serial number and the flag, so the other fields say nothing
        // about it.
        if (m_bEnable)
        {
            m_nSenderID = stream.ReadInt();
            m_nReceiverID = stream.ReadInt();
            m_nBuffID = stream.ReadShort();
            m_nSkillID = stream.ReadInt();
            m_nSenderLogicCount = stream.ReadInt();
            m_nContinuance = stream.ReadInt();
        }
        // These two bytes end both forms of the packet, so the skip stays outside the branch.
        stream.Skip(2);
        return true;
    }

    protected override void Apply()
    {
        // Returns early, so that no entry is built from fields that a removal does not carry.
        if (!m_bEnable)
        {
            CDataPool.GetMe().BuffImpact_Remove(m_nSN);
            return;
        }
        var buff = new _BUFF_IMPACT_INFO
        {
            m_nReceiverID = m_nReceiverID,
            m_nSenderID = m_nSenderID,
            m_nBuffID = m_nBuffID,
            m_nSkillID = m_nSkillID,
            m_nSN = m_nSN,
            m_nSenderLogicCount = m_nSenderLogicCount,
            m_nTimer = m_nContinuance,
        };
        // Passed by reference, so whatever the pool writes back lands in this local and not in the
        // packet's fields.
        CDataPool.GetMe().BuffImpact_Add(ref buff);
    }
}
