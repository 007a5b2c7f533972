/*
 * Looks up gem melting recipes by gem item id; a gem without a row yields -1 for the product and
 * both materials, and no cost.
 */
namespace Wayfarer.Client.Script;

/// <summary>Gives the gem melting window its recipes.</summary>
public sealed class GMGameInterface_Script_GemMelting
{
    private static GMGameInterface_Script_GemMelting? instance;

    public static GMGameInterface_Script_GemMelting GetMe() => instance ??= new();

    public (int Product, int Material, int Money, int SecondMaterial) GetGemMeltingInfo(int nGemItemID) =>
        ScriptTables.GemMelting(nGemItemID) is { } row
            ? (row.nProductID, row.nMatIndex, row.nNeedMoney, row.nMatIndex2)
            : (-1, -1, 0, -1);
}
