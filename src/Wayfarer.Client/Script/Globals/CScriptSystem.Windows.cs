/*
 * Lets scripts ask whether a window is showing, close the yuanbao input and find a widget inside
 * another. The widget search starts at the given component and goes down one child at a time
 * through DirectChild. It never returns null: a bad argument, a missing node or a node without a
 * widget throws with a message that says which.
 */
namespace Wayfarer.Client.Script;

// Global functions: windows and their widgets.
public sealed partial class CScriptSystem
{
    public bool Lua_IsWindowShow(string? szWindowName) => UISystem.GetMe().IsWindowShow(szWindowName);

    public void Lua_CloseInputYuanbao() => UIWindowMng.GetMe().Live()?.CloseWindow(Consts.STR_INPUTYUANBAO);

    /// <summary>Walks down from a widget by child names, each of which may be a path with slashes.</summary>
    public WidgetBase Lua_GetChild(WidgetBase? component, params string?[]? names)
    {
        if (component == null)
            throw new ArgumentNullException(nameof(component));
        if (names is not { Length: > 0 })
            throw new ArgumentException("names is empty", nameof(names));
        // The walk starts at the component's own node, so the names must begin with one of its
        // children and not with the component itself.
        Node current = component.Node;
        foreach (var (i, name) in names.Index())
        {
            if (string.IsNullOrEmpty(name))
                throw new ArgumentException($"names[{i}] is null/empty", nameof(names));
            // The names ("a/b", "c") walk a, then b, then c. Empty pieces are dropped, so "a//b"
            // equals "a/b" and a name of just "/" stays where it is.
            foreach (string part in name.Split('/', StringSplitOptions.RemoveEmptyEntries))
                current = DirectChild(current, part, names);
        }
        // Only the last node needs a WidgetBase; the nodes passed on the way can be plain ones.
        return current.GetComponent<WidgetBase>().Live()
            ?? throw new InvalidOperationException(
                $"Lua_GetChild found '{current.Name}' but it has no WidgetBase component."
            );
    }

    public void Lua_FakeObj_SetCamera(string? szName, int nArg, float fArgValue) =>
        RFFakeObjectManager.GetMe().ResetFakeNodeCamera(szName, CameraLookAtType.CAMERA_LOOK_AT_TYPE_MOUNT);

    // Scripts call the rest, but the answers are fixed and the commands have no effect.
    public string Lua_GetFreshManGuideOwner() => "";

    public void Lua_OpenWindow(string? szWindowName) { }

    public void Lua_CloseAllWindow() { }

    public void Lua_CloseMessageBoxCommon() { }

    public void Lua_PopSystemNotice(string? systemInfo) { }

    public void Lua_FlashPacketButton() { }

    public void Lua_SetDefaultMouse() { }

    public void Lua_OpenFreshmanInfo(int nID) { }

    public void Lua_CloseFreshManGuide() { }

    public void Lua_OpenFreshManGuideNew(
        int nType,
        float fX,
        float fY,
        float fW,
        float fH,
        int nTextID,
        int nPosID,
        string? owner
    ) { }

    /// <summary>
    /// Looks only at direct children and compares names exactly, including case. Among children of
    /// the same name the first is taken. The error names the step that failed and the whole path,
    /// so a script author can see how far the walk got.
    /// </summary>
    private static Node DirectChild(Node parent, string name, string?[] path) =>
        parent.Children.FirstOrDefault(child => child.Name == name).Live()
        ?? throw new InvalidOperationException(
            $"Lua_GetChild not found: '{name}' under '{parent.Name}'. path='{string.Join('/', path).Replace("//", "/")}'"
        );
}
