/*
 * Keeps an angle and a spin speed for particles under their random seed, and advances the angle on
 * every pass. Birth draws the state and stores it; a pass reads it, adds speed times step, writes
 * it back and applies it. Depending on rotateTexcoord, the angle goes to the particle's rotation
 * in degrees, or into a list in radians that is copied to the system's custom data after the loop.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.Effects;

/// <summary>
/// Gives each particle a random start angle and spin; the angle goes into its own rotation, or for billboards whose texture
/// turns, into the first custom data stream that their shader reads.
/// </summary>
public sealed class RotationAffectorRuntimeController : ParticleAffectorRuntimeController
{
    public const int TrimEveryNFrames = SeedStateStore<RotationState>.TrimEveryNFrames;

    /// <summary>Radians, and radians a second.</summary>
    public float rotationRangeStart;
    public float rotationRangeEnd;
    public float rotationSpeedStart;
    public float rotationSpeedEnd;
    public bool rotateTexcoord;

    /// <summary>
    /// Particles with the same seed share a state, which then advances once for each of them in a
    /// pass.
    /// </summary>
    private readonly SeedStateStore<RotationState> _store = new();

    /// <summary>The state of each particle by its seed.</summary>
    public IReadOnlyDictionary<uint, RotationState> rotationStates => _store.states;
    /// <summary>
    /// Slot i belongs to the particle at index i of the current pass.
    /// </summary>
    private readonly List<Vector4> texcoordRotations = [];

    public void Configure(RotationAffector affector, ParticleSystem ps)
    {
        (rotationRangeStart, rotationRangeEnd) = (affector.rotationRangeStart, affector.rotationRangeEnd);
        (rotationSpeedStart, rotationSpeedEnd) = (affector.rotationSpeedStart, affector.rotationSpeedEnd);
        rotateTexcoord = affector.rotateTexcoord;
    }

    /// <summary>
    /// Two separate draws, so angle and speed are independent; a start above its end works as well.
    /// </summary>
    public RotationState CreateRotationState()
    {
        var rotation = rotationRangeStart + Chance.Value * (rotationRangeEnd - rotationRangeStart);
        var speed = rotationSpeedStart + Chance.Value * (rotationSpeedEnd - rotationSpeedStart);
        return new(rotation, speed);
    }

    public override void _initParticle(CustomParticle p)
    {
        var state = CreateRotationState();
        _store.states[p.randomSeed] = state;
        // No slot is known at birth, and -1 skips the list; the next pass fills it.
        ApplyRotation(p, state, -1);
    }

    public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
    {
        var n = particles?.Count ?? 0;
        // Must come before the loop, because ApplyRotation ignores an index beyond the list.
        EnsureTexcoordRotationCapacity(n);
        _store.BeginPass();
        for (var i = 0; i < n; i++)
        {
            var p = particles![i];
            _store.See(p.randomSeed);
            // A seed without a state gets a fresh one, which this same step already advances.
            var state = _store.states.TryGetValue(p.randomSeed, out var stored) ? stored : CreateRotationState();
            state = state with { rotation = state.rotation + state.rotationSpeed * deltaTime };
            // The state is a value, so the advanced copy has to be stored again.
            _store.states[p.randomSeed] = state;
            ApplyRotation(p, state, i);
        }
        // The copy stops at the smaller of the two counts, in case the system holds fewer
        // particles than the list.
        if (n > 0 && rotateTexcoord && particles![0].ps.Live() is { } system)
            CollectionsMarshal.AsSpan(texcoordRotations)[..Math.Min(n, system.ParticleCount)].CopyTo(system.CustomData);
        _store.EndPass(n);
    }

    public void ApplyRotation(CustomParticle p, RotationState state, int index)
    {
        if (!rotateTexcoord)
        {
            p.rotation = state.rotation * 57.29578f;
            return;
        }
        // The quad itself stays upright, or the turn would show twice.
        p.rotation = 0;
        if (index >= 0 && index < texcoordRotations.Count)
            texcoordRotations[index] = new(state.rotation, 0, 0, 0);
    }

    /// <summary>
    /// Brings the list to exactly count slots, new ones at zero; the copy after the loop relies on
    /// that length.
    /// </summary>
    public void EnsureTexcoordRotationCapacity(int count)
    {
        if (!rotateTexcoord)
            return;
        while (texcoordRotations.Count < count)
            texcoordRotations.Add(Vector4.Zero);
        if (texcoordRotations.Count > count)
            texcoordRotations.RemoveRange(count, texcoordRotations.Count - count);
    }

    public void TrimDeadStates(int liveCount) => _store.TrimDeadStates(liveCount);

    public readonly record struct RotationState(float rotation, float rotationSpeed);
}
