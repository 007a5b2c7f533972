using static Wayfarer.Client.Procedure.PLAYER_LOGIN_STATUS;

namespace Wayfarer.Client.Procedure;

/// <summary>
/// Leads from the account input through the login server's checks to character selection. Its public
/// members are also the script interface of all the login windows.
/// </summary>
public sealed partial class CGamePro_Login : CGameProcedure
{
    public const int MAX_SHOW_IN_UI = CGamePro_CharSel.MAX_SHOW_IN_UI;

    private const int LoginMusicId = 113;

    private static CGamePro_Login? instance;

    private int m_Status = LOGIN_SELECT_SERVER;
    private bool m_bReLogin;
    private bool m_bIsRequestingCharLogin;
    private string m_szLoginServerAddr = "";
    private int m_nLoginServerPort;
    private string m_strUserName = "";
    private string m_strPassword = "";
    private int m_iCurSelectRole;
    private tSoundSource? m_pBackSound;
    private readonly AnswerDeadline _answerDeadline = new();
    private readonly AnswerDeadline _charLoginDeadline = new();
    private readonly AnswerDeadline _charListDeadline = new();
    private readonly AnswerDeadline _createCheckDeadline = new();
    private readonly AnswerDeadline _createDeadline = new();

    public static new CGamePro_Login GetMe() =>
        instance != null ? instance : StartSystem(out instance, login => login.PlayBackGroundMusic());

    public int GetStatus() => m_Status;

    public void SetStatus(int status) => m_Status = status;

    public void SetRelogin(bool relogin) => m_bReLogin = relogin;

    public void SetIpAddr(string address) => m_szLoginServerAddr = address;

    public void SetPort(int port) => m_nLoginServerPort = port;

    public void ResetCharLoginRequesting()
    {
        m_bIsRequestingCharLogin = false;
        _charLoginDeadline.Stop();
    }

    public void FirstLogin() => CVariableSystem.GetMe().SetAs_Int(Consts.STR_LOGIN_MODE, LOGIN_FIRST_LOGIN);

    public void LoginForChangeScene() => CVariableSystem.GetMe().SetAs_Int(Consts.STR_LOGIN_MODE, LOGIN_CHANGE_SCENE);

    public override void Init()
    {
        m_bIsRequestingCharLogin = false;
        if (GetPreProcedure() is CGamePro_Main or CGamePro_Reconnect)
            s_pWorldManager.Live()?.Release();

        ServerListRequester.GetMe().OnServerListReceived -= OnServerListReceived;
        ServerListRequester.GetMe().OnServerListReceived += OnServerListReceived;
        LoadLoginServerInfo();
        RetryServerListIfEmpty().Forget();

        if (GetPreProcedure() == null)
        {
            HideLegacyLoginUi();
            OpenAccountInput();
        }
    }

    public override void Release()
    {
        ServerListRequester.GetMe().OnServerListReceived -= OnServerListReceived;
        _answerDeadline.Stop();
    }

    public override void Tick()
    {
        base.Tick();
        if (m_Status is not (LOGIN_CONNECTED_OK or LOGIN_ACCOUNT_REQUESTING))
            _answerDeadline.Stop();
        switch (m_Status)
        {
            case LOGIN_DEBUG_SETTING when s_pUISystem == null:
                m_Status = LOGIN_DISCONNECT;
                break;
            case LOGIN_SELECT_SERVER when SessionVars.ConnectDirect:
                SetActiveProc(s_pProcChangeScene);
                break;
            case LOGIN_DISCONNECT:
                m_Status = LOGIN_CONNECTING;
                CNetManager.GetMe().ConnectToServer(m_szLoginServerAddr, m_nLoginServerPort);
                break;
            case LOGIN_CONNECT_FAILED:
                CNetManager.GetMe().CloseConnection();
                m_Status = LOGIN_SELECT_SERVER;
                break;
            case LOGIN_CONNECTED_OK or LOGIN_ACCOUNT_REQUESTING when _answerDeadline.HasPassed && !NetResume.IsRunning:
                _answerDeadline.GiveUp(m_Status == LOGIN_CONNECTED_OK ? "CLConnect" : "CLAskLogin");
                m_Status = LOGIN_SELECT_SERVER;
                break;
            case LOGIN_ACCOUNT_OK:
                LeaveWithAcceptedAccount();
                break;
        }
    }

    /// <summary>Logs in with what the login window's two edit boxes hold.</summary>
    public void CheckAccount(string? unused = null)
    {
        var window = FindLoginWindow();
        if (window == null)
        {
            Log.Error("LoginLogOn window is not loaded.");
            return;
        }

        var account = FindEditBox(window, "LogOn_ID", "InputPanel_input_id");
        var password = FindEditBox(window, "LogOn_PassWord", "InputPanel_input_pwd");
        if (account == null || password == null)
        {
            Log.Error("Login account or password input control is missing.");
            return;
        }
        LogIn(account.GetText(), password.GetText());
    }

