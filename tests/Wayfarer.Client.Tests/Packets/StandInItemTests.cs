using Wayfarer.StandIn;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Tests;

public sealed class StandInItemTests : StandInWorldTest
{
    private const int Sword = 10100001,
        FineSword = 10100002,
        Pelt = 20100001,
        Potion = 30001001;

    private readonly EventRecorder _events;

    public StandInItemTests()
    {
        // The loot line in the quest test takes its "Pelt" from this name. The sale messages say
        // "Wolf Pelt", so they do not read this row.
        Tables.Add(DBC_ITEM_MEDIC, new { nID = Pelt, szName = "Pelt" }, new { nID = Potion });
        Tables.Add(DBC_EQUIP_BASE, new { nID = Sword, nJob = "0" }, new { nID = FineSword, nJob = "0" });
        EnterWorld();
        StepUntil(() => Count(0) == 5 && DataOf(Me).Get_Money() == 1000);
        _events = RecordEvents();
    }

    private static CDataPool Pool => CDataPool.GetMe();
    private static CUIDataPool Dialogs => CUIDataPool.GetMe();
    private Creature Elder => Server.World.Creatures.First(creature => !creature.IsMonster);

    [Fact]
    public void Stacks_split_move_merge_heal_and_are_discarded()
    {
        // No source slot is set, so slot 0 is split: 5 becomes 3, and the 2 land in slot 1, the
        // first free one.
        new CGSplitItem { m_container = CGSplitItem.BAG_CON.BAG, m_num = 2 }.Send();
        StepUntil(() => (Count(0), Count(1)) == (3, 2));
        new CGPackage_SwapItem { m_nIndexFrom = 1, m_nIndexTo = 7 }.Send();
        StepUntil(() => (Count(1), Count(7)) == (0, 2));
        // Slot 7 holds the same kind, so the swap merges the stacks, 3 + 2 = 5, where the swap
        // into an empty slot only moved one.
        new CGPackage_SwapItem { m_nIndexFrom = 0, m_nIndexTo = 7 }.Send();
        StepUntil(() => (Count(0), Count(7)) == (0, 5));

        // With 1 health left the potion's full effect shows: at least 200 is gained, and the range
        // leaves 49 more for health regained while stepping.
        MeOnServer.Health = 1;
        new CGUseItem { m_nBagIndex = 7 }.Send();
        StepUntil(() => Count(7) == 4);
        Assert.InRange(MeOnServer.Health, 201, 250);
        new CGDiscardItem { m_nBagIndex = 7 }.Send();
        StepUntil(() => Count(7) == 0);
    }

    [Fact]
    public void A_bought_sword_is_put_on_taken_off_and_sold_and_each_sale_says_what_it_earned()
    {
        Choose(script: 1, index: 1, OPEN_BOOTH);
        Assert.Equal(900u, Pool.Booth_GetItemPrice(2));
        var buy = new CGShopBuy
        {
            m_nIndex = 2,
            m_UniqueID = Pool.Booth_GetShopUniqueId(),
            m_BuyNum = 1,
        };
        buy.Send();
        buy.Send(); // too dear by now
        // The refusal answers the second request, so once it is here both have been handled. The
        // sums below then prove that one purchase went through: 1000 - 900 = 100.
        StepUntil(() => _events.Of(NEW_DEBUGMESSAGE).Any(args => args[0].Contains("Money_Is_Not_Enough")));
        Assert.Equal((100, 1, 0), (DataOf(Me).Get_Money(), Count(1), Count(2)));

        new CGUseEquip { m_nBagIndex = 1 }.Send();
        StepUntil(() => Pool.UserEquip_GetItem(0)?.GetIdTable() == FineSword);
        // The worn sword goes to slot 1, which the bought blade has just left.
        Assert.Equal(Sword, Pool.UserBag_GetItem(1)?.GetIdTable());
        // With -1 for the slot, the blade lands in slot 2, because slot 1 now holds the old sword.
        new CGUnEquip { m_nBagIndex = -1 }.Send();
        StepUntil(() => Pool.UserEquip_GetItem(0) == null && Count(2) == 1);
        new CGShopSell { m_nBagIndex = 2, m_UniqueID = buy.m_UniqueID }.Send();
        // The blade that cost 900 fetches 300, so 100 + 300 = 400.
        StepUntil(() =>
            Count(2) == 0 && DataOf(Me).Get_Money() == 400 && Told("You sell Ember Blade (1) for 300 copper.")
        );

        // A stack goes whole, since the request names no count.
        Assert.True(Server.World.Give(MeOnServer, Pelt, 4));
        StepUntil(() => Count(2) == 4);
        new CGShopSell { m_nBagIndex = 2, m_UniqueID = buy.m_UniqueID }.Send();
        StepUntil(() =>
            Count(2) == 0 && DataOf(Me).Get_Money() == 480 && Told("You sell Wolf Pelt (4) for 80 copper.")
        );
    }

