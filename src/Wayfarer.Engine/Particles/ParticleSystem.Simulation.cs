/*
 * Steps the simulation and owns the particle storage. Simulate first ages and moves the live
 * particles, then emits new ones, so a newborn is not aged in the step of its birth. _particles
 * and _customData run in parallel: the same index belongs to the same particle, and only the first
 * ParticleCount entries are live.
 */
namespace Wayfarer.Engine.Particles;

public sealed partial class ParticleSystem
{
    // Odd, so that adding it visits every 32-bit value before a seed comes round again.
    private const uint SeedStep = 0x9E3779B9;

    private Particle[] _particles = [];
    private Vector4[] _customData = [];
    /// <summary>
    /// The fraction of a particle carried over between steps. At 10 a second and steps of 0.016 s
    /// it grows by 0.16, so the seventh step reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    private float _owed;
    private uint? _lastSeed;

    private void Simulate(float deltaTime)
    {
        Advance(deltaTime);
        if (_emitting)
        {
            // Without Loop the last step emits only for the time left: with Duration 5, Time 4.9
            // and a step of 0.25, for 0.1 s.
            Emit(Loop ? deltaTime : Math.Clamp(Duration - Time, 0, deltaTime));
            _emitting = Loop || Time + deltaTime < Duration;
        }
        Time += deltaTime;
    }

    private void Advance(float deltaTime)
    {
        Vector3 push = (SimulationSpace == SimulationSpace.World ? Node.TransformDirection(Force) : Force) * deltaTime;
        int kept = 0;
        for (int i = 0; i < ParticleCount; i++)
        {
            Particle particle = _particles[i];
            particle.RemainingLifetime -= deltaTime;
            // Written as a negation so that a NaN lifetime is dropped too.
            if (!(particle.RemainingLifetime > 0))
                continue;
            particle.Velocity += push;
            particle.Position += particle.Velocity * deltaTime;
            (_particles[kept], _customData[kept]) = (particle, _customData[i]);
            // Survivors close the gaps in birth order; kept never passes i, so no unread entry is
            // overwritten.
            kept++;
        }
        ParticleCount = kept;
    }

    private void Emit(float seconds)
    {
        _owed += MathF.Max(EmissionRate, 0) * seconds;
        int due = (int)_owed;
        _owed -= due;
        int first = ParticleCount;
        // Births over the limit are lost, not owed. The outer Max keeps live particles when
        // MaxParticles has been lowered below their number.
        Resize(first + Math.Max(Math.Min(due, MaxParticles - first), 0));
        foreach (ref Particle particle in Particles[first..])
            particle = Spawn();
    }

    private Particle Spawn()
    {
        var (position, direction) = Shape.Draw();
        if (SimulationSpace == SimulationSpace.World)
            (position, direction) = (Node.TransformPoint(position), Node.TransformDirection(direction));
        float lifetime = StartLifetime.Draw();
        float size = StartSize.Draw();
        uint seed = (_lastSeed ?? (uint)Chance.Range(0, int.MaxValue)) + SeedStep;
        _lastSeed = seed;
        return new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Draw(),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize3D = UseStartSize3D ? new Vector3(size, StartSizeY.Draw(), StartSizeZ.Draw()) : new Vector3(size),
            Rotation = StartRotation.Draw(),
            StartColor = StartColor,
            RandomSeed = seed,
        };
    }

    private void Resize(int count)
    {
        if (count > _particles.Length)
        {
            int capacity = Math.Max(count, _particles.Length * 2);
            Array.Resize(ref _particles, capacity);
            Array.Resize(ref _customData, capacity);
        }
        // Reused slots may still hold the custom data of dead particles.
        if (count > ParticleCount)
            Array.Clear(_customData, ParticleCount, count - ParticleCount);
        ParticleCount = count;
    }
}