    /// <summary>0 when the pair names a server, which the next tick connects to; otherwise 1.</summary>
    public int ConnectToLoginServer(int area, int server)
    {
        if (FindServer(area, server) is not { } chosen)
            return 1;

        Quro_ApplyZoneGate(GetServerAreaName(area), chosen.szLoginServerName);
        m_szLoginServerAddr = chosen.szIp ?? "";
        m_nLoginServerPort = chosen.iPort;
        m_Status = LOGIN_DISCONNECT;
        LoginUi.ShowWaiting("正在连接到服务器.....");
        return 0;
    }

    public int SendClConnectMsg()
    {
        new CLConnect
        {
            account = m_strUserName,
            appVersion = App.Version,
            resVersion = (PackageManager.Default as BundlePackage)?.Manifest?.Version ?? "",
            ip = m_szLoginServerAddr,
            platform = "Android",
        }.Send();
        _answerDeadline.Start();
        return 0;
    }

    public int SendCheckAccountMsg()
    {
        new CLAskLogin
        {
            account = $"{m_strUserName}%{m_strPassword}",
            version = App.Version,
            ip = m_szLoginServerAddr,
            mac = TDUtils.GetDeviceCode(),
            cpu = Device.Model,
            graph = Device.GraphicsName,
            total_phys_memory = Device.SystemMemoryMB,
        }.Send();
        _answerDeadline.Start();
        LoginUi.ShowWaiting("#{produce_login_Info_Checking_Password}");
        CVariableSystem.GetMe().SetVariable(Consts.STR_USER_NAME, m_strUserName);
        return 0;
    }

