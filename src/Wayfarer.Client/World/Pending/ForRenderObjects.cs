/*
 * Declares the terrain queries for emptiness, layer mask, camera ground height and ray hits. The
 * Try methods set their out values to zero first.
 */
namespace Wayfarer.Client.World;

public partial class TerrainGrid
{
    /// <summary>
    /// Inverts the value it is given: true there means not empty here.
    /// </summary>
    public bool IsEmpty() => !NotBuilt.Yet<bool>();

    public int GetTerrainLayerMask() => NotBuilt.Yet<int>();

    public bool TrySampleCameraGroundHeight(float worldX, float worldZ, float ceilingWorldY, out float height)
    {
        height = 0;
        return NotBuilt.Yet<bool>();
    }

    /// <summary>
    /// The maxDistance argument tells this overload from the one that takes only a ray.
    /// </summary>
    public bool TryRaycastWCollision(Ray worldRay, float maxDistance, out Vector3 hitPosition, out float distance)
    {
        (hitPosition, distance) = (default, 0);
        return NotBuilt.Yet<bool>();
    }
}
