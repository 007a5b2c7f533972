/*
 * Holds the settings of one emitter as plain public fields: where its particles are born, the rate
 * and timing, the ranges of lifetime, speed and colour, and the affectors and renderer that act on
 * the particles afterwards. Nothing here checks a value, so a range whose lower end lies above its
 * upper end is kept as it is. Fields without an initialiser start at zero, null or the enum member
 * numbered 0.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>One emitter of an effect. Left at its defaults, it sends ten white particles a second upwards.</summary>
public sealed class ParticleFxEmitterDef
{
    public ParticleFxEmitterShape shape;
    public Vector3 shapePos;
    public Vector3 shapeSize = Vector3.One;
    public Vector3 shapeAxis;
    public Vector3 shapeUp;
    public Vector4 shapeData0;
    public Vector4 shapeData1;
    public Vector4 shapeData2;
    public ParticleFxEmitterShapeFlags shapeFlags;
    public Vector3 elementPosition;
    public Quaternion elementRotation = Quaternion.Identity;
    public float emissionRate = 10;
    public float startTime;
    public float elementLifeTime;
    public float durationMin;
    public float durationMax;
    public float repeatDelayMin;
    public float repeatDelayMax;
    public float minTtl = 1;
    public float maxTtl = 1;
    public float minSpeed = 1;
    public float maxSpeed = 1;
    public Vector3 baseDirection = Vector3.UnitY;
    public float emitConeAngleRad;
    public Vector4 colourRangeStart = Vector4.One;
    public Vector4 colourRangeEnd = Vector4.One;
    public Vector3 startSize = Vector3.One;
    public bool startSize3D;
    public bool localSpace;
    public int maxParticles;
    public uint deterministicSeed;
    public ParticleFxAffectorDef[]? affectors;
    public ParticleFxRendererDef? renderer = new();
    public int materialIndex;
    public int sortingOffset;
    public string? debugName;
}

/// <summary>Where particles are born.</summary>
public enum ParticleFxEmitterShape : byte
{
    /// <summary>
    /// Numbered 0, so it is the shape of an emitter that sets none.
    /// </summary>
    Point,
    Box,
    Cylinder,
    Ring,
    Polar,
    Ellipsoid,
    HollowEllipsoid,
}

/// <summary>Variants of the shapes.</summary>
[Flags]
public enum ParticleFxEmitterShapeFlags : uint
{
    /// <summary>
    /// The flags are single bits and combine: UsePolarStep with ResetRadius is 5.
    /// </summary>
    None = 0,
    UsePolarStep = 1,
    FlipYZAxis = 2,
    ResetRadius = 4,
    AreaUseSphericalSampling = 256,
}
