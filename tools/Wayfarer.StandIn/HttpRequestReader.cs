using System.Text;

namespace Wayfarer.StandIn;

/// <summary>Reads the heads of one connection's requests, one after another, in a buffer of a bounded size.</summary>
internal sealed class HttpRequestReader(Stream stream)
{
    private const int MaxHeadLength = 8192;

    private readonly byte[] _buffer = new byte[MaxHeadLength];
    private int _start;
    private int _end;

    /// <summary>The next request, or null when the client hung up between requests.</summary>
    public async Task<HttpRequest?> Next(CancellationToken cancel)
    {
        while (true)
        {
            var length = _buffer.AsSpan(_start, _end - _start).IndexOf("\r\n\r\n"u8);
            if (length >= 0)
            {
                var head = Encoding.Latin1.GetString(_buffer, _start, length);
                _start += length + 4;
                return HttpRequest.Parse(head);
            }
            if (_start > 0)
            {
                _buffer.AsSpan(_start, _end - _start).CopyTo(_buffer);
                (_start, _end) = (0, _end - _start);
            }
            if (_end == _buffer.Length)
                return HttpRequest.NotUnderstood;

            var read = await stream.ReadAsync(_buffer.AsMemory(_end), cancel);
            if (read == 0)
                return _end == 0 ? null : throw new EndOfStreamException("The client hung up within a request.");
            _end += read;
        }
    }
}

/// <summary>What the web services need of a request: its method, its path unescaped, and its headers.</summary>
internal sealed record HttpRequest(
    string Method,
    string Path,
    bool KeepAlive,
    IReadOnlyDictionary<string, string> Headers,
    bool IsUnderstood = true
)
{
    public static readonly HttpRequest NotUnderstood = new("", "", false, new Dictionary<string, string>(), false);

    public string? Header(string name) => Headers.GetValueOrDefault(name);

    public static HttpRequest Parse(string head)
    {
        var lines = head.TrimStart('\r', '\n').Split("\r\n");
        var start = lines[0].Split(' ');
        if (
            start is not [var method, var target, var version]
            || !version.StartsWith("HTTP/1.", StringComparison.Ordinal)
        )
            return NotUnderstood;
        if (PathOf(target) is not { } path)
            return NotUnderstood;

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.AsSpan(1))
        {
            var colon = line.IndexOf(':');
            if (colon <= 0)
                return NotUnderstood;
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        // No request here has a body, and one would be read as the next request.
        if (headers.GetValueOrDefault("Content-Length", "0") != "0" || headers.ContainsKey("Transfer-Encoding"))
            return NotUnderstood;

        var connection = headers.GetValueOrDefault("Connection", "");
        var keepAlive =
            version == "HTTP/1.0"
                ? connection.Contains("keep-alive", StringComparison.OrdinalIgnoreCase)
                : !connection.Contains("close", StringComparison.OrdinalIgnoreCase);
        return new(method, path, keepAlive, headers);
    }

    // A target is a path, or a whole address as a proxy passes it on.
    private static string? PathOf(string target)
    {
        var whole = target.StartsWith('/') ? $"http://{StandInServer.Host}{target}" : target;
        return Uri.TryCreate(whole, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttp
            ? Uri.UnescapeDataString(address.AbsolutePath)
            : null;
    }
}
