/*
 * Lets one window embed others under its own nodes and carry them through its prepare, show,
 * refresh and hide steps. RegisterComponent fills the list, and the ForEachComponent wrappers pass
 * each step on to the embedded windows. An embedded window remembers its present owner and
 * locator, because a shared panel can be claimed by several owners in turn. AttachToComponentOwner
 * does the actual move: it reparents the root, refreshes the layout, binds the widgets to a script
 * and reports the new owner.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.UI;

public sealed partial class CUIWindowItem
{
    private readonly List<ComponentWindow> m_listComponent = [];
    private CUIWindowItem? m_componentOwner;
    private Node? m_componentLocator;
    /// <summary>
    /// Set when another owner prepares this window while it is shown, and cleared by the next
    /// ShowAsComponent, which then treats the window as moved.
    /// </summary>
    private bool m_componentOwnerChangedWhileShown;

    /// <summary>Panels that many windows embed, one at a time, and whose widgets stay with their own script.</summary>
    public static bool IsSingleInstanceSharedComponent(string windowName) =>
        windowName is SharedBagPanelWindowName or SharedCurrencyPanelWindowName;

    public bool UsesComponentOwnedCallbacks() => IsSingleInstanceSharedComponent(m_strWindowName);

    /// <summary>Embeds another window under one of this window's nodes; it is then shown and hidden with this one.</summary>
    public void RegisterComponent(Node? locator, CUIWindowItem? component)
    {
        if (locator == null || component is null)
            return;
        // A shared panel is listed once per owner, whatever the locator, so its first locator
        // stands. Other windows may be listed again under a different locator.
        if (
            !m_listComponent.Exists(entry =>
                entry.componentWindow == component
                && (component.UsesComponentOwnedCallbacks() || entry.locator == locator)
            )
        )
            m_listComponent.Add(new(locator, component));
    }

    private void PrepareCompoent() =>
        ForEachComponent((component, locator) => component.PrepareAsComponent(this, locator));

    private void ShowCompoent() => ForEachComponent((component, locator) => component.ShowAsComponent(this, locator));

    private void RefreshCompoent() =>
        ForEachComponent(
            (component, locator) =>
                component.RunCallback("_Refresh", GetComponentOwnerName(), locator.Live()?.Name ?? "")
        );

    private void HideCompoent() => ForEachComponent((component, _) => component.HideAsComponent(this));

    // A callback may create list items, which can add entries.
    private void ForEachComponent(Action<CUIWindowItem, Node> action)
    {
        // A foreach would throw if the list grew during the loop. Reading Count each time also
        // lets entries added at the end take part in the same pass.
        for (int i = 0; i < m_listComponent.Count; i++)
            action(m_listComponent[i].componentWindow, m_listComponent[i].locator);
    }

    private void PrepareAsComponent(CUIWindowItem owner, Node locator)
    {
        // Still building means that the owner is itself being built as a part of this window.
        if (_inBuild || !TryBuildFor(locator, out Node? root))
            return;
        bool contested = m_bShow && m_componentOwner != owner;
        m_componentOwnerChangedWhileShown |= contested;
        // A shared panel on show elsewhere is not taken away by an owner that is still hidden. If
        // A shows the bag and hidden B prepares it, the bag stays in A; it moves when B shows it.
        if (!(contested && UsesComponentOwnedCallbacks() && m_componentOwner != null && !owner.m_bShow))
            AttachToComponentOwner(root, owner, locator);
    }

    private void ShowAsComponent(CUIWindowItem owner, Node locator)
    {
        if (!TryBuildFor(locator, out Node? root))
            return;
        bool moved =
            m_componentOwner != owner
            || m_componentLocator != locator
            || m_componentOwnerChangedWhileShown
            || root.Parent != locator;
        // The bag panel is attached again after a move, while other components are attached on
        // every show, which also binds their widgets anew.
        if (moved || m_strWindowName != SharedBagPanelWindowName)
            AttachToComponentOwner(root, owner, locator);
        m_componentOwnerChangedWhileShown = false;

        if (!m_bShow)
        {
            Show(true);
            return;
        }
        // Already shown, so Show(true) is not repeated; the root widget hears of the show if the
        // window has moved.
        root.SetActive(true);
        if (moved)
            RootWidget.Live()?.OnShow();
    }

    private void HideAsComponent(CUIWindowItem owner)
    {
        // An owner that has lost the window to another must not hide it there.
        if (m_componentOwner != null && m_componentOwner != owner)
            return;
        // The bag panel stays in place, so that the same owner can show it again cheaply.
        if (m_strWindowName != SharedBagPanelWindowName)
            (m_componentOwner, m_componentLocator) = (null, null);
        Show(false);
    }

    /// <summary>False when there is nothing to place, or when the place lies inside this very window.</summary>
    private bool TryBuildFor(Node locator, [NotNullWhen(true)] out Node? root)
    {
        // The root is read after LoadWindow, as it may not exist before. A locator inside that
        // root is refused, because a node cannot become a child of its own descendant.
        if (locator != null)
            LoadWindow();
        root = m_pWindowObject;
        return locator != null && root != null && !locator.IsChildOf(root);
    }

    private void AttachToComponentOwner(Node root, CUIWindowItem owner, Node locator)
    {
        (m_componentOwner, m_componentLocator) = (owner, locator);
        root.SetParent(locator);
        root.LocalPosition = Vector3.Zero;
        RootWidget.Live()?.RefreshLayoutForParentResize();

        // Widgets of a shared panel stay bound to the panel's own script; those of other
        // components become fields of the owner's script and carry its window name.
        CUIWindowItem handler = UsesComponentOwnedCallbacks() ? this : owner;
        foreach (WidgetBase widget in root.GetComponentsInChildren<WidgetBase>(includeInactive: true))
        {
            widget.windowName = handler.m_strWindowName;
            handler.m_pScriptEnv?.SetInstanceField(widget.Name, widget);
        }
        // Comes last, so that the callback finds the window in place and its widgets bound.
        RunCallback("_SetComponentOwner", owner.GetComponentOwnerName(), locator.Name);
    }

    private string GetComponentOwnerName()
    {
        string[] fileNames = m_isFguiImportedWindow
            ? [UIFiles.Stem(m_strScriptFileName), UIFiles.Stem(m_strLayoutFileName)]
            : [];
        // An imported window goes by its script file's stem, or its layout file's stem if that is
        // empty. With both empty, or for other windows, the window name is returned.
        return fileNames.FirstOrDefault(name => name.Length > 0, m_strWindowName);
    }

    private readonly record struct ComponentWindow(Node locator, CUIWindowItem componentWindow);
}
