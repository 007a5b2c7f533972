/*
 * Describes a baked water surface by its addresses, transform and bounds, with its needs as
 * combinable bits: 9 is HasDepthUv with ContributesFootstepSurface.
 */
namespace Wayfarer.Client.World;

/// <summary>What a water surface has and needs.</summary>
[Flags]
public enum MapWaterFlags
{
    None = 0,
    HasDepthUv = 1,
    RequiresCameraDepthTexture = 2,
    RequiresCameraOpaqueTexture = 4,
    ContributesFootstepSurface = 8,
}

/// <summary>One baked water surface.</summary>
public struct MapWaterData
{
    public int SourceObjectIndex;
    public string? Name;
    public string? MeshAddress;
    public string? MaterialAddress;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public Bounds MeshLocalBounds;
    /// <summary>
    /// Stored, not computed, so changing the transform leaves this and WorldHeight as they were.
    /// </summary>
    public Bounds WorldBounds;
    public float WorldHeight;
    public MapWaterFlags Flags;
}
