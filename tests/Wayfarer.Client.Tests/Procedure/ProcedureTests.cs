/*
 * Checks how procedures are switched, how packets wait for the scene to be entered, and the world
 * clock, name, login history, server list, zone string and view default rules, with packets handed
 * in directly. A switch asked for with SetActiveProc takes effect in TickActive, which releases
 * the old procedure and initialises the new one. Many tests deliver packet 472, whose first number
 * becomes the world time, so GetWorldTime tells which packet ran last and 0 that none has run. The
 * entry holds packets until ProcessDelayPacket runs them. Procedures, variables, clock and net
 * manager are shared through static fields.
 */
using static Wayfarer.Client.Procedure.CGameProcedure;

namespace Wayfarer.Client.Tests;

public sealed class ProcedureTests : ClientTest
{
    [Fact]
    public void Two_switches_in_a_frame_release_the_procedure_that_ran()
    {
        List<string> calls = [];
        Recorder Make(string name) => new Node(name).AddComponent(new Recorder(calls));

        SetActiveProc(Make("a"));
        TickActive();
        // This request is replaced before any tick, so "b" is neither initialised nor released.
        SetActiveProc(Make("b"));
        SetActiveProc(Make("c"));
        TickActive();
        Assert.Equal(["init a", "release a", "init c"], calls);
    }

    [Fact]
    public void A_switch_asked_during_Init_releases_that_procedure_and_starts_the_next_one_a_frame_later()
    {
        List<string> calls = [];
        var next = new Node("next").AddComponent(new Ticking(calls));
        // The switch is asked for from inside Init, while the procedure is still being started.
        var first = new Node("first").AddComponent(new Ticking(calls, onInit: () => SetActiveProc(next)));

        SetActiveProc(first);
        TickActive();
        TickActive();
        // There is no "tick first": the switch asked for in its Init comes before it would be
        // ticked, and "next" is both initialised and ticked within the two frames.
        Assert.Equal(["init first", "release first", "init next", "tick next"], calls);
    }

    // A packet that comes between the switch to the entry and its request, as a friend's coming online may in a change
    // of scene, is the scene's to be entered; one still held from an entry that was left for another procedure is not.
    [Fact]
    public void A_packet_that_comes_as_the_entry_takes_over_waits_for_the_world_and_one_of_an_entry_left_before_does_not()
    {
        var enter = Activate<CGamePro_Enter>();
        enter.SetStatus(ENTER_STATUS.ENTERSCENE_REQUESTING);
        TickActive();
        // This is the packet of the abandoned entry. Were it still held at the end, running it
        // would log an error that this test does not expect.
        enter.DelayPacketUntilEnterScene(new Faulty());
        SetActiveProc(new Node("elsewhere").AddComponent(new Recorder([])));
        TickActive();

        enter.SetStatus(ENTER_STATUS.ENTERSCENE_READY);
        SetActiveProc(enter);
        // Arrives after the switch was asked for but before the tick that initialises the entry,
        // so starting the entry must not throw it away.
        Deliver(472, new Bytes().U32(1, 0).F32(0));
        TickActive();
        // Still 0: the packet is held and has not been run by the entry's start.
        Assert.Equal(0u, s_pTimeSystem.GetWorldTime());

        enter.ProcessDelayPacket(s_pNetManager);
        Assert.Equal(1u, s_pTimeSystem.GetWorldTime());
    }

