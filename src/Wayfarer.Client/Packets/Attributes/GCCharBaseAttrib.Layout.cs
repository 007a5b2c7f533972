namespace Wayfarer.Client.Packets;

public sealed partial class GCCharBaseAttrib
{
    // In wire order, which is not the order of the bits. Each row reads stream s into packet p, and stores p in data d.
    private static readonly AttributeRow<GCCharBaseAttrib>[] s_rows =
    [
        new(0, 0x01, (p, s) => p.m_model = s.ReadInt(), (p, d) => d.Set_RaceID(p.m_model)),
        new(
            0,
            0x02,
            (p, s) => p.m_szName = s.ReadBoundedText(p.m_byNameSize = s.ReadUChar(), MaxNameSize, ""),
            (p, d) => d.Set_Name(p.m_szName)
        ),
        new(0, 0x04, (p, s) => p.ReadTitle(s), (p, d) => p.StoreTitle(d)),
        new(0, 0x08, (p, s) => p.m_level = s.ReadUChar(), (p, d) => d.Set_Level(p.m_level)),
        new(0, 0x10, (p, s) => p.m_hpPercent = s.ReadUChar(), (p, d) => d.Set_HPPercent(p.m_hpPercent / 100f)),
        new(0, 0x20, (p, s) => p.m_mpPercent = s.ReadUChar(), (p, d) => d.Set_MPPercent(p.m_mpPercent / 100f)),
        new(0, 0x40, (p, s) => p.m_rage = s.ReadInt(), (p, d) => d.Set_Rage(p.m_rage)),
        new(1, 0x01, (p, s) => p.m_stealthLevel = s.ReadInt(), (p, d) => d.Set_StealthLevel(p.m_stealthLevel)),
        new(
            1,
            0x02,
            (p, s) => (p.m_action, p.m_actionTargetObjid) = (s.ReadInt(), s.ReadInt()),
            (p, d) => d.Set_IsSit(p.m_action)
        ),
        new(1, 0x04, (p, s) => p.m_speed = s.ReadFloat(), (p, d) => d.Set_MoveSpeed(p.m_speed)),
        new(1, 0x08, (p, s) => p.m_attackSpeed = s.ReadFloat(), (p, d) => d.Set_AttackSpeed(p.m_attackSpeed)),
        new(1, 0x10, (p, s) => p.m_portraitID = s.ReadInt(), (p, d) => d.Set_PortraitID(p.m_portraitID)),
        new(1, 0x20, (p, s) => p.m_modelID = s.ReadInt(), (p, d) => d.Set_ModelID(p.m_modelID)),
        new(1, 0x40, (p, s) => p.m_rideModel = s.ReadInt(), (p, d) => d.Set_MountID(p.m_rideModel)),
        new(1, 0x80, (p, s) => p.m_aiType = s.ReadInt(), (p, d) => d.Set_AIType(p.m_aiType)),
        new(2, 0x01, (p, s) => p.m_faceStyle = s.ReadInt(), (p, d) => d.Set_FaceMesh(p.m_faceStyle)),
        new(2, 0x02, (p, s) => p.m_hairStyle = s.ReadInt(), (p, d) => d.Set_HairMesh(p.m_hairStyle)),
        new(2, 0x04, (p, s) => p.m_hairColor = s.ReadInt(), (p, d) => d.Set_HairColor(p.m_hairColor)),
        new(2, 0x08, (p, s) => p.m_stallIsOpen = s.ReadUChar(), (p, d) => d.Set_StallIsOpen(p.m_stallIsOpen)),
        new(
            2,
            0x10,
            (p, s) => p.m_stallName = s.ReadString(p.m_stallNameLen = s.ReadUChar()),
            (p, d) => d.Set_StallName(p.m_stallName)
        ),
        new(2, 0x20, (p, s) => p.m_occupantGuid = s.ReadInt(), (p, d) => d.Set_OccupantGUID(p.m_occupantGuid)),
        new(2, 0x40, (p, s) => p.m_ownerId = s.ReadInt()),
        new(2, 0x80, (p, s) => p.m_ownerId = s.ReadInt()),
        new(2, 0x40 | 0x80, null, (p, d) => d.Set_OwnerId(p.m_ownerId)),
        new(3, 0x01, (p, s) => p.m_newPlayerSet = s.ReadInt(), (p, d) => d.Set_NewRoleEquipSetID(p.m_newPlayerSet)),
        new(3, 0x02, (p, s) => (p.m_coRideRole, p.m_coRidePartnerObjid) = (s.ReadUChar(), s.ReadInt())),
        new(4, 0x08, (p, s) => p.m_guid = s.ReadInt()),
        new(4, 0x08 | 0x04, null, (p, d) => d.Set_Guid(p.m_guid)),
        new(3, 0x04, (p, s) => p.m_busId = s.ReadInt(), (p, d) => d.Set_BusId(p.m_busId)),
        new(
            3,
            0x08,
            (p, s) =>
                (p.m_isInTeam, p.m_isTeamLeader, p.m_teamMemberState) = (s.ReadUChar(), s.ReadUChar(), s.ReadUChar()),
            (p, d) => p.StoreTeam(d)
        ),
        new(3, 0x40, (p, s) => p.m_unknow34 = s.ReadUInt()),
        new(4, 0x04, (p, s) => p.ReadSecondGuid(s)),
        new(3, 0x80, (p, s) => p.m_teamId = s.ReadShort(), (p, d) => d.Set_Team_Id(p.m_teamId)),
        new(3, 0x10, (p, s) => p.m_appearanceStateId = s.ReadUInt()),
        new(4, 0x01, (p, s) => p.m_guildId = s.ReadShort(), (p, d) => d.Set_Guild_Id(p.m_guildId)),
        new(6, 0x01, (p, s) => p.m_ipRegion = s.ReadUInt()),
        new(4, 0x02, (p, s) => p.m_menpai = s.ReadUShort(), (p, d) => p.StoreSect(d)),
        new(4, 0x10, (p, s) => p.m_pkMode = s.ReadUChar(), (p, d) => d.Set_Pk_Mode(p.m_pkMode)),
        new(4, 0x20, (p, s) => p.m_pkValue = s.ReadInt(), (p, d) => d.Set_Pk_Value(p.m_pkValue)),
        new(4, 0x40, (p, s) => p.m_campId = s.ReadShort(), (p, d) => d.Set_Camp_Id(p.m_campId)),
        new(4, 0x80, (p, s) => p.m_reputation = s.ReadShort(), (p, d) => d.Set_Reputation(p.m_reputation)),
        new(
            5,
            0x01,
            (p, s) => p.m_attackers = s.ReadArray(AttackerCount, WorldStreams.ReadAttackInfo),
            (p, d) => d.Set_Attackers(p.m_attackers)
        ),
        new(5, 0x02, (p, s) => p.m_unknow46 = s.ReadBytes(Unknown46Count)),
        new(
            5,
            0x04,
            (p, s) => p.m_wildWarGuilds = s.ReadArray(WildWarGuildCount, WorldStreams.ReadWildWarGuild),
            (p, d) => d.Set_WildWarGuilds(p.m_wildWarGuilds)
        ),
        new(5, 0x08, (p, s) => p.m_unknow48 = s.ReadBytes(Unknown48Count)),
        new(
            5,
            0x10,
            (p, s) => p.m_pkDeclarationList = s.ReadArray(PkDeclarationCount, WorldStreams.ReadPkDeclaration),
            (p, d) => d.Set_Pk_Declaration_List(p.m_pkDeclarationList)
        ),
        new(5, 0x40, (p, s) => p.m_currentTitle = s.ReadInt(), (p, d) => d.SetCurrentTitle(p.m_currentTitle)),
        new(5, 0x80, (p, s) => p.m_petTitleId = s.ReadInt()),
        new(6, 0x02, (p, s) => p.m_confederateId = s.ReadShort(), (p, d) => d.Set_Confederate_Id(p.m_confederateId)),
        new(6, 0x04, (p, s) => p.m_petExtraNum = s.ReadUChar(), (p, d) => d.Set_Pet_Num_Extra(p.m_petExtraNum)),
        new(7, 0x20, (p, s) => p.m_diyFrameId = s.ReadInt()),
        new(7, 0x40, (p, s) => p.m_serverId = s.ReadShort(), (p, d) => d.Set_ServerId(p.m_serverId)),
        new(
            7,
            0x80,
            (p, s) => p.m_teamOccipantGuid = s.ReadShort(),
            (p, d) => d.Set_TeamOccipantGuid(p.m_teamOccipantGuid)
        ),
        new(8, 0x01, (p, s) => p.m_occupationCampId = s.ReadShort()),
        new(8, 0x02, (p, s) => p.m_specialActionId = s.ReadInt()),
        new(6, 0x08, (p, s) => p.m_guildName = s.ReadCString(24), (p, d) => d.Set_GuildName(p.m_guildName)),
        new(6, 0x40, (p, s) => p.m_reserved708 = s.ReadInt()),
        new(
            6,
            0x80,
            (p, s) => p.m_petSoulMeltingModel = s.ReadShort(),
            (p, d) => d.Set_PetSoulMeltingModel(p.m_petSoulMeltingModel)
        ),
        new(8, 0x04, (p, s) => p.m_petSoulItemIndex = s.ReadInt()),
        new(8, 0x08, (p, s) => p.m_isPetSoulDisplayEnabled = s.ReadChar()),
        new(8, 0x40, (p, s) => p.m_petSoulComponentState = s.ReadInt()),
        new(8, 0x10, (p, s) => p.m_specialEffectToggle = s.ReadChar()),
        new(6, 0x10, (p, s) => p.m_raidId = s.ReadShort()),
        new(
            6,
            0x20,
            (p, s) =>
                (p.m_haveRaid, p.m_position0, p.m_position1, p.m_raidIsFull) = (
                    s.ReadChar(),
                    s.ReadChar(),
                    s.ReadChar(),
                    s.ReadChar()
                )
        ),
        new(8, 0x80, (p, s) => p.m_portalFlag = s.ReadChar()),
        new(9, 0x01, (p, s) => p.m_hairStyleOverrideId = s.ReadInt()),
        new(9, 0x02, (p, s) => p.m_rideCollectionMoveSpeedBonus = s.ReadShort()),
        new(9, 0x04, (p, s) => p.m_rideCollectionUnhorseArrowResistBonus = s.ReadShort()),
        new(11, 0x20, (p, s) => p.m_rideCollectionExtraBonus = s.ReadInt()),
        new(
            9,
            0x08,
            (p, s) => (p.m_exteriorBackPieceId, p.m_exteriorBackPiecePos) = (s.ReadShort(), s.ReadInt()),
            (p, d) =>
                WornOrnaments.Wear(d, CExterior.ORNAMENTS_TYPE_BACK, p.m_exteriorBackPieceId, p.m_exteriorBackPiecePos)
        ),
        new(
            9,
            0x10,
            (p, s) => (p.m_exteriorHeadPieceId, p.m_exteriorHeadPiecePos) = (s.ReadShort(), s.ReadInt()),
            (p, d) =>
                WornOrnaments.Wear(d, CExterior.ORNAMENTS_TYPE_HEAD, p.m_exteriorHeadPieceId, p.m_exteriorHeadPiecePos)
        ),
        new(9, 0x20, (p, s) => p.m_rideCollectionMountedDamageReduceBonus = s.ReadInt()),
        new(9, 0x40, (p, s) => p.m_summonerWeaponItemId = s.ReadInt()),
        new(9, 0x80, (p, s) => p.m_displayComponentParam812 = s.ReadInt()),
        new(10, 0x01, (p, s) => p.m_displayComponentParam816 = s.ReadInt()),
        new(10, 0x02, (p, s) => p.m_displayComponentParam820 = s.ReadInt()),
        new(10, 0x04, (p, s) => p.m_hdSandboxHp = s.ReadInt()),
        new(10, 0x08, (p, s) => p.m_hdSandboxMaxHp = s.ReadInt()),
        new(10, 0x10, (p, s) => p.m_objectExtMode832 = s.ReadChar()),
        new(10, 0x20, (p, s) => p.m_objectExtBlob840 = s.ReadBytes(ObjectExtBlob840Count)),
        new(10, 0x40, (p, s) => p.m_objectExtParam848 = s.ReadInt()),
        new(10, 0x80, (p, s) => p.m_objectExtParam852 = s.ReadInt()),
        new(11, 0x01, (p, s) => p.m_objectExtParam856 = s.ReadInt()),
        new(11, 0x02, (p, s) => p.m_detailMenpai = s.ReadInt()),
        new(11, 0x04, (p, s) => p.m_detailLevel = s.ReadInt()),
        new(11, 0x08, (p, s) => p.m_detailExp = s.ReadInt()),
        new(11, 0x10, (p, s) => p.m_detailReserved872 = s.ReadInt()),
        new(
            13,
            0x20,
            (p, s) => (p.m_specialTitleColorGrade, p.m_specialTitleEffectState) = (s.ReadChar(), s.ReadChar())
        ),
        new(12, 0x01, (p, s) => p.m_dfengExp = s.ReadInt()),
        new(12, 0x02, (p, s) => p.m_dfengWeeklyProgressPacked = s.ReadInt()),
        new(12, 0x04, (p, s) => p.m_dfengZhuiganFlag = s.ReadInt()),
        new(12, 0x08, (p, s) => p.m_dfengLevel = s.ReadInt()),
        new(12, 0x10, (p, s) => p.m_dfengKongweiSlot0Packed = s.ReadInt()),
        new(12, 0x20, (p, s) => p.m_dfengKongweiSlot1Packed = s.ReadInt()),
        new(12, 0x40, (p, s) => p.m_dfengKongweiSlot2Packed = s.ReadInt()),
        new(12, 0x80, (p, s) => p.m_dfengKongweiSlot3Packed = s.ReadInt()),
        new(13, 0x01, (p, s) => p.m_dfengKongweiSlot4Packed = s.ReadInt()),
        new(13, 0x02, (p, s) => p.m_dfengKongweiSlot5Packed = s.ReadInt()),
        new(11, 0x40, (p, s) => p.m_reserved876 = s.ReadInt()),
        new(11, 0x80, (p, s) => p.m_reserved880 = s.ReadInt()),
        new(13, 0x04, (p, s) => p.m_dfengEssenceLevel = s.ReadInt()),
        new(
            13,
            0x08,
            (p, s) =>
                (
                    p.m_dfengEssenceAttackCold,
                    p.m_dfengEssenceAttackFire,
                    p.m_dfengEssenceAttackLight,
                    p.m_dfengEssenceAttackPoison
                ) = (s.ReadInt(), s.ReadInt(), s.ReadInt(), s.ReadInt())
        ),
        new(13, 0x10, (p, s) => p.m_dfengEssenceKongweiTotalLevel = s.ReadInt()),
    ];
}
