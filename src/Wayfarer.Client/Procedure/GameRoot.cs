namespace Wayfarer.Client.Procedure;

/// <summary>The node that carries the core systems for the life of the process.</summary>
public static class GameRoot
{
    private static Node? s_node;

    public static Node Node
    {
        get
        {
            if (s_node == null)
            {
                var found = Scenes.FindNode(Consts.STR_CGAMEPROCEDURE);
                s_node = found != null ? found : new Node(Consts.STR_CGAMEPROCEDURE);
                s_node.KeepAcrossScenes();
            }
            return s_node;
        }
    }

    /// <summary>The system of that type that is in the scene already, or a new one on the root node.</summary>
    public static T FindOrAdd<T>()
        where T : Component, new()
    {
        var existing = Scenes.FindComponent<T>();
        return existing != null ? existing : Node.AddComponent<T>();
    }
}
