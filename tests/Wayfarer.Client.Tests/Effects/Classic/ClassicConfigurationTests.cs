/*
 * Checks how the classic effect script's text keys become typed settings, and how those settings
 * configure an engine particle system. The tests follow one path: a dictionary of strings goes
 * into ApplyParameters, the converted fields are read back, and where it matters ApplyTo pushes
 * them onto a ParticleSystem and its node. The script's lengths are a hundred times larger than
 * the engine's and its angles are in degrees, so most expected numbers are the input divided by
 * 100 or turned into radians. A table of keys with their conversion formulas drives the last test,
 * which compares results bit by bit over a thousand values.
 */
namespace Wayfarer.Client.Tests.Effects.Classic;

public sealed class ClassicConfigurationTests : ClientTest
{
    /// <summary>
    /// Lengths and speeds are divided by 100, so "250" becomes 2.5, while the angle goes from 30
    /// degrees to about 0.5236 radians. Position keeps the sign of its X here, unlike the mesh
    /// parsers and centre offsets tested below.
    /// </summary>
    [Fact]
    public void Emitter_keys_are_read_in_the_older_units()
    {
        var emitter = new RingEmitter();
        emitter.ApplyParameters(
            new()
            {
                ["position"] = "100 200 -50",
                ["velocity_min"] = "250",
                ["angle"] = "30",
                ["width"] = "200",
            }
        );

        Assert.Equal(new(1, 2, -0.5f), emitter.mPosition);
        Assert.Equal(2.5f, emitter.mMinSpeed);
        Assert.Equal(0.5235988f, emitter.mAngle, 6);
        // One width key feeds two fields: the full size, 200 / 100 = 2, and a range vector of half
        // that along X, which is why mXRange is (1, 0, 0). Changing one without the other breaks
        // the emitter's extent.
        Assert.Equal((2f, new Vector3(1, 0, 0)), (emitter.mSize.X, emitter.mXRange));
    }

    /// <summary>
    /// A zero direction cannot be used as an axis, so it falls back to straight up (0, 1, 0), and
    /// the up axis becomes (0, 0, -1). A direction along X is kept as given and gets (0, 0, 1) as
    /// its up axis.
    /// </summary>
    [Theory]
    [InlineData("0 0 0", 0, 1, 0, 0, 0, -1)]
    [InlineData("1 0 0", 1, 0, 0, 0, 0, 1)]
    public void An_area_emitter_finds_its_up_axis_from_its_direction(
        string text,
        float dx,
        float dy,
        float dz,
        float ux,
        float uy,
        float uz
    )
    {
        var emitter = new BoxEmitter();
        emitter.ApplyParameters(new() { ["direction"] = text });

        Assert.Equal((new Vector3(dx, dy, dz), new Vector3(ux, uy, uz)), (emitter.mDirection, emitter.mUp));
    }

    /// <summary>
    /// The first row shows a lower bound: a duration of 0.01 comes out as 0.05. Without duration
    /// keys the particle lifetime decides, but with a floor of five seconds, so 8 stays 8 and 2 is
    /// raised to 5.
    /// </summary>
    [Theory]
    [InlineData("0.01", null, null, 0.05f)]
    [InlineData(null, null, "8", 8f)]
    [InlineData(null, null, "2", 5f)]
    public void The_engine_duration_follows_the_duration_keys_or_the_lifetime(
        string? min,
        string? max,
        string? ttl,
        float duration
    )
    {
        var emitter = new PointEmitter();
        Dictionary<string, string> keys = [];
        // A null leaves its key out of the dictionary altogether, because a missing key and a key
        // with empty text are different inputs to the emitter.
        foreach (var (key, value) in new[] { ("duration_min", min), ("duration_max", max), ("time_to_live_max", ttl) })
            if (value != null)
                keys[key] = value;
        emitter.ApplyParameters(keys);

        Assert.Equal(duration, emitter.GetEngineEmitterDuration());
    }

