namespace Wayfarer.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The log. Safe on any thread; the host decides where lines go.</summary>
public static class Log
{
    public static event Action<LogLevel, string, Exception?>? Written;

    public static void Debug(string message) => Written?.Invoke(LogLevel.Debug, message, null);

    public static void Info(string message) => Written?.Invoke(LogLevel.Info, message, null);

    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message, null);

    public static void Error(string message, Exception? cause = null) =>
        Written?.Invoke(LogLevel.Error, message, cause);

    public static void Error(Exception cause) => Error(cause.Message, cause);
}
