/*
 * Checks the life of a whole classic effect: how its controller works out when to end, pauses it
 * by distance, tints it, and how templates with classic components load and run. The Effect helper
 * builds a controller over a few particle systems and calls Initial, which fills the controller's
 * list of systems and its lifetime. The template tests go through the asset loader instead,
 * storing JSON text and then loading it by its address.
 */
using System.Text;

namespace Wayfarer.Client.Tests.Effects.Classic;

public sealed class ClassicEffectControllerTests : ClientTest
{
    /// <summary>
    /// The root starts inactive so that the controller's fields and the child systems are in place
    /// before anything wakes. Initial comes last, because it reads the children's durations and
    /// lifetimes.
    /// </summary>
    private static EffectRunTimeController Effect(
        bool repeat,
        float duration,
        float lifeTime = 0,
        params (float Duration, float Life)[] systems
    )
    {
        var root = new Node("Effect", active: false);
        var controller = root.AddComponent<EffectRunTimeController>();
        (controller.repeatEffect, controller.duration, controller.lifeTime) = (repeat, duration, lifeTime);
        foreach (var (emitting, life) in systems)
        {
            var system = new Node("System", root).AddComponent<ParticleSystem>();
            (system.Duration, system.StartLifetime) = (emitting, new FloatRange(0, life));
        }
        root.SetActive(true);
        controller.Initial();
        return controller;
    }

    /// <summary>
    /// A given duration becomes the life. Without one, a saved life of 4 is kept; otherwise the
    /// longest emission plus particle life decides, here max(1 + 2, 0.5 + 3) = 3.5. A repeating
    /// effect keeps 0, meaning no end.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 0f, 2f)]
    [InlineData(false, 0f, 0f, 3.5f)]
    [InlineData(false, 0f, 4f, 4f)]
    [InlineData(true, 2f, 0f, 0f)]
    public void Initial_gives_an_effect_that_does_not_repeat_its_life(
        bool repeat,
        float duration,
        float saved,
        float expected
    )
    {
        var controller = Effect(repeat, duration, saved, (1, 2), (0.5f, 3));

        Assert.Equal(expected, controller.lifeTime);
        Assert.All(controller.CachedPS, system => Assert.Equal(repeat, system.Loop));
    }

    /// <summary>
    /// With no duration and no systems to measure, the life falls back to three seconds. The steps
    /// stop just before that, at 2.9, and just after it, at 3.1.
    /// </summary>
    [Fact]
    public void An_effect_without_systems_lives_three_seconds_and_then_destroys_itself()
    {
        var controller = Effect(repeat: false, duration: 0);
        Assert.Equal(3, controller.lifeTime);

        StepFor(2.9f);
        Assert.True(controller != null);
        StepFor(0.2f);
        // The variable still holds its reference, so this passes because the engine's equality
        // treats a destroyed component as null.
        Assert.True(controller == null);
    }

    [Fact]
    public void Systems_no_emitter_drives_pause_far_from_the_camera_and_play_again_near_it()
    {
        new Node("Camera").AddComponent<Camera>().IsMain = true;
        var controller = Effect(repeat: true, duration: 0, systems: (5, 1));
        var system = controller.CachedPS[0];
        // No emitter component exists in this scene, so the test asks for the shared updater
        // itself.
        ParticleEmitterRuntimeController.EnsureBatchUpdater();
        controller.Node.Position = new(0, 0, 100);

        // Waiting for the state, not for a fixed number of frames, keeps the test independent of
        // how often the distance is checked.
        StepUntil(() => system.IsPaused);

        controller.Node.Position = Vector3.Zero;
        StepUntil(() => !system.IsPaused);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void A_colour_reaches_every_system()
    {
        var controller = Effect(repeat: true, duration: 0, systems: [(1, 1), (1, 1)]);

        controller.SetColour(Color.Red);

        Assert.All(controller.CachedPS, system => Assert.Equal(Color.Red, system.StartColor));
    }

    [Fact]
    public void A_classic_template_loads_by_address_and_its_clones_are_driven()
    {
        // The leading comment line is part of the test, as the loader must accept it in a
        // template. All six colours are green and all six times are zero, so the colour does not
        // depend on a particle's age.
        const string Ring = """
            // A ring of still particles.
            { "Name": "Ring", "Components": [{ "Type": "EffectRunTimeController" }],
              "Children": [{ "Name": "Sparks", "Position": [0, 1, 0], "Components": [
                { "Type": "ParticleSystem", "MaxParticles": 12, "EmissionRate": 1000, "StartSpeed": { "Min": 0, "Max": 0 }, "Shape": { "Enabled": false } },
                { "Type": "RingEmitterRuntimeController", "size": [4, 4, 0], "innerWidth": 1, "innerHeight": 1 },
                { "Type": "ColourInterpolatorAffectorRuntimeController", "mTimeAdj": [0, 0, 0, 0, 0, 0], "mColourAdj": [[0, 1, 0, 1], [0, 1, 0, 1], [0, 1, 0, 1], [0, 1, 0, 1], [0, 1, 0, 1], [0, 1, 0, 1]] }
              ] }] }
            """;
        Assets.Put("Projectors/Ring.object", Encoding.UTF8.GetBytes(Ring), AssetKind.Template);

        var template = Finish(ResourceLoader.LoadAsync<Node>("Projectors/Ring.object"));
        Assert.True(EffectManager.TryCreateTemplateEffect(template, Vector3.Zero, out var effect));
        Step(3);

        var system = effect.FindDeep("Sparks")!.GetComponent<ParticleSystem>()!;
        Assert.Equal(12, system.ParticleCount);
        // A size of 4 with inner factors of 1 leaves a ring without thickness, so each particle
        // sits at radius 4 / 2 = 2. Height is left out because the radius lies in the XZ plane.
        Assert.All(
            system.Particles.ToArray(),
            p => Assert.Equal(2, new Vector2(p.Position.X, p.Position.Z).Length(), 4)
        );
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(new Color32(0, 255, 0, 255), p.StartColor));
        // The template must stay untouched: only its clone is simulated.
        Assert.Equal(0, template!.GetComponentInChildren<ParticleSystem>(includeInactive: true)!.ParticleCount);
    }

    /// <summary>
    /// A misspelt setting makes the whole load fail with null and logs an error that names it, so a
    /// typing mistake is not silently dropped.
    /// </summary>
    [Fact]
    public void A_template_naming_a_setting_its_component_lacks_does_not_load()
    {
        Assets.Put(
            "Projectors/Typo.object",
            Encoding.UTF8.GetBytes(
                """{ "Components": [{ "Type": "RingEmitterRuntimeController", "sise": [1, 1, 1] }] }"""
            ),
            AssetKind.Template
        );

        Assert.Null(Finish(ResourceLoader.LoadAsync<Node>("Projectors/Typo.object")));
        ExpectError("sise");
    }
}
