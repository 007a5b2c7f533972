namespace Wayfarer.Client.World;

// The ground answered for is the hero's body's: a mounted hero's horse reaches past a walker's body, so while he rides,
// every question of where he may stand or walk is answered on the rider's ground, which keeps scenery that much
// farther off. The choice is made where the ground is read, so that nothing asks the walker's ground for a rider.
public sealed partial class SimplePathfinder
{
    // Each either a record that passed validation or an empty one, in which nothing is ever found; the rider's none
    // where the map has no ground of his, and he walks the walker's.
    private MapNavigationDataAsset walkerGround = new();
    private MapNavigationDataAsset? riderGround;

    // The ground that the searches' tables below were built for.
    private MapNavigationDataAsset activeGround = new();
    private bool ridden;

    /// <summary>The ground of the hero's body as he is now, afoot or mounted.</summary>
    private MapNavigationDataAsset navigationData
    {
        get
        {
            if (HeroRides() != ridden)
                Activate(!ridden);
            return activeGround;
        }
    }

    /// <summary>Whether the ground answered for is a rider's: the hero rides, and the map has a rider's ground.</summary>
    public bool AnswersForRider
    {
        get
        {
            _ = navigationData;
            return ridden && riderGround is not null;
        }
    }

    private static bool HeroRides() => LocalPlayer.Find()?.HasRideState() == true;

    // Builds what the searches keep of a ground for the one of the body given.
    private void Activate(bool ridden)
    {
        this.ridden = ridden;
        activeGround = ridden && riderGround is not null ? riderGround : walkerGround;
        navmeshData = null;
        lastBlockingEdge = -1;
        unindexedTriangles = [.. activeGround.walkableTriangleIndices.Where(id => !IsFullyIndexed(id))];
        ClearCaches();
        if (activeGround.triangles.Length == 0)
            return;
        BuildArraySearchMetadata();
        edgeVisits.Reset(activeGround.edges.Length);
        gridCellSize = activeGround.spatialGridCellSize;
    }
}
