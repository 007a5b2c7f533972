/*
 * Ties a widget to its node and drives its life from the component callbacks. OnCreated and
 * OnDestroyed are sealed and pass on to OnWidgetCreated and OnWidgetDestroyed, which widget kinds
 * override; an override must call its base, or the rectangle is not cached at creation and the
 * handlers and window are not cleaned up at the end. OnLateUpdate turns the widget and holds its
 * place among its siblings, reading plain fields, so a changed flag takes effect at the next late
 * update.
 */
namespace Wayfarer.Client.UI;

/// <summary>The base of every widget: its window, look, properties, placement, events and commands.</summary>
public partial class WidgetBase : Component
{
    public const float DefaultFGUIAutoRotateSpeed = 15;

    public string windowName = "";
    public RectLayout? cachedRect;
    public string? looknfeelName;
    public bool alwaysOnTop;
    public bool alwaysOnBottom;
    public bool fguiAutoRotate;

    /// <summary>Degrees a second.</summary>
    public float fguiAutoRotateSpeed;

    protected bool _needsRedraw;

    /// <summary>The widget's rectangle, added when its node has none.</summary>
    public RectLayout rectTransform => cachedRect != null ? cachedRect : cachedRect = RectLayout.Of(Node);

    public virtual void Initialize(string? looknfeelName) => this.looknfeelName = looknfeelName;

    public void CacheRectForConstruction(RectLayout rect)
    {
        // The first rectangle stays; a later call changes nothing.
        if (cachedRect == null)
            cachedRect = rect;
    }

    public virtual void AdjustAfterCreateChildren() => FGUIRuntime.BindWindow(this);

    public virtual void Redraw() => _needsRedraw = true;

    public virtual void Enable() { }

    public virtual void Disable() { }

    public void SetName(string name) => Node.Name = name;

    public bool SetMeshFakeObject(string name)
    {
        if (this is not WidgetMeshWindow preview)
            return false;
        preview.SetFakeObject(name);
        return true;
    }

    public void SetAlwaysOnTop(bool onTop) => alwaysOnTop = onTop;

    public void SetAlwaysOnBottom(bool onBottom) => alwaysOnBottom = onBottom;

    /// <summary>
    /// A text that is not a readable bool leaves the flag as it was.
    /// </summary>
    public void SetAlwaysOnTop(string value) => alwaysOnTop = TryParseLegacyBool(value, out var on) ? on : alwaysOnTop;

    public void SetAlwaysOnBottom(string value) =>
        alwaysOnBottom = TryParseLegacyBool(value, out var on) ? on : alwaysOnBottom;

    /// <summary>Brings the widget to the front, whatever the argument.</summary>
    public void SetAlwaysOnButton(bool value) => Node.SetAsLastSibling();

    protected void EnsureRuntimeReferences()
    {
        if (cachedRect == null)
            cachedRect = Node.Rect;
    }

    /// <summary>Runs when the node is first active, which under a hidden parent is after <see cref="Initialize"/>.</summary>
    protected virtual void OnWidgetCreated() => EnsureRuntimeReferences();

    protected virtual void OnWidgetDestroyed()
    {
        eventHandlers.Clear();
        UILoader.NotifyWindowDestroyed(windowName, Node);
    }

    protected sealed override void OnCreated() => OnWidgetCreated();

    protected sealed override void OnDestroyed() => OnWidgetDestroyed();

    protected override void OnLateUpdate()
    {
        if (fguiAutoRotate)
        {
            var angles = Node.LocalEulerAngles;
            // Scaling by the frame time keeps the speed independent of the frame rate, and the
            // wrap keeps the angle below 360: at 15 degrees a second, a frame of 0.02 seconds
            // turns 0.3, so 359.9 becomes 0.2.
            Node.LocalEulerAngles = angles with
            {
                Z = Scalar.Repeat(angles.Z + fguiAutoRotateSpeed * Clock.DeltaTime, 360),
            };
        }
        // Repeated in each late update, since siblings added or moved later could take the place.
        if (alwaysOnTop || alwaysOnBottom)
            ApplySiblingOrder();
    }

    protected virtual void ApplySiblingOrder()
    {
        var parent = Node.Parent;
        if (parent == null)
            return;
        if (alwaysOnTop && parent.GetChild(parent.ChildCount - 1) != Node)
            Node.SetAsLastSibling();
        if (!alwaysOnBottom)
            return;

        // Looks for the first sibling ahead of this one that is not kept at the bottom, and takes
        // its index; a node without a widget counts as such. With A (bottom), B, C and this node,
        // B is found at 1 and the order becomes A, this, B, C. On the next pass the loop reaches
        // this node first and stops, so bottom widgets do not displace one another.
        for (var i = 0; parent.GetChild(i) != Node; i++)
        {
            if (parent.GetChild(i).GetComponent<WidgetBase>() is not { alwaysOnBottom: true })
            {
                Node.SiblingIndex = i;
                return;
            }
        }
    }
}
