namespace Wayfarer.StandIn;

/// <summary>
/// How much of the tick's thread a client's requests may take, in seconds of the processor (<see cref="ThreadTime"/>): a burst at once, then a steady
/// share, many times what the requests of a person who walks, fights and speaks as fast as hands go take. Past it the
/// client's requests are refused, and it is told, until the share has grown back; so no kind of request, sent at any
/// rate that its pace allows, takes the thread from others.
/// </summary>
public sealed class HandlingShare() : Allowance(Burst, SecondsASecond)
{
    public const double Burst = 0.5;
    public const double SecondsASecond = 1.0 / 16;

    /// <summary>
    /// The most that one request is charged, so that a request that the machine happened to hold up while it was
    /// handled, or the first of its kind, costs its player no more.
    /// </summary>
    public const double MostARequest = Burst / 8;
}
