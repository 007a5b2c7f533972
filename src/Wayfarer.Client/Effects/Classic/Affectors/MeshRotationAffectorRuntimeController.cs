/*
 * Gives each particle a start orientation and three constant spin speeds, drawn at random from the
 * configured ranges. The drawn values live in a store keyed by the particle's seed: _initParticle
 * creates an entry, and _affectParticles advances it by the elapsed time. The particle's rotation
 * is computed afresh from the entry each time and not added to the previous rotation. Configure
 * has to run first to set the ranges, and it empties the store.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Random start yaw, pitch and roll and random constant spins, as the particle's full 3D rotation.</summary>
public sealed class MeshRotationAffectorRuntimeController : ParticleAffectorRuntimeController
{
    public const int TrimEveryNFrames = SeedStateStore<MeshRotationState>.TrimEveryNFrames;

    /// <summary>Degrees, and degrees a second.</summary>
    public float yawAngleStart;
    public float yawAngleEnd;
    public float pitchAngleStart;
    public float pitchAngleEnd;
    public float rollAngleStart;
    public float rollAngleEnd;
    public float yawSpeedStart;
    public float yawSpeedEnd;
    public float pitchSpeedStart;
    public float pitchSpeedEnd;
    public float rollSpeedStart;
    public float rollSpeedEnd;

    /// <summary>
    /// Keyed by seed and not by list position, so particles may change places in the list between
    /// passes.
    /// </summary>
    private readonly SeedStateStore<MeshRotationState> _store = new();

    /// <summary>The state of each particle by its seed.</summary>
    public IReadOnlyDictionary<uint, MeshRotationState> rotationStates => _store.states;

    public void Configure(MeshRotationAffector affector, ParticleSystem ps)
    {
        (yawAngleStart, yawAngleEnd, pitchAngleStart, pitchAngleEnd) = (
            affector.yawAngleStart,
            affector.yawAngleEnd,
            affector.pitchAngleStart,
            affector.pitchAngleEnd
        );
        (rollAngleStart, rollAngleEnd, yawSpeedStart, yawSpeedEnd) = (
            affector.rollAngleStart,
            affector.rollAngleEnd,
            affector.yawSpeedStart,
            affector.yawSpeedEnd
        );
        (pitchSpeedStart, pitchSpeedEnd, rollSpeedStart, rollSpeedEnd) = (
            affector.pitchSpeedStart,
            affector.pitchSpeedEnd,
            affector.rollSpeedStart,
            affector.rollSpeedEnd
        );
        // Old entries were drawn from the former ranges. Particles still alive get new ones in the
        // next pass.
        _store.Reset();
    }

    public MeshRotationState CreateRotationState(CustomParticle p)
    {
        var yaw = Chance.Range(yawAngleStart, yawAngleEnd);
        var pitch = Chance.Range(pitchAngleStart, pitchAngleEnd);
        var roll = Chance.Range(rollAngleStart, rollAngleEnd);
        var yawSpeed = Chance.Range(yawSpeedStart, yawSpeedEnd);
        var pitchSpeed = Chance.Range(pitchSpeedStart, pitchSpeedEnd);
        var rollSpeed = Chance.Range(rollSpeedStart, rollSpeedEnd);
        // The basis is the rotation the particle has at this moment, so the state must be created
        // before ApplyRotation overwrites it.
        return new(yaw, pitch, roll, yawSpeed, pitchSpeed, rollSpeed, Quaternion.Euler(p.rotation3D));
    }

    public static void ApplyRotation(CustomParticle p, MeshRotationState state) =>
        p.rotation3D = Turned(state.yaw, state.pitch, state.roll, state.orientationBasis);

    public override void _initParticle(CustomParticle p)
    {
        // The result turns about all three axes, so the system is switched to 3D rotation before
        // the first one is applied.
        if (p.ps != null)
            p.ps.UseStartRotation3D = true;
        var state = CreateRotationState(p);
        // Replaces an entry left by an earlier particle with the same seed.
        _store.states[p.randomSeed] = state;
        ApplyRotation(p, state);
    }

    public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
    {
        // BeginPass and EndPass enclose the loop, and See reports each seed in between; keep this
        // order when changing the loop.
        _store.BeginPass();
        foreach (var p in particles ?? [])
        {
            _store.See(p.randomSeed);
            // An entry can be missing, for example after Configure has reset the store. The new
            // one then takes the particle's current rotation as its basis.
            var state = _store.states.TryGetValue(p.randomSeed, out var stored) ? stored : CreateRotationState(p);
            // The angles grow without limit here and are wrapped on output: yaw 350 at 40 degrees
            // a second is 370 after half a second, a turn of 10. The speeds and the basis stay as
            // drawn.
            state = state with
            {
                yaw = state.yaw + state.yawSpeed * deltaTime,
                pitch = state.pitch + state.pitchSpeed * deltaTime,
                roll = state.roll + state.rollSpeed * deltaTime,
            };
            // The state is a value type, so the advanced copy must be stored for the next pass to
            // go on from it.
            _store.states[p.randomSeed] = state;
            ApplyRotation(p, state);
        }
        // A null list counts as 0 live particles, and the pass is still closed.
        _store.EndPass(particles?.Count ?? 0);
    }

    public void TrimDeadStates(int liveCount) => _store.TrimDeadStates(liveCount);

    /// <summary>Yaw about y, then pitch about x, then roll about z, after the basis; as angles in [0, 360).</summary>
    internal static Vector3 Turned(float yaw, float pitch, float roll, Quaternion basis)
    {
        var q = Quaternion.Euler(0, yaw, 0) * Quaternion.Euler(pitch, 0, 0) * Quaternion.Euler(0, 0, roll) * basis;
        var angles = q.EulerAngles;
        return new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

        // The remainder keeps the sign of its left side in C#, hence the added 360: -30 becomes
        // 330, and 725 becomes 5.
        static float Wrap(float degrees) => ((degrees % 360) + 360) % 360;
    }

    /// <summary>
    /// Angles are in degrees and speeds in degrees a second. orientationBasis is the rotation from
    /// before the first turn, which Turned combines with the current angles.
    /// </summary>
    public readonly record struct MeshRotationState(
        float yaw,
        float pitch,
        float roll,
        float yawSpeed,
        float pitchSpeed,
        float rollSpeed,
        Quaternion orientationBasis
    );
}