    /// <summary>
    /// A positive theta_step wins over an explicit use_polar_step of "false". The step stays in
    /// degrees, 15, while the start radius is divided by 100, from 300 to 3.
    /// </summary>
    [Fact]
    public void A_positive_polar_step_turns_stepping_on_and_apply_configures_the_runtime()
    {
        var emitter = new PolarEmitter();
        emitter.ApplyParameters(
            new()
            {
                ["theta_step"] = "15",
                ["use_polar_step"] = "false",
                ["radius_start"] = "300",
            }
        );
        var system = new Node().AddComponent<ParticleSystem>();

        emitter.ApplyTo(system);

        // ApplyTo adds the runtime component to the system's own node, so the test looks for it
        // there and not on the emitter.
        var runtime = system.Node.GetComponent<PolarEmitterRuntimeController>()!;
        Assert.True(runtime.usePolarStep);
        Assert.Equal((15f, 3f), (runtime.thetaStep, runtime.radiusStart));
        // The engine's start speed has to be zero after ApplyTo, or the system would give
        // particles a motion of its own beside that of the polar runtime.
        Assert.Equal(0, system.StartSpeed.Constant);
    }

    /// <summary>
    /// Both the state change time and the particle lifetime are zero here, so turning seconds into
    /// a fraction of life would divide zero by zero. The gradient must still get finite key times.
    /// </summary>
    [Fact]
    public void A_two_rate_colour_fader_on_particles_without_life_gives_finite_keys()
    {
        var fader = new ColourFader2Affector();
        fader.ApplyParameters(new() { ["state_change"] = "0", ["red1"] = "-1" }, null);
        var system = new Node().AddComponent<ParticleSystem>();
        system.StartLifetime = 0;

        fader.ApplyTo(system);

        Assert.All(system.ColorOverLifetime!.ColorKeys, key => Assert.True(float.IsFinite(key.Time)));
        // Adding time and alpha checks both at once, since a NaN or an infinity in either one
        // makes the sum non-finite.
        Assert.All(system.ColorOverLifetime.AlphaKeys, key => Assert.True(float.IsFinite(key.Time + key.Alpha)));
    }

    /// <summary>
    /// Names match without regard to case, outer spaces or underscores, and the "Centre" spelling
    /// is accepted. A hyphen is not dropped the way an underscore is, so "top-left" is an unknown
    /// name and gives Center, as does empty text.
    /// </summary>
    [Theory]
    [InlineData(" Bottom_Centre ", LegacyBillboardOrigin.BottomCenter)]
    [InlineData("topleft", LegacyBillboardOrigin.TopLeft)]
    [InlineData("middle", LegacyBillboardOrigin.Center)]
    [InlineData("top-left", LegacyBillboardOrigin.Center)]
    [InlineData("", LegacyBillboardOrigin.Center)]
    public void Billboard_origins_are_read_by_name(string text, LegacyBillboardOrigin origin) =>
        Assert.Equal(origin, LegacyBillboardOriginUtility.Parse(text));

    /// <summary>
    /// The two renderers do not share a parser, and the same text gives different vectors. Merging
    /// them would change how existing scripts look.
    /// </summary>
    [Fact]
    public void The_billboard_and_mesh_parsers_read_vectors_their_own_ways()
    {
        // The billboard parser does not read comma-separated numbers, so it returns the default it
        // was handed.
        Assert.Equal(new(0, 0, 1), ParticleBillboardRenderer.ParseVectorOrDefault("1,0,0", Vector3.UnitZ));
        // The mesh parser does accept commas, and it negates X to change handedness.
        Assert.Equal(new(-1, 0, 0), ParticleMeshRenderer.ParseLegacyVectorOrDefault("1,0,0", Vector3.UnitZ));
        // A local position is both mirrored in X and divided by 100: 100 becomes -1, 50 becomes
        // 0.5 and -200 becomes -2.
        Assert.Equal(new(-1, 0.5f, -2), ParticleMeshRenderer.ParseLegacyLocalPosition("100 50 -200"));
        Assert.Equal(Quaternion.Identity, ParticleMeshRenderer.ParseLegacyQuaternionWxyz("1 0 0 0"));
        // Three numbers are too few for a quaternion, so the result is the identity and not an
        // exception.
        Assert.Equal(Quaternion.Identity, ParticleMeshRenderer.ParseLegacyQuaternionWxyz("1 0 0"));
        var turned = ParticleMeshRenderer.ParseLegacyQuaternionWxyz("0.7071 0 0.7071 0");
        // The text is ordered W, X, Y, Z but the constructor takes X, Y, Z, W. The Y part changes
        // sign with the mirrored X axis, and the result is normalised, which is why 0.7071 comes
        // back as 0.7071068.
        Assert.Equal(new(0, -0.7071068f, 0, 0.7071068f), turned);
    }

