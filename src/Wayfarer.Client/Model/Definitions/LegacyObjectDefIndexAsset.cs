namespace Wayfarer.Client.Model;

/// <summary>Every object by name, with the address of its definition. The first entry keeps a shared alias.</summary>
public sealed class LegacyObjectDefIndexAsset
{
    public string? generatedAt;
    public string? source;
    public LegacyObjectDefIndexEntry?[]? objects = [];
}

/// <summary>One object of the index.</summary>
public sealed class LegacyObjectDefIndexEntry
{
    public string? objectName;
    public string? objectDefAddress;
    public string? defaultSkeleton;
    public string? defaultRigAddress;
}
