using Wayfarer.StandIn;
using static Wayfarer.Client.Procedure.CGameProcedure;

namespace Wayfarer.Client.Tests;

/// <summary>The procedures against the stand-in, up to the point where a scene would be loaded.</summary>
public sealed class LoginRoadTests : StandInTest
{
    private readonly CGamePro_Login _login;
    private readonly EventRecorder _events;

    public LoginRoadTests()
    {
        _login = Activate<CGamePro_Login>();
        _events = RecordEvents();
        NetResume.Install(MainObject);
        // The address has to be in place before the list is requested from it on the next line.
        SecretStrings.Set(nameof(Consts.STR_GAMEHTTP_BASE_URL), Server.Web.Address);
        ServerListRequester.GetMe().RequestServerList();
        StepUntil(() => _login.GetServerAreaCount() > 0);
    }

    /// <summary>
    /// Both halves are needed: the status belongs to a shared procedure object and does not say
    /// which procedure is active.
    /// </summary>
    private static bool Admitted => IsActive<CGamePro_Enter>() && s_pProEnter.GetStatus() == ENTER_STATUS.ENTERSCENE_OK;

    [Fact]
    public void A_player_creates_deletes_and_plays_a_character()
    {
        LogIn();
        new CLCheckAllowCreateChar().Send();
        StepUntil(IsActive<CGamePro_CharCreate>);
        _login.CreateRole("小明", 0);
        StepUntil(IsActive<CGamePro_CharSel>);
        // The account already owns the character at index 0, so the new one is at index 1 and the
        // count falls from two to one after the deletion.
        _login.GetRoleInfo(1, out var name, out _, out var level, out _, out _);
        // A new character starts at the first level, which the village's first quest suits.
        Assert.Equal(("小明", 1), (name, level));

        _login.DelSelRole();
        StepUntil(() => _login.GetRoleCount() == 1);

        // What the character played before left behind.
        SessionVars.SceneId = 77;
        // These leftovers differ from what is asserted below, so one that the entry fails to
        // overwrite shows up: scene 77 must become 3, (5, 5) the start place, and FROM_OTHER must
        // become FIRST.
        SessionVars.SceneEnterPos = new(5, 5);
        s_pProEnter.SetEnterType(CGamePro_Enter.ENTER_TYPE_FROM_OTHER);
        Server.Accounts[0].Characters[0].Scene = 3;
        // A character made beside another begins at a start place of its own.
        var start = Server.Accounts[0].Characters[0].Position;
        Assert.NotEqual(new Vector2(64, 64), start);
        Play();
        Assert.Equal(
            (3, 1002, start, start),
            (SessionVars.SceneId, SessionVars.MySelfId, SessionVars.MySelfPos, SessionVars.SceneEnterPos)
        );
        Assert.Equal(CGamePro_Enter.ENTER_TYPE_FIRST, s_pProEnter.GetEnterType());
    }

    /// <summary>
    /// The limit is counted in GBK bytes: 29 letters pass and 30 do not, and 14 Chinese characters
    /// take 28 bytes and pass while 15 take 30 and do not.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyz012", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123", false)]
    [InlineData("丁丁丁丁丁丁丁丁丁丁丁丁丁丁", true)]
    [InlineData("丁丁丁丁丁丁丁丁丁丁丁丁丁丁丁", false)]
    [InlineData("  ", false)]
    [InlineData("", false)]
    [InlineData("a\nb", false)]
    [InlineData("\tab", false)]
    [InlineData("ab\u0001", false)]
    [InlineData("ab\u007F", false)]
    public void The_server_makes_no_character_whose_name_the_packets_about_it_cannot_carry(string name, bool made)
    {
        // Past the game's own check of the name, as another client would ask.
        LogIn();
        new CLCheckAllowCreateChar().Send();
        StepUntil(IsActive<CGamePro_CharCreate>);
        new CLAskCreateChar { m_Name = name }.Send();
        if (made)
            StepUntil(() => _login.GetRoleCount() == 2);
        else
            StepUntil(() => Shown(Consts.STR_CHANGEUSERNAME_INVAILD));
        // The server's own list is asked, so a refusal message beside a character made anyway
        // would still fail.
        Assert.Equal(made, Server.Accounts[0].Characters.Any(character => character.Name == name));
    }

