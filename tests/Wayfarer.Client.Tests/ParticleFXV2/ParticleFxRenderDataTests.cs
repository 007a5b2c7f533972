/*
 * Checks what the GPU renderer makes of an emitter's particles: the records it writes, the box it
 * draws in, the batch it chooses and whether it sorts. Tests of records and draw bounds go through
 * PlayPlaced, which simulates one step and overwrites the particles with known values, and then
 * DrawOne, which renders and returns the single queued draw. The order matters, because a step
 * after placing could move the particles again. The other tests call the renderer's or batch key's
 * methods directly with hand-made meshes and materials.
 */
namespace Wayfarer.Client.Tests.ParticleFXV2;

public sealed class ParticleFxRenderDataTests : ClientTest
{
    private static ParticleFxWorld World => ParticleFxWorld.GetOrCreate();

    /// <summary>
    /// The emission rate is far above what any test needs, so one step fills the emitter to its
    /// maxParticles.
    /// </summary>
    private static ParticleFxEmitterDef Burst(int count, ParticleFxRendererDef renderer) =>
        new()
        {
            emissionRate = 1e6f,
            maxParticles = count,
            renderer = renderer,
        };

    private static ParticleFxRendererDef MeshRenderer(Mesh mesh) =>
        new() { type = ParticleFxRendererType.MeshParticle, bakedMesh = mesh };

    /// <summary>
    /// The stored bounds, -2 to 2 on each axis, deliberately disagree with the lone vertex, so a
    /// result shows which of the two sources was used.
    /// </summary>
    private static Mesh OneVertexMesh(Vector3 vertex, bool readable)
    {
        var mesh = new Mesh { IsReadable = readable };
        mesh.SetVertices([vertex]);
        mesh.SetTriangles([0, 0, 0]);
        mesh.Bounds = new(Vector3.Zero, new(4));
        return mesh;
    }

    /// <summary>Plays one emitter, steps it once and places its particles one metre apart along x, unturned and of size 1.</summary>
    private ref ParticleFxNativeEmitterState PlayPlaced(ParticleFxEmitterDef emitter)
    {
        World.Play(new() { emitters = [emitter], materials = [new()] }, Vector3.Zero, Quaternion.Identity);
        Step();
        // Held by reference and returned by reference, so the caller sees and changes the world's
        // own state, not a copy.
        ref var state = ref World.Data.States[World.Data.ActiveEmitters[0]];
        var pool = World.Data.Pool;
        // Written after the step so that the simulation has no chance to alter them: particle i
        // ends at x = 10 + i.
        for (var i = 0; i < state.aliveCount; i++)
        {
            var slot = state.firstParticle + i;
            (pool.Positions[slot], pool.Sizes[slot]) = (new(10 + i, 0, 0), Vector3.One);
            (pool.Rotations3D[slot], pool.CustomParams2[slot]) = (Vector3.Zero, Vector4.Zero);
        }
        return ref state;
    }

