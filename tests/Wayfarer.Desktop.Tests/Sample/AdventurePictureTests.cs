/*
 * Plays the sample game from the first quest to the second scene by clicking the client's widgets,
 * and shortens it by acting on the server's World directly. The client shows the result of a click
 * or a server change only after some frames, so Until waits for it before the next step relies on
 * it. The test is one chain whose order matters: the quest must be accepted before the kills
 * count, and its reward is in the bag only after it is handed in.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The adventure in this process, with the server's help to move and to end fights quickly. The playthrough test
/// plays it without help in the real executable; this one reads the windows' texts and takes the hero through death.
/// </summary>
public sealed class AdventurePictureTests : SampleWindowTest
{
    private const int EmberBlade = 10100002;
    private const int Pelt = 20100001;

    private static CDataPool Pool => CDataPool.GetMe();
    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();

    [Fact]
    public void A_newcomer_takes_the_quest_fights_loots_and_wields_the_reward()
    {
        Game.Play();
        Picture("village");
        Assert.Equal("Willow Vale", TextOf("Hud_Place"));

        Game.Type("Chat_Input", "Hello");
        Game.Click("Chat_Send");
        // The line must come back through the client's receive queue, not just leave the input
        // box.
        Until(() => GMInterface_Script_Talk.GetMe().m_RecvHisQue.Any(line => line.GetMsgData() == "Hello"));

        var elder = World.Creatures.First(creature => !creature.IsMonster);
        AskForTheQuest(elder);
        Picture("offer");
        Game.Click("Dialog_Confirm");
        var log = CUIDataPool.GetMe().GetMySelfDetailAttrib();
        Until(() => log.GetMission_Num() == 1);
        Game.Click("Hud_Quests");
        Until(() => IsShown("QuestLog") && TextOf("Quests_Name") == "Wolves at the Gate");
        Assert.Equal(
            ["Slay Grey Wolf: 0/3", "500 copper", "400 experience"],
            new[] { "Quests_Demand1", "Quests_Reward1", "Quests_Reward2" }.Select(TextOf)
        );
        Assert.Equal(EmberBlade, ((WidgetActionButton)Widget("Quests_Item1")).GetActionItemImpl()?.GetDefineID());
        Picture("quests");
        Game.Click("Quests_Close");

        // Listed once before the fight, so that the health sums compare the same wolves, the dead
        // included.
        var wolves = World.Creatures.Where(creature => creature is { IsMonster: true, Scene: 0 }).ToList();
        World.Teleport(Me, new(92, 69));
        Until(() => IsSeenAt(new(92, 69)));
        CObjectManager.GetMe().SwitchEnemyTarget();
        Game.Click("Hud_Skill3");
        Until(() => IsVisible("Hud_Buff1"));
        // Let 1.5 seconds pass after the first skill, and read the health only then, just before
        // the second one.
        Step(6, 0.25f);
        int health = wolves.Sum(wolf => wolf.Health);
        Game.Click("Hud_Skill2");
        Until(() => wolves.Sum(wolf => wolf.Health) < health);
        Picture("fight", seconds: 0.5f);
        // Strikes every 1.2 seconds until one wolf falls; the limit of ten blows keeps the loop
        // finite.
        for (var blow = 0; blow < 10 && wolves.TrueForAll(wolf => wolf.IsAlive); blow++)
        {
            Game.Click("Hud_Skill1");
            Step(12, 0.1f);
        }
        Until(() => log.GetMissionParam(0, 1) > 0);

        // A character picks up its own loot unasked.
        Until(() => Pool.UserBag_CountItemByIDTable(Pelt) > 0);
        // Each hit takes just the wolf's remaining health and names the hero as its source, so
        // that the kills count for the quest.
        wolves.FindAll(wolf => wolf.IsAlive).ForEach(wolf => World.Hurt(Me, wolf, wolf.Health));
        Until(() => World.Boxes.Count == 0);
        Game.Click("Hud_Quests");
        Until(() => TextOf("Quests_Demand1") == "Slay Grey Wolf: 3/3" && TextOf("Quests_State") != "");
        Game.Click("Quests_Close");

        World.Teleport(Me, elder.Position - new Vector2(2, 2));
        Until(() => IsSeenAt(elder.Position - new Vector2(2, 2)));
        AskForTheQuest(elder);
        Game.Click("Dialog_Confirm");
        // The first confirm leads to a page with the same button, so its new text is awaited
        // before the second click.
        Until(() => IsShown("NpcDialog") && TextOf("Dialog_Confirm") == "Complete");
        Game.Click("Dialog_Confirm");
        Until(() => Pool.UserBag_CountItemByIDTable(EmberBlade) == 1);

        Game.Click("Hud_Bag");
        // Bag slots count from 0 but their widgets from 1: slot 3 is Bag_Item4.
        int slot = Enumerable.Range(0, 20).First(i => Pool.UserBag_GetItem(i)?.GetIdTable() == EmberBlade);
        Game.Click($"Bag_Item{slot + 1}");
        Until(() => Pool.UserEquip_GetItem(0)?.GetIdTable() == EmberBlade);
        // Using one potion and later buying one must bring the stack in slot 0 back to this
        // number.
        int potions = Pool.UserBag_GetItem(0)!.GetNumber();
        Game.Click("Bag_Item1");
        Until(() => Pool.UserBag_GetItem(0)?.GetNumber() == potions - 1);
        Picture("bag");

        Game.TalkTo(elder);
        Game.Click("Dialog_Option1");
        Game.Click("Shop_Buy1");
        Until(() =>
            Pool.UserBag_GetItem(0)?.GetNumber() == potions && ChatLines().Contains("You buy Healing Potion (1).")
        );
        Picture("shop");
        Assert.Single(ChatLines(), line => line.StartsWith("You buy", StringComparison.Ordinal));
        // The blade was wielded from this slot; clicked while the shop is open, it must end up
        // empty.
        Game.Click($"Bag_Item{slot + 1}");
        Until(() => Pool.UserBag_GetItem(slot) == null);
        Game.Click("Shop_Close");
        Game.Click("Bag_Close");

        World.Hurt(wolves[0], Me, Me.Health);
        Until(() => IsShown("Relive"));
        Picture("fallen");
        Game.Click("Relive_Return");
        Until(() => !IsShown("Relive") && Me.Health > 0);

        // Scene 1 must be ready before the hero is put at (64, 34), from where the way leads to
        // Amber Highlands.
        Until(() => SceneResourceService.IsSceneReady(1));
        World.Teleport(Me, new(64, 34));
        Until(() => IsInWorld && TextOf("Hud_Place") == "Amber Highlands");
        Picture("highlands", seconds: 2);
    }

    /// <summary>
    /// Serves both to take the quest and to hand it in, and returns once the dialog can be
    /// confirmed.
    /// </summary>
    private void AskForTheQuest(Creature elder)
    {
        Game.TalkTo(elder);
        Game.Click("Dialog_Option1");
        Until(() => IsShown("NpcDialog") && IsVisible("Dialog_Confirm"));
    }

    /// <summary>
    /// Asks the client, not the server: false while it has no hero or no position for it, true
    /// within 0.1 of the place.
    /// </summary>
    private static bool IsSeenAt(Vector2 place) =>
        CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } seen && Vector2.Distance(seen, place) < 0.1f;

    /// <summary>
    /// Time passes in quarter seconds, so 0.5 gives 2 steps and anything under 0.25 gives none.
    /// </summary>
    private void Picture(string name, float seconds = 1)
    {
        Step((int)(seconds * 4), 0.25f);
        TakeScreenshot($"adventure-{name}");
    }
}
