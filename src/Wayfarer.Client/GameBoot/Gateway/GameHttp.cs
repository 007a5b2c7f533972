/*
 * Sends GET requests to the gateway and turns their outcome into a GameHttpResponse. Get registers
 * the request with InFlight and calls Send, which runs the exchange on the thread pool through one
 * shared client. That client opens its connections through Connect, which applies the configured
 * host mappings.
 */
using System.Net.Http;
using System.Net.Sockets;

namespace Wayfarer.Client.GameBoot;

/// <summary>The gateway's answer. <c>StatusCode</c> is 0 when none came.</summary>
public sealed record GameHttpResponse(int StatusCode, string Body, string Error)
{
    public bool Success => StatusCode is >= 200 and <= 299;
}

/// <summary>Requests to the gateway. A failure is an answer, never an exception.</summary>
public static class GameHttp
{
    /// <summary>
    /// 8 &lt;&lt; 20 is 8,388,608 bytes, or 8 MiB. A larger body makes the request throw, which
    /// Send turns into status 0.
    /// </summary>
    private const int MaxBodyBytes = 8 << 20;

    private static readonly Lazy<HttpClient> Client = new(() =>
        new HttpClient(new SocketsHttpHandler { ConnectCallback = Connect })
        {
            // The client's own limit is off because Send sets one per request, from a setting that
            // can change after the client is built.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxBodyBytes,
        }
    );

    /// <summary>A test counts the request in flight until its answer is handed over.</summary>
    public static Task<GameHttpResponse> Get(string path, CancellationToken cancel = default) =>
        InFlight.Track($"GET {path}", () => Send(path, cancel));

    private static Task<GameHttpResponse> Send(string path, CancellationToken cancel)
    {
        var url = GameHttpRuntimeConfig.BuildUrl(path);
        var (client, timeoutMs) = (Client.Value, GameHttpRuntimeConfig.TimeoutMs);
        return Task.Run(async () =>
        {
            // Fires on the caller's cancellation or the time limit, whichever comes first, and
            // covers reading the body too. Both end as status 0, so a caller that must tell them
            // apart checks its own token.
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(timeoutMs);
            try
            {
                using var response = await client.GetAsync(url, limit.Token);
                var body = new TextAsset(await response.Content.ReadAsByteArrayAsync(limit.Token)).Text;
                var status = (int)response.StatusCode;
                return new GameHttpResponse(status, body, response.IsSuccessStatusCode ? "" : $"HTTP {status}");
            }
            catch (Exception error)
            {
                return new GameHttpResponse(0, "", error.Message);
            }
        });
    }

    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            // Just the connection target is mapped; the request keeps its host name for the Host
            // header and the TLS certificate check.
            await socket.ConnectAsync(
                GameHttpRuntimeConfig.MapHost(context.DnsEndPoint.Host),
                context.DnsEndPoint.Port,
                cancel
            );
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
