namespace Wayfarer.Client.Objects;

/// <summary>A guild at open war with the player's.</summary>
public struct WildWarGuild
{
    public int id;
    public int unknow;
}
