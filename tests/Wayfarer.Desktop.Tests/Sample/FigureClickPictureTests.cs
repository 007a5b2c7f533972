using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A click on the ground at the feet of someone who stands there, past his body, walks the hero up beside him on his
/// own side rather than into him: the Elder, Mira and Hesper, from the camera's side, in both window sizes.
/// </summary>
public sealed class FigureClickPictureTests : SampleWindowTest
{
    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();

    [Theory]
    [InlineData("Elder", 1280, 720)]
    [InlineData("Mira", 1024, 768)]
    [InlineData("Hesper", 1280, 720)]
    [InlineData("Hesper", 1024, 768)]
    public void A_click_on_the_ground_where_someone_stands_walks_the_hero_beside_him(string name, int width, int height)
    {
        Game.Play();
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        Resize(width, height);
        var feet = World.Creatures.Single(creature => creature.Kind.Name == name).Position;
        var start = feet + new Vector2(0.5f, 5);
        World.Teleport(Me, start);
        Until(() =>
            CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } at && Vector2.Distance(at, start) < 0.1f
        );
        Game.WaitForTheCamera(0.1f);
        var pointer = GroundByFeet(feet);
        MoveMouse(pointer);
        TakeScreenshot($"ground-click-by-{name.ToLowerInvariant()}-{width}");

        Click(pointer);
        Until(() => Me.Path.Count > 0);
        Until(() => Me.Path.Count == 0 && CObjectManager.GetMe().GetMySelf()?.IsMoving() == false);
        Game.WaitForTheCamera(0.1f);
        TakeScreenshot($"ground-click-by-{name.ToLowerInvariant()}-{width}-walked");

        var apart = Vector2.Distance(Me.Position, feet);
        Assert.True(apart is >= StandingRoom.Apart and < 2 * StandingRoom.Apart, $"The hero stopped {apart} m off.");
        Assert.True(Me.Position.Y > feet.Y, $"The hero stopped at {Me.Position}, past {name} at {feet}.");
    }

    /// <summary>A point on the screen over the ground within a body's width of the feet that is over nobody's body.</summary>
    private static Vector2 GroundByFeet(Vector2 feet)
    {
        var render = CRenderSystem.GetMe();
        foreach (var along in (float[])[0.6f, 0.5f, 0.7f, 0.4f, 0.8f])
        foreach (var degrees in (float[])[90, 60, 120, 30, 150, 0, 180])
        {
            var angle = float.DegreesToRadians(degrees);
            var pointer = ScreenPointOf(feet + along * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            if (
                render.GetTerrainIntersects(pointer, out _)
                && CObjectManager.GetMe().GetMouseOverObject((int)pointer.X, (int)pointer.Y, out _) is null
            )
                return pointer;
        }
        throw new InvalidOperationException($"No ground by the feet at {feet} shows past the body.");
    }
}
