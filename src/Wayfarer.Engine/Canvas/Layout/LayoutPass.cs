namespace Wayfarer.Engine.Canvas;

/// <summary>Runs arrangements and fitters: widths first, then heights, each measured upwards and applied downwards.</summary>
public static class LayoutPass
{
    private const int MostRounds = 8;

    private static readonly HashSet<RectLayout> s_queued = new(ReferenceEqualityComparer.Instance);
    private static readonly List<RectLayout> s_round = [];
    private static RectLayout? s_running;

    /// <summary>Has the layout that the rectangle takes part in run again before the next drawing.</summary>
    public static void MarkDirty(RectLayout? rect)
    {
        if (rect == null)
            return;
        while (rect.Parent is { } parent && parent.Node.FindEnabled<Arrangement>() is not null)
            rect = parent;
        if (
            rect != s_running
            && (rect.Node.FindEnabled<Arrangement>() is not null || rect.Node.FindEnabled<SizeFitter>() is not null)
        )
            s_queued.Add(rect);
    }

    /// <summary>Lays out the rectangle and the arranged rectangles below it at once.</summary>
    public static void RebuildNow(RectLayout rect)
    {
        var outer = s_running;
        s_running = rect;
        try
        {
            for (var axis = Axis.Horizontal; axis <= Axis.Vertical; axis++)
            {
                Measure(rect, axis);
                Apply(rect, axis);
            }
        }
        finally
        {
            s_running = outer;
        }
    }

    public static float PreferredWidth(RectLayout rect) => RequestOf(rect, Axis.Horizontal).Preferred;

    public static float PreferredHeight(RectLayout rect) => RequestOf(rect, Axis.Vertical).Preferred;

    /// <summary>What the node's components ask for together; an arrangement answers from its last measuring.</summary>
    public static SizeRequest RequestOf(RectLayout rect, Axis axis)
    {
        Span<float> sizes = [0, 0, 0];
        Span<int> priorities = [int.MinValue, int.MinValue, int.MinValue];
        var components = rect.Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ISizeSource source || !components[i].Enabled)
                continue;

            var request = source.RequestSize(axis);
            ReadOnlySpan<float> asked = [request.Min, request.Preferred, request.Flexible];
            for (var part = 0; part < asked.Length; part++)
            {
                if (asked[part] < 0 || source.SizePriority < priorities[part])
                    continue;
                sizes[part] = source.SizePriority > priorities[part] ? asked[part] : Math.Max(sizes[part], asked[part]);
                priorities[part] = source.SizePriority;
            }
        }
        return new SizeRequest(sizes[0], Math.Max(sizes[0], sizes[1]), sizes[2]);
    }

    /// <summary>One layout can resize what another depends on, so the queue is run until it settles.</summary>
    internal static void RunQueued()
    {
        for (var round = 0; round < MostRounds && s_queued.Count > 0 && s_round.Count == 0; round++)
        {
            s_round.AddRange(s_queued);
            s_queued.Clear();
            foreach (var rect in s_round)
                RebuildGuarded(rect);
            s_round.Clear();
        }
    }

    private static void RebuildGuarded(RectLayout rect)
    {
        try
        {
            if (rect != null && rect.Node.ActiveInHierarchy)
                RebuildNow(rect);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    private static void Measure(RectLayout rect, Axis axis)
    {
        if (rect.Node.FindEnabled<Arrangement>() is not { } arrangement)
            return;

        var children = rect.Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { ActiveSelf: true, Rect: { } child })
                Measure(child, axis);
        }
        arrangement.Measure(axis);
    }

    private static void Apply(RectLayout rect, Axis axis)
    {
        rect.Node.FindEnabled<SizeFitter>()?.Fit(axis);
        if (rect.Node.FindEnabled<Arrangement>() is not { } arrangement)
            return;

        // A child that sizes itself does so before it is placed, or its neighbours would go by its old size.
        var children = rect.Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                children[i].FindEnabled<SizeFitter>()?.Fit(axis);
        }
        arrangement.Measure(axis);
        rect.Node.FindEnabled<SizeFitter>()?.Fit(axis);
        arrangement.Arrange(axis);

        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { ActiveSelf: true, Rect: { } child })
                Apply(child, axis);
        }
    }
}
