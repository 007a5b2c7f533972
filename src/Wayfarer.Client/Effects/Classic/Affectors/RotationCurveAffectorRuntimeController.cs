/*
 * Turns particles by yaw, pitch and roll angles that start at random and grow at speeds read from
 * three curves over the life. A particle's angles are kept under its random seed, next to the
 * orientation it had when the state was made. Birth creates and applies the state; each pass adds
 * speed times step to the angles and applies them again. Meshes get the three angles combined with
 * the stored orientation, while others get the roll alone.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Random start yaw, pitch and roll turned by three speed curves over the life; meshes get all three.</summary>
public sealed class RotationCurveAffectorRuntimeController : ParticleAffectorRuntimeController
{
    public const int TrimEveryNFrames = SeedStateStore<RotationCurveState>.TrimEveryNFrames;

    /// <summary>Yaw, pitch and roll in degrees.</summary>
    public Vector3 initRotationStart;
    public Vector3 initRotationEnd;
    /// <summary>
    /// Degrees a second against the age from 0 to 1, with keys in ascending time.
    /// </summary>
    public RotationCurveAffector.SpeedKey[] yawSpeeds = new RotationCurveAffector.SpeedKey[5];
    public RotationCurveAffector.SpeedKey[] pitchSpeeds = new RotationCurveAffector.SpeedKey[5];
    public RotationCurveAffector.SpeedKey[] rollSpeeds = new RotationCurveAffector.SpeedKey[5];
    public bool meshRenderer;

    private readonly SeedStateStore<RotationCurveState> _store = new();

    /// <summary>The state of each particle by its seed.</summary>
    public IReadOnlyDictionary<uint, RotationCurveState> states => _store.states;

    /// <summary>
    /// The three key arrays are copied, so replacing a key in the affector afterwards changes
    /// nothing here.
    /// </summary>
    public void Configure(RotationCurveAffector affector)
    {
        (initRotationStart, initRotationEnd, meshRenderer) = (
            affector.initRotationStart,
            affector.initRotationEnd,
            affector.meshRenderer
        );
        (yawSpeeds, pitchSpeeds, rollSpeeds) = (
            [.. affector.yawSpeeds],
            [.. affector.pitchSpeeds],
            [.. affector.rollSpeeds]
        );
        _store.Reset();
    }

    /// <summary>
    /// Takes the particle's present orientation as the basis, so it has to run before ApplyRotation
    /// overwrites that orientation.
    /// </summary>
    public RotationCurveState CreateState(CustomParticle p)
    {
        var yaw = Chance.Range(initRotationStart.X, initRotationEnd.X);
        var pitch = Chance.Range(initRotationStart.Y, initRotationEnd.Y);
        var roll = Chance.Range(initRotationStart.Z, initRotationEnd.Z);
        return new(yaw, pitch, roll, Quaternion.Euler(p.rotation3D));
    }

    /// <summary>
    /// Meshes are turned from the fixed basis and the total angles each time, not from the last
    /// result, so a turn is not counted twice.
    /// </summary>
    public void ApplyRotation(CustomParticle p, RotationCurveState state)
    {
        if (!meshRenderer)
        {
            p.rotation = state.roll;
            return;
        }
        // Set before the three-axis rotation is written, and only where the particle has a system.
        if (p.ps != null)
            p.ps.UseStartRotation3D = true;
        p.rotation3D = MeshRotationAffectorRuntimeController.Turned(state.yaw, state.pitch, state.roll, state.basis);
    }

    public override void _initParticle(CustomParticle p)
    {
        var state = CreateState(p);
        _store.states[p.randomSeed] = state;
        ApplyRotation(p, state);
    }

    public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
    {
        _store.BeginPass();
        // A null list counts as empty, and the pass is still closed below.
        foreach (var p in particles ?? [])
        {
            _store.See(p.randomSeed);
            // A seed without a state starts from new random angles and the particle's current
            // orientation.
            var state = _store.states.TryGetValue(p.randomSeed, out var stored) ? stored : CreateState(p);
            // The speed at this age holds for the whole step: 90 degrees a second over 0.02
            // seconds adds 1.8 degrees.
            var age = GetAge01(p);
            state = state with
            {
                yaw = state.yaw + EvaluateCurve(yawSpeeds, age) * deltaTime,
                pitch = state.pitch + EvaluateCurve(pitchSpeeds, age) * deltaTime,
                roll = state.roll + EvaluateCurve(rollSpeeds, age) * deltaTime,
            };
            _store.states[p.randomSeed] = state;
            ApplyRotation(p, state);
        }
        _store.EndPass(particles?.Count ?? 0);
    }

    public static float GetAge01(CustomParticle p) => PolarMoveAffectorRuntimeController.GetAge01(p);

    /// <summary>A curve through every key, smooth at the inner ones.</summary>
    public static float EvaluateCurve(RotationCurveAffector.SpeedKey[]? keys, float t)
    {
        if (keys is not { Length: > 0 })
            return 0;
        var n = keys.Length;
        if (n == 1)
            return keys[0].speed;
        // Ages stay within 0 to 1; outside the keys' own range the end speeds hold.
        t = Math.Clamp(t, 0, 1);
        if (t <= keys[0].time)
            return keys[0].speed;
        if (t >= keys[n - 1].time)
            return keys[n - 1].speed;
        for (var j = 0; j < n - 1; j++)
        {
            // Both ends are included, so a time right on an inner key is taken by the span that
            // ends there.
            if (!(keys[j].time <= t && t <= keys[j + 1].time))
                continue;
            if (keys[j + 1].time - keys[j].time <= 0)
                return keys[j + 1].speed;
            // The outer neighbours set the slopes. At either end of the curve the span's own key
            // stands in for the missing one.
            var (k0, k3) = (keys[Math.Max(j - 1, 0)], keys[Math.Min(j + 2, n - 1)]);
            return Hermite(
                k0.time,
                k0.speed,
                keys[j].time,
                keys[j].speed,
                keys[j + 1].time,
                keys[j + 1].speed,
                k3.time,
                k3.speed,
                t
            );
        }
        return keys[n - 1].speed;
    }

    /// <summary>
    /// Cubic from p1 to p2, exact at both ends. For keys (0, 0), (0.5, 10), (1, 0) and t 0.25 the
    /// slopes are 20 and 0 and the result is 6.25, where a straight line gives 5.
    /// </summary>
    public static float Hermite(float t0, float p0, float t1, float p1, float t2, float p2, float t3, float p3, float t)
    {
        var s = t2 - t1;
        if (s <= 0)
            return p2;
        // A key's slope runs between its two neighbours, so adjoining spans agree on it and the
        // speed has no kink there.
        var (m1, m2) = (Slope(t0, p0, t2, p2), Slope(t1, p1, t3, p3));
        var u = Math.Clamp((t - t1) / s, 0, 1);
        var (u2, u3) = (u * u, u * u * u);
        // The slopes are per unit of time while u runs from 0 to 1, hence the factor s.
        return (2 * u3 - 3 * u2 + 1) * p1 + (u3 - 2 * u2 + u) * s * m1 + (-2 * u3 + 3 * u2) * p2 + (u3 - u2) * s * m2;
    }

    /// <summary>
    /// Keys at practically the same time count as flat, which avoids dividing by almost zero.
    /// </summary>
    public static float Slope(float ta, float pa, float tb, float pb) =>
        MathF.Abs(tb - ta) <= 1e-6f ? 0 : (pb - pa) / (tb - ta);

    public void TrimDeadStates(int liveCount) => _store.TrimDeadStates(liveCount);

    public readonly record struct RotationCurveState(float yaw, float pitch, float roll, Quaternion basis);
}
