/*
 * Answers each connection with one file from a folder, on a task of its own, and then closes it.
 * The accept loop starts in the constructor and runs until `Dispose` closes the listener. `Serve`
 * logs the request, asks `Faults` what should go wrong, and sends the status, headers and body
 * accordingly. Tests set `Faults` and read `Requests` while the host is running.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wayfarer.Client.Tests.GameBoot;

/// <summary>An HTTP server on loopback that serves a folder, and fails as it is told to.</summary>
public sealed class FileHost : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which `Url` then reports.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly string _folder;

    public FileHost(string folder)
    {
        _folder = folder;
        _listener.Start();
        // Closing the listener ends the loop, and a client that hangs up ends its answer, by exceptions that are
        // caught here so that no task is left failed with nobody to see it.
        Task.Run(async () =>
        {
            try
            {
                while (true)
                    _ = ServeQuietly(await _listener.AcceptTcpClientAsync());
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException or InvalidOperationException) { }
        });
    }

    public string Url => $"http://{_listener.LocalEndpoint}";
    public ConcurrentQueue<(string Path, int From)> Requests { get; } = [];
    public Func<string, Fault?> Faults { get; set; } = _ => null;

    public int Count(string pathPart) => Requests.Count(request => request.Path.Contains(pathPart));

    public void Dispose() => _listener.Dispose();

    private async Task ServeQuietly(TcpClient client)
    {
        try
        {
            await Serve(client);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException) { }
    }

    private async Task Serve(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        var reader = new StreamReader(stream);
        // `GET /a.txt?v=1 HTTP/1.1` splits at spaces and the question mark, so item 1 is `/a.txt`.
        var path = (await reader.ReadLineAsync() ?? "").Split(' ', '?')[1];
        var from = 0;
        // Reads up to the blank line that ends the headers. `Range: bytes=100-` gives 100: 13
        // characters go from the front and the dash from the end, so only open-ended ranges are
        // understood.
        while (await reader.ReadLineAsync() is { Length: > 0 } header)
            from = header.StartsWith("Range: bytes=") ? int.Parse(header[13..^1]) : from;
        // Logged before the answer, so a stalled request can already be counted.
        Requests.Enqueue((path, from));

        var fault = Faults(path) ?? new();
        var status =
            fault.Status
            ?? (
                !File.Exists(_folder + path) ? 404
                : from > 0 ? 206
                : 200
            );
        var body = status < 300 ? File.ReadAllBytes(_folder + path)[from..] : [];
        if (fault.FlipByte)
            body[body.Length / 2] ^= 1;
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"
            )
        );
        // The header has promised the full length, so a cut body reaches the client as a broken
        // transfer.
        await stream.WriteAsync(body.AsMemory(0, fault.CutAfter ?? body.Length));
        // Holds the connection open until the client hangs up or sends another line.
        if (fault.Stall)
            await reader.ReadLineAsync();
    }

    public sealed record Fault(int? Status = null, int? CutAfter = null, bool Stall = false, bool FlipByte = false);
}
