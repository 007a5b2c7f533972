/*
 * Casts rays at box and mesh colliders and checks which are hit, where, and in what order. Most
 * rays start at the origin and look along z, where Box places unit cubes, so a box at z is met at
 * z - 0.5. The mesh test drops rays on a slope instead, and the last theory feeds rays that have
 * no valid start or direction.
 */
namespace Wayfarer.Engine.Tests.Physics;

public sealed class RayQueryTests : EngineTest
{
    private static readonly Ray Ahead = new(Vector3.Zero, Vector3.UnitZ);

    [Fact]
    public void HitsAreTheNearestOnTheMaskedLayersInOrder()
    {
        // Created out of order, so the order of the hits must come from distance.
        Box(9);
        Box(3).Node.Layer = 4;
        Box(7);
        Box(5);
        Box(2).Enabled = false;
        Box(1).Node.DestroyNow();
        // The ray starts inside this box, and it is not reported.
        Box(0);
        var hits = new RayHit[2];

        // The mask leaves out the box at 3, which is on layer 4. Three boxes remain, and the array
        // holds only the nearest two.
        Assert.Equal(2, RayQuery.CastAll(Ahead, hits, layerMask: 1));
        Assert.Equal([4.5f, 6.5f], hits.Select(hit => hit.Distance));
        Assert.True(RayQuery.Cast(Ahead, out RayHit nearest));
        // Without a mask the box on layer 4 counts again.
        Assert.Equal(2.5f, nearest.Distance);
        Assert.False(RayQuery.Cast(Ahead, out _, maxDistance: 2));
    }

    [Fact]
    public void TurnedAndScaledBoxAnswersInWorldSpace()
    {
        Node node = Box(10).Node;
        node.LocalEulerAngles = new Vector3(0, 90, 0);
        node.LocalScale = new Vector3(4, 1, 1);

        Assert.True(RayQuery.Cast(Ahead, out RayHit hit));

        // The quarter turn lays the side of length 4 along the ray, so the near face is at 10 - 2
        // = 8.
        Assert.Equal(8, hit.Distance, 0.001f);
        Assert.Equal(-1, hit.Normal.Z, 0.001f);
    }

    [Fact]
    public void SlopeIsHitEverywhereFromAboveAndNowhereFromBelow()
    {
        const int cells = 16;
        var mesh = new Mesh();
        mesh.SetVertices([
            .. from z in Enumerable.Range(0, cells + 1)
            from x in Enumerable.Range(0, cells + 1)
            select new Vector3(x, x / 2f, z),
        ]);
        // Two triangles a cell. With 17 vertices in a row the first cell uses 0, 17, 1 and 1, 17,
        // 18, an order that makes them face up.
        mesh.SetTriangles([
            .. from z in Enumerable.Range(0, cells)
            from x in Enumerable.Range(0, cells)
            from corner in (int[])[0, cells + 1, 1, 1, cells + 1, cells + 2]
            select z * (cells + 1) + x + corner,
        ]);
        new Node().AddComponent<MeshCollider>().Mesh = mesh;

        // The steps land on corners, shared edges and the outer border as well as inside
        // triangles, so a gap at a seam would show.
        for (float x = 0; x <= cells; x += 0.5f)
        for (float z = 0; z <= cells; z += 0.25f)
        {
            Assert.True(RayQuery.Cast(new Ray(new Vector3(x, 50, z), -Vector3.UnitY), out RayHit hit));
            Assert.Equal(x / 2, hit.Point.Y, 0.001f);
        }
        // From below the ray meets only the backs of the triangles.
        Assert.False(RayQuery.Cast(new Ray(new Vector3(3, -5, 3), Vector3.UnitY), out _));
        // The slope ends at x = 16.
        Assert.False(RayQuery.Cast(new Ray(new Vector3(17, 50, 3), -Vector3.UnitY), out _));
    }

    /// <summary>
    /// The ray with no direction starts at the centre of the box, so even a start inside must not
    /// count as a hit.
    /// </summary>
    public static TheoryData<Vector3, Vector3> NotRays =>
        new()
        {
            { new(float.NaN, 0, 0), Vector3.UnitZ },
            { new(0, float.NaN, 0), Vector3.UnitZ },
            { new(0, 0, 5), Vector3.Zero },
        };

    [Theory]
    [MemberData(nameof(NotRays))]
    public void ARayFromNoPointOrWithNoDirectionHitsNeitherABoxNorItsBounds(Vector3 origin, Vector3 direction)
    {
        Box(5);
        var ray = new Ray(origin, direction);

        Assert.False(RayQuery.Cast(ray, out _));
        Assert.False(new Bounds(new Vector3(0, 0, 5), Vector3.One).IntersectRay(ray, out _));
    }

    /// <summary>
    /// The collider keeps its default size, which the distances above take to be 1.
    /// </summary>
    private static BoxCollider Box(float z) =>
        new Node { LocalPosition = new Vector3(0, 0, z) }.AddComponent<BoxCollider>();
}
