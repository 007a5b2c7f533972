namespace Wayfarer.Engine.Rendering;

/// <summary>The sun's view of the part of the world that a camera shadows.</summary>
public readonly record struct SunShadow(Light Sun, Matrix4x4 ViewProjection, Vector3 ToSun, float TexelSize)
{
    private const float CasterReach = 100;

    internal static SunShadow? For(Camera camera)
    {
        var sun = SceneLighting.Sun;
        var distance = Math.Min(RenderQuality.ShadowDistance, camera.FarClip);
        if (!camera.RenderShadows || sun == null || !sun.CastsShadows || distance <= 0)
            return null;

        var radius = distance * 0.7f;
        var texel = 2 * radius / RenderQuality.ShadowMapSize;
        var rotation = sun.Node.Rotation;
        var view = Projections.View(Vector3.Zero, rotation);
        var center = Vector3.Transform(camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, distance / 2)), view);

        // Moving by whole texels keeps shadow edges still while the camera moves.
        view *= Matrix4x4.CreateTranslation(-Vector3.Round(center / texel) * texel);
        var projection = Projections.Orthographic(radius, 1, -radius - CasterReach, radius);
        return new SunShadow(sun, view * projection, Vector3.Transform(-Vector3.UnitZ, rotation), texel);
    }
}
