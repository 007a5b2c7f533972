/*
 * Exercises the particle emitter shapes one at a time, each on its own node beside a particle
 * system. A test sets the shape's fields while the node is inactive, activates it, and then asks
 * the shape for a position or direction, or hands a newborn particle to _initParticle and reads
 * back what was written. Shapes whose output varies are sampled in a loop and checked against a
 * bound or formula that must hold for each sample, so the tests need no seed.
 */
namespace Wayfarer.Client.Tests.Effects.Classic;

public sealed class ClassicShapeTests : ClientTest
{
    /// <summary>
    /// The node stays inactive until set has run, so the shape is first activated with its fields
    /// already in place.
    /// </summary>
    private static (T Shape, ParticleSystem System) Shape<T>(Action<T>? set = null)
        where T : ParticleEmitterRuntimeController, new()
    {
        var node = new Node("Shape", active: false);
        var system = node.AddComponent<ParticleSystem>();
        var shape = node.AddComponent<T>();
        set?.Invoke(shape);
        node.SetActive(true);
        return (shape, system);
    }

    /// <summary>
    /// Remaining lifetime equals start lifetime, which puts the particle at the very start of its
    /// life.
    /// </summary>
    private static CustomParticle Born(ParticleSystem system) =>
        new()
        {
            ps = system,
            core = new() { StartLifetime = 1, RemainingLifetime = 1 },
        };

    [Fact]
    public void Polar_stepping_walks_the_angles_and_resets_the_radius()
    {
        var (polar, system) = Shape<PolarEmitterRuntimeController>(p =>
        {
            (p.thetaStep, p.thetaStart, p.mFlipYZAxis) = (90, 0, true);
            (p.radiusStart, p.radiusStep, p.resetRadius, p.resetRadiusCount) = (1, 1, true, 2);
            p.ResetPolarState();
        });

        // Each call advances the walk, so the calls must stay in order. A count of 2 allows two
        // radius steps, 1 to 3, before the fourth call falls back to 1, while the angle carries on
        // to 270.
        var points = Enumerable.Range(0, 5).Select(_ => polar.GeneratePolarPosition()).ToArray();

        // θ 0, 90, 180, 270, 0 about y, at radii 1, 2, 3, 1, 2.
        Vector3[] expected = [new(0, 1, 0), new(2, 0, 0), new(0, -3, 0), new(-1, 0, 0), new(0, 2, 0)];
        Assert.Equal(expected, points, (a, b) => Vector3.Distance(a, b) < 1e-5f);
    }

    [Fact]
    public void A_box_saved_without_ranges_takes_the_older_tiny_box_and_the_systems_start_speed()
    {
        var (box, system) = Shape<BoxEmitterRuntimeController>();
        system.StartSpeed = 3;

        for (var i = 0; i < 20; i++)
        {
            var particle = Born(system);
            box._initParticle(particle);
            Assert.All(
                new[] { particle.position.X, particle.position.Y, particle.position.Z },
                c => Assert.InRange(c, -0.005f, 0.005f)
            );
            // Compares the length alone, since the direction differs between particles while the
            // speed must be StartSpeed.
            Assert.Equal(3, particle.velocity.Length(), 4);
        }
    }

    [Fact]
    public void A_point_without_direction_gives_no_velocity_and_a_zero_angle_emits_along_its_axis()
    {
        var (still, system) = Shape<PointEmitterRuntimeController>(p => (p.minSpeed, p.maxSpeed) = (2, 2));
        var particle = Born(system);
        still._initParticle(particle);
        Assert.Equal(Vector3.Zero, particle.velocity);

        // The direction is normalised before the speed applies: length 5 at speed 2 gives 2, not
        // 10.
        still.direction = new(0, 0, 5);
        still._initParticle(particle);
        Assert.Equal(new(0, 0, 2), particle.velocity);
    }

    /// <summary>
    /// 30 exceeds 2π and is converted, 30 · π / 180 = 0.5235988, while 0.5 is below a turn and
    /// stays in radians.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.5235988f)]
    [InlineData(0.5f, 0.5f)]
    public void A_cone_wider_than_a_turn_was_written_in_degrees(float angle, float radians)
    {
        var (point, system) = Shape<PointEmitterRuntimeController>(p =>
            (p.direction, p.angle) = (Vector3.UnitY, angle)
        );

        // Y is the cosine of the angle to the axis. Without the clamp, rounding slightly above 1
        // would make Acos return NaN.
        for (var i = 0; i < 50; i++)
            Assert.InRange(MathF.Acos(Math.Clamp(point.GenerateEmissionDirection().Y, -1, 1)), 0, radians + 1e-4f);
    }

    [Fact]
    public void A_cylinder_with_full_inner_fractions_places_particles_on_its_rim_and_bulges_with_its_curve()
    {
        // A size of 2 means a rim radius of 1, and the innerWidth of 3 has to act like a full
        // fraction of 1.
        var (cylinder, _) = Shape<CylinderEmitterRuntimeController>(c =>
            (c.size, c.innerWidth, c.innerHeight, c.curve) = (new(2, 2, 2), 3, 1, 0.5f)
        );

        for (var i = 0; i < 50; i++)
        {
            var p = cylinder.GenerateCylinderPosition();
            // The radius is 1.5 at mid height (Y = 0) and falls to 1 at both ends (Y = ±1).
            var bulge = (1 - p.Y * p.Y) * 0.5f + 1;
            Assert.Equal(bulge, new Vector2(p.X, p.Z).Length(), 4);
        }
    }

    [Fact]
    public void A_world_space_system_gets_its_particles_where_the_emitter_stands_at_their_birth()
    {
        var (point, system) = Shape<PointEmitterRuntimeController>(p => p.position = new(1, 0, 0));
        system.SimulationSpace = SimulationSpace.World;
        // Moved after activation, so 10 + 1 = 11 comes out only if the node's position is read
        // when the particle is born.
        system.Node.Position = new(10, 0, 0);
        var particle = Born(system);

        point._initParticle(particle);

        Assert.Equal(new(11, 0, 0), particle.position);
    }
}
