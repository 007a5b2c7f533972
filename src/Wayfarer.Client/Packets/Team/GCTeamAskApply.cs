/*
 * Handles a player's request to join a team. With automatic acceptance on, Apply answers at once
 * with CGTeamRetApply. Otherwise, if the player leads a team, Describe turns the packet into a
 * record with a UI model, Dress adds the equipment when details were sent, and the record is
 * offered to the team's list of proposers. Message and sound come only when the list takes it; the
 * notify event is raised either way.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Packets;

/// <summary>A player asks the leader to join his team.</summary>
public sealed class GCTeamAskApply() : WorldPacket(PacketID_t.PACKET_GC_TEAM_ASK_APPLY)
{
    private const string AutoAcceptJoin = "SETTING_AUTO_ACCEPT_JOIN";
    /// <summary>
    /// The highest face or hair mesh id that Dress passes on: 254 is set, 255 is not.
    /// </summary>
    private const int LastMeshId = 254;
    private const int ApplicationSound = 60;
    private const int FromApplication = 1;

    public int m_SourGUID;
    public int m_DestGUID;
    public byte m_SourNameSize;
    public byte m_DestNameSize;
    public string m_SourName = "";
    public string m_DestName = "";
    public int m_uFamily;
    public int m_Scene;
    public int m_Level;
    public int m_uDataID;
    public byte m_DetailFlag;
    public uint m_WeaponID;
    public uint m_WeaponVisual;
    public uint m_WeaponGem;
    public uint m_CapID;
    public uint m_CapVisual;
    public uint m_CapGem;
    public uint m_ArmourID;
    public uint m_ArmourVisual;
    public uint m_ArmourGem;
    public uint m_CuffID;
    public uint m_CuffVisual;
    public uint m_CuffGem;
    public uint m_FootID;
    public uint m_FootVisual;
    public uint m_FootGem;
    public uint m_uFaceMeshID;
    public uint m_uHairMeshID;
    public uint m_uHairColor;
    public uint m_FashionID;
    public uint m_FashionVisual;
    public uint m_FashionGem_1;
    public uint m_FashionGem_2;

    public override bool Read(SocketInputStream stream)
    {
        m_SourGUID = stream.ReadInt();
        m_DestGUID = stream.ReadInt();
        m_SourNameSize = stream.ReadUChar();
        m_DestNameSize = stream.ReadUChar();
        // Both sizes precede both names in the stream, so each text is read with a size already
        // known and with MAX_CHARACTER_NAME as its bound.
        m_SourName = stream.ReadBoundedText(m_SourNameSize, GameDefine.MAX_CHARACTER_NAME, "");
        m_DestName = stream.ReadBoundedText(m_DestNameSize, GameDefine.MAX_CHARACTER_NAME, "");
        m_uFamily = stream.ReadInt();
        // The scene takes two bytes in the stream though the field is an int; reading four would
        // shift all that follows.
        m_Scene = stream.ReadUShort();
        m_Level = stream.ReadInt();
        m_DetailFlag = stream.ReadUChar();
        m_uDataID = stream.ReadInt();
        // Nothing is kept of these six bytes, but they lie before the equipment and must be passed
        // over to reach it.
        stream.Skip(6);
        // Without details the reading ends here and the equipment fields keep their 0.
        if (m_DetailFlag != 1)
            return true;
        (m_WeaponID, m_WeaponVisual, m_WeaponGem) = (stream.ReadUInt(), stream.ReadUInt(), stream.ReadUInt());
        (m_CapID, m_CapVisual, m_CapGem) = (stream.ReadUInt(), stream.ReadUInt(), stream.ReadUInt());
        (m_ArmourID, m_ArmourVisual) = (stream.ReadUInt(), stream.ReadUInt());
        return true;
    }

    protected override void Apply()
    {
        CVariableSystem.GetMe().GetVariable(AutoAcceptJoin, out string? autoAccept);
        // Only "1" accepts. A setting that is missing leaves the choice to the leader, whereas
        // GCAskTeamFollow takes a missing setting as consent.
        if (autoAccept == "1")
        {
            CNetManager.GetMe().SendPacket(new CGTeamRetApply { m_Return = 1, m_SourGUID = m_SourGUID });
            return;
        }
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        // Only the leader of a team can decide on a request, so for anyone else it ends here
        // without a notice.
        if (!team.HasTeam() || !team.IsLeader())
            return;
        if (team.AddProposer(Describe()))
        {
            CEventSystem
                .GetMe()
                .PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, Consts.STR_GCTEAMASKAPPLYHANDLER_INFO_SOMEONE_APPLY_TEAM);
            CSoundSystem.GetMe().PlayUISoundFunc(ApplicationSound);
        }
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TEAM_NOTIFY_APPLY, FromApplication);
    }

    private TeamCacheInfo Describe()
    {
        var record = new TeamCacheInfo
        {
            m_GUID = m_SourGUID,
            m_szNick = m_SourName,
            m_uFamily = (uint)m_uFamily,
            m_SceneID = m_Scene,
            m_uLevel = (uint)m_Level,
            m_uDataID = (ushort)m_uDataID,
            m_uDetailFlag = m_DetailFlag,
        };
        var model = record.m_UIModel;
        // The model must be created first: the race below is set on its avatar, and Dress works on
        // the same model.
        model.CreateNewUIModel();
        model.m_pAvatar.Live()?.GetCharacterData()?.Set_RaceID(m_uDataID);
        // Dress runs after this and sets the hair again when its own hair id is within LastMeshId.
        if (m_uDataID == 1)
            model.SetFaceHairId(5);
        if (m_DetailFlag == 1)
            Dress(record);
        return record;
    }

    // Only the weapon, cap and armour travel; the rest of the look, face, hair and fashion included, is 0.
    private void Dress(TeamCacheInfo record)
    {
        (record.m_WeaponID, record.m_CapID, record.m_ArmourID) = ((int)m_WeaponID, (int)m_CapID, (int)m_ArmourID);
        (record.m_CuffID, record.m_FootID, record.m_uHairColor) = ((int)m_CuffID, (int)m_FootID, m_uHairColor);
        (record.m_uFaceMeshID, record.m_uHairMeshID) = ((int)m_uFaceMeshID, (int)m_uHairMeshID);
        var model = record.m_UIModel;
        // The record keeps only the ids of the equipment; the model is also given the visual and
        // the gem of each piece.
        model.SetUIModelInfo(HEQUIP_WEAPON, (int)m_WeaponID, (int)m_WeaponVisual, (int)m_WeaponGem);
        model.SetUIModelInfo(HEQUIP_CAP, (int)m_CapID, (int)m_CapVisual, (int)m_CapGem);
        model.SetUIModelInfo(HEQUIP_ARMOR, (int)m_ArmourID, (int)m_ArmourVisual, (int)m_ArmourGem);
        model.SetUIModelInfo(HEQUIP_CUFF, (int)m_CuffID, (int)m_CuffVisual, (int)m_CuffGem);
        model.SetUIModelInfo(HEQUIP_BOOT, (int)m_FootID, (int)m_FootVisual, (int)m_FootGem);
        model.SetUIModelInfo(HEQUIP_FASHION, (int)m_FashionID, (int)m_FashionVisual, (int)m_FashionGem_1);
        // The comparison is unsigned, so an id with all bits set, -1 as an int, is far above 254
        // and is not passed on, while 0 is.
        if (m_uFaceMeshID <= LastMeshId)
            model.SetFaceMeshId((int)m_uFaceMeshID);
        if (m_uHairMeshID <= LastMeshId)
            model.SetFaceHairId((int)m_uHairMeshID);
        model.SetHairColor((int)m_uHairColor);
    }
}
