/*
 * Makes a liquid surface by flooding a terrain's height grid outward from mPosition. Initialized
 * stores the settings, then calls build, which floods with LiquidFill, records the covered
 * rectangle and turns the junctions into a mesh on the node's MeshRenderer. The texture setters
 * only store values that build reads, so a later change shows after the next build, while
 * setMaterialName takes effect at once. The component destroys its mesh and releases its material
 * when it is destroyed.
 */
namespace Wayfarer.Client.World;

/// <summary>A liquid surface made at run time by flooding the terrain's height grid from a seed position.</summary>
public sealed class TerrainLiquid : Component
{
    public const string msMovableType = Consts.STR_TERRAINLIQUID;
    /// <summary>
    /// DepthAt multiplies by this to bring the depth adjustment into world units, and divides by it
    /// to give depths in hundredths.
    /// </summary>
    private const float LegacyUnitScale = 0.01f;

    private static uint ms_uGenNameCount;

    public string mName = "";
    /// <summary>
    /// X and Z choose the grid point where the flood starts; Y is the height of the whole surface.
    /// </summary>
    public Vector3 mPosition;
    public int mSubdivision;
    /// <summary>
    /// One byte for each grid point of the used rectangle, row by row along x; points that the
    /// liquid doesn't reach stay 0.
    /// </summary>
    public byte[] mVertexFlags = [];
    public int mUsedBaseX,
        mUsedBaseZ,
        mUsedWidth,
        mUsedHeight,
        mNumUsedVertices;
    public Bounds mBoundingBox;

    private float mTexcoordScale = 1;
    private float texcoordRotateRadians;
    private bool mDepthTexLayerEnabled;
    private float mDepthTexLayerScale = 1;
    private float mDepthTexLayerAdjust;
    private string? mMaterialName;
    private Material? mMaterial;
    private Mesh? mMesh;
    private TerrainGrid? mTerrainGrid;

    public static class VertexFlag
    {
        /// <summary>
        /// Bits that are combined and cast to a byte, so a new flag must not exceed 128.
        /// </summary>
        public const int VF_USED = 1,
            VF_ANIMABLE = 2;
    }

    public void Initialized(
        TerrainGrid? terrainGrid,
        Vector3 position,
        string materialName = "BaseWhite",
        float textureScale = 1,
        bool depthTextureLayerEnable = false,
        float depthTextureLayerScale = 1,
        float depthTextureLayerAdjust = 0,
        float textureRotate = 0,
        int subdivision = 1
    )
    {
        // Set before build, which gives the mesh the same name.
        mName = $"TerrainLiquid_{ms_uGenNameCount++}";
        (mPosition, mSubdivision, mTerrainGrid) = (position, Math.Max(1, subdivision), terrainGrid);
        setMaterialName(materialName);
        setTexcoordScale(textureScale);
        setTexcoordRotate(textureRotate);
        setDepthTexLayerSettings(depthTextureLayerEnable, depthTextureLayerScale, depthTextureLayerAdjust);
        build();
        mTerrainGrid.Live()?.RegisterTerrainLiquid(this);
    }

    public void setMaterialName(string materialName)
    {
        // The new material is loaded before the old one is released, so a failed load leaves the
        // current material and name in place.
        if (
            ResourceLoader.LoadHeldSync<Material>(Consts.STR_MATERIALS_PATH + materialName + Consts.STR_MATERIAL_FMT)
            is not { } material
        )
            return;
        ResourceLoader.ReleaseAsset(mMaterial);
        (mMaterialName, mMaterial) = (materialName, material);
        updateRenderables();
    }

    public void updateRenderables()
    {
        if (mMaterial != null)
            Node.GetOrAddComponent<MeshRenderer>().Material = mMaterial;
    }

    public void setTexcoordScale(float scale) => mTexcoordScale = scale;

    public void setTexcoordRotate(float radians) => texcoordRotateRadians = radians;

    public void setDepthTexLayerSettings(bool enable, float scale, float adjust) =>
        (mDepthTexLayerEnabled, mDepthTexLayerScale, mDepthTexLayerAdjust) = (enable, scale, adjust);

    public string? getMaterialName() => mMaterialName;

    public float getTexcoordScale() => mTexcoordScale;

    public float getTexcoordRotate() => texcoordRotateRadians;

    public bool isDepthTexLayerEnabled() => mDepthTexLayerEnabled;

    public float getDepthTexLayerScale() => mDepthTexLayerScale;

    public float getDepthTexLayerAdjust() => mDepthTexLayerAdjust;

