namespace Wayfarer.Client.ParticleFXV2;

/// <summary>The flat form of a batch. The player keeps its batches in <see cref="ParticleFxBatchBuilder"/> instead.</summary>
public struct ParticleFxNativeBatchState
{
    public int batchId;
    public int gpuStartIndex;
    public int gpuCapacity;
    public int aliveCount;
    public int mainTextureHash;
    public int batchHash;
    public System.Runtime.Intrinsics.Vector128<int> packedFlags;
    public int layer;
    public Vector3 boundsCenter;
    public float boundsRadius;
}
