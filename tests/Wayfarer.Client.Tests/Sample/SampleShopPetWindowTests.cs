/*
 * Plays the sale of a pet through player shops from both sides: the hero buys one from the
 * trader's shop, then founds a shop and sells one to the trader. The hero acts by clicks and
 * typing in the client's windows, apart from calling his pet out and back, while the trader acts
 * by packets on his own link. Each step waits with StepUntil until the window, the client's data
 * pool or the server's world shows its effect, because the next click depends on it. Most outcomes
 * are checked both on the server's characters and in the client, and each test ends with a ledger
 * free of faults.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// A pet in a player shop in the sample's shop windows, reached at Mira and used with the mouse, with a trader on
/// sockets of his own who keeps a shop of pets or buys at the hero's.
/// </summary>
public sealed class SampleShopPetWindowTests : SampleTradeTest
{
    /// <summary>
    /// Using this item from the bag gives the hero his Wolf Cub.
    /// </summary>
    private const int PetBasket = 30101001;

    public SampleShopPetWindowTests()
        : base(besideMe: null)
    {
        // Hero and trader stand on opposite sides of the keeper, 1.5 from her and 3 from each
        // other. The wait lets the client catch up with the server's teleport before a test talks
        // to her.
        World.Teleport(Me, Keeper.Position + new Vector2(1.5f, 0));
        World.Teleport(Trader, Keeper.Position + new Vector2(-1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    /// <summary>
    /// The client's own copy of pets, bag and shops, to be compared with Me.Character, which is the
    /// server's record.
    /// </summary>
    private static CDataPool Pool => CDataPool.GetMe();
    /// <summary>
    /// Single throws unless exactly one creature bears the name.
    /// </summary>
    private Creature Keeper => World.Creatures.Single(creature => creature.Kind.Name == "Mira");

    [Fact]
    public void The_hero_finds_a_shop_of_pets_looks_at_its_pet_closer_and_buys_it()
    {
        // The trader's shop is set up over his link with the pet priced at 300. The returned pet
        // is the server's object, which must later turn up among the hero's pets.
        var pet = PeerPetShop.SellAPet(
            World,
            Keeper,
            Trader,
            packet => TraderLink.Send(packet),
            condition => StepUntil(condition),
            300
        );
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        StepUntil(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row1"));
        Assert.StartsWith("No. 1, pets, kept by trader", TextOf("PlayerShopList_About1"));
        Game.Click("PlayerShopList_Row1");

        StepUntil(() => IsShown("PlayerShopBuy") && IsVisible("PlayerShopBuy_PetRow1"));
        Assert.Equal("Wolf Cub: 300 copper", TextOf("PlayerShopBuy_Pet1"));
        Assert.False(IsVisible("PlayerShopBuy_PetRow2") || IsVisible("PlayerShopBuy_Item1"));
        Game.Click("PlayerShopBuy_ViewPet1");
        StepUntil(() => IsShown("TargetPet"));
        // Looking at the pet closer does not stand in for choosing it; the row is clicked so that
        // the status line names the pet and its price.
        Game.Click("PlayerShopBuy_Pet1");
        StepUntil(() => TextOf("PlayerShopBuy_Status") == "Wolf Cub for 300 copper.");

        // Too dear at first: the refusal is told, and the pet stays in the shop.
        var money = Me.Character.Money;
        // Ten copper cannot pay 300. The purse is changed directly on the server, so Refresh
        // follows, and the saved sum is put back afterwards and used to check the price paid.
        Me.Character.Money = 10;
        World.Refresh(Me);
        Game.Click("PlayerShopBuy_Buy");
        StepUntil(() => TextOf("PlayerShopBuy_Status") == "You carry too little copper.");
        // The refusal also empties the row in this window although the pet is still for sale,
        // which is why the shop is closed and reached anew through the keeper before the second
        // try.
        StepUntil(() => !IsVisible("PlayerShopBuy_PetRow1") && IsVisible("PlayerShopBuy_Gone"));
        Assert.Empty(Me.Character.Pets);
        Me.Character.Money = money;
        World.Refresh(Me);

        Game.Click("PlayerShopBuy_Close");
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        StepUntil(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row1"));
        Game.Click("PlayerShopList_Row1");
        StepUntil(() => IsShown("PlayerShopBuy") && TextOf("PlayerShopBuy_Pet1") == "Wolf Cub: 300 copper");
        Game.Click("PlayerShopBuy_Pet1");
        Game.Click("PlayerShopBuy_Buy");
        // The pet must have arrived on the server and in the client's first pet slot before its
        // identity and the money are compared.
        StepUntil(() => Me.Character.Pets.Contains(pet) && Pool.Pet_GetPet(0)?.m_szName == "Wolf Cub");
        StepUntil(() => !IsVisible("PlayerShopBuy_PetRow1") && TextOf("PlayerShopBuy_Status").StartsWith("You buy "));
        // A pet's identity in the client is the pair of Winner and Serial from the server.
        Assert.Equal(new PET_GUID_t((uint)pet.Winner, (uint)pet.Serial), Pool.Pet_GetPet(0)!.m_GUID);
        Assert.Equal(money - 300, Me.Character.Money);
        Assert.Empty(Trader.Character.Pets);
        Assert.Empty(Game.Server.Ledger().Faults);
        // The purchase is told once: what the server said of it has come by the time the keeper answers again.
        Game.Click("PlayerShopBuy_Close");
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        StepUntil(() => IsShown("PlayerShopList"));
        Assert.Equal(
            ["You buy Wolf Cub."],
            ChatLines().Where(line => line.StartsWith("You buy ", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void The_hero_founds_a_shop_of_pets_puts_his_pet_in_it_and_the_trader_buys_it()
    {
        Assert.True(World.Give(Me, PetBasket));
        StepUntil(() => Pool.UserBag_CountItemByIDTable(PetBasket) == 1);
        Game.Click("Hud_Bag");
        // Bag buttons count from 1 and the server's bag from 0, so a basket at index 0 is clicked
        // as Bag_Item1.
        Game.Click($"Bag_Item{Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == PetBasket) + 1}");
        StepUntil(() => Me.Character.Pets.Count == 1 && Pool.Pet_GetPet(0)?.m_szName == "Wolf Cub");
        var pet = Me.Character.Pets[0];

        Game.TalkThrough(Keeper, "Tell me of the player shops.", "I would like to found a shop.");
        StepUntil(() => IsShown("PlayerShopCreate"));
        Game.Type("PlayerShopCreate_Name", "Wolf Den");
        Game.Click("PlayerShopCreate_ForPets");
        // The choice of pets is checked on the server's shop, since the later steps offer a pet
        // and not an item.
        StepUntil(() => World.PlayerShopOf(Me.Character) is { SellsPets: true });
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        StepUntil(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row1"));
        Game.Click("PlayerShopList_Row1");
        StepUntil(() => IsShown("PlayerShopManage") && IsVisible("PlayerShopManage_OfferPet"));
        Assert.False(IsVisible("PlayerShopManage_PetRow1") || IsVisible("PlayerShopManage_Item1"));

        // A pet out at the hero's side is not taken, and the window says why.
        new CGManipulatePet
        {
            m_ObjID = -1,
            m_PetGUID = new((uint)pet.Winner, (uint)pet.Serial),
            m_nType = MANIPULATE_CREATEPET,
        }.Send();
        // The pet has to be out on the server before it is offered, or the refusal under test
        // would not arise.
        StepUntil(() => World.PetOutOf(Me) is not null);
        Game.Click("PlayerShopManage_OfferPet");
        StepUntil(() => TextOf("PlayerShopManage_Status") == "Send your Wolf Cub back before you put it in your shop.");
        Assert.Contains(pet, Me.Character.Pets);
        new CGManipulatePet
        {
            m_ObjID = -1,
            m_PetGUID = new((uint)pet.Winner, (uint)pet.Serial),
            m_nType = MANIPULATE_DELETEPET,
        }.Send();
        // The same offer succeeds below only once the server has the pet back.
        StepUntil(() => World.PetOutOf(Me) is null);

        Game.Click("PlayerShopManage_OfferPet");
        StepUntil(() =>
            IsVisible("PlayerShopManage_PetRow1") && TextOf("PlayerShopManage_Pet1") == "Wolf Cub: not on sale"
        );
        // Offering moves the pet rather than copying it: the client's slot empties and the
        // server's list of the hero's pets does too.
        StepUntil(() => RecordSlot.IsEmpty(Pool.Pet_GetPet(0)));
        Assert.Empty(Me.Character.Pets);
        Game.Click("PlayerShopManage_Pet1");
        StepUntil(() => TextOf("PlayerShopManage_Status") == "Price in copper for Wolf Cub:");
        Game.Type("PlayerShopManage_Price", "250");
        Game.Click("PlayerShopManage_Sale");
        StepUntil(() => TextOf("PlayerShopManage_Pet1") == "Wolf Cub: 250 copper");
        // Once priced, the same button takes the pet off sale, and the button for taking it back
        // is hidden while it is on sale.
        Assert.Equal("Take off sale", TextOf("PlayerShopManage_Sale"));
        Assert.False(IsVisible("PlayerShopManage_TakeBack"));
        Game.Click("PlayerShopManage_Opening");
        // The trader's purchase is sent only after the server has opened the stall.
        StepUntil(() => World.PlayerShopOf(Me.Character)!.Stalls[0].IsOpen);

        var shop = World.PlayerShopOf(Me.Character)!;
        // The trader has no window, so his packet names the shop by scene and number and the pet
        // by its guid. The serial is read from the stall now, after pricing and opening, so that
        // it is the current one.
        TraderLink.Send(
            new CGPlayerShopBuyItem
            {
                m_ShopId = new() { m_Scene = (uint)shop.Scene, m_PollPos = (ushort)shop.Number },
                m_PetGuid = new((uint)pet.Winner, (uint)pet.Serial),
                m_Serial = shop.Stalls[0].PetSerials[0],
            }
        );
        StepUntil(() => Trader.Character.Pets.Contains(pet));
        // The tax is cut down to whole copper before it is subtracted: at 3 percent, 750 / 100
        // gives 7, and the owner would keep 243.
        var takings = 250 - 250 * World.Items.PlayerShop.TradeTax / 100;
        Assert.Equal(takings, shop.ProfitMoney);
        // The owner's open window loses the pet it sold and shows the takings.
        StepUntil(() =>
            !IsVisible("PlayerShopManage_PetRow1") && TextOf("PlayerShopManage_Stall").Contains($"{takings}")
        );
        // The client's copy of the hero's own shop must have let go of the pet too, not just the
        // window's row.
        Assert.Null(Pool.PlayerShop_GetPet(true, 0, 0));
        Assert.Empty(Game.Server.Ledger().Faults);
    }
}
