namespace Wayfarer.StandIn;

/// <summary>
/// What a character may still do of something: the allowance grows at a steady rate up to a burst, and what it allows
/// spends it. Kept on the character, so that coming in again gives no new allowance.
/// </summary>
public class Allowance(double burst, double perSecond)
{
    private readonly double _burst = burst;
    private double _left = burst;
    private double _at;

    /// <summary>Whether its owner has been told that it is past its allowance.</summary>
    public bool Told { get; set; }

    /// <summary>Whether this much may be spent at this many seconds of the world's time, which spends it.</summary>
    public bool Allows(double now, double cost = 1)
    {
        Grow(now);
        if (_left < cost)
            return false;
        _left -= cost;
        return true;
    }

    /// <summary>Spends this much, if need be beyond what is left, which later growth pays back first.</summary>
    public void Spend(double now, double cost)
    {
        Grow(now);
        _left -= cost;
    }

    /// <summary>Whether this much could be spent now, without spending it.</summary>
    public bool Affords(double now, double cost)
    {
        Grow(now);
        return _left >= cost;
    }

    /// <summary>Whether more has been spent than was left, and is not paid back yet.</summary>
    public bool IsOverspent(double now)
    {
        Grow(now);
        return _left < 0;
    }

    /// <summary>Whether the allowance has grown back to its whole burst.</summary>
    public bool IsWhole(double now)
    {
        Grow(now);
        return _left >= _burst;
    }

    // Each game server keeps its own time, and a character that moves to another may find it behind.
    private void Grow(double now)
    {
        _left = Math.Min(_burst, _left + Math.Max(now - _at, 0) * perSecond);
        _at = now;
    }
}
