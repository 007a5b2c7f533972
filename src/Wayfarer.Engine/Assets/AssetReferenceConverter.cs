/*
 * Lets JSON members hold assets by writing their names and loading them again by address. The
 * serialiser options are shared and carry nothing about the current call, so DataAssets opens an
 * AssetReferenceScope around its work. Reference then takes from Current the asset to load through
 * when reading, or the collection that gathers addresses when writing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wayfarer.Engine.Assets;

/// <summary>Stores a texture, material, mesh, font or other asset inside a data asset as its address.</summary>
internal sealed class AssetReferenceConverter : JsonConverterFactory
{
    public override bool CanConvert(Type type) =>
        type == typeof(TextAsset) || type == typeof(FontFace) || type.IsAssignableTo(typeof(EngineObject));

    public override JsonConverter? CreateConverter(Type type, JsonSerializerOptions options) =>
        (JsonConverter?)Activator.CreateInstance(typeof(Reference<>).MakeGenericType(type));

    private sealed class Reference<T> : JsonConverter<T>
        where T : class
    {
        /// <summary>
        /// An empty address gives null, and so does a read with no scope or a scope without a
        /// source.
        /// </summary>
        public override T? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString() is { Length: > 0 } address
                ? AssetReferenceScope.Current?.Source?.Load<T>(address)
                : null;

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var address = value switch
            {
                EngineObject engineObject => engineObject.Name,
                TextAsset text => text.Name,
                FontFace font => font.Name,
                _ => null,
            };
            // A missing name is still written below but not collected as a reference.
            if (!string.IsNullOrEmpty(address))
                AssetReferenceScope.Current?.References?.Add(address);
            writer.WriteStringValue(address);
        }
    }
}

/// <summary>Tells the shared converter which asset is being read or written. Scopes nest, as loads do.</summary>
internal sealed class AssetReferenceScope : IDisposable
{
    /// <summary>
    /// Follows the flow of execution, so work running side by side can each set its own scope.
    /// </summary>
    private static readonly AsyncLocal<AssetReferenceScope?> Innermost = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the enclosing scope
    /// before it is replaced. Dispose puts it back, which requires inner scopes to be disposed
    /// first.
    /// </summary>
    private readonly AssetReferenceScope? _outer = Innermost.Value;

    public AssetReferenceScope(StoredAsset? source, ICollection<string>? references)
    {
        Source = source;
        References = references;
        Innermost.Value = this;
    }

    public static AssetReferenceScope? Current => Innermost.Value;
    public StoredAsset? Source { get; }
    public ICollection<string>? References { get; }

    public void Dispose() => Innermost.Value = _outer;
}
