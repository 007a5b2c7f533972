/*
 * Gathers the constants of the effect player: its version and size limits, the layout of its
 * handles, and the names of its build switches.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>The limits that assets and the player share.</summary>
public static class ParticleFxV2Defines
{
    public const int AssetVersion = 1;
    public const int MaxEmittersPerEffect = 64;
    public const int DefaultEmitterCapacity = 256;
    public const int MaxSpawnPerFrame = 4096;
    /// <summary>
    /// Generation and index take 16 bits each and together fill 32. Each mask is 2^16 - 1 = 65535,
    /// written out by hand, so a new width needs its mask changed with it.
    /// </summary>
    public const int HandleGenerationBits = 16;
    public const int HandleIndexBits = 16;
    public const int HandleIndexMask = 65535;
    public const int HandleGenerationMask = 65535;
}

/// <summary>The names of the player's build switches. Nothing depends on them.</summary>
public static class ParticleFxV2BuildDefines
{
    public const string EnableV2 = "PARTICLEFX_V2";
    public const string EnableCompare = "PARTICLEFX_V2_COMPARE";
    public const string EnableLegacyRollback = "PARTICLEFX_LEGACY_RUNTIME";
    public const string DefaultOn = "PARTICLEFX_V2_DEFAULT_ON";
    public const string ForceVatHalf = "PARTICLEFX_V2_FORCE_VAT_HALF";
    public const string ForceVatFloat = "PARTICLEFX_V2_FORCE_VAT_FLOAT";
}
