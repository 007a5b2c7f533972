/*
 * Runs complete effects through the particle world, from playing to queued draws. Effect wraps
 * emitters in an asset with one material and one curve, Play starts it at the origin, Step
 * advances the simulation, and Draw renders a frame and returns what was queued. Tests then look
 * either at the draws' properties and record buffers or straight at the particle pool. Draw shows
 * only what earlier steps have simulated, so a test must play and step first. The world and its
 * settings are shared objects, so tests that bend them put the old value back in a finally block.
 */
namespace Wayfarer.Client.Tests.ParticleFXV2;

public sealed class ParticleFxWorldTests : ClientTest
{
    private static ParticleFxWorld World => ParticleFxWorld.GetOrCreate();

    /// <summary>
    /// The emission rate is high enough for one step to fill the emitter, which makes particle
    /// counts exact.
    /// </summary>
    private static ParticleFxEmitterDef Burst(int count, params ParticleFxAffectorDef[] affectors) =>
        new()
        {
            emissionRate = 1e6f,
            maxParticles = count,
            affectors = affectors,
        };

    /// <summary>
    /// The curve has a single key, so it reads 0.25 at every time. Affectors that point at curve 0
    /// thus get a constant.
    /// </summary>
    private static ParticleFxAsset Effect(params ParticleFxEmitterDef[] emitters) =>
        new()
        {
            emitters = emitters,
            materials = [new()],
            curves = [new() { keys = [new() { value = new(0.25f) }] }],
        };

    private static ParticleFxPlaybackHandle Play(params ParticleFxEmitterDef[] emitters) =>
        World.Play(Effect(emitters), Vector3.Zero, Quaternion.Identity);

    private static QueuedDraw[] Draw()
    {
        World.GpuRenderer.RenderFrame(World, null);
        return [.. DrawQueue.Pending];
    }

    [Fact]
    public void Three_batches_make_one_upload_and_three_draws()
    {
        Play(Burst(1000), Burst(2000), Burst(3000));
        Step();

        var draws = Draw();

        // Each batch starts where the one before it ends: 0, 1000, then 3000. The 6000 records of
        // 64 bytes share one buffer, whose size is rounded up to 16384, but only the used part is
        // written.
        Assert.Equal(
            [(0, 1000), (1000, 2000), (3000, 3000)],
            draws.Select(d => (d.Item.Properties!.GetInt(ParticleFxShaderIds.BufferOffset), d.InstanceCount))
        );
        var buffer = Assert.Single(
            draws.Select(d => d.Item.Properties!.GetBuffer(ParticleFxShaderIds.Particles)).Distinct()
        )!;
        Assert.Equal((16384, 6000 * 64), (buffer.Count, buffer.WrittenBytes.Length));
    }

    [Fact]
    public void A_dead_effects_dissolve_does_not_reach_the_next_one()
    {
        // The dissolve comes second in the list and reads 0.25 from the curve, which becomes the
        // clip value of the draw.
        var first = Play(Burst(1, new(), new() { type = ParticleFxAffectorType.Dissolve, curve0 = 0 }));
        Step();
        Assert.Equal(0.25f, Draw()[0].Item.Properties!.GetFloat(ParticleFxShaderIds.DissolveClip));
        World.Stop(first, allowFadeOut: false);
        Step();

        // This effect has an affector but no dissolve, so its clip must be 1; a 0.25 would have
        // been carried over from the stopped effect.
        var second = Play(Burst(1, new ParticleFxAffectorDef()));
        Step();

        Assert.Equal(1, Draw()[0].Item.Properties!.GetFloat(ParticleFxShaderIds.DissolveClip));
        // The handles are 1 << 16 and 2 << 16. They differ, so the first stays invalid while the
        // second effect is playing.
        Assert.Equal((65536u, 131072u, false), (first.packed, second.packed, World.IsValid(first)));
    }

    [Fact]
    public void An_emitter_that_cannot_start_is_skipped_and_keeps_nothing()
    {
        // The first emitter has no renderer and the second asks for 513 affector records, one more
        // than the largest class. Neither stops the third from playing.
        Play(new() { renderer = null }, Burst(1, new ParticleFxAffectorDef[513]), Burst(1));

        ExpectError("above the largest size class");
        // A single live range shows that the failed emitters hold no particle slots.
        Assert.Equal((1, 1), (World.LiveEmitterCount, World.Data.Pool.LiveRangeCount));
    }

