using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The battle assistant in the sample's meadow, switched on with its box beside the bar.</summary>
public sealed class SampleAssistantTests : SampleGameTest
{
    public SampleAssistantTests()
    {
        Game.Play();
        Game.Server.Game.Received += (_, request) => _uses += request.Id == Ids.CG_USE_ITEM ? 1 : 0;
    }

    // Items that the server was asked to use: the wolves' loot may bring potions while one is drunk.
    private int _uses;

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();

    [Fact]
    public void The_assistant_fights_the_wolves_without_being_told_that_its_repeating_attack_is_not_ready()
    {
        var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
        foreach (var point in (Vector2[])[new(72, 70), new(84, 70), new(92, 70), new(98, 68)])
        {
            Assert.True(ai.PushCommand_MoveTo(point.X, point.Y));
            StepUntil(() => Vector2.Distance(MeOnServer.Position, point) < 1.5f);
        }
        var kills = 0;
        World.Killed += (_, _) => kills++;
        var events = ClientTest.RecordEvents();

        Game.Click("Hud_Assist");
        StepUntil(() => kills == 2);

        Assert.True(GMGameInterface_Script_BattleAssist.GetMe().IsWorking());
        Assert.DoesNotContain([Consts.STR_RESULTTEXT_6], events.Of(NEW_DEBUGMESSAGE));
        Assert.True(MeOnServer.IsAlive);
    }

    /// <summary>
    /// A leader on the march may use no skill: the assistant says so once, fights nobody while the march lasts, and
    /// fights again once it ends.
    /// </summary>
    [Fact]
    public void On_the_march_it_says_once_that_no_skill_can_be_used_and_fights_again_once_it_ends()
    {
        WalkToTheWolves();
        var data = CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!;
        data.Set_TeamLeaderFlag(true);
        data.Set_TeamFollowFlag(true);
        var skills = 0;
        Game.Server.Game.Received += (_, request) => skills += request.Id == Ids.CG_CHAR_USE_SKILL ? 1 : 0;
        var events = ClientTest.RecordEvents();

        Game.Click("Hud_Assist");
        // Five of its steps, a second apart.
        var until = tTimeSystem.GetMe().GetTimeNow() + 5000;
        StepUntil(() => tTimeSystem.GetMe().GetTimeNow() > until, what: "five seconds of the march pass");

        Assert.True(GMGameInterface_Script_BattleAssist.GetMe().IsWorking());
        Assert.Equal(
            1,
            events.Of(NEW_DEBUGMESSAGE).Count(message => message is ["#{GMAI_Base_Info_Team_Follow_Staus}", ..])
        );
        Assert.Equal(0, skills);

        data.Set_TeamFollowFlag(false);
        StepUntil(() => skills > 0, what: "the assistant fights once the march ends");
    }

    [Fact]
    public void The_loot_of_the_wolves_it_fights_goes_to_the_bag_with_no_window_opening_on_its_way()
    {
        WalkToTheWolves();
        var kills = 0;
        World.Killed += (_, _) => kills++;
        var opened = new List<string>();
        var events = ClientTest.RecordEvents();

        Game.Click("Hud_Assist");
        // The hero opens each box of its own and asks for all that it holds at once, so a window on the box would
        // only show what is already on its way to the bag. The third kill comes long after the first two boxes.
        StepUntil(() =>
        {
            opened.AddRange(Shown());
            return kills == 3;
        });

        Assert.Equal(2, CDataPool.GetMe().UserBag_CountItemByIDTable(Pelt));
        Assert.True(events.Of(LOOT_OPENED).Length >= 2);
        Assert.Empty(opened.Distinct());
    }

    [Fact]
    public void A_pelt_that_a_full_bag_has_no_room_for_is_shown_in_the_loot_window()
    {
        const int Sword = 10100001;
        while (World.Give(MeOnServer, Sword)) { }
        WalkToTheWolves();
        var kills = 0;
        World.Killed += (_, _) => kills++;

        Game.Click("Hud_Assist");
        StepUntil(() => kills == 1);
        StepUntil(() => SampleGame.IsShown("Loot"));

        var shown = ((WidgetActionButton)SampleGame.Widget("Loot_Item1")).GetActionItemImpl()?.GetImpl();
        Assert.Equal(Pelt, Assert.IsAssignableFrom<tObject_Item>(shown).GetIdTable());
    }

