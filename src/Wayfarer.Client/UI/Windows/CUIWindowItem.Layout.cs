/*
 * Builds a window's layout, at once or in steps, and binds its widgets to the script. Both ways
 * store one routine in m_activeLayoutPreloadRoutine, and StepBuild advances it, so LoadWindow can
 * finish what a preload began. Each routine loads the node tree and then runs BindLayout, which
 * registers the widgets, prepares the components and calls _OnLoad. A failed or abandoned build is
 * undone by CancelLayoutPreload, after which the window can be built again.
 */
namespace Wayfarer.Client.UI;

public sealed partial class CUIWindowItem
{
    private const string WidgetAliasPrefix = "UI_";

    private readonly HashSet<string> m_registeredControlNames = [];
    private List<WidgetBase> m_importedVisibilityControls = [];
    /// <summary>
    /// Not null only while a build of either kind is unfinished; whoever started a routine compares
    /// it with this field to learn whether it is still the current one.
    /// </summary>
    private IEnumerator<object?>? m_activeLayoutPreloadRoutine;
    private bool m_bLayoutLoaded;

    /// <summary>Building code is on the stack; the scripts and components that it calls may ask for this window again.</summary>
    private bool _inBuild;

    private string LayoutAddress => UIFiles.AddressOf(m_strLayoutFileName);

    /// <summary>Also true when the build gave no root.</summary>
    public bool IsLayoutLoaded() => m_bLayoutLoaded;

    /// <summary>Builds the layout, hidden, unless that has been done. A preload under way is finished at once.</summary>
    public void LoadWindow()
    {
        // A call made from inside a build returns at once, so its caller may see a window that is
        // only partly bound.
        if (m_bLayoutLoaded || _inBuild)
            return;
        m_activeLayoutPreloadRoutine ??= BuildAtOnce();
        while (StepBuild()) { }
    }

    /// <summary>A routine that builds the hidden window within a time budget for each step.</summary>
    public IEnumerator<object?> PreloadLayoutHiddenIncremental(float maxFrameMs)
    {
        if (m_bLayoutLoaded || m_activeLayoutPreloadRoutine != null)
            yield break;
        var build = m_activeLayoutPreloadRoutine = LoadWindowHiddenIncrementalRoutine(maxFrameMs);
        try
        {
            // The comparison ends this loop when LoadWindow has finished the build between two
            // steps, or when it was cancelled and perhaps replaced.
            while (m_activeLayoutPreloadRoutine == build && StepBuild())
                yield return null;
        }
        finally
        {
            // True when the caller disposes this routine midway. After a normal end the field is
            // already null, so the finished window is kept.
            if (m_activeLayoutPreloadRoutine == build)
                CancelLayoutPreload();
        }
    }

    /// <summary>Discards a half-built layout, so that the next use starts afresh.</summary>
    public void CancelLayoutPreload()
    {
        // Without a build under way nothing is discarded, which protects a finished window.
        if (m_activeLayoutPreloadRoutine is null)
            return;
        // Disposing the routine also disposes the loading or binding routine that it holds in a
        // using declaration.
        m_activeLayoutPreloadRoutine.Dispose();
        m_activeLayoutPreloadRoutine = null;
        m_importedVisibilityControls = [];
        ClearRegisteredControlFields();
        m_pWindowObject.Live()?.Destroy();
        m_pWindowObject = null;
        m_listComponent.Clear();
    }

    private bool StepBuild()
    {
        _inBuild = true;
        try
        {
            if (m_activeLayoutPreloadRoutine?.MoveNext() == true)
                return true;
            m_activeLayoutPreloadRoutine = null;
            return false;
        }
        catch
        {
            CancelLayoutPreload();
            throw;
        }
        finally
        {
            _inBuild = false;
        }
    }

    private IEnumerator<object?> BuildAtOnce()
    {
        Node? root = UILoader.GetMe().LoadUILayout(LayoutAddress, m_strWindowName, m_strCanvasName);
        using var binding = BindLayout(root, new IncrementalLayoutBudget(0));
        while (binding.MoveNext())
            yield return null;
    }

