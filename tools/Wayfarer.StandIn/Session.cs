using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Wayfarer.StandIn;

/// <summary>
/// One client's connection. A worker reads its frames, which the server's tick handles. What the tick sends is written
/// at once while the socket takes it, and otherwise queued for a worker, so that a client that does not read holds up
/// nobody else.
/// </summary>
public sealed class Session
{
    /// <summary>How many bytes may wait to be sent before the client is taken to have stopped reading.</summary>
    public const int MaxUnsentBytes = 1 << 20;

    /// <summary>
    /// How many bytes may wait to be sent before the client is taken to have fallen behind, and is no longer sent what
    /// it can do without (<see cref="SendUnlessBehind"/>).
    /// </summary>
    public const int BehindBytes = MaxUnsentBytes / 4;

    /// <summary>
    /// Seconds of ticks through which bytes may wait for a client that takes none of them, before it is taken to have
    /// stopped reading: so is a client that is sent only what it can do without, which never fills its queue.
    /// </summary>
    public const float StalledReadLimit = 60;

    // A write is cut into pieces of this many bytes, so that a client that reads slowly is seen to take some.
    private const int WritePiece = 4096;

    /// <summary>How many requests may wait for the tick before the client is taken to be flooding.</summary>
    public const int MaxWaitingRequests = 4096;

    private readonly TcpClient? _client;

    // Where what a session without a socket is sent goes instead, unsealed.
    private readonly Action<int, byte[]>? _deliver;
    private readonly BoundedLog _log;
    private readonly string _peer;
    private readonly ConcurrentQueue<Request> _inbox = [];
    private readonly Lock _sendLock = new();
    private readonly Queue<byte[]> _outbox = [];

    // What a client that has fallen behind has yet to be told of each figure, in the order of their last change.
    private readonly OrderedDictionary<Figure, (int Id, byte[] Body)> _latest = [];
    private bool _writing;
    private volatile ServerCipher? _cipher;
    private readonly IByteCount? _counted;
    private int _closed;
    private long _unsent;
    private long _written;
    private int _waiting;
    private volatile bool _hasSpoken;

    // What the last tick saw of the bytes written and of those waiting, and for how long no byte of them was taken.
    private long _writtenAtTick;
    private bool _waitedAtTick;
    private float _stalledFor;

    // What a client that has no character spends of telling others.
    private readonly ShowingBudget _budget = new();

    // Kept by the worker that reads the frames, and measured in the server's time.
    private readonly RequestPace _pace = new();
    private int _refused;

    internal Session(TcpClient client, Func<byte[], byte[]> editHello, BoundedLog log)
    {
        _client = client;
        _client.NoDelay = true;
        _log = log;
        _peer = client.Client.RemoteEndPoint?.ToString() ?? "a client";
        _hasSpoken = client.Available > 0; // a client sends its hello with its connect
        _counted = ByteCounting.Join?.Invoke(client.Client);
        _counted?.StartReading();
        _ = Task.Run(() => ReadFrames(editHello));
    }

    /// <summary>
    /// A session without a socket, of a player whom the server plays itself: each packet it is sent is handed to
    /// <paramref name="deliver"/> as it is sent, unsealed. It sends nothing by itself, and no server's limits watch it.
    /// </summary>
    public Session(Action<int, byte[]> deliver)
    {
        _deliver = deliver;
        _log = new(() => 0);
        _peer = "a player of the server's own";
    }

    public Account? Account { get; set; }
    public Character? Character { get; set; }

    /// <summary>What the client's requests may still make others be told: its character's, which outlasts the connection.</summary>
    public ShowingBudget ShowingBudget => Character?.ShowingBudget ?? _budget;

    /// <summary>Whether the client has been told that its requests come past its pace, and when the last did.</summary>
    internal bool ToldOfPace { get; set; }
    internal double RefusedAt { get; set; }

    /// <summary>Whether requests of the client have been refused for coming past its pace since the last call.</summary>
    internal bool TakeRefusals() => Interlocked.Exchange(ref _refused, 0) != 0;

    /// <summary>The server's last tick that handled a request of the client.</summary>
    internal long HeardInTick { get; set; } = -1;

    /// <summary>The server that took the client in, whose clock the client's pace follows.</summary>
    internal PacketServer? Server { get; init; }

    /// <summary>Whether the character has entered a scene on this connection.</summary>
    public bool InScene { get; set; }

    /// <summary>Whether an account has logged in on this connection, or a character has been admitted.</summary>
    internal bool IsLoggedIn => Account is not null || Character is not null;

    /// <summary>Whether the client's hello has arrived.</summary>
    internal bool HasHello => _cipher is not null;

    /// <summary>Whether any byte of the client's hello has arrived.</summary>
    internal bool HasSpoken => _hasSpoken;

