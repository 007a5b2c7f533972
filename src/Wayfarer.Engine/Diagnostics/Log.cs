namespace Wayfarer.Engine.Diagnostics;

/// <summary>From the least to the most severe.</summary>
public enum LogLevel
{
    /// <summary>What a system does step by step, or at every change of a value: lines that come many times a second.</summary>
    Trace,
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The log. Safe on any thread; the host decides where lines go.</summary>
public static class Log
{
    /// <summary>
    /// The least severe line that is written. By default a run's log holds its starts, logins, scenes, warnings and
    /// errors, and no traces.
    /// </summary>
    public static LogLevel Level { get; set; } = LogLevel.Info;

    public static event Action<LogLevel, string, Exception?>? Written;

    /// <summary>Whether a line of this level would be written; lets a caller skip making a costly one.</summary>
    public static bool Writes(LogLevel level) => level >= Level;

    public static void Trace(string message) => Write(LogLevel.Trace, message, null);

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message, Exception? cause = null) => Write(LogLevel.Error, message, cause);

    public static void Error(Exception cause) => Error(cause.Message, cause);

    private static void Write(LogLevel level, string message, Exception? cause)
    {
        if (Writes(level))
            Written?.Invoke(level, message, cause);
    }
}
