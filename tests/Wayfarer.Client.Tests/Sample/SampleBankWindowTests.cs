/*
 * Works the bank window as a player does, clicking slots, typing amounts and changing boxes with
 * the bag open beside it. The constructor brings the hero to the Elder, and OpenTheBank talks him
 * into showing both windows. TableIdOn reads what a bank slot displays and SlotOf finds a kind in
 * the server's bag, so the tests can hold the picture against the server's own record.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The sample's bank window, opened at the Elder and used with the mouse.</summary>
public sealed class SampleBankWindowTests : SampleGameTest
{
    private const int Potion = 30001001,
        Pelt = 20100001,
        Sword = 10100002;

    public SampleBankWindowTests()
    {
        Game.Play();
        World.Teleport(Me, Elder.Position + new Vector2(1.5f, 0));
        // The client has to catch up with the server's move before the Elder is clicked.
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    [Fact]
    public void Items_and_copper_go_into_the_shown_box_and_come_back_out_with_clicks()
    {
        World.Give(Me, Pelt, 3);
        World.Give(Me, Sword);
        OpenTheBank();
        Assert.Equal("Click an item to put it in the bank.", TextOf("Bag_Hint"));
        Assert.Equal("In the bank: 0 copper", TextOf("Bank_Money"));
        Assert.True(IsVisible("Bank_Box1"));
        Assert.False(IsVisible("Bank_Box2"));

        // Widgets are numbered from 1 and bag slots from 0, hence the + 1. The slot is looked up
        // just before each click, while the item is still in the bag.
        Game.Click($"Bag_Item{SlotOf(Potion) + 1}");
        // The display and the server's bank are both awaited, so a slot drawn too early does not
        // pass.
        StepUntil(() => TableIdOn("Bank_Item1") == Potion && Me.Character.Bank[0]?.Kind.Id == Potion);
        StepUntil(() => TextOf("Bank_Status") == "Healing Potion is in the bank.");
        Game.Click($"Bag_Item{SlotOf(Pelt) + 1}");
        StepUntil(() => TableIdOn("Bank_Item2") == Pelt);
        Game.Click($"Bag_Item{SlotOf(Sword) + 1}");
        StepUntil(() => TableIdOn("Bank_Item3") == Sword);
        Assert.DoesNotContain(Me.Character.Bag!, stack => stack?.Kind.Id is Potion or Pelt or Sword);

        Game.Type("Bank_Amount", "300");
        Game.Click("Bank_Save");
        StepUntil(() => TextOf("Bank_Money") == "In the bank: 300 copper" && TextOf("Bag_Money") == "700 copper");
        Assert.Equal("The copper is in the bank.", TextOf("Bank_Status"));
        // One copper more than the 300 in the bank is refused, and so is an amount of 0 below.
        // Neither changes the balance, so taking out 120 leaves 180 in the bank and 820 in the
        // purse.
        Game.Type("Bank_Amount", "301");
        Game.Click("Bank_Get");
        StepUntil(() => TextOf("Bank_Status") == "Your bank does not hold that much copper.");
        Game.Type("Bank_Amount", "0");
        Game.Click("Bank_Save");
        StepUntil(() => TextOf("Bank_Status") == "Type a number of copper first.");
        Game.Type("Bank_Amount", "120");
        Game.Click("Bank_Get");
        StepUntil(() => TextOf("Bank_Money") == "In the bank: 180 copper");
        Assert.Equal((820, 180), (Me.Character.Money, Me.Character.BankMoney));

        // The first slot comes out like any other.
        Game.Click("Bank_Item1");
        StepUntil(() => TableIdOn("Bank_Item1") is null && Me.Character.Bank[0] is null);
        StepUntil(() => TextOf("Bank_Status") == "You take Healing Potion out of the bank.");
        Assert.Equal(5, Me.Character.Bag!.Where(stack => stack?.Kind.Id == Potion).Sum(stack => stack!.Count));
        // The clicked slot is empty now, so no tooltip of the potion may be left hanging over it.
        Assert.False(IsShown("Tooltip"));
        // Packed up, arms come before goods, from the first slot on.
        Game.Click("Bank_PackUp");
        // Taking out the potion left slot 1 empty, with the pelt in 2 and the sword in 3. Packing
        // up closes the gap and also swaps the two.
        StepUntil(() => TableIdOn("Bank_Item1") == Sword && TableIdOn("Bank_Item2") == Pelt);
        Assert.Null(TableIdOn("Bank_Item3"));
        Assert.Equal([Sword, Pelt, null], Me.Character.Bank.Take(3).Select(stack => stack?.Kind.Id));
    }

    [Fact]
    public void A_rented_box_gets_its_tab_and_takes_what_is_clicked_while_it_is_shown()
    {
        OpenTheBank();
        // The bank lies over the Elder; it is put away to talk to him.
        Game.Click("Bank_Close");
        Game.TalkTo(Elder);
        Game.Click("Dialog_Option3");
        Game.Click("Dialog_Option2");
        // Renting shows the bank again without a further choice in the dialog, now with a second
        // tab.
        StepUntil(() => IsShown("Bank") && IsVisible("Bank_Box2"));
        Assert.Equal(800, Me.Character.Money);

        Game.Click("Bank_Box2");
        Game.Click($"Bag_Item{SlotOf(Potion) + 1}");
        // The window uses the same widgets for every box. Its first slot means bank index 20 while
        // the second box is shown, since the first box takes 0 to 19.
        StepUntil(() => TableIdOn("Bank_Item1") == Potion && Me.Character.Bank[20]?.Kind.Id == Potion);
        Game.Click("Bank_Box1");
        // The potion must not appear in the first box, where the same widget stands for index 0.
        StepUntil(() => TableIdOn("Bank_Item1") is null);
    }

    [Fact]
    public void The_bank_closes_as_the_hero_walks_out_of_the_bankers_reach_and_a_click_in_the_bag_uses_again()
    {
        OpenTheBank();
        var away = Elder.Position + new Vector2(14, 1); // clear of the fence behind him
        // The move is asserted because a refused one would leave him beside the Elder, and the
        // wait below would fail for a misleading reason.
        Assert.True(World.Teleport(Me, away));
        StepUntil(() => !IsShown("Bank"));
        // The hint follows what a click in the bag does, so its change shows that clicks no longer
        // put items in the bank.
        StepUntil(() => TextOf("Bag_Hint") == "Click an item to use or wear it.");
    }

    private void OpenTheBank()
    {
        Game.TalkTo(Elder);
        Game.Click("Dialog_Option3");
        Game.Click("Dialog_Option1");
        // Both windows are needed: items are put in by clicking them in the bag.
        StepUntil(() => IsShown("Bank") && IsShown("Bag"));
    }

    /// <summary>
    /// Gives null for an empty slot and also for an action that is not an item.
    /// </summary>
    private static int? TableIdOn(string slot) =>
        ((WidgetActionButton)Widget(slot)).GetActionItemImpl()?.GetImpl() is tObject_Item item
            ? item.GetIdTable()
            : null;

    /// <summary>
    /// Finds the first stack of the kind and gives -1 when there is none, so callers must be sure
    /// the hero carries it.
    /// </summary>
    private int SlotOf(int kind) => Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == kind);
}
