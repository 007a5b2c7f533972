namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The hours of the Elder's blessing it has taken on the day of <see cref="BlessedOn"/>.</summary>
    public int HoursBlessed { get; set; }

    /// <summary>The day (UTC) of the hours it has taken; a new day gives them all back.</summary>
    public DateOnly BlessedOn { get; set; }

    /// <summary>The world's time at which the blessing it has taken runs out.</summary>
    public double BlessedUntil { get; set; }
}
