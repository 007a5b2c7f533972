/*
 * Shows and hides the widget, and adds and looks up the nodes around it. Show and Hide act only
 * when the node's own active flag differs, switch it first and then call OnShow or OnHide, which
 * run the widget's command; SetVisible and ApplyFGUIVisiblePage go through the same pair.
 * RestoreImportedLayoutVisibility sets the flag directly. Lookups go down through the child nodes,
 * or up through the parents as far as the canvas.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetBase
{
    public string fguiVisibleController = "";
    public HashSet<string>? fguiVisiblePages;

    public virtual bool IsVisible() => Node.ActiveSelf;

    public virtual void Show()
    {
        if (Node.ActiveSelf)
            return;
        Node.SetActive(true);
        OnShow();
    }

    public virtual void Hide()
    {
        if (!Node.ActiveSelf)
            return;
        Node.SetActive(false);
        OnHide();
    }

    public virtual void SetForce() => Show();

    public virtual void OnShow() => RunCommand(shownEvent);

    public virtual void OnHide() => RunCommand(hiddenEvent);

    public virtual void SetVisible(string value)
    {
        if (!TryParseLegacyBool(value, out var visible))
            Log.Warning("WidgetBase.SetVisible ignored invalid bool value: " + value);
        else if (visible)
            Show();
        else
            Hide();
    }

    /// <summary>Shows or hides the widget for a controller's page; false when that controller does not drive it.</summary>
    public bool ApplyFGUIVisiblePage(string? controller, string page)
    {
        // The empty name is refused first, because fguiVisibleController is "" by default and
        // would match it.
        if (string.IsNullOrEmpty(controller) || controller != fguiVisibleController || fguiVisiblePages is null)
            return false;
        // With pages "0" and "2" in the set, page "2" shows the widget and page "1" hides it; both
        // return true, as the controller does drive it.
        SetVisible(fguiVisiblePages.Contains(page) ? "True" : "False");
        return true;
    }

    /// <summary>Goes back to the layout's visibility without running the shown or hidden command.</summary>
    public void RestoreImportedLayoutVisibility()
    {
        // A missing or unreadable Visible property leaves the node as it is.
        if (TryParseLegacyBool(properties.GetValueOrDefault("Visible"), out var visible))
            SafeSetActive(Node, visible);
    }

    public virtual void AddChild(Node childObject) => childObject.SetParent(Node);

    public void AddChildWindow(Node childObject) => childObject.SetParent(Node);

    /// <summary>The first node of that name below the widget, depth first.</summary>
    public Node? Find(string name)
    {
        for (var i = 0; i < Node.ChildCount; i++)
        {
            // The whole subtree of one child is searched before the next child; the widget's own
            // node is not a candidate.
            if (Node.GetChild(i).FindDeep(name) is { } found)
                return found;
        }
        return null;
    }

    public WidgetBase GetRootNode()
    {
        var windowRoot = FindWindow(windowName)?.m_pWindowObject;
        if (windowRoot != null && windowRoot.TryGetComponent<WidgetBase>(out var root))
            return root;
        // Without a registered window, the ancestors come nearest first and the last match is
        // taken, which is the topmost. For windowName "shop" and ancestors of the windows shop,
        // shop and hud, the second is chosen; an empty windowName accepts every ancestor.
        return AncestorsBelowCanvas()
                .LastOrDefault(widget => string.IsNullOrEmpty(windowName) || widget.windowName == windowName)
            ?? this;
    }

    public Node GetRootNodeObject() => GetRootNode().Node;

    public bool IsRootWindowNode() => GetRootNode() == this;

    public void SetClippedByParent(int clipped) => SetClippedByParent(clipped == 1);

    public void SetClippedByParent(bool clipped)
    {
        // The mask sits on the parent and is thus shared with the siblings, so the last call
        // decides for all of them.
        if (Node.Parent != null)
            SetClipsChildren(Node.Parent, clipped);
    }

    protected static void SetClipsChildren(Node node, bool clips)
    {
        if (clips)
            node.GetOrAddComponent<ClipMask>();
        else
            node.GetComponent<ClipMask>()?.DestroyNow();
    }

    protected static void SafeSetActive(Node? node, bool active)
    {
        if (node != null && node.ActiveSelf != active)
            node.SetActive(active);
    }

    /// <summary>Adds a child node with a centred rectangle and one component.</summary>
    protected T CreateChild<T>(string name, Node? parent = null)
        where T : Component, new() => RectLayout.Create(name, parent != null ? parent : Node).Node.AddComponent<T>();

    /// <summary>
    /// A copy, so that callers can add, move or remove children while looping over it.
    /// </summary>
    protected List<Node> GetChildren() => [.. Node.Children];

    protected bool isChild(string name) => getChild(name) != null;

    protected Node? getChild(string name) => Node.Children.FirstOrDefault(child => child.Name == name);

    /// <summary>The widgets above this one, nearest first.</summary>
    protected IEnumerable<WidgetBase> AncestorsBelowCanvas()
    {
        // Stops before the canvas node, so a widget on the canvas itself is not returned. The walk
        // is lazy: moving nodes during it changes what follows.
        for (var node = Node.Parent; node != null && node.GetComponent<UICanvas>() == null; node = node.Parent)
        {
            if (node.TryGetComponent<WidgetBase>(out var widget))
                yield return widget;
        }
    }
}
