/*
 * Checks packets against their byte layout in both directions. Outgoing packets are filled and
 * compared with expected bytes through BodyOf; incoming ones mostly go through the private Read
 * helper, which parses a body built with Bytes and insists that nothing is left over, after which
 * the test compares fields. Tests call a packet's own Read where they expect an exception, cut a
 * list short or read into the same packet twice. One test also delivers its body to the client, to
 * see the parsed values reach the character data.
 */
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

/// <summary>The world's packets against bodies written by hand: each field at its place, and every byte of a body read.</summary>
public sealed class WorldWireTests : ClientTest
{
    /// <summary>
    /// Parses a body into a new packet and asserts that Read succeeds and consumes it to the last
    /// byte. A skipped or too narrow field therefore fails here even if the test never compares it,
    /// and one read too wide runs into the end of the stream.
    /// </summary>
    private static T Read<T>(Bytes body)
        where T : Packet, new()
    {
        var packet = new T();
        var stream = new SocketInputStream(body);
        Assert.True(packet.Read(stream));
        Assert.Equal(0, stream.Remaining);
        return packet;
    }

    /// <summary>
    /// Turns a path into one text so that it can sit inside a compared tuple, where an array would
    /// be compared by reference.
    /// </summary>
    private static string Points(IEnumerable<Vector2> path) => string.Join(" ", path);

    /// <summary>
    /// Several forms vary in length with their values. A move with 17 points writes the count but
    /// none of the points. A password fills 31 bytes, padded for "pw" and cut for 40 letters. An
    /// exterior request starts with its type and a second number, and the type decides what
    /// follows: 7 sends weapon and ornament fields, 10 the weapon id and level, 3 its three
    /// parameters.
    /// </summary>
    [Fact]
    public void Requests_write_their_fields_in_wire_order()
    {
        // This type is 7 on the wire and brings the kill number 3 and the level 4 behind it; type
        // 9, in the last case, is written alone.
        var zdzd = new CGZdZdRequest { m_type = CGZdZdRequest.REQUEST_KILL_LEVEL };
        (zdzd.m_killnum, zdzd.m_level) = (3, 4);
        (Packet, Bytes)[] cases =
        [
            (
                new CGCharMove
                {
                    handleID = 7,
                    m_objID = 1,
                    posWorld = new(2, 3),
                    numTargetPos = 3,
                    targetPos = [new(4, 5), new(6, 7), new(8, 9)],
                },
                new Bytes().U32(7, 1).F32(2, 3).U8(3, 0).F32(4, 5, 6, 7, 8, 9)
            ),
            (
                new CGCharMove
                {
                    handleID = 7,
                    m_objID = 1,
                    posWorld = new(2, 3),
                    numTargetPos = 1,
                    targetPos = [new(4, 5)],
                },
                new Bytes().U32(7, 1).F32(2, 3).U8(1, 0).F32(4, 5)
            ),
            (
                new CGCharMove { numTargetPos = 17, targetPos = [.. Enumerable.Repeat(new WORLD_POS(1, 1), 17)] },
                new Bytes().U32(0, 0).F32(0, 0).U8(17, 0)
            ),
            (new CGCharStopMove { m_fvPos = new(1, 2) }, new Bytes().F32(1, 2)),
            (new CGCharJump { m_objID = 5 }, new Bytes().U32(5)),
            (
                new CGCharPositionWarp
                {
                    m_objID = 5,
                    m_server_pos = new(1, 2),
                    m_client_pos = new(3, 4),
                },
                new Bytes().U32(5).F32(1, 2, 3, 4)
            ),
            (
                new CGCharUseSkill
                {
                    m_dir = 1,
                    m_skillID = 2,
                    m_target = 3,
                    m_objID = 4,
                    m_targetObjID = 5,
                    m_posTarget = new(6, 7),
                },
                new Bytes().F32(1).U32(2, 3, 4, 5).F32(6, 7)
            ),
            (new CGLockTarget { m_nTargetID = 9 }, new Bytes().U32(9)),
            (new CGCharDefaultEvent { m_objID = 9 }, new Bytes().U32(9, 0)),
            (new CGCharAskImpactList { m_nID = 3 }, new Bytes().U32(3)),
            (
                new CGDispelBuffReq
                {
                    m_nSkillID = 2,
                    m_nImpactID = 5,
                    m_nSN = 7,
                },
                new Bytes().U32(2).U16(5).U32(7)
            ),
            (new CGCharAskBaseAttrib { m_nTargetID = 4 }, new Bytes().U32(4)),
            (new CGCharAskDetailAttrib { m_nTargetID = 4 }, new Bytes().U32(4)),
            (new CGReqLevelUp(), new Bytes()),
            (
                new CGReqManualAttr
                {
                    m_Str = 1,
                    m_Spr = 2,
                    m_Con = 3,
                    m_Int = 4,
                    m_Dex = 5,
                },
                new Bytes().U32(1, 2, 3, 4, 5)
            ),
            (new CGPlayerDieResult { m_nResultCode = 1 }, new Bytes().U32(1)),
            (new CGChangePkModeReq { m_nMode = 2, m_szPassword = "pw" }, new Bytes().U8(2).Text("pw", 31)),
            (new CGChangePkModeReq { m_nMode = 1, m_szPassword = new('a', 40) }, new Bytes().U8(1).Text(new('a', 31))),
            (new CGChallenge { m_nType = 7, m_nTargetID = 9 }, new Bytes().U8(7).U32(9)),
            (new CGAntagonistReq { m_objID = 9 }, new Bytes().U8(0).U32(9)),
            (new CGCharAskEquipment { m_nObjID = 3 }, new Bytes().U32(3)),
            (new CGExteriorRequest { m_NeedFullData = 1 }, new Bytes().U32(0, 0).U8(1)),
            (
                new CGExteriorRequest
                {
                    m_Type = 7,
                    m_WeaponChanged = 1,
                    m_WeaponVisualID = 5,
                    m_WeaponLevel = 2,
                    m_OrnamentsHeadID = 3,
                    m_OrnamentsHeadPos = 0x010203,
                },
                new Bytes().U32(7, 0, 0).U8(0).U32(1).U16(5).U8(2).U16(0, 3).U32(0, 0x010203)
            ),
            (
                new CGExteriorRequest
                {
                    m_Type = 10,
                    m_WeaponVisualID = 5,
                    m_WeaponLevel = 2,
                },
                new Bytes().U32(10, 0).U16(5).U8(2)
            ),
            (
                new CGExteriorRequest
                {
                    m_Type = 3,
                    m_Param1 = 1,
                    m_Param2 = 2,
                    m_Param3 = 3,
                },
                new Bytes().U32(3, 0, 1, 2, 3)
            ),
            (new CGExteriorCoupleFashion(), new Bytes().U8(0).U16(0)),
            (new CGAskFashionDepotData(), new Bytes().U8(0).U32(0, 0)),
            (
                new CGFashionDepotOperation
                {
                    dest_container = CGFashionDepotOperation.DEST_CONTAINER_BAG,
                    from_index = 5,
                    dest_index = -1,
                },
                new Bytes().U8(2).U32(5, -1)
            ),
            (new CGCharAllTitles { m_nTargetID = 4 }, new Bytes().U32(4)),
            (new CGCharUpdateCurTitle { m_titleType = 1, m_titleData = 300 }, new Bytes().U32(1).U16(300)),
            (new CGAskSetting(), new Bytes()),
            (new CGModifySetting { m_nType = 95, m_Setting = { m_SettingData = 1 } }, new Bytes().U8(95, 0).U32(1)),
            (zdzd, new Bytes().U32(7, 3, 4)),
            (new CGZdZdRequest { m_type = 9 }, new Bytes().U32(9)),
        ];
        // Assert.All goes through the whole list before it reports, so one run names each packet
        // whose bytes differ.
        Assert.All(cases, pair => Assert.Equal(pair.Item2.ToArray(), BodyOf(pair.Item1)));
    }

