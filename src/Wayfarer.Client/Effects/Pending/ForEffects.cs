namespace Wayfarer.Client.Effects;

public partial class ParticleAffectorRuntimeController : Component { }
