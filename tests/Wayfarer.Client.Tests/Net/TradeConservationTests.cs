using Wayfarer.StandIn;
using Xunit.Abstractions;
using static Wayfarer.Client.Packets.CGExchangeSynchItemII;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Three players beside the Elder who trade, keep stalls and shops, sell pets at stalls and in shops of pets, sell at the market, buy, bank, change yuanbao for
/// tickets, found and join guilds, craft, learn the arts, refine dark weapons and martial souls, challenge and fight one another under each fighting mode, put
/// points into attributes, lock and rise levels and take the Elder's blessing, and lose their links in a random order:
/// after every step each item and coin lies in one place, the sums change only by the fees and the experience that the
/// rules take, by what crafts make and use up and by what the exchange takes and gives, no one has spent more points
/// than his levels give, and each answer reads whole in the client's own packet.
/// </summary>
public sealed partial class TradeConservationTests : EngineTest
{
    private const int Steps = 2000;
    private const int Collar = 70100001,
        Soul = 70100002,
        Charm = 31000201,
        CharmScript = 893252,
        SoulScript = 300101;
    private const int Sword = 10100001,
        Pelt = 20100001,
        Moonpetal = 20100101,
        ChippedRuby = 50101001;
    private const int OpenBank = 3,
        RentBox = 4;
    private const int FoundShop = 7,
        TakeTakings = 8,
        FoundGuild = 9;

    private readonly StandInServer _server = new();
    private readonly List<Trader> _traders = [];
    private readonly TestSeed _seed = TestSeed.Read("TRADE_SEED");
    private readonly Random _random;
    private readonly Dictionary<int, int> _told = [];

    // Whether Ann starts with the price of a guild, which she then founds in every run.
    private readonly bool _foundsGuild;

    public TradeConservationTests(ITestOutputHelper output)
    {
        _random = _seed.NewRandom();
        output.WriteLine($"{_seed}");
        foreach (var name in (string[])["ann", "bob", "cy"])
        {
            var player = new SecondPlayer(this, _server, name);
            // Cy is too young to keep a stall, so that the server refuses his asks for one.
            player.Character.Level = name == "cy" ? 1 : 15;
            // Ann is old enough to found a guild, which she does whenever her purse holds its price.
            if (name == "ann")
                player.Character.Level = World.Items.Guild.Level;
            _traders.Add(new(player));
            Enter(_traders[^1]);
            var onServer = World.PlayerOf(player.Character)!;
            World.Give(onServer, Sword);
            World.Give(onServer, Pelt, 7);
            World.Give(onServer, Moonpetal, 6);
            World.Give(onServer, Collar);
            World.Give(onServer, Soul);
            World.Give(onServer, Charm);
            // And a dark weapon and a martial soul's piece to refine, trade and bank.
            World.Give(onServer, LanternDart);
            World.Give(onServer, LanternSpirit);
            // And two pets at rest, to trade, sell at a stall, call out, dress or free, now and then too young for the
            // collar.
            var wolf = World.Data.Creatures.First(kind => kind.Race == 111);
            for (var i = 0; i < 2; i++)
                player.Character.Pets.Add(
                    new(player.Character.Guid, player.Character.NextPetSerial++, wolf) { Level = _random.Next(1, 4) }
                );
            // And experience enough to study and train some levels at the master, and not always all of them.
            player.Character.Exp = _random.Next(100, 400);
        }
        // Some, never all, start with a purse and a bank a little short of the most that either holds, so that copper which comes
        // to them by a trade, a sale, the market or the bank would take them past it.
        var rich = _random.Next(1, (1 << _traders.Count) - 1);
        foreach (var trader in _traders.Where((_, index) => (rich >> index & 1) == 1))
        {
            var character = trader.Player.Character;
            (character.Money, character.BankMoney) = (
                Character.MostCopper - _random.Next(1000),
                Character.MostCopper - _random.Next(1000)
            );
            // And with yuanbao enough for several exchanges, and tickets a few exchanges short of the most.
            (character.Yuanbao, character.Tickets) = (_random.Next(2000), Character.MostTickets - _random.Next(20_000));
        }
        _foundsGuild = _traders[0].Player.Character.Money >= World.Items.Guild.Cost;
    }

    public override void Dispose()
    {
        _traders.ForEach(trader => trader.Player.Dispose());
        _server.Dispose();
        base.Dispose();
    }

    private GameWorld World => _server.World;
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    // She stands near enough to the Elder for those beside him to reach her.
    private Creature ShopKeeper => World.Creatures.Single(creature => creature.Kind.Race == World.Items.PlayerShop.Npc);

    [Fact]
    public void Random_trades_stalls_shops_auctions_and_banking_with_lost_links_neither_lose_nor_make_an_item_or_a_coin()
    {
        var start = _server.Ledger();
        Assert.Empty(start.Faults);
        var done = new List<string>();
        var onTheRoad = 0;
        // It goes on past its steps, up to eight times as many, until it has reached each family of rules.
        for (var step = 0; step < Steps || !HasReachedAll() && step < 8 * Steps; step++)
        {
            // A step in eight goes towards a family of rules that the walk has not yet reached, and past its steps
            // every other one.
            _steering = _random.Next(step < Steps ? 8 : 2) == 0;
            _forPets = false;
            var trader = _traders[_random.Next(_traders.Count)];
            var (refinedBefore, feesBefore, workedBefore) = (Refinements(), World.Fees.Count, World.Worked.Count);
            // Once on the road to a pet sold in a shop for a price that the market takes its part of, every step goes
            // along it until one is, so that no other step can undo what it has done; it sets out when steered to
            // it, or at the latest while it can still be reached. So does the road to a pet sold at a stall.
            // Likewise one who holds the stones to compound while gems have not yet been compounded does so at once,
            // as he first does once he has learned gem work, which gives the only stones of the run; and a trade
            // steered to, done or called off, is made between Ann and Bob and taken to that end, copper steered to
            // the bank is banked and a ride or look steered to is bought.
            _toShopPet |= !HasSoldShopPet() && ShopPetsRunLow();
            _toStallPet |= World.PetsSoldAtStalls == 0 && PetsLeft() <= 2;
            var road =
                _toShopPet && !HasSoldShopPet() ? TowardsShopPet()
                : _toStallPet && World.PetsSoldAtStalls == 0 ? TowardsStallPet()
                : !HasCompounded() && TowardsCompounding() is { } compounding ? compounding
                : _toTrade && !Told(Ids.GC_EXCHANGE_SUCCESS_III) ? TowardsTrade(callOff: false)
                : _toCallOff && !Told(Ids.GC_EXCHANGE_CANEL) ? TowardsTrade(callOff: true)
                : _toBankMoney && !Told(Ids.GC_BANK_MONEY) ? TowardsBankMoney()
                : _toWares.FirstOrDefault(ware => !Paid(ware.Reason)) is { Reason: not null } ware
                    ? TowardsWare(ware.Sells)
                : null;
            done.Add(road is not null ? Walk(road) : Act(trader));
            // A road is a few dozen steps at most: one that goes on and on goes round.
            onTheRoad = road is null ? 0 : onTheRoad + 1;
            Assert.True(
                onTheRoad < 100,
                $"{_seed}, step {step}: a road goes round: {string.Join("; ", done.TakeLast(12))}"
            );
            WaitForInFlight();
            _server.Tick(SecondPlayer.TickTime);
            var misread = new List<string>();
            foreach (var other in _traders)
                other.Drain(_told, misread);

            var now = _server.Ledger();
            var fees = World.Fees.Sum(fee => fee.Copper);
            var (changed, given) = (
                World.YuanbaoExchanged.Sum(exchange => (long)exchange.Yuanbao),
                World.YuanbaoExchanged.Sum(exchange => (long)exchange.Tickets)
            );
            var story = $"{_seed}, step {step}; the last steps: {string.Join("; ", done.TakeLast(12))}";
            Assert.True(misread.Count == 0, $"{string.Join('\n', misread)}\n{story}");
            CheckRefining(refinedBefore, feesBefore, workedBefore, story);
            Assert.True(now.Faults.Count == 0, $"{string.Join('\n', now.Faults)}\n{story}");
            Assert.True(
                now.Pets + World.PetsFreed == start.Pets,
                $"{now.Pets} pets and {World.PetsFreed} freed of {start.Pets}\n{story}"
            );
            Assert.True(now.Copper + fees == start.Copper, $"{now.Copper} + {fees} fees of {start.Copper}\n{story}");
            var (journeys, filled) = World.TalismanCharges;
            Assert.True(
                now.Charges + journeys - filled == start.Charges,
                $"{now.Charges} charges, {journeys} journeys and {filled} filled of {start.Charges}\n{story}"
            );
            var spent = World.SpentExp.Sum(spent => (long)spent.Exp);
            Assert.True(now.Exp + spent == start.Exp, $"{now.Exp} + {spent} experience spent of {start.Exp}\n{story}");
            // The rules of crafts make some items and use up others.
            var expected = new SortedDictionary<int, long>(start.Items.ToDictionary());
            foreach (var (_, item, count) in World.Worked)
                expected[item] = expected.GetValueOrDefault(item) + count;
            foreach (var emptied in expected.Where(item => item.Value == 0).ToList())
                expected.Remove(emptied.Key);
            Assert.True(
                now.Items.Where(item => item.Value != 0).SequenceEqual(expected),
                $"{now} against {start} and what crafts made and used up\n{story}"
            );
            Assert.True(
                now.Yuanbao + changed == start.Yuanbao && now.Tickets - given == start.Tickets,
                $"{now} against {start}, {changed} yuanbao changed for {given} tickets\n{story}"
            );
            Assert.Equal(changed * World.Items.YuanbaoExchange.Rate, given);
        }
        Assert.True(
            HasReachedAll(),
            $"{_seed}, not reached: {string.Join(", ", Unreached())}; shops {string.Join(", ", World.PlayerShops.Select(shop => $"{shop.Owner.Name}'s of kind {shop.Kind}"))}, pets {string.Join(", ", _traders.Select(trader => $"{trader.Name} {trader.Player.Character.Pets.Count}"))}; {string.Join(", ", _told.Select(told => $"{told.Key}x{told.Value}"))}; fees for {string.Join(", ", World.Fees.Select(fee => fee.Reason).Distinct())}"
        );
    }

    private bool _steering;

    // Whether the step steered towards a pet's sale puts up a pet, or buys one, rather than goods.
    private bool _forPets;

