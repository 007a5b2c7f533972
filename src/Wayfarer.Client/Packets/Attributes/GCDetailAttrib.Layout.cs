/*
 * Ties the flag bits of the detail attribute packet to the code that reads a value, writes it
 * again and, for many values, stores it in the character data. The table s_rows holds one row per
 * value or group, and its order is the byte order, so a row in the wrong place shifts whatever
 * follows it. Row, Pair, Ornament and Bytes build the common shapes from a wire form and a
 * reference to the field, which gives reading and writing the same field and width. The remaining
 * rows are spelled out, with WriteEntries and WriteTexings filling lists up to their fixed counts.
 */
namespace Wayfarer.Client.Packets;

public sealed partial class GCDetailAttrib
{
    /// <summary>A value kept as an int in the packet and sent at the width of its wire form.</summary>
    private sealed record WireInt(Func<SocketInputStream, int> Read, Action<SocketOutputStream, int> Write);

    /// <summary>
    /// Returns the field itself rather than its value, so one lambda serves both directions: with p
    /// =&gt; ref p.m_level the reader assigns through the reference and the writer reads through
    /// it. A ref return allows no conversion, so the field must be declared as int even when its
    /// wire form is a byte or a short. That is why the float m_speed, the pet guids and the guild
    /// names have rows of their own instead of going through Row.
    /// </summary>
    private delegate ref int FieldOf(GCDetailAttrib packet);

    /// <summary>
    /// The array counterpart of FieldOf. It has to be a reference because reading puts a new array
    /// into the field instead of filling the one already there; code that held on to the earlier
    /// array does not see the new bytes.
    /// </summary>
    private delegate ref byte[] BytesOf(GCDetailAttrib packet);

    /// <summary>
    /// The one form whose write needs no cast, so an int goes out and comes back unchanged whatever
    /// its value.
    /// </summary>
    private static readonly WireInt I32 = new(s => s.ReadInt(), (s, v) => s.WriteInt(v));
    /// <summary>
    /// Signed, so two bytes of 0xFF read as -1. The cast on writing keeps the low 16 bits: values
    /// from -32768 to 32767 survive, while 40000 would go out as -25536.
    /// </summary>
    private static readonly WireInt I16 = new(s => s.ReadShort(), (s, v) => s.WriteShort((short)v));
    /// <summary>
    /// Same two bytes as I16 but without a sign, so 0xFFFF reads as 65535 and not as -1. Swapping
    /// the two forms keeps the stream aligned yet changes the stored number for values with the top
    /// bit set. A field of -1 is written as 65535 and is read back as that.
    /// </summary>
    private static readonly WireInt U16 = new(s => s.ReadUShort(), (s, v) => s.WriteUShort((ushort)v));
    /// <summary>
    /// Signed single byte, from -128 to 127: 0xFF reads as -1, and a field of 200 would be written
    /// as -56.
    /// </summary>
    private static readonly WireInt I8 = new(s => s.ReadChar(), (s, v) => s.WriteChar((sbyte)v));
    /// <summary>
    /// Unsigned single byte, from 0 to 255: 0xFF reads as 255, and a field of 256 would be written
    /// as 0 because the cast keeps the low 8 bits.
    /// </summary>
    private static readonly WireInt U8 = new(s => s.ReadUChar(), (s, v) => s.WriteUChar((byte)v));

