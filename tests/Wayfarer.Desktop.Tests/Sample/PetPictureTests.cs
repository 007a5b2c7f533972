using Wayfarer.Client.Tests;
using Wayfarer.Client.UI;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>A pet bought at the Elder's, opened from the bag and called out and sent back from its window.</summary>
public sealed class PetPictureTests : SampleWindowTest
{
    private const int Basket = 30101001,
        FangsScroll = 30102001,
        Collar = 70100001,
        Soul = 70100002,
        Fanged = 70100003,
        Pelt = 20100001;

    private static CDataPool Pool => CDataPool.GetMe();
    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_newcomer_buys_a_cub_calls_it_out_from_its_window_and_sends_it_back()
    {
        Game.Play();
        var me = World.Players.Single();
        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        World.Teleport(me, elder.Position + new Vector2(1.5f, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);

        Game.Click("Hud_Bag");
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && TextOf("Pet_Hint").StartsWith("You have no pet yet.", StringComparison.Ordinal));
        Picture("none");
        Game.Click("Pet_Close");

        Game.TalkTo(elder);
        Game.Click("Dialog_Option2");
        Until(() => IsShown("Shop") && IsVisible("Shop_Buy5"));
        Game.Click("Shop_Buy5");
        Until(() => Pool.UserBag_CountItemByIDTable(Basket) == 1);
        Picture("shop");
        // The sixth good, past the rows the window holds, is on the next page.
        Game.Click("Shop_Next");
        Until(() => IsVisible("Shop_Previous") && TextOf("Shop_Name1").Contains("Wolf Collar"));
        Picture("shop-page-2");
        Resize(1024, 768);
        Picture("shop-page-2-1024x768");
        Resize(1280, 720);
        Game.Click("Shop_Close");
        OpenTheBasket(me);
        Game.Click("Bag_Close");

        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && TextOf("Pet_Name") == "Wolf Cub" && TextOf("Pet_State") == "Resting.");
        Picture("resting");
        Game.Click("Pet_CallOut");
        Until(() => TextOf("Pet_State") == "Out at your side." && World.PetOutOf(me) is not null);
        var pet = World.PetOutOf(me)!;
        Until(() => CObjectManager.GetMe().FindServerObject(pet.Id) is not null);
        Picture("out");
        Resize(1024, 768);
        Picture("out-1024x768");
        Game.Click("Pet_SendBack");
        Until(() => TextOf("Pet_State") == "Resting." && World.PetOutOf(me) is null);
        Picture("sent-back-1024x768");
    }

    [Fact]
    public void A_pet_souls_attributes_are_rolled_and_kept_from_its_window_beside_the_pets()
    {
        Game.Play();
        var me = World.Players.Single();
        var money = me.Character.Money;
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && IsVisible("Pet_Soul"));
        Game.Click("Pet_Soul");
        // With no soul in the bag, Roll is greyed, and the window tells where one is found.
        Until(() => IsShown("PetSoul") && TextOf("PetSoul_Name") == "No pet soul in your bag");
        Assert.True(((WidgetButton)Widget("PetSoul_Roll")).TakesNoPress);
        Assert.StartsWith(
            "The boars of the highlands drop the Wolf Soul",
            TextOf("PetSoul_Hint"),
            StringComparison.Ordinal
        );
        Assert.Equal(money, me.Character.Money);
        Picture("soul-none-rolled");

        Assert.True(World.Give(me, Soul));
        Until(() => Pool.UserBag_CountItemByIDTable(Soul) == 1);
        // Its name is in the colour of its quality, as in the bag.
        Until(() => IsShown("PetSoul") && TextOf("PetSoul_Name").Contains(">Wolf Soul<", StringComparison.Ordinal));
        Assert.Equal(("-", "-"), (TextOf("PetSoul_Kept1"), TextOf("PetSoul_Offer1")));
        Picture("soul");

        Game.Click("PetSoul_Roll");
        Until(() => TextOf("PetSoul_Offer6") != "-");
        var slot = Array.FindIndex(me.Character.Bag!, stack => stack?.Kind.Id == Soul);
        Assert.Equal(money - 40, me.Character.Money);
        Picture("soul-offered");
        var offered = Enumerable.Range(1, 6).Select(i => TextOf($"PetSoul_Offer{i}")).ToList();
        Assert.All(offered, text => Assert.Matches("^(Bite|Health|Strength) \\+[0-9]+$", text));

        Game.Click("PetSoul_Keep");
        Until(() => me.Character.Bag![slot]!.Soul.Count == 6 && TextOf("PetSoul_Kept6") != "-");
        Assert.Equal(offered, Enumerable.Range(1, 6).Select(i => TextOf($"PetSoul_Kept{i}")));
        Assert.Equal("-", TextOf("PetSoul_Offer1"));
        Assert.Equal("The soul keeps its new attributes.", TextOf("PetSoul_Hint"));
        Picture("soul-kept");
        Resize(1024, 768);
        Picture("soul-kept-1024x768");

        // Too poor for another roll, the hero is told why on the window's line, and nothing is taken.
        me.Character.Money = 39;
        Game.Click("PetSoul_Roll");
        Until(() =>
            TextOf("PetSoul_Hint").StartsWith("Rolling a soul's attributes costs 40 copper", StringComparison.Ordinal)
        );
        Assert.Equal(39, me.Character.Money);
        Picture("soul-poor-1024x768");

        // Opened from the Pets window, it closes with it, and leaves nothing over the world.
        Game.Click("Pet_Close");
        Until(() => !IsShown("Pet"));
        Until(() => !IsShown("PetSoul"), what: "the pet soul's window closes with the Pets window");
        Picture("soul-closed-with-pets-1024x768");
    }

    [Fact]
    public void A_pet_told_from_its_window_attacks_the_wolf_the_hero_chose_and_the_window_shows_it_rise_a_level()
    {
        var (me, pet, wolf) = PetOutBesideAWolf();
        Game.Click("Pet_Attack");
        Until(() => pet.Foe == wolf);
        Until(() => wolf.Health < wolf.MaxHealth);
        Picture("attacks");
        Until(() => TextOf("Pet_Level") == "2");
        Assert.False(wolf.IsAlive);
        Assert.Equal("50 / 200", TextOf("Pet_Exp"));
        Picture("level-2");

        // A scroll used from the bag teaches the pet out its skill, which its window lists.
        Assert.Equal("None yet", TextOf("Pet_Skills"));
        Assert.True(World.Give(me, FangsScroll));
        Until(() => Pool.UserBag_CountItemByIDTable(FangsScroll) == 1);
        Game.Click("Hud_Bag");
        Game.Click(BagItem(FangsScroll));
        Until(() => TextOf("Pet_Skills") == "Sharp Fangs");
        Game.Click("Bag_Close");
        Resize(1024, 768);
        Picture("level-2-1024x768");
        Game.Click("Pet_Stay");
        Until(() => pet.Stays && TextOf("Pet_State") == "Staying where you left it.");
        Picture("staying-1024x768");
        Game.Click("Pet_Follow");
        Until(() => !pet.Stays);
    }

    [Fact]
    public void A_pet_that_follows_the_hero_joins_his_fight_with_the_wolf_he_strikes()
    {
        var (_, pet, wolf) = PetOutBesideAWolf();
        Game.Click("Pet_Close");
        // The hero strikes; the pet, told nothing, goes for the same wolf and bites it.
        Game.Click("Hud_Skill1");
        Until(() => pet.Foe == wolf && pet.NextBite > 0);
        Picture("joins-fight");
        Until(() => !wolf.IsAlive && pet.Foe is null);
    }

    // A new pet called out from its window, beside the hero by a wolf that he has chosen, the Pets window open.
    private (Player Me, PetInScene Pet, Creature Wolf) PetOutBesideAWolf()
    {
        Game.Play();
        var me = World.Players.Single();
        Assert.True(World.Give(me, Basket));
        OpenTheBasket(me);
        Game.Click("Bag_Close");
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && TextOf("Pet_Level") == "1");
        Game.Click("Pet_CallOut");
        Until(() => World.PetOutOf(me) is not null && IsVisible("Pet_Attack"));
        var pet = World.PetOutOf(me)!;

        var wolf = World.Creatures.First(creature => creature.Kind.Name == "Grey Wolf" && creature.Scene == me.Scene);
        World.Teleport(me, wolf.Home + new Vector2(-3, -1));
        Until(() => CObjectManager.GetMe().FindServerObject(pet.Id) is not null && Near(me.Id, me.Position));
        Until(() =>
        {
            CObjectManager.GetMe().SwitchEnemyTarget();
            return CObjectManager.GetMe().GetMainTarget()?.GetServerID() == wolf.Id;
        });
        return (me, pet, wolf);
    }

    [Fact]
    public void The_pet_out_has_its_frame_below_the_heros_and_another_players_pet_is_targeted_and_looked_at()
    {
        Game.Play();
        var me = World.Players.Single();
        using var ann = new SecondPlayer(this, Game.Server, "Annika");
        var other = ann.Enter();
        World.Teleport(other, me.Position + new Vector2(2, 1));
        var hers = GiveBothABasketAndCallOutTheOthers(me, ann, other);

        // The hero's own pet, called out from its window, shows in its frame.
        OpenTheBasket(me);
        Game.Click("Bag_Close");
        Assert.False(IsVisible("PetFrame_Card"));
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && TextOf("Pet_Level") == "1");
        Game.Click("Pet_CallOut");
        Until(() => IsVisible("PetFrame_Card") && TextOf("PetFrame_Name") == "Wolf Cub");
        Assert.Equal("Lv 1", TextOf("PetFrame_Level"));
        Game.Click("Pet_Close");
        PetFrameStandsRightBelowTheHeros();

        // Annika's pet, chosen as a script would choose it (no click chooses a pet that is no enemy), fills the target
        // frame; a press on the frame asks what it is.
        Until(() => CObjectManager.GetMe().FindServerObject(hers.Id) is CObject_Character);
        Until(() =>
        {
            CObjectManager.GetMe().SetMainTarget(hers.Id);
            return CObjectManager.GetMe().GetMainTarget()?.GetServerID() == hers.Id;
        });
        Until(() => IsVisible("Hud_Target") && TextOf("Hud_TargetName") == "Wolf Cub");
        Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
        Until(() => IsShown("OtherPet") && TextOf("OtherPet_Level") == "1");
        Assert.Equal(("Wolf Cub", "120 / 120"), (TextOf("OtherPet_Name"), TextOf("OtherPet_Health")));
        Picture("frame-and-other");
        Resize(1024, 768);
        Picture("frame-and-other-1024x768");
        PetFrameStandsRightBelowTheHeros();
        Game.Click("OtherPet_Close");
        Until(() => !IsShown("OtherPet"));

        // Sent back, the hero's pet leaves its frame.
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && IsVisible("Pet_SendBack"));
        Game.Click("Pet_SendBack");
        Until(() => !IsVisible("PetFrame_Card"));
    }

    // In a duel the foe's pet is an enemy as he is: a click on it chooses it and a second strikes it, the switching of
    // targets reaches it beside him, and once the duel is over a click on it gives no command.
    [Fact]
    public void In_a_duel_the_foes_pet_is_chosen_by_a_click_and_by_switching_and_struck_until_the_duel_ends()
    {
        Game.Play();
        var me = World.Players.Single();
        using var ann = new SecondPlayer(this, Game.Server, "Annika");
        var other = ann.Enter();
        World.Teleport(other, me.Position + new Vector2(-3, 0));
        var hers = GiveBothABasketAndCallOutTheOthers(me, ann, other);
        var objects = CObjectManager.GetMe();
        Until(() => objects.FindServerObject(hers.Id) is CObject_Character);

        // The hero challenges Annika, who accepts.
        Assert.True(
            CNetManager
                .GetMe()
                .SendPacket(new CGChallenge { m_nType = GameWorld.ChallengeAsked, m_nTargetID = other.Id })
        );
        Until(() => Heard(ann).Any(told => told.Id == Ids.GC_CHALLENGE));
        ann.Game!.Send(new CGChallenge { m_nType = GameWorld.ChallengeAccepted, m_nTargetID = me.Id });
        Until(() => World.DuelOf(me.Character) is not null);

        // The switching of targets goes from Annika to her pet and on, each shown in the target frame.
        var chosen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            objects.SwitchEnemyTarget();
            chosen.Add(objects.GetMainTarget()?.GetServerID() ?? -1);
        }
        Assert.Contains(hers.Id, chosen);
        Assert.Contains(other.Id, chosen);
        Until(() =>
        {
            if (objects.GetMainTarget()?.GetServerID() != hers.Id)
                objects.SwitchEnemyTarget();
            return objects.GetMainTarget()?.GetServerID() == hers.Id;
        });
        Until(() => IsVisible("Hud_Target") && TextOf("Hud_TargetName") == "Wolf Cub");
        Assert.Equal(hers.Pet.MaxHealth, hers.Pet.Health);
        Picture("duel-foes-pet-targeted");

        // A click on it, through the pick of the world, strikes it: its health falls on the server, in the hero's
        // target frame and in Annika's game.
        objects.SetMainTarget(-1);
        Until(() => !IsVisible("Hud_Target"));
        Click(PointerOn(hers.Id));
        Until(() => objects.GetMainTarget()?.GetServerID() == hers.Id && me.Striking?.Target == hers);
        Until(() => hers.Pet.Health < hers.Pet.MaxHealth);
        Until(() =>
            ((CObject_Character)objects.FindServerObject(hers.Id)!).GetCharacterData()?.Get_HPPercent() < 1f
            && TextOf("Hud_TargetName") == "Wolf Cub"
        );
        Until(() =>
            Heard(ann)
                .Where(told => told.Id == Ids.GC_DETAIL_ATTRIB_PET)
                .Select(told => Read<GCDetailAttrib_Pet>(told.Body))
                .Any(detail => detail.m_nHP >= 0 && detail.m_nHP < hers.Pet.MaxHealth)
        );
        Picture("duel-foes-pet-struck");

        // The hero turns on Annika and fells her: he wins, and her pet, still out, is no enemy again and a click on it
        // gives no command. (It is kept from falling first, which would send it back to rest.)
        other.Health = 1;
        Until(() =>
        {
            hers.Pet.Health = hers.Pet.MaxHealth;
            if (me.Striking?.Target != other && World.DuelOf(me.Character) is not null)
                Click(PointerOn(other.Id));
            return World.DuelOf(me.Character) is null;
        });
        Until(() => me.Striking is null);
        Assert.Same(hers, World.PetOutOf(other));
        var pet = (CObject_Character)objects.FindServerObject(hers.Id)!;
        Until(() => CGameInterface.GetMe().GetRelationType(objects.GetMySelf(), pet) != ENUM_RELATION.RELATION_ENEMY);
        var after = hers.Pet.Health;
        var ai = (CAI_MySelf)objects.GetMySelf()!.CharacterLogic_GetAI()!;
        foreach (var click in new[] { "first", "second" })
        {
            // Each click is handled once Click returns: what the pick offered there is the command it gave (a walk to
            // the ground below the pet, or its choosing, and no blow), the hero's AI holds whatever it was given, and
            // once nothing is in flight the server has read all that the game sent for it.
            Click(PointerOn(hers.Id));
            var given = CursorMng.GetMe().MouseCommand_GetLeft().m_typeMouse;
            Until(() => InFlight.IsSettled);
            Assert.True(given != MOUSE_CMD_TYPE.MCT_SKILL_OBJ, $"The {click} click on the pet gave a skill.");
            Assert.True(
                ai.GetMySelfAI() != ENUM_MYSELF_AI.MYSELF_AI_USE_SKILL,
                $"The {click} click on the pet set the hero to use a skill."
            );
            Assert.Null(me.Striking);
        }
        Assert.True(hers.Pet.Health >= after, "The pet was struck once the duel was over.");
    }

    private readonly List<(int Id, byte[] Body)> _heard = [];

    // Everything the second player has been told so far.
    private List<(int Id, byte[] Body)> Heard(SecondPlayer player)
    {
        while (player.Game!.HasAnswered)
            _heard.Add(player.Game.Receive());
        return _heard;
    }

    private static T Read<T>(byte[] body)
        where T : Packet, new()
    {
        var packet = new T();
        Assert.True(packet.Read(new SocketInputStream(body)));
        return packet;
    }

    // Where a click lands on the one of the id, once the hero's game has it where the server has it.
    private Vector2 PointerOn(int id)
    {
        var objects = CObjectManager.GetMe();
        var pointer = Vector2.Zero;
        Until(() =>
            objects.FindServerObject(id) is CObject_Character seen
            && objects.GetMouseOverObject(
                (int)
                    (
                        pointer = Camera
                            .Main!.WorldToScreenPoint(EnginePointOf(seen.GetMapPosition()) + Vector3.UnitY * 0.4f)
                            .XY
                    ).X,
                (int)pointer.Y,
                out _
            ) == seen
        );
        return pointer;
    }

    // The collar work opened from the Pets window: a Wolf Collar in the bag shows what it upgrades into, with its
    // tooltip, the rate, the cost and the pelts; it is upgraded, and taken apart once the hero confirms, each told in
    // the window.
    [Fact]
    public void A_collar_is_upgraded_and_taken_apart_from_the_collar_work_beside_the_pets()
    {
        Game.Play();
        var me = World.Players.Single();
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && IsVisible("Pet_CollarWork"));
        Game.Click("Pet_CollarWork");
        // With no collar in the bag, there is nothing to work on, and the window tells where one is found.
        Until(() => IsShown("PetEquipSuitUp") && TextOf("PetEquipSuitUp_Name") == "No pet collar in your bag");
        Assert.True(((WidgetButton)Widget("PetEquipSuitUp_Upgrade")).TakesNoPress);
        Assert.True(((WidgetButton)Widget("PetEquipSuitUp_Depart")).TakesNoPress);
        Assert.StartsWith("Buy a Wolf Collar from the Elder", TextOf("PetEquipSuitUp_Hint"), StringComparison.Ordinal);
        Picture("collar-work-none");

        Assert.True(World.Give(me, Collar));
        Assert.True(World.Give(me, Pelt, 2));
        Until(() =>
            Pool.UserBag_CountItemByIDTable(Pelt) == 2 && TextOf("PetEquipSuitUp_Name").Contains("Wolf Collar")
        );
        Assert.Contains("Fanged Collar", TextOf("PetEquipSuitUp_ProductName"));
        Assert.StartsWith(
            "A failed upgrade spends the copper",
            TextOf("PetEquipSuitUp_Hint"),
            StringComparison.Ordinal
        );
        Assert.Equal("Succeeds 75 times in 100, for 200 copper", TextOf("PetEquipSuitUp_Terms"));
        Assert.Equal("Wolf Pelt: 3 (you have 2)", TextOf("PetEquipSuitUp_Material1"));
        Assert.Equal(("", "Attack +6"), (TextOf("PetEquipSuitUp_Material2"), TextOf("PetEquipSuitUp_Impact")));
        Assert.Equal("Taken apart, it yields Wolf Pelt: 2", TextOf("PetEquipSuitUp_Yields"));
        Click(Widget("PetEquipSuitUp_Product").rectTransform.ScreenRect.Center, button: 1);
        Until(() => IsShown("Tooltip") && TextOf("Tooltip_Title").Contains("Fanged Collar"));
        Picture("collar-work-product-tooltip");
        Game.Click("Tooltip_Close");
        Until(() => !IsShown("Tooltip"));

        // One pelt short, the hero is told on the window's line, and nothing is taken.
        var money = me.Character.Money;
        Game.Click("PetEquipSuitUp_Upgrade");
        Until(() => TextOf("PetEquipSuitUp_Hint") == "The upgrade takes 3 Wolf Pelts; you have 2.");
        Assert.Equal(money, me.Character.Money);
        Picture("collar-work-short-of-pelts");

        // Each try spends 200 copper and three pelts; one that fails leaves the collar to try again.
        for (var tries = 0; me.Character.Bag!.All(stack => stack?.Kind.Id != Fanged); tries++)
        {
            Assert.True(tries < 20, "twenty upgrades in a row failed");
            Assert.True(World.Give(me, Pelt, 3 - Pool.UserBag_CountItemByIDTable(Pelt)));
            Until(() => TextOf("PetEquipSuitUp_Material1") == "Wolf Pelt: 3 (you have 3)");
            money = me.Character.Money;
            Game.Click("PetEquipSuitUp_Upgrade");
            Until(() => me.Character.Money == money - 200 && Pool.UserBag_CountItemByIDTable(Pelt) == 0);
            Until(() =>
                TextOf("PetEquipSuitUp_Hint")
                    is "Your Wolf Collar becomes a Fanged Collar."
                        or "The upgrade fails: the materials and the copper are spent, and your Wolf Collar stays as it was."
            );
            if (tries == 0)
                Picture("collar-work-first-try");
        }
        Until(() =>
            Pool.UserBag_CountItemByIDTable(Fanged) == 1 && TextOf("PetEquipSuitUp_Name").Contains("Fanged Collar")
        );
        Assert.Equal(
            ("", "This piece upgrades into nothing better."),
            (TextOf("PetEquipSuitUp_ProductName"), TextOf("PetEquipSuitUp_Terms"))
        );
        Assert.True(((WidgetButton)Widget("PetEquipSuitUp_Upgrade")).TakesNoPress);
        Assert.Equal("Taken apart, it yields Wolf Pelt: 4", TextOf("PetEquipSuitUp_Yields"));
        Picture("collar-work-upgraded");

        // Taking apart asks first; once confirmed, the collar becomes its pelts.
        Game.Click("PetEquipSuitUp_Depart");
        Until(() => IsShown("Request") && TextOf("Request_Text").Contains("Fanged Collar"));
        Assert.EndsWith(
            "apart for good? The pelts it yields go into your bag.",
            TextOf("Request_Text"),
            StringComparison.Ordinal
        );
        Assert.Equal(1, Pool.UserBag_CountItemByIDTable(Fanged));
        Picture("collar-work-confirm-depart");
        Game.Click("Request_Accept");
        Until(() => Pool.UserBag_CountItemByIDTable(Fanged) == 0 && Pool.UserBag_CountItemByIDTable(Pelt) == 4);
        Until(() => TextOf("PetEquipSuitUp_Hint") == "You take your Fanged Collar apart into 4 Wolf Pelts.");
        Assert.Equal("No pet collar in your bag", TextOf("PetEquipSuitUp_Name"));
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            AssertClearOf("PetEquipSuitUp_Frame", ("the hero", me.Position));
            Picture($"collar-work-taken-apart-{width}x{height}");
        }

        // A collar clicked in the bag is the one worked on; opened from the Pets window, the window closes with it.
        Assert.True(World.Give(me, Collar));
        Until(() => Pool.UserBag_CountItemByIDTable(Collar) == 1);
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        Game.Click(BagItem(Collar));
        Until(() => TextOf("PetEquipSuitUp_Name").Contains("Wolf Collar"));
        Assert.Equal(0, Pool.Pet_GetCount());
        Game.Click("Bag_Close");
        Game.Click("Pet_Close");
        Until(() => !IsShown("PetEquipSuitUp"), what: "the collar work closes with the Pets window");
    }

    // With no team, the pet's card keeps to the corner, below the hero's frame and the row of his buffs, and covers no
    // more of the world beneath.
    private void PetFrameStandsRightBelowTheHeros()
    {
        var hero = Widget("Hud_Mana").rectTransform.ScreenRect;
        var card = Widget("PetFrame_Card").rectTransform.ScreenRect;
        var design = Widget("Hud_Mana").rectTransform.ScreenRect.Height / 32;
        Assert.True(card.YMax <= hero.YMin, $"the pet's card {card} reaches into the hero's frame {hero}");
        Assert.True(
            (hero.YMin - card.YMax) / design < 110,
            $"the pet's card {card} stands {(hero.YMin - card.YMax) / design:0} below the hero's frame {hero}"
        );
    }

    [Fact]
    public void A_pet_offered_in_the_trade_window_is_shown_on_both_sides_and_goes_to_the_other_player()
    {
        Game.Play();
        var me = World.Players.Single();
        using var trader = new SecondPlayer(this, Game.Server, "Wilhelmina");
        var other = trader.Enter();
        World.Teleport(other, me.Position + new Vector2(1, 0));
        Assert.True(World.Give(me, Basket));
        OpenTheBasket(me);
        Game.Click("Bag_Close");
        var pet = me.Character.Pets[0];
        Until(() => CObjectManager.GetMe().FindServerObject(other.Id) is CObject_Character);

        trader.Game!.Send(new CGExchangeApplyI { m_objID = me.Id });
        Until(() => IsShown("ExchangeRequest"));
        Game.Click("ExchangeRequest_Accept");
        Until(() => IsShown("Exchange") && TextOf("Exchange_MyPets") == "No pet");
        Game.Click("Exchange_Pet");
        Until(() => TextOf("Exchange_MyPets") == "Wolf Cub" && TextOf("Exchange_Pet") == "Take pet");
        trader.Game.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        Game.Click("Exchange_Lock");
        Until(() => TextOf("Exchange_OtherLock") == "Locked" && TextOf("Exchange_MyLock") == "Locked");
        Picture("trade");
        Resize(1024, 768);
        Picture("trade-1024x768");
        trader.Game.Send(new CGExchangeOkIII());
        Game.Click("Exchange_Accept");
        Until(() => !IsShown("Exchange") && other.Character.Pets.Contains(pet));
        Assert.Empty(me.Character.Pets);
        Until(() => Pool.Pet_GetCount() == 0);
        var ledger = Ledger.Count(World.Players.Select(player => player.Character), [World]);
        Assert.Equal(1, ledger.Pets);
        Assert.Empty(ledger.Faults);
    }

    [Fact]
    public void A_pet_offered_in_a_trade_and_the_heros_own_are_looked_at_closely_in_the_window_of_a_pet()
    {
        Game.Play();
        var me = World.Players.Single();
        using var trader = new SecondPlayer(this, Game.Server, "Ottoline");
        var other = trader.Enter();
        World.Teleport(other, me.Position + new Vector2(1, 0));
        var hers = GiveBothABasketAndOpenTheOthers(me, trader, other);
        hers.Name = "Nightwhisker";
        Until(() => CObjectManager.GetMe().FindServerObject(other.Id) is CObject_Character);

        trader.Game!.Send(new CGExchangeApplyI { m_objID = me.Id });
        Until(() => IsShown("ExchangeRequest"));
        Game.Click("ExchangeRequest_Accept");
        Until(() => IsShown("Exchange") && TextOf("Exchange_OtherPets") == "No pet");
        Assert.False(IsVisible("Exchange_ViewPet"));
        trader.Game.Send(
            new CGExchangeSynchItemII
            {
                m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDPET,
                m_PetGUID = new((uint)hers.Winner, (uint)hers.Serial),
            }
        );
        Until(() => TextOf("Exchange_OtherPets") == "Wolf Cub" && IsVisible("Exchange_ViewPet"));
        // The bag that the trade opens may stand over the trade window's side of the other's pets.
        Game.Click("Bag_Close");
        Game.Click("Exchange_ViewPet");
        Until(() => IsShown("TargetPet") && TextOf("TargetPet_Name") == "Nightwhisker");
        Assert.Equal(
            ("Wolf Cub", "1", "120 / 120", "It is at rest, offered by its owner."),
            (TextOf("TargetPet_Kind"), TextOf("TargetPet_Level"), TextOf("TargetPet_Health"), TextOf("TargetPet_State"))
        );
        Picture("trade-closely");
        Resize(1024, 768);
        Picture("trade-closely-1024x768");
        Game.Click("TargetPet_Close");
        Game.Click("Exchange_Close");
        Until(() => !IsShown("Exchange"));

        // The hero's own cub, out at his side, is looked at from his Pets window and told his.
        OpenTheBasket(me);
        Game.Click("Bag_Close");
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Game.Click("Pet_CallOut");
        Until(() => TextOf("Pet_State") == "Out at your side.");
        Game.Click("Pet_Details");
        Until(() => IsShown("TargetPet") && TextOf("TargetPet_Name") == "Wolf Cub");
        Assert.Equal("It is your pet out at your side.", TextOf("TargetPet_State"));
        Picture("own-closely-1024x768");

        // Call out is not offered while the pet is out; one sent back too badly hurt to come out again is told why in
        // the Pets window.
        Game.Click("TargetPet_Close");
        Assert.False(IsVisible("Pet_CallOut"));
        var mine = me.Character.Pets.Single(pet => pet.Name == "Wolf Cub");
        Game.Click("Pet_SendBack");
        Until(() => TextOf("Pet_State") == "Resting." && World.PetOutOf(me) is null);
        Game.Click("Pet_Details");
        Until(() => IsShown("TargetPet") && TextOf("TargetPet_State") == "It is your pet, at rest.");
        Game.Click("TargetPet_Close");
        mine.Health = 0;
        Game.Click("Pet_CallOut");
        Until(() => TextOf("Pet_Hint") == "Your Wolf Cub is too badly hurt to come out.");
        Picture("cannot-call-1024x768");
        mine.Health = mine.MaxHealth;
    }

    [Fact]
    public void A_pet_is_renamed_given_its_points_and_freed_from_its_window_and_each_refusal_is_told_there()
    {
        Game.Play();
        var me = World.Players.Single();
        Assert.True(World.Give(me, Basket));
        OpenTheBasket(me);
        Game.Click("Bag_Close");
        var pet = me.Character.Pets[0];
        pet.Points = 2; // as a level risen gives; its next record tells the window
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && TextOf("Pet_Name") == "Wolf Cub");

        Game.Type("Pet_NewName", "   ");
        Game.Click("Pet_Rename");
        Until(() => TextOf("Pet_Hint") == "Give your pet a name.");
        Assert.Equal("Wolf Cub", pet.Name);
        Game.Type("Pet_NewName", "Nightwhisker");
        Game.Click("Pet_Rename");
        Until(() => TextOf("Pet_Name") == "Nightwhisker" && TextOf("Pet_Choice1") == "Nightwhisker");
        Assert.Equal("Points: 2 +", TextOf("Pet_AddStrength"));
        Game.Click("Pet_AddStrength");
        Until(() => TextOf("Pet_Strength") == "1" && TextOf("Pet_AddStrength") == "Points: 1 +");
        Assert.Equal((1, 1), (pet.Attributes[0], pet.Points));
        Picture("renamed");

        // Out at the hero's side, it is not freed; sent back, it is, after a second press.
        Game.Click("Pet_CallOut");
        Until(() => World.PetOutOf(me) is not null && TextOf("Pet_State") == "Out at your side.");
        Game.Click("Pet_Free");
        Until(() => TextOf("Pet_Free") == "Free it");
        Resize(1024, 768);
        Picture("free-ask-1024x768");
        Game.Click("Pet_Free");
        Until(() => TextOf("Pet_Hint") == "Send your Nightwhisker back before you free it.");
        Picture("free-refused-1024x768");
        Assert.Single(me.Character.Pets);
        Game.Click("Pet_SendBack");
        Until(() => World.PetOutOf(me) is null && TextOf("Pet_State") == "Resting.");
        Game.Click("Pet_Free");
        Until(() => TextOf("Pet_Free") == "Free it");
        Game.Click("Pet_Free");
        Until(() => me.Character.Pets.Count == 0 && Pool.Pet_GetCount() == 0);
        Until(() => !IsVisible("Pet_Free"));
        Assert.Equal(1, World.PetsFreed);
        Picture("freed-1024x768");
    }

    [Fact]
    public void The_pets_past_the_first_page_of_the_list_are_turned_to_and_chosen()
    {
        Game.Play();
        var me = World.Players.Single();
        for (var count = 1; count <= 5; count++)
        {
            Assert.True(World.Give(me, Basket));
            Until(() => Pool.UserBag_CountItemByIDTable(Basket) == 1);
            if (!IsShown("Bag"))
                Game.Click("Hud_Bag");
            Game.Click(BagItem(Basket));
            Until(() => me.Character.Pets.Count == count && Pool.Pet_GetCount() == count);
        }
        Game.Click("Bag_Close");
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && IsVisible("Pet_Choice4") && IsVisible("Pet_Next"));
        Assert.False(IsVisible("Pet_Previous"));
        Picture("list-first-page");

        Game.Click("Pet_Next");
        Until(() => IsVisible("Pet_Previous") && !IsVisible("Pet_Choice2") && !IsVisible("Pet_Next"));
        Game.Click("Pet_Choice1");
        Game.Click("Pet_CallOut");
        Until(() => World.PetOutOf(me)?.Pet == me.Character.Pets[^1] && TextOf("Pet_State") == "Out at your side.");
        Picture("list-second-page");
        Resize(1024, 768);
        Picture("list-second-page-1024x768");
    }

    [Fact]
    public void A_collar_clicked_in_the_bag_is_put_on_the_pet_chosen_refused_while_it_is_too_young_and_taken_off()
    {
        Game.Play();
        var me = World.Players.Single();
        Assert.True(World.Give(me, Basket));
        Assert.True(World.Give(me, Collar));
        Until(() => Pool.UserBag_CountItemByIDTable(Collar) == 1);
        OpenTheBasket(me);
        var pet = me.Character.Pets[0];

        // Without the Pets window there is no pet chosen, and the bag says where to choose one.
        var collar = BagItem(Collar);
        Game.Click(collar);
        Game.Click("Hud_Hero");
        Game.Click("Hero_Pet");
        Until(() => IsShown("Pet") && TextOf("Pet_Level") == "1" && IsVisible("Pet_NoCollar"));
        Assert.False(IsVisible("Pet_Collar"));

        Game.Click(collar);
        Until(() => TextOf("Pet_Hint") == "Your Wolf Cub must reach level 2 to wear the Wolf Collar.");
        Assert.Equal(1, Pool.UserBag_CountItemByIDTable(Collar));
        Assert.All(pet.Equipment, Assert.Null);
        Picture("collar-refused");

        pet.Level = 2; // as the wolves it fights give it
        Game.Click(collar);
        Until(() => pet.Equipment[0] is not null && Pool.UserBag_CountItemByIDTable(Collar) == 0);
        Until(() => IsVisible("Pet_Collar") && !IsVisible("Pet_NoCollar") && Pool.Pet_GetEquip(0, 0) is not null);
        Until(() => TextOf("Pet_Hint") == "Your Wolf Cub wears the Wolf Collar now.");
        Picture("collar-worn");
        Resize(1024, 768);
        Picture("collar-worn-1024x768");

        Game.Click("Pet_TakeOff");
        Until(() => pet.Equipment[0] is null && Pool.UserBag_CountItemByIDTable(Collar) == 1);
        Until(() => IsVisible("Pet_NoCollar") && Pool.Pet_GetEquip(0, 0) is null);
        Until(() => TextOf("Pet_Hint") == "You take the Wolf Collar off your Wolf Cub.");
        Picture("collar-off-1024x768");
    }

    /// <summary>Gives the hero and the second player a basket each, and has the second player call out her cub.</summary>
    private PetInScene GiveBothABasketAndCallOutTheOthers(Player me, SecondPlayer second, Player other)
    {
        var owned = GiveBothABasketAndOpenTheOthers(me, second, other);
        second.Game!.Send(
            new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = new((uint)owned.Winner, (uint)owned.Serial),
                m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_CREATEPET,
            }
        );
        Until(() => World.PetOutOf(other) is not null);
        return World.PetOutOf(other)!;
    }

    /// <summary>Gives the hero and the second player a basket each, and has the second player open hers at once.</summary>
    private OwnedPet GiveBothABasketAndOpenTheOthers(Player me, SecondPlayer second, Player other)
    {
        foreach (var player in new[] { me, other })
            Assert.True(World.Give(player, Basket));
        second.Game!.Send(
            new CGUseItem { m_nBagIndex = (byte)Array.FindIndex(other.Character.Bag!, s => s?.Kind.Id == Basket) }
        );
        Until(() => other.Character.Pets.Count == 1);
        return other.Character.Pets[0];
    }

    /// <summary>
    /// Opens the basket in the hero's bag with a click, and waits until its cub is his and the client holds it; the
    /// bag is left open.
    /// </summary>
    private void OpenTheBasket(Player me)
    {
        Until(() => Pool.UserBag_CountItemByIDTable(Basket) == 1);
        if (!IsShown("Bag"))
            Game.Click("Hud_Bag");
        Game.Click(BagItem(Basket));
        Until(() =>
            me.Character.Pets.Count == 1 && Pool.Pet_GetCount() == 1 && Pool.UserBag_CountItemByIDTable(Basket) == 0
        );
    }

    /// <summary>The bag's button of the first slot that holds an item of the kind.</summary>
    private static string BagItem(int kind) =>
        $"Bag_Item{Enumerable.Range(0, 20).First(i => Pool.UserBag_GetItem(i)?.GetIdTable() == kind) + 1}";

    private static bool Near(int id, Vector2 at) =>
        CObjectManager.GetMe().FindServerObject(id) is { } seen
        && Vector2.Distance(new(seen.GetPosition().X, seen.GetPosition().Z), at) < 0.2f;

    private void Picture(string name)
    {
        Step(4, 0.25f);
        TakeScreenshot($"pet-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
