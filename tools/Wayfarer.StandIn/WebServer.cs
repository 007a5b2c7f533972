using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Wayfarer.StandIn;

/// <summary>
/// Serves the server list, the announcement and the packages over HTTP/1.1. It holds a bounded number of
/// connections, so that clients that connect and say nothing cannot take every file the process may open, and a
/// connection that comes beyond them takes the place of the one that has waited longest for a request, or else of one
/// whose answer has stood still longest, so that such clients cannot keep a player out either.
/// </summary>
public sealed class WebServer : IDisposable
{
    private const string PackagesPath = "/packages/";

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly int _loginPort;
    private readonly string? _packagesFolder;
    private readonly List<Connection> _open = []; // the accepts and every connection lock it
    private readonly BoundedLog _log = new(() => Environment.TickCount64 / 1000.0);

    public WebServer(int port, int loginPort, string? packagesFolder)
    {
        _loginPort = loginPort;
        _packagesFolder = packagesFolder is null
            ? null
            : Path.GetFullPath(packagesFolder + Path.DirectorySeparatorChar);
        _listener = new(IPAddress.Loopback, port);
        _listener.Start();
        Address = $"http://{StandInServer.Host}:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(Listen);
    }

    /// <summary>The base address, without a trailing slash.</summary>
    public string Address { get; }

    /// <summary>
    /// How many connections it holds at once. One beyond them takes the place of the one that has waited longest for a
    /// request, or else of the one whose answer has stood still longest past <see cref="StalledAnswerLimit"/>, and is
    /// hung up on at once only while every connection held is being answered and taking its answer.
    /// </summary>
    public int MaxConnections { get; set; } = PacketServer.DefaultMaxSessions;

    /// <summary>
    /// How long a connection may take to send its next request whole, before it is closed. A download client lets
    /// an unused connection go sooner, so that none sends a request on one that is being closed.
    /// </summary>
    public TimeSpan IdleTimeLimit { get; set; } = TimeSpan.FromSeconds(120);

