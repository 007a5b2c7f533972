namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Groups the emitters that a camera can see into batches, each of which is one draw.</summary>
public sealed class ParticleFxBatchBuilder
{
    private readonly Dictionary<ParticleFxBatchKey, Batch> m_BatchMap = new(64);
    private readonly List<Batch> m_BatchList = new(64);
    private readonly Stack<Batch> m_BatchPool = new(64);

    /// <summary>In the order of their first emitters; valid until the next build.</summary>
    public IReadOnlyList<Batch> Batches => m_BatchList;

    public void Build(ParticleFxWorld world, Camera? camera)
    {
        ReleaseAllBatches();
        var frustum = camera != null ? camera.Frustum : default;
        foreach (var id in world.Data.ActiveEmitters.Ids)
        {
            var emitter = world.EmitterRuntimes[id];
            var instance = world.EffectInstances[emitter.effectInstanceId];
            ref var state = ref world.Data.States[id];
            if (!emitter.visible || !instance.visible || state.aliveCount < 1)
                continue;
            if (
                emitter.def is not { renderer: { type: not ParticleFxRendererType.Ribbon } renderer } def
                || instance.asset?.MaterialAt(def.materialIndex) is not { } material
            )
                continue;
            var layer = instance.followTarget != null ? instance.cachedLayer : 0;
            var bounds = Bounds.FromMinMax(state.boundsMin, state.boundsMax);
            if (camera != null && !(CanRenderLayer(camera, layer) && frustum.Intersects(bounds)))
                continue;
            if (emitter.batchKey is not { } key || key.layer != layer)
                emitter.batchKey = key = ParticleFxBatchKey.FromEmitter(
                    def,
                    renderer,
                    material,
                    layer,
                    emitter.effectInstanceId,
                    emitter.hasDissolve
                );
            var batch = world.Settings.strictPerEmitterBatching
                ? AcquireBatch(key, renderer, material, bounds)
                : m_BatchMap.GetValueOrDefault(key)
                    ?? (m_BatchMap[key] = AcquireBatch(key, renderer, material, bounds));
            batch.emitterRuntimeIds.Add(id);
            batch.totalAliveCount += state.aliveCount;
            batch.bounds.Encapsulate(bounds);
        }
    }

    public void ReleaseAllBatches()
    {
        foreach (var batch in m_BatchList)
            m_BatchPool.Push(batch);
        m_BatchList.Clear();
        m_BatchMap.Clear();
    }

    public void Clear()
    {
        ReleaseAllBatches();
        m_BatchPool.Clear();
    }

    public static bool CanRenderLayer(Camera camera, int layer) => (uint)layer >= Layers.Count || camera.Sees(layer);

    private Batch AcquireBatch(
        in ParticleFxBatchKey key,
        ParticleFxRendererDef renderer,
        ParticleFxMaterialDef material,
        Bounds bounds
    )
    {
        var batch = m_BatchPool.TryPop(out var pooled) ? pooled : new(renderer, material);
        (batch.key, batch.Renderer, batch.representativeMaterial, batch.bounds) = (key, renderer, material, bounds);
        batch.emitterRuntimeIds.Clear();
        batch.totalAliveCount = 0;
        m_BatchList.Add(batch);
        return batch;
    }

    /// <summary>Emitters that are drawn together, with the renderer and material of the first.</summary>
    public sealed class Batch(ParticleFxRendererDef renderer, ParticleFxMaterialDef material)
    {
        public readonly List<int> emitterRuntimeIds = new(8);
        public ParticleFxBatchKey key;
        public int totalAliveCount;
        public ParticleFxMaterialDef representativeMaterial = material;
        public Bounds bounds;

        /// <summary>The place of its first record among the frame's records.</summary>
        public int writeOffset;

        /// <summary>
        /// The corners of the box around one unplaced mesh, for the job that fits the bounds; without them the batch
        /// keeps its emitters' box.
        /// </summary>
        public Vector3[]? meshCorners;

        /// <summary>
        /// Set by the job that writes the batch's records once all of them are written, in the frame's array or in
        /// the buffer they go up in. A batch whose job failed part way is neither uploaded from the array nor drawn.
        /// </summary>
        public bool recordsWritten;

        public ParticleFxRendererDef Renderer { get; set; } = renderer;
        public bool IsMesh => key.rendererType == ParticleFxRendererType.MeshParticle;

        public bool IsSorted =>
            Renderer.sortMode == ParticleFxRenderSortMode.ByDistanceToCamera
            && totalAliveCount > 1
            && ParticleFxGpuRenderer.RequiresDistanceSort(representativeMaterial);
    }
}
