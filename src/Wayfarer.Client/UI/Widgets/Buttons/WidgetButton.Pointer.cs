/*
 * Turns pointer events into button states, a short press animation and the bound commands. A
 * normal click arrives as down, up and click; each handler ignores a disabled button, sets the
 * state first and runs its command last or nearly so. The transparent hit image takes hits only
 * while a command or an event subscriber exists, so each change of those must go through Bind or
 * SubscribeEvent. AnimatePressScale keeps its running routine in _pressCo, and OnDisabled uses
 * that field to restore the scale.
 */
using System.Collections;

namespace Wayfarer.Client.UI;

public partial class WidgetButton
    : IPointerEnterListener,
        IPointerLeaveListener,
        IPointerDownListener,
        IPointerUpListener,
        IPointerClickListener
{
    private const float doubleClickThreshold = 0.3f;
    private const float FullscreenCloseButtonMinimumTouchSize = 120;
    private const float FullscreenCloseButtonEdgeTolerance = 16;
    private const float FullscreenCloseButtonLayoutTolerance = 0.01f;

    /// <summary>The transparent image that is the button's hit area.</summary>
    public UIImage? hitProxyImage;
    public string? clickCallback;
    public string? doubleClickCallback;
    public string? MouseLButtonDownCallback;
    public string? MouseButtonUpCallback;

    public bool pressScaleEnabled = true;
    public float pressedScale = 0.95f;
    public float pressTime = 0.05f;
    public float releaseTime = 0.08f;
    public RectLayout? pressTarget;

    /// <summary>
    /// Negative infinity makes the gap before the first touch click infinite, so that click can't
    /// count as a double click.
    /// </summary>
    private double lastTouchClickTime = double.NegativeInfinity;
    /// <summary>
    /// The scale that press animations multiply; zero means it has not been read yet.
    /// </summary>
    private Vector3 _pressOriginScale;
    private Routine? _pressCo;

    public override void SetClickEvent(string? function) => Bind(out clickCallback, function);

    public override void SetDoubleClickEvent(string? function) => Bind(out doubleClickCallback, function);

    public override void SetMouseLButtonDownEvent(string? function) => Bind(out MouseLButtonDownCallback, function);

    public override void SetMouseButtonUpEvent(string? function) => Bind(out MouseButtonUpCallback, function);

    public override void SubscribeEvent(string eventName, Subscriber subscriber)
    {
        // The base must register the subscriber first, because the refresh asks
        // HasAnyEventSubscribers.
        base.SubscribeEvent(eventName, subscriber);
        RefreshHitProxyRaycastTarget();
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (IsDisabled)
            return;
        SetState(Hover);
        // A selected radio button keeps its pushed look while hovered, so the visual follows
        // fguiSelected and not the hover state.
        ApplyFGUIButtonVisual(fguiSelected);
    }

    /// <summary>Leaving counts as a release, pressed or not.</summary>
    public void OnPointerLeave(PointerEvent pointer) => OnPointerUp(pointer);

    public void OnPointerDown(PointerEvent pointer)
    {
        if (IsDisabled)
            return;
        TracePress(pointer);
        // The animation starts before the command runs, since the command may hide the button and
        // OnDisabled must then find _pressCo set.
        AnimatePressScale(pressedScale, pressTime);
        SetState(Pushed);
        ApplyFGUIButtonVisual(true);
        RunCommand(MouseLButtonDownCallback);
        FireEvent("MouseLButtonDown");
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (IsDisabled)
            return;
        SetState(Normal);
        ApplyFGUIButtonVisual(fguiSelected);
        AnimatePressScale(1, releaseTime);
        RunCommand(MouseButtonUpCallback);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsDisabled)
            return;
        SetState(Normal);
        AnimatePressScale(1, releaseTime);
        // The radio page changes before any command runs, so the command already sees the new
        // selection.
        SelectFGUIRadioPageIfNeeded();
        // A double click runs its own command in place of the click command, but the first click
        // of the pair has already run clickCallback. The touch time is recorded only if a double
        // click command is bound.
        if (doubleClickCallback is not null && IsDoubleClick(pointer))
        {
            RunCommand(doubleClickCallback);
            return;
        }
        TraceClick(pointer);
        RunCommand(clickCallback);
    }

    protected override void OnWidgetCreated()
    {
        base.OnWidgetCreated();
        pressTarget = Node.Rect;
        // The scale is read just once, so a later call during a press can't take the shrunken
        // scale for the normal one.
        if (_pressOriginScale == Vector3.Zero)
            _pressOriginScale = pressTarget != null ? Node.LocalScale : Vector3.One;
    }

    /// <summary>A button that its own command hides must not come back shrunk.</summary>
    protected override void OnDisabled()
    {
        // _pressCo stays set after its routine has finished, so a button held still at its pressed
        // scale is restored too. A button that was never pressed keeps whatever scale it has.
        if (_pressCo is not null && pressTarget != null)
            pressTarget.Node.LocalScale = _pressOriginScale;
        _pressCo = null;
    }

    private void Bind(out string? command, string? function)
    {
        // The out parameter is the callback field itself, so it must be written before the refresh
        // reads the fields.
        command = function;
        RefreshHitProxyRaycastTarget();
    }

    private UIImage EnsureHitProxyImage()
    {
        if (hitProxyImage != null)
            return hitProxyImage;
        // An image already on the node is taken over as the hit area and made transparent. It
        // takes no hits until RefreshHitProxyRaycastTarget finds a reason.
        hitProxyImage = Node.GetOrAddComponent<UIImage>();
        (hitProxyImage.Color, hitProxyImage.TakesHits) = (Color.Clear, false);
        return hitProxyImage;
    }

    /// <summary>
    /// An empty command counts as none. With no command and no subscriber the button lets hits pass
    /// its proxy image.
    /// </summary>
    private void RefreshHitProxyRaycastTarget() =>
        EnsureHitProxyImage().TakesHits =
            HasAnyEventSubscribers()
            || !new[] { clickCallback, doubleClickCallback, MouseLButtonDownCallback, MouseButtonUpCallback }.All(
                string.IsNullOrEmpty
            );

    private bool IsDoubleClick(PointerEvent pointer)
    {
        // A click count above 1 settles it at once. A negative pointer id relies on that count
        // alone; other pointers are timed here.
        if (pointer.ClickCount > 1)
            return true;
        if (pointer.PointerId < 0)
            return false;
        var previous = lastTouchClickTime;
        // The time is stored on each timed click, so touches at 10.0, 10.2 and 10.4 seconds make
        // both the second and the third a double click.
        lastTouchClickTime = Clock.RealTime;
        return lastTouchClickTime - previous < doubleClickThreshold;
    }

    private void AnimatePressScale(float factor, float duration)
    {
        if (!pressScaleEnabled || pressTarget == null || !Node.ActiveInHierarchy)
            return;
        StopRoutine(_pressCo);
        // The target is a multiple of the stored scale, not of the current one: pressing twice in
        // a row still aims at 0.95, not at 0.95 times 0.95.
        _pressCo = StartRoutine(CoScale(pressTarget.Node, _pressOriginScale * factor, duration));
    }

    private static IEnumerator CoScale(Node target, Vector3 scale, float duration)
    {
        var start = target.LocalScale;
        // With a duration of 0 the loop is skipped, so nothing is divided by zero and the scale is
        // set at once.
        for (var time = 0f; time < duration; )
        {
            time += Clock.UnscaledDeltaTime;
            target.LocalScale = Vector3.Lerp(start, scale, Scalar.SmoothStep(0, 1, time / duration));
            yield return null;
        }
        // Frames rarely add up to the duration exactly: steps of 0.02 against 0.05 end at 0.06.
        // This line lands on the exact scale.
        target.LocalScale = scale;
    }

    private void ConfigureFullscreenCloseButtonTouchArea()
    {
        if (hitProxyImage == null || !IsFullscreenTopRightCloseButton())
            return;
        // Only a shortfall gives padding: a 48 by 130 button yields (-72, 0), which extends the
        // hit area 72 to the left and nothing downwards. Growth goes left and down because the
        // button sits in the top right corner.
        var padding = Vector2.Min(
            Vector2.Zero,
            rectTransform.Size - new Vector2(FullscreenCloseButtonMinimumTouchSize)
        );
        hitProxyImage.HitPadding = new(Left: padding.X, Right: 0, Top: 0, Bottom: padding.Y);
    }

    private bool IsFullscreenTopRightCloseButton()
    {
        Span<float> size = stackalloc float[4];
        Span<float> place = stackalloc float[4];
        // The parent must fill its own parent, with size values near 1, 0, 1, 0. The button must
        // start about its own width left of the right edge: at width 48 an offset of -60 is 12 off
        // and passes, while -70 is 22 off and fails. The && order keeps the spans from being read
        // before they are parsed.
        return Name.Contains("close", StringComparison.OrdinalIgnoreCase)
            && Node.Parent.Live()?.GetComponent<WidgetBase>() is { } parent
            && TryParseUnifiedFloats(parent.GetProperty("UnifiedSize"), size, 4, out _)
            && TryParseUnifiedFloats(GetProperty("UnifiedPosition"), place, 4, out _)
            && Near(size[0], 1)
            && Near(size[1], 0)
            && Near(size[2], 1)
            && Near(size[3], 0)
            && Near(place[0], 1)
            && Near(place[2], 0)
            && MathF.Abs(place[1] + rectTransform.Width) <= FullscreenCloseButtonEdgeTolerance
            && MathF.Abs(place[3]) <= FullscreenCloseButtonEdgeTolerance;

        static bool Near(float value, float wanted) =>
            MathF.Abs(value - wanted) <= FullscreenCloseButtonLayoutTolerance;
    }

    private void TracePress(PointerEvent pointer)
    {
        if (!TracesShopList)
            return;
        Log.Trace(
            $"[PPS_SHOP_TRACE] Button pointer down. button={Name}, ownerWindow={OwnerWindowName}, downCallback={MouseLButtonDownCallback ?? "<null>"}, clickCallback={clickCallback ?? "<null>"}, activeInHierarchy={Node.ActiveInHierarchy}, pointer={pointer.Position}"
        );
        if (MouseLButtonDownCallback is null)
            return;
        // The window search only chooses the text of the trace; OnPointerDown calls RunCommand in
        // either case.
        Log.Trace(
            FindWindow(OwnerWindowName) != null
                ? $"[PPS_SHOP_TRACE] Button pointer down dispatch. button={Name}, windowFound=true, callback={MouseLButtonDownCallback}"
                : $"[PPS_SHOP_TRACE] Button pointer down dispatch abort. button={Name}, windowFound=false, callback={MouseLButtonDownCallback}"
        );
    }

    private void TraceClick(PointerEvent pointer)
    {
        if (!TracesShopList)
            return;
        // Logged before the command runs, so activeInHierarchy shows the value from before the
        // command could hide the button.
        Log.Trace(
            $"[PPS_SHOP_TRACE] Button pointer click. button={Name}, ownerWindow={OwnerWindowName}, callback={clickCallback ?? "<null>"}, activeInHierarchy={Node.ActiveInHierarchy}, pointer={pointer.Position}"
        );
        if (clickCallback is not null)
            Log.Trace(
                $"[PPS_SHOP_TRACE] Button pointer dispatch. button={Name}, ownerWindow={OwnerWindowName}, windowFound={FindWindow(OwnerWindowName) != null}, callback={clickCallback}"
            );
    }
}