    private const int Pelt = 20100001;
    private const int Potion = 30001001;
    private const float DrinkWithin = 2; // seconds
    private const uint SavedPotionsWord = 52; // of the mission data, where the server keeps the assistant's potions

    private static int Potions => CDataPool.GetMe().UserBag_CountItemByIDTable(Potion);

    [Fact]
    public void Ticked_among_the_wolves_it_drinks_a_potion_within_two_seconds_of_falling_below_half_health()
    {
        WalkToTheWolves();
        Game.Click("Hud_Assist");
        StepUntil(GMGameInterface_Script_BattleAssist.GetMe().IsWorking);
        _uses = 0;

        Assert.True(FallBelowHalfHealth(() => _uses > 0), "It drank nothing.");
    }

    [Fact]
    public void With_no_potion_left_below_half_health_it_says_so()
    {
        // A potion is drunk only by a hero who is hurt.
        while (Potions > 0)
        {
            var held = Potions;
            MeOnServer.Health = 1;
            World.Refresh(MeOnServer);
            StepUntil(() => CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_HP() == 1);
            Game.Click("Hud_Skill4"); // the bar's potion
            StepUntil(() => Potions < held);
        }
        MeOnServer.Health = MeOnServer.MaxHealth;
        World.Refresh(MeOnServer);
        // In the village, where no wolf drops a potion for it.
        Game.Click("Hud_Assist");
        StepUntil(GMGameInterface_Script_BattleAssist.GetMe().IsWorking);

        var told = FallBelowHalfHealth(() =>
            SampleGame.IsVisible("Notice_Text")
            && SampleGame.TextOf("Notice_Text") == "No Healing Potion is left in the bag."
        );

        Assert.True(told, SampleGame.IsVisible("Notice_Text") ? SampleGame.TextOf("Notice_Text") : "No notice shows.");
    }

    [Fact]
    public void Its_window_sets_the_threshold_it_drinks_at_and_a_potion_chosen_away_stays_away_at_the_next_login()
    {
        Game.Click("Hud_AssistSetup");
        StepUntil(() => SampleGame.IsShown("Assist"));
        Assert.Equal(("Healing Potion", "Below 50% of health"), Settings());
        Game.Click("Assist_Higher");
        Game.Click("Assist_Higher");
        Assert.Equal(("Healing Potion", "Below 70% of health"), Settings());
        Game.Click("Hud_Assist");
        StepUntil(GMGameInterface_Script_BattleAssist.GetMe().IsWorking);
        _uses = 0;
        Assert.True(Hurt(0.35f, () => _uses > 0), "It drank nothing at 65% of health.");

        Game.Click("Assist_Next");
        Assert.Equal(("No potion", "Below 70% of health"), Settings());
        // Quests change long before the server's copy of the choice comes back with the next login.
        var events = ClientTest.RecordEvents();
        CEventSystem.GetMe().PushEvent(UPDATE_MISSION);
        Assert.True(events.Has(UPDATE_MISSION));
        Assert.Equal(("No potion", "Below 70% of health"), Settings());
        Game.Click("Hud_Assist");
        CGameProcedure.s_pProcLogin.ExitToAccountInput_YesNo();
        Game.LogIn();
        Game.EnterWorld();
        StepUntil(() => CUIDataPool.GetMe().GetMySelfDetailAttrib().GetMissionData(SavedPotionsWord) != 0);
        Game.Click("Hud_AssistSetup");
        StepUntil(() => SampleGame.IsShown("Assist"));
        Assert.Equal(("No potion", "Below 70% of health"), Settings());
        Game.Click("Hud_Assist");
        StepUntil(GMGameInterface_Script_BattleAssist.GetMe().IsWorking);
        _uses = 0;
        Assert.False(Hurt(0.6f, () => _uses > 0), "It drank a potion that was chosen away.");

        static (string, string) Settings() => (SampleGame.TextOf("Assist_Potion"), SampleGame.TextOf("Assist_Below"));
    }

    /// <summary>Takes most of the hero's health at once; whether the outcome follows within the time to drink.</summary>
    private bool FallBelowHalfHealth(Func<bool> outcome) => Hurt(0.6f, outcome);

