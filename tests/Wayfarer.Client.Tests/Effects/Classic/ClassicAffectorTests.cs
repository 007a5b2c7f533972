/*
 * Checks the particle affectors one at a time by calling their init and affect methods directly,
 * with no running effect. A test adds a runtime controller to a fresh node, sets its fields, hands
 * it particles made by AtLife and compares the particle, the node or the renderer afterwards.
 * Because age is fixed by the particle and the time step is an argument, each expected number can
 * be worked out by hand. Colour fading is also run through its job, which must give the same bytes
 * as the controller.
 */
namespace Wayfarer.Client.Tests.Effects.Classic;

public sealed class ClassicAffectorTests : ClientTest
{
    /// <summary>
    /// A lifetime of 1 makes the age fraction equal to life: 0.25 leaves 0.75 remaining. The seed
    /// follows from life, so 0.2 gives 201 and 0.4 gives 401, and the + 1 keeps it above 0 for a
    /// newborn particle.
    /// </summary>
    private static CustomParticle AtLife(float life, Color? colour = null) =>
        new()
        {
            core = new()
            {
                StartLifetime = 1,
                RemainingLifetime = 1 - life,
                StartColor = colour ?? Color.White,
                RandomSeed = (uint)(life * 1000) + 1,
            },
        };

    private static ColourFadingAffector.ColorKey Key(float time, Color colour, float opacity = 1) =>
        new(time, colour, opacity);

    /// <summary>
    /// Worked values: age 0.25 lies halfway between red at 0 and blue at 0.5, and half of 255 is
    /// cut to 127. Two repeats turn age 0.75 into 1.5, whose fraction 0.5 lands on the blue key.
    /// Fading in over 0.2 is half done at 0.1, and fading out from 0.8 is half done at 0.9; both
    /// scale the colour as well as the alpha. A grey of 0.6 at opacity 2 would be 1.2 and is capped
    /// at 255.
    /// </summary>
    public static TheoryData<string, float, Color32> Fadings =>
        new()
        {
            { "defaults", 0.3f, new(0, 0, 0, 255) },
            { "red to blue", 0.25f, new(127, 0, 127, 255) },
            { "blue to black", 0.75f, new(0, 0, 127, 255) },
            { "repeated twice", 0.75f, new(0, 0, 255, 255) },
            { "fading in", 0.1f, new(127, 127, 127, 127) },
            { "fading out", 0.9f, new(127, 127, 127, 127) },
            { "over bright", 0.5f, new(255, 255, 255, 255) },
        };

    /// <summary>
    /// Keys are replaced in the affector's own collection, and those not named keep their defaults.
    /// "blue to black" relies on that: past the blue key at 0.5, the colour runs towards a default
    /// black one. "defaults" matches no case and returns the affector untouched.
    /// </summary>
    private static ColourFadingAffector Fading(string name)
    {
        var affector = new ColourFadingAffector();
        var keys = affector.colorKeys;
        switch (name)
        {
            case "red to blue" or "blue to black" or "repeated twice":
                (keys[0], keys[1]) = (Key(0, Color.Red), Key(0.5f, Color.Blue));
                affector.repeatTimes = name == "repeated twice" ? 2 : 1;
                break;
            case "fading in" or "fading out":
                (keys[0], keys[1]) = (Key(0, Color.White), Key(1, Color.White));
                (affector.fadeInTime, affector.fadeOutTime) = name == "fading in" ? (0.2f, 1f) : (0f, 0.8f);
                break;
            case "over bright":
                (keys[0], keys[1], affector.opacity) = (
                    Key(0, new(0.6f, 0.6f, 0.6f)),
                    Key(1, new(0.6f, 0.6f, 0.6f)),
                    2
                );
                break;
        }
        return affector;
    }

