namespace Wayfarer.Engine.Scene;

/// <summary>Names for the 32 layers. Cameras and rays choose layers by a bit mask.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;
    public const int Everything = -1;

    private static readonly Dictionary<string, int> ByName = new() { ["Default"] = Default, ["UI"] = UI };

    public static void Define(int layer, string name) => ByName[name] = layer;

    /// <summary>-1 for a name that no layer has.</summary>
    public static int NameToLayer(string name) => ByName.GetValueOrDefault(name, -1);

    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            if (ByName.TryGetValue(name, out var layer))
                mask |= 1 << layer;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
