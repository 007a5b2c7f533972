/*
 * Read decodes a counted list of buff records, and Apply rebuilds the local player's buffs in the
 * data pool from it: the pool is emptied, then one entry is added per record. The owner id from
 * the header becomes the receiver of each entry.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Replaces the local player's detailed buffs.</summary>
public sealed class GCDetailImpactListUpdate() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_IMPACT_LIST_UPDATE)
{
    public int m_nOwnerID;
    public int m_nNumOfImpacts;
    public DetailImpact_T[] m_aImpacts = [];

    public override bool Read(SocketInputStream stream)
    {
        m_nOwnerID = stream.ReadInt();
        // The count is capped at MaxImpacts; if more are announced, the surplus records are not
        // read from the stream.
        m_nNumOfImpacts = Math.Min((int)stream.ReadShort(), GCCharImpactListUpdate.MaxImpacts);
        // A negative count passes the cap above, so it is raised to zero here: -1 gives an empty
        // list.
        m_aImpacts = stream.ReadArray(
            Math.Max(m_nNumOfImpacts, 0),
            entry => new DetailImpact_T(
                entry.ReadInt(),
                entry.ReadInt(),
                entry.ReadInt(),
                entry.ReadUInt(),
                entry.ReadInt()
            )
        );
        return true;
    }

    protected override void Apply()
    {
        var pool = CDataPool.GetMe();
        // Emptied first, so that buffs missing from the new list disappear.
        pool.BuffImpact_RemoveAll();
        foreach (var impact in m_aImpacts)
        {
            var buff = new _BUFF_IMPACT_INFO
            {
                m_nReceiverID = m_nOwnerID,
                m_nSenderID = impact.m_nSenderID,
                m_nBuffID = impact.m_nBuffID,
                m_nSkillID = impact.m_nSkillID,
                m_nSN = (int)impact.m_nSN,
                m_nSenderLogicCount = -1,
                m_nTimer = impact.m_nContinuance,
            };
            pool.BuffImpact_Add(ref buff);
        }
    }

    public readonly record struct DetailImpact_T(
        int m_nSenderID,
        int m_nBuffID,
        int m_nSkillID,
        uint m_nSN,
        int m_nContinuance
    );
}
