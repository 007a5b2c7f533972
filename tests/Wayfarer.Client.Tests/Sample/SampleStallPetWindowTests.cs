/*
 * Sells a pet over a stall in both directions and checks that the windows, the client's data pool
 * and the server's world agree. The hero acts mainly through clicks on widgets, while the trader
 * and a third player send their packets directly. A pet first comes out of a basket used from the
 * bag, is then put on a stall, and is bought by its GUID together with the serial of its entry.
 * Steps wait for their effect before going on, since answers arrive only over later steps. Each
 * test ends by requiring a server ledger without faults.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// A pet on a stall in the sample's stall windows, used with the mouse, with another player on sockets of his own who
/// keeps the stall or buys at it.
/// </summary>
public sealed class SampleStallPetWindowTests : SampleTradeTest
{
    /// <summary>
    /// Using an item of this kind from the bag gives its user the pet that the windows show as Wolf
    /// Cub.
    /// </summary>
    private const int PetBasket = 30101001;

    public SampleStallPetWindowTests()
        : base(besideMe: 2) { }

    private static CDataPool Pool => CDataPool.GetMe();

    [Fact]
    public void The_hero_sees_the_pet_on_another_players_stall_looks_at_it_closer_and_buys_it()
    {
        World.Give(Trader, PetBasket);
        TraderLink.Send(new CGUseItem { m_nBagIndex = (byte)SlotOf(Trader, PetBasket) });
        StepUntil(() => Trader.Character.Pets.Count == 1);
        var pet = Trader.Character.Pets[0];
        OpenTheTradersStall();
        // The pet is named by its winner and serial, the two halves of its GUID, and not by a bag
        // slot. The wait below ends once the server's stall offers it.
        TraderLink.Send(
            new CGStallAddItem
            {
                m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
                m_nPrice = 300,
                m_FromType = 3,
            }
        );
        StepUntil(() => World.StallOf(Trader)!.Offers(pet));

        CGameInterface.GetMe().Stall_OpenStallSale(Trader.Id);
        StepUntil(() => IsShown("StallBuy") && TextOf("StallBuy_Pet") == "Wolf Cub: 300 copper");
        Assert.Equal("Click goods to see their price.", TextOf("StallBuy_Status"));
        // The pet's entry in the stall's list stands for no goods.
        Assert.Null(Pool.OtStallBox_GetItem(0));
        Game.Click("StallBuy_ViewPet");
        StepUntil(() => IsShown("TargetPet"));

        Game.Click("StallBuy_BuyPet");
        // The pet must have reached both the server's character and the first pet slot of the
        // client before the window and the money are looked at.
        StepUntil(() => Me.Character.Pets.Contains(pet) && Pool.Pet_GetPet(0)?.m_szName == "Wolf Cub");
        // The buyer pays the price and no fee on top: 1000 - 300 = 700.
        StepUntil(() => TextOf("StallBuy_Pet") == "No pet for sale here" && Me.Character.Money == 700);
        StepUntil(() => TextOf("StallBuy_Status") == "Nothing is for sale here now.");
        Assert.Equal(new PET_GUID_t((uint)pet.Winner, (uint)pet.Serial), Pool.Pet_GetPet(0)!.m_GUID);
        Assert.Empty(Trader.Character.Pets);
        Assert.Empty(Game.Server.Ledger().Faults);
    }

    [Fact]
    public void What_a_third_player_buys_off_a_stall_leaves_the_heros_open_view_of_it_and_a_closed_one_stays_closed()
    {
        World.Give(Trader, PetBasket);
        World.Give(Trader, Sword);
        TraderLink.Send(new CGUseItem { m_nBagIndex = (byte)SlotOf(Trader, PetBasket) });
        StepUntil(() => Trader.Character.Pets.Count == 1);
        var pet = Trader.Character.Pets[0];
        // With a sword beside the pet, the test can tell the removal of one offer from the loss of
        // the whole view.
        OpenTheTradersStall((Sword, 250));
        TraderLink.Send(
            new CGStallAddItem
            {
                m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
                m_nPrice = 300,
                m_FromType = 3,
            }
        );
        var stall = World.StallOf(Trader)!;
        StepUntil(() => stall.Offers(pet));
        using var third = new SecondPlayer(this, Game.Server, "pedlar");
        Assert.Null(third.GoOnIntoTheScene());
        third.Arrive();
        var pedlar = World.Players.Single(player => player.Character.Name == "pedlar");
        // Puts the pedlar one unit from the hero, who stands near the trader, so that he buys from
        // close by.
        World.Teleport(pedlar, Me.Position + new Vector2(0, 1));

        CGameInterface.GetMe().Stall_OpenStallSale(Trader.Id);
        StepUntil(() => IsShown("StallBuy") && TextOf("StallBuy_Pet") == "Wolf Cub: 300 copper");
        StepUntil(() => Pool.OtStallBox_GetItem(0) is not null);
        Assert.Equal((false, false), (IsGrey("StallBuy_ViewPet"), IsGrey("StallBuy_BuyPet")));

        // A purchase carries the serial that the stall holds for the entry, so it is looked up
        // through the pet's slot before sending.
        var petSlot = stall.SlotOf(pet.Winner, pet.Serial);
        third.Game!.Send(
            new CGStallBuy
            {
                m_objID = Trader.Id,
                m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
                m_nSerial = stall.PetSerials[petSlot],
            }
        );
        StepUntil(() => TextOf("StallBuy_Pet") == "No pet for sale here");
        Assert.Equal([pet], pedlar.Character.Pets);
        Assert.Equal((true, true), (IsGrey("StallBuy_ViewPet"), IsGrey("StallBuy_BuyPet")));
        // The sale to the pedlar must not hand the hero a pet, and the sword must outlast the pet
        // in his view.
        Assert.True(RecordSlot.IsEmpty(Pool.Pet_GetPet(0)));
        Assert.NotNull(Pool.OtStallBox_GetItem(0));

        Game.Click("StallBuy_Close");
        StepUntil(() => !IsShown("StallBuy"));
        // Taken before the purchase, because the sale removes the entry from the stall; the same
        // stack is then looked for in the pedlar's bag.
        var sword = stall.Goods[0]!.Stack;
        third.Game.Send(
            new CGStallBuy
            {
                m_objID = Trader.Id,
                m_ItemGuid = new() { m_Serial = sword.Serial },
                m_nSerial = stall.Serials[0],
            }
        );
        // The pool changes even with the window closed. Waiting for that proves the update has
        // arrived, so the check below would catch a window that it had opened again.
        StepUntil(() => Pool.OtStallBox_GetItem(0) is null);
        Assert.Contains(sword, pedlar.Character.Bag!);
        Assert.False(IsShown("StallBuy"));
        Assert.Empty(Game.Server.Ledger().Faults);
    }

    [Fact]
    public void The_hero_puts_his_pet_up_at_his_stall_from_its_window_and_another_player_buys_it()
    {
        Assert.True(World.Give(Me, PetBasket));
        StepUntil(() => Pool.UserBag_CountItemByIDTable(PetBasket) == 1);
        Game.Click("Hud_Bag");
        // The widgets count from 1 and the bag's slots from 0, so slot 0 is Bag_Item1.
        Game.Click($"Bag_Item{SlotOf(Me, PetBasket) + 1}");
        StepUntil(() => Me.Character.Pets.Count == 1 && Pool.Pet_GetPet(0)?.m_szName == "Wolf Cub");
        var pet = Me.Character.Pets[0];
        // The level is set on the server's character and Refresh passes it on. The stall is asked
        // for only once the client knows of level 15, which keeping one requires.
        Me.Character.Level = 15;
        World.Refresh(Me);
        StepUntil(() => CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Level() == 15);
        Game.Click("Bag_Stall");
        StepUntil(() => IsShown("StallRent"));
        Game.Click("StallRent_Agree");
        StepUntil(() => IsShown("StallSale") && TextOf("StallSale_Pet") == "No pet on your stall");

        Game.Click("StallSale_PetButton");
        StepUntil(() => IsVisible("StallSale_Amount") && TextOf("StallSale_Status") == "Price in copper for Wolf Cub:");
        Game.Type("StallSale_Amount", "120");
        Game.Click("StallSale_PutUp");
        StepUntil(() => TextOf("StallSale_Pet") == "Pet: Wolf Cub, 120 copper" && World.StallOf(Me)!.Offers(pet));
        Assert.Equal("Take pet", TextOf("StallSale_PetButton"));

        // The trader learns of the offer from the stall's listing, because the purchase has to
        // repeat the GUID and the serial given there.
        TraderLink.Send(new CGStallOpen { m_nObjID = (uint)Me.Id });
        var listing = new GCStallOpen();
        Assert.True(
            listing.Read(new SocketInputStream(TraderLink.AnswerTo(this, Game.Server, Ids.GC_STALL_OPEN, "trader")))
        );
        var offer = Assert.Single(listing.m_ItemList);
        TraderLink.Send(
            new CGStallBuy
            {
                m_objID = Me.Id,
                m_PetGuid = offer.PetGuid,
                m_nSerial = offer.nSerial,
            }
        );
        StepUntil(() => TextOf("StallSale_Pet") == "No pet on your stall" && RecordSlot.IsEmpty(Pool.Pet_GetPet(0)));
        Assert.Equal([pet], Trader.Character.Pets);
        Assert.Empty(Me.Character.Pets);
        // From 1000 go 20 for rent, then 120 come in for the pet less a market's part of 6, a
        // twentieth of the price: 1094 copper.
        StepUntil(() => TextOf("Bag_Money") == $"{1000 - 20 + 120 - 6} copper");
        Assert.Empty(Game.Server.Ledger().Faults);
    }

    private static bool IsGrey(string button) => ((WidgetButton)Widget(button)).TakesNoPress;

    /// <summary>
    /// Gives the first slot with a stack of this kind, passing over empty slots, or -1 when there
    /// is none. Callers use the result as an index unchecked, so the item must already be in the
    /// bag.
    /// </summary>
    private static int SlotOf(Player player, int kind) =>
        Array.FindIndex(player.Character.Bag!, stack => stack?.Kind.Id == kind);
}
