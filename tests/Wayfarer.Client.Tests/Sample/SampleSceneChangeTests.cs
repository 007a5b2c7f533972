using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero taken from the village to the highlands in the middle of a walk, a click, a journey or a follow.</summary>
public sealed class SampleSceneChangeTests : SampleGameTest
{
    private static readonly Vector2 BeforeThePortal = new(64, 44);
    private static readonly Vector2 BehindThePortal = new(64, 28);
    private static readonly Vector2 HighlandsArrival = new(63, 90);

    private readonly List<int> _requests = [];

    public SampleSceneChangeTests()
    {
        Game.Play();
        Game.Server.Game.Received += (_, request) => _requests.Add(request.Id);
        StepUntil(() => SceneResourceService.IsSceneReady(1));
    }

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    [Fact]
    public void The_hero_arrives_in_the_highlands_and_stands_with_nothing_selected()
    {
        World.Teleport(MeOnServer, BeforeThePortal);
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), BeforeThePortal) < 0.1f);
        CObjectManager.GetMe().SetMainTarget(Elder.Id);
        StepUntil(() => IsVisible("Hud_Target"));

        // As a click on the swirl does: the walk leads through the portal to the ground behind it.
        CGameInterface.GetMe().Player_MoveTo(BehindThePortal);
        StepUntil(() => MeOnServer.Path.Count > 0);
        // The server tells the hero of the rest of the walk, which waits behind the step under way.
        World.Walk(MeOnServer, BehindThePortal);
        MeOnServer.Send(Ids.GC_CHAR_MOVE, MeOnServer.MoveBody());
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1 && MeOnServer.HasArrived);
        _requests.Clear();
        StepFor(2);

        Assert.Equal(HighlandsArrival, Me.GetMapPosition());
        Assert.Equal(CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_IDLE, Me.CharacterLogic_Get());
        Assert.DoesNotContain(Ids.CG_CHAR_MOVE, _requests);
        Assert.Null(CObjectManager.GetMe().GetMainTarget());
        Assert.False(IsVisible("Hud_Target"));
    }

    // In the genre a pet out goes with its owner: through the portal and back it comes out at his side in each scene,
    // and his Pets window and its frame say that it is out, as the stand-in has it.
    [Fact]
    public void A_pet_out_at_the_heros_side_goes_through_the_portal_with_him_and_back_and_his_windows_say_so()
    {
        Game.WinACub(MeOnServer);
        ClientTest.RunLua("Pet:Go_Fight(0)");
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        AssertThePetIsOutWithTheHero(0);

        foreach (var scene in new[] { 1, 0 })
        {
            var character = MeOnServer.Character;
            var portal = Array.Find(World.Data.Scenes, data => data.Id == character.Scene)!.Portals.Single();
            World.Teleport(MeOnServer, portal.At);
            StepUntil(() => World.PlayerOf(character) is { HasArrived: true, Scene: var there } && there == scene);
            AssertThePetIsOutWithTheHero(scene);
        }
        Assert.Empty(Game.Server.Ledger().Faults);
    }

    private void AssertThePetIsOutWithTheHero(int scene)
    {
        StepUntil(
            () =>
                IsInWorld
                && CWorldManager.GetMe().GetActiveSceneID() == scene
                && World.PetOutOf(MeOnServer) is { } pet
                && CObjectManager.GetMe().FindServerObject(pet.Id) is CObject_PlayerPet
                && IsShown("Pet")
                && TextOf("Pet_State") == "Out at your side."
                && IsVisible("PetFrame_Card"),
            what: $"the pet is out at the hero's side in scene {scene}, and his windows say so"
        );
        // It comes out a step beside him, not in him.
        Assert.InRange(
            World.PetOutOf(MeOnServer)!.DistanceTo(MeOnServer),
            GameWorld.Apart - 0.01f,
            2 * GameWorld.PetKeepsOff(MeOnServer)
        );
    }

    [Fact]
    public void A_click_on_the_village_ground_that_ends_in_the_highlands_does_not_walk_the_hero_there()
    {
        InputFeed.MoveMouse(ScreenPointOf(Me.GetMapPosition() + new Vector2(3, 3)));
        Step(2);
        InputFeed.PressButton();
        Step();
        Game.Server.Game.SendToScene(MeOnServer.Session, 1, HighlandsArrival);
        StepUntil(() => CGameProcedure.IsActive<CGamePro_Enter>());
        InputFeed.ReleaseButton();
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1 && MeOnServer.HasArrived);
        _requests.Clear();
        StepFor(2);

        Assert.Equal(HighlandsArrival, Me.GetMapPosition());
        Assert.DoesNotContain(Ids.CG_CHAR_MOVE, _requests);
        Assert.Empty(CObjectManager.GetMe().Objects.OfType<CObject_ProjTex_MouseTarget>());
    }

    [Fact]
    public void A_hero_taken_to_the_highlands_while_following_the_Elder_is_told_that_he_is_lost_and_still_follows()
    {
        World.Teleport(MeOnServer, Elder.Position + new Vector2(3, 0));
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Elder.Id) is CObject_Character);
        var ai = Assert.IsType<CAI_MySelf>(Me.CharacterLogic_GetAI());
        ai.PushCommand(new SCommand_AI { m_wID = GMAICommandDef.AIC_FOLLOW, m_adwParam = { [0] = Elder.Id } });
        Assert.True(ai.IsFollow());
        var events = ClientTest.RecordEvents();

        Game.Server.Game.SendToScene(MeOnServer.Session, 1, HighlandsArrival);
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1 && MeOnServer.HasArrived);
        StepUntil(() => events.Of(NEW_DEBUGMESSAGE).Any(texts => texts[0] == "You have lost sight of Elder."));

        Assert.True(ai.IsFollow());
        Assert.DoesNotContain([Consts.STR_FOLLOW_STOPPED], events.Of(NEW_DEBUGMESSAGE));
    }

    [Fact]
    public void A_journey_to_a_place_in_the_highlands_goes_on_there_after_the_portal()
    {
        World.Teleport(MeOnServer, BeforeThePortal);
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), BeforeThePortal) < 0.1f);
        // Twelve units from where the portal sets the hero down.
        var destination = new Vector2(70, 80);

        Me.CharacterLogic_GetAI()!.PushCommand_MoveCrossMap(1, (int)destination.X, (int)destination.Y);
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1 && MeOnServer.HasArrived);

        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), destination) < 5);
    }

    // The death window says where the hero will wake, and the server takes him there from wherever he fell. The chat
    // keeps both, and who felled him, for him to read back.
    [Fact]
    public void A_hero_who_falls_in_the_highlands_wakes_in_the_village_as_the_death_window_says()
    {
        Game.Server.Game.SendToScene(MeOnServer.Session, 1, HighlandsArrival);
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1 && MeOnServer.HasArrived);
        var boar = World.Creatures.First(creature => creature.Scene == 1 && creature.IsMonster);

        World.Hurt(boar, MeOnServer, MeOnServer.Health);
        StepUntil(() => Me.IsDie() && IsShown("Relive"));
        Assert.Equal("You will wake in the village.", TextOf("Relive_Where"));
        StepUntil(() => ChatLines().Last() == "You have fallen.");
        Assert.Contains($"The {boar.Kind.Name} has felled you.", ChatLines());
        Game.Click("Relive_Return");

        var village = World.Data.Scenes.Single(scene => scene.Id == 0).Relive;
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 0 && MeOnServer.HasArrived);
        StepUntil(() => !Me.IsDie() && Vector2.Distance(Me.GetMapPosition(), village) < 0.1f);
        Assert.Equal((0, village), (MeOnServer.Scene, MeOnServer.Position));
        Assert.True(MeOnServer.IsAlive);
        StepUntil(() => ChatLines().Last() == "You wake in the village, alive again.");
        Assert.Single(ChatLines(), "You have fallen.");
    }
}
