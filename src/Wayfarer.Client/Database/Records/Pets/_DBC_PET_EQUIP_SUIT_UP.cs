namespace Wayfarer.Client.Database;

/// <summary>Upgrading a pet equipment piece of a set into the next one.</summary>
public sealed class _DBC_PET_EQUIP_SUIT_UP
{
    public int nID;
    public int nItemID;
    public int nUpToItemID;
    public int nMaterialID;
    public int nMaterialCount;
    public int nCostMoney;
    public int nPercent;
    public string strImpact = "";

    public static explicit operator _DBC_PET_EQUIP_SUIT_UP(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nItemID = row[1].IntValue,
            nUpToItemID = row[18].IntValue,
            nMaterialID = row[2].IntValue,
            nMaterialCount = row[3].IntValue,
            nCostMoney = row[9].IntValue,
            nPercent = row[8].IntValue,
            strImpact = row[20].StringValue,
        };
}