    [Fact]
    public void Movement_packets_read_their_fields_and_a_refused_point_count_is_followed_by_the_stop()
    {
        // The byte 4 adds a stop after the two points: its position (5, 6), its logic count 6 and
        // a closing byte. The handle comes third here, while CGCharMove writes it first.
        var walk = Read<GCCharMove>(new Bytes().U32(9, 1000, 7).U8(4, 2).F32(1, 2, 3, 4).F32(5, 6).U32(6).U8(0));
        Assert.Equal(
            (9u, 1000u, 7, "<1, 2> <3, 4>", new Vector2(5, 6), 6u),
            (walk.m_objID, walk.start_time, walk.handleID, Points(walk.path), walk.stop_pos, walk.stop_logic_count)
        );
        // A count of 17 is refused and leaves the path empty, but the stop is still read straight
        // after it. The body holds no points, so trying to skip 17 of them would run off its end.
        var refused = Read<GCCharMove>(new Bytes().U32(9, 0, 7).U8(4, 17).F32(5, 6).U32(6).U8(0));
        Assert.Equal((0, new Vector2(5, 6)), (refused.path.Length, refused.stop_pos));
        // With 0 in place of the 4 there is no stop, and the body ends with its one point. The
        // helper's own checks are the whole test.
        Read<GCCharMove>(new Bytes().U32(9, 0, 7).U8(0, 1).F32(1, 2));

        var arrive = Read<GCArrive>(new Bytes().U32(9, 8).U8(0).F32(1, 2));
        Assert.Equal((9u, 8u, new Vector2(1, 2)), (arrive.m_ObjID, arrive.handleid, arrive.world_pos));
        var stop = Read<GCCharStopAction>(new Bytes().U32(9, 8, 500));
        Assert.Equal((9u, 8u, 500u), (stop.m_objID, stop.logic_count, stop.stop_time));
        Assert.Equal(9, Read<GCCharJump>(new Bytes().U32(9)).m_objID);
        // The middle pair (7, 7) is neither start nor end; it would show up in m_from or m_to if
        // the reading slipped by a pair.
        var fly = Read<GCCharFly>(new Bytes().U32(9, 3, 12).F32(1, 2, 7, 7, 3, 4).U32(0).F32(0));
        Assert.Equal(
            (9, 3, 12, new Vector2(1, 2), new Vector2(3, 4)),
            (fly.m_objID, fly.m_logic_count, fly.m_skill_id, fly.m_from, fly.m_to)
        );
        var teleport = Read<GCObjTeleport>(new Bytes().U32(9).F32(1, 2, 3));
        Assert.Equal((9u, new Vector2(1, 2)), (teleport.m_objID, teleport.world_pos));
    }