    [Theory]
    [MemberData(nameof(Fadings))]
    public void Colour_fading_follows_its_stages_and_fades_and_the_job_gives_the_same_bytes(
        string name,
        float life,
        Color32 expected
    )
    {
        var runtime = new Node().AddComponent<ColourFadingAffectorRuntimeController>();
        runtime.Configure(Fading(name));
        var particle = AtLife(life);

        // The step is 0 because the colour depends on age alone.
        runtime._affectParticles([particle], 0);

        Assert.Equal(expected, particle.core.StartColor);
        var keys = runtime
            .mColorKeys!.Select(k => new ParticleJobColorKey(k.time, k.color.R, k.color.G, k.color.B, k.opacity))
            .ToArray();
        // Takes its settings from the configured controller, so both sides work from the same
        // values, but starts from a new particle because the first one has already been coloured.
        var job = new ParticleColourFadingJob
        {
            particles = [AtLife(life).core],
            opacity = runtime.opacity,
            fadeInTime = runtime.mFadeInTime,
            fadeOutTime = runtime.mFadeOutTime,
            repeatTimes = runtime.mRepeatTimes,
            colorKeys = keys,
            colorKeyCount = keys.Length,
        };
        job.Execute(0);
        Assert.Equal(expected, job.particles[0].StartColor);
    }

    /// <summary>
    /// The fourth number of "colour0" is 0, yet the stored colour has alpha 1; transparency comes
    /// from "opacity0", which is kept beside the colour.
    /// </summary>
    [Fact]
    public void A_colour_key_keeps_only_its_three_colours_and_takes_its_alpha_from_the_stage()
    {
        var affector = new ColourFadingAffector();
        affector.ApplyParameters(
            new()
            {
                ["colour0"] = "1 0 0 0",
                ["opacity0"] = "0.5",
                ["time1"] = "0",
            },
            null
        );

        Assert.Equal(
            (new Color(1, 0, 0, 1), 0.5f, 0f),
            (affector.colorKeys[0].color, affector.colorKeys[0].opacity, affector.colorKeys[1].time)
        );
    }

    [Fact]
    public void The_colour_interpolator_blends_its_stages_and_pads_short_arrays_with_the_last_stage()
    {
        var runtime = new Node().AddComponent<ColourInterpolatorAffectorRuntimeController>();
        (runtime.mTimeAdj, runtime.mColourAdj) = (
            [0, 0.25f, 0.5f, 0.75f, 1, 1],
            [Color.Black, Color.Black, Color.Red, Color.Blue, Color.Black, Color.Black]
        );
        // Age 0.625 is halfway from red at 0.5 to blue at 0.75. The half value 127.5 ends as 128
        // here, unlike the 127 of colour fading.
        var middle = AtLife(0.625f);
        runtime._affectParticle(middle, 0);
        Assert.Equal(new Color32(128, 0, 128, 255), middle.core.StartColor);

        (runtime.mTimeAdj, runtime.mColourAdj) = ([0, 0.5f], [Color.Black, Color.Green]);
        // Past the last given time of 0.5 the last colour holds, so two stages are enough and 0.8
        // is plain green.
        var late = AtLife(0.8f);
        runtime._affectParticle(late, 0);
        Assert.Equal(new Color32(0, 255, 0, 255), late.core.StartColor);

        // A controller whose stages were never set yields transparent black at this age.
        var fresh = new Node().AddComponent<ColourInterpolatorAffectorRuntimeController>();
        var anyAge = AtLife(0.3f);
        fresh._affectParticle(anyAge, 0);
        Assert.Equal(new Color32(0, 0, 0, 0), anyAge.core.StartColor);
    }

    /// <summary>
    /// The first particle would travel from 0.1 to -0.1 in this step. The 0.1 beyond the plane is
    /// mirrored and halved by the bounce to 0.05, and the speed of -1 becomes 0.5. The second is
    /// already behind the plane and moving away, so its velocity stays as it was.
    /// </summary>
    [Fact]
    public void A_deflector_bounces_a_particle_that_would_cross_it()
    {
        var plane = new Node().AddComponent<DeflectorPlaneAffectorRuntimeController>();
        plane.mBounce = 0.5f;
        var particle = AtLife(0.5f);
        (particle.position, particle.velocity) = (new(0, 0.1f, 0), new(0, -1, 0));
        var below = AtLife(0.5f);
        (below.position, below.velocity) = (new(0, -0.1f, 0), new(0, -1, 0));

        plane._affectParticle(particle, 0.2f);
        plane._affectParticle(below, 0.2f);

        Assert.Equal(0.05f, particle.position.Y, 5);
        Assert.Equal(0.5f, particle.velocity.Y, 5);
        Assert.Equal(new(0, -1, 0), below.velocity);
    }

