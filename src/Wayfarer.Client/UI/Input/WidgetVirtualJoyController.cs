/*
 * Turns a finger's place on a disc into a movement value. Pointer calls only set a target for the
 * value and the knob; EaseToTarget moves the current ones towards it, fully at once or by a share
 * in each OnUpdate. OnUpdate then copies PointPosition to Horizontal and Vertical, from which
 * Coordinate computes its result, so a new press shows there only after the next update. The
 * pressed and dragging flags decide whether an update follows the finger or returns to the centre.
 */
namespace Wayfarer.Client.UI;

/// <summary>The on-screen movement stick: a disc and a knob, fixed in place or appearing under the finger.</summary>
public partial class WidgetVirtualJoyController
    : WidgetBase,
        IPointerDownListener,
        IPointerUpListener,
        IDragBeginListener,
        IDragListener,
        IDragEndListener
{
    /// <summary>
    /// Below this length a value counts as zero. It is compared both with the stick's value and
    /// with the knob's position.
    /// </summary>
    private const float RestLength = 0.01f;

    public RectLayout? Background;
    public RectLayout? Knob;
    public float Horizontal;
    public float Vertical;

    /// <summary>The knob's travel, as a share of the radius.</summary>
    public float offset = 1;
    public float deadZone = 0.1f;
    public float smoothness = 0.15f;
    public float returnSpeed = 15;
    public float sensitivityCurve = 1.5f;
    public bool enableSmoothing = true;

    /// <summary>The stick's value, no longer than 1.</summary>
    public Vector2 PointPosition;

    /// <summary>The camera that draws the UI. Our canvas maps screen points without a camera, so nothing reads it.</summary>
    public Camera? uiCamera;

    private bool m_isDragging;
    private bool m_isPressed;
    private Vector2 m_targetKnobPosition;
    private Vector2 m_currentKnobPosition;
    private Vector2 m_targetPointPosition;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        // Paired with Unregister in OnWidgetDestroyed, so the input system does not keep a
        // destroyed stick.
        CInputSystem.GetMe().RegisterVirtualJoyStick(this);
        uiCamera = CGameProcedure.GetUICamera();
    }

    public override void ApplyPropertie(string key, string value)
    {
        base.ApplyPropertie(key, value);
        // This sets the flag only. Visibility follows when ApplyLookNFeelStyles runs, so a later
        // change does not show or hide the stick by itself.
        if (key == "FGUIJoystickDynamicPosition")
            m_dynamicPosition = IsTruthy(value);
        else if (key == "FGUIJoystickActivationRect")
            SetActivationRect(value);
    }

    public override void ApplyLookNFeelStyles()
    {
        Background = BuildPart(
                "Background",
                "FGUIJoystickBackground",
                "set:mainui image:Background_Joytick",
                takesHits: true
            )
            .Stretch();
        Knob = BuildPart("Knob", "FGUIJoystickKnob", "set:mainui image:Background_Joytick_btn", takesHits: false);
        // The knob is half the stick's size, which sets its travel: a stick 200 wide has a knob of
        // 100 and a radius of (200 - 100) / 2 = 50.
        Knob.SetSize(rectTransform.Size / 2);
        CaptureRestPositionIfNeeded();
        SetRuntimeVisible(!m_dynamicPosition);
    }

    /// <summary>The stick's value, eased in from the edge of the dead zone.</summary>
    public Vector2 Coordinate()
    {
        var stick = new Vector2(Horizontal, Vertical);
        var length = stick.Length();
        // With a dead zone of 0.1, a length of 0.325 is a quarter of the way to 1 and comes out as
        // about 0.16. Starting from zero at the edge avoids a jump there.
        return length < deadZone
            ? Vector2.Zero
            : stick.Normalized * Scalar.SmoothStep(0, 1, Scalar.InverseLerp(deadZone, 1, length));
    }

    /// <summary>
    /// Stays true after release while the value is still easing back to the centre.
    /// </summary>
    public bool IsActive() => m_isPressed || m_isDragging || PointPosition.Length() > RestLength;

    /// <summary>
    /// An idle dynamic stick is hidden, so its activation area is asked; a fixed or already held
    /// one is asked for its disc.
    /// </summary>
    public bool IsPointerDownInside(Vector2 screenPoint) =>
        IsVisible()
        && (
            m_dynamicPosition && !m_dynamicPointerActive
                ? IsInDynamicActivationArea(screenPoint)
                : Background != null && Background.ContainsScreenPoint(screenPoint)
        );

    public bool IsTouchInside(Vector2 screenPoint) => IsPointerDownInside(screenPoint);

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        // When a dynamic stick refuses the point, the press is dropped before any flag is set.
        if (m_dynamicPosition && !m_dynamicPointerActive && !TryBeginDynamicPointer(pointer.Position))
            return;
        m_isPressed = true;
        SetTargetFromScreenPosition(pointer.Position);
        // The first touch jumps to the finger; easing applies only to the movement after it.
        EaseToTarget(1);
    }

    public virtual void OnDragBegin(PointerEvent pointer) => m_isDragging = true;

    public virtual void OnDrag(PointerEvent pointer) => SetTargetFromScreenPosition(pointer.Position);

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        m_isDragging = false;
        if (m_dynamicPosition)
            EndDynamicPointer();
        else
            ResetJoystick(immediate: false);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        // Cleared before the shared release path, since OnDragEnd clears only the dragging flag
        // and OnUpdate would go on treating the stick as held. A press without a drag is released
        // this way too.
        m_isPressed = false;
        OnDragEnd(pointer);
    }

    public void SetTargetFromScreenPosition(Vector2 screenPoint)
    {
        if (Background == null || Knob == null || !Background.TryScreenToLocal(screenPoint, out var local))
            return;
        var radius = (Background.Size - Knob.Size) / 2;
        // Before layout, or with a knob as large as the disc, there is no travel to divide by, so
        // the old target stays.
        if (radius.X <= 0 || radius.Y <= 0)
            return;

        var stick = (local / radius).ClampLength(1);
        // Both kinds of curve give an exponent of at most 1, which lifts small movements. With a
        // radius of 50 and the curve at 1.5, a finger 25 to the right is 0.5, becomes 0.5^(1/1.5)
        // = 0.63 and puts the knob at 31.5. Lengths near zero skip this, as they have no
        // dependable direction.
        if (stick.Length() > RestLength)
            stick =
                stick.Normalized
                * MathF.Pow(stick.Length(), sensitivityCurve > 1 ? 1 / sensitivityCurve : sensitivityCurve);
        (m_targetPointPosition, m_targetKnobPosition) = (stick, stick * radius * offset);
        // Without smoothing OnUpdate does not ease, so the target has to be applied here.
        if (!enableSmoothing)
            EaseToTarget(1);
    }

    public void ResetJoystick(bool immediate)
    {
        m_targetPointPosition = m_targetKnobPosition = Vector2.Zero;
        // The zero target is enough here; OnUpdate brings the knob back over the next frames.
        if (!immediate && enableSmoothing)
            return;
        EaseToTarget(1);
        // Cleared here as well, so that Coordinate reads zero without waiting for the next update.
        Horizontal = Vertical = 0;
    }

    /// <summary>Puts the stick to rest at once, whichever pointer holds it.</summary>
    internal void LetGo()
    {
        m_dynamicPointerActive = m_isDragging = m_isPressed = false;
        ResetJoystick(immediate: true);
        if (!m_dynamicPosition)
            return;
        RestoreRestPosition();
        SetRuntimeVisible(false);
    }

    protected override void OnUpdate()
    {
        if (enableSmoothing && (m_isPressed || m_isDragging))
        {
            // A share per frame, not per second: smoothness 0.15 covers 0.85 of the way. The floor
            // of 0.1 keeps the knob moving even at a smoothness of 1 or more.
            EaseToTarget(Math.Clamp(1 - smoothness, 0.1f, 1));
        }
        else if (enableSmoothing)
        {
            m_targetPointPosition = m_targetKnobPosition = Vector2.Zero;
            // This share does depend on time: a speed of 15 and a frame of 0.02 seconds cover 0.3
            // of the way.
            EaseToTarget(Scalar.Clamp01(returnSpeed * Clock.DeltaTime));
            // Easing by shares only approaches the centre, so the last bit is snapped to end the
            // movement.
            if (m_currentKnobPosition.Length() < RestLength)
                EaseToTarget(1);
        }
        (Horizontal, Vertical) = (PointPosition.X, PointPosition.Y);
    }

    /// <summary>
    /// A disabled stick may never get its pointer-up, so the hold must end here or the value would
    /// stay set.
    /// </summary>
    protected override void OnDisabled() => LetGo();

    protected override void OnWidgetDestroyed()
    {
        base.OnWidgetDestroyed();
        CInputSystem.Unregister(this);
    }

    private void EaseToTarget(float share)
    {
        PointPosition = Vector2.Lerp(PointPosition, m_targetPointPosition, share);
        m_currentKnobPosition = Vector2.Lerp(m_currentKnobPosition, m_targetKnobPosition, share);
        if (Knob != null && Knob.AnchoredPosition != m_currentKnobPosition)
            Knob.AnchoredPosition = m_currentKnobPosition;
    }

    private RectLayout BuildPart(string name, string imageProperty, string defaultImage, bool takesHits)
    {
        // An existing child of this name is reused, so applying the look again does not stack a
        // second image.
        var image = getChild(name)?.GetComponent<UIImage>() ?? CreateChild<UIImage>(name);
        AtlasImage.Find(GetProperty(imageProperty) is { Length: > 0 } chosen ? chosen : defaultImage)?.ShowOn(image);
        image.TakesHits = takesHits;
        return image.RectLayout;
    }
}
