namespace Wayfarer.Engine.Particles;

public enum EmitterShapeKind
{
    Sphere,
    Box,
}

/// <summary>Where particles are born, in the node's local space. A box emits along +z, a sphere outwards.</summary>
public struct EmitterShape()
{
    /// <summary>Switched off, particles start at the node's origin and fly along +z.</summary>
    public bool Enabled = true;
    public EmitterShapeKind Kind;
    public float Radius = 1;

    /// <summary>The share of the radius that emits: 0 is the surface alone, 1 the whole volume.</summary>
    public float RadiusThickness = 1;

    /// <summary>The part of the sphere around z that emits, in degrees.</summary>
    public float Arc = 360;
    public Vector3 Position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation;

    /// <summary>The size of a box; stretches a sphere.</summary>
    public Vector3 Scale = Vector3.One;

    /// <summary>Blends the start direction towards a random one, 0 to 1.</summary>
    public float RandomDirectionAmount;

    internal readonly (Vector3 Position, Vector3 Direction) Draw()
    {
        if (!Enabled)
            return (Vector3.Zero, Vector3.UnitZ);
        Vector3 direction = Kind == EmitterShapeKind.Box ? Vector3.UnitZ : DrawDirection(Arc);
        Vector3 point = Kind == EmitterShapeKind.Box ? DrawInUnitBox() : direction * DrawRadius();
        if (RandomDirectionAmount > 0)
            direction = Vector3.Lerp(direction, DrawDirection(360), RandomDirectionAmount).Normalized;
        Quaternion turn = Quaternion.Euler(Rotation);
        return (Position + Vector3.Transform(point * Scale, turn), Vector3.Transform(direction, turn));
    }

    private static Vector3 DrawInUnitBox() =>
        new(Chance.Range(-0.5f, 0.5f), Chance.Range(-0.5f, 0.5f), Chance.Range(-0.5f, 0.5f));

    private static Vector3 DrawDirection(float arc)
    {
        float z = Chance.Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Chance.Range(0f, arc)));
        float ring = MathF.Sqrt(1 - z * z);
        return new Vector3(cos * ring, sin * ring, z);
    }

    // The cube root spreads particles evenly over the volume.
    private readonly float DrawRadius()
    {
        float inner = 1 - Math.Clamp(RadiusThickness, 0, 1);
        return Radius * MathF.Cbrt(Chance.Range(inner * inner * inner, 1f));
    }
}