    /// <summary>
    /// Returns false, leaving the previous mesh and extent untouched, when there is no live grid,
    /// no height data or nothing to flood from the seed.
    /// </summary>
    public bool build()
    {
        if (mTerrainGrid.Live()?.GetTerrainConfig() is not { heights2D: not null } config)
            return false;
        // Turns the world height into raw grid height, the inverse of the sum in DepthAt. With the
        // surface at 12, the terrain at 2 and an inverse scale of 2, points of raw height 20 or
        // less are under the liquid.
        var level = (mPosition.Y - config.mPosition.Y) * config.mInvScale.Y;
        var fill = new LiquidFill(
            config.xSize,
            config.zSize,
            (x, z) => config.GetHeightAtGrid(x, z) <= level,
            (x, z) => !config.GetGridInfo(x, z).IsFlipped
        );
        if (!fill.Flood(config.GetGrid(mPosition.X, mPosition.Z)))
            return false;
        // Must come before BuildMesh, which reads the base corner for its UVs and the vertex count
        // for its index format.
        RecordExtent(config, fill);
        mMesh.Live()?.Destroy();
        Node.GetOrAddComponent<MeshRenderer>().Mesh = mMesh = BuildMesh(config, fill);
        return true;
    }

    /// <summary>
    /// Needs at least one junction, since Min and Max throw on an empty list; build calls it only
    /// after a successful flood.
    /// </summary>
    private void RecordExtent(TerrainConfig config, LiquidFill fill)
    {
        (mUsedBaseX, mUsedBaseZ) = (fill.Junctions.Min(at => at.X), fill.Junctions[0].Z);
        // Z is read from the first and last junctions, which relies on the list being in ascending
        // z; x has no such order and is searched. Both ends count: x from 4 to 9 is a width of 6.
        var (maxX, maxZ) = (fill.Junctions.Max(at => at.X), fill.Junctions[^1].Z);
        (mUsedWidth, mUsedHeight, mNumUsedVertices) = (
            maxX - mUsedBaseX + 1,
            maxZ - mUsedBaseZ + 1,
            fill.Junctions.Count
        );
        // Both corners take the liquid's height, so the box is flat.
        mBoundingBox = Bounds.FromMinMax(
            SurfacePoint(config, mUsedBaseX, mUsedBaseZ),
            SurfacePoint(config, maxX, maxZ)
        );
        mVertexFlags = new byte[mUsedWidth * mUsedHeight];
        // With base (4, 10) and width 6, junction (5, 12) lands at 1 + 2 * 6 = 13. It holds 3
        // where the liquid spreads, otherwise 1.
        foreach (var (x, z) in fill.Junctions)
            mVertexFlags[x - mUsedBaseX + (z - mUsedBaseZ) * mUsedWidth] = (byte)(
                VertexFlag.VF_USED | (fill.Spreads(x, z) ? VertexFlag.VF_ANIMABLE : 0)
            );
    }

    private Vector3 SurfacePoint(TerrainConfig config, int x, int z) =>
        config._convertPosition(x, 0, z) with
        {
            Y = mPosition.Y,
        };

    private Mesh BuildMesh(TerrainConfig config, LiquidFill fill)
    {
        // Sixteen-bit indices serve up to 65,535 vertices; larger surfaces need 32 bits.
        var mesh = new Mesh(mName)
        {
            IndexFormat = mNumUsedVertices >= 65536 ? IndexFormat.UInt32 : IndexFormat.UInt16,
        };
        var turn = Matrix3x2.CreateRotation(texcoordRotateRadians);
        // Vertices are relative to mPosition, so their y is 0. Each vertex list walks the
        // junctions in the same order, which keeps positions, normals and UVs matched by index.
        mesh.SetVertices([.. fill.Junctions.Select(at => SurfacePoint(config, at.X, at.Z) - mPosition)]);
        mesh.SetNormals([.. fill.Junctions.Select(_ => Vector3.UnitY)]);
        // UVs count cells from the base corner, then are turned and scaled: three cells along x at
        // scale 0.5 without rotation gives (1.5, 0).
        mesh.SetUVs(
            0,
            [
                .. fill.Junctions.Select(at =>
                    Vector2.Transform(new(at.X - mUsedBaseX, at.Z - mUsedBaseZ), turn) * mTexcoordScale
                ),
            ]
        );
        if (mDepthTexLayerEnabled)
            mesh.SetUVs(1, [.. fill.Junctions.Select(at => new Vector2(DepthAt(config, at.X, at.Z), 0))]);
        mesh.SetTriangles(fill.Indices);
        return mesh;
    }

    private float DepthAt(TerrainConfig config, int x, int z)
    {
        // With the surface at 5, the bed at 3, adjust 50 and scale 0.001, the result is 0.001 * (5
        // + 0.5 - 3) / 0.01 = 0.25. Nothing clamps it.
        var bed = config.mPosition.Y + config.GetHeightAtGrid(x, z) * config.mScale.Y;
        return mDepthTexLayerScale * (mPosition.Y + mDepthTexLayerAdjust * LegacyUnitScale - bed) / LegacyUnitScale;
    }

    protected override void OnDestroyed()
    {
        mTerrainGrid.Live()?.UnregisterTerrainLiquid(this);
        ResourceLoader.ReleaseAsset(mMaterial);
        mMaterial = null;
        mMesh.Live()?.Destroy();
    }
}
