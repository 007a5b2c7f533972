/*
 * Reads one mission id from the stream and hands it to the data pool as a
 * DPC_UPDATE_MISSION_REMOVE command, with the id in slot 0 of m_adwParam.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Takes a mission out of the log.</summary>
public sealed class GCMissionRemove() : WorldPacket(PacketID_t.PACKET_GC_MISSION_REMOVE)
{
    public int m_idMission = -1;

    public override bool Read(SocketInputStream stream)
    {
        m_idMission = stream.ReadInt();
        return true;
    }

    protected override void Apply() =>
        CUIDataPool
            .GetMe()
            .OnCommand_(
                new() { m_wID = DataPoolCommandDef.DPC_UPDATE_MISSION_REMOVE, m_adwParam = { [0] = m_idMission } }
            );
}
