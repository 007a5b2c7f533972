using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Wayfarer.StandIn;

/// <summary>One client's connection. A worker reads its frames; the server's tick handles them.</summary>
public sealed class Session
{
    private readonly TcpClient _client;
    private readonly ConcurrentQueue<Request> _inbox = [];
    private volatile ServerCipher? _cipher;
    private volatile bool _closed;

    internal Session(TcpClient client, Func<byte[], byte[]> editHello)
    {
        _client = client;
        _client.NoDelay = true;
        _ = Task.Run(() => ReadFrames(editHello));
    }

    public Account? Account { get; set; }
    public Character? Character { get; set; }

    /// <summary>Whether the character has entered a scene on this connection.</summary>
    public bool InScene { get; set; }

    internal bool IsFinished => _closed && _inbox.IsEmpty;

    public void Send(int id, byte[]? body = null) => SendRaw(Seal(id, body ?? []));

    /// <summary>The next frame, for a test to spoil or split before <see cref="SendRaw"/>.</summary>
    public byte[] Seal(int id, byte[] body, int? claimedLength = null) =>
        (_cipher ?? throw new InvalidOperationException("The handshake is not done.")).Seal(id, body, claimedLength);

    public void SendRaw(ReadOnlySpan<byte> bytes)
    {
        try
        {
            _client.GetStream().Write(bytes);
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            Close();
        }
    }

    public void Close()
    {
        _closed = true;
        _client.Dispose();
    }

    internal Request? NextRequest() => _inbox.TryDequeue(out var request) ? request : null;

    private async Task ReadFrames(Func<byte[], byte[]> editHello)
    {
        try
        {
            var cipher = _cipher = new(await Read(ServerCipher.ClientHelloLength));
            SendRaw(editHello(cipher.ServerHello));
            while (true)
            {
                var header = await Read(ServerCipher.HeaderLength);
                _inbox.Enqueue(cipher.Open(header, await Read(cipher.LengthAfter(header))));
            }
        }
        catch (Exception error) when (error is IOException or InvalidOperationException or InvalidDataException)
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
