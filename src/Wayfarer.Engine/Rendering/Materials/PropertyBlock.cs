/*
 * Keeps shader values in a dictionary keyed by property number. The typed setters end in Set, and
 * both Set and Clear call the owner's PropertiesChanged, so a write that went round them would
 * leave the owner drawing from what it kept. The getters go through Get, where a missing property
 * reads as zeros and no reference. CopyFrom and Clone fill a block through AddMissing, which
 * leaves values already present alone.
 */
namespace Wayfarer.Engine.Rendering;

/// <summary>One shader value: numbers in <paramref name="Vector"/>, or a texture, buffer or vector array.</summary>
public readonly record struct PropertyValue(Vector4 Vector, object? Reference = null);

/// <summary>Shader values by name. A renderer's block wins over its material, and the material over the globals.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<int, PropertyValue> _values = [];

    /// <summary>The renderer whose own block this is, which draws from what it kept until the block changes.</summary>
    internal Renderer? Owner { get; set; }

    public bool IsEmpty => _values.Count == 0;

    public bool Has(ShaderProperty property) => _values.ContainsKey(property.Id);

    public bool TryGet(ShaderProperty property, out PropertyValue value) => _values.TryGetValue(property.Id, out value);

    public void Set(ShaderProperty property, PropertyValue value)
    {
        _values[property.Id] = value;
        Owner?.PropertiesChanged();
    }

    public void SetFloat(ShaderProperty property, float value) => SetVector(property, new Vector4(value, 0, 0, 0));

    /// <summary>
    /// The number is held as a float, so whole numbers are exact only up to 16,777,216 either side
    /// of zero; 16,777,217 reads back as 16,777,216.
    /// </summary>
    public void SetInt(ShaderProperty property, int value) => SetFloat(property, value);

    public void SetColor(ShaderProperty property, Color value) => SetVector(property, value.ToVector());

    public void SetVector(ShaderProperty property, Vector4 value) => Set(property, new(value));

    /// <summary>
    /// A null is still stored as an entry, so Has answers true and AddMissing does not fill the
    /// property from another block.
    /// </summary>
    public void SetTexture(ShaderProperty property, Texture? value) => Set(property, new(default, value));

    public void SetBuffer(ShaderProperty property, GpuBuffer? value) => Set(property, new(default, value));

    public void SetMatrix(ShaderProperty property, in Matrix4x4 value) =>
        SetVectorArray(property, [value[0], value[1], value[2], value[3]]);

    /// <summary>Copies the values; setting as many again allocates nothing.</summary>
    public void SetVectorArray(ShaderProperty property, ReadOnlySpan<Vector4> values)
    {
        // An array of the same length is overwritten in place, so a span taken earlier from
        // GetVectorArray shows the new numbers.
        if (Get(property).Reference is not Vector4[] stored || stored.Length != values.Length)
            stored = new Vector4[values.Length];
        values.CopyTo(stored);
        // The first vector is stored beside the array, so GetVector on an array property gives
        // element 0, or zeros for an empty array.
        Set(property, new(values.IsEmpty ? default : values[0], stored));
    }

    public float GetFloat(ShaderProperty property) => GetVector(property).X;

    public int GetInt(ShaderProperty property) => (int)GetFloat(property);

    public Vector4 GetVector(ShaderProperty property) => Get(property).Vector;

    public Color GetColor(ShaderProperty property) => Color.FromVector(GetVector(property));

    public Texture? GetTexture(ShaderProperty property) => Get(property).Reference as Texture;

    public GpuBuffer? GetBuffer(ShaderProperty property) => Get(property).Reference as GpuBuffer;

    public ReadOnlySpan<Vector4> GetVectorArray(ShaderProperty property) => Get(property).Reference as Vector4[];

    public void Clear()
    {
        _values.Clear();
        Owner?.PropertiesChanged();
    }

    public void CopyFrom(PropertyBlock? source)
    {
        // Without this, Clear would empty the source before it is read.
        if (source == this)
            return;
        Clear();
        if (source is not null)
            AddMissing(source);
    }

    public PropertyBlock Clone()
    {
        var copy = new PropertyBlock();
        copy.AddMissing(this);
        return copy;
    }

    internal void AddMissing(PropertyBlock source)
    {
        foreach (var (id, value) in source._values)
        {
            // Arrays are cloned because SetVectorArray writes into the stored one, and a shared
            // array would change in both blocks.
            if (!Has(id))
                Set(id, value.Reference is Vector4[] array ? value with { Reference = array.Clone() } : value);
        }
    }

    private PropertyValue Get(ShaderProperty property) => _values.GetValueOrDefault(property.Id);
}
