using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGExchangeSynchItemII;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Random pet requests from players of names of every length that a character may have, the companion beside them, who buys
/// and sells pets in their trades: calls, orders, looks at
/// others' pets, scrolls, pets in trades, on stalls and in shops of pets, names, points, pets freed, collars put on and taken off and pet souls rolled and kept, some of them of pets that are not the sender's. Every answer reads whole
/// in the client's own packet, no one is hung up on, and the pets stay as many as were won but for those freed, each with one owner.
/// </summary>
public sealed class StandInPetWireTests() : StandInPeersTest(companion: true)
{
    private const int PlayerCount = 5,
        Steps = 3000,
        Scroll = 30102001,
        Collar = 70100001,
        FangedCollar = 70100003,
        Soul = 70100002,
        SoulScript = 300101;
    private const byte PrivateChat = 3;

    private readonly Dictionary<int, int> _read = [];

    // Who last asked each player to trade, as he was told: the object id and the GUID that accepting names.
    private readonly Dictionary<SecondPlayer, (int Id, int Guid)> _askedBy = [];

    // The attributes last offered to each player for his pet soul, as he was told them.
    private readonly Dictionary<SecondPlayer, _SOUL_ATTR[]> _offered = [];

    // The pet last seen on sale at another's stall by each player: its keeper, its GUID and the serial of its slot.
    private readonly Dictionary<SecondPlayer, (int Keeper, PET_GUID_t Pet, uint Serial)> _onSale = [];

    // Who has asked for a stall and not yet set it up.
    private readonly HashSet<SecondPlayer> _applied = [];

    // Who has asked the keeper of the shops to found one and not yet named it.
    private readonly HashSet<SecondPlayer> _founding = [];

    // Whether the request chosen last is one of the shops.
    private bool _shopping;

