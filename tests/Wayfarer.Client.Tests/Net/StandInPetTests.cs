using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;
using static Wayfarer.Client.Packets.GCManipulatePetRet.ENUM_MANIPULATEPET_RET;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A pet bought at the Elder's, called out and sent back over real sockets, as the client's own packets read what the
/// stand-in answers; another player sees it come and go.
/// </summary>
public sealed class StandInPetTests : StandInPeersTest
{
    private const int Scroll = 30102001,
        SharpFangs = 20;
    private const int Basket = 30101001,
        Wolf = 101,
        Cub = 111,
        Elder = 100;

    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;

    public StandInPetTests()
    {
        _ann = InTheWorld("ann");
        _bob = InTheWorld("bob");
    }

    [Fact]
    public void A_bought_pet_is_called_out_for_others_to_see_and_sent_back()
    {
        var pet = BuyAndOpenBasket();
        var ledger = Ledger.Count(Players.Select(player => player.Character), [Server.World]);
        Assert.Equal((1L, 0L), (ledger.Pets, ledger.Items.GetValueOrDefault(Basket)));
        Assert.Empty(ledger.Faults);
        Assert.Equal((Cub, "Wolf Cub", 1, uint.MaxValue), (pet.m_nDataID, pet.m_szName, pet.m_nLevel, pet.m_ObjID));
        Assert.True(pet.m_nHP > 0 && pet.m_nHP == pet.m_nHPMax, $"{pet.m_nHP} of {pet.m_nHPMax}");
        Assert.Equal((uint)_ann.Character.Guid, pet.m_GUID.m_uHighSection);
        Assert.Equal(800, _ann.Character.Money);
        Assert.DoesNotContain(_ann.Character.Bag!, stack => stack?.Kind.Id == Basket);

        var (answer, called, seen) = Order(pet.m_GUID, MANIPULATE_CREATEPET);
        Assert.Equal((MANIPULATEPET_RET_CALLUPSUCC, true), (answer.m_Ret, answer.m_bFighting));
        Assert.NotNull(called);
        Assert.NotEqual(uint.MaxValue, called.m_ObjID);
        Assert.Equal(called.m_ObjID, seen?.m_objID);
        Assert.Equal(pet.m_GUID, _annOut);
        var inScene = Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!)!;
        Assert.Equal($"{inScene.Position.X} {inScene.Position.Y}", $"{seen!.world_pos.X} {seen.world_pos.Y}");

