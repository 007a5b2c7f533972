/*
 * Drives a scripted client against the in-process game server to check every way the hero and the
 * companion deal: trades of potions, tonics and pets, and each one's stall. The constructor brings
 * the hero beside the companion and targets him, so each test starts ready to deal. A trade then
 * runs in a fixed order: apply, wait until the client names the companion as partner, put in goods
 * or copper, wait for his answer, lock, wait for the confirmation, accept. Pool and MySelf show
 * what the client has been told, while World, Me and Companion read the server, so the tests step
 * the game until the two agree before they go on.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.ClientTest;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The companion in the plaza buys the hero's potions and pets in a trade and sells him the tonics he brews and his cub,
/// keeps a stall of them, and buys at his.
/// </summary>
public sealed class SampleCompanionTradeTests : SampleGameTest
{
    private const int Potion = 30001001,
        PetBasket = 30101001;

    public SampleCompanionTradeTests()
        : base(companion: true)
    {
        // Me and Companion.Player are nullable lookups forced with "!", so the game has to be in
        // play before the lines below use them.
        Game.Play();
        World.Teleport(Me, Companion.Player!.Position + new Vector2(2, 0));
        // The teleport happens on the server alone; this waits until the client's hero stands
        // there too, within 0.1 to allow for rounding.
        StepUntil(() => Vector2.Distance(MySelf.GetMapPosition(), Me.Position) < 0.1f);
        // The target is set by object id on the client, so the client must first hold the
        // companion as an object.
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Companion.Character.ObjectId) is CObject_PlayerOther);
        CObjectManager.GetMe().SetMainTarget(Companion.Character.ObjectId);
    }

    private Companion Companion => Game.Server.Companion!;
    private GameWorld World => Game.Server.World;
    /// <summary>
    /// Looked up in the world on each use, not kept, so it follows whatever player the world holds
    /// for the account's first character.
    /// </summary>
    private Player Me => World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
    private static CDataPool Pool => CDataPool.GetMe();
    private static CObject_PlayerMySelf MySelf => (CObject_PlayerMySelf)CObjectManager.GetMe().GetMySelf()!;
    private static int MyMoney => (int)MySelf.GetCharacterData()!.Get_Money();

    /// <summary>
    /// Reads the client's copy of the bag, so a wait on it ends only once the client shows the
    /// change. An empty slot gives null, which equals no kind.
    /// </summary>
    private static bool BagHolds(int kind) =>
        Enumerable.Range(0, 30).Any(slot => Pool.UserBag_GetItem(slot)?.GetIdTable() == kind);

    // How many of a kind the bag shows, when it shows them in one slot; 0 when they lie in more or in none.
    private static int InOneSlot(int kind)
    {
        // A count split over two slots yields 0, so a wait for a number here also proves that the
        // stacks were joined.
        var slots = Enumerable
            .Range(0, 30)
            .Select(Pool.UserBag_GetItem)
            .Where(item => item?.GetIdTable() == kind)
            .ToList();
        return slots.Count == 1 ? slots[0]!.GetNumber() : 0;
    }

    [Fact]
    public void The_companion_accepts_a_trade_and_pays_for_the_potions_the_hero_offers()
    {
        var exchange = GMGameInterface_Script_Exchange.GetMe();
        exchange.SendExchangeApply();
        StepUntil(() => Pool.GetExchangObjID() == Companion.Character.ObjectId);
        // The slot is found in the server's bag and used on the client's, which holds only while
        // both keep the same slot order. With no potion there, FindIndex would give -1.
        var potions = Pool.UserBag_GetItem(Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == Potion))!;
        // The trade window takes the id of the item's action, not of the item, hence the lookup by
        // item id.
        exchange.PutOnItem(0, CActionSystem.GetMe().GetAction_ItemID(potions.GetID())!.GetID());
        // The companion answers in two steps, his copper and his lock, so both are awaited before
        // the hero locks.
        StepUntil(() => Pool.OtExBox_GetMoney() == 5 * Companion.PaysForPotion && exchange.IsLocked("other"));

        exchange.LockExchange();
        StepUntil(() => Pool.MyExBox_GetConfirm());
        exchange.AcceptExchange();
        StepUntil(() => MyMoney == 1000 + 5 * Companion.PaysForPotion && !BagHolds(Potion));
        // The hero's five potions join the five that the companion had for himself: 5 + 5 = 10.
        Assert.Equal(10, Companion.Character.Bag!.Where(stack => stack?.Kind.Id == Potion).Sum(stack => stack!.Count));
    }

    [Theory]
    [InlineData(10156001, "A martial soul is no use to me, so I'll not take your Lantern Spirit.")]
    [InlineData(10170001, "I throw no darts, so I'll not take your Lantern Dart.")]
    public void The_companion_offered_a_martial_soul_or_a_dark_weapon_says_why_he_leaves_the_trade_unlocked(
        int item,
        string told
    )
    {
        Assert.True(World.Give(Me, item));
        // The server gives the item at once, but the client can offer it only when its own bag
        // shows it.
        StepUntil(() => Pool.UserBag_CountItemByIDTable(item) == 1);
        var exchange = GMGameInterface_Script_Exchange.GetMe();
        exchange.SendExchangeApply();
        StepUntil(() => Pool.GetExchangObjID() == Companion.Character.ObjectId);
        var offered = Pool.UserBag_GetItem(Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == item))!;
        exchange.PutOnItem(0, CActionSystem.GetMe().GetAction_ItemID(offered.GetID())!.GetID());
        StepUntil(() => SampleGame.ChatLines().Any(line => line.Contains(told, StringComparison.Ordinal)));
        Assert.Contains(
            SampleGame.ChatLines(),
            line =>
                line.Contains(
                    $"I buy healing potions, {Companion.PaysForPotion} copper each.",
                    StringComparison.Ordinal
                )
        );
        // Checked only after his words have arrived, so that an unlocked trade means a refusal and
        // not an answer still to come.
        Assert.False(exchange.IsLocked("other"));
        exchange.ExchangeCancel();
        // The trade must have ended on the server before the bag is checked, so that the item is
        // seen to outlast the cancelling.
        StepUntil(() => World.ExchangeOf(Me) is null);
        Assert.True(BagHolds(item));
    }

    [Fact]
    public void The_companion_sells_a_tonic_he_brewed_for_its_price_in_copper()
    {
        var tonic = GameWorld.Crafts.Recipes[0].Result;
        // He holds them in one stack, of which he sells as many as the copper pays for; the hero has brewed one.
        World.Give(Companion.Player!, tonic, 3);
        World.Give(Me, tonic);
        var exchange = GMGameInterface_Script_Exchange.GetMe();
        exchange.SendExchangeApply();
        StepUntil(() => Pool.GetExchangObjID() == Companion.Character.ObjectId);

        // The hero offers copper and no goods; the sum alone tells the companion how many tonics
        // to put in.
        exchange.GetMoneyFromInput((uint)(2 * Companion.AsksForTonic));
        StepUntil(() => Pool.OtExBox_GetItem(0)?.GetIdTable() == tonic && exchange.IsLocked("other"));
        Assert.Equal(2, Pool.OtExBox_GetItem(0)!.GetNumber());
        Assert.Null(Pool.OtExBox_GetItem(1));
        Assert.Equal(0, Pool.OtExBox_GetMoney());

        exchange.LockExchange();
        StepUntil(() => Pool.MyExBox_GetConfirm());
        exchange.AcceptExchange();
        // The hero's one and the two bought lie in one slot as 3; two separate stacks would read
        // as 0 and keep the wait going.
        StepUntil(() => MyMoney == 1000 - 2 * Companion.AsksForTonic && InOneSlot(tonic) == 3);
        Assert.Equal(1, Companion.Character.Bag!.Where(stack => stack?.Kind.Id == tonic).Sum(stack => stack!.Count));
    }

    /// <summary>
    /// The purses stand on either side of his price of 100: 1000 pays for the cub, 50 does not and
    /// takes the early return below.
    /// </summary>
    [Theory]
    [InlineData(1000, "I'll give 100 copper for Wolf Cub.")]
    [InlineData(50, "I have not the 100 copper that I would give for Wolf Cub.")]
    public void The_companion_tells_what_he_gives_for_a_pet_offered_and_takes_it_if_he_can_pay(int his, string told)
    {
        Assert.True(World.Give(Me, PetBasket));
        StepUntil(() => Pool.UserBag_CountItemByIDTable(PetBasket) == 1);
        // The basket is used by its bag slot, sent as a byte. The wait above matters little to
        // this lookup, which reads the server's bag.
        new CGUseItem { m_nBagIndex = (byte)Array.FindIndex(Me.Character.Bag!, s => s?.Kind.Id == PetBasket) }.Send();
        StepUntil(() => Me.Character.Pets.Count == 1 && Pool.Pet_GetPet(0)?.m_szName == "Wolf Cub");
        var pet = Me.Character.Pets[0];
        // Set on the server before the trade opens, so that he judges the offer by this purse.
        Companion.Character.Money = his;
        var exchange = GMGameInterface_Script_Exchange.GetMe();
        exchange.SendExchangeApply();
        StepUntil(() => Pool.GetExchangObjID() == Companion.Character.ObjectId);
        Assert.True(exchange.AddPet(0));
        StepUntil(() => SampleGame.ChatLines().Any(line => line.Contains(told, StringComparison.Ordinal)));
        // The trade names the pet offered by its kind.
        StepUntil(() => exchange.EnumPet("self", 0) != "");
        Assert.Equal("Wolf Cub", exchange.EnumPet("self", 0));
        if (his < Companion.PaysForPet)
        {
            // He says why, and locks nothing for the trade to hang on.
            Assert.False(exchange.IsLocked("other"));
            Assert.Equal(0, Pool.OtExBox_GetMoney());
            exchange.ExchangeCancel();
            StepUntil(() => World.ExchangeOf(Me) is null);
            // The very same pet, and only it, is still the hero's after the cancelled trade.
            Assert.Equal([pet], Me.Character.Pets);
            return;
        }
        StepUntil(() => Pool.OtExBox_GetMoney() == Companion.PaysForPet && exchange.IsLocked("other"));
        exchange.LockExchange();
        StepUntil(() => Pool.MyExBox_GetConfirm());
        exchange.AcceptExchange();
        StepUntil(() => MyMoney == 1000 + Companion.PaysForPet && Me.Character.Pets.Count == 0);
        Assert.Contains(pet, Companion.Character.Pets);
    }

    [Fact]
    public void The_companion_asked_for_a_pet_in_a_trade_puts_in_his_cub_and_gives_it_for_its_price()
    {
        // Taken before the trade, while the cub is still his; afterwards the same object is looked
        // for among the hero's pets.
        var cub = Companion.Character.Pets.Single(pet => pet.Name == Companion.SiblingName);
        var exchange = GMGameInterface_Script_Exchange.GetMe();
        exchange.SendExchangeApply();
        StepUntil(() => Pool.GetExchangObjID() == Companion.Character.ObjectId);
        // The request is a private message sent while the trade is open, and it is what makes him
        // put in the cub.
        new CGChat
        {
            m_ChatType = ENUM_CHAT_TYPE.CHAT_TYPE_TELL,
            m_Contex = "Would you sell me a pet?",
            m_TargetName = Companion.Character.Name,
        }.Send();
        StepUntil(() => Pool.OtExBox_GetCount() == 1);
        StepUntil(() => SampleGame.ChatLines().Any(line => line.Contains("Bracken is yours for 150 copper.")));
        // Naming the price does not lock his side; he locks only once the hero's copper is in.
        Assert.False(exchange.IsLocked("other"));
        StepUntil(() => exchange.EnumPet("other", 0) != "");
        Assert.Equal("Wolf Cub", exchange.EnumPet("other", 0));

        exchange.GetMoneyFromInput(Companion.AsksForSibling);
        StepUntil(() => exchange.IsLocked("other"));
        Assert.Equal(0, Pool.OtExBox_GetMoney());
        exchange.LockExchange();
        StepUntil(() => Pool.MyExBox_GetConfirm());
        exchange.AcceptExchange();
        StepUntil(() => Me.Character.Pets.Contains(cub) && MyMoney == 1000 - (int)Companion.AsksForSibling);
        Assert.DoesNotContain(cub, Companion.Character.Pets);
        // He parts with the cub alone and keeps his own pet.
        Assert.Contains(Companion.PetName, Companion.Character.Pets.Select(pet => pet.Name));
    }

    [Fact]
    public void The_companion_keeps_a_stall_of_potions_at_which_the_hero_buys()
    {
        StepUntil(() => World.StallOf(Companion.Player!)?.Goods.Any(goods => goods is not null) == true);
        // The stall exists on the server first; the hero can open it only when the client sees the
        // companion as a stallholder.
        StepUntil(() =>
            (CObjectManager.GetMe().FindServerObject(Companion.Character.ObjectId) as CObject_Character)
                ?.GetCharacterData()
                ?.Get_IsInStall() == true
        );
        GMGameInterface_Script_StallBuy.GetMe().OpenStall();
        StepUntil(() => Pool.OtStallBox_GetItem(0)?.GetIdTable() == Potion);
        // The price shown is for the whole stack of five, not for one potion.
        Assert.Equal(5u * Companion.AsksForPotion, Pool.OtStallBox_GetItemPrice(0));
        var action = CActionSystem.GetMe().GetAction_ItemID(Pool.OtStallBox_GetItem(0)!.GetID())!;
        GMGameInterface_Script_StallBuy.GetMe().BuyItem(action.GetID(), 0);
        StepUntil(() => MyMoney == 1000 - 5 * Companion.AsksForPotion);
        // The potions bought join the five the hero held.
        StepUntil(() => InOneSlot(Potion) == 10);
    }

    [Fact]
    public void The_companion_who_leaves_a_team_away_from_his_place_keeps_his_stall_back_there_and_not_where_he_was_left()
    {
        // Kept before he joins the team, as the place that his later stall is measured against.
        var place = Companion.Player!.Position;
        StepUntil(() => World.StallOf(Companion.Player!) is not null);
        RunLua("Target:SendTeamRequest('Rowan')");
        // The stall must be seen to close here, or the wait for a stall at the end could be met by
        // the old one.
        StepUntil(() =>
            World.TeamOf(Companion.Character)?.Members.Count == 2 && World.StallOf(Companion.Player!) is null
        );

        // Left alone on the bridge's deck, as when the hero who led him there leaves the team.
        World.Teleport(Companion.Player!, new(88, 72));
        RunLua("Player:LeaveTeam()");
        StepUntil(() => World.TeamOf(Companion.Character) is null);
        StepUntil(() => World.StallOf(Companion.Player!) is not null);
        Assert.True(
            Vector2.Distance(Companion.Player!.Position, place) < GameWorld.Apart,
            $"Rowan keeps his stall at {Companion.Player.Position}, away from his place at {place}."
        );
    }

    [Fact]
    public void The_companion_buys_cheap_potions_at_the_heros_stall()
    {
        Me.Character.Level = 15;
        // The level was written straight into the server's character, so the client has to be told
        // of it before the next wait can end.
        World.Refresh(Me);
        StepUntil(() => MySelf.GetCharacterData()!.Get_Level() == 15);
        GMGameInterface_Script_Package.GetMe().OpenStallSaleFrame();
        // The stall is agreed to only after the client has been told the tax for the place.
        StepUntil(() => Pool.MyStallBox_GetPosTax() > 0);
        GMGameInterface_Script_StallSale.GetMe().AgreeBeginStall();
        StepUntil(() => Pool.MyStallBox_IsOpen());
        var slot = Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        Pool.MyStallBox_SetCurSelectItem(Pool.UserBag_GetItem(slot));
        // One price for the whole stack of five, set at the highest he pays for each, so the
        // purchase tests the very edge of what he accepts.
        GMGameInterface_Script_StallSale.GetMe().ReferItemPrice(5 * Companion.BuysPotionUpTo);

        StepUntil(() => !BagHolds(Potion));
        // The hero gets 95 hundredths of the price, in whole copper: the product is taken first
        // and then divided, so a price of 50 would bring 50 * 95 / 100 = 47.
        Assert.Equal(1000 - 20 + 5 * Companion.BuysPotionUpTo * 95 / 100, Me.Character.Money);
    }
}
