/*
 * Writes two shader properties, the rotation switch and the tile counts, to the renderers on its
 * node. Apply runs at once on Configure and on enabling; MarkDirty and a change of children only
 * set a flag, which the next late update turns into one Apply.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Tells the shaders of one particle node whether its texture coordinates rotate, and how its sheet is tiled.</summary>
public sealed class TexcoordRotationMaterialPropertyController : Component
{
    private static readonly int UseTexcoordRotationId = ShaderProperty.IdOf("_UseTexcoordRotation");
    private static readonly int TexcoordTileCountId = ShaderProperty.IdOf("_TexcoordTileCount");

    /// <summary>
    /// Setting this field directly does not reach the shaders until MarkDirty is called or Apply
    /// runs for another reason.
    /// </summary>
    public bool useTexcoordRotation;

    private readonly List<Renderer> renderers = new(4);
    private bool dirty = true;

    public static void Configure(Node? owner, bool enabled)
    {
        if (owner == null)
            return;
        var controller = owner.GetOrAddComponent<TexcoordRotationMaterialPropertyController>();
        controller.useTexcoordRotation = enabled;
        controller.Apply();
    }

    public void MarkDirty() => dirty = true;

    protected override void OnEnabled() => Apply();

    protected override void OnChildrenChanged() => MarkDirty();

    protected override void OnLateUpdate()
    {
        if (dirty)
            Apply();
    }

    private void Apply()
    {
        var tiles = GetTextureSheetTileCount();
        foreach (var renderer in Node.GetComponents(renderers))
        {
            renderer.Properties.SetFloat(UseTexcoordRotationId, useTexcoordRotation ? 1 : 0);
            renderer.Properties.SetVector(TexcoordTileCountId, tiles);
        }
        renderers.Clear();
        dirty = false;
    }

    /// <summary>
    /// Counts are at least 1, so a 4 by 0 sheet gives (4, 1); without an enabled sheet the texture
    /// counts as one tile.
    /// </summary>
    private Vector4 GetTextureSheetTileCount() =>
        Node.TryGetComponent<ParticleSystem>(out var system) && system.Sheet.Enabled
            ? new(Math.Max(system.Sheet.TilesX, 1), Math.Max(system.Sheet.TilesY, 1), 0, 0)
            : new(1, 1, 0, 0);
}
