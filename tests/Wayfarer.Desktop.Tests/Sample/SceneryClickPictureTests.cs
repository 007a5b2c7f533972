using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A click through a rock of the highlands from the path south-west of it, where the ground nearest to the point
/// clicked on the side the camera sees is had only far round, but ground a little farther along that side is had
/// straight: the hero walks there, not round to the ground behind the rock.
/// </summary>
public sealed class SceneryClickPictureTests : SampleWindowTest
{
    private static readonly Vector2 Start = new(88.23f, 90.77f);

    // The ground under the pointer, past the rock that it meets first at about (92.8, 84.0).
    private static readonly Vector2 Ground = new(92.9f, 83.43f);
    private static readonly Vector2 Rock = new(92.77f, 84.03f);

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();

    /// <summary>
    /// The whole pixel about the point whose ray meets scenery nearest to where the click met the rock, as the mouse is
    /// put on one; the window's camera stands a little otherwise than the headless game's.
    /// </summary>
    private static Vector2 OnTheRock(Vector2 near)
    {
        var render = CRenderSystem.GetMe();
        var (best, nearest) = (near, float.MaxValue);
        for (var dx = -40; dx <= 40; dx += 2)
        for (var dy = -40; dy <= 40; dy += 2)
        {
            var pixel = new Vector2((int)near.X + dx, (int)near.Y + dy);
            var ray = Camera.Main!.ScreenPointToRay(pixel);
            if (
                render.GetTerrainIntersects(pixel, out var ground)
                && SceneryPick.FirstHit(ray, Vector3.Distance(ray.Origin, ground) - 0.05f, _ => true, out var hit)
                && render.Axis_Trans(CRenderSystem.AXIS_TYPE.AX_GFX, hit, CRenderSystem.AXIS_TYPE.AX_PLAN, out var plan)
                && Vector2.Distance(plan.XZ, Rock) < nearest
            )
                (best, nearest) = (pixel, Vector2.Distance(plan.XZ, Rock));
        }
        Assert.True(
            nearest < 0.3f,
            $"No pixel about {near} shows the rock at {Rock}: the nearest is {nearest:0.00} m off."
        );
        return best;
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void A_click_through_a_highland_rock_walks_the_hero_to_its_side_the_camera_sees(int width, int height)
    {
        Game.Play();
        Until(() => SceneResourceService.IsSceneReady(1));
        World.Teleport(Me, new(64, 34));
        Until(() => IsInWorld && TextOf("Hud_Place") == "Amber Highlands" && Me is { Scene: 1, HasArrived: true });
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        World.Teleport(Me, Start);
        Until(() =>
            CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } at && Vector2.Distance(at, Start) < 0.01f
        );
        Resize(width, height);
        Game.WaitForTheCamera(0.1f);
        var pointer = OnTheRock(Camera.Main!.WorldToScreenPoint(EnginePointOf(Ground)).XY);
        Assert.True(
            CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_GFX,
                    Camera.Main.Node.Position,
                    CRenderSystem.AXIS_TYPE.AX_PLAN,
                    out var eye
                )
        );
        var facing = Vector2.Normalize(eye.XZ - Rock);
        MoveMouse(pointer);
        TakeScreenshot($"highland-rock-click-{width}x{height}");

        Click(pointer);
        Until(() => Me.Path.Count > 0);
        Until(() => Me.Path.Count == 0 && CObjectManager.GetMe().GetMySelf()?.IsMoving() == false);
        Game.WaitForTheCamera(0.1f);
        TakeScreenshot($"highland-rock-click-stopped-{width}x{height}");

        var off = Me.Position - Rock;
        Assert.True(
            Vector2.Dot(off, facing) >= MathF.Cos(MathF.PI / 3) * off.Length() - 0.6f && off.Length() < 4,
            $"The hero stopped at {Me.Position}, not before the rock at {Rock} as the camera sees it from {facing}."
        );
    }
}
