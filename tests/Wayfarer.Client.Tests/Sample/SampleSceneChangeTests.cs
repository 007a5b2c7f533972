using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero taken from the village to the highlands in the middle of a walk, or of a click.</summary>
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
}
