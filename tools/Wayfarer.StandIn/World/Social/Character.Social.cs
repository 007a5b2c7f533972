namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>Its friends, each with its friend group from 1 to 4, in the order they were added.</summary>
    public Dictionary<Character, int> Friends { get; } = [];

    /// <summary>Those whom it does not hear: no private line, mail or team request of theirs reaches it.</summary>
    public List<Character> BlackList { get; } = [];
    public string Mood { get; set; } = "";

    /// <summary>The mails that wait for it, the oldest first, until its client takes them.</summary>
    public List<Mail> Mailbox { get; } = [];
}
