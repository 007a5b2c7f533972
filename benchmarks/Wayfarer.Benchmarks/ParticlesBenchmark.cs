/*
 * Plays 128 copies of one emitter, steps 600 frames to fill them, then times a whole headless
 * frame by turns with a plain array copy of as many render records. The ratio to that copy relates
 * the frame's cost to the speed of the machine's memory. The count of drawn particles has a floor,
 * so that a half-empty arena cannot pass as a fast one.
 */
namespace Wayfarer.Benchmarks;

/// <summary>Whole frames of a full arena of falling, fading particles, against one copy of their render records.</summary>
public sealed class ParticlesBenchmark : IBenchmark
{
    private const int Particles = 131072;
    private const int PerEmitter = 1024;

    public string Name => "particles";

    public IEnumerable<Figure> Run()
    {
        var fountain = new ParticleFxAsset
        {
            materials = [new()],
            curves = [new() { keys = [new() { value = Vector4.One }, new() { time = 1 }] }],
            emitters =
            [
                new()
                {
                    // At 1024 / 3, about 341 particles a second, an emitter reaches its cap in
                    // three seconds, before its first particle can die at four.
                    maxParticles = PerEmitter,
                    emissionRate = PerEmitter / 3f,
                    minTtl = 4,
                    maxTtl = 5,
                    emitConeAngleRad = 0.5f,
                    affectors =
                    [
                        new() { type = ParticleFxAffectorType.LinearForce, v0 = -Vector3.UnitY },
                        new() { type = ParticleFxAffectorType.ColourInterpolator, curve0 = 0 },
                    ],
                },
            ],
        };
        var world = ParticleFxWorld.GetOrCreate();
        for (int i = 0; i < Particles / PerEmitter; i++)
            world.Play(fountain, new(i, 0, 0), Quaternion.Identity);
        for (int frame = 0; frame < 600; frame++)
            Headless.Step();

        var (from, to) = (new ParticleFxGpuParticle[Particles], new ParticleFxGpuParticle[Particles]);
        Array.Fill(from, new() { color = 1 });
        var (frameSeconds, _, againstCopy) = Measure.SideBySide(Headless.Step, () => from.CopyTo(to, 0));
        double frameTime = frameSeconds * 1e3;
        // The floor is about 128,450 of 131,072, which leaves room for particles that have died
        // and are not yet replaced.
        yield return Figure.AtLeast(
            "particles drawn",
            world.GpuRenderer.BatchBuilder.Batches.Sum(batch => batch.totalAliveCount),
            Particles * 0.98,
            ""
        );
        yield return Figure.Note("simulating, packing and uploading them", frameTime, "ms");
        yield return Figure.AtMost("against one copy of their records", againstCopy, 8, "x");
        yield return Figure.AtMost("allocated by that frame", Measure.AllocatedBytes(Headless.Step), 0, "B");
    }
}
