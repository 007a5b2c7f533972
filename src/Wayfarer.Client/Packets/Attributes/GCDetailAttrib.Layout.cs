namespace Wayfarer.Client.Packets;

public sealed partial class GCDetailAttrib
{
    // In wire order, which is not the order of the bits. Each row reads stream s into packet p, and stores p in data d.
    private static readonly AttributeRow<GCDetailAttrib>[] s_rows =
    [
        new(1, 0x01, (p, s) => p.m_level = s.ReadInt(), (p, d) => d.Set_Level(p.m_level)),
        new(1, 0x02, (p, s) => p.m_hp = s.ReadInt(), (p, d) => d.Set_HP(p.m_hp), OnlyMine: true),
        new(1, 0x04, (p, s) => p.m_mp = s.ReadInt(), (p, d) => d.Set_MP(p.m_mp), OnlyMine: true),
        new(2, 0x80, (p, s) => p.m_hp_max = s.ReadInt(), (p, d) => d.Set_HP_Max(p.m_hp_max), OnlyMine: true),
        new(3, 0x01, (p, s) => p.m_mp_max = s.ReadInt(), (p, d) => d.Set_MP_Max(p.m_mp_max), OnlyMine: true),
        new(5, 0x10, (p, s) => p.m_speed = s.ReadFloat(), (p, d) => d.Set_MoveSpeed(p.m_speed)),
        new(1, 0x08, (p, s) => p.m_exp = s.ReadInt(), (p, d) => d.Set_Exp(p.m_exp), OnlyMine: true),
        new(1, 0x10, (p, s) => p.m_money = s.ReadInt(), (p, d) => d.Set_Money(p.m_money), OnlyMine: true),
        new(1, 0x20, (p, s) => p.m_str = s.ReadInt(), (p, d) => d.Set_Str(p.m_str), OnlyMine: true),
        new(1, 0x40, (p, s) => p.m_spr = s.ReadInt(), (p, d) => d.Set_Spr(p.m_spr), OnlyMine: true),
        new(1, 0x80, (p, s) => p.m_con = s.ReadInt(), (p, d) => d.Set_Con(p.m_con), OnlyMine: true),
        new(2, 0x01, (p, s) => p.m_int = s.ReadInt(), (p, d) => d.Set_Int(p.m_int), OnlyMine: true),
        new(2, 0x02, (p, s) => p.m_dex = s.ReadInt(), (p, d) => d.Set_Dex(p.m_dex), OnlyMine: true),
        new(
            2,
            0x04,
            (p, s) => p.m_point_remain = s.ReadInt(),
            (p, d) => d.Set_Point_Remain(p.m_point_remain),
            OnlyMine: true
        ),
        new(
            3,
            0x02,
            (p, s) => p.m_hp_re_speed = s.ReadInt(),
            (p, d) => d.Set_HP_Re_Speed(p.m_hp_re_speed),
            OnlyMine: true
        ),
        new(
            3,
            0x04,
            (p, s) => p.m_mp_re_speed = s.ReadInt(),
            (p, d) => d.Set_MP_Re_Speed(p.m_mp_re_speed),
            OnlyMine: true
        ),
        new(
            2,
            0x08,
            (p, s) => p.m_attrib_att_physics = s.ReadInt(),
            (p, d) => d.Set_Attrib_Att_Physics(p.m_attrib_att_physics),
            OnlyMine: true
        ),
        new(
            2,
            0x20,
            (p, s) => p.m_attrib_att_magic = s.ReadInt(),
            (p, d) => d.Set_Attrib_Att_Magic(p.m_attrib_att_magic),
            OnlyMine: true
        ),
        new(
            2,
            0x10,
            (p, s) => p.m_attrib_def_physics = s.ReadInt(),
            (p, d) => d.Set_Attrib_Def_Physics(p.m_attrib_def_physics),
            OnlyMine: true
        ),
        new(
            2,
            0x40,
            (p, s) => p.m_attrib_def_magic = s.ReadInt(),
            (p, d) => d.Set_Attrib_Def_Magic(p.m_attrib_def_magic),
            OnlyMine: true
        ),
        new(3, 0x08, (p, s) => p.m_attrib_hit = s.ReadInt(), (p, d) => d.Set_Hit(p.m_attrib_hit), OnlyMine: true),
        new(3, 0x10, (p, s) => p.m_attrib_miss = s.ReadInt(), (p, d) => d.Set_Miss(p.m_attrib_miss), OnlyMine: true),
        new(
            3,
            0x20,
            (p, s) => p.m_mind_attack = s.ReadInt(),
            (p, d) => d.Set_CriticalAttack(p.m_mind_attack),
            OnlyMine: true
        ),
        new(
            3,
            0x40,
            (p, s) => p.m_mind_defend = s.ReadInt(),
            (p, d) => d.Set_CriticalDefence(p.m_mind_defend),
            OnlyMine: true
        ),
        new(
            3,
            0x80,
            (p, s) => p.m_xiulian_str = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Str(p.m_xiulian_str),
            OnlyMine: true
        ),
        new(
            4,
            0x01,
            (p, s) => p.m_xiulian_spr = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Spr(p.m_xiulian_spr),
            OnlyMine: true
        ),
        new(
            4,
            0x02,
            (p, s) => p.m_xiulian_con = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Con(p.m_xiulian_con),
            OnlyMine: true
        ),
        new(
            4,
            0x04,
            (p, s) => p.m_xiulian_int = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Int(p.m_xiulian_int),
            OnlyMine: true
        ),
        new(
            4,
            0x08,
            (p, s) => p.m_xiulian_dex = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Dex(p.m_xiulian_dex),
            OnlyMine: true
        ),
        new(
            4,
            0x10,
            (p, s) => p.m_xiulian_attrib_hit = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Attrib_Hit(p.m_xiulian_attrib_hit),
            OnlyMine: true
        ),
        new(
            4,
            0x20,
            (p, s) => p.m_xiulian_attrib_miss = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Attrib_Miss(p.m_xiulian_attrib_miss),
            OnlyMine: true
        ),
        new(
            4,
            0x40,
            (p, s) => p.m_xiulian_attrib_att_physics = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Attrib_Att_Physics(p.m_xiulian_attrib_att_physics),
            OnlyMine: true
        ),
        new(
            4,
            0x80,
            (p, s) => p.m_xiulian_attrib_def_physics = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Attrib_Def_Physics(p.m_xiulian_attrib_def_physics),
            OnlyMine: true
        ),
        new(
            5,
            0x01,
            (p, s) => p.m_xiulian_attrib_att_magic = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Attrib_Att_Magic(p.m_xiulian_attrib_att_magic),
            OnlyMine: true
        ),
        new(
            5,
            0x02,
            (p, s) => p.m_xiulian_attrib_def_magic = s.ReadInt(),
            (p, d) => d.Set_Xiulian_Attrib_Def_Magic(p.m_xiulian_attrib_def_magic),
            OnlyMine: true
        ),
        new(5, 0x04, (p, s) => p.m_rage = s.ReadInt(), (p, d) => d.Set_Rage(p.m_rage)),
        new(
            5,
            0x08,
            (p, s) => p.m_strike_point = s.ReadInt(),
            (p, d) => d.Set_Strike_Point(p.m_strike_point),
            OnlyMine: true
        ),
        new(5, 0x20, (p, s) => p.m_attack_speed = s.ReadInt()),
        new(5, 0x40, (p, s) => p.m_att_cold = s.ReadInt(), (p, d) => d.Set_Att_Cold(p.m_att_cold), OnlyMine: true),
        new(5, 0x80, (p, s) => p.m_def_cold = s.ReadInt(), (p, d) => d.Set_Def_Cold(p.m_def_cold), OnlyMine: true),
        new(
            6,
            0x01,
            (p, s) => p.m_reduce_def_cold = s.ReadInt(),
            (p, d) => d.Set_Reduce_Def_Cold(p.m_reduce_def_cold),
            OnlyMine: true
        ),
        new(
            6,
            0x02,
            (p, s) => p.m_reduce_def_cold_low_limit = s.ReadInt(),
            (p, d) => d.Set_Reduce_Def_Cold_Low_Limit(p.m_reduce_def_cold_low_limit),
            OnlyMine: true
        ),
        new(6, 0x04, (p, s) => p.m_att_fire = s.ReadInt(), (p, d) => d.Set_Att_Fire(p.m_att_fire), OnlyMine: true),
        new(6, 0x08, (p, s) => p.m_def_fire = s.ReadInt(), (p, d) => d.Set_Def_Fire(p.m_def_fire), OnlyMine: true),
        new(
            6,
            0x10,
            (p, s) => p.m_reduce_def_fire = s.ReadInt(),
            (p, d) => d.Set_Reduce_Def_Fire(p.m_reduce_def_fire),
            OnlyMine: true
        ),
        new(
            6,
            0x20,
            (p, s) => p.m_reduce_def_fire_low_limit = s.ReadInt(),
            (p, d) => d.Set_Reduce_Def_Fire_Low_Limit(p.m_reduce_def_fire_low_limit),
            OnlyMine: true
        ),
        new(6, 0x40, (p, s) => p.m_att_light = s.ReadInt(), (p, d) => d.Set_Att_Light(p.m_att_light), OnlyMine: true),
        new(6, 0x80, (p, s) => p.m_def_light = s.ReadInt(), (p, d) => d.Set_Def_Light(p.m_def_light), OnlyMine: true),
        new(
            7,
            0x01,
            (p, s) => p.m_reduce_def_light = s.ReadInt(),
            (p, d) => d.Set_Reduce_Def_Light(p.m_reduce_def_light),
            OnlyMine: true
        ),
        new(
            7,
            0x02,
            (p, s) => p.m_reduce_def_light_low_limit = s.ReadInt(),
            (p, d) => d.Set_Reduce_Def_Light_Low_Limit(p.m_reduce_def_light_low_limit),
            OnlyMine: true
        ),
        new(
            7,
            0x04,
            (p, s) => p.m_att_poison = s.ReadInt(),
            (p, d) => d.Set_Att_Poison(p.m_att_poison),
            OnlyMine: true
        ),
        new(
            7,
            0x08,
            (p, s) => p.m_def_poison = s.ReadInt(),
            (p, d) => d.Set_Def_Poison(p.m_def_poison),
            OnlyMine: true
        ),
        new(
            7,
            0x10,
            (p, s) => p.m_reduce_def_poison = s.ReadInt(),
            (p, d) => d.Set_Reduce_Def_Poison(p.m_reduce_def_poison),
            OnlyMine: true
        ),
        new(
            7,
            0x20,
            (p, s) => p.m_reduce_def_poison_low_limit = s.ReadInt(),
            (p, d) => d.Set_Reduce_Def_Poison_Low_Limit(p.m_reduce_def_poison_low_limit),
            OnlyMine: true
        ),
        new(7, 0x40, (p, s) => p.m_menpai = s.ReadInt(), (p, d) => p.StoreSect(d)),
        new(7, 0x80, (p, s) => p.m_guild_id = s.ReadInt(), (p, d) => d.Set_Guild_Id(p.m_guild_id)),
        new(13, 0x10, (p, s) => p.m_confederate_id = s.ReadInt(), (p, d) => d.Set_Confederate_Id(p.m_confederate_id)),
        new(8, 0x01, (p, s) => p.m_race_id = s.ReadInt(), (p, d) => d.Set_RaceID(p.m_race_id)),
        new(8, 0x02, (p, s) => p.m_transform_model_id = s.ReadInt()),
        new(8, 0x04, (p, s) => p.m_model_id = s.ReadInt(), (p, d) => d.Set_Model_Id(p.m_model_id)),
        new(8, 0x08, (p, s) => p.m_ride_model = s.ReadInt()),
        new(
            8,
            0x10,
            (p, s) => p.m_pet_guid = s.ReadPetGuid(),
            (p, d) => d.Set_CurrentPetGUID(p.m_pet_guid),
            OnlyMine: true
        ),
        new(
            8,
            0x20,
            (p, s) => p.m_soul_melting_pet_guid = s.ReadPetGuid(),
            (p, d) => d.Set_Soul_Melting_Pet_Guid(p.m_soul_melting_pet_guid),
            OnlyMine: true
        ),
        new(
            8,
            0x40,
            (p, s) => p.m_limit_move = s.ReadInt(),
            (p, d) => d.Set_Limit_Move(p.m_limit_move),
            OnlyMine: true
        ),
        new(8, 0x80, (p, s) => p.m_limit_move_flag = s.ReadInt()),
        new(9, 0x01, (p, s) => p.m_limit_move_flag_2 = s.ReadInt()),
        new(9, 0x02, (p, s) => p.m_vigor = s.ReadInt(), (p, d) => d.Set_Vigor(p.m_vigor), OnlyMine: true),
        new(9, 0x04, (p, s) => p.m_vigor_max = s.ReadInt(), (p, d) => d.Set_Vigor_Max(p.m_vigor_max), OnlyMine: true),
        new(9, 0x08, (p, s) => p.m_stamina = s.ReadInt(), (p, d) => d.Set_Stamina(p.m_stamina), OnlyMine: true),
        new(
            9,
            0x10,
            (p, s) => p.m_stamina_max = s.ReadInt(),
            (p, d) => d.Set_Stamina_Max(p.m_stamina_max),
            OnlyMine: true
        ),
        new(9, 0x20, (p, s) => p.m_gongli = s.ReadInt(), (p, d) => d.Set_Gongli(p.m_gongli), OnlyMine: true),
        new(9, 0x40, (p, s) => p.m_ib_power = s.ReadInt()),
        new(
            9,
            0x80,
            (p, s) => p.m_good_bad_value = s.ReadInt(),
            (p, d) => d.Set_Good_Bad_Value(p.m_good_bad_value),
            OnlyMine: true
        ),
        new(10, 0x02, (p, s) => p.m_pk_value = s.ReadInt(), (p, d) => d.Set_Pk_Value(p.m_pk_value)),
        new(10, 0x04, (p, s) => p.m_is_fear = s.ReadInt(), (p, d) => d.Set_Is_Fear(p.m_is_fear), OnlyMine: true),
        new(10, 0x08, (p, s) => p.m_guild_point = s.ReadInt()),
        new(
            10,
            0x10,
            (p, s) => p.m_menpai_contribute_value = s.ReadInt(),
            (p, d) => d.Set_Menpai_Contribute_Value(p.m_menpai_contribute_value),
            OnlyMine: true
        ),
        new(10, 0x20, (p, s) => p.m_guild_name = s.ReadCStringUpTo(24), (p, d) => d.Set_GuildName(p.m_guild_name)),
        new(13, 0x20, (p, s) => p.m_guild_name_detail = s.ReadCStringUpTo(32)),
        new(10, 0x40, (p, s) => p.m_guid = s.ReadInt(), (p, d) => d.Set_Guid(p.m_guid)),
        new(11, 0x01, (p, s) => p.m_team_id_detail = s.ReadInt()),
        new(10, 0x80, (p, s) => p.m_team_id = s.ReadShort(), (p, d) => d.Set_Team_Id(p.m_team_id)),
        new(11, 0x02, (p, s) => p.m_pk_mode = s.ReadUChar(), (p, d) => d.Set_Pk_Mode(p.m_pk_mode)),
        new(11, 0x04, (p, s) => p.m_pk_min_level = s.ReadInt(), (p, d) => d.Set_Pk_Min_Level(p.m_pk_min_level)),
        new(11, 0x08, (p, s) => p.m_pvp_rule = s.ReadChar(), (p, d) => d.Set_Pvp_Rule(p.m_pvp_rule)),
        new(11, 0x10, (p, s) => p.m_camp_id = s.ReadUShort(), (p, d) => d.Set_Camp_Id(p.m_camp_id)),
        new(11, 0x20, (p, s) => p.m_reputation = s.ReadUShort(), (p, d) => d.Set_Reputation(p.m_reputation)),
        new(13, 0x02, (p, s) => p.m_cur_attacker = s.ReadInt(), (p, d) => d.Set_Cur_Attacker(p.m_cur_attacker)),
        new(
            11,
            0x40,
            (p, s) => p.m_attackers = s.ReadArray(AttackerCount, WorldStreams.ReadAttackInfo),
            (p, d) => d.Set_Attackers(p.m_attackers)
        ),
        new(11, 0x80, (p, s) => p.m_guild_war_list_1 = s.ReadBytes(GuildWarListCount)),
        new(12, 0x01, (p, s) => p.m_guild_war_list_2 = s.ReadBytes(GuildWarListCount)),
        new(12, 0x02, (p, s) => p.m_guild_war_list_3 = s.ReadBytes(GuildWarListCount)),
        new(
            12,
            0x04,
            (p, s) => p.m_pk_declaration_list = s.ReadArray(PkDeclarationCount, WorldStreams.ReadPkDeclaration),
            (p, d) => d.Set_Pk_Declaration_List(p.m_pk_declaration_list)
        ),
        new(12, 0x08, (p, s) => p.m_reputations = s.ReadBytes(ReputationCount)),
        new(12, 0x10, (p, s) => p.m_yuanbao = s.ReadInt(), (p, d) => d.Set_Yuanbao(p.m_yuanbao), OnlyMine: true),
        new(15, 0x08, (p, s) => p.m_zengdian = s.ReadInt(), (p, d) => d.Set_Zengdian(p.m_zengdian), OnlyMine: true),
        new(
            12,
            0x20,
            (p, s) => p.m_bind_yuanbao = s.ReadInt(),
            (p, d) => d.Set_Bind_Yuanbao(p.m_bind_yuanbao),
            OnlyMine: true
        ),
        new(13, 0x04, (p, s) => p.m_ip_region = s.ReadInt()),
        new(13, 0x08, (p, s) => p.m_packed_date = s.ReadInt()),
        new(12, 0x40, (p, s) => (p.m_scene_timer_low, p.m_scene_timer_high) = (s.ReadInt(), s.ReadInt())),
        new(12, 0x80, (p, s) => p.m_account_name_blob = s.ReadBytes(AccountNameBlobCount)),
        new(
            13,
            0x01,
            (p, s) => p.m_change_pk_mode_delay = s.ReadInt(),
            (p, d) => d.Set_Change_Pk_Mode_Delay(p.m_change_pk_mode_delay),
            OnlyMine: true
        ),
        new(13, 0x40, (p, s) => p.m_pet_num_extra = s.ReadUChar(), (p, d) => d.Set_Pet_Num_Extra(p.m_pet_num_extra)),
        new(13, 0x80, (p, s) => p.m_master_level = s.ReadInt()),
        new(14, 0x01, (p, s) => p.m_prentic_count = s.ReadInt()),
        new(14, 0x02, (p, s) => p.m_prentic_supply_exp = s.ReadInt()),
        new(14, 0x04, (p, s) => p.m_jiaozi = s.ReadInt(), (p, d) => d.Set_Jiaozi(p.m_jiaozi), OnlyMine: true),
        new(14, 0x08, (p, s) => p.m_honor = s.ReadInt()),
        new(
            14,
            0x10,
            (p, s) => p.m_today_kill_monster_count = s.ReadInt(),
            (p, d) => d.Set_Today_Kill_Monster_Count(p.m_today_kill_monster_count),
            OnlyMine: true
        ),
        new(
            14,
            0x20,
            (p, s) => p.m_nilin_come_monster_count = s.ReadInt(),
            (p, d) => d.Set_Nilin_Come_Monster_Count(p.m_nilin_come_monster_count),
            OnlyMine: true
        ),
        new(14, 0x40, (p, s) => p.m_diy_frame_id = s.ReadInt()),
        new(14, 0x80, (p, s) => p.m_head_frame_image_id = s.ReadInt()),
        new(
            15,
            0x01,
            (p, s) => p.m_yy_flag = s.ReadUChar(),
            (p, d) => p._soulSwitchChanged = d.Set_WHWGYYFlag(p.m_yy_flag)
        ),
        new(
            15,
            0x02,
            (p, s) => p.m_huanhun_qian_index = s.ReadUShort(),
            (p, d) => p._soulSlotChanged |= d.Set_WHWGInSlot(0, p.m_huanhun_qian_index)
        ),
        new(
            15,
            0x04,
            (p, s) => p.m_huanhun_kun_index = s.ReadUShort(),
            (p, d) => p._soulSlotChanged |= d.Set_WHWGInSlot(1, p.m_huanhun_kun_index)
        ),
        new(15, 0x10, (p, s) => p.m_acc_vip_level = s.ReadInt()),
        new(15, 0x20, (p, s) => p.m_rongyu = s.ReadInt()),
        new(15, 0x40, (p, s) => p.m_ride = s.ReadShort(), (p, d) => d.Set_Ride(p.m_ride), OnlyMine: true),
        new(
            15,
            0x80,
            (p, s) => p.m_exterior_face_style_index = s.ReadShort(),
            (p, d) => d.Set_Exterior_Face_Style_Index(p.m_exterior_face_style_index),
            OnlyMine: true
        ),
        new(
            16,
            0x01,
            (p, s) => p.m_exterior_hair_style_index = s.ReadShort(),
            (p, d) => d.Set_Exterior_Hair_Style_Index(p.m_exterior_hair_style_index),
            OnlyMine: true
        ),
        new(
            16,
            0x02,
            (p, s) => p.m_exterior_portrait_index = s.ReadShort(),
            (p, d) => d.Set_Exterior_Portrait_Index(p.m_exterior_portrait_index),
            OnlyMine: true
        ),
        new(
            16,
            0x04,
            (p, s) => p.m_fashion_depot_index = s.ReadShort(),
            (p, d) => d.Set_Fashion_Depot_Index(p.m_fashion_depot_index),
            OnlyMine: true
        ),
        new(17, 0x02, (p, s) => p.m_exterior_xiulian_index = s.ReadUShort()),
        new(
            16,
            0x08,
            (p, s) => p.m_exterior_pet_soul_id = s.ReadUShort(),
            (p, d) => d.Set_Exterior_Pet_Soul_Id(p.m_exterior_pet_soul_id),
            OnlyMine: true
        ),
        new(16, 0x10, (p, s) => p.m_exterior_display_index = s.ReadUShort()),
        new(
            16,
            0x80,
            (p, s) => p.m_datura_flower = s.ReadInt(),
            (p, d) => d.Set_Datura_Flower(p.m_datura_flower),
            OnlyMine: true
        ),
        new(
            16,
            0x20,
            (p, s) => p.m_exterior_weapon_visual_id = s.ReadUShort(),
            (p, d) => d.Set_Exterior_Weapon_Visual_Id(p.m_exterior_weapon_visual_id),
            OnlyMine: true
        ),
        new(
            16,
            0x40,
            (p, s) => p.m_exterior_weapon_visual_level = s.ReadUChar(),
            (p, d) => d.Set_Exterior_Weapon_Visual_Level(p.m_exterior_weapon_visual_level),
            OnlyMine: true
        ),
        new(17, 0x01, (p, s) => p.m_ly_dot_time = s.ReadInt()),
        new(17, 0x04, (p, s) => p.m_reserved_1286 = s.ReadUShort()),
        new(17, 0x08, (p, s) => p.m_is_69_kaji = s.ReadInt()),
        new(17, 0x10, (p, s) => p.m_is_89_kaji = s.ReadInt()),
        new(17, 0x20, (p, s) => p.m_is_original_qx = s.ReadInt()),
        new(17, 0x40, (p, s) => p.m_is_original_qx_hide_func = s.ReadInt()),
        new(18, 0x01, (p, s) => p.m_yueka_exp_rate = s.ReadInt(), (p, d) => d.Set_YuekaExpRate(p.m_yueka_exp_rate)),
        new(
            18,
            0x02,
            (p, s) => p.m_yueka_max_reduce_exp = s.ReadInt(),
            (p, d) => d.Set_YuekaMaxReduceExp(p.m_yueka_max_reduce_exp)
        ),
        new(18, 0x04, (p, s) => p.m_server_level = s.ReadInt(), (p, d) => d.Set_ServerLevel(p.m_server_level)),
        new(18, 0x08, (p, s) => p.m_menghui = s.ReadInt(), (p, d) => d.Set_Menghui(p.m_menghui)),
        new(18, 0x10, (p, s) => p.m_ib_identity_id = s.ReadInt()),
        new(18, 0x20, (p, s) => p.m_today_huoyue = s.ReadInt()),
        new(18, 0x40, (p, s) => p.m_hair_style_override_id = s.ReadInt()),
        new(18, 0x80, (p, s) => (p.m_action, p.m_action_target_objid) = (s.ReadInt(), s.ReadInt())),
        new(
            19,
            0x01,
            (p, s) => (p.m_texing_count, p.m_texing_list) = (s.ReadUChar(), s.ReadArray(TexingListCount, ReadTexing))
        ),
        new(
            19,
            0x02,
            (p, s) => (p.m_exterior_back_piece_id, p.m_exterior_back_piece_pos) = (s.ReadUShort(), s.ReadInt()),
            (p, d) =>
                p.ApplyOrnamentsDetailInfo(
                    d,
                    CExterior.ORNAMENTS_TYPE_BACK,
                    p.m_exterior_back_piece_id,
                    p.m_exterior_back_piece_pos
                )
        ),
        new(
            19,
            0x04,
            (p, s) => (p.m_exterior_head_piece_id, p.m_exterior_head_piece_pos) = (s.ReadUShort(), s.ReadInt()),
            (p, d) =>
                p.ApplyOrnamentsDetailInfo(
                    d,
                    CExterior.ORNAMENTS_TYPE_HEAD,
                    p.m_exterior_head_piece_id,
                    p.m_exterior_head_piece_pos
                )
        ),
        new(19, 0x08, (p, s) => p.m_creature_board_left_animate = s.ReadInt()),
        new(19, 0x10, (p, s) => p.m_creature_board_right_animate = s.ReadInt()),
        new(19, 0x20, (p, s) => p.m_creature_board_top_animate = s.ReadInt()),
        new(19, 0x40, (p, s) => p.m_hd_sandbox_hp = s.ReadInt()),
        new(19, 0x80, (p, s) => p.m_hd_sandbox_max_hp = s.ReadInt()),
        new(20, 0x01, (p, s) => p.m_pet_pvp_type = s.ReadInt()),
        new(20, 0x02, (p, s) => p.m_pet_pvp_level = s.ReadInt()),
        new(20, 0x04, (p, s) => p.m_pet_pvp_exp = s.ReadInt()),
        new(20, 0x08, (p, s) => p.m_reserved_1388 = s.ReadInt()),
        new(20, 0x10, (p, s) => p.m_menghui_dispatch_num = s.ReadUChar()),
        new(20, 0x20, (p, s) => p.m_fuben_dispatch_num = s.ReadUChar()),
        new(20, 0x40, (p, s) => p.m_pet_dispatch_level = s.ReadInt()),
        new(20, 0x80, (p, s) => p.m_pet_dispatch_type_counts = s.ReadBytes(PetDispatchTypeCount)),
        new(21, 0x02, (p, s) => p.m_multi_line_state = s.ReadInt()),
        new(21, 0x01, (p, s) => p.m_levelup_dispatch_times = s.ReadUChar()),
        new(21, 0x04, (p, s) => p.m_detail_menpai = s.ReadInt()),
        new(21, 0x08, (p, s) => p.m_detail_level = s.ReadInt()),
        new(21, 0x10, (p, s) => p.m_detail_exp = s.ReadInt()),
        new(21, 0x20, (p, s) => p.m_tlcj_identity_id = s.ReadInt()),
        new(22, 0x10, (p, s) => (p.m_title_color_state_1, p.m_title_color_state_2) = (s.ReadUChar(), s.ReadUChar())),
        new(21, 0x40, (p, s) => p.m_dfeng_exp = s.ReadInt()),
        new(21, 0x80, (p, s) => p.m_dfeng_level = s.ReadInt()),
        new(22, 0x01, (p, s) => p.m_dfeng_attack_xdd = s.ReadInt()),
        new(22, 0x02, (p, s) => p.m_dfeng_defence_xdd = s.ReadInt()),
        new(22, 0x04, (p, s) => p.m_dfeng_essence_level = s.ReadInt()),
        new(22, 0x08, (p, s) => p.m_pet_call_up_cd_per = s.ReadInt()),
    ];

    private static DetailTexingInfo ReadTexing(SocketInputStream stream) =>
        new(stream.ReadUChar(), stream.ReadUChar(), stream.ReadUShort());
}
