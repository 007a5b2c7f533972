namespace Wayfarer.Engine.Rendering;

/// <summary>
/// Named bands of transparent draws: every draw on a later layer is drawn after every draw on an earlier one,
/// whatever their orders. "Default" has id 0 and comes first; layers defined later come after it.
/// </summary>
public static class SortingLayers
{
    public const int DefaultId = 0;
    public const string DefaultName = "Default";

    private static readonly List<(int Id, string Name)> s_layers = [(DefaultId, DefaultName)];
    private static int s_nextId = 1;

    public static int Count => s_layers.Count;

    /// <summary>Adds a layer after the others, or returns the id of the layer that has the name already.</summary>
    public static int Define(string name)
    {
        var index = IndexOfName(name);
        if (index >= 0)
            return s_layers[index].Id;
        s_layers.Add((s_nextId, name));
        return s_nextId++;
    }

    /// <summary>The id of the named layer; that of "Default" for a name that no layer has.</summary>
    public static int IdOf(string? name)
    {
        var index = IndexOfName(name);
        return index >= 0 ? s_layers[index].Id : DefaultId;
    }

    /// <summary>The name of the layer, or empty for an id that no layer has.</summary>
    public static string NameOf(int id)
    {
        var index = IndexOfId(id);
        return index >= 0 ? s_layers[index].Name : "";
    }

    public static bool Exists(int id) => IndexOfId(id) >= 0;

    /// <summary>Where the layer is drawn among the others; an unknown id draws as "Default".</summary>
    public static int RankOf(int id) => Math.Max(IndexOfId(id), 0);

    private static int IndexOfName(string? name)
    {
        for (var i = 0; i < s_layers.Count; i++)
            if (string.Equals(s_layers[i].Name, name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    private static int IndexOfId(int id)
    {
        for (var i = 0; i < s_layers.Count; i++)
            if (s_layers[i].Id == id)
                return i;
        return -1;
    }
}
