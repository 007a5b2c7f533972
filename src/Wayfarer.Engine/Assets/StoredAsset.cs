namespace Wayfarer.Engine.Assets;

/// <summary>What a decoder is given: the bytes, the type asked for, and a way to load the assets they refer to.</summary>
public sealed class StoredAsset(
    string address,
    byte[] bytes,
    Type requestedType,
    Func<string, Type, object?>? loadDependency = null
)
{
    public string Address { get; } = address;
    public byte[] Bytes { get; } = bytes;
    public Type RequestedType { get; } = requestedType;

    /// <summary>The address without its folders and suffix.</summary>
    public string Name => Path.GetFileNameWithoutExtension(Address);

    /// <summary>Loads another asset and holds it as long as this one. Throws when it cannot be loaded.</summary>
    public object Load(string dependency, Type type) =>
        loadDependency?.Invoke(dependency, type) is { } asset && type.IsInstanceOfType(asset)
            ? asset
            : throw new InvalidDataException($"'{dependency}' is missing or is not a {type.Name}.");

    /// <inheritdoc cref="Load(string, Type)"/>
    public T Load<T>(string dependency)
        where T : class => (T)Load(dependency, typeof(T));
}
