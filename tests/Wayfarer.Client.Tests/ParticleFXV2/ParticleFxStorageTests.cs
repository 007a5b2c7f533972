/*
 * Exercises particle storage and the jobs that work on it directly, without playing an effect
 * through the world. The particle arena and the record pools hand out ranges in size classes
 * through TryAllocateRange and take them back through ReleaseRange, which needs the rounded
 * capacity that was handed out. A failed request returns false with a range starting at -1 and
 * logs an error, which the tests claim with ExpectError. The job tests fill definitions, states
 * and slots by hand and run a job; Emitters prepares playing emitters for simulation, and
 * ChannelsOf reads back a slot after compaction.
 */
namespace Wayfarer.Client.Tests.ParticleFXV2;

public sealed class ParticleFxStorageTests : ClientTest
{
    [Fact]
    public void Each_record_pool_names_its_element_when_a_request_is_too_large()
    {
        // A request for 513 is one past the largest class, so each pool refuses it for its size
        // and not for lack of room. The element name in the message is what tells the pools apart.
        var data = new ParticleFxSimulationData(64, 1);

        Assert.False(data.AffectorPool.TryAllocateRange(513, out _));
        Assert.False(data.CurveRangePool.TryAllocateRange(513, out _));
        Assert.False(data.CurveKeyPool.TryAllocateRange(513, out _));

        ExpectError("[ParticleFxBlobPool<ParticleFxAffectorDef>] requestedCount=513 above the largest size class 512");
        ExpectError("[ParticleFxBlobPool<int2>] requestedCount=513 above the largest size class 512");
        ExpectError("[ParticleFxBlobPool<ParticleFxCurveKey>] requestedCount=513 above the largest size class 512");
    }

    [Fact]
    public void The_arena_serves_a_request_of_nothing_from_its_smallest_class_and_a_failure_starts_at_minus_1()
    {
        // 96 slots hold exactly one range of 32 and one of 64. The request for 0 is rounded up to
        // 32, so the next range starts there and the arena is full; even a request for 1 then
        // needs 32 and fails.
        var arena = new ParticleFxNativePool(96);
        Assert.True(arena.TryAllocateRange(0, out var smallest));
        Assert.True(arena.TryAllocateRange(64, out var rest));
        Assert.False(arena.TryAllocateRange(1, out var exhausted));
        Assert.False(arena.TryAllocateRange(4097, out var tooLarge));
        Assert.Equal(
            (new ParticleFxRange(0, 32), new ParticleFxRange(32, 64), 2),
            (smallest, rest, arena.LiveRangeCount)
        );
        Assert.Equal((new ParticleFxRange(-1, 0), new ParticleFxRange(-1, 0)), (exhausted, tooLarge));
        ExpectError(
            "[ParticleFxNativePool] main arena out of room: bumpHead=96 need=32 cap=96. Raise ParticleFxRuntimeSettings.maxTotalParticles or look for a leak."
        );
        ExpectError(
            "[ParticleFxNativePool] requestedCapacity=4097 above the largest size class 4096. Split the emitter's maxParticles or add size classes."
        );

        // A record pool treats zero differently from the arena: it succeeds with the empty range
        // (0, 0), which is not counted as live. The refused request for 16 leaves the bump
        // position at 0.
        var records = new ParticleFxBlobPool<int>(8);
        Assert.True(records.TryAllocateRange(0, out var nothing));
        Assert.False(records.TryAllocateRange(16, out var failed));
        Assert.Equal(
            (new ParticleFxRange(0, 0), new ParticleFxRange(-1, 0), 0),
            (nothing, failed, records.LiveRangeCount)
        );
        ExpectError("[ParticleFxBlobPool<Int32>] out of room: bump=0 need=16 cap=8");
    }

