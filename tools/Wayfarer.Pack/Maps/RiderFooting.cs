using Wayfarer.Client.World;

namespace Wayfarer.Pack;

/// <summary>
/// What a map's cells are to a rider: his horse reaches past a walker's body, so a cell he may stand on anywhere keeps
/// every solid cell, and the map's rim, that far off.
/// </summary>
public static class RiderFooting
{
    public static Footing[,] Of(Footing[,] walker)
    {
        var (width, depth) = (walker.GetLength(0), walker.GetLength(1));
        // Cells of a metre: the farthest a solid cell within the reach of some point of a cell lies from it, in cells.
        var cells = (int)MathF.Ceiling(StandingRoom.RiderReach) + 1;
        var rider = (Footing[,])walker.Clone();
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
            if (walker[x, z] == Footing.Walkable && HasSolidWithin(walker, x, z, cells))
                rider[x, z] = Footing.Solid;
        return rider;
    }

    private static bool HasSolidWithin(Footing[,] walker, int x, int z, int cells)
    {
        for (var dz = -cells; dz <= cells; dz++)
        for (var dx = -cells; dx <= cells; dx++)
        {
            // The gap between the two squares, along each axis.
            var (gapX, gapZ) = (Math.Max(0, Math.Abs(dx) - 1), Math.Max(0, Math.Abs(dz) - 1));
            if (gapX * gapX + gapZ * gapZ >= StandingRoom.RiderReach * StandingRoom.RiderReach)
                continue;
            var (cx, cz) = (x + dx, z + dz);
            var inside = cx >= 0 && cz >= 0 && cx < walker.GetLength(0) && cz < walker.GetLength(1);
            if (!inside || walker[cx, cz] == Footing.Solid)
                return true;
        }
        return false;
    }
}