    [Fact]
    public void The_last_account_survives_a_restart_and_its_password_is_nowhere_in_the_clear()
    {
        Server.Accounts[0] = Server.Accounts[0] with { Password = "s3cret-word" };
        LogIn("s3cret-word");
        Play();
        // The variables have to be written out before the restart, as the new run can only read
        // what was saved.
        CVariableSystem.GetMe().SaveAll();
        Restart();
        Tables.Open();

        var login = Activate<CGamePro_Login>();
        Assert.Equal([new("demo", "s3cret-word", 1001)], login.LoadSavedLoginHistory());
        // The search is for a part of the password, so a shortened copy in a file or in the log is
        // caught as well.
        var files = Directory
            .EnumerateFiles(DataFolder.Root, "*", SearchOption.AllDirectories)
            .Select(File.ReadAllText);
        Assert.DoesNotContain(files.Concat(Logged.Select(line => line.Text)), text => text.Contains("s3cret"));
    }

    [Fact]
    public void A_wrong_password_or_a_full_server_is_told_and_can_be_tried_again()
    {
        StartLogin("wrong");
        StepUntil(() => Shown("#{LCRetLoginHandler_4}"));

        // The connection request gets this one prepared answer, whose leading 1 is the result code
        // that the message below repeats. The login after it is answered normally again.
        Server.Login.Expect(Ids.CL_CONNECT, null, (Ids.LC_RET_CONNECT, new Bytes().U32(1).Zeros(84)));
        StartLogin("demo");
        StepUntil(() => Shown("连接登录服务器失败，服务端返回结果码 1"));
        LogIn();
    }

    [Fact]
    public void A_login_asked_for_again_at_any_frame_of_one_under_way_goes_on_with_that_one()
    {
        var checks = 0;
        Server.Login.Received += (_, request) => checks += request.Id == Ids.CL_ASK_LOGIN ? 1 : 0;
        var pressedAt = new HashSet<int>();
        // Each pass presses a second time one frame later than the pass before, until the first
        // login reaches the character list before there is a second press to make.
        for (var frames = 0; ; frames++)
        {
            // Without this the list of the pass before would satisfy the wait for characters at
            // once.
            s_pProcCharSel.DelAllCharacter();
            checks = 0;
            StartLogin("demo");
            Step(frames);
            if (IsActive<CGamePro_CharSel>())
                break;
            var status = _login.GetStatus();
            pressedAt.Add(status);
            StartLogin("demo");
            StepUntil(
                () => IsActive<CGamePro_CharSel>() && _login.GetRoleCount() > 0,
                what: $"the characters, after a second press {frames} frames in, at status {status}"
            );
            // One login request for two presses shows that the second neither restarted the login
            // nor sent its own.
            Assert.Equal(1, checks);
            _login.ExitToAccountInput_YesNo();
            Step();
        }
        // Guards the loop itself: it proves that the second press really fell into each of these
        // four statuses.
        Assert.Superset(
            new HashSet<int>
            {
                PLAYER_LOGIN_STATUS.LOGIN_DISCONNECT,
                PLAYER_LOGIN_STATUS.LOGIN_CONNECTING,
                PLAYER_LOGIN_STATUS.LOGIN_CONNECTED_OK,
                PLAYER_LOGIN_STATUS.LOGIN_ACCOUNT_REQUESTING,
            },
            pressedAt
        );
    }

