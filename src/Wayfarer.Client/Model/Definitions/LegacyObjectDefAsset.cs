namespace Wayfarer.Client.Model;

/// <summary>The stored description of one displayable model. Any text, array or array entry may be absent.</summary>
public sealed class LegacyObjectDefAsset
{
    public int objectIndex;
    public string? objectName;
    public string? sourceEncoding;
    public string? locatorCoordinateSpace;
    public string? defaultSkeleton;
    public string? defaultRigAddress;
    public LegacyAttributeDef?[]? attributes = [];
    public LegacyEntityDef?[]? entities = [];
    public LegacyMaterialBindingDef?[]? materials = [];
    public LegacyLocatorDef?[]? locators = [];
    public LegacyEffectDef?[]? effects = [];
    public LegacyShadowUncastDef?[]? shadowUncasts = [];
    public LegacySkeletonAnimationSetDef?[]? skeletons = [];
}

/// <summary>A named value; its hint says what changing it does.</summary>
public sealed class LegacyAttributeDef
{
    public string? name;
    public string? value;
    public string? hints;
}

/// <summary>One mesh of an object.</summary>
public sealed class LegacyEntityDef
{
    public string? name;
    public string? file;
    public string? material;
    public string? meshAddress;
}

/// <summary>Names the entity that a material attribute feeds.</summary>
public sealed class LegacyMaterialBindingDef
{
    public string? name;
    public string? entity;
    public string? material;
}

/// <summary>An attachment point on a bone, or on the model itself when it names none.</summary>
public sealed class LegacyLocatorDef
{
    public string? name;
    public string? boneName;
    public string? coordinateSpace;
    public Vector3 position;
    public Vector4 rotationAxisAngle; // w is the angle in radians
    public Vector3 rawPosition;
    public Vector4 rawRotationAxisAngle;
    public bool transferable;
    public bool translateFirst; // stored only: readers take the raw flag
    public bool rawTranslateFirst;
    public LegacySlotDef?[]? slots = [];
}

/// <summary>A place on a locator that holds another object.</summary>
public sealed class LegacySlotDef
{
    public string? name;
    public string? objectName;
    public string? attribs;
}

/// <summary>An effect that the object always carries.</summary>
public sealed class LegacyEffectDef
{
    public string? name;
    public string? effect;
    public string? locator;
    public bool translateAll;
}

/// <summary>A mesh that casts no shadow.</summary>
public sealed class LegacyShadowUncastDef
{
    public string? meshName;
}

/// <summary>The animations that the object takes from one skeleton.</summary>
public sealed class LegacySkeletonAnimationSetDef
{
    public string? skeleton;
    public string?[]? animations = [];
}

/// <summary>Walks the arrays of stored records.</summary>
public static class DefinitionArrays
{
    public static IEnumerable<T> Present<T>(this T?[]? entries)
        where T : class => entries?.OfType<T>() ?? [];
}