    /// <summary>
    /// The families of rules that each run reaches, with a step that goes towards each: a trade done and one called
    /// off, a stall's sale, an item and money banked, an offer at the market changed and its tax taken, a shop founded,
    /// stocked, with its money minded, looked at, given a partner and bought from; yuanbao changed, a guild founded
    /// where Ann can pay for it, the arts studied and experience spent, a ride and new looks, a potion brewed and gems
    /// compounded, which take the lore that gives the recipe and the first gems; and a challenge, a blessing taken and
    /// points put into attributes, and a pet soul rolled. A step towards one is one that the walk may take by chance,
    /// and is checked so; the craft that it names goes with the crafting step. A pet sold in a shop, and a shop's sale
    /// with it, a pet sold at a stall, a trade done or called off, money banked and a ride or a look bought set out on
    /// a road of steps that none other breaks into, and gems are compounded as soon as one holds the stones.
    /// </summary>
    private (
        string Name,
        Func<bool> Reached,
        Func<Player, PlayerShop?, bool, (int Choice, int? Craft)> Towards
    )[] Rules() =>
        [
            (
                "a trade done",
                () => Told(Ids.GC_EXCHANGE_SUCCESS_III),
                (me, _, _) => (ForTrade(me, ref _toTrade, Finishing), null)
            ),
            (
                "a trade called off",
                () => Told(Ids.GC_EXCHANGE_CANEL),
                (me, _, _) => (ForTrade(me, ref _toCallOff, [11]), null)
            ),
            ("a stall's sale", () => Told(Ids.GC_STALL_BUY), (me, _, _) => (AtStalls(me), null)),
            ("a pet sold at a stall", () => World.PetsSoldAtStalls > 0, (me, _, _) => (AtStallsForPets(me), null)),
            ("a pet sold in a shop", () => World.PetsSoldInShops > 0, (_, _, _) => (ForShopPets(), null)),
            ("an item banked", () => Told(Ids.GC_BANK_ADD_ITEM), (_, _, _) => (_random.Next(12, 14), null)),
            ("money banked", () => Told(Ids.GC_BANK_MONEY), (_, _, _) => (ForBankMoney(), null)),
            ("an offer changed", () => Told(Ids.GC_AUCTION_CHANGE_STATUS), (_, _, _) => (AtMarket(), null)),
            ("an auction tax", () => Paid("auction tax"), (_, _, _) => (AtMarket(), null)),
            ("a shop founded", () => Told(Ids.GC_PLAYER_SHOP_ESTABLISH), (_, _, _) => (30, null)),
            ("a shop stocked", () => Told(Ids.GC_ITEM_SYNCH), (_, shop, _) => (shop is null ? 30 : 31, null)),
            ("a shop's money", () => Told(Ids.GC_PLAYER_SHOP_MONEY), (_, shop, _) => (shop is null ? 30 : 33, null)),
            ("a shop looked at", () => Told(Ids.GC_ITEM_LIST), (_, _, _) => (39, null)),
            (
                "a shop's partner",
                () => Told(Ids.GC_PLAYER_SHOP_UPDATE_PARTNERS),
                (_, shop, _) => (shop is null ? 30 : 39, null)
            ),
            ("a shop sale", () => Paid("shop sale"), (_, _, _) => (ForShopPets(), null)),
            ("yuanbao changed", () => World.YuanbaoExchanged.Count > 0, (_, _, _) => (40, null)),
            ("a guild founded", () => !_foundsGuild || Paid("guild"), (_, _, _) => (41, null)),
            (
                "the arts studied",
                () => World.Fees.Any(fee => fee.Reason.StartsWith("studying", StringComparison.Ordinal)),
                (_, _, _) => (42, null)
            ),
            ("experience spent", () => World.SpentExp.Any(spent => spent.Exp > 0), (_, _, _) => (42, null)),
            ("a ride", () => Paid("ride"), (_, _, _) => (ForWare("ride", ware => ware.Ride is not null), null)),
            ("new looks", () => Paid("looks"), (_, _, _) => (43, null)),
            (
                "a weapon look",
                () => Paid("weapon look"),
                (_, _, _) => (ForWare("weapon look", ware => ware.Weapon is not null), null)
            ),
            (
                "a possession look",
                () => Paid("possession look"),
                (_, _, _) => (ForWare("possession look", ware => ware.Possession is not null), null)
            ),
            ("a pet soul rolled", () => Paid("pet soul"), (_, _, _) => (50, null)),
            ("a talisman recharged", () => Paid("talisman"), (_, _, _) => (53, null)),
            (
                "a potion brewed",
                () => World.Worked.Any(work => work.Reason == "brewing"),
                (me, _, _) => (44, me.Character.Prescriptions.Count > 0 ? 2 : 0)
            ),
            ("gems compounded", HasCompounded, (me, _, _) => Compounding(me)),
            ("a challenge", () => Told(Ids.GC_CHALLENGE), (_, _, _) => (47, null)),
            (
                "a blessing taken",
                () => _traders.Any(trader => trader.Player.Character.HoursBlessed > 0),
                (_, _, _) => (47, null)
            ),
            (
                "points put into attributes",
                () => _traders.Any(trader => trader.Player.Character.AttributesSpent.Sum() > 0),
                (_, _, _) => (47, null)
            ),
            .. RefiningSteps(),
        ];

    // As at stalls, for a pet: put up by its keeper, and bought where another's stall has one.
    private int AtStallsForPets(Player me)
    {
        (_forPets, _toStallPet) = (true, true);
        return World.StallOf(me) is null ? 17
            : _traders
                .Where(trader => trader.IsOnline)
                .Select(Online)
                .Any(keeper => keeper != me && World.StallOf(keeper)?.Pets.Any(offer => offer is not null) == true)
            && _random.Next(2) == 0
                ? 19
            : 18;
    }

    // Sets out on the road to a pet sold in a shop, and so to a shop's sale, which the next steps take; this one goes
    // on as a shop's pet.
    private int ForShopPets()
    {
        _toShopPet = true;
        return 51;
    }

    // Whether the steps go along the road to a pet sold in a shop, one further each, until one is sold.
    private bool _toShopPet;

    // Whether they go along the road to a trade done, or to one called off.
    private bool _toTrade,
        _toCallOff;

    // Whether the steps go along the road to copper banked.
    private bool _toBankMoney;

    // The wares of the stylist that the steps go to buy, by the reason of their fee, one after another.
    private readonly List<(string Reason, Func<Ware, bool> Sells)> _toWares = [];

    // The stylist's first ware in her menu, whose choice each next one follows.
    private const int FirstWare = 8;

    // Sets out on the road to copper banked; this step opens the bank or moves copper.
    private int ForBankMoney()
    {
        _toBankMoney = true;
        return _random.Next(2) == 0 ? 12 : 16;
    }

    // Sets out on the road to a ware of the stylist bought; this step goes to her.
    private int ForWare(string reason, Func<Ware, bool> sells)
    {
        if (!_toWares.Any(ware => ware.Reason == reason))
            _toWares.Add((reason, sells));
        return 43;
    }

    // A copper banked by the trader who carries the most of those whose bank has room for it, the bank opened with it.
    private RoadStep TowardsBankMoney()
    {
        var saver = _traders
            .Where(trader => Character.TakesCopper(trader.Player.Character.BankMoney, 1))
            .MaxBy(trader => trader.Player.Character.Money)!;
        return Ready(saver)
            ?? new(
                saver,
                "banks copper",
                new CGEventRequest { arg = OpenBank, m_objID = Elder.Id },
                new CGBankMoney { m_Save = 0, m_AmountMoney = 1 }
            );
    }

    private static bool Owns(Character character, Ware ware) =>
        ware.Ride is { } ride ? character.Rides.Contains(ride.Id)
        : ware.Weapon is { } weapon ? character.WeaponLooks.Contains(weapon.Id)
        : ware.Possession is { } possession && character.Possessions.Contains(possession.Id);

    // A ware of the kind bought at the stylist by one who has not bought it, the copper for it traded to him first if
    // he lacks it; as each buys a ware once and pays for it, one is left to buy while none has been paid for.
    private RoadStep TowardsWare(Func<Ware, bool> sells)
    {
        var wares = World.Looks.Wares;
        var (buyer, index) = _traders
            .SelectMany(trader =>
                wares
                    .Index()
                    .Where(ware => sells(ware.Item) && !Owns(trader.Player.Character, ware.Item))
                    .Select(ware => (trader, ware.Index))
            )
            .OrderBy(choice => choice.trader.Player.Character.Money >= wares[choice.Index].Price ? 0 : 1)
            .First();
        var price = wares[index].Price;
        if (buyer.Player.Character.Money < price)
        {
            var richest = _traders.Where(trader => trader != buyer).MaxBy(trader => trader.Player.Character.Money)!;
            return Give(richest, buyer, null, price);
        }
        var stylist = World.Creatures.Single(creature => creature.Kind.Race == World.Looks.Npc);
        return Ready(buyer)
            ?? new(
                buyer,
                "buys at the stylist",
                new CGEventRequest
                {
                    arg = GameWorld.BuyRideScript,
                    index = FirstWare + index,
                    m_objID = stylist.Id,
                }
            );
    }

    // Sets out on the road to a trade's end, which the next steps take; this one goes on with the player's trade.
    private int ForTrade(Player me, ref bool road, int[] within)
    {
        road = true;
        return Trading(me, within);
    }

    /// <summary>
    /// A trade of nothing from Ann to Bob made and taken to its end, or made and called off by Ann once it is under
    /// way.
    /// </summary>
    private RoadStep TowardsTrade(bool callOff)
    {
        var (from, to) = (_traders[0], _traders[1]);
        return
            callOff
            && _roadTrade
            && Ready(from) is null
            && Ready(to) is null
            && World.ExchangeOf(Online(from)) is { } trade
            && World.ExchangeOf(Online(to)) == trade
            ? new(from, "calls off its trade", new CGExchangeCancel())
            : Give(from, to, null, 0);
    }

    // Whether the pet's owner on the road has asked its future keeper to trade, who accepts it next.
    private bool _askedToTrade;

    // Whether the trade under way on the road is one that it began, with nothing in it but what the road puts there.
    private bool _roadTrade;

    private bool HasSoldShopPet() => World.PetsSoldInShops > 0 && Paid("shop sale");

    // The least price of which the market takes a part.
    private int ShopPetPrice => (100 + World.Items.PlayerShop.TradeTax - 1) / World.Items.PlayerShop.TradeTax;

    /// <summary>
    /// Whether a pet's sale in a shop could soon be out of reach: when no more than two pets are left, as each step
    /// frees one at most, or when there is no shop of pets and the next shop founded could take the last place for
    /// one, as no shop closes and a shop of goods never becomes one of pets.
    /// </summary>
    private bool ShopPetsRunLow()
    {
        var pets = PetsLeft();
        var shopless = _traders.Count(trader => World.PlayerShopOf(trader.Player.Character) is null);
        return pets <= 2
            || !World.PlayerShops.Any(shop => shop.SellsPets)
                && (shopless <= 1 || World.PlayerShops.Count >= World.Items.PlayerShop.MostShops - 1);
    }

