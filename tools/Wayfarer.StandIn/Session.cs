using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Wayfarer.StandIn;

/// <summary>
/// One client's connection. A worker reads its frames, which the server's tick handles, and another writes what the
/// tick sends, so that a client that does not read holds up nobody else.
/// </summary>
public sealed class Session
{
    /// <summary>How many bytes may wait to be sent before the client is taken to have stopped reading.</summary>
    public const int MaxUnsentBytes = 1 << 20;

    /// <summary>How many requests may wait for the tick before the client is taken to be flooding.</summary>
    public const int MaxWaitingRequests = 4096;

    private readonly TcpClient _client;
    private readonly TextWriter _log;
    private readonly string _peer;
    private readonly ConcurrentQueue<Request> _inbox = [];
    private readonly Channel<byte[]> _outbox = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private volatile ServerCipher? _cipher;
    private volatile bool _closed;
    private long _unsent;
    private int _waiting;

    internal Session(TcpClient client, Func<byte[], byte[]> editHello, TextWriter log)
    {
        _client = client;
        _client.NoDelay = true;
        _log = log;
        _peer = client.Client.RemoteEndPoint?.ToString() ?? "a client";
        _ = Task.Run(() => ReadFrames(editHello));
        _ = Task.Run(WriteFrames);
    }

    public Account? Account { get; set; }
    public Character? Character { get; set; }

    /// <summary>Whether the character has entered a scene on this connection.</summary>
    public bool InScene { get; set; }

    /// <summary>Bytes handed to <see cref="SendRaw"/> that have not yet been written to the socket.</summary>
    public long UnsentBytes => Interlocked.Read(ref _unsent);

    /// <summary>Whether the client's hello has arrived.</summary>
    internal bool HasHello => _cipher is not null;

    /// <summary>Seconds of ticks spent waiting for the client's hello.</summary>
    internal float WaitedForHello { get; set; }

    internal bool IsFinished => _closed && _inbox.IsEmpty;

    public void Send(int id, byte[]? body = null) => SendRaw(Seal(id, body ?? []));

    /// <summary>The next frame, for a test to spoil or split before <see cref="SendRaw"/>.</summary>
    public byte[] Seal(int id, byte[] body, int? claimedLength = null) =>
        (_cipher ?? throw new InvalidOperationException("The handshake is not done.")).Seal(id, body, claimedLength);

    /// <summary>Queues the bytes for the writer; never waits for the client.</summary>
    public void SendRaw(ReadOnlySpan<byte> bytes)
    {
        if (_closed)
            return;
        if (Interlocked.Add(ref _unsent, bytes.Length) > MaxUnsentBytes)
            Drop($"it has {MaxUnsentBytes} bytes or more that it does not read");
        else
            _outbox.Writer.TryWrite(bytes.ToArray());
    }

    public void Close()
    {
        _closed = true;
        _outbox.Writer.TryComplete();
        _client.Dispose();
    }

    /// <summary>Closes a client that broke a limit, forgets what it asked, and says why.</summary>
    internal void Drop(string reason)
    {
        if (_closed)
            return;
        Close();
        _inbox.Clear();
        _log.WriteLine($"Disconnected {_peer}: {reason}.");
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
            var cipher = new ServerCipher(await Read(ServerCipher.ClientHelloLength));
            var hello = editHello(cipher.ServerHello);
            _cipher = cipher;
            SendRaw(hello);
            while (!_closed)
            {
                var header = await Read(ServerCipher.HeaderLength);
                var request = cipher.Open(header, await Read(cipher.LengthAfter(header)));
                if (Interlocked.Increment(ref _waiting) > MaxWaitingRequests)
                {
                    Drop($"it sent {MaxWaitingRequests} requests or more faster than they are handled");
                    return;
                }
                _inbox.Enqueue(request);
            }
        }
        catch (Exception error) when (error is IOException or InvalidOperationException or InvalidDataException)
        {
            Close();
        }
    }

    private async Task WriteFrames()
    {
        try
        {
            var stream = _client.GetStream();
            await foreach (var bytes in _outbox.Reader.ReadAllAsync())
            {
                await stream.WriteAsync(bytes);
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
        await _client.GetStream().ReadExactlyAsync(bytes);
        return bytes;
    }
}
