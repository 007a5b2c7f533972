namespace Wayfarer.Client.Objects;

/// <summary>Whom a player has chosen to fight.</summary>
public static class PK_MODE
{
    public const int PEACE = 0;
    public const int FREE_FOR_ALL = 1;
    public const int MORAL = 2;
    public const int FREE_FOR_TEAM = 3;
    public const int FREE_FOR_GUILD = 4;
}
