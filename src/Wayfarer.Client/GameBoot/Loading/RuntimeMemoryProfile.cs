/*
 * Sorts the device into a memory tier and supplies the limits for textures, streaming, asset
 * eviction, preloading and sound that go with it. Most getters pass four values to ByTier, which
 * asks GetTier for the tier and picks one. Nothing is cached, so each call follows what Device
 * reports at that moment. The terrain atlas size is also limited by the largest texture the device
 * supports.
 */
namespace Wayfarer.Client.GameBoot;

/// <summary>The device's class by total memory.</summary>
public enum RuntimeMemoryTier
{
    Low,
    Medium,
    High,
    Ultra,
}

/// <summary>Every setting that depends on how much memory the device has.</summary>
public static partial class RuntimeMemoryProfile
{
    public const int LowMemoryDeviceMaxMB = 4096;
    public const int MediumMemoryDeviceMaxMB = 6144;
    public const int AndroidUltraMemoryDeviceMinMB = 10240;
    public const int LowTerrainAtlasTextureSize = 128;
    public const int MediumTerrainAtlasTextureSize = 192;
    public const int HighTerrainAtlasTextureSize = 384;
    public const int UltraTerrainAtlasTextureSize = 512;
    public const float LowStreamingBudgetMB = 128;
    public const float MediumStreamingBudgetMB = 192;
    public const float HighStreamingBudgetMB = 256;
    public const float UltraStreamingBudgetMB = 512;

    /// <summary>
    /// The arms are tried from the top, and each upper bound belongs to its tier: 4096 MB is Low,
    /// 4097 is Medium and 6145 is High. 12288 is Ultra on Android but High elsewhere. A size of
    /// zero or less counts as unknown and gives High.
    /// </summary>
    public static RuntimeMemoryTier GetTier() =>
        Device.SystemMemoryMB switch
        {
            <= 0 => RuntimeMemoryTier.High,
            <= LowMemoryDeviceMaxMB => RuntimeMemoryTier.Low,
            <= MediumMemoryDeviceMaxMB => RuntimeMemoryTier.Medium,
            var megabytes when IsAndroidHighMemoryDevice(megabytes) => RuntimeMemoryTier.Ultra,
            _ => RuntimeMemoryTier.High,
        };

    public static bool IsAndroidHighMemoryDevice(int systemMemoryMB) =>
        Device.IsAndroid && systemMemoryMB >= AndroidUltraMemoryDeviceMinMB;

    /// <summary>
    /// Only the two larger sizes are clamped; the Low size equals the clamp's floor.
    /// </summary>
    public static int GetTerrainAtlasTextureSize() =>
        ByTier(
            LowTerrainAtlasTextureSize,
            MediumTerrainAtlasTextureSize,
            ClampTerrainAtlasTextureSize(HighTerrainAtlasTextureSize),
            ClampTerrainAtlasTextureSize(UltraTerrainAtlasTextureSize)
        );

    /// <summary>
    /// Allows an eighth of the largest texture side, but not less than 128. A limit of 2048 cuts
    /// 384 to 256, 4096 leaves 512 as it is, and 512 would allow only 64, so the floor of 128
    /// applies. An unknown limit, zero or less, leaves the wish unchanged.
    /// </summary>
    public static int ClampTerrainAtlasTextureSize(int desiredSize) =>
        Device.MaxTextureSize <= 0
            ? desiredSize
            : Math.Min(desiredSize, Math.Max(LowTerrainAtlasTextureSize, Device.MaxTextureSize / 8));

    public static float GetStreamingMipmapsMemoryBudgetMB() =>
        ByTier(LowStreamingBudgetMB, MediumStreamingBudgetMB, HighStreamingBudgetMB, UltraStreamingBudgetMB);

    public static void GetFakeObjectRenderTextureSize(out int width, out int height) => width = height = 1024;

    /// <summary>
    /// Gives a strict and a relaxed set of limits. No relaxed value is below its strict one, which
    /// a change to either should preserve: Low has 40 pending entries against 96, and 8 seconds
    /// against 45.
    /// </summary>
    public static void GetResourceLoaderEvictionSettings(
        out int pendingMaxCount,
        out float pendingMaxAgeSeconds,
        out int hardCapTotal,
        out float minTickIntervalSeconds,
        out int relaxedPendingMaxCount,
        out float relaxedPendingMaxAgeSeconds,
        out int relaxedHardCapTotal
    )
    {
        pendingMaxCount = ByTier(40, 48, 64, 64);
        pendingMaxAgeSeconds = ByTier(8, 10, 15, 15);
        hardCapTotal = ByTier(256, 384, 0, 0);
        minTickIntervalSeconds = 0.5f;
        relaxedPendingMaxCount = ByTier(96, 160, 512, 512);
        relaxedPendingMaxAgeSeconds = ByTier(45, 90, 300, 300);
        relaxedHardCapTotal = ByTier(384, 512, 0, 0);
    }

    /// <summary>
    /// In each tier the burst limits are higher than the ordinary ones, for example 3 loads instead
    /// of 2 on Low.
    /// </summary>
    public static void GetVisibilityStreamSettings(
        out int maxConcurrentLoads,
        out int maxPerFrameOps,
        out int maxPerFrameOpsBurst,
        out int maxConcurrentLoadsBurst,
        out int maxInstantiatesPerFrame,
        out float instantiateFrameBudgetMs
    )
    {
        maxConcurrentLoads = ByTier(2, 3, 4, 4);
        maxPerFrameOps = ByTier(2, 3, 3, 4);
        maxPerFrameOpsBurst = ByTier(3, 4, 5, 6);
        maxConcurrentLoadsBurst = ByTier(3, 4, 5, 6);
        maxInstantiatesPerFrame = ByTier(1, 1, 2, 2);
        instantiateFrameBudgetMs = ByTier(0.75f, 1, 1, 1.25f);
    }

    public static void GetVisibilityPreloadSettings(
        out int maxConcurrentPreloads,
        out int maxPreloadsPerFrame,
        out int preloadExtraBands
    )
    {
        // Only Ultra gets a second concurrent preload; the other two values are the same for each
        // tier.
        maxConcurrentPreloads = ByTier(1, 1, 1, 2);
        maxPreloadsPerFrame = 1;
        preloadExtraBands = 1;
    }

    public static float GetSoundBufferIdleRetentionSeconds() => ByTier(2, 4, 6, 6);

    public static int GetSoundIdleBufferCap() => ByTier(8, 12, 16, 16);

    /// <summary>
    /// The values must share one type after conversion: 0.75f beside 1 makes T float, while four
    /// whole numbers make T int and the result is widened where a float is wanted. Ultra is reached
    /// through the default arm.
    /// </summary>
    private static T ByTier<T>(T low, T medium, T high, T ultra) =>
        GetTier() switch
        {
            RuntimeMemoryTier.Low => low,
            RuntimeMemoryTier.Medium => medium,
            RuntimeMemoryTier.High => high,
            _ => ultra,
        };
}
