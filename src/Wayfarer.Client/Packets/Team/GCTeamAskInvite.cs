/*
 * Turns a team invitation from the server into an entry in the player's invitation list. Read
 * takes a fixed head and then up to six InviterInfo records, whose length depends on their own
 * detail flag. Apply ignores the packet if the player already has a team; otherwise it builds one
 * InviteTeam, using Describe to turn each record into a cached member with a UI model. CopyDetail
 * supplies equipment, face and hair values when the flag is not 0. Read must run before Apply,
 * which relies on the member count and array slots that Read filled.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Packets;

/// <summary>A team invites the player, and shows its members.</summary>
public sealed class GCTeamAskInvite() : WorldPacket(PacketID_t.PACKET_GC_TEAM_ASK_INVITE)
{
    private const int MaxMembers = 6;
    /// <summary>
    /// Highest face mesh id that Describe passes to the model: 254 is set, 255 leaves the model's
    /// face as it is.
    /// </summary>
    private const int LastMeshId = 254;
    private const int InvitationSound = 60;
    private const int FromInvitation = 2;

    public int m_GUID;
    public string m_szNick = "";
    public byte m_uMemberSize;
    /// <summary>
    /// Slots start as null and Read fills the first m_uMemberSize of them, so loops must stop at
    /// that count and not at the array's length.
    /// </summary>
    public InviterInfo[] m_InviterInfo = new InviterInfo[MaxMembers];

    public override bool Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_szNick = stream.ReadCString(30);
        stream.Skip(2);
        // Clamped so that the loop below stays inside the array: a count byte of 9 becomes 6.
        m_uMemberSize = Math.Min(stream.ReadUChar(), (byte)MaxMembers);
        for (int i = 0; i < m_uMemberSize; i++)
        {
            m_InviterInfo[i] = new();
            m_InviterInfo[i].Read(stream);
        }
        return true;
    }

    protected override void Apply()
    {
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        // A player already in a team gets no list entry, sound or event from this packet.
        if (team.HasTeam())
            return;
        var invitation = new InviteTeam { m_InviterGUID = m_GUID };
        for (int i = 0; i < m_uMemberSize; i++)
            invitation.m_InvitersInfo.Add(Describe(m_InviterInfo[i]));
        // The message and the sound depend on AddInviteTeam returning true, while the event after
        // this block is pushed either way.
        if (team.AddInviteTeam(invitation))
        {
            CEventSystem
                .GetMe()
                .PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, Consts.STR_GCTEAMASKAPPLYHANDLER_INFO_RECEIVE_INVITE);
            CSoundSystem.GetMe().PlayUISoundFunc(InvitationSound);
        }
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TEAM_NOTIFY_APPLY, FromInvitation);
    }

    private static TeamCacheInfo Describe(InviterInfo entry)
    {
        // These values come with every record, whatever its flag; the equipment fields keep
        // TeamCacheInfo's own initial values unless CopyDetail runs.
        var record = new TeamCacheInfo
        {
            m_szNick = entry.m_szNick,
            m_uFamily = entry.m_uFamily,
            m_SceneID = entry.m_Scene,
            m_uLevel = (uint)entry.m_Level,
            m_uDataID = entry.m_uDataID,
            m_uDetailFlag = entry.m_DetailFlag,
        };
        var model = record.m_UIModel;
        // Comes before the setters below, which all work on this model.
        model.CreateNewUIModel();
        if (entry.m_DetailFlag != 0)
            CopyDetail(entry, record);
        // The race step is skipped when there is no live avatar or it has no character data.
        model.m_pAvatar.Live()?.GetCharacterData()?.Set_RaceID(entry.m_uDataID);
        if (entry.m_uDataID == 1)
            model.SetFaceHairId(5);
        // Ids and visuals come from the cached record, but gems come straight from the packet
        // entry, because CopyDetail copies none. With flag 0 the gems are therefore 0.
        model.SetUIModelInfo(HEQUIP_WEAPON, record.m_WeaponID, record.m_WeaponVisual, entry.m_WeaponGem);
        model.SetUIModelInfo(HEQUIP_CAP, record.m_CapID, record.m_CapVisual, entry.m_CapGem);
        model.SetUIModelInfo(HEQUIP_ARMOR, record.m_ArmourID, record.m_ArmourVisual, entry.m_ArmourGem);
        model.SetUIModelInfo(HEQUIP_CUFF, record.m_CuffID, record.m_CuffVisual, entry.m_CuffGem);
        model.SetUIModelInfo(HEQUIP_BOOT, record.m_FootID, record.m_FootVisual, entry.m_FootGem);
        // The packet entry has no gem field for the fashion piece, so -1 is passed in its place.
        model.SetUIModelInfo(HEQUIP_FASHION, record.m_FashionID, record.m_FashionVisual, -1);
        if (record.m_uFaceMeshID <= LastMeshId)
            model.SetFaceMeshId(record.m_uFaceMeshID);
        model.SetHairColor((int)record.m_uHairColor);
        return record;
    }

    private static void CopyDetail(InviterInfo entry, TeamCacheInfo record)
    {
        (record.m_WeaponID, record.m_WeaponVisual) = (entry.m_WeaponID, entry.m_WeaponVisual);
        (record.m_CapID, record.m_CapVisual) = (entry.m_CapID, entry.m_CapVisual);
        (record.m_ArmourID, record.m_ArmourVisual) = (entry.m_ArmourID, entry.m_ArmourVisual);
        (record.m_CuffID, record.m_CuffVisual) = (entry.m_CuffID, entry.m_CuffVisual);
        (record.m_FootID, record.m_FootVisual) = (entry.m_FootID, entry.m_FootVisual);
        record.m_uFaceMeshID = entry.m_uFaceMeshID;
        record.m_uHairMeshID = (int)entry.m_uHairMeshID;
        record.m_uHairColor = entry.m_uHairColor;
    }

    /// <summary>One member of the inviting team; the detail block comes only with flag 1.</summary>
    public sealed class InviterInfo
    {
        /// <summary>
        /// Read takes the long form of the record for 1 alone; with another value the equipment,
        /// face and hair fields keep their 0 from construction.
        /// </summary>
        public byte m_DetailFlag;
        public byte m_NickSize;
        public string m_szNick = "";
        public uint m_uFamily;
        public int m_Scene;
        public int m_Level;
        public ushort m_uDataID;
        public int m_WeaponID;
        public int m_WeaponGem;
        public short m_WeaponVisual;
        public int m_CapID;
        public int m_CapGem;
        public short m_CapVisual;
        public int m_ArmourID;
        public int m_ArmourGem;
        public short m_ArmourVisual;
        public int m_CuffID;
        public int m_CuffGem;
        public short m_CuffVisual;
        public int m_FootID;
        public int m_FootGem;
        public short m_FootVisual;
        public int m_uFaceMeshID;
        public int m_FashionVisual;
        public int m_Fashion;
        public uint m_uHairMeshID;
        public uint m_uHairColor;

        public bool Read(SocketInputStream stream)
        {
            m_DetailFlag = stream.ReadUChar();
            m_NickSize = stream.ReadUChar();
            // The size byte is read separately and passed in together with a limit one below
            // MAX_CHARACTER_NAME.
            m_szNick = stream.ReadBoundedText(m_NickSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
            m_uFamily = stream.ReadUInt();
            m_Scene = stream.ReadShort();
            m_Level = stream.ReadInt();
            m_uDataID = stream.ReadUShort();
            stream.Skip(6);
            // The short form ends here. The long form adds 88 bytes: five pieces of 10 (id, gem,
            // visual), six 4-byte values including a skipped one, and 14 skipped bytes. Taking the
            // wrong form would make the next member start at the wrong byte.
            if (m_DetailFlag != 1)
                return true;
            (m_WeaponID, m_WeaponGem, m_WeaponVisual) = (stream.ReadInt(), stream.ReadInt(), stream.ReadShort());
            (m_CapID, m_CapGem, m_CapVisual) = (stream.ReadInt(), stream.ReadInt(), stream.ReadShort());
            (m_ArmourID, m_ArmourGem, m_ArmourVisual) = (stream.ReadInt(), stream.ReadInt(), stream.ReadShort());
            (m_CuffID, m_CuffGem, m_CuffVisual) = (stream.ReadInt(), stream.ReadInt(), stream.ReadShort());
            (m_FootID, m_FootGem, m_FootVisual) = (stream.ReadInt(), stream.ReadInt(), stream.ReadShort());
            m_uFaceMeshID = stream.ReadInt();
            m_FashionVisual = stream.ReadInt();
            stream.Skip(4);
            m_Fashion = stream.ReadInt();
            m_uHairMeshID = stream.ReadUInt();
            m_uHairColor = stream.ReadUInt();
            stream.Skip(14);
            return true;
        }
    }
}