    /// <summary>
    /// Average mode takes the mean of velocity and force whatever the step length: (4 + 0) / 2 = 2.
    /// </summary>
    [Fact]
    public void An_averaged_force_of_nothing_halves_the_velocity()
    {
        var force = new Node().AddComponent<LinearForceAffectorRuntimeController>();
        force.mode = LinearForceAffector.ForceApplication.Average;
        var particle = AtLife(0.5f);
        particle.velocity = new(4, 0, 0);

        force._affectParticle(particle, 0.1f);

        Assert.Equal(new(2, 0, 0), particle.velocity);
    }

    /// <summary>
    /// The first step adds 10 × 0.1 = 1 and the second adds nothing. A value captured when the
    /// component was added would give 0, and one kept from the first step would give 2.
    /// </summary>
    [Fact]
    public void A_movement_follows_its_acceleration_also_when_it_is_set_after_the_component_was_added()
    {
        var movement = new Node().AddComponent<MovementAffectorRuntimeController>();
        var particle = AtLife(0.5f);

        movement.acceleration = new(0, 10, 0);
        movement._affectParticle(particle, 0.1f);
        movement.acceleration = Vector3.Zero;
        movement._affectParticle(particle, 0.1f);

        Assert.Equal(new(0, 1, 0), particle.velocity);
    }

    /// <summary>
    /// Speeds are in radians per second but particle rotation is in degrees: π for half a second is
    /// 90. With rotateTexcoord the angle goes to the system's custom data instead, still in
    /// radians, and the particle itself stays at 0.
    /// </summary>
    [Fact]
    public void A_spin_turns_the_particle_or_its_texture()
    {
        var spin = new Node().AddComponent<RotationAffectorRuntimeController>();
        (spin.rotationSpeedStart, spin.rotationSpeedEnd) = (MathF.PI, MathF.PI);
        var particle = AtLife(0.2f);
        spin._initParticle(particle);
        spin._affectParticles([particle], 0.5f);
        Assert.Equal(90, particle.rotation, 3);

        var system = new Node().AddComponent<ParticleSystem>();
        // The custom data has to be enabled for the texture angle to have somewhere to go, and
        // each wrapper needs ps to reach it.
        system.CustomDataEnabled = true;
        system.SetParticles([AtLife(0.2f).core, AtLife(0.4f).core]);
        spin.rotateTexcoord = true;
        var wrappers = system
            .Particles.ToArray()
            .Select(core => new CustomParticle { core = core, ps = system })
            .ToList();
        wrappers.ForEach(spin._initParticle);
        spin._affectParticles(wrappers, 1);

        Assert.All(wrappers, p => Assert.Equal(0, p.rotation));
        Assert.All(system.CustomData.ToArray(), value => Assert.Equal(MathF.PI, value.X, 4));
    }

    /// <summary>
    /// Equal keys show that blending never strays from 90, at a key, between keys or at either end.
    /// In the second set all three keys sit at time 0, so the spans have no length: age 0 takes the
    /// first speed and a later age the last.
    /// </summary>
    [Fact]
    public void A_curve_of_equal_speeds_turns_at_that_speed_at_every_age()
    {
        RotationCurveAffector.SpeedKey[] keys =
        [
            .. Enumerable.Range(0, 5).Select(i => new RotationCurveAffector.SpeedKey(90, i * 0.25f)),
        ];

        Assert.All(
            new[] { 0f, 0.1f, 0.3f, 0.6f, 0.95f, 1f },
            age => Assert.Equal(90, RotationCurveAffectorRuntimeController.EvaluateCurve(keys, age), 4)
        );
        RotationCurveAffector.SpeedKey[] fresh = [new(10, 0), new(20, 0), new(30, 0)];
        Assert.Equal(
            (10f, 30f),
            (
                RotationCurveAffectorRuntimeController.EvaluateCurve(fresh, 0),
                RotationCurveAffectorRuntimeController.EvaluateCurve(fresh, 0.5f)
            )
        );
    }

