using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Wayfarer.Engine.Diagnostics;

/// <summary>The body of a member that is declared for its callers and still to be written.</summary>
public static class NotBuilt
{
    private static readonly ConcurrentDictionary<(string, int), bool> Reported = new();

    public static void Yet(
        [CallerMemberName] string member = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    )
    {
        if (Reported.TryAdd((file, line), true))
            Log.Warning($"[NotBuilt] {member} ({Path.GetFileName(file)}:{line})");
    }

    public static T Yet<T>(
        [CallerMemberName] string member = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    )
    {
        Yet(member, file, line);
        return default!;
    }
}