    [Fact]
    public void Creation_and_removal_packets_read_their_fields()
    {
        var player = Read<GCNewPlayer>(new Bytes().U32(9, 0).F32(1, 2, 90, 5).U32(3, 0));
        Assert.Equal(
            (9u, new Vector2(1, 2), 90f, 5f, 3u),
            (player.m_objID, player.m_posWorld, player.m_fDir, player.m_fMoveSpeed, player.m_wEquipVer)
        );
        // The moving form is the standing one with a handle, a byte and a counted path behind it.
        var walker = Read<GCNewPlayer_Move>(
            new Bytes().U32(9, 77).F32(1, 2, 0, 5).U32(3, 0, 8).U8(0, 2).F32(3, 4, 5, 6)
        );
        Assert.Equal(
            (77u, 5f, 3u, 8u, "<3, 4> <5, 6>"),
            (walker.guid, walker.speed, walker.m_wEquipVer, walker.handle, Points(walker.path))
        );
        var monster = Read<GCNewMonster_Move>(new Bytes().U32(9, 77).F32(1, 2, 0, 3).U32(0, 8).U8(0, 1).F32(3, 4));
        Assert.Equal(
            (new Vector2(1, 2), 3f, 8u, "<3, 4>"),
            (monster.world_pos, monster.speed, monster.handle, Points(monster.path))
        );
        var pet = Read<GCNewPet>(new Bytes().U32(9, 0).F32(1, 2, 3, 4).U32(0));
        Assert.Equal((new Vector2(1, 2), 3f, 4f), (pet.world_pos, pet.dir, pet.speed));
        var special = Read<GCNewSpecial>(new Bytes().U32(9).F32(1, 2, 3).U32(40));
        Assert.Equal(
            (9, new Vector2(1, 2), 3f, 40),
            (special.m_ObjID, special.m_posWorld, special.m_Dir, special.m_nDataID)
        );
        var platform = Read<GCNewPlatform>(new Bytes().U32(9).F32(1, 2, 3).U8(6));
        Assert.Equal((9, 3f, (byte)6), (platform.m_ObjID, platform.m_Dir, platform.m_Type));
        var box = Read<GCNewItemBox>(new Bytes().U32(9, 4, 5).F32(1, 2).U32(-1, 0));
        Assert.Equal(
            (9, 4, 5, new Vector2(1, 2), -1),
            (box.m_ObjID, box.m_idOwner, box.m_MonsterID, box.m_posWorld, box.m_OBJType)
        );
        var removal = Read<GCDelObject>(new Bytes().U32(9).U16(2));
        Assert.Equal((9u, (ushort)2), (removal.m_objID, removal.m_idScene));

        // The count says 600, but the packet takes 512 targets, and the body holds exactly that
        // many. The ids run from 1 to 512, so the last one equals the length.
        var trap = Read<GCSpecialObj_ActNow>(
            new Bytes().U32(9, 3, 600).U32([.. Enumerable.Range(1, 512).Select(id => (long)id)])
        );
        Assert.Equal((3, 512, 512), (trap.m_nLogicCount, trap.m_TargetList.Length, trap.m_TargetList[^1]));
        // A count of -1 is not an empty list here: the packet still asks for targets and meets the
        // end of the body.
        Assert.Throws<EndOfStreamException>(() => new GCSpecialObj_ActNow().Read(new(new Bytes().U32(9, 3, -1))));
    }

