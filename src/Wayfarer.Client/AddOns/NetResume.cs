namespace Wayfarer.Client.AddOns;

/// <summary>
/// Logs in again with the remembered account and character when the game server no longer takes the old key,
/// or after a long time in the background.
/// </summary>
public static partial class NetResume
{
    // Seconds, but for the game server's answer, which is in the reconnect procedure's milliseconds.
    private const uint ConnectAnswerTime = 8000;
    private const float LoginTime = 20;
    private const float CharLoginAnswerTime = 8;
    private const float CharLoginRetryDelay = 3;
    private const float ReconnectAfterBackground = 5;
    private const float ReloginAfterBackground = 180;
    private const int MaxCharLoginTries = 12;

    private static Stage s_stage;
    private static double s_stageEndsAt;
    private static SavedLoginCredential s_credential;
    private static int s_guid;
    private static int s_charLoginTries;
    private static bool s_droppedAfterHandshake;

    private enum Stage
    {
        Idle,
        WaitToConnect,
        LoggingIn,
        WaitCharLogin,
    }

    /// <summary>Describes the last close that the game did not ask for.</summary>
    public static string LastClose { get; private set; } = "";
    public static double LastCloseTime { get; private set; }
    public static bool IsRunning => s_stage != Stage.Idle;

    private static CGamePro_Login Login => CGameProcedure.s_pProcLogin;

    public static void Install(Node mainObject)
    {
        if (mainObject.GetComponent<NetResumeWatcher>() != null)
            return;
        mainObject.AddComponent<NetResumeWatcher>();
        Log.Info("NetResume installed");
    }

    /// <summary>Called before every close, from any thread.</summary>
    public static void OnNetClose(CNetManager net, string reason, bool manual)
    {
        if (manual)
            return;
        var active = CGameProcedure.GetActiveProcedure().Live()?.GetType().Name ?? "null";
        LastClose = $"{reason} state={net.connectionState} active={active} resume={s_stage}";
        LastCloseTime = Clock.UnscaledTime;
        Log.Info($"NetResume net closed: {LastClose}");
    }

    /// <summary>False when there is no character or no password to log in with.</summary>
    public static bool BeginRelogin(string reason, float delaySeconds = 0)
    {
        s_guid = SessionVars.UserGuid;
        s_credential = Login.CurrentCredential;
        if (s_guid <= 0 || s_credential.Password == "")
            return false;

        Log.Info($"NetResume relogin: {reason}");
        CGameProcedure.s_pProcReconnect.Abandon();
        Login.SetStatus(PLAYER_LOGIN_STATUS.LOGIN_CONNECTING);
        Login.SetRelogin(false);
        LoginUi.ShowWaiting("连接已失效，正在自动重新登录...");
        CGameProcedure.SetActiveProc(Login);
        s_charLoginTries = 0;
        Enter(Stage.WaitToConnect, delaySeconds);
        return true;
    }

    public static void OnResumed(float secondsInBackground)
    {
        if (IsRunning || !CGameProcedure.IsActive<CGamePro_Main>())
            return;
        if (secondsInBackground < ReconnectAfterBackground)
        {
            new CGHeartBeat().Send();
        }
        else if (
            secondsInBackground < ReloginAfterBackground
            || !BeginRelogin($"{secondsInBackground:0} s in the background")
        )
        {
            CNetManager.GetMe().CloseConnection();
            CGameProcedure.SetActiveProc(CGameProcedure.s_pProcReconnect);
        }
    }

    public static void OnReconnectDisconnected(CGamePro_Reconnect reconnect) =>
        s_droppedAfterHandshake =
            reconnect.GetStatus()
                is RECONNECT_STATUS.SENDING_CGCONNECT
                    or RECONNECT_STATUS.CGCONNECT_OK
                    or RECONNECT_STATUS.SENDING_ENTER;

