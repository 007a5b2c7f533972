/*
 * Checks the frame loop that drives classic emitters together with the affectors and renderers on
 * the same node. The Emitter helper builds a particle system that fills at once and then stays
 * still, so that counts, positions and colours can be predicted frame by frame. Two spy components
 * stand beside the real ones and record what the loop hands them: which particles were
 * initialised, how many were passed on, and when a renderer was told to drop its drawing. The last
 * test also measures that a warmed-up frame allocates no memory.
 */
namespace Wayfarer.Client.Tests.Effects.Classic;

public sealed class ClassicEmitterTests : ClientTest
{
    private static readonly Color32 Red = new(255, 0, 0, 255);

    /// <summary>A system that fills up to its limit in its first frame, with the components the test adds before it wakes.</summary>
    private static ParticleSystem Emitter(int limit, Action<Node> add, Vector3 at = default)
    {
        // The node is built inactive, because an emitter that woke before its affectors and
        // renderers were added could miss them.
        var node = new Node("Emitter", active: false) { Position = at };
        // A million particles a second reaches any limit used here within one frame, and a life of
        // 30 seconds outlasts the tests, so the count stays equal to the limit.
        var system = node.AddComponent<ParticleSystem>();
        (system.MaxParticles, system.EmissionRate, system.StartLifetime, system.StartSpeed) = (limit, 1e6f, 30, 0);
        system.Shape.Enabled = false;
        add(node);
        // The plain controller is added only when the test brought no emitter of its own, since a
        // second one would drive the same system twice.
        if (node.GetComponent<ParticleEmitterRuntimeController>() == null)
            node.AddComponent<ParticleEmitterRuntimeController>();
        node.SetActive(true);
        return system;
    }

    /// <summary>
    /// Size 2 with inner factors of 1 gives a thin ring of radius 1. The only colour key is red at
    /// time zero, so the fade has one constant result.
    /// </summary>
    private static void FadingRing(Node node)
    {
        var ring = node.AddComponent<RingEmitterRuntimeController>();
        (ring.size, ring.innerWidth, ring.innerHeight) = (new(2, 2, 0), 1, 1);
        node.AddComponent<ColourFadingAffectorRuntimeController>().mColorKeys = [new(0, new(1, 0, 0), 1)];
    }

    /// <summary>
    /// New particles stay fully transparent for two frames and take their colour on the third.
    /// Radius 1 and height 0 are checked at the same time, so colouring must not disturb the
    /// positions.
    /// </summary>
    [Theory]
    [InlineData(63)]
    [InlineData(200)]
    public void A_fading_ring_keeps_its_shape_and_colours_its_particles_from_their_third_frame(int count)
    {
        var system = Emitter(count, FadingRing);

        Step(2);
        Assert.All(system.Particles.ToArray(), particle => Assert.Equal(0, particle.StartColor.A));
        Step();

        Assert.Equal(count, system.ParticleCount);
        Assert.All(
            system.Particles.ToArray(),
            particle =>
            {
                Assert.Equal(1, new Vector2(particle.Position.X, particle.Position.Z).Length(), 4);
                Assert.Equal(0, particle.Position.Y, 5);
                Assert.Equal(Red, particle.StartColor);
            }
        );
    }

    /// <summary>
    /// Three steps must give three passes, and each of the 100 particles is initialised once. Red
    /// in the last pass also shows the order within a frame: the affector writes the colours before
    /// the renderer reads them.
    /// </summary>
    [Fact]
    public void A_renderer_beside_a_lone_fading_affector_still_draws_every_frame_with_the_new_colours()
    {
        BillboardSpy? spy = null;
        Emitter(
            100,
            node =>
            {
                FadingRing(node);
                spy = node.AddComponent<BillboardSpy>();
            }
        );

        Step(3);

        Assert.Equal(100, spy!.Initialised);
        Assert.Equal(3, spy.Passes);
        Assert.All(spy.LastColours, colour => Assert.Equal(Red, colour));
    }

    /// <summary>
    /// With the camera at the origin, 70 units still draws and 71 does not. During three culled
    /// frames the renderer is told once to drop its drawing, not once a frame, and a single step
    /// near the camera resumes it.
    /// </summary>
    [Fact]
    public void An_emitter_beyond_the_cull_distance_pauses_and_drops_its_drawing_once()
    {
        new Node("Camera").AddComponent<Camera>().IsMain = true;
        BillboardSpy? spy = null;
        var system = Emitter(5, node => spy = node.AddComponent<BillboardSpy>(), at: new(0, 0, 70));
        Step();
        Assert.Equal(1, spy!.Passes);

        system.Node.Position = new(0, 0, 71);
        Step(3);

        Assert.True(system.IsPaused);
        Assert.Equal((1, 1), (spy.Passes, spy.Dropped));

        system.Node.Position = new(0, 0, 10);
        Step();
        Assert.False(system.IsPaused);
        Assert.Equal(2, spy.Passes);
    }