    [Fact]
    public void A_released_range_comes_back_cleared_to_its_own_class_only_and_a_wrong_size_releases_nothing()
    {
        // 33 is rounded up to 64 and 32 stays 32, so the two ranges lie side by side and fill the
        // arena.
        var arena = new ParticleFxNativePool(96);
        Assert.True(arena.TryAllocateRange(33, out var wide));
        Assert.True(arena.TryAllocateRange(32, out var narrow));
        // Marks every slot, so that the checks below can tell the cleared range from its untouched
        // neighbour, which begins at slot 64.
        arena.Alive.AsSpan().Fill(true);
        arena.EmitterIds.AsSpan().Fill(7);

        // None of these three releases may change the live count or a free list: 48 is not the
        // size of class 64, 8192 is above every class, and a start of -1 is what a failed
        // allocation returns.
        arena.ReleaseRange(new(wide.Start, 48));
        arena.ReleaseRange(new(wide.Start, 8192));
        arena.ReleaseRange(new(-1, 64));
        Assert.Equal((2, 0), (arena.LiveRangeCount, arena.GetFreeListCount(1)));
        arena.ReleaseRange(wide);
        // The freed 64 slots are not split to serve a request for 32, which fails because the bump
        // head is already at 96. Only a request of the same class gets them back.
        Assert.False(arena.TryAllocateRange(32, out _));
        Assert.True(arena.TryAllocateRange(64, out var again));

        Assert.Equal((new ParticleFxRange(0, 64), new ParticleFxRange(64, 32)), (wide, narrow));
        // Only the one accepted release is counted; the live count is back at 2 because the range
        // was taken again.
        Assert.Equal((wide, 2, 1), (again, arena.LiveRangeCount, arena.TotalReleases));
        Assert.All(arena.Alive[..64], alive => Assert.False(alive));
        Assert.All(arena.EmitterIds[..64], id => Assert.Equal(-1, id));
        Assert.Equal((true, 7), (arena.Alive[64], arena.EmitterIds[64]));
        ExpectError(
            "[ParticleFxNativePool] ReleaseRange capacity=48 does not match size class 64. AllocateRange and ReleaseRange must be given the same value."
        );
        ExpectError("[ParticleFxNativePool] ReleaseRange of an invalid capacity=8192");
        ExpectError(
            "[ParticleFxNativePool] main arena out of room: bumpHead=96 need=32 cap=96. Raise ParticleFxRuntimeSettings.maxTotalParticles or look for a leak."
        );

        // The request for 3 yields a range of 4. Giving it back with the requested 3 is refused,
        // so callers must keep the returned range and release that.
        var records = new ParticleFxBlobPool<int>(16);
        Assert.True(records.TryAllocateRange(3, out var four));
        records.ReleaseRange(new(four.Start, 3));
        records.ReleaseRange(new(four.Start, 600));
        Assert.Equal((new ParticleFxRange(0, 4), 1), (four, records.LiveRangeCount));
        ExpectError("[ParticleFxBlobPool<Int32>] ReleaseRange capacity=3 matches no size class");
        ExpectError("[ParticleFxBlobPool<Int32>] ReleaseRange capacity=600 matches no size class");
    }

