namespace Wayfarer.Client.ParticleFXV2;

/// <summary>A jittered strip from a point of the effect to its extra end point. The width is half the strip's.</summary>
public sealed class ParticleFxBeamDef
{
    public int numElements = 10;
    public float width;
    public Vector3 noiseMin;
    public Vector3 noiseMax;
    public Vector4 colourRangeStart = Vector4.One;
    public Vector4 colourRangeEnd = Vector4.One;
    public float texRepeat = 1;
    public float frequency;
    public float startTime;
    public float lifeTime;
    public bool visible = true;
    public int materialIndex = -1;
    public Vector3 nodeLocalPosition;
    public Quaternion nodeLocalRotation = Quaternion.Identity;
    public int sortingOffset;
}
