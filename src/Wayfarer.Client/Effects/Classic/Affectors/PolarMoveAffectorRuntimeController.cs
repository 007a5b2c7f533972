/*
 * Drives particles along a path given in spherical coordinates by setting the velocity that
 * reaches the wanted point within one step. At birth a particle's position, swing direction and
 * phase are stored under its random seed; each later pass looks that state up, turns the
 * particle's age into a path time, and adds the path offset and the optional disturbance to the
 * birth position. The value lists are read through one sampler that shares a single time list.
 * Configure comes before the first particle is born, since birth already samples a list.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Steers each particle along a spherical path around its birth position, with an optional swinging disturbance.</summary>
public sealed class PolarMoveAffectorRuntimeController : ParticleAffectorRuntimeController
{
    public const int TrimEveryNFrames = SeedStateStore<PolarMoveState>.TrimEveryNFrames;
    private const float DegToRad = 0.017453292f;

    /// <summary>
    /// Shared by the value lists below; a list with more entries than this one is spread evenly
    /// instead.
    /// </summary>
    public List<float> times = [];
    public List<float> radiuses = [];
    /// <summary>
    /// Polar angle in degrees, measured from the axis that flipYZAxis picks; phis turn around that
    /// axis, also in degrees.
    /// </summary>
    public List<float> thetas = [];
    public List<float> phis = [];
    public List<float> disturbanceForces = [];
    public List<float> disturbanceScopes = [];
    /// <summary>
    /// Read only at birth, at path time 0.
    /// </summary>
    public List<float> clockwiseProbabilities = [];
    public List<float> disturbanceRotations = [];
    public List<float> disturbanceInitialOffsets = [];

    /// <summary>Carried for the older format; the path is always sampled over the life.</summary>
    public bool usePolarStep = true;
    public bool activateDisturbance;
    public bool useTilt;
    public bool flipYZAxis;
    public int resetRadiusCount = 1;

    /// <summary>
    /// Keyed by seed, so two particles with the same seed share one state.
    /// </summary>
    private readonly SeedStateStore<PolarMoveState> _store = new();

    /// <summary>The state of each particle by its seed.</summary>
    public IReadOnlyDictionary<uint, PolarMoveState> states => _store.states;

    /// <summary>
    /// The lists are taken by reference, so later edits to the affector's lists show here too.
    /// </summary>
    public void Configure(PolarMoveAffector affector)
    {
        (times, radiuses, thetas, phis) = (affector.times, affector.radiuses, affector.thetas, affector.phis);
        (disturbanceForces, disturbanceScopes) = (affector.disturbanceForces, affector.disturbanceScopes);
        (clockwiseProbabilities, disturbanceRotations) = (
            affector.clockwiseProbabilities,
            affector.disturbanceRotations
        );
        disturbanceInitialOffsets = affector.disturbanceInitialOffsets;
        (usePolarStep, activateDisturbance, useTilt, flipYZAxis) = (
            affector.usePolarStep,
            affector.activateDisturbance,
            affector.useTilt,
            affector.flipYZAxis
        );
        resetRadiusCount = Math.Max(affector.resetRadiusCount, 1);
        _store.Reset();
    }

    /// <summary>
    /// Has to run while the particle is still at its birth position, because the whole path is laid
    /// out from the position stored here.
    /// </summary>
    public override void _initParticle(CustomParticle p)
    {
        // An empty list samples as 0, which leaves the sign at 1 unless the draw is exactly 0.
        var sign = Chance.Value <= Sample(clockwiseProbabilities, 0) ? -1f : 1f;
        var offset = Chance.Value * 2 * 3.1415927f;
        _store.states[p.randomSeed] = new(p.position, sign, offset);
    }

    public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
    {
        // The velocity below is divided by deltaTime, so a zero step leaves the particles as they
        // are.
        if (particles is not { Count: > 0 } || deltaTime == 0)
            return;
        _store.BeginPass();
        var laps = resetRadiusCount >= 2 ? resetRadiusCount : 1;
        foreach (var p in particles)
        {
            _store.See(p.randomSeed);
            // A particle without a state starts its path where it is now, with neutral sign and
            // phase.
            if (!_store.states.TryGetValue(p.randomSeed, out var state))
                _store.states[p.randomSeed] = state = new(p.position, 1, 0);
            // The fraction of age times laps restarts the path on each lap: age 0.4 with 3 laps
            // gives 1.2, so t is 0.2.
            var x = GetAge01(p) * laps;
            var t = Math.Clamp(x - MathF.Floor(x), 0, 1);
            var offset = BuildPolarOffset(t);
            var disturbance = activateDisturbance ? BuildDisturbance(state, t, offset) : Vector3.Zero;
            // Replaces the velocity instead of adding to it: moving by it for deltaTime ends on
            // the target, which also cancels any drift from the path.
            p.velocity = (state.birthPosition + offset + disturbance - p.position) / deltaTime;
        }
        _store.EndPass(particles.Count);
    }

    /// <summary>By <see cref="times"/> when it covers the values, else evenly over 0 to 1.</summary>
    public float Sample(List<float>? values, float t)
    {
        if (values is not { Count: > 0 })
            return 0;
        var n = values.Count;
        if (n == 1)
            return values[0];
        // With times 0, 0.2, 1 and values 0, 10, 20, t 0.6 lies halfway through the second span
        // and gives 15.
        if (times != null && times.Count >= n)
        {
            if (t <= times[0])
                return values[0];
            if (t >= times[n - 1])
                return values[n - 1];
            for (var j = 1; j < n; j++)
                if (times[j - 1] <= t && t < times[j] && times[j] - times[j - 1] > 0)
                    return values[j - 1] + (t - times[j - 1]) / (times[j] - times[j - 1]) * (values[j] - values[j - 1]);
            return values[n - 1];
        }
        // Three values 0, 10, 20 at t 0.75 give a 1.5 and i 1, hence 15. Capping i at n - 2 keeps
        // i + 1 inside the list when t is 1.
        var a = Math.Clamp(t, 0, 1) * (n - 1);
        var i = Math.Min((int)MathF.Floor(a), n - 2);
        return values[i] + (a - i) * (values[i + 1] - values[i]);
    }

    public static float GetAge01(CustomParticle p) =>
        p.totalTimeToLive <= 1e-6f ? 0 : Math.Clamp(1 - p.timeToLive / p.totalTimeToLive, 0, 1);

    /// <summary>
    /// Radius 2 with theta 0 gives (0, 0, 2), or (0, 2, 0) when flipped; theta 90 and phi 0 give
    /// about (2, 0, 0) either way.
    /// </summary>
    public Vector3 BuildPolarOffset(float t)
    {
        var r = Sample(radiuses, t);
        var (sinTheta, cosTheta) = MathF.SinCos(Sample(thetas, t) * DegToRad);
        var (sinPhi, cosPhi) = MathF.SinCos(Sample(phis, t) * DegToRad);
        var x = r * sinTheta * cosPhi;
        return flipYZAxis ? new(x, r * cosTheta, r * sinTheta * sinPhi) : new(x, r * sinTheta * sinPhi, r * cosTheta);
    }

    /// <summary>
    /// An ellipse around the path point: scope is its reach along the axis, force its reach
    /// sideways. Without tilt these are Z and negative X.
    /// </summary>
    public Vector3 BuildDisturbance(PolarMoveState state, float t, Vector3 offset)
    {
        var axis = Vector3.UnitZ;
        if (useTilt)
        {
            // Looks slightly ahead on the path to get its direction; the look-ahead wraps, so
            // 0.995 reads at 0.005.
            var ahead = t + 0.01f;
            axis = BuildPolarOffset(Math.Clamp(ahead - MathF.Floor(ahead), 0, 1)) - offset;
        }
        // A path that stands still has no direction to normalise.
        if (axis.LengthSquared() <= 1e-6f)
            axis = Vector3.UnitZ;
        axis = ShapeMath.Normalise(axis);
        var side = Vector3.Cross(axis, Vector3.UnitY);
        // The cross product vanishes when the axis is parallel to Y.
        if (side.LengthSquared() <= 1e-6f)
            side = Vector3.UnitX;
        side = ShapeMath.Normalise(side);
        var force = Sample(disturbanceForces, t);
        var scope = Sample(disturbanceScopes, t);
        // Only the sampled rotation is converted from degrees; both offsets are added as radians.
        var angle =
            Sample(disturbanceRotations, t) * t * DegToRad
            + Sample(disturbanceInitialOffsets, t)
            + state.disturbanceOffset;
        // The sign flips only the sine part, which reverses the sense of travel around the
        // ellipse.
        return axis * (scope * MathF.Cos(angle)) + side * (state.clockwiseSign * force * MathF.Sin(angle));
    }

    public void TrimDeadStates(int liveCount) => _store.TrimDeadStates(liveCount);

    public readonly record struct PolarMoveState(Vector3 birthPosition, float clockwiseSign, float disturbanceOffset);
}
