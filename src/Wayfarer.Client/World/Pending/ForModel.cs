/*
 * Answers a height query by world X and Z through a success flag.
 */
namespace Wayfarer.Client.World;

public partial class TerrainGrid
{
    public bool TrySampleHeight(float worldX, float worldZ, out float height)
    {
        // An out parameter must be assigned before returning, so height is 0 whatever the result.
        height = 0;
        return NotBuilt.Yet<bool>();
    }
}