    // The pets that the traders own or have given up to their shops.
    private int PetsLeft() =>
        _traders.Sum(trader => trader.Player.Character.Pets.Count)
        + World.PlayerShops.Sum(shop => shop.Stalls.Sum(stall => stall.Pets.Count(offer => offer is not null)));

    // Whether the steps go along the road to a pet sold at a stall.
    private bool _toStallPet;

    /// <summary>
    /// The next step of the road to a pet sold at a stall: a pet on a stall bought for its price by another with room
    /// and copper for it, the copper traded to him by the third if he lacks it; else a pet of one old enough to keep a
    /// stall, sent back if it is out, put up at the least price on his stall, which he sets up first, given its rent
    /// in a trade if he lacks it; else a pet traded to one who is old enough.
    /// </summary>
    private RoadStep TowardsStallPet()
    {
        var keeper = _traders.FirstOrDefault(trader =>
            trader.IsOnline && World.StallOf(Online(trader))?.Pets.Any(offer => offer is not null) == true
        );
        if (keeper is not null)
        {
            var stall = World.StallOf(Online(keeper))!;
            var slot = Array.FindIndex(stall.Pets, offer => offer is not null);
            var offer = stall.Pets[slot]!;
            var buyers = _traders
                .Where(trader => trader != keeper && trader.Player.Character.Pets.Count < Character.MostPets)
                .ToList();
            if (buyers.FirstOrDefault(trader => trader.Player.Character.Money >= offer.Price) is not { } buyer)
            {
                var poor = buyers[0];
                var third = _traders.Single(trader => trader != keeper && trader != poor);
                return Give(third, poor, null, (int)offer.Price);
            }
            return Ready(buyer)
                ?? new(
                    buyer,
                    "buys a stall's pet",
                    new CGStallBuy
                    {
                        m_objID = Online(keeper).Id,
                        m_PetGuid = new((uint)offer.Pet.Winner, (uint)offer.Pet.Serial),
                        m_nSerial = stall.PetSerials[slot],
                    }
                );
        }
        var holders = _traders.Where(trader => trader.Player.Character.Pets.Count > 0).ToList();
        Assert.True(holders.Count > 0, $"{_seed}: no pet is left to sell at a stall");
        var old = _traders.Where(trader => trader.Player.Character.Level >= World.Items.Stall.Level).ToList();
        var rent = World.Items.Stall.Rent;
        if (
            holders
                .Where(old.Contains)
                .OrderBy(trader => trader.Player.Character.Money >= rent ? 0 : 1)
                .FirstOrDefault()
            is not { } seller
        )
            return Give(holders[0], old[0], holders[0].Player.Character.Pets[0], 0);
        var pet = seller.Player.Character.Pets[0];
        if (seller.IsOnline && World.StallOf(Online(seller)) is null && seller.Player.Character.Money < rent)
        {
            var richest = _traders.Where(trader => trader != seller).MaxBy(trader => trader.Player.Character.Money)!;
            return Give(richest, seller, null, rent);
        }
        if (Ready(seller) is { } first)
            return first;
        var me = Online(seller);
        if (SendBack(seller, pet) is { } back)
            return back;
        if (World.StallOf(me) is null)
            return World.ExchangeOf(me) is not null
                ? new(seller, "calls off its trade", new CGExchangeCancel())
                : new(seller, "sets up a stall", new CGStallApply(), new CGStallEstablish());
        return new(
            seller,
            "puts up a pet",
            new CGStallAddItem
            {
                m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
                m_nPrice = 1,
                m_FromType = 3,
            }
        );
    }

    /// <summary>A step of a road: a trader's requests, sent at once; none to leave and come back beside the Elder.</summary>
    private sealed record RoadStep(Trader Trader, string Name, params Packet[] Requests);

    private string Walk(RoadStep step)
    {
        var trader = step.Trader;
        if (!trader.IsOnline)
        {
            Enter(trader);
            return $"{trader.Name} comes back";
        }
        if (step.Requests.Length == 0)
            return Leave(trader);
        foreach (var request in step.Requests)
            trader.Player.Game!.Send(request);
        return $"{trader.Name} {step.Name} on its road";
    }

    private Trader TraderOf(Character character) => _traders.Single(trader => trader.Player.Character == character);

    // Where a trader stands beside the Elder when he comes in.
    private Vector2 SpotOf(Trader trader) => Elder.Position + new Vector2(_traders.IndexOf(trader) - 1, 1.5f);

    // A trader away comes back to his spot, one fallen rises, and one far from his spot, as one who has risen may
    // be, leaves to come back to it.
    private RoadStep? Ready(Trader trader) =>
        !trader.IsOnline ? new(trader, "comes back")
        : !Online(trader).IsAlive ? new(trader, "rises", new CGPlayerDieResult())
        : Vector2.Distance(Online(trader).Position, SpotOf(trader)) > 2 ? new(trader, "leaves")
        : null;

    // A trader's pet at rest: his trade called off, his stall closed and the pet sent back if it is out.
    private RoadStep? AtRest(Trader trader, OwnedPet? pet)
    {
        var me = Online(trader);
        return World.ExchangeOf(me) is not null ? new(trader, "calls off its trade", new CGExchangeCancel())
            : World.StallOf(me) is not null ? new(trader, "closes its stall", new CGStallClose())
            : SendBack(trader, pet);
    }

    // A trader's pet sent back if it is out.
    private RoadStep? SendBack(Trader trader, OwnedPet? pet) =>
        pet is not null && World.PetOutOf(Online(trader))?.Pet == pet
            ? new(
                trader,
                "sends its pet back",
                new CGManipulatePet
                {
                    m_ObjID = -1,
                    m_PetGUID = new((uint)pet.Winner, (uint)pet.Serial),
                    m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_DELETEPET,
                }
            )
            : null;

    /// <summary>
    /// The next step of the shortest sure road to a pet sold in a shop, from wherever the walk stands: a pet in a
    /// shop of pets is put on sale at the least price that the market taxes, its stall opened and the pet bought by
    /// one who does not keep the shop; else the owner of a shop of pets who holds a pet gives it up to the shop; else
    /// a pet is traded to the owner of a shop of pets; else one who keeps no shop founds one of pets, a pet's owner
    /// first, given the copper for it in a trade if he lacks it. Each trader it needs comes back to his spot first.
    /// </summary>
    private RoadStep TowardsShopPet()
    {
        var petShops = World.PlayerShops.Where(shop => shop.SellsPets).ToList();
        if (petShops.FirstOrDefault(shop => shop.Stalls[0].Pets.Any(offer => offer is not null)) is { } stocked)
            return SellShopPet(stocked);
        var holders = _traders.Where(trader => trader.Player.Character.Pets.Count > 0).ToList();
        Assert.True(holders.Count > 0, $"{_seed}: no pet is left to sell in a shop");
        if (petShops.Select(shop => TraderOf(shop.Owner)).FirstOrDefault(holders.Contains) is { } owner)
        {
            var pet = owner.Player.Character.Pets[0];
            if ((Ready(owner) ?? AtRest(owner, pet)) is { } first)
                return first;
            var shop = World.PlayerShopOf(owner.Player.Character);
            byte[] place = [.. ShopPlace(shop, 0, 0)[..13]];
            return new(
                owner,
                "gives up a pet to its shop",
                new CGItemSynch
                {
                    m_FromType = CGItemSynch.POS_PET,
                    m_ToType = CGItemSynch.POS_PLAYERSHOPPET,
                    m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
                    m_ExtraInfoData = place,
                    m_ExtraInfoLength = (byte)place.Length,
                }
            );
        }
        if (petShops.Count > 0)
        {
            var giver = holders[0];
            return Give(giver, TraderOf(petShops[0].Owner), giver.Player.Character.Pets[0], 0);
        }
        var cost = World.Items.PlayerShop.Cost;
        var shopless = _traders
            .Where(trader => World.PlayerShopOf(trader.Player.Character) is null)
            .OrderBy(trader => holders.Contains(trader) ? 0 : 1)
            .ToList();
        Assert.True(shopless.Count > 0, $"{_seed}: no one is left to found a shop of pets");
        if (shopless.FirstOrDefault(trader => trader.Player.Character.Money >= cost) is not { } founder)
        {
            var poor = shopless[0];
            var richest = _traders.Where(trader => trader != poor).MaxBy(trader => trader.Player.Character.Money)!;
            return Give(richest, poor, null, cost - poor.Player.Character.Money);
        }
        return Ready(founder)
            ?? new(
                founder,
                "founds a shop of pets",
                new CGEventRequest { arg = FoundShop, m_objID = ShopKeeper.Id },
                new CGPlayerShopEstablish { m_Type = 2, m_Name = $"{founder.Name}'s pets" }
            );
    }

    // A pet in the shop put on sale at the least taxed price by its owner, its stall opened, and bought by one who
    // keeps no part of the shop and has room and copper for it: a partner put out of the shop, or copper traded to
    // him, first.
    private RoadStep SellShopPet(PlayerShop shop)
    {
        var stall = shop.Stalls[0];
        var slot = Array.FindIndex(stall.Pets, offer => offer is not null);
        var offer = stall.Pets[slot]!;
        var guid = new PET_GUID_t((uint)offer.Pet.Winner, (uint)offer.Pet.Serial);
        var owner = TraderOf(shop.Owner);
        if (!offer.OnSale || offer.Price != ShopPetPrice)
            return Ready(owner)
                ?? new(
                    owner,
                    "puts its shop's pet on sale",
                    new CGPlayerShopOnSale
                    {
                        m_ShopId = GuidOf(shop),
                        m_ItemGuid = new(),
                        m_PetGuid = guid,
                        m_Serial = stall.PetSerials[slot],
                        m_Price = (uint)ShopPetPrice,
                        m_IsOnSale = 1,
                    }
                );
        if (!stall.IsOpen)
            return Ready(owner)
                ?? new(
                    owner,
                    "opens its shop's stall",
                    new CGPlayerShopOpenStall
                    {
                        m_ShopId = GuidOf(shop),
                        m_Open = 1,
                        m_Serial = shop.Serial,
                    }
                );
        var others = _traders
            .Where(trader => trader.Player.Character.Pets.Count < Character.MostPets)
            .OrderBy(trader => trader.Player.Character.Money >= ShopPetPrice ? 0 : 1)
            .ToList();
        if (others.FirstOrDefault(trader => !shop.IsKeptBy(trader.Player.Character)) is not { } buyer)
        {
            var partner = others.First(trader => shop.Partners.Contains(trader.Player.Character));
            return Ready(owner)
                ?? new(
                    owner,
                    "puts a partner out of its shop",
                    new CGPlayerShopPartner
                    {
                        m_ShopId = GuidOf(shop),
                        m_Opt = 2,
                        m_PartnerGuid = partner.Player.Character.Guid,
                    }
                );
        }
        if (buyer.Player.Character.Money < ShopPetPrice)
        {
            var richest = _traders.Where(trader => trader != buyer).MaxBy(trader => trader.Player.Character.Money)!;
            return Give(richest, buyer, null, ShopPetPrice);
        }
        return Ready(buyer)
            ?? new(
                buyer,
                "buys a shop's pet",
                new CGPlayerShopBuyItem
                {
                    m_ShopId = GuidOf(shop),
                    m_PetGuid = guid,
                    m_Serial = stall.PetSerials[slot],
                }
            );
    }

