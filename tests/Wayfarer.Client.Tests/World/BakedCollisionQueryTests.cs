namespace Wayfarer.Client.Tests.World;

/// <summary>Rays against a hand-made collision asset: one floor triangle at height 1 over cell (0, 0) of a 2 by 2 grid.</summary>
public sealed class BakedCollisionQueryTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Func<Vector3, Vector3, bool> Near = (a, b) => Vector3.Distance(a, b) < 0.0001f;

    private static BakedCollisionQuery Floor(bool bottomless = false)
    {
        var query = new BakedCollisionQuery();
        var asset = new MapCollisionDataAsset
        {
            boundsMin = new(0, bottomless ? float.NegativeInfinity : 0, 0),
            boundsMax = new(4, 2, 4),
            triangles =
            [
                new()
                {
                    origin = new(0, 1, 0),
                    maxX = 2,
                    maxZ = 2,
                    edge1 = new(2, 0, 0),
                    edge2 = new(0, 0, 2),
                    heightPlane = new(0, 0, 1),
                    inverseProjectedArea = 0.25f,
                    flags = MapCollisionTriangleData.HasHeightProjection,
                },
            ],
            gridCellSize = 2,
            gridWidth = 2,
            gridHeight = 2,
            gridCells = [new() { count = 1 }, new(), new(), new()],
            gridTriangleIndices = [0],
        };
        Assert.True(query.SetData(asset));
        return query;
    }

    public static TheoryData<Vector3, Vector3, bool, float> Rays =>
        new()
        {
            // origin, direction, box without a floor, distance to the floor (0: a miss)
            { new(0.5f, 5, 0.5f), Down, false, 4 },
            { new(3, 5, 3), Down, false, 0 },
            { new(-1, 1.5f, 3), Vector3.UnitX, false, 0 },
            { new(4.5f, 5, 0.5f), new(-1, -1, 0), false, 5.656854f },
            { new(3.5f, 5, 3.5f), new(-1, -1, 0), false, 0 },
            { new(0.5f, 5, 0.5f), Down, true, 4 },
            { new(3, 5, 3), Down, true, 0 },
            { new(0.5f, -3, 0.5f), Vector3.UnitY, true, 4 },
        };

    [Theory]
    [MemberData(nameof(Rays))]
    public void AnUnlimitedRayHitsOnlyWhatItMeetsAndAMissZeroesEveryOutput(
        Vector3 origin,
        Vector3 direction,
        bool bottomless,
        float distance
    )
    {
        var query = Floor(bottomless);

        var hit = query.TryRaycast(origin, direction, out var point, out var found);
        var limited = query.TryRaycast(origin, direction, 100, out var limitedPoint, out var limitedFound);

        Assert.Equal(distance > 0, hit);
        Assert.Equal(distance, found, 0.0001f);
        Assert.Equal(distance > 0 ? origin + direction.Normalized * distance : Vector3.Zero, point, Near);
        Assert.Equal((hit, found, point), (limited, limitedFound, limitedPoint));
    }

    // The floor is stamped 1 by the first sample, and a sample far outside the grid stamps nothing. Had the stamps not
    // gone back to 0 when they wrap, the sample after the one stamped 2,147,483,647 would skip the floor.
    [Fact]
    public void TheSampleAfterTheOneStamped2147483647ClearsTheStampsAndIsStamped1()
    {
        var query = Floor();
        Assert.True(query.TrySampleHeight(1, 1, out _));
        query.triangleVisits.Mark = int.MaxValue - 1;

        Assert.False(query.TrySampleHeight(11, 11, out _));
        Assert.Equal(int.MaxValue, query.triangleVisits.Mark);
        Assert.True(query.TrySampleHeight(1, 1, out var height));
        Assert.Equal((1f, 1), (height, query.triangleVisits.Mark));
    }
}
