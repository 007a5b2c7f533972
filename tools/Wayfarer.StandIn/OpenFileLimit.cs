using System.Runtime.InteropServices;

namespace Wayfarer.StandIn;

/// <summary>How many files the process may have open at once, where the system says.</summary>
internal static partial class OpenFileLimit
{
    /// <summary>What the process keeps open besides its clients and their downloads: the runtime's own, the listeners, the log.</summary>
    public const int Reserved = 128;

    /// <summary>The limit, or null where there is none or it cannot be read.</summary>
    public static int? Read()
    {
        int? resource =
            OperatingSystem.IsLinux() ? 7
            : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 8
            : null;
        if (resource is null || GetLimit(resource.Value, out var limit) != 0 || limit.Current > int.MaxValue)
            return null;
        return (int)limit.Current;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);
}