    [Fact]
    public void Compaction_keeps_the_order_and_forces_move_the_survivors()
    {
        var emitter = Burst(
            5,
            new ParticleFxAffectorDef { type = ParticleFxAffectorType.LinearForce, v0 = new(10, 0, 0) }
        );
        // Emission ends within the first step, so the second step adds no newborns behind the
        // survivors.
        emitter.durationMax = 0.01f;
        Play(emitter);
        Step(1, 0.1f);
        var pool = World.Data.Pool;
        // After one step these two are about 0.1 seconds old, so a lifetime of 0.05 makes them
        // expire in the next.
        pool.Lifetimes[1] = pool.Lifetimes[3] = 0.05f;

        Step(1, 0.1f);

        Assert.Equal([1u, 3u, 5u], World.Data.States[0].Used(pool.RandomSeeds).ToArray());
        // The force adds 10 × 0.1 = 1 to the x velocity in each step before the move: 0.1 after
        // the first step, then 0.2 more.
        Assert.Equal(0.3f, pool.Positions[2].X, 1e-4f);
        Assert.Equal(0.28f, pool.Positions[2].Y, 1e-4f);
        // Channels are clamped to 0 to 1 before packing, with red in the lowest byte: 2 becomes
        // FF, 0.5 becomes 80, -1 becomes 00 and alpha 1 becomes the top FF.
        Assert.Equal(0xFF0080FFu, ParticleFxMath.PackColorRGBA8(new(2, 0.5f, -1, 1)));
    }

    [Fact]
    public void A_mesh_particles_x_angle_turns_it_about_y()
    {
        var emitter = Burst(
            1,
            new ParticleFxAffectorDef
            {
                type = ParticleFxAffectorType.MeshRotation,
                v0 = new(90, 0, 0),
                v1 = new(90, 0, 0),
            }
        );
        emitter.renderer = new() { type = ParticleFxRendererType.MeshParticle, bakedMesh = Primitives.Cube };
        Play(emitter);
        Step();

        var record = Draw()[0]
            .Item.Properties!.GetBuffer(ParticleFxShaderIds.Particles)!
            .GetData<ParticleFxGpuParticle>()[0];

        // For a mesh particle velocityRot holds a quaternion. A quarter turn about y is (0, sin
        // 45°, 0, cos 45°); a turn about x would put 0.7071 in the first component.
        Assert.True(Vector4.Distance(new(0, 0.7071f, 0, 0.7071f), record.velocityRot) < 1e-3f);
    }

    [Fact]
    public void A_host_that_outlives_its_scene_plays_again_with_its_wishes()
    {
        var host = new Node().AddComponent<ParticleFxV2RuntimeHost>();
        host.Node.KeepAcrossScenes();
        host.Configure(Effect(new() { debugName = "Smoke" }, new() { debugName = "Smoke2" }), null);
        Step();
        // The name is matched without regard to case but as a whole, so only "Smoke" is hit and
        // "Smoke2" stays visible.
        Assert.Equal(1, host.SetParticleVisible("smoke", false, false, false));

        // Loading a scene ends the live effects at once, while the host survives on its kept node.
        // It plays again only in the following step, and must then apply the hidden state it was
        // given before.
        Scenes.Load("Next", () => { });
        Assert.Equal(0, World.LiveEffectCount);
        Step();

        Assert.Equal((1, false, true), (World.LiveEffectCount, host.GetParticleVisible(0), host.GetParticleVisible(1)));
    }

    /// <summary>
    /// The turn is 5π × 0.1 = π/2, taking (1, 0, 0) to (0, 0, -1). RevoluMove also rises by 10 ×
    /// 0.1 = 1, which Revolution does not. On the polar path the offset is 0.25 × sin 0.25° =
    /// 0.00109 sideways and about 0.25 along z, measured from the shape position.
    /// </summary>
    [Theory]
    [InlineData(ParticleFxAffectorType.Revolution, 0, 0, -1)]
    [InlineData(ParticleFxAffectorType.RevoluMove, 0, 1, -1)]
    [InlineData(ParticleFxAffectorType.PolarMove, 0.99891f, 0.00109f, 0.25f)]
    public void Path_affectors_put_a_particle_on_their_path(ParticleFxAffectorType type, float x, float y, float z)
    {
        // A quarter turn about y in one step; for the polar path, a radius of 0.25 at angles of 0.25 degrees.
        var emitter = Burst(
            1,
            new ParticleFxAffectorDef
            {
                type = type,
                p0 = MathF.PI * 5,
                v3 = new(0, 10, 0),
                curve0 = 0,
                curve1 = 0,
                curve2 = 0,
            }
        );
        emitter.shapePos = Vector3.UnitX;
        Play(emitter);

        Step(1, 0.1f);

        Assert.True(
            Vector3.Distance(new(x, y, z), World.Data.Pool.Positions[0]) < 1e-4f,
            $"{World.Data.Pool.Positions[0]}"
        );
    }

