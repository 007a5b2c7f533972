/*
 * Turns material definitions into Material objects and keeps them in one cache until
 * DestroyMaterials. Each resolve picks a shader, makes sure the textures are there, looks in the
 * cache and only then calls CreateMaterial. ResolveBeamMaterial and ResolveRibbonMaterial load the
 * shaders themselves through EnsureShaders; ResolveMaterial does not, and returns null until
 * EnsureShaders has succeeded. Cached materials are shared between draws, so anything that varies
 * beyond the cache key belongs in the property block of the draw.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.ParticleFXV2;

public sealed partial class ParticleFxGpuRenderer
{
    private const string Tag = "[ParticleFxGpuRenderer]";

    /// <summary>
    /// An entry can outlive its material, so readers also compare the value with null and overwrite
    /// a dead entry.
    /// </summary>
    private readonly Dictionary<MaterialCacheKey, Material> m_MaterialCache = new(64);
    /// <summary>
    /// Holds null for a shader that was not found, which sends that renderer type to the fallback.
    /// Types that have no entry go the same way.
    /// </summary>
    private readonly Dictionary<ParticleFxRendererType, Shader?> m_ShadersByType = new(8);
    /// <summary>
    /// Also marks that the shaders have been looked up: while it is null, each EnsureShaders call
    /// searches again.
    /// </summary>
    private Shader? m_FallbackShader;
    private Shader? m_BeamShader;
    private Shader? m_RibbonShader;

    public Material? ResolveBeamMaterial(ParticleFxMaterialDef? def) =>
        EnsureShaders() ? ResolveStripMaterial(def, m_BeamShader, "ParticleFxV2_BeamMat_") : null;

    /// <summary>A ribbon shader missing at start is looked for again each time.</summary>
    public Material? ResolveRibbonMaterial(ParticleFxMaterialDef? def)
    {
        if (!EnsureShaders())
            return null;
        m_RibbonShader ??= ShaderLookup.Find("ParticleFXV2/Ribbon");
        return ResolveStripMaterial(def, m_RibbonShader, "ParticleFxV2_RibbonMat_");
    }

    /// <summary>What only adds onto the picture without writing depth looks the same in any order.</summary>
    public static bool RequiresDistanceSort(ParticleFxMaterialDef? material) =>
        material is { } m && (m.legacyZWrite || m.legacyDstBlend != 1 || m.legacyDstAlphaBlend != 1);

    /// <summary>Null while one of its textures is not loaded.</summary>
    public Material? ResolveMaterial(
        ParticleFxMaterialDef def,
        ParticleFxRendererType rendererType,
        int finalRenderQueue,
        bool usesVat
    )
    {
        if (
            (m_ShadersByType.GetValueOrDefault(rendererType) ?? m_FallbackShader) is not { } shader
            || !TryResolveTextures(def, out var main)
        )
            return null;
        // The texture's InstanceId is part of the key, so a different texture object behind the
        // same address gets a new material. The VAT switch is part of it because the keyword is
        // set on the shared material, and changing it there would alter other draws.
        var key = new MaterialCacheKey(
            shader,
            def.ResolveBatchHash(),
            main.InstanceId,
            def.blendMode,
            def.colorTint,
            rendererType,
            finalRenderQueue,
            usesVat
        );
        if (m_MaterialCache.TryGetValue(key, out var material) && material != null)
            return material;
        material = CreateMaterial(shader, def, main, finalRenderQueue);
        material.Name =
            $"ParticleFxV2_Mat_{def.debugName}_{rendererType}_{def.blendMode}_q{finalRenderQueue}{(usesVat ? "_VAT" : "")}";
        material.SetKeyword("_PARTICLEFX_VAT", usesVat);
        return m_MaterialCache[key] = material;
    }

    private Material? ResolveStripMaterial(ParticleFxMaterialDef? def, Shader? shader, string namePrefix)
    {
        if (def is null || shader is null || !TryResolveTextures(def, out var main))
            return null;
        // Strips are told apart by shader and batch hash alone; the other key fields keep their
        // defaults. Their queue comes straight from the definition, without the floor and offset
        // that ParticleFxBatchKey applies.
        var key = new MaterialCacheKey(shader, def.ResolveBatchHash());
        if (m_MaterialCache.TryGetValue(key, out var material) && material != null)
            return material;
        material = CreateMaterial(shader, def, main, def.renderQueue);
        material.Name = namePrefix + def.debugName;
        return m_MaterialCache[key] = material;
    }

    private bool EnsureShaders()
    {
        if (m_FallbackShader is not null)
            return true;
        // This shader is the only one that is required. Without it nothing else is looked up and
        // the callers get no material, while the others below may be missing at the cost of a
        // warning.
        if ((m_FallbackShader = ShaderLookup.Find("ParticleFXV2/Billboard")) is null)
        {
            Log.Error(
                $"{Tag} ParticleFXV2/Billboard not found. Compile Assets/Shaders/ParticleFXV2/ParticleFxV2_Billboard; a release must always include that shader."
            );
            return false;
        }
        m_ShadersByType[ParticleFxRendererType.OrientedCommonBillboard] = Find(
            "OrientedCommon",
            "OrientedCommon particles fall back to Billboard"
        );
        m_ShadersByType[ParticleFxRendererType.OrientedSelfBillboard] = Find(
            "OrientedSelf",
            "OrientedSelf particles fall back to Billboard"
        );
        m_ShadersByType[ParticleFxRendererType.PerpendicularCommonBillboard] = Find(
            "PerpendicularCommon",
            "Perpendicular particles fall back to Billboard"
        );
        m_ShadersByType[ParticleFxRendererType.MeshParticle] = Find(
            "MeshParticle",
            "mesh particles fall back to Billboard"
        );
        // Beams and ribbons have no fallback, so they are kept out of the table by type, where a
        // missing shader would become the billboard one.
        m_BeamShader = Find("Beam", "Beam is not drawn");
        m_RibbonShader = Find("Ribbon", "Ribbon is not drawn");
        return true;

        static Shader? Find(string name, string consequence)
        {
            var shader = ShaderLookup.Find("ParticleFXV2/" + name);
            if (shader is null)
                Log.Warning($"{Tag} ParticleFXV2/{name} not found; {consequence}");
            return shader;
        }
    }

    private bool TryResolveTextures(ParticleFxMaterialDef def, [NotNullWhen(true)] out Texture? main)
    {
        // A definition with frames but no main address uses its first frame here, so the material
        // has a texture before WriteAnimatedMainTexture replaces it for each draw.
        main = ResolveTexture(
            string.IsNullOrEmpty(def.mainTextureAddress) && def.mainTextureFrameAddresses is [var first, ..]
                ? first
                : def.mainTextureAddress
        );
        // The second texture is looked up only once the main one is there. Both must be present,
        // so no material is cached with a texture missing.
        return main != null && ResolveTexture(def.secondTextureAddress) != null;
    }

    private Material CreateMaterial(Shader shader, ParticleFxMaterialDef def, Texture main, int queue)
    {
        // A queue of -1 becomes the transparent queue, while 3106 is kept.
        var material = new Material(shader) { RenderQueue = queue < 0 ? RenderQueues.Transparent : queue };
        WriteBlending(material, def);
        // Both names get the same texture; WriteAnimatedMainTexture has to override both for the
        // same reason.
        material.SetTexture(ParticleFxShaderIds.BaseMap, main);
        material.SetTexture(ParticleFxShaderIds.MainTex, main);
        material.SetVector("_BaseMap_ST", def.mainTexST);
        material.SetVector("_MainTex_ST", def.mainTexST);
        material.SetVector("_MainTexSpeed", def.mainTexSpeed);
        material.SetVector("_MainTexOffset", def.mainTexOffset);
        material.SetFloat("_LegacyMainTexClamp", Flag(def.mainTexClamp));
        material.SetFloat("_ColorMultiplier", def.colorMultiplier);
        material.SetFloat("_AlphaTestMode", (int)def.alphaTestMode);
        material.SetFloat("_PerAlphaRGB", Flag(def.perAlphaRgb));
        material.SetColor(ParticleFxShaderIds.ColorTint, def.colorTint);
        material.SetFloat(ParticleFxShaderIds.AlphaCutoff, def.alphaCutoff);
        // The switch and the condition below must agree, so that the shader reads the second layer
        // only when its values have been written.
        material.SetFloat("_SecondTexEnabled", Flag(!string.IsNullOrEmpty(def.secondTextureAddress)));
        if (!string.IsNullOrEmpty(def.secondTextureAddress))
            WriteSecondLayer(material, def);
        return material;
    }

    // A material that adds light leaves the target's alpha alone, or it would darken a preview's background.
    private static void WriteBlending(Material material, ParticleFxMaterialDef def)
    {
        // The source test applies to both destination factors, since the pattern after "is" covers
        // the pair.
        var additiveLike =
            def.legacySrcBlend != (int)BlendFactor.Zero
            && (BlendFactor)def.legacyDstBlend is BlendFactor.One or BlendFactor.OneMinusSrcColor;
        material.SetFloat("_LegacySrcBlend", def.legacySrcBlend);
        material.SetFloat("_LegacyDstBlend", def.legacyDstBlend);
        // Alpha factors of zero for the source and one for the target leave exactly the target's
        // alpha: source * 0 + target * 1.
        material.SetFloat("_LegacySrcAlphaBlend", additiveLike ? (int)BlendFactor.Zero : def.legacySrcAlphaBlend);
        material.SetFloat("_LegacyDstAlphaBlend", additiveLike ? (int)BlendFactor.One : def.legacyDstAlphaBlend);
        material.SetFloat("_LegacyZWrite", Flag(def.legacyZWrite));
        material.SetFloat("_LegacyCull", def.legacyCull);
    }

    private void WriteSecondLayer(Material material, ParticleFxMaterialDef def)
    {
        // Every path to here has passed TryResolveTextures, which requires this texture to be
        // present.
        material.SetTexture("_ScrollTex", ResolveTexture(def.secondTextureAddress));
        material.SetVector("_ScrollTex_ST", def.secondTexST);
        material.SetVector("_ScrollOffset", def.secondTexOffset);
        material.SetVector("_ScrollSpeed", def.secondTexSpeed);
        material.SetFloat("_LegacyScrollTexClamp", Flag(def.secondTexClamp));
        material.SetFloat("_Tex1Multiplier", def.tex1Multiplier);
        material.SetFloat("_Tex2Multiplier", def.tex2Multiplier);
        material.SetFloat("_UseLegacyTextureMatrix", Flag(def.useLegacyTextureMatrix));
    }

    private void DestroyMaterials()
    {
        foreach (var material in m_MaterialCache.Values)
            material.Destroy();
        // Clearing drops the references to destroyed materials. The shaders stay, so a later
        // resolve can build its material again.
        m_MaterialCache.Clear();
    }

    private static float Flag(bool on) => on ? 1 : 0;

    /// <summary>
    /// The defaults let strip materials use the same cache with only the first two values. A new
    /// input that changes how a material is built must be added here or already be covered by the
    /// batch hash, or two definitions would share one material.
    /// </summary>
    private readonly record struct MaterialCacheKey(
        Shader shader,
        int materialBatchHash,
        int mainTextureId = 0,
        ParticleFxBlendMode blendMode = default,
        Color colorTint = default,
        ParticleFxRendererType rendererType = default,
        int finalRenderQueue = 0,
        bool usesVat = false
    );
}