    /// <summary>
    /// Whether the client was let in though its address was refused, to log in at once. Seconds of ticks since, while it
    /// has not.
    /// </summary>
    internal bool OnProbation { get; init; }
    internal float OnProbationFor { get; set; }

    /// <summary>How much more of the tick's thread the client's requests may take; only the tick spends it.</summary>
    internal HandlingShare HandlingShare { get; } = new();

    /// <summary>Refuses a request that has come as one that came past the client's pace is.</summary>
    internal void RefusePastPace() => Volatile.Write(ref _refused, 1);

    /// <summary>The tick that took the client in.</summary>
    internal long AdmittedInTick { get; init; }

    /// <summary>Where the client connects from.</summary>
    internal IPAddress Address { get; init; } = IPAddress.None;

    /// <summary>Seconds of ticks spent waiting for the client's hello.</summary>
    internal float WaitedForHello { get; set; }

    /// <summary>Seconds of ticks since the greeted client's hello or its last request.</summary>
    internal float SilentFor { get; set; }

    /// <summary>Seconds of ticks since the client's hello, for as long as it has not logged in.</summary>
    internal float WaitedForLogin { get; set; }

    internal bool IsFinished => IsClosed && _inbox.IsEmpty;

    /// <summary>Whether requests that it has sent wait for the tick.</summary>
    internal bool HasRequests => !_inbox.IsEmpty;

    internal bool IsClosed => Volatile.Read(ref _closed) != 0;

    /// <summary>Whether so much waits for the client that it is sent only what it cannot do without.</summary>
    public bool IsBehind => Interlocked.Read(ref _unsent) > BehindBytes;

    /// <summary>Sends what must arrive, after the latest state of every figure that waits to be told once caught up.</summary>
    public void Send(int id, byte[]? body = null)
    {
        body ??= [];
        RequestGate.Charge(this, body);
        CatchUp();
        Post(id, body);
    }

    /// <summary>
    /// Sends what the client can do without, such as what others say, unless it has fallen behind in reading; then the
    /// packet is left out, before it takes a place in the frames' sequence. Whether it was sent.
    /// </summary>
    public bool SendUnlessBehind(int id, byte[] body)
    {
        RequestGate.Charge(this, body);
        if (IsBehind)
            return false;
        Send(id, body);
        return !IsClosed;
    }

    /// <summary>
    /// Tells the client the latest state of a figure. While it has fallen behind the packet waits, and the next of the
    /// same figure takes its place, so that it is told every figure's last state once it has caught up and no more.
    /// </summary>
    public void SendLatest(Figure figure, int id, byte[] body)
    {
        RequestGate.Charge(this, body);
        _latest.Remove(figure);
        _latest.Add(figure, (id, body));
        CatchUp();
    }

    /// <summary>Sends the figures that wait, the earliest changed first, for as long as the client is not behind.</summary>
    public void CatchUp()
    {
        while (_latest.Count > 0 && !IsBehind)
        {
            var (id, body) = _latest.GetAt(0).Value;
            _latest.RemoveAt(0);
            Post(id, body);
        }
    }

    /// <summary>Forgets the figures that wait, for one that what is sent next tells anew.</summary>
    public void Forget(Predicate<Figure> told)
    {
        foreach (var figure in _latest.Keys.Where(figure => told(figure)).ToList())
            _latest.Remove(figure);
    }

    /// <summary>The next frame, for a test to spoil or split before <see cref="SendRaw"/>.</summary>
    public byte[] Seal(int id, byte[] body, int? claimedLength = null) =>
        (_cipher ?? throw new InvalidOperationException("The handshake is not done.")).Seal(id, body, claimedLength);

    /// <summary>Writes the bytes after those still waiting; never waits for the client.</summary>
    public void SendRaw(ReadOnlySpan<byte> bytes) => Queue(-1, bytes);

    /// <summary>For a test that stalls or spoils this connection on purpose: what crosses it is not waited for.</summary>
    public void LeaveOutOfWait()
    {
        if (_client is not null)
            ByteCounting.LeaveOut?.Invoke(_client.Client);
    }

    private TcpClient Socket => _client ?? throw new InvalidOperationException("The session has no socket.");

    private void Post(int id, byte[] body)
    {
        if (_deliver is null)
            Queue(id, Seal(id, body));
        else if (!IsClosed)
            _deliver(id, body);
    }

    private void Queue(int id, ReadOnlySpan<byte> bytes)
    {
        if (IsClosed)
            return;
        if (Interlocked.Add(ref _unsent, bytes.Length) > MaxUnsentBytes)
        {
            Drop($"more than {MaxUnsentBytes} bytes wait for it to read them");
            return;
        }

        _counted?.Sending(id, bytes.Length);
        if (id >= 0)
            PacketKinds.WentOut(id);
        bool start;
        lock (_sendLock)
        {
            _outbox.Enqueue(bytes.ToArray());
            start = !_writing;
            _writing = true;
        }
        if (start)
            _ = WriteFrames();
    }

