/*
 * Checks effects built from ParticleFxAsset, once from objects made in code and once from a
 * written asset loaded through EffectManager. PlaceEveryRenderer sets up one emitter for each
 * renderer type, a beam and a damage number, and returns where each colour should be seen;
 * AllEffectsDrawingTests uses it too. The second test follows a short effect from its loading to
 * its end and then looks at the counts of the shared ParticleFxWorld.
 */
using System.Text;

namespace Wayfarer.Desktop.Tests.Rendering;

public sealed class EffectDrawingTests : RenderTest
{
    public EffectDrawingTests() => Camera.IsMain = true;

    [Fact]
    public void Every_kind_of_renderer_a_beam_and_a_number_are_drawn()
    {
        var expected = PlaceEveryRenderer(Vector3.Zero);
        Step(50);

        var picture = TakeScreenshot("effects-renderers");

        Assert.All(expected, e => AssertColor(e.Colour, At(picture, e.At)));
        AssertColor(Color.Black, At(picture, new(0, 2, 0)));
    }

    /// <summary>One effect with a particle of every renderer kind and a beam, and a number below them; what should be seen where.</summary>
    internal static (Vector3 At, Color Colour)[] PlaceEveryRenderer(Vector3 origin)
    {
        // The emitters are made from the enum, so a new renderer type joins the scene and the
        // expected places by itself. Its value gives the column: type 0 stands at x -3.5, type 1
        // at -2.5.
        var kinds = Enum.GetValues<ParticleFxRendererType>();
        var effect = new ParticleFxAsset
        {
            materials = [new() { colorTint = Color.Green }, new() { colorTint = Color.Red }],
            beams =
            [
                new()
                {
                    // Index 1 is the red material, which tells the beam from the green particles.
                    materialIndex = 1,
                    width = 0.1f,
                    nodeLocalPosition = new(-3, -2, 0),
                },
            ],
            emitters =
            [
                .. kinds.Select(kind => new ParticleFxEmitterDef
                {
                    elementPosition = new((int)kind - 3.5f, 0, 0),
                    emissionRate = 100,
                    maxParticles = 1,
                    minTtl = 9,
                    maxTtl = 9,
                    startSize = new(0.4f),
                    renderer = new()
                    {
                        type = kind,
                        bakedMesh = Primitives.Cube,
                        commonUpVector = Vector3.UnitY,
                        ribbonTailWidthScale = 0,
                        commonDirection =
                            kind == ParticleFxRendererType.PerpendicularCommonBillboard ? Vector3.UnitZ : new(1, 1, 0),
                    },
                }),
            ],
        };
        var host = new Node { Position = origin }.AddComponent<ParticleFxV2RuntimeHost>();
        host.Configure(effect, null);
        // The beam then spans x -3 to 3 at y -2 and is looked for at x 1.
        host.SetExtraEndpointWorld(origin + new Vector3(3, -2, 0));
        var style = new DamageNumberStyle
        {
            permanent = true,
            renderThroughWalls = true,
            fontSize = 10,
            color = Color.Blue,
        };
        // A full block fills its whole cell, so the middle of the number is solid blue; a digit
        // could have a hole there. Being permanent, it is still there after the steps.
        DamageNumber.CreateTemplate("Hurt", style).Spawn(origin + new Vector3(0, -1, 0), "█");
        return
        [
            .. kinds.Select(kind => (origin + new Vector3((int)kind - 3.5f, 0.9f, 0), Color.Green)),
            (origin + new Vector3(1, -2, 0), Color.Red),
            (origin + new Vector3(0, -1, 0), Color.Blue),
        ];
    }

    [Fact]
    public void A_written_effect_lights_its_place_and_leaves_nothing_behind()
    {
        // The red comes only from the curve that the ColourInterpolator reads, as the material is
        // left at its defaults.
        const string Spark = """
            { "m_Effect": { "lifeTime": 0.3 }, "materials": [{}],
              "curves": [{ "keys": [{ "value": [1, 0, 0, 1] }] }],
              "emitters": [{ "minSpeed": 0, "maxSpeed": 0, "affectors": [{ "type": "ColourInterpolator", "curve0": 0 }, { "type": "ColourImage" }] }] }
            """;
        // The effect is asked for below as Effect\Spark(Clone), so the lookup has to turn the
        // backslash, drop the clone suffix and go to the EffectV2 folder.
        PackageManager
            .Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE))
            .Put("EffectV2/Spark.asset", Encoding.UTF8.GetBytes(Spark), AssetKind.Data);
        Assert.True(
            Finish(EffectManager.TryAcquireParticleFxV2EffectForUiAsync(@"Effect\Spark(Clone)", new(2, 1, 0))).Success
        );

        Step(20);
        AssertColor(Color.Red, At(TakeScreenshot(), new(2, 1, 0)));

        // By now the lifetime of 0.3 is over, which the first 20 steps had not reached.
        Step(60);
        AssertColor(Color.Black, At(TakeScreenshot(), new(2, 1, 0)));
        var world = ParticleFxWorld.GetOrCreate();
        // A dark picture could still hide a leak, so effects, emitters and reserved pool ranges
        // must all be back at zero.
        Assert.Equal((0, 0, 0), (world.LiveEffectCount, world.LiveEmitterCount, world.Data.Pool.LiveRangeCount));
    }
}