    /// <summary>
    /// The "point" type gets no runtime renderer of its own, so the engine's renderer has to stay
    /// enabled or nothing would draw the particles. The flag is read without regard to case, as
    /// "TRUE" shows.
    /// </summary>
    [Fact]
    public void A_billboard_of_another_type_keeps_the_engine_renderer_facing_the_view()
    {
        var system = new Node().AddComponent<ParticleSystem>();
        var billboard = new ParticleBillboardRenderer();
        billboard.ApplyParameters(new() { ["billboard_type"] = "point", ["accurate_facing"] = "TRUE" });

        billboard.ApplyTo(system);

        Assert.True(system.Renderer.Enabled);
        Assert.Equal(ParticleAlignment.Facing, system.Renderer.Alignment);
        Assert.Null(system.Node.GetComponent<ParticleRenderRuntimeController>());
    }

    /// <summary>
    /// With a single texel there is no second sample to blend towards, so start, middle and end of
    /// life must all evaluate to the same colour. The green byte 128 becomes 128 / 255.
    /// </summary>
    [Fact]
    public void A_one_texel_colour_image_gives_its_colour_for_the_whole_life()
    {
        var texture = Texture2D.Solid("Amber", new Color32(255, 128, 0, 255));
        var image = new ColourImageAffector { gradientTexture = texture };
        var system = new Node().AddComponent<ParticleSystem>();

        image.ApplyTo(system);

        Assert.All(
            new[] { 0f, 0.5f, 1f },
            t => Assert.Equal(new Color(1, 128 / 255f, 0), system.ColorOverLifetime!.Evaluate(t))
        );
    }

    [Fact]
    public void Affector_lists_and_counts_follow_their_own_rules()
    {
        var polar = new PolarMoveAffector();
        // The list splits on commas, semicolons and runs of spaces and skips what is not a number,
        // so "word" vanishes and three radii remain, each divided by 100. A reset count of -3 is
        // raised to 1.
        polar.ApplyParameters(new() { ["radiuses"] = "100,200; word  300", ["reset_radius_count"] = "-3" }, null);
        Assert.Equal([1, 2, 3], polar.radiuses);
        Assert.Equal(1, polar.resetRadiusCount);
        // Counts are stricter than lists: a fraction is not rounded or skipped but throws.
        Assert.Throws<FormatException>(() => polar.ApplyParameters(new() { ["reset_radius_count"] = "2.5" }, null));

        var force = new LinearForceAffector();
        force.ApplyParameters(new() { ["force_application"] = "Add", ["force_vector"] = "0 -980 0" }, null);
        Assert.Equal((LinearForceAffector.ForceApplication.Add, new Vector3(0, -9.8f, 0)), (force.mode, force.force));

        var dissolve = new DissolveAffector();
        dissolve.ApplyParameters(new() { ["params"] = "1 2" }, null);
        // Two numbers replace the first two components and the last two keep their defaults, 0.02
        // and 0.01.
        Assert.Equal(new(1, 2, 0.02f, 0.01f), dissolve.dissolveParams);
    }

    /// <summary>
    /// ApplyTo adds a fresh component on each call and does not look for an earlier one, so a
    /// caller that must not double the effect has to call it once per system.
    /// </summary>
    [Fact]
    public void Applying_an_affector_twice_leaves_two_runtimes()
    {
        var system = new Node().AddComponent<ParticleSystem>();
        var scaler = new ScaleAffector();

        scaler.ApplyTo(system);
        scaler.ApplyTo(system);

        Assert.Equal(2, system.Node.GetComponents<ScaleAffectorRuntimeController>().Count);
    }

