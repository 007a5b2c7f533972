using System.Buffers.Binary;
using System.Net.Sockets;

namespace Wayfarer.Client.Net;

public sealed partial class CNetManager
{
    public const int DefaultAnswerSeconds = 30;

    /// <summary>The shortest answer time limit: below it no server could answer, and every wait would fail at once.</summary>
    public const int MinAnswerSeconds = 1;

    private const int MaxAnswerSeconds = 24 * 60 * 60;

    // The limit that the setting's text last gave, so that it is read, and a raised one told, once for each text.
    private static AnswerLimit? s_answerLimit;

    private long _lastAttemptEpoch;
    private long _lostAttemptEpoch;

    /// <summary>How long the TCP connect may take, and after it the handshake.</summary>
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromMilliseconds(MAX_CONNECT_TIME);

    /// <summary>
    /// How long a login, or an entry into a game server, waits for the server to answer one request: the deployment's
    /// setting in seconds, at least <see cref="MinAnswerSeconds"/>, else <see cref="DefaultAnswerSeconds"/>.
    /// </summary>
    public static TimeSpan AnswerTimeout
    {
        get
        {
            var setting = Consts.STR_SERVER_ANSWER_SECONDS;
            if (s_answerLimit is not { } known || known.Setting != setting)
                s_answerLimit = known = new(setting, AnswerLimitOf(setting));
            return known.Limit;
        }
    }

    private static TimeSpan AnswerLimitOf(string setting)
    {
        if (!Invariant.TryParse(setting, out double seconds) || seconds is not (> 0 and <= MaxAnswerSeconds))
            return TimeSpan.FromSeconds(DefaultAnswerSeconds);
        if (seconds >= MinAnswerSeconds)
            return TimeSpan.FromSeconds(seconds);
        Log.Warning(
            $"[NetManager] {nameof(Consts.STR_SERVER_ANSWER_SECONDS)} of {setting} is raised to {MinAnswerSeconds} s."
        );
        return TimeSpan.FromSeconds(MinAnswerSeconds);
    }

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
            var attempt = InFlight.Begin($"connecting to {address}:{port}");
            _ = Task.Run(() => RunConnection(address, port, token, epoch, attempt));
        }
    }

    /// <summary>Makes a stream with agreed keys the ready connection, unless its epoch has passed.</summary>
    public bool Commit(Stream stream, SessionKeys keys, long epoch, InFlight.End? counted = null)
    {
        lock (_closeLock)
        {
            if (!IsCurrentEpoch(epoch))
                return false;
            _link = new(this, stream, keys.ClientToServer(), epoch, counted);
            connectionState = ConnectionState.Ready;
            return true;
        }
    }

    // The attempt is counted until its hello is, and the hello and all after it until they are handled.
    private async Task RunConnection(
        string address,
        int port,
        CancellationToken token,
        long epoch,
        InFlight.Work attempt
    )
    {
        using var client = new TcpClient { NoDelay = true };
        InFlight.End? counted = null;
        try
        {
            await ConnectSocket(client, address, port, token);
            counted = InFlight.Join(client.Client);
            counted?.StartReading();
            lock (_closeLock)
            {
                if (IsCurrentEpoch(epoch))
                    connectionState = ConnectionState.Handshaking;
            }

            var stream = client.GetStream();
            var (keys, helloLength) = await PerformHandshake(stream, token, epoch, counted, attempt);
            if (!Commit(stream, keys, epoch, counted))
                return;
            PostOutcome(epoch, () => OnConnectionSuccess?.Invoke());
            counted?.Handled(helloLength);
            await ReceiveLoop(stream, keys, token, epoch, counted);
        }
        catch (Exception error)
        {
            HandleDisconnectIfCurrent("connect fail: " + error.Message, epoch);
            PostOutcome(epoch, () => ReportFailedAttempt(error.Message, epoch));
        }
        finally
        {
            counted?.StopReading();
            attempt.Dispose();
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

    private Task<(SessionKeys Keys, int HelloLength)> PerformHandshake(
        Stream stream,
        CancellationToken token,
        long epoch,
        InFlight.End? counted,
        InFlight.Work attempt
    ) => ExchangeHellos(stream, token, epoch, counted, attempt).WaitAsync(ConnectTimeout, CancellationToken.None);

    private async Task<(SessionKeys, int)> ExchangeHellos(
        Stream stream,
        CancellationToken token,
        long epoch,
        InFlight.End? counted,
        InFlight.Work attempt
    )
    {
        var dhKeyExchange = new DiffieHellman();
        byte[] hello = [VER_CLIENT_HELLO, 8, 0, .. dhKeyExchange.GetPublicKey()];
        counted?.Sending(-1, hello.Length);
        attempt.Dispose();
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
        return (SessionKeys.FromServerHello(dhKeyExchange, payload), header.Length + payload.Length);
    }

    private sealed record AnswerLimit(string Setting, TimeSpan Limit);
}