    [Fact]
    public void Skill_and_hit_packets_read_their_fields_and_take_at_most_64_targets()
    {
        var send = Read<GCCharSkill_Send>(new Bytes().U32(9, 3, 12, -1).F32(1, 2).U8(0, 0));
        Assert.Equal(
            (9u, 3u, 12u, -1, new Vector2(1, 2)),
            (send.m_objID, send.logic_count, send.skill_id, send.target_id, send.target_pos)
        );
        var gather = Read<GCCharSkill_Gather>(new Bytes().U32(9, 3, 12).F32(0, 0).U32(5).F32(1, 2, 0.5f).U32(1500));
        Assert.Equal(
            (5, new Vector2(1, 2), 0.5f, 1500u),
            (gather.target_id, gather.target_pos, gather.dir, gather.total_time)
        );
        // The receiver stands before the sender on the wire; 5 and 9 differ so that an exchange is
        // noticed.
        var missed = Read<GCCharSkill_Missed>(new Bytes().U32(5, 9, 12).U8(1).U32(3));
        Assert.Equal(
            (5u, 9u, 12u, (byte)1, 3u),
            (missed.reciver, missed.sender, missed.skill_id, missed.flag, missed.sender_logic_count)
        );
        var impact = Read<GCCharDirectImpact>(new Bytes().U32(5, 9, 3).U16(44).U32(12));
        Assert.Equal((3u, (ushort)44, 12), (impact.logic_count, impact.impact_id, impact.skill_id));
        var charge = Read<GCCharCharge>(new Bytes().U32(9, 3).F32(1, 2, 3, 4));
        Assert.Equal(
            (3, new Vector2(1, 2), new Vector2(3, 4)),
            (charge.m_nLogicCount, charge.m_PosFrom, charge.m_PosTo)
        );

        // The body lists 200 targets and the packet keeps the first 64. Its own Read is called,
        // without the helper's check for leftover bytes, so the test does not settle what becomes
        // of the other 136.
        var targets = new GCTargetListAndHitFlags();
        targets.Read(
            new(
                new Bytes()
                    .U8(0)
                    .U32(9, 3, 12)
                    .F32(1, 2)
                    .U8(0, 200)
                    .U32([.. Enumerable.Range(1, 200).Select(id => (long)id)])
                    .U16(0)
            )
        );
        Assert.Equal(
            (12u, 64, 1u, 64u),
            (
                targets.skill_or_special_obj_id,
                targets.target_list.Length,
                targets.target_list[0],
                targets.target_list[^1]
            )
        );
    }

    [Fact]
    public void Impact_packets_read_their_fields_and_the_enabled_forms_are_longer()
    {
        // The number after the buff id is the enable switch. At 0 the body ends with the serial
        // number 8; at 1, in the next body, the sender's logic count 4 follows.
        var removed = Read<GCCharBuff>(new Bytes().U32(9, 0).U16(7).U32(0, 5, 0, 8));
        Assert.Equal(
            (9, 7, false, 5, 8u),
            (removed.m_nReceiverID, removed.m_nBuffID, removed.m_bEnable, removed.m_nSenderID, removed.m_nSN)
        );
        Assert.Equal(4, Read<GCCharBuff>(new Bytes().U32(9, 0).U16(7).U32(1, 5, 0, 8, 4)).m_nSenderLogicCount);

        // The count claims 40, but the body holds 30 entries of ten bytes and a closing number.
        // The packet must settle on 30, in its list and in m_nNumOfImpacts; going by the count
        // would read past the end.
        var list = Read<GCCharImpactListUpdate>(
            new Bytes()
                .U32(9, 0)
                .U16(40)
                .Raw(Enumerable.Range(1, 30).SelectMany(id => new Bytes().U16(id).U32(5, 0).ToArray()))
                .U16(0)
        );
        Assert.Equal((30, 30, 30), (list.m_nNumOfImpacts, list.m_aImpacts.Length, list.m_aImpacts[^1].m_nImpactID));

        var detail = Read<GCDetailImpactListUpdate>(new Bytes().U32(9).U16(1).U32(5, 7, 12, 8, 3000));
        Assert.Equal(new GCDetailImpactListUpdate.DetailImpact_T(5, 7, 12, 8, 3000), Assert.Single(detail.m_aImpacts));
        // Unlike the target list of GCSpecialObj_ActNow, a count of -1 here means no entries.
        Assert.Empty(Read<GCDetailImpactListUpdate>(new Bytes().U32(9).U16(-1)).m_aImpacts);

        // The sender comes before the receiver here, while in GCCharBuff the receiver leads. The 1
        // after the serial number is the enable switch; without it the body shrinks to serial
        // number, switch and closing number.
        var buff = Read<GCDetailBuff>(new Bytes().U32(8, 1, 5, 9).U16(7).U32(12, 3, 3000).U16(0));
        Assert.Equal(
            (8, 5, 9, 7, 12, 3, 3000),
            (
                buff.m_nSN,
                buff.m_nSenderID,
                buff.m_nReceiverID,
                buff.m_nBuffID,
                buff.m_nSkillID,
                buff.m_nSenderLogicCount,
                buff.m_nContinuance
            )
        );
        Assert.False(Read<GCDetailBuff>(new Bytes().U32(8, 0).U16(0)).m_bEnable);

        // The bits of the first byte say which amounts are present. 0b0101 brings the first and
        // third, so -20 is hp and 7 is rage, while mp and strike points stay 0.
        var change = Read<GCDetailHealsAndDamages>(new Bytes().U8(0b0101).U32(9, 5, 3, -20, 7).U8(1));
        Assert.Equal(
            (9u, 5, 3u, -20, 0, 7, 0, true),
            (
                change.reciver,
                change.sender,
                change.logic_count,
                change.hp_modification,
                change.mp_modification,
                change.rage_modification,
                change.strike_point_modification,
                change.is_critical_hit
            )
        );
        // No bits, no amounts. A last byte of 2 does not count as critical, so a plain test for
        // non-zero would fail here.
        Assert.False(Read<GCDetailHealsAndDamages>(new Bytes().U8(0).U32(9, 5, 3).U8(2)).is_critical_hit);

        // Eight zero bytes form a null pet guid. An entry is three numbers starting with id and
        // cooldown, so the second entry begins at the fourth number, 2.
        var cooldowns = Read<GCCooldownUpdate>(new Bytes().U32(0, 0).U16(2).U32(1, 5000, 1000, 2, 3000, 0));
        Assert.Equal(
            (true, 2, 2, 3000),
            (
                cooldowns.m_PetGuid.IsNull(),
                cooldowns.m_aCooldowns.Length,
                cooldowns.m_aCooldowns[1].m_nID,
                cooldowns.m_aCooldowns[1].m_nCooldown
            )
        );
    }

