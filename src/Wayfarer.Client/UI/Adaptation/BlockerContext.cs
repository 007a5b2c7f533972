namespace Wayfarer.Client.UI;

/// <summary>The elements of one window that another must keep clear of, found by name.</summary>
internal sealed class BlockerContext(string windowName, string[] exactNames, string? namePrefix)
{
    private readonly List<RectLayout> _targets = new(16);
    private Node? _windowRoot;

    /// <summary>The matching elements, outermost only; none while the window is hidden.</summary>
    public ReadOnlySpan<RectLayout> Resolve()
    {
        Node? root = UIWindowMng.GetMe().Live()?.GetWindow(windowName)?.m_pWindowObject;
        if (root == null || !root.ActiveInHierarchy)
            return [];
        if (root != _windowRoot || _targets.Count == 0 || _targets.Exists(static target => target == null))
        {
            _windowRoot = root;
            _targets.Clear();
            Collect(root);
        }
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_targets);
    }

    private void Collect(Node node)
    {
        bool matches =
            exactNames.Contains(node.Name)
            || namePrefix != null && node.Name.StartsWith(namePrefix, StringComparison.Ordinal);
        if (matches && node.Rect != null)
            _targets.Add(node.Rect);
        for (int i = 0; !matches && i < node.ChildCount; i++)
            Collect(node.GetChild(i));
    }
}