    // In wire order, which is not the order of the bits. Each row reads stream s into packet p, stores p in data d,
    // and writes p to a stream again.
    private static readonly AttributeRow<GCDetailAttrib>[] s_rows =
    [
        Row(1, 0x01, I32, p => ref p.m_level, (p, d) => d.Set_Level(p.m_level)),
        Row(1, 0x02, I32, p => ref p.m_hp, (p, d) => d.Set_HP(p.m_hp), OnlyMine: true),
        Row(1, 0x04, I32, p => ref p.m_mp, (p, d) => d.Set_MP(p.m_mp), OnlyMine: true),
        Row(2, 0x80, I32, p => ref p.m_hp_max, (p, d) => d.Set_HP_Max(p.m_hp_max), OnlyMine: true),
        Row(3, 0x01, I32, p => ref p.m_mp_max, (p, d) => d.Set_MP_Max(p.m_mp_max), OnlyMine: true),
        new(
            5,
            0x10,
            (p, s) => p.m_speed = s.ReadFloat(),
            (p, d) => d.Set_MoveSpeed(p.m_speed),
            Write: (p, s) => s.WriteFloat(p.m_speed)
        ),
        Row(1, 0x08, I32, p => ref p.m_exp, (p, d) => d.Set_Exp(p.m_exp), OnlyMine: true),
        Row(1, 0x10, I32, p => ref p.m_money, (p, d) => d.Set_Money(p.m_money), OnlyMine: true),
        Row(1, 0x20, I32, p => ref p.m_str, (p, d) => d.Set_Str(p.m_str), OnlyMine: true),
        Row(1, 0x40, I32, p => ref p.m_spr, (p, d) => d.Set_Spr(p.m_spr), OnlyMine: true),
        Row(1, 0x80, I32, p => ref p.m_con, (p, d) => d.Set_Con(p.m_con), OnlyMine: true),
        Row(2, 0x01, I32, p => ref p.m_int, (p, d) => d.Set_Int(p.m_int), OnlyMine: true),
        Row(2, 0x02, I32, p => ref p.m_dex, (p, d) => d.Set_Dex(p.m_dex), OnlyMine: true),
        Row(2, 0x04, I32, p => ref p.m_point_remain, (p, d) => d.Set_Point_Remain(p.m_point_remain), OnlyMine: true),
        Row(3, 0x02, I32, p => ref p.m_hp_re_speed, (p, d) => d.Set_HP_Re_Speed(p.m_hp_re_speed), OnlyMine: true),
        Row(3, 0x04, I32, p => ref p.m_mp_re_speed, (p, d) => d.Set_MP_Re_Speed(p.m_mp_re_speed), OnlyMine: true),
        Row(
            2,
            0x08,
            I32,
            p => ref p.m_attrib_att_physics,
            (p, d) => d.Set_Attrib_Att_Physics(p.m_attrib_att_physics),
            OnlyMine: true
        ),
        Row(
            2,
            0x20,
            I32,
            p => ref p.m_attrib_att_magic,
            (p, d) => d.Set_Attrib_Att_Magic(p.m_attrib_att_magic),
            OnlyMine: true
        ),
        Row(
            2,
            0x10,
            I32,
            p => ref p.m_attrib_def_physics,
            (p, d) => d.Set_Attrib_Def_Physics(p.m_attrib_def_physics),
            OnlyMine: true
        ),
        Row(
            2,
            0x40,
            I32,
            p => ref p.m_attrib_def_magic,
            (p, d) => d.Set_Attrib_Def_Magic(p.m_attrib_def_magic),
            OnlyMine: true
        ),
        Row(3, 0x08, I32, p => ref p.m_attrib_hit, (p, d) => d.Set_Hit(p.m_attrib_hit), OnlyMine: true),
        Row(3, 0x10, I32, p => ref p.m_attrib_miss, (p, d) => d.Set_Miss(p.m_attrib_miss), OnlyMine: true),
        Row(3, 0x20, I32, p => ref p.m_mind_attack, (p, d) => d.Set_CriticalAttack(p.m_mind_attack), OnlyMine: true),
        Row(3, 0x40, I32, p => ref p.m_mind_defend, (p, d) => d.Set_CriticalDefence(p.m_mind_defend), OnlyMine: true),
        Row(3, 0x80, I32, p => ref p.m_xiulian_str, (p, d) => d.Set_Xiulian_Str(p.m_xiulian_str), OnlyMine: true),
        Row(4, 0x01, I32, p => ref p.m_xiulian_spr, (p, d) => d.Set_Xiulian_Spr(p.m_xiulian_spr), OnlyMine: true),
        Row(4, 0x02, I32, p => ref p.m_xiulian_con, (p, d) => d.Set_Xiulian_Con(p.m_xiulian_con), OnlyMine: true),
        Row(4, 0x04, I32, p => ref p.m_xiulian_int, (p, d) => d.Set_Xiulian_Int(p.m_xiulian_int), OnlyMine: true),
        Row(4, 0x08, I32, p => ref p.m_xiulian_dex, (p, d) => d.Set_Xiulian_Dex(p.m_xiulian_dex), OnlyMine: true),
        Row(
            4,
            0x10,
            I32,
            p => ref p.m_xiulian_attrib_hit,
            (p, d) => d.Set_Xiulian_Attrib_Hit(p.m_xiulian_attrib_hit),
            OnlyMine: true
        ),
        Row(
            4,
            0x20,
            I32,
            p => ref p.m_xiulian_attrib_miss,
            (p, d) => d.Set_Xiulian_Attrib_Miss(p.m_xiulian_attrib_miss),
            OnlyMine: true
        ),
        Row(
            4,
            0x40,
            I32,
            p => ref p.m_xiulian_attrib_att_physics,
            (p, d) => d.Set_Xiulian_Attrib_Att_Physics(p.m_xiulian_attrib_att_physics),
            OnlyMine: true
        ),
        Row(
            4,
            0x80,
            I32,
            p => ref p.m_xiulian_attrib_def_physics,
            (p, d) => d.Set_Xiulian_Attrib_Def_Physics(p.m_xiulian_attrib_def_physics),
            OnlyMine: true
        ),
        Row(
            5,
            0x01,
            I32,
            p => ref p.m_xiulian_attrib_att_magic,
            (p, d) => d.Set_Xiulian_Attrib_Att_Magic(p.m_xiulian_attrib_att_magic),
            OnlyMine: true
        ),
        Row(
            5,
            0x02,
            I32,
            p => ref p.m_xiulian_attrib_def_magic,
            (p, d) => d.Set_Xiulian_Attrib_Def_Magic(p.m_xiulian_attrib_def_magic),
            OnlyMine: true
        ),
        Row(5, 0x04, I32, p => ref p.m_rage, (p, d) => d.Set_Rage(p.m_rage)),
        Row(5, 0x08, I32, p => ref p.m_strike_point, (p, d) => d.Set_Strike_Point(p.m_strike_point), OnlyMine: true),
        Row(5, 0x20, I32, p => ref p.m_attack_speed),
        Row(5, 0x40, I32, p => ref p.m_att_cold, (p, d) => d.Set_Att_Cold(p.m_att_cold), OnlyMine: true),
        Row(5, 0x80, I32, p => ref p.m_def_cold, (p, d) => d.Set_Def_Cold(p.m_def_cold), OnlyMine: true),
        Row(
            6,
            0x01,
            I32,
            p => ref p.m_reduce_def_cold,
            (p, d) => d.Set_Reduce_Def_Cold(p.m_reduce_def_cold),
            OnlyMine: true
        ),
        Row(
            6,
            0x02,
            I32,
            p => ref p.m_reduce_def_cold_low_limit,
            (p, d) => d.Set_Reduce_Def_Cold_Low_Limit(p.m_reduce_def_cold_low_limit),
            OnlyMine: true
        ),
        Row(6, 0x04, I32, p => ref p.m_att_fire, (p, d) => d.Set_Att_Fire(p.m_att_fire), OnlyMine: true),
        Row(6, 0x08, I32, p => ref p.m_def_fire, (p, d) => d.Set_Def_Fire(p.m_def_fire), OnlyMine: true),
        Row(
            6,
            0x10,
            I32,
            p => ref p.m_reduce_def_fire,
            (p, d) => d.Set_Reduce_Def_Fire(p.m_reduce_def_fire),
            OnlyMine: true
        ),
        Row(
            6,
            0x20,
            I32,
            p => ref p.m_reduce_def_fire_low_limit,
            (p, d) => d.Set_Reduce_Def_Fire_Low_Limit(p.m_reduce_def_fire_low_limit),
            OnlyMine: true
        ),
        Row(6, 0x40, I32, p => ref p.m_att_light, (p, d) => d.Set_Att_Light(p.m_att_light), OnlyMine: true),
        Row(6, 0x80, I32, p => ref p.m_def_light, (p, d) => d.Set_Def_Light(p.m_def_light), OnlyMine: true),
        Row(
            7,
            0x01,
            I32,
            p => ref p.m_reduce_def_light,
            (p, d) => d.Set_Reduce_Def_Light(p.m_reduce_def_light),
            OnlyMine: true
        ),
        Row(
            7,
            0x02,
            I32,
            p => ref p.m_reduce_def_light_low_limit,
            (p, d) => d.Set_Reduce_Def_Light_Low_Limit(p.m_reduce_def_light_low_limit),
            OnlyMine: true
        ),
        Row(7, 0x04, I32, p => ref p.m_att_poison, (p, d) => d.Set_Att_Poison(p.m_att_poison), OnlyMine: true),
        Row(7, 0x08, I32, p => ref p.m_def_poison, (p, d) => d.Set_Def_Poison(p.m_def_poison), OnlyMine: true),
        Row(
            7,
            0x10,
            I32,
            p => ref p.m_reduce_def_poison,
            (p, d) => d.Set_Reduce_Def_Poison(p.m_reduce_def_poison),
            OnlyMine: true
        ),
        Row(
            7,
            0x20,
            I32,
            p => ref p.m_reduce_def_poison_low_limit,
            (p, d) => d.Set_Reduce_Def_Poison_Low_Limit(p.m_reduce_def_poison_low_limit),
            OnlyMine: true
        ),
        Row(7, 0x40, I32, p => ref p.m_menpai, (p, d) => p.StoreSect(d)),
        Row(7, 0x80, I32, p => ref p.m_guild_id, (p, d) => d.Set_Guild_Id(p.m_guild_id)),
        Row(13, 0x10, I32, p => ref p.m_confederate_id, (p, d) => d.Set_Confederate_Id(p.m_confederate_id)),
        Row(8, 0x01, I32, p => ref p.m_race_id, (p, d) => d.Set_RaceID(p.m_race_id)),
        Row(8, 0x02, I32, p => ref p.m_transform_model_id),
        Row(8, 0x04, I32, p => ref p.m_model_id, (p, d) => d.Set_Model_Id(p.m_model_id)),
        Row(8, 0x08, I32, p => ref p.m_ride_model),
        new(
            8,
            0x10,
            (p, s) => p.m_pet_guid = s.ReadPetGuid(),
            (p, d) => d.Set_CurrentPetGUID(p.m_pet_guid),
            OnlyMine: true,
            Write: (p, s) => (p.m_pet_guid ?? new()).Write(s)
        ),
        new(
            8,
            0x20,
            (p, s) => p.m_soul_melting_pet_guid = s.ReadPetGuid(),
            (p, d) => d.Set_Soul_Melting_Pet_Guid(p.m_soul_melting_pet_guid),
            OnlyMine: true,
            Write: (p, s) => (p.m_soul_melting_pet_guid ?? new()).Write(s)
        ),
        Row(8, 0x40, I32, p => ref p.m_limit_move, (p, d) => d.Set_Limit_Move(p.m_limit_move), OnlyMine: true),
        Row(8, 0x80, I32, p => ref p.m_limit_move_flag),
        Row(9, 0x01, I32, p => ref p.m_limit_move_flag_2),
        Row(9, 0x02, I32, p => ref p.m_vigor, (p, d) => d.Set_Vigor(p.m_vigor), OnlyMine: true),
        Row(9, 0x04, I32, p => ref p.m_vigor_max, (p, d) => d.Set_Vigor_Max(p.m_vigor_max), OnlyMine: true),
        Row(9, 0x08, I32, p => ref p.m_stamina, (p, d) => d.Set_Stamina(p.m_stamina), OnlyMine: true),
        Row(9, 0x10, I32, p => ref p.m_stamina_max, (p, d) => d.Set_Stamina_Max(p.m_stamina_max), OnlyMine: true),
        Row(9, 0x20, I32, p => ref p.m_gongli, (p, d) => d.Set_Gongli(p.m_gongli), OnlyMine: true),
        Row(9, 0x40, I32, p => ref p.m_ib_power),
        Row(
            9,
            0x80,
            I32,
            p => ref p.m_good_bad_value,
            (p, d) => d.Set_Good_Bad_Value(p.m_good_bad_value),
            OnlyMine: true
        ),
        Row(10, 0x02, I32, p => ref p.m_pk_value, (p, d) => d.Set_Pk_Value(p.m_pk_value)),
        Row(10, 0x04, I32, p => ref p.m_is_fear, (p, d) => d.Set_Is_Fear(p.m_is_fear), OnlyMine: true),
        Row(10, 0x08, I32, p => ref p.m_guild_point),
        Row(
            10,
            0x10,
            I32,
            p => ref p.m_menpai_contribute_value,
            (p, d) => d.Set_Menpai_Contribute_Value(p.m_menpai_contribute_value),
            OnlyMine: true
        ),
        new(
            10,
            0x20,
            (p, s) => p.m_guild_name = s.ReadCStringUpTo(24),
            (p, d) => d.Set_GuildName(p.m_guild_name),
            Write: (p, s) => s.WriteString(p.m_guild_name, 24)
        ),
        new(
            13,
            0x20,
            (p, s) => p.m_guild_name_detail = s.ReadCStringUpTo(32),
            Write: (p, s) => s.WriteString(p.m_guild_name_detail, 32)
        ),
        Row(10, 0x40, I32, p => ref p.m_guid, (p, d) => d.Set_Guid(p.m_guid)),
        Row(11, 0x01, I32, p => ref p.m_team_id_detail),
        Row(10, 0x80, I16, p => ref p.m_team_id, (p, d) => d.Set_Team_Id(p.m_team_id)),
        Row(11, 0x02, U8, p => ref p.m_pk_mode, (p, d) => d.Set_Pk_Mode(p.m_pk_mode)),
        Row(11, 0x04, I32, p => ref p.m_pk_min_level, (p, d) => d.Set_Pk_Min_Level(p.m_pk_min_level)),
        Row(11, 0x08, I8, p => ref p.m_pvp_rule, (p, d) => d.Set_Pvp_Rule(p.m_pvp_rule)),
        Row(11, 0x10, U16, p => ref p.m_camp_id, (p, d) => d.Set_Camp_Id(p.m_camp_id)),
        Row(11, 0x20, U16, p => ref p.m_reputation, (p, d) => d.Set_Reputation(p.m_reputation)),
        Row(13, 0x02, I32, p => ref p.m_cur_attacker, (p, d) => d.Set_Cur_Attacker(p.m_cur_attacker)),
        new(
            11,
            0x40,
            (p, s) => p.m_attackers = s.ReadArray(AttackerCount, WorldStreams.ReadAttackInfo),
            (p, d) => d.Set_Attackers(p.m_attackers),
            Write: (p, s) => WriteEntries(s, p.m_attackers, AttackerCount, WriteAttackInfo)
        ),
        Bytes(11, 0x80, GuildWarListCount, p => ref p.m_guild_war_list_1),
        Bytes(12, 0x01, GuildWarListCount, p => ref p.m_guild_war_list_2),
        Bytes(12, 0x02, GuildWarListCount, p => ref p.m_guild_war_list_3),
        new(
            12,
            0x04,
            (p, s) => p.m_pk_declaration_list = s.ReadArray(PkDeclarationCount, WorldStreams.ReadPkDeclaration),
            (p, d) => d.Set_Pk_Declaration_List(p.m_pk_declaration_list),
            Write: (p, s) => WriteEntries(s, p.m_pk_declaration_list, PkDeclarationCount, WritePkDeclaration)
        ),
        Bytes(12, 0x08, ReputationCount, p => ref p.m_reputations),
        Row(12, 0x10, I32, p => ref p.m_yuanbao, (p, d) => d.Set_Yuanbao(p.m_yuanbao), OnlyMine: true),
        Row(15, 0x08, I32, p => ref p.m_zengdian, (p, d) => d.Set_Zengdian(p.m_zengdian), OnlyMine: true),
        Row(12, 0x20, I32, p => ref p.m_bind_yuanbao, (p, d) => d.Set_Bind_Yuanbao(p.m_bind_yuanbao), OnlyMine: true),
        Row(13, 0x04, I32, p => ref p.m_ip_region),
        Row(13, 0x08, I32, p => ref p.m_packed_date),
        Pair(12, 0x40, I32, p => ref p.m_scene_timer_low, I32, p => ref p.m_scene_timer_high),
        Bytes(12, 0x80, AccountNameBlobCount, p => ref p.m_account_name_blob),
        Row(
            13,
            0x01,
            I32,
            p => ref p.m_change_pk_mode_delay,
            (p, d) => d.Set_Change_Pk_Mode_Delay(p.m_change_pk_mode_delay),
            OnlyMine: true
        ),
        Row(13, 0x40, U8, p => ref p.m_pet_num_extra, (p, d) => d.Set_Pet_Num_Extra(p.m_pet_num_extra)),
        Row(13, 0x80, I32, p => ref p.m_master_level),
        Row(14, 0x01, I32, p => ref p.m_prentic_count),
        Row(14, 0x02, I32, p => ref p.m_prentic_supply_exp),
        Row(14, 0x04, I32, p => ref p.m_jiaozi, (p, d) => d.Set_Jiaozi(p.m_jiaozi), OnlyMine: true),
        Row(14, 0x08, I32, p => ref p.m_honor),
        Row(
            14,
            0x10,
            I32,
            p => ref p.m_today_kill_monster_count,
            (p, d) => d.Set_Today_Kill_Monster_Count(p.m_today_kill_monster_count),
            OnlyMine: true
        ),
        Row(
            14,
            0x20,
            I32,
            p => ref p.m_nilin_come_monster_count,
            (p, d) => d.Set_Nilin_Come_Monster_Count(p.m_nilin_come_monster_count),
            OnlyMine: true
        ),
        Row(14, 0x40, I32, p => ref p.m_diy_frame_id),
        Row(14, 0x80, I32, p => ref p.m_head_frame_image_id),
        Row(15, 0x01, U8, p => ref p.m_yy_flag, (p, d) => p._soulSwitchChanged = d.Set_WHWGYYFlag(p.m_yy_flag)),
        Row(
            15,
            0x02,
            U16,
            p => ref p.m_huanhun_qian_index,
            (p, d) => p._soulSlotChanged |= d.Set_WHWGInSlot(0, p.m_huanhun_qian_index)
        ),
        Row(
            15,
            0x04,
            U16,
            p => ref p.m_huanhun_kun_index,
            (p, d) => p._soulSlotChanged |= d.Set_WHWGInSlot(1, p.m_huanhun_kun_index)
        ),
        Row(15, 0x10, I32, p => ref p.m_acc_vip_level),
        Row(15, 0x20, I32, p => ref p.m_rongyu),
        Row(15, 0x40, I16, p => ref p.m_ride, (p, d) => d.Set_Ride(p.m_ride), OnlyMine: true),
        Row(
            15,
            0x80,
            I16,
            p => ref p.m_exterior_face_style_index,
            (p, d) => d.Set_Exterior_Face_Style_Index(p.m_exterior_face_style_index),
            OnlyMine: true
        ),
        Row(
            16,
            0x01,
            I16,
            p => ref p.m_exterior_hair_style_index,
            (p, d) => d.Set_Exterior_Hair_Style_Index(p.m_exterior_hair_style_index),
            OnlyMine: true
        ),
        Row(
            16,
            0x02,
            I16,
            p => ref p.m_exterior_portrait_index,
            (p, d) => d.Set_Exterior_Portrait_Index(p.m_exterior_portrait_index),
            OnlyMine: true
        ),
        Row(
            16,
            0x04,
            I16,
            p => ref p.m_fashion_depot_index,
            (p, d) => d.Set_Fashion_Depot_Index(p.m_fashion_depot_index),
            OnlyMine: true
        ),
        Row(17, 0x02, U16, p => ref p.m_exterior_xiulian_index),
        Row(
            16,
            0x08,
            U16,
            p => ref p.m_exterior_pet_soul_id,
            (p, d) => d.Set_Exterior_Pet_Soul_Id(p.m_exterior_pet_soul_id),
            OnlyMine: true
        ),
        Row(16, 0x10, U16, p => ref p.m_exterior_display_index),
        Row(
            16,
            0x80,
            I32,
            p => ref p.m_datura_flower,
            (p, d) => d.Set_Datura_Flower(p.m_datura_flower),
            OnlyMine: true
        ),
        Row(
            16,
            0x20,
            U16,
            p => ref p.m_exterior_weapon_visual_id,
            (p, d) => d.Set_Exterior_Weapon_Visual_Id(p.m_exterior_weapon_visual_id),
            OnlyMine: true
        ),
        Row(
            16,
            0x40,
            U8,
            p => ref p.m_exterior_weapon_visual_level,
            (p, d) => d.Set_Exterior_Weapon_Visual_Level(p.m_exterior_weapon_visual_level),
            OnlyMine: true
        ),
        Row(17, 0x01, I32, p => ref p.m_ly_dot_time),
        Row(17, 0x04, U16, p => ref p.m_reserved_1286),
        Row(17, 0x08, I32, p => ref p.m_is_69_kaji),
        Row(17, 0x10, I32, p => ref p.m_is_89_kaji),
        Row(17, 0x20, I32, p => ref p.m_is_original_qx),
        Row(17, 0x40, I32, p => ref p.m_is_original_qx_hide_func),
        Row(18, 0x01, I32, p => ref p.m_yueka_exp_rate, (p, d) => d.Set_YuekaExpRate(p.m_yueka_exp_rate)),
        Row(
            18,
            0x02,
            I32,
            p => ref p.m_yueka_max_reduce_exp,
            (p, d) => d.Set_YuekaMaxReduceExp(p.m_yueka_max_reduce_exp)
        ),
        Row(18, 0x04, I32, p => ref p.m_server_level, (p, d) => d.Set_ServerLevel(p.m_server_level)),
        Row(18, 0x08, I32, p => ref p.m_menghui, (p, d) => d.Set_Menghui(p.m_menghui)),
        Row(18, 0x10, I32, p => ref p.m_ib_identity_id),
        Row(18, 0x20, I32, p => ref p.m_today_huoyue),
        Row(18, 0x40, I32, p => ref p.m_hair_style_override_id),
        Pair(18, 0x80, I32, p => ref p.m_action, I32, p => ref p.m_action_target_objid),
        new(
            19,
            0x01,
            (p, s) => (p.m_texing_count, p.m_texing_list) = (s.ReadUChar(), s.ReadArray(TexingListCount, ReadTexing)),
            Write: (p, s) => p.WriteTexings(s)
        ),
        Ornament(
            19,
            0x02,
            CExterior.ORNAMENTS_TYPE_BACK,
            p => ref p.m_exterior_back_piece_id,
            p => ref p.m_exterior_back_piece_pos
        ),
        Ornament(
            19,
            0x04,
            CExterior.ORNAMENTS_TYPE_HEAD,
            p => ref p.m_exterior_head_piece_id,
            p => ref p.m_exterior_head_piece_pos
        ),
        Row(19, 0x08, I32, p => ref p.m_creature_board_left_animate),
        Row(19, 0x10, I32, p => ref p.m_creature_board_right_animate),
        Row(19, 0x20, I32, p => ref p.m_creature_board_top_animate),
        Row(19, 0x40, I32, p => ref p.m_hd_sandbox_hp),
        Row(19, 0x80, I32, p => ref p.m_hd_sandbox_max_hp),
        Row(20, 0x01, I32, p => ref p.m_pet_pvp_type),
        Row(20, 0x02, I32, p => ref p.m_pet_pvp_level),
        Row(20, 0x04, I32, p => ref p.m_pet_pvp_exp),
        Row(20, 0x08, I32, p => ref p.m_reserved_1388),
        Row(20, 0x10, U8, p => ref p.m_menghui_dispatch_num),
        Row(20, 0x20, U8, p => ref p.m_fuben_dispatch_num),
        Row(20, 0x40, I32, p => ref p.m_pet_dispatch_level),
        Bytes(20, 0x80, PetDispatchTypeCount, p => ref p.m_pet_dispatch_type_counts),
        Row(21, 0x02, I32, p => ref p.m_multi_line_state),
        Row(21, 0x01, U8, p => ref p.m_levelup_dispatch_times),
        Row(21, 0x04, I32, p => ref p.m_detail_menpai),
        Row(21, 0x08, I32, p => ref p.m_detail_level),
        Row(21, 0x10, I32, p => ref p.m_detail_exp),
        Row(21, 0x20, I32, p => ref p.m_tlcj_identity_id),
        Pair(22, 0x10, U8, p => ref p.m_title_color_state_1, U8, p => ref p.m_title_color_state_2),
        Row(21, 0x40, I32, p => ref p.m_dfeng_exp),
        Row(21, 0x80, I32, p => ref p.m_dfeng_level),
        Row(22, 0x01, I32, p => ref p.m_dfeng_attack_xdd),
        Row(22, 0x02, I32, p => ref p.m_dfeng_defence_xdd),
        Row(22, 0x04, I32, p => ref p.m_dfeng_essence_level),
        Row(22, 0x08, I32, p => ref p.m_pet_call_up_cd_per),
    ];

