/*
 * Plays the packed sample game as a player would, through HUD clicks, targeting and the AI's move
 * commands, and compares what the client shows with the server's world. The constructor starts
 * play, World and MeOnServer read the server's side, and Me and Seen read the client's. One test
 * follows a long chain of fight, death, relive and portal, in which each stage starts from where
 * the last one left the player. The other follows the quest log's text before and after the quest.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests;

/// <summary>The packed sample game against the stand-in's own rules, played through the client's AI and windows.</summary>
public sealed class StandInRulesTests : SampleGameTest
{
    private const float Slow = 0.1f;

    public StandInRulesTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());

    /// <summary>
    /// Null when the client does not know the actor, which is how the test tells that a corpse has
    /// gone or a scene was left.
    /// </summary>
    private static CObject_Character? Seen(StandIn.Actor actor) =>
        CObjectManager.GetMe().FindServerObject(actor.Id) as CObject_Character;

    [Fact]
    public void Wolves_wander_fight_back_die_and_return_and_the_fallen_player_relives_and_takes_the_portal()
    {
        var wolves = World.Creatures.Where(creature => creature is { IsMonster: true, Scene: 0 }).ToList();
        // Once the names have arrived, the client has an object for each wolf, which the
        // null-forgiving reads of Seen below rely on.
        StepUntil(() => wolves.TrueForAll(wolf => Seen(wolf).Live()?.GetCharacterData()?.Get_Name() == "Grey Wolf"));
        // These are the positions first seen on the client, matched to the wolves by index, and
        // not the server's Home.
        var homes = wolves.ConvertAll(wolf => Seen(wolf)!.GetPosition());
        StepUntil(() =>
            wolves.Exists(wolf => Vector3.Distance(Seen(wolf)!.GetPosition(), homes[wolves.IndexOf(wolf)]) > 1)
        );

        WalkTo(new(80, 66));
        WalkTo(new(92, 69));
        var exp = ClientTest.DataOf(Me).Get_Exp();
        var health = ClientTest.DataOf(Me).Get_HP();
        CObjectManager.GetMe().SwitchEnemyTarget();
        Game.Click("Hud_Skill3");
        StepUntil(() => CDataPool.GetMe().BuffImpact_GetCount() == 1, Slow);
        Game.Click("Hud_Skill2");
        StepUntil(() => wolves.Exists(wolf => Seen(wolf).Live()?.GetCharacterData()?.Get_HPPercent() < 1), Slow);
        // At most 30 blows, each given 12 steps. Blows 4, 9, 14 and so on use the second skill and
        // the others the first; the loop ends at the first dead wolf.
        for (var blow = 0; blow < 30 && wolves.TrueForAll(wolf => wolf.IsAlive); blow++)
        {
            // A lost target is replaced before the click, so that the blow has something to hit.
            if (CObjectManager.GetMe().GetMainTarget() == null)
                CObjectManager.GetMe().SwitchEnemyTarget();
            Game.Click(blow % 5 == 4 ? "Hud_Skill2" : "Hud_Skill1");
            Step(12, Slow);
        }
        var fallen = wolves.Find(wolf => !wolf.IsAlive);
        Assert.NotNull(fallen);
        // The experience must rise by exactly one kill, so a second wolf dying here would keep
        // this wait from ending.
        StepUntil(
            () => Seen(fallen).Live()?.IsDie() == true && ClientTest.DataOf(Me).Get_Exp() == exp + fallen.Kind.Exp,
            Slow
        );
        StepUntil(() => Seen(fallen) == null, Slow);

        // The fallen wolf returns in its meadow, out of sight of the road where the player stands; there it bites a
        // player who has a bite's health left, so that the player falls.
        StepUntil(() => Seen(fallen).Live()?.IsDie() == false, Slow);
        // Home is read only after the return, since the wolf may come back at another spot than
        // the one it fell from.
        WalkTo(fallen.Home);
        MeOnServer.Health = 1;
        // The health was set on the server's player directly, while the wait below reads the
        // client's copy.
        World.Refresh(MeOnServer);
        StepUntil(() => ClientTest.DataOf(Me).Get_HP() < health, 0.25f);
        StepUntil(() => Me.IsDie() && IsShown("Relive"), 0.25f);
        Game.Click("Relive_Return");
        var village = World.Data.Scenes.Single(scene => scene.Id == MeOnServer.Scene).Relive;
        StepUntil(
            () =>
                !IsShown("Relive")
                && !Me.IsDie()
                && ClientTest.DataOf(Me).Get_HP() == MeOnServer.MaxHealth
                && Vector2.Distance(Me.GetMapPosition(), village) < 0.1f,
            Slow
        );

        WalkTo(new(64, 44));
        // WalkTo would not do here: the portal moves the player to scene 1, and WalkTo checks that
        // he stopped near the point he was sent to.
        Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI()).PushCommand_MoveTo(64, 34);
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1, Slow);
        Assert.All(wolves, wolf => Assert.True(Seen(wolf) == null));
        StepUntil(() => World.Creatures.Where(boar => boar.Scene == 1).All(boar => Seen(boar) != null), Slow);
    }

    [Fact]
    public void Once_the_quest_is_handed_in_the_quest_log_no_longer_sends_the_player_to_the_Elder()
    {
        Game.Click("Hud_Quests");
        StepUntil(() => IsVisible("Quests_None"));
        Assert.Equal("You have taken no quest. The Elder in the village may have work for you.", TextOf("Quests_None"));

        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        World.Teleport(MeOnServer, elder.Position + new Vector2(2, 0));
        var quest = World.Items.Quest;
        new CGMissionAccept { m_nNPCID = elder.Id, m_nScriptID = quest.Script }.Send();
        StepUntil(() => IsVisible("Quests_Details") && !IsVisible("Quests_None"));
        // The kills are written straight to the server's character after the quest is taken, so it
        // can be handed in without a fight.
        MeOnServer.Character.QuestKills = quest.Kills;
        new CGMissionSubmit { m_nNPCID = elder.Id, m_nScriptID = quest.Script }.Send();

        StepUntil(() => MeOnServer.Character.HasDoneQuest && IsVisible("Quests_None"));
        // Both texts show in the same Quests_None element, so its visibility alone would not tell
        // a finished quest from one never taken.
        Assert.Equal("You have taken no quest, and the Elder has no more work for you.", TextOf("Quests_None"));
    }

    /// <summary>As a click on the ground does: the AI finds the path, walks and tells the server, which follows.</summary>
    private void WalkTo(Vector2 point)
    {
        Assert.True(Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI()).PushCommand_MoveTo(point.X, point.Y));
        // The walk is over only when the client has stopped moving, the server has no path left
        // and the two positions are within 0.5 of each other. Callers can then act on either side.
        StepUntil(
            () =>
                Me.CharacterLogic_Get() != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_MOVE
                && MeOnServer.Path.Count == 0
                && Vector2.Distance(MeOnServer.Position, Me.GetMapPosition()) < 0.5f,
            Slow
        );
        // Stopping up to 4 units from the point still passes, so callers cannot count on the exact
        // spot.
        Assert.InRange(Vector2.Distance(Me.GetMapPosition(), point), 0, 4);
    }
}
