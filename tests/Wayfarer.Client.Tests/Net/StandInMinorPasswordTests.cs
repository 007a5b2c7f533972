/*
 * Plays requests from Bob, whose character has a secondary password set, against a real server
 * world and checks both the answers and what everyone holds afterwards. The constructor builds the
 * common ground: Ann's open shop with the sword in its first stall, and Bob's password set last.
 * The theory lets Arrange carry a way out up to its final request, then sends that request between
 * two snapshots from Holdings. The two facts send unlock requests instead, through Unlock where a
 * verdict is sure to come and through Try or Answered where none may. Server time moves by
 * explicit ticks, on which the expected waits depend.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Bob's secondary password, on sockets of his own beside Mira, where Ann keeps a shop with a sword on sale: while it
/// is locked nothing of his leaves him, its tries are his character's whatever stay they come in, and asking again and
/// again is held back however right the answer is.
/// </summary>
public sealed class StandInMinorPasswordTests : StandInPeersTest
{
    private const string Password = "lantern";
    private const int Sword = 10100001,
        Pelt = 20100001;
    /// <summary>
    /// Read from the first four bytes of the operate result that answers a refused request.
    /// </summary>
    private const int NeedsUnlock = -72;
    /// <summary>
    /// First bytes of a GC_MINOR_PASSWD answer. SetUp is no verdict on a try, so the helpers below
    /// pass over it.
    /// </summary>
    private const byte SetUp = 1,
        UnlockDone = 5,
        UnlockFailed = 11;
    private const int FoundShop = 7,
        OpenBank = 3;
    private const string TriedTooOften =
        "You have tried your secondary password too often: wait a moment, then try again.";
    /// <summary>
    /// Only the beginning is matched, because the time left follows it and varies.
    /// </summary>
    private const string ToWait = "Too many wrong secondary passwords: try again in ";

    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;
    private readonly PLAYER_SHOP_GUID _shop;
    private readonly int _sword;

    public StandInMinorPasswordTests()
    {
        (_ann, _bob) = (InTheWorld("ann"), InTheWorld("bob"));
        _ann.Character.Level = _bob.Character.Level = 15; // of the level to keep a stall
        // Ann and Bob stand one unit to either side of Mira, whom the requests to found a shop
        // name as their target.
        World.Teleport(Ann, Mira.Position + new Vector2(-1, 0));
        World.Teleport(Bob, Mira.Position + new Vector2(1, 0));
        World.Give(Ann, Sword);
        World.Give(Ann, Pelt, 3);
        World.Give(Bob, Pelt, 3);
        // Taken while the sword is still in the bag, where SerialOf looks; stocking the shop moves
        // it out.
        _sword = SerialOf(Ann, Sword);
        Answer(_ann, new CGEventRequest { arg = FoundShop, m_objID = Mira.Id }, Ids.GC_PLAYER_SHOP_APPLY);
        // The answer to founding carries the new shop's id, which must be read field by field in
        // this order. Later requests name the shop by it.
        var founded = new PacketReader(
            Answer(_ann, new CGPlayerShopEstablish { m_Type = 1, m_Name = "Ann's" }, Ids.GC_PLAYER_SHOP_ESTABLISH)
        );
        _shop = new()
        {
            m_World = founded.U16(),
            m_Server = (uint)founded.I32(),
            m_Scene = (uint)founded.I32(),
            m_PollPos = founded.U16(),
        };
        // Tells the server where in the shop the item goes: the shop's id in the same field order
        // as above, then the remaining bytes, all zero. The item is found in the first stall
        // afterwards.
        byte[] place =
        [
            .. BitConverter.GetBytes(_shop.m_World),
            .. BitConverter.GetBytes(_shop.m_Server),
            .. BitConverter.GetBytes(_shop.m_Scene),
            .. BitConverter.GetBytes(_shop.m_PollPos),
            0,
            .. BitConverter.GetBytes(0u),
            0,
        ];
        var stock = new CGItemSynch
        {
            m_FromType = CGItemSynch.POS_BAG,
            m_ToType = CGItemSynch.POS_PLAYERSHOP,
            m_ItemGuid = new() { m_Serial = _sword },
            m_ExtraInfoData = place,
            m_ExtraInfoLength = (byte)place.Length,
        };
        Answer(_ann, stock, Ids.GC_ITEM_SYNCH);
        // Built only after the stocking is answered, because the serial of the stall's first place
        // is read from the world here and has to be the one that holds with the sword in it.
        var onSale = new CGPlayerShopOnSale
        {
            m_ShopId = _shop,
            m_ItemGuid = new() { m_Serial = _sword },
            m_Serial = Shop.Stalls[0].Serials[0],
            m_Price = 250,
            m_IsOnSale = 1,
        };
        Answer(_ann, onSale, Ids.GC_PLAYER_SHOP_ON_SALE);
        Answer(_ann, new CGPlayerShopOpenStall { m_ShopId = _shop, m_Open = 1 }, Ids.GC_PLAYER_SHOP_OPEN_STALL);
        Bob.Character.SetMinorPassword(Password);
    }

    private GameWorld World => Server.World;
    /// <summary>
    /// Looked up afresh at each use: after ComeBack the character is the same, but the player in
    /// the world belongs to a new stay, so a kept reference would be stale.
    /// </summary>
    private Player Ann => World.PlayerOf(_ann.Character)!;
    private Player Bob => World.PlayerOf(_bob.Character)!;
    private Creature Mira => World.Creatures.Single(creature => creature.Kind.Name == "Mira");
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");
    /// <summary>
    /// Holds only while Ann's shop is the sole one. Once BobsShop has run there are two and Single
    /// would throw, so the code after that finds a shop by its number or its owner.
    /// </summary>
    private PlayerShop Shop => World.PlayerShops.Single();

    /// <summary>
    /// Each text must match a case in Arrange exactly. "confirms a trade of copper" has no case of
    /// its own and is served by the default, as any misspelt text would be.
    /// </summary>
    public static TheoryData<string> WaysOut =>
        [
            "buys the sword in ann's shop",
            "buys ann's shop",
            "buys ann's pelt at the market",
            "buys ann's pelt at her stall",
            "puts a pelt up at the market",
            "sets up a stall",
            "founds a shop",
            "discards a pelt",
            "sells a pelt to the merchant",
            "takes copper out of the bank",
            "confirms a trade of copper",
            "lowers the price of his pelt at the market",
            "lowers the price of a pelt on his stall",
            "puts his shop's pelt on sale for less",
            "takes ann into his shop as a partner",
        ];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_locked_player_gives_nothing_away_by_any_way_and_is_asked_to_unlock(string way)
    {
        // Arranging comes before the snapshot, since it moves goods and money itself; only what
        // the final request changes may count as a difference.
        var request = Arrange(way);
        var before = Holdings();

        Assert.Equal(NeedsUnlock, BitConverter.ToInt32(Answer(_bob, request, Ids.GC_OPERATE_RESULT)));

        Assert.Equal(before, Holdings());
        Assert.Empty(Server.Ledger().Faults);
    }

    [Fact]
    public void A_hundred_wrong_tries_across_twenty_stays_end_in_a_wait_that_the_right_password_waits_out_too()
    {
        var answers = new List<(List<byte> Verdicts, List<string> Told)>();
        for (var guess = 0; guess < 100; guess++)
        {
            // He comes back before guesses 5, 10 and so on up to 95, which makes 19 returns and,
            // with the first stay, twenty stays of five guesses. A count of tries kept by the stay
            // would start anew each time and let all hundred be checked.
            if (guess > 0 && guess % 5 == 0)
                ComeBack(_bob);
            answers.Add(Try($"guess {guess}"));
        }

        // Five are checked, and wrong; the last of them begins the wait, which is told after its verdict. Those held
        // back after them are never checked, and are never told that they were wrong.
        Assert.All(answers[..5], answer => Assert.Equal([UnlockFailed], answer.Verdicts));
        Assert.StartsWith(ToWait, answers[4].Told.Last());
        Assert.All(answers[5..], answer => Assert.Empty(answer.Verdicts));
        Assert.Contains(TriedTooOften, answers[5].Told);
        var left = Bob.Character.MinorWaitLeft(World.Now);
        Assert.InRange(left, 1, Character.FirstMinorWait);
        // The right password within the wait is told to wait, not that it is wrong, and unlocks nothing.
        Server.Tick(2);
        var right = Try(Password);
        Assert.Empty(right.Verdicts);
        Assert.StartsWith(ToWait, Assert.Single(right.Told));
        // A discard is still refused, which shows that the right password did not quietly unlock
        // him.
        Assert.Equal(NeedsUnlock, BitConverter.ToInt32(Answer(_bob, Discard(), Ids.GC_OPERATE_RESULT)));

        // Once it is waited out, five more wrong tries begin a wait twice as long.
        Server.Tick((float)(left = Bob.Character.MinorWaitLeft(World.Now)) + 1);
        for (var guess = 0; guess < Character.MinorPasswordTries; guess++)
        {
            // The tick before each try keeps these from being held back as too frequent, so that
            // each one is checked and counts towards the next wait.
            Server.Tick(2);
            Assert.Equal(UnlockFailed, Unlock($"again {guess}"));
        }
        // Read before any further tick of the test, so the whole doubled wait is still expected to
        // be left.
        Assert.Equal(2 * Character.FirstMinorWait, Bob.Character.MinorWaitLeft(World.Now));
        Server.Tick(2 * (float)Character.FirstMinorWait);
        Assert.Equal(UnlockDone, Unlock(Password));
    }

    [Fact]
    public void The_right_password_sent_again_and_again_is_checked_only_as_the_tries_allow_and_its_sender_is_told_once()
    {
        const int Sent = 40;
        // All forty go out before any answer is read, so no tick of the test's own comes between
        // them.
        _bob.Game!.Send(UnlockRequest(Password), Sent);
        var (answers, told) = Answered();

        // Five are checked; the others are held back, without a verdict, and their sender is told why once.
        Assert.Equal(Enumerable.Repeat(UnlockDone, 5), answers);
        // Looks for exactly one line with this text; other chat lines may stand beside it.
        Assert.Single(told, TriedTooOften);
        Server.Tick(2);
        Assert.Equal(UnlockDone, Unlock(Password));
    }

    /// <summary>
    /// Does through the server whatever must come before the way out and returns the last request
    /// unsent, so that the caller can take its snapshot first. Steps that Bob can take while locked
    /// are sent as they are; those that the lock would refuse run inside Unguarded.
    /// </summary>
    private Packet Arrange(string way)
    {
        switch (way)
        {
            case "buys the sword in ann's shop":
                return new CGPlayerShopBuyItem
                {
                    m_ShopId = _shop,
                    m_ItemGuid = new() { m_Serial = _sword },
                    m_Serial = Shop.Stalls[0].Serials[0],
                };
            case "buys ann's shop":
                var offer = new CGPlayerShopSaleOut
                {
                    m_ShopId = _shop,
                    m_SaleOut = 1,
                    m_Price = 100,
                    m_Serial = Shop.Serial,
                };
                Answer(_ann, offer, Ids.GC_PLAYER_SHOP_SALE_OUT);
                // The shop's serial is read again after the offer is answered, instead of being
                // reused from the offer, so the purchase names the shop as it stands now.
                return new CGPlayerShopBuyShop { m_ShopId = _shop, m_Serial = Shop.Serial };
            case "buys ann's pelt at the market":
                Answer(_ann, PutUp(Ann), Ids.GC_AUCTION_CHANGE_STATUS);
                // Read from Ann's own box, so the purchase carries the very serial and price of
                // her listing; Single also checks that she has just one.
                var listed = Ann.Character.AuctionBox.OfType<AuctionListing>().Single();
                return new CGAuctionBuy
                {
                    m_Type = 2,
                    m_ItemGuid = new() { m_Serial = listed.Stack.Serial },
                    m_SellerGuid = Ann.Character.Guid,
                    m_Price = listed.Price,
                };
            case "buys ann's pelt at her stall":
                Answer(_ann, new CGStallApply(), Ids.GC_STALL_APPLY);
                Answer(_ann, new CGStallEstablish(), Ids.GC_STALL_OPEN);
                var pelt = SerialOf(Ann, Pelt);
                var stall = new CGStallAddItem
                {
                    m_ItemGuid = new() { m_Serial = pelt },
                    m_nPrice = 20,
                    m_FromType = 1,
                };
                Answer(_ann, stall, Ids.GC_STALL_ADD_ITEM);
                return new CGStallBuy
                {
                    m_objID = Ann.Id,
                    m_ItemGuid = new() { m_Serial = pelt },
                    m_nSerial = World.StallOf(Ann)!.Serials[0],
                };
            case "puts a pelt up at the market":
                return PutUp(Bob);
            case "sets up a stall":
                // Applying is answered even while Bob is locked; the establishing that follows is
                // the request to be refused.
                Answer(_bob, new CGStallApply(), Ids.GC_STALL_APPLY);
                return new CGStallEstablish();
            case "founds a shop":
                Answer(_bob, new CGEventRequest { arg = FoundShop, m_objID = Mira.Id }, Ids.GC_PLAYER_SHOP_APPLY);
                return new CGPlayerShopEstablish { m_Type = 1, m_Name = "Bob's" };
            case "discards a pelt":
                return Discard();
            // What he put up for sale before he set the password, at a price that no longer stands once it is set.
            case "lowers the price of his pelt at the market":
                Unguarded(() => Answer(_bob, PutUp(Bob), Ids.GC_AUCTION_CHANGE_STATUS));
                // The box has empty places, so the listing is searched for. The request counts
                // places from one: a listing at index 0 is sent as 1.
                var index = Array.FindIndex(Bob.Character.AuctionBox, offer => offer is not null);
                return new CGAuctionModify
                {
                    m_Type = 2,
                    m_Index = (byte)(index + 1),
                    m_NewPrice = 1,
                };
            case "lowers the price of a pelt on his stall":
                // Taken before the pelt goes on the stall and kept, since both the offer and the
                // later change of price name it by this serial.
                var own = SerialOf(Bob, Pelt);
                Unguarded(() =>
                {
                    Answer(_bob, new CGStallApply(), Ids.GC_STALL_APPLY);
                    Answer(_bob, new CGStallEstablish(), Ids.GC_STALL_OPEN);
                    var goods = new CGStallAddItem
                    {
                        m_ItemGuid = new() { m_Serial = own },
                        m_nPrice = 200,
                        m_FromType = 1,
                    };
                    Answer(_bob, goods, Ids.GC_STALL_ADD_ITEM);
                });
                return new CGStallItemPrice
                {
                    m_ItemGuid = new() { m_Serial = own },
                    m_nPrice = 1,
                    m_nSerial = World.StallOf(Bob)!.Serials[0],
                };
            case "puts his shop's pelt on sale for less":
                // The pelt is already on sale at 250, and the request would bring it down to 1,
                // letting it go for next to nothing.
                var (shop, stocked) = Unguarded(BobsShop);
                return new CGPlayerShopOnSale
                {
                    m_ShopId = shop,
                    m_ItemGuid = new() { m_Serial = stocked },
                    m_Serial = World.PlayerShops.Single(held => held.Owner == Bob.Character).Stalls[0].Serials[0],
                    m_Price = 1,
                    m_IsOnSale = 1,
                };
            case "takes ann into his shop as a partner":
                var (his, _) = Unguarded(BobsShop);
                return new CGPlayerShopPartner
                {
                    m_ShopId = his,
                    m_Opt = 1,
                    m_PartnerGuid = Ann.Character.Guid,
                };
            case "sells a pelt to the merchant":
                // The merchant is found by the race that the item data names as the shop's keeper,
                // and there must be exactly one such creature.
                var merchant = World.Creatures.Single(creature => creature.Kind.Race == World.Items.Shop.Npc);
                World.Teleport(Bob, merchant.Position + new Vector2(1, 0));
                return new CGShopSell { m_nBagIndex = (byte)SlotOf(Bob, Pelt), m_UniqueID = (uint)merchant.Id };
            case "takes copper out of the bank":
                // The bank is filled directly, so that there is copper for the 100 to come from;
                // the snapshot, taken later, already counts these 500.
                Bob.Character.BankMoney = 500;
                World.Teleport(Bob, Elder.Position + new Vector2(1, 0));
                Answer(_bob, new CGEventRequest { arg = OpenBank, m_objID = Elder.Id }, Ids.GC_BANK_BEGIN);
                return new CGBankMoney { m_Save = CGBankMoney.SaveType.PUTOUT_MONEY, m_AmountMoney = 100 };
            default:
                _bob.Game!.Send(new CGExchangeApplyI { m_objID = Ann.Id });
                // Bob applies but the word of it goes to Ann, so the answer is awaited on her
                // connection; Answer would wait on the sender's own.
                _ann.Game!.AnswerTo(this, Server, Ids.GC_EXCHANGE_APPLY_I, _ann.Name);
                Answer(
                    _ann,
                    new CGExchangeReplyI { m_objID = Bob.Id, m_GUID = Bob.Character.Guid },
                    Ids.GC_EXCHANGE_ESTABLISH_I
                );
                // Bob offers 100 copper and then both sides lock the trade, so that his
                // confirmation is all that is left to send.
                Answer(_bob, new CGExchangeSynchMoneyII { m_Money = 100 }, Ids.GC_EXCHANGE_SYNCH_II);
                Answer(_bob, new CGExchangeSynchLock { m_LockMyself = 1 }, Ids.GC_EXCHANGE_SYNCH_LOCK);
                Answer(_ann, new CGExchangeSynchLock { m_LockMyself = 1 }, Ids.GC_EXCHANGE_SYNCH_LOCK);
                return new CGExchangeOkIII();
        }
    }

    private CGAuctionSell PutUp(Player seller)
    {
        // Serial and position come from the same slot, so the request describes one stack in both
        // ways.
        var slot = SlotOf(seller, Pelt);
        return new CGAuctionSell
        {
            m_Type = 2,
            m_ItemGuid = new() { m_Serial = seller.Character.Bag![slot]!.Serial },
            m_Pos = (byte)slot,
            m_Price = 30,
        };
    }

    // Done while Bob has no password, which he sets again afterwards.
    private void Unguarded(Action done) =>
        Unguarded(() =>
        {
            done();
            return 0;
        });

    private T Unguarded<T>(Func<T> done)
    {
        // The password is removed on the character itself and not by a request, so these steps
        // leave no tries behind. Setting it again is what makes Bob locked for the request that
        // follows.
        Bob.Character.SetMinorPassword(null);
        var result = done();
        Bob.Character.SetMinorPassword(Password);
        return result;
    }

    // Bob founds a shop of his own and puts a pelt on sale in it.
    private (PLAYER_SHOP_GUID Shop, int Pelt) BobsShop()
    {
        Bob.Character.Money = 100_000;
        Answer(_bob, new CGEventRequest { arg = FoundShop, m_objID = Mira.Id }, Ids.GC_PLAYER_SHOP_APPLY);
        var founded = new PacketReader(
            Answer(_bob, new CGPlayerShopEstablish { m_Type = 1, m_Name = "Bob's" }, Ids.GC_PLAYER_SHOP_ESTABLISH)
        );
        PLAYER_SHOP_GUID shop = new()
        {
            m_World = founded.U16(),
            m_Server = (uint)founded.I32(),
            m_Scene = (uint)founded.I32(),
            m_PollPos = founded.U16(),
        };
        // Looked up before Stock takes the pelt out of the bag.
        var pelt = SerialOf(Bob, Pelt);
        Stock(_bob, shop, pelt, 250);
        return (shop, pelt);
    }

    /// <summary>
    /// Puts an item from the keeper's bag into the first place of his shop's first stall and then
    /// on sale. The two requests must go in this order, as the second names the serial of the place
    /// that the first has filled.
    /// </summary>
    private void Stock(SecondPlayer keeper, PLAYER_SHOP_GUID shop, int serial, uint price)
    {
        byte[] place =
        [
            .. BitConverter.GetBytes(shop.m_World),
            .. BitConverter.GetBytes(shop.m_Server),
            .. BitConverter.GetBytes(shop.m_Scene),
            .. BitConverter.GetBytes(shop.m_PollPos),
            0,
            .. BitConverter.GetBytes(0u),
            0,
        ];
        var stock = new CGItemSynch
        {
            m_FromType = CGItemSynch.POS_BAG,
            m_ToType = CGItemSynch.POS_PLAYERSHOP,
            m_ItemGuid = new() { m_Serial = serial },
            m_ExtraInfoData = place,
            m_ExtraInfoLength = (byte)place.Length,
        };
        Answer(keeper, stock, Ids.GC_ITEM_SYNCH);
        // The shop is picked by its number, since Ann's stands in the world as well.
        var kept = World.PlayerShops.Single(held => held.Number == shop.m_PollPos);
        var onSale = new CGPlayerShopOnSale
        {
            m_ShopId = shop,
            m_ItemGuid = new() { m_Serial = serial },
            m_Serial = kept.Stalls[0].Serials[0],
            m_Price = price,
            m_IsOnSale = 1,
        };
        Answer(keeper, onSale, Ids.GC_PLAYER_SHOP_ON_SALE);
    }

    private CGDiscardItem Discard() => new() { m_nBagIndex = SlotOf(Bob, Pelt) };

    // What it is told on coming into the world, whether it has a password, may still wait to be read.
    private byte Unlock(string password)
    {
        // Waits for a verdict, so it fits only tries that will be checked; one that is held back
        // gets none and belongs in Try.
        var answer = Answer(_bob, UnlockRequest(password), Ids.GC_MINOR_PASSWD)[0];
        while (answer == SetUp)
            answer = _bob.Game!.AnswerTo(this, Server, Ids.GC_MINOR_PASSWD, _bob.Name)[0];
        return answer;
    }

    // Sends an unlock and gives what it was answered.
    private (List<byte> Verdicts, List<string> Told) Try(string password)
    {
        _bob.Game!.Send(UnlockRequest(password));
        return Answered();
    }

    // What Bob's tries sent so far were answered: their verdicts, and the lines that he was told in the chat.
    private (List<byte> Verdicts, List<string> Told) Answered()
    {
        var (verdicts, told) = (new List<byte>(), new List<string>());
        // The callback is given packets of other players too, so Ann's are dropped. Both lists
        // keep the order of arrival, which lets a test ask for the last line told.
        Sync(
            (player, id, body) =>
            {
                if (player != _bob)
                    return;
                if (id == Ids.GC_MINOR_PASSWD && body[0] != SetUp)
                    verdicts.Add(body[0]);
                if (id == Ids.GC_CHAT)
                    told.Add(ChatText(body));
            }
        );
        return (verdicts, told);
    }

    private static string ChatText(byte[] body)
    {
        var chat = new GCChat();
        // The packet has to parse in full before its text is used, so a malformed chat line fails
        // here.
        Assert.True(chat.Read(new SocketInputStream(body)));
        return chat.m_Contex;
    }

    private static CGMinorPasswd UnlockRequest(string password)
    {
        var unlock = new CGMinorPasswd();
        unlock.m_MinorPasswd.m_uRequestType = MINORPASSWD_REQUEST_TYPE.MREQT_UNLOCKPASSWD;
        unlock.m_MinorPasswd.m_MinorPasswd.m_Passwd = password;
        return unlock;
    }

    // Its client is killed, and it logs in anew and comes back into the world: a new stay.
    private void ComeBack(SecondPlayer player)
    {
        player.Die();
        // He may log in again only when the world has let go of his old player. The ticks pass
        // zero time, so coming back does not shorten a wait that is running.
        StepUntil(() =>
        {
            Server.Tick(0);
            return World.PlayerOf(player.Character) is null;
        });
        Assert.Null(player.GoOnIntoTheScene());
        player.Arrive();
        // Puts him back at the place beside Mira where the constructor had set him.
        World.Teleport(World.PlayerOf(player.Character)!, Mira.Position + new Vector2(1, 0));
    }

    /// <summary>
    /// Sends a request and returns the body of the answer with the given id on the same player's
    /// connection. Arranging steps use it even when they ignore the body, so that each is done
    /// before the next begins.
    /// </summary>
    private byte[] Answer(SecondPlayer player, Packet request, int id)
    {
        player.Game!.Send(request);
        return player.Game.AnswerTo(this, Server, id, player.Name);
    }

    /// <summary>
    /// Gives the first slot with a stack of this kind, or -1 if there is none, on which SerialOf
    /// would throw. Empty slots are null and never match.
    /// </summary>
    private static int SlotOf(Player player, int kind) =>
        Array.FindIndex(player.Character.Bag!, stack => stack?.Kind.Id == kind);

    private static int SerialOf(Player player, int kind) => player.Character.Bag![SlotOf(player, kind)]!.Serial;

    // Where every coin and item of both lies, and what each of the shop's, the stalls' and the market's places holds.
    private string Holdings()
    {
        var characters = new[] { _ann.Character, _bob.Character }.Select(character =>
        {
            var bag = string.Join(",", character.Bag!.Select(stack => $"{stack?.Serial}x{stack?.Count}"));
            var bank = string.Join(",", character.Bank.Select(stack => $"{stack?.Serial}x{stack?.Count}"));
            var box = string.Join(
                ",",
                character.AuctionBox.Select(offer => $"{offer?.Stack.Serial}:{offer?.State}:{offer?.Price}")
            );
            return $"{character.Name}: {character.Money} + {character.BankMoney} copper, bag {bag}, bank {bank}, market {box}";
        });
        // A player without a stall gives an empty list, so a stall that comes into being with
        // places in it shows as a difference.
        var stalls = new[] { Ann, Bob }.Select(player =>
            $"{player.Character.Name}'s stall: {string.Join(",", World.StallOf(player)?.Goods.Select(goods => $"{goods?.Stack.Serial}:{goods?.Price}") ?? [])}"
        );
        // Owner, partners and both sums of money are written with the goods, because a shop can be
        // given away by selling it or by taking in a partner, without any item moving.
        var shops = World.PlayerShops.Select(shop =>
            $"{shop.Name} of {shop.Owner.Name} and {string.Join(",", shop.Partners.Select(partner => partner.Name))}, {shop.BaseMoney}+{shop.ProfitMoney}: {string.Join(";", shop.Stalls.Select(stall => string.Join(",", stall.Goods.Select(goods => $"{goods?.Stack.Serial}:{goods?.Price}"))))}"
        );
        // The number of fees is added at the end, so that a refused request which still charged
        // one would show.
        return string.Join("\n", characters.Concat(stalls).Concat(shops).Append($"{World.Fees.Count} fees"));
    }
}
