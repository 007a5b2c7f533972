namespace Wayfarer.Client.ParticleFXV2;

/// <summary>A stored effect: its emitters and beams, and the materials and curves that they share.</summary>
public sealed class ParticleFxAsset
{
    public const uint UnsupportedElementBeam = 1;
    public const uint UnsupportedElementProjector = 2;
    public const uint UnsupportedElementMeshAnimation = 4;
    public const uint UnsupportedElementRibbon = 8;

    public int assetVersion = ParticleFxV2Defines.AssetVersion;
    public ParticleFxEffectDef? m_Effect;
    public ParticleFxEmitterDef[]? emitters;
    public ParticleFxMaterialDef?[]? materials;
    public ParticleFxCurveBlob?[]? curves;
    public ParticleFxBeamDef[]? beams;
    public string[]? stringTable;
    public string? sourceEffectPath;
    public string? sourceEffectName;
    public uint unsupportedElementMask;

    internal bool _runtimeWarnedUnsupported;

    public ParticleFxEffectDef? Effect => m_Effect;
    public bool IsV2FullyCompatible => (unsupportedElementMask & UnsupportedElementProjector) == 0;

    public ParticleFxEmitterDef? EmitterAt(int index) => At(emitters, index);

    public ParticleFxMaterialDef? MaterialAt(int index) => At(materials, index);

    /// <summary>Empty for a reference that names no curve.</summary>
    public ReadOnlySpan<ParticleFxCurveKey> CurveAt(int index) => At(curves, index)?.keys;

    private static T? At<T>(T?[]? items, int index)
        where T : class => items != null && (uint)index < items.Length ? items[index] : null;
}

/// <summary>The header of an effect. A life above 0 ends its playbacks after that many seconds.</summary>
public sealed class ParticleFxEffectDef
{
    public string? debugName;
    public float lifeTime;
    public bool repeatEffect = true;
    public float duration;
}
