/*
 * Tests the Lua objects for the bag, tooltip, bank, exchange and shop by the packets and events
 * they cause. Items are first put in the bag, bank, booth or equipment tables, and scripts then
 * act on them by slot or through their action. The tooltip works on the item last given to
 * SetActionItem, so that call has to come before its readers and commands. Where the server has a
 * say, the test answers with Deliver or lets time pass without an answer.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.Script;

public sealed class ItemScriptTests : FacadeTest
{
    /// <summary>
    /// The stack holds 5: 2 is a part of it, 0 takes nothing and 6 is more than there is.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(6, false)]
    public void SplitIsSentOnlyForAPartOfTheStack(int number, bool sent)
    {
        var stack = Carry(3, Potion, 5);
        // No split has been started yet, so a number alone sends nothing.
        Lua("PlayerPackage:SplitItem(1)");
        Assert.Empty(Sent.Take());

        // The extra brackets keep only EnumItem's first result, so that SetActionItem gets a
        // single argument.
        Lua("SuperTooltips:SetActionItem((PlayerPackage:EnumItem('base', 3)))");
        Assert.Equal("Potion|True", Lua("SuperTooltips:GetTitle(), SuperTooltips:ShowSplit()"));
        Lua($"SuperTooltips:Split(), PlayerPackage:SplitItem({number})");

        Assert.True(Raised.Has(GAME_EVENT_ID.SHOW_SPLIT_ITEM));
        Assert.Equal(sent, stack.IsLocked());
        if (sent)
            Sent.Expect(PacketID_t.PACKET_CG_SPLIT_ITEM, new Bytes().U32(1, 3, 2));
        Assert.Empty(Sent.Take());
    }

    [Fact]
    public void PackUpMergesSortsAndEndsWithTheLastAnswer()
    {
        Carry(0, Potion, 5);
        Carry(3, Potion, 10);
        Carry(7, Elixir);

        Lua("PlayerPackage:PackUpPacket(0)");

        // All moves go out before the first answer, so each is planned on the layout the earlier
        // ones will leave: the stack in 3 merges into 0, the Elixir in 7 swaps with the Potion in
        // 0, and the Potion, by then in 7, moves to 1.
        Assert.Equal(
            [
                [3, 0, 0],
                [7, 0, 0],
                [7, 1, 0],
            ],
            Sent.Take().Select(packet => packet.Body)
        );
        // The answers come in the order of the requests, and the end may be raised only after the
        // third.
        foreach (var (from, to) in new[] { (3, 0), (7, 0), (7, 1) })
        {
            Assert.False(Raised.Has(GAME_EVENT_ID.END_PACKUP_PACKET));
            Deliver(PacketID_t.PACKET_GC_PACKAGE_SWAP_ITEM, new Bytes().U8(1, from, to, 0));
        }
        Assert.True(Raised.Has(GAME_EVENT_ID.END_PACKUP_PACKET));
        Assert.Equal("Elixir|Potion", Lua("PlayerPackage:GetBagItemName(0), PlayerPackage:GetBagItemName(1)"));
    }

    [Fact]
    public void UnansweredPackUpEndsAfterFiveSeconds()
    {
        Carry(0, Potion);
        Carry(1, Elixir);
        Lua("PlayerPackage:PackUpPacket(0)");

        StepFor(4.9f);
        Assert.False(Raised.Has(GAME_EVENT_ID.END_PACKUP_PACKET));
        StepFor(0.2f);
        Assert.True(Raised.Has(GAME_EVENT_ID.END_PACKUP_PACKET));
    }

    /// <summary>
    /// The coins weigh 10000, 100 and 1, so 1, 2 and 3 make 10203. '599' counts as 59, and 'x' and
    /// an empty text as 0. 429497 times 10000 is 4,294,970,000, past the unsigned 32-bit limit of
    /// 4,294,967,295, and fails, as does a negative part.
    /// </summary>
    [Theory]
    [InlineData("'1', '2', '3'", "True|10203")]
    [InlineData("'x', '599', ''", "True|5900")]
    [InlineData("'429497', '0', '0'", "False|0")]
    [InlineData("'0', '-1', '0'", "False|0")]
    public void TypedMoneyIsSummedWithoutOverflow(string coins, string results) =>
        Assert.Equal(results, Lua($"Bank:GetInputMoney({coins})"));

    [Fact]
    public void OnlyMoneyThatExistsIsBanked()
    {
        Me.Set_Money(100);
        Pool.UserBank_SetBankMoney(10);

        // Each amount is negative or one more than what is there. The four refusals raise two
        // messages in all.
        Lua(
            "Bank:SaveMoneyToBank(-1), Bank:SaveMoneyToBank(101), Bank:GetMoneyFromBank(-1), Bank:GetMoneyFromBank(11)"
        );
        Assert.Empty(Sent.Take());
        Assert.Equal(2, Raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE).Length);

        Lua("Bank:SaveMoneyToBank(100)");
        Sent.Expect(PacketID_t.PACKET_CG_BANK_MONEY, new Bytes().U8(0).U32(100));
    }

    [Fact]
    public void AnExchangeRequestIsAnnouncedOnlyWhenItWentOut()
    {
        NewPlayer(3, 1, 1);
        CObjectManager.GetMe().SetMainTarget(3);
        // Drops whatever choosing the target may have sent, so that Single below sees only the
        // request.
        Sent.Take();
        const string Announced = "#{GMGameInterface_Script_Exchange_Info_Send_Exchange_Msg}";

        Lua("Exchange:SendExchangeApply()");
        Assert.Equal(PacketID_t.PACKET_CG_EXCHANGE_APPLY_I, Assert.Single(Sent.Take()).Id);
        Assert.Contains([Announced], Raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE));
        Raised.Take();

        CNetManager.GetMe().CloseConnection();
        Lua("Exchange:SendExchangeApply()");
        Assert.DoesNotContain([Announced], Raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE));
    }

    [Fact]
    public void OnlyABagItemIsOfferedInAnExchange()
    {
        var carried = Carry(2, Potion);
        // Both items lie in slot 2 of their own container, so the slot number cannot tell them
        // apart.
        var banked = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(Elixir));
        Pool.UserBank_SetItem(2, banked);
        CActionSystem.GetMe().UpdateAction_FromItem(banked);

        Lua($"Exchange:PutOnItem(2, {ActionOf(banked)})");
        Assert.Empty(Sent.Take());
        Lua($"Exchange:PutOnItem(9, {ActionOf(carried)})");
        Assert.Contains(Sent.Take(), packet => packet.Id == PacketID_t.PACKET_CG_EXCHANGE_SYNCH_ITEM_II);
    }

    [Fact]
    public void TooltipBuysSellsAndBuysBack()
    {
        var (ware, sold) = (CObject_Item.NewItem(Elixir), CObject_Item.NewItem(Potion));
        Me.Set_Money(100);
        Pool.Booth_Open();
        Pool.Booth_SetCallBack(true);
        Pool.Booth_SetCurrencyUnit(ENUM_CURRENCY_UNIT.CU_MONEY);
        Pool.Booth_SetItem(0, ware);
        Pool.Booth_SetSoldItem(0, sold);
        Pool.Booth_SetNumber(1);
        Pool.Booth_SetSoldNumber(1);
        // The booth is filled before this update, because the script reaches the goods through
        // their actions.
        CActionSystem.GetMe().Booth_Update();
        Carry(2, Potion);

        Lua("SuperTooltips:SetActionItem(EnumAction(0, 'boothitem')), SuperTooltips:Buy()");
        Assert.Equal(PacketID_t.PACKET_CG_SHOP_BUY, Assert.Single(Sent.Take()).Id);
        Lua("SuperTooltips:SetActionItem((PlayerPackage:EnumItem('base', 2))), SuperTooltips:SoldOut()");
        Assert.Equal(PacketID_t.PACKET_CG_SHOP_SELL, Assert.Single(Sent.Take()).Id);
        // Buying back uses the same Buy and the same packet id as a purchase; only the action set
        // before it differs.
        Lua("SuperTooltips:SetActionItem(NpcShop:EnumCallBackItem(0)), SuperTooltips:Buy()");
        Assert.Equal(PacketID_t.PACKET_CG_SHOP_BUY, Assert.Single(Sent.Take()).Id);
    }

    /// <summary>A hidden weapon at cultivation level 3 whose five attribute points are 1, 2, 3, 4 and the last.</summary>
    [Theory]
    [InlineData(0, 19, 3, 0, "#cB7A983耐久:#R19#cB7A983/50|#cB7A983可修理次数:0/3|7")]
    [InlineData(0, 20, 4, 0, "#cB7A983耐久:20/50|#cB7A983可修理次数:-1/3|7")]
    [InlineData(17, 50, 0, 5, "#cB7A983经验:0/0|#cB7A983洗点次数:6/6|6")]
    [InlineData(17, 50, 0, 6, "#cB7A983经验:0/0|#cB7A983洗点次数:6/6|7")]
    public void TooltipLinesAndQualityFollowTheKindOfEquipment(
        int equipPoint,
        int durability,
        int failedRepairs,
        int lastPoints,
        string shown
    )
    {
        const int Sword = 10100001;
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Sword,
                nJob = "0",
                nEquipPoint = equipPoint,
            }
        );
        // A durability of 19 out of 50 is marked with #R and 20 is not, so the limit lies between
        // 38 and 40 percent. Four failed repairs out of three show -1, as the number is not held
        // at 0. A hidden weapon does not show the stored quality 7: its points add up to 15 for
        // quality 6 and to 16 for 7.
        var equip = new EQUIP_INFO
        {
            m_EquipType = (byte)(equipPoint == 17 ? EQUIP_INFO.EQUIP_TYPE.ET_ANQI : EQUIP_INFO.EQUIP_TYPE.ET_EQUIP),
            m_CurDurPoint = (byte)durability,
            m_MaxDurPoint = 50,
            m_FaileTimes = (byte)failedRepairs,
            m_Quality = 7,
            m_AqXiulian = 3,
            m_AqAttr = [1, 2, 3, 4, (ushort)lastPoints],
        };
        Carry(4, Sword).SetExtraInfo(new _ITEM { m_Equip = equip });

        Lua("SuperTooltips:SetActionItem((PlayerPackage:EnumItem('base', 4)))");

        Assert.Equal(shown, Lua("SuperTooltips:GetDesc2(), SuperTooltips:GetDesc3(), SuperTooltips:GetEquipQual()"));
    }
}
