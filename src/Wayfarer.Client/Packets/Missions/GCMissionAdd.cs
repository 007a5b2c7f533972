/*
 * Reads one mission record and passes it to the UI data pool as an add command, with the record in
 * slot 0 of m_apParam.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Adds a mission to the log.</summary>
public sealed class GCMissionAdd() : WorldPacket(PacketID_t.PACKET_GC_MISSION_ADD)
{
    public _OWN_MISSION? m_Mission;

    public override bool Read(SocketInputStream stream)
    {
        m_Mission = _MISSION_DB_LOAD.ReadMission(stream);
        return true;
    }

    protected override void Apply() =>
        CUIDataPool
            .GetMe()
            .OnCommand_(new() { m_wID = DataPoolCommandDef.DPC_UPDATE_MISSION_ADD, m_apParam = { [0] = m_Mission } });
}
