namespace Wayfarer.Client.Model;

/// <summary>Marks the root of a tree built straight from a definition.</summary>
public sealed class LegacyV2ObjectInstance : Component
{
    public LegacyObjectDefAsset? definition;
}

/// <summary>Marks the node of a locator.</summary>
public sealed class LegacyV2LocatorInstance : Component
{
    public LegacyLocatorDef? locator;
}

/// <summary>Marks the node of a slot.</summary>
public sealed class LegacyV2SlotInstance : Component
{
    public LegacySlotDef? slot;
}

/// <summary>Marks where an effect belongs.</summary>
public sealed class LegacyV2EffectInstance : Component
{
    public LegacyEffectDef? effect;
}
