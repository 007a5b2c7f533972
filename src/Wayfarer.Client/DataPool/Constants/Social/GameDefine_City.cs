namespace Wayfarer.Client.DataPool;

/// <summary>Size limits of cities.</summary>
public static class GameDefine_City
{
    public const int MAX_CITY_NAME_SIZE = 26;
}
