namespace Wayfarer.StandIn;

/// <summary>
/// How fast a character may speak: a few lines at once, then one a second, about as fast as a person types. Kept on
/// the character, so that coming in again gives no new allowance.
/// </summary>
public sealed class ChatPace
{
    /// <summary>Lines that may be said at once after a silence.</summary>
    public const int Burst = 5;

    /// <summary>Seconds in which the allowance grows by a line.</summary>
    public const double SecondsPerLine = 1;

    private double _allowance = Burst;
    private double _at;

    /// <summary>Whether the speaker has been told that it speaks too fast since its last line that went out.</summary>
    public bool Told { get; set; }

    /// <summary>Whether a line said at this many seconds of the world's time goes out, which spends the allowance.</summary>
    public bool Allows(double now)
    {
        _allowance = Math.Min(Burst, _allowance + (now - _at) / SecondsPerLine);
        _at = now;
        if (_allowance < 1)
            return false;
        _allowance--;
        return true;
    }
}