    /// <summary>
    /// A trade on the road from one trader to another of a pet, copper or both: both come to their spots, each calls
    /// off any other trade and closes his stall, the one asks and the other accepts, and in the trade that the road
    /// began the one offers what he gives, then both lock and confirm it.
    /// </summary>
    private RoadStep Give(Trader from, Trader to, OwnedPet? pet, int copper)
    {
        if ((Ready(from) ?? Ready(to)) is { } first)
            return first;
        var (giver, taker) = (Online(from), Online(to));
        var trade = World.ExchangeOf(giver);
        if (trade is not null && (!_roadTrade || World.ExchangeOf(taker) != trade))
            return new(from, "calls off its trade", new CGExchangeCancel());
        if (trade is null)
        {
            _roadTrade = false;
            if ((AtRest(to, null) ?? AtRest(from, pet)) is { } rest)
                return rest;
            if (!_askedToTrade)
            {
                _askedToTrade = true;
                return new(from, "asks to trade", new CGExchangeApplyI { m_objID = taker.Id });
            }
            (_askedToTrade, _roadTrade) = (false, true);
            return new(
                to,
                "accepts a trade",
                new CGExchangeReplyI { m_objID = giver.Id, m_GUID = giver.Character.Guid }
            );
        }
        var (box, other) = (trade.BoxOf(giver), trade.OtherBox(giver));
        if (pet is not null && !box.Pets.Contains(pet))
            return SendBack(from, pet)
                ?? new(
                    from,
                    "offers a pet",
                    new CGExchangeSynchItemII
                    {
                        m_nOpt = OPT.OPT_ADDPET,
                        m_PetGUID = new((uint)pet.Winner, (uint)pet.Serial),
                    }
                );
        if (box.Money < copper)
        {
            // One who carries too little takes what he lacks from his bank, which the trade leaves open.
            var lacks = copper - giver.Character.Money;
            Assert.True(
                lacks <= giver.Character.BankMoney,
                $"{_seed}: {from.Name} has not the {copper} copper to give {to.Name}"
            );
            return lacks > 0
                ? new(
                    from,
                    "takes copper from its bank",
                    new CGEventRequest { arg = OpenBank, m_objID = Elder.Id },
                    new CGBankMoney { m_Save = 1, m_AmountMoney = lacks }
                )
                : new(from, "offers money", new CGExchangeSynchMoneyII { m_Money = (uint)copper });
        }
        return !box.Locked ? new(from, "locks", new CGExchangeSynchLock { m_LockMyself = 1 })
            : !other.Locked ? new(to, "locks", new CGExchangeSynchLock { m_LockMyself = 1 })
            : !box.Confirmed ? new(from, "confirms", new CGExchangeOkIII())
            : new(to, "confirms", new CGExchangeOkIII());
    }

    // The slot of the first stall of the shop whose pet is on sale while the stall is open, or -1.
    private static int PetOnSale(PlayerShop shop) =>
        shop.Stalls[0].IsOpen ? Array.FindIndex(shop.Stalls[0].Pets, offer => offer?.OnSale == true) : -1;

    /// <summary>
    /// A pet on sale in another's shop mostly bought at its slot's serial; else the next step of the player's own shop
    /// of pets: a pet given up to it, priced, its stall opened, or now and then a pet taken back or taken off sale; or
    /// a pet of the player's given up to any shop.
    /// </summary>
    private Packet ShopPet(Player me)
    {
        var market = World.PlayerShops.FirstOrDefault(shop => !shop.IsKeptBy(me.Character) && PetOnSale(shop) >= 0);
        if (market is not null && _random.Next(3) > 0)
        {
            var at = PetOnSale(market);
            var onSale = market.Stalls[0].Pets[at]!.Pet;
            return new CGPlayerShopBuyItem
            {
                m_ShopId = GuidOf(market),
                m_PetGuid = new((uint)onSale.Winner, (uint)onSale.Serial),
                m_Serial = market.Stalls[0].PetSerials[at] + (uint)(_random.Next(8) == 0 ? 1 : 0),
            };
        }
        var own = World.PlayerShopOf(me.Character);
        var shop = own is { SellsPets: true } && _random.Next(5) > 0 ? own : ShopFor(me);
        var stall = shop?.Stalls[0];
        var slot = stall is null ? -1 : Array.FindIndex(stall.Pets, offer => offer is not null);
        var mine = me.Character.Pets;
        if (slot < 0 || _random.Next(6) == 0)
        {
            var pet = mine.Count > 0 ? mine[_random.Next(mine.Count)] : null;
            byte[] place = [.. ShopPlace(shop, 0, 0)[..13]];
            return new CGItemSynch
            {
                m_FromType = CGItemSynch.POS_PET,
                m_ToType = CGItemSynch.POS_PLAYERSHOPPET,
                m_PetGuid = new((uint)(pet?.Winner ?? 5), (uint)(pet?.Serial ?? 5)),
                m_ExtraInfoData = place,
                m_ExtraInfoLength = (byte)place.Length,
            };
        }
        var offer = stall!.Pets[slot]!;
        var guid = new PET_GUID_t((uint)offer.Pet.Winner, (uint)offer.Pet.Serial);
        var serial = stall.PetSerials[slot] + (uint)(_random.Next(8) == 0 ? 1 : 0);
        return _random.Next(8) switch
        {
            0 => new CGItemSynch
            {
                m_FromType = CGItemSynch.POS_PLAYERSHOPPET,
                m_ToType = CGItemSynch.POS_PET,
                m_PetGuid = guid,
                m_ExtraInfoData = ShopPlace(shop, 0, serial),
                m_ExtraInfoLength = 18,
            },
            1 or 2 or 3 when offer.OnSale && !stall.IsOpen => new CGPlayerShopOpenStall
            {
                m_ShopId = GuidOf(shop),
                m_Open = 1,
                m_Serial = shop!.Serial,
            },
            _ => new CGPlayerShopOnSale
            {
                m_ShopId = GuidOf(shop),
                m_ItemGuid = new(),
                m_PetGuid = guid,
                m_Serial = serial,
                m_Price = (uint)_random.Next(0, 400),
                m_IsOnSale = (byte)(_random.Next(6) > 0 ? 1 : 0),
            },
        };
    }

    private static bool Stocked(Stall stall) =>
        stall.Goods.Any(goods => goods is not null) || stall.Pets.Any(offer => offer is not null);

    private bool Told(int id) => _told.GetValueOrDefault(id) > 0;

    private bool Paid(string reason) => World.Fees.Any(fee => fee.Reason == reason);

    private IEnumerable<string> Unreached() => Rules().Where(rule => !rule.Reached()).Select(rule => rule.Name);

    private bool HasReachedAll() => !Unreached().Any();

    /// <summary>A step towards a family of rules that the walk has not yet reached; none once it has all.</summary>
    private (int Choice, int? Craft)? Steered(Player me, PlayerShop? shop, bool onSale) =>
        Rules().Where(rule => !rule.Reached()).ToList() is { Count: > 0 } open
            ? open[_random.Next(open.Count)].Towards(me, shop, onSale)
            : null;

    // The steps of a trade under way that take it on to its end: items and money offered, locked and confirmed.
    private static readonly int[] Finishing = [4, 7, 8, 8, 9, 9, 9];

    // Within a trade, one of the steps given; outside one, an ask to trade or an answer to one.
    private int Trading(Player me, int[] within) =>
        World.ExchangeOf(me) is not null ? within[_random.Next(within.Length)] : _random.Next(4);

    // A stall set up, stocked, or bought from where another's has goods.
    private int AtStalls(Player me) =>
        World.StallOf(me) is null ? 17
        : _traders
            .Where(trader => trader.IsOnline)
            .Select(Online)
            .Any(keeper => keeper != me && World.StallOf(keeper) is { } stall && Stocked(stall))
        && _random.Next(2) == 0
            ? 19
        : 18;

    private bool HasCompounded() => World.Worked.Any(work => work.Reason == "compounding gems");

    private static int StonesIn(Character character) =>
        character.Bag!.Where(held => held?.Kind.Id == ChippedRuby).Sum(held => held!.Count);

    /// <summary>
    /// Gems compounded by one who knows gem work and holds the stones: the copper for it traded to him if he lacks it,
    /// his trade called off and his stall closed, and a thing of his banked if his bag has no room for the new gem;
    /// none while no one holds them.
    /// </summary>
    private RoadStep? TowardsCompounding()
    {
        var rule = GameWorld.Crafts.Gems.Compound.Single(rule => rule.Gem == ChippedRuby);
        var worker = _traders.FirstOrDefault(trader =>
            trader.Player.Character is { KnowsGemWork: true } character && StonesIn(character) >= rule.Count
        );
        if (worker is null)
            return null;
        var character = worker.Player.Character;
        if (character.Money < rule.Price)
        {
            var richest = _traders.Where(trader => trader != worker).MaxBy(trader => trader.Player.Character.Money)!;
            return Give(richest, worker, null, rule.Price);
        }
        var bag = character.Bag!;
        if ((Ready(worker) ?? AtRest(worker, null)) is { } first)
            return first;
        if (!RoomToCompound(bag, rule))
            return new(
                worker,
                "banks a thing to make room",
                new CGEventRequest { arg = OpenBank, m_objID = Elder.Id },
                new CGBankAddItem
                {
                    m_nFromBag = 1,
                    m_nFromIndex = (byte)Array.FindIndex(bag, held => held?.Kind.Id != ChippedRuby),
                    m_nToIndex = 255,
                }
            );
        return new(worker, "compounds gems", Craft(5));
    }