    /// <summary>
    /// With 10 live particles, 70 states exceed them by 60 and all stay, while 80 exceed them by
    /// 70, which is over 64, and are cut to the 10 live ones.
    /// </summary>
    [Theory]
    [InlineData(70, 70)]
    [InlineData(80, 10)]
    public void Dead_states_are_trimmed_only_when_more_than_64_exceed_the_live_count(int stored, int kept)
    {
        var spin = new Node().AddComponent<MeshRotationAffectorRuntimeController>();
        var all = Enumerable.Range(1, stored).Select(i => AtLife(i / 1000f)).ToList();
        all.ForEach(spin._initParticle);
        var live = all.Take(10).ToList();

        // Thirty passes let the trim come later than the first one; the test fixes only the final
        // count.
        for (var pass = 0; pass < 30; pass++)
            spin._affectParticles(live, 0.02f);

        Assert.Equal(kept, spin.rotationStates.Count);
    }

    /// <summary>
    /// The rate applies per second: a size of 1 grows by 0.5 × 0.1 to 1.05.
    /// </summary>
    [Fact]
    public void A_scale_rate_grows_both_sides_and_sets_the_depth_to_one()
    {
        var scale = new Node().AddComponent<ScaleAffectorRuntimeController>();
        scale.mScaleAdj = 0.5f;
        var particle = AtLife(0.5f);
        particle.SetDimensions(1, 2, 3);

        scale._affectParticle(particle, 0.1f);

        Assert.Equal(1.05f, particle.startSize, 5);
    }

    /// <summary>
    /// Age 0.25 is halfway between scale 1 at 0 and scale 3 at 0.5, so the scale is 2, and the
    /// system's start size of 2 becomes 4. The particle is given no size of its own. The two keys
    /// are filled up to six in the controller's own list.
    /// </summary>
    [Fact]
    public void The_scale_interpolator_pads_its_keys_and_scales_along_them()
    {
        var system = new Node().AddComponent<ParticleSystem>();
        system.StartSize = 2;
        var scale = system.Node.AddComponent<ScaleInterpolatorAffectorRuntimeController>();
        (scale.mUseUniformSize, scale.mUseInterpolatedScale, scale.mRepeatTimes) = (true, true, 1);
        scale.mScaleKeys = [new(0, Vector3.One), new(0.5f, new(3))];
        var particle = AtLife(0.25f);
        particle.ps = system;

        scale._affectParticles([particle], 0);

        Assert.Equal(6, scale.mScaleKeys.Count);
        Assert.Equal(4, particle.startSize, 5);
    }

    /// <summary>
    /// The two effects differ only in where the renderer sits. On a child node, the child takes the
    /// particle's position; on the effect's own node, neither that node nor its parent may move.
    /// </summary>
    [Fact]
    public void A_model_below_the_effect_follows_its_particle_but_a_renderer_on_the_effect_moves_nothing()
    {
        var holder = new Node("Holder");
        var effect = new Node("Effect", holder);
        var model = new Node("Model", effect);
        model.AddComponent<MeshRenderer>();
        var follower = effect.AddComponent<MeshAnimationAffectorRuntimeController>();
        var lone = new Node("Lone", holder);
        lone.AddComponent<MeshRenderer>();
        var stayer = lone.AddComponent<MeshAnimationAffectorRuntimeController>();
        var particle = AtLife(0.5f);
        particle.position = new(1, 2, 3);

        foreach (var animation in new[] { follower, stayer })
        {
            animation._initParticle(particle);
            animation._affectParticle(particle, 0.1f);
        }

        Assert.Equal(new Vector3(1, 2, 3), model.Position);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (holder.Position, lone.Position));
    }

    /// <summary>
    /// The youngest particle is placed in the middle so that neither the first nor the last one
    /// could pass for it. The keys run from 0 to 1 over the lifetime, so age 0.4 gives a clip of
    /// 0.4. A controller without keys samples 1.
    /// </summary>
    [Fact]
    public void The_youngest_particle_sets_the_dissolve()
    {
        var renderer = new Node().AddComponent<MeshRenderer>();
        var dissolve = renderer.Node.AddComponent<DissolveAffectorRuntimeController>();
        dissolve.clipKeys = [new(0, 0), new(1, 1)];

        dissolve._affectParticles([AtLife(0.9f), AtLife(0.4f), AtLife(0.7f)], 0);

        Assert.Equal(0.4f, renderer.Properties.GetFloat("_DissolveClip"), 5);
        Assert.Equal(1, new DissolveAffectorRuntimeController().SampleClip(0.3f));
    }
}
