/*
 * Checks the geometry that the classic renderers write into their meshes: quads, texture tiles,
 * merged mesh particles and beams. Most tests skip the frame loop, building particles by hand and
 * passing them straight to _affectParticles or to the tile functions, then reading the mesh or the
 * index back. The beam test steps the engine instead, because its strip depends on elapsed time.
 * For tiles, a SheetAnimationCache is taken from a system first and then asked for the frame of a
 * particle's age.
 */
namespace Wayfarer.Client.Tests.Effects.Classic;

public sealed class ClassicRendererTests : ClientTest
{
    /// <summary>
    /// The lifetime is 1, so age is directly the fraction of life spent: 0 is new and 1 is at its
    /// end. The fixed seed keeps any choice based on it repeatable.
    /// </summary>
    private static CustomParticle Particle(
        Vector3 size,
        float rotation = 0,
        float age = 0,
        ParticleSystem? ps = null
    ) =>
        new()
        {
            ps = ps,
            core = new()
            {
                StartSize3D = size,
                Rotation = rotation,
                StartLifetime = 1,
                RemainingLifetime = 1 - age,
                StartColor = new(255, 255, 255, 255),
                RandomSeed = 7,
            },
        };

    /// <summary>
    /// Configure has to run before the mesh is read, and the quad then faces along Z with Y as its
    /// up direction.
    /// </summary>
    private static (PerpendicularCommonBillboardRendererRuntimeController Runtime, Mesh Mesh) Perpendicular(
        LegacyBillboardOrigin origin
    )
    {
        var node = new Node("Quad");
        var system = node.AddComponent<ParticleSystem>();
        var runtime = node.AddComponent<PerpendicularCommonBillboardRendererRuntimeController>();
        runtime.Configure(Vector3.UnitZ, Vector3.UnitY, system, null, origin);
        return (runtime, node.GetComponent<MeshRenderer>()!.Mesh!);
    }

