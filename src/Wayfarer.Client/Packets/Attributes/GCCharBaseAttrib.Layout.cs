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
            (p, s) => p.m_szName = s.ReadTextUpTo(s.ReadUChar(), MaxNameSize),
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
        new(2, 0x10, (p, s) => p.m_stallName = s.ReadCString(s.ReadUChar()), (p, d) => d.Set_StallName(p.m_stallName)),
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
        Unused(3, 0x40, 4), // unknow34
        new(4, 0x04, (p, s) => p.ReadSecondGuid(s)),
        new(3, 0x80, (p, s) => p.m_teamId = s.ReadShort(), (p, d) => d.Set_Team_Id(p.m_teamId)),
        Unused(3, 0x10, 4), // appearanceStateId
        new(4, 0x01, (p, s) => p.m_guildId = s.ReadShort(), (p, d) => d.Set_Guild_Id(p.m_guildId)),
        Unused(6, 0x01, 4), // ipRegion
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
        Unused(5, 0x02, 40), // unknow46
        new(
            5,
            0x04,
            (p, s) => p.m_wildWarGuilds = s.ReadArray(WildWarGuildCount, WorldStreams.ReadWildWarGuild),
            (p, d) => d.Set_WildWarGuilds(p.m_wildWarGuilds)
        ),
        Unused(5, 0x08, 40), // unknow48
        new(
            5,
            0x10,
            (p, s) => p.m_pkDeclarationList = s.ReadArray(PkDeclarationCount, WorldStreams.ReadPkDeclaration),
            (p, d) => d.Set_Pk_Declaration_List(p.m_pkDeclarationList)
        ),
        new(5, 0x40, (p, s) => p.m_currentTitle = s.ReadInt(), (p, d) => d.SetCurrentTitle(p.m_currentTitle)),
        Unused(5, 0x80, 4), // petTitleId
        new(6, 0x02, (p, s) => p.m_confederateId = s.ReadShort(), (p, d) => d.Set_Confederate_Id(p.m_confederateId)),
        new(6, 0x04, (p, s) => p.m_petExtraNum = s.ReadUChar(), (p, d) => d.Set_Pet_Num_Extra(p.m_petExtraNum)),
        Unused(7, 0x20, 4), // diyFrameId
        new(7, 0x40, (p, s) => p.m_serverId = s.ReadShort(), (p, d) => d.Set_ServerId(p.m_serverId)),
        new(
            7,
            0x80,
            (p, s) => p.m_teamOccipantGuid = s.ReadShort(),
            (p, d) => d.Set_TeamOccipantGuid(p.m_teamOccipantGuid)
        ),
        Unused(8, 0x01, 2), // occupationCampId
        Unused(8, 0x02, 4), // specialActionId
        new(6, 0x08, (p, s) => p.m_guildName = s.ReadCString(24), (p, d) => d.Set_GuildName(p.m_guildName)),
        Unused(6, 0x40, 4), // reserved708
        new(
            6,
            0x80,
            (p, s) => p.m_petSoulMeltingModel = s.ReadShort(),
            (p, d) => d.Set_PetSoulMeltingModel(p.m_petSoulMeltingModel)
        ),
        Unused(8, 0x04, 4), // petSoulItemIndex
        Unused(8, 0x08, 1), // isPetSoulDisplayEnabled
        Unused(8, 0x40, 4), // petSoulComponentState
        Unused(8, 0x10, 1), // specialEffectToggle
        Unused(6, 0x10, 2), // raidId
        Unused(6, 0x20, 4), // haveRaid
        Unused(8, 0x80, 1), // portalFlag
        Unused(9, 0x01, 4), // hairStyleOverrideId
        Unused(9, 0x02, 2), // rideCollectionMoveSpeedBonus
        Unused(9, 0x04, 2), // rideCollectionUnhorseArrowResistBonus
        Unused(11, 0x20, 4), // rideCollectionExtraBonus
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
        Unused(9, 0x20, 4), // rideCollectionMountedDamageReduceBonus
        Unused(9, 0x40, 4), // summonerWeaponItemId
        Unused(9, 0x80, 4), // displayComponentParam812
        Unused(10, 0x01, 4), // displayComponentParam816
        Unused(10, 0x02, 4), // displayComponentParam820
        Unused(10, 0x04, 4), // hdSandboxHp
        Unused(10, 0x08, 4), // hdSandboxMaxHp
        Unused(10, 0x10, 1), // objectExtMode832
        Unused(10, 0x20, 8), // objectExtBlob840
        Unused(10, 0x40, 4), // objectExtParam848
        Unused(10, 0x80, 4), // objectExtParam852
        Unused(11, 0x01, 4), // objectExtParam856
        Unused(11, 0x02, 4), // detailMenpai
        Unused(11, 0x04, 4), // detailLevel
        Unused(11, 0x08, 4), // detailExp
        Unused(11, 0x10, 4), // detailReserved872
        Unused(13, 0x20, 2), // specialTitleColorGrade
        Unused(12, 0x01, 4), // dfengExp
        Unused(12, 0x02, 4), // dfengWeeklyProgressPacked
        Unused(12, 0x04, 4), // dfengZhuiganFlag
        Unused(12, 0x08, 4), // dfengLevel
        Unused(12, 0x10, 4), // dfengKongweiSlot0Packed
        Unused(12, 0x20, 4), // dfengKongweiSlot1Packed
        Unused(12, 0x40, 4), // dfengKongweiSlot2Packed
        Unused(12, 0x80, 4), // dfengKongweiSlot3Packed
        Unused(13, 0x01, 4), // dfengKongweiSlot4Packed
        Unused(13, 0x02, 4), // dfengKongweiSlot5Packed
        Unused(11, 0x40, 4), // reserved876
        Unused(11, 0x80, 4), // reserved880
        Unused(13, 0x04, 4), // dfengEssenceLevel
        Unused(13, 0x08, 16), // dfengEssenceAttackCold
        Unused(13, 0x10, 4), // dfengEssenceKongweiTotalLevel
    ];

    private static AttributeRow<GCCharBaseAttrib> Unused(int flagByte, int mask, int size) =>
        new(flagByte, mask, (_, stream) => stream.Skip(size));
}
