/*
 * Drives the client's action items and main bar, then checks the packets sent, the events raised
 * and what the slots hold. The constructor adds the medicine rows, creates the player, starts the
 * packet record and ticks the objects before a test body runs. A test puts an item or skill in
 * place, acts through its action object or the bar, and reads the outcome from the packet record
 * or an event record it starts itself. A Take whose result is dropped discards what the set-up
 * caused, so the later assertion sees the tested step alone.
 */
using static Wayfarer.Client.Actions.ACTION_OPTYPE;

namespace Wayfarer.Client.Tests.Actions;

public sealed class ActionTests : ClientTest
{
    private const int Potion = 30000001;
    private const int Tonic = 30000002;

    private readonly CActionSystem _actions;
    private readonly CDataPool _pool;
    private readonly CObject_PlayerMySelf _player;
    private readonly TestWire _sent;

    public ActionTests()
    {
        Tables.Add(ZARN_DBC_Constants.DBC_ITEM_MEDIC, new { nID = Potion }, new { nID = Tonic });
        _actions = CActionSystem.GetMe();
        _pool = CDataPool.GetMe();
        _player = NewMySelf();
        _sent = RecordSent();
        TickObjects(60);
    }

    /// <summary>
    /// Has the action system make or refresh the item's action first, since the lookup by item id
    /// finds only what is registered. A missing action or one of another type fails the test here.
    /// </summary>
    private CActionItem_Item ActionOf(tObject_Item item)
    {
        _actions.UpdateAction_FromItem(item);
        return Assert.IsType<CActionItem_Item>(_actions.GetAction_ItemID(item.GetID()));
    }