    // Whether the compounded gem fits the bag once the stones are taken from its first slots that hold them.
    private static bool RoomToCompound(ItemStack?[] bag, GemCompound rule)
    {
        var taking = rule.Count;
        foreach (var held in bag)
        {
            var left = held?.Count ?? 0;
            if (held?.Kind.Id == rule.Gem && taking > 0)
            {
                var gone = Math.Min(taking, left);
                (left, taking) = (left - gone, taking - gone);
            }
            if (held is null || left == 0 || held.Kind.Id == rule.Into && left < Math.Max(held.Kind.Stack, 1))
                return true;
        }
        return false;
    }

    // Gems compounded by one who has learned gem work and holds the stones; the lore learned by one who has not; and
    // by one who knows it but has given his stones away, his bank emptied into his bag.
    private (int, int?) Compounding(Player me) =>
        !me.Character.KnowsGemWork ? (44, 1)
        : StonesIn(me.Character) >= 3 ? (44, 5)
        : (14, null);

    // An offer at the market, a purchase there or a change to an offer.
    private int AtMarket() => ((int[])[23, 24, 24, 26])[_random.Next(4)];

    // Buys the horse, an ornament, a weapon look or a possession look at the stylist, mounts the horse or gets down,
    // wears ornaments or a weapon look, calls the possession look or sends it away, or has a face, a hair or its colour
    // changed, or takes the robe out of the fashion depot or wears it from there, and has a dress dyed, on its slot or on one that may hold
    // anything, or none.
    private Packet ChangeLooks(Player me)
    {
        var stylist = World.Creatures.Single(creature => creature.Kind.Race == World.Looks.Npc);
        var dyes = World.Looks.HairColours;
        int[] colours = [.. World.Looks.Dyes![0].Colours.Select(colour => colour.Visual), 5];
        return _random.Next(8) switch
        {
            7 when _random.Next(2) == 0 => new CGUseEquip
            {
                m_nBagIndex = _random.Next(2),
                m_nEquipPoint = GameWorld.FashionPoint,
                m_nType = 2,
            },
            7 => new CGFashionDepotOperation
            {
                dest_container = CGFashionDepotOperation.DEST_CONTAINER_BAG,
                from_index = (uint)_random.Next(2),
                dest_index = -1,
            },
            6 => ScriptCalls.Run(
                GameWorld.DyeScript,
                "DyeDress",
                _random.Next(2) == 0
                    ? _random.Next(-1, 8)
                    : Array.FindIndex(me.Character.Bag!, stack => stack?.Kind.Slot == GameWorld.FashionPoint),
                colours[_random.Next(colours.Length)]
            ),
            0 => new CGEventRequest
            {
                arg = GameWorld.BuyRideScript,
                index = _random.Next(8, 14),
                m_objID = stylist.Id,
            },
            4 => new CGExteriorRequest
            {
                m_Type = CGExteriorRequest.REQUEST_SAVE_ALL,
                m_OrnamentsBackID = (ushort)_random.Next(2),
                m_OrnamentsBackPos = (uint)_random.Next(0x1000000),
                m_OrnamentsHeadID = (ushort)_random.Next(2),
                m_WeaponChanged = (uint)_random.Next(2),
                m_WeaponVisualID = (ushort)_random.Next(3),
            },
            5 => new CGExteriorRequest
            {
                m_Type = CGExteriorRequest.REQUEST_SET_IN_USE,
                m_Param1 = 4,
                m_Param2 = _random.Next(2) == 0 ? 0u : 11,
                m_Param3 = (uint)_random.Next(3),
            },
            1 => new CGExteriorRequest
            {
                m_Type = CGExteriorRequest.REQUEST_SET_IN_USE,
                m_Param1 = 3,
                m_Param2 = (uint)_random.Next(3),
            },
            _ => new CGExteriorRequest
            {
                m_Type = CGExteriorRequest.REQUEST_SET_IN_USE,
                m_Param1 = (uint)_random.Next(3),
                m_Param2 = (uint)_random.Next(5),
                m_Param3 = _random.Next(3) == 0 ? 0 : dyes[_random.Next(dyes.Length)].Value,
            },
        };
    }

    // Learns herb-lore or gem work at Hesper, brews, gathers (too far from the patches, which is refused), or works a
    // gem: set, taken out, moved, compounded, carved or melted, on bag slots that may hold anything.
    private Packet Craft(int? kind = null)
    {
        var hesper = World.Creatures.Single(creature => creature.Kind.Race == GameWorld.Crafts.Npc);
        byte Slot() => (byte)_random.Next(8);
        return (kind ?? _random.Next(9)) switch
        {
            0 => new CGEventRequest { arg = GameWorld.HerbLoreScript, m_objID = hesper.Id },
            1 => new CGEventRequest { arg = GameWorld.GemLoreScript, m_objID = hesper.Id },
            2 or 3 => new CGUseAbility
            {
                m_Ability = 4,
                m_Prescription = 1,
                m_Platform = -1,
            },
            4 => new CGUseAbility
            {
                m_Ability = 8,
                m_Prescription = -1,
                m_Platform = World.Patches[0].Id,
            },
            5 => new CGGemCompound { m_nGemIndex = ChippedRuby, m_nMatIndex = -1 },
            6 => new CGRemoveGem { m_GemIndex = (byte)_random.Next(3), m_EquipBagIndex = Slot() },
            7 => new CGDisplaceGem { m_nBagPosSource = Slot(), m_nBagPosDest = Slot() },
            _ => GemScript(new[] { "Enchase", "Carve", "Melt" }[_random.Next(3)], Slot(), Slot()),
        };
    }

    private static CGExecuteScript GemScript(string function, params int[] arguments) =>
        ScriptCalls.Run(GameWorld.Crafts.Gems.Script, function, arguments);

    // Joins the sect at its master, studies its skill class there or trains a manual, or learns a talent.
    private Packet LearnArts()
    {
        var master = World.Creatures.Single(creature => creature.Kind.Race == World.Arts.Master);
        return _random.Next(5) switch
        {
            0 => new CGEventRequest { arg = 40, m_objID = master.Id },
            1 => new CGEventRequest { arg = 44 + _random.Next(2), m_objID = master.Id },
            2 => new CGSectOper { m_nOperType = 2, m_nOperVal = (uint)_random.Next(101, 105) },
            _ => new CGAskStudyXinfa { nMenpai = 0, nXinfaID = 2 },
        };
    }

