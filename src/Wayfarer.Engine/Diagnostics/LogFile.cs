using Serilog;
using Serilog.Events;

namespace Wayfarer.Engine.Diagnostics;

/// <summary>Writes the log of one run to a file in the data folder, for as long as it is open.</summary>
public sealed class LogFile : IDisposable
{
    private const int RunsKept = 10;
    private const string LineFormat = "{Timestamp:HH:mm:ss.fff} {Level:u3} {Text:l}{NewLine}{Exception}";

    private readonly Serilog.Core.Logger _logger;

    public LogFile()
    {
        var folder = Directory.CreateDirectory(DataFolder.PathOf("logs"));
        RemoveOldRuns(folder);
        FilePath = Path.Combine(
            folder.FullName,
            $"wayfarer-{DateTime.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}.log"
        );
        _logger = new LoggerConfiguration()
            .MinimumLevel.Debug()
            .WriteTo.File(FilePath, outputTemplate: LineFormat)
            .CreateLogger();
        Log.Written += Write;
    }

    public string FilePath { get; }

    public void Dispose()
    {
        Log.Written -= Write;
        _logger.Dispose();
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
            LogLevel.Debug => LogEventLevel.Debug,
            LogLevel.Info => LogEventLevel.Information,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Error,
        };
        _logger.Write(severity, cause, "{Text:l}", message);
    }
}