    /// <summary>
    /// Builds the reader and the writer from the same wire and field, so a change of width needs
    /// one edit. Without a store the value is still read and kept in the packet, as m_attack_speed
    /// is, because its bytes must be consumed for the next row to line up. A store may also report
    /// back: the rows 15/0x02 and 15/0x04 use |= on _soulSlotChanged, so a false from the second
    /// slot does not wipe out a true from the first. OnlyMine is only passed on to the row here.
    /// </summary>
    private static AttributeRow<GCDetailAttrib> Row(
        int flagByte,
        int mask,
        WireInt wire,
        FieldOf field,
        Action<GCDetailAttrib, CCharacterData>? store = null,
        bool OnlyMine = false
    ) => new(flagByte, mask, (p, s) => field(p) = wire.Read(s), store, OnlyMine, (p, s) => wire.Write(s, field(p)));

    /// <summary>Two numbers under one flag, read and written in order.</summary>
    private static AttributeRow<GCDetailAttrib> Pair(
        int flagByte,
        int mask,
        WireInt firstWire,
        FieldOf first,
        WireInt secondWire,
        FieldOf second,
        Action<GCDetailAttrib, CCharacterData>? store = null
    ) =>
        new(
            flagByte,
            mask,
            (p, s) => (first(p), second(p)) = (firstWire.Read(s), secondWire.Read(s)),
            store,
            Write: (p, s) =>
            {
                // Must stay ahead of the second write, since the reader's tuple is evaluated from
                // left to right and takes the first value from the stream first. With both forms
                // I32, swapped writes would keep the length and silently exchange the two values.
                firstWire.Write(s, first(p));
                // The second form may differ in width from the first: an ornament row writes a
                // two-byte id and then a four-byte position, six bytes under one flag.
                secondWire.Write(s, second(p));
            }
        );

