using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The battle assistant in the sample's meadow, switched on with its box beside the bar.</summary>
public sealed class SampleAssistantTests : SampleGameTest
{
    public SampleAssistantTests() => Game.Play();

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
