/*
 * Decides from the graphics device whether ParticleFxV2 effects can run, and gives a reason when
 * they cannot or a warning when they can with limits. The verdict is evaluated on first use and
 * cached in s_particleFxV2Support, from which the properties and the setting methods answer.
 * RefreshParticleFxV2SupportCache replaces it, and EvaluateParticleFxV2Support examines the device
 * anew without touching the cache.
 */
namespace Wayfarer.Client.Effects;

public static partial class EffectManager
{
    public const string ParticleFxV2SettingKey = "SETTING_USE_PARTICLEFX_V2";

    private static DeviceSupport? s_particleFxV2Support;

    /// <summary>Follows the device alone: a value written here is ignored.</summary>
    public static bool UseParticleFxV2
    {
        get => Support.Supported;
        set => _ = Support;
    }

    public static string? ParticleFxV2SupportWarning => Support.Warning;

    private static DeviceSupport Support => s_particleFxV2Support ??= EvaluateSupport();

    public static bool IsParticleFxV2Supported(out string? reason)
    {
        reason = Support.Reason;
        return Support.Supported;
    }

    public static void RefreshParticleFxV2SupportCache() => s_particleFxV2Support = EvaluateSupport();

    /// <summary>
    /// Stores no choice: the result tells only whether the device is supported. Asking to disable
    /// on a supported device therefore returns true, with a reason that says the effects stay
    /// mandatory.
    /// </summary>
    public static bool TrySetUseParticleFxV2(bool enabled, out string? reason)
    {
        if (!IsParticleFxV2Supported(out reason))
            return false;
        if (!enabled)
            reason = "ParticleFxV2 is mandatory for ordinary Effect particles";
        return true;
    }

    public static bool ApplyUseParticleFxV2SettingString(string? value, out string? reason) =>
        TrySetUseParticleFxV2(value == "1" || "true".Equals(value, StringComparison.OrdinalIgnoreCase), out reason);

    public static bool EvaluateParticleFxV2Support(out string? reason, out string? warning)
    {
        reason = FindUnsupportedReason();
        // A warning is sought only for a supported device, so reason and warning are never both
        // set.
        warning = reason is null ? FindSupportWarning() : null;
        return reason is null;
    }

    public static bool IsParticleFxV2GraphicsApiSupported(GraphicsApi deviceType) =>
        deviceType
            is GraphicsApi.Direct3D11
                or GraphicsApi.OpenGLES3
                or GraphicsApi.Metal
                or GraphicsApi.OpenGLCore
                or GraphicsApi.Direct3D12
                or GraphicsApi.Vulkan;

    public static int ReadSystemInfoIntProperty(string propertyName, int defaultValue) =>
        GpuFeatures.Limits.GetValueOrDefault(propertyName, defaultValue);

    private static DeviceSupport EvaluateSupport() =>
        new(EvaluateParticleFxV2Support(out var reason, out var warning), reason, warning);

    /// <summary>
    /// The first failed check gives the reason, and null means that all passed.
    /// </summary>
    private static string? FindUnsupportedReason()
    {
        if (!IsParticleFxV2GraphicsApiSupported(GpuFeatures.Api))
            return $"当前图形 API({GpuFeatures.Api}) 不支持 ParticleFx V2，需要 GLES3.1+ / Vulkan / Metal。";
        // Nothing is ever dispatched: shaders only have to read the records.
        if (!GpuFeatures.RecordBuffers)
            return "当前设备不支持 Compute/StructuredBuffer，不能使用 ParticleFx V2。";
        if (!GpuFeatures.Instancing)
            return "当前设备不支持 GPU Instancing，不能使用 ParticleFx V2。";
        if (GpuFeatures.Api == GraphicsApi.OpenGLES3 && GpuFeatures.ShaderLevel < 45)
            return $"当前 GLES ShaderLevel={GpuFeatures.ShaderLevel}，低于 GLES3.1 需求，不能使用 ParticleFx V2。";
        // Only a reported 0 rejects the device. A limit that is not listed reads as -1 and passes.
        if (ReadSystemInfoIntProperty("maxComputeBufferInputsVertex", -1) == 0)
            return "当前设备顶点着色器不支持读取 StructuredBuffer，不能使用 ParticleFx V2。";
        // Either texture format is enough; FindSupportWarning covers the case where one is
        // missing.
        if (!GpuFeatures.FloatTextures && !GpuFeatures.HalfTextures)
            return "当前设备不支持 VAT 所需 RGBAFloat/RGBAHalf 纹理，不能使用 ParticleFx V2。";
        return null;
    }

    private static string? FindSupportWarning()
    {
        // Any one of the three signs makes the device count as mobile. Others are warned only when
        // float textures are missing, while a mobile device gets one of the two texts below in
        // every case.
        if (!PlatformShim.isMobilePlatform && !Device.IsMobile && !Device.IsAndroid)
            return GpuFeatures.FloatTextures ? null : "当前设备不支持 RGBAFloat VAT，已使用 RGBAHalf 作为降级。";
        return GpuFeatures.HalfTextures
            ? "移动端默认使用 RGBAHalf VAT。若要强制 RGBAFloat，请先在目标机型验证顶点采样。"
            : "当前移动设备只能使用 RGBAFloat VAT，MeshAnimation 需要目标机型验证顶点采样。";
    }

    private sealed record DeviceSupport(bool Supported, string? Reason, string? Warning);
}