    [Theory]
    [InlineData(Ids.CL_CONNECT, PLAYER_LOGIN_STATUS.LOGIN_CONNECTED_OK, "CLConnect")]
    [InlineData(Ids.CL_ASK_LOGIN, PLAYER_LOGIN_STATUS.LOGIN_ACCOUNT_REQUESTING, "CLAskLogin")]
    public void A_second_press_while_the_server_keeps_its_answer_is_told_within_the_answer_time(
        int withheld,
        int waiting,
        string request
    )
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "1");
        // With no answer given, the request is swallowed and the client stays in the waiting
        // status.
        Server.Login.Expect(withheld, null);
        StartLogin("demo");
        StepUntil(() => _login.GetStatus() == waiting);
        StartLogin("demo");
        // Two seconds are enough to pass the limit of one second set above.
        StepFor(2);
        Assert.Contains(Logged, line => line.Text == $"The server did not answer {request} within 1 s.");
        Assert.Equal(PLAYER_LOGIN_STATUS.LOGIN_SELECT_SERVER, _login.GetStatus());
        // Two presses still give a single message.
        Assert.Equal(
            ["网络连接已断开，请检查网络设置。", "0"],
            Assert.Single(_events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK))
        );

        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "");
        LogIn();
    }

    [Fact]
    public void A_failed_game_server_leads_back_to_login_with_one_message()
    {
        Server.Game.EditHello = _ => [3, 0, 0];
        LogIn();
        // Play would wait for an admission that never comes here, so only the request is sent.
        _login.SendEnterGameMsg(0);
        StepUntil(IsActive<CGamePro_Login>);
        // A few more frames give a second message the chance to appear before exactly one is
        // asserted.
        Step(3);
        Assert.Equal(
            ["网络连接已断开，请检查网络设置。", "0"],
            Assert.Single(_events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK))
        );
        LogIn();
    }

    [Fact]
    public void A_transfer_keeps_its_scene_and_enters_where_the_new_server_places_the_character()
    {
        LogIn();
        Play();
        // Changed only after the first entry, so the client can learn (10, 20) from the second
        // server alone.
        Server.Accounts[0].Characters[0].Position = new(10, 20);

        // What the old server's answer to the scene change left for the new one.
        (SessionVars.SceneId, SessionVars.SceneEnterPos) = (1, new(63, 90));
        SessionVars.GameServerPort = Server.SecondGame.Port;
        // The second server grants the key itself, for this character, as the client must present
        // one that it knows.
        SessionVars.GameServerKey = Server.SecondGame.GrantEntry(Server.Accounts[0].Characters[0]);
        SetActiveProc(s_pProcChangeScene);
        s_pProcChangeScene.SetStatus(PLAYER_CHANGE_SERVER_STATUS.CHANGESCENE_DISCONNECT);
        StepUntil(() => Server.SecondGame.Sessions is [{ InScene: true }] && Admitted);
        // Scene 1 is kept, while the place (63, 90) gives way to the server's (10, 20).
        Assert.Equal((1, new Vector2(10, 20)), (SessionVars.SceneId, SessionVars.SceneEnterPos));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_connection_comes_back_by_its_key_or_by_a_new_login(bool keyExpired)
    {
        LogIn();
        Play();
        // Tells the two ways back apart: a return by key leaves it as it was, a new login brings
        // another.
        var key = SessionVars.GameServerKey;
        Server.Accounts[0].Characters[0].Position = new(5, 6);

        SetActiveProc(s_pProcMain);
        Server.Game.Sessions[0].Close();
        if (keyExpired)
            OutliveTheKey();
        StepUntil(() => Admitted);
        Assert.Equal(new Vector2(5, 6), SessionVars.MySelfPos);
        Assert.Equal(keyExpired, SessionVars.GameServerKey != key);
        Assert.False(NetResume.IsRunning);
    }

    [Fact]
    public void A_new_login_after_a_drop_waits_by_its_own_time_limit_and_not_by_the_answer_time_limit()
    {
        LogIn();
        Play();
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "1");
        var asked = false;
        Server.Login.Received += (_, request) => asked |= request.Id == Ids.CL_ASK_LOGIN;
        Server.Login.Expect(Ids.CL_ASK_LOGIN, null);

        SetActiveProc(s_pProcMain);
        Server.Game.Sessions[0].Close();
        OutliveTheKey();
        StepUntil(() => asked);
        StepUntil(() => !NetResume.IsRunning);
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "");

        Step(3);
        // This is the reconnect's own failure message; the answer time limit would have shown the
        // one about the lost connection, with "0".
        Assert.Equal(
            ["重连失败，请重新登录。", "-1"],
            Assert.Single(_events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK))
        );
    }

    // The game server sees its connection close, and the client comes back later than the key waits for it.
    private void OutliveTheKey()
    {
        // The closing has to be noticed before the waiting time can run, hence a tick of no length
        // first and then one that outlasts the key by 1.
        Server.Game.Tick(0);
        Server.Game.Tick(GameServer.ReconnectTime + 1);
    }

    // The main loop without the world: it stops short of loading a scene, and never starts the main procedure.
    protected override void RunFrame()
    {
        base.RunFrame();
        if (!Admitted && !IsActive<CGamePro_Main>())
            TickActive();
        // Events are processed in every frame, also when nothing is ticked, so messages still
        // reach the recorder.
        ProcessGameEvent();
    }

    private bool Shown(string text) =>
        _events.Of(GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO).Any(args => args[0] == text);

    /// <summary>
    /// Asserts only that the request was accepted; whether the login succeeds shows in later
    /// frames.
    /// </summary>
    private void StartLogin(string password) => Assert.True(_login.LogIn("demo", password));

    private void LogIn(string password = "demo")
    {
        // Empties the list first, so that the count below can only come from this login.
        s_pProcCharSel.DelAllCharacter();
        StartLogin(password);
        StepUntil(() => IsActive<CGamePro_CharSel>() && _login.GetRoleCount() > 0);
    }

    private void Play()
    {
        _login.SendEnterGameMsg(0);
        StepUntil(() => Admitted);
    }
}
