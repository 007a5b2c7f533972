namespace Wayfarer.Engine.Rendering;

/// <summary>One submesh drawn with one material.</summary>
public struct DrawItem(Mesh mesh, Material material, in Matrix4x4 toWorld)
{
    public Mesh Mesh = mesh;
    public Material Material = material;
    public Matrix4x4 ToWorld = toWorld;
    public int SubMesh;
    public int InstanceCount = 1;
    public PropertyBlock? Properties;

    /// <summary>Mesh-to-world matrices by bone; empty for a rigid mesh.</summary>
    public ReadOnlyMemory<Matrix4x4> Skin;
    public bool ReceiveShadows;

    /// <summary>The shader clips the draw to the four sides of a decal's box.</summary>
    public bool IsDecal;
}
