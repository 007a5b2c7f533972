using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The sample's fights played as the README tells a newcomer to play them: a click on the nearest beast, F1 to F3,
/// and a potion below half health. The hero walks by the client's own paths, and the beasts wander, give chase and
/// come back by their own rules. Beasts are met one or two at a time, and the hero never falls, whether each step is
/// taken at once or only after a newcomer's pause.
/// </summary>
public sealed class SampleQuestTests : SampleGameTest
{
    private const float Frame = 1 / 30f;
    private const int Potion = 30001001;
    private const int MostAtOnce = 2;

    // Seconds of game time that a newcomer looks about with no beast coming before they go to the beasts themselves.
    private const float CalmSeconds = 10;

    // Where the road home leaves the wolves' meadow, westward.
    private const float MeadowsEdge = 93;

    private int _kills;
    private int _mostAtOnce;

    // The beasts that fought the hero when he was bitten on his road home. A wolf that takes him on as he passes its
    // home may run after him for a while, but it is slower than he walks and never bites him there.
    private readonly HashSet<int> _foesOnTheRoad = [];
    private int _lastHealth = int.MaxValue;
    private bool _homeward;

    // Seconds of game time that the player takes to see what has happened and to decide the next step.
    private float _pace;
    private bool _hasPotions = true;

    public SampleQuestTests()
    {
        Game.Play();
        World.Killed += (_, _) => _kills++;
    }

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static CCharacterData MyData => ClientTest.DataOf(Me);
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    private IEnumerable<Creature> Beasts =>
        World.Creatures.Where(creature =>
            creature is { IsMonster: true, IsPresent: true, IsAlive: true } && creature.Scene == MeOnServer.Scene
        );

    private IEnumerable<Creature> Wolves =>
        World.Creatures.Where(creature => creature.Kind.Race == World.Items.Quest.Race);

    private static CObject_Character? Seen(StandIn.Actor actor) =>
        CObjectManager.GetMe().FindServerObject(actor.Id) as CObject_Character;

