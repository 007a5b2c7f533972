/*
 * Draws the classic particle renderers, a beam and a ribbon, and compares the picture with a table
 * of places and colours. PlaceEveryRenderer builds the scene around a given origin and returns
 * that table, so AllEffectsDrawingTests can use the same scene elsewhere. Its particles come from
 * Emitter, which takes one step to add components to a still inactive node and another to
 * configure them once it is active.
 */
namespace Wayfarer.Desktop.Tests.Rendering;

public sealed class ClassicEffectDrawingTests : RenderTest
{
    /// <summary>
    /// Serves the beam and the left tiles of the sequence texture alike.
    /// </summary>
    private static readonly Color Blue = new(0.2f, 0.4f, 1);
    private static readonly Color Magenta = Color.Magenta;

    public ClassicEffectDrawingTests() => Camera.IsMain = true;

    [Fact]
    public void Every_classic_renderer_a_beam_and_a_ribbon_are_drawn()
    {
        var expected = PlaceEveryRenderer(Vector3.Zero, out var engine);
        Step(10);

        var picture = TakeScreenshot("classic-effects-renderers");

        Assert.All(expected, e => AssertColor(e.Colour, At(picture, e.At)));
        // The rows lie at y 1.2 and -1.2 with particles 0.8 high, so the middle stays empty.
        AssertColor(Color.Black, At(picture, new(0, 0, 0)));
        // The cap of one particle must hold although the emission rate is far higher.
        Assert.Equal(1, engine.ParticleCount);
    }