    [Fact]
    public void A_deflector_turns_a_particle_back_at_its_speed()
    {
        // The particle rises from the origin at speed 1 and would reach y = 0.1 in the step,
        // crossing the plane at 0.05 that faces down at it. With p0 at 1 it leaves at the same
        // speed.
        Play(
            Burst(
                1,
                new ParticleFxAffectorDef
                {
                    type = ParticleFxAffectorType.DeflectorPlane,
                    v0 = new(0, 0.05f, 0),
                    v1 = -Vector3.UnitY,
                    p0 = 1,
                }
            )
        );

        Step(1, 0.1f);

        Assert.Equal(-Vector3.UnitY, World.Data.Pool.Velocities[0]);
    }

    [Fact]
    public void A_batch_whose_records_fail_to_be_written_is_not_drawn_and_the_others_are()
    {
        // Separate effects give separate batches, so one can fail without the others.
        Play(Burst(100));
        Play(Burst(200));
        Play(Burst(300));
        Step();
        // A range that runs off the arena makes writing the middle batch's records fail part way.
        ref var broken = ref World.Data.States[World.Data.ActiveEmitters[1]];
        var first = broken.firstParticle;
        // Only 50 slots remain from here to the end of the arena, so the 51st of the 200 reads
        // goes out of bounds.
        broken.firstParticle = World.Data.Pool.Capacity - 50;
        try
        {
            // The frame itself must not throw; the failed batch is missing from the queue and its
            // exception is logged.
            Assert.Equal([100, 300], Draw().Select(d => d.InstanceCount));
        }
        finally
        {
            broken.firstParticle = first;
        }
        ExpectError("[ParticleFXV2] Index was outside the bounds of the array.");
    }

    [Fact]
    public void A_large_upload_carries_every_record()
    {
        Play([.. Enumerable.Repeat(Burst(4000), 5)]);
        Step();

        var buffer = Draw()[0].Item.Properties!.GetBuffer(ParticleFxShaderIds.Particles)!;

        Assert.Equal(20000 * 64, buffer.WrittenBytes.Length);
        // Every particle here is opaque white, so counting white records finds any that were lost
        // among the 20000.
        Assert.Equal(20000, buffer.GetData<ParticleFxGpuParticle>().ToArray().Count(r => r.color == uint.MaxValue));
    }

    [Fact]
    public void Batches_past_one_buffer_go_up_in_a_second_with_every_record_in_its_place()
    {
        // The 33 emitters need 33 × 4096 = 135168 slots, more than one full render buffer holds,
        // so the arena is raised to twice that buffer's capacity.
        var settings = ParticleFxRuntimeSettings.GetOrCreateDefault();
        var arena = settings.maxTotalParticles;
        settings.maxTotalParticles = 2 * ParticleFxRenderBufferPool.MaxParticleBufferCapacity;
        try
        {
            // 32 batches of 4096 fill one buffer of 131072 records; the 33rd, sorted, goes up in a buffer of its own.
            for (var i = 0; i < 32; i++)
                World.Play(Effect(Burst(4096)), new(i, 0, 0), Quaternion.Identity);
            // A destination blend of 10 makes the material need sorting, and the sort mode asks
            // for it by distance. This batch comes last in the expected draws.
            var sorted = Effect(Burst(4096));
            sorted.materials = [new() { legacyDstBlend = 10 }];
            sorted.emitters![0].renderer!.sortMode = ParticleFxRenderSortMode.ByDistanceToCamera;
            World.Play(sorted, new(32, 0, 0), Quaternion.Identity);
            Step();

            var draws = Draw()
                .Select(d =>
                    (
                        Buffer: d.Item.Properties!.GetBuffer(ParticleFxShaderIds.Particles)!,
                        Offset: d.Item.Properties!.GetInt(ParticleFxShaderIds.BufferOffset),
                        Count: (int)d.InstanceCount
                    )
                )
                .ToArray();

            // Offsets restart at 0 for the last batch, because they count from the start of the
            // buffer a draw is bound to, not across buffers.
            Assert.Equal(
                [.. Enumerable.Range(0, 32).Select(i => (i * 4096, 4096)), (0, 4096)],
                draws.Select(d => (d.Offset, d.Count))
            );
            Assert.Equal(
                (131072 * 64, 4096 * 64),
                (draws[0].Buffer.WrittenBytes.Length, draws[32].Buffer.WrittenBytes.Length)
            );
            Assert.Single(draws[..32].Select(d => d.Buffer).Distinct());
            // Effect i was played at x = i, so the x in each record names the batch it belongs to
            // and a block copied to the wrong place is noticed.
            for (var i = 0; i < draws.Length; i++)
            {
                var records = draws[i].Buffer.GetData<ParticleFxGpuParticle>().Slice(draws[i].Offset, draws[i].Count);
                Assert.All(records.ToArray(), record => Assert.Equal(i, record.centerTexRot.X));
            }
        }
        finally
        {
            settings.maxTotalParticles = arena;
        }
    }
}
