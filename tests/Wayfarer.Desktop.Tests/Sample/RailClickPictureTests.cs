/*
 * Plays a single click through the real window: the hero is teleported to the road, a point on the
 * rail is projected onto the screen and clicked, and his position on the server is checked once
 * server and client both have him at rest.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>A click on the bridge's north rail from the road east of the plaza, and where it takes the hero.</summary>
public sealed class RailClickPictureTests : SampleWindowTest
{
    private static readonly Vector2 Road = new(72, 70);

    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_click_on_the_north_rail_takes_the_hero_onto_the_deck_beside_it()
    {
        Game.Play();
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var me = World.Players.Single();
        World.Teleport(me, Road);
        Until(() =>
            CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } at && Vector2.Distance(at, Road) < 0.1f
        );
        Game.WaitForTheCamera(0.1f);
        var rail = Camera.Main!.WorldToScreenPoint(EnginePointOf(new(84, 67.5f)) with { Y = 5 }).XY;
        MoveMouse(rail);
        TakeScreenshot("north-rail-click-from-road");

        Click(rail);
        // An empty path also holds before the click has reached the server, so the path must be
        // seen to begin before its end is awaited.
        Until(() => me.Path.Count > 0);
        Until(() => me.Path.Count == 0 && CObjectManager.GetMe().GetMySelf()?.IsMoving() == false);
        Game.WaitForTheCamera(0.1f);
        TakeScreenshot("north-rail-click-on-deck");

        Assert.True(
            me.Position.X is > 83 and < 85 && me.Position.Y is > 67.5f and < 68.6f,
            $"The hero stopped at {me.Position}."
        );
    }
}
