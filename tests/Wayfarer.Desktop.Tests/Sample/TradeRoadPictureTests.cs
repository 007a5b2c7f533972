/*
 * Plays a newcomer's dealings with the companion Rowan, the market and the bank through the real
 * window, and checks them against the server's own books. The first test is one long road: Total
 * is taken once Rowan's stall has goods and compared again after the dealings, while money and
 * item counts are noted anew before a deal to check its price. Later steps lean on earlier ones,
 * such as the password set before the bank is opened, so their order matters. The second test
 * starts afresh and covers the stall sign from afar and a request by chat during a trade. Both
 * wait with Until, because a click shows its result only later.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A newcomer's trade road with the companion in the real window, by clicks, as the README tells it: he trades Rowan a
/// potion for copper, buys at his stall, buys from his shop at Mira, puts an item up at the market and takes it back,
/// and puts copper and an item in the bank at the Elder and takes them out; nothing is lost or made on the way.
/// </summary>
public sealed class TradeRoadPictureTests() : SampleWindowTest(companion: true)
{
    /// <summary>
    /// Never null here, as the constructor asks for a companion.
    /// </summary>
    private Companion Companion => Game.Server.Companion!;
    private GameWorld World => Game.Server.World;
    /// <summary>
    /// Found by name, because the companion is a player in the same world and a bare Single would
    /// throw.
    /// </summary>
    private Player Me => World.Players.Single(player => player.Character.Name == "Wanderer");
    private Player Rowan => Companion.Player!;

    [Fact]
    public void A_newcomer_trades_with_the_companion_buys_at_his_stall_and_shop_uses_the_market_and_the_bank()
    {
        Game.Play();
        Until(() => CObjectManager.GetMe().FindServerObject(Companion.Character.ObjectId) is CObject_PlayerOther);
        var healing = World.Items.Items.First(kind => kind.Heal > 0);
        Until(() => World.StallOf(Rowan)?.Goods.Any(goods => goods is not null) == true, "Rowan's stall has goods");
        Picture("arrived");
        // Taken only after the stall is stocked and before the first deal; the later comparisons
        // use this one value.
        var total = Total();

        // A potion for copper.
        var myPotions = Count(Me, healing.Id);
        var myMoney = Me.Character.Money;
        OpenMenuOfRowan();
        Picture("menu");
        Game.Click(PlayerMenuWindow.Line("Trade"));
        Until(() => IsShown("Exchange") && IsShown("Bag"));
        Picture("trade-open");
        // Window slots count from 1 and the bag from 0, so a potion at index 0 is Bag_Item1.
        Game.Click($"Bag_Item{1 + Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind == healing)}");
        // Rowan locks his side by himself once the potions are offered; the hero then locks his
        // own and accepts.
        Until(() => TextOf("Exchange_OtherLock") == "Locked");
        Picture("trade-offered");
        Game.Click("Exchange_Lock");
        Until(() => TextOf("Exchange_MyLock") == "Locked");
        Game.Click("Exchange_Accept");
        Until(() => Me.Character.Money != myMoney);
        Picture("trade-done");
        Assert.Equal(total, Total());
        Assert.Equal(0, Count(Me, healing.Id));
        // One click offers the whole stack, so no potion is left and the pay is the price times
        // the count: 3 potions bring three times PaysForPotion.
        Assert.Equal(myMoney + myPotions * Companion.PaysForPotion, Me.Character.Money);
        // The trade may have closed these windows already, so each is closed only if it still
        // shows.
        if (IsShown("Exchange"))
            Game.Click("Exchange_Close");
        if (IsShown("Bag"))
            Game.Click("Bag_Close");

        // Rowan's stall, through the sign over it.
        Until(() => World.StallOf(Rowan)?.Goods.Any(goods => goods is not null) == true, "Rowan's stall again");
        Until(() => Board(Rowan.Id).m_pSaleWindow.Live()?.Node.ActiveInHierarchy == true);
        Picture("stall-sign");
        // The sign stands in the world and has no widget name to click, so its position is turned
        // into a screen point through the main camera.
        Click(Camera.Main!.WorldToScreenPoint(Board(Rowan.Id).m_pSaleWindow!.Node.Position).XY);
        Until(() => IsShown("StallBuy"));
        Picture("stall-open");
        Game.Click("StallBuy_Item1");
        Until(() => TextOf("StallBuy_Status").EndsWith(" copper.", StringComparison.Ordinal));
        Picture("stall-chosen");
        // Noted again, as the trade has changed both purse and potions since the first reading.
        myMoney = Me.Character.Money;
        myPotions = Count(Me, healing.Id);
        Game.Click("StallBuy_Buy");
        Until(() => Me.Character.Money != myMoney && Count(Me, healing.Id) > myPotions);
        Picture("stall-bought");
        Assert.Equal(total, Total());
        // The good may hold more than one potion, so the number bought is read from the bag and
        // multiplied by the asking price.
        Assert.Equal(myMoney - (Count(Me, healing.Id) - myPotions) * Companion.AsksForPotion, Me.Character.Money);
        Resize(1024, 768);
        Picture("stall-bought-1024");
        Resize(1280, 720);
        if (IsShown("StallBuy"))
            Game.Click("StallBuy_Close");

        // Rowan's shop at Mira.
        var keeper = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        WalkTo(keeper.Position + new Vector2(1.5f, 0));
        // Choices are picked by their text, page after page, so their place among the options does
        // not matter.
        Choose(keeper, "Tell me of the player shops.", "Show me the player shops.");
        Until(() => IsShown("PlayerShopList") && IsVisible("PlayerShopList_Row1"));
        Picture("shops");
        Game.Click("PlayerShopList_Row1");
        Until(() => IsShown("PlayerShopBuy"));
        Game.Click("PlayerShopBuy_Item1");
        Until(() => TextOf("PlayerShopBuy_Status").Contains(" for ", StringComparison.Ordinal));
        Picture("shop-chosen");
        myMoney = Me.Character.Money;
        var jerkins = Count(Me, Companion.Wares.Id);
        Game.Click("PlayerShopBuy_Buy");
        // The shop sells a single piece for WaresPrice, unlike the stall, where a good may be a
        // stack.
        Until(() => Count(Me, Companion.Wares.Id) == jerkins + 1);
        Picture("shop-bought");
        Assert.Equal(total, Total());
        Assert.Equal(myMoney - Companion.WaresPrice, Me.Character.Money);
        Resize(1024, 768);
        Picture("shop-bought-1024");
        Resize(1280, 720);
        Game.Click("PlayerShopBuy_Close");
        if (IsShown("Bag"))
            Game.Click("Bag_Close");

        // The market: put the first thing in the bag up, see it, take it back.
        Game.TalkTo(keeper);
        Picture("mira");
        Game.Click("Dialog_Option1");
        Until(() => IsShown("Market"));
        Picture("market");
        Game.Click("Market_MineTab");
        // Waits for the empty list, so that a first row seen later can only be the offer put up
        // below.
        Until(() => IsVisible("Market_None"));
        var bagBefore = Describe(Me);
        Game.Click("Bag_Item1");
        Game.Type("Market_Price", "30");
        Game.Click("Market_PutUp");
        // The row shows that the window knows of the offer, the box that the server holds it.
        Until(() => IsVisible("Market_Row1") && Me.Character.AuctionBox[0] is not null);
        Picture("market-put-up");
        Game.Click("Market_FindTab");
        Game.Click("Market_Search");
        Until(() => IsVisible("Market_Row1") && TextOf("Market_About1") == "30 copper");
        Picture("market-search");
        // Back to the hero's own offers, where the chosen row is to turn the button's text into
        // "Take back"; the click on it waits for that text.
        Game.Click("Market_MineTab");
        Until(() => IsVisible("Market_Row1"));
        Game.Click("Market_Row1");
        Until(() => TextOf("Market_Act") == "Take back");
        Picture("market-chosen");
        Game.Click("Market_Act");
        Until(() => !IsVisible("Market_Row1") && Me.Character.AuctionBox.All(offer => offer is null));
        Assert.EndsWith(" is back in your bag.", TextOf("Market_Status"), StringComparison.Ordinal);
        Picture("market-taken-back");
        Resize(1024, 768);
        Picture("market-taken-back-1024");
        Resize(1280, 720);
        // Describe ignores slots, so the item may come back to another place in the bag; Total
        // counts the market's tax as still held.
        Assert.Equal(bagBefore, Describe(Me));
        Assert.Equal(total, Total());
        Game.Click("Market_Close");
        if (IsShown("Bag"))
            Game.Click("Bag_Close");

        // The bank at the Elder, behind a secondary password.
        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        WalkTo(elder.Position + new Vector2(1.5f, 0));
        Game.Click("Hud_Setup");
        Picture("setup");
        Game.Click("Setup_MinorPassword");
        Until(() => IsShown("MinorPassword"));
        Picture("password-set");
        Game.Type("MinorPassword_First", "lantern");
        Game.Type("MinorPassword_Second", "lantern");
        Game.Click("MinorPassword_Confirm");
        Until(() =>
            Me.Character.HasMinorPassword && TextOf("MinorPassword_Status") == "Your secondary password is set."
        );
        Picture("password-was-set");
        Until(() => !IsShown("MinorPassword"));
        Game.Click("Setup_Close");
        Game.TalkTo(elder);
        Picture("elder");
        Game.Click("Dialog_Option3");
        Until(() => TextOf("Dialog_Option1") == "Open my bank.");
        Picture("elder-bank");
        Game.Click("Dialog_Option1");
        Until(() => IsShown("Bank") && IsShown("Bag"));
        Picture("bank");
        myMoney = Me.Character.Money;
        // Holds bag and bank together, to be compared once everything has been taken out again.
        var bagged = Describe(Me);
        Game.Click("Bag_Item1");
        Until(() => Me.Character.Bank[0] is not null);
        Game.Type("Bank_Amount", "50");
        Game.Click("Bank_Save");
        Until(() => Me.Character.BankMoney == 50 && TextOf("Bank_Money") == "In the bank: 50 copper");
        Picture("bank-put-in");
        // The purse is 50 lower but the total is the same, since copper in the bank still counts
        // as the hero's.
        Assert.Equal((myMoney - 50, total), (Me.Character.Money, Total()));

        // Taking out is guarded: a wrong password is told and moves nothing, the right one lets it through.
        Game.Click("Bank_Item1");
        Until(() => IsShown("MinorPassword") && TextOf("Bank_Status") == "Unlock your secondary password first.");
        Picture("bank-take-asks");
        Game.Type("MinorPassword_First", "wrong");
        Game.Click("MinorPassword_Confirm");
        Until(() => TextOf("MinorPassword_Status") == "Wrong password: your goods stay locked.");
        Picture("bank-wrong-password");
        // A wrong password must leave the item in its bank slot; the window stays open for the
        // next try.
        Assert.NotNull(Me.Character.Bank[0]);
        Game.Type("MinorPassword_First", "lantern");
        Game.Click("MinorPassword_Confirm");
        Until(() => TextOf("MinorPassword_Status") == "Your goods are unlocked until you leave.");
        Picture("bank-unlocked");
        Until(() => !IsShown("MinorPassword"));
        // Unlocking does not carry out the refused request, so the item is clicked a second time.
        Game.Click("Bank_Item1");
        Until(() => Me.Character.Bank[0] is null);
        Game.Type("Bank_Amount", "50");
        Game.Click("Bank_Get");
        Until(() => Me.Character.BankMoney == 0 && TextOf("Bank_Money") == "In the bank: 0 copper");
        Picture("bank-taken-out");
        Resize(1024, 768);
        Picture("bank-taken-out-1024");
        // Purse, goods and total are all back to what they were before anything was put in.
        Assert.Equal((myMoney, bagged, total), (Me.Character.Money, Describe(Me), Total()));

        // Unlocked, the password may be changed: the new one is typed twice.
        Game.Click("Hud_Setup");
        Game.Click("Setup_MinorPassword");
        Until(() => IsShown("MinorPassword") && TextOf("MinorPassword_Title") == "Change the password");
        Game.Type("MinorPassword_First", "lantern");
        Game.Type("MinorPassword_Second", "candle");
        // Differs from the line above in its last two letters, which brings up the status awaited
        // below.
        Game.Type("MinorPassword_Third", "candel");
        Game.Click("MinorPassword_Confirm");
        Until(() => TextOf("MinorPassword_Status") == "The two passwords differ.");
        Picture("password-change-1024");
        Resize(1280, 720);
        Picture("password-change");
    }

    /// <summary>
    /// Writes the ledger of all players and the world as text, so two moments can be compared by
    /// one string. It first asserts that the ledger found no faults. Fees are added back: a tax of
    /// 2 copper leaves the purses 2 lower and the fees 2 higher, and the text stays the same.
    /// </summary>
    private string Total()
    {
        var ledger = Ledger.Count(World.Players.Select(player => player.Character), [World]);
        Assert.Empty(ledger.Faults);
        // What the rules took (a stall's rent, the market's tax) counts as still held.
        return (ledger with { Copper = ledger.Copper + World.Fees.Sum(fee => fee.Copper) }).ToString();
    }

    /// <summary>
    /// Sums bag and bank by kind and sorts by id, so moving or splitting stacks does not change the
    /// text. Stacks of 2 and 3 of kind 7 give "7x5"; empty slots are dropped by OfType.
    /// </summary>
    private static string Describe(Player player) =>
        string.Join(
            " ",
            player
                .Character.Bag!.Concat(player.Character.Bank)
                .OfType<ItemStack>()
                .GroupBy(stack => stack.Kind.Id)
                .OrderBy(group => group.Key)
                .Select(group => $"{group.Key}x{group.Sum(stack => stack.Count)}")
        );

    /// <summary>
    /// Counts the bag only, adding up stacks of the kind; goods in the bank are left out, and none
    /// gives 0.
    /// </summary>
    private static int Count(Player player, int kind) =>
        player.Character.Bag!.OfType<ItemStack>().Where(stack => stack.Kind.Id == kind).Sum(stack => stack.Count);

    /// <summary>
    /// Moves the hero on the server in one jump, then waits until the client's figure is within 0.1
    /// of him, so that the next talk or click starts from the new place.
    /// </summary>
    private void WalkTo(Vector2 spot)
    {
        World.Teleport(Me, spot);
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    [Fact]
    public void A_newcomer_walks_to_rowans_far_stall_by_its_sign_and_asks_him_for_his_cub_in_a_trade()
    {
        Game.Play();
        Until(() => World.StallOf(Rowan)?.Goods.Any(goods => goods is not null) == true, "Rowan's stall has goods");
        // Nine units off, so that the click on the sign has to bring the hero nearer before the
        // stall opens; the distance is checked against StallReach afterwards.
        World.Teleport(Me, Rowan.Position + new Vector2(-9, 0));
        Until(() => Board(Rowan.Id).m_pSaleWindow.Live()?.Node.ActiveInHierarchy == true);
        Picture("far-stall-sign");
        Click(Camera.Main!.WorldToScreenPoint(Board(Rowan.Id).m_pSaleWindow!.Node.Position).XY);
        Until(() => IsShown("StallBuy"));
        Picture("far-stall-open");
        Assert.True(Me.DistanceTo(Rowan) <= GameWorld.StallReach);
        Game.Click("StallBuy_Close");

        OpenMenuOfRowan();
        Game.Click(PlayerMenuWindow.Line("Trade"));
        Until(() => IsShown("Exchange"));
        // The question is sent as a chat packet straight from the client, without typing, while
        // the trade is open, as the cub is to appear in Rowan's box of that trade.
        new CGChat
        {
            m_ChatType = ENUM_CHAT_TYPE.CHAT_TYPE_TELL,
            m_Contex = "Will you sell me a cub?",
            m_TargetName = "Rowan",
        }.Send();
        // Asks the server for the cub in the box; the wait after it asks the client's chat for the
        // price, so both have arrived before the picture.
        Until(() => World.ExchangeOf(Me)?.BoxOf(Rowan).Pets.Any(pet => pet?.Name == Companion.SiblingName) == true);
        Until(() =>
            ChatLines().Any(line => line.Contains("Bracken is yours for 150 copper.", StringComparison.Ordinal))
        );
        Picture("cub-offered");
    }

    private void OpenMenuOfRowan()
    {
        // Rowan is chosen only if he is not the target already, since the menu button belongs to
        // whoever is the target.
        if (!IsVisible("Hud_Target") || TextOf("Hud_TargetName") != "Rowan")
            Game.Choose(Companion.Character.ObjectId, "Rowan");
        Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
        Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Rowan");
    }

    /// <summary>
    /// Talks to the creature and follows the given lines in order. For each it waits until one of
    /// the first three options shows exactly that text, then clicks that one, so a line that never
    /// comes up fails in the wait and not in the click.
    /// </summary>
    private void Choose(Creature npc, params string[] lines)
    {
        Game.TalkTo(npc);
        foreach (var line in lines)
        {
            Until(() =>
                Enumerable.Range(1, 3).Any(i => IsVisible($"Dialog_Option{i}") && TextOf($"Dialog_Option{i}") == line)
            );
            Game.Click($"Dialog_Option{Enumerable.Range(1, 3).First(i => TextOf($"Dialog_Option{i}") == line)}");
        }
    }

    /// <summary>
    /// Goes from the server's id to the client's figure and its board; a missing figure or another
    /// type of board fails the test here, with the type named.
    /// </summary>
    private static UICreatureBoard Board(int serverId) =>
        Assert.IsType<UICreatureBoard>(
            Assert.IsAssignableFrom<CObject_Character>(CObjectManager.GetMe().FindServerObject(serverId)).GetInfoBoard()
        );

    private void Picture(string name)
    {
        // Lets the game run on for four steps first, so the picture shows what the last action led
        // to.
        Step(4, 0.25f);
        TakeScreenshot($"trade-road-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
