namespace Wayfarer.StandIn;

/// <summary>
/// How much a character's requests may make the server tell others, counted in the bytes that each onlooker is sent:
/// a burst at once, then a steady flow. A person who walks, fights and speaks as fast as hands go spends a few
/// kilobytes a second of it; past it what others would be told of the character is slowed or left out.
/// </summary>
public sealed class ShowingBudget() : Allowance(Burst, BytesASecond)
{
    public const int Burst = 48 * 1024;
    public const int BytesASecond = 16 * 1024;
}
