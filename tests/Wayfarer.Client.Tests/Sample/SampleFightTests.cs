using System.Globalization;
using System.Text.RegularExpressions;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>A fight with a wolf of the meadow, begun as a player begins one, and left to go on by itself.</summary>
public sealed class SampleFightTests : SampleGameTest
{
    // Longer than the wolf takes to fall under the plain attack alone, and than the bolt takes to cool down.
    private const float Patience = 20;

    public SampleFightTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());

    private Creature Wolf =>
        World
            .Creatures.Where(creature => creature.Kind.Name == "Grey Wolf")
            .MinBy(wolf => wolf.DistanceTo(MeOnServer))!;

    private static CObject_Character? Seen(StandIn.Actor actor) =>
        CObjectManager.GetMe().FindServerObject(actor.Id) as CObject_Character;

    // Beside the wolf with nothing chosen; beside it with the wolf clicked, which starts the plain attack; and with the
    // wolf clicked from beyond the plain attack's reach, so that the skill comes while the hero is on its way.
    [Theory]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void After_a_skill_the_hero_fights_on_until_the_wolf_falls(float away, bool clickFirst)
    {
        var wolf = StandBeside(away);
        if (clickFirst)
        {
            Click(FigureOnScreen(Seen(wolf)!));
            StepUntil(() => CObjectManager.GetMe().GetMainTarget() == Seen(wolf));
        }

        InputFeed.Tap(Key.F2);
        StepUntil(() => InputFeed.IsDrained);
        StepUntil(() => wolf.Health < wolf.MaxHealth);

        var until = Clock.UnscaledTime + Patience;
        StepUntil(() => !wolf.IsAlive || Clock.UnscaledTime > until);
        Assert.False(wolf.IsAlive, $"The wolf stands with {wolf.Health} of {wolf.MaxHealth}.");
        Assert.True(MeOnServer.IsAlive);
    }

    // The hero stands past the wolf's chase from its home, within the bolt's reach of the wolf: struck, the wolf comes
    // at the hero all the same, so that the fight goes on.
    [Fact]
    public void A_wolf_bolted_from_beyond_its_chase_comes_at_the_hero_and_falls()
    {
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var wolf = Wolf;
        wolf.Home = wolf.Position - new Vector2(5, 0);
        World.Teleport(MeOnServer, wolf.Position + new Vector2(9.5f, 0));
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), MeOnServer.Position) < 0.1f);
        StepUntil(() => Seen(wolf).Live()?.GetCharacterData()?.Get_Name() is { Length: > 0 });
        Click(FigureOnScreen(Seen(wolf)!));
        StepUntil(() => CObjectManager.GetMe().GetMainTarget() == Seen(wolf));

        InputFeed.Tap(Key.F2);
        StepUntil(() => InputFeed.IsDrained);
        StepUntil(() => wolf.Health < wolf.MaxHealth);
        Assert.True(Vector2.Distance(MeOnServer.Position, wolf.Home) > wolf.Kind.Chase);
        wolf.NextThought = 0;

        var until = Clock.UnscaledTime + Patience;
        StepUntil(() => !wolf.IsAlive || Clock.UnscaledTime > until);
        Assert.False(wolf.IsAlive, $"The wolf stands with {wolf.Health} of {wolf.MaxHealth}.");
        Assert.True(MeOnServer.IsAlive);
    }

    // A new character, whole, a few steps from a wolf that comes at him, given no order; and one who ticks Auto out of
    // the wolf's sight, and unticks it while the assistant takes him to the wolf. The hero strikes back at the wolf
    // that bites him until it falls.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_character_who_stands_while_a_wolf_bites_strikes_back_and_wins(bool unticksAuto)
    {
        var wolf = Wolf;
        foreach (var other in World.Creatures.Where(creature => creature.IsMonster && creature != wolf))
            other.NextThought = double.MaxValue;
        MeOnServer.Character.Level = World.Data.Player.StartingLevel;
        MeOnServer.Character.Health = null;
        World.Refresh(MeOnServer);
        StandBeside(unticksAuto ? wolf.Kind.Sight + 3 : wolf.Kind.Sight - 0.5f);
        if (unticksAuto)
        {
            Game.Click("Hud_Assist");
            StepUntil(() => MeOnServer.Path.Count > 0 && MeOnServer.DistanceTo(wolf) < wolf.Kind.Sight);
            Game.Click("Hud_Assist");
            StepUntil(() => !GMGameInterface_Script_BattleAssist.GetMe().IsWorking());
        }

        var until = Clock.UnscaledTime + Patience;
        StepUntil(() => !wolf.IsAlive || !MeOnServer.IsAlive || Clock.UnscaledTime > until);

        Assert.True(MeOnServer.IsAlive, $"The hero fell with the wolf at {wolf.Health} of {wolf.MaxHealth}.");
        Assert.False(wolf.IsAlive, $"The wolf stands with {wolf.Health} of {wolf.MaxHealth}.");
        Assert.True(MeOnServer.Health < MeOnServer.MaxHealth, "The wolf never bit.");
    }

    // The wolf bites a hero who has chosen nothing, one who has chosen another wolf, and one who still has the Elder
    // chosen since he spoke to him, whom he cannot fight. The blow that the hero strikes back with comes after the word
    // of the bite.
    [Theory]
    [InlineData("nothing")]
    [InlineData("another wolf")]
    [InlineData("the Elder")]
    public void A_wolf_that_bites_a_hero_who_has_chosen_no_foe_becomes_his_target(string chosen)
    {
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var wolf = StandBeside(2);
        var other = World
            .Creatures.Where(creature => creature.Kind.Name == "Grey Wolf" && creature != wolf)
            .MinBy(creature => creature.DistanceTo(MeOnServer))!;
        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        var before = chosen switch
        {
            "another wolf" => other,
            "the Elder" => elder,
            _ => null,
        };
        if (before is not null)
        {
            World.Teleport(elder, MeOnServer.Position + new Vector2(0, 3));
            StepUntil(() => Seen(before).Live()?.GetCharacterData()?.Get_Name() is { Length: > 0 });
            CObjectManager.GetMe().SetMainTarget(before.Id);
            StepUntil(() => IsVisible("Hud_Target") && TextOf("Hud_TargetName") == before.Kind.Name);
        }

        World.Hurt(wolf, MeOnServer, 10);
        StepUntil(() => ClientTest.DataOf(Seen(wolf)!).Get_HPPercent() < 1);

        Assert.Equal(Seen(before == other ? other : wolf), CObjectManager.GetMe().GetMainTarget());
        StepUntil(() => IsVisible("Hud_Target") && TextOf("Hud_TargetName") == "Grey Wolf");
    }

    // A click from a slow machine, its press and release frames apart, near the tail of a wolf that runs at the hero
    // from afar: the wolf runs on from under the pointer while the button is held, and is chosen all the same.
    [Fact]
    public void A_click_on_a_running_wolf_chooses_it_though_it_runs_on_from_under_the_held_button()
    {
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var wolf = StandBeside(8);
        wolf.Enemy = MeOnServer;
        wolf.NextThought = 0;
        var seen = Seen(wolf)!;
        StepUntil(() => seen.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_MOVE);
        var pointer = TailOnScreen(seen, towards: Me);
        Assert.Equal(seen, CObjectManager.GetMe().PickClosestObject((int)pointer.X, (int)pointer.Y, Camera.Main));

        InputFeed.MoveMouse(pointer);
        InputFeed.PressButton();
        Step(3, SlowFrame);
        Assert.NotEqual(seen, CObjectManager.GetMe().PickClosestObject((int)pointer.X, (int)pointer.Y, Camera.Main));
        InputFeed.ReleaseButton();
        StepUntil(() => InputFeed.IsDrained, SlowFrame);

        Assert.Equal(seen, CObjectManager.GetMe().GetMainTarget());
    }

    // A frame of a machine that draws ten frames a second.
    private const float SlowFrame = 0.1f;

    /// <summary>Where a point of a figure's pick box, a quarter of a unit in from its back, shows on the screen.</summary>
    private static Vector2 TailOnScreen(CObject_Character figure, CObject_Character towards)
    {
        var box = figure.GetMainSceneNode()!.GetComponentInChildren<BoxCollider>(true)!.Bounds;
        var ahead = towards.GetPosition() - figure.GetPosition();
        var forward = Vector3.Normalize(new Vector3(-ahead.X, 0, ahead.Z));
        var halfLength = (box.Size.X * MathF.Abs(forward.X) + box.Size.Z * MathF.Abs(forward.Z)) / 2;
        return Camera.Main!.WorldToScreenPoint(box.Center - forward * (halfLength - 0.25f)).XY;
    }

    // Auto ticked by a new character beside a wolf casts the bolt from the bar, and beside two wolves the ring.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    public void The_assistant_fights_with_the_skills_of_the_bar_as_well_as_the_plain_attack(int wolves, int skill)
    {
        var used = new HashSet<int>();
        Game.Server.Game.Received += (_, request) =>
        {
            if (request.Id == Ids.CG_CHAR_USE_SKILL)
                used.Add(BitConverter.ToInt32(request.Body, 4));
        };
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        MeOnServer.Character.Level = World.Data.Player.StartingLevel;
        World.Refresh(MeOnServer);
        var near = StandBeside(2);
        var beside = World
            .Creatures.Where(creature => creature.Kind.Name == "Grey Wolf")
            .OrderBy(creature => creature == near ? 0 : 1)
            .Take(wolves)
            .ToList();
        foreach (var (wolf, place) in beside.Select((wolf, place) => (wolf, place)))
        {
            World.Teleport(wolf, MeOnServer.Position + new Vector2(2, place * 1.5f));
            (wolf.Home, wolf.Enemy, wolf.NextThought) = (near.Home, MeOnServer, 0);
        }
        StepUntil(() => beside.All(wolf => Seen(wolf).Live()?.GetCharacterData()?.Get_Name() is { Length: > 0 }));

        Game.Click("Hud_Assist");
        StepUntil(() => used.Contains(skill));
    }

    // The hero stands while the wolf he has chosen beside him goes off beyond the edge of the screen, though not yet out
    // of his sight: the target frame lets it go.
    [Fact]
    public void A_chosen_wolf_that_goes_out_of_view_while_the_hero_stands_is_let_go()
    {
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var wolf = StandBeside(3);
        CObjectManager.GetMe().SetMainTarget(wolf.Id);
        StepUntil(() => IsVisible("Hud_Target") && MeOnServer.Chosen == (wolf, true));

        var off = MeOnServer.Position + new Vector2(0, 20);
        World.Teleport(wolf, off);
        StepUntil(() => Seen(wolf) is { } seen && Vector2.Distance(seen.GetMapPosition(), off) < 0.1f);
        var pointer = ScreenPointOf(off);
        Assert.False(
            pointer.X >= 0 && pointer.X <= Screen.Width && pointer.Y >= 0 && pointer.Y <= Screen.Height,
            $"The wolf shows at {pointer}."
        );
        Assert.True(CObjectManager.GetMe().IsInSight(Seen(wolf)!));

        StepUntil(() => CObjectManager.GetMe().GetMainTarget() == null);
        StepUntil(() => !IsVisible("Hud_Target"));
    }

    // Auto ticked beside one beast, in the meadow and in the highlands, with another of its kind a few steps beyond the
    // ring's reach in a direction drawn anew each run: the bolt and the plain attack, and never the ring, for longer
    // than the bolt takes to cool down twice; once the other comes beside the hero too, the ring.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_assistant_keeps_the_ring_for_two_beasts_beside_the_hero(int scene)
    {
        var seed = TestSeed.Read("WAYFARER_FIGHT_SEED");
        var random = seed.NewRandom();
        if (scene != MeOnServer.Scene)
        {
            StepUntil(() => SceneResourceService.IsSceneReady(scene));
            Game.Server.Game.SendToScene(
                MeOnServer.Session,
                scene,
                World.Data.Scenes.Single(s => s.Id == 0).Portals[0].To
            );
            StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == scene && MeOnServer.HasArrived);
        }
        var beasts = World.Creatures.Where(creature => creature.IsMonster && creature.Scene == scene).Take(2).ToList();
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var rings = 0;
        Game.Server.Game.Received += (_, request) =>
            rings += request.Id == Ids.CG_CHAR_USE_SKILL && BitConverter.ToInt32(request.Body, 4) == FlameRing ? 1 : 0;
        var spot = beasts[0].Position + new Vector2(1.5f, 0); // where a beast that bites the hero stands
        World.Teleport(MeOnServer, spot);
        var away = 4.5f + random.NextSingle() * 3.5f;
        var angle = random.NextSingle() * MathF.Tau;
        World.Teleport(beasts[1], spot + away * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        StepUntil(() => beasts.All(beast => Seen(beast).Live()?.GetCharacterData()?.Get_Name() is { Length: > 0 }));

        Game.Click("Hud_Assist");
        var until = Clock.UnscaledTime + 12;
        StepUntil(() =>
        {
            // Neither falls nor bites, so that the two stay where they were put.
            beasts.ForEach(beast => beast.Health = beast.MaxHealth);
            return Clock.UnscaledTime > until;
        });
        Assert.True(rings == 0, $"The ring came with the second beast {away:0.0} away ({seed}).");

        World.Teleport(beasts[1], spot + new Vector2(0, 1.5f));
        StepUntil(() =>
        {
            beasts.ForEach(beast => beast.Health = beast.MaxHealth);
            return rings > 0;
        });
    }

    private const int FlameRing = 5;

    // A new character takes the Elder's quest, walks over the bridge to the wolves' meadow and clicks the nearest wolf,
    // each time; in the first fight a click meant for a wolf lands on the ground beside the hero. The newcomer presses
    // nothing else but a potion below half health, and hands the quest in without having fallen.
    [Fact]
    public void A_new_character_who_misclicks_in_a_fight_wins_the_first_quest_at_the_first_try()
    {
        var character = MeOnServer.Character;
        (character.Level, character.Exp, character.Health, character.Mana) = (
            World.Data.Player.StartingLevel,
            0,
            null,
            null
        );
        World.Refresh(MeOnServer);
        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        var quest = World.Items.Quest;
        Game.TalkTo(elder);
        Game.Click("Dialog_Option1");
        Game.Click("Dialog_Confirm");
        Alive(() => character.QuestKills == 0);
        foreach (var point in Road)
            WalkTo(point);

        var misclicked = false;
        while (character.QuestKills < quest.Kills)
        {
            var wolf = World
                .Creatures.Where(creature =>
                    creature is { IsAlive: true, IsPresent: true } && creature.Kind.Race == quest.Race
                )
                .MinBy(creature => creature.DistanceTo(MeOnServer))!;
            Alive(() => Seen(wolf) is { } seen && seen.GetCharacterData()?.Get_Name() is { Length: > 0 });
            if (Vector2.Distance(Seen(wolf)!.GetMapPosition(), Me.GetMapPosition()) > 8)
                WalkTo(Seen(wolf)!.GetMapPosition(), within: 8);
            Click(FigureOnScreen(Seen(wolf)!));
            Alive(() => wolf.Health < wolf.MaxHealth || !wolf.IsAlive);
            if (!misclicked)
            {
                // Two steps back from the wolf, where nothing stands.
                misclicked = true;
                var away =
                    Me.GetMapPosition() - Vector2.Normalize(Seen(wolf)!.GetMapPosition() - Me.GetMapPosition()) * 2;
                Click(ScreenPointOf(away));
                Alive(() => MeOnServer.Path.Count > 0);
            }
            Alive(() => !wolf.IsAlive);
        }

        foreach (var point in Road.Reverse())
            WalkTo(point);
        Game.TalkTo(elder);
        Game.Click("Dialog_Option1");
        Game.Click("Dialog_Confirm");
        Game.Click("Dialog_Confirm");
        Alive(() => character.HasDoneQuest);
    }

    // From the village over the bridge to the wolves' meadow.
    private static readonly Vector2[] Road = [new(72, 70), new(84, 70), new(92, 70), new(98, 68)];

    /// <summary>Steps until the condition holds, with the hero alive all the while and drinking below half health.</summary>
    private void Alive(Func<bool> condition) =>
        StepUntil(
            () =>
            {
                Assert.True(MeOnServer.IsAlive, "The hero fell.");
                if (MeOnServer.Health * 2 < MeOnServer.MaxHealth && InputFeed.IsDrained && Potions > 0)
                    InputFeed.Tap(Key.F4);
                return condition();
            },
            SlowFrame
        );

    /// <summary>As a click on the ground does: the AI finds the path, walks and tells the server, which follows.</summary>
    private void WalkTo(Vector2 point, float within = 1.5f)
    {
        Assert.True(Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI()).PushCommand_MoveTo(point.X, point.Y));
        Alive(() =>
            Me.CharacterLogic_Get() != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_MOVE
            || Vector2.Distance(Me.GetMapPosition(), point) <= within
        );
    }

    // The fallen hero is offered the return wherever he falls in the sample; a battlefield scene that bars rising, as
    // the game's answer would have it, keeps the window but withholds the button.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_return_to_life_is_offered_unless_the_scene_bars_rising(bool barred)
    {
        if (barred)
            ClientTest.RunLua(
                "PTDB = { LuaFnIsPTDBScene = function() return 1 end, LuaFnIsCanRelive = function() return 0 end }"
            );
        var wolf = StandBeside(2);
        World.Hurt(wolf, MeOnServer, MeOnServer.Health);
        StepUntil(() => Me.IsDie() && IsShown("Relive"));

        Assert.Equal(!barred, IsVisible("Relive_Return"));
        Assert.True(IsVisible("Relive_Where"));
    }

    // The hero who falls by the wolves comes back to life on a slow machine: from the first frame that shows him in the
    // village he stands there.
    [Fact]
    public void The_hero_who_returns_to_life_stands_from_the_first_frame_that_shows_him_in_the_village()
    {
        var wolf = StandBeside(2);
        World.Hurt(wolf, MeOnServer, MeOnServer.Health);
        StepUntil(() => Me.IsDie() && IsShown("Relive"));
        var village = World.Data.Scenes.Single(scene => scene.Id == MeOnServer.Scene).Relive;

        InputFeed.Click(Widget("Relive_Return").rectTransform.ScreenRect.Center);
        StepUntil(
            () =>
            {
                var pose = Me.m_pRenderInterface?.Actor_GetLogicModel()?.GetCurrentAnimationState()?.name;
                var lying = pose is "Die" or "Dead";
                var there = Vector2.Distance(Me.GetMapPosition(), village) < 1;
                Assert.False(
                    there
                        && (
                            Me.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_DEAD
                            || lying
                        ),
                    $"At {Clock.UnscaledTime:0.00} s the hero lies in the village, {pose}."
                );
                return there && pose is not null && !lying;
            },
            SlowFrame
        );
        Assert.False(IsShown("Relive"));
        Assert.True(MeOnServer.IsAlive);
    }

    private const int Potion = 30001001;

    private static int Potions => CDataPool.GetMe().UserBag_CountItemByIDTable(Potion);

    [Fact]
    public void A_potion_at_full_health_is_refused_with_a_word_and_kept()
    {
        var held = Potions;
        Assert.Equal(MeOnServer.MaxHealth, MeOnServer.Health);

        InputFeed.Tap(Key.F4);
        StepUntil(() => IsVisible("Notice_Text") && TextOf("Notice_Text") == "Your health is already full.");

        Assert.Equal(held, Potions);
        Assert.Equal(
            held,
            MeOnServer.Character.Bag!.Where(stack => stack?.Kind.Id == Potion).Sum(stack => stack!.Count)
        );
    }

    // The bolt, the cry and the ring each cost mana, which the hero here has too little of for any.
    [Theory]
    [InlineData(Key.F2, 1)]
    [InlineData(Key.F3, 3)]
    [InlineData(Key.F5, FlameRing)]
    public void A_skill_the_heros_mana_does_not_pay_for_is_refused_with_a_word_and_not_asked_for(Key key, int skill)
    {
        var wolf = StandBeside(7);
        Click(FigureOnScreen(Seen(wolf)!));
        StepUntil(() => CObjectManager.GetMe().GetMainTarget() == Seen(wolf));
        MeOnServer.Mana = 10;
        World.Refresh(MeOnServer);
        StepUntil(() => ClientTest.DataOf(Me).Get_MP() == 10);
        var asked = 0;
        Game.Server.Game.Received += (_, request) =>
            asked += request.Id == Ids.CG_CHAR_USE_SKILL && BitConverter.ToInt32(request.Body, 4) == skill ? 1 : 0;

        InputFeed.Tap(key);
        StepUntil(() => IsVisible("Notice_Text") && TextOf("Notice_Text") == "You do not have enough mana.");

        Assert.Equal(0, asked);
    }

    [Fact]
    public void A_potion_drunk_when_hurt_shows_its_heal_over_the_hero_and_in_the_chat()
    {
        // Less than a potion heals, so that the heal told is what the hero had lost, less what it regained meanwhile.
        World.Hurt(Wolf, MeOnServer, 120);
        StepUntil(() => ClientTest.DataOf(Me).Get_HP() == MeOnServer.Health);
        var held = Potions;
        var shown = new List<string>();

        InputFeed.Tap(Key.F4);
        StepUntil(() =>
        {
            shown.AddRange(Scenes.FindComponents<DamageNumber>().Select(number => Plain(number.Label.Text)));
            return Potions < held && ChatLines().Any(line => line.StartsWith("You drink", StringComparison.Ordinal));
        });

        var told = Regex.Match(
            ChatLines().Last(line => line.StartsWith("You drink", StringComparison.Ordinal)),
            "^You drink the Healing Potion and regain ([0-9]+) health.$"
        );
        Assert.True(told.Success, told.Value);
        Assert.InRange(int.Parse(told.Groups[1].Value, CultureInfo.InvariantCulture), 100, 120);
        Assert.Contains(shown, text => text.Contains(told.Groups[1].Value, StringComparison.Ordinal));
        Assert.Equal(MeOnServer.MaxHealth, MeOnServer.Health);
        StepUntil(() => ClientTest.DataOf(Me).Get_HP() == MeOnServer.MaxHealth);

        static string Plain(string text) => Regex.Replace(text, "<[^>]*>", "");
    }

    // The bank beyond the bridge's far railing at its east end, seen from the road clear of the railing and of the grass
    // that stands in the water at the bank's edge; and where the pointer meets the railing's top on its way to the bank,
    // the deck beside the railing, which the camera sees.
    [Theory]
    [InlineData(89.5f, 65, false)]
    [InlineData(89, 66, true)]
    [InlineData(90, 66, true)]
    [InlineData(91, 66, true)]
    public void A_click_on_ground_seen_past_the_bridge_walks_the_hero_there(float x, float z, bool onTheRail)
    {
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var (road, spot) = (new Vector2(76, 70), new Vector2(x, z));
        World.Teleport(MeOnServer, road);
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), road) < 0.1f);
        var pointer = ScreenPointOf(spot);
        Assert.InRange(pointer.X, 0, Screen.Width);
        Assert.InRange(pointer.Y, 0, Screen.Height);

        Click(pointer);
        StepUntil(() => Me.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_MOVE);
        StepUntil(() => Me.CharacterLogic_Get() != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_MOVE);

        var end = MeOnServer.Position;
        Assert.True(
            onTheRail ? end.X is > 87 and < 91 && end.Y is > 67.5f and < 68.6f : Vector2.Distance(end, spot) < 0.5f,
            $"The hero stopped at {end}."
        );
    }

    private Creature StandBeside(float away)
    {
        var wolf = Wolf;
        World.Teleport(MeOnServer, wolf.Position + new Vector2(away, 0));
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), MeOnServer.Position) < 0.1f);
        StepUntil(() => Seen(wolf).Live()?.GetCharacterData()?.Get_Name() is { Length: > 0 });
        return wolf;
    }

    /// <summary>Where the middle of a figure shows on the screen.</summary>
    private static Vector2 FigureOnScreen(CObject_Character figure)
    {
        var feet = figure.GetPosition();
        return Camera.Main!.WorldToScreenPoint(feet with { X = -feet.X, Y = feet.Y + 0.8f }).XY;
    }
}
