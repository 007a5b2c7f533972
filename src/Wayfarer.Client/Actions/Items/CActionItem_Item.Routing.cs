/*
 * Connects two user actions, a click on a bag item and the tooltip's put-in button, with the
 * windows that can take the item. Each action has its own ordered table of routes; DoAction_Packet
 * and Packet_PutIn search theirs for an open window and pass the item to that route's handler.
 * They differ when no window is open: a click wears or uses the item, while put-in at most
 * deposits it. The tables are built once, but whether a window is open is asked anew on each
 * search.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Actions;

// Hands a bag item to whichever window is open. In both tables the first open window wins.
public partial class CActionItem_Item
{
    /// <summary>
    /// Goes to slot 2 of the engraving window; equipment goes to 1 and any other item to 3.
    /// </summary>
    private const int EngravingSolventId = 30503149;

    /// <summary>
    /// Order is priority: with both the bank and the shop open, a click deposits the item and does
    /// not sell it. A gem for the inlay window is sent with the fixed slot 2 here, while the put-in
    /// table looks up a hole through OfferForInlay. A full mission box is explained to the player
    /// by HandInOrExplain.
    /// </summary>
    private static readonly Route[] ClickRoutes =
    [
        new(STR_STILETTOEX, Flagged(ITEM_CLICKED_STILETTOEX)),
        new(
            STR_ENCHASEEX,
            item =>
                Raise(
                    ITEM_CLICKED_ENCHASEEX,
                    item.GetItemClass() switch
                    {
                        ICLASS_EQUIP => 1,
                        ICLASS_GEM => 2,
                        _ => InlayMaterialSlot,
                    },
                    item
                )
        ),
        .. GemAndTradeRoutes,
        new(STR_MISSIONREPLY, HandInOrExplain),
        new(STR_BANK, DepositInShownBox),
        new(STR_BIGBANK, DepositAnywhere),
        new("Enchase", OfferForPlainInlay),
        new(STR_SHOP, SellToShop),
    ];

    /// <summary>
    /// Work windows stand above the bank routes, so an item goes to the open work window even while
    /// the bank is shown. The mission route passes the empty index on directly and leaves it to
    /// CopyToMissionBox to drop a negative one without a notice. Slot numbering differs between
    /// events: the blood level-up route sends 0 or 1, Flagged sends 1 or 2, and the last BySlot
    /// route adds 1 to its flag, so an empty button gives 1 and a filled one 2.
    /// </summary>
    private static readonly Route[] PutInRoutes =
    [
        new(STR_PETSOUL_SOULCHANGE, OfferForSoulChange),
        new(STR_PETSOUL_XISHUXING, OfferForSoulWashing),
        new(STR_PETSOUL_ZHUANHUA, item => Raise(PETSOUL_ZHUANHUA_PUTIN_ITEM, ResolvePetSoulZhuanHuaPutInIndex(), item)),
        new(STR_PETSOUL_SMASH, Only(ICLASS_PET_EQUIP, PETSOUL_SMASH_PUTIN_ITEM)),
        new(STR_PETSOUL_LEVELDOWN, Only(ICLASS_PET_EQUIP, PETSOUL_LEVELDOWN_PUTIN_ITEM)),
        new(
            STR_PETSOUL_BLOODLEVELUP,
            item => Raise(PETSOUL_BLOODLEVELUP_PUTIN_ITEM, item.GetItemClass() == ICLASS_PET_EQUIP ? 0 : 1, item)
        ),
        new(STR_PETSOUL_FUSION, item => Raise(PETSOUL_FUSION_PUTIN_ITEM, item, ResolvePetSoulFusionPutInIndex())),
        new(STR_PETSOUL_LEVELUP, Only(ICLASS_PET_EQUIP, PETSOUL_LEVELUP_PUTIN_ITEM)),
        new(STR_PET_IDENTIFY, Only(ICLASS_PET_EQUIP, UPDATE_IDENTIFY_PET)),
        new(STR_PET_EQUIP_SUIT_UP, Only(ICLASS_PET_EQUIP, UPDATE_PETEQUIP_UP)),
        new(STR_PET_EQUIP_SUIT_DEPART, Only(ICLASS_PET_EQUIP, UPDATE_PETEQUIP_DEPART)),
        new(STR_DWQIANGHUA, Only(ICLASS_EQUIP, UPDATE_DWQIANGHUA)),
        new(STR_DWSHENGJI, Only(ICLASS_EQUIP, UPDATE_EQUIPDWLEVELUP)),
        new(STR_MISSIONREPLY, item => CopyToMissionBox(item, Pool.MissionBox_GetEmptyIndex())),
        BySlot(
            STR_EQUIPNEWSTRENGTHEN,
            "EquipNewStrengthen_Object1",
            "slot_source_equipment",
            (item, filled) => Raise(PUT_NEW_STENGTHEN_ITEM, filled, item)
        ),
        new(STR_EQUIPENCHANGE, Flagged(UPDATE_ENHANCE)),
        new(STR_EQUIPBIND, Flagged(UPDATE_EQUIPBIND)),
        new(STR_EQUIPSTRENGTHEN, Only(ICLASS_EQUIP, PUT_STENGTHEN_ITEM)),
        new(STR_IDENTIFY, Only(ICLASS_EQUIP, UPDATE_IDENTIFY), FGUI_IDENTIFY_WINDOW_NAME),
        new(STR_SHENQIREPAIR, Flagged(UPDATE_SHENQI_REPAIR)),
        new(STR_SUPERWEAPONUPNEW, Only(ICLASS_EQUIP, UPDATE_SHENQIUP)),
        ForWashing(FGUI_SGZB_XILIAN_WINDOW_NAME, _ => true),
        ForWashing(
            FGUI_DRESS_WASH_WINDOW_NAME,
            equip => equip.GetEquipPoint() == GameDefine_Item.HUMAN_EQUIP.HEQUIP_FASHION
        ),
        new(STR_EQUIPREPAIRE, Only(ICLASS_EQUIP, UPDATE_EQUIP_REPAIR)),
        new(STR_PETPROPAGATESINGLE, Only(ICLASS_STOREMAP, UPDATE_PET_PROPAGASINGLE)),
        new(STR_PETHUANTONG, Only(ICLASS_STOREMAP, UPDATE_PET_HUANTONG)),
        new(STR_PETLEVELUP, AsPetBook(PETSKILLLEVELUP), "PetSkillUpgradeWindow"),
        new(STR_PETSTUDYNEWSKILL, AsPetBook(UPDATE_PETSKILLSTUDY), "PetSkillLearnWindow"),
        new(STR_ANQIUP, Flagged(UPDATE_ANQIUP)),
        new(STR_DWCHAICHU, Flagged(UPDATE_DWCHAICHU)),
        new(
            STR_DWSHIKE,
            item =>
                Raise(
                    UPDATE_DWSHIKE,
                    (item.GetItemClass(), item.GetIdTable()) switch
                    {
                        (ICLASS_EQUIP, _) => 1,
                        (_, EngravingSolventId) => 2,
                        _ => 3,
                    },
                    item
                )
        ),
        new(STR_DWHECHENG, Only(ICLASS_STOREMAP, UPDATE_DWHECHENG)),
        new(STR_ANQISHUXINGNEW, Only(ICLASS_EQUIP, UI_REGEN_DARKITEM)),
        new(STR_ANQISHUXING, Only(ICLASS_EQUIP, UI_UPDATE_DARKITEM), "ChongLouShuXing"),
        new(STR_WUHUNEXTRAPROPERTYDEL, Only(ICLASS_EQUIP, UPDATE_KFSATTR_DEL)),
        new(STR_WUHUNSKILLUP, Only(ICLASS_EQUIP, UPDATE_KFS_SKILLUP)),
        new(STR_NEWWUHUNSKILLSTUDY, Only(ICLASS_EQUIP, UPDATE_RESET_KFS_SKILL)),
        new(STR_WUHUNSKILLSTUDY, Only(ICLASS_EQUIP, UPDATE_KFS_SKILL), FGUI_WUHUN_RESET_GROWTH_WINDOW_NAME),
        new(
            STR_WUHUNEXTRAPROPERTYUP,
            item => Raise(UPDATE_KFSATTRLEVELUP, item, item.GetItemClass() == ICLASS_EQUIP ? 0 : 1)
        ),
        BySlot(
            FGUI_WUHUN_EXTEND_LIFE_WINDOW_NAME,
            "slot_life_wuhun",
            null,
            (item, filled) => Raise(UPDATE_KFS_MAGICUP, item, filled)
        ),
        BySlot(
            STR_WUHUNMAGICUP,
            "WuhunMagicUp_Object1",
            "slot_synthesis_wuhun",
            (item, filled) => Raise(UPDATE_KFS_MAGICUP, item, filled)
        ),
        new(STR_SYNTHESIZE, OfferForSynthesis),
        BySlot(
            STR_EQUIPBAOSHIYI,
            "EquipBaoshiyi_Special_Button",
            null,
            (item, filled) => Raise(UPDATE_BAOSHIYI, filled + 1, item)
        ),
        new(STR_STILETTOEX, Flagged(ITEM_CLICKED_STILETTOEX)),
        new(STR_ENCHASEEX, OfferForInlay),
        .. GemAndTradeRoutes,
        new(STR_BANK, DepositInShownBox),
        new(STR_BIGBANK, DepositAnywhere),
    ];

    /// <summary>
    /// Must stay a computed property: static field initializers run in textual order, so a field
    /// declared here would still be null when the tables above spread it. Each read builds new
    /// routes, one set for each table. The shop-management route does nothing on purpose of its
    /// place in the list: while that window is open it takes the click, so the item is not passed
    /// to a later route, worn or used.
    /// </summary>
    private static Route[] GemAndTradeRoutes =>
        [
            new(STR_SPLITGEMEX, Flagged(ITEM_CLICKED_SPLITGEMEX)),
            new(STR_GEMCOMPOSE, item => Raise(COMPOSE_GEM_PUTIN_ITEM, 0, item)),
            new(STR_GEMCARVE, Flagged(UPDATE_GEMCARVE, ICLASS_GEM)),
            new(STR_GEMMELTING, Flagged(UPDATE_GEMMELTING, ICLASS_GEM)),
            new(STR_PS_SHOPMAG, _ => { }),
            new(STR_STALLSALE, OfferOnStall),
        ];

    /// <summary>
    /// The tooltip is asked just when the bag window is shown.
    /// </summary>
    public static bool IsFguiBagStorageBagContext() =>
        IsWindowShown(FGUI_BAG_WINDOW_NAME) && GMInterface_Script_Tooltip.GetMe().IsFguiBagStorageBagContext();

    /// <summary>A click on a bag item. With no window to take it, the item is worn or used.</summary>
    public void DoAction_Packet()
    {
        if (Item is not { } item)
            return;
        // Identify mode comes first, so a click then cancels it and leaves the item alone. An open
        // route ends the search even if its handler ignores the item: with a window that takes
        // equipment open, a click on a potion does not drink it.
        if (IsIdentifying)
            CancelIdentify();
        else if (Array.Find(ClickRoutes, route => route.IsOpen) is { } route)
            route.Take(item);
        else if (item.GetItemClass() == ICLASS_EQUIP)
            Game.PacketItem_UseEquip(item.GetPosIndex());
        else
            Use(item, MainTargetId);
    }

    /// <summary>The tooltip's put-in button.</summary>
    public void Packet_PutIn()
    {
        if (Item is not { } item)
            return;
        // With no route open and no storage context, the button does nothing.
        if (Array.Find(PutInRoutes, route => route.IsOpen) is { } route)
            route.Take(item);
        else if (IsFguiBagStorageBagContext())
            DepositAnywhere(item);
    }

    /// <summary>A window, known by one or two names, and what it does with an item.</summary>
    private sealed record Route(string Window, Action<CObject_Item> Take, string? OtherName = null)
    {
        /// <summary>
        /// The second name is an alternative for the same handler; either window being shown is
        /// enough.
        /// </summary>
        public bool IsOpen => IsWindowShown(Window) || (OtherName != null && IsWindowShown(OtherName));
    }
}
