/*
 * Reads the object id, the flags and then the list itself, and passes all three to the UI data
 * pool in a single command.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The whole mission log and the mission data words.</summary>
public sealed class GCMissionList() : WorldPacket(PacketID_t.PACKET_GC_MISSION_LIST)
{
    public int m_ObjID;
    public uint m_uMissionListFlags;
    public _MISSION_DB_LOAD m_List = new();

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadInt();
        m_uMissionListFlags = stream.ReadUInt();
        m_List.Read(stream);
        return true;
    }

    /// <summary>
    /// The slots are fixed by position: id and flags in m_adwParam 0 and 1, but the list in
    /// m_apParam 2, not 0.
    /// </summary>
    protected override void Apply() =>
        CUIDataPool
            .GetMe()
            .OnCommand_(
                new()
                {
                    m_wID = DataPoolCommandDef.DPC_UPDATE_MISSION_LIST,
                    m_adwParam = { [0] = m_ObjID, [1] = (int)m_uMissionListFlags },
                    m_apParam = { [2] = m_List },
                }
            );
}
