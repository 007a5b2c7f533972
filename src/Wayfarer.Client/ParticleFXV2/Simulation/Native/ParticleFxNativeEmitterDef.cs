/*
 * Holds by value the emitter settings that the jobs read, so that they need not touch the source
 * definition; the constructor copies what the source supplies, and the remaining fields have to be
 * filled in afterwards.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>The jobs' flat copy of an emitter definition.</summary>
public struct ParticleFxNativeEmitterDef(ParticleFxEmitterDef source)
{
    public ParticleFxEmitterShape shape = source.shape;
    public bool localSpace = source.localSpace;
    public bool startSize3D = source.startSize3D;
    public Vector3 shapePos = source.shapePos;
    public Vector3 shapeSize = source.shapeSize;
    public Vector3 shapeAxis = source.shapeAxis;
    public Vector3 shapeUp = source.shapeUp;
    public Vector4 shapeData0 = source.shapeData0;
    public Vector4 shapeData1 = source.shapeData1;
    public Vector4 shapeData2 = source.shapeData2;
    public ParticleFxEmitterShapeFlags shapeFlags = source.shapeFlags;
    public float emissionRate = source.emissionRate;
    public float startTime = source.startTime;
    public float elementLifeTime = source.elementLifeTime;
    public float durationMin = source.durationMin;
    public float durationMax = source.durationMax;
    public float repeatDelayMin = source.repeatDelayMin;
    public float repeatDelayMax = source.repeatDelayMax;
    public float minTtl = source.minTtl;
    public float maxTtl = source.maxTtl;
    public float minSpeed = source.minSpeed;
    public float maxSpeed = source.maxSpeed;
    public float emitConeAngleRad = source.emitConeAngleRad;
    public Vector3 baseDirection = source.baseDirection;
    public Vector4 colourRangeStart = source.colourRangeStart;
    public Vector4 colourRangeEnd = source.colourRangeEnd;
    public Vector3 startSize = source.startSize;
    public uint deterministicSeed = source.deterministicSeed;
    /// <summary>
    /// The constructor leaves this field and those below at zero. While maxParticles is 0, the
    /// spawn job finds no room and creates nothing.
    /// </summary>
    public ParticleFxRendererType rendererType;
    public float rendererBoundsRadius;
    public float orientedSelfBoundsScale;
    public int maxParticles;
    /// <summary>
    /// Start and length of the emitter's run in AffectorPool.Buffer. AffectorsOf gives an empty
    /// span when the run does not fit: offset 62 with count 4 in a buffer of 64 yields no
    /// affectors.
    /// </summary>
    public int affectorOffset;
    public int affectorCount;
}
