namespace Wayfarer.Client.UI;

/// <summary>A container whose child windows are hidden templates, and whose items are copies of them.</summary>
public abstract class WidgetTemplateHost : WidgetBase
{
    public Dictionary<string, RectLayout> templates = [];

    /// <summary>The copies in index order; a lazy grid has empty entries.</summary>
    [Cloned]
    protected List<RectLayout?> _items = [];

    private bool _templatesNeedLateHide;

    public override void AddChild(Node childObject)
    {
        base.AddChild(childObject);
        SetTemplate(RectLayout.Of(childObject));
    }

    public void SetTemplate(RectLayout? template)
    {
        if (template == null)
            return;
        template.Node.SetActive(false);
        templates[template.Name] = template;
        OnTemplateSet(template);
    }

    /// <summary>Appends a copy and gives its widget.</summary>
    public WidgetBase? AddItemFromTemplate(string? name)
    {
        if (CopyTemplate(name) is not { } copy)
            return null;
        _items.Add(copy);
        var widget = copy.GetComponent<WidgetBase>();
        OnItemAdded(widget);
        FGUIRuntime.BindSubtree(widget);
        return widget;
    }

    protected abstract void OnTemplateSet(RectLayout template);

    protected virtual void OnItemAdded(WidgetBase? item) { }

    /// <summary>Clones a template to where the items live.</summary>
    protected abstract Node Instantiate(Node template);

    protected RectLayout? TemplateNamed(string? name) => templates.GetValueOrDefault(name ?? "").Live();

    protected RectLayout? RequireTemplate(string? name)
    {
        var template = TemplateNamed(name);
        if (template == null)
            Log.Warning($"[{GetType().Name}] Template {name} not found.");
        return template;
    }

    protected RectLayout? CopyTemplate(string? name) =>
        RequireTemplate(name) is { } template ? Instantiate(template.Node).Rect : null;

    protected static Node CloneActive(Node template, Node parent)
    {
        var copy = template.Clone(parent);
        copy.SetActive(true);
        return copy;
    }

    protected WidgetBase? WidgetAt(int index) =>
        index >= 0 && index < _items.Count ? _items[index].Live()?.GetComponent<WidgetBase>() : null;

    /// <summary>Adds copies at the end, or removes them from it. Stops short when no copy can be made.</summary>
    protected void ResizeItems(int count, string? templateName)
    {
        while (_items.Count < count)
        {
            if (AddItemFromTemplate(templateName) == null)
                break;
        }
        TrimItems(count);
    }

    protected void TrimItems(int count)
    {
        while (_items.Count > Math.Max(count, 0))
            RecycleAt(_items.Count - 1);
    }

    protected void RecycleAt(int index)
    {
        var item = _items[index];
        _items.RemoveAt(index);
        Recycle(item);
    }

    protected static void Recycle(RectLayout? item) => ScrollParts.Discard(item.Live()?.Node);

    /// <summary>Hides the templates now and again after the update, as their own properties may show them.</summary>
    protected void HideTemplates()
    {
        HideTemplatesImmediate();
        QueueHideTemplates();
    }

    protected void QueueHideTemplates() => _templatesNeedLateHide = true;

    protected void HideTemplatesImmediate()
    {
        foreach (var template in templates.Values)
            SafeSetActive(template.Live()?.Node, false);
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (!_templatesNeedLateHide)
            return;
        _templatesNeedLateHide = false;
        HideTemplatesImmediate();
    }
}
