using System.CommandLine;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Wayfarer.StandIn;

internal static class Program
{
    private const int TickMilliseconds = 10;

    private static int Main(string[] args)
    {
        var port = new Option<int>("--port")
        {
            Description =
                "The login server's port. The web services take the next, and the game servers the two after it.",
            DefaultValueFactory = _ => 7400,
        };
        var accounts = new Option<string>("--accounts")
        {
            Description = "An accounts file in place of the built-in one.",
        };
        var packages = new Option<string>("--packages") { Description = "The folder that is served under /packages/." };
        var record = new Option<bool>("--record")
        {
            Description = "Writes a line to the output whenever a player or a monster changes, or a player speaks.",
        };
        var command = new RootCommand("A small login and game server for trying the client.")
        {
            port,
            accounts,
            packages,
            record,
        };
        command.SetAction(
            (line, stop) =>
                Serve(
                    line.GetValue(port),
                    line.GetValue(accounts),
                    line.GetValue(packages),
                    line.GetValue(record),
                    stop
                )
        );
        return command.Parse(args).Invoke();
    }

    private static async Task<int> Serve(
        int port,
        string? accounts,
        string? packages,
        bool record,
        CancellationToken stop
    )
    {
        try
        {
            using var server = new StandInServer(port, accounts, packages);
            var watcher = record ? new StateRecord(server, Console.Out) : null;
            Console.WriteLine("ready");
            var sinceTick = Stopwatch.StartNew();
            while (!stop.IsCancellationRequested)
            {
                await Task.Delay(TickMilliseconds, CancellationToken.None);
                var seconds = (float)sinceTick.Elapsed.TotalSeconds;
                sinceTick.Restart();
                server.Tick(seconds);
                watcher?.Tick();
            }
            return 0;
        }
        catch (Exception error)
            when (error
                    is SocketException
                        or HttpListenerException
                        or IOException
                        or JsonException
                        or ArgumentOutOfRangeException
            )
        {
            Console.Error.WriteLine($"The stand-in server cannot run on port {port}: {error.Message}");
            return 1;
        }
    }
}
