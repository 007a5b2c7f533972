/*
 * Turns a world's particles into indirect instanced draws for one camera. RenderFrame builds the
 * batches, places each one's records in a shared scratch array, rents upload buffers, runs the
 * jobs that fill them and then submits the draws. The order matters: placement sets the write
 * offsets, the rented uploads are cut from those offsets, and both the jobs and the draws read the
 * two together. Scratch storage is kept between calls and only grows, while rented buffers stay
 * out until the first call of a later frame.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Packs the particles that a camera sees into records, uploads them together, and queues one instanced draw for each batch.</summary>
public sealed partial class ParticleFxGpuRenderer : IDisposable
{
    /// <summary>
    /// Equal to the pool's largest bucket, so a share cut to this size always finds a bucket.
    /// </summary>
    private const int MaxUpload = ParticleFxRenderBufferPool.MaxParticleBufferCapacity;

    private readonly ParticleFxRenderBufferPool m_BufferPool = new();
    private readonly Mesh m_QuadMesh = CreateQuadMesh();
    private readonly List<ParticleFxBatchBuilder.Batch> m_Drawable = new(32);
    private readonly List<GpuBuffer> m_RentedParticleBuffers = new(32);
    private readonly List<GpuBuffer> m_RentedArgsBuffers = new(32);
    private readonly List<DrawCommand> m_ScratchArgs = new(64);
    private readonly List<ParticleFxUploadJob.Chunk> m_Uploads = new(8);
    private ParticleFxGpuParticle[] m_OutputParticlesScratch = [];
    private ParticleFxSortJob.Scratch m_SortScratch = new(0);
    /// <summary>
    /// Starts at -1, which no frame count equals, so the first call passes the check.
    /// </summary>
    private int m_LastFrameResourceReleaseFrame = -1;
    private bool m_Disposed;

    public ParticleFxBatchBuilder BatchBuilder { get; } = new();

    /// <summary>Without a camera nothing is culled, and the draws are for the main camera, or else for all.</summary>
    public void RenderFrame(ParticleFxWorld world, Camera? camera)
    {
        // Comes before the early returns, so that last frame's buffers go back even when there is
        // nothing to draw now.
        ReleaseFrameResourcesForCurrentFrame();
        BatchBuilder.Build(world, camera);
        if (BatchBuilder.Batches.Count == 0 || !EnsureShaders())
            return;
        var commands = PlaceDrawableBatches();
        // More commands than the pool's largest argument bucket gives null here, and then the
        // whole call draws nothing.
        if (commands == 0 || m_BufferPool.AcquireIndirectArgsBuffer(commands) is not { } arguments)
            return;
        m_RentedArgsBuffers.Add(arguments);

        var pass = new Pass(world, camera.Live() ?? Camera.Main, arguments);
        // Must precede BuildRecords, whose upload jobs are handed the list that this fills.
        RentUploadBuffers();
        BuildRecords(world.Data, pass.Position);
        pass.WriteCamera(Shader.Globals, positionW: 0);
        m_ScratchArgs.Clear();
        SubmitBatchesWithSharedUploads(pass);
        // The queued draws read their commands only when their camera renders.
        arguments.SetData<DrawCommand>(CollectionsMarshal.AsSpan(m_ScratchArgs));
    }

    public void Dispose()
    {
        // Set before the textures are released, so that a load still in flight gives back its own
        // hold when it ends.
        m_Disposed = true;
        // The rented buffers need no return to the pool: its Dispose frees every buffer it made,
        // lent or not.
        m_RentedParticleBuffers.Clear();
        m_RentedArgsBuffers.Clear();
        BatchBuilder.Clear();
        m_BufferPool.Dispose();
        DestroyMaterials();
        ReleaseTextures();
        m_MeshBoundsVertexCache.Clear();
        m_QuadMesh.Destroy();
    }

    /// <summary>
    /// A one-unit square around the origin, as two triangles that share the edge between corners 1
    /// and 2. The bounds are set by hand and do not follow from these corners.
    /// </summary>
    private static Mesh CreateQuadMesh()
    {
        var quad = new Mesh("ParticleFxV2_Quad");
        quad.SetVertices([new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0)]);
        quad.SetTriangles([0, 1, 2, 2, 1, 3]);
        quad.Bounds = new(Vector3.Zero, new(1000));
        return quad;
    }

    // Buffers that other cameras rented earlier in this frame have not been drawn yet.
    private void ReleaseFrameResourcesForCurrentFrame()
    {
        if (m_LastFrameResourceReleaseFrame == Clock.FrameCount)
            return;
        m_LastFrameResourceReleaseFrame = Clock.FrameCount;
        foreach (var buffer in m_RentedParticleBuffers)
            m_BufferPool.ReleaseParticleBuffer(buffer);
        foreach (var buffer in m_RentedArgsBuffers)
            m_BufferPool.ReleaseIndirectArgsBuffer(buffer);
        m_RentedParticleBuffers.Clear();
        m_RentedArgsBuffers.Clear();
    }

    /// <summary>
    /// Null for a mesh batch whose baked mesh is missing or no longer live; PlaceDrawableBatches
    /// then leaves the batch out.
    /// </summary>
    private Mesh? MeshOf(ParticleFxBatchBuilder.Batch batch) =>
        batch.IsMesh ? batch.Renderer.bakedMesh.Live() : m_QuadMesh;

    /// <summary>Gives each batch that has a mesh its run of records, and returns the number of draws.</summary>
    private int PlaceDrawableBatches()
    {
        m_Drawable.Clear();
        var (records, commands, largestSorted) = (0, 0, 0);
        for (var i = 0; i < BatchBuilder.Batches.Count; i++)
        {
            var batch = BatchBuilder.Batches[i];
            if (MeshOf(batch) is not { } mesh)
                continue;
            m_Drawable.Add(batch);
            batch.meshCorners = batch.IsMesh ? GetMeshBoundsLocalOffsets(mesh, batch.Renderer) : null;
            (batch.writeOffset, batch.recordsWritten) = (records, false);
            // Runs lie end to end in the scratch array: batches of 300 and 50 records start at 0
            // and 300, and the next would start at 350.
            records += batch.totalAliveCount;
            // Division rounded up, one draw for each upload share: 131072 records need 1 command,
            // 131073 need 2, and 0 need none.
            commands += (batch.totalAliveCount + MaxUpload - 1) / MaxUpload;
            if (batch.IsSorted)
                largestSorted = Math.Max(largestSorted, batch.totalAliveCount);
        }
        // Grows to a power of two, so 300 records give 512 slots. The old contents are dropped,
        // since each call writes its records anew.
        if (m_OutputParticlesScratch.Length < records)
            m_OutputParticlesScratch = new ParticleFxGpuParticle[BitOperations.RoundUpToPowerOf2((uint)records)];
        // Sized for the largest sorted batch rather than the sum, because the batches take turns
        // with one scratch.
        if (m_SortScratch.Keys.Length < largestSorted)
            m_SortScratch = new((int)BitOperations.RoundUpToPowerOf2((uint)largestSorted));
        return commands;
    }

    /// <summary>
    /// Rents a buffer for each upload of the call: the adjacent batches that fit one together, or each share of a
    /// batch too large for one. A run whose buffer cannot be had is neither uploaded nor drawn.
    /// </summary>
    private void RentUploadBuffers()
    {
        m_Uploads.Clear();
        for (var first = 0; first < m_Drawable.Count; )
        {
            // Takes neighbours while the sum fits. With 100000, 30000 and 5000 records the first
            // two share a buffer (130000), and the third, which would make 135000, starts the next
            // group.
            var (grouped, records) = (1, m_Drawable[first].totalAliveCount);
            while (
                first + grouped < m_Drawable.Count && records + m_Drawable[first + grouped].totalAliveCount <= MaxUpload
            )
                records += m_Drawable[first + grouped++].totalAliveCount;
            // Only a batch on its own can be too large for one upload.
            for (var done = 0; done < records; done += MaxUpload)
            {
                // A batch of 300000 records is cut into shares of 131072, 131072 and 37856.
                var count = Math.Min(records - done, MaxUpload);
                if (m_BufferPool.AcquireParticleBuffer(count) is not { } buffer)
                    continue;
                m_RentedParticleBuffers.Add(buffer);
                // One start and one count cover the whole group, because its batches have adjacent
                // runs in the scratch array.
                m_Uploads.Add(new(m_Drawable[first].writeOffset + done, count, buffer, first, grouped));
            }
            first += grouped;
        }
    }

    private void BuildRecords(ParticleFxSimulationData data, Vector3 cameraPosition)
    {
        const int BatchesPerWorker = 4;
        var output = m_OutputParticlesScratch;
        var chain = JobScheduler.ScheduleParallel(
            new ParticleFxPackJob(
                m_Drawable,
                new ParticleFxBuildRenderDataJob(data, m_Drawable, output),
                new ParticleFxBuildMeshRenderDataJob(data, m_Drawable, output, cameraPosition),
                new ParticleFxUploadJob(m_Drawable, output, m_Uploads, sorted: false)
            ),
            m_Drawable.Count,
            BatchesPerWorker
        );
        // Sorted batches need a second round: their records must be packed before the sort and
        // sorted before the upload, so each job waits for the one before. Without such a batch the
        // first job is the whole chain.
        if (m_Drawable.Exists(static batch => batch.IsSorted))
        {
            // A single job instead of a parallel one, since all sorted batches use the same
            // scratch.
            chain = JobScheduler.Schedule(
                new ParticleFxSortJob(m_Drawable, output, cameraPosition, m_SortScratch),
                chain
            );
            chain = JobScheduler.ScheduleParallel(
                new ParticleFxUploadJob(m_Drawable, output, m_Uploads, sorted: true),
                m_Drawable.Count,
                1,
                chain
            );
        }
        // Waits here because the draws read recordsWritten next, and a later call reuses the same
        // scratch arrays.
        chain.Complete();
    }

    private void SubmitBatchesWithSharedUploads(in Pass pass)
    {
        foreach (var upload in m_Uploads)
            FlushRenderUploadChunk(pass, upload);
    }

    /// <summary>
    /// Draws the part of each batch that lies in this upload. In a group, a batch starts at its
    /// distance from the upload's start and keeps its full count. For a batch cut into shares the
    /// count is the share's, and the offset is 0: with a run at 1000, the second share starts at
    /// 132072, and the difference of -131072 is raised to 0. Batches whose recordsWritten is still
    /// false since placement are skipped.
    /// </summary>
    private void FlushRenderUploadChunk(in Pass pass, in ParticleFxUploadJob.Chunk upload)
    {
        foreach (var batch in CollectionsMarshal.AsSpan(m_Drawable).Slice(upload.FirstBatch, upload.Batches))
            if (batch.recordsWritten)
                SubmitBatchDraw(
                    pass,
                    batch,
                    upload.Buffer,
                    Math.Max(batch.writeOffset - upload.Start, 0),
                    Math.Min(batch.totalAliveCount, upload.Count)
                );
    }

    /// <summary>What all the draws of one call share.</summary>
    private readonly record struct Pass(ParticleFxWorld World, Camera? Camera, GpuBuffer Arguments)
    {
        /// <summary>
        /// Read once when the pass is made, so all draws of the call use the same view; without a
        /// camera it is the identity, and the position is the origin.
        /// </summary>
        private readonly Quaternion m_Rotation = Camera != null ? Camera.Node.Rotation : Quaternion.Identity;

        public Vector3 Position { get; } = Camera != null ? Camera.Node.Position : Vector3.Zero;

        /// <summary>
        /// The axes are directions and get w = 0. The position's w is the caller's to choose;
        /// RenderFrame passes 0 for the globals.
        /// </summary>
        public void WriteCamera(PropertyBlock block, float positionW)
        {
            block.SetVector(ParticleFxShaderIds.CameraRight, new(m_Rotation * Vector3.UnitX, 0));
            block.SetVector(ParticleFxShaderIds.CameraUp, new(m_Rotation * Vector3.UnitY, 0));
            block.SetVector(ParticleFxShaderIds.CameraForward, new(m_Rotation * Vector3.UnitZ, 0));
            block.SetVector(ParticleFxShaderIds.CameraPosition, new(Position, positionW));
        }
    }
}