    private string Act(Trader trader)
    {
        if (!trader.IsOnline)
        {
            Enter(trader);
            return $"{trader.Name} comes back";
        }
        var me = World.PlayerOf(trader.Player.Character)!;
        var other = _traders.Where(known => known != trader && known.IsOnline).Select(Online).ToList();
        var partner = other.Count > 0 ? other[_random.Next(other.Count)] : me;
        ItemStack?[] bag = me.Character.Bag!;
        int BagSlot() =>
            _random.Next(4) > 0
            && Array.FindAll(bag.Index().ToArray(), held => held.Item is not null) is { Length: > 0 } held
                ? held[_random.Next(held.Length)].Index
                : _random.Next(bag.Length + 2);
        byte Small(int below) => (byte)_random.Next(below);
        // One who trades goes on with its trade more often than not, so that trades come to an end.
        int[] going = [4, 7, 8, 8, 8, 9, 9, 9, 9, 11, 45, 45, 45];
        // Likewise a keeper of an empty stall stocks it, and one beside a stall with goods buys there, more often.
        var stocked = other.Any(keeper => World.StallOf(keeper) is { } stall && Stocked(stall));
        // And a keeper of a shop stocks it, puts its goods on sale and opens its stalls, which others buy from.
        var shop = World.PlayerShopOf(me.Character);
        var onSale = World.PlayerShops.Any(offering =>
            !offering.IsKeptBy(me.Character)
            && offering.Stalls.Any(stall => stall.IsOpen && stall.Goods.Any(goods => goods?.OnSale == true))
        );
        // And one whose offer at the market has sold collects its price.
        var sold = Array.FindIndex(me.Character.AuctionBox, offer => offer?.State == AuctionState.Sold);
        var steered = _steering ? Steered(me, shop, onSale) : null;
        var craft = steered?.Craft;
        var choice =
            steered is { } towards ? towards.Choice
            : World.ExchangeOf(me) is not null && _random.Next(3) > 0 ? going[_random.Next(going.Length)]
            : World.StallOf(me)?.Goods.All(goods => goods is null) == true && _random.Next(3) == 0 ? 18
            : stocked && _random.Next(5) == 0 ? 19
            : shop is not null && _random.Next(8) == 0 ? _random.Next(31, 35)
            : _random.Next(16) == 0 ? 39
            : _random.Next(16) == 0 ? 40
            : _random.Next(16) == 0 ? 41
            : _random.Next(16) == 0 ? 42
            : _random.Next(16) == 0 ? 43
            : _random.Next(12) == 0 ? 44
            : _random.Next(16) == 0 ? 46
            : !me.IsAlive || _random.Next(8) == 0 ? 47
            : _random.Next(24) == 0 ? 48
            : _random.Next(16) == 0 ? 49
            : _random.Next(16) == 0 ? 50
            : _random.Next(16) == 0 ? 51
            : _random.Next(12) == 0 ? 52
            : _random.Next(16) == 0 ? 53
            : onSale && _random.Next(8) == 0 ? 35
            : sold >= 0 && _random.Next(4) == 0 ? 38
            : _random.Next(6) == 0 ? 2
            : _random.Next(38);
        var (name, request) = choice switch
        {
            0 or 1 => ("asks to trade", (Packet)new CGExchangeApplyI { m_objID = partner.Id }),
            2 or 3 => (
                "accepts a trade",
                new CGExchangeReplyI { m_objID = partner.Id, m_GUID = partner.Character.Guid }
            ),
            4 or 5 => (
                "offers an item",
                new CGExchangeSynchItemII
                {
                    m_nOpt = OPT.OPT_ADDITEM,
                    m_nFromType = POS.POS_BAG,
                    m_nFromIndex = (byte)BagSlot(),
                }
            ),
            6 => (
                "withdraws an item",
                new CGExchangeSynchItemII
                {
                    m_nOpt = OPT.OPT_REMOVEITEM,
                    m_nFromIndex = Small(6),
                    m_nToType = POS.POS_BAG,
                }
            ),
            7 => (
                "offers money",
                new CGExchangeSynchMoneyII { m_Money = (uint)_random.Next(-5, me.Character.Money / 4 + 2) }
            ),
            8 => ("locks", new CGExchangeSynchLock { m_LockMyself = (byte)(_random.Next(4) == 0 ? 0 : 1) }),
            9 or 10 => ("confirms", new CGExchangeOkIII()),
            11 => ("calls off", new CGExchangeCancel()),
            12 => (
                "opens the bank",
                new CGEventRequest { arg = _random.Next(40) == 0 ? RentBox : OpenBank, m_objID = Elder.Id }
            ),
            13 => (
                "banks an item",
                new CGBankAddItem
                {
                    m_nFromBag = 1,
                    m_nFromIndex = (byte)BagSlot(),
                    m_nToIndex = (byte)(_random.Next(3) == 0 ? _random.Next(45) : 255 - _random.Next(3)),
                }
            ),
            14 => (
                "unbanks an item",
                new CGBankRemoveItem
                {
                    m_to_bag = 1,
                    m_from_index = Small(45),
                    m_to_index = (byte)(_random.Next(2) == 0 ? 255 : BagSlot()),
                }
            ),
            15 => (
                "swaps in the bank",
                new CGBankSwapItem
                {
                    m_nFromBag = 2,
                    m_nToBag = 2,
                    m_nFromIndex = Small(45),
                    m_nToIndex = Small(45),
                }
            ),
            16 => (
                "moves bank money",
                new CGBankMoney
                {
                    m_Save = Small(2),
                    m_AmountMoney = _random.Next(
                        -10,
                        (int)Math.Min(int.MaxValue, Math.Max(me.Character.Money, me.Character.BankMoney) + 50L)
                    ),
                }
            ),
            17 => ("sets up a stall", new CGStallApply()),
            18 => ("puts up goods", PutUp(me)),
            19 or 20 => (
                "buys at a stall",
                Buy(
                    other.FirstOrDefault(keeper =>
                        World.StallOf(keeper) is { } stall && (!_forPets || stall.Pets.Any(offer => offer is not null))
                    ) ?? partner
                )
            ),
            21 => ("changes its stall", ChangeStall(me)),
            22 => (
                "moves things in its bag",
                _random.Next(2) == 0
                    ? new CGPackage_SwapItem { m_nIndexFrom = (byte)BagSlot(), m_nIndexTo = (byte)BagSlot() }
                    : new CGSplitItem
                    {
                        m_container = 1,
                        m_position = (uint)BagSlot(),
                        m_num = (uint)_random.Next(1, 6),
                    }
            ),
            23 => (
                "offers at the market",
                new CGAuctionSell
                {
                    m_Type = 2,
                    m_ItemGuid = new() { m_Serial = bag.ElementAtOrDefault(BagSlot())?.Serial ?? 3 },
                    m_Pos = (byte)BagSlot(),
                    m_Price = (uint)_random.Next(0, 300),
                }
            ),
            24 or 25 => ("buys at the market", BuyAtMarket(other)),
            26 => ("changes an offer", ChangeOffer(me)),
            27 => ("searches the market", new CGAuctionSearch { m_Type = 2, m_Page = (short)_random.Next(3) }),
            28 => ("lets an offer expire", Expire(me)),
            30 => ("asks to found a shop", new CGEventRequest { arg = FoundShop, m_objID = ShopKeeper.Id }),
            31 => ("stocks its shop", Stock(me, bag[BagSlot() % bag.Length])),
            32 => ("puts shop goods on sale", PutOnSale(me)),
            33 => ("minds its shop", MindShop(me)),
            34 => ("takes back or moves shop goods", TakeBack(me)),
            35 or 36 => ("buys at a shop", BuyAtShop(me)),
            37 => ("minds the shop's sale", ShopSale(me)),
            38 => ("collects a sale", new CGAuctionGetYB { m_Type = 2, m_Index = (byte)(sold + 1) }),
            39 => ("looks at a shop or changes its partners", LookOrPartner(me)),
            40 => (
                "changes yuanbao",
                new CGYuanBao
                {
                    nYuanBao = (uint)(
                        _random.Next(8) == 0 ? _random.Next(-2, 1000) : _random.Next(0, me.Character.Yuanbao / 3 + 3)
                    ),
                }
            ),
            41 => ("minds a guild", MindGuild(me, partner)),
            42 => ("learns its arts", LearnArts()),
            43 => ("changes its looks", ChangeLooks(me)),
            44 => ("crafts", Craft(craft)),
            45 => ("offers or withdraws a pet", OfferPet(me, other)),
            46 => ("calls a pet out or sends it back", OrderPet(me)),
            47 => MindTheWorld(me, partner),
            48 => ("renames a pet, gives it points or frees it", KeepPet(me)),
            49 => ("puts a collar on a pet or takes it off", DressPet(me)),
            50 => ("rolls a pet soul's attributes or keeps them", MindSoul(me)),
            51 => ("gives up, prices, takes back or buys a shop's pet", ShopPet(me)),
            52 => ("refines a dark weapon or a martial soul", Refine(trader, me, craft)),
            53 => ("saves a place with a talisman, goes there or recharges it", MindCharm(trader, me)),
            _ => ("", null!),
        };
        if (request is null)
            return Leave(trader);
        trader.Player.Game!.Send(request);
        // Most who ask to set up a stall agree to its rent at once.
        if (request is CGStallApply && _random.Next(4) > 0)
            trader.Player.Game.Send(new CGStallEstablish());
        // And most who ask to found a shop name it at once, now and then as another's.
        if (request is CGEventRequest { arg: FoundShop } && _random.Next(4) > 0)
            trader.Player.Game.Send(
                new CGPlayerShopEstablish
                {
                    // Cy keeps a shop of pets when he founds one.
                    m_Type = trader == _traders[2] ? (byte)2 : Small(3),
                    m_Name = $"{_traders[_random.Next(3)].Name}'s",
                }
            );
        return $"{trader.Name} {name}";
    }

    // Rises from death; or challenges, answers a challenge, changes its fighting mode, declares a fight or strikes
    // another; puts points into its attributes, now and then more than it has or fewer than none, locks or unlocks its
    // level and asks to rise one; or opens and takes the Elder's blessing, or asks how it stands.
    private (string, Packet) MindTheWorld(Player me, Player partner)
    {
        if (!me.IsAlive)
            return ("rises", new CGPlayerDieResult { m_nResultCode = _random.Next(2) });
        int Points() => _random.Next(10) == 0 ? _random.Next(-3, 0) : _random.Next(0, 30);
        byte[] challenges = [GameWorld.ChallengeAsked, GameWorld.ChallengeAccepted, GameWorld.ChallengeRefused];
        return _random.Next(12) switch
        {
            0 or 1 => (
                "challenges or answers",
                new CGChallenge { m_nType = challenges[_random.Next(challenges.Length)], m_nTargetID = partner.Id }
            ),
            2 => ("changes its fighting mode", new CGChangePkModeReq { m_nMode = (byte)_random.Next(6) }),
            3 => ("declares a fight", new CGAntagonistReq { m_objID = partner.Id }),
            4 or 5 => (
                "strikes",
                new CGCharUseSkill
                {
                    m_skillID = 0,
                    m_objID = (uint)me.Id,
                    m_targetObjID = partner.Id,
                }
            ),
            6 => (
                "puts points into its attributes",
                new CGReqManualAttr
                {
                    m_Str = Points(),
                    m_Spr = Points(),
                    m_Con = Points(),
                    m_Int = Points(),
                    m_Dex = Points(),
                }
            ),
            7 => (
                "locks or unlocks its level",
                new CGModifySetting
                {
                    m_nType = GameWorld.LevelLockSetting,
                    m_Setting = { m_SettingData = _random.Next(2) },
                }
            ),
            8 => ("asks to rise a level", new CGReqLevelUp()),
            9 => ("opens the blessing", new CGEventRequest { arg = GameWorld.BlessingScript, m_objID = Elder.Id }),
            10 => ("takes the blessing", ScriptCalls.Run(GameWorld.BlessingScript, GameWorld.TakeBlessing, Elder.Id)),
            _ => ("asks for its blessing", new CGAskDoubleExp()),
        };
    }

    // One of its own pets, now and then another's, into the trade box or out of it.
    private Packet OfferPet(Player me, List<Player> others)
    {
        var owners = _random.Next(6) == 0 && others.Count > 0 ? others[_random.Next(others.Count)] : me;
        var pet =
            owners.Character.Pets.Count > 0 ? owners.Character.Pets[_random.Next(owners.Character.Pets.Count)] : null;
        return new CGExchangeSynchItemII
        {
            m_nOpt = _random.Next(3) == 0 ? OPT.OPT_REMOVEPET : OPT.OPT_ADDPET,
            m_PetGUID = new((uint)(pet?.Winner ?? 7), (uint)(pet?.Serial ?? 7)),
        };
    }

    private Packet OrderPet(Player me)
    {
        var pets = me.Character.Pets;
        var pet = pets.Count > 0 ? pets[_random.Next(pets.Count)] : null;
        return new CGManipulatePet
        {
            m_ObjID = -1,
            m_PetGUID = new((uint)(pet?.Winner ?? 7), (uint)(pet?.Serial ?? 7)),
            m_nType = _random.Next(2),
        };
    }

