/*
 * Finds the canvas that hosts a window. A layout without a canvas name gets one from its path; the
 * name is then looked up among the remembered canvases and next in the scenes. The three generated
 * canvases are created when missing, while any other unknown name falls back to the main canvas.
 */
namespace Wayfarer.Client.UI;

public sealed partial class UILoader
{
    public const string MainCanvasName = "Canvas";
    public const string GeneratedFguiCanvasName = "DynamicCanvas_FGUIImported";
    public const string GeneratedFguiHudCanvasName = "DynamicCanvas_FGUIHud";
    public const string GeneratedFguiChatCanvasName = "DynamicCanvas_FGUIChat";

    private const string InterfacePathPrefix = "Interface/";

    /// <summary>The main canvas; it hosts the windows whose own canvas is unknown.</summary>
    public UICanvas? canvas;

    private readonly Dictionary<string, UICanvas> namedCanvases = [];

    /// <summary>
    /// A given name wins. An empty one for an ordinary layout is passed on unchanged and later
    /// resolves to the main canvas.
    /// </summary>
    public static string? ResolveCanvasNameForLayout(string xmlPath, string? canvasName) =>
        string.IsNullOrEmpty(canvasName) && IsFguiImportedLayoutPath(xmlPath) ? GeneratedFguiCanvasName : canvasName;

    public static bool IsFguiImportedLayoutPath(string xmlPath) =>
        FguiImportedLayoutPath.IsInImportedFolder(xmlPath)
        || UIFiles.Slashes(xmlPath) is var path
            && path.StartsWith(InterfacePathPrefix, StringComparison.OrdinalIgnoreCase)
            && ResourceLoader.LocationExists(path);

    public Node ResolveCanvasTransform(string? canvasName) =>
        ResolveCanvasByName(canvasName).Live()?.Node.Live() ?? Node;

    public UICanvas? ResolveCanvasByName(string? canvasName)
    {
        if (string.IsNullOrEmpty(canvasName))
            return canvas;

        // A remembered canvas may have been destroyed since; Live drops it and the scenes are
        // searched again.
        UICanvas? found = namedCanvases.GetValueOrDefault(canvasName).Live() ?? FindCanvas(canvasName);
        // With the main canvas at order 5, the HUD is created at 3, the chat at 4 and the imported
        // windows at 15. The order is taken only at creation and does not follow later changes of
        // the main canvas.
        if (GeneratedFguiCanvasOrderOffset(canvasName) is { } offset)
        {
            found = found.Live() ?? CreateCanvas(canvasName, canvas.Live(), offset);
            // Runs at each lookup, so children added since the last one also get the UI layer.
            found.Node.SetLayerRecursively(Layers.UI);
        }
        // The fallback is not remembered, so a canvas of this name that appears later is still
        // found.
        return found == null ? canvas : namedCanvases[canvasName] = found;
    }

    /// <summary>
    /// A generated canvas created before there is a main one has no template: its order is the bare
    /// offset and its sorting layer the default.
    /// </summary>
    private void EnsureMainCanvas() =>
        canvas = canvas.Live() ?? FindCanvas(MainCanvasName).Live() ?? CreateCanvas(MainCanvasName, 0);

    private static UICanvas? FindCanvas(string name) => Scenes.FindNode(name).Live()?.GetComponent<UICanvas>();

    /// <summary>How far above the main canvas a generated one is drawn; null for any other name.</summary>
    private static int? GeneratedFguiCanvasOrderOffset(string canvasName) =>
        canvasName switch
        {
            GeneratedFguiHudCanvasName => -2,
            GeneratedFguiChatCanvasName => -1,
            GeneratedFguiCanvasName => 10,
            _ => null,
        };

    /// <summary>A canvas that takes its template's sorting layer, and its order plus the offset.</summary>
    private static UICanvas CreateCanvas(string name, UICanvas? template, int offset)
    {
        var created = CreateCanvas(name, (template != null ? template.SortingOrder : 0) + offset);
        created.SortingLayerId = template != null ? template.SortingLayerId : SortingLayers.DefaultId;
        return created;
    }

    private static UICanvas CreateCanvas(string name, int sortingOrder)
    {
        var created = UICanvas.Create(name, sortingOrder);
        created.OverrideSorting = true;
        created.Node.Layer = Layers.UI;
        // It outlives the scene, so its entry in namedCanvases stays usable after a scene change.
        created.Node.KeepAcrossScenes();
        CanvasAspectOverride.ConfigureCanvas(created.Node, CanvasAspectOverride.ReferenceResolution, 0);
        UIEventSystem.Ensure();
        UISystem.Existing.Live()?.RegisterCanvasRaycaster(created.GetComponent<CanvasRaycaster>());
        return created;
    }
}