    [Theory]
    [InlineData(0)]
    [InlineData(1.5f)]
    public void A_newcomer_who_plays_as_the_README_says_wins_the_wolf_quest_at_the_first_try(float pace)
    {
        _pace = pace;
        TalkToTheElder();
        Choose("Dialog_Option1");
        Choose("Dialog_Confirm");
        Until(() => MeOnServer.Character.QuestKills == 0);

        WalkAlong(new(72, 70), new(84, 70), new(92, 70), new(98, 68), new(101, 69));
        LookAboutUntilHurt();
        Hunt(World.Items.Quest.Kills);
        Assert.Equal(World.Items.Quest.Kills, MeOnServer.Character.QuestKills);

        // The way home passes the wolves' ground. A newcomer who lingers there finds them all back, and none of them
        // fights the hero on the road over the bridge.
        WhileGuarding(() => Wolves.All(wolf => wolf is { IsPresent: true, IsAlive: true }));
        _homeward = true;
        WalkAlong(new(92, 70), new(84, 70), new(72, 70));
        Assert.Empty(_foesOnTheRoad);
        TalkToTheElder();
        Choose("Dialog_Option1");
        Choose("Dialog_Confirm");
        Choose("Dialog_Confirm");
        Until(() => MeOnServer.Character.HasDoneQuest);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1.5f)]
    public void A_newcomer_hunts_the_highland_boars_one_or_two_at_a_time(float pace)
    {
        _pace = pace;
        WalkAlong(new(65, 62), new(63, 52), new(66, 43), new(64, 38));
        Assert.True(Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI()).PushCommand_MoveTo(64, 34));
        Until(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1 && MeOnServer.HasArrived);
        Until(() => Beasts.All(boar => Seen(boar) != null));

        WalkAlong(new(64, 90), new(66, 80));
        Hunt(3);
    }

    // A new character who has won the wolf quest and pressed Level up as the bar offered it, with the quest's blade.
    [Fact]
    public void A_newcomer_who_has_won_the_wolf_quest_wins_a_highland_fight_with_a_potion_or_two()
    {
        _pace = 1.5f;
        const int EmberBlade = 10100002;
        var (character, rules) = (MeOnServer.Character, World.Data.Player);
        (character.Level, character.Exp) = (rules.StartingLevel, 0);
        World.GiveExp(MeOnServer, World.Items.Quest.Kills * Wolves.First().Kind.Exp + World.Items.Quest.Exp);
        while (character.Exp >= rules.ExpToLevel[character.Level - 1])
        {
            var level = character.Level;
            new CGReqLevelUp().Send();
            Until(() => MyData.Get_Level() == level + 1);
        }
        MeOnServer.Equipment[0] = new(0, EmberBlade, 2);
        World.Refresh(MeOnServer);
        Until(() => MyData.Get_HP() == MeOnServer.MaxHealth);
        var potions = CDataPool.GetMe().UserBag_CountItemByIDTable(Potion);

        WalkAlong(new(65, 62), new(63, 52), new(66, 43), new(64, 38));
        Assert.True(Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI()).PushCommand_MoveTo(64, 34));
        Until(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1 && MeOnServer.HasArrived);
        Until(() => Beasts.All(boar => Seen(boar) != null));
        WalkAlong(new(64, 90), new(66, 80));
        Hunt(2);

        Assert.InRange(potions - CDataPool.GetMe().UserBag_CountItemByIDTable(Potion), 0, 2);
    }

    [Fact]
    public void A_newcomer_caught_by_two_wolves_with_no_potion_left_walks_home_alive()
    {
        (_pace, _hasPotions) = (1.5f, false);
        WalkAlong(new(72, 70), new(84, 70), new(92, 70), new(98, 68), new(101, 69));
        var wolves = Wolves.Take(2).ToList();
        wolves.ForEach(wolf => wolf.Enemy = MeOnServer);
        Until(() => wolves.All(wolf => wolf.DistanceTo(MeOnServer) <= 2));
        // As low as a newcomer had fallen when two wolves caught them on the way back.
        MeOnServer.Health = 203;
        World.Refresh(MeOnServer);

        WalkAlong(new(92, 70), new(84, 70), new(72, 70));
        Until(() => wolves.All(wolf => wolf.Enemy is null));
    }

    /// <summary>
    /// A newcomer looks about the meadow and starts to fight only once the beasts have taken a fifth of the hero's
    /// health, by which time every beast that can see the hero there has come. Where the wolves wander when the hero
    /// comes by decides whether any sees them at all; when none has come for a while, the newcomer goes to them.
    /// </summary>
    private void LookAboutUntilHurt()
    {
        var calmSince = Clock.UnscaledTime;
        Until(() =>
        {
            if (Beasts.Any(beast => beast.Enemy == MeOnServer))
                calmSince = Clock.UnscaledTime;
            return MeOnServer.Health * 5 <= MeOnServer.MaxHealth * 4 || Clock.UnscaledTime - calmSince >= CalmSeconds;
        });
    }

    /// <summary>Fights the nearest beast until the given number have fallen.</summary>
    private void Hunt(int count)
    {
        var goal = _kills + count;
        while (_kills < goal)
            FightTheNearest();
        Assert.InRange(_mostAtOnce, 1, MostAtOnce);
    }

    private void FightTheNearest()
    {
        Pause();
        // With every beast about fallen at once, the newcomer waits for one to come back.
        Until(() => Beasts.Any());
        var beast = Beasts.MinBy(beast => beast.DistanceTo(MeOnServer));
        Assert.NotNull(beast);
        // A click far away lands on the ground; the newcomer walks up to where the beast can be clicked.
        while (Vector2.Distance(SeenAt(beast), Me.GetMapPosition()) > 8)
            WalkTo(SeenAt(beast), within: 8);
        // Should the click miss, as one on a beast behind the hero may, F1 and F2 take the nearest beast by themselves.
        Click(FigureOnScreen(Seen(beast)!));

        var kills = _kills;
        while (_kills == kills)
        {
            Until(() => _kills > kills || Wanted() is not null);
            if (Wanted() is not null)
                Press(Wanted);
        }
    }

    /// <summary>Waits for the condition, drinking a potion whenever health falls below half.</summary>
    private void WhileGuarding(Func<bool> condition)
    {
        while (!condition())
        {
            Until(() => condition() || NeedsPotion());
            if (NeedsPotion())
                Press(() => NeedsPotion() ? Key.F4 : null);
        }
    }

    /// <summary>The newcomer takes their time, and then presses the key that is wanted by then, if any.</summary>
    private void Press(Func<Key?> wanted)
    {
        Pause();
        if (wanted() is not { } key)
            return;
        InputFeed.Tap(key);
        Until(() => InputFeed.IsDrained);
    }

    private void Pause()
    {
        var until = Clock.UnscaledTime + _pace;
        Until(() => Clock.UnscaledTime >= until);
    }

    private void Choose(string button)
    {
        Pause();
        Game.Click(button);
    }

    private bool NeedsPotion() =>
        _hasPotions
        && MyData.Get_HP() * 2 < MyData.Get_MaxHP()
        && CDataPool.GetMe().UserBag_CountItemByIDTable(Potion) > 0;

    /// <summary>The key that the newcomer presses next, or null while nothing is ready.</summary>
    private Key? Wanted()
    {
        if (NeedsPotion())
            return Key.F4;
        if (IsReady(3) && CDataPool.GetMe().BuffImpact_GetCount() == 0)
            return Key.F3;
        if (IsReady(1))
            return Key.F2;
        return IsReady(0) ? Key.F1 : null;
    }

    private static bool IsReady(int cooldownGroup) =>
        CDataPool.GetMe().CoolDownGroup_Get(cooldownGroup) is not { nTime: > 0 };

    private static Vector2 SeenAt(Creature beast) => Seen(beast)?.GetMapPosition() ?? beast.Position;

    private void TalkToTheElder()
    {
        var elder = Seen(Elder)!;
        // He can be clicked once his figure shows under the pointer, which may be a while after he is there.
        Until(() => IsUnder(FigureOnScreen(elder), elder));
        Pause();
        Click(FigureOnScreen(elder));
        Until(() => IsShown("NpcDialog"));
    }

    private static bool IsUnder(Vector2 point, CObject figure) =>
        CObjectManager.GetMe().PickClosestObject((int)point.X, (int)point.Y, Camera.Main) == figure;

    /// <summary>Where the middle of a figure shows on the screen.</summary>
    private static Vector2 FigureOnScreen(CObject_Character figure)
    {
        var feet = figure.GetPosition();
        return Camera.Main!.WorldToScreenPoint(feet with { X = -feet.X, Y = feet.Y + 0.8f }).XY;
    }

    private void WalkAlong(params Vector2[] points) => Array.ForEach(points, point => WalkTo(point));

    /// <summary>As a click on the ground does: the AI finds the path, walks and tells the server, which follows.</summary>
    private void WalkTo(Vector2 point, float within = 1.5f)
    {
        Pause();
        Assert.True(Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI()).PushCommand_MoveTo(point.X, point.Y));
        WhileGuarding(() =>
            Me.CharacterLogic_Get() != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_MOVE
            || Vector2.Distance(Me.GetMapPosition(), point) <= within
        );
    }

    /// <summary>Steps at the game's frame rate until the condition holds, watching the fight on the way.</summary>
    private void Until(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        try
        {
            UntilCore(condition, what);
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException(
                $"{timeout.Message}\n{(World.Players.Count() == 1 ? Fight() : "The hero is between scenes")};"
                    + $" the client sees the hero at {CObjectManager.GetMe().GetMySelf()?.GetMapPosition()}",
                timeout
            );
        }
    }

    private void UntilCore(Func<bool> condition, string what) =>
        StepUntil(
            () =>
            {
                // Between scenes the hero is in neither.
                if (World.Players.SingleOrDefault() is not { } hero)
                    return false;
                Assert.True(hero.IsAlive, $"The hero fell. {Fight()}");
                var foes = Beasts.Where(beast => beast.Enemy == hero).Select(beast => beast.Id).ToHashSet();
                if (_homeward && hero.Position.X <= MeadowsEdge && hero.Health < _lastHealth)
                    _foesOnTheRoad.UnionWith(foes);
                _lastHealth = hero.Health;
                var atOnce = foes.Count;
                Assert.True(atOnce <= MostAtOnce, $"{atOnce} beasts fight the hero at once. {Fight()}");
                _mostAtOnce = Math.Max(_mostAtOnce, atOnce);
                return condition();
            },
            Frame,
            what
        );

    private string Fight() =>
        $"The hero has {MeOnServer.Health} of {MeOnServer.MaxHealth} at {MeOnServer.Position} after {_kills} kills; "
        + string.Join(
            ", ",
            Beasts.Select(beast =>
                $"{beast.Kind.Name} {beast.Health} at {beast.Position}{(beast.Enemy is null ? "" : " fighting")}"
            )
        );
}
