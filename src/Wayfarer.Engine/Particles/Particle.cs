namespace Wayfarer.Engine.Particles;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 StartSize3D;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation3D;
    public Color32 StartColor;
    public float StartLifetime;
    public float RemainingLifetime;

    /// <summary>Unique among the particles of one system, so it can serve as the particle's identity.</summary>
    public uint RandomSeed;

    public float StartSize
    {
        readonly get => StartSize3D.X;
        set => StartSize3D = new Vector3(value);
    }

    /// <summary>The turn in the particle's own plane, in degrees.</summary>
    public float Rotation
    {
        readonly get => Rotation3D.Z;
        set => Rotation3D.Z = value;
    }

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge =>
        StartLifetime > 0 ? Math.Clamp(1 - RemainingLifetime / StartLifetime, 0, 1) : 1;
}