    /// <summary>
    /// The item's rule row allows exchange in each case, so the answer turns on the flag alone: 2
    /// passes and 1 does not.
    /// </summary>
    [Theory]
    [InlineData("2", true)]
    [InlineData("1", false)]
    [InlineData("", false)] // no row for the item
    [InlineData(null, true)] // no flag table at all
    public void AnExchangeableItemGoesForYuanbaoByItsTradeFlag(string? flag, bool exchanged)
    {
        const int Tradable = 30000003;
        Tables.Add(ZARN_DBC_Constants.DBC_ITEM_RULE, new { nID = 1, bCanExchange = true });
        Tables.Add(ZARN_DBC_Constants.DBC_ITEM_MEDIC, new { nID = Tradable, nRule = 1 });
        // Null and the empty string stay apart here: null takes the table away, while the empty
        // string leaves it without this item. With flag 2 the added line reads 30000003, 0, 0, an
        // empty field, 0, 2, so the flag is the sixth column.
        if (flag == null)
            Tables.Remove(ZARN_DBC_Constants.DBC_EQUIP_EXTRA_ATTR);
        else if (flag != "")
            Tables.AddLines(ZARN_DBC_Constants.DBC_EQUIP_EXTRA_ATTR, $"{Tradable}\t0\t0\t\t0\t{flag}");
        var item = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(Tradable));
        item.SetGUID(1, 1, 9);
        Assert.Equal(exchanged, ActionOf(item).IsYuanBaoExchange());
    }

    [Fact]
    public void ASkillDroppedOnTheBarIsSavedAndComesBack()
    {
        Learn(_player, 300).NotifyDragDropDragged(false, "M72", null);
        // Slot 72 is saved under setting 85. The skill id 300 is 0x12C, sent as the four
        // little-endian bytes 2C 01 00 00.
        _sent.Expect(PacketID_t.PACKET_CG_MODIFY_SETTING, [85, AOT_SKILL, 0x2C, 1, 0, 0]);

        // Plays a new session in which the saved slot arrives before the skills do: the slot reads
        // -1 until UserSkill_Update makes the action it refers to. Filling it must not send the
        // setting again.
        _actions.ClearRoleSessionActions();
        _actions.MainMenuBar_SetID(72, AOT_SKILL, 300);
        Assert.Equal(-1, _actions.MainMenuBar_Get(72));
        _actions.UserSkill_Update();

        Assert.Equal(300, _actions.GetAction(_actions.MainMenuBar_Get(72))?.GetDefineID());
        Assert.Empty(_sent.Take());
    }

    [Fact]
    public void MovingASkillToAnEmptySlotRedrawsBoth()
    {
        var skill = Learn(_player, 300);
        _actions.MainMenuBar_Set(3, skill.GetID());
        var raised = RecordEvents();
        raised.Take();

        // The target comes first and the source second. The events count slots from one, so M12 is
        // reported as 13 and M03 as 4, and -1 marks the slot left empty.
        skill.NotifyDragDropDragged(false, "M12", "M03");

        Assert.Equal(
            [$"CHANGE_BAR(main, 13, {skill.GetID()}, -1)", "CHANGE_BAR(main, 4, -1, -1)", "UPDATE_SUPERTOOLTIP(0)"],
            raised.Take()
        );
    }

    [Fact]
    public void AHealWithoutATargetIsCastOnThePlayerButNotDuringItsCooldown()
    {
        _actions.MainMenuBar_Set(0, Learn(_player, 300, friendliness: 1).GetID());
        _sent.Take();
        _actions.MainMenuBar_DoAction(0, bPrepare: false);
        Assert.Contains(PacketID_t.PACKET_CG_CHAR_USE_SKILL, _sent.TakeIds());

        var raised = RecordEvents();
        raised.Take();
        // Time left in cooldown group 1 makes the same call end in the cooldown text, and nothing
        // may reach the wire.
        _pool.m_vCoolDownGroup[1].nTime = 500;
        _actions.MainMenuBar_DoAction(0, bPrepare: false);

        Assert.Equal(
            [$"NEW_DEBUGMESSAGE({GameDefine_Result.GetOResultText(OPERATE_RESULT.OR_COOL_DOWNING)})"],
            raised.Take()
        );
        Assert.Empty(_sent.Take());
    }

    [Fact]
    public void AFunctionKeyIsRefusedWhileTheExchangeIsOpenAndItsButtonStillComesUp()
    {
        AddWindow(Consts.STR_EXCHANGE);
        WindowNamed(Consts.STR_EXCHANGE).Show(true);
        var skill = Learn(_player, 300, ENUM_SELECT_TYPE.SELECT_TYPE_SELF);
        _actions.MainMenuBar_Set(2, skill.GetID());
        var button = new Node("F3").AddComponent<WidgetActionButton>();
        button.Initialize(null);
        skill.AddReference(button, bIsInMenuToolbar: true);
        _sent.Take();
        var raised = RecordEvents();

        // The call with bPrepare true only pushes the button in; the one with false attempts the
        // action and meets the refusal. The button has to come up on that path too, and the two
        // calls together give one message.
        _actions.MainMenuBar_DoAction(2, bPrepare: true);
        Assert.True(button.IsChecked());
        _actions.MainMenuBar_DoAction(2, bPrepare: false);
        Assert.False(button.IsChecked());

        Assert.Equal(
            [
                ["#{CActionSystem_Cannt_DoIt}"],
            ],
            raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE)
        );
        Assert.Empty(_sent.Take());
    }

    [Fact]
    public void APotionSlotSurvivesAResentBagAndEndsWithTheLastPotion()
    {
        _actions.MainMenuBar_Set(0, ActionOf(PutInBag(5, Potion)).GetID());
        // The same number stored as a skill: slot 1 must stay at -1, which a match by number
        // without the type would break.
        _actions.MainMenuBar_SetID(1, AOT_SKILL, Potion);

        PutInBag(0, Tonic);
        // A new object replaces the potion while another item sits ahead of it in the bag. The
        // slot must follow to the new object, and a second update must change nothing.
        var resent = PutInBag(5, Potion, 20);
        _actions.UserBag_Update();
        _actions.UserBag_Update();
        Assert.Same(resent, _actions.GetAction(_actions.MainMenuBar_Get(0))?.GetImpl());
        Assert.Equal(-1, _actions.MainMenuBar_Get(1));

        _pool.UserBag_SetItem(5, null);
        _actions.UserBag_Update();
        Assert.Equal(-1, _actions.MainMenuBar_Get(0));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 40)]
    [InlineData(7, 120)]
    public void BankDropsCountFromTheViewsFirstSlot(int view, int first)
    {
        var item = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(Potion));
        _pool.UserBank_SetItem(first + 7, item);
        _actions.SetCurBankRentBoxIndex(view);

        // With view 3 the item lies in bank slot 40 + 7 = 47, which is also what B07 means there,
        // so the drop onto itself sends nothing. B08 means 48 and asks for one swap.
        ActionOf(item).NotifyDragDropDragged(false, "B07", "B07");
        Assert.Empty(_sent.Take());
        ActionOf(item).NotifyDragDropDragged(false, "B08", "B07");
        Assert.Equal([PacketID_t.PACKET_CG_BANK_SWAP_ITEM], _sent.TakeIds());
    }

    /// <summary>
    /// Both currencies count together, 15 + 20 = 35: three at 10 cost 30 and pass, four cost 40 and
    /// fail. Two at 0x80000000 cost 2^32, which wraps to 0 in 32 bits and must still be refused.
    /// </summary>
    [Theory]
    [InlineData(3u, 10u, 1)]
    [InlineData(4u, 10u, 0)]
    [InlineData(2u, 0x80000000u, 0)]
    public void BuyingNeedsTheWholePrice(uint count, uint price, int requests)
    {
        var goods = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(Potion));
        _pool.Booth_SetItem(0, goods);
        _pool.Booth_SetItemPrice(0, price);
        _pool.Booth_SetCurrencyUnit(ENUM_CURRENCY_UNIT.CU_MONEYJZ);
        DataOf(_player).Set_Money(15);
        DataOf(_player).Set_Jiaozi(20);

        ActionOf(goods).Booth_Buy(count);

        Assert.Equal(requests, _sent.Take().Length);
    }

    [Theory]
    [InlineData(80u, 1)]
    [InlineData(101u, 0)]
    // A price past the signed range reads negative as a signed number, which every sum of money would pass.
    [InlineData(0x80000000u, 0)]
    [InlineData(uint.MaxValue, 0)]
    public void BuyingBackNeedsTheWholePrice(uint price, int requests)
    {
        var sold = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(Potion));
        sold.SetGUID(1, 1, 9);
        _pool.Booth_SetSoldItem(0, sold);
        _pool.Booth_SetSoldPrice(0, price);
        DataOf(_player).Set_Money(100);

        ActionOf(sold).Booth_BuyBack();

        Assert.Equal(requests, _sent.Take().Length);
    }

    [Fact]
    public void TheFirstOpenWindowTakesABagItem()
    {
        AddWindow(Consts.STR_BIGBANK);
        AddWindow(Consts.STR_GEMCARVE);
        WindowNamed(Consts.STR_BIGBANK).Show(true);
        WindowNamed(Consts.STR_GEMCARVE).Show(true);
        var raised = RecordEvents();

        // The bank was added and shown first, yet the gem window gets the item, so the order is
        // that of DoAction_Packet and not of opening. The 9 in the event is the bag slot.
        ActionOf(PutInBag(9, Potion)).DoAction_Packet();

        Assert.Contains("UPDATE_GEMCARVE(2, 9)", raised.Take());
        Assert.Empty(_sent.Take());
    }
}
