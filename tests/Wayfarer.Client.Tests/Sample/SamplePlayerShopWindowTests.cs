using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The sample's player shop windows, reached at Mira and used with the mouse, beside the companion's shop.</summary>
public sealed class SamplePlayerShopWindowTests : SampleGameTest
{
    private const int Jerkin = 10413001,
        Potion = 30001001;

    public SamplePlayerShopWindowTests()
        : base(companion: true)
    {
        Game.Play();
        StepUntil(() => World.PlayerShops.Any(shop => shop.Owner.Name != Me.Character.Name));
        World.Teleport(Me, Keeper.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single(player => player.Character.Name == "Wanderer");
    private Creature Keeper => World.Creatures.Single(creature => creature.Kind.Name == "Mira");

    [Fact]
    public void The_hero_finds_the_companions_shop_in_the_list_and_buys_its_jerkin()
    {
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        StepUntil(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row1"));
        var shop = World.PlayerShops.Single();
        Assert.Equal(shop.Name, TextOf("PlayerShopList_Name1"));
        Game.Type("PlayerShopList_Number", "99");
        Game.Click("PlayerShopList_FindButton");
        StepUntil(() => !IsVisible("PlayerShopList_Row1") && IsVisible("PlayerShopList_None"));
        Game.Click("PlayerShopList_All");
        Game.Click("PlayerShopList_Row1");

        StepUntil(() => IsShown("PlayerShopBuy") && TableIdOn("PlayerShopBuy_Item1") == Jerkin);
        Assert.Equal(shop.Name, TextOf("PlayerShopBuy_Title"));
        var money = Me.Character.Money;
        Game.Click("PlayerShopBuy_Item1");
        StepUntil(() => TextOf("PlayerShopBuy_Status").Contains(" for ", StringComparison.Ordinal));
        // Too dear at first: the server's refusal is told, and the goods stay in the shop.
        Me.Character.Money = 10;
        World.Refresh(Me);
        Game.Click("PlayerShopBuy_Buy");
        StepUntil(() => TextOf("PlayerShopBuy_Status") == "You carry too little copper.");
        Assert.DoesNotContain(Me.Character.Bag!, stack => stack?.Kind.Id == Jerkin);
        Me.Character.Money = money;
        World.Refresh(Me);
        // A refusal empties the game's record of the shop: the window shows no goods and sends the hero back to the
        // list, and a click on the empty stall buys nothing.
        StepUntil(() => IsVisible("PlayerShopBuy_Gone"));
        Assert.Equal("Look at the shop again from Mira's list.", TextOf("PlayerShopBuy_Gone"));
        Assert.False(IsVisible("PlayerShopBuy_Keeper"));
        Assert.All(Enumerable.Range(1, 20), slot => Assert.Null(TableIdOn($"PlayerShopBuy_Item{slot}")));
        Assert.Equal(shop.Name, TextOf("PlayerShopBuy_Title"));
        Game.Click("PlayerShopBuy_Item1");
        Game.Click("PlayerShopBuy_Buy");
        Assert.False(IsVisible("PlayerShopBuy_Chosen"));
        Assert.Equal("You carry too little copper.", TextOf("PlayerShopBuy_Status"));
        // The shop opened again from the list shows its goods. The server answers in turn, so a purchase sent by the
        // clicks above would be in the bag by the time the list comes.
        Game.Click("PlayerShopBuy_Close");
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        StepUntil(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row1"));
        Assert.DoesNotContain(Me.Character.Bag!, stack => stack?.Kind.Id == Jerkin);
        Game.Click("PlayerShopList_Row1");
        StepUntil(() => IsShown("PlayerShopBuy") && TableIdOn("PlayerShopBuy_Item1") == Jerkin);
        Assert.True(IsVisible("PlayerShopBuy_Keeper") && !IsVisible("PlayerShopBuy_Gone"));
        Game.Click("PlayerShopBuy_Item1");
        Game.Click("PlayerShopBuy_Buy");
        // The companion may stock another at once, so the purchase is seen in the bag and the purse.
        StepUntil(() => Me.Character.Bag!.Any(stack => stack?.Kind.Id == Jerkin));
        Assert.True(Me.Character.Money < money);
        Assert.StartsWith("You buy ", TextOf("PlayerShopBuy_Status"));
    }

    [Fact]
    public void The_hero_founds_a_shop_of_his_own_once_he_names_it()
    {
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "I would like to found a shop.");
        StepUntil(() => IsShown("PlayerShopCreate"));
        Assert.StartsWith("A shop costs 300 copper to found", TextOf("PlayerShopCreate_Text"));
        Game.Click("PlayerShopCreate_Agree");
        StepUntil(() => TextOf("PlayerShopCreate_Status") == "Give the shop a name first.");
        Game.Type("PlayerShopCreate_Name", "Lanterns");
        Me.Character.Money = 299;
        World.Refresh(Me);
        Game.Click("PlayerShopCreate_Agree");
        StepUntil(() => TextOf("PlayerShopCreate_Status") == "You carry too little copper to found a shop.");
        Assert.Null(World.PlayerShopOf(Me.Character));
        Me.Character.Money = 1000;
        World.Refresh(Me);
        Game.Click("PlayerShopCreate_Agree");
        StepUntil(() => !IsShown("PlayerShopCreate") && TextOf("Notice_Text") == "Your shop is founded.");
        Assert.Equal("Lanterns", World.PlayerShopOf(Me.Character)!.Name);

        // The list opens the hero's own shop for him to mind.
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        StepUntil(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row2"));
        var row = Enumerable.Range(1, 2).First(i => TextOf($"PlayerShopList_Name{i}") == "Lanterns");
        Game.Click($"PlayerShopList_Row{row}");
        StepUntil(() => IsShown("PlayerShopManage") && TextOf("PlayerShopManage_Title") == "Lanterns");
        Assert.False(IsShown("PlayerShopList"));

        // No window of the game gives goods up to a shop: a click in the bag beside it says so, and moves nothing.
        StepUntil(() => IsShown("Bag"));
        var slot = Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        Game.Click($"Bag_Item{slot + 1}");
        StepUntil(() => ChatLines().Last() == "A shop takes no goods from the bag here.");
        Assert.Equal(Potion, Me.Character.Bag![slot]?.Kind.Id);
        // So the hero's game sends the move itself.
        var potions = Array.Find(Me.Character.Bag!, stack => stack?.Kind.Id == Potion)!;
        HeroShop.Stock(potions.Serial);
        StepUntil(() => TableIdOn("PlayerShopManage_Item1") == Potion);

        Game.Click("PlayerShopManage_Item1");
        StepUntil(() => TextOf("PlayerShopManage_Status") == "Price in copper for Healing Potion:");
        Game.Type("PlayerShopManage_Price", "0");
        Game.Click("PlayerShopManage_Sale");
        StepUntil(() => TextOf("PlayerShopManage_Status") == "Type a price in copper first.");
        Game.Type("PlayerShopManage_Price", "40");
        Game.Click("PlayerShopManage_Sale");
        StepUntil(() => TextOf("PlayerShopManage_Sale") == "Take off sale" && !IsVisible("PlayerShopManage_TakeBack"));
        Game.Click("PlayerShopManage_Opening");
        StepUntil(() => TextOf("PlayerShopManage_Opening") == "Close the stall");
        Assert.True(World.PlayerShopOf(Me.Character)!.Stalls[0].IsOpen);

        Game.Click("PlayerShopManage_Sale");
        StepUntil(() => TextOf("PlayerShopManage_Sale") == "Put on sale" && IsVisible("PlayerShopManage_TakeBack"));
        Game.Click("PlayerShopManage_TakeBack");
        StepUntil(() => TableIdOn("PlayerShopManage_Item1") is null);
        Assert.Contains(Me.Character.Bag!, stack => stack?.Serial == potions.Serial);
        // A price the market does not take is refused, and the shop, forgotten, is looked at again from the list.
        HeroShop.Stock(potions.Serial);
        StepUntil(() => TableIdOn("PlayerShopManage_Item1") == Potion);
        Game.Click("PlayerShopManage_Item1");
        Game.Type("PlayerShopManage_Price", "999999999");
        Game.Click("PlayerShopManage_Sale");
        StepUntil(() =>
            TextOf("PlayerShopManage_Status") == "That cannot be done." && IsVisible("PlayerShopManage_Gone")
        );
        Assert.Null(TableIdOn("PlayerShopManage_Item1"));
        Assert.False(IsVisible("PlayerShopManage_Sale") || IsVisible("PlayerShopManage_Opening"));
        Game.Click("PlayerShopManage_Item1");
        Assert.False(IsVisible("PlayerShopManage_Sale"));
        Game.Click("PlayerShopManage_Close");
        Game.TalkThrough(Keeper, "Tell me of the player shops.", "Show me the player shops.");
        StepUntil(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row2"));
        Game.Click($"PlayerShopList_Row{row}");
        StepUntil(() => IsShown("PlayerShopManage") && TableIdOn("PlayerShopManage_Item1") == Potion);
        Assert.False(IsVisible("PlayerShopManage_Gone"));
        Assert.True(IsVisible("PlayerShopManage_Opening"));

        // Taken back from the shop opened again, the potions leave its slot for the bag, and nothing of the shop that
        // the refusal made the game forget is drawn in their place.
        Game.Click("PlayerShopManage_Item1");
        StepUntil(() => IsVisible("PlayerShopManage_TakeBack"));
        Game.Click("PlayerShopManage_TakeBack");
        StepUntil(() => Enumerable.Range(1, 20).Any(slot => TableIdOn($"Bag_Item{slot}") == Potion));
        Assert.All(Enumerable.Range(1, 20), slot => Assert.Null(TableIdOn($"PlayerShopManage_Item{slot}")));
        Assert.Contains(Me.Character.Bag!, stack => stack?.Serial == potions.Serial);
        Assert.Equal("Click goods to price them, or to take them back.", TextOf("PlayerShopManage_Status"));
    }

    private static int? TableIdOn(string slot) =>
        ((WidgetActionButton)Widget(slot)).GetActionItemImpl()?.GetImpl() is tObject_Item item
            ? item.GetIdTable()
            : null;
}
