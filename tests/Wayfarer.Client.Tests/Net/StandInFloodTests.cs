using System.Net;
using System.Net.Sockets;
using Wayfarer.Desktop.Tests.Sample;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The stand-in program, allowed few open files, under many sockets that never play.</summary>
public sealed class StandInFloodTests : EngineTest
{
    private const int OpenFiles = 256;
    private const int SocketsEach = 100; // on four ports, more than the process may open

    private readonly int _port = LoopbackPorts.FreeRow(StandInServer.ServiceCount);
    private readonly ChildProcess _server;
    private readonly List<IDisposable> _flood = [];

    public StandInFloodTests()
    {
        _server = new("Wayfarer.StandIn", ["--port", $"{_port}"], openFiles: OpenFiles);
        StepUntil(() => _server.Output.Contains("ready") || _server.HasExited);
    }

    public override void Dispose()
    {
        _flood.ForEach(socket => socket.Dispose());
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_flood_of_idle_sockets_leaves_the_server_running_and_a_player_logs_in_while_they_are_held()
    {
        // The first half start and say no more: a hello, or the first line of a web request. Held alone, greeted ones
        // would keep every player out for three heartbeats.
        foreach (var port in Enumerable.Range(_port, StandInServer.ServiceCount))
        {
            for (var i = 0; i < SocketsEach; i++)
            {
                if (i < SocketsEach / 2 && port != _port + 1)
                {
                    _flood.Add(new SecondClient(port));
                    continue;
                }
                var socket = new TcpClient(StandInServer.Host, port);
                if (i < SocketsEach / 2)
                    socket.GetStream().Write("GET /serverlist HTTP/1.1\r\n"u8);
                _flood.Add(socket);
            }
        }
        StepUntil(() => _server.HasExited || FullServices() == StandInServer.ServiceCount);
        Assert.False(_server.HasExited, string.Join('\n', _server.Errors));

        StepUntil(() => TryToListServers() && TryToLogIn());
        Assert.False(_server.HasExited);
        Assert.DoesNotContain(_server.Errors, line => line.Contains("cannot run") || line.Contains("failed"));
    }

    // Each server says, once it is full, whether it makes room or hangs up on more.
    private int FullServices() =>
        _server
            .Errors.Where(line => line.Contains("closes the one") || line.Contains("hangs up on more"))
            .Select(line => line[..line.IndexOf(" holds ", StringComparison.Ordinal)])
            .Distinct()
            .Count();

    // A try that the flood's last sockets push out, as they come after it, is tried again.
    private bool TryToListServers()
    {
        using var client = new TcpClient(StandInServer.Host, _port + 1) { ReceiveTimeout = 30_000 };
        try
        {
            client.GetStream().Write("GET /serverlist HTTP/1.1\r\nHost: here\r\nConnection: close\r\n\r\n"u8);
            var answer = new StreamReader(client.GetStream()).ReadToEnd();
            return answer.StartsWith("HTTP/1.1 200", StringComparison.Ordinal) && answer.Contains($"{_port}");
        }
        catch (IOException)
        {
            return false;
        }
    }

    // The player comes from another host: the flood's own is refused for a while once its sockets are closed.
    private bool TryToLogIn()
    {
        using var player = new SecondClient(_port, from: IPAddress.Parse("127.0.0.2"));
        try
        {
            player.Agree();
            player.Send(new CLAskLogin { account = "demo%demo" });
            var (id, body) = player.Receive();
            return id == Ids.LC_RET_LOGIN && BitConverter.ToInt32(body, 50) == 0;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
