/*
 * Supplies the mesh and material that all blob shadows share. Both are built on first use and kept
 * in static fields, so a change to either shows on every shadow. Size and place therefore belong
 * to each shadow's own node.
 */
namespace Wayfarer.Client.World;

public sealed partial class CharacterBlobShadow
{
    public const string BlobShadowShaderAddress = "Shaders/BlobShadowMultiply.shader";
    public const string BlobShadowTextureAddress = "Textures/ShadowBlob.tga";
    public const string BlobShadowShaderName = "Custom/Projector/BlobShadowMultiply";

    private static Material? s_sharedMaterial;
    private static Mesh? s_sharedMesh;

    private static Mesh GetSharedMesh()
    {
        if (s_sharedMesh != null)
            return s_sharedMesh;
        s_sharedMesh = new Mesh("CharacterBlobShadowQuad");
        // A flat square of side 1 centred on the origin, so the node's position is the middle of
        // the shadow and its X and Z scale is the width.
        s_sharedMesh.SetVertices([new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f)]);
        s_sharedMesh.SetUVs(0, [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        // Both triangles run round the square in the same direction and so face the same side.
        s_sharedMesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        s_sharedMesh.RecalculateNormals();
        return s_sharedMesh;
    }

    private static Material? GetSharedMaterial()
    {
        if (s_sharedMaterial != null)
            return s_sharedMaterial;
        // The asset is tried first, then a lookup by name. If both fail the field stays empty and
        // null is returned, which SetShadow treats as a reason to hide the shadow.
        if (
            (LoadIfPresent<Shader>(BlobShadowShaderAddress) ?? ShaderLookup.Find(BlobShadowShaderName))
            is not { } shader
        )
        {
            Log.Warning("Character blob shadow shader was not found.");
            return null;
        }
        s_sharedMaterial = new Material(shader) { Name = "CharacterBlobShadowRuntime" };
        ApplyBlobShadowMaterialDefaults(s_sharedMaterial);
        return s_sharedMaterial;
    }

    private static T? LoadIfPresent<T>(string address)
        where T : class => ResourceLoader.LocationExists(address) ? ResourceLoader.LoadHeldSync<T>(address) : null;

    private static void ApplyBlobShadowMaterialDefaults(Material material)
    {
        var texture = LoadIfPresent<Texture2D>(BlobShadowTextureAddress);
        if (texture != null)
        {
            material.SetTexture("_BaseMap", texture);
            material.SetTexture("_MainTex", texture);
        }
        var shade = new Color(0, 0, 0, 0.42f);
        // The shader with the expected name gets a white _Color; another shader gets black at 42
        // per cent opacity.
        material.SetColor("_Color", material.Shader.Name == BlobShadowShaderName ? Color.White : shade);
        material.SetColor("_BaseColor", shade);
        material.SetFloat("_Strength", 1);
        material.RenderQueue = RenderQueues.AlphaTest;
    }
}
