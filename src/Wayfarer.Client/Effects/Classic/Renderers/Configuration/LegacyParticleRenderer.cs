namespace Wayfarer.Client.Effects;

/// <summary>
/// One renderer block of a classic effect script, applied to the engine's particle renderer and, for the styles it cannot
/// draw, to a custom renderer runtime. (The older format calls it the particle renderer, a name the engine's own takes.)
/// </summary>
public abstract class LegacyParticleRenderer
{
    public const float LEGACY_MAX_PARTICLE_SIZE = 10;
    public const float LEGACY_MIN_PARTICLE_SIZE = 0;

    public virtual void ApplyTo(ParticleSystem ps)
    {
        if (ps.Node.GetComponent<Engine.Particles.ParticleRenderer>() is { } renderer && renderer != null)
            (renderer.MaxParticleSize, renderer.MinParticleSize) = (LEGACY_MAX_PARTICLE_SIZE, LEGACY_MIN_PARTICLE_SIZE);
    }

    public virtual void ApplyParameters(Dictionary<string, string> parameters) { }

    protected static Engine.Particles.ParticleRenderer EngineRenderer(ParticleSystem ps) => ps.Renderer;

    protected static Material? LoadMaterial(string? name) =>
        ResourceLoader.LoadHeldSync<Material>(Consts.STR_MATERIALS_PATH + name + Consts.STR_MATERIAL_FMT);
}
