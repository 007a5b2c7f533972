namespace Wayfarer.Client.ParticleFXV2;

/// <summary>One material of an effect. The blend factors are numbered as <see cref="BlendFactor"/>.</summary>
public sealed class ParticleFxMaterialDef
{
    public string? debugName;
    public int renderQueue = 3000;
    public ParticleFxBlendMode blendMode;
    public string? mainTextureAddress;
    public string[]? mainTextureFrameAddresses = [];
    public float mainTextureAnimDuration;
    public Vector4 mainTexST = new(1, 1, 0, 0);
    public Vector4 mainTexSpeed;
    public bool mainTexClamp;
    public Color colorTint = Color.White;
    public float colorMultiplier = 1;
    public ParticleFxAlphaTestMode alphaTestMode;
    public bool perAlphaRgb;
    public int legacySrcBlend = 5;
    public int legacyDstBlend = 1;
    public int legacySrcAlphaBlend;
    public int legacyDstAlphaBlend = 1;
    public bool legacyZWrite;
    public int legacyCull;
    public int sheetCols = 1;
    public int sheetRows = 1;
    public bool softParticles;
    public float alphaCutoff;
    public bool doubleSided;
    public string[]? shaderKeywords;
    public string? dissolveTextureAddress;
    public string? secondTextureAddress;
    public Vector4 secondTexST = new(1, 1, 0, 0);
    public Vector4 mainTexOffset;
    public Vector4 secondTexOffset;
    public Vector4 secondTexSpeed;
    public bool secondTexClamp;
    public float tex1Multiplier = 1;
    public float tex2Multiplier = 1;
    public bool useLegacyTextureMatrix;
    public int batchHash;

    /// <summary>
    /// The stored hash. Where it was left out (0), one made from the whole record, so that unlike materials stay apart:
    /// keyed by 0, every record without a hash would draw with the material of the first one.
    /// </summary>
    public int ResolveBatchHash()
    {
        if (batchHash == 0)
            batchHash = BitConverter.ToInt32(System.Security.Cryptography.SHA256.HashData(DataAssets.Write(this)));
        return batchHash;
    }

    /// <summary>Every texture that the material names, in the order of loading.</summary>
    public IEnumerable<string> TextureAddresses()
    {
        string?[] named =
        [
            mainTextureAddress,
            .. mainTextureFrameAddresses ?? [],
            secondTextureAddress,
            dissolveTextureAddress,
        ];
        return named.OfType<string>().Where(address => address.Length > 0);
    }
}

/// <summary>The class of a material, for batching; its factors decide how it blends.</summary>
public enum ParticleFxBlendMode : byte
{
    Additive,
    AlphaBlend,
    SoftAdditive,
    Multiply,
    AlphaTest,
    Premultiplied,
}

/// <summary>Which alpha is held against the cutoff.</summary>
public enum ParticleFxAlphaTestMode : byte
{
    None,
    MainTexAlpha,
    CombinedAlpha,
}
