/*
 * Attaches visibility, radio and input extensions to widgets according to their FGUI properties,
 * and remembers the current page of each window's controllers. One component that outlives scenes
 * does the work, and the static entry points create it on demand through Ensure. BindWindow and
 * BindSubtree attach the extensions first and then replay the remembered pages, so that a widget
 * built late matches its window. ApplyControllerPage stores a page under the window's root node
 * and pushes it to the widgets below. All widgets are also scanned after start-up and after scene
 * loads.
 */
namespace Wayfarer.Client.UI;

/// <summary>Gives converted layouts their controllers: named states whose pages show and hide widgets.</summary>
public sealed class FGUIRuntime : Component
{
    private static FGUIRuntime? instance;
    /// <summary>
    /// A counter and not a flag, so that when one page change leads to another, the outer call
    /// still counts after the inner one ends.
    /// </summary>
    private static int applyingControllerPageDepth;

    // Keyed by instance id: a clone carries copies of the extensions, but they have yet to be initialised.
    private readonly HashSet<(int Widget, Type Extension)> extendedWindows = [];
    /// <summary>
    /// Instance ids of the buttons already relayed, so that binding a subtree again does not
    /// subscribe a button twice.
    /// </summary>
    private readonly HashSet<int> actionButtonEventWindows = [];
    /// <summary>
    /// From the root node's instance id, then the controller's name, to the page last set.
    /// </summary>
    private readonly Dictionary<int, Dictionary<string, string>> controllerPagesByRoot = [];
    private bool scanPending = true;

    public static bool IsApplyingControllerPage => applyingControllerPageDepth > 0;

    public static FGUIRuntime Ensure()
    {
        if (instance == null)
        {
            instance = new Node(nameof(FGUIRuntime)).AddComponent<FGUIRuntime>();
            instance.Node.KeepAcrossScenes();
        }
        return instance;
    }

    public static void Bootstrap() => Ensure();

    /// <summary>Binds one widget whose children have been built.</summary>
    public static void BindWindow(WidgetBase? widget)
    {
        if (widget == null)
            return;
        Ensure().AttachRuntimeExtensions(widget);
        Ensure().ApplyKnownControllerPages(widget);
    }

    /// <summary>Binds a tree that was made from a template, such as a list item.</summary>
    public static void BindSubtree(WidgetBase? widget)
    {
        if (widget == null)
            return;
        FGUIRuntime runtime = Ensure();
        runtime.ScanSubtree(widget.Node);
        foreach (
            WidgetActionButton button in widget.Node.GetComponentsInChildren<WidgetActionButton>(includeInactive: true)
        )
            if (runtime.actionButtonEventWindows.Add(button.InstanceId))
                UISystem.RelayEventsOf(button);
        runtime.ApplyKnownControllerPages(widget);
    }

    /// <summary>The outermost node below the canvas that belongs to the window.</summary>
    public static Node FindWindowRoot(Node start, string? windowName)
    {
        Node root = start;
        // The climb passes widgets of other windows without stopping: with X above Y above a start
        // in X, the outer X is the root. With no match above, the start itself is returned.
        for (Node? above = start.Parent; above != null && above.GetComponent<UICanvas>() == null; above = above.Parent)
            if (above.TryGetComponent(out WidgetBase? widget) && widget.windowName == windowName)
                root = above;
        return root;
    }

    /// <summary>Switches a controller of the widget's window to a page.</summary>
    public static void ApplyControllerPage(WidgetBase? widget, string? controller, string? page)
    {
        if (widget == null || string.IsNullOrEmpty(controller) || string.IsNullOrEmpty(page))
            return;
        Node root = FindWindowRoot(widget.Node, widget.windowName);
        // The scan comes first so that the extensions are initialised when the page arrives. The
        // page is stored so that widgets bound later receive it too.
        Ensure().ScanSubtree(root);
        Ensure().SetControllerPage(root, controller, page);
        ApplyPage(root, controller, page, widget.windowName);
    }

