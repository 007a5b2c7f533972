/*
 * Builds a window in slices, so that a large layout need not hold up a single frame. The routine
 * reads the text, waits for a worker to parse it, then creates the widgets under an inactive
 * staging node, pausing whenever the time budget asks for it. The finished root moves to the
 * canvas and goes to the callback, which receives null if the layout cannot be read or has no root
 * window. Staging nodes are listed in a shared field, so unfinished trees can also be destroyed
 * from outside the routine.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

public sealed partial class UILoader
{
    /// <summary>
    /// One entry for each load that is between creating its staging node and its finally block.
    /// </summary>
    private readonly List<Node> m_incrementalStagingRoots = new(2);

    /// <summary>Builds a window over several steps, parsing on a worker. Disposing the routine discards what it has built.</summary>
    public IEnumerator<object?> LoadUILayoutIncremental(
        string xmlPath,
        string windowName,
        string? canvasName,
        float maxFrameMs,
        Action<Node?>? onComplete
    )
    {
        // Being an iterator, the method does nothing before the first MoveNext, not even the check
        // for a missing file.
        xmlPath = UIFiles.Slashes(xmlPath);
        if (UIFiles.ReadTextIfPresent(xmlPath) is not { } text)
        {
            Log.Error("UILoader.LoadUILayoutIncremental failed: missing layout asset " + xmlPath);
            onComplete?.Invoke(null);
            yield break;
        }

        // Only the parsing leaves the calling thread; the text is read before it and the widgets
        // are made after it by whoever advances the routine.
        Task<XDocument> parse = InFlight.Track("parsing a layout", () => Task.Run(() => UIFiles.ParseXml(text)));
        while (!parse.IsCompleted)
            yield return null;
        if (parse.Exception is { } failure)
            Log.Error($"UILoader.LoadUILayoutIncremental parse failed: {xmlPath} {failure.GetBaseException().Message}");
        // IsFaulted is tested first because reading Result of a failed task would throw.
        if (parse.IsFaulted || RootWindowOf(parse.Result) is not { } element)
        {
            onComplete?.Invoke(null);
            yield break;
        }

        Node parent = ResolveCanvasTransform(ResolveCanvasNameForLayout(xmlPath, canvasName));
        yield return null;

        Node staging = CreateStagingRoot(parent);
        m_incrementalStagingRoots.Add(staging);
        // The finally block also runs when the routine is disposed at a pause inside this try.
        // Disposal before this point has no staging node to clean up.
        try
        {
            Node? root = null;
            foreach (
                object? pause in CreateUIElementIncremental(
                    element,
                    staging,
                    windowName,
                    new IncrementalLayoutBudget(maxFrameMs),
                    made => root = made
                )
            )
                yield return pause;
            // The root must leave the staging node before the finally block destroys it. The
            // layout is refreshed after the move, since only then does the root have its real
            // parent, and before the callback sees it.
            MoveOntoCanvas(root, parent);
            root.Live()?.GetComponent<WidgetBase>().Live()?.RefreshLayoutForParentResize();
            onComplete?.Invoke(root);
        }
        finally
        {
            m_incrementalStagingRoots.Remove(staging);
            // The node may already be gone through DestroyIncrementalStagingRoots, hence the Live
            // check.
            staging.Live()?.DestroyNow();
        }
    }

    /// <summary>
    /// Reads the field rather than GetMe, so that cancelling does not create a loader.
    /// </summary>
    public static void CancelActiveIncrementalLoads() => instance.Live()?.DestroyIncrementalStagingRoots();

    /// <summary>
    /// Does the work of CreateUIElement with pauses. An iterator cannot have out parameters, so the
    /// node comes back through onCreated, which is passed for the root only. One budget object
    /// serves the whole recursion, and a pause at any depth travels up through each enclosing loop.
    /// </summary>
    private IEnumerable<object?> CreateUIElementIncremental(
        XElement element,
        Node parent,
        string windowName,
        IncrementalLayoutBudget budget,
        Action<Node?>? onCreated = null
    )
    {
        if (
            TryCreateUIElementSelf(
                element,
                parent,
                windowName,
                out Node? uiObject,
                out WidgetBase? widget,
                out bool skipChildren
            )
        )
        {
            foreach (object? pause in budget.Checkpoint())
                yield return pause;
            foreach (XElement child in skipChildren ? [] : element.Elements(WindowElement))
            foreach (object? pause in CreateUIElementIncremental(child, uiObject, windowName, budget))
                yield return pause;
            // Children are complete by now, as AdjustAfterCreateChildren expects.
            FinishUIElementCreate(windowName, uiObject, widget);
            foreach (object? pause in budget.Checkpoint())
                yield return pause;
        }
        onCreated?.Invoke(uiObject);
    }

    private void DestroyIncrementalStagingRoots()
    {
        for (int i = m_incrementalStagingRoots.Count - 1; i >= 0; i--)
            m_incrementalStagingRoots[i].Live()?.Destroy();
        m_incrementalStagingRoots.Clear();
    }
}
