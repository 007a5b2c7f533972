/*
 * Replaces the client's whole team with the one the server sent. Read collects up to six members,
 * each a TEAM_LIST_ENTRY followed by a TeamUInfo. Apply clears the old team and then runs one
 * TeamChange per entry in list order, with the result code that GetTeamRefreshType derives from
 * m_Type.
 */
using static Wayfarer.Client.DataPool.TEAM_RESULT;

namespace Wayfarer.Client.Packets;

/// <summary>The whole team, leader first, when the player founds or joins one and when the server refreshes it.</summary>
public sealed class GCTeamList() : WorldPacket(PacketID_t.PACKET_GC_TEAM_LIST)
{
    private const int MaxMembers = 6;

    public uint m_DataSize;
    public byte m_Dispatch;
    public int m_Type;
    public short m_TeamID = -1;
    public int m_ExpMode = -1;
    public int m_MemberSize;
    public uint m_AutoLeave;
    public readonly List<TEAM_LIST_ENTRY> m_MemberList = [];
    public readonly List<TeamUInfo> m_UInfos = [];

    public static class TEAM_REFRESH_TYPE
    {
        public const int CREATE_TEAM = 0;
        public const int JOIN_TEAM = 1;
        public const int REFRESH_TEAM = 2;
    }

    public override bool Read(SocketInputStream stream)
    {
        // Both lists outlive a single read, so without clearing, a second Read would append to the
        // first team.
        m_MemberList.Clear();
        m_UInfos.Clear();
        m_DataSize = stream.ReadUInt();
        m_Dispatch = stream.ReadUChar();
        m_Type = (int)stream.ReadUInt();
        m_TeamID = stream.ReadShort();
        m_ExpMode = stream.ReadInt();
        m_MemberSize = Math.Min((int)stream.ReadUChar(), MaxMembers);
        m_AutoLeave = stream.ReadUInt();
        for (int i = 0; i < m_MemberSize; i++)
        {
            var entry = new TEAM_LIST_ENTRY();
            entry.Read(stream);
            m_MemberList.Add(entry);
            // The status block sits between two entries on the wire, so its 48 bytes must be
            // consumed for the next entry to start at the right place.
            var status = new TeamUInfo();
            status.Read(stream);
            m_UInfos.Add(status);
        }
        return true;
    }

    /// <summary>
    /// Types 0 and 1 count as members entering; 2 and any unknown type count as a refresh.
    /// </summary>
    public int GetTeamRefreshType() =>
        m_Type is TEAM_REFRESH_TYPE.CREATE_TEAM or TEAM_REFRESH_TYPE.JOIN_TEAM
            ? TEAM_RESULT_MEMBERENTERTEAM
            : TEAM_RESULT_TEAMREFRESH;

    protected override void Apply()
    {
        // Must precede the loop: it drops members who are missing from the new list, and an empty
        // list thus leaves the team cleared.
        CUIDataPool.GetMe().ClearTeamInfo();
        foreach (var entry in m_MemberList)
        {
            new TeamChange(
                GetTeamRefreshType(),
                entry.m_GUID,
                m_TeamID,
                entry.m_ExtraID,
                entry.m_SceneID,
                entry.m_nPortrait,
                entry.m_uDataID,
                entry.m_Name,
                entry.m_Level,
                entry.m_Menpai
            ).Apply();
        }
    }
}