    /// <summary>
    /// The low five bits of flag byte 7 work in reverse: set, they leave out blocks instead of
    /// adding them. With 0xE0 they are clear and the body grows by 240 + 40 + 40 + 40 + 48 = 408
    /// bytes, from 373 to 781. Both sizes hold for texts of length zero, as the body is all zeros.
    /// </summary>
    [Theory]
    [InlineData(0xE0, 373 + 240 + 40 + 40 + 40 + 48)]
    [InlineData(0xFF, 373)]
    public void Base_attributes_with_every_flag_read_exactly_the_body(int suppressionByte, int bodySize)
    {
        var flags = Enumerable.Repeat((byte)0xFF, 14).ToArray();
        flags[7] = (byte)suppressionByte;
        Read<GCCharBaseAttrib>(new Bytes().U32(5).U8(0).Raw(flags).Zeros(bodySize));
    }

    [Fact]
    public void Base_attributes_take_every_byte_of_a_sized_text_and_cut_the_guild_name_at_its_end()
    {
        // The three texts with a length byte keep embedded and final zero characters: length 4
        // yields "Kim" plus a zero. The guild name has a fixed field of 24 bytes and loses its
        // padding.
        var flags = new byte[14];
        (flags[0], flags[2], flags[6]) = (0x06, 0x10, 0x08);
        var packet = Read<GCCharBaseAttrib>(
            new Bytes()
                .U32(7)
                .U8(0)
                .Raw(flags)
                .U8(4)
                .Text("Kim\0")
                .U8(6)
                .Text("Hero\0x")
                .U32(1, 2, 1)
                .U8(3)
                .Text("a\0b")
                .Text("Wolves", 24)
        );
        Assert.Equal(
            ("Kim\0", "Hero\0x", "a\0b", "Wolves"),
            (packet.m_szName, packet.m_szTitle, packet.m_stallName, packet.m_guildName)
        );
    }

