namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    /// <summary>The copper that the rules of trade have taken out of players' hands, each sum with what it paid for.</summary>
    public List<(string Reason, int Copper)> Fees { get; } = [];

    /// <summary>Takes a fee from the player's purse, which it must hold, and tells the player its purse.</summary>
    private void Charge(Player player, int copper, string reason)
    {
        Fees.Add((reason, copper));
        Pay(player, -copper);
    }
}
