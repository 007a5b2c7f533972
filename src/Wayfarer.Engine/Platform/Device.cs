using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Wayfarer.Engine.Platform;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReach
{
    None,
    Cellular,
    LocalNetwork,
}

/// <summary>Facts about the machine. The host fills in those that only it can know.</summary>
public static class Device
{
    public static string Model { get; set; } = $"PC ({RuntimeInformation.OSArchitecture})";
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static string GraphicsName { get; set; } = "None";
    public static int MaxTextureSize { get; set; } = 4096;
    public static int SystemMemoryMB { get; set; } = 8192;
    public static int ProcessorCount => Environment.ProcessorCount;
    public static bool IsMobile { get; set; }
    public static bool IsAndroid { get; set; }
    public static bool TouchSupported { get; set; }

    /// <summary>A desktop always counts as connected, since its servers may be on the same machine.</summary>
    public static NetworkReach Network { get; set; } = NetworkReach.LocalNetwork;

    /// <summary>32 hexadecimal digits that stay the same for a user of a machine.</summary>
    public static string UniqueId
    {
        get =>
            field ??= Convert.ToHexStringLower(
                SHA256.HashData(Encoding.UTF8.GetBytes($"{Environment.MachineName}/{Environment.UserName}")),
                0,
                16
            );
        set;
    }

    /// <summary>Measures <see cref="AllocatedMemoryBytes"/>; a windowed host counts native memory too.</summary>
    public static Func<long> MemoryGauge { get; set; } = static () => ManagedHeapBytes;

    public static long AllocatedMemoryBytes => MemoryGauge();
    public static long ManagedHeapBytes => GC.GetTotalMemory(forceFullCollection: false);
}
