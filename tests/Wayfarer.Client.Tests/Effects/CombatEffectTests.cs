/*
 * Covers what the player sees in combat: floating damage numbers, skill descriptions read from
 * text, ribbon trails, and the limits that decide whether an effect may start. Tests first put the
 * table lines and assets they need in place, then call the shared managers and inspect the scene,
 * the returned data or the counters. Where a lifetime matters they step the simulation past it.
 * EffectManager keeps its budget, level and counts in static members, so the order of calls within
 * a budget test is part of what it checks.
 */
namespace Wayfarer.Client.Tests.Effects;

public sealed class CombatEffectTests : ClientTest
{
    [Fact]
    public void Seven_hits_in_a_frame_show_five_numbers()
    {
        // The kind, 7, passed to ShowDamage selects this line, and the name in it leads to the
        // template asset below.
        Tables.AddLines(ZARN_DBC_Constants.DBC_BE_HIT, "7\tHurt");
        Assets.Put("Effect/BeHit/Hurt.object", """{ "lifetime": 1 }""", AssetKind.Data);

        // Each hit has its own value, so the labels reveal which ones were kept: the first five,
        // with -6 and -7 dropped.
        for (var hit = 1; hit <= 7; hit++)
            GPUIDamageTextSystem.Instance.ShowDamage(0, Vector3.Zero, -hit, 7, isCritical: true, isSelf: false);

        Assert.Equal(
            ["-1", "-2", "-3", "-4", "-5"],
            Scenes.FindComponents<DamageNumber>().Select(number => number.Label.Text).Order()
        );
        // Steps just past the template's lifetime of 1, after which the numbers must have left the
        // scene.
        StepFor(1.1f);
        Assert.Empty(Scenes.FindComponents<DamageNumber>());
    }

    // The table keeps one row for each kind, the later of two lines replacing the earlier one in its place.
    [Fact]
    public void A_later_be_hit_line_of_one_kind_names_its_template()
    {
        // No asset is put in place for Gone, so a number can appear only if the last line for kind
        // 7 wins. The line for kind 6 in between must not disturb that.
        Tables.AddLines(ZARN_DBC_Constants.DBC_BE_HIT, "7\tGone", "6\tGone", "7\tHurt");
        Assets.Put("Effect/BeHit/Hurt.object", """{ "lifetime": 1 }""", AssetKind.Data);

        GPUIDamageTextSystem.Instance.ShowDamage(0, Vector3.Zero, -3, 7, isCritical: false, isSelf: false);

        Assert.Equal("-3", Assert.Single(Scenes.FindComponents<DamageNumber>()).Label.Text);
    }

    [Fact]
    public void An_effect_address_that_holds_no_effect_keeps_no_reference()
    {
        Assets.Put("EffectV2/Glow.asset", "not an effect");
        // This load succeeds because the asset is valid text, and it holds one reference of the
        // test's own.
        Assert.NotNull(ResourceLoader.LoadSync<TextAsset>("EffectV2/Glow.asset"));
        Assert.False(Finish(EffectManager.PrewarmParticleFxV2AssetAsync("Glow")));
        Assert.False(Finish(EffectManager.TryCreateParticleFxV2EffectAsync("Glow", Vector3.Zero)).Success);

        // Gives back the test's own reference. The count reaches 0 only if the two failed calls
        // above kept none.
        ResourceLoader.Release("EffectV2/Glow.asset");
        Assert.Equal(0, ResourceLoader.GetStats().Active);
    }

    [Fact]
    public void A_reused_number_is_pushed_once()
    {
        var template = DamageNumber.CreateTemplate(
            "Hurt",
            new()
            {
                lifetime = 2,
                enablePooling = true,
                spamGroup = "hits",
                enablePush = true,
                pushSettings = new() { radius = 1, pushOffset = 1 },
            }
        );
        // The first number outlives its 2 seconds here and returns to the pool, so the next spawn
        // can hand out the same instance.
        var first = template.Spawn(Vector3.Zero, 1);
        StepFor(2.1f);

        Assert.Same(first, template.Spawn(Vector3.Zero, 2));
        // Spawns at the same spot in the same spam group, which pushes the reused number up by the
        // pushOffset of 1. A height of 2 would mean that it was still registered from its first
        // life and was pushed twice.
        template.Spawn(Vector3.Zero, 3);
        StepFor(1);

        Assert.Equal(1, first.Node.Position.Y, 0.01f);
        // The value is rounded to 568 and the separator is placed every two digits counted from
        // the right, with the sign kept in front.
        Assert.Equal(
            "-5,68",
            new DigitSettings
            {
                dotSeparation = true,
                dotDistance = 2,
                dotChar = ",",
            }.FormatNumber(-567.5f)
        );
    }

