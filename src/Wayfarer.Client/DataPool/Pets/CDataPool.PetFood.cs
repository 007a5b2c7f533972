/*
 * Picks food for a pet from the player's bag. The pet's food flags are split into kinds, each kind
 * maps to a block of item ids, and the bag is scanned once per kind for the item with the lowest
 * required level. The best slot is carried from scan to scan, so the kinds compete with each
 * other.
 */
using static Wayfarer.Client.DataPool.ENUM_PET_FOOD_TYPE;
using static Wayfarer.Client.DataPool.GameDefine_Item;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    private const int FoodIdsPerKind = 1000;

    /// <summary>The decimal digits flag meat, grass, worms and paddy, in that order.</summary>
    public int Pet_GetPetFoodType(PET_GUID_t guidPet) =>
        (Pet_GetPet(guidPet) is { } pet ? PoolTables.Pet(pet.m_nDataID)?.m_FoodType : null) ?? PET_FOOD_TYPE_INVALID;

    public void Pet_GetPetFoodTypeMinMax(int nFoodType, out int idMin, out int idMax)
    {
        idMin = nFoodType switch
        {
            PET_FOOD_TYPE_MEAT => ITEM_MEAT_MEDICINE,
            PET_FOOD_TYPE_GRASS => ITEM_GRASS_MEDICINE,
            PET_FOOD_TYPE_WORM => ITEM_WORM_MEDICINE,
            PET_FOOD_TYPE_PADDY => ITEM_PADDY_MEDICINE,
            _ => -1,
        };
        // Both ends are inclusive, so a block starting at N ends at N + 999; an unknown kind gives
        // -1 for both.
        idMax = idMin < 0 ? -1 : idMin + FoodIdsPerKind - 1;
    }

    /// <summary>The cheapest food that the pet eats, or else a health medicine.</summary>
    public tObject_Item? Pet_GetLowestLevel_Food_From_Package(PET_GUID_t pg, out int idxPackage)
    {
        idxPackage = -1;
        if (Pet_GetPet(pg) is { } pet)
        {
            foreach (int kind in FoodKinds(Pet_GetPetFoodType(pg)))
            {
                Pet_GetPetFoodTypeMinMax(kind, out int firstId, out _);
                idxPackage = LowestLevelFood(firstId, pet.m_nLevel, idxPackage);
            }
        }
        // Also reached when the pet is unknown. The ids are tried in list order up to the first
        // one in the bag, and the item's level is not compared with the pet's.
        if (idxPackage < 0)
            idxPackage = ITEM_RMB_PET_HEALTH_LIST
                .Select(UserBag_GetItemIndexByID)
                .FirstOrDefault(slot => slot >= 0, -1);
        return UserBag_GetItem(idxPackage);
    }

    /// <summary>
    /// Has no fallback: without a fitting item the slot stays -1.
    /// </summary>
    public tObject_Item? Pet_GetLowestLevel_Dome_From_Package(PET_GUID_t pg, out int idxPackage)
    {
        idxPackage = Pet_GetPet(pg) is { } pet ? LowestLevelFood(ITEM_DOME_MEDICINE, pet.m_nLevel, -1) : -1;
        return UserBag_GetItem(idxPackage);
    }

    /// <summary>Only the leading run of 1 digits counts: 1010 is meat alone.</summary>
    private static IEnumerable<int> FoodKinds(int flags)
    {
        var (kind, digit) = flags switch
        {
            > 999 => (PET_FOOD_TYPE_MEAT, 1000),
            > 99 => (PET_FOOD_TYPE_GRASS, 100),
            > 9 => (PET_FOOD_TYPE_WORM, 10),
            _ => (PET_FOOD_TYPE_PADDY, 1),
        };
        // 1100 yields meat, leaves 100, yields grass, then stops at 0 / 10. After 1111 the digit
        // reaches 0, and testing it first prevents a division by zero. Counting kind up needs the
        // four constants to be consecutive.
        for (; digit != 0 && flags / digit == 1; flags -= digit, digit /= 10)
            yield return kind++;
    }

    private int LowestLevelFood(int firstId, int petLevel, int bestSlot)
    {
        for (int slot = 0; slot < m_vUserBag.Length; slot++)
        {
            // The pet's level is the limit until a food is found, then that food's level is. Equal
            // levels pass, so the later slot wins a tie.
            int limit = UserBag_GetItem(bestSlot)?.GetNeedLevel() ?? petLevel;
            // An id below firstId gives a negative difference, which becomes huge as uint, so one
            // comparison tests both ends of the block.
            if (
                m_vUserBag[slot] is { } item
                && (uint)(item.GetIdTable() - firstId) < FoodIdsPerKind
                && item.GetNeedLevel() <= limit
            )
                bestSlot = slot;
        }
        return bestSlot;
    }
}
