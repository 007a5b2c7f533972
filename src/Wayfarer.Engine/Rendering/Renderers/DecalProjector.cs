namespace Wayfarer.Engine.Rendering;

/// <summary>Paints its material along the node's +z onto the rigid, opaque meshes inside a box.</summary>
public sealed class DecalProjector : Component
{
    internal static readonly List<DecalProjector> Active = [];

    private static readonly int WorldToDecal = ShaderProperty.IdOf("_WorldToDecal");
    private static readonly int Fade = ShaderProperty.IdOf("_DecalFade");

    private PropertyBlock? _properties;

    /// <summary>On the shader <see cref="Shader.Decal"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Width, height and depth of the box, in the node's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The centre of the box, in the node's space.</summary>
    public Vector3 Pivot { get; set; }
    public float Opacity { get; set; } = 1;

    /// <summary>The layers that are painted.</summary>
    public int ReceiverMask { get; set; } = -1;

    public Bounds Bounds => new Bounds(Pivot, Size).Transform(Node.LocalToWorld);

    /// <summary>The values of this frame's draws, or null when the box is flat.</summary>
    internal PropertyBlock? PrepareProperties()
    {
        if (
            !Matrix4x4.Invert(
                Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Pivot) * Node.LocalToWorld,
                out var toDecal
            )
        )
            return null;
        _properties ??= new();
        _properties.SetMatrix(WorldToDecal, toDecal);
        _properties.SetFloat(Fade, Opacity);
        return _properties;
    }

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);
}
