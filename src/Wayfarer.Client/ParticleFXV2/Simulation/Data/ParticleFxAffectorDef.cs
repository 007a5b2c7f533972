/*
 * Stores any kind of affector in one flat struct of numbers, vectors and indices, so that a single
 * array can hold mixed kinds.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>One affector; its type gives the parameters their meaning. Curves index the asset's curves, or in the pool its curve ranges.</summary>
public struct ParticleFxAffectorDef()
{
    public ParticleFxAffectorType type;
    public byte mode;
    public byte initOnce;
    public byte _pad0;
    public float p0;
    public float p1;
    public float p2;
    public float p3;
    public float p4;
    public float p5;
    public float p6;
    public float p7;
    public float p8;
    public float p9;
    public float p10;
    public float p11;
    public Vector3 v0;
    public Vector3 v1;
    public Vector3 v2;
    public Vector3 v3;
    public Vector3 v4;
    public Vector3 v5;
    public Vector4 c0;
    public Vector4 c1;
    /// <summary>
    /// -1 means no curve, as 0 is a valid index. Only new ParticleFxAffectorDef() sets this;
    /// default and fresh array elements hold 0.
    /// </summary>
    public int curve0 = -1;
    public int curve1 = -1;
    public int curve2 = -1;
    public int curve3 = -1;
    public int strRef0;
    public int strRef1;

    /// <summary>
    /// True when any of the bits is set, not only when all are: mode 2 with bits 3 gives true.
    /// </summary>
    public readonly bool HasMode(int bits) => (mode & bits) != 0;
}

/// <summary>The kinds of affector.</summary>
public enum ParticleFxAffectorType : byte
{
    /// <summary>
    /// Values follow the order, so a kind inserted midway renumbers those after it.
    /// </summary>
    None,
    Movement,
    LinearForce,
    DirectionRandomiser,
    ColourFading,
    ColourInterpolator,
    Scale,
    ScaleInterpolator,
    Rotation,
    RotationCurve,
    Revolution,
    RevoluMove,
    PolarMove,
    DeflectorPlane,
    Dissolve,
    MeshAnimation,
    MeshRotation,
    ColourImage,
    SequenceFrame,
}
