/*
 * Opens http, https and file addresses as streams and classifies what goes wrong. OpenAsync is the
 * common entry: bundle transfers call it with a resume offset, while GetAsync reads a small file
 * whole through Fetch. Exceptions become a DownloadError through From, whose IsRetryable drives
 * the retry decisions of the download classes.
 */
using System.Net.Http;
using System.Net.Http.Headers;

namespace Wayfarer.Engine.Packages;

/// <summary>Why a transfer failed. <c>StatusCode</c> is the HTTP status, or 0 when there was none.</summary>
public sealed record DownloadError(long StatusCode, bool IsRetryable, string Message)
{
    /// <summary>
    /// The arms are tried in order, so a failure with an HTTP status is judged by that status
    /// before the general arms apply. Other IOExceptions, such as a full disk, reach the last arm
    /// and are not retried; only those caused by a socket are.
    /// </summary>
    internal static DownloadError From(Exception error) =>
        error switch
        {
            HttpRequestException { StatusCode: { } status } => new(
                (int)status,
                IsTransient((int)status),
                error.Message
            ),
            OperationCanceledException => new(0, true, "The request timed out."),
            HttpRequestException or HttpIOException or InvalidDataException => new(0, true, error.Message),
            IOException { InnerException: System.Net.Sockets.SocketException } => new(0, true, error.Message),
            _ => new(0, false, error.Message),
        };

    /// <summary>
    /// 404 is permanent; 503 and 429 are worth another try. 416 refuses the requested range, which
    /// a later request may not need.
    /// </summary>
    private static bool IsTransient(int status) => status is < 400 or >= 500 or 408 or 409 or 416 or 425 or 429;
}

/// <summary>The whole body of a small file, or the reason why there is none.</summary>
public sealed record WebResult(byte[] Body, DownloadError? Error)
{
    public string Text => new TextAsset(Body).Text;
}

/// <summary>Reads files from http, https and file addresses, off the main thread.</summary>
public static class WebFile
{
    /// <summary>
    /// 64 * 1,048,576 = 67,108,864 bytes.
    /// </summary>
    private const int MaxWholeFileBytes = 64 << 20;

    /// <summary>The process's connection pool. Callers set their own time limits.</summary>
    public static HttpClient Client { get; } =
        new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    public static Task<WebResult> GetAsync(string url, double timeoutSeconds) =>
        InFlight.Track($"GET {url}", () => Fetch(url, timeoutSeconds));

    private static Task<WebResult> Fetch(string url, double timeoutSeconds) =>
        Task.Run(async () =>
        {
            try
            {
                // One limit for the whole exchange, from connecting to the last byte, unlike the
                // restarting limit of a bundle transfer.
                using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
                await using var source = (await OpenAsync(url, 0, limit.Token)).Stream;
                var body = new MemoryStream();
                var buffer = new byte[16384];
                while (await source.ReadAsync(buffer, limit.Token) is > 0 and var read)
                {
                    body.Write(buffer, 0, read);
                    // Checked after each write, so memory use can pass the limit by at most one
                    // 16384-byte buffer.
                    if (body.Length > MaxWholeFileBytes)
                        throw new InvalidDataException("The answer is too large.");
                }
                return new WebResult(body.ToArray(), null);
            }
            catch (Exception error)
            {
                return new WebResult([], DownloadError.From(error));
            }
        });

    /// <summary>Opens a file at an offset. The offset returned is 0 when the server sends the whole file instead.</summary>
    internal static async Task<(Stream Stream, long Offset)> OpenAsync(
        string url,
        long offset,
        CancellationToken cancel
    )
    {
        var uri = new Uri(url);
        // A local file is opened from its start whatever offset was asked for; the returned 0
        // tells the caller to overwrite.
        if (uri.IsFile)
            return (File.OpenRead(uri.LocalPath), 0);

        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        // An open-ended range: offset 400 asks for byte 400 to the end.
        if (offset > 0)
            request.Headers.Range = new RangeHeaderValue(offset, null);
        // Returns once the headers are in, so the body is streamed instead of held in memory.
        var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
        if (!response.IsSuccessStatusCode)
        {
            // Disposes the refused response before the exception leaves; on success the response
            // stays open because the caller reads its stream.
            using (response)
                throw new HttpRequestException(
                    $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}",
                    null,
                    response.StatusCode
                );
        }
        // Only 206 means the range was honoured. A plain 200 carries the whole body, so its data
        // belongs at position 0.
        var resumed = response.StatusCode == System.Net.HttpStatusCode.PartialContent;
        return (await response.Content.ReadAsStreamAsync(cancel), resumed ? offset : 0);
    }
}