    /// <summary>
    /// The affector alone must be enough to make compaction copy everything in all cases but the
    /// last, where a plain force is paired with the mesh renderer and the renderer has to be
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(ParticleFxAffectorType.Scale, ParticleFxRendererType.PointBillboard)]
    [InlineData(ParticleFxAffectorType.ScaleInterpolator, ParticleFxRendererType.PointBillboard)]
    [InlineData(ParticleFxAffectorType.Rotation, ParticleFxRendererType.PointBillboard)]
    [InlineData(ParticleFxAffectorType.RotationCurve, ParticleFxRendererType.PointBillboard)]
    [InlineData(ParticleFxAffectorType.PolarMove, ParticleFxRendererType.PointBillboard)]
    [InlineData(ParticleFxAffectorType.MeshAnimation, ParticleFxRendererType.PointBillboard)]
    [InlineData(ParticleFxAffectorType.MeshRotation, ParticleFxRendererType.PointBillboard)]
    [InlineData(ParticleFxAffectorType.SequenceFrame, ParticleFxRendererType.PointBillboard)]
    [InlineData(ParticleFxAffectorType.LinearForce, ParticleFxRendererType.MeshParticle)]
    public void Compaction_carries_every_channel_when_an_emitters_particles_can_differ_in_looks(
        ParticleFxAffectorType affector,
        ParticleFxRendererType renderer
    )
    {
        var data = new ParticleFxSimulationData(64, 1);
        Assert.True(data.ActiveEmitters.TryTake(out var id));
        Assert.True(data.AffectorPool.TryAllocateRange(1, out var affectors));
        data.AffectorPool.Buffer[affectors.Start] = new() { type = affector };
        data.Defs[id] = new(new ParticleFxEmitterDef())
        {
            rendererType = renderer,
            affectorOffset = affectors.Start,
            affectorCount = 1,
        };
        // firstParticle stays at its default of 0, so slot numbers below are also positions within
        // the emitter's range.
        data.States[id] = new() { particleCapacity = 32, aliveCount = 5 };
        var pool = data.Pool;
        for (var slot = 0; slot < 5; slot++)
        {
            // Every channel of a slot gets the same number, slot + 1, and the even slots live.
            // Compaction should therefore leave 1, 3 and 5 in the first three slots.
            var value = slot + 1;
            (pool.Positions[slot], pool.Velocities[slot], pool.Sizes[slot]) = (new(value), new(value), new(value));
            (pool.Ages[slot], pool.Lifetimes[slot], pool.Rotations[slot]) = (value, value, value);
            (pool.Colors[slot], pool.RandomSeeds[slot], pool.EmitterIds[slot]) = ((uint)value, (uint)value, value);
            (pool.TextureFrames[slot], pool.CustomParams[slot], pool.CustomParams2[slot]) = (
                value,
                new(value),
                new(value)
            );
            (pool.Rotations3D[slot], pool.Alive[slot]) = (new(value), slot % 2 == 0);
        }

        new ParticleFxCompactionJob(data).Execute(0);

        Assert.Equal(3, data.States[id].aliveCount);
        // A channel left behind would give its slot two different values, and Single would throw.
        // Comparing with 1, 3, 5 also checks that the survivors keep their order.
        Assert.Equal([1, 3, 5], Enumerable.Range(0, 3).Select(slot => ChannelsOf(pool, slot).Distinct().Single()));
    }

    [Fact]
    public void An_emitter_whose_affector_records_lie_past_the_pool_is_simulated_without_them()
    {
        var data = Emitters(1, emissionRate: 100);
        // Starts at the last record and claims four, so three of them lie beyond the end of the
        // buffer.
        data.Defs[0].affectorOffset = data.AffectorPool.Buffer.Length - 1;
        data.Defs[0].affectorCount = 4;
        data.States[0].aliveCount = 3;
        data.Pool.Alive[0] = data.Pool.Alive[2] = true;
        // A lifetime of 10 keeps the two survivors from expiring in the 0.1 second step. With 100
        // births a second the step adds 10, which makes 12.
        data.Pool.Lifetimes.AsSpan(0, 3).Fill(10);

        new ParticleFxSimulationJob(data, 0.1f, 1).Execute(0);

        // The dead middle slot is closed up, then the ten particles of the frame are born behind the survivors.
        Assert.Equal(12, data.States[0].aliveCount);
        Assert.True(data.Pool.Alive.AsSpan(0, 12).IndexOf(false) < 0);
    }

    [Fact]
    public void An_emitter_whose_frame_fails_is_reported_and_the_workers_share_goes_on_without_it()
    {
        // Enough emitters that every worker is handed several at a time.
        var count = 16 * Environment.ProcessorCount;
        var data = Emitters(count, emissionRate: 100);
        Assert.True(data.AffectorPool.TryAllocateRange(1, out var broken));
        // The curve index is far outside the curve data, so evaluating this affector throws. Only
        // emitter 0 refers to the record.
        data.AffectorPool.Buffer[broken.Start] = new()
        {
            type = ParticleFxAffectorType.ColourInterpolator,
            curve0 = 1 << 30,
        };
        (data.Defs[0].affectorOffset, data.Defs[0].affectorCount) = (broken.Start, 1);

        // Complete must return normally here: the exception is logged inside the job and does not
        // reach the caller.
        JobScheduler.ScheduleParallel(new ParticleFxSimulationJob(data, 0.1f, 1), count, 1).Complete();

        ExpectError("[ParticleFXV2] Index was outside the bounds of the array.");
        // Starts at 1 to leave out the broken emitter. Each of the others has 100 × 0.1 = 10 new
        // particles, including those handed to the same worker as emitter 0.
        Assert.All(Enumerable.Range(1, count - 1), id => Assert.Equal(10, data.States[id].aliveCount));
    }

    /// <summary>Playing emitters at the origin, each with a range of 32 slots and no particle yet.</summary>
    private static ParticleFxSimulationData Emitters(int count, float emissionRate)
    {
        // The arena is sized to give each emitter exactly 32 slots. The ranges are set by hand as
        // 32 * id and not requested from the pool, so its live range count does not include them.
        var data = new ParticleFxSimulationData(32 * count, count);
        for (var i = 0; i < count; i++)
        {
            Assert.True(data.ActiveEmitters.TryTake(out var id));
            var source = new ParticleFxEmitterDef
            {
                emissionRate = emissionRate,
                minTtl = 10,
                maxTtl = 10,
            };
            data.Defs[id] = new(source) { maxParticles = 32, startSize = new(1) };
            data.States[id] = new()
            {
                firstParticle = 32 * id,
                particleCapacity = 32,
                emitterRuntimeId = id,
                enabled = true,
                playState = ParticleFxEmitterPlayState.Playing,
                worldRotation = Quaternion.Identity,
                worldScale = Vector3.One,
            };
        }
        return data;
    }

    /// <summary>
    /// One component stands for a whole vector, since the test fills all components alike. The
    /// alive flag is left out because it does not carry the slot's number.
    /// </summary>
    private static float[] ChannelsOf(ParticleFxNativePool pool, int slot) =>
        [
            pool.Positions[slot].X,
            pool.Velocities[slot].Y,
            pool.Ages[slot],
            pool.Lifetimes[slot],
            pool.Sizes[slot].Z,
            pool.Colors[slot],
            pool.Rotations[slot],
            pool.RandomSeeds[slot],
            pool.EmitterIds[slot],
            pool.TextureFrames[slot],
            pool.CustomParams[slot].W,
            pool.CustomParams2[slot].X,
            pool.Rotations3D[slot].Y,
        ];
}
