/*
 * Rates memory use as Relaxed, Elevated or Critical by comparing the allocated bytes with two
 * thresholds derived from the device's memory. GetMemoryPressure samples at most once per interval
 * and otherwise returns the stored level. ReportLowMemoryWarning overrides the sampling with
 * Critical for a hold time. After that, SamplePressure decides again, starting from the stored
 * level, because leaving a level takes a lower figure than entering it.
 */
using static Wayfarer.Client.GameBoot.RuntimeMemoryPressure;

namespace Wayfarer.Client.GameBoot;

/// <summary>How close the process is to the memory that the device can give it.</summary>
public enum RuntimeMemoryPressure
{
    Relaxed,
    Elevated,
    Critical,
}

public static partial class RuntimeMemoryProfile
{
    public const float ElevatedPressureSystemRatio = 0.3f;
    public const int ElevatedPressureMinMB = 768;
    public const float CriticalPressureSystemRatio = 0.4f;
    public const int CriticalPressureMinMB = 1024;
    public const double PressureSampleIntervalSeconds = 2;
    public const double LowMemoryCriticalHoldSeconds = 30;
    public const float PressureHysteresisRatio = 0.9f;
    private const long Megabyte = 1 << 20;

    private static RuntimeMemoryPressure s_memoryPressure;
    /// <summary>
    /// Negative infinity makes the first call sample, whatever the clock reads; the warning time
    /// below starts as long past for the same reason.
    /// </summary>
    private static double s_lastPressureSampleAt = double.NegativeInfinity;
    private static double s_lowMemoryWarnedAt = double.NegativeInfinity;

    public static RuntimeMemoryPressure GetMemoryPressure()
    {
        double now = Clock.RealTime;
        if (now - s_lastPressureSampleAt < PressureSampleIntervalSeconds)
            return s_memoryPressure;
        s_lastPressureSampleAt = now;
        return s_memoryPressure =
            now - s_lowMemoryWarnedAt < LowMemoryCriticalHoldSeconds ? Critical : SamplePressure();
    }

    public static void ReportLowMemoryWarning()
    {
        s_lowMemoryWarnedAt = Clock.RealTime;
        // Set here as well, so that a call within the current sample interval already returns
        // Critical.
        s_memoryPressure = Critical;
    }

    public static void GetPressureCapsMB(out int elevatedCapMB, out int criticalCapMB)
    {
        elevatedCapMB = ByTier(1664, 1664, 2048, 3072);
        criticalCapMB = ByTier(2304, 2304, 2816, 4096);
    }

    public static void GetMemoryPressureThresholdsBytes(out long elevatedBytes, out long criticalBytes)
    {
        GetPressureCapsMB(out var elevatedCapMB, out var criticalCapMB);
        elevatedBytes = Threshold(ElevatedPressureSystemRatio, ElevatedPressureMinMB, elevatedCapMB);
        criticalBytes = Threshold(CriticalPressureSystemRatio, CriticalPressureMinMB, criticalCapMB);

        // The share of system memory is held between a fixed minimum and the tier's cap. With 8192
        // MB in the High tier, 0.3 gives 2458, cut to 2048, and 0.4 gives 3277, cut to 2816. An
        // unknown size of 0 gives the minimums, 768 and 1024. Megabyte is a long, so the product
        // cannot overflow an int.
        static long Threshold(float ratio, int min, int max) =>
            Math.Clamp((int)MathF.Round(Device.SystemMemoryMB * ratio), min, max) * Megabyte;
    }

    private static RuntimeMemoryPressure SamplePressure()
    {
        var allocated = Device.AllocatedMemoryBytes;
        GetMemoryPressureThresholdsBytes(out var elevated, out var critical);
        // The order of the arms matters. With thresholds of 2048 and 2816 MB, Critical holds down
        // to about 2534 and Elevated down to about 1843. From Critical, 2500 gives Elevated, but
        // 1900 goes straight to Relaxed, since the lower Elevated limit counts only when the level
        // was already Elevated.
        var level = s_memoryPressure switch
        {
            _ when allocated >= critical => Critical,
            Critical when allocated >= (long)(critical * PressureHysteresisRatio) => Critical,
            _ when allocated >= elevated => Elevated,
            Elevated when allocated >= (long)(elevated * PressureHysteresisRatio) => Elevated,
            _ => Relaxed,
        };
        // The field still holds the previous level here; GetMemoryPressure stores the new one
        // after this returns.
        if (level != s_memoryPressure)
        {
            Log.Info(
                $"[MEM_PRESSURE] {s_memoryPressure} -> {level} allocated={allocated / Megabyte}MB "
                    + $"elevatedAt={elevated / Megabyte}MB criticalAt={critical / Megabyte}MB tier={GetTier()}"
            );
        }
        return level;
    }
}
