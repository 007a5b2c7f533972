/*
 * Delivers server packets with hand-written bodies to a test client and checks what they leave
 * behind: object positions, character data, data pool contents, events and log lines. A typical
 * test creates objects with helpers inherited from ClientTest, builds a body with Bytes, passes it
 * to Deliver under a packet id and reads the result from shared places such as CDataPool.GetMe().
 * Objects must exist before a packet addresses them, and RecordEvents must run before the events
 * it is to see.
 */
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

public sealed class WorldPacketTests : ClientTest
{
    /// <summary>
    /// Each body addresses object 5 and is well formed except for one float that is NaN or
    /// infinite. The second row has a finite path point and spoils the stop position; the fly and
    /// charge rows spoil the end point, the new player row the speed.
    /// </summary>
    public static TheoryData<short, byte[]> NotFiniteMoves =>
        new()
        {
            { PACKET_GC_CHAR_MOVE, new Bytes().U32(5, 0, 3).U8(0, 1).F32(float.NaN, 2) },
            { PACKET_GC_CHAR_MOVE, new Bytes().U32(5, 0, 3).U8(4, 1).F32(1, 2).F32(float.NaN, 2).U32(2).U8(0) },
            { PACKET_GC_ARRIVE, new Bytes().U32(5, 3).U8(0).F32(float.NaN, 2) },
            { PACKET_GC_OBJ_TELEPORT, new Bytes().U32(5).F32(float.PositiveInfinity, 2, 0) },
            { PACKET_GC_CHAR_FLY, new Bytes().U32(5, 3, 0).F32(0, 0, 0, 0, float.NaN, 4).U32(0).F32(0) },
            { PACKET_GC_CHAR_CHARGE, new Bytes().U32(5, 3).F32(0, 0, float.NegativeInfinity, 4) },
            { PACKET_GC_CHAR_SKILL_LEAD, new Bytes().U32(5, 3, 0).F32(0, 0).U32(-1).F32(1, 2, float.NaN).U32(100) },
            { PACKET_GC_NEW_PLAYER, new Bytes().U32(5, 0).F32(1, 2, 0, float.NaN).U32(1, 0) },
        };

    [Theory]
    [MemberData(nameof(NotFiniteMoves))]
    public void A_position_speed_or_direction_that_is_not_finite_drops_the_packet(short id, byte[] body)
    {
        var npc = NewNpc(5, 3, 4);
        var facing = npc.GetFaceDir();
        Deliver(id, body);
        // Nothing of the packet may be applied, not even a queued command: place, direction and
        // speed 5 are as they were before it.
        Assert.Equal(
            (3f, 4f, facing, null, true, 5f),
            (
                npc.GetPosition().X,
                npc.GetPosition().Z,
                npc.GetFaceDir(),
                npc.GetCurrentLogicCommand(),
                npc.IsLogicCommandListEmpty(),
                DataOf(npc).Get_MoveSpeed()
            )
        );

        // A finite teleport still moves the same object, so the refusals come from the numbers and
        // not from an object that packets cannot reach.
        Deliver(PACKET_GC_OBJ_TELEPORT, new Bytes().U32(5).F32(6, 7, 0));
        Assert.Equal((6f, 7f), (npc.GetPosition().X, npc.GetPosition().Z));
    }

    [Fact]
    public void A_double_ride_pairing_is_recorded_on_the_main_thread_also_outside_the_world()
    {
        var flags = new byte[GCCharBaseAttrib.FlagCount];
        flags[3] = 0x02;
        var packet = new GCCharBaseAttrib();
        packet.Read(new(new Bytes().U32(7).U8(0).Raw(flags).U8(1).U32(9)));
        // Reading alone must leave the pairing unrecorded, which shows as -1. Execute writes it,
        // here with a null argument and with the login procedure active.
        Assert.Equal(-1, DRide.PartnerOf(7));

        Activate<CGamePro_Login>();
        packet.Execute(null);
        Assert.Equal(9, DRide.PartnerOf(7));
    }

