namespace Wayfarer.Engine.Particles;

/// <summary>Emits, ages and moves particles in scaled time. They stay in the order of their birth.</summary>
public sealed partial class ParticleSystem : AnimatedComponent
{
    // Fields, so that their members can be assigned in place.
    public EmitterShape Shape = new();
    public SheetAnimation Sheet = new();

    /// <summary>How long a system that does not loop emits, in seconds.</summary>
    public float Duration { get; set; } = 5;
    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    public SimulationSpace SimulationSpace { get; set; }

    /// <summary>Particles a second.</summary>
    public float EmissionRate { get; set; } = 10;

    public FloatRange StartLifetime { get; set; } = 5;
    public FloatRange StartSpeed { get; set; } = 5;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>In degrees.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>The size on every axis, or the width alone with <see cref="UseStartSize3D"/>.</summary>
    public FloatRange StartSize { get; set; } = 1;
    public FloatRange StartSizeY { get; set; } = 1;
    public FloatRange StartSizeZ { get; set; } = 1;
    public bool UseStartSize3D { get; set; }

    /// <summary>Stored for the classic effects; every particle carries its 3D rotation, which the renderer always reads.</summary>
    public bool UseStartRotation3D { get; set; }

    /// <summary>Multiplies each particle's start colour by its age.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>A constant acceleration along the node's own axes.</summary>
    public Vector3 Force { get; set; }

    /// <summary>Passes the X of each particle's custom data to the shader, in the second texture coordinate.</summary>
    public bool CustomDataEnabled { get; set; }

    /// <summary>The renderer on the same node, added at first use.</summary>
    public ParticleRenderer Renderer => Node.GetOrAddComponent<ParticleRenderer>();

    public int ParticleCount { get; private set; }

    /// <summary>The live particles, to read or change in place.</summary>
    public Span<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>A value for each live particle, in the same order; zero at birth.</summary>
    public Span<Vector4> CustomData => _customData.AsSpan(0, ParticleCount);

    /// <summary>Copies as many live particles as fit and returns their number.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        int count = Math.Min(destination.Length, ParticleCount);
        Particles[..count].CopyTo(destination);
        return count;
    }

    /// <summary>Replaces the live particles, up to the limit. Those without remaining life go at the next step.</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        int count = Math.Min(particles.Length, Math.Max(MaxParticles, 0));
        Resize(count);
        particles[..count].CopyTo(_particles);
    }

    public Color ColorOf(in Particle particle) =>
        ColorOverLifetime == null
            ? particle.StartColor
            : particle.StartColor * ColorOverLifetime.Evaluate(particle.NormalizedAge);
}
