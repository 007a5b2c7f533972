namespace Wayfarer.Client.DataPool;

/// <summary>How two characters stand to each other by their camps.</summary>
public static class ENUM_RELATION
{
    public const int RELATION_INVALID = -1;
    public const int RELATION_ENEMY = 0;
    public const int RELATION_FRIEND = 1;
    public const int RELATION_NUMBERS = 2;
}
