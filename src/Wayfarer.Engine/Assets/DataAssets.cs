using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Wayfarer.Engine.Assets;

/// <summary>
/// Stores any plain class as JSON of its public fields and settable properties; it is read back as the type that a load asks for.
/// Vectors and colours are arrays of numbers, enumerations are names, and a member that holds another asset is that asset's address.
/// </summary>
public static class DataAssets
{
    public static object Read(StoredAsset asset, Type type)
    {
        using var scope = new AssetReferenceScope(asset, null);
        return JsonSerializer.Deserialize(TextAsset.WithoutByteOrderMark(asset.Bytes), type, Json.Options)
            ?? throw new InvalidDataException("The data asset is empty.");
    }

    public static T Read<T>(StoredAsset asset) => (T)Read(asset, typeof(T));

    /// <summary>Reads one value of a larger document, loading the assets it names through <paramref name="asset"/>.</summary>
    public static object? Read(StoredAsset asset, JsonElement value, Type type)
    {
        using var scope = new AssetReferenceScope(asset, null);
        return value.Deserialize(type, Json.Options);
    }

    /// <summary>Reads a document without the asset references and converters of data assets.</summary>
    public static T ReadPlain<T>(StoredAsset asset) =>
        JsonSerializer.Deserialize<T>(TextAsset.WithoutByteOrderMark(asset.Bytes), Json.Options)
        ?? throw new InvalidDataException("The data asset is empty.");

    /// <summary>An asset held in a member is written as its name, which must be its address; those go into <paramref name="references"/>.</summary>
    public static byte[] Write(object value, ICollection<string>? references = null)
    {
        using var scope = new AssetReferenceScope(null, references);
        return JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), Json.Options);
    }

    private static class Json
    {
        public static readonly JsonSerializerOptions Options = new()
        {
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Replace,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropComputedMembers } },
            Converters = { new JsonStringEnumConverter(), new NumberTupleConverter(), new AssetReferenceConverter() },
        };

        private static void DropComputedMembers(JsonTypeInfo type)
        {
            if (type.Kind != JsonTypeInfoKind.Object)
                return;
            foreach (var member in type.Properties.Where(p => p.Set is null && p.AssociatedParameter is null).ToList())
                type.Properties.Remove(member);
        }
    }
}