    [Theory]
    [InlineData(null)]
    // Its one buyer who came to a stall with a pet on it had no copper, and no pet was bought.
    [InlineData(2101494275)]
    // A buyer of a pet held two collars, and the second was taken apart by a request meant to touch none.
    [InlineData(420358042)]
    // Each of the three who found shops founded one of items, and no pet was ever given up to a shop.
    [InlineData(105919029)]
    public void Every_pet_answer_reads_whole_in_the_clients_packet_and_no_pet_is_made_or_lost(int? known)
    {
        var seed = TestSeed.Read("WAYFARER_PET_WIRE_SEED", known);
        var random = seed.NewRandom();
        foreach (
            var length in new[] { LoginServer.LongestName, 1 }.Concat(
                Enumerable.Range(0, PlayerCount - 2).Select(_ => random.Next(1, LoginServer.LongestName + 1))
            )
        )
            InTheWorld(Named(random, length));
        var wolf = Server.World.Data.Creatures.First(kind => kind.Race == 111);
        // Beside Rowan, who trades pets with them.
        var spot = Server.Companion!.Player!.Position + new Vector2(1.5f, 0);
        foreach (var player in Players)
        {
            var me = Server.World.PlayerOf(player.Character)!;
            // Close enough together to trade, each with pets and a scroll.
            Server.World.Teleport(me, spot + new Vector2(random.NextSingle(), random.NextSingle()));
            // Two pets each, as now and then one is freed, now and then too young for the collar each has; and one more
            // for those who may keep shops of pets, whose pets leave their lists while in a shop.
            for (var i = 0; i < (Players.IndexOf(player) < 2 ? 2 : 3); i++)
                player.Character.Pets.Add(
                    new(player.Character.Guid, player.Character.NextPetSerial++, wolf) { Level = random.Next(1, 4) }
                );
            Server.World.Give(me, Scroll);
            Server.World.Give(me, Collar);
            Server.World.Give(me, Soul);
            player.Character.Level = Server.World.Items.Stall.Level;
            // Copper for a few pets at a stall, each priced below 400: with none a buyer is refused for want of it,
            // and a run whose buyers earn nothing by trading first buys no pet at all.
            player.Character.Money = 2000;
        }
        SyncPastAnNpc((player, id, body) => ReadWhole(player, id, body));
        var pets = Server.Ledger().Pets;

        for (var step = 0; step < Steps; step++)
        {
            var who = Players[random.Next(Players.Count)];
            var request = Request(random, who);
            try
            {
                // A request of the shops is made beside their keeper, whom the player walks to and back from.
                var me = Server.World.PlayerOf(who.Character)!;
                var (at, shopping) = (me.Position, _shopping);
                if (shopping)
                    Server.World.Teleport(me, Keeper.Position + new Vector2(1, 0));
                who.Game!.Send(request);
                SyncPastAnNpc((player, id, body) => ReadWhole(player, id, body));
                if (shopping)
                {
                    Server.World.Teleport(me, at);
                    SyncPastAnNpc((player, id, body) => ReadWhole(player, id, body));
                }
                Assert.All(Players, player => Assert.False(player.Game!.IsHungUp, $"{player.Name} was hung up on."));
                var ledger = Server.Ledger();
                Assert.Empty(ledger.Faults);
                Assert.Equal(pets, ledger.Pets + Server.World.PetsFreed);
                Assert.Equal(Players.Count, ledger.Items.GetValueOrDefault(Collar));
                Assert.Equal(0, ledger.Items.GetValueOrDefault(FangedCollar));
                Assert.Equal(Players.Count, ledger.Items.GetValueOrDefault(Soul));
            }
            catch (Exception error) when (error is Xunit.Sdk.XunitException or EndOfStreamException)
            {
                throw new Xunit.Sdk.XunitException(
                    $"{seed}, step {step}: {who.Name} sent {request.GetType().Name}. {error.Message}"
                );
            }
        }
        ReadToTheEnd((player, id, body) => ReadWhole(player, id, body), seed);
        int[] told =
        [
            Ids.GC_MANIPULATE_PET_RET,
            Ids.GC_DETAIL_ATTRIB_PET,
            Ids.GC_EXCHANGE_SYNCH_II,
            Ids.GC_CHAT,
            Ids.GC_PET_USE_EQUIP_RESULT,
            Ids.GC_PET_UN_EQUIP_RESULT,
            Ids.GC_PET_SOUL_XI_SHU_XING,
            Ids.GC_STALL_ADD_ITEM,
            Ids.GC_STALL_BUY,
            Ids.GC_ITEM_SYNCH,
            Ids.GC_ITEM_LIST,
            Ids.GC_PLAYER_SHOP_ON_SALE,
        ];
        Assert.True(told.All(_read.ContainsKey), $"{seed}: only {string.Join(", ", _read.Keys)} were told.");
        Assert.True(Server.World.PlayerShops.Any(shop => shop.Sales.Count > 0), $"{seed}: no pet was sold in a shop.");
    }

    // A name of any length up to past the longest a pet may bear, or points for any of its attributes, a few of them
    // taken back.
    private static CGSetPetAttrib KeepPet(Random random, PET_GUID_t guid)
    {
        var change = new CGSetPetAttrib { m_GUID = guid };
        if (random.Next(2) == 0)
            change.SetName(new string((char)random.Next('a', 'z' + 1), random.Next(0, 34)));
        Action<int>[] attributes =
        [
            change.SetStrIncrement,
            change.SetConIncrement,
            change.SetDexIncrement,
            change.SetSprIncrement,
            change.SetIntIncrement,
        ];
        foreach (var give in attributes.Where(_ => random.Next(3) == 0))
            give(random.Next(-1, 4));
        return change;
    }

    private static CGExecuteScript RollSoul(int slot) => ScriptCalls.Run(SoulScript, "Roll", slot);

    // A collar's upgrade or taking apart asked of a slot that holds no collar, or with no slot at all: nothing moves.
    // One who has bought a pet may hold its collar as well as his own, and neither slot is asked of.
    private CGExecuteScript MalformedCollarWork(Random random, SecondPlayer who)
    {
        var slot = random.Next(-2, 30);
        var holdsACollar = slot >= 0 && slot < who.Character.Bag!.Length && who.Character.Bag[slot]?.Kind.Id == Collar;
        int[] arguments = random.Next(4) switch
        {
            0 => [],
            _ => [holdsACollar ? -1 : slot],
        };
        var function = random.Next(2) == 0 ? "Upgrade" : "Depart";
        return ScriptCalls.Run(Server.World.Items.PetEquip!.Script, function, arguments);
    }