    private static QueuedDraw DrawOne()
    {
        World.GpuRenderer.RenderFrame(World, null);
        // Fails when nothing was queued, and also when the emitter was split over several draws.
        return Assert.Single(DrawQueue.Pending);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slot_that_is_not_alive_gets_no_record_and_the_next_takes_its_place(bool mesh)
    {
        ref var state = ref PlayPlaced(Burst(3, mesh ? MeshRenderer(Primitives.Cube) : new()));
        // Clears only the flag and leaves aliveCount at 3, so the record writer itself has to skip
        // the slot. The records then hold x = 10 and x = 12, with no gap for 11.
        World.Data.Pool.Alive[state.firstParticle + 1] = false;

        var records = DrawOne()
            .Item.Properties!.GetBuffer(ParticleFxShaderIds.Particles)!
            .GetData<ParticleFxGpuParticle>();

        Assert.Equal((10f, 12f), (records[0].centerTexRot.X, records[1].centerTexRot.X));
    }

    /// <summary>
    /// The particle sits at x = 10 with size 1. A readable mesh gives its vertex (1, 2, 3) moved to
    /// the point (11, 2, 3); an unreadable one gives the stored box, 8 to 12 in x and -2 to 2 in y
    /// and z.
    /// </summary>
    [Theory]
    [InlineData(true, 11, 2, 3, 11, 2, 3)]
    [InlineData(false, 8, -2, -2, 12, 2, 2)]
    public void A_mesh_batch_is_drawn_in_the_box_of_its_vertices_or_else_of_the_meshs_stored_bounds(
        bool readable,
        float minX,
        float minY,
        float minZ,
        float maxX,
        float maxY,
        float maxZ
    )
    {
        PlayPlaced(Burst(1, MeshRenderer(OneVertexMesh(new(1, 2, 3), readable))));

        var bounds = DrawOne().Options.WorldBounds;

        Assert.Equal(Bounds.FromMinMax(new(minX, minY, minZ), new(maxX, maxY, maxZ)), bounds);
    }

    /// <summary>
    /// A frame count of 4 selects the stored bounds even though the vertex is readable, and so does
    /// a mesh without vertices. A NaN vertex gives null rather than falling back to the stored
    /// bounds. The leading string only labels a failed case.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, Vector3[]?> Corners =>
        new()
        {
            {
                "one vertex",
                () => OneVertexMesh(new(1, 2, 3), true),
                0,
                [.. Enumerable.Repeat(new Vector3(1, 2, 3), 8)]
            },
            { "vertex animation", () => OneVertexMesh(new(1, 2, 3), true), 4, StoredCorners },
            {
                "no vertices",
                () =>
                    new Mesh { Bounds = new(Vector3.Zero, new(4)) },
                0,
                StoredCorners
            },
            { "nothing finite", () => OneVertexMesh(new(float.NaN, 0, 0), true), 0, null },
        };

    /// <summary>
    /// The order counts, since the test compares with SequenceEqual: z changes fastest, then y,
    /// then x.
    /// </summary>
    private static Vector3[] StoredCorners =>
        [
            new(-2, -2, -2),
            new(-2, -2, 2),
            new(-2, 2, -2),
            new(-2, 2, 2),
            new(2, -2, -2),
            new(2, -2, 2),
            new(2, 2, -2),
            new(2, 2, 2),
        ];

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_meshs_corner_box_comes_from_its_vertices_unless_they_do_not_tell_its_extent(
        string mesh,
        Func<Mesh> make,
        int vatFrames,
        Vector3[]? expected
    )
    {
        var renderer = new ParticleFxRendererDef
        {
            type = ParticleFxRendererType.MeshParticle,
            vatFrameCount = vatFrames,
        };

        var corners = World.GpuRenderer.GetMeshBoundsLocalOffsets(make(), renderer);

        Assert.True(expected is null ? corners is null : corners!.SequenceEqual(expected), mesh);
    }

    /// <summary>
    /// In steps of 1/1024, 0.5 is 512 and 0.5001 is about 512.1, which share a step; 0.51 is about
    /// 522.2 and gets another key.
    /// </summary>
    [Theory]
    [InlineData(0.0001f, true)]
    [InlineData(0.01f, false)]
    public void Mesh_placements_closer_than_a_1024th_share_a_batch_key(float apart, bool same)
    {
        ParticleFxBatchKey KeyAt(float x) =>
            ParticleFxBatchKey.FromEmitter(
                new(),
                new() { type = ParticleFxRendererType.MeshParticle, meshLocalPosition = new(0.5f + x, 0, 0) },
                new(),
                0,
                1,
                false
            );

        Assert.Equal(same, KeyAt(0) == KeyAt(apart));
    }

    /// <summary>
    /// Without a material nothing is sorted. With one, sorting is left out only when depth writing
    /// is off and both destination blends are 1; each of the last three cases changes just one of
    /// these.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 1, false)]
    [InlineData(true, false, 1, 1, false)]
    [InlineData(true, true, 1, 1, true)]
    [InlineData(true, false, 10, 1, true)]
    [InlineData(true, false, 1, 0, true)]
    public void Only_a_material_that_does_more_than_add_onto_the_picture_is_sorted(
        bool present,
        bool zWrite,
        int dstBlend,
        int dstAlphaBlend,
        bool sorted
    )
    {
        var material = present
            ? new ParticleFxMaterialDef
            {
                legacyZWrite = zWrite,
                legacyDstBlend = dstBlend,
                legacyDstAlphaBlend = dstAlphaBlend,
            }
            : null;

        Assert.Equal(sorted, ParticleFxGpuRenderer.RequiresDistanceSort(material));
    }
}
