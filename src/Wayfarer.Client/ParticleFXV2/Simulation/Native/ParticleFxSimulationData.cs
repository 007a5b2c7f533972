namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Everything that the jobs read and write. The main thread touches it only while none of them runs.</summary>
public sealed class ParticleFxSimulationData(int particles, int emitters)
{
    public readonly ParticleFxNativePool Pool = new(particles);
    public readonly ParticleFxDenseList ActiveEmitters = new(emitters);
    public readonly ParticleFxNativeEmitterDef[] Defs = new ParticleFxNativeEmitterDef[emitters];
    public readonly ParticleFxNativeEmitterState[] States = new ParticleFxNativeEmitterState[emitters];
    public readonly ParticleFxBlobPool<ParticleFxAffectorDef> AffectorPool = new(Math.Max(4 * emitters, 64));

    // A curve range is a pair of ints (first key, key count), and the pool's messages call it so.
    public readonly ParticleFxBlobPool<ParticleFxRange> CurveRangePool = new(Math.Max(8 * emitters, 128), "int2");
    public readonly ParticleFxBlobPool<ParticleFxCurveKey> CurveKeyPool = new(Math.Max(16 * emitters, 512));

    public ref ParticleFxNativeEmitterState ActiveState(int index) => ref States[ActiveEmitters[index]];

    /// <summary>
    /// Only the emitter's own: the rest of its range may still hold an earlier emitter's records. A definition whose
    /// records do not lie inside the pool has none, so that the jobs skip them instead of failing the emitter's frame.
    /// </summary>
    public ReadOnlySpan<ParticleFxAffectorDef> AffectorsOf(int emitterId)
    {
        var (offset, count) = (Defs[emitterId].affectorOffset, Defs[emitterId].affectorCount);
        var buffer = AffectorPool.Buffer;
        return offset < 0 || count <= 0 || count > buffer.Length - offset ? [] : buffer.AsSpan(offset, count);
    }

    public ReadOnlySpan<ParticleFxCurveKey> Curve(int rangeIndex) =>
        rangeIndex < 0
            ? []
            : CurveKeyPool.Buffer.AsSpan(
                CurveRangePool.Buffer[rangeIndex].Start,
                CurveRangePool.Buffer[rangeIndex].Count
            );
}
