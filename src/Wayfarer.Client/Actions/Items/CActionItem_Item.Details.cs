/*
 * Reads display values from the wrapped item: durability, equipment attributes, gems, medicine
 * quality and the life-ability recipe behind it. Getters that test the class with "as" or "is"
 * give a fallback for an item of another kind, while those that go through Equip, Gem or Medicine
 * give it for a missing item and throw on a wrong class. Recipe getters turn the script id into a
 * row number, then read the compose table and, for the skill name, the life-ability table.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Actions;

public partial class CActionItem_Item
{
    private const int FirstRecipeScriptId = 700000;

    // These three throw InvalidCastException for an item of another kind; callers check the class first.
    private CObject_Item_Equip? Equip => (CObject_Item_Equip?)Item;
    private CObject_Item_Gem? Gem => (CObject_Item_Gem?)Item;
    private CObject_Item_Medicine? Medicine => (CObject_Item_Medicine?)Item;

    /// <summary>
    /// A script id of 700012 gives row 12. Null means that there is no item, not that the recipe is
    /// unknown.
    /// </summary>
    private int? RecipeId => Medicine?.GetBaseDefine().nScriptID - FirstRecipeScriptId;
    private _DBC_LIFEABILITY_ITEMCOMPOSE? Recipe =>
        RecipeId is { } id && CDataBaseSystem.FindRow(DBC_LIFEABILITY_ITEMCOMPOSE, id) is { } row
            ? (_DBC_LIFEABILITY_ITEMCOMPOSE)row
            : null;

    /// <summary>
    /// The cast comes before the division, so 30 of 40 gives 0.75 and not 0; a maximum of zero or
    /// less gives 0 and is not divided by.
    /// </summary>
    public override float GetEquipDur() => GetItemMaxDur() is > 0 and var max ? (float)GetItemDur() / max : 0;

    public void GetEquipDurValue(out int nDurValue, out int nDurMaxValue) =>
        (nDurValue, nDurMaxValue) = Item is CObject_Item_Equip equip
            ? (equip.GetItemDur(), equip.GetItemMaxDur())
            : (0, 0);

    public override int GetEquipPoint() => (Item as EquipmentItem)?.GetEquipPoint() ?? 0;

    public int GetEquipAttrCount() => (Item as CObject_Item_Equip)?.GetAttrCount() ?? 0;

    public string EnumEquipExtAttr(int iIndex) => (Item as CObject_Item_Equip)?.GetExtAttrInfo(iIndex) ?? "";

    public int GetBestIdentifyBagIndex() => (Item as CObject_Item_Equip)?.GetBestIdentifyBagIndex() ?? -1;

    public int GetBestIdentifyItemTableIndexForShow() =>
        (Item as CObject_Item_Equip)?.GetBestIdentifyItemTableIndexForShow() ?? -1;

    public string GetGreenAttrInfo() => Equip?.GetGreenAttrInfo() ?? "";

    public int GetEquipQuantity() => Equip?.GetEquipQuantity() ?? 0;

    public int GetGemInEquipCount() => Equip?.GetGemMaxCount() ?? 0;

    public int GetItemMaxRepair() => Equip?.GetMaxRepair() ?? -1;

    public int GetEquipIdentify() => Equip?.GetEquipAttrib() ?? 0;

    public int GetGemLevel() => Gem?.GetGemLevel() ?? -1;

    public string GetGemArribInfo() => Gem?.GetGemArribInfo() ?? "";

    public int GetItemQuality() => Medicine?.GetQuantity() ?? -1;

    public int GetMedicineItemTableType() => Medicine?.GetMedicineItemTableType() ?? -1;

    public void GetGemIcon(int iGemIndex, out string strIconName)
    {
        // Assigned first because the conditional call below is skipped when there is no item, and
        // an out parameter must still be set.
        strIconName = "";
        Equip?.GetGemIcon(iGemIndex, out strIconName);
    }

    public void GetGemInEquipDesc(out string strDesc)
    {
        strDesc = "";
        for (int i = 0; i < GetGemInEquipCount(); i++)
        {
            // Starts empty on each pass, so a call that leaves the text alone adds nothing instead
            // of repeating the previous gem.
            string line = "";
            Equip?.GetGemExtAttr(i, ref line);
            strDesc += line;
        }
    }

    public string GetPrescrNeedSkillName() =>
        Recipe is { } recipe && CDataBaseSystem.FindRow(DBC_LIFEABILITY_DEFINE, recipe.nLifeAbility) is { } row
            ? ((_DBC_LIFEABILITY_DEFINE)row).szName
            : "";

    public int GetPrescrNeedSkillLevel() => Recipe?.nLifeAbility_Level ?? 0;

    /// <summary>The player's level in the recipe's life ability; -1 while the recipe is not learned.</summary>
    public int GetPrescrNeedSkillCurLevel()
    {
        if (RecipeId is not { } id)
            return 0;
        // Missing player data also gives -1. The learned test comes before the row lookup, so past
        // this point 0 means no recipe row or no such ability.
        if (MyData is not { } data || data.Get_Prescr(id) == null)
            return -1;
        return Recipe is { } recipe ? data.Get_LifeAbility(recipe.nLifeAbility)?.m_nLevel ?? 0 : 0;
    }

    /// <summary>An exchangeable item by its trade flag; without the flag table any, without its row none.</summary>
    public bool IsYuanBaoExchange() =>
        CanPutOnStall()
        && (CDataBaseSystem.GetMe().FindDataBase(DBC_EQUIP_EXTRA_ATTR) == null || GetYuanBaoTradeFlag() is 0 or 2);

    /// <summary>
    /// -1 stands for no item or no row, and IsYuanBaoExchange refuses it because it accepts just 0
    /// and 2.
    /// </summary>
    public int GetYuanBaoTradeFlag() =>
        Item is { } item && CDataBaseSystem.FindRow(DBC_EQUIP_EXTRA_ATTR, item.GetIdTable()) is { } row
            ? ((_DBC_EQUIP_EXTRA_ATTR)row).nYuanBaoTradeFlag
            : -1;
}
