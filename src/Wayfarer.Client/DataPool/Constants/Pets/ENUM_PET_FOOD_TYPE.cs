/*
 * Numbers the pet foods from 1, with 0 as invalid; PET_FOOD_TYPE_NUMBER is one past the last and
 * so counts the invalid entry too.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of pet food.</summary>
public static class ENUM_PET_FOOD_TYPE
{
    public const int PET_FOOD_TYPE_INVALID = 0;
    public const int PET_FOOD_TYPE_MEAT = 1;
    public const int PET_FOOD_TYPE_GRASS = 2;
    public const int PET_FOOD_TYPE_WORM = 3;
    public const int PET_FOOD_TYPE_PADDY = 4;
    public const int PET_FOOD_TYPE_NUMBER = 5;
}
