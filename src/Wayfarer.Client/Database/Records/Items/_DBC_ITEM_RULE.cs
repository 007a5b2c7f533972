/*
 * Converts one table row into yes-or-no handling rules through an explicit cast, with cells 1 to
 * 13 going to the flags in field order. Each flag is true only when its cell is exactly 1.
 */
namespace Wayfarer.Client.Database;

/// <summary>The 13 handling rules of an item kind.</summary>
public struct _DBC_ITEM_RULE
{
    public int nID;
    /// <summary>
    /// A cell of 0, 2 or -1 gives false. A default struct likewise has false throughout, so it
    /// grants no permission but also sets no binding or uniqueness.
    /// </summary>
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

    public static explicit operator _DBC_ITEM_RULE(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            bCanDrop = row.Cell(1).IntValue == 1,
            bCanOverLay = row.Cell(2).IntValue == 1,
            bCanQuick = row.Cell(3).IntValue == 1,
            bCanSale = row.Cell(4).IntValue == 1,
            bCanExchange = row.Cell(5).IntValue == 1,
            bCanUse = row.Cell(6).IntValue == 1,
            bPickBind = row.Cell(7).IntValue == 1,
            bEquipBind = row.Cell(8).IntValue == 1,
            bUnique = row.Cell(9).IntValue == 1,
            bNeedIdentify = row.Cell(10).IntValue == 1,
            bVirtual = row.Cell(11).IntValue == 1,
            bCanBank = row.Cell(12).IntValue == 1,
            bCanShowInQuickBar = row.Cell(13).IntValue == 1,
        };
}
