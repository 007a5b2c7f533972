/*
 * Declares the types that the login procedures talk to: a requester for the server list with its
 * area and login server records, a nonce requester, a switch for direct connection and a
 * background download manager. The methods and event accessors pass straight to NotBuilt.Yet,
 * while the records are plain mutable data.
 */
namespace Wayfarer.Client.GameBoot;

public partial class ServerListRequester : Component
{
    public static ServerListRequester GetMe() => NotBuilt.Yet<ServerListRequester>();

    /// <summary>
    /// With accessors of its own, the event has no delegate field behind it, so nothing in this
    /// class can raise it directly.
    /// </summary>
    public event Action<AREA_INFO[]>? OnServerListReceived
    {
        add => NotBuilt.Yet();
        remove => NotBuilt.Yet();
    }

    public List<AREA_INFO>? GetAreaInfoList() => NotBuilt.Yet<List<AREA_INFO>?>();

    public void RequestServerList() => NotBuilt.Yet();
}

public partial class AREA_INFO
{
    public string szAreaName = "";

    public int iProvide;

    public List<LOGINSERVER_INOF> LoginInfo = [];
}

public partial class LOGINSERVER_INOF
{
    public string szLoginServerName = "";

    public string szIp = "";

    public int iPort;

    public int iLoginServerStatus;
}

public static partial class EditorBoot
{
    public static void UseDirectGameServer(ref string address, ref int port) => NotBuilt.Yet();
}

public partial class NonceRequester
{
    public static NonceRequester GetMe() => NotBuilt.Yet<NonceRequester>();

    public Task RequestAllNonces(bool forceRefresh = false, CancellationToken cancel = default) => NotBuilt.Yet<Task>();
}

public partial class BackgroundDownloadManager : Component
{
    public static BackgroundDownloadManager GetMe() => NotBuilt.Yet<BackgroundDownloadManager>();

    /// <summary>
    /// Static, and hides the inherited member: one flag for the whole class, not one for each
    /// component.
    /// </summary>
    public static new bool Enabled;

    public void EnsureStarted() => NotBuilt.Yet();

    public void SuspendForLogin() => NotBuilt.Yet();

    public void PauseForGate(bool pause) => NotBuilt.Yet();

    public bool CanDownloadForGate(out string? waitReason)
    {
        // An out parameter must be assigned before the method returns, so the reason starts as
        // null.
        waitReason = default;
        return NotBuilt.Yet<bool>();
    }
}
