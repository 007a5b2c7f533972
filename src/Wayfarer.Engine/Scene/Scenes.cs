namespace Wayfarer.Engine.Scene;

/// <summary>A set of top-level nodes that is unloaded together.</summary>
public sealed class LoadedScene(string name)
{
    internal readonly List<Node> RootList = [];

    public string Name { get; } = name;

    public IReadOnlyList<Node> Roots => RootList;
}

/// <summary>The loaded scenes. A scene is made by code, whose new top-level nodes join it.</summary>
public static class Scenes
{
    private static readonly List<LoadedScene> LoadedList = [new("")];

    public static LoadedScene Persistent { get; } = new("Persistent");

    /// <summary>The scene that new top-level nodes join.</summary>
    public static LoadedScene Active => LoadedList.Count > 0 ? LoadedList[^1] : Persistent;

    /// <summary>Raised when a new scene has been filled.</summary>
    public static event Action<LoadedScene>? SceneLoaded;

    /// <summary>Raised when a scene's nodes have been destroyed.</summary>
    public static event Action<LoadedScene>? SceneUnloaded;

    /// <summary>Raised with the old and the new active scene, before a new one is filled.</summary>
    public static event Action<LoadedScene, LoadedScene>? ActiveSceneChanged;

    public static IReadOnlyList<LoadedScene> Loaded => LoadedList;

    public static IEnumerable<Node> Roots => LoadedList.Append(Persistent).SelectMany(scene => scene.RootList);

    public static int NodeCount => Roots.Sum(root => root.SelfAndDescendants().Count);

    /// <summary>Makes a new active scene and fills it. Unless additive, the other scenes are unloaded first.</summary>
    public static LoadedScene Load(string name, Action build, bool additive = false)
    {
        while (!additive && LoadedList.Count > 0)
            Unload(LoadedList[^1]);
        var scene = new LoadedScene(name);
        var previous = Active;
        LoadedList.Add(scene);
        ActiveSceneChanged?.Invoke(previous, scene);
        build();
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    public static void Unload(LoadedScene scene)
    {
        LoadedList.Remove(scene);
        foreach (var root in scene.RootList.ToArray())
            if (root.Scene == scene)
                root.DestroyNow();
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>The first active node of that name in any scene.</summary>
    public static Node? FindNode(string name) =>
        Roots
            .SelectMany(root => root.SelfAndDescendants(includeInactive: false))
            .FirstOrDefault(node => node.Name == name);

    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        foreach (var root in Roots.Where(root => includeInactive || root.ActiveSelf))
            root.GetComponentsInChildren(includeInactive, found);
        return found;
    }

    public static T? FindComponent<T>(bool includeInactive = false)
        where T : class => FindComponents<T>(includeInactive).FirstOrDefault();
}
