/*
 * Holds a ground position as two floats and routes both operators and the object overload through
 * one tolerant Equals.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>A position on the ground plane, compared with a small tolerance.</summary>
public struct WORLD_POS(float x, float z) : IEquatable<WORLD_POS>
{
    public float m_fX = x;
    public float m_fZ = z;

    public void CleanUp() => this = default;

    /// <summary>
    /// Adds the offsets of both axes: 0.00006 on each makes 0.00012, so such positions differ,
    /// while 0.00006 on one axis alone still counts as equal.
    /// </summary>
    public readonly bool Equals(WORLD_POS other) =>
        MathF.Abs(m_fX - other.m_fX) + MathF.Abs(m_fZ - other.m_fZ) < 0.0001f;

    public override readonly bool Equals(object? obj) => obj is WORLD_POS other && Equals(other);

    public override readonly int GetHashCode() => 31 * m_fX.GetHashCode() + m_fZ.GetHashCode() + 16337;

    public static bool operator ==(WORLD_POS a, WORLD_POS b) => a.Equals(b);

    public static bool operator !=(WORLD_POS a, WORLD_POS b) => !a.Equals(b);
}
