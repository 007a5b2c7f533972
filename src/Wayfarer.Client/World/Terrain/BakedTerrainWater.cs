/*
 * Places a baked water surface from its map data and registers it with a terrain grid until it is
 * destroyed. Initialize keeps the two addresses so that OnDestroyed can release their references;
 * it should run once per component, because it overwrites the addresses without releasing them.
 */
namespace Wayfarer.Client.World;

/// <summary>A baked water surface. It takes over one loader reference each to its mesh and its material.</summary>
public sealed class BakedTerrainWater : Component
{
    private TerrainGrid? m_terrainGrid;
    private string? m_meshAddress;
    private string? m_materialAddress;

    public Bounds WorldBounds { get; set; }
    public MapWaterFlags Flags { get; set; }

    public void Initialize(TerrainGrid? terrainGrid, MapWaterData data, Mesh mesh, Material material)
    {
        (m_terrainGrid, m_meshAddress, m_materialAddress) = (terrainGrid, data.MeshAddress, data.MaterialAddress);
        (WorldBounds, Flags) = (data.WorldBounds, data.Flags);
        Node.SetPositionAndRotation(data.Position, data.Rotation);
        Node.LocalScale = data.Scale;
        var renderer = Node.GetOrAddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, material);
        // A missing or destroyed grid is accepted: the water is still placed, just not registered.
        m_terrainGrid.Live()?.RegisterBakedTerrainWater(this);
    }

    protected override void OnDestroyed()
    {
        m_terrainGrid.Live()?.UnregisterBakedTerrainWater(this);
        m_terrainGrid = null;
        TerrainGrid.ReleaseAddress(ref m_meshAddress);
        TerrainGrid.ReleaseAddress(ref m_materialAddress);
    }
}
