namespace Wayfarer.Client.Effects;

/// <summary>Leaves placement to the engine's own sphere shape; new particles only get the base initialisation.</summary>
public sealed class EllipsoidEmitterRuntimeController : ParticleEmitterRuntimeController;