    /// <summary>The widgets of a name in the same window as the given one, inactive ones included.</summary>
    internal static IEnumerable<T> FindInWindow<T>(WidgetBase source, string name)
        where T : WidgetBase =>
        FindWindowRoot(source.Node, source.windowName)
            .GetComponentsInChildren<T>(includeInactive: true)
            .Where(widget => widget.windowName == source.windowName && widget.Name == name);

    /// <summary>The parent widget, when it is of the same window and has the name or no name is asked for.</summary>
    internal static T? MatchingParent<T>(WidgetBase source, string name)
        where T : WidgetBase
    {
        T? parent = source.Node.Parent.Live()?.GetComponent<T>();
        return parent != null && parent.windowName == source.windowName && (name.Length == 0 || parent.Name == name)
            ? parent
            : null;
    }

    protected override void OnCreated() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroyed() => Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnUpdate()
    {
        if (!scanPending)
            return;
        // Cleared before the scan, so that a scene load raised meanwhile asks for another one.
        // Several loads between two updates share one scan.
        scanPending = false;
        Scenes.FindComponents<WidgetBase>(includeInactive: true).ForEach(AttachRuntimeExtensions);
    }

    private void OnSceneLoaded(LoadedScene scene) => scanPending = true;

    private void ScanSubtree(Node root) =>
        root.GetComponentsInChildren<WidgetBase>(includeInactive: true).ForEach(AttachRuntimeExtensions);

    private void AttachRuntimeExtensions(WidgetBase widget)
    {
        // Conditions are enough when the extension type is blank; a type other than
        // VisibleConditions keeps this extension off.
        if (Has("FGUIVisibleConditions") && widget.GetProperty("FGUIExtensionType") is "" or "VisibleConditions")
            Attach<FGUIVisibleExtension>(widget);
        if (Has("FGUIRadioController") && Has("FGUIRadioPage"))
            Attach<FGUIRadioButtonExtension>(widget);
        if (Has("FGUIInputTarget"))
            Attach<FGUIInputActivationExtension>(widget);

        bool Has(string property) => !string.IsNullOrEmpty(widget.GetProperty(property));
    }

    private void Attach<T>(WidgetBase widget)
        where T : FGUIExtension, new()
    {
        // Add returns false for a pair seen before, so Initialize runs once per widget and type
        // however much the scans overlap. A clone's copied extension is reused, not doubled.
        if (extendedWindows.Add((widget.InstanceId, typeof(T))))
            widget.Node.GetOrAddComponent<T>().Initialize(widget);
    }

    private void SetControllerPage(Node root, string controller, string page)
    {
        if (!controllerPagesByRoot.TryGetValue(root.InstanceId, out var pages))
            pages = controllerPagesByRoot[root.InstanceId] = [];
        pages[controller] = page;
    }

    private void ApplyKnownControllerPages(WidgetBase scope)
    {
        // Pages are looked up by the window's root but applied only below the scope. The loop runs
        // over a copy, which stays valid if applying a page adds a controller to the same
        // dictionary.
        if (controllerPagesByRoot.TryGetValue(FindWindowRoot(scope.Node, scope.windowName).InstanceId, out var pages))
            foreach ((string controller, string page) in pages.ToArray())
                ApplyPage(scope.Node, controller, page, onlyWindow: null);
    }

    private static void ApplyPage(Node scope, string controller, string page, string? onlyWindow)
    {
        // Lowered again in the finally block, so that an exception cannot leave
        // IsApplyingControllerPage stuck at true.
        applyingControllerPageDepth++;
        try
        {
            // The window name narrows this loop; null lets the widgets of nested windows through
            // as well.
            foreach (WidgetBase widget in scope.GetComponentsInChildren<WidgetBase>(includeInactive: true))
                if (onlyWindow is null || widget.windowName == onlyWindow)
                    widget.ApplyFGUIVisiblePage(controller, page);
            foreach (
                FGUIVisibleExtension extension in scope.GetComponentsInChildren<FGUIVisibleExtension>(
                    includeInactive: true
                )
            )
                extension.ApplyControllerPage(controller, page);
        }
        finally
        {
            applyingControllerPageDepth--;
        }
    }
}
