/*
 * Starts a small login and game server from the command line and drives it until it is cancelled.
 * Main parses the options, lowers the client limit to what the process may open, and hands the
 * values to Serve. Serve builds the server, turning expected start-up failures into exit code 1,
 * and keeps it alive for the length of Run. Run is the clock: the server's and the recorder's
 * ticks are called from its loop, one after the other.
 */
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
        var maxSessions = new Option<int>("--max-sessions")
        {
            Description =
                "How many clients each server, the web services too, holds at once; one more takes the place of one that has waited longer than its stage allows, and is hung up on while there is none. It is lowered to what the files that the process may open allow.",
            DefaultValueFactory = _ => PacketServer.DefaultMaxSessions,
        };
        maxSessions.Validators.Add(result =>
        {
            // Zero and negative counts become parse errors here, so the action does not run with
            // them.
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("--max-sessions must be at least 1.");
        });
        var command = new RootCommand("A small login and game server for trying the client.")
        {
            port,
            accounts,
            packages,
            record,
            maxSessions,
        };
        command.SetAction(
            (line, stop) =>
                Serve(
                    line.GetValue(port),
                    line.GetValue(accounts),
                    line.GetValue(packages),
                    line.GetValue(record),
                    FitToOpenFiles(line.GetValue(maxSessions)),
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
        int maxSessions,
        CancellationToken stop
    )
    {
        StandInServer server;
        try
        {
            server = new StandInServer(port, accounts, packages, maxSessions, companion: true);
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
            // Failures outside the filter above are not caught here and keep their stack trace.
            Console.Error.WriteLine($"The stand-in server cannot run on port {port}: {error.Message}");
            return 1;
        }

        using (server)
            await Run(server, record ? new StateRecord(server, Console.Out) : null, stop);
        return 0;
    }

    // Once it runs, nothing a client does ends it: a tick that fails is logged, and the next one goes on.
    private static async Task Run(StandInServer server, StateRecord? watcher, CancellationToken stop)
    {
        // Printed only once the server has been constructed, so whoever started the process can
        // wait for this line.
        Console.WriteLine("ready");
        var sinceTick = Stopwatch.StartNew();
        while (!stop.IsCancellationRequested)
        {
            // The delay does not take the stop token, so cancelling throws nothing here: the loop
            // ends at its condition, the server is disposed and the exit code is 0.
            await Task.Delay(TickMilliseconds, CancellationToken.None);
            var seconds = (float)sinceTick.Elapsed.TotalSeconds;
            // Restarting before the tick counts its own duration into the next step: a 30 ms tick
            // followed by a 15 ms delay passes 0.045 seconds, so server time keeps up with real
            // time.
            sinceTick.Restart();
            try
            {
                server.Tick(seconds);
                // Shares the try with the server's tick, so a tick that throws is not recorded.
                watcher?.Tick();
            }
            catch (Exception error)
            {
                Console.Error.WriteLine($"A tick failed, and the next goes on: {error}");
            }
        }
    }

    // Every service may fill its share of the descriptors, and what is reserved still opens. A download holds its
    // package open beside its connection, so the web services take two shares.
    private static int FitToOpenFiles(int maxSessions)
    {
        if (OpenFileLimit.Read() is not { } limit)
            return maxSessions;
        // With a limit of 1024, if 64 were reserved and there were four services, each would get
        // (1024 - 64) / 5 = 192. A limit at or below the reserve would give zero or less, which is
        // raised to 1.
        var fit = Math.Max(1, (limit - OpenFileLimit.Reserved) / (StandInServer.ServiceCount + 1));
        if (fit >= maxSessions)
            return maxSessions;
        Console.Error.WriteLine(
            $"Each server holds at most {fit} clients at once, as the process may open {limit} files."
        );
        return fit;
    }
}