    // What a reconnect held for its own entry belongs to that connection: once the game has gone elsewhere from the
    // reconnect, as back to the login, an entry reached by another way starts without it, and a reconnect's entry with it.
    [Fact]
    public void What_a_reconnect_held_is_run_only_by_the_entry_it_hands_over_to()
    {
        Recorder Other(string name) => new Node(name).AddComponent(new Recorder([]));
        var enter = Activate<CGamePro_Enter>();
        TickActive();
        SetActiveProc(Other("world"));
        TickActive();
        Activate<CGamePro_Reconnect>();
        // Held by the reconnect, which is then left for "login" and not for the entry, so this
        // world time of 1 must never show.
        Deliver(472, new Bytes().U32(1, 0).F32(0));
        SetActiveProc(Other("login"));
        TickActive();

        enter.SetStatus(ENTER_STATUS.ENTERSCENE_READY);
        SetActiveProc(enter);
        TickActive();
        enter.ProcessDelayPacket(s_pNetManager);
        Assert.Equal(0u, s_pTimeSystem.GetWorldTime());

        // The reconnect's own entry keeps what it held; its status here is one whose tick only waits.
        SetActiveProc(Other("world"));
        TickActive();
        // The reconnect is now ticked before it hands over, so it is given an address on this
        // machine and a free port.
        SessionVars.GameServerAddress = "127.0.0.1";
        SessionVars.GameServerPort = LoopbackPorts.FreeRow(1);
        Activate<CGamePro_Reconnect>();
        TickActive();
        // A 3 here, unlike the 1 above, tells this packet from one left over from the first
        // reconnect.
        Deliver(472, new Bytes().U32(3, 0).F32(0));
        enter.SetStatus(ENTER_STATUS.ENTERSCENE_REQUESTING);
        SetActiveProc(enter);
        TickActive();
        enter.ProcessDelayPacket(s_pNetManager);
        Assert.Equal(3u, s_pTimeSystem.GetWorldTime());
    }

    [Fact]
    public void Held_packets_run_in_order_and_one_that_throws_costs_only_itself()
    {
        var enter = Activate<CGamePro_Enter>();
        enter.SetStatus(ENTER_STATUS.ENTERSCENE_REQUESTING);
        Deliver(472, new Bytes().U32(1, 0).F32(0));
        // Placed between two good packets, so the one after it shows whether the run goes on past
        // the exception.
        enter.DelayPacketUntilEnterScene(new Faulty());
        Deliver(472, new Bytes().U32(2, 0).F32(0));
        Assert.Equal(0u, s_pTimeSystem.GetWorldTime());

        enter.ProcessDelayPacket(s_pNetManager);
        // Ending at 2 proves both points: the packet behind the faulty one ran, and it ran after
        // the one with 1.
        Assert.Equal(2u, s_pTimeSystem.GetWorldTime());
        ExpectError("faulty");
    }

    [Fact]
    public void A_server_that_sends_more_than_may_wait_for_the_scene_is_given_up_on_and_the_surplus_is_not_held()
    {
        RecordSent();
        var events = RecordEvents();
        var enter = Activate<CGamePro_Enter>();
        enter.SetStatus(ENTER_STATUS.ENTERSCENE_REQUESTING);
        // Fills the queue to exactly the permitted number, at which the connection must still be
        // up.
        for (var time = 1; time <= CNetManager.MAX_WAITING_PACKETS; time++)
            Deliver(472, new Bytes().U32(time, 0).F32(0));
        Assert.Equal(ConnectionState.Ready, s_pNetManager.connectionState);

        // One packet too many. It carries 0, so if it were held and run last, the clock would end
        // at 0 and not at the maximum.
        Deliver(472, new Bytes().U32(0, 0).F32(0));
        Assert.Equal(ConnectionState.Disconnected, s_pNetManager.connectionState);
        Assert.StartsWith("too much waits", NetResume.LastClose);
        Step();
        Assert.Single(events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK));

