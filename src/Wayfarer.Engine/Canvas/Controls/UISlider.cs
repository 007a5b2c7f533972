namespace Wayfarer.Engine.Canvas;

/// <summary>Picks a number from a range.</summary>
public sealed class UISlider : TrackControl
{
    public float MinValue
    {
        get;
        set => Set(ref field, value);
    }
    public float MaxValue
    {
        get;
        set => Set(ref field, value);
    } = 1;
    public bool WholeNumbers
    {
        get;
        set => Set(ref field, value);
    }

    public override float NormalizedValue
    {
        // An empty or reversed range has no fraction, so it reads as 0.
        get => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0;
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    /// <summary>
    /// Limits win over rounding: with a maximum of 3.5, a value of 3.5 rounds to 4 and is clamped
    /// back to 3.5. The inner Math.Max is needed because Math.Clamp throws when the maximum is
    /// below the minimum.
    /// </summary>
    private protected override float Constrain(float value) =>
        Math.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, Math.Max(MinValue, MaxValue));
}
