/*
 * Reads a flag that chooses between a mission record and an indexed data word. Apply sends a
 * mission to the UI data pool as a command, but writes a data word straight into the player's
 * attributes and raises the update event itself.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Changes one mission, or one mission data word.</summary>
public sealed class GCMissionModify() : WorldPacket(PacketID_t.PACKET_GC_MISSION_MODIFY)
{
    public static class MISSIONMODIFY
    {
        public const int MISSIONMODIFY_MISSION = 0;
        public const int MISSIONMODIFY_MISSIONDATA = 1;
    }

    public byte m_nFlag;
    public ushort m_nDataIndex;
    public uint m_nDataValue;
    public _OWN_MISSION? m_Mission;

    public override bool Read(SocketInputStream stream)
    {
        // Must come first, since IsDataWord reads it to choose the layout.
        m_nFlag = stream.ReadUChar();
        if (IsDataWord)
        {
            m_nDataIndex = stream.ReadUShort();
            m_nDataValue = stream.ReadUInt();
        }
        if (!IsDataWord)
            m_Mission = _MISSION_DB_LOAD.ReadMission(stream);
        return true;
    }

    /// <summary>
    /// Only flag 1 means a data word. Flag 2, for example, is read as a mission, yet Apply passes
    /// null in its place.
    /// </summary>
    private bool IsDataWord => m_nFlag == MISSIONMODIFY.MISSIONMODIFY_MISSIONDATA;

    protected override void Apply()
    {
        var pool = CUIDataPool.GetMe();
        if (!IsDataWord)
            pool.OnCommand_(
                new()
                {
                    m_wID = DataPoolCommandDef.DPC_UPDATE_MISSION_MODIFY,
                    m_anParam = { [1] = m_nFlag },
                    m_apParam = { [0] = m_nFlag == MISSIONMODIFY.MISSIONMODIFY_MISSION ? m_Mission : null },
                }
            );
        else
        {
            // Stored before the event is raised, so listeners find the new value.
            pool.GetMySelfDetailAttrib().SetMissionData(m_nDataIndex, m_nDataValue);
            Raise(UPDATE_MISSION);
        }
    }
}