        enter.ProcessDelayPacket(s_pNetManager);
        Assert.Equal((uint)CNetManager.MAX_WAITING_PACKETS, s_pTimeSystem.GetWorldTime());
    }

    [Fact]
    public void A_burst_that_comes_as_the_scene_is_entered_is_held_whole_however_long_handling_takes()
    {
        RecordSent();
        var enter = Activate<CGamePro_Enter>();
        enter.SetStatus(ENTER_STATUS.ENTERSCENE_OK);
        // The packets are only queued here, under the current connection's epoch; the flushes
        // below handle them.
        for (var time = 1; time <= 20; time++)
            s_pNetManager.ReceivePacket(472, new Bytes().U32(time, 0).F32(0), s_pNetManager.CurrentEpoch);

        // Each reading of the clock takes a millisecond: a frame's budget would be spent after a few packets.
        Time.StepPerReading = TimeSpan.FromMilliseconds(1);
        s_pNetManager.FlushPendingPacketsOnMainThread();
        Time.StepPerReading = TimeSpan.Zero;
        SetActiveProc(s_pProcMain); // the scene is entered in this frame, and the main procedure starts in the next
        // Flushed again after the switch was asked for and before it takes effect, the moment at
        // which a packet left in the queue could miss the entry.
        s_pNetManager.FlushPendingPacketsOnMainThread();
        TickActive();

        // 20 is the last packet's number, so the burst ran to its end and in order.
        Assert.Equal(20u, s_pTimeSystem.GetWorldTime());
    }

    [Fact]
    public void Packets_held_for_the_scene_are_bounded_by_the_memory_they_hold_until_they_have_run()
    {
        RecordSent();
        var enter = Activate<CGamePro_Enter>();
        enter.SetStatus(ENTER_STATUS.ENTERSCENE_REQUESTING);
        // An empty league list reads into a packet of fixed tables some 32 KB long: two hundred fill most of the bound.
        var emptyLeagueList = new Bytes().U16(0).U32(0);
        // Returns how many packets were delivered, including the one that broke the connection,
        // since the state is looked at before each delivery.
        int Hold(int count)
        {
            var held = 0;
            for (; held < count && s_pNetManager.connectionState == ConnectionState.Ready; held++)
                Deliver(PacketID_t.PACKET_WGC_GUILD_LEAGUE_LIST, emptyLeagueList);
            return held;
        }

        Assert.Equal(200, Hold(200));
        // Running the first two hundred should give their share of the bound back.
        enter.ProcessDelayPacket(s_pNetManager);
        GC.Collect();
        // The baseline is taken after a collection, so the packets that have run do not count as
        // memory held later.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var taken = Hold(2000);
        var held = GC.GetTotalMemory(forceFullCollection: true) - before;

        // Above 200 means the earlier packets were given back; below 2000 means the bound stopped
        // the loop and not the count.
        Assert.InRange(taken, 201, 1999); // those that have run no longer count
        Assert.Equal(ConnectionState.Disconnected, s_pNetManager.connectionState);
        Assert.StartsWith("too much waits", NetResume.LastClose);
        // One mebibyte is allowed on top for whatever else was allocated meanwhile.
        Assert.True(held < CNetManager.MAX_WAITING_BYTES + (1 << 20), $"{held} bytes are held for the scene");
    }

    [Fact]
    public void The_world_clock_wraps_at_midnight_and_the_heartbeat_goes_once_a_minute()
    {
        var sent = RecordSent();
        // The clock runs eight times as fast: 0.125 s become 1000 ms, and 86,399,500 + 1000 passes
        // the 86,400,000 ms of a day by 500. The day's counter thus reads 500 and the world time
        // goes from 10 to 11.
        Deliver(472, new Bytes().U32(10, 86_399_500).F32(8));
        Step(1, 0.125f);
        s_pTimeSystem.Tick();
        Assert.Equal((11u, 500u), (s_pTimeSystem.GetWorldTime(), s_pTimeSystem.GetWorldTimeCounter()));

        Step();
        // Takes out what was sent so far, so that only the packets of the coming minute are
        // compared.
        sent.Take();
        Step(1, 60);
        s_pTimeSystem.Tick();
        Step(5);
        sent.Expect(PacketID_t.PACKET_CG_HEART_BEAT);
    }

    /// <summary>
    /// Hangul and the emoji have no code in GBK; the underscore, the question mark and the
    /// ideographic space do, and are refused all the same.
    /// </summary>
    [Theory]
    [InlineData("", "#{Login_Create_Role_Info_Name_Is_Empty}")]
    [InlineData("thirteenchars", "#{Login_Create_Role_Info_Name_Too_Len}")]
    [InlineData("a_b", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("a\u3000b", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("A?", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("A\U0001F600", Consts.STR_ERROR_SPECIAL_STRING)]
    [InlineData("한글", Consts.STR_ERROR_SPECIAL_STRING)]
    public void A_bad_name_is_refused_before_it_is_sent(string name, string message)
    {
        var (sent, events) = (RecordSent(), RecordEvents());
        Activate<CGamePro_Login>().CreateRole(name, 0);
        Assert.Equal(
            [
                [message],
            ],
            events.Of(GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO)
        );
        Assert.Empty(sent.Take());
    }

    [Fact]
    public void A_name_that_gbk_writes_is_sent_as_typed()
    {
        var sent = RecordSent();
        Activate<CGamePro_Login>().CreateRole("剑客Ab1", 0);
        // The name takes seven bytes, two for each Chinese character and one for each of the
        // others, and 23 zeros fill the field of 30.
        byte[] name = [0xBD, 0xA3, 0xBF, 0xCD, (byte)'A', (byte)'b', (byte)'1', .. new byte[23]];
        Assert.Equal(name, sent.Take().Single(packet => packet.Id == PacketID_t.PACKET_CL_ASK_CREATE_CHAR).Body[..30]);
    }

    [Fact]
    public void The_history_keeps_five_accounts_and_an_empty_password_keeps_the_stored_one()
    {
        var login = Activate<CGamePro_Login>();
        // Six accounts are saved and then "c" once more without a password. After "f" the history
        // reads f, e, d, c, b, as "a" has dropped out; "c" then moves to the front and gives
        // "cfedb".
        foreach (var (account, password) in "abcdef".Select(letter => ($"{letter}", $"pw{letter}")).Append(("c", "")))
        {
            login.LogIn(account, password);
            login.SaveLoginCredentials();
        }
        Assert.Equal("cfedb", string.Concat(login.LoadSavedLoginHistory().Select(entry => entry.Account)));
        Assert.Equal("pwc", login.GetSavedLoginPassword());
    }

    [Fact]
    public void A_saved_server_beyond_a_new_list_gives_way_to_the_first_area_that_has_a_server()
    {
        var login = Activate<CGamePro_Login>();
        // Areas count from 0, so the saved choice is the third. The list below leaves two once its
        // null entry is dropped, and "West" has no servers, which makes "East" at index 1 the
        // choice.
        s_pVariableSystem.SetAs_Int(Consts.STR_LOGIN_AREA, 2, bTemp: 0);
        s_pVariableSystem.SetAs_Int(Consts.STR_LOGIN_SERVER, 0, bTemp: 0);
        login.SetAreaLoginServer([
            new AREA_INFO { szAreaName = "West" },
            null,
            new AREA_INFO { szAreaName = "East", LoginInfo = [new() { szLoginServerName = "Dawn" }] },
        ]);

        Assert.Equal(
            (2, 1, "Dawn", false),
            (
                login.GetServerAreaCount(),
                login.GetCurrentLoginAreaIndex(),
                login.GetCurrentLoginServerName(),
                login.HasRecentLoginServer()
            )
        );
        // Asking for a server in the empty area must not throw; it gives an empty name and state
        // 4.
        login.GetAreaLoginServerInfo(0, 0, out var name, out var state, out _, out _);
        Assert.Equal(("", 4), (name, state));
    }

    [Fact]
    public void The_zone_gate_switches_to_the_zone_strings_once_for_its_servers_and_back_for_the_others()
    {
        Activate<CGamePro_Login>();
        // The gate mixes line endings and holds a comment, a blank line and a STRINGS line with no
        // table to go back to, all of which the reader has to take.
        Assets.Put(
            "KLZ_Gate",
            "# the zone\r\n\nZONE\tKunlun\r\nSTRINGS\tzone.txt\tnormal.txt\nSTRINGS\tzone.txt\nSKILL\n"
        );
        Assets.Put("zone.txt", "Greeting\tHail\nFarewell\tGo well\n");
        Assets.Put("normal.txt", "Greeting\tHello\n");
        var strings = UIStringSystem.GetMe()!;
        (string, string) Shown() =>
            (s_pVariableSystem.GetAs_String("QuroKunlunZone"), strings.StringToDictString("Greeting"));

        // The zone matches here by the server's name and in the next call by the area's. Only the
        // first call logs a line, which shows that the second found the zone already applied.
        CGamePro_Login.Quro_ApplyZoneGate("North", "Kunlun");
        CGamePro_Login.Quro_ApplyZoneGate("Kunlun", "Other");
        Assert.Equal(("1", "Hail"), Shown());
        CGamePro_Login.Quro_ApplyZoneGate("North", "South");
        Assert.Equal(("0", "Hello"), Shown());
        Assert.Equal(
            [
                "[QuroZone] mode=KL area=North server=Kunlun tables=0/0 strings=2 skill=True",
                "[QuroZone] mode=OFF area=North server=South tables=0/0 strings=1 skill=True",
            ],
            Logged.Select(line => line.Text).Where(text => text.StartsWith("[QuroZone]"))
        );
    }

    [Theory]
    [InlineData(8192, "100", "max preset=max")]
    [InlineData(4096, "70", "default preset=speed")]
    public void The_view_defaults_follow_the_memory(int megabytes, string renderScale, string logged)
    {
        Activate<CGamePro_Login>();
        // The memory has to be set before EnsureDefaults, which picks the preset by it.
        Device.SystemMemoryMB = megabytes;
        QuroPerf.EnsureDefaults();
        Assert.Equal(renderScale, s_pVariableSystem.GetAs_String("View_RenderScale", out _));
        Assert.Contains(Logged, line => line.Text.Contains(logged));
    }

    /// <summary>
    /// With the other settings at the old preset's values, a scale of 80 counts as untouched and
    /// becomes 70, while 75 is taken as the player's own choice and stays.
    /// </summary>
    [Theory]
    [InlineData(80, "migrate", "70")]
    [InlineData(75, "default", "75")]
    public void Only_an_untouched_old_speed_preset_takes_the_new_one(int oldScale, string mode, string scale)
    {
        Activate<CGamePro_Login>();
        Device.SystemMemoryMB = 4096;
        string[] zeros =
        [
            "View_Fanhunjiao",
            "View_ObjectMove",
            "View_HumanLightmap",
            "View_UpdateQuality",
            "View_TextureFiltering",
            "View_EffectLevel",
            "View_FullScreenLight",
            "View_ModelShowLogic",
            "SETTING_HIGH_FRAME_RATE_60",
        ];
        // These zeros, with the fog and aplomb settings at 1, are the old speed preset apart from
        // its scale, so the scale alone decides between the two cases.
        foreach (var name in zeros)
            s_pVariableSystem.SetAs_Int(name, 0, bTemp: 0);
        s_pVariableSystem.SetAs_Int("View_EnableFog", 1, bTemp: 0);
        s_pVariableSystem.SetAs_Int("View_Aplomb", 1, bTemp: 0);
        s_pVariableSystem.SetAs_Int("View_RenderScale", oldScale, bTemp: 0);

        QuroPerf.EnsureDefaults();

        Assert.Equal(scale, s_pVariableSystem.GetAs_String("View_RenderScale", out _));
        // The version is stored in both cases, also where the player's scale was kept.
        Assert.Equal("1", s_pVariableSystem.GetAs_String("View_QuroPerfVer", out _));
        Assert.Contains(Logged, line => line.Text.Contains($"view defaults {mode} preset=speed"));
    }

    /// <summary>
    /// Stands for a packet whose handling fails; its message is the text that ExpectError looks
    /// for.
    /// </summary>
    private sealed class Faulty() : Packet(0)
    {
        public override int Execute(object? player) => throw new InvalidOperationException("faulty");
    }

    private sealed class Ticking(List<string> calls, Action? onInit = null) : CGameProcedure
    {
        public override void Init()
        {
            // Noted before the callback runs, so a switch asked for there cannot come earlier in
            // the list than this entry.
            calls.Add($"init {Name}");
            onInit?.Invoke();
        }

        public override void Release() => calls.Add($"release {Name}");

        public override void Tick() => calls.Add($"tick {Name}");
    }

    /// <summary>
    /// Leaves ticks out of the list, so a test can compare starts and releases alone.
    /// </summary>
    private sealed class Recorder(List<string> calls) : CGameProcedure
    {
        public override void Init() => calls.Add($"init {Name}");

        public override void Release() => calls.Add($"release {Name}");
    }
}
