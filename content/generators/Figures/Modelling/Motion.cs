using System.Collections.Immutable;

namespace Wayfarer.Pack.Figures;

/// <summary>
/// Euler angles by joint, and a shift of the hips. Positive x bows an upright part and swings a hanging one back;
/// positive y turns to the right; positive z lifts the right arm sideways. Every change adds to what is there.
/// </summary>
internal sealed record Stance(ImmutableDictionary<string, Vector3> Angles, Vector3 Shift)
{
    public static Stance Rest => new([], default);

    public static Stance Blend(Stance from, Stance to, float t) =>
        new(
            from.Angles.Keys.Union(to.Angles.Keys)
                .ToImmutableDictionary(joint => joint, joint => Vector3.Lerp(from.Of(joint), to.Of(joint), t)),
            Vector3.Lerp(from.Shift, to.Shift, t)
        );

    public Vector3 Of(string joint) => Angles.GetValueOrDefault(joint);

    public Stance Turn(string joint, float x, float y = 0, float z = 0) =>
        this with
        {
            Angles = Angles.SetItem(joint, Of(joint) + new Vector3(x, y, z)),
        };

    /// <summary>Turns a pair of joints as mirror images; the angles are the right one's.</summary>
    public Stance Both(string joint, float x, float y = 0, float z = 0) =>
        Turn(Rig.Sided(joint, 1), x, y, z).Turn(Rig.Sided(joint, -1), x, -y, -z);

    public Stance Move(float x, float y, float z) => this with { Shift = Shift + new Vector3(x, y, z) };
}

/// <summary>A clip, as the stance at each share of its length.</summary>
internal sealed record Motion(string Name, float Seconds, bool Loops, Func<float, Stance> At)
{
    /// <summary>A loop, as the stance at each angle of its cycle.</summary>
    public static Motion Cycle(string name, float seconds, Func<float, Stance> at) =>
        new(name, seconds, true, share => at(share * MathF.Tau));

    /// <summary>Eases from key to key; their times are shares of the length, from 0 to 1.</summary>
    public static Motion Keyed(string name, float seconds, params (float Time, Stance Stance)[] keys) =>
        new(
            name,
            seconds,
            false,
            share =>
            {
                var next = Math.Max(Array.FindIndex(keys, key => key.Time >= share), 1);
                var t = Scalar.InverseLerp(keys[next - 1].Time, keys[next].Time, share);
                return Stance.Blend(keys[next - 1].Stance, keys[next].Stance, Scalar.SmoothStep(0, 1, t));
            }
        );
}