    /// <summary>
    /// The second dictionary holds the particle system's own keys, and a mesh name in it marks the
    /// particles as meshes. Their sizes are then plain factors, so "50" stays 50, while billboard
    /// sizes are lengths and become 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, "50", 50f)]
    [InlineData(false, "50", 0.5f)]
    public void Scale_interpolator_sizes_are_divided_unless_the_particles_are_meshes(
        bool mesh,
        string width,
        float expected
    )
    {
        var scaler = new ScaleInterpolatorAffector();
        Dictionary<string, string> system = mesh ? new() { [Consts.STR_LOWER_MESH_NAME] = "Rock" } : [];

        scaler.ApplyParameters(new() { ["width_range_start"] = width }, system);

        Assert.Equal(expected, scaler.mWidthRangeStart);
        // The height was not given, so this checks that the default follows the same rule: 1 for
        // meshes, 1 / 100 for billboards.
        Assert.Equal(mesh ? 1 : 0.01f, scaler.mHeightRangeEnd);
    }

    /// <summary>
    /// Both conditions must hold: the rotation type has to be texcoord, in any case, and the
    /// renderer has to be one that qualifies. The second row fails on the renderer alone and the
    /// third on the rotation type alone.
    /// </summary>
    [Theory]
    [InlineData("TEXCOORD", "billboard", true)]
    [InlineData("texcoord", "TexCoord_Billboard", false)]
    [InlineData("vertex", "billboard", false)]
    public void A_rotator_turns_the_texture_of_billboards_that_ask_for_it(
        string rotationType,
        string renderer,
        bool texcoord
    )
    {
        var rotator = new RotationAffector();

        // Both keys belong to the particle system, so they go in the second dictionary and the
        // affector's own stays empty.
        rotator.ApplyParameters([], new() { ["billboard_rotation_type"] = rotationType, ["renderer"] = renderer });

        Assert.Equal(texcoord, rotator.rotateTexcoord);
    }

    /// <summary>
    /// The word "none", in either case, counts as not set, so these fields keep their defaults and
    /// no parse error is raised. The banned list skips the stray "x" and keeps 1 and 2.
    /// </summary>
    [Fact]
    public void Sequence_keys_of_none_keep_their_defaults()
    {
        var sequence = new SequenceFrameAffector();
        sequence.ApplyParameters(
            new()
            {
                ["head_and_tail"] = "none",
                ["play_times"] = "None",
                ["start_range"] = "none",
                ["baned_frames"] = "1, 2 x",
            },
            null
        );
        Assert.Equal(
            (new IntPair(-1, -1), new Vector2(-1, -1), new IntPair(0, 0)),
            (sequence.headAndTail, sequence.playTimes, sequence.startRange)
        );
        // The frames are sorted first, so the test does not depend on the order in which they are
        // stored.
        Assert.Equal([1, 2], sequence.bannedFrames.Order());

        var system = new Node().AddComponent<ParticleSystem>();
        // Halves round to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. The value 0.4 rounds
        // to 0 and is raised to 1, because a sheet needs at least one cycle.
        foreach (var (repeat, cycles) in new[] { ("2.5", 2), ("3.5", 4), ("0.4", 1) })
        {
            sequence.ApplyParameters(new() { ["repeat_times"] = repeat }, null);
            sequence.ApplyTo(system);
            Assert.Equal(cycles, system.Sheet.CycleCount);
        }
    }

    /// <summary>
    /// Puts a number in X and leaves Y and Z at zero, so number keys and vector keys share one
    /// comparison. The zero Y also tells the conversion test to write a single number into the
    /// script text.
    /// </summary>
    private static Vector3 Scalar(float value) => new(value, 0, 0);

