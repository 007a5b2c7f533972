/*
 * Converts between a value, the handle's anchors and the pointer's place on the track. Setting a
 * value constrains it and then places the handle; pressing or dragging runs the other way, from
 * track fraction to NormalizedValue, and ends in the same setter. Subclasses change the range
 * through NormalizedValue and Constrain, and the handle's length through HandleShare.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>The way along which a slider's or scrollbar's value grows.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value set by dragging a handle along the handle's parent rectangle.</summary>
public abstract class TrackControl : UIControl, IDragPrepareListener, IDragListener
{
    private float _value;
    private float _grabOffset;

    public event Action<float>? ValueChanged;

    public RectLayout? Handle
    {
        get;
        set => Set(ref field, value);
    }
    public TrackDirection Direction
    {
        get;
        set => Set(ref field, value);
    }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueSilently(value);
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as a fraction of its range.</summary>
    public virtual float NormalizedValue
    {
        get => Value;
        set => Value = value;
    }

    /// <summary>The share of the track that the handle's anchors span.</summary>
    private protected virtual float HandleShare => 0;

    /// <summary>
    /// Depends on the enum's order: the two horizontal directions come first.
    /// </summary>
    private Axis Axis => Direction <= TrackDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;
    /// <summary>
    /// The handle's start only has the track less its own length to travel. With a share of 0.2, a
    /// value of 0.5 starts it at 0.4 and it spans 0.4 to 0.6.
    /// </summary>
    private float HandleStart => Oriented(NormalizedValue) * (1 - HandleShare);

    public void SetValueSilently(float value)
    {
        // NaN would pass through the clamp and, being unequal to itself, make Value raise
        // ValueChanged on every set.
        _value = Constrain(float.IsNaN(value) ? 0 : value);
        if (Handle != null)
            Handle.SetAnchors(Vector2.Zero.With(Axis, HandleStart), Vector2.One.With(Axis, HandleStart + HandleShare));
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var onHandle = Handle != null && Handle.ContainsScreenPoint(pointer.Position);
        // Holding the handle keeps the grabbed point under the pointer. A press elsewhere on the
        // track uses half the handle's length, so the drag below centres the handle on the
        // pointer.
        _grabOffset = onHandle ? TrackFraction(pointer) - HandleStart : HandleShare / 2;
        if (!onHandle)
            OnDrag(pointer);
    }

    public void OnDragPrepare(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        // Inverts HandleStart. A handle that fills the track has nowhere to go, and its share of 1
        // would divide by zero.
        if (Accepts(pointer) && HandleShare < 1)
            NormalizedValue = Oriented((TrackFraction(pointer) - _grabOffset) / (1 - HandleShare));
    }

    protected override void OnSettingsChanged()
    {
        base.OnSettingsChanged();
        // A changed range, direction or handle size can make the value invalid or the anchors
        // stale, so both are redone, without raising ValueChanged.
        SetValueSilently(_value);
    }

    private protected virtual float Constrain(float value) => Math.Clamp(value, 0, 1);

    private float Oriented(float fraction) =>
        Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom ? 1 - fraction : fraction;

    private float TrackFraction(PointerEvent pointer)
    {
        var track = Handle != null && Handle.Parent is { } parent ? parent : RectLayout;
        track.TryScreenToLocal(pointer.Position, out var local);
        return (local - track.Rect.Min).Along(Axis) / Math.Max(track.Size.Along(Axis), 0.001f);
    }
}