    /// <summary>An ornament's look and its packed position, stored into the exterior as they come.</summary>
    private static AttributeRow<GCDetailAttrib> Ornament(
        int flagByte,
        int mask,
        int type,
        FieldOf id,
        FieldOf packedPos
    ) =>
        Pair(
            flagByte,
            mask,
            U16,
            id,
            I32,
            packedPos,
            (p, d) => p.ApplyOrnamentsDetailInfo(d, type, id(p), packedPos(p))
        );

    /// <summary>A block of raw bytes of a fixed count; a shorter block is padded with zeros when written.</summary>
    private static AttributeRow<GCDetailAttrib> Bytes(int flagByte, int mask, int count, BytesOf field) =>
        new(flagByte, mask, (p, s) => field(p) = s.ReadBytes(count), Write: (p, s) => s.WriteString(field(p), count));

    /// <summary>A fixed count of entries; those past the end of the list are written as null.</summary>
    private static void WriteEntries<T>(
        SocketOutputStream stream,
        T[]? entries,
        int count,
        Action<SocketOutputStream, T?> write
    )
        where T : struct
    {
        // The loop runs to count and not to the length of the list, because the reader takes
        // exactly count entries. With a count of 6 and a list of 2, the entries 0 and 1 are
        // written and then four nulls; a null list gives six nulls, and a list of 8 loses its last
        // two. As T is a struct, T? is a nullable value, which lets the callback tell a missing
        // entry from one that is all zeros.
        for (var i = 0; i < count; i++)
            write(stream, entries is not null && i < entries.Length ? entries[i] : null);
    }

