using Serilog;
using Serilog.Events;

namespace Wayfarer.Engine.Diagnostics;

/// <summary>Writes the log of one run to a file in the data folder, for as long as it is open.</summary>
public sealed class LogFile : IDisposable
{
    private const int RunsKept = 10;
    private const string LineFormat = "{Timestamp:HH:mm:ss.fff} {Level:u3} {Text:l}{NewLine}{Exception}";

    // Setting up the writer takes a noticeable part of a start, so it is done on a worker while the window
    // opens; a line written before it is ready waits for it.
    private readonly Task<Serilog.Core.Logger> _logger;

    /// <exception cref="IOException">The log file cannot be created.</exception>
    public LogFile()
    {
        var folder = Directory.CreateDirectory(DataFolder.PathOf("logs"));
        RemoveOldRuns(folder);
        FilePath = Path.Combine(
            folder.FullName,
            $"wayfarer-{DateTime.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}.log"
        );
        // Fails here, not on a worker, when the folder cannot be written.
        File.Create(FilePath).Dispose();
        var path = FilePath;
        _logger = Task.Run(() =>
            // Which lines reach the writer is Log.Level's choice alone.
            new LoggerConfiguration()
                .MinimumLevel.Verbose()
                .WriteTo.File(path, outputTemplate: LineFormat)
                .CreateLogger()
        );
        Log.Written += Write;
    }

    public string FilePath { get; }

    public void Dispose()
    {
        Log.Written -= Write;
        _logger.Result.Dispose();
    }

    private static void RemoveOldRuns(DirectoryInfo folder)
    {
        foreach (var old in folder.GetFiles("wayfarer-*.log").OrderByDescending(file => file.Name).Skip(RunsKept - 1))
        {
            try
            {
                old.Delete();
            }
            catch (IOException)
            {
                // Another running copy of the game still has it open.
            }
        }
    }

    private void Write(LogLevel level, string message, Exception? cause)
    {
        var severity = level switch
        {
            LogLevel.Trace => LogEventLevel.Verbose,
            LogLevel.Debug => LogEventLevel.Debug,
            LogLevel.Info => LogEventLevel.Information,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Error,
        };
        _logger.Result.Write(severity, cause, "{Text:l}", message);
    }
}
