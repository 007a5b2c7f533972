namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The premium currency, which the exchange changes for tickets and nothing else gives or takes.</summary>
    public int Yuanbao { get; set; }

    /// <summary>What the exchange gives for yuanbao. The client keeps them as its jiaozi, a signed 32-bit count.</summary>
    public int Tickets { get; set; }

    public const int MostTickets = int.MaxValue;
}