        // Bob asks about what he sees, as his client does of a new object, and is told its name, race and owner.
        _bob.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = (int)called.m_ObjID });
        var told = new GCCharBaseAttrib();
        var stream = new SocketInputStream(_bob.Game.AnswerTo(this, Server, Ids.GC_CHAR_BASE_ATTRIB, "bob"));
        Assert.True(told.Read(stream));
        Assert.Equal(((int)called.m_ObjID, "Wolf Cub"), (told.m_objID, told.m_szName));
        Assert.Equal(Server.World.PlayerOf(_ann.Character)!.Id, told.m_ownerId);

        // It follows Ann where she walks, setting off once she is its distance ahead, and Bob sees it go.
        var me = Server.World.PlayerOf(_ann.Character)!;
        var to = new WORLD_POS(me.Position.X + 4, me.Position.Y + 3);
        _ann.Game!.Send(
            new CGCharMove
            {
                m_objID = me.Id,
                posWorld = new(me.Position.X, me.Position.Y),
                numTargetPos = 1,
                targetPos = [to],
            }
        );
        GCCharMove? walked = null;
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            Sync(
                (player, id, body) =>
                {
                    if (player == _bob && id == Ids.GC_CHAR_MOVE && Read<GCCharMove>(body) is { } move)
                        walked = move.m_objID == called.m_ObjID ? move : walked;
                }
            );
            return walked is not null;
        });
        var end = walked!.path[^1];
        var beside = Vector2.Distance(new(end.X, end.Y), new(to.m_fX, to.m_fZ));
        Assert.True(Math.Abs(beside - GameWorld.PetFollowsAt) < 0.01f, $"It stops {beside} m from her.");
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return inScene.Path.Count == 0;
        });
        Assert.Equal($"{end.X} {end.Y}", $"{inScene.Position.X} {inScene.Position.Y}");

        (answer, var rested, _) = Order(pet.m_GUID, MANIPULATE_DELETEPET);
        Assert.Equal(MANIPULATEPET_RET_RECALLSUCC, answer.m_Ret);
        Assert.Equal(uint.MaxValue, rested?.m_ObjID);
        Assert.True(_annOut?.IsNull(), $"{_annOut} is out still.");
        Assert.Contains(_bobSaw, seenPacket => seenPacket.Id == Ids.GC_DEL_OBJECT);
        Assert.Null(Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!));
    }

    // Each refusal is told in the chat in words, leaves the pets where they were, and tells no one else anything.
    [Theory]
    [InlineData("none", MANIPULATE_CREATEPET, MANIPULATEPET_RET_CALLUPFALID, "You have no such pet.")]
    [InlineData("someone else's", MANIPULATE_CREATEPET, MANIPULATEPET_RET_CALLUPFALID, "You have no such pet.")]
    [InlineData("out", MANIPULATE_CREATEPET, MANIPULATEPET_RET_CALLUPFALID, "Your Wolf Cub is out already.")]
    [InlineData("hurt", MANIPULATE_CREATEPET, MANIPULATEPET_RET_CALLUPFALID, "Your Wolf Cub is too badly hurt")]
    [InlineData("resting", MANIPULATE_DELETEPET, MANIPULATEPET_RET_RECALLFALID, "That pet is not out.")]
    [InlineData(
        "offered",
        MANIPULATE_CREATEPET,
        MANIPULATEPET_RET_CALLUPFALID,
        "Your Wolf Cub is offered in your trade."
    )]
    public void A_pet_order_that_cannot_be_done_is_refused_in_words_and_moves_nothing(
        string pet,
        int order,
        int code,
        string told
    )
    {
        var guid = BuyAndOpenBasket().m_GUID;
        if (pet == "out")
            Assert.Equal(MANIPULATEPET_RET_CALLUPSUCC, Order(guid, MANIPULATE_CREATEPET).Answer.m_Ret);
        if (pet == "hurt")
            _ann.Character.Pets[0].Health = 0;
        if (pet == "offered")
            OfferInATradeWithBob(guid);
        var asked = pet switch
        {
            "none" => new PET_GUID_t(guid.m_uHighSection, guid.m_uLowSection + 1),
            "someone else's" => new PET_GUID_t((uint)_bob.Character.Guid, guid.m_uLowSection),
            _ => guid,
        };
        var outBefore = Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!);

        var (answer, detail, seen) = Order(asked, order);

        Assert.Equal(code, answer.m_Ret);
        Assert.Null(detail);
        Assert.Null(seen);
        Assert.DoesNotContain(_bobSaw, seenPacket => seenPacket.Id is Ids.GC_DEL_OBJECT or Ids.GC_NEW_PET);
        Assert.Contains(_annChat, line => line.StartsWith(told, StringComparison.Ordinal));
        Assert.Contains(_annTips, tip => tip.Contains(told, StringComparison.Ordinal));
        Assert.Single(_ann.Character.Pets);
        Assert.Same(outBefore, Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!));
    }

    private void OfferInATradeWithBob(PET_GUID_t guid)
    {
        foreach (
            var (who, request) in new (SecondPlayer, Packet)[]
            {
                (_ann, new CGExchangeApplyI { m_objID = _bob.Character.ObjectId }),
                (_bob, new CGExchangeReplyI { m_objID = _ann.Character.ObjectId, m_GUID = _ann.Character.Guid }),
                (_ann, new CGExchangeSynchItemII { m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDPET, m_PetGUID = guid }),
            }
        )
        {
            who.Game!.Send(request);
            Sync((_, _, _) => { });
        }
        var exchange = Server.World.ExchangeOf(Server.World.PlayerOf(_ann.Character)!);
        Assert.Contains(_ann.Character.Pets[0], exchange!.BoxOf(Server.World.PlayerOf(_ann.Character)!).Pets);
    }

    [Fact]
    public void A_pet_told_to_attack_bites_a_wolf_beside_its_owner_until_it_dies_and_rises_a_level()
    {
        var guid = BuyAndOpenBasket().m_GUID;
        var (answer, called, _) = Order(guid, MANIPULATE_CREATEPET);
        Assert.Equal(MANIPULATEPET_RET_CALLUPSUCC, answer.m_Ret);
        var me = Server.World.PlayerOf(_ann.Character)!;
        var pet = Server.World.PetOutOf(me)!;
        var wolf = Server.World.Creatures.First(creature => creature.Kind.Race == Wolf && creature.Scene == me.Scene);
        Server.World.Teleport(me, wolf.Position + new Vector2(3, 0));
        Sync((_, _, _) => { });

        var chat = PetSkill(pet, GameWorld.PetAttacks, wolf.Id);
        Assert.Contains("Your Wolf Cub goes for the Grey Wolf.", chat);
        var bites = 0;
        GCDetailAttrib_Pet? grown = null;
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            Sync(
                (player, id, body) =>
                {
                    if (player == _bob && id == Ids.GC_CHAR_SKILL_SEND)
                        bites += Read<GCCharSkill_Send>(body) is { } send && send.m_objID == pet.Id ? 1 : 0;
                    // A bite of the wolf's, or its healing, tells the pet's record too.
                    else if (player == _ann && id == Ids.GC_DETAIL_ATTRIB_PET)
                        grown = Read<GCDetailAttrib_Pet>(body) is { m_nLevel: > 1 } risen ? risen : grown;
                    else if (player == _ann && id == Ids.GC_CHAT)
                        _annChat.Add(Read<GCChat>(body).m_Contex);
                }
            );
            return grown is not null;
        });
        Assert.False(wolf.IsAlive);
        Assert.True(bites > 0, "Bob saw the pet bite nothing.");
        // A wolf is worth 150, and the first level takes 100.
        Assert.Equal((2, 50, guid), (grown!.m_nLevel, grown.m_nExp, grown.m_GUID));
        Assert.Equal(grown.m_nHPMax, grown.m_nHP);
        Assert.Equal(_ann.Character.Pets[0].Kind.Health + Server.World.Data.Pets!.HealthPerLevel, grown.m_nHPMax);
        Assert.Contains("Your Wolf Cub gains 150 experience and rises to level 2.", _annChat);
        Assert.Null(pet.Foe);

        // Told to stay, it holds while Ann walks off; told to follow, it comes after her.
        Assert.Contains("Your Wolf Cub stays where it stands.", PetSkill(pet, GameWorld.PetStays, -1));
        var staysAt = pet.Position;
        Walk(me.Position + new Vector2(5, 0));
        Assert.Equal(staysAt, pet.Position);
        Assert.Empty(pet.Path);
        Assert.Contains("Your Wolf Cub follows you.", PetSkill(pet, GameWorld.PetFollows, -1));
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return pet.Path.Count == 0;
        });
        var beside = Vector2.Distance(pet.Position, me.Destination);
        Assert.True(Math.Abs(beside - GameWorld.PetFollowsAt) < 0.01f, $"It stops {beside} m from her.");
    }

    [Fact]
    public void A_pet_that_follows_joins_its_owners_fight_of_its_own_accord_and_one_told_to_stay_does_not()
    {
        var (_, me, pet, wolf) = OutByAWolf();

        // Told to stay, it watches Ann strike the wolf and the wolf bite her back.
        Assert.Contains("Your Wolf Cub stays where it stands.", PetSkill(pet, GameWorld.PetStays, -1));
        var blows = Strike(wolf, until: blow => blow.Victim == me.Id && blow.Striker == wolf.Id);
        Assert.Contains(blows, blow => blow.Victim == wolf.Id && blow.Striker == me.Id);
        Assert.DoesNotContain(blows, blow => blow.Striker == pet.Id);
        Assert.Null(pet.Foe);

        // Following again, it goes for the wolf that fights her, bites it until it dies, and comes back to her side.
        Assert.Contains("Your Wolf Cub follows you.", PetSkill(pet, GameWorld.PetFollows, -1));
        wolf.Health = wolf.MaxHealth;
        Strike(wolf, until: blow => blow.Victim == wolf.Id && blow.Striker == pet.Id);
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            Sync(
                (player, id, body) =>
                {
                    if (player == _ann && id == Ids.GC_CHAT)
                        _annChat.Add(Read<GCChat>(body).m_Contex);
                }
            );
            return !wolf.IsAlive && pet.Foe is null && pet.Path.Count == 0;
        });
        Assert.Contains("Your Wolf Cub goes for the Grey Wolf.", _annChat);
        Assert.Equal(2, _ann.Character.Pets[0].Level);
        // She has walked no way since she was put by the wolf, so it comes back to where she stands.
        var beside = Vector2.Distance(pet.Position, me.Destination);
        Assert.True(beside <= GameWorld.PetFollowsAt + 0.01f, $"It stops {beside} m from her.");
    }

    [Fact]
    public void A_beast_that_fights_her_now_and_then_bites_her_pet_which_her_pets_window_shows_and_one_felled_rests_and_heals()
    {
        var (guid, me, pet, wolf) = OutByAWolf();
        var owned = _ann.Character.Pets[0];
        // It stays at the wolf's other side, so that it does not fell the wolf and end the fight before the wolf turns
        // on it, and is within the wolf's bite.
        PetSkill(pet, GameWorld.PetStays, -1);
        void PutByTheWolf() =>
            Server.World.Teleport(pet, wolf.Position + Vector2.Normalize(wolf.Position - me.Position) * 1.2f);
        PutByTheWolf();

        // Bob, who looks on, is told of the bite as of any blow.
        BittenBy(wolf, pet, told => told.m_nHP < told.m_nHPMax);
        Assert.InRange(owned.Health, 1, owned.MaxHealth - 1);
        // What it has left as it heals, too, reaches her.
        Assert.Contains(
            _annPetDetails,
            told => told.m_GUID == guid && told.m_nHP < told.m_nHPMax && told.m_nHPMax == owned.MaxHealth
        );

        // A bite more than it has left fells it: it goes back to rest, and cannot be called until it has healed.
        owned.Health = 1;
        PutByTheWolf();
        BittenBy(wolf, pet, told => told.m_nHP == 0);
        Assert.Null(Server.World.PetOutOf(me));
        Assert.Contains(_annPetDetails, told => told.m_GUID == guid && told.m_nHP == 0);
        Assert.Contains("The Grey Wolf has felled your Wolf Cub. It goes back to rest to heal.", _annChat);
        Server.World.Teleport(me, me.Position + new Vector2(40, 0));
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return owned.Health > 0;
        });
        _ann.Game!.Send(
            new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = guid,
                m_nType = MANIPULATE_CREATEPET,
            }
        );
        StepUntil(() =>
        {
            Sync((_, _, _) => { });
            return Server.World.PetOutOf(me) is not null;
        });
    }

    // Ann with a pet of her own out, put beside a wolf.
    private (PET_GUID_t Guid, Player Me, PetInScene Pet, Creature Wolf) OutByAWolf()
    {
        var guid = BuyAndOpenBasket().m_GUID;
        Assert.Equal(MANIPULATEPET_RET_CALLUPSUCC, Order(guid, MANIPULATE_CREATEPET).Answer.m_Ret);
        var me = Server.World.PlayerOf(_ann.Character)!;
        var wolf = Server.World.Creatures.First(creature => creature.Kind.Race == Wolf && creature.Scene == me.Scene);
        Server.World.Teleport(me, wolf.Position + new Vector2(1, 0));
        Sync((_, _, _) => { });
        return (guid, me, Server.World.PetOutOf(me)!, wolf);
    }

    // Ann strikes the beast and the fight goes on, neither of them falling, until Bob is told that it bit her pet.
    private void BittenBy(Creature beast, PetInScene pet, Func<GCDetailAttrib_Pet, bool> toldHer)
    {
        var me = Server.World.PlayerOf(_ann.Character)!;
        _annPetDetails.Clear();
        var bitten = Strike(beast, until: _ => true).Contains((beast.Id, pet.Id));
        // Her own attributes, refreshed as she heals, may end a sync before the pet's record that follows the bite.
        for (var tick = 0; !bitten || !_annPetDetails.Any(toldHer); tick++)
        {
            Assert.True(
                tick < 60 * SecondPlayer.TicksASecond,
                $"The {beast.Kind.Name} at {beast.Position}, fighting {beast.Enemy?.Character.Name}, never bit the pet, or she was not told so, at {pet.Position} ({pet.Health} hp, out {Server.World.PetOutOf(me) == pet}); she is at {me.Position}, {me.Health} hp, its next thought {beast.NextThought} at {Server.World.Now}."
            );
            (beast.Health, me.Health) = (beast.MaxHealth, me.MaxHealth);
            if (!bitten)
                Server.Tick(SecondPlayer.TickTime);
            Sync(
                (player, id, body) =>
                {
                    if (player == _bob && id == Ids.GC_DETAIL_HEALS_AND_DAMAGES)
                        bitten |=
                            Read<GCDetailHealsAndDamages>(body) is { } told
                            && told.sender == beast.Id
                            && told.reciver == pet.Id;
                    else if (player == _ann && id == Ids.GC_CHAT)
                        _annChat.Add(Read<GCChat>(body).m_Contex);
                    else if (player == _ann && id == Ids.GC_DETAIL_ATTRIB_PET)
                        _annPetDetails.Add(Read<GCDetailAttrib_Pet>(body));
                }
            );
        }
    }

    // Ann strikes the beast once; gives every blow that Bob's client was told of, until the one looked for.
    private List<(int Striker, int Victim)> Strike(Creature beast, Func<(int Striker, int Victim), bool> until)
    {
        var me = Server.World.PlayerOf(_ann.Character)!;
        _annChat.Clear();
        _ann.Game!.Send(
            new CGCharUseSkill
            {
                m_skillID = 0,
                m_objID = (uint)me.Id,
                m_targetObjID = beast.Id,
                m_dir = -1,
            }
        );
        var blows = new List<(int Striker, int Victim)>();
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            Sync(
                (player, id, body) =>
                {
                    if (player == _bob && id == Ids.GC_DETAIL_HEALS_AND_DAMAGES)
                    {
                        var told = Read<GCDetailHealsAndDamages>(body);
                        blows.Add(((int)told.sender, (int)told.reciver));
                    }
                    else if (player == _ann && id == Ids.GC_CHAT)
                        _annChat.Add(Read<GCChat>(body).m_Contex);
                    else if (player == _ann && id == Ids.GC_DETAIL_ATTRIB_PET)
                        _annPetDetails.Add(Read<GCDetailAttrib_Pet>(body));
                }
            );
            return blows.Any(until);
        });
        return blows;
    }

    [Fact]
    public void Another_player_asks_about_a_pet_he_sees_and_is_told_it_for_his_window_of_others_pets()
    {
        var guid = BuyAndOpenBasket().m_GUID;
        Assert.Equal(MANIPULATEPET_RET_CALLUPSUCC, Order(guid, MANIPULATE_CREATEPET).Answer.m_Ret);
        var pet = Server.World.PetOutOf(Server.World.PlayerOf(_ann.Character)!)!;

        var (told, chat) = BobAsksAbout(pet.Id);
        Assert.NotNull(told);
        Assert.Equal((guid, (uint)pet.Id, "Wolf Cub", 1), (told.m_GUID, told.m_ObjID, told.m_szName, told.m_nLevel));
        Assert.Equal([(byte)GCDetailAttrib_Pet.PET_DETAIL_TYPE.TYPE_CONTEX_MENU_OTHER_PET], told.m_ExtraInfoData);
        Assert.Empty(chat);

        // The Elder is no pet, and a pet sent back is no longer there to be asked about.
        var elder = Server.World.Creatures.First(creature => creature.Kind.Race == Elder);
        foreach (var nothing in new Func<int>[] { () => elder.Id, () => SendBack(guid, pet.Id) })
        {
            (told, chat) = BobAsksAbout(nothing());
            Assert.Null(told);
            Assert.Equal(["There is no pet there to look at."], chat);
        }
    }

    private int SendBack(PET_GUID_t guid, int id)
    {
        Assert.Equal(MANIPULATEPET_RET_RECALLSUCC, Order(guid, MANIPULATE_DELETEPET).Answer.m_Ret);
        return id;
    }

    private (GCDetailAttrib_Pet? Told, List<string> Chat) BobAsksAbout(int id)
    {
        _bob.Game!.Send(new CGManipulatePet { m_ObjID = id, m_nType = MANIPULATE_ASKOTHERPETINFO });
        GCDetailAttrib_Pet? told = null;
        var chat = new List<string>();
        Sync(
            (player, packet, body) =>
            {
                if (player == _bob && packet == Ids.GC_DETAIL_ATTRIB_PET)
                    told = Read<GCDetailAttrib_Pet>(body);
                else if (player == _bob && packet == Ids.GC_CHAT)
                    chat.Add(Read<GCChat>(body).m_Contex);
            }
        );
        return (told, chat);
    }

    // The scroll teaches the pet out when used from the bag, and the pet named when used from its window; a refused
    // use keeps the scroll and the pet's skills as they were.
    [Theory]
    [InlineData("out from the bag", "Your Wolf Cub learns Sharp Fangs.")]
    [InlineData("resting, named", "Your Wolf Cub learns Sharp Fangs.")]
    [InlineData("resting, from the bag", "Call out the pet you would teach first.")]
    [InlineData("someone else's", "You have no such pet.")]
    [InlineData("taught already", "Your Wolf Cub knows Sharp Fangs already.")]
    public void A_scroll_teaches_a_pet_its_skill_once_and_a_refused_use_keeps_the_scroll(string pet, string told)
    {
        var guid = BuyAndOpenBasket().m_GUID;
        var owned = _ann.Character.Pets[0];
        if (pet.StartsWith("out", StringComparison.Ordinal) || pet == "taught already")
            Assert.Equal(MANIPULATEPET_RET_CALLUPSUCC, Order(guid, MANIPULATE_CREATEPET).Answer.m_Ret);
        var me = Server.World.PlayerOf(_ann.Character)!;
        Assert.True(Server.World.Give(me, Scroll, 2));
        if (pet == "taught already")
            Assert.Equal("Your Wolf Cub learns Sharp Fangs.", UseScroll(null).Chat.Single());
        var named = pet switch
        {
            "resting, named" => guid,
            "someone else's" => new PET_GUID_t((uint)_bob.Character.Guid, guid.m_uLowSection),
            _ => null,
        };
        var scrolls = _ann.Character.Bag!.Where(stack => stack?.Kind.Id == Scroll).Sum(stack => stack!.Count);
        var bite = owned.Bite;

        var (chat, detail) = UseScroll(named);

        Assert.Equal([told], chat);
        var learned = told.EndsWith("learns Sharp Fangs.", StringComparison.Ordinal);
        var left = _ann.Character.Bag!.Where(stack => stack?.Kind.Id == Scroll).Sum(stack => stack!.Count);
        Assert.Equal(learned ? scrolls - 1 : scrolls, left);
        Assert.Equal(pet == "taught already" || learned ? 1 : 0, owned.Skills.Count);
        Assert.Equal(learned ? bite + 6 : bite, owned.Bite);
        if (!learned)
        {
            Assert.Null(detail);
            return;
        }
        // The skill stands in the first slot of those the pet's own mind uses, as the client reads the record.
        Assert.NotNull(detail);
        Assert.Equal(guid, detail.m_GUID);
        Assert.Equal(SharpFangs, detail.m_aPositiveSkill[0]?.m_nSkillID);
        Assert.Empty(Ledger.Count(Players.Select(player => player.Character), [Server.World]).Faults);
    }

    private (List<string> Chat, GCDetailAttrib_Pet? Detail) UseScroll(PET_GUID_t? pet)
    {
        var slot = Array.FindIndex(_ann.Character.Bag!, stack => stack?.Kind.Id == Scroll);
        _ann.Game!.Send(new CGUseItem { m_nBagIndex = (byte)slot, m_PetGUID = pet ?? new PET_GUID_t() });
        var chat = new List<string>();
        GCDetailAttrib_Pet? detail = null;
        StepUntil(() =>
        {
            Sync(
                (player, id, body) =>
                {
                    if (player == _ann && id == Ids.GC_CHAT)
                        chat.Add(Read<GCChat>(body).m_Contex);
                    else if (player == _ann && id == Ids.GC_DETAIL_ATTRIB_PET)
                        detail = Read<GCDetailAttrib_Pet>(body);
                }
            );
            return chat.Count > 0;
        });
        return (chat, detail);
    }

    // Whatever turns his walks take, where he stops short and where he turns back over his own way, his pet stands and
    // walks only on the legs of his walks, which his client found on open ground, and stops its distance behind him.
    [Fact]
    public void A_pet_walks_only_along_the_legs_its_owner_walked_and_stops_its_distance_behind_him()
    {
        var seed = TestSeed.Read("WAYFARER_PET_LEGS_SEED");
        var random = seed.NewRandom();
        // Her walks wander far over the village; the beasts keep still, so that none bites her on the way and her pet
        // goes for it rather than follow her, as it should.
        foreach (var beast in Server.World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        Assert.Equal(MANIPULATEPET_RET_CALLUPSUCC, Order(BuyAndOpenBasket().m_GUID, MANIPULATE_CREATEPET).Answer.m_Ret);
        var me = Server.World.PlayerOf(_ann.Character)!;
        var pet = Server.World.PetOutOf(me)!;
        // It comes out beside her, clear of her body, and follows her from there along her way.
        Assert.True(
            pet.DistanceTo(me) >= GameWorld.Apart - 0.01f,
            $"The pet comes out {pet.DistanceTo(me)} m from her."
        );
        var legs = new List<(Vector2 From, Vector2 To)> { (pet.Position, me.Position) };
        for (var walk = 0; walk < 24; walk++)
        {
            var what = $"walk {walk} of {seed}";
            var path = new List<Vector2>();
            var at = me.Position;
            for (var point = random.Next(1, 5); point > 0; point--)
            {
                var angle = random.NextSingle() * MathF.Tau;
                at += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.3f + 5 * random.NextSingle());
                path.Add(at);
            }
            legs.AddRange(path.Prepend(me.Position).Zip(path));
            _ann.Game!.Send(
                new CGCharMove
                {
                    m_objID = me.Id,
                    posWorld = new(me.Position.X, me.Position.Y),
                    numTargetPos = (byte)path.Count,
                    targetPos = [.. path.Select(point => new WORLD_POS(point.X, point.Y))],
                }
            );
            Sync((_, _, _) => { });
            var stopsAfter = random.Next(3) == 0 ? random.Next(1, 20) : int.MaxValue;
            for (var tick = 0; me.Path.Count > 0 && tick < stopsAfter; tick++)
            {
                Server.Tick(SecondPlayer.TickTime);
                AssertOnTheLegs(pet, me, legs, what);
            }
            if (me.Path.Count > 0)
            {
                _ann.Game.Send(new CGCharStopMove { m_fvPos = new(me.Position.X, me.Position.Y) });
                Sync((_, _, _) => { });
            }
            StepUntil(() =>
            {
                Server.Tick(SecondPlayer.TickTime);
                AssertOnTheLegs(pet, me, legs, what);
                return pet.Path.Count == 0;
            });
            // Stopped beside her, it steps back onto her way where she stands once she walks on.
            legs.Add((pet.Position, me.Position));
            // However short her walk, it stops a body's width from her and no farther than a step beyond its
            // distance, beside her where the camera sees it rather than behind her.
            var behind = Vector2.Distance(pet.Position, me.Position);
            Assert.True(
                behind >= GameWorld.Apart - 0.01f && behind <= GameWorld.PetFollowsAt + GameWorld.Apart + 0.01f,
                $"The pet stops {behind} m from her, {what}."
            );
            Assert.True(
                MathF.Abs(pet.Position.X - me.Position.X) >= GameWorld.SeenAside - 0.01f,
                $"The pet stops at {pet.Position}, behind or before her at {me.Position}, {what}."
            );
        }
    }

    // Where it stands, and every leg of the walk it was last given, lies on one of hers, but for its last step by her
    // once she stands, to where it stops beside her.
    private static void AssertOnTheLegs(
        PetInScene pet,
        Player owner,
        List<(Vector2 From, Vector2 To)> legs,
        string what
    )
    {
        var points = pet.Path.Prepend(pet.Position).ToList();
        var checks = points.Concat(points.Zip(points.Skip(1), (from, to) => (from + to) / 2));
        var byHer = GameWorld.PetFollowsAt + GameWorld.Apart + 0.3f;
        foreach (var point in checks)
        {
            var off = legs.Min(leg => GameWorld.DistanceToLeg(leg.From, leg.To, point));
            if (owner.Path.Count == 0 && Vector2.Distance(point, owner.Position) <= byHer)
                continue;
            Assert.True(off < 0.3f, $"The pet stands or walks {off} m off her way at {point}, {what}.");
        }
    }

    // An order the pet cannot carry out is told in words, and the pet goes on as it was.
    [Theory]
    [InlineData("elder", GameWorld.PetAttacks, "Your Wolf Cub attacks only beasts, and the foes of your duel.")]
    [InlineData("dead", GameWorld.PetAttacks, "That Grey Wolf is dead already.")]
    [InlineData("far", GameWorld.PetAttacks, "That Grey Wolf is too far off for your Wolf Cub.")]
    [InlineData("nobody", GameWorld.PetAttacks, "Choose a beast first, then tell your Wolf Cub to attack it.")]
    [InlineData("elder", 77, "Your Wolf Cub knows no such order.")]
    public void A_pet_order_that_the_pet_cannot_carry_out_is_told_and_changes_nothing(
        string target,
        int order,
        string told
    )
    {
        Assert.Equal(MANIPULATEPET_RET_CALLUPSUCC, Order(BuyAndOpenBasket().m_GUID, MANIPULATE_CREATEPET).Answer.m_Ret);
        var me = Server.World.PlayerOf(_ann.Character)!;
        var pet = Server.World.PetOutOf(me)!;
        var wolves = Server.World.Creatures.Where(creature => creature.Kind.Race == Wolf && creature.Scene == me.Scene);
        var id = target switch
        {
            "elder" => Server.World.Creatures.First(creature => creature.Kind.Race == Elder).Id,
            "dead" => wolves.First().Id,
            "far" => wolves.MaxBy(wolf => wolf.DistanceTo(pet))!.Id,
            _ => -1,
        };
        if (target == "dead")
            wolves.First().Health = 0;

        Assert.Contains(told, PetSkill(pet, order, id));
        Assert.Null(pet.Foe);
        Assert.False(pet.Stays);
        Assert.DoesNotContain(_bobSaw, seen => seen.Id == Ids.GC_CHAR_SKILL_SEND);
    }

    // Ann's client tells her pet to use a skill; gives what she was told in the chat. A refresh of her health as she
    // heals also carries her own attributes, which end a sync early, so the chat may come a sync or two later.
    private List<string> PetSkill(PetInScene pet, int skill, int target)
    {
        _annChat.Clear();
        _bobSaw.Clear();
        _ann.Game!.Send(
            new CGCharUseSkill
            {
                m_objID = (uint)pet.Id,
                m_skillID = skill,
                m_targetObjID = target,
                m_dir = -1,
            }
        );
        StepUntil(() =>
        {
            Sync(
                (player, id, body) =>
                {
                    if (player == _bob)
                        _bobSaw.Add((id, body));
                    else if (id == Ids.GC_CHAT)
                        _annChat.Add(Read<GCChat>(body).m_Contex);
                }
            );
            return _annChat.Count > 0;
        });
        return [.. _annChat];
    }

    private void Walk(Vector2 to)
    {
        var me = Server.World.PlayerOf(_ann.Character)!;
        _ann.Game!.Send(
            new CGCharMove
            {
                m_objID = me.Id,
                posWorld = new(me.Position.X, me.Position.Y),
                numTargetPos = 1,
                targetPos = [new(to.X, to.Y)],
            }
        );
        Sync((_, _, _) => { });
    }

    private readonly List<(int Id, byte[] Body)> _bobSaw = [];
    private readonly List<string> _annChat = [];
    private readonly List<GCDetailAttrib_Pet> _annPetDetails = [];

    // The texts of the tips that the stand-in shows Ann, which hold its words whole.
    private readonly List<string> _annTips = [];

    // The pet that Ann's own attributes last said was out.
    private PET_GUID_t? _annOut;

    // Buys the basket at the Elder's and uses it; gives the record of the pet that it held.
    private GCDetailAttrib_Pet BuyAndOpenBasket()
    {
        var elder = Server.World.Creatures.First(creature => creature.Kind.Race == Elder);
        var index = Array.IndexOf(Server.World.Items.Shop.Goods, Basket);
        _ann.Game!.Send(
            new CGShopBuy
            {
                m_nIndex = (byte)index,
                m_UniqueID = (uint)elder.Id,
                m_BuyNum = 1,
            }
        );
        GCDetailAttrib_Pet? won = null;
        Sync((_, _, _) => { });
        var slot = Array.FindIndex(_ann.Character.Bag!, stack => stack?.Kind.Id == Basket);
        Assert.True(slot >= 0, "The Elder sold no basket.");
        _ann.Game.Send(new CGUseItem { m_nBagIndex = (byte)slot });
        Sync(
            (player, id, body) =>
            {
                if (player == _ann && id == Ids.GC_DETAIL_ATTRIB_PET)
                    won = Read<GCDetailAttrib_Pet>(body);
            }
        );
        return won ?? throw new Xunit.Sdk.XunitException("Using the basket gave no pet.");
    }

    private (GCManipulatePetRet Answer, GCDetailAttrib_Pet? Detail, GCNewPet? Seen) Order(PET_GUID_t guid, int type)
    {
        _bobSaw.Clear();
        _annChat.Clear();
        _annTips.Clear();
        _ann.Game!.Send(
            new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = guid,
                m_nType = type,
            }
        );
        GCManipulatePetRet? answer = null;
        GCDetailAttrib_Pet? detail = null;
        GCNewPet? seen = null;
        Sync(
            (player, id, body) =>
            {
                if (player == _bob)
                {
                    _bobSaw.Add((id, body));
                    if (id == Ids.GC_NEW_PET)
                        seen = Read<GCNewPet>(body);
                }
                else if (id == Ids.GC_MANIPULATE_PET_RET)
                    answer = Read<GCManipulatePetRet>(body);
                else if (id == Ids.GC_DETAIL_ATTRIB_PET)
                    detail = Read<GCDetailAttrib_Pet>(body);
                else if (id == Ids.GC_CHAT)
                    _annChat.Add(Read<GCChat>(body).m_Contex);
                else if (id == Ids.GC_SCRIPT_COMMAND)
                    _annTips.Add(PacketWriter.Gbk.GetString(body));
                else if (id == Ids.GC_DETAILATTRIB)
                    _annOut = Read<GCDetailAttrib>(body).m_pet_guid;
            }
        );
        return (answer ?? throw new Xunit.Sdk.XunitException("The order had no answer."), detail, seen);
    }
}
