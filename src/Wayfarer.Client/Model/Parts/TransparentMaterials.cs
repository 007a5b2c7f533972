namespace Wayfarer.Client.Model;

/// <summary>Makes the blending stand-in of a material.</summary>
internal static class TransparentMaterials
{
    /// <summary>
    /// Searched in this order; the first property that a material has counts as its main colour.
    /// </summary>
    private static readonly ShaderProperty[] MainColours = ["_BaseColor", "_Color", "_TintColor"];

    private static readonly (string Name, float Value)[] FallbackState =
    [
        ("_Surface", 1),
        ("_Blend", 0),
        ("_ZWrite", 1),
        ("_Cull", 2),
        ("_SrcBlend", 5),
        ("_DstBlend", 10),
    ];

    public static Material? Create(Material origin)
    {
        if (ShaderLookup.Find(EntityTransparentor.ZWriteAlphaShaderName) is { } shader)
            return Derive(origin, shader, "_ZWriteAlpha");
        Log.Warning("[EntityTransparentor] Using fallback shader");
        return CreateFallbackMaterial(origin);
    }

    public static Color GetBaseColorFrom(Material material) =>
        MainColourOf(material) is { } property ? material.GetColor(property) : Color.White;

    public static bool TrySetMainColor(Material material, Color colour)
    {
        if (MainColourOf(material) is not { } property)
            return false;
        material.SetColor(property, colour);
        return true;
    }

    private static ShaderProperty? MainColourOf(Material material)
    {
        foreach (var property in MainColours)
        {
            if (material.HasProperty(property))
                return property;
        }
        return null;
    }

    private static Material? CreateFallbackMaterial(Material origin)
    {
        if ((ShaderLookup.Find(Shader.Unlit) ?? ShaderLookup.Find("Unlit/Transparent")) is not { } shader)
        {
            Log.Error("[EntityTransparentor] No fallback shader found!");
            return null;
        }
        var material = Derive(origin, shader, "_Fallback");
        // Set after Derive, so the _Cull given here replaces the one copied from the origin;
        // properties that the shader lacks are skipped.
        foreach (var (name, value) in FallbackState.Where(state => material.HasProperty(state.Name)))
            material.SetFloat(name, value);
        return material;
    }

    private static Material Derive(Material source, Shader shader, string suffix)
    {
        var target = new Material(shader) { Name = source.Name + suffix };
        // Order matters, as a later copy overwrites an earlier one: a value in _MainTex replaces
        // what _BaseMap gave the target's _BaseMap.
        CopyTexture("_BaseMap", "_BaseMap");
        CopyTexture("_MainTex", "_BaseMap");
        CopyTexture("_MainTex", "_MainTex");
        Copy("_BaseColor", "_BaseColor");
        Copy("_Color", "_Color");
        Copy("_Color", "_BaseColor");
        foreach (var name in (ReadOnlySpan<string>)["_AlphaClip", "_Cutoff", "_Cull"])
            Copy(name, name);
        return target;

        bool Copy(string from, string to)
        {
            if (!source.HasProperty(from) || !target.HasProperty(to) || !source.Properties.TryGet(from, out var value))
                return false;
            target.Properties.Set(to, value);
            return true;
        }

        void CopyTexture(string from, string to)
        {
            // When the copied property holds no texture, the target keeps its own scale and
            // offset.
            if (!Copy(from, to) || source.GetTexture(from) == null)
                return;
            target.SetTextureScale(to, source.GetTextureScale(from));
            target.SetTextureOffset(to, source.GetTextureOffset(from));
        }
    }
}