    // Every affector key that converts a unit, read back as a vector (a number in x), with the script format's formula.
    private static readonly (
        string Key,
        Func<ParticleAffector> Make,
        Func<ParticleAffector, Vector3> Read,
        Func<int, Vector3> Expected
    )[] ConvertedKeys =
    [
        (
            "randomness",
            () => new DirectionRandomiserAffector(),
            a => Scalar(((DirectionRandomiserAffector)a).mRandomness),
            i => Scalar(i / 100f)
        ),
        (
            "scope",
            () => new DirectionRandomiserAffector(),
            a => Scalar(((DirectionRandomiserAffector)a).mScope),
            i => Scalar(i / 100f)
        ),
        ("force_vector", () => new LinearForceAffector(), a => ((LinearForceAffector)a).force, i => new(i / 100f)),
        .. new (string, Func<MovementAffector, Vector3>)[]
        {
            ("start_velocity_min", a => a.startVelocityMin),
            ("start_velocity_max", a => a.startVelocityMax),
            ("acceleration", a => a.acceleration),
            ("velocity_loss_min", a => a.velocityLossMin),
            ("velocity_loss_max", a => a.velocityLossMax),
            ("randomness_min", a => a.randomnessMin),
            ("randomness_max", a => a.randomnessMax),
        }.Select(entry =>
            (
                entry.Item1,
                (Func<ParticleAffector>)(() => new MovementAffector()),
                (Func<ParticleAffector, Vector3>)(a => entry.Item2((MovementAffector)a)),
                (Func<int, Vector3>)(i => new(i / 100f))
            )
        ),
        (
            "radiuses",
            () => new PolarMoveAffector(),
            a => Scalar(((PolarMoveAffector)a).radiuses[0]),
            i => Scalar(i / 100f)
        ),
        (
            "disturbance_scope",
            () => new PolarMoveAffector(),
            a => Scalar(((PolarMoveAffector)a).disturbanceScopes[0]),
            i => Scalar(i / 100f)
        ),
        (
            "rotation_speed",
            () => new RevoluMoveAffector(),
            a => Scalar(((RevoluMoveAffector)a).mRotationSpeed),
            i => Scalar(i * 0.017453292f)
        ),
        (
            "radius_increment",
            () => new RevoluMoveAffector(),
            a => Scalar(((RevoluMoveAffector)a).mRadiusIncrement),
            i => Scalar(i / 100f)
        ),
        (
            "center_offset_min",
            () => new RevoluMoveAffector(),
            a => ((RevoluMoveAffector)a).mCenterOffsetMin,
            i => new(-(i / 100f), i / 100f, i / 100f)
        ),
        (
            "center_offset_max",
            () => new RevoluMoveAffector(),
            a => ((RevoluMoveAffector)a).mCenterOffsetMax,
            i => new(-(i / 100f), i / 100f, i / 100f)
        ),
        (
            "move_velocity",
            () => new RevoluMoveAffector(),
            a => ((RevoluMoveAffector)a).mMoveVelocity,
            i => new(i / 100f)
        ),
        .. Enumerable
            .Range(0, 6)
            .SelectMany(stage =>
                new[]
                {
                    (
                        $"radius_increment_scale{stage}",
                        (Func<ParticleAffector>)(() => new RevoluMoveAffector()),
                        (Func<ParticleAffector, Vector3>)(
                            a => Scalar(((RevoluMoveAffector)a).radiusVelocityKeys[stage].velocity)
                        ),
                        (Func<int, Vector3>)(i => Scalar(i / 100f))
                    ),
                    (
                        $"move_velocity_point{stage}",
                        () => new RevoluMoveAffector(),
                        a => ((RevoluMoveAffector)a).moveVelocityKeys[stage].velocity,
                        i => new(i / 100f)
                    ),
                    (
                        $"radius_increment_scale{stage}",
                        () => new RevolutionAffector(),
                        a => Scalar(((RevolutionAffector)a).radiusScaleKeys[stage].scale),
                        i => Scalar(i / 100f)
                    ),
                }
            ),
        (
            "rotation_speed",
            () => new RevolutionAffector(),
            a => Scalar(((RevolutionAffector)a).mRotationSpeed),
            i => Scalar(i * 0.017453292f)
        ),
        (
            "radius_increment",
            () => new RevolutionAffector(),
            a => Scalar(((RevolutionAffector)a).mRadiusIncrement),
            i => Scalar(i / 100f)
        ),
        (
            "center_offset_min",
            () => new RevolutionAffector(),
            a => ((RevolutionAffector)a).mCenterOffsetMin,
            i => new(-(i / 100f), i / 100f, i / 100f)
        ),
        (
            "center_offset_max",
            () => new RevolutionAffector(),
            a => ((RevolutionAffector)a).mCenterOffsetMax,
            i => new(-(i / 100f), i / 100f, i / 100f)
        ),
        .. new (string, Func<RotationAffector, float>)[]
        {
            ("rotation_speed_range_start", a => a.rotationSpeedStart),
            ("rotation_speed_range_end", a => a.rotationSpeedEnd),
            ("rotation_range_start", a => a.rotationRangeStart),
            ("rotation_range_end", a => a.rotationRangeEnd),
        }.Select(entry =>
            (
                entry.Item1,
                (Func<ParticleAffector>)(() => new RotationAffector()),
                (Func<ParticleAffector, Vector3>)(a => Scalar(entry.Item2((RotationAffector)a))),
                (Func<int, Vector3>)(i => Scalar(i * 0.017453292f))
            )
        ),
        ("rate", () => new ScaleAffector(), a => Scalar(((ScaleAffector)a).mScaleAdj), i => Scalar(i / 100f)),
        .. new (string, Func<ScaleInterpolatorAffector, float>)[]
        {
            ("width_range_start", a => a.mWidthRangeStart),
            ("width_range_end", a => a.mWidthRangeEnd),
            ("height_range_start", a => a.mHeightRangeStart),
            ("height_range_end", a => a.mHeightRangeEnd),
        }.Select(entry =>
            (
                entry.Item1,
                (Func<ParticleAffector>)(() => new ScaleInterpolatorAffector()),
                (Func<ParticleAffector, Vector3>)(a => Scalar(entry.Item2((ScaleInterpolatorAffector)a))),
                (Func<int, Vector3>)(i => Scalar(i / 100f))
            )
        ),
        (
            "constant_scale",
            () => new ScaleInterpolatorAffector(),
            a => ((ScaleInterpolatorAffector)a).mConstantScaleValue,
            i => new(i / 100f)
        ),
    ];

