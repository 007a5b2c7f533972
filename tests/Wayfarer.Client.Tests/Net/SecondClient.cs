using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Another player's connection: it does the client's handshake and sends sealed requests, and reads the server's
/// packets only when asked.
/// </summary>
public sealed class SecondClient : IDisposable
{
    private const int FirstIndex = 122;

    private readonly TcpClient _socket;
    private readonly DiffieHellman _exchange = new();
    private FrameCodec? _sealer;
    private FrameCodec? _opener;
    private ulong _sequence;
    private int _index = FirstIndex;
    private readonly InFlight.End? _counted;

    /// <summary>
    /// Sends the hello; the server answers it on its next tick. A counted client's bytes are waited for, as the game's
    /// are, until the server has taken them in.
    /// </summary>
    /// <remarks>A client from <paramref name="from"/>, another loopback address, stands for one of another host.</remarks>
    public SecondClient(int port, bool counted = false, IPAddress? from = null)
    {
        _socket = from is null ? new TcpClient(StandIn.StandInServer.Host, port) : ConnectFrom(from, port);
        _socket.ReceiveTimeout = 30_000; // a read that the server never answers fails the test rather than holding it
        _counted = counted ? InFlight.Join(_socket.Client) : null;
        Write([CNetManager.VER_CLIENT_HELLO, 8, 0, .. _exchange.GetPublicKey()]);
    }

    private static TcpClient ConnectFrom(IPAddress from, int port)
    {
        var socket = new TcpClient(new IPEndPoint(from, 0));
        socket.Connect(StandIn.StandInServer.Host, port);
        return socket;
    }

    public bool HasAnswered => _socket.Available > 0;

    /// <summary>
    /// Ticks <paramref name="server"/> until this connection receives the packet <paramref name="id"/>, passing over
    /// any other, and gives its body; throws if the server hangs up on <paramref name="who"/> first.
    /// </summary>
    public byte[] AnswerTo(Wayfarer.Testing.EngineTest test, StandIn.StandInServer server, int id, string who)
    {
        while (true)
        {
            test.StepUntil(() =>
            {
                server.Tick(0);
                return HasAnswered || IsHungUp;
            });
            if (IsHungUp)
                throw new IOException($"The server hung up on {who}.");
            var (got, body) = Receive();
            if (got == id)
                return body;
        }
    }

    /// <summary>Whether the server has closed the connection and nothing of it is left to read.</summary>
    public bool IsHungUp => _socket.Client.Poll(0, SelectMode.SelectRead) && _socket.Available == 0;

    /// <summary>Takes the server's hello, once <see cref="HasAnswered"/>.</summary>
    public void Agree()
    {
        var stream = _socket.GetStream();
        var header = new byte[3];
        stream.ReadExactly(header);
        var payload = new byte[BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(1))];
        stream.ReadExactly(payload);
        var keys = SessionKeys.FromServerHello(_exchange, payload);
        _sealer = keys.ClientToServer();
        _opener = keys.ServerToClient();
    }

    /// <summary>Waits for the server's next packet, after <see cref="Agree"/>.</summary>
    public (int Id, byte[] Body) Receive()
    {
        var opener = _opener ?? throw new InvalidOperationException("The handshake is not done.");
        var stream = _socket.GetStream();
        var frame = new byte[CNetManager.FRAME_HDR_LEN];
        stream.ReadExactly(frame);
        var (length, sequence) = opener.OpenHeader(frame);
        Array.Resize(ref frame, length);
        stream.ReadExactly(frame.AsSpan(CNetManager.FRAME_HDR_LEN));
        var body = opener.Open(frame, sequence, out var id);
        return (id, body.ToArray());
    }

    /// <summary>Sends the packet this many times over, in one write.</summary>
    public void Send(Packet packet, int times = 1) => Send(packet.GetPacketID(), BodyOf(packet), times);

    /// <summary>The body that a packet writes.</summary>
    public static byte[] BodyOf(Packet packet)
    {
        var stream = new SocketOutputStream();
        packet.Write(stream);
        return stream.GetBuffer();
    }

    /// <summary>Sends a packet of this id and body this many times over, in one write.</summary>
    public void Send(short id, byte[] body, int times = 1)
    {
        var frames = new byte[times * (FrameCodec.Overhead + body.Length)];
        var sealer = _sealer ?? throw new InvalidOperationException("The handshake is not done.");
        var length = 0;
        for (var i = 0; i < times; i++)
            length += sealer.Seal(id, (ushort)(++_index << 8), _sequence++, body, frames.AsSpan(length));
        Write(frames.AsSpan(0, length));
    }

    private void Write(ReadOnlySpan<byte> bytes)
    {
        _counted?.Sending(-1, bytes.Length);
        _socket.GetStream().Write(bytes);
    }

    /// <summary>Ends the connection as a killed process does: at once, with nothing said and nothing more sent.</summary>
    public void Kill()
    {
        _socket.Client.LingerState = new LingerOption(true, 0);
        Dispose();
    }

    public void Dispose()
    {
        _sealer?.Dispose();
        _opener?.Dispose();
        _socket.Dispose();
    }
}
