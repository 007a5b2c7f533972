namespace Wayfarer.Client.Effects;

/// <summary>Runs every classic emitter once a frame, after all frame updates, from one hidden node.</summary>
public sealed class ParticleBatchUpdater : Component
{
    /// <summary>"Particle Batch Culling": emitters farther than this from the main camera pause; 0 or less culls nothing.</summary>
    public float cullDistance = 70;

    protected override void OnLateUpdate()
    {
        var distance = MathF.Max(cullDistance, 0);
        ParticleEmitterRuntimeController.CullDistanceSqr = distance * distance;
        ParticleEmitterRuntimeController.UpdateAll(Camera.Main, Clock.FrameCount);
    }
}
