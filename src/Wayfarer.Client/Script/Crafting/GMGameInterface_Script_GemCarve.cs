/*
 * Looks up gem carving recipes by gem item id, giving -1 for both ids when no row exists, and
 * turns a product id into an action the window can display.
 */
namespace Wayfarer.Client.Script;

/// <summary>Gives the gem carving window its recipes.</summary>
public sealed class GMGameInterface_Script_GemCarve
{
    private static GMGameInterface_Script_GemCarve? instance;

    public static GMGameInterface_Script_GemCarve GetMe() => instance ??= new();

    public (int Product, int Material, int Money) GetGemCarveInfo(int nGemItemID) =>
        ScriptTables.GemCarving(nGemItemID) is { } row ? (row.nProductID, row.nMatIndex, row.nNeedMoney) : (-1, -1, 0);

    public tActionItem? UpdateProductAction(int nProductID) => PreviewItems.MakeAction(nProductID);
}
