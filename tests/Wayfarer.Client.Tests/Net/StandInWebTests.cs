using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The stand-in's web services, asked by a client that counts the connections it opens.</summary>
public sealed class StandInWebTests : IDisposable
{
    private readonly string _packages = Directory.CreateTempSubdirectory("wayfarer-web-").FullName;
    private readonly WebServer _web;
    private readonly HttpClient _client;
    private int _connections;

    public StandInWebTests()
    {
        File.WriteAllText(Path.Combine(_packages, "a.bundle"), "0123456789");
        _web = new WebServer(0, 7400, _packages);
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                Interlocked.Increment(ref _connections);
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        _client = new HttpClient(handler) { BaseAddress = new Uri(_web.Address) };
    }

    public void Dispose()
    {
        _client.Dispose();
        _web.Dispose();
        Directory.Delete(_packages, recursive: true);
    }

    /// <summary>
    /// A download client sends its next request on the connection that the last answer left open. Were it dropped
    /// after each answer instead, a request sent on it in the meantime would find it closed before any answer.
    /// </summary>
    [Fact]
    public async Task Every_kind_of_answer_keeps_the_connection_for_the_next_request()
    {
        (string Path, long? From, HttpStatusCode Status, string Body)[] requests =
        [
            ("/packages/a.bundle", null, HttpStatusCode.OK, "0123456789"),
            ("/packages/a.bundle", 4, HttpStatusCode.PartialContent, "456789"),
            ("/packages/missing.bundle", null, HttpStatusCode.NotFound, ""),
            ("/packages/a.bundle", null, HttpStatusCode.OK, "0123456789"),
        ];
        foreach (var (path, from, status, body) in requests)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            if (from is not null)
                request.Headers.Range = new RangeHeaderValue(from, null);
            using var response = await _client.SendAsync(request);
            Assert.Equal(status, response.StatusCode);
            Assert.Equal(body, await response.Content.ReadAsStringAsync());
            Assert.False(response.Headers.ConnectionClose == true, $"{path} asks for the connection to be closed.");
        }
        Assert.Equal(1, _connections);
    }

    /// <summary>A download resumes with the rest of its file; a range that cannot be served as it is asked gets the whole file.</summary>
    [Theory]
    [InlineData("bytes=4-", HttpStatusCode.PartialContent, "456789", "bytes 4-9/10")]
    [InlineData("bytes=2-5", HttpStatusCode.PartialContent, "2345", "bytes 2-5/10")]
    [InlineData("bytes=8-20", HttpStatusCode.PartialContent, "89", "bytes 8-9/10")]
    [InlineData("bytes=2-3,5-6", HttpStatusCode.OK, "0123456789", null)]
    [InlineData("bytes=10-", HttpStatusCode.OK, "0123456789", null)]
    [InlineData("bytes=-3", HttpStatusCode.OK, "0123456789", null)]
    [InlineData("items=2-", HttpStatusCode.OK, "0123456789", null)]
    public async Task A_range_is_served_as_it_is_asked_or_the_whole_file_in_its_place(
        string range,
        HttpStatusCode status,
        string body,
        string? contentRange
    )
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/packages/a.bundle");
        request.Headers.TryAddWithoutValidation("Range", range);
        using var response = await _client.SendAsync(request);
        Assert.Equal(status, response.StatusCode);
        Assert.Equal(body, await response.Content.ReadAsStringAsync());
        Assert.Equal(contentRange, response.Content.Headers.ContentRange?.ToString());
    }

    /// <summary>
    /// A package is read as its answer is taken, so that clients that ask for a large one and take none of it cost a
    /// piece of it each, not the whole file.
    /// </summary>
    [Fact]
    public async Task Clients_that_take_none_of_a_large_package_hold_no_copy_of_it_and_one_that_takes_it_gets_it_whole()
    {
        const int Size = 8 << 20,
            Clients = 8;
        var package = RandomNumberGenerator.GetBytes(Size);
        File.WriteAllBytes(Path.Combine(_packages, "large.bundle"), package);

        var before = GC.GetTotalAllocatedBytes(precise: true);
        var stalled = Enumerable.Range(0, Clients).Select(_ => Connect()).ToList();
        try
        {
            foreach (var client in stalled)
                client.GetStream().Write("GET /packages/large.bundle HTTP/1.1\r\nHost: here\r\n\r\n"u8);
            foreach (var client in stalled)
                Assert.NotEqual(0, client.GetStream().Read(new byte[1])); // its answer has begun
            Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, Size);

            Assert.Equal(package, await _client.GetByteArrayAsync("/packages/large.bundle"));
            using var rest = new HttpRequestMessage(HttpMethod.Get, "/packages/large.bundle");
            rest.Headers.Range = new RangeHeaderValue(Size / 3, null);
            using var resumed = await _client.SendAsync(rest);
            Assert.Equal(package[(Size / 3)..], await resumed.Content.ReadAsByteArrayAsync());
        }
        finally
        {
            stalled.ForEach(client => client.Dispose());
        }
    }

    /// <summary>
    /// A package replaced while it is being sent, as the packer replaces one by writing another and renaming it into
    /// its place, is sent whole as it was when its answer began: its start joined to the new one's rest is no package.
    /// </summary>
    [Fact]
    public void A_package_replaced_during_its_download_is_sent_whole_as_it_was()
    {
        const int Size = 32 << 20;
        var path = Path.Combine(_packages, "large.bundle");
        var old = RandomNumberGenerator.GetBytes(Size);
        File.WriteAllBytes(path, old);
        using var client = new TcpClient { ReceiveBufferSize = 4096, ReceiveTimeout = 30_000 };
        client.Connect(StandInServer.Host, new Uri(_web.Address).Port);
        var stream = client.GetStream();
        stream.Write("GET /packages/large.bundle HTTP/1.1\r\nHost: here\r\n\r\n"u8);
        var answer = new MemoryStream();
        var piece = new byte[64 << 10];
        answer.Write(piece, 0, stream.Read(piece)); // its answer has begun, and outgrows the buffers

        File.WriteAllBytes(path + ".new", [.. old.Select(b => (byte)~b)]);
        File.Move(path + ".new", path, overwrite: true);
        for (int read; answer.Length < Size && (read = stream.Read(piece)) != 0; )
            answer.Write(piece, 0, read);
        var body = answer.GetBuffer().AsSpan(0, (int)answer.Length).IndexOf("\r\n\r\n"u8) + 4;
        Assert.True(body >= 4, "The answer has no head.");
        for (int read; answer.Length - body < Size && (read = stream.Read(piece)) != 0; )
            answer.Write(piece, 0, read);
        var sent = answer.GetBuffer().AsSpan(body, (int)answer.Length - body);
        Assert.True(old.AsSpan().SequenceEqual(sent), "The package sent is not the one whose answer began.");
    }

    /// <summary>A name that cannot be a path fails the answer, which must still end as an error, not leave the client waiting.</summary>
    [Fact]
    public async Task An_answer_that_fails_ends_as_a_server_error_and_the_next_request_is_answered()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using (var failed = await _client.GetAsync("/packages/%00", timeout.Token))
            Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);

        using var response = await _client.GetAsync("/packages/a.bundle", timeout.Token);
        Assert.Equal("0123456789", await response.Content.ReadAsStringAsync(timeout.Token));
    }

    /// <summary>
    /// A full server makes room for a new connection by closing the one that has waited longest for a request, one
    /// that has sent none first, and never one whose answer is being taken: only while all are, is the new one hung up on.
    /// </summary>
    [Fact]
    public async Task A_server_at_its_bound_closes_the_connection_that_waited_longest_for_a_request_and_never_one_being_answered()
    {
        var log = new StringWriter();
        (_web.MaxConnections, _web.Log, _web.StalledAnswerLimit) = (1, log, TimeSpan.FromHours(1));
        File.WriteAllBytes(Path.Combine(_packages, "large.bundle"), new byte[32 << 20]);
        using var downloading = new TcpClient { ReceiveBufferSize = 4096, ReceiveTimeout = 30_000 };
        downloading.Connect(StandInServer.Host, new Uri(_web.Address).Port);
        downloading.GetStream().Write("GET /packages/large.bundle HTTP/1.1\r\nHost: here\r\n\r\n"u8);
        Assert.NotEqual(0, downloading.GetStream().Read(new byte[1])); // its answer has begun, and outgrows the buffers
        using (var refused = Connect())
            Assert.Equal(0, refused.GetStream().Read(new byte[1]));
        Assert.Contains("hangs up on more", log.ToString());

        _web.MaxConnections = 3;
        using var answered = Connect();
        Assert.StartsWith("HTTP/1.1 200", Announcement(answered));
        using var silent = Connect();
        using var first = Connect();
        Assert.Equal(0, silent.GetStream().Read(new byte[1])); // it never asked, though it came later
        Assert.StartsWith("HTTP/1.1 200", Announcement(first));
        using var second = Connect();
        Assert.Equal(0, answered.GetStream().Read(new byte[1]));

        Assert.Contains("closes the one that has waited longest", log.ToString());
        Assert.StartsWith("HTTP/1.1 200", Announcement(first));
        Assert.StartsWith("HTTP/1.1 200", Announcement(second));
        downloading.Dispose();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        Assert.StartsWith("Welcome", await AnnouncementOnceTaken(timeout.Token));
    }

    /// <summary>
    /// A client that asks for a package and takes none of it only waits: once no connection is left waiting for a
    /// request, the one whose answer has stood still longest makes room.
    /// </summary>
    [Fact]
    public void A_full_server_closes_a_download_whose_answer_stands_still_when_none_waits_for_a_request()
    {
        (_web.MaxConnections, _web.StalledAnswerLimit) = (1, TimeSpan.Zero);
        File.WriteAllBytes(Path.Combine(_packages, "large.bundle"), new byte[32 << 20]);
        using var stalled = new TcpClient { ReceiveBufferSize = 4096, ReceiveTimeout = 30_000 };
        stalled.Connect(StandInServer.Host, new Uri(_web.Address).Port);
        stalled.GetStream().Write("GET /packages/large.bundle HTTP/1.1\r\nHost: here\r\n\r\n"u8);
        Assert.NotEqual(0, stalled.GetStream().Read(new byte[1])); // its answer has begun, and outgrows the buffers

        using var player = Connect();
        Assert.StartsWith("HTTP/1.1 200", Announcement(player));

        var taken = 1L;
        var piece = new byte[64 << 10];
        for (int read; (read = stalled.GetStream().Read(piece)) != 0; )
            taken += read;
        Assert.True(taken < 32 << 20, $"The stalled download was answered whole: {taken} bytes.");
    }

    [Fact]
    public void A_connection_that_sends_no_whole_request_within_the_limit_is_closed()
    {
        _web.IdleTimeLimit = TimeSpan.FromSeconds(1);
        using var idle = Connect();
        idle.GetStream().Write("GET /announcement HTTP/1.1\r\n"u8);
        Assert.Equal(0, idle.GetStream().Read(new byte[1]));
    }

    private TcpClient Connect() => new(StandInServer.Host, new Uri(_web.Address).Port) { ReceiveTimeout = 30_000 };

    // Asks for the announcement on a connection that stays open, and reads the whole answer.
    private static string Announcement(TcpClient client)
    {
        client.GetStream().Write("GET /announcement HTTP/1.1\r\nHost: here\r\n\r\n"u8);
        var answer = new byte[4096];
        var length = 0;
        while (!Encoding.ASCII.GetString(answer, 0, length).EndsWith("demo.", StringComparison.Ordinal))
            length += client.GetStream().Read(answer, length, answer.Length - length) switch
            {
                0 => throw new EndOfStreamException("The server hung up before its answer ended."),
                var read => read,
            };
        return Encoding.ASCII.GetString(answer, 0, length);
    }

    // The server may not yet have seen a connection go; a try that it hangs up on is tried again.
    private async Task<string> AnnouncementOnceTaken(CancellationToken cancel)
    {
        while (true)
        {
            try
            {
                return await _client.GetStringAsync("/announcement", cancel);
            }
            catch (HttpRequestException) { }
        }
    }
}
