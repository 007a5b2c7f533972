/*
 * Reads the upgrade table for pet equipment. UpgradeRow finds the row by item id, and Material
 * picks one material from it by method and index; the product query counts the materials that the
 * material query can return. Nothing is changed or sent here.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

/// <summary>Tells what a piece of pet equipment upgrades into, and from which materials.</summary>
public sealed class GMGameInterface_Script_PetEquipSuitUp
{
    private const int MaterialsPerMethod = 3;
    private static GMGameInterface_Script_PetEquipSuitUp? instance;

    public static GMGameInterface_Script_PetEquipSuitUp GetMe() => instance ??= new();

    public (int Product, int Percent, int Money, int MaterialKinds, string Impact) GetPetEquipUpProductInfo(
        int nItemId,
        int nMethod
    )
    {
        // A product of -1 tells the script that the item has no upgrade.
        if (UpgradeRow(nItemId) is not { } row)
            return (-1, 0, 0, 0, "");
        var upgrade = (_DBC_PET_EQUIP_SUIT_UP)row;
        // Counts the filled places, not the last one used: if only places 1 and 3 are filled the
        // count is 2, so a caller should try indexes 1 to 3.
        int kinds = Enumerable.Range(1, MaterialsPerMethod).Count(index => Material(row, nMethod, index) != null);
        return (upgrade.nUpToItemID, upgrade.nPercent, upgrade.nCostMoney, kinds, upgrade.strImpact);
    }

    /// <summary>
    /// A missing row, a bad index and an unfilled place all give -1 with an empty name.
    /// </summary>
    public (int Id, int Count, string Name) GetPetEquipUpMaterial(int nItemId, int nMethod, int nIndex) =>
        UpgradeRow(nItemId) is { } row && Material(row, nMethod, nIndex) is var (id, count)
            ? (id, count, CObject_Item.GetItemName(id))
            : (-1, 0, "");

    public tActionItem? UpdateProductAction(int nProductID, int nBagPos = 0) =>
        nProductID < 1 ? null : PreviewItems.MakeAction(nProductID, nBagPos);

    /// <summary>
    /// Takes the first row whose column 1 holds the item, or null.
    /// </summary>
    private static DbcRow? UpgradeRow(int itemId) =>
        ScriptTables.RowsWith(DBC_PET_EQUIP_SUIT_UP, 1, itemId).FirstOrDefault();

    /// <summary>Method 0 has its pairs of id and count from cell 2, every other from cell 10. The index counts from 1.</summary>
    private static (int Id, int Count)? Material(DbcRow row, int method, int index)
    {
        if (index is < 1 or > MaterialsPerMethod)
            return null;
        // Each material takes two cells: method 0 with index 2 reads cells 4 and 5, and method 1
        // with index 3 reads cells 14 and 15.
        int first = (index - 1) * 2 + (method == 0 ? 2 : 10);
        // Both id and count must be above 0; an unreadable cell counts as 0 and so leaves the
        // place unfilled.
        return (row.IntOr(first, 0), row.IntOr(first + 1, 0)) is (> 0, > 0) pair ? pair : null;
    }
}
