namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    /// <summary>What the world itself holds for players, item by item and sum by sum, each with where it lies.</summary>
    public IEnumerable<(string Place, ItemStack? Stack, long Copper)> Holdings() => ShopHoldings();
}