    /// <summary>A particle of every classic renderer, a beam and a ribbon, in two rows; what should be seen where.</summary>
    internal static (Vector3 At, Color Colour)[] PlaceEveryRenderer(Vector3 o, out ParticleSystem engine)
    {
        // Only this emitter uses the particle system's own renderer, and it is the one handed out
        // for counting.
        engine = Emitter(o + new Vector3(-3.6f, 1.2f, 0), node => Billboard(node, Color.Green));
        Emitter(
            o + new Vector3(-1.2f, 1.2f, 0),
            node => node.AddComponent<OrientedCommonBillboardRendererRuntimeController>(),
            (node, material) =>
                node.GetComponent<OrientedCommonBillboardRendererRuntimeController>()!
                    .Configure(
                        new(1, 1, 0),
                        node.GetComponent<ParticleSystem>()!,
                        material,
                        false,
                        LegacyBillboardOrigin.Center
                    ),
            Color.Red
        );
        Emitter(
            o + new Vector3(1.2f, 1.2f, 0),
            node => node.AddComponent<OrientedSelfBillboardRendererRuntimeController>(),
            (node, material) =>
                node.GetComponent<OrientedSelfBillboardRendererRuntimeController>()!
                    .Configure(0, node.GetComponent<ParticleSystem>()!, material, true, LegacyBillboardOrigin.Center),
            Color.Yellow
        );
        Emitter(
            o + new Vector3(3.6f, 1.2f, 0),
            node => node.AddComponent<PerpendicularCommonBillboardRendererRuntimeController>(),
            FacingTheCamera,
            Color.Cyan
        );
        Emitter(
            o + new Vector3(-3.6f, -1.2f, 0),
            node =>
            {
                node.AddComponent<PerpendicularCommonBillboardRendererRuntimeController>();
                // Two slices and two stacks give frames 0 to 3, and a start range from 3 to 3
                // leaves no choice but the last. That tile is in the right column of TwoColumns,
                // so magenta is expected; frame 0 would show blue.
                var sequence = node.AddComponent<SequenceFrameRuntimeController>();
                (sequence.slices, sequence.stacks, sequence.playMode) = (2, 2, SequenceFrameAffector.PlayMode.Single);
                sequence.startRange = new(3, 3);
            },
            (node, material) =>
            {
                // The material was made for this emitter alone, so the texture does not reach the
                // others. Its colour is white, which leaves the texture's own colours unchanged.
                material.SetTexture("_MainTex", TwoColumns());
                FacingTheCamera(node, material);
            },
            Color.White
        );
        Emitter(
            o + new Vector3(-1.2f, -1.2f, 0),
            node => node.AddComponent<LegacyMeshParticleRendererRuntimeController>(),
            (node, material) =>
                node.GetComponent<LegacyMeshParticleRendererRuntimeController>()!
                    .Configure(node.GetComponent<ParticleSystem>()!, Primitives.Cube, material),
            new(1, 0.5f, 0)
        );
        var beam = new Node("Beam")
        {
            Position = o + new Vector3(0.4f, -1.2f, 0),
        }.AddComponent<BeamEffectRuntimeController>();
        beam.Configure(20, 0.1f, default, default, Color.White, Color.White, 1, 0, 0, 0, true, Particle(Blue));
        // The beam runs from x 0.4 to x 2 and is looked for at its middle, 1.2.
        beam.SetExtraEndpointWorld(o + new Vector3(2, -1.2f, 0));
        // The package has to be mounted before the ribbon below asks for its material by the bare
        // name "Ribbon". The colour written here is the one expected at the ribbon's place.
        PackageManager
            .Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE))
            .Put(
                "Materials/Ribbon.mat",
                """{ "Shader": "Wayfarer/Particle", "Colors": { "_Color": [0.6, 0.2, 1, 1] } }""",
                AssetKind.Material
            );
        // No configure step and no colour are given, as the ribbon brings its own material.
        Emitter(
            o + new Vector3(3.6f, -1.2f, 0),
            node =>
            {
                var ribbon = new ParticleRibbonRenderer();
                ribbon.ApplyParameters(new() { [Consts.STR_MATERIAL] = "Ribbon" });
                // The particle system can be fetched here because Emitter adds it before it calls
                // this step.
                ribbon.ApplyTo(node.GetComponent<ParticleSystem>()!);
            }
        );
        // The places follow the order in which the scene was built, each moved by the same origin
        // o.
        return
        [
            (o + new Vector3(-3.6f, 1.2f, 0), Color.Green),
            (o + new Vector3(-1.2f, 1.2f, 0), Color.Red),
            (o + new Vector3(1.2f, 1.2f, 0), Color.Yellow),
            (o + new Vector3(3.6f, 1.2f, 0), Color.Cyan),
            (o + new Vector3(-3.6f, -1.2f, 0), Magenta),
            (o + new Vector3(-1.2f, -1.2f, 0.31f), new(1, 0.5f, 0)),
            (o + new Vector3(1.2f, -1.2f, 0), Blue),
            (o + new Vector3(3.6f, -1.2f, 0), new(0.6f, 0.2f, 1)),
        ];
    }

    /// <summary>One still particle of size 0.8, placed by a classic point emitter.</summary>
    /// <summary>Sets up the node's perpendicular billboards across the Z axis, which points from the camera, with Y up.</summary>
    private static void FacingTheCamera(Node node, Material material) =>
        node.GetComponent<PerpendicularCommonBillboardRendererRuntimeController>()!
            .Configure(
                Vector3.UnitZ,
                Vector3.UnitY,
                node.GetComponent<ParticleSystem>()!,
                material,
                LegacyBillboardOrigin.Center
            );

    /// <summary>
    /// The add step runs while the node is inactive, so its components are all there when the node
    /// starts. The configure step runs after activation and gets a new material in the given
    /// colour; without that step the colour goes unused.
    /// </summary>
    private static ParticleSystem Emitter(
        Vector3 at,
        Action<Node> add,
        Action<Node, Material>? configure = null,
        Color colour = default
    )
    {
        var node = new Node("Classic", active: false) { Position = at };
        // One slot and a high rate bring the particle at once, and a lifetime of 60 keeps it in
        // place while the tests step and take their picture.
        var system = node.AddComponent<ParticleSystem>();
        (system.MaxParticles, system.EmissionRate, system.StartLifetime, system.StartSize) = (1, 100, 60, 0.8f);
        // The engine's own emission shape is switched off, so that the point emitter alone decides
        // where the particle appears.
        system.Shape.Enabled = false;
        node.AddComponent<PointEmitterRuntimeController>();
        add(node);
        node.SetActive(true);
        configure?.Invoke(node, Particle(colour));
        return system;
    }

    /// <summary>
    /// Fits the add step of Emitter: the material is set before the node becomes active.
    /// </summary>
    private static void Billboard(Node node, Color colour) =>
        node.GetComponent<ParticleSystem>()!.Renderer.Material = Particle(colour);

    private static Material Particle(Color colour) => new(Shader.Particle) { Color = colour };

    /// <summary>A 2 x 2 grid whose left tiles are blue and whose right tiles are magenta.</summary>
    private static Texture2D TwoColumns()
    {
        var texture = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        // Pixels go row by row, so each pair is one row, blue left and magenta right. Both rows
        // are alike, and the result does not depend on which row is counted first.
        texture.SetPixels([(Color32)Blue, (Color32)Magenta, (Color32)Blue, (Color32)Magenta]);
        texture.Apply();
        return texture;
    }
}
