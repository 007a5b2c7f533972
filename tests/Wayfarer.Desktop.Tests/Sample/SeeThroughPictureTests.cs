using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The hero where the scenery would hide him: what stands between him and the camera lets him be seen.</summary>
public sealed class SeeThroughPictureTests : SampleWindowTest
{
    private const float HighlandX = 60.5f,
        HighlandZ = 95.5f;

    /// <summary>
    /// And the ground about him, where the beasts that fight him stand, under a crown that hangs before him; what stands
    /// behind him stays whole: the house's wall behind the stall, the rail beyond the deck.
    /// </summary>
    [Theory]
    [InlineData("pine", 0, 112.5f, 47.5f, 1280, 720)] // in the trees east of the wolves' meadow
    [InlineData("awning", 0, 70.5f, 61.5f, 1280, 720)] // between the market stall and the house behind it
    [InlineData("awning", 0, 70.5f, 61.5f, 1024, 768)]
    [InlineData("forest", 0, 30.5f, 88.5f, 1280, 720)] // in the forest north-west of the village
    [InlineData("forest", 0, 30.5f, 88.5f, 1024, 768)]
    [InlineData("deck", 0, 84, 68.4f, 1280, 720)] // on the bridge's deck by its north rail
    [InlineData("deck", 0, 84, 68.4f, 1024, 768)]
    [InlineData("canopy", 1, HighlandX, HighlandZ, 1280, 720)] // under the great crown south of the highlands' portal
    [InlineData("canopy", 1, HighlandX, HighlandZ, 1024, 768)]
    public void Scenery_before_the_hero_lets_him_be_seen(
        string name,
        int scene,
        float x,
        float z,
        int width,
        int height
    )
    {
        Game.Play();
        if (width != Screen.Width || height != Screen.Height)
            Resize(width, height);
        if (scene != 0)
            Game.SendTo(scene, new(x, z));
        var world = Game.Server.World;
        foreach (var beast in world.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        var spot = new Vector2(x, z);
        world.Teleport(world.Players.Single(), spot);
        var me = CObjectManager.GetMe();
        Until(() => me.GetMySelf() is { } hero && Vector2.Distance(hero.GetMapPosition(), spot) < 0.01f);
        var streamer = VisibilityStreamManager.GetMe();
        Game.WaitForTheCamera();
        Until(() => streamer.Nodes.All(node => node.State != StreamState.Loading));

        var feet = EnginePointOf(spot);
        var sight = Assert.IsType<SeeThrough>(Camera.Main!.SeeThrough);
        Assert.True(
            Vector2.Distance(new(sight.Focus.X, sight.Focus.Z), new(feet.X, feet.Z)) < 0.1f,
            $"The camera keeps {sight.Focus} in sight, and the hero stands at {feet}."
        );
        TakeScreenshot($"see-through-{name}-{width}x{height}");
    }
}
