using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Net.Sockets;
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

    [Fact]
    public async Task A_server_that_holds_its_most_connections_hangs_up_on_the_next_and_answers_once_one_leaves()
    {
        var log = new StringWriter();
        (_web.MaxConnections, _web.Log) = (1, log);
        var held = Connect();
        held.GetStream().Write("GET /announcement HTTP/1.1\r\nHost: here\r\n\r\n"u8);
        Assert.NotEqual(0, held.GetStream().Read(new byte[1])); // answered, so it is the one held

        using (var refused = Connect())
            Assert.Equal(0, refused.GetStream().Read(new byte[1]));
        Assert.Contains("hangs up on more", log.ToString());

        held.Dispose();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        Assert.StartsWith("Welcome", await AnnouncementOnceTaken(timeout.Token));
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