    /// <summary>
    /// The random seed serves as a particle's identity here. Four particles over three frames make
    /// 12 sightings, and the seeds recorded at initialisation must match those of the living
    /// particles without repeats.
    /// </summary>
    [Fact]
    public void Each_particle_is_initialised_once_before_the_affectors_see_it()
    {
        AffectorSpy? spy = null;
        var system = Emitter(4, node => spy = node.AddComponent<AffectorSpy>());

        Step(3);

        Assert.Equal(4, spy!.Initialised.Count);
        Assert.Equal(spy.Initialised.Order(), system.Particles.ToArray().Select(p => p.RandomSeed).Order());
        Assert.Equal(3 * 4, spy.Seen);
    }

    /// <summary>
    /// The mask tells the loop which calls a type needs. The spy overrides all three methods and
    /// gets all three bits, whereas the linear force type gets just the per-particle one.
    /// </summary>
    [Fact]
    public void Dispatch_masks_name_what_a_kind_overrides()
    {
        Assert.Equal(
            ParticleEmitterRuntimeController.AffectorDispatchBatch
                | ParticleEmitterRuntimeController.AffectorDispatchPerParticle
                | ParticleEmitterRuntimeController.AffectorDispatchInitParticle,
            ParticleEmitterRuntimeController.GetAffectorDispatchMask(typeof(AffectorSpy))
        );
        Assert.Equal(
            ParticleEmitterRuntimeController.AffectorDispatchPerParticle,
            ParticleEmitterRuntimeController.GetAffectorDispatchMask(typeof(LinearForceAffectorRuntimeController))
        );
    }

    /// <summary>
    /// An entry left behind by the destroyed emitter would be visited again during these 16 frames,
    /// and the other emitter must carry on with its three particles.
    /// </summary>
    [Fact]
    public void A_destroyed_emitter_leaves_the_frame_loop()
    {
        var kept = Emitter(3, node => node.AddComponent<PointEmitterRuntimeController>().direction = Vector3.UnitY);
        var gone = Emitter(3, node => node.AddComponent<PointEmitterRuntimeController>());
        Step();

        gone.Node.DestroyNow();
        Step(16);

        Assert.Equal(3, kept.ParticleCount);
    }

    [Fact]
    public void A_steady_frame_of_quads_and_colours_allocates_nothing_also_on_the_workers_path()
    {
        var camera = new Node("Camera") { Position = new(0, 0, -5) }.AddComponent<Camera>();
        camera.IsMain = true;
        Emitter(
            50,
            node =>
            {
                node.AddComponent<ColourInterpolatorAffectorRuntimeController>();
                node.AddComponent<RotationAffectorRuntimeController>().rotationSpeedEnd = 1;
                node.AddComponent<OrientedCommonBillboardRendererRuntimeController>();
            }
        );
        Emitter(100, FadingRing);
        // Buffers grow and caches fill during these frames, so that the measurement sees only the
        // steady state.
        Step(40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // UpdateAll is called directly to keep the engine step's own allocations out of the count.
        // Each call gets a different frame number, and the counter covers only the calling thread.
        for (var frame = 0; frame < 10; frame++)
            ParticleEmitterRuntimeController.UpdateAll(camera, 1000 + frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class BillboardSpy : ParticleRenderRuntimeController
    {
        public int Initialised;
        public int Passes;
        public int Dropped;
        public List<Color32> LastColours = [];

        public override void _initParticle(CustomParticle p) => Initialised++;

        /// <summary>
        /// A null list is the request to drop the drawing, so it is counted apart from real passes.
        /// The colours are copied during the pass, because later frames can change the particles.
        /// </summary>
        public override void _affectParticles(List<CustomParticle>? particles, float deltaTime)
        {
            if (particles == null)
            {
                Dropped++;
                return;
            }
            Passes++;
            LastColours = [.. particles.Select(p => p.core.StartColor)];
        }
    }

    private sealed class AffectorSpy : ParticleAffectorRuntimeController
    {
        public readonly List<uint> Initialised = [];
        public int Seen;

        public override void _initParticle(CustomParticle p) => Initialised.Add(p.randomSeed);

        public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
        {
            // Fails if a particle reaches the affector before its own initialisation.
            Assert.All(particles, p => Assert.Contains(p.randomSeed, Initialised));
            Seen += particles.Count;
        }

        /// <summary>
        /// Throws because a type that overrides the batch method must not also be called particle
        /// by particle.
        /// </summary>
        public override void _affectParticle(CustomParticle p, float deltaTime) =>
            throw new InvalidOperationException();
    }
}