    [Fact]
    public void A_sect_told_by_either_attribute_packet_is_noted_in_the_default_log()
    {
        NewMySelf();
        // The value 3 travels in 16 bits in the base packet, 4 in 32 bits in the detail packet.
        // Order matters: the second log line expects old=3, which holds only if the first packet
        // stored its value.
        var baseFlags = new byte[GCCharBaseAttrib.FlagCount];
        baseFlags[4] = 0x02;
        Deliver(PACKET_GC_CHAR_BASE_ATTRIB, new Bytes().U32(1).U8(0).Raw(baseFlags).U16(3));
        var detailFlags = new byte[GCDetailAttrib.FlagCount];
        detailFlags[6] = 0x40;
        Deliver(PACKET_GC_DETAILATTRIB, new Bytes().U32(1).Raw(detailFlags).U32(4));

        var noted = Logged.Where(line => line.Text.StartsWith("[VovivTrace][MenPai]", StringComparison.Ordinal));
        Assert.Equal(
            [
                (LogLevel.Info, "[VovivTrace][MenPai][GCCharBaseAttrib] obj=1 old=0 new=3"),
                (LogLevel.Info, "[VovivTrace][MenPai][GCDetailAttrib] obj=1 old=3 new=4"),
            ],
            noted.Select(line => (line.Level, string.Join(' ', line.Text.Split(' ').Take(4))))
        );
    }

    [Fact]
    public void A_depot_list_longer_than_its_body_fails_at_the_end_of_the_stream()
    {
        // The count claims int.MaxValue cloths, but the body stops after the id and quality of the
        // first. An array reserved for that count would fail with a different exception.
        Assert.Throws<EndOfStreamException>(() =>
            new GCAskFashionDepotData().Read(new(new Bytes().U32(0, 0, int.MaxValue).U32(7).U8(0)))
        );
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(float.NaN, false)]
    [InlineData(float.PositiveInfinity, false)]
    public void A_monster_appears_only_with_a_finite_speed(float speed, bool appears)
    {
        // The direction of -π/2 radians on the wire becomes 90 degrees on the object.
        Deliver(
            PacketID_t.PACKET_GC_NEW_MONSTER,
            new Bytes().U32(5).Zeros(36).F32(10, 20).Zeros(16).F32(-MathF.PI / 2).Zeros(16).F32(speed).Zeros(28)
        );
        Assert.Equal(appears, CObjectManager.GetMe().FindServerObject(5) != null);
        if (CObjectManager.GetMe().FindServerObject(5) is CObject monster)
            Assert.Equal(
                (10, 20, 90),
                (monster.GetPosition().X, monster.GetPosition().Z, MathF.Round(monster.GetFaceDir()))
            );
    }

