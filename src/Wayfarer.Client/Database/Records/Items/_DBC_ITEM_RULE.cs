namespace Wayfarer.Client.Database;

/// <summary>The 13 handling rules of an item kind.</summary>
public struct _DBC_ITEM_RULE
{
    public int nID;
    public bool bCanDrop;
    public bool bCanOverLay;
    public bool bCanQuick;
    public bool bCanSale;
    public bool bCanExchange;
    public bool bCanUse;
    public bool bPickBind;
    public bool bEquipBind;
    public bool bUnique;
    public bool bNeedIdentify;
    public bool bVirtual;
    public bool bCanBank;
    public bool bCanShowInQuickBar;

    public static explicit operator _DBC_ITEM_RULE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            bCanDrop = row[1].IntValue == 1,
            bCanOverLay = row[2].IntValue == 1,
            bCanQuick = row[3].IntValue == 1,
            bCanSale = row[4].IntValue == 1,
            bCanExchange = row[5].IntValue == 1,
            bCanUse = row[6].IntValue == 1,
            bPickBind = row[7].IntValue == 1,
            bEquipBind = row[8].IntValue == 1,
            bUnique = row[9].IntValue == 1,
            bNeedIdentify = row[10].IntValue == 1,
            bVirtual = row[11].IntValue == 1,
            bCanBank = row[12].IntValue == 1,
            bCanShowInQuickBar = row[13].IntValue == 1,
        };
}