    /// <summary>What its address is charged if the connection ends before it logs in: set by whoever closes it first.</summary>
    internal Offence Ending { get; private set; } = Offence.Left;

    public void Close() => Close(null, forget: false, Offence.Left);

    /// <summary>Closes a client that broke a limit, forgets what it asked, and says why.</summary>
    internal void Drop(FormattableString reason, Offence ending = Offence.Left) => Close(reason, forget: true, ending);

    /// <summary>Closes a silent client to make room for another, and forgets what it asked; the server tells of these together.</summary>
    internal void Evict(Offence ending) => Close(null, forget: true, ending);

    // The reader, the writer and the tick may all close at once; only the first does it, and says why before the
    // client can see the close.
    private void Close(FormattableString? reason, bool forget, Offence ending)
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0)
            return;
        Ending = ending;
        if (forget)
            _inbox.Clear();
        if (reason is not null)
            _log.Write(reason.Format, $"Disconnected {_peer}: {FormattableString.Invariant(reason)}.");
        _client?.Dispose();
    }

    /// <summary>
    /// Called once a tick: whether bytes have waited for the client, and it has taken none of them, for longer than
    /// <see cref="StalledReadLimit"/>.
    /// </summary>
    internal bool HasStoppedReading(float seconds)
    {
        var (written, waits) = (Interlocked.Read(ref _written), Interlocked.Read(ref _unsent) > 0);
        _stalledFor = waits && _waitedAtTick && written == _writtenAtTick ? _stalledFor + seconds : 0;
        (_writtenAtTick, _waitedAtTick) = (written, waits);
        return _stalledFor > StalledReadLimit;
    }

    internal Request? NextRequest()
    {
        if (!_inbox.TryDequeue(out var request))
            return null;
        Interlocked.Decrement(ref _waiting);
        return request;
    }

    private async Task ReadFrames(Func<byte[], byte[]> editHello)
    {
        try
        {
            var hello = new byte[ServerCipher.ClientHelloLength];
            await Socket.GetStream().ReadExactlyAsync(hello.AsMemory(0, 1));
            _hasSpoken = true;
            await Socket.GetStream().ReadExactlyAsync(hello.AsMemory(1));
            var cipher = new ServerCipher(hello);
            var answer = editHello(cipher.ServerHello);
            _cipher = cipher;
            SendRaw(answer);
            _counted?.Handled(ServerCipher.ClientHelloLength);
            while (!IsClosed)
            {
                var header = await Read(ServerCipher.HeaderLength);
                var body = await FrameReading.ReadAsItComes(Socket.GetStream(), cipher.LengthAfter(header));
                var request = cipher.Open(header, body);
                PacketKinds.CameIn(request.Id);
                // Past its pace a request is refused as it comes, so that a flood costs the tick nothing.
                if (!_pace.Allows(Server?.Now ?? 0))
                {
                    Volatile.Write(ref _refused, 1);
                    _counted?.Handled(header.Length + body.Length);
                    continue;
                }
                if (Interlocked.Increment(ref _waiting) > MaxWaitingRequests)
                {
                    Drop($"more than {MaxWaitingRequests} of its requests wait to be handled");
                    return;
                }
                _inbox.Enqueue(request);
                _counted?.Handled(header.Length + body.Length);
            }
        }
        catch (Exception error) when (error is IOException or InvalidOperationException or InvalidDataException)
        {
            Close();
        }
        finally
        {
            _counted?.StopReading();
        }
    }

    // One runs at a time, in the caller's thread up to a write that the socket cannot take at once.
    private async Task WriteFrames()
    {
        try
        {
            var stream = Socket.GetStream();
            while (true)
            {
                byte[]? bytes;
                lock (_sendLock)
                {
                    if (!_outbox.TryDequeue(out bytes))
                    {
                        _writing = false;
                        return;
                    }
                }
                for (var at = 0; at < bytes.Length; at += WritePiece)
                {
                    var piece = bytes.AsMemory(at, Math.Min(WritePiece, bytes.Length - at));
                    await stream.WriteAsync(piece).ConfigureAwait(false);
                    Interlocked.Add(ref _written, piece.Length);
                }
                Interlocked.Add(ref _unsent, -bytes.Length);
            }
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            Close();
        }
    }

    private async Task<byte[]> Read(int count)
    {
        var bytes = new byte[count];
        await Socket.GetStream().ReadExactlyAsync(bytes);
        return bytes;
    }
}
