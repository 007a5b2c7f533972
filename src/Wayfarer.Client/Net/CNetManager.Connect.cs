using System.Buffers.Binary;
using System.Net.Sockets;

namespace Wayfarer.Client.Net;

public sealed partial class CNetManager
{
    public const int DefaultAnswerSeconds = 30;
    private const int MaxAnswerSeconds = 24 * 60 * 60;

    private long _lastAttemptEpoch;
    private long _lostAttemptEpoch;

    /// <summary>How long the TCP connect may take, and after it the handshake.</summary>
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromMilliseconds(MAX_CONNECT_TIME);

    /// <summary>
    /// How long a login, or an entry into a game server, waits for the server to answer one request: the deployment's
    /// setting in seconds, else <see cref="DefaultAnswerSeconds"/>.
    /// </summary>
    public static TimeSpan AnswerTimeout =>
        TimeSpan.FromSeconds(
            Invariant.TryParse(Consts.STR_SERVER_ANSWER_SECONDS, out double seconds)
            && seconds is > 0 and <= MaxAnswerSeconds
                ? seconds
                : DefaultAnswerSeconds
        );

    /// <summary>Starts an attempt on a worker. It does nothing until the last connection has been closed.</summary>
    public void ConnectToServer(string address, int port)
    {
        lock (_closeLock)
        {
            if (connectionState != ConnectionState.Disconnected)
                return;

            m_strServerAddr = address;
            m_nServerPort = port;
            connectionState = ConnectionState.Connecting;
            _cts = new();
            var token = _cts.Token;
            var epoch = _lastAttemptEpoch = Interlocked.Increment(ref _currentEpoch);
            _ = Task.Run(() => RunConnection(address, port, token, epoch));
        }
    }

    /// <summary>Makes a stream with agreed keys the ready connection, unless its epoch has passed.</summary>
    public bool Commit(Stream stream, SessionKeys keys, long epoch)
    {
        lock (_closeLock)
        {
            if (!IsCurrentEpoch(epoch))
                return false;
            _link = new(stream, keys.ClientToServer(), epoch);
            connectionState = ConnectionState.Ready;
            return true;
        }
    }

    private async Task RunConnection(string address, int port, CancellationToken token, long epoch)
    {
        using var client = new TcpClient { NoDelay = true };
        try
        {
            await ConnectSocket(client, address, port, token);
            lock (_closeLock)
            {
                if (IsCurrentEpoch(epoch))
                    connectionState = ConnectionState.Handshaking;
            }

            var stream = client.GetStream();
            var keys = await PerformHandshake(stream, token, epoch);
            if (!Commit(stream, keys, epoch))
                return;
            PostOutcome(epoch, () => OnConnectionSuccess?.Invoke());
            await ReceiveLoop(stream, keys, token, epoch);
        }
        catch (Exception error)
        {
            HandleDisconnectIfCurrent("connect fail: " + error.Message, epoch);
            PostOutcome(epoch, () => ReportFailedAttempt(error.Message, epoch));
        }
    }

    private void ReportFailedAttempt(string message, long epoch)
    {
        OnConnectionFailed?.Invoke(message);
        if (epoch == _lostAttemptEpoch)
            ReportLostConnection();
    }

    private void PostOutcome(long epoch, Action raise)
    {
        Dispatcher.Post(() =>
        {
            if (epoch == _lastAttemptEpoch)
                raise();
        });
    }

    private async Task ConnectSocket(TcpClient client, string address, int port, CancellationToken token)
    {
        try
        {
            client.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
        }
        catch (SocketException)
        {
            // The heartbeat finds a dead peer too, only later.
        }
        await client.ConnectAsync(address, port, token).AsTask().WaitAsync(ConnectTimeout, token);
    }

    private Task<SessionKeys> PerformHandshake(Stream stream, CancellationToken token, long epoch) =>
        ExchangeHellos(stream, token, epoch).WaitAsync(ConnectTimeout, CancellationToken.None);

    private async Task<SessionKeys> ExchangeHellos(Stream stream, CancellationToken token, long epoch)
    {
        var dhKeyExchange = new DiffieHellman();
        byte[] hello = [VER_CLIENT_HELLO, 8, 0, .. dhKeyExchange.GetPublicKey()];
        try
        {
            await stream.WriteAsync(hello, token);
        }
        catch (IOException error) when (IsCurrentEpoch(epoch))
        {
            Log.Error(error);
            throw;
        }

        var header = new byte[3];
        if (!await ReadFull(stream, header, token, epoch))
            throw new IOException("read server hello header failed");
        if (header[0] != VER_SERVER_HELLO)
            throw new InvalidDataException("bad server hello ver");

        var payload = new byte[BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(1))];
        if (!await ReadFull(stream, payload, token, epoch))
            throw new IOException("read server hello payload failed");
        return SessionKeys.FromServerHello(dhKeyExchange, payload);
    }
}
