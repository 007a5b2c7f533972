using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// After the hero goes to the highlands and comes back, each of the HUD's buttons, clicked through the game's input,
/// opens its window and closes it again, as it does before. Until the scene is built the loading screen covers them,
/// and takes the clicks, as it covers the world.
/// </summary>
public sealed class SampleHudAfterSceneTests : SampleGameTest
{
    private static readonly (string Button, string Window)[] Buttons =
    [
        ("Hud_Hero", "SelfEquip"),
        ("Hud_Skills", "CommonSkill"),
        ("Hud_Bag", "Bag"),
        ("Hud_Quests", "QuestLog"),
        ("Hud_AssistSetup", "Assist"),
        ("Hud_Team", "PlayerMenu"),
        ("Hud_Friends", "Friends"),
        ("Hud_Mail", "Mail"),
        ("Hud_Find", "FindPlayer"),
        ("Hud_Setup", "SystemFrame"),
        ("Hud_Guild", "Guild"),
    ];

    [Fact]
    public void Each_HUD_button_opens_and_closes_its_window_after_a_change_of_scene()
    {
        Game.Play();
        var world = Game.Server.World;
        var hero = world.Players.Single().Character;
        var home = world.Players.Single().Position;
        foreach (var (scene, at) in new[] { (1, new Vector2(63, 90)), (0, home) })
        {
            StepUntil(() => SceneResourceService.IsSceneReady(scene));
            Game.Server.Game.SendToScene(world.PlayerOf(hero)!.Session, scene, at);
            StepUntil(
                () => CWorldManager.GetMe().GetActiveSceneID() == scene && world.PlayerOf(hero) is { HasArrived: true },
                what: $"the hero arrives in scene {scene}"
            );
            StepUntil(() => !IsShown("Loading"), what: $"the loading screen of scene {scene} goes");
        }
        foreach (var (button, window) in Buttons)
        {
            Game.Click(button);
            StepUntil(() => IsShown(window), what: $"{button} opens {window}");
            Game.Click(button);
            StepUntil(() => !IsShown(window), what: $"{button} closes {window}");
        }
    }
}
