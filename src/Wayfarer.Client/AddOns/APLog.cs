/*
 * Puts one fixed tag before each message and passes it to the shared log at the matching level.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>The add-on modules' log.</summary>
public static class APLog
{
    private const string Tag = "[ZozazaDoru] ";

    public static void Info(string text) => Log.Info(Tag + text);

    public static void Trace(string text) => Log.Trace(Tag + text);

    public static void Warn(string text) => Log.Warning(Tag + text);
}
