/*
 * Turns the item lists of the data pool into actions, one method for each container. Each hands
 * its items to RebuildItems, which cleans out invalid actions, opens a bar batch and passes every
 * non-null item to UpdateAction_FromItem. That method reuses the action with the item's client id
 * or registers a new one, and for a martial soul brings its skills along. The bars are refreshed
 * when the batch closes, after the last item.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ENUM_MISSION_BONUS_TYPE;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Actions;

public sealed partial class CActionSystem
{
    /// <summary>
    /// An empty bag yields no items, so without the flag the bars would not be refreshed after the
    /// last item has gone.
    /// </summary>
    public void UserBag_Update() => RebuildItems(Pool.m_vUserBag, alwaysRefreshBars: true);

    public void UserBank_Update() => RebuildItems(Pool.m_listUserBank);

    public void OtherPlayerEquip_Update() => RebuildItems(Pool.m_vOtherPlayerEquip);

    /// <summary>
    /// Both lists go through one rebuild, so the bars are refreshed once for the two.
    /// </summary>
    public void Booth_Update() => RebuildItems(Pool.m_listBooth.Concat(Pool.m_listBoothSold));

    public void UserExchangeSelf_Update() => RebuildItems(Each(GameDefine.EXCHANGE_BOX_SIZE, Pool.MyExBox_GetItem));

    public void UserExchangeOther_Update() => RebuildItems(Each(GameDefine.EXCHANGE_BOX_SIZE, Pool.OtExBox_GetItem));

    public void UserStallSale_Update() => RebuildItems(Each(GameDefine.STALL_BOX_SIZE, Pool.MyStallBox_GetItem));

    public void UserStallBuy_Update() => RebuildItems(Each(GameDefine.STALL_BOX_SIZE, Pool.OtStallBox_GetItem));

    public void UserPS_Self_Update() => RebuildItems(PlayerShopGoods(mine: true));

    public void UserPS_Other_Update() => RebuildItems(PlayerShopGoods(mine: false));

    /// <summary>
    /// A missing entry becomes null and is skipped by RebuildItems.
    /// </summary>
    public void YbMarket_Update() =>
        RebuildItems(Each(Pool.Auction_Search_GetCount(), i => Pool.Auction_Search_GetEntry(i)?.pItem));

    public void YbMarketSelf_Update()
    {
        const int ownListings = 10;
        RebuildItems(Each(ownListings, i => Pool.Auction_Box_GetItemEntry(i)?.pItem));
    }

    public void ItemBox_Update() => RebuildItems(Pool.m_vItemBox);

    public void UserMission_Update() => RebuildItems(Pool.m_MissionItemList);

    public void FashionDepot_Update() => RebuildItems(Pool.m_vFashionDepot);

    public void QuestRewardItem_Update() =>
        RebuildItems(CUIDataPool.GetMe().GetQuestRewardItemList().Select(reward => reward.pItemImpl));

    /// <summary>
    /// Narrows step by step: the player's missions, the active ones, those whose info is filled in,
    /// and of their rewards only the three item kinds. Rewards of other kinds get no action.
    /// </summary>
    public void QuestLogItem_Update() =>
        RebuildItems(
            Each(GameDefine.MAX_CHAR_MISSION_NUM, CUIDataPool.GetMe().GetMySelfDetailAttrib().GetMission)
                .OfType<_OWN_MISSION>()
                .Where(mission => mission.IsActiveMission())
                .Select(mission => GMDP_Struct_Quest.GetMissionInfo(mission.m_idScript))
                .Where(info => info.m_bFill)
                .SelectMany(info => info.m_vecQuestRewardItem)
                .Where(reward =>
                    reward.pItemData.m_nType
                        is MISSION_BONUS_TYPE_ITEM
                            or MISSION_BONUS_TYPE_ITEM_RAND
                            or MISSION_BONUS_TYPE_ITEM_RADIO
                )
                .Select(reward => reward.pItemImpl)
        );

    public void ItemBox_Created(int nObjId)
    {
        // Comes before the event, so that listeners to LOOT_OPENED find the actions ready.
        ItemBox_Update();
        EventQueue.PushEvent(GAME_EVENT_ID.LOOT_OPENED, nObjId);
    }

    public void UserEquip_Update()
    {
        // HEQUIP_SHENBING is added by hand because the range stops at HEQUIP_TOTAL - 1.
        int[] points = [.. Enumerable.Range(0, HEQUIP_TOTAL), HEQUIP_SHENBING];
        RebuildItems(points.Select(Pool.UserEquip_GetItem));
        foreach (int point in points)
        {
            // Empty equip points give null and are passed over.
            var item = Pool.UserEquip_GetItem(point);
            item?.SetTypeOwner(tObject_Item.ITEM_OWNER.IO_MYSELF_EQUIP);
            item?.SetPosIndex(point);
        }
    }

    public void UpdateAction_FromItem(tObject_Item? pItem)
    {
        if (pItem == null)
            return;
        // Matches the client id of this very item, not its table id, so two stacks of one kind
        // have an action each. Rebinding bar slots below goes through MainMenuBar_Set, which also
        // saves them on the server.
        if (GetAction_ItemID(pItem.GetID()) is CActionItem_Item action)
        {
            action.Update_Item(pItem);
            // The bar's item slots follow the bag: the same item in a shop, a box or a trade would bind a slot to
            // what the bag does not hold, and so empty it.
            if (pItem.GetTypeOwner() == tObject_Item.ITEM_OWNER.IO_MYSELF_PACKET)
                for (int i = 0; i < m_barMain.Length; i++)
                    if (m_barMain[i].typeItem == ACTION_OPTYPE.AOT_ITEM && m_barMain[i].idImpl == pItem.GetIdTable())
                        MainMenuBar_Set(i, action.GetID());
        }
        else
        {
            Register(new CActionItem_Item(_CreateID())).Update_Item(pItem);
            // A new action may fill a slot that waits for this item; within a batch the call does
            // nothing and the closing refresh does the work.
            UpdateToolBar();
        }

        // Runs for new and known actions alike, since the soul's skills have actions of their own.
        if (pItem is CObject_Item_Equip equip && equip.GetEquipPoint() == HEQUIP_WUHUN)
            UpdateMartialSoulSkills(equip);
    }

    private void UpdateMartialSoulSkills(CObject_Item_Equip soul)
    {
        for (int i = 0; i < CActionItem_KfsSkill.SkillsPerSoul; i++)
        {
            int key = CActionItem_KfsSkill.KeyOf(soul.GetID(), i);
            // A key of zero or less gets no action. Otherwise the action under that key is reused,
            // so repeated updates add no duplicates.
            if (key > 0)
                (
                    GetAction_KfsSkill(key) as CActionItem_KfsSkill ?? Register(new CActionItem_KfsSkill(_CreateID()))
                ).Update_KfsSkill(soul, i);
        }
    }

    // The bars are refreshed once, when every item has its action.
    private void RebuildItems(IEnumerable<tObject_Item?> items, bool alwaysRefreshBars = false)
    {
        // Comes first, so that the lookups below do not meet actions that the cleaning removes.
        CleanInvalidAction();
        bool any = false;
        BeginToolBarBatchUpdate();
        try
        {
            foreach (var item in items.OfType<tObject_Item>())
            {
                any = true;
                UpdateAction_FromItem(item);
            }
        }
        finally
        {
            // In finally, because an exception that left the depth raised would hold back later
            // bar refreshes. If an outer batch is still open, the refresh waits for that one.
            EndToolBarBatchUpdate(any || alwaysRefreshBars);
        }
    }

    /// <summary>
    /// Lazy: the pool is read only while RebuildItems walks the sequence, after the cleaning.
    /// </summary>
    private static IEnumerable<T> Each<T>(int count, Func<int, T> slot) => Enumerable.Range(0, count).Select(slot);

    /// <summary>
    /// Numbers the boxes of all stalls in one run. With 20 boxes to a stall, i = 45 would be stall
    /// 2, box 5.
    /// </summary>
    private static IEnumerable<tObject_Item?> PlayerShopGoods(bool mine) =>
        Each(
            GameDefine.MAX_STALL_NUM_PER_SHOP * GameDefine.STALL_BOX_SIZE,
            i => Pool.PlayerShop_GetItem(mine, i / GameDefine.STALL_BOX_SIZE, i % GameDefine.STALL_BOX_SIZE)
        );
}
