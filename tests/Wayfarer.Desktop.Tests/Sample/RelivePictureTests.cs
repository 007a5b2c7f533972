using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A hero who falls in the highlands, on a squarer screen: the death window, his name come down to him where he lies,
/// and where he wakes.
/// </summary>
public sealed class RelivePictureTests() : SampleWindowTest(1024, 768)
{
    private GameWorld World => Game.Server.World;

    // Each stay in a scene is a player of its own on the server.
    private Player Me => World.Players.Single();

    [Fact]
    public void A_hero_fallen_in_the_highlands_is_told_he_will_wake_in_the_village_and_wakes_there()
    {
        Game.Play();
        Until(() => SceneResourceService.IsSceneReady(1));
        World.Teleport(Me, new(64, 34));
        Until(() => IsInWorld && TextOf("Hud_Place") == "Amber Highlands" && Me is { Scene: 1, HasArrived: true });

        var hero = CObjectManager.GetMe().GetMySelf()!;
        Until(() => hero.GetInfoBoard() is UICreatureBoard board && DrawnLabel.IsDrawn(board.m_pName, Camera.Main!));
        var standing = NameAboveTheFeet(hero);

        var boar = World.Creatures.First(creature => creature is { IsMonster: true, Scene: 1 });
        World.Hurt(boar, Me, Me.Health);
        Until(() => IsShown("Relive") && ChatLines().Contains($"The {boar.Kind.Name} has felled you."));
        Step(4, 0.25f);
        TakeScreenshot("relive-1024-highlands");
        var lying = NameAboveTheFeet(hero);
        Assert.True(
            lying < standing / 2,
            $"The fallen hero's name stands {lying} pixels over where he lies, as it stood {standing} over his feet."
        );
        Assert.Equal("You will wake in the village.", TextOf("Relive_Where"));

        Game.Click("Relive_Return");
        Until(() =>
            IsInWorld && TextOf("Hud_Place") == "Willow Vale" && Me is { Scene: 0, HasArrived: true, IsAlive: true }
        );
        Step(8, 0.25f);
        TakeScreenshot("relive-1024-village");
    }

    // How far up the screen the bottom of the name stands from the hero's feet, in pixels.
    private static float NameAboveTheFeet(CObject_Character hero)
    {
        var board = Assert.IsType<UICreatureBoard>(hero.GetInfoBoard());
        var name = ScreenArea.Of(Camera.Main!, board.m_pName.Renderer.Bounds);
        return name.Y - Camera.Main!.WorldToScreenPoint(EnginePointOf(hero.GetMapPosition())).Y;
    }
}
