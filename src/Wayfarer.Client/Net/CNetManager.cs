/*
 * Owns the client's single link and decides when it ends. A close that is asked for, or that a
 * failed or stalled send causes, goes through HandleClose, which tells NetResume and then has
 * EndEpoch raise the epoch and drop the link under _closeLock. ShutDown calls EndEpoch directly,
 * so quitting reports no loss. OnUpdate drives Tick, which looks for a stalled send and, in the
 * main procedure, sends heartbeats. Attempt outcomes arrive through the two events and reach the
 * active procedure by SetNetStatus.
 */
namespace Wayfarer.Client.Net;

/// <summary>
/// The client's one connection, to a login server or a game server. Every connect and every close draws a new
/// epoch, and work that carries an older one is discarded.
/// </summary>
public sealed partial class CNetManager : Component
{
    public const byte VER_CLIENT_HELLO = 5;
    public const byte VER_SERVER_HELLO = 2;
    public const byte VER_DATA_FRAME = 4;
    public const int MAC_LEN = 16;
    /// <summary>
    /// One version byte, two of salt, two of payload length and eight of sequence: 1 + 2 + 2 + 8 =
    /// 13.
    /// </summary>
    public const int FRAME_HDR_LEN = 13;
    public const byte IdxStart = 122;
    public const uint HEART_BEAT_RATE = 60000;
    public const int MAX_CONNECT_TIME = 5000;

    private static CNetManager? instance;
    private static uint s_dwLastSendTime;

    private static PacketFactoryManager m_pPacketFactoryManager => PacketFactoryManager.GetMe();

    // Guards the state, the epoch and the link. A sender may take it while holding _sendLock, never the other way round.
    private readonly Lock _closeLock = new();
    private CancellationTokenSource? _cts;
    private long _currentEpoch;
    private volatile Link? _link;

    public volatile int connectionState = ConnectionState.Disconnected;

    public event Action? OnConnectionSuccess;
    public event Action<string>? OnConnectionFailed;

    public string m_strServerAddr { get; private set; } = "";
    public int m_nServerPort { get; private set; }
    public long CurrentEpoch => Interlocked.Read(ref _currentEpoch);

    public static CNetManager GetMe() =>
        instance != null ? instance : CGameProcedure.StartSystem(out instance, net => net.Initial());

    public bool IsCurrentEpoch(long epoch) => epoch == CurrentEpoch;

    public void CloseConnection() => HandleClose("manual close", manual: true);

    public void HandleDisconnect(string reason) => HandleClose(reason, manual: false);

    public void HandleDisconnectIfCurrent(string reason, long epoch) =>
        HandleCloseIfCurrent(reason, epoch, manual: false);

    public void HandleCloseIfCurrent(string reason, long epoch, bool manual)
    {
        // A thread may re-enter a Lock it holds, so HandleClose can take it again. Holding it over
        // both check and close keeps another thread's EndEpoch from slipping in between.
        lock (_closeLock)
        {
            if (IsCurrentEpoch(epoch))
                HandleClose(reason, manual);
        }
    }

    public void HandleClose(string reason, bool manual)
    {
        // Comes before EndEpoch clears the link, and before the early return below, so manual and
        // repeated closes reach it too.
        NetResume.OnNetClose(this, reason, manual);
        lock (_closeLock)
        {
            // Read first, because EndEpoch resets it. A second close for the same loss finds
            // Disconnected here and reports nothing.
            var stateBefore = connectionState;
            EndEpoch();
            if (manual || stateBefore == ConnectionState.Disconnected)
                return;

            // A lost attempt is reported after its failure, whose handling may hide every window.
            if (stateBefore == ConnectionState.Ready)
                Dispatcher.Post(ReportLostConnection);
            else
                _lostAttemptEpoch = _lastAttemptEpoch;
        }
    }

    /// <summary>Passes the outcome of a connection attempt to the active procedure.</summary>
    public void SetNetStatus(int status)
    {
        var connected = status == NETMANAGER_STATUS.CONNECT_SUCESS;
        CGameProcedure.GetActiveProcedure().Live()?.OnConnectOutcome(connected);
    }

    public void Tick()
    {
        GiveUpOnAStalledSend();
        if (CGameProcedure.IsActive<CGamePro_Main>())
            SendHeartBeat();
    }

    public void SendHeartBeat()
    {
        var now = tTimeSystem.GetMe().GetTimeNow();
        // Unsigned subtraction survives the clock's wrap: from 4294960000 to 52704 is 7296 + 52704
        // = 60000, so a heartbeat is due.
        if (now - s_dwLastSendTime < HEART_BEAT_RATE)
            return;
        SendPacket(new CGHeartBeat());
        s_dwLastSendTime = now;
    }

    protected override void OnUpdate() => Tick();

    protected override void OnDestroyed() => ShutDown();

    private void Initial()
    {
        GameLoop.Quitting += ShutDown;
        OnConnectionSuccess += () => SetNetStatus(NETMANAGER_STATUS.CONNECT_SUCESS);
        OnConnectionFailed += _ => SetNetStatus(NETMANAGER_STATUS.CONNECT_FAILED_CONNECT_ERROR);
    }

    // Nobody is left to hear how a running attempt ends.
    private void ShutDown()
    {
        _lastAttemptEpoch = 0;
        EndEpoch();
    }

    /// <summary>
    /// The epoch rises before the stream is disposed, so a write that this breaks finds its link's
    /// epoch outdated and OnSendFailed stays quiet. Repeated calls are harmless to the link and
    /// token source, which are null by then.
    /// </summary>
    private void EndEpoch()
    {
        lock (_closeLock)
        {
            Interlocked.Increment(ref _currentEpoch);
            connectionState = ConnectionState.Disconnected;
            _cts?.Cancel();
            _link?.Stream.Dispose();
            _cts = null;
            _link = null;
        }
    }

    private static void ReportLostConnection()
    {
        if (CGameProcedure.IsActive<CGamePro_Main>() && CGameProcedure.s_pProcReconnect != null)
            CGameProcedure.SetActiveProc(CGameProcedure.s_pProcReconnect);
        else if (CGameProcedure.GetActiveProcedure() is CGamePro_Reconnect reconnect)
            reconnect.OnDisconnected();
        else
            CEventSystem
                .GetMe()
                .PushEvent(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK, "网络连接已断开，请检查网络设置。", "0");
    }

    /// <summary>What exists only between a handshake and the next close.</summary>
    private sealed class Link
    {
        /// <summary>
        /// WriteFrame advances it under _sendLock once the outbox accepts a frame, so a refused
        /// frame uses up no number.
        /// </summary>
        public ulong txSeq;
        private byte currentIdx = IdxStart;

        public Link(CNetManager net, Stream stream, FrameCodec sealer, long epoch, InFlight.End? counted)
        {
            Stream = stream;
            Sealer = sealer;
            Epoch = epoch;
            Counted = counted;
            // The callback carries this link, so a late failure is judged by this link's epoch and
            // cannot close a newer connection.
            Outbox = new(stream, error => net.OnSendFailed(this, error));
        }

        public Stream Stream { get; }
        public FrameCodec Sealer { get; }
        public long Epoch { get; }
        public InFlight.End? Counted { get; }
        public FrameOutbox Outbox { get; }

        /// <summary>
        /// The counter fills the high byte and the low byte stays zero: the first call gives 123
        /// &lt;&lt; 8 = 31488. After 255 the byte wraps to 0.
        /// </summary>
        public ushort GetNextIdxU16() => (ushort)(++currentIdx << 8);
    }
}