    /// <summary>How long an answer may take to be written.</summary>
    public TimeSpan AnswerTimeLimit { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>
    /// How long an answer may go without a piece being taken before its connection may make room for a new one: a
    /// client that asks for a package and reads nothing only waits, as one that asks for nothing does.
    /// </summary>
    public TimeSpan StalledAnswerLimit { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Where failed accepts and refused connections are reported.</summary>
    public TextWriter Log
    {
        get => _log.Writer;
        set => _log.Writer = value;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    // Running out of descriptors must not end the server: it says so, and tries again after a pause.
    private async Task Listen()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync(_stop.Token);
            }
            catch (SocketException error)
            {
                _log.Write(
                    $"{Address} could not accept a client, and tries again in {PacketServer.AcceptPause} s: {error.Message}"
                );
                if (!await Pause())
                    return;
                continue;
            }
            catch (Exception error) when (error is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            Admit(socket);
        }
    }

    private async Task<bool> Pause()
    {
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(PacketServer.AcceptPause), _stop.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private void Admit(Socket socket)
    {
        var connection = new Connection(_stop.Token);
        Connection? leaving = null;
        lock (_open)
        {
            if (_open.Count >= MaxConnections && (leaving = MakeRoom()) is null)
            {
                _log.Write($"{Address} holds {MaxConnections} connections, and hangs up on more until one leaves.");
                connection.Dispose();
                socket.Dispose();
                return;
            }
            _open.Add(connection);
        }
        leaving?.Close();
        _ = ServeQuietly(socket, connection);
    }

    // The connection that has waited longest for its next request goes, those that have sent none first. One that is
    // being answered stays while its client takes the answer; once none is left waiting, the one whose answer has
    // stood still longest goes.
    private Connection? MakeRoom()
    {
        var stalledBefore = Environment.TickCount64 - (long)StalledAnswerLimit.TotalMilliseconds;
        var leaving =
            _open
                .Where(connection => !connection.IsAnswering)
                .MinBy(connection => (connection.HasAsked, connection.WaitingSince))
            ?? _open
                .Where(connection => connection.IsAnswering && connection.ProgressSince <= stalledBefore)
                .MinBy(connection => connection.ProgressSince);
        if (leaving is null)
            return null;
        _log.Write(
            $"{Address} holds {MaxConnections} connections, and closes the one that has waited longest for a request for each new one."
        );
        _open.Remove(leaving);
        return leaving;
    }

    // Every way a connection ends is expected: the client hung up, took too long, made room, or the server stopped.
    private async Task ServeQuietly(Socket socket, Connection connection)
    {
        try
        {
            await using var stream = new NetworkStream(socket, ownsSocket: true);
            await Serve(stream, connection);
        }
        catch (Exception error)
            when (error is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        finally
        {
            lock (_open)
                _open.Remove(connection);
            connection.Dispose();
        }
    }

    private async Task Serve(NetworkStream stream, Connection connection)
    {
        var requests = new HttpRequestReader(stream);
        while (true)
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(connection.Closing);
            limit.CancelAfter(IdleTimeLimit);
            var request = await requests.Next(limit.Token);
            if (request is null)
                return;
            lock (_open)
                connection.Answering();
            limit.CancelAfter(AnswerTimeLimit);
            if (!request.IsUnderstood)
            {
                await Write(
                    stream,
                    HttpStatusCode.BadRequest,
                    [],
                    WebContent.Empty,
                    false,
                    false,
                    () => { },
                    limit.Token
                );
                return;
            }
            var (status, headers, answer) = AnswerOrFail(request);
            using var body = answer;
            await Write(
                stream,
                status,
                headers,
                body,
                request.Method != "HEAD",
                request.KeepAlive,
                () =>
                {
                    lock (_open)
                        connection.Progressed();
                },
                limit.Token
            );
            if (!request.KeepAlive)
                return;
            lock (_open)
                connection.Answered();
        }
    }

    // An answer that went wrong, whatever made it fail (a name that is no path, a file that cannot be read), ends
    // as a server error, so that no client waits on it.
    private (HttpStatusCode, (string, string)[], WebContent) AnswerOrFail(HttpRequest request)
    {
        try
        {
            return Answer(request);
        }
        catch (Exception)
        {
            return (HttpStatusCode.InternalServerError, [], WebContent.Empty);
        }
    }

    private (HttpStatusCode, (string, string)[], WebContent) Answer(HttpRequest request)
    {
        if (Find(request.Path) is not { } content)
            return (HttpStatusCode.NotFound, [], WebContent.Empty);
        if (PartOf(request.Header("Range"), content.Length) is not { } part)
            return (HttpStatusCode.OK, [], content);
        var (from, to) = part;
        return (
            HttpStatusCode.PartialContent,
            [("Content-Range", $"bytes {from}-{to}/{content.Length}")],
            content.Part(from, to - from + 1)
        );
    }

    // An interrupted download asks for the rest of its file. Any other range, one that starts past the end, several,
    // or a last few bytes, is answered with the whole file, as a server may.
    private static (long From, long To)? PartOf(string? header, long length)
    {
        if (
            !RangeHeaderValue.TryParse(header, out var range)
            || range.Unit != "bytes"
            || range.Ranges.Count != 1
            || range.Ranges.Single() is not { From: { } from } part
            || from >= length
        )
            return null;
        return (from, Math.Min(part.To ?? length - 1, length - 1));
    }

    private static async Task Write(
        Stream stream,
        HttpStatusCode status,
        (string Name, string Value)[] headers,
        WebContent body,
        bool withBody,
        bool keepAlive,
        Action progressed,
        CancellationToken cancel
    )
    {
        var head = new StringBuilder($"HTTP/1.1 {(int)status} {ReasonOf(status)}\r\n");
        head.Append($"Content-Length: {body.Length}\r\n");
        foreach (var (name, value) in headers)
            head.Append($"{name}: {value}\r\n");
        if (!keepAlive)
            head.Append("Connection: close\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), cancel);
        if (withBody)
            await body.WriteTo(stream, progressed, cancel);
    }

    private static string ReasonOf(HttpStatusCode status) =>
        status switch
        {
            HttpStatusCode.OK => "OK",
            HttpStatusCode.PartialContent => "Partial Content",
            HttpStatusCode.BadRequest => "Bad Request",
            HttpStatusCode.NotFound => "Not Found",
            _ => "Internal Server Error",
        };

    private WebContent? Find(string path)
    {
        if (path == "/serverlist")
            return WebContent.Of(ServerList());
        if (path == "/announcement")
            return WebContent.Of(
                Encoding.UTF8.GetBytes("Welcome to Wayfarer. Log in as demo, with the password demo.")
            );
        if (_packagesFolder is null || !path.StartsWith(PackagesPath, StringComparison.Ordinal))
            return null;

        var file = Path.GetFullPath(path[PackagesPath.Length..], _packagesFolder);
        return file.StartsWith(_packagesFolder, StringComparison.Ordinal) && File.Exists(file)
            ? WebContent.OfFile(file)
            : null;
    }

    private byte[] ServerList()
    {
        const int Open = 2;
        var server = new
        {
            name = "Stand-in",
            host = StandInServer.Host,
            port = _loginPort,
            status = Open,
        };
        return JsonSerializer.SerializeToUtf8Bytes(
            new { areas = new[] { new { name = "This computer", servers = new[] { server } } } }
        );
    }

    /// <summary>What the server knows of one connection, under the lock of its list of them.</summary>
    private sealed class Connection(CancellationToken stop) : IDisposable
    {
        private readonly CancellationTokenSource _closing = CancellationTokenSource.CreateLinkedTokenSource(stop);

        /// <summary>Cancelled when the server stops or the connection makes room for another.</summary>
        public CancellationToken Closing => _closing.Token;

        public bool HasAsked { get; private set; }
        public bool IsAnswering { get; private set; }

        /// <summary>When it began to wait for its next request, in milliseconds of real time.</summary>
        public long WaitingSince { get; private set; } = Environment.TickCount64;

        /// <summary>When its answer began or last had a piece taken, in milliseconds of real time.</summary>
        public long ProgressSince { get; private set; }

        public void Answering() => (HasAsked, IsAnswering, ProgressSince) = (true, true, Environment.TickCount64);

        public void Progressed() => ProgressSince = Environment.TickCount64;

        public void Answered() => (IsAnswering, WaitingSince) = (false, Environment.TickCount64);

        public void Close()
        {
            try
            {
                _closing.Cancel();
            }
            catch (ObjectDisposedException) { } // it ended meanwhile
        }

        public void Dispose() => _closing.Dispose();
    }
}
