namespace Wayfarer.StandIn;

/// <summary>
/// How fast a connection's requests are taken: a burst at once, such as a client sends as it enters a scene, then a
/// steady flow, several times what a person who walks, fights and speaks as fast as hands go makes a client send.
/// </summary>
public sealed class RequestPace() : Allowance(Burst, RequestsASecond)
{
    public const int Burst = 500;
    public const int RequestsASecond = 200;
}
