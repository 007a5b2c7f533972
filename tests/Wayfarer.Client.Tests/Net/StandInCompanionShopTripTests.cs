using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>Rowan's walk to the keeper of the player shops, and back, where the world puts him somewhere meanwhile.</summary>
public sealed class StandInCompanionShopTripTests() : StandInPeersTest(companion: true)
{
    private const int Potion = 30001001;

    // Put elsewhere on his way to the keeper, he goes back to where he was put once his shop is open, not to where
    // he set off from: nobody asked him to walk there.
    [Fact]
    public void Put_elsewhere_on_his_way_to_the_shops_Rowan_keeps_his_stall_where_he_was_put()
    {
        var world = Server.World;
        var rowan = Server.Companion!;
        var keeper = world.Creatures.Single(creature => creature.Kind.Race == world.Items.PlayerShop.Npc);
        var away = Vector2.Normalize(rowan.Player!.Position - keeper.Position);
        var (setOff, put) = (keeper.Position + away * 20, keeper.Position + away * 14);
        // He has bought the armour that his shop sells, and is carried off before he walks to the keeper.
        world.Give(rowan.Player!, rowan.Wares.Id);
        Assert.True(world.Teleport(rowan.Player!, setOff));
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return rowan.Player!.Path.Count > 0 && Vector2.Distance(rowan.Player.Position, setOff) > 1;
        });
        Assert.Null(world.PlayerShopOf(rowan.Character));
        Assert.True(world.Teleport(rowan.Player!, put));
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return world.StallOf(rowan.Player!)?.Goods.Any(goods => goods?.Stack.Kind.Id == Potion) == true;
        });
        Assert.True(world.PlayerShopOf(rowan.Character)!.Stalls[0].IsOpen);
        Assert.True(
            Vector2.Distance(rowan.Player!.Position, put) < 0.01f && rowan.Player.Path.Count == 0,
            $"Rowan, put at {put} on his way from {setOff}, keeps his stall at {rowan.Player.Position} with {rowan.Player.Path.Count} steps to go."
        );
    }
}
