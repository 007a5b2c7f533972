/*
 * Keeps a content rectangle positioned behind a viewport, and keeps scrollbars, velocity and
 * listeners in step with it. Once a frame OnLateUpdate settles layouts, takes in bars that were
 * moved, coasts or samples the drag's speed, then writes the result back to the bars and raises
 * Scrolled if something changed. Position is held only in the content's AnchoredPosition;
 * normalised values are worked out from the bounds when asked for. The limits come from
 * ContentBounds and WayBack, which dragging, wheel and coasting share.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    Unrestricted,
    Elastic,
    Clamped,
}

/// <summary>Moves a content rectangle behind a viewport by drag, wheel, inertia and scrollbars.</summary>
public partial class ScrollView : UIComponent
{
    private const float RestingSpeed = 1;

    private Rect _lastContent;
    private Vector2 _lastViewSize;
    private Vector2 _lastPosition;
    /// <summary>
    /// The values last written to the bars, by axis. NaN means nothing has been shown yet, so a
    /// bar's initial value can't move the content.
    /// </summary>
    private Vector2 _shownOnBars = new(float.NaN);

    /// <summary>Raised with the normalised position after the content has moved or been resized.</summary>
    public event Action<Vector2>? Scrolled;

    public RectLayout? Content { get; set; }

    /// <summary>The view's own rectangle when not set.</summary>
    public RectLayout? Viewport { get; set; }
    public UIScrollbar? HorizontalBar { get; set; }
    public UIScrollbar? VerticalBar { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly the seconds that overscrolled content takes to come back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content keeps each second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units for each step of the wheel.</summary>
    public float WheelSensitivity { get; set; } = 20;
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>(0, 0) shows the content's bottom-left, (1, 1) its top-right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition
    {
        get => GetNormalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    /// <summary>1 is the top.</summary>
    public float VerticalPosition
    {
        get => GetNormalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    private RectLayout View => Viewport != null ? Viewport : RectLayout;
    private Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = Vector2.Zero;

    protected override void OnDisabled()
    {
        // Without this, a view disabled in mid-drag would still count as dragged when enabled
        // again, and would not coast.
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        if (Content == null)
            return;

        // Bounds are read from here on, so waiting layouts have to be settled first.
        LayoutPass.RunQueued();
        // Bars are read before the content moves, and written after it, so that a user's change
        // isn't overwritten.
        FollowBar(HorizontalBar, Axis.Horizontal);
        FollowBar(VerticalBar, Axis.Vertical);
        var step = Clock.UnscaledDeltaTime;
        if (step > 0 && !IsDragging)
            Coast(Content, step);
        else if (step > 0 && Inertia)
            Velocity = Vector2.Lerp(
                Velocity,
                (Content.AnchoredPosition - _lastPosition) / step,
                Math.Min(step * 10, 1)
            );
        _lastPosition = Content.AnchoredPosition;

        var bounds = ContentBounds(Content);
        ShowOnBar(HorizontalBar, Axis.Horizontal, bounds);
        ShowOnBar(VerticalBar, Axis.Vertical, bounds);
        // Compares bounds and not positions, so a resize of content or view also raises the event,
        // while a still view raises none.
        if (bounds.Equals(_lastContent) && View.Size == _lastViewSize)
            return;
        (_lastContent, _lastViewSize) = (bounds, View.Size);
        Scrolled?.Invoke(NormalizedPosition);
    }

    private void Coast(RectLayout content, float step)
    {
        // Measured before any movement: it is nonzero only on an axis where the content is already
        // past its end.
        var back = WayBack(content, Vector2.Zero);
        var move = Vector2.Zero;
        for (var axis = Axis.Horizontal; axis <= Axis.Vertical; axis++)
        {
            var speed = (Velocity * FreeAxes).Along(axis);
            if (Movement == ScrollMovement.Elastic && back.Along(axis) != 0)
            {
                move = move.With(axis, Spring(back.Along(axis), ref speed, step));
            }
            else
            {
                // Decay is scaled by time, not by frame: at the default rate, a speed of 100 falls
                // to 13.5 after one second, however many steps that takes. Below RestingSpeed it
                // drops to zero, as the decay alone would never end.
                speed = Inertia && Math.Abs(speed) >= RestingSpeed ? speed * MathF.Pow(DecelerationRate, step) : 0;
                move = move.With(axis, speed * step);
            }
            Velocity = Velocity.With(axis, speed);
        }

        if (Movement == ScrollMovement.Clamped)
        {
            // Cuts the step short at the content's end and stops only the axis that hit it, so the
            // other one coasts on.
            var excess = WayBack(content, move);
            move += excess;
            Velocity = new Vector2(excess.X == 0 ? Velocity.X : 0, excess.Y == 0 ? Velocity.Y : 0);
        }
        content.AnchoredPosition += move;
    }

    /// <summary>One step of a critically damped spring; gives the distance moved.</summary>
    private float Spring(float distance, ref float speed, float step)
    {
        // The floor keeps an Elasticity of zero from dividing by zero; the content then returns
        // practically at once. For a distance of 100, no speed, the default 0.1 and a step of 0.05
        // s, stiffness is 20, about 73.6 is left and 26.4 is returned.
        var stiffness = 2 / Math.Max(Elasticity, 0.0001f);
        var decay = MathF.Exp(-stiffness * step);
        var drift = (speed - stiffness * distance) * step;
        var left = (distance - drift) * decay;
        speed = (speed - stiffness * drift) * decay;
        // Close enough to the end, it covers the whole distance and stops, since the exponential
        // never quite arrives.
        if (Math.Abs(left) > 0.05f)
            return distance - left;
        speed = 0;
        return distance;
    }

    /// <summary>The content in the view's space. Content smaller than the view counts as filling it, out from its pivot.</summary>
    private Rect ContentBounds(RectLayout content)
    {
        var bounds = content.RectIn(View);
        // The padding makes the bounds at least as large as the view on both axes, which WayBack
        // relies on. Content 60 high in a view of 100 with a pivot of 1 is extended down by 40, so
        // its top edge stays put.
        var missing = Vector2.Max(View.Size - bounds.Size, Vector2.Zero);
        var min = bounds.Min - missing * content.Pivot;
        return new Rect(min.X, min.Y, bounds.Width + missing.X, bounds.Height + missing.Y);
    }

    /// <summary>How far the content, once moved, would have to go back to cover the view.</summary>
    private Vector2 WayBack(RectLayout content, Vector2 move)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;

        var (bounds, view) = (ContentBounds(content), View.Rect);
        // As the bounds are no smaller than the view, at most one of the two terms is nonzero on
        // an axis. With a view from 0 to 100, content from -100 to 100 and a move of -30, the
        // right edge would land at 70, so the way back is 30.
        var back =
            Vector2.Min(view.Min - bounds.Min - move, Vector2.Zero)
            + Vector2.Max(view.Max - bounds.Max - move, Vector2.Zero);
        // Drops rounding noise, which would otherwise start the spring or cancel the velocity of
        // content resting at its end.
        return new Vector2(Math.Abs(back.X) > 0.001f ? back.X : 0, Math.Abs(back.Y) > 0.001f ? back.Y : 0) * FreeAxes;
    }

    private float GetNormalized(Axis axis)
    {
        if (Content == null)
            return 0;
        var bounds = ContentBounds(Content);
        var hidden = (bounds.Size - View.Size).Along(axis);
        var passed = (View.Rect.Min - bounds.Min).Along(axis);
        // With 300 units hidden and 75 of them before the view's start, the result is 0.25. It can
        // leave the range from 0 to 1 while content is overscrolled. With nothing hidden there is
        // no ratio to take, so the answer is 1 or 0.
        return hidden > 0.001f ? passed / hidden
            : passed > 0.001f ? 1
            : 0;
    }

    private void SetNormalized(Axis axis, float value)
    {
        if (Content == null || !float.IsFinite(value))
            return;

        LayoutPass.RunQueued();
        var bounds = ContentBounds(Content);
        // Inverts GetNormalized: for content of 400 in a view of 100, a value of 0.25 puts the
        // content's start 75 before the view's. The value isn't clamped here.
        var move = View.Rect.Min - (bounds.Size - View.Size) * value - bounds.Min;
        Content.AnchoredPosition += Vector2.Zero.With(axis, move.Along(axis));
        Velocity = Velocity.With(axis, 0);
    }

    private void FollowBar(UIScrollbar? bar, Axis axis)
    {
        // A value that differs from the one last shown was set by someone else, so the content
        // goes there.
        if (bar != null && !float.IsNaN(_shownOnBars.Along(axis)) && bar.Value != _shownOnBars.Along(axis))
            SetNormalized(axis, bar.Value);
    }

    private void ShowOnBar(UIScrollbar? bar, Axis axis, Rect bounds)
    {
        if (bar == null)
            return;
        bar.Size = bounds.Size.Along(axis) > 0 ? (View.Size / bounds.Size).Along(axis) : 1;
        bar.Value = GetNormalized(axis);
        // Reads the value back because the bar clamps it. Storing an overscrolled 1.1 while the
        // bar holds 1 would look like a user's change in the next frame and pull the content back.
        _shownOnBars = _shownOnBars.With(axis, bar.Value);
    }
}
