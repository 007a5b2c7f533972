namespace Wayfarer.Client.Effects;

/// <summary>An effect attached to a model under a handle. Without a pool key it is destroyed when it ends.</summary>
public sealed class CreatedEffectInfo(Node effect, string locatorName, int transformType, int handle, string? poolKey)
{
    public Node mEffect = effect;
    public string mLocator = locatorName;
    public int mTransformType = transformType;
    public int mEffectHandle = handle;
    public string? mPoolKey = poolKey;
}