    private IEnumerator<object?> LoadWindowHiddenIncrementalRoutine(float maxFrameMs)
    {
        Node? root = null;
        using var loading = UILoader
            .GetMe()
            .LoadUILayoutIncremental(
                LayoutAddress,
                m_strWindowName,
                m_strCanvasName,
                maxFrameMs,
                built => root = built
            );
        // The loader hands over the root through the callback, so it must run to its end before
        // binding starts.
        while (loading.MoveNext())
            yield return null;
        using var binding = BindLayout(root, new IncrementalLayoutBudget(maxFrameMs));
        while (binding.MoveNext())
            yield return null;
    }

    /// <summary>Gives a newly built tree to the script.</summary>
    private IEnumerator<object?> BindLayout(Node? root, IncrementalLayoutBudget budget)
    {
        m_pWindowObject = root;
        if (root != null)
        {
            WindowSafeAreaAvoider.TryAttach(m_strWindowName, root);
            WindowOverlapScaler.TryAttach(m_strWindowName, root);
            foreach (Node node in root.SelfAndDescendants())
            {
                RegisterControlToScript(node);
                foreach (object? pause in budget.Checkpoint())
                    yield return pause;
            }
            if (m_isFguiImportedWindow)
                m_importedVisibilityControls = root.GetComponentsInChildren<WidgetBase>(includeInactive: true);
            PrepareCompoent();
            RunCallback("_OnLoad");
        }
        // Set last, so that a window paused between steps still counts as unbuilt and LoadWindow
        // completes it. It is set without a root too, which keeps later calls from trying the load
        // again.
        m_bLayoutLoaded = true;
    }

    private void RegisterControlToScript(Node node)
    {
        if (node == null || !node.TryGetComponent(out WidgetBase? widget))
            return;
        m_pScriptEnv?.SetInstanceField(ClaimVariableName(node.Name), widget);
        if (node.TryGetComponent(out WidgetActionButton? button))
            UISystem.RelayEventsOf(button);
    }

    /// <summary>The widget's name, changed where it would hide one of the script's functions or an earlier widget.</summary>
    private string ClaimVariableName(string name)
    {
        // For a script function Shop_Close, a widget of that name becomes UI_Shop_Close.
        if (IsOwnFunction(name))
            name = WidgetAliasPrefix + name;
        string variable = name;
        // Three widgets named Icon become Icon, UI_Icon and UI_Icon_2, in the order they are
        // visited.
        for (int attempt = 1; !m_registeredControlNames.Add(variable); attempt++)
            variable = attempt == 1 ? WidgetAliasPrefix + name : $"{WidgetAliasPrefix}{name}_{attempt}";
        return variable;
    }

    private bool IsOwnFunction(string name)
    {
        // Only names under the window's, script's or layout's own name are looked up in the
        // script; any other name is left as it is, even if a function bears it.
        if (
            !Under(m_strWindowName)
            && !Under(UIFiles.Stem(m_strScriptFileName))
            && !Under(UIFiles.Stem(m_strLayoutFileName))
        )
            return false;
        using LuaFunction? function = FindFunction(name);
        return function != null;

        // The prefix must be the whole name or end at an underscore: Shop covers Shop and
        // Shop_Close but not Shopping. An empty prefix is ruled out because every name starts with
        // it.
        bool Under(string prefix) =>
            prefix.Length > 0
            && name.StartsWith(prefix, StringComparison.Ordinal)
            && (name.Length == prefix.Length || name[prefix.Length] == '_');
    }

    /// <summary>
    /// Nulls the script's fields under the names actually claimed, aliases included, so the script
    /// keeps no widget of a discarded tree there. Emptying the set lets the next build claim the
    /// plain names again.
    /// </summary>
    private void ClearRegisteredControlFields()
    {
        foreach (string name in m_registeredControlNames)
            m_pScriptEnv?.SetInstanceField(name, null);
        m_registeredControlNames.Clear();
    }
}