    /// <summary>
    /// Dividing by 100 and multiplying by 0.01 can differ in the last bit of a float, so this test
    /// pins which operation is used for each key. A tolerance would hide a swapped formula.
    /// </summary>
    [Fact]
    public void Affector_units_convert_bit_for_bit_as_the_script_format_divides_and_multiplies()
    {
        // Mismatches are collected and reported together, so one failing run names each key and
        // value that differs.
        List<string> differences = [];
        foreach (var (key, make, read, expected) in ConvertedKeys)
        {
            for (int i = 1; i <= 1000; i++)
            {
                // A new affector for each value keeps an earlier result from passing as the
                // current one when a key is not read at all.
                var affector = make();
                // A non-zero Y in the expected value marks a vector key. Centre offsets expect
                // (-0.01, 0.01, 0.01) for 1 and are written as "1 1 1", whereas a rotation speed
                // has Y at zero and is written as "1".
                bool vector = expected(1).Y != 0;
                string text = vector ? $"{i} {i} {i}" : $"{i}";
                // The empty system dictionary names no mesh, so the scale interpolator's widths
                // and heights take the divided path that the table expects.
                affector.ApplyParameters(new() { [key] = text }, []);
                var (got, want) = (read(affector), expected(i));
                if (!Bits(got).SequenceEqual(Bits(want)))
                    differences.Add($"{affector.type} {key} {i}: {got} for {want}");
            }
        }
        Assert.Empty(differences);

        // Comparing raw bits also tells 0 from -0, which ordinary float equality treats as the
        // same.
        static int[] Bits(Vector3 v) =>
            [
                BitConverter.SingleToInt32Bits(v.X),
                BitConverter.SingleToInt32Bits(v.Y),
                BitConverter.SingleToInt32Bits(v.Z),
            ];
    }
}
