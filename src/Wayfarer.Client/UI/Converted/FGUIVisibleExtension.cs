/*
 * Keeps one widget's parsed conditions, each with the page last known for its controller, and sets
 * the target's visibility from them. Bind finds the target and parses the property. FGUIRuntime
 * then calls ApplyControllerPage on page changes, which updates the matching conditions and judges
 * the whole list again.
 */
namespace Wayfarer.Client.UI;

/// <summary>Shows a widget only on certain pages of its window's controllers, written "tab=bag,equip|bag;mode=edit".</summary>
public sealed class FGUIVisibleExtension : FGUIExtension
{
    private const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;

    private readonly List<VisibleCondition> conditions = [];
    private WidgetBase? target;

    /// <summary>False when no condition concerns the controller.</summary>
    public bool ApplyControllerPage(string controller, string page)
    {
        if (target == null || !conditions.Exists(condition => condition.Controller == controller))
            return false;
        foreach (VisibleCondition condition in conditions.Where(condition => condition.Controller == controller))
            condition.CurrentPage = page;
        ApplyKnownVisibility();
        return true;
    }

    protected override void Bind(WidgetBase widget)
    {
        target = ResolveTarget(widget);
        conditions.Clear();
        ParseConditions(widget.GetProperty("FGUIVisibleConditions"));
        ApplyKnownVisibility();
    }

    /// <summary>
    /// Tries the parent of the same window and name, then the first other widget of that name in
    /// the window, then a parent of any window, and at last the source itself. With no name, a
    /// parent of the same window is taken at once.
    /// </summary>
    private static WidgetBase ResolveTarget(WidgetBase source)
    {
        string name = source.GetProperty("FGUIExtensionTarget");
        return FGUIRuntime.MatchingParent<WidgetBase>(source, name).Live()
            ?? FGUIRuntime
                .FindInWindow<WidgetBase>(source, name)
                .FirstOrDefault(widget => name.Length > 0 && widget != source)
                .Live()
            ?? source.Node.Parent.Live()?.GetComponent<WidgetBase>().Live()
            ?? source;
    }

    private void ParseConditions(string text)
    {
        foreach (string piece in text.Split(';'))
        {
            if (piece.Split('=', 2, StringSplitOptions.TrimEntries) is not [{ Length: > 0 } controller, var rule])
                continue;
            // For "tab=bag,equip|bag" the pages are bag and equip and the starting page is bag;
            // "mode=edit" has no bar, so its page stays unknown. A rule without pages, such as
            // "tab=|bag", is dropped.
            string[] parts = rule.Split('|', 2, StringSplitOptions.TrimEntries);
            if (parts[0].Split(',', Tidy) is { Length: > 0 } pages)
                conditions.Add(new(controller, [.. pages]) { CurrentPage = parts.ElementAtOrDefault(1) ?? "" });
        }
    }

    /// <summary>One known page is enough to hide the target; showing it takes all of them.</summary>
    private void ApplyKnownVisibility()
    {
        if (target == null || conditions.Count == 0)
            return;
        // With tab on bag and mode still unknown, neither branch runs and the target keeps its
        // visibility. Mode turning to view then hides it, and turning to edit shows it.
        if (conditions.Exists(condition => condition.IsKnown && !condition.Pages.Contains(condition.CurrentPage)))
            target.SetVisible("False");
        else if (conditions.TrueForAll(condition => condition.IsKnown))
            target.SetVisible("True");
    }

    private sealed record VisibleCondition(string Controller, HashSet<string> Pages)
    {
        public string CurrentPage { get; set; } = "";

        public bool IsKnown => CurrentPage.Length > 0;
    }
}
