using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The Waystone Charm in the game itself, its window's buttons pressed: a place saved in the highlands is gone back to
/// from the vale, the game following its hero into the other scene, and the window shows the place by the scene's name.
/// </summary>
public sealed class SampleWaystoneTests : SampleGameTest
{
    private const int Charm = 31000201;

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();

    [Fact]
    public void A_place_saved_in_the_highlands_takes_the_hero_back_there_from_the_vale()
    {
        Game.Play();
        StepUntil(() => SceneResourceService.IsSceneReady(1));
        Assert.True(World.Give(MeOnServer, Charm));
        StepUntil(() => CDataPool.GetMe().UserBag_CountItemByIDTable(Charm) == 1);
        var slot = Array.FindIndex(MeOnServer.Character.Bag!, stack => stack?.Kind.Id == Charm);
        var highlands = new Vector2(63, 86);
        GoTo(1, highlands);
        var saved = MeOnServer.Position;

        ClientTest.RunLua($"Waystone_Open({slot})");
        StepUntil(() => IsShown("Waystone") && TextOf("Waystone_Charges") == "Charges: 5 of 5");
        Game.Click("Waystone_Save");
        StepUntil(() => TextOf("Waystone_Scene1") == "Amber Highlands");

        GoTo(0, new(64, 64));
        Game.Click("Waystone_Go");
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1 && MeOnServer.HasArrived);
        Assert.True(Vector2.Distance(saved, MeOnServer.Position) < 1, $"The hero came at {MeOnServer.Position}.");
        Assert.Equal(4, MeOnServer.Character.Bag![slot]!.Charges);
    }

    private void GoTo(int scene, Vector2 at)
    {
        Game.Server.Game.SendToScene(MeOnServer.Session, scene, at);
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == scene && MeOnServer.HasArrived);
    }
}