    /// <summary>True when a re-login has taken over from the reconnect procedure.</summary>
    public static bool TickReconnect(CGamePro_Reconnect reconnect)
    {
        if (IsRunning)
            return true;
        switch (reconnect.GetStatus())
        {
            case RECONNECT_STATUS.CONNECTING:
                s_droppedAfterHandshake = false;
                return false;
            case RECONNECT_STATUS.SENDING_CGCONNECT when reconnect.StageTime >= ConnectAnswerTime:
                return BeginRelogin("no answer to CGConnect (the old key has expired)");
            case RECONNECT_STATUS.FAILED when s_droppedAfterHandshake:
                s_droppedAfterHandshake = false;
                return BeginRelogin("closed by the server after the handshake", delaySeconds: 2);
            default:
                return false;
        }
    }

    /// <summary>True when the re-login asks for its character in place of the selection screen.</summary>
    public static bool OnLoginAuthenticated(CGamePro_Login login)
    {
        if (s_stage == Stage.LoggingIn)
            AskCharLogin();
        return s_stage == Stage.WaitCharLogin;
    }

    public static bool OnCharLoginResult(LCRetCharLogin packet)
    {
        if (s_stage != Stage.WaitCharLogin)
            return false;
        if (packet.result != ASKCHARLOGIN_RESULT.ASKCHARLOGIN_SUCCESS)
            return RetryCharLogin($"NetResume char login result: {packet.result}");
        s_stage = Stage.Idle;
        return false;
    }

    /// <summary>
    /// A login server that refuses the account has said why, which is what the player is told: the re-login ends
    /// without a word of its own over the reason.
    /// </summary>
    public static void OnLoginRefused()
    {
        if (s_stage != Stage.LoggingIn)
            return;
        Log.Info("NetResume login refused");
        s_stage = Stage.Idle;
        Login.ResetCharLoginRequesting();
        Login.ExitToAccountInput_YesNo();
    }

    /// <summary>A server may refuse the character with a mission tip instead of a result; true when that is taken so.</summary>
    public static bool OnScriptCommand(GCScriptCommand packet) =>
        s_stage == Stage.WaitCharLogin
        && packet.GetBuffer() is ScriptParam_MissionTips tips
        && RetryCharLogin($"NetResume char login tips: {tips.m_strText}");

    internal static void Tick()
    {
        var due = Clock.UnscaledTime >= s_stageEndsAt;
        var connectionEnded =
            Login.Live()?.GetStatus()
            is PLAYER_LOGIN_STATUS.LOGIN_SELECT_SERVER
                or PLAYER_LOGIN_STATUS.LOGIN_ACCOUNT_BEGIN_REQUESTING;
        switch (s_stage)
        {
            case Stage.WaitToConnect when due:
                if (
                    Login.EnsureValidCurrentLoginServerSelection()
                    && Login.LogIn(s_credential.Account, s_credential.Password)
                )
                    Enter(Stage.LoggingIn, LoginTime);
                else
                    GiveUp();
                break;
            case Stage.LoggingIn when due || connectionEnded:
            case Stage.WaitCharLogin when connectionEnded || (due && s_charLoginTries >= MaxCharLoginTries):
                GiveUp();
                break;
            case Stage.WaitCharLogin when due:
                AskCharLogin();
                break;
        }
    }

    private static void Enter(Stage stage, float seconds) =>
        (s_stage, s_stageEndsAt) = (stage, Clock.UnscaledTime + seconds);

    private static void AskCharLogin()
    {
        s_charLoginTries++;
        Login.AskCharLogin(s_guid);
        Enter(Stage.WaitCharLogin, CharLoginAnswerTime);
    }

    private static bool RetryCharLogin(string logLine)
    {
        Log.Info($"{logLine}, retry in {CharLoginRetryDelay} s");
        Login.ResetCharLoginRequesting();
        Enter(Stage.WaitCharLogin, CharLoginRetryDelay);
        return true;
    }

    private static void GiveUp()
    {
        s_stage = Stage.Idle;
        Login.ResetCharLoginRequesting();
        Login.ExitToAccountInput_YesNo();
        LoginUi.ShowOk("重连失败，请重新登录。", "-1");
    }
}