    // Now and then a pet is freed, which the world counts as it leaves its owner.
    private Packet KeepPet(Player me)
    {
        var pets = me.Character.Pets;
        var guid =
            pets.Count > 0 && pets[_random.Next(pets.Count)] is { } pet
                ? new PET_GUID_t((uint)pet.Winner, (uint)pet.Serial)
                : new PET_GUID_t(7, 7);
        if (_random.Next(4) == 0)
            return new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = guid,
                m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_FREEPET,
            };
        var change = new CGSetPetAttrib { m_GUID = guid };
        if (_random.Next(2) == 0)
            change.SetName(new string('w', _random.Next(0, 34)));
        else
            change.SetStrIncrement(_random.Next(-1, 3));
        return change;
    }

    // Mostly its own pet and the collar in its bag at the collar's point, now and then another slot, point or pet.
    private Packet DressPet(Player me)
    {
        var pets = me.Character.Pets;
        var guid =
            pets.Count > 0 && _random.Next(8) > 0 && pets[_random.Next(pets.Count)] is { } pet
                ? new PET_GUID_t((uint)pet.Winner, (uint)pet.Serial)
                : new PET_GUID_t(7, 7);
        var point = (byte)(_random.Next(6) == 0 ? _random.Next(8) : 0);
        if (_random.Next(2) == 0)
            return new CGPetUnEquip
            {
                m_PetGUID = guid,
                m_EquipPoint = point,
                m_nBagIndex = (sbyte)(_random.Next(3) == 0 ? _random.Next(-1, 24) : -1),
            };
        var collar = Array.FindIndex(me.Character.Bag!, held => held?.Kind.Id == Collar);
        return new CGPetUseEquip
        {
            m_PetGUID = guid,
            m_nBagPos = (byte)(collar >= 0 && _random.Next(4) > 0 ? collar : _random.Next(24)),
            m_nEquipPoint = point,
        };
    }

    // A roll for the soul in the bag or a slot at random, or a keep of attributes at random, which is refused.
    // A place saved, chosen and gone to, or the talisman recharged: mostly the charm in the bag and a place among the
    // first few, now and then a slot or place at random, which is refused, and now and then the charm used unchosen.
    private Packet MindCharm(Trader trader, Player me)
    {
        var charm = Array.FindIndex(me.Character.Bag!, held => held?.Kind.Id == Charm);
        var slot = charm >= 0 && _random.Next(4) > 0 ? charm : _random.Next(-1, 24);
        var place = _random.Next(5) > 0 ? _random.Next(3) : _random.Next(-2, 40);
        switch (_random.Next(3))
        {
            case 0:
                return ScriptCalls.Run(CharmScript, "SetPosition", slot, place);
            case 1:
                if (_random.Next(4) > 0)
                    trader.Player.Game!.Send(ScriptCalls.Run(CharmScript, "SetUISelIdx", 1 + place / 10, place));
                // Only the charm is used: a potion used at random would be drunk, which no rule here counts.
                return charm >= 0
                    ? new CGUseItem { m_nBagIndex = (byte)charm }
                    : ScriptCalls.Run(CharmScript, "SetUISelIdx", 1, place);
            default:
                return ScriptCalls.Run(CharmScript, "AddFuZhou", slot);
        }
    }

    private Packet MindSoul(Player me)
    {
        var soul = Array.FindIndex(me.Character.Bag!, held => held?.Kind.Id == Soul);
        var slot = soul >= 0 && _random.Next(4) > 0 ? soul : _random.Next(-1, 24);
        if (_random.Next(3) > 0)
            return ScriptCalls.Run(SoulScript, "Roll", slot);
        var keep = new CGPetSoulXiShuXing { m_nType = 1, m_nBagIndex = (uint)slot };
        keep.m_ShuxingTypes[0] = (uint)_random.Next(4);
        keep.m_ShuxingValues[0] = (uint)_random.Next(60);
        return keep;
    }

    private Packet PutUp(Player me)
    {
        // Now and then one of its pets, which may be out or already up.
        if (me.Character.Pets.Count > 0 && (_forPets || _random.Next(4) == 0))
        {
            var pet = me.Character.Pets[_random.Next(me.Character.Pets.Count)];
            return new CGStallAddItem
            {
                m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
                m_nPrice = (uint)_random.Next(400),
                m_FromType = 3,
            };
        }
        var held = me.Character.Bag!.Where(stack => stack is not null).ToList();
        var stack = held.Count > 0 && _random.Next(5) > 0 ? held[_random.Next(held.Count)] : null;
        uint price = _random.Next(10) switch
        {
            0 => 0,
            1 => 0x4000_0001,
            _ => (uint)_random.Next(1, 400),
        };
        return new CGStallAddItem
        {
            m_ItemGuid = new() { m_Serial = stack?.Serial ?? 7 },
            m_nPrice = price,
            m_FromType = 1,
        };
    }

    private Packet Buy(Player keeper)
    {
        var stall = World.StallOf(keeper);
        if (stall?.Pets.OfType<StallPet>().ToList() is { Count: > 0 } pets && (_forPets || _random.Next(2) == 0))
        {
            var offer = pets[_random.Next(pets.Count)];
            return new CGStallBuy
            {
                m_objID = keeper.Id,
                m_PetGuid = new((uint)offer.Pet.Winner, (uint)offer.Pet.Serial),
                m_nSerial =
                    stall.PetSerials[stall.SlotOf(offer.Pet.Winner, offer.Pet.Serial)]
                    + (uint)(_random.Next(6) == 0 ? 1 : 0),
            };
        }
        var offered =
            stall?.Goods.Index().Where(slot => slot.Item is not null).Select(slot => slot.Index).ToList() ?? [];
        var slot =
            offered.Count > 0 && _random.Next(5) > 0 ? offered[_random.Next(offered.Count)] : _random.Next(Stall.Slots);
        var goods = stall?.Goods[slot];
        return new CGStallBuy
        {
            m_objID = keeper.Id,
            m_ItemGuid = new() { m_Serial = goods?.Stack.Serial ?? 0 },
            m_nSerial = (stall?.Serials[slot] ?? 0) + (uint)(_random.Next(6) == 0 ? 1 : 0),
        };
    }

    private Packet BuyAtMarket(List<Player> others)
    {
        var offers = others
            .SelectMany(seller => seller.Character.AuctionBox.OfType<AuctionListing>().Select(offer => (seller, offer)))
            .ToList();
        if (offers.Count == 0)
            return new CGAuctionBuy { m_Type = 2 };
        var (seller, offer) = offers[_random.Next(offers.Count)];
        return new CGAuctionBuy
        {
            m_Type = 2,
            m_ItemGuid = new() { m_Serial = offer.Stack.Serial },
            m_SellerGuid = seller.Character.Guid,
            m_Price = offer.Price - (uint)(_random.Next(6) == 0 ? 1 : 0),
        };
    }

    private Packet ChangeOffer(Player me)
    {
        var (kind, place) = ((byte)(_random.Next(8) == 0 ? 1 : 2), (byte)_random.Next(12));
        return _random.Next(4) switch
        {
            0 => new CGAuctionModify
            {
                m_Type = kind,
                m_Index = place,
                m_NewPrice = (uint)_random.Next(0, 300),
            },
            1 => new CGAuctionTakeBack { m_Type = kind, m_Index = place },
            2 => new CGAuctionExpireBack { m_Type = kind, m_Index = place },
            _ => new CGAuctionGetYB { m_Type = kind, m_Index = place },
        };
    }

    // Time runs no faster here than the ticks, so an offer is made to have run out, and is told so on the next tick.
    private Packet Expire(Player me)
    {
        if (me.Character.AuctionBox.OfType<AuctionListing>().FirstOrDefault() is { } offer)
            offer.ExpiresAt = World.Now;
        return new CGAuctionBoxList();
    }

    private Packet ChangeStall(Player me)
    {
        var stall = World.StallOf(me);
        var slot = _random.Next(Stall.Slots);
        var guid = new _ITEM_GUID { m_Serial = stall?.Goods[slot]?.Stack.Serial ?? 0 };
        var serial = stall?.Serials[slot] ?? 0;
        var pet = stall?.Pets[slot]?.Pet;
        var petGuid = new PET_GUID_t((uint)(pet?.Winner ?? 0), (uint)(pet?.Serial ?? 0));
        return _random.Next(7) switch
        {
            5 when pet is not null => new CGStallItemPrice
            {
                m_PetGuid = petGuid,
                m_nPrice = (uint)_random.Next(0, 500),
                m_nSerial = stall!.PetSerials[slot],
            },
            6 when pet is not null => new CGStallRemoveItem
            {
                m_PetGuid = petGuid,
                m_Serial = stall!.PetSerials[slot],
                m_ToType = 3,
            },
            5 or 6 => new CGStallShopName { m_StallName = $"stall {_random.Next(100)}" },
            0 => new CGStallItemPrice
            {
                m_ItemGuid = guid,
                m_nPrice = (uint)_random.Next(0, 500),
                m_nSerial = serial,
            },
            1 => new CGStallRemoveItem
            {
                m_ItemGuid = guid,
                m_Serial = serial,
                m_ToType = 1,
            },
            2 => new CGStallShopName { m_StallName = $"stall {_random.Next(100)}" },
            3 => new CGBBSSychMessages
            {
                m_objID = me.Id,
                m_Opt = 1,
                m_MessageData = "anything cheap?",
            },
            _ => new CGStallClose(),
        };
    }

    private static PLAYER_SHOP_GUID GuidOf(PlayerShop? shop) =>
        new() { m_Scene = (uint)(shop?.Scene ?? 0), m_PollPos = (ushort)(shop?.Number ?? 1) };

    // A shop of the player's own most often, now and then another's.
    private PlayerShop? ShopFor(Player me) =>
        _random.Next(5) > 0 ? World.PlayerShopOf(me.Character)
        : World.PlayerShops.Count > 0 ? World.PlayerShops[_random.Next(World.PlayerShops.Count)]
        : null;

    /// <summary>A stall and a slot of the shop, and the goods there: most often a slot with goods, now and then any.</summary>
    private (int Stall, int Slot, ShopGoods? Goods) ShopSlot(PlayerShop? shop, bool onSaleOnly = false)
    {
        var held = (shop?.Stalls ?? [])
            .SelectMany((stall, index) => stall.Goods.Select((goods, slot) => (Stall: index, Slot: slot, Goods: goods)))
            .Where(slot => slot.Goods is not null && (!onSaleOnly || slot.Goods.OnSale))
            .ToList();
        return held.Count > 0 && _random.Next(6) > 0
            ? held[_random.Next(held.Count)]
            : (_random.Next(3), _random.Next(PlayerShopStall.Slots), null);
    }

    private byte SlotSerial(PlayerShop? shop, int stall, int slot) =>
        (byte)((shop?.Stall(stall)?.Serials[slot] ?? 0) + (_random.Next(6) == 0 ? 1 : 0));

    private byte[] ShopPlace(PlayerShop? shop, int stall, uint serial) =>
        [
            .. BitConverter.GetBytes((ushort)0),
            .. BitConverter.GetBytes(0u),
            .. BitConverter.GetBytes(shop?.Scene ?? 0),
            .. BitConverter.GetBytes((ushort)(shop?.Number ?? 1)),
            (byte)stall,
            .. BitConverter.GetBytes(serial),
            shop?.Serial ?? 0,
        ];

    private Packet Stock(Player me, ItemStack? stack)
    {
        var shop = ShopFor(me);
        var place = ShopPlace(shop, _random.Next(3), 0);
        var manual = _random.Next(3) == 0;
        return new CGItemSynch
        {
            m_Opt = (byte)(manual ? 1 : 0),
            m_FromType = CGItemSynch.POS_BAG,
            m_ToType = CGItemSynch.POS_PLAYERSHOP,
            m_ToIndex = (byte)_random.Next(PlayerShopStall.Slots + 1),
            m_ItemGuid = new() { m_Serial = stack?.Serial ?? 5 },
            m_ExtraInfoData = place,
            m_ExtraInfoLength = (byte)place.Length,
        };
    }

    private Packet TakeBack(Player me)
    {
        var shop = ShopFor(me);
        var (stall, slot, goods) = ShopSlot(shop);
        var place = ShopPlace(shop, stall, SlotSerial(shop, stall, slot));
        // Now and then to a bag slot of its own, which may hold a stack, or to another slot of their stall instead.
        var (within, named) = (_random.Next(3) == 0, _random.Next(2) == 0);
        return new CGItemSynch
        {
            m_Opt = (byte)(within || named ? CGItemSynch.OPT_MOVE_ITEM_MANU : CGItemSynch.OPT_MOVE_ITEM_AUTO),
            m_FromType = CGItemSynch.POS_PLAYERSHOP,
            m_ToType = within ? CGItemSynch.POS_PLAYERSHOP : CGItemSynch.POS_BAG,
            m_ToIndex = (byte)(
                within ? _random.Next(PlayerShopStall.Slots + 1) : _random.Next(me.Character.Bag!.Length + 1)
            ),
            m_ItemGuid = new() { m_Serial = goods?.Stack.Serial ?? 5 },
            m_ExtraInfoData = place,
            m_ExtraInfoLength = (byte)place.Length,
        };
    }

    private Packet PutOnSale(Player me)
    {
        var shop = ShopFor(me);
        var (stall, slot, goods) = ShopSlot(shop);
        var onSale = _random.Next(4) > 0;
        return new CGPlayerShopOnSale
        {
            m_ShopId = GuidOf(shop),
            m_StallIndex = (byte)stall,
            m_ItemGuid = new() { m_Serial = goods?.Stack.Serial ?? 5 },
            m_Serial = SlotSerial(shop, stall, slot),
            m_Price = onSale ? (uint)_random.Next(0, 400) : 0,
            m_IsOnSale = (byte)(onSale ? 1 : 0),
        };
    }

    private Packet BuyAtShop(Player me)
    {
        var shops = World.PlayerShops.Where(shop => !shop.IsKeptBy(me.Character)).ToList();
        var shop = shops.Count > 0 && _random.Next(6) > 0 ? shops[_random.Next(shops.Count)] : ShopFor(me);
        var (stall, slot, goods) = ShopSlot(shop, onSaleOnly: true);
        return new CGPlayerShopBuyItem
        {
            m_ShopId = GuidOf(shop),
            m_StallIndex = (byte)stall,
            m_ItemGuid = new() { m_Serial = goods?.Stack.Serial ?? 5 },
            m_Serial = SlotSerial(shop, stall, slot),
        };
    }

    // Its stalls opened and closed, added and removed, copper paid in and out, and the takings taken at the Elder.
    private Packet MindShop(Player me)
    {
        var shop = ShopFor(me);
        var id = GuidOf(shop);
        var stall = (byte)_random.Next(4);
        var amount = (uint)_random.Next(-2, Math.Max(me.Character.Money, shop?.BaseMoney ?? 0) / 2 + 3);
        return _random.Next(6) switch
        {
            0 or 1 => new CGPlayerShopOpenStall
            {
                m_ShopId = id,
                m_StallIndex = stall,
                m_Open = (byte)(_random.Next(4) > 0 ? 1 : 0),
            },
            2 => new CGPlayerShopSize
            {
                m_ShopId = id,
                m_Opt = (byte)_random.Next(2),
                m_Unknow = stall,
            },
            3 or 4 => new CGPlayerShopMoney
            {
                m_ShopId = id,
                m_Opt = (byte)_random.Next(3),
                m_Type = (byte)_random.Next(3),
                m_Amount = amount,
            },
            _ => new CGEventRequest { arg = TakeTakings, m_objID = ShopKeeper.Id },
        };
    }

    // A shop looked at, as its keeper or as a buyer, is shown to the one who looks each time that it changes; a partner
    // taken in minds the shop, and comes to look at it as its keeper, as its owner does.
    private Packet LookOrPartner(Player me)
    {
        var shop = ShopFor(me);
        if (_random.Next(2) == 0)
            return new CGPlayerShopAcquireItemList
            {
                m_ShopId = GuidOf(shop),
                m_StallIndex = (byte)_random.Next(3),
                m_Sign = (byte)_random.Next(1, 3),
                m_IsManager = (byte)_random.Next(2),
            };
        return new CGPlayerShopPartner
        {
            m_ShopId = GuidOf(shop),
            m_Opt = (byte)_random.Next(1, 3),
            m_PartnerGuid = _traders[_random.Next(_traders.Count)].Player.Character.Guid,
        };
    }

    // Founding a guild at the Elder, one short or long name of two, asking to join one, taking an applicant in and
    // leaving or dismissing: what founding takes is a fee, and nothing else of a guild moves a coin.
    private Packet MindGuild(Player me, Player partner)
    {
        var request = new CGGuild();
        var frame = request.m_GuildPacket;
        switch (_random.Next(6))
        {
            case 0:
                return new CGEventRequest { arg = FoundGuild, m_objID = Elder.Id };
            case 1:
                return new CGGuildApply
                {
                    szGuildName = _random.Next(2) == 0 ? "Lanterns" : new string('L', _random.Next(20, 26)),
                    szGuildDesc = "We keep the road lit.",
                };
            case 2:
                return new CGGuildJoin { m_GuildID = (short)(World.GuildOf(partner.Character)?.Id ?? _random.Next(3)) };
            case 3:
                frame.m_uPacketType = GameDefine_Guild.GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT;
                frame.m_PacketRecruit.m_ProposerGUID = partner.Character.Guid;
                return request;
            case 4:
                frame.m_uPacketType = GameDefine_Guild.GUILD_PACKET_TYPE.GUILD_PACKET_CG_LEAVE;
                return request;
            default:
                frame.m_uPacketType = GameDefine_Guild.GUILD_PACKET_TYPE.GUILD_PACKET_CG_DISMISS;
                return request;
        }
    }

    private Packet ShopSale(Player me)
    {
        var offered = World.PlayerShops.Where(shop => shop.SalePrice is not null).ToList();
        if (offered.Count > 0 && _random.Next(2) == 0)
        {
            var shop = offered[_random.Next(offered.Count)];
            return new CGPlayerShopBuyShop
            {
                m_ShopId = GuidOf(shop),
                m_Serial = (byte)(shop.Serial + (_random.Next(6) == 0 ? 1 : 0)),
            };
        }
        var own = ShopFor(me);
        return new CGPlayerShopSaleOut
        {
            m_ShopId = GuidOf(own),
            m_SaleOut = (byte)(_random.Next(3) > 0 ? 1 : 0),
            m_Price = (uint)_random.Next(0, 600),
            m_Serial = own?.Serial ?? 0,
        };
    }

    private string Leave(Trader trader)
    {
        if (_random.Next(2) == 0)
        {
            trader.Player.Die();
            return $"{trader.Name}'s client is killed";
        }
        trader.Player.LoseTheLink();
        return $"{trader.Name} loses the link";
    }

    private Player Online(Trader trader) => World.PlayerOf(trader.Player.Character)!;

    private void Enter(Trader trader)
    {
        // The server lets a player back only once it has seen his old connection go: until then a reconnect with his
        // key is refused, as the key's connection is still open, and so is a login of his account, whose character
        // still plays. On a busy machine the player may come back before the server has read the end of his link.
        StepUntil(() =>
        {
            _server.Tick(0);
            return World.PlayerOf(trader.Player.Character) is null;
        });
        // A key admits one reconnect; a player who has used it logs in anew.
        if (trader.Player.Key is not null && trader.Reconnected++ > 0)
            trader.Player.Choose();
        var refused = trader.Player.GoOnIntoTheScene();
        Assert.True(refused is null, $"{_seed}: {refused}");
        trader.Player.Arrive();
        World.Teleport(Online(trader), SpotOf(trader));
    }

    private sealed class Trader(SecondPlayer player)
    {
        public SecondPlayer Player => player;
        public string Name => player.Name;
        public int Reconnected { get; set; }
        public bool IsOnline => player.Game is not null;

        /// <summary>The answers of refining read since the last step was checked.</summary>
        public List<Packet> Refining { get; } = [];

        /// <summary>
        /// Reads all that has come for it, so that the server never holds back for it, and names each answer of the
        /// trade that the client's own packet would not read whole.
        /// </summary>
        public void Drain(Dictionary<int, int> told, List<string> misread)
        {
            while (player.Game is { HasAnswered: true } game)
            {
                var (id, body) = game.Receive();
                told[id] = told.GetValueOrDefault(id) + 1;
                if (TradeAnswers.GetValueOrDefault(id) is not { } kind)
                    continue;
                var packet = (Packet)Activator.CreateInstance(kind)!;
                var stream = new SocketInputStream(body);
                if (!packet.Read(stream) || stream.Remaining != 0)
                    misread.Add($"{kind.Name} to {Name} left {stream.Remaining} of {Convert.ToHexString(body)}");
                else if (RefiningAnswers.Contains(id))
                    Refining.Add(packet);
            }
        }
    }

    // The client's packet for each answer of trade, stalls, shops, the market, the bank, the secondary password and the
    // world's ways.
    private static readonly Dictionary<int, Type> TradeAnswers = TradeAnswerPackets();

    private static Dictionary<int, Type> TradeAnswerPackets()
    {
        string[] families =
        [
            "GC_EXCHANGE_",
            "GC_STALL_",
            "GC_BBS_",
            "GC_BANK_",
            "GC_SHOP_",
            "GC_AUCTION",
            "GC_PLAYER_SHOP",
            "GC_ITEM_SYNCH",
            "GC_ITEM_LIST",
            "GC_MINOR_PASSWD",
            "GC_OPERATE_RESULT",
            "GC_GUILD",
            "GC_ABILITY_ACTION",
            "GC_ABILITY_SUCC",
            "GC_ABILITY_RESULT",
            "GC_ABILITY_LEVEL",
            "GC_DETAIL_ABILITY_INFO",
            "GC_PRESCRIPTION",
            "GC_REMOVE_GEM_RESULT",
            "GC_CHALLENGE",
            "GC_DOUBLE_EXP_INFO",
            "GC_LEVEL_UP_LOCK",
            "GC_PLAYER_DIE",
            "GC_PLAYER_RELIVE",
            .. RefiningAnswerNames,
        ];
        var ids = typeof(Ids)
            .GetFields()
            .Where(field => families.Any(field.Name.StartsWith))
            .Select(field => (int)field.GetValue(null)!)
            .ToHashSet();
        var packets = typeof(ServerPacket)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(ServerPacket)))
            .Select(type => (Id: (int)((Packet)Activator.CreateInstance(type)!).GetPacketID(), Type: type))
            .Where(packet => ids.Contains(packet.Id))
            .ToDictionary(packet => packet.Id, packet => packet.Type);
        Assert.Equal(ids.Count, packets.Count);
        return packets;
    }
}
