/*
 * Checks the secondary password, by-name, look-up, private page and city attribute packets against
 * exact bytes and visible effects. Outgoing requests are built or sent and their bodies compared
 * with hand-written ones. Incoming answers go through Deliver, after which a test reads the
 * player's data, the data pool, the log or the recorded events. The order of deliveries within a
 * test matters, because later asserts rest on flags and records that earlier packets left behind.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests;

public sealed class LookUpAndPasswordPacketTests : ClientTest
{
    private readonly CCharacterData _me;
    private readonly EventRecorder _events;

    /// <summary>
    /// xUnit builds the class anew for each test, so every test begins in the main procedure with a
    /// new player. The recorder starts last and so holds just what is raised after this setup.
    /// </summary>
    public LookUpAndPasswordPacketTests()
    {
        Activate<CGamePro_Main>();
        _me = DataOf(NewMySelf());
        _events = RecordEvents();
    }

    /// <summary>
    /// Built again at each read from the first argument of every debug message so far, in the order
    /// raised, so a test should read it after its last delivery.
    /// </summary>
    private string[] Messages => [.. _events.Of(NEW_DEBUGMESSAGE).Select(args => args[0])];

    [Fact]
    public void Password_requests_count_characters_and_one_too_long_is_not_sent()
    {
        // Puts the password in both the plain and the new-password field, so one helper serves
        // every type; the type byte decides which fields reach the body. Type 5 writes one size
        // and text, type 4 an old and a new size before the text, and type 6 nothing after the
        // type.
        static CGMinorPasswd Request(byte type, string password = "", string old = "")
        {
            var packet = new CGMinorPasswd();
            packet.m_MinorPasswd.m_uRequestType = type;
            packet.m_MinorPasswd.m_MinorPasswd.m_Passwd = password;
            packet.m_MinorPasswd.m_RequestModify.m_OldPasswd = old;
            packet.m_MinorPasswd.m_RequestModify.m_NewPasswd = password;
            return packet;
        }

        (CGMinorPasswd, byte[])[] cases =
        [
            (Request(5, "abcd"), new Bytes().U8(5, 4).Text("abcd")),
            (Request(4, "secret"), new Bytes().U8(4, 0, 6).Text("secret")),
            (Request(6, "ignored"), [6]),
            (Request(3, "密码"), new Bytes().U8(3, 2).Raw(GbkEncoding.Utf8ToGbkBytes("密"))),
        ];
        foreach (var (packet, body) in cases)
            Assert.Equal(Convert.ToHexString(body), Convert.ToHexString(BodyOf(packet)));

        // Recording starts before the three attempts, so the single id expected below shows that
        // the two refused requests left nothing on the wire. 255 is the largest size a byte can
        // hold: 300 characters, or an old password of 256, make TrySend return false.
        var sent = RecordSent();
        var logged = new List<string>();
        Log.Written += (_, message, _) => logged.Add(message);
        Assert.False(Request(5, new string('p', 300)).TrySend());
        Assert.False(Request(4, "new", old: new string('p', 256)).TrySend());
        Assert.True(Request(5, new string('p', 255)).TrySend());
        Assert.Equal([PACKET_CG_MINOR_PASSWD], sent.TakeIds());
        // A refused password must not leak into the log; any run of three p's would betray it.
        Assert.DoesNotContain(logged, line => line.Contains("ppp"));
    }

    [Fact]
    public void Password_verdicts_set_the_flags_and_tell_the_player()
    {
        // The time left is in milliseconds and is cut down to whole hours: 7,199,999 is one short
        // of two hours and is told as 1, while 0 is told as 0.
        Deliver(PACKET_GC_MINOR_PASSWD, new Bytes().U8(2).U32(2 * 3_600_000 - 1));
        Deliver(PACKET_GC_MINOR_PASSWD, new Bytes().U8(2).U32(0));
        Deliver(PACKET_GC_MINOR_PASSWD, [3]);
        Assert.True(_me.Get_IsMinorPwdSetup(openDialog: false));
        Assert.False(_me.Get_IsMinorPwdUnlocked(openDialog: false));
        Deliver(PACKET_GC_MINOR_PASSWD, [5]);
        Assert.True(_me.Get_IsMinorPwdUnlocked(openDialog: false));
        // Coming into the world with a password set, the player finds it locked, and is not told of a failed unlock.
        Deliver(PACKET_GC_MINOR_PASSWD, [1, 1]);
        Assert.True(_me.Get_IsMinorPwdSetup(openDialog: false));
        Assert.False(_me.Get_IsMinorPwdUnlocked(openDialog: false));
        Deliver(PACKET_GC_MINOR_PASSWD, [5]);
        Assert.True(_me.Get_IsMinorPwdUnlocked(openDialog: false));
        // None of these three adds a message, as the list below ends with the two unlocks. Both
        // flags are down once all three have been handled.
        Deliver(PACKET_GC_MINOR_PASSWD, [8]);
        Deliver(PACKET_GC_MINOR_PASSWD, [13]);
        Deliver(PACKET_GC_MINOR_PASSWD, [1, 2]);

        Assert.False(_me.Get_IsMinorPwdSetup(openDialog: false));
        Assert.False(_me.Get_IsMinorPwdUnlocked(openDialog: false));
        Assert.Equal(
            [
                "你已经申请了强制解除密码,请在1小时后再次点击强制解除密码以确认",
                "你已经申请了强制解除密码,请在0小时后再次点击强制解除密码以确认",
                "设置二级密码成功",
                // Each unlock is told once, as the chat keeps what is told.
                "解锁密码成功",
                "解锁密码成功",
            ],
            Messages
        );
    }

    [Fact]
    public void By_name_requests_carry_text_only_for_their_types()
    {
        var sent = RecordSent();
        // Type 20 takes text, and null counts as empty, giving size 0. Type 22 also writes size 0,
        // although it was given "abc".
        CGByname.Send(20, null);
        CGByname.Send(22, "abc");
        // The size is one byte, so 300 single-byte characters are cut to 255 rather than refused,
        // unlike an overlong password.
        CGByname.Send(34, new string('x', 300));
        CGByname.Send(20, new string('名', 200));
        // Goes through the script interface instead of Send and comes out as type 33 with the
        // name; the 5 does not show in the body.
        GMInterface_Script_Guild.GetMe().RealCityRnameConfirm("Oak", 5);

        Assert.Equal(
            [
                Convert.ToHexString([20, 0]),
                Convert.ToHexString([22, 0]),
                Convert.ToHexString(new Bytes().U8(34, 255).Text(new string('x', 255))),
                // 127 two-byte characters fill 254 bytes: the 128th would be cut in half.
                Convert.ToHexString(new Bytes().U8(20, 254).Text(new string('名', 127))),
                Convert.ToHexString(new Bytes().U8(33, 3).Text("Oak")),
            ],
            sent.Take().Select(packet => Convert.ToHexString(packet.Body))
        );
    }

    [Fact]
    public void By_name_answers_become_messages_or_the_title_event()
    {
        // Type 17 raises the title event with its second byte as text, and type 20 leaves neither
        // an event nor a message among those checked. Type 33 shows its text as it came, while
        // type 18 wraps it in two string-table keys.
        Deliver(PACKET_GC_BYNAME, [17, 4]);
        Deliver(PACKET_GC_BYNAME, [20]);
        Deliver(PACKET_GC_BYNAME, new Bytes().U8(33, 1).Text("a"));
        Deliver(PACKET_GC_BYNAME, new Bytes().U8(18, 2).Text("Oa"));

        Assert.Equal(["4"], Assert.Single(_events.Of(DRAW_SWEAR_TITLE)));
        Assert.Equal(["a", "#{GCBynameHandler_2}Oa#{GCBynameHandler_3}"], Messages);
    }

    [Fact]
    public void Look_up_answers_announce_their_flag_and_keep_accepted_records()
    {
        // Writes a whole record whatever the flag, so the tests differ by flag and guild alone.
        // The guild's size comes before its text with two other fields between them, and it counts
        // characters, so the name must be single-byte text.
        static Bytes Answer(int flag, string guild) =>
            new Bytes()
                .U8(flag)
                .U32(5)
                .U8(3)
                .Text("Ann")
                .U32(30, 1, 0)
                .U16(2)
                .U8(guild.Length)
                .U16(-1)
                .U8(0)
                .Text(guild)
                .U8(0, 0)
                .U16(0)
                .U8(0)
                .F32(0, 0)
                .U8(0);

        Deliver(PACKET_GC_LOOKUP_OTHER, Answer(0, "Oaks"));
        Deliver(PACKET_GC_LOOKUP_OTHER, Answer(8, ""));
        // Taken after the answer with flag 8, whose empty guild shows that it replaced the "Oaks"
        // record. Flag 3 must then leave this same object in the pool, though its flag is still
        // announced.
        var kept = CDataPool.GetMe().LookupOther_Get();
        Deliver(PACKET_GC_LOOKUP_OTHER, Answer(3, "Elms"));

        Assert.Same(kept, CDataPool.GetMe().LookupOther_Get());
        Assert.Equal(("Ann", ""), (kept?.m_szName, kept?.m_szGuildName));
        Assert.Equal(["0", "8", "3"], _events.Of(UPDATE_XUN_ZONG).Select(args => args[0]));
        Assert.Equal(["#{MYXZ_2007_1218_02}"], Messages);
    }

    [Fact]
    public void Private_page_opens_only_for_the_players_own()
    {
        // The first byte picks the slot: 2 fills the other player's page with 44, and 1 fills the
        // player's own with 55. Both are stored, yet one open event is raised, naming the player.
        Deliver(PACKET_GC_PRIVATE_INFO, new Bytes().U8(2, 0).U32(44));
        Deliver(PACKET_GC_PRIVATE_INFO, new Bytes().U8(1, 0).U32(55));

        Assert.Equal(
            (55, 44),
            (CDataPool.GetMe().m_MyPrivateInfo.m_nCharGUID, CDataPool.GetMe().m_OtPrivateInfo.m_nCharGUID)
        );
        Assert.Equal([Consts.STR_SELF], Assert.Single(_events.Of(OPEN_PRIVATE_INFO)));
    }

    [Fact]
    public void City_attributes_read_their_blocks_in_order_in_any_procedure()
    {
        List<string> lines = [];
        Log.Written += (_, message, _) => lines.Add(message);
        // Leaves the main procedure, so the blocks are still read and logged, but the level and
        // building report updated=False.
        Activate<CGamePro_Login>();
        var missions = new Bytes().U32([.. Enumerable.Repeat(0L, 24)]).U32(100, 200, 0, 0);

        // 0x80005 sets bits 0, 2 and 19, and three blocks follow in a fixed order: level,
        // building, mission. The zeros fill out the building block; a wrong length there would
        // shift the mission totals 100 and 200.
        Deliver(
            PACKET_GC_CITY_ATTR,
            new Bytes().U32(0x80005).U32(3).U8(1).U32(9).U8(2).Zeros(2107).U8(1).Raw(missions.ToArray())
        );
        // The name has a fixed width of 24 bytes, and its padding must not show in the logged
        // name.
        Deliver(PACKET_GC_CITY_ATTR, new Bytes().U32(2).Text("Oakton", 24));

        Assert.Contains("[GCCityAttr] Execute outside main procedure. flag=0x80005", lines);
        Assert.Contains("[GCCityAttr] Update city level. level=3, updated=False", lines);
        Assert.Contains(
            "[GCCityAttr] Update city building. hasScene=False, buildingIndex=1, buildingID=9, level=2, createIfMissing=True, updated=False",
            lines
        );
        Assert.Contains(
            "[GCCityAttr] Update city mission. moneyAll=100, contributeAll=200, reserved0=0, reserved1=0",
            lines
        );
        Assert.Contains("[GCCityAttr] Update city name. cityName=Oakton", lines);

        // The flag announces a block but the body ends there, so reading must fail with an error
        // that names the packet.
        Deliver(PACKET_GC_CITY_ATTR, new Bytes().U32(1));
        ExpectError("GCCityAttr");
    }
}