    [Fact]
    public void A_skill_is_read_from_its_section_and_an_overlay_replaces_it()
    {
        // The text mixes line endings, indentation and double spaces. Its first line begins with
        // "skills", which must not open a skill named x.
        Assets.Put(
            "all.skill",
            "skills x\r\nskill  Fire Ball\r\n BreakTime 0.3 abc 0.5\nHitTime abc\nAnimEffect\n{\nAttachTime 0.2\nOffsetPos 100 -50\nAttach TRUE\n}\nRibbon\n{\nStartColour 0.5 0.5\n}\nSound\n{\nSoundName Boom\nAttachTime 1\n}\nskill Bad\nAttach true"
        );
        var system = SkillEffectSystem.GetMe();

        var skill = system.GetSkill("Fire Ball")!;

        // The unreadable word between the two times is skipped without losing the time after it.
        Assert.Equal([0.3f, 0.5f], skill.BreakTimes);
        // A HitTime line without a readable number yields -1, unlike a missing line, which leaves
        // 0 as the overlay below shows.
        Assert.Equal(-1, skill.HitTime);
        // Offsets are divided by 100 and a missing third component is 0, so "100 -50" becomes (1,
        // -0.5, 0). TRUE is accepted in capitals.
        Assert.Equal(
            (0.2f, new Vector3(1, -0.5f, 0), true),
            skill.AnimEffects.Select(e => (e.AttachTime, e.OffsetPos, e.Attach)).Single()
        );
        // Colour components that the line leaves out are filled with 1.
        Assert.Equal([0.5f, 0.5f, 1, 1], skill.RibbonEffects.Single().StartColour);
        Assert.Equal(("Boom", 1f), skill.Sounds.Select(s => (s.SoundName, s.AttachTime)).Single());
        Assert.Null(system.GetSkill("x"));
        // A malformed section fails when that skill is requested, so it did not stop Fire Ball
        // from being read above.
        Assert.Throws<FormatException>(() => system.GetSkill("Bad"));
        // The overlay replaces the skill as a whole: nothing of the earlier section is merged in,
        // so the hit time is back at 0.
        system.Quro_ReloadSkills("skill Fire Ball\nAnimation Cast");
        var overlaid = system.GetSkill("Fire Ball")!;
        Assert.Equal(("Cast", 0f, 0), (overlaid.Animation, overlaid.HitTime, overlaid.HitTimes.Count));
    }

    [Fact]
    public void A_trail_is_smoothed_from_four_samples_on_and_ends_with_its_life()
    {
        var node = new Node();
        node.AddComponent<SkillAnimationRibbon>()
            .Configure(
                new Node(),
                default,
                default,
                30,
                1,
                0,
                1,
                Color.White,
                Color.White,
                1,
                1,
                0,
                0,
                true,
                2,
                -1,
                null,
                null,
                0
            );
        var mesh = node.GetComponent<MeshRenderer>()!.Mesh!;

        Step(2);
        Assert.Equal(6, mesh.VertexCount);
        // One more step more than doubles the vertices, because smoothing inserts points between
        // the samples once there are four.
        Step();
        Assert.Equal(14, mesh.VertexCount);
        StepFor(1);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void A_classic_effect_over_the_controller_budget_needs_the_overdraft_and_the_camera_near()
    {
        new Node().AddComponent<Camera>().IsMain = true;
        // The two effects bring the count to 512 + 83 = 595.
        Assert.True(EffectManager.TryCreateTemplateEffect(WithControllers(512), Vector3.Zero, out var first));
        Assert.True(EffectManager.TryCreateTemplateEffect(WithControllers(83), Vector3.Zero, out _));
        // Registering an effect that is already counted must not add its controllers again, so the
        // total stays at 595.
        EffectManager.RegisterEffect(first, 0);
        Assert.Equal(595, EffectManager.CurrentEstimatedControllers);

        var six = WithControllers(6);
        // 595 + 5 = 600 still fits the budget, so distance does not matter; one controller more is
        // refused even at the camera. Admission checks alone do not raise the count.
        Assert.True(EffectManager.TryAdmitEffect(WithControllers(5), new(1000, 0, 0), out _));
        Assert.False(EffectManager.TryAdmitEffect(six, Vector3.Zero, out _));
        // With an overdraft of 10, the 601 controllers are allowed, but just up to a distance of
        // 40, that distance included.
        EffectManager.NearDistanceControllerOverdraft = 10;
        Assert.True(EffectManager.TryAdmitEffect(six, new(40, 0, 0), out _));
        Assert.False(EffectManager.TryAdmitEffect(six, new(40.01f, 0, 0), out _));

        // Unregistering gives back the 512 of the first effect and leaves the 83 of the second.
        EffectManager.UnregisterEffect(first);
        EffectManager.MaxActiveParticleControllers = 5;
        Assert.Equal(83, EffectManager.CurrentEstimatedControllers);
        Assert.False(EffectManager.TryAdmitEffect(six, new(1000, 0, 0), out _));
        // After the scene change 16 controllers pass even far from the camera, although 6 were
        // refused just before under the same setting of 5.
        EffectManager.NotifySceneChanged();
        Assert.True(EffectManager.TryAdmitEffect(WithControllers(16), new(1000, 0, 0), out _));

        // Controllers count on inactive children too, and one effect counts for at most 512.
        static Node WithControllers(int count)
        {
            var root = new Node();
            for (var i = 0; i < count; i++)
                new Node(parent: root, active: i % 2 == 0).AddComponent<RotationAffectorRuntimeController>();
            return root;
        }
    }

    /// <summary>
    /// The rows bracket each limit: level 0 ends between 5 and 7, level 1 between 19 and 21, and
    /// level 3 still admits at 500.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(0, 7, false)]
    [InlineData(1, 19, true)]
    [InlineData(1, 21, false)]
    [InlineData(3, 500, true)]
    public void The_effect_level_limits_how_far_away_effects_start(int level, float distance, bool admitted)
    {
        CGameProcedure.s_pObjectManager = CObjectManager.GetMe();
        NewMySelf();
        new Node().AddComponent<Camera>().IsMain = true;
        EffectManager.EffectLevel = level;

        Assert.Equal(admitted, EffectManager.TryAdmitParticleFxV2Effect(new(distance, 0, 0)));
        // Even the lowest level shortens the distance without switching this kind of effect off.
        Assert.True(EffectManager.UseParticleFxV2);
    }
}