    [Fact]
    public void Base_attributes_keep_the_values_that_nothing_applies_and_a_new_packet_names_no_partner()
    {
        // A fresh packet has -1 for the action target and the partner, so it names nobody. The 28
        // hex digits also prove that the flag array has 14 bytes.
        var fresh = new GCCharBaseAttrib();
        Assert.Equal(
            (-1, -1, 571u, "0000000000000000000000000000"),
            (
                fresh.m_actionTargetObjid,
                fresh.m_coRidePartnerObjid,
                fresh.m_ipRegion,
                Convert.ToHexString(fresh.m_uFlags)
            )
        );

        var flags = new byte[14];
        (flags[3], flags[5], flags[6], flags[8], flags[10], flags[13]) = (0x40, 0x02, 0x21, 0x01, 0x20, 0x28);
        // Values sit at the edges of their types. 0xDEADBEEF survives only as an unsigned number,
        // while 0xFFFE must become -2 and the bytes 0xFF, 0x80 and 0xFE become -1, -128 and -2.
        // The 40-byte block counts up from 1, so its index 39 must hold 40.
        var packet = Read<GCCharBaseAttrib>(
            new Bytes()
                .U32(7)
                .U8(0)
                .Raw(flags)
                .U32(0xDEADBEEF, 1234)
                .Raw(Enumerable.Range(1, 40).Select(b => (byte)b))
                .U16(0xFFFE)
                .U8(0xFF, 1, 2, 0x80)
                .Hex("0102030405060708")
                .U8(0xFE, 3)
                .U32(10, 20, 30, 40)
        );
        Assert.Equal(
            (0xDEADBEEFu, 1234u, 40, -2, (-1, 1, 2, -128), "0102030405060708", (-2, 3), (10, 20, 30, 40)),
            (
                packet.m_unknow34,
                packet.m_ipRegion,
                (int)packet.m_unknow46[39],
                packet.m_occupationCampId,
                (packet.m_haveRaid, packet.m_position0, packet.m_position1, packet.m_raidIsFull),
                Convert.ToHexString(packet.m_objectExtBlob840),
                (packet.m_specialTitleColorGrade, packet.m_specialTitleEffectState),
                (
                    packet.m_dfengEssenceAttackCold,
                    packet.m_dfengEssenceAttackFire,
                    packet.m_dfengEssenceAttackLight,
                    packet.m_dfengEssenceAttackPoison
                )
            )
        );
    }

    /// <summary>
    /// With the 22 flag bytes full, exactly 1563 bytes must follow, so a change to a field's width
    /// shows up here. The sum includes the fixed 156-byte trait list, although its count is zero.
    /// </summary>
    [Fact]
    public void Detail_attributes_with_every_flag_read_exactly_the_body()
    {
        Read<GCDetailAttrib>(new Bytes().U32(5).Raw(Enumerable.Repeat((byte)0xFF, 22)).Zeros(1563));
    }

    [Fact]
    public void Detail_attributes_keep_the_values_that_nothing_applies_and_a_new_packet_starts_from_its_defaults()
    {
        // Several defaults are not zero, and a field without its flag must come out of a read with
        // its default, as the test that reads twice shows for the attack speed.
        var fresh = new GCDetailAttrib();
        Assert.Equal(
            (100, 1, 1, -1, -1, -1, 1, 80000000, 10000, 65535, 0xFF00, 256, true),
            (
                fresh.m_attack_speed,
                fresh.m_limit_move_flag,
                fresh.m_limit_move_flag_2,
                fresh.m_team_id_detail,
                fresh.m_team_id,
                fresh.m_cur_attacker,
                fresh.m_master_level,
                fresh.m_prentic_supply_exp,
                fresh.m_today_kill_monster_count,
                fresh.m_exterior_xiulian_index,
                fresh.m_reserved_1286,
                fresh.m_reputations.Length,
                fresh.m_pet_guid?.IsNull()
            )
        );
        // The default war list is 40 bytes of alternating FFFFFFFF and 00000000, the flags 22 zero
        // bytes. A null flag array becomes an empty text here and fails the comparison instead of
        // throwing.
        Assert.Equal(
            (string.Concat(Enumerable.Repeat("FFFFFFFF00000000", 5)), new string('0', 44)),
            (Convert.ToHexString(fresh.m_guild_war_list_3), Convert.ToHexString(fresh.m_flags ?? []))
        );

        var flags = new byte[22];
        (flags[4], flags[10], flags[11], flags[12], flags[17], flags[18], flags[21]) = (
            0x20,
            0x80,
            0x40,
            0x20,
            0x80,
            0x01,
            0x18
        );
        // After the count 2 comes the first trait (5, 6 and a 16-bit 700), then zeros for the
        // other 38: the wire holds 39 entries of four bytes whatever the count says. The guild
        // name takes 32 bytes here, against 24 in the base packet.
        var packet = Read<GCDetailAttrib>(
            new Bytes()
                .U32(1)
                .Raw(flags)
                .U32(150)
                .Text("Wolves", 32)
                .Raw(Enumerable.Range(1, 40).Select(b => (byte)b))
                .U32(7, 8, 3, 9)
                .U8(2, 5, 6)
                .U16(700)
                .Zeros(38 * 4)
                .U8(1, 2)
                .U32(77)
        );
        Assert.Equal(
            (150, "Wolves", 40, (7, 8), (3, 9), 2, new GCDetailAttrib.DetailTexingInfo(5, 6, 700), 39, (1, 2), 77),
            (
                packet.m_attack_speed,
                packet.m_guild_name_detail,
                (int)packet.m_guild_war_list_1[39],
                (packet.m_scene_timer_low, packet.m_scene_timer_high),
                (packet.m_action, packet.m_action_target_objid),
                packet.m_texing_count,
                packet.m_texing_list[0],
                packet.m_texing_list.Length,
                (packet.m_title_color_state_1, packet.m_title_color_state_2),
                packet.m_pet_call_up_cd_per
            )
        );
    }

