/*
 * Steps a particle system with fixed frame times and checks emission, lifetime, control of child
 * systems, motion and the drawn mesh. The constructor sets up a system that bears one unmoving
 * particle a tick, each living for eight ticks, so counts follow from the number of steps. Tests
 * change that setup before they step, and some write particles directly through SetParticles. The
 * last test prepares a camera frame and reads the mesh built for it.
 */
namespace Wayfarer.Engine.Tests.Particles;

public sealed class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// An eighth of a second: at a rate of 8 this is one particle a tick, and floats hold it
    /// exactly, so sums of ticks do not drift.
    /// </summary>
    private const float Tick = 0.125f;

    private readonly ParticleSystem _system;

    public ParticleSystemTests() =>
        _system = new Node().AddComponent(
            new ParticleSystem
            {
                EmissionRate = 8,
                StartLifetime = 1,
                StartSpeed = 0,
                Shape = new() { Enabled = false },
            }
        );

    [Fact]
    public void OneShotEmitsForItsDurationInBirthOrderAndDies()
    {
        (_system.Loop, _system.Duration) = (false, 0.5f);
        Step(6, Tick);
        uint[] seeds = Seeds();
        // Six ticks are 0.75 seconds, but emission ends at 0.5, after four births.
        Assert.Equal(4, seeds.Distinct().Count());
        Assert.Equal((false, true), (_system.IsEmitting, _system.IsAlive()));
        // Marks the newest particle, to show that custom data moves along with its particle.
        _system.CustomData[3] = Vector4.One;

        Step(4, Tick);
        // At 1.25 seconds the two oldest have outlived their second. The others close up in birth
        // order, and the marked one goes from index 3 to 1.
        Assert.Equal(seeds[2..], Seeds());
        Assert.Equal(Vector4.One, _system.CustomData[1]);

        Step(2, Tick);
        Assert.False(_system.IsAlive());
    }

    [Fact]
    public void PauseStopAndPlayReachChildSystems()
    {
        // The clone is placed below the system's own node, which makes it a child system with the
        // same settings.
        var child = Assert.IsType<ParticleSystem>(_system.Node.Clone(_system.Node).GetComponent<ParticleSystem>());
        child.MaxParticles = 3;
        Step(2, Tick);
        _system.Pause();
        Step(20, Tick);
        // Two were born before the pause, and twenty paused ticks add none.
        Assert.Equal(2, child.ParticleCount);

        _system.Play();
        Step(4, Tick);
        // Four more ticks bring the parent to 6, while the child stops at its limit of 3.
        Assert.Equal((6, 3), (_system.ParticleCount, child.ParticleCount));

        _system.Stop(withChildren: false, clear: true);
        // Only the parent was cleared. Asked with its children, it is still alive through the
        // child's particles.
        Assert.Equal((false, true), (_system.IsAlive(withChildren: false), _system.IsAlive()));
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 0)]
    [InlineData(SimulationSpace.World, 5)]
    public void WrittenParticlesMoveUnderTheForceInTheirSpace(SimulationSpace space, float x)
    {
        (_system.SimulationSpace, _system.Force) = (space, new Vector3(0, -8, 0));
        _system.Node.Position = new Vector3(5, 0, 0);
        Step(1, Tick);
        var buffer = new Particle[4];
        int count = _system.GetParticles(buffer);
        buffer[0].Velocity = new Vector3(0, 0, 8);
        _system.SetParticles(buffer.AsSpan(0, count));

        Step(1, Tick);

        // The force first makes the velocity -8 * 0.125 = -1, and that new velocity moves the
        // particle by -0.125; moving first would leave y at 0. In world space x includes the
        // node's 5, in local space it does not.
        Assert.Equal(new Vector3(x, -0.125f, 1), _system.Particles[0].Position);
    }

    [Fact]
    public void HollowSphereEmitsBetweenItsRadii()
    {
        (_system.EmissionRate, _system.Shape) = (4000, new() { Radius = 2, RadiusThickness = 0.25f });

        Step(1, Tick);

        // 4000 a second for an eighth of a second.
        Assert.Equal(500, _system.ParticleCount);
        // A thickness of 0.25 leaves the inner three quarters of the radius empty, so distances
        // run from 1.5 to 2, with a little slack for rounding.
        Assert.All(_system.Particles.ToArray(), particle => Assert.InRange(particle.Position.Length(), 1.499f, 2.001f));
    }

    [Theory]
    [InlineData(ParticleRenderMode.Billboard, 1, 1, 0)]
    [InlineData(ParticleRenderMode.Horizontal, 1, 0, 1)]
    [InlineData(ParticleRenderMode.Stretched, 1, 2, 0)]
    [InlineData(ParticleRenderMode.Mesh, 3, 2, 1)]
    public void RendererBuildsTheShapeColourAndTileWithoutAllocating(ParticleRenderMode mode, float x, float y, float z)
    {
        var shape = new Mesh();
        shape.SetVertices([Vector3.Zero, new Vector3(3, 0, 0), new Vector3(0, 2, 1)]);
        shape.SetTriangles([0, 1, 2]);
        (_system.Renderer.RenderMode, _system.Renderer.Mesh, _system.Renderer.Material) = (
            mode,
            shape,
            new Material(Shader.Particle)
        );
        _system.Sheet = new()
        {
            Enabled = true,
            TilesX = 4,
            TilesY = 4,
        };
        // Alpha falls from 1 to 0 over the life. The particle below has 1 of its 2 seconds left,
        // so it is drawn at half.
        _system.ColorOverLifetime = new Gradient([], [new(1, 0), new(0, 1)]);
        _system.SetParticles([
            new Particle
            {
                StartSize = 1,
                StartLifetime = 2,
                RemainingLifetime = 1,
                Velocity = Vector3.UnitY,
                StartColor = Color32.White,
            },
        ]);
        var camera = new Node { Position = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        var frame = new CameraFrame();

        // The first run may create the mesh and buffers; the second must reuse them.
        Assert.Equal(0, Allocation.OfSecondRun(() => frame.Prepare(camera)));

        Mesh drawn = frame.Transparent[0].Mesh;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), drawn.Bounds.Size) < 1e-4f, drawn.Bounds.ToString());
        // Half of 255 is 127.5, and either rounding is accepted.
        Assert.InRange(drawn.Colors[0].A, 127, 128);
        // Half of the life is tile 8 of 16: first column, third row from the top. The lower edge
        // of that row is at 1 - 3/4 = 0.25.
        Assert.Equal(new Vector2(0, 0.25f), drawn.GetUVs(0)[0]);
    }

    private uint[] Seeds() => [.. _system.Particles.ToArray().Select(particle => particle.RandomSeed)];
}
