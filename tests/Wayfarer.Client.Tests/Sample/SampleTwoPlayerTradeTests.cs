/*
 * Plays trades between two clients on one server and checks that goods and copper end up where
 * both clients and the server agree. The constructor brings both players into the world within
 * sight of each other, and the tests then drive Pilgrim through the game's script interfaces and
 * Wanderer through raw packets. Packets and frames take time to arrive, so a step is normally
 * followed by StepUntil on what a client shows, or by Next on the server's answer, before the next
 * step relies on it. The trade tests share the sequence OpenTrade, OfferMine, OfferHis where he
 * gives something, Lock, and then acceptance from either side.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The two players of the shipped accounts trade: the game in process plays Pilgrim, who is of the level to keep a stall,
/// and Wanderer plays on sockets of his own. Each side is judged by what its own client shows: the game's data pool,
/// and the bag and purse that Wanderer's packets give his client.
/// </summary>
public sealed class SampleTwoPlayerTradeTests : SampleGameTest
{
    private const int Sword = 10100001,
        Potion = 30001001;

    /// <summary>
    /// Sends Wanderer's requests and hands back the server's answers; it outlives a lost link,
    /// since Enter can be called on it again.
    /// </summary>
    private readonly SocialPeer _wanderer;
    /// <summary>
    /// Follows the session begun in the constructor. Tests that bring Wanderer in a second time
    /// build a new PeerHoldings and judge by that one.
    /// </summary>
    private readonly PeerHoldings _his;

    public SampleTwoPlayerTradeTests()
    {
        // Logs in by account name, because Me is looked up through the first character of "guest".
        Game.Start();
        Game.LogIn("guest", "guest");
        Game.EnterWorld();
        _wanderer = new(this, Game.Server, new SecondPlayer(this, Game.Server, Account("demo")));
        _wanderer.Enter();
        _his = new(_wanderer);
        // Two metres apart puts Wanderer in view; tests address him by object id in Pilgrim's
        // client, so the constructor waits until that client holds him as a character.
        World.Teleport(Wanderer, Me.Position + new Vector2(2, 0));
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Wanderer.Id) is CObject_Character);
    }

    public override void Dispose()
    {
        // Wanderer's link runs to the game's server, so he is let go before the base class
        // disposes of the game.
        _wanderer.Dispose();
        base.Dispose();
    }

    private GameWorld World => Game.Server.World;
    /// <summary>
    /// Looked up afresh at every use and assumed to be in the world.
    /// </summary>
    private Player Me => World.PlayerOf(Account("guest").Characters[0])!;
    /// <summary>
    /// Null behind the "!" while Wanderer is out of the world, so code that runs between his loss
    /// and his return must not use it.
    /// </summary>
    private Player Wanderer => World.PlayerOf(_wanderer.Character)!;
    private static CDataPool Pool => CDataPool.GetMe();
    /// <summary>
    /// Bar slots count from zero, so F4 is slot 3. The result is null when the potions are not
    /// shown there.
    /// </summary>
    private static string? PotionsOnF4 => SampleGame.CountOnBar(3, Potion);
    private static CObject_PlayerMySelf MySelf => (CObject_PlayerMySelf)CObjectManager.GetMe().GetMySelf()!;
    /// <summary>
    /// Reads the purse as Pilgrim's client knows it, which can lag behind Me.Character.Money on the
    /// server until frames are stepped.
    /// </summary>
    private static int MyMoney => (int)MySelf.GetCharacterData()!.Get_Money();

    /// <summary>
    /// Throws unless exactly one account has the name.
    /// </summary>
    private Account Account(string name) => Game.Server.Accounts.Single(account => account.Name == name);

    [Fact]
    public void Pilgrims_stall_is_bought_from_by_Wanderer_and_each_client_shows_the_potions_and_the_copper_move()
    {
        // The sums below all start from these amounts: 1000 copper and 5 potions.
        Assert.Equal((1000, 5), (_his.Money, _his.CountOf(Potion)));
        // Remembered now, because once the potions are sold the slot is empty and could not be
        // found by its kind.
        var slot = MyBagSlotOf(Potion);
        GMGameInterface_Script_Package.GetMe().OpenStallSaleFrame();
        // The fee must have reached the client before it is agreed to; paying it takes 1000 to
        // 980.
        StepUntil(() => Pool.MyStallBox_GetPosTax() == 20);
        GMGameInterface_Script_StallSale.GetMe().AgreeBeginStall();
        StepUntil(() => Pool.MyStallBox_IsOpen() && MySelf.GetCharacterData()!.Get_IsInStall() && MyMoney == 980);
        // The price given next applies to the item selected here, so the selection has to come
        // first.
        Pool.MyStallBox_SetCurSelectItem(Pool.UserBag_GetItem(slot));
        GMGameInterface_Script_StallSale.GetMe().ReferItemPrice(50);
        StepUntil(() => Pool.MyStallBox_GetItem(0)?.GetIdTable() == Potion);

        // Wanderer's client sees the keeper sit down at his stall.
        var listing = PeerStall.Open(_wanderer, Me.Id);
        // This entry is kept for both purchases below, so the second asks for the very goods
        // already sold.
        var potions = Assert.Single(listing.m_ItemList);
        Assert.Equal(
            ("Pilgrim's stall", Me.Id, (int)Potion, 5, 50u),
            (
                listing.m_ShopName,
                listing.m_OwnerObjId,
                (int)potions.item.m_ItemIndex,
                (int)potions.item.GetItemCount(),
                potions.nPrice
            )
        );

        // The 50 copper is for the whole stack and not for one potion: five potions arrive and
        // 1000 becomes 950.
        PeerStall.Buy(_wanderer, Me.Id, potions);
        StepUntil(() => _his.CountOf(Potion) == 10 && _his.Money == 950);
        // The market keeps five in a hundred of the price.
        StepUntil(() => Pool.UserBag_GetItem(slot) is null && Pool.MyStallBox_GetItem(0) is null && MyMoney == 1028);
        // Pilgrim gets 50 less a tax of 2, so 980 + 48 = 1028. The server's own figures must match
        // what the clients showed.
        Assert.Equal((1028, 950), (Me.Character.Money, Wanderer.Character.Money));

        // Bought goods are gone from the stall: a second buy of them is refused and moves nothing.
        PeerStall.Buy(_wanderer, Me.Id, potions);
        // Waiting for the refusal ensures the server has dealt with the second purchase before the
        // unchanged amounts are read.
        _wanderer.Next(Ids.GC_STALL_ERROR);
        Assert.Equal((1028, 950, 10), (MyMoney, _his.Money, _his.CountOf(Potion)));

        GMGameInterface_Script_StallSale.GetMe().CloseStall();
        StepUntil(() => !Pool.MyStallBox_IsOpen() && !MySelf.GetCharacterData()!.Get_IsInStall());
        // Asks again with the stall closed, to see that the server no longer offers it.
        _wanderer.Send(new CGStallOpen { m_nObjID = (uint)Me.Id });
        Assert.Equal(3, _wanderer.Next(Ids.GC_STALL_ERROR).U8()); // its keeper has gone
    }

    [Fact]
    public void Wanderer_below_the_level_of_a_stall_is_refused_one_whatever_his_client_asks_and_pays_nothing()
    {
        // The server first answers that he may not keep a stall; the next request ignores that
        // answer, to show that the server refuses by itself and does not rely on the client to
        // stop.
        _wanderer.Send(new CGStallApply());
        Assert.False(ReadAs<GCStallApply>(_wanderer.Next(Ids.GC_STALL_APPLY)).m_IsCanStall);
        _wanderer.Send(new CGStallEstablish());
        _wanderer.Next(Ids.GC_STALL_ERROR);

        // A refusal must leave no trace: no stall, no fee charged, and no change to the purse on
        // either side.
        Assert.Null(World.StallOf(Wanderer));
        Assert.Empty(World.Fees);
        Assert.Equal((1000, 1000), (_his.Money, Wanderer.Character.Money));
        // Pilgrim's client must not show him sitting at a stall either.
        var seen = (CObject_Character)CObjectManager.GetMe().FindServerObject(Wanderer.Id)!;
        Assert.False(seen.GetCharacterData()!.Get_IsInStall());
    }

    [Fact]
    public void Pilgrims_potions_put_up_at_the_market_are_found_and_bought_by_Wanderer_and_Pilgrim_collects_the_price()
    {
        var market = GMInterface_Script_Auction.GetMe();
        var slot = MyBagSlotOf(Potion);
        // The 40 is asked for the whole stack, as the offer found below shows with a total of 40
        // for 5 potions.
        market.PacketSend_Sell(2, slot, 40);
        StepUntil(() => Pool.UserBag_GetItem(slot) is null);
        // The sale box is filled by the server's answer, so it is requested before it is counted.
        market.RequestBoxList();
        StepUntil(() => market.GetBoxItemCount() == 1);

        _wanderer.Send(new CGAuctionSearch { m_Type = 2, m_Name = "healing" });
        var found = ReadAs<GCAuctionSearch>(_wanderer.Next(Ids.GC_AUCTION_SEARCH));
        var offer = Assert.Single(found.m_MerchandiseList);
        Assert.Equal(
            ("Pilgrim", 40, (int)Potion, 5),
            (offer.SellerName, offer.TotalPrice, (int)offer.Item!.m_ItemIndex, (int)offer.Item.GetItemCount())
        );
        // The purchase names the goods by the serial, seller and price taken from the search
        // result.
        _wanderer.Send(
            new CGAuctionBuy
            {
                m_Type = 2,
                m_ItemGuid = new() { m_Serial = offer.Item.m_ItemGUID.m_Serial },
                m_SellerGuid = offer.SellerGuid,
                m_Price = (uint)offer.TotalPrice,
            }
        );
        StepUntil(() => _his.CountOf(Potion) == 10 && _his.Money == 960);

        // The seller's client learns of the sale as it happens, asks for its sale box again, as the market's window
        // does, and collects the price less the market's tax.
        StepUntil(() => Pool.m_AuctionChangeStatus.nOpCode == 5);
        market.RequestBoxList();
        StepUntil(() => market.EnumBoxItem(0).Status == (int)AuctionState.Sold);
        // The price waits in the sale box until it is collected; the sale alone does not change
        // Pilgrim's purse.
        market.GetMoney(2, 0);
        // 1000 + 40 - 2 of tax = 1038.
        StepUntil(() => MyMoney == 1038);
        market.RequestBoxList();
        StepUntil(() => market.GetBoxItemCount() == 0);
        Assert.Equal((1038, 960), (Me.Character.Money, Wanderer.Character.Money));
        // The tax accounts for all the missing copper: 1038 + 960 + 2 = 2000, what the two began
        // with.
        Assert.Equal([("auction tax", 2)], World.Fees);

        // What is sold is no longer found, and a second buy moves nothing.
        _wanderer.Send(new CGAuctionSearch { m_Type = 2, m_Name = "healing" });
        Assert.Empty(ReadAs<GCAuctionSearch>(_wanderer.Next(Ids.GC_AUCTION_SEARCH)).m_MerchandiseList);
        // Repeats the first purchase with the remembered serial and seller, since a search no
        // longer yields them.
        _wanderer.Send(
            new CGAuctionBuy
            {
                m_Type = 2,
                m_ItemGuid = new() { m_Serial = offer.Item.m_ItemGUID.m_Serial },
                m_SellerGuid = offer.SellerGuid,
                m_Price = 40,
            }
        );
        _wanderer.Next(Ids.GC_AUCTION_ERROR);
        Assert.Equal((1038, 960, 10), (MyMoney, _his.Money, _his.CountOf(Potion)));
    }

    [Fact]
    public void A_trade_of_potions_and_copper_for_a_sword_and_copper_arrives_in_both_clients_at_once()
    {
        // Given before the trade opens, because OfferHis looks for the sword in the bag Wanderer's
        // client shows.
        World.Give(Wanderer, Sword);
        OpenTrade();
        OfferMine(100);
        OfferHis(Sword, 40);
        Lock();
        GMGameInterface_Script_Exchange.GetMe().AcceptExchange();
        _wanderer.Send(new CGExchangeOkIII());

        // Wanderer gains 100 and gives 40: 1000 + 100 - 40 = 1060.
        StepUntil(() => _his.CountOf(Potion) == 10 && _his.CountOf(Sword) == 0 && _his.Money == 1060);
        // The mirror image for Pilgrim: 1000 - 100 + 40 = 940.
        StepUntil(() => MyCountOf(Sword) == 1 && MyCountOf(Potion) == 0 && MyMoney == 940);
        Assert.Equal((940, 1060), (Me.Character.Money, Wanderer.Character.Money));
        Assert.Null(World.ExchangeOf(Me));
    }

    [Fact]
    public void Potions_given_after_the_whole_stack_was_traded_away_come_back_on_F4_with_their_count()
    {
        // The potions must be on the bar with their count first, or their return to it would prove
        // nothing.
        StepUntil(() => PotionsOnF4 == "5");
        OpenTrade();
        // No copper and nothing from Wanderer, so the whole stack leaves Pilgrim and the key goes
        // empty.
        OfferMine(0);
        Lock();
        GMGameInterface_Script_Exchange.GetMe().AcceptExchange();
        _wanderer.Send(new CGExchangeOkIII());
        StepUntil(() => _his.CountOf(Potion) == 10 && MyCountOf(Potion) == 0 && PotionsOnF4 == null);

        // Nothing puts the potions back on the bar here, so the key must pick up the new stack by
        // itself, showing 3 and not the earlier 5.
        World.Give(Me, Potion, 3);
        StepUntil(() => MyCountOf(Potion) == 3 && PotionsOnF4 == "3");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trade_called_off_or_cut_by_a_lost_link_once_both_have_locked_leaves_each_client_as_it_was(
        bool linkLost
    )
    {
        World.Give(Wanderer, Sword);
        // The sword must be in Wanderer's client before the snapshot, or the later comparison
        // would miss it.
        StepUntil(() => _his.CountOf(Sword) == 1);
        var (mine, his) = (MyHoldings(), _his.Shown());
        OpenTrade();
        OfferMine(100);
        OfferHis(Sword, 40);
        Lock();
        // The trade is now one step from done, lacking just Wanderer's acceptance, when it is
        // broken off.
        GMGameInterface_Script_Exchange.GetMe().AcceptExchange();

        if (linkLost)
            _wanderer.Player.LoseTheLink();
        else
            _wanderer.Send(new CGExchangeCancel());
        StepUntil(() => Pool.OtExBox_GetItem(0) is null && Pool.MyExBox_GetItem(0) is null);
        // The snapshot marks locked slots with "!", so equality also means that the offered
        // potions were unlocked again.
        StepUntil(() => MyHoldings() == mine);
        Assert.False(Pool.UserBag_GetItem(MyBagSlotOf(Potion))!.IsLocked());
        Assert.Null(World.ExchangeOf(Me));
        if (linkLost)
        {
            // The old session can show nothing more, so Wanderer comes in again and his new client
            // is compared with the snapshot taken before the trade.
            _wanderer.Enter();
            var back = new PeerHoldings(_wanderer);
            StepUntil(() => back.Shown() == his);
        }
        else
            StepUntil(() => _his.Shown() == his);
    }

    [Fact]
    public void Wanderers_copper_and_potions_in_the_bank_are_there_when_he_comes_back_after_his_client_was_killed()
    {
        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        // Puts Wanderer beside the Elder, whose line opens the bank.
        World.Teleport(Wanderer, elder.Position + new Vector2(1.5f, 0));
        OpenTheBankAsWanderer(elder);
        var slot = Enumerable.Range(0, CDataPool.MAX_BAG_SIZE).First(slot => _his[slot]?.Kind == Potion);
        _wanderer.Send(new CGBankMoney { m_Save = CGBankMoney.SaveType.SAVE_MONEY, m_AmountMoney = 300 });
        _wanderer.Send(
            new CGBankAddItem
            {
                m_nFromBag = 1,
                m_nFromIndex = (byte)slot,
                m_nToIndex = 255,
            }
        );
        // 1000 - 300 leaves 700 in the purse, and all 5 potions have moved. Both must be shown
        // before the client is killed, so that the loss comes after the deposit.
        StepUntil(() =>
            (_his.Money, _his.BankMoney, _his.CountOf(Potion), _his.BankCountOf(Potion)) == (700, 300, 0, 5)
        );

        // Gone from the world, as Pilgrim's client sees, and in again by a login of its own while the server runs.
        var character = _wanderer.Character;
        _wanderer.Player.Die();
        // Uses the character kept above, because the Wanderer property has no player to return
        // once he is gone.
        StepUntil(() => World.PlayerOf(character) is null);
        StepUntil(() => CObjectManager.GetMe().FindServerObject(character.ObjectId) is null);
        _wanderer.Enter();
        var back = new PeerHoldings(_wanderer);
        World.Teleport(Wanderer, elder.Position + new Vector2(1.5f, 0));
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Wanderer.Id) is CObject_Character);
        // What he carried is checked before the bank is opened: the deposit must not have come
        // back to his bag or purse.
        StepUntil(() => (back.Money, back.CountOf(Potion)) == (700, 0));

        OpenTheBankAsWanderer(elder);
        StepUntil(() => (back.BankMoney, back.BankCountOf(Potion)) == (300, 5));
        _wanderer.Send(new CGBankMoney { m_Save = CGBankMoney.SaveType.PUTOUT_MONEY, m_AmountMoney = 300 });
        // The potions went into an empty bank and lie in its first slot, hence index 0.
        _wanderer.Send(
            new CGBankRemoveItem
            {
                m_to_bag = 1,
                m_from_index = 0,
                m_to_index = 255,
            }
        );
        StepUntil(() =>
            (back.Money, back.BankMoney, back.CountOf(Potion), back.BankCountOf(Potion)) == (1000, 0, 5, 0)
        );
        // The server must agree that the bank is bare, of copper and of items in every slot.
        Assert.Equal((1000, 0), (Wanderer.Character.Money, Wanderer.Character.BankMoney));
        Assert.All(Wanderer.Character.Bank, Assert.Null);
    }

    /// <summary>
    /// Wanderer must already stand by the Elder. The list is requested after the bank has begun,
    /// and its arrival is awaited so that callers can go on to use the bank.
    /// </summary>
    private void OpenTheBankAsWanderer(Creature elder)
    {
        _wanderer.Send(new CGEventRequest { arg = 3, m_objID = elder.Id }); // the Elder's line that opens the bank
        _wanderer.Next(Ids.GC_BANK_BEGIN);
        _wanderer.Send(new CGBankAcquireList());
        _wanderer.Next(Ids.GC_BANK_ACQUIRE_LIST);
    }

    /// <summary>
    /// Wanderer asks, Pilgrim's client lists the request, and Pilgrim accepts by opening the frame
    /// with Wanderer's id. It returns once both sides know the trade is on.
    /// </summary>
    private void OpenTrade()
    {
        _wanderer.Send(new CGExchangeApplyI { m_objID = Me.Id });
        StepUntil(() => Pool.IsStillAnyAppInList());
        GMGameInterface_Script_Exchange.GetMe().OpenExchangeFrame(Wanderer.Id);
        _wanderer.Next(Ids.GC_EXCHANGE_ESTABLISH_I);
        StepUntil(() => Pool.GetExchangObjID() == Wanderer.Id);
    }

    /// <summary>
    /// Offers the first stack of potions in Pilgrim's bag together with the copper; 0 offers
    /// potions alone. It throws if the bag holds none.
    /// </summary>
    private void OfferMine(uint copper)
    {
        var item = Pool.UserBag_GetItem(MyBagSlotOf(Potion))!;
        // The script takes the id of the item's action, not of the item, so the one is looked up
        // from the other.
        GMGameInterface_Script_Exchange
            .GetMe()
            .PutOnItem(0, CActionSystem.GetMe().GetAction_ItemID(item.GetID())!.GetID());
        StepUntil(() => Pool.MyExBox_GetItem(0)?.GetIdTable() == Potion);
        GMGameInterface_Script_Exchange.GetMe().GetMoneyFromInput(copper);
        StepUntil(() => Pool.MyExBox_GetMoney() == copper);
    }

    /// <summary>Wanderer offers from the bag slot where his own client shows the item.</summary>
    private void OfferHis(int kind, int copper)
    {
        // Throws if Wanderer's client does not show the item yet, so whatever was given to him
        // must have arrived.
        var slot = Enumerable.Range(0, CDataPool.MAX_BAG_SIZE).First(slot => _his[slot]?.Kind == kind);
        _wanderer.Send(
            new CGExchangeSynchItemII
            {
                m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDITEM,
                m_nFromType = CGExchangeSynchItemII.POS.POS_BAG,
                m_nFromIndex = (byte)slot,
            }
        );
        _wanderer.Send(new CGExchangeSynchMoneyII { m_Money = (uint)copper });
        // A change to either box takes back both locks, so nobody locks before it has come.
        StepUntil(() => Pool.OtExBox_GetItem(0)?.GetIdTable() == kind && Pool.OtExBox_GetMoney() == copper);
    }

    /// <summary>
    /// Call this after both offers have been shown, and before either side accepts.
    /// </summary>
    private void Lock()
    {
        GMGameInterface_Script_Exchange.GetMe().LockExchange();
        _wanderer.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        StepUntil(() => Pool.MyExBox_GetConfirm());
    }

    /// <summary>
    /// Adds up all stacks of the kind. Empty slots drop out in the comparison, and the sum is 0
    /// when there are none.
    /// </summary>
    private static int MyCountOf(int kind) =>
        Enumerable
            .Range(0, CDataPool.MAX_BAG_SIZE)
            .Select(Pool.UserBag_GetItem)
            .Where(item => item?.GetIdTable() == kind)
            .Sum(item => item!.GetNumber());

    /// <summary>What the game's own bag and purse show, and which of its slots are locked.</summary>
    private static string MyHoldings() =>
        $"{MyMoney}: "
        + string.Join(
            ", ",
            Enumerable
                .Range(0, CDataPool.MAX_BAG_SIZE)
                .Select(Pool.UserBag_GetItem)
                .Select(item =>
                    item is null ? "-" : $"{item.GetIdTable()}x{item.GetNumber()}{(item.IsLocked() ? "!" : "")}"
                )
        );

    /// <summary>
    /// Gives the lowest slot holding the kind, and throws if there is none.
    /// </summary>
    private static int MyBagSlotOf(int kind) =>
        Enumerable.Range(0, CDataPool.MAX_BAG_SIZE).First(slot => Pool.UserBag_GetItem(slot)?.GetIdTable() == kind);

    /// <summary>
    /// Decodes the body into a new packet and fails the test if the packet's own Read reports
    /// failure, so callers never judge a half-read answer.
    /// </summary>
    private static T ReadAs<T>(PacketReader body)
        where T : Packet, new()
    {
        var packet = new T();
        Assert.True(packet.Read(new SocketInputStream(body.Body)));
        return packet;
    }
}
