namespace Wayfarer.Engine.Particles;

/// <summary>A start value: a constant, or drawn for each particle between two constants.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>The constant; of a true range, its upper end.</summary>
    public float Constant => Max;

    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Draw() => Min == Max ? Min : Chance.Range(Min, Max);
}