    [Fact]
    public void A_detail_packet_read_again_keeps_nothing_of_its_first_body()
    {
        var flags = new byte[22];
        (flags[0], flags[4]) = (0x01, 0x20); // level, attack speed
        var packet = Read<GCDetailAttrib>(new Bytes().U32(1).Raw(flags).U32(60).U32(150));
        Assert.Equal((60, 150), (packet.m_level, packet.m_attack_speed));

        // The second body sets no flag, so the level must fall back to 0 and the attack speed to
        // its default 100; 60 or 150 would mean that Read keeps old values. The call is direct
        // because the helper makes a new packet each time.
        Assert.True(packet.Read(new SocketInputStream(new Bytes().U32(2).Zeros(22))));

        Assert.Equal((2, 0, 100), (packet.m_objID, packet.m_level, packet.m_attack_speed));
    }

    /// <summary>
    /// The index counts bytes from 1, so 22 names m_flags[21], which holds 0x81. The mask 0x81 is
    /// wholly contained; 0x83 also wants bit 0x02 and fails. A mask of 0 holds for a valid index
    /// such as 1, but 0, 23 and -1 lie outside 1 to 22 and give false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(22, 0x81, true)]
    [InlineData(22, 0x83, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(23, 0, false)]
    [InlineData(-1, 0, false)]
    public void A_detail_flag_holds_when_every_bit_of_its_mask_is_set_in_a_byte_of_the_mask(
        int index,
        int mask,
        bool set
    )
    {
        var packet = new GCDetailAttrib { m_flags = new byte[22] };
        packet.m_flags[21] = 0x81;
        Assert.Equal(set, packet.HasFlag(index, mask));
    }

    [Fact]
    public void Detail_attributes_read_the_rows_out_of_bit_order_and_the_traits_whatever_their_count()
    {
        var flags = new byte[22];
        (flags[0], flags[6], flags[7], flags[11], flags[12], flags[14], flags[18]) = (
            0x01,
            0x80,
            0x01,
            0x30,
            0x10,
            0x08,
            0x03
        );
        // The seven numbers after the flags differ from one another, so exchanged fields cannot
        // pass. The count says 3, yet the 39 trait entries are there in full, and the back piece
        // follows them: id 8 in 16 bits, position in 32.
        var body = new Bytes()
            .U32(1)
            .Raw(flags)
            .U32(30, 4, 6, 2, 100, 200, 300)
            .U8(3)
            .Zeros(39 * 4)
            .U16(8)
            .U32(0x030201);
        var packet = Read<GCDetailAttrib>(body);
        Assert.Equal(
            (30, 4, 6, 2, 100, 200, 300, 8, 0x030201),
            (
                packet.m_level,
                packet.m_guild_id,
                packet.m_confederate_id,
                packet.m_race_id,
                packet.m_yuanbao,
                packet.m_zengdian,
                packet.m_bind_yuanbao,
                packet.m_exterior_back_piece_id,
                packet.m_exterior_back_piece_pos
            )
        );

        // The same body now goes through the client as object 1, to see the parsed values arrive
        // in the local player's data; the back piece shows as the ornament in use at place 0. Both
        // objects must exist before their packets arrive.
        var me = DataOf(NewMySelf());
        var other = DataOf(NewPlayer(5));
        Deliver(PACKET_GC_DETAILATTRIB, body);
        // Flag byte 0x03 brings the level 31 and the health 900 together, in one packet.
        Deliver(PACKET_GC_DETAILATTRIB, new Bytes().U32(5).U8(0x03).Zeros(21).U32(31, 900));
        Assert.Equal(
            (30, 4, 6, 100, 300, 8),
            (
                me.Get_Level(),
                me.Get_Guild(),
                me.Get_Confederate_Id(),
                me.Get_Yuanbao(),
                me.Get_Bind_Yuanbao(),
                me.Get_OrnamentsUseID(0)
            )
        );
        // Another player's store has no room for health: applying it would fail the packet.
        Assert.Equal(31, other.Get_Level());
    }

    [Fact]
    public void Experience_lock_death_and_weather_packets_read_their_fields()
    {
        var exp = Read<GCDetailExp>(new Bytes().U32(0, 10, 5, 3, 1).Zeros(24));
        Assert.Equal((10u, 5u, 3u, 1u), (exp.m_nExp, exp.m_nAwardExp, exp.m_nBbExp, exp.m_nBbAwardExp));
        // The packed time 2612281200 is above int.MaxValue (2147483647), so the field has to be
        // unsigned.
        var lockState = Read<GCLevelUpLock>(new Bytes().U32(2, 0, 2612281200));
        Assert.Equal((2, 0, 2612281200u), (lockState.m_nState, lockState.m_nFlag, lockState.m_nTime));
        var death = Read<GCPlayerDie>(new Bytes().U32(2, 1, 0, 2500));
        Assert.Equal((false, true, 2500u), (death.m_bNewPlayer, death.m_bCanRelive, death.m_uTime));
        Read<GCPlayerRelive>(new Bytes());

        // One packet is read twice to show that the effect does not linger. Type 5 brings a third
        // number, the effect 7; the body for type 300 ends after the type, so the effect must
        // return to 0.
        var weather = new GCGameCommond();
        weather.Read(new(new Bytes().U32(0, 5, 7)));
        Assert.Equal(7, weather.m_nEffect);
        weather.Read(new(new Bytes().U32(0, 300)));
        Assert.Equal((0, 300, 0), (weather.m_nIsEnd, weather.m_nType, weather.m_nEffect));
    }

    [Fact]
    public void Equipment_depot_title_and_setting_packets_read_their_fields()
    {
        // The mask 0x10008 has two bits set, and two pieces follow. The cuff has three numbers;
        // the fashion piece lacks the middle one, hence the null, and three gems come after it.
        // The weapon is not announced and stays null.
        var look = Read<GCCharEquipment>(new Bytes().U32(9, 1, 0x10008).U32(7, 3).U16(2).U32(8).U16(4).U32(11, 12, 13));
        Assert.Equal(
            ((GCCharEquipment.Piece?)new(7, 3, 2), (GCCharEquipment.Piece?)new(8, null, 4), (11, 12, 13)),
            (look.m_Cuff, look.m_Fashion, look.m_DressGems)
        );
        Assert.Null(look.m_Weapon);

        // The slot count of 1 does not shorten the cloth: three gem ids are read all the same. Of
        // the two zero bytes at the end, one closes the cloth and the other the list.
        var depot = Read<GCAskFashionDepotData>(
            new Bytes().U32(0, 0, 1).U32(7).U8(2).U16(3).U32(0).U8(1).U32(4, 5, 6).U8(0).U8(0)
        );
        var cloth = Assert.Single(depot.items);
        Assert.Equal(
            (7u, (byte)2, (short)3, (byte)1, "4 5 6"),
            (
                cloth.m_ItemTableIndex,
                cloth.m_Quality,
                cloth.m_Visual,
                cloth.m_SlotCount,
                string.Join(" ", cloth.m_GemID)
            )
        );
        // The first byte decides whether a cloth is present: with 3 it is read, with 5 it is not
        // and m_Fashion stays null. The 12 + 5 zeros are the rest of the cloth after its visual: a
        // number, the slot count and three gem ids.
        var slot = Read<GCFashionDepotOperation>(
            new Bytes().U8(3).U32(5).U8(0).U32(7).U8(2).U16(3).Zeros(12).Zeros(5).U32(0)
        );
        Assert.Equal((5u, 7u), (slot.m_DepotIndex, slot.m_Fashion?.m_ItemTableIndex));
        Assert.Null(Read<GCFashionDepotOperation>(new Bytes().U8(5).U32(5).U8(0).U32(0, 0)).m_Fashion);

        // The two leading counts are for id titles and text titles. In a text entry the length 4
        // stands before the id 41, apart from the text it measures.
        var titles = Read<GCCharAllTitles>(
            new Bytes().U32(9).U8(1, 1).U32(1, 40, 600).U32(2).U8(4).U32(0, 41).Text("Hero")
        );
        Assert.Equal(
            (40, 600, 41, "Hero"),
            (
                titles.m_titleIds[0].ID,
                titles.m_titleIds[0].nRemainTime,
                titles.m_titleStrings[0].ID,
                titles.m_titleStrings[0].szTitleData
            )
        );

        // A leading 1 announces the table, 109 entries of a type byte and a number; a leading 0
        // yields an empty list. Entry 94 has type 94 % 5 = 4 and value 94 * 10 = 940, so a read
        // that slips by a byte shows.
        var table = new Bytes().U8(1);
        for (var index = 0; index < 109; index++)
            table.U8(index % 5).U32(index * 10);
        var settings = Read<GCRetSetting>(table);
        Assert.Equal(
            (109, (byte)4, 940),
            (settings.setting.Length, settings.setting[94].m_SettingType, settings.setting[94].m_SettingData)
        );
        Assert.Empty(Read<GCRetSetting>(new Bytes().U8(0)).setting);
    }
}
