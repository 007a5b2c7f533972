namespace Wayfarer.StandIn;

/// <summary>How fast a character may speak: a few lines at once, then one a second, about as fast as a person types.</summary>
public sealed class ChatPace() : Allowance(Burst, 1 / SecondsPerLine)
{
    /// <summary>Lines that may be said at once after a silence.</summary>
    public const int Burst = 5;

    /// <summary>Seconds in which the allowance grows by a line.</summary>
    public const double SecondsPerLine = 1;
}