    /// <summary>
    /// Given to WriteEntries as the callback for the attackers row. It writes two ints for a
    /// missing entry just as for a real one, so that the slots keep one size and the rows after the
    /// list stay aligned.
    /// </summary>
    private static void WriteAttackInfo(SocketOutputStream stream, AttackInfo? entry)
    {
        // The fallback applies only when the entry itself is missing: an empty slot goes out as
        // -1, while a real entry with a guid of 0 is sent as 0.
        stream.WriteInt(entry?.guid ?? -1);
        // The guid goes first and the time second; an empty slot is thus the pair -1, 0.
        stream.WriteInt(entry?.time ?? 0);
    }

    /// <summary>
    /// Has the same wire shape as WriteAttackInfo, but the callback must match the entry type of
    /// the list, so PkDeclaration needs its own. A field added to one of the two does not carry
    /// over to the other.
    /// </summary>
    private static void WritePkDeclaration(SocketOutputStream stream, PkDeclaration? entry)
    {
        // An empty slot gets -1 here as well, so a reader can tell it from a declaration whose
        // guid is 0.
        stream.WriteInt(entry?.guid ?? -1);
        stream.WriteInt(entry?.time ?? 0);
    }

    /// <summary>
    /// Writes what the row 19/0x01 reads: one count byte, then TexingListCount entries of four
    /// bytes each. The block has the same length whatever the count says, so both sides must agree
    /// on TexingListCount and on the layout of an entry.
    /// </summary>
    private void WriteTexings(SocketOutputStream stream)
    {
        // Sent as the field holds it, not worked out from the list, so code that changes the list
        // must set the count too. The cast keeps the low 8 bits, which limits it to 255.
        stream.WriteUChar((byte)m_texing_count);
        // Bounded by the fixed number of slots and not by m_texing_count: with a count of 2 the
        // remaining slots are still written, because the reader takes them regardless.
        for (var i = 0; i < TexingListCount; i++)
        {
            // A list shorter than the fixed count gives the default entry for the missing slots
            // instead of an index exception. The list itself must not be null, since
            // ElementAtOrDefault throws on a null source; WriteEntries, by contrast, accepts a
            // null list.
            var texing = m_texing_list.ElementAtOrDefault(i);
            // Id, level and exp go out in the order in which ReadTexing takes them. Id and level
            // are one byte each, so swapping them would not disturb the length and would show only
            // as wrong values.
            stream.WriteUChar((byte)texing.texing_id);
            stream.WriteUChar((byte)texing.level);
            // Two bytes wide, so exp survives up to 65535; 70000 would be sent as 4464.
            stream.WriteUShort((ushort)texing.exp);
        }
    }

    /// <summary>
    /// Relies on C# evaluating arguments from left to right as they are written: two single bytes
    /// and then a ushort, so 5, 2 and 300 on the wire become the three constructor arguments in
    /// that order. Reordering the arguments, even by naming them, would change the order of the
    /// reads. ReadArray calls this once per slot, so it must consume exactly the four bytes that
    /// WriteTexings writes for an entry.
    /// </summary>
    private static DetailTexingInfo ReadTexing(SocketInputStream stream) =>
        new(stream.ReadUChar(), stream.ReadUChar(), stream.ReadUShort());
}
