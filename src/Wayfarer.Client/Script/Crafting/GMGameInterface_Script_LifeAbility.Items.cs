/*
 * Answers what the crafting windows ask about strengthening, identification, levels, names and
 * icons, and controls one tooltip item. Questions about a bag slot go to the item held there,
 * while questions about a table id go through PreviewItems.Ask, which creates an item and destroys
 * it after the answer. The tooltip item is different: it is kept in a static field between calls,
 * and ShowSuperToolTip must destroy it before replacing it.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Script;

// Strengthening, identification, and what the crafting windows ask about items.
public sealed partial class GMGameInterface_Script_LifeAbility
{
    /// <summary>
    /// The item behind the visible tooltip, or null. ShowSuperToolTip creates and destroys it.
    /// </summary>
    private static CObject_Item? SuperToolTipForShowItem;

    public int Get_Equip_CurStrengthLevel(int nBagPos) => EquipAt(nBagPos)?.GetStrengthLevel() ?? 0;

    public (int Money, int SuccessRate) Get_Equip_StrengthLevel(int nBagPos)
    {
        if (EquipAt(nBagPos) is not { } equip)
            return default;
        // Takes the rows for this equip point and picks the one for the next level: an equip at
        // level 4 needs the row for level 5. Without such a row, cost and rate are both 0.
        var next = ScriptTables
            .RowsWith(DBC_ITEM_ENHANCE, 1, equip.GetEquipPoint())
            .Select(row => (_DBC_ITEM_ENHANCE)row)
            .LastOrDefault(step => step.nEnhancementLevel == equip.GetStrengthLevel() + 1);
        return next == null ? default : (next.nCostMoney, next.nSuccRate);
    }

    public void CloseStrengthMsgBox() => EventQueue.PushEvent(CLOSE_STRENGTH_MSGBOX);

    /// <summary>
    /// An equip that needs no identification counts as identified, but an empty slot or another
    /// kind of item gives 0.
    /// </summary>
    public int IsIndentify(int nBagPos) => EquipAt(nBagPos) is { } equip && !AwaitsIdentifying(equip) ? 1 : 0;

    public void CloseReIdentifyMsgBox() => EventQueue.PushEvent(CLOSE_RE_IDENTIFY_MSGBOX);

    public int Get_Equip_Level(int nBagPos)
    {
        int level = EquipAt(nBagPos)?.GetNeedLevel() ?? 0;
        // For ET_ANQI the higher number counts: a needed level of 40 with m_AqXiulian 55 gives 55.
        return PayloadAt(nBagPos) is { m_EquipType: EQUIP_INFO.EQUIP_TYPE.ET_ANQI } hidden
            ? Math.Max(level, hidden.m_AqXiulian)
            : level;
    }

    public int Get_PetEquip_Point(int nBagPos) => (BagItems.At(nBagPos) as CObject_Item_Pet_Equip)?.GetItemType() ?? 0;

    public int Get_PetEquip_Level(int nBagPos) => (BagItems.At(nBagPos) as CObject_Item_Pet_Equip)?.GetNeedLevel() ?? 0;

    /// <summary>
    /// Goes by the pet equip table rather than the item's class, and returns the equip point, not a
    /// plain yes or no.
    /// </summary>
    public int Is_PetEquip(int nBagPos) =>
        BagItems.At(nBagPos) is { } item ? ScriptTables.PetEquip(item.GetIdTable())?.nEquipPoint ?? -1 : -1;

    public string? Get_Item_Icon_Name(int nBagPos) => BagItems.At(nBagPos) is { } item ? FullIconName(item) : "";

    public string? Get_Item_Icon_NameByDataIndex(int nIdTable) => PreviewItems.Ask(nIdTable, FullIconName, "");

    public string Get_Item_Name_By_DataIndex(int nIdTable) => PreviewItems.Ask(nIdTable, item => item.GetName(), "");

    public int GetQuestUI_Reward(int iIndex) =>
        CUIDataPool.GetMe().GetQuestRewardItemList()[iIndex].pItemImpl?.GetID() ?? -1;

    public void ShowSuperToolTip(int itemId, bool isShow)
    {
        if (SuperToolTipForShowItem is { } old)
        {
            // The hide notice is only for closing. When another item takes over, the show notice
            // below follows instead.
            if (!isShow)
                Registry.GetAction_SuperToolTipForShow(old.GetID())?.NotifyTooltipsHide();
            // Comes after the notice, which still needs the item's id to find its action.
            CObject_Item.DestroyItem(old);
        }
        SuperToolTipForShowItem = isShow ? PreviewItems.Make(itemId, owner: IO_SUPER_TOOL_TIP_FOR_SHHOW) : null;
        if (SuperToolTipForShowItem is { } shown)
            Registry.GetAction_SuperToolTipForShow(shown.GetID())?.NotifyTooltipsShow();
    }

    private static bool AwaitsIdentifying(CObject_Item_Equip equip) =>
        equip.Rule(RULE_NEEDIDENTIFY) && !equip.IsIdentifyed();

    private static string? FullIconName(CObject_Item item) =>
        UIIconsManager.GetMe().GetIconFullName(item.GetIconName());
}