    /// <summary>
    /// With 11 first, the later 22 must not replace it; with 0 first, 22 is taken. The 99 between
    /// them is no guid, so seeing it would mean a shifted read. The health byte 50 becomes 0.5.
    /// </summary>
    [Theory]
    [InlineData(11, 11)]
    [InlineData(0, 22)]
    public void Base_attributes_follow_the_wire_order_and_the_first_real_guid_wins(int firstGuid, int guid)
    {
        var data = DataOf(NewPlayer(5));
        var flags = new Bytes().U8(0x12, 0, 0, 0x40, 0x0C, 0x01, 0x08, 0x01).Zeros(6);
        Deliver(
            PacketID_t.PACKET_GC_CHAR_BASE_ATTRIB,
            new Bytes().U32(5).U8(0).Raw(flags.ToArray()).U8(30, 50).U32(firstGuid, 99, 22).Text("Oaks", 24)
        );
        Assert.Equal(
            ("", 0.5f, guid, "Oaks"),
            (data.Get_Name(), data.Get_HPPercent(), data.Get_Guid(), data.Get_Guild_Name())
        );
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void Only_the_local_players_ornaments_are_recorded_as_owned(int objectId, bool recorded)
    {
        NewMySelf();
        NewPlayer(5);
        // Eighteen zeros and four bytes make the 22 flag bytes. The 0x03 at index 18 brings a
        // count, 39 entries of four bytes (156, although the count says 3), then the ornament id 8
        // and its position.
        Deliver(
            PacketID_t.PACKET_GC_DETAILATTRIB,
            new Bytes().U32(objectId).Zeros(18).U8(0x03, 0, 0, 0).U8(3).Zeros(156).U16(8).U32(0)
        );
        Assert.Equal(recorded, CDataPool.GetMe().GetExterior().GetOrnamentsInfo(0, 8) is not null);
    }

    [Fact]
    public void Exterior_updates_merge_by_id_and_a_false_count_only_meets_the_end_of_the_body()
    {
        // The second number picks the mode: 0 brings ids 4 and 5, 1 sets id 5 to valid until 9,
        // and 3 removes id 4, which leaves a single entry.
        Deliver(PacketID_t.PACKET_GC_EXTERIOR_INFO, new Bytes().U32(1, 0, 2).U16(4).U32(1).U8(0).U16(5).U32(1).U8(0));
        Deliver(PacketID_t.PACKET_GC_EXTERIOR_INFO, new Bytes().U32(1, 1, 1).U16(5).U32(9).U8(1));
        Deliver(PacketID_t.PACKET_GC_EXTERIOR_INFO, new Bytes().U32(1, 3, 1).U16(4).U32(0).U8(0));
        var face = Assert.Single(CDataPool.GetMe().GetExterior().GetExteriorInfosByIndex(0).m_vExteriorInfo);
        Assert.Equal((5, 9), (face.nID, face.nValidUntil));
        Assert.Throws<EndOfStreamException>(() => new GCExteriorInfo().Read(new(new Bytes().U32(1, 0, int.MaxValue))));
    }

    [Fact]
    public void A_text_title_has_no_remaining_time()
    {
        var data = DataOf(NewPlayer(5));
        Deliver(
            PacketID_t.PACKET_GC_CHAR_ALL_TITLES,
            new Bytes().U32(5).U8(1, 1).U32(1, 40, 600).U32(2).U8(4).U32(0, 41).Text("Hero")
        );
        Assert.Equal(
            (600, 0, "Hero"),
            (data.Get_Title(0)?.nRemainTime, data.Get_Title(1)?.nRemainTime, data.Get_Title(1)?.szTitleData)
        );
    }

    /// <summary>
    /// State 2 is an unlock under way: locked at 11:59, open once 60 seconds bring the clock to
    /// 12:00, the time in the packet's last four digits. State 0 with flag 1 stays locked at that
    /// moment, and state 3 is open at once.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, true)]
    [InlineData(2, 0, 60, false)]
    [InlineData(0, 1, 60, true)]
    [InlineData(3, 0, 0, false)]
    public void An_unlock_under_way_ends_with_the_minute_that_it_names(int state, int flag, int later, bool locked)
    {
        // Shifting the origin by the gap to the wanted moment sets the clock exactly, whatever it
        // read before.
        Time.Origin += new DateTime(2026, 12, 28, 3, 59, 0, DateTimeKind.Utc) - Clock.UtcNow; // 11:59 in the servers' zone
        Activate<CGamePro_Login>();
        Deliver(PACKET_GC_LEVEL_UP_LOCK, new Bytes().U32(state, flag, 2612281200));
        Time.Advance(later);
        Assert.Equal(locked, LevelUpLockState.IsLocked);
    }

    [Fact]
    public void Text_titles_follow_the_id_titles_and_the_rest_of_the_list_is_cleared()
    {
        var data = DataOf(NewPlayer(5));
        var events = RecordEvents();
        var idTitles = new Bytes().U32(1, 40, 600).U32(1, 41, 700).U32(1, 42, 800);
        var textTitles = new Bytes().U32(2).U8(4).U32(0, 51).Text("Hero").U32(2).U8(4).U32(0, 52).Text("Sage");
        Deliver(
            PACKET_GC_CHAR_ALL_TITLES,
            new Bytes().U32(5).U8(3, 2).Raw(idTitles.ToArray()).Raw(textTitles.ToArray())
        );
        // The same list again must replace the first; appending it would raise the counts above
        // the expected 2 texts and 3 ids.
        Deliver(
            PACKET_GC_CHAR_ALL_TITLES,
            new Bytes().U32(5).U8(3, 2).Raw(idTitles.ToArray()).Raw(textTitles.ToArray())
        );
        // Id titles take slots 0 to 2 and text titles 3 and 4, in packet order. Slot 19 samples
        // the cleared rest.
        Assert.Equal(
            (42, 800, "Sage", 52, 0, _TITLE_.eTITLE.INVALID_TITLE, 2, 3),
            (
                data.Get_Title(2)?.ID,
                data.Get_Title(2)?.nRemainTime,
                data.Get_Title(4)?.szTitleData,
                data.Get_Title(4)?.ID,
                data.Get_Title(4)?.nRemainTime,
                data.Get_Title(19)?.bFlag,
                data.Get_TitleNum(),
                data.Get_AgnameNum()
            )
        );
        Assert.False(events.Has(GAME_EVENT_ID.CUR_TITLE_CHANGED));
    }

    [Fact]
    public void The_depot_keeps_each_cloth_at_its_place_and_empties_a_slot_only_in_answer_to_a_take_out()
    {
        const int Herb = 20000001;
        // Herb + 1 is left out of the table so that a cloth with an unknown id arrives as well.
        Tables.Add(ZARN_DBC_Constants.DBC_ITEM_MEDIC, new { nID = Herb, szName = "Herb" });
        var pool = CDataPool.GetMe();
        var events = RecordEvents();
        Bytes Cloth(int id) => new Bytes().U32(id).U8(1).U16(2).U32(0).U8(0).U32(0, 0, 0).U8(0);
        Deliver(
            PACKET_GC_ASK_FASHION_DEPOT_DATA,
            new Bytes()
                .U32(0, 0, 5)
                .Raw(Cloth(Herb).ToArray())
                .Raw(Cloth(Herb + 1).ToArray())
                .Raw(Cloth(Herb).ToArray())
                .Raw(Cloth(0).ToArray())
                .Raw(Cloth(-1).ToArray())
                .U8(0)
        );
        // An empty cloth leaves its place empty, as one the table lacks does.
        Assert.Equal(
            (Herb, null, Herb, null, null),
            (
                pool.FashionDepot_GetItem(0)?.GetIdTable(),
                pool.FashionDepot_GetItem(1)?.GetIdTable(),
                pool.FashionDepot_GetItem(2)?.GetIdTable(),
                pool.FashionDepot_GetItem(3)?.GetIdTable(),
                pool.FashionDepot_GetItem(4)?.GetIdTable()
            )
        );

        Bytes Answer(int slot, int cloth) => new Bytes().U8(0).U32(slot).U8(0).U32(cloth).U8(0).U16(0).Zeros(17);
        Deliver(PACKET_GC_FASHION_DEPOT_OPERATION, Answer(0, 0));
        Assert.NotNull(pool.FashionDepot_GetItem(0));
        // The same answer acts differently before and after this call: an empty cloth clears the
        // slot only while a take-out from it is pending.
        CGFashionDepotOperation.MarkPendingTakeOut(0);
        Deliver(PACKET_GC_FASHION_DEPOT_OPERATION, Answer(0, 0));
        Assert.Null(pool.FashionDepot_GetItem(0));
        Deliver(PACKET_GC_FASHION_DEPOT_OPERATION, Answer(150, Herb));
        Assert.Null(pool.FashionDepot_GetItem(1));
        // Four events match the four deliveries so far, the list and three answers, including the
        // one that left its slot alone.
        Assert.Equal(4, events.Of(GAME_EVENT_ID.UPDATE_FASHION_DEPOT).Length);

        // Take empties the record, so the next check sees only what the answer with result 5
        // raises.
        events.Take();
        Deliver(PACKET_GC_FASHION_DEPOT_OPERATION, new Bytes().U8(5).U32(2).U8(0).U32(0, 0));
        Assert.False(events.Has(GAME_EVENT_ID.UPDATE_FASHION_DEPOT));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void Only_the_local_player_hears_that_its_soul_slots_changed(int objectId, bool heard)
    {
        NewMySelf();
        NewPlayer(5);
        var events = RecordEvents();
        var flags = new byte[GCDetailAttrib.FlagCount];
        // These two bits bring two 16-bit values, 0 and 7, yet the local player gets one slot
        // event for the packet, not two.
        flags[14] = 0x06;
        Deliver(PACKET_GC_DETAILATTRIB, new Bytes().U32(objectId).Raw(flags).U16(0, 7));
        Assert.Equal(
            (heard ? 1 : 0, false),
            (events.Of(GAME_EVENT_ID.WHWG_SLOT_UPDATE).Length, events.Has(GAME_EVENT_ID.WHWG_YY_SWITCH))
        );
    }

    [Fact]
    public void Death_relive_and_challenge_packets_tell_the_windows()
    {
        var events = RecordEvents();
        Deliver(PACKET_GC_PLAYER_DIE, new Bytes().U32(2, 1, 0, 2500));
        Deliver(PACKET_GC_PLAYER_RELIVE);
        Deliver(PACKET_GC_CHALLENGE, new Bytes().U8(0));
        Assert.Equal(["RELIVE_SHOW(0, 1, 2, -1)", "RELIVE_HIDE", "OPEN_CHALLENGE_DLG"], events.Take());
        // A challenge of one zero byte still yields a team, with id 0 and no challengers.
        var team = CUIDataPool.GetMe().GetTeamOrGroup().GetChallengeTeam();
        Assert.Equal((0, 0), (team?.m_objID, team?.m_Challengers.Count));
    }
}
