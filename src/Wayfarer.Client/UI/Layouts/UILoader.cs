/*
 * Turns a layout's XML into a widget tree in one call, and holds the single loader, which reads
 * the scheme, image sets and animations when it is first asked for. LoadUILayout parses the file,
 * builds under an inactive staging node and then moves the root to its canvas. CreateUIElement
 * works depth first: TryCreateUIElementSelf makes and configures one widget, its Window children
 * follow, and FinishUIElementCreate closes it. The incremental builder runs the same two steps, so
 * a change to either affects both ways of loading.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml;
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>Builds widget trees from layout files, and owns the canvases and image sets that they use.</summary>
public sealed partial class UILoader : Component
{
    private const string WindowElement = "Window";

    private static UILoader? instance;

    /// <summary>
    /// The node last finished under each window name. While a window is being built the entry
    /// passes from widget to widget and ends at the root.
    /// </summary>
    private readonly Dictionary<string, Node> windowObjects = [];

    public static UILoader GetMe()
    {
        if (instance == null)
        {
            // A loader already in the scene is preferred to a new node. The field is set before
            // Initial runs, so a call to GetMe from within the start-up gets this instance instead
            // of starting another.
            instance = Scenes.FindComponent<UILoader>().Live() ?? new Node("UILoaderGO").AddComponent<UILoader>();
            instance.Initial();
        }
        return instance;
    }

    /// <summary>Builds a whole window and leaves it inactive on its canvas. Throws on malformed XML, naming the file.</summary>
    public Node? LoadUILayout(string xmlPath, string windowName, string? canvasName = null)
    {
        xmlPath = UIFiles.Slashes(xmlPath);
        if (UIFiles.ReadTextIfPresent(xmlPath) is not { } text)
        {
            Log.Error("UILoader.LoadUILayout failed: missing layout asset " + xmlPath);
            return null;
        }
        // A well-formed file without a Window under GUILayout gives null and no log entry.
        if (RootWindowOf(ParseLayout(xmlPath, text)) is not { } element)
            return null;

        Node parent = ResolveCanvasTransform(ResolveCanvasNameForLayout(xmlPath, canvasName));
        Node staging = CreateStagingRoot(parent);
        try
        {
            Node? root = CreateUIElement(element, staging, windowName);
            // Has to precede the finally block, which destroys whatever is still under the staging
            // node. When building throws, the half-made tree is still there and is destroyed with
            // it.
            MoveOntoCanvas(root, parent);
            return root;
        }
        catch (Exception refused) when (refused is FormatException or OverflowException or ArgumentException)
        {
            // A value that a widget parses strictly; the caller learns which file holds it.
            throw new InvalidDataException(
                $"The layout {xmlPath} holds a value that cannot be read: {refused.Message}",
                refused
            );
        }
        finally
        {
            staging.DestroyNow();
        }
    }

    /// <summary>
    /// Returns null when the element names no widget. In the recursion that result is ignored, so
    /// such a child is dropped with all its descendants while its siblings are still built.
    /// </summary>
    public Node? CreateUIElement(XElement element, Node parent, string windowName)
    {
        if (
            !TryCreateUIElementSelf(
                element,
                parent,
                windowName,
                out Node? uiObject,
                out WidgetBase? widget,
                out bool skipChildren
            )
        )
            return null;
        foreach (XElement child in skipChildren ? [] : element.Elements(WindowElement))
            CreateUIElement(child, uiObject, windowName);
        FinishUIElementCreate(windowName, uiObject, widget);
        return uiObject;
    }

    /// <summary>Builds one widget without its children; false when the element names no widget.</summary>
    public bool TryCreateUIElementSelf(
        XElement element,
        Node parent,
        string windowName,
        [NotNullWhen(true)] out Node? uiObject,
        [NotNullWhen(true)] out WidgetBase? widgetBase,
        out bool skipLegacyBagPanelChildren
    )
    {
        (uiObject, widgetBase, skipLegacyBagPanelChildren) = (null, null, false);
        if (element.Attr("Type") is not { } type || element.Attr(Consts.STR_UPPER_PREFIX_NAME) is not { } name)
            return false;
        widgetBase = CreateWidget(element, type, name, parent);
        if (widgetBase == null)
            return false;

        bool hostsBag = ShouldUseSharedBagPanelComponent(element, windowName, name);
        // Hosting the shared bag panel is not enough to drop the layout's own children: the
        // element must also hold the legacy children or be the inventory host. Otherwise the panel
        // component and the children are both created.
        skipLegacyBagPanelChildren =
            hostsBag && (HasLegacySharedBagPanelChildren(element) || IsSharedBagPanelInventoryHost(windowName, name));

        uiObject = widgetBase.Node;
        widgetBase.windowName = windowName;
        // The parent of a root is the staging node; a parent without a widget has no child list to
        // join.
        if (parent.TryGetComponent(out WidgetBase? parentWidget))
            parentWidget.AddChild(uiObject);
        // Recursive because a widget may have made nodes of its own; the layout's children do not
        // exist yet and take their layer when they are built.
        uiObject.SetLayerRecursively(parent.Layer);

        // The order matters: the element's own values come first, then the look's styles, and the
        // element is read once more so that what this last call sets is not overwritten by the
        // look.
        widgetBase.ApplyProperties(element);
        widgetBase.ApplyEvents(element);
        widgetBase.ApplyComponents(element);
        // Adds the shared panel only if the layout does not list it itself, so that it is not
        // applied twice.
        if (hostsBag && !HasComponentValue(element, CUIWindowItem.SharedBagPanelWindowName))
            widgetBase.ApplyComponent(SharedBagPanelComponentName, CUIWindowItem.SharedBagPanelWindowName);
        widgetBase.ApplyLookNFeelStyles();
        widgetBase.ApplyPropertiesAfterLookNFeel(element);
        return true;
    }

    /// <summary>Runs children first, so the last object stored under a window's name is its root.</summary>
    public void FinishUIElementCreate(string windowName, Node uiObject, WidgetBase widgetBase)
    {
        widgetBase.AdjustAfterCreateChildren();
        OnWindowCreate(windowName, uiObject);
    }

    public void OnWindowCreate(string windowName, Node windowObject) => windowObjects[windowName] = windowObject;

    /// <summary>
    /// Goes through the field rather than GetMe, so that destroying a window does not bring a new
    /// loader into being.
    /// </summary>
    public static void NotifyWindowDestroyed(string? windowName, Node windowObject) =>
        instance.Live()?.OnWindowDestroy(windowName, windowObject);

    public void OnWindowDestroy(string? windowName, Node windowObject)
    {
        // The name alone is not enough, because child widgets share it and a reloaded window takes
        // it over. If "Bag" is loaded twice, destroying the first tree leaves the entry for the
        // second.
        if (windowName != null && ReferenceEquals(GetWindowObjectByName(windowName), windowObject))
            windowObjects.Remove(windowName);
    }

    public bool IsWindowPresent(string windowName) => GetWindowObjectByName(windowName) != null;

    public Node? GetWindowObjectByName(string windowName) => windowObjects.GetValueOrDefault(windowName);

    /// <summary>
    /// The first Property of that name counts; null means that there is none or that it has no
    /// value.
    /// </summary>
    public static string? GetPropertyValue(XElement element, string propertyName) =>
        element.Elements("Property").FirstOrDefault(property => property.Attr("Name") == propertyName)?.Attr("Value");

    protected override void OnDestroyed() => DestroyIncrementalStagingRoots();

    private void Initial()
    {
        Node.KeepAcrossScenes();
        EnsureMainCanvas();
        // Must come before LoadImageSet, which copies the scheme's list of image sets; Load
        // returns only when all files have been handled.
        SchemeParser.GetMe().Load();
        LoadImageSet();
        LoadAnimate();
    }

    /// <summary>Parses a layout; a text that is not well-formed XML is refused with the layout's path.</summary>
    private static XDocument ParseLayout(string xmlPath, string text)
    {
        try
        {
            return UIFiles.ParseXml(text);
        }
        catch (XmlException malformed)
        {
            throw new XmlException($"The layout {xmlPath} is not well-formed: {malformed.Message}", malformed);
        }
    }

    /// <summary>
    /// Takes the first Window under GUILayout; further ones beside it are not built.
    /// </summary>
    private static XElement? RootWindowOf(XDocument layout) => layout.Element("GUILayout")?.Element(WindowElement);

    /// <summary>An inactive stand-in for the canvas, so that no widget wakes while its tree is half built.</summary>
    private static Node CreateStagingRoot(Node parent)
    {
        Node staging = RectLayout.Create("UILoaderStagingRoot", parent).Stretch().Node;
        staging.SetActive(false);
        return staging;
    }

    private static void MoveOntoCanvas(Node? root, Node parent)
    {
        // The root is switched off before it changes parent. It has been held inactive by the
        // staging node only, and would otherwise wake on reaching an active canvas.
        root.Live()?.SetActive(false);
        root.Live()?.SetParent(parent);
    }
}