    // The attributes last offered, mostly as they were, now and then one changed, or none at all.
    private static CGPetSoulXiShuXing KeepSoul(Random random, int slot, _SOUL_ATTR[]? offered)
    {
        var keep = new CGPetSoulXiShuXing { m_nType = random.Next(8) == 0 ? 2u : 1u, m_nBagIndex = (uint)slot };
        foreach (var (i, attribute) in (offered ?? []).Index())
            (keep.m_ShuxingTypes[i], keep.m_ShuxingValues[i]) = (attribute.m_ID, attribute.m_Value);
        if (random.Next(6) == 0)
            keep.m_ShuxingValues[random.Next(6)] ^= 1;
        return keep;
    }

    private Packet Request(Random random, SecondPlayer who)
    {
        _shopping = false;
        var me = Server.World.PlayerOf(who.Character)!;
        var owner = random.Next(5) == 0 ? Players[random.Next(Players.Count)].Character : who.Character;
        var pet = owner.Pets.Count > 0 ? owner.Pets[random.Next(owner.Pets.Count)] : null;
        var guid = new PET_GUID_t((uint)(pet?.Winner ?? 5), (uint)(pet?.Serial ?? 5));
        var other = Players[random.Next(Players.Count)];
        var seen = Server.World.Players.Select(Server.World.PetOutOf).OfType<PetInScene>().ToList();
        var seenId = seen.Count > 0 && random.Next(4) > 0 ? seen[random.Next(seen.Count)].Id : random.Next(-1, 3);
        var beast = Server.World.Creatures[random.Next(Server.World.Creatures.Count)].Id;
        if (RowanRequest(random, me) is { } withRowan)
            return withRowan;
        // One in a trade mostly offers pets and takes them back.
        if (Server.World.ExchangeOf(me) is not null && random.Next(2) == 0)
            return new CGExchangeSynchItemII
            {
                m_nOpt = random.Next(3) == 0 ? OPT.OPT_REMOVEPET : OPT.OPT_ADDPET,
                m_PetGUID = guid,
            };
        // One who asked for a stall mostly sets it up next, and a keeper of a stall with no pet mostly puts one up.
        if (_applied.Remove(who) && random.Next(4) > 0)
            return new CGStallEstablish();
        if (Server.World.StallOf(me) is { } own && !OffersAPet(who) && pet is not null && random.Next(2) == 0)
            return new CGStallAddItem
            {
                m_PetGuid = guid,
                m_nPrice = (uint)random.Next(400),
                m_FromType = 3,
            };
        var shopRequest = ShopRequest(random, who, guid);
        _shopping = shopRequest is not null;
        if (shopRequest is not null)
            return shopRequest;
        var soulAt = Array.FindIndex(who.Character.Bag!, stack => stack?.Kind.Id == Soul);
        return random.Next(28) switch
        {
            27 => MalformedCollarWork(random, who),
            // A keeper of a stall trades with no one, so stalls are set up now and then and often closed.
            // Only the first two keep stalls, so that the others, who never do, are always free to trade.
            20 when Players.IndexOf(who) < 2 && random.Next(2) == 0 && _applied.Add(who) => new CGStallApply(),
            21 => new CGStallEstablish(),
            22 => new CGStallAddItem
            {
                m_PetGuid = guid,
                m_nPrice = (uint)random.Next(400),
                m_FromType = (byte)(random.Next(6) == 0 ? random.Next(5) : 3),
            },
            23 when random.Next(2) == 0 => new CGStallRemoveItem
            {
                m_PetGuid = guid,
                m_Serial = (uint)random.Next(3),
                m_ToType = 3,
            },
            23 => new CGStallItemPrice
            {
                m_PetGuid = guid,
                m_nPrice = (uint)random.Next(400),
                m_nSerial = (uint)random.Next(3),
            },
            // Mostly a stall with a pet on it, when there is one.
            24 => new CGStallOpen
            {
                m_nObjID = (uint)
                    (
                        random.Next(4) > 0 && Players.Find(keeper => OffersAPet(keeper) && keeper != who) is { } keeper
                            ? keeper
                            : other
                    )
                        .Character
                        .ObjectId,
            },
            25 when Players.Find(keeper => OffersAPet(keeper) && keeper != who) is { } keeper && random.Next(2) == 0 =>
                BuyThere(keeper),
            25 => _onSale.TryGetValue(who, out var sale)
                ? new CGStallBuy
                {
                    m_objID = sale.Keeper,
                    m_PetGuid = sale.Pet,
                    m_nSerial = sale.Serial + (random.Next(6) == 0 ? 1u : 0),
                }
                : new CGStallBuy
                {
                    m_objID = other.Character.ObjectId,
                    m_PetGuid = guid,
                    m_nSerial = (uint)random.Next(3),
                },
            26 => new CGStallClose(),
            18 => RollSoul(random.Next(4) > 0 ? soulAt : random.Next(-2, 30)),
            19 => KeepSoul(random, random.Next(4) > 0 ? soulAt : random.Next(-2, 30), _offered.GetValueOrDefault(who)),
            16 => new CGPetUseEquip
            {
                m_PetGUID = guid,
                m_nBagPos = (byte)(
                    random.Next(4) > 0
                    && Array.FindIndex(who.Character.Bag!, stack => stack?.Kind.Id == Collar) is >= 0 and var at
                        ? at
                        : random.Next(256)
                ),
                m_nEquipPoint = (byte)(random.Next(5) == 0 ? random.Next(256) : 0),
            },
            17 => new CGPetUnEquip
            {
                m_PetGUID = guid,
                m_EquipPoint = (byte)(random.Next(5) == 0 ? random.Next(256) : 0),
                m_nBagIndex = (sbyte)(random.Next(3) == 0 ? random.Next(-128, 128) : -1),
            },
            14 or 15 when random.Next(12) == 0 => new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = guid,
                m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_FREEPET,
            },
            14 or 15 => KeepPet(random, guid),
            0 or 1 => new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = guid,
                m_nType = random.Next(2),
            },
            2 => new CGManipulatePet { m_ObjID = seenId, m_nType = 3 },
            3 or 4 => new CGCharUseSkill
            {
                m_objID = (uint)(Server.World.PetOutOf(me)?.Id ?? seenId),
                m_skillID = random.Next(4) switch
                {
                    0 => GameWorld.PetStays,
                    1 => GameWorld.PetFollows,
                    2 => random.Next(100),
                    _ => GameWorld.PetAttacks,
                },
                m_targetObjID = random.Next(3) == 0 ? seenId : beast,
                m_dir = -1,
            },
            5 => new CGUseItem
            {
                m_nBagIndex = (byte)Math.Max(0, Array.FindIndex(who.Character.Bag!, stack => stack?.Kind.Id == Scroll)),
                m_PetGUID = random.Next(2) == 0 ? guid : new PET_GUID_t(),
            },
            6 => new CGExchangeApplyI { m_objID = other.Character.ObjectId },
            7 => _askedBy.TryGetValue(who, out var asker)
                ? new CGExchangeReplyI { m_objID = asker.Id, m_GUID = asker.Guid }
                : new CGExchangeReplyI { m_objID = other.Character.ObjectId, m_GUID = other.Character.Guid },
            8 or 9 => new CGExchangeSynchItemII
            {
                m_nOpt = random.Next(3) == 0 ? OPT.OPT_REMOVEPET : OPT.OPT_ADDPET,
                m_PetGUID = guid,
            },
            10 or 11 => new CGExchangeSynchLock { m_LockMyself = 1 },
            12 => new CGExchangeOkIII(),
            _ => new CGExchangeCancel(),
        };
    }

    // Now and then one asks Rowan to trade. In a trade with him he offers him a pet, which Rowan pays for, or asks him
    // for one, which Rowan puts in at his price; he pays it, locks and agrees, each as a player who trades with him
    // would, or calls the trade off. Else none, and the trade goes on as any other.
    private Packet? RowanRequest(Random random, Player me)
    {
        var rowan = Server.Companion!.Character;
        var trade = Server.World.ExchangeOf(me);
        if (trade is null || trade.OtherBox(me).Owner.Character != rowan)
            return trade is null && random.Next(30) == 0 ? new CGExchangeApplyI { m_objID = rowan.ObjectId } : null;
        return random.Next(8) switch
        {
            0 => new CGChat
            {
                m_ChatType = PrivateChat,
                m_Contex = "Would you sell me a pet?",
                m_TargetName = rowan.Name,
            },
            1 => new CGExchangeSynchMoneyII { m_Money = random.Next(4) > 0 ? Companion.AsksForSibling : 0 },
            2 or 3 => new CGExchangeSynchLock { m_LockMyself = 1 },
            4 or 5 => new CGExchangeOkIII(),
            6 => new CGExchangeCancel(),
            _ => null,
        };
    }

    // The first pet on that keeper's stall, at the serial that its slot has now.
    private CGStallBuy BuyThere(SecondPlayer keeper)
    {
        var stall = Server.World.StallOf(Server.World.PlayerOf(keeper.Character)!)!;
        var slot = Array.FindIndex(stall.Pets, offer => offer is not null);
        var pet = stall.Pets[slot]!.Pet;
        return new CGStallBuy
        {
            m_objID = keeper.Character.ObjectId,
            m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
            m_nSerial = stall.PetSerials[slot],
        };
    }

    private Creature Keeper =>
        Server.World.Creatures.Single(creature => creature.Kind.Race == Server.World.Items.PlayerShop.Npc);

    private static PLAYER_SHOP_GUID IdOf(PlayerShop shop) =>
        new() { m_Scene = (uint)shop.Scene, m_PollPos = (ushort)shop.Number };

    /// <summary>
    /// Now and then a request of the shops of pets: founding one, mostly of pets; giving up a pet to a shop, pricing
    /// it, opening its stall, looking, taking a pet back and buying one, each mostly as a player's window asks, so that
    /// a pet is sold in a shop in every run. Else none.
    /// </summary>
    private Packet? ShopRequest(Random random, SecondPlayer who, PET_GUID_t guid)
    {
        // The keepers of stalls stay by them, and leave the shops to the others.
        if (Players.IndexOf(who) < 2)
            return null;
        // Now and then of a kind that is none, which is refused and asked again; never of items, as a player who
        // keeps a shop of items never keeps one of pets, and a run whose founders all chose items sells no pet.
        if (_founding.Remove(who) && random.Next(4) > 0)
            return new CGPlayerShopEstablish
            {
                m_Type = (byte)(random.Next(6) == 0 ? new[] { 0, 3, 4, 255 }[random.Next(4)] : 2),
                m_Name = Named(random, random.Next(1, PlayerShop.NameWidth + 3)),
            };
        var shops = Server.World.PlayerShops;
        var own = Server.World.PlayerShopOf(who.Character);
        if (own is { SellsPets: true } && random.Next(8) == 0 && NextInOwnShop(random, who, own) is { } next)
            return next;
        // A pet on sale in another's open stall is mostly bought at the serial its slot has now.
        if (
            random.Next(16) == 0
            && shops.FirstOrDefault(shop => shop.Owner != who.Character && PetOnSale(shop) >= 0) is { } market
        )
        {
            var onSale = market.Stalls[0].Pets[PetOnSale(market)]!.Pet;
            return new CGPlayerShopBuyItem
            {
                m_ShopId = IdOf(market),
                m_PetGuid = new((uint)onSale.Winner, (uint)onSale.Serial),
                m_Serial = market.Stalls[0].PetSerials[PetOnSale(market)],
            };
        }
        var shop =
            own is not null && random.Next(3) > 0 ? own
            : shops.Count > 0 ? shops[random.Next(shops.Count)]
            : null;
        if (random.Next(10) > 0 || shop is null && random.Next(2) == 0)
            return own is null && random.Next(8) == 0 && _founding.Add(who) ? new CGPlayerShopApply() : null;
        if (shop is null)
            return new CGPlayerShopApply();
        var stall = shop.Stalls[0];
        var slot = Math.Max(0, Array.FindIndex(stall.Pets, offer => offer is not null));
        var offer = stall.Pets[slot];
        var offered = offer is null ? guid : new PET_GUID_t((uint)offer.Pet.Winner, (uint)offer.Pet.Serial);
        var serial = stall.PetSerials[slot] + (random.Next(6) == 0 ? 1u : 0);
        var stallIndex = (byte)(random.Next(8) == 0 ? random.Next(3) : 0);
        return random.Next(6) switch
        {
            0 => ShopPetMoves.Move(shop, stallIndex, guid, null),
            1 => new CGPlayerShopOnSale
            {
                m_ShopId = IdOf(shop),
                m_StallIndex = stallIndex,
                m_ItemGuid = new(),
                m_PetGuid = offered,
                m_Serial = serial,
                m_Price = (uint)random.Next(400),
                m_IsOnSale = (byte)(random.Next(4) > 0 ? 1 : 0),
            },
            2 => new CGPlayerShopOpenStall
            {
                m_ShopId = IdOf(shop),
                m_Open = (byte)random.Next(2),
                m_Serial = shop.Serial,
            },
            3 => new CGPlayerShopAcquireItemList
            {
                m_ShopId = IdOf(shop),
                m_StallIndex = stallIndex,
                m_Sign = (byte)random.Next(1, 3),
                m_IsManager = (byte)random.Next(2),
            },
            4 => ShopPetMoves.Move(shop, stallIndex, offered, serial),
            _ => new CGPlayerShopBuyItem
            {
                m_ShopId = IdOf(shop),
                m_StallIndex = stallIndex,
                m_PetGuid = offered,
                m_Serial = serial,
            },
        };
    }

    // The slot of the first stall of the shop whose pet is on sale while the stall is open, or -1.
    private static int PetOnSale(PlayerShop shop) =>
        shop.Stalls[0].IsOpen ? Array.FindIndex(shop.Stalls[0].Pets, offer => offer?.OnSale == true) : -1;

    // What the owner's window asks next of his own shop of pets: a pet given up to it, priced, and its stall opened.
    private static Packet? NextInOwnShop(Random random, SecondPlayer who, PlayerShop own)
    {
        var stall = own.Stalls[0];
        var slot = Array.FindIndex(stall.Pets, offer => offer is not null);
        if (slot < 0 && who.Character.Pets.Count > 0)
        {
            var pet = who.Character.Pets[random.Next(who.Character.Pets.Count)];
            return ShopPetMoves.Move(own, 0, new((uint)pet.Winner, (uint)pet.Serial), null);
        }
        if (slot < 0)
            return null;
        var offer = stall.Pets[slot]!;
        if (!offer.OnSale)
            return new CGPlayerShopOnSale
            {
                m_ShopId = IdOf(own),
                m_ItemGuid = new(),
                m_PetGuid = new((uint)offer.Pet.Winner, (uint)offer.Pet.Serial),
                m_Serial = stall.PetSerials[slot],
                m_Price = (uint)random.Next(1, 400),
                m_IsOnSale = 1,
            };
        return stall.IsOpen
            ? null
            : new CGPlayerShopOpenStall
            {
                m_ShopId = IdOf(own),
                m_Open = 1,
                m_Serial = own.Serial,
            };
    }

    private bool OffersAPet(SecondPlayer keeper) =>
        Server.World.StallOf(Server.World.PlayerOf(keeper.Character)!)?.Pets.Any(offer => offer is not null) == true;

    private void ReadWhole(SecondPlayer player, int id, byte[] body)
    {
        _read[id] = _read.GetValueOrDefault(id) + 1;
        var packet = ReadAsTheClient(player, id, body);
        if (packet is GCExchangeApplyI asked)
            _askedBy[player] = (asked.m_nSourceObjID, asked.m_nSourceGuid);
        if (packet is GCStallOpen listing && listing.m_ItemList.FirstOrDefault(entry => entry.bIsPet) is { } pet)
            _onSale[player] = (listing.m_OwnerObjId, pet.PetGuid, pet.nSerial);
        if (packet is GCPetSoulXiShuXing { m_nResult: GCPetSoulXiShuXing.Rolled } offer)
            _offered[player] = offer.m_Shuxings;
    }
}
