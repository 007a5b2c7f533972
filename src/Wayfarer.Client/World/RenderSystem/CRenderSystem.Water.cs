namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private void LoadBakedSceneWaters(MapWaterData[]? waters)
    {
        foreach (var water in waters ?? [])
        {
            if (
                m_pTerrainGrid == null
                || string.IsNullOrEmpty(water.MeshAddress)
                || string.IsNullOrEmpty(water.MaterialAddress)
            )
                continue;
            if (ResourceLoader.LoadHeldSync<Mesh>(water.MeshAddress) is not { } mesh)
                continue;
            if (ResourceLoader.LoadHeldSync<Material>(water.MaterialAddress) is not { } material)
            {
                ResourceLoader.Release(water.MeshAddress);
                continue;
            }

            // The component takes over both references.
            var node = CreateSceneNode(string.IsNullOrEmpty(water.Name) ? "BakedTerrainWater" : water.Name);
            node.AddComponent<BakedTerrainWater>().Initialize(m_pTerrainGrid, water, mesh, material);
            EnsureBakedWaterCameraTextures(water.Flags);
        }
    }

    private static void EnsureBakedWaterCameraTextures(MapWaterFlags flags)
    {
        if (Camera.Main.Live() is not { } camera)
            return;
        camera.RequiresDepthTexture |= flags.HasFlag(MapWaterFlags.RequiresCameraDepthTexture);
        camera.RequiresOpaqueTexture |= flags.HasFlag(MapWaterFlags.RequiresCameraOpaqueTexture);
    }
}