    private bool Hurt(float share, Func<bool> outcome)
    {
        var wolf = World.Creatures.First(creature => creature.IsMonster && creature.Scene == MeOnServer.Scene);
        var before = MeOnServer.Health;
        World.Hurt(wolf, MeOnServer, (int)(MeOnServer.MaxHealth * share));
        var hurtAt = Clock.UnscaledTime;
        var fell = false;
        // The server's regeneration may give some health back in the very tick after the blow, so that the client never
        // sees the blow alone: it has heard of the fall once it shows the lowered health that the server holds.
        StepUntil(() =>
        {
            fell |= MeOnServer.Health < before && ShowsTheServersHealth();
            return outcome() || Clock.UnscaledTime - hurtAt > DrinkWithin;
        });
        Assert.True(fell, "The hero's fall never reached the client.");
        return outcome();

        // The client has the health in whole percents, rounded up.
        bool ShowsTheServersHealth() =>
            Math.Abs(
                CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_HPPercent()
                    - (float)MeOnServer.Health / MeOnServer.MaxHealth
            ) < 0.011f;
    }

    private void WalkToTheWolves()
    {
        var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
        foreach (var point in (Vector2[])[new(72, 70), new(84, 70), new(92, 70), new(98, 68)])
        {
            Assert.True(ai.PushCommand_MoveTo(point.X, point.Y));
            StepUntil(() => Vector2.Distance(MeOnServer.Position, point) < 1.5f);
        }
    }

    // The panels of the sample that are open, of all that a player may open beside the standing interface.
    private static IEnumerable<string> Shown() =>
        Directory
            .EnumerateFiles(Repository.PathOf("content", "interface", "windows", "Panels"), "*.xml")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(SampleGame.IsShown);

    private const int Firebolt = 1;
    private const int FlameRing = 5;
    private const float BiteDistance = 1.5f; // where a beast that bites the hero stands

    // A spot of the highlands' grass with room about it, where the hero is ticked.
    private static readonly Vector2 Clearing = new(65, 77);

    /// <summary>
    /// The ring is thrown only where it burns two beasts or more, and it is thrown at three beasts that bite the hero.
    /// Beside the hero's foe stands a second boar, a few times over at a distance and in a direction drawn anew each
    /// run, from beside the first to beyond the ring's reach, while the third stands beyond the assistant's circle.
    /// </summary>
    [Fact]
    public void It_throws_the_flame_ring_only_where_it_burns_two_beasts_or_more()
    {
        var seed = TestSeed.Read("WAYFARER_ASSISTANT_SEED");
        var random = seed.NewRandom();
        var boars = BoarsOfTheHighlands();
        var (foe, other) = (boars[0], boars[1]);
        Place(boars[2], Clearing + new Vector2(0, AutoBattle.HuntRadius + 10));
        Place(foe, Clearing + BiteDistance * Heading(random));
        var rings = ThrownRings();

        Game.Click("Hud_Assist");
        // First on the far side of the hero from the foe, within the ring's burn of the hero and beyond it of the foe.
        var away = 3.5f;
        var toward = Vector2.Normalize(Clearing - foe.Position);
        for (var round = 0; round < 6; round++)
        {
            Place(other, Clearing + away * toward);
            FightOn(boars, bolts: 3);
            var alone = rings.FindIndex(struck => struck < 2);
            Assert.True(
                alone < 0,
                $"A ring burnt {(alone < 0 ? 0 : rings[alone])} beast with the second {away:0.0} from the hero and"
                    + $" {Vector2.Distance(foe.Position, other.Position):0.0} from the first ({seed})."
            );
            // Drawn anew until the second stands clear of the hero and of the first, as a beast put inside another
            // body steps out of it at once and would never be seen on its spot.
            do
            {
                (away, toward) = (float.Lerp(0.5f, 8, random.NextSingle()), Heading(random));
            } while (
                away < GameWorld.Apart + 0.1f
                || Vector2.Distance(Clearing + away * toward, foe.Position) < GameWorld.Apart + 0.1f
            );
        }

        // All three bite the hero, a quarter of a turn apart.
        var heading = Heading(random);
        Place(other, Clearing + BiteDistance * new Vector2(-heading.Y, heading.X));
        Place(boars[2], Clearing - BiteDistance * new Vector2(-heading.Y, heading.X));
        Place(foe, Clearing + BiteDistance * heading);
        rings.Clear();
        StepUntil(() =>
        {
            KeepAlive(boars);
            return rings.Count > 0;
        });
        Assert.True(rings[0] >= 2, $"The ring burnt {rings[0]} beast ({seed}).");
    }

