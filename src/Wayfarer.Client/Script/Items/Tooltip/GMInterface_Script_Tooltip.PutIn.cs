/*
 * Decides whether an open window would take the shown bag item, which ShowPutIn needs for its
 * button. SomeWindowTakes runs down groups of windows and returns at the first that settles the
 * matter. Some groups accept whatever item is shown, some also refuse what does not suit them, and
 * some pass such items on to the tests below. Moving a window between groups can therefore change
 * the answer when several are open.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

// The windows that take a bag item.
public sealed partial class GMInterface_Script_Tooltip
{
    /// <summary>The engraving window takes this many sketches, counted from the first one's id.</summary>
    private const int EngravingSketchCount = 149;

    /// <summary>The first open window decides, so the order matters around those that refuse some items.</summary>
    private bool SomeWindowTakes(CObject_Item item)
    {
        int itemClass = item.GetItemClass();
        if (
            AnyShown(
                STR_BIGBANK,
                STR_STILETTOEX,
                STR_ENCHASEEX,
                STR_SPLITGEMEX,
                STR_GEMCOMPOSE,
                STR_GEMCARVE,
                STR_GEMMELTING,
                STR_EQUIPBAOSHIYI,
                STR_SYNTHESIZE,
                STR_WUHUNMAGICUP,
                CActionItem_Item.FGUI_WUHUN_EXTEND_LIFE_WINDOW_NAME,
                CActionItem_Item.FGUI_WUHUN_RESET_GROWTH_WINDOW_NAME,
                STR_WUHUNEXTRAPROPERTYUP,
                STR_WUHUNSKILLSTUDY,
                STR_NEWWUHUNSKILLSTUDY,
                STR_WUHUNSKILLUP,
                STR_WUHUNEXTRAPROPERTYDEL,
                STR_ANQISHUXING,
                STR_ANQISHUXINGNEW
            ) || (m_bFguiBagStorageBagContext && IsWindowShown(CActionItem_Item.FGUI_BAG_WINDOW_NAME))
        )
            return true;
        // Settles the answer while this window is open: the id's distance from ITEM_DW_PIC_BEGIN
        // must be 0 to 148, so 149 is refused, and an id below the start goes negative and fails.
        if (IsWindowShown(STR_DWHECHENG))
            return itemClass == ICLASS_STOREMAP
                && (long)item.GetIdTable() - GameDefine_Item.ITEM_DW_PIC_BEGIN is >= 0 and < EngravingSketchCount;
        if (
            AnyShown(
                STR_DWSHIKE,
                STR_DWCHAICHU,
                STR_ANQIUP,
                STR_PETSTUDYNEWSKILL,
                STR_PETLEVELUP,
                STR_PETHUANTONG,
                STR_PETPROPAGATESINGLE,
                STR_EQUIPREPAIRE,
                STR_SUPERWEAPONUPNEW
            )
        )
            return true;
        // Returns for both outcomes, so other classes are refused here even if a window further
        // down would take them.
        if (IsWindowShown(CActionItem_Item.FGUI_SGZB_XILIAN_WINDOW_NAME))
            return itemClass == ICLASS_EQUIP;
        // An open dress wash window accepts fashion equipment, yet lets other items go on to the
        // tests below instead of refusing them.
        if (IsDressWashPutInContext(item) || IsWindowShown(STR_SHENQIREPAIR))
            return true;
        if (IsWindowShown(CActionItem_Item.FGUI_IDENTIFY_WINDOW_NAME))
            return AwaitsIdentifying(item);
        // Pet gear only; other classes fall through to the last list.
        if (itemClass == ICLASS_PET_EQUIP && AnyShown(STR_PETSOUL_LEVELUP, STR_PETSOUL_LEVELDOWN, STR_PETSOUL_SMASH))
            return true;
        return AnyShown(
            STR_IDENTIFY,
            STR_EQUIPSTRENGTHEN,
            STR_EQUIPBIND,
            STR_EQUIPENCHANGE,
            STR_EQUIPNEWSTRENGTHEN,
            STR_MISSIONREPLY,
            STR_DWSHENGJI,
            STR_DWQIANGHUA,
            STR_PET_EQUIP_SUIT_UP,
            STR_PET_EQUIP_SUIT_DEPART,
            STR_PET_EQUIP_STRENGTHEN,
            STR_PET_IDENTIFY,
            STR_PETSOUL_FUSION,
            STR_PETSOUL_BLOODLEVELUP,
            STR_PETSOUL_ZHUANHUA,
            STR_PETSOUL_XISHUXING,
            STR_PETSOUL_SOULCHANGE,
            STR_CHONGLOU_SHUXING
        );
    }

    private static bool AnyShown(params string[] windows) => windows.Any(IsWindowShown);
}
