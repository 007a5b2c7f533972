namespace Wayfarer.Client.Tests;

public abstract partial class ClientTest
{
    /// <summary>The default package, mounted on first use: <c>Assets.Put(address, text, bytes or object)</c>.</summary>
    public static MemoryPackage Assets =>
        PackageManager.Default as MemoryPackage ?? PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));

    /// <summary>Puts a terrain of <paramref name="side"/> by <paramref name="side"/> height samples, all at 0, under <c>Terrain/name/</c>.</summary>
    /// <returns>The terrain's address.</returns>
    protected static string PutFlatTerrain(string name, int side, Vector3 rootPosition = default)
    {
        var address = $"Terrain/{name}/{name}.MapTerrainData.asset";
        Assets.Put("Materials/Ground.mat", new Material(Shader.Lit));
        Assets.Put(
            address,
            new MapTerrainDataAsset
            {
                TerrainDefine = name,
                XSize = side,
                ZSize = side,
                TileSize = 32,
                SourceScale = Vector3.One,
                TerrainRootPosition = rootPosition,
                HeightSampleWidth = side,
                HeightSampleDepth = side,
                HeightSampleStride = side,
                HeightSamplesLocalY = new float[side * side],
                Tiers = [.. Enumerable.Repeat(new MapTerrainTierData { MaterialAddress = "Materials/Ground.mat" }, 4)],
            }
        );
        return address;
    }
}
