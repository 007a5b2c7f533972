/*
 * Keeps the player's own pets in 0 to 6 and gives the target pet 100, well outside them, so one
 * number can name either.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Pet numbers: own slots and the target pet.</summary>
public static class PET_INDEX
{
    public const int PET_INDEX_INVALID = -1;
    public const int PET_INDEX_SELF_BEGIN = 0;
    public const int PET_INDEX_SELF_2 = 2;
    public const int PET_INDEX_SELF_3 = 3;
    public const int PET_INDEX_SELF_4 = 4;
    public const int PET_INDEX_SELF_5 = 5;
    public const int PET_INDEX_SELF_6 = 6;
    public const int PET_INDEX_SELF_NUMBERS = 7;
    public const int TARGETPET_INDEX = 100;
}
