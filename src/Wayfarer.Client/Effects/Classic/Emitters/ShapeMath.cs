namespace Wayfarer.Client.Effects;

/// <summary>The vector and number rules that the classic emitter shapes share.</summary>
internal static class ShapeMath
{
    public const float Epsilon = 0.000001f;
    public const float DegreesPerRadian = 57.29578f;

    public static bool Usable(Vector3 v) => v.LengthSquared() > Epsilon;

    public static Vector3 Normalise(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    public static Vector3 NormalisedOr(Vector3 v, Vector3 fallback) => Usable(v) ? Normalise(v) : fallback;

    /// <summary>A cone angle above a full turn was written in degrees.</summary>
    public static float ConeAngle(float angle) => angle > 6.2831855f ? angle * 0.017453292f : angle;

    public static float Uniform(float a, float b) => Chance.Range(a, b);

    public static float Speed(float min, float max) => ScriptValues.Approximately(min, max) ? min : Uniform(min, max);

    public static Vector3 Rotate(Vector3 v, Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Normalise(axis), float.DegreesToRadians(degrees)) * v;

    /// <summary>Writes position and velocity, in world space when the system simulates there, as of this frame.</summary>
    public static void Finish(
        ParticleEmitterRuntimeController emitter,
        CustomParticle p,
        Vector3 local,
        Vector3 direction,
        float speed
    )
    {
        var velocity = direction * speed;
        var system = emitter.System;
        if (system != null && system.SimulationSpace == SimulationSpace.World)
        {
            local = emitter.Node.TransformPoint(local);
            velocity = emitter.Node.Rotation * velocity;
        }
        (p.position, p.velocity) = (local, velocity);
    }

    /// <summary>A cone about <paramref name="d"/> opened towards <paramref name="p"/>, then spun about d.</summary>
    public static Vector3 Cone(Vector3 d, float angle)
    {
        var g = ConeAngle(angle);
        if (MathF.Abs(g) <= Epsilon)
            return d;
        var p = Vector3.Cross(d, Vector3.UnitX);
        if (p.LengthSquared() <= Epsilon)
            p = Vector3.Cross(d, Vector3.UnitY);
        if (p.LengthSquared() <= Epsilon)
            return d;
        var v = Rotate(d, Normalise(p), Uniform(0, g) * DegreesPerRadian);
        v = Rotate(v, d, Uniform(0, 360));
        return Normalise(v);
    }
}
