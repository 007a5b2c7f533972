/*
 * Hashes a seed, a counter and a salt into one non-zero state, which NextFloat reads and Step then
 * advances; the other draws are built on NextFloat. MixSeed and HashRange touch no stream. The
 * state is copied with the struct, so pass it by ref where the caller goes on drawing, or both
 * repeat the same numbers.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>A xorshift32 stream. Each draw depends on all before it, so the order of draws is part of an effect's look.</summary>
public struct ParticleFxRandom
{
    private uint m_State;

    public ParticleFxRandom(uint seed, uint counter, uint salt)
    {
        m_State = Scramble(seed ^ (counter * 0x85EBCA6B) ^ salt);
        Step();
    }

    public static ParticleFxRandom FromSeed(uint emitterSeed, uint particleCounter) =>
        new(emitterSeed, particleCounter, 0x9E3779B9);

    public static uint MixSeed(uint a, uint b, uint c) => Scramble(a ^ (b * 0x9E3779B9) ^ (c * 0x85EBCA6B));

    /// <summary>
    /// Fewer than two choices give 0, which also avoids a remainder by 0.
    /// </summary>
    public static uint HashRange(uint seed, uint count)
    {
        seed = (seed ^ (seed >> 16)) * 0x7FEB352D;
        seed = (seed ^ (seed >> 15)) * 0x846CA68B;
        return count < 2 ? 0 : (seed ^ (seed >> 16)) % count;
    }

    /// <summary>From 0 up to 1.</summary>
    public float NextFloat()
    {
        // The top 23 bits become the fraction of a float from 1 up to 2; taking off 1 leaves the
        // draw.
        var value = BitConverter.UInt32BitsToSingle(0x3F800000 | (m_State >> 9)) - 1;
        Step();
        return value;
    }

    public float Between(float a, float b) => a + (b - a) * NextFloat();

    public Vector3 Between(Vector3 a, Vector3 b) => a + (b - a) * new Vector3(NextFloat(), NextFloat(), NextFloat());

    public Vector4 Between(Vector4 a, Vector4 b) =>
        a + (b - a) * new Vector4(NextFloat(), NextFloat(), NextFloat(), NextFloat());

    /// <summary>Draws nothing when the ends are equal.</summary>
    public float BetweenIfApart(float a, float b) => Differ(a, b) ? Between(a, b) : a;

    public Vector3 NextFloat3InCube() => Between(-Vector3.One, Vector3.One);

    public Vector3 NextFloat3OnUnitSphere()
    {
        Vector2 point;
        var attempts = 0;
        // Tries points in a square until one falls inside the unit circle, at most 16 times, so
        // the number of draws varies. Point (0.6, 0) has q = 0.36 and maps to (0.96, 0, 0.28).
        do point = new(Between(-1f, 1f), Between(-1f, 1f));
        while (point.LengthSquared() is not (> Epsilon and < 1) && ++attempts < 16);
        var q = point.LengthSquared();
        return new(point * 2 * MathF.Sqrt(MathF.Max(1 - q, 0)), 1 - 2 * q);
    }

    /// <summary>
    /// The cube root spreads points evenly through the volume; a plain draw would crowd the centre.
    /// </summary>
    public Vector3 NextFloat3InUnitSphere() => NextFloat3OnUnitSphere() * MathF.Cbrt(NextFloat());

    public Vector3 NextDirectionInConeLegacy(Vector3 baseDir, Vector3 upHint, float coneAngleRad)
    {
        var direction = NormalizeOr(baseDir, Vector3.UnitY);
        if (coneAngleRad <= Epsilon)
            return direction;
        // Without a hint, the tilt axis comes from a cross product with X, which vanishes for a
        // direction along X; Y then serves.
        var up = upHint.LengthSquared() > Epsilon ? upHint : Vector3.Cross(direction, Vector3.UnitX);
        if (up.LengthSquared() <= Epsilon)
            up = Vector3.Cross(Vector3.UnitY, direction);
        var tilted =
            Quaternion.CreateFromAxisAngle(NormalizeOr(up, Vector3.UnitZ), NextFloat() * coneAngleRad) * direction;
        return NormalizeOr(Quaternion.CreateFromAxisAngle(direction, NextFloat() * MathF.Tau) * tilted, direction);
    }

    private static uint Scramble(uint x)
    {
        x = (x ^ (x >> 13)) * 0xC2B2AE35;
        x ^= x >> 16;
        // A xorshift state of 0 would stay 0 for good.
        return x == 0 ? 0x12345678 : x;
    }

    private void Step()
    {
        m_State ^= m_State << 13;
        m_State ^= m_State >> 17;
        m_State ^= m_State << 5;
    }
}
