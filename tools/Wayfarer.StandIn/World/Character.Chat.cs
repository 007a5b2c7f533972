namespace Wayfarer.StandIn;

public sealed partial class Character
{
    public ChatPace ChatPace { get; } = new();
}