    [Fact]
    public void It_throws_the_flame_ring_at_two_beasts_that_bite_the_hero_on_a_hillside()
    {
        var boars = BoarsOfTheHighlands();
        var hillside = new Vector2(65.5f, 100.5f);
        // The others wait on the grass to the west, beyond the assistant's circle and on the map.
        foreach (var boar in boars.Skip(2))
            Place(boar, hillside - new Vector2(AutoBattle.HuntRadius + 10 + boar.Id % 5, 0));
        Assert.True(World.Ground.IsStandable(1, hillside) && World.Teleport(MeOnServer, hillside));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), hillside) < 0.01f);
        // Up and down the slope, where a beast within its bite stands farthest off through the air, on ground where
        // a beast may stand.
        var steepest = Enumerable
            .Range(0, 16)
            .Select(step => Heading(step * MathF.Tau / 16))
            .Where(heading =>
                World.Ground.IsStandable(1, hillside + 1.8f * heading)
                && World.Ground.IsStandable(1, hillside - 1.8f * heading)
            )
            .MaxBy(heading => MathF.Abs(GroundHeight(hillside + heading) - GroundHeight(hillside - heading)));
        Place(boars[0], hillside + 1.8f * steepest);
        Place(boars[1], hillside - 1.8f * steepest);
        var hero = CObjectManager.GetMe().GetMySelf()!;
        Assert.True(
            boars.Take(2).Any(boar => CObjectManager.GetMe().FindServerObject(boar.Id)!.DistanceSqTo(hero) > 4),
            "Both beasts stand within 2 m of the hero through the air too."
        );
        var rings = ThrownRings();

        Game.Click("Hud_Assist");
        StepUntil(() =>
        {
            KeepAlive(boars);
            return rings.Count > 0;
        });
        Assert.True(rings[0] >= 2, $"The ring burnt {rings[0]} beast.");
    }

    private static Vector2 Heading(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private static float GroundHeight(Vector2 spot) => SampleGame.EnginePointOf(spot).Y;

    // The bolt is the assistant's first choice of a skill at one beast; one that the hero's mana does not pay for would
    // be asked of the server each second and refused, while the plain attack stayed unused.
    [Fact]
    public void Short_of_the_bolts_mana_it_fights_with_the_plain_attack()
    {
        const int BoltsMana = 15;
        var boars = BoarsOfTheHighlands();
        Place(boars[0], Clearing + new Vector2(BiteDistance, 0));
        // The others wait on the grass to the west, beyond the assistant's circle: to the south lies the rock.
        foreach (var boar in boars.Skip(1))
            Place(boar, Clearing - new Vector2(AutoBattle.HuntRadius + 10 + boar.Id % 5, 0));
        static int Mana() => CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_MP();
        static bool BoltIsCool() => CDataPool.GetMe().CoolDownGroup_Get(Firebolt) is not { nTime: > 0 };
        // Each skill asked for while the hero's client knew the bolt to be ready but for its mana.
        var asked = new List<int>();
        Game.Server.Game.Received += (_, request) =>
        {
            if ((IsCast(request, Firebolt) || IsCast(request, 0)) && Mana() < BoltsMana && BoltIsCool())
                asked.Add(BitConverter.ToInt32(request.Body, 4));
        };
        // The server gives some mana back every few seconds, which is taken away again as soon as the client is told.
        void Drain()
        {
            if (MeOnServer.Mana == 0)
                return;
            MeOnServer.Mana = 0;
            World.Refresh(MeOnServer);
        }
        // Drained again each frame: the mana given back may reach the client in the frame that tells it of the drain.
        StepUntil(() =>
        {
            Drain();
            return Mana() == 0;
        });

        Game.Click("Hud_Assist");
        StepUntil(() =>
        {
            Drain();
            KeepAlive(boars);
            return asked.Count >= 3;
        });

        Assert.Equal([0, 0, 0], asked.Take(3));
        StepUntil(() => boars[0].Health < boars[0].MaxHealth);
    }

    private List<Creature> BoarsOfTheHighlands()
    {
        Game.SendTo(1, Clearing);
        var boars = World.Creatures.Where(creature => creature.IsMonster && creature.Scene == 1).ToList();
        boars.ForEach(boar => boar.NextThought = double.MaxValue);
        return boars;
    }

    private void Place(Creature boar, Vector2 at)
    {
        // Put in a rock, it would stand where no beast walks, as the server's own would never.
        Assert.True(
            World.Ground.IsStandable(boar.Scene, at) && World.Teleport(boar, at),
            $"A boar cannot stand at {at}."
        );
        boar.Home = at;
        StepUntil(() =>
            CObjectManager.GetMe().FindServerObject(boar.Id) is CObject_Character seen
            && Vector2.Distance(seen.GetMapPosition(), at) < 0.01f
        );
    }

    private static Vector2 Heading(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        return new(MathF.Cos(angle), MathF.Sin(angle));
    }

    // Until the bolt has been cast so many times more, the boars kept from falling; each bolt's cooldown is over half
    // the ring's.
    private void FightOn(List<Creature> boars, int bolts)
    {
        var cast = 0;
        void Count(Session _, Request request) => cast += IsCast(request, Firebolt) ? 1 : 0;
        Game.Server.Game.Received += Count;
        StepUntil(() =>
        {
            KeepAlive(boars);
            return cast >= bolts;
        });
        Game.Server.Game.Received -= Count;
    }

    private static void KeepAlive(IEnumerable<Creature> boars)
    {
        foreach (var boar in boars.Where(boar => boar.Health < boar.MaxHealth / 2))
            boar.Health = boar.MaxHealth;
    }

    // Of the asking for a skill: its time, the skill, its level, the user and the target come before the point aimed at.
    private const int AimAt = 20;

    private static bool IsCast(Request request, int skill) =>
        request.Id == Ids.CG_CHAR_USE_SKILL && BitConverter.ToInt32(request.Body, 4) == skill;

    /// <summary>For each ring the server is asked for, the living beasts within its burn of the point it is aimed at.</summary>
    private List<int> ThrownRings()
    {
        var burn = World.Data.Skills.Single(skill => skill.Id == FlameRing).Radius;
        var rings = new List<int>();
        Game.Server.Game.Received += (_, request) =>
        {
            if (!IsCast(request, FlameRing))
                return;
            var aim = new PacketReader(request.Body[AimAt..]).Position();
            rings.Add(
                World.Creatures.Count(creature =>
                    creature is { IsMonster: true, IsAlive: true, Scene: 1 }
                    && Vector2.Distance(creature.Position, aim) <= burn
                )
            );
        };
        return rings;
    }

    [Fact]
    public void The_assistant_leaves_the_wolves_beyond_its_circle_and_walks_back_to_where_it_was_ticked()
    {
        // Ticked at the edge of the village square, the circle holds only the nearest wolf's ground; the margins of 3
        // are for the wolves' wandering.
        var start = new Vector2(70, 70);
        var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
        Assert.True(ai.PushCommand_MoveTo(start.X, start.Y));
        StepUntil(() => Vector2.Distance(MeOnServer.Position, start) < 0.5f);
        var wolves = World.Creatures.Where(creature => creature.IsMonster && creature.Scene == 0).ToList();
        var inside = wolves.Single(wolf => Vector2.Distance(wolf.Home, start) < AutoBattle.HuntRadius - 3);
        var beyond = wolves.FindAll(wolf => Vector2.Distance(wolf.Home, start) > AutoBattle.HuntRadius + 3);
        Assert.Equal(2, beyond.Count);
        var killed = new List<int>();
        World.Killed += (_, wolf) => killed.Add(wolf.Id);

        Game.Click("Hud_Assist");
        StepUntil(() => !inside.IsAlive);
        bool IsBack() => Vector2.Distance(MeOnServer.Position, start) <= 1.5f;
        StepUntil(() => IsBack() || killed.Count > 1);

        Assert.Equal([inside.Id], killed);
        Assert.True(IsBack());
        Assert.Equal(beyond.Select(wolf => wolf.MaxHealth), beyond.Select(wolf => wolf.Health));
        Assert.True(GMGameInterface_Script_BattleAssist.GetMe().IsWorking());
    }
}
