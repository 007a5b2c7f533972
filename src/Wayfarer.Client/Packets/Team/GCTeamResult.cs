/*
 * Carries one team change from the server to TeamChange, which does the actual work. Read takes a
 * head that each result has, and adds the TeamMemberInfo block when a member enters the team or a
 * scene. Apply passes the head, plus the level and sect from that block, to TeamChange and then
 * pushes an event. For other results the level and sect are 0, because Read clears the block
 * first.
 */
using static Wayfarer.Client.DataPool.TEAM_RESULT;

namespace Wayfarer.Client.Packets;

/// <summary>One change of the team: a member came, left or moved, the lead changed hands, or the team ended.</summary>
public sealed class GCTeamResult() : WorldPacket(PacketID_t.PACKET_GC_TEAM_RESULT)
{
    /// <summary>
    /// Selects both the packet's length in Read and the kind of change in Apply; it is one of the
    /// TEAM_RESULT values, sent as a byte.
    /// </summary>
    public int m_Return;
    public int m_GUID;
    public ushort m_TeamID;

    /// <summary>The member's server object id, or the new leader's GUID when the lead changes hands.</summary>
    public int m_GUIDEx;
    public short m_SceneID;
    public short m_ClientRes;
    public byte m_NameSize;
    public string m_Name = "";
    public int m_nPortrait;
    public ushort m_uDataID;
    public short m_Unknown7;
    public readonly TeamMemberInfo m_MemberInfo = new();

    public override bool Read(SocketInputStream stream)
    {
        m_Return = stream.ReadUChar();
        m_GUID = stream.ReadInt();
        m_TeamID = stream.ReadUShort();
        m_GUIDEx = stream.ReadInt();
        m_SceneID = stream.ReadShort();
        m_ClientRes = stream.ReadShort();
        m_NameSize = stream.ReadUChar();
        m_Name = stream.ReadBoundedText(m_NameSize, GameDefine.MAX_CHARACTER_NAME, "");
        m_nPortrait = stream.ReadInt();
        m_uDataID = stream.ReadUShort();
        m_Unknown7 = stream.ReadShort();
        // The same block object serves every Read, so without this a result that brings no block
        // would pass on the level and sect of an earlier member.
        m_MemberInfo.CleanUp();
        // Just these two results are followed by the 48-byte block; reading it for another would
        // run past that packet's own data.
        if (m_Return is TEAM_RESULT_MEMBERENTERTEAM or TEAM_RESULT_ENTERSCENE)
            m_MemberInfo.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        // GCTeamList feeds the same constructor, with the entry's m_ExtraID where m_GUIDEx stands
        // here, so a change to its parameters affects both packets.
        new TeamChange(
            m_Return,
            m_GUID,
            m_TeamID,
            m_GUIDEx,
            m_SceneID,
            m_nPortrait,
            m_uDataID,
            m_Name,
            (int)m_MemberInfo.m_Level,
            (int)m_MemberInfo.m_Menpai
        ).Apply();
        // Comes after the change is applied, and for every result code.
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TEAM_CHANG_WORLD);
    }

    /// <summary>The look of a member who enters; only his level and sect are used.</summary>
    public sealed class TeamMemberInfo
    {
        public int m_Model;
        public uint m_Menpai;
        public uint m_Level;
        public uint m_TransformState;
        public uint m_FaceStyle;
        public uint m_HairStyle;
        public uint m_HairColor;
        public int m_Fashion;
        public int m_FashionVisual;
        public short m_BackOrnamentID;
        public short m_HeadOrnamentID;
        public int m_BackOrnamentColor;
        public int m_HeadOrnamentColor;

        public void CleanUp()
        {
            (m_Model, m_Menpai, m_Level, m_TransformState) = (0, 0, 0, 0);
            (m_FaceStyle, m_HairStyle, m_HairColor, m_Fashion, m_FashionVisual) = (0, 0, 0, 0, 0);
            (m_BackOrnamentID, m_HeadOrnamentID, m_BackOrnamentColor, m_HeadOrnamentColor) = (0, 0, 0, 0);
        }

        /// <summary>
        /// All 13 values are read although two are used, which keeps the stream in step: nine of 4
        /// bytes, two of 2 and two of 4 make 48.
        /// </summary>
        public bool Read(SocketInputStream stream)
        {
            m_Model = stream.ReadInt();
            m_Menpai = stream.ReadUInt();
            m_Level = stream.ReadUInt();
            m_TransformState = stream.ReadUInt();
            m_FaceStyle = stream.ReadUInt();
            m_HairStyle = stream.ReadUInt();
            m_HairColor = stream.ReadUInt();
            m_Fashion = stream.ReadInt();
            m_FashionVisual = stream.ReadInt();
            m_BackOrnamentID = stream.ReadShort();
            m_HeadOrnamentID = stream.ReadShort();
            m_BackOrnamentColor = stream.ReadInt();
            m_HeadOrnamentColor = stream.ReadInt();
            return true;
        }
    }
}