    /// <summary>
    /// Corners run top left, top right, bottom left, bottom right. Size 2 by 1 gives ±1 and ±0.5
    /// around a centre origin, or 0 to 2 and 0 to 1 from a bottom left one. At 90 degrees the unit
    /// square turns before it is scaled: the first corner moves to the top right, yet the outline
    /// stays 2 wide and 1 high.
    /// </summary>
    [Theory]
    [InlineData(LegacyBillboardOrigin.Center, 0, new float[] { -1, 0.5f, 1, 0.5f, -1, -0.5f, 1, -0.5f })]
    [InlineData(LegacyBillboardOrigin.BottomLeft, 0, new float[] { 0, 1, 2, 1, 0, 0, 2, 0 })]
    [InlineData(LegacyBillboardOrigin.Center, 90, new float[] { 1, 0.5f, 1, -0.5f, -1, 0.5f, -1, -0.5f })]
    public void A_perpendicular_quad_lies_across_its_direction_around_its_origin(
        LegacyBillboardOrigin origin,
        float rotation,
        float[] corners
    )
    {
        var (runtime, mesh) = Perpendicular(origin);

        runtime._affectParticles([Particle(new(2, 1, 1), rotation)], 0);

        var xy = mesh.Vertices.ToArray().SelectMany(v => new[] { v.X, v.Y }).ToArray();
        Assert.Equal(corners, xy, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(0, v.Z, 5));
        Assert.Equal([0, 1, 2, 2, 1, 3], mesh.GetTriangles().ToArray());
        // V grows downwards, so the first vertex, at the top left, has (0, 0).
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1), new Vector2(1, 1)], mesh.GetUVs(0).ToArray());
    }

    /// <summary>
    /// A negative width counts as zero and does not mirror the quad: four vertices remain, all at X
    /// = 0. A null list clears the mesh, so old quads do not stay on screen.
    /// </summary>
    [Fact]
    public void A_negative_size_gives_a_flat_quad_and_no_particles_empty_the_mesh()
    {
        var (runtime, mesh) = Perpendicular(LegacyBillboardOrigin.Center);

        runtime._affectParticles([Particle(new(-2, 1, 1))], 0);
        Assert.Equal(4, mesh.VertexCount);
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(0, v.X, 5));

        runtime._affectParticles(null, 0);
        Assert.Equal(0, mesh.VertexCount);
    }

    /// <summary>
    /// A grid of 16 tiles at half life shows tile 16 * 0.5 = 8, and full life is held at 15. Two
    /// cycles at 0.75 are 1.5 rounds, so tile 8 again. In single row mode, row 2 at half life is 2
    /// * 4 + 2 = 10, and row 7 is held at the last row, whose first tile is 12.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 1, false, 0, 0.5f, 8)]
    [InlineData(4, 4, 1, false, 0, 1, 15)]
    [InlineData(4, 4, 2, false, 0, 0.75f, 8)]
    [InlineData(4, 4, 1, true, 2, 0.5f, 10)]
    [InlineData(4, 4, 1, true, 7, 0, 12)]
    public void The_sheet_shows_the_tile_of_the_particle_age(
        int columns,
        int rows,
        int cycles,
        bool singleRow,
        int row,
        float age,
        int tile
    )
    {
        var system = new Node().AddComponent<ParticleSystem>();
        system.Sheet = new()
        {
            Enabled = true,
            TilesX = columns,
            TilesY = rows,
            CycleCount = cycles,
            SingleRow = singleRow,
            RowIndex = row,
        };
        var sheet = LegacyBillboardUvUtility.SheetAnimationCache.From(system);

        Assert.Equal(tile, LegacyBillboardUvUtility.CalculateFrameIndex(sheet, Particle(Vector3.One, age: age)));
    }

    [Fact]
    public void Half_way_through_a_four_by_four_sheet_shows_the_third_row()
    {
        var system = new Node().AddComponent<ParticleSystem>();
        system.Sheet = new()
        {
            Enabled = true,
            TilesX = 4,
            TilesY = 4,
        };
        var sheet = LegacyBillboardUvUtility.SheetAnimationCache.From(system);

        LegacyBillboardUvUtility.GetTexcoordRect(
            sheet,
            Particle(Vector3.One, age: 0.5f),
            out var l,
            out var r,
            out var t,
            out var b
        );

        // Tile 8 is column 0 of row 2, and each tile spans a quarter, so the rectangle runs from 0
        // to 0.25 across and from 0.5 to 0.75 down.
        Assert.Equal((0, 0.25f, 0.5f, 0.75f), (l, r, t, b));
        Assert.False(
            LegacyBillboardUvUtility.SheetAnimationCache.From(new Node().AddComponent<ParticleSystem>()).enabled
        );
    }

    /// <summary>
    /// The range 4 to 7 has four tiles, so half life gives 4 + 2 = 6. Ping-pong reaches the middle
    /// at a quarter and again at three quarters. A banned tile moves on to the next free one: 5 and
    /// 6 banned lead to 7, and 7 banned wraps to 4. With the whole range banned, the computed tile,
    /// 5, is shown anyway.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.5f, new int[0], 6)]
    [InlineData(false, false, 1, new int[0], 7)]
    [InlineData(true, true, 0.25f, new int[0], 6)]
    [InlineData(true, true, 0.75f, new int[0], 6)]
    [InlineData(true, true, 0, new int[0], 4)]
    [InlineData(true, false, 0.25f, new[] { 5, 6 }, 7)]
    [InlineData(true, false, 0.75f, new[] { 7 }, 4)]
    [InlineData(true, false, 0.25f, new[] { 4, 5, 6, 7 }, 5)]
    public void A_sequence_plays_its_range_of_tiles_and_skips_the_banned_ones(
        bool loop,
        bool pingPong,
        float age,
        int[] banned,
        int tile
    )
    {
        var (sheet, _) = Sequence(new(4, 7), loop, pingPong, banned);

        Assert.Equal(tile, LegacyBillboardUvUtility.CalculateFrameIndex(sheet, Particle(Vector3.One, age: age)));
    }

    /// <summary>
    /// A head of 20 is past the last of 16 tiles and is held at 15. A tail before its head makes
    /// the range unusable, so all 16 tiles play and half life shows 8.
    /// </summary>
    [Fact]
    public void A_head_beyond_the_grid_shows_the_last_tile_and_a_tail_before_its_head_the_whole_grid()
    {
        var (beyond, _) = Sequence(new(20, 25), loop: true, pingPong: false, []);
        var (backwards, seq) = Sequence(new(5, 3), loop: true, pingPong: false, []);
        seq.repeatTimes = 1;

        Assert.Equal(15, LegacyBillboardUvUtility.CalculateFrameIndex(beyond, Particle(Vector3.One, age: 0.5f)));
        Assert.Equal(8, LegacyBillboardUvUtility.CalculateFrameIndex(backwards, Particle(Vector3.One, age: 0.5f)));
        // A range of one has a single possible result, whatever the seed.
        Assert.Equal(0, LegacyBillboardUvUtility.HashRange(12345, 1));
    }

    /// <summary>
    /// The sequence component sits on the system's own node, and its settings are filled in before
    /// the cache is taken. It is returned as well, so a test can still change it.
    /// </summary>
    private static (LegacyBillboardUvUtility.SheetAnimationCache, SequenceFrameRuntimeController) Sequence(
        IntPair range,
        bool loop,
        bool pingPong,
        int[] banned
    )
    {
        var node = new Node();
        var system = node.AddComponent<ParticleSystem>();
        var seq = node.AddComponent<SequenceFrameRuntimeController>();
        (seq.slices, seq.stacks, seq.headAndTail, seq.loop, seq.pingPang) = (4, 4, range, loop, pingPong);
        seq.bannedFrames = [.. banned];
        return (LegacyBillboardUvUtility.SheetAnimationCache.From(system), seq);
    }

    /// <summary>
    /// The first particle doubles the triangle and moves it by 5, so the vertex at X = 1 lands at 1
    /// * 2 + 5 = 7. The second is an unchanged copy whose indices start at 3, after the first
    /// copy's vertices. Without that offset both would draw the first triangle.
    /// </summary>
    [Fact]
    public void Mesh_particles_are_merged_copies_scaled_and_placed_at_each_particle()
    {
        var triangle = new Mesh("Triangle");
        triangle.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        triangle.SetTriangles([0, 1, 2]);
        var node = new Node("Meshes");
        var system = node.AddComponent<ParticleSystem>();
        system.UseStartSize3D = true;
        var runtime = node.AddComponent<LegacyMeshParticleRendererRuntimeController>();
        runtime.Configure(system, triangle, null);
        var first = Particle(new(2, 2, 2));
        first.position = new(5, 0, 0);
        var second = Particle(new(1, 1, 1));
        second.core.RandomSeed = 8;

        runtime._affectParticles([first, second], 0);

        var mesh = node.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(
            [new(5, 0, 0), new(7, 0, 0), new(5, 2, 0), Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            mesh.Vertices.ToArray()
        );
        Assert.Equal([0, 1, 2, 3, 4, 5], mesh.GetTriangles().ToArray());
    }

    /// <summary>
    /// A depth of zero takes the width's value and sign, so (-2, 3, 0) gives the signs (-1, 1, -1).
    /// With separate sizes on, a particle of (2, 3, 0) likewise gets its depth from its width and
    /// ends as (-2, 3, -2).
    /// </summary>
    [Fact]
    public void Signed_dimensions_mirror_the_mesh()
    {
        var system = new Node().AddComponent<ParticleSystem>();
        var runtime = system.Node.AddComponent<LegacyMeshParticleRendererRuntimeController>();
        runtime.Configure(
            system,
            [Primitives.Cube],
            null,
            null,
            "oriented_origin",
            new(-2, 3, 0),
            default,
            Quaternion.Identity,
            default,
            default
        );

        Assert.Equal(new(-1, 1, -1), runtime.scaleSigns);
        Assert.Equal(new(-2, 2, -2), runtime.GetParticleScale(Particle(new(2, 2, 2))));
        system.UseStartSize3D = true;
        Assert.Equal(new(-2, 3, -2), runtime.GetParticleScale(Particle(new(2, 3, 0))));
    }

    /// <summary>
    /// The beam runs from the origin to (2, 0, 0) through three points with two vertices each. It
    /// is empty at 0.4 seconds, drawn at 0.6 and empty again at 2.6, so it starts after half a
    /// second and lasts two.
    /// </summary>
    [Fact]
    public void A_beam_is_a_strip_of_two_vertices_a_point_textured_along_its_length()
    {
        new Node("Camera") { Position = new(0, 0, -5) }
            .AddComponent<Camera>()
            .IsMain = true;
        var beam = new Node("Beam").AddComponent<BeamEffectRuntimeController>();
        beam.Configure(3, 0.1f, default, default, Color.White, Color.White, 4, 0, 0.5f, 2, true, null);
        beam.SetExtraEndpointWorld(new(2, 0, 0));
        var mesh = beam.Node.GetComponent<MeshRenderer>()!.Mesh!;

        StepFor(0.4f);
        Assert.Equal(0, mesh.VertexCount);
        StepFor(0.2f);

        Assert.Equal(6, mesh.VertexCount);
        // Both vertices of a point share one U, which rises evenly from 0 to 4 along the beam.
        Assert.Equal([0, 0, 2, 2, 4, 4], mesh.GetUVs(0).ToArray().Select(uv => uv.X));
        Assert.Equal([0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5], mesh.GetTriangles().ToArray());
        // The configured 0.1 is a half width, so the two edges lie 0.2 apart.
        Assert.Equal(0.2f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 5);

        StepFor(2);
        Assert.Equal(0, mesh.VertexCount);
    }
}
