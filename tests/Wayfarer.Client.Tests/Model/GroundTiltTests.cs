using Wayfarer.Client.Tests.World;

namespace Wayfarer.Client.Tests.Model;

/// <summary>A model that follows the slope of the ground between its front and back, and its left and right points.</summary>
public sealed class GroundTiltTests : SceneTest
{
    private const int Side = 65;

    // Each point stands one metre from the model's centre, so a rise of one metre over the two between a pair
    // turns the model by atan(1 / 2), and the higher point ends sin(atan(1 / 2)) = 0.447 m above the centre.
    [Theory]
    [InlineData("RotateX", 0, 0.5f, 0.447f, 0)] // the front stands higher and rises
    [InlineData("RotateX", 0, 3, 0, 0)] // a step of six metres is too high to follow
    [InlineData("RotateX", -0.5f, 0, 0, 0)] // only the front and back are followed
    [InlineData("RotateXZ", -0.5f, 0, 0, 0.447f)] // the left stands higher and rises
    [InlineData("Normal", 0, 0.5f, 0, 0)]
    public void ATiltingModelRaisesTheSideThatStandsHigher(
        string movement,
        float risePerMetreX,
        float risePerMetreZ,
        float frontHeight,
        float leftHeight
    )
    {
        var address = PutFlatTerrain("slope", Side, new(-32, 0, -32));
        var terrain = ResourceLoader.LoadSync<MapTerrainDataAsset>(address)!;
        for (var z = 0; z < Side; z++)
        for (var x = 0; x < Side; x++)
            terrain.HeightSamplesLocalY[z * Side + x] = risePerMetreX * (x - 32) + risePerMetreZ * (z - 32);
        Render.GetTerrainGrid()!.LoadTerrain("slope", null);
        ResourceLoader.Release(address);

        var template = new LogicModel("Cart");
        template.AddAttribute(LogicModel.MOVEMENT_TYPE_ATTRIBUTE, movement, "");
        foreach (var (name, offset) in new[] { ("FrontPoint", Vector3.UnitZ), ("BackPoint", -Vector3.UnitZ) })
            template.AddEngineReadyLocator(name, "", offset, Vector4.Zero, false, false);
        foreach (var (name, offset) in new[] { ("LeftPoint", -Vector3.UnitX), ("RightPoint", Vector3.UnitX) })
            template.AddEngineReadyLocator(name, "", offset, Vector4.Zero, false, false);
        var cart = template.Clone();
        Finish(cart.initModel());
        cart.setOrientation(Quaternion.Identity);
        cart.execute(FrameTime);

        Assert.True(cart.TryGetLocatorWorldPosition("FrontPoint", out var front));
        Assert.True(cart.TryGetLocatorWorldPosition("LeftPoint", out var left));
        Assert.Equal((frontHeight, leftHeight), (MathF.Round(front.Y, 3), MathF.Round(left.Y, 3)));
    }

    // The same facing again leaves the node as it is, but still reaches a node built after the facing was first given.
    [Theory]
    [InlineData("Normal")]
    [InlineData("RotateX")]
    public void AFacingGivenAgainReachesANodeBuiltSince(string movement)
    {
        var template = new LogicModel("Cart");
        template.AddAttribute(LogicModel.MOVEMENT_TYPE_ATTRIBUTE, movement, "");
        var cart = template.Clone();
        var facing = Quaternion.Euler(0, 90, 0);
        cart.setOrientation(facing);
        Finish(cart.initModel());
        var node = cart.getSceneNode()!;

        cart.setOrientation(facing);
        cart.execute(FrameTime);
        Assert.Equal(facing, node.LocalRotation);

        cart.setOrientation(facing);
        cart.execute(FrameTime);
        Assert.Equal(facing, node.LocalRotation);

        var turned = Quaternion.Euler(0, 180, 0);
        cart.setOrientation(turned);
        cart.execute(FrameTime);
        Assert.Equal(turned, node.LocalRotation);
    }
}
