/*
 * Derives the index and the result from one value: 0 returns false, 3 returns true.
 */
namespace Wayfarer.Client.World;

public partial class TerrainGrid
{
    public bool TryGetFootstepSurfaceIndex(Vector3 position, out int surfaceIndex) =>
        (surfaceIndex = NotBuilt.Yet<int>()) != 0;
}
