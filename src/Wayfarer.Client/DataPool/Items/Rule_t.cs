/*
 * Carries the permission and binding flags of an item; each starts as true, so code that fills a
 * rule must clear those that do not apply.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>What may be done with an item.</summary>
public sealed class Rule_t
{
    public bool bCanDrop = true;
    public bool bCanOverLay = true;
    public bool bCanQuick = true;
    public bool bCanSale = true;
    public bool bCanExchange = true;
    public bool bCanUse = true;
    public bool bPickBind = true;
    public bool bEquipBind = true;
    public bool bUnique = true;
    public bool bNeedIdentify = true;
    public bool bVirtual = true;
    public bool bCanBank = true;
    public bool bCanShowInQuickBar = true;
}
