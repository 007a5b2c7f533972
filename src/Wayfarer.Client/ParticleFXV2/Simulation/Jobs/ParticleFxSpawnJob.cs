/*
 * Advances each playing emitter by one frame. Execute(int) moves the emitter's clock on and then
 * clears, emits or waits; Wait switches emission on again when a delay has run out. Emit works out
 * how many particles are due and calls Create for each, which appends a slot to the emitter's
 * range, fills every channel and lets the affectors adjust it. Random numbers come from the
 * definition's seed, the frame index and the spawn counter, so equal inputs repeat the same draws.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>
/// Runs every emitter's timeline and creates the frame's new particles. An emitter's spawning reads and writes only its
/// own state and range, so the emitters may also be spawned one index at a time, on any thread.
/// </summary>
public readonly struct ParticleFxSpawnJob(
    ParticleFxSimulationData data,
    float deltaTime,
    uint frameIndex,
    int maxSpawnPerFrame
) : IJob, IParallelJob
{
    private const uint PauseSalt = 0xABCD;
    private const uint RepeatSalt = 0xCDEF;
    private const uint StartSalt = 0xDEED;

    public void Execute()
    {
        for (var index = 0; index < data.ActiveEmitters.Count; index++)
            Execute(index);
    }

    /// <summary>
    /// The index is a place in ActiveEmitters, which gives the id that indexes Defs and States.
    /// </summary>
    public void Execute(int index)
    {
        var id = data.ActiveEmitters[index];
        ref var state = ref data.States[id];
        ref var def = ref data.Defs[id];
        if (state.playState != ParticleFxEmitterPlayState.Playing)
            return;
        state.playbackTime += deltaTime;
        // A lifetime of 0 or less never runs out. With elementLifeTime 2 and startTime 0.5, the
        // emitter is cleared once playbackTime passes 2.5.
        if (def.elementLifeTime > 0 && state.playbackTime > def.elementLifeTime + def.startTime)
            ClearEmitterParticles(ref state);
        else if (state.enabled)
            Emit(def, ref state);
        else
            Wait(def, ref state);
    }

    private void ClearEmitterParticles(ref ParticleFxNativeEmitterState state)
    {
        // Must come before aliveCount is zeroed: Used takes its length from it, so the flags would
        // otherwise stay set.
        state.Used(data.Pool.Alive).Clear();
        (state.aliveCount, state.spawnAccumulator, state.enabled) = (0, 0, false);
        state.playState = ParticleFxEmitterPlayState.ForceClear;
    }

    private void Emit(in ParticleFxNativeEmitterDef def, ref ParticleFxNativeEmitterState state)
    {
        // At 50 particles a second and a step of 0.03, 1.5 are owed: one is created and 0.5
        // carried over. Whole particles that the limits below refuse are dropped, not postponed,
        // since only the fraction is kept.
        var owed = state.spawnAccumulator + deltaTime * def.emissionRate;
        state.spawnAccumulator = owed - MathF.Truncate(owed);
        // A durationMax of 0 or less sets no limit. The frame in which the duration runs out still
        // creates its owed particles below.
        if (def.durationMax > 0 && (state.durationRemain -= deltaTime) <= 0)
        {
            state.enabled = false;
            if (def.repeatDelayMax > 0)
                state.repeatDelayRemain = SampleRangeRandom(
                    def,
                    state,
                    PauseSalt,
                    def.repeatDelayMin,
                    def.repeatDelayMax
                );
            else
                state.playState = ParticleFxEmitterPlayState.Stopping;
        }
        var room = Math.Min(def.maxParticles, state.particleCapacity) - state.aliveCount;
        // When there is no room the count is 0 or less and the loop is skipped. Births are spread
        // over the step: 4 particles in 0.02 get head starts of 0, 0.005, 0.01 and 0.015.
        var count = Math.Min(room, Math.Min((int)owed, maxSpawnPerFrame));
        for (var j = 0; j < count; j++)
            Create(def, ref state, j * deltaTime / count);
    }

    private void Wait(in ParticleFxNativeEmitterDef def, ref ParticleFxNativeEmitterState state)
    {
        if (def.repeatDelayMax > 0 && (state.repeatDelayRemain -= deltaTime) <= 0)
        {
            state.enabled = true;
            state.durationRemain = SampleRangeRandom(def, state, RepeatSalt, def.durationMin, def.durationMax);
        }
        if (state.startDelayRemain > 0 && (state.startDelayRemain -= deltaTime) <= 0)
        {
            (state.enabled, state.startDelayRemain) = (true, 0);
            state.durationRemain = SampleRangeRandom(def, state, StartSalt, def.durationMin, def.durationMax);
        }
    }

    /// <summary>
    /// Changes no state, so only the salt keeps two draws with the same frame and counter apart.
    /// The limits may come in either order.
    /// </summary>
    private float SampleRangeRandom(
        in ParticleFxNativeEmitterDef def,
        in ParticleFxNativeEmitterState state,
        uint salt,
        float a,
        float b
    ) =>
        ParticleFxRandom
            .FromSeed(def.deterministicSeed ^ frameIndex ^ salt, state.particleSpawnCounter)
            .Between(MathF.Min(a, b), MathF.Max(a, b));

    private void Create(in ParticleFxNativeEmitterDef def, ref ParticleFxNativeEmitterState state, float headStart)
    {
        // The asset's seed, not the emitter's mixed one: emitters with equal seeds draw equal numbers.
        var random = ParticleFxRandom.FromSeed(def.deterministicSeed ^ frameIndex, ++state.particleSpawnCounter);
        // The draws from here on share one generator, so adding, removing or swapping one changes
        // the particles that a given seed produces.
        var position = ParticleFxShapeSampler.SampleShapePosition(def, ref state.shapeStepState, ref random);
        var atRest =
            def.shape is ParticleFxEmitterShape.Point or ParticleFxEmitterShape.Polar
            && def.baseDirection.LengthSquared() <= Epsilon;
        var velocity = atRest
            ? Vector3.Zero
            : random.NextDirectionInConeLegacy(
                NormalizeOr(def.baseDirection, Vector3.UnitZ),
                def.shapeUp,
                def.emitConeAngleRad
            );
        velocity *= random.BetweenIfApart(def.minSpeed, def.maxSpeed);
        // A local-space particle stays in the emitter's frame, and ParticlesToWorld places it
        // later. For the others worldScale affects the position but not the speed.
        if (!def.localSpace)
        {
            position = state.worldPosition + state.worldRotation * (state.worldScale * position);
            velocity = state.worldRotation * velocity;
        }
        var lifetime = random.BetweenIfApart(def.minTtl, def.maxTtl);
        var colour =
            def.colourRangeStart == def.colourRangeEnd
                ? def.colourRangeStart
                : random.Between(def.colourRangeStart, def.colourRangeEnd);

        var (pool, slot) = (data.Pool, state.firstParticle + state.aliveCount++);
        pool.Positions[slot] = position + velocity * headStart;
        pool.Velocities[slot] = velocity;
        pool.Ages[slot] = pool.Rotations[slot] = pool.TextureFrames[slot] = 0;
        pool.Lifetimes[slot] = lifetime > 0 ? lifetime : 0.0001f;
        pool.Sizes[slot] = def.startSize;
        pool.Colors[slot] = PackColorRGBA8(colour);
        pool.RandomSeeds[slot] = state.particleSpawnCounter;
        pool.EmitterIds[slot] = state.emitterRuntimeId;
        pool.Alive[slot] = true;
        // Releasing a range does not clear these channels, so a reused slot would otherwise start
        // with an earlier particle's values.
        pool.CustomParams[slot] = pool.CustomParams2[slot] = Vector4.Zero;
        pool.Rotations3D[slot] = Vector3.Zero;
        if (def.rendererType == ParticleFxRendererType.MeshParticle)
            pool.CustomParams2[slot] = (def.localSpace ? Quaternion.Identity : state.worldRotation).AsVector4();
        // Comes last because affectors read and overwrite the values stored above. They apply in
        // list order, so the later of two that write one channel wins.
        foreach (ref readonly var affector in data.AffectorsOf(state.emitterRuntimeId))
            ApplyInitAffector(def, affector, ref random, slot);
    }

    private void ApplyInitAffector(
        in ParticleFxNativeEmitterDef def,
        in ParticleFxAffectorDef a,
        ref ParticleFxRandom random,
        int slot
    )
    {
        var pool = data.Pool;
        switch (a.type)
        {
            case ParticleFxAffectorType.Movement when a.mode == 1:
                pool.Velocities[slot] = random.Between(a.v0, a.v1);
                break;
            case ParticleFxAffectorType.ScaleInterpolator:
                InitSize(a, ref random, ref pool.Sizes[slot]);
                break;
            case ParticleFxAffectorType.Rotation:
                pool.Rotations[slot] = random.BetweenIfApart(a.p0, a.p1);
                pool.CustomParams[slot].X = random.BetweenIfApart(a.p2, a.p3);
                break;
            case ParticleFxAffectorType.RotationCurve:
                // Reads Rotations3D before it is replaced below: this keeps the angles of an
                // earlier MeshRotation affector, or else the zero from Create.
                if (def.rendererType == ParticleFxRendererType.MeshParticle && def.localSpace)
                    pool.CustomParams2[slot] = Quaternion.Euler(pool.Rotations3D[slot]).AsVector4();
                pool.Rotations3D[slot] = random.Between(a.v0, a.v1);
                break;
            case ParticleFxAffectorType.PolarMove:
                pool.CustomParams2[slot] = new(pool.Positions[slot], ParticleFxPolarMotion.PolarUninitSentinel);
                break;
            case ParticleFxAffectorType.MeshRotation:
                pool.Rotations3D[slot] = random.Between(a.v0, a.v1);
                // W is carried over because SequenceFrame stores its frame there, so the two may
                // come in either order.
                pool.CustomParams[slot] = new(random.Between(a.v2, a.v3), pool.CustomParams[slot].W);
                break;
            case ParticleFxAffectorType.SequenceFrame:
                // Both ends count: a v0 of (2, 5) gives four choices. Hashing the particle's seed
                // takes no number from the shared generator.
                var (low, high) = ((int)a.v0.X, (int)a.v0.Y);
                pool.CustomParams[slot].W =
                    low + (low < high ? ParticleFxRandom.HashRange(pool.RandomSeeds[slot], (uint)(high - low + 1)) : 0);
                break;
        }
    }

    private static void InitSize(in ParticleFxAffectorDef a, ref ParticleFxRandom random, ref Vector3 size)
    {
        // A pair counts as set when its ends differ or its first value is above Epsilon; 0 and 0
        // leave the size alone.
        var (hasWidth, hasHeight) = (Differ(a.p0, a.p1) || a.p0 > Epsilon, Differ(a.p2, a.p3) || a.p2 > Epsilon);
        if (!hasWidth && !hasHeight)
            return;
        if (hasWidth)
            size.X = random.Between(a.p0, a.p1);
        if (a.HasMode(1))
            size = new(size.X);
        else if (hasHeight)
            size.Y = random.Between(a.p2, a.p3);
    }
}
