using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Wayfarer.StandIn;

/// <summary>Serves the server list, the announcement and the packages over HTTP.</summary>
public sealed class WebServer : IDisposable
{
    private const string PackagesPath = "/packages/";

    private readonly HttpListener _listener = new();
    private readonly int _loginPort;
    private readonly string? _packagesFolder;

    public WebServer(int port, int loginPort, string? packagesFolder)
    {
        _loginPort = loginPort;
        _packagesFolder = packagesFolder is null
            ? null
            : Path.GetFullPath(packagesFolder + Path.DirectorySeparatorChar);
        Address = $"http://{StandInServer.Host}:{(port == 0 ? FreePort() : port)}";
        _listener.Prefixes.Add(Address + "/");
        _listener.Start();
        _ = Task.Run(Listen);
    }

    /// <summary>The base address, without a trailing slash.</summary>
    public string Address { get; }

    public void Dispose() => _listener.Close();

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    // Both end by an exception that nobody needs: the listener was closed, or the client hung up. They are caught
    // here, so that no task is left failed with nobody to see it.
    private async Task Listen()
    {
        try
        {
            while (_listener.IsListening)
                _ = AnswerQuietly(await _listener.GetContextAsync());
        }
        catch (Exception e) when (e is ObjectDisposedException or HttpListenerException or InvalidOperationException)
        { }
    }

    // A response is closed, not disposed: disposing it drops the connection that its headers have just offered to
    // keep open, and a client that sends its next request on that connection in the meantime sees the answer end
    // before it began. An answer that went wrong, whatever made it fail (a client that hung up, or a name that is no
    // path), still ends, so that no client waits on it: as a server error while nothing of it was sent, otherwise by
    // giving its connection up.
    private async Task AnswerQuietly(HttpListenerContext context)
    {
        try
        {
            await Answer(context.Request, context.Response);
            context.Response.Close();
        }
        catch (Exception)
        {
            try
            {
                context.Response.StatusCode = (int)HttpStatusCode.InternalServerError;
                context.Response.Close();
            }
            catch (Exception)
            {
                context.Response.Abort();
            }
        }
    }

    private async Task Answer(HttpListenerRequest request, HttpListenerResponse response)
    {
        if (await Find(Uri.UnescapeDataString(request.Url?.AbsolutePath ?? "")) is not { } content)
        {
            response.StatusCode = (int)HttpStatusCode.NotFound;
            return;
        }

        // An interrupted download asks for the rest of its file.
        var from =
            RangeHeaderValue.TryParse(request.Headers["Range"], out var range)
            && range.Ranges.First().From is { } start
            && start < content.Length
                ? (int)start
                : 0;
        if (from > 0)
        {
            response.StatusCode = (int)HttpStatusCode.PartialContent;
            response.AddHeader("Content-Range", $"bytes {from}-{content.Length - 1}/{content.Length}");
        }
        response.ContentLength64 = content.Length - from;
        await response.OutputStream.WriteAsync(content.AsMemory(from));
    }

    private async Task<byte[]?> Find(string path)
    {
        if (path == "/serverlist")
            return ServerList();
        if (path == "/announcement")
            return Encoding.UTF8.GetBytes("Welcome to Wayfarer. Log in as demo, with the password demo.");
        if (_packagesFolder is null || !path.StartsWith(PackagesPath, StringComparison.Ordinal))
            return null;

        var file = Path.GetFullPath(path[PackagesPath.Length..], _packagesFolder);
        return file.StartsWith(_packagesFolder, StringComparison.Ordinal) && File.Exists(file)
            ? await File.ReadAllBytesAsync(file)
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
}
