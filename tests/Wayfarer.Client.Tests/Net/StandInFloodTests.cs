using System.Net.Sockets;
using Wayfarer.Desktop.Tests.Sample;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The stand-in program, allowed few open files, under many sockets that never play.</summary>
public sealed class StandInFloodTests : EngineTest
{
    private const int OpenFiles = 256;
    private const int SocketsEach = 120; // on three ports, more than the process may open

    private readonly int _port = LoopbackPorts.FreeRow(StandInServer.ServiceCount);
    private readonly ChildProcess _server;
    private readonly List<TcpClient> _flood = [];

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
    public void A_flood_of_idle_sockets_leaves_the_server_running_and_a_player_logs_in_once_they_are_gone()
    {
        int[] ports = [_port, _port + 2, _port + 3];
        foreach (var port in ports)
        {
            for (var i = 0; i < SocketsEach; i++)
            {
                var socket = new TcpClient(StandInServer.Host, port);
                if (i % 2 == 0)
                    socket.GetStream().Write([CNetManager.VER_CLIENT_HELLO, 8, 0, .. new byte[8]]);
                _flood.Add(socket);
            }
        }
        StepUntil(() => _server.HasExited || _server.Errors.Count(line => line.Contains("hangs up on more")) == 3);
        Assert.False(_server.HasExited, string.Join('\n', _server.Errors));

        _flood.ForEach(socket => socket.Dispose());
        StepUntil(TryToLogIn);
        Assert.False(_server.HasExited);
        Assert.DoesNotContain(_server.Errors, line => line.Contains("cannot run") || line.Contains("failed"));
    }

    // A try that the server hangs up on, because it has not yet seen the flood go, is tried again.
    private bool TryToLogIn()
    {
        using var player = new SecondClient(_port);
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
