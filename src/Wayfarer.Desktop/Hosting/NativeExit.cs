using System.Runtime.InteropServices;

namespace Wayfarer.Desktop.Hosting;

/// <summary>
/// Leaves the game's last words in its log when native code ends the process itself, as the X library does on a fatal
/// error of the window's connection: it calls exit, and none of the runtime's handlers of an ending run. The C
/// library still calls back what was handed to it, before it closes the process.
/// </summary>
internal static unsafe partial class NativeExit
{
    /// <summary>The words that such an end leaves at the end of the log, before its exit status.</summary>
    public const string LastWords =
        "[Host] the game was ended at once by native code, as on a fatal error of the window system";

    private static int s_inOrder;
    private static bool s_handedOver;

    /// <summary>From now until <see cref="EndInOrder"/>, an end by native code is logged.</summary>
    public static void Watch()
    {
        Volatile.Write(ref s_inOrder, 0);
        if (s_handedOver || !OperatingSystem.IsLinux())
            return;
        try
        {
            s_handedOver = on_exit(&OnExit, 0) == 0;
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without it, such as musl's: such an end stays silent in the log, and ./play tells it.
        }
    }

    /// <summary>The game ends by its own way out, which has said what there is to say.</summary>
    public static void EndInOrder() => Volatile.Write(ref s_inOrder, 1);

    [UnmanagedCallersOnly]
    private static void OnExit(int status, nint _)
    {
        if (Volatile.Read(ref s_inOrder) == 1)
            return;
        try
        {
            Log.Error($"{LastWords} (exit status {status}).");
        }
        catch (Exception)
        {
            // Nothing can be done about a log that cannot be written while the process ends.
        }
    }

    [LibraryImport("libc", EntryPoint = "on_exit")]
    private static partial int on_exit(delegate* unmanaged<int, nint, void> handler, nint argument);
}
