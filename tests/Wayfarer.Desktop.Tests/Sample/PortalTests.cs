using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Clicks on the swirls of the two portals, from beside them. A click goes through the swirl to the ground behind it,
/// where the marker of the click lies, and the portal takes the hero on the way there.
/// </summary>
public sealed class PortalTests : SampleWindowTest
{
    private const float SwirlMiddle = 1.9f;

    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_click_anywhere_on_a_portal_takes_the_hero_through()
    {
        Game.Play();
        Until(() => SceneResourceService.IsSceneReady(1));
        // Beside the village's portal, on the right edge of its swirl.
        ClickTheSwirl(from: new(69, 37), gate: new(64, 34), right: 1.8f, up: 0);
        Until(() => IsInWorld && TextOf("Hud_Place") == "Amber Highlands");
        // Where the hero arrives in the highlands, on the middle of the swirl of the way home.
        ClickTheSwirl(from: new(63, 90), gate: new(56, 88), right: 0, up: 0);
        Until(() => IsInWorld && TextOf("Hud_Place") == "Willow Vale");
        // Back where the way home arrives, near the top of the swirl, whose ground lies furthest behind.
        ClickTheSwirl(from: new(65, 40), gate: new(64, 34), right: 0, up: 1.8f);
        Until(() => IsInWorld && TextOf("Hud_Place") == "Amber Highlands");
    }

    private void ClickTheSwirl(Vector2 from, Vector2 gate, float right, float up)
    {
        var hero = World.Players.Single();
        World.Teleport(hero, from);
        Until(() =>
            CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } seen && Vector2.Distance(seen, from) < 0.1f
        );
        Step(4, 0.25f); // the camera follows the hero

        // The ground's height is taken on the step in front, where nothing stands on it.
        var step = EnginePointOf(gate + new Vector2(0, 2));
        var middle = EnginePointOf(gate) with { Y = step.Y + SwirlMiddle + up };
        var feet = CObjectManager.GetMe().GetMySelf()!.GetPosition().Y;
        Click(Camera.Main!.WorldToScreenPoint(middle + Camera.Main.Node.Right * right).XY);

        Until(() => TapMarker is not null);
        var marker = TapMarker!.GetPosition();
        Assert.True(Math.Abs(marker.Y - feet) < 1, $"The marker of the click stands at {marker}, off the ground.");
        Until(() => hero.IsLeaving || (hero.Path.Count == 0 && Vector2.Distance(hero.Position, from) > 1));
        Assert.True(hero.IsLeaving, $"The hero stopped at {hero.Position}, and the portal at {gate} let him be.");
    }

    private static CObject_ProjTex_MouseTarget? TapMarker =>
        CObjectManager.GetMe().Objects.OfType<CObject_ProjTex_MouseTarget>().FirstOrDefault();
}
