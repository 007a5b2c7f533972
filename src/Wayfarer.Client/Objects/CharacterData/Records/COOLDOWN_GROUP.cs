namespace Wayfarer.Client.Objects;

/// <summary>The running state of one cooldown group in milliseconds; it is cooling down while nTime is above 0.</summary>
public sealed class COOLDOWN_GROUP
{
    public int nTime;
    public int nTotalTime;
    public int nTimeElapsed;
}