    [Fact]
    public void A_stack_sold_to_the_merchant_is_bought_back_for_what_it_fetched_and_only_once()
    {
        Choose(script: 1, index: 1, OPEN_BOOTH);
        Assert.True(Server.World.Give(MeOnServer, Pelt, 4));
        StepUntil(() => Count(1) == 4);
        new CGShopSell { m_nBagIndex = 1, m_UniqueID = Pool.Booth_GetShopUniqueId() }.Send();
        StepUntil(() => Count(1) == 0 && Pool.Booth_GetSoldNumber() == 1 && DataOf(Me).Get_Money() == 1080);
        Assert.Equal(80, Pool.Booth_GetSoldPrice(0));

        // The sold item is found by its own id, not its table id, and bought back through its
        // action as the client would do it.
        var sold = (CActionItem_Item)CActionSystem.GetMe().GetAction_ItemID(Pool.Booth_GetSoldItem(0)!.GetID())!;
        sold.Booth_BuyBack();
        // Sent with no step in between, so the client has not yet seen the first answer and asks
        // twice for the same stack.
        sold.Booth_BuyBack();
        StepUntil(() => Pool.UserBag_CountItemByIDTable(Pelt) == 4 && Pool.Booth_GetSoldNumber() == 0);
        StepUntil(() => Told("The merchant no longer has that."));
        // 1080 - 80 = 1000 on both sides shows that the refused second request cost nothing.
        Assert.Equal(1000, DataOf(Me).Get_Money());
        Assert.Equal(1000, MeOnServer.Character.Money);
    }

    [Fact]
    public void The_kill_quest_is_taken_its_wolves_looted_and_its_reward_paid()
    {
        var log = Dialogs.GetMySelfDetailAttrib();
        Choose(script: 200001, index: 0, QUEST_INFO);
        Dialogs.SendAcceptEvent();
        StepUntil(() => log.GetMission_Num() == 1);

        foreach (var wolf in Server.World.Creatures.Where(creature => creature is { IsMonster: true, Scene: 0 }))
            Server.World.Hurt(MeOnServer, wolf, 9999);
        StepUntil(() => log.GetMissionParam(0, 1) == 3);

        UIStringSystem.GetMe().Quro_ApplyStringRows("battle_get_myself\tGot %s0");
        var box = Server.World.Boxes[0];
        Server.World.Teleport(MeOnServer, box.Position);
        new CGOpenItemBox { m_ObjID = box.Id }.Send();
        StepUntil(() => _events.Has(LOOT_OPENED));
        // Counting down keeps the lower slot numbers valid even if a pick takes its item out of
        // the list.
        for (int slot = Pool.ItemBox_GetNumber() - 1; slot >= 0; slot--)
            CGameInterface.GetMe().ItemBox_PickItem(Pool.ItemBox_GetItem(slot));
        StepUntil(() => _events.Has(LOOT_CLOSED) && CObjectManager.GetMe().FindServerObject(box.Id) == null);
        Assert.Equal(1, Pool.UserBag_CountItemByIDTable(Pelt));
        Assert.Contains(GMInterface_Script_Talk.GetMe().m_RecvHisQue, line => line.GetMsgData().Contains("Got Pelt"));

        Server.World.Teleport(MeOnServer, Elder.Position);
        Choose(script: 200001, index: 0, QUEST_CONTINUE_DONE);
        Dialogs.SendContinueEvent();
        StepUntil(() => _events.Has(QUEST_AFTER_CONTINUE));
        Dialogs.SendCompleteEvent(-1);
        // The reward is 500 copper on top of the untouched 1000, and the finished quest leaves the
        // log.
        StepUntil(() => log.GetMission_Num() == 0 && DataOf(Me).Get_Money() == 1500);
        Assert.Equal(1, Pool.UserBag_CountItemByIDTable(FineSword));
    }

    private bool Told(string text) => _events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == text);

    /// <summary>
    /// An empty slot counts as 0, so a wait for 0 is a wait for the slot to be emptied.
    /// </summary>
    private static int Count(int slot) => Pool.UserBag_GetItem(slot)?.GetNumber() ?? 0;

    private void Choose(int script, int index, int answer)
    {
        // Earlier events are taken out first, or an old QUEST_EVENTLIST or answer could end the
        // waits below too soon.
        _events.Take();
        CAI_MySelf.SendDefaultEventMessage(Elder.Id);
        StepUntil(() => _events.Has(QUEST_EVENTLIST));
        Dialogs.SendSelectEvent(0, script, index);
        StepUntil(() => _events.Has(answer));
    }
}
