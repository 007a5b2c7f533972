/*
 * Looks up artifact upgrades by item table id, giving -1 and a zero amount when there is no row.
 */
namespace Wayfarer.Client.Script;

/// <summary>Gives the artifact upgrade window its recipes.</summary>
public sealed class GMGameInterface_Script_ShenqiUpgrade
{
    private static GMGameInterface_Script_ShenqiUpgrade? instance;

    public static GMGameInterface_Script_ShenqiUpgrade GetMe() => instance ??= new();

    public (int Material, int Count) GetShenqiUpMaterial(int nIdTable, int nMenpai) =>
        ScriptTables.ArtifactUpgrade(nIdTable) is { } row ? (row.nMaterialID, row.nMaterialCount) : (-1, 0);

    /// <summary>
    /// nMenpai chooses among the row's products and must be a valid index into nProducts; the cost
    /// is the same for each.
    /// </summary>
    public (int Product, uint Money) GetShenqiUpgradeInfo(int nIdTable, int nMenpai) =>
        ScriptTables.ArtifactUpgrade(nIdTable) is { } row ? (row.nProducts[nMenpai], row.nCostMoney) : (-1, 0);
}
