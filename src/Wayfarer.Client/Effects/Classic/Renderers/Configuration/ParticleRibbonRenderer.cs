/*
 * Takes the material name from the script and, when applied, makes the engine's renderer draw
 * billboards with it. ApplyParameters has to run first, since ApplyTo loads whichever name is
 * stored.
 */
namespace Wayfarer.Client.Effects;

/// <summary>The older format's ribbons, drawn as plain engine billboards.</summary>
public sealed class ParticleRibbonRenderer : LegacyParticleRenderer
{
    public string? material;

    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        if (parameters.TryGetValue(Consts.STR_MATERIAL, out var name))
            material = name;
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        var renderer = EngineRenderer(ps);
        renderer.RenderMode = ParticleRenderMode.Billboard;
        renderer.Material = LoadMaterial(material);
    }
}
