namespace Wayfarer.Engine.Rendering;

/// <summary>A shader with values for its properties, its keywords and its place in the drawing order.</summary>
public sealed class Material : EngineObject
{
    internal const string TilingSuffix = "_ST";

    private readonly SortedSet<string> _keywords = new(StringComparer.Ordinal);
    private Shader _shader;
    private RenderState? _state;
    private int _renderQueue = -1;

    public Material(Shader shader)
    {
        _shader = shader;
        Name = shader.Name;
        Properties.AddMissing(shader.Defaults);
    }

    public Material(string shaderName)
        : this(Shader.FindOrError(shaderName)) { }

    public Material(Material source)
        : this(source.Shader)
    {
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    public PropertyBlock Properties { get; } = new();

    /// <summary>Changing it keeps the values already set.</summary>
    public Shader Shader
    {
        get => _shader;
        set
        {
            _shader = value;
            Properties.AddMissing(value.Defaults);
        }
    }

    /// <summary>Assign -1 to follow the shader again.</summary>
    public int RenderQueue
    {
        get => _renderQueue < 0 ? _shader.RenderQueue : _renderQueue;
        set => _renderQueue = value;
    }

    /// <summary>The shader's state for these properties, until one is assigned.</summary>
    public RenderState State
    {
        get => _state ?? _shader.State.Resolve(Properties);
        set => _state = value;
    }

    /// <summary>Stored only: instanced draws need no switch on the material.</summary>
    public bool EnableInstancing { get; set; }

    /// <summary>The enabled keywords, sorted and separated by spaces.</summary>
    public string Keywords { get; private set; } = "";

    /// <summary>"_BaseMap" where the shader has it, else "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    /// <summary>"_BaseColor" where the shader has it, else "_Color".</summary>
    public Color Color
    {
        get => GetColor(MainColorName);
        set => SetColor(MainColorName, value);
    }

    private string MainTextureName => HasProperty("_BaseMap") ? "_BaseMap" : "_MainTex";
    private string MainColorName => HasProperty("_BaseColor") ? "_BaseColor" : "_Color";

    /// <summary>Whether the shader declares the property. Undeclared ones can still be set, and reach the shader.</summary>
    public bool HasProperty(ShaderProperty property) => _shader.Defaults.Has(property);

    public void SetFloat(ShaderProperty property, float value) => Properties.SetFloat(property, value);

    public void SetInt(ShaderProperty property, int value) => Properties.SetInt(property, value);

    public void SetColor(ShaderProperty property, Color value) => Properties.SetColor(property, value);

    public void SetVector(ShaderProperty property, Vector4 value) => Properties.SetVector(property, value);

    public void SetTexture(ShaderProperty property, Texture? value) => Properties.SetTexture(property, value);

    public float GetFloat(ShaderProperty property) => Properties.GetFloat(property);

    public int GetInt(ShaderProperty property) => Properties.GetInt(property);

    public Color GetColor(ShaderProperty property) => Properties.GetColor(property);

    public Vector4 GetVector(ShaderProperty property) => Properties.GetVector(property);

    public Texture? GetTexture(ShaderProperty property) => Properties.GetTexture(property);

    public Vector2 GetTextureScale(ShaderProperty texture) => new(Tiling(texture).X, Tiling(texture).Y);

    public Vector2 GetTextureOffset(ShaderProperty texture) => new(Tiling(texture).Z, Tiling(texture).W);

    public void SetTextureScale(ShaderProperty texture, Vector2 scale) =>
        SetVector(texture.Name + TilingSuffix, Tiling(texture) with { X = scale.X, Y = scale.Y });

    public void SetTextureOffset(ShaderProperty texture, Vector2 offset) =>
        SetVector(texture.Name + TilingSuffix, Tiling(texture) with { Z = offset.X, W = offset.Y });

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    /// <summary>An enabled keyword is a macro defined in the shader's code.</summary>
    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled ? _keywords.Add(keyword) : _keywords.Remove(keyword))
            Keywords = string.Join(' ', _keywords);
    }

    public void CopyPropertiesFrom(Material source)
    {
        if (ReferenceEquals(source, this))
            return;
        Properties.CopyFrom(source.Properties);
        Properties.AddMissing(_shader.Defaults);
        _keywords.Clear();
        _keywords.UnionWith(source._keywords);
        (Keywords, _renderQueue, _state, EnableInstancing) = (
            source.Keywords,
            source._renderQueue,
            source._state,
            source.EnableInstancing
        );
    }

    private Vector4 Tiling(ShaderProperty texture) =>
        Properties.TryGet(texture.Name + TilingSuffix, out var value) ? value.Vector : new(1, 1, 0, 0);
}