    public int ChangeToCharacterSel()
    {
        if (NetResume.OnLoginAuthenticated(this))
            return 0;

        SaveServerSelection();
        LogLoginHistory(
            $"ChangeToCharacterSel account={MaskLoginAccount(m_strUserName)} curSelect={m_iCurSelectRole} roleCountBeforeAsk={GetRoleCount()}"
        );
        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_CLOSE_SYSTEM_INFO);
        s_pProcCharSel.EnterFromLogin(m_strUserName);
        new CLAskCharList { account = m_strUserName }.Send();
        _charListDeadline.Start();
        return 0;
    }

    public void SendEnterGameMsg(int roleIndex)
    {
        if (m_bIsRequestingCharLogin)
            return;
        if (!s_pProcCharSel.IsFilled(roleIndex))
        {
            LoginUi.Show("#{produce_char_sel_Info_Please_Sel_Role}");
            return;
        }

        var guid = s_pProcCharSel.GetCharacterInfo(roleIndex).guid;
        SaveCurrentAccountLastRoleGuid(guid);
        LoginUi.Raise(GAME_EVENT_ID.BGINFO_SHOW, GAME_EVENT_ID.GAMELOGIN_CLOSE_SELECT_CHARACTOR);
        AskCharLogin(guid);
        LoginUi.ShowWaiting("#{produce_char_sel_Info_Readying_To_Enter_Game}");
    }

    /// <summary>Back to the account input, from anywhere in the game.</summary>
    public void ExitToAccountInput_YesNo()
    {
        if (BackgroundDownloadManager.Enabled)
            BackgroundDownloadManager.GetMe().SuspendForLogin();
        UIWindowMng.GetMe()?.HideAllWindow();
        s_pDataPool.Live()?.ClearRoleSessionData();
        s_pWorldManager.Live()?.Release();

        m_Status = LOGIN_SELECT_SERVER;
        m_bReLogin = m_bIsRequestingCharLogin = false;
        _charListDeadline.Stop();
        _createCheckDeadline.Stop();
        _createDeadline.Stop();
        SetActiveProc(this);
        s_pRenderSystem.Live()?.Camera_SetCurrent(CRenderSystem.CAMERA_TYPE.LOGIN_VIEW);
        PlayBackGroundMusic();

        LoginUi.Raise(GAME_EVENT_ID.GAMELOGIN_CLOSE_SELECT_CHARACTOR);
        OpenAccountInput();
        CNetManager.GetMe().CloseConnection();
    }

    public void PlayBackGroundMusic()
    {
        StopBackGroundMusic();
        m_pBackSound = s_pSoundSystem.Live()?.Source_Create(tSoundSource.Type.type_background, false, false);
        if (m_pBackSound == null || s_pSoundSystem.Live()?.Buffer_Create(LoginMusicId) is not { } music)
            return;
        m_pBackSound.SetBuffer(music);
        m_pBackSound.SetLooping(true);
        m_pBackSound.Play();
    }

    public void StopBackGroundMusic()
    {
        if (m_pBackSound != null)
            s_pSoundSystem.Source_Destroy(m_pBackSound);
        m_pBackSound = null;
    }

    public async Task RequestAllNoncesWithLogAsync()
    {
        try
        {
            await NonceRequester.GetMe().RequestAllNonces(false, CancellationToken.None);
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
    }

    /// <summary>
    /// Starts a login with these credentials, unless one is under way, which goes on as it was: a second press of the
    /// button or of Enter while the first waits on the server starts nothing, and keeps the first's time limit.
    /// </summary>
    internal bool LogIn(string account, string password)
    {
        if (IsLoginUnderWay)
            return true;
        m_strUserName = account;
        m_strPassword = password;
        return ConnectToLoginServer(m_iCurSelAreaId, m_iCurSelLoginServerId) == 0;
    }

    // A status that waits on a connection that has ended waits on nothing: its outcome is on its way or was a refusal.
    private bool IsLoginUnderWay =>
        m_Status is LOGIN_CONNECTING or LOGIN_CONNECTED_OK or LOGIN_ACCOUNT_REQUESTING
        && CNetManager.GetMe().connectionState != ConnectionState.Disconnected;

    internal void AskCharLogin(int guid)
    {
        m_bIsRequestingCharLogin = true;
        s_pProcCharSel.m_EnterGameGUID = guid;
        new CLAskCharLogin { guid = (uint)guid }.Send();
        _charLoginDeadline.Start();
    }

    /// <summary>The character list has come, as asked or after a creation or a deletion.</summary>
    internal void OnCharListArrived() => _charListDeadline.Stop();

    /// <summary>Asks whether a character may be created, which opens the creation screen.</summary>
    internal void AskCreateCheck()
    {
        new CLCheckAllowCreateChar().Send();
        _createCheckDeadline.Start();
    }

    internal void OnCreateCheckAnswered() => _createCheckDeadline.Stop();

    internal void OnCreateAsked() => _createDeadline.Start();

    /// <summary>
    /// The server has answered a creation; after a success it sends the new list, which is waited for too. An answer
    /// that comes unasked waits for nothing.
    /// </summary>
    internal void OnCreateAnswered(bool made)
    {
        if (made && _createDeadline.IsRunning)
            _charListDeadline.Start();
        _createDeadline.Stop();
    }

    /// <summary>
    /// Goes back to the account input when an answer that the character screens wait for is late: a list that never
    /// comes would look like an account without characters, and a creation never answered would leave its screen as
    /// it was. The character screens ask.
    /// </summary>
    internal void GiveUpLateAnswers()
    {
        if (_charListDeadline.HasPassed)
            GiveUpAtCharacters(_charListDeadline, "CLAskCharList");
        else if (m_bIsRequestingCharLogin && _charLoginDeadline.HasPassed)
            GiveUpAtCharacters(_charLoginDeadline, "CLAskCharLogin");
        else if (_createCheckDeadline.HasPassed)
            GiveUpAtCharacters(_createCheckDeadline, "CLCheckAllowCreateChar");
        else if (_createDeadline.HasPassed)
            GiveUpAtCharacters(_createDeadline, "CLAskCreateChar");
    }

    /// <summary>Gives up on a request of the character screen whose answer is late, back to the account input.</summary>
    internal void GiveUpAtCharacters(AnswerDeadline deadline, string request)
    {
        if (NetResume.IsRunning)
            return;
        deadline.GiveUp(request);
        ExitToAccountInput_YesNo();
    }

    internal override void OnConnectOutcome(bool connected)
    {
        if (connected)
            SendClConnectMsg();
        m_Status = connected ? LOGIN_CONNECTED_OK : LOGIN_CONNECT_FAILED;
    }

    private void LeaveWithAcceptedAccount()
    {
        SaveServerSelection();
        if (m_bReLogin)
        {
            s_pProEnter.SetStatus(ENTER_STATUS.ENTERSCENE_READY);
            s_pProEnter.SetEnterType(CGamePro_Enter.ENTER_TYPE_FIRST);
            SetActiveProc(s_pProEnter);
        }
        else
        {
            FirstLogin();
            SetActiveProc(s_pProcCharSel);
        }
    }

    private static void OpenAccountInput() =>
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.GAMELOGIN_OPEN_COUNT_INPUT, "start");

    private static CUIWindowItem? FindLoginWindow() => UIWindowMng.GetMe()?.GetWindow(Consts.STR_LOGINLOGON);

    private static WidgetIMEEditBox? FindEditBox(CUIWindowItem window, string name, string otherName) =>
        (window.GetWindowObjectByName(name).Live() ?? window.GetWindowObjectByName(otherName))
            .Live()
            ?.GetComponent<WidgetIMEEditBox>();
}
