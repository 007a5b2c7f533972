/*
 * Drives trades between players, the bank and player stalls through the client's real window, with
 * a server whose state the tests read and set directly. Each test sets its scene on the server,
 * acts for the hero by clicks and typing, and waits with Until for the server or a label to show
 * the result before the next step. The other player has no window here: a SecondPlayer sends its
 * side as packets. Picture takes the screenshots on the way and fails the test if a visible label
 * still holds raw markup. A size set by Resize stays until the next Resize, so the order of the
 * steps decides which size a picture shows.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The windows of trade between players and of the bank, opened and used in the real window at two sizes.</summary>
public sealed class TradePictureTests : SampleWindowTest
{
    /// <summary>
    /// Kind id of the item the second player offers; its slot and serial are looked up by this id
    /// in the server's bag.
    /// </summary>
    private const int Sword = 10100001;

    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_trade_with_another_player_shows_both_offers_at_each_size()
    {
        Game.Play();
        using var trader = new SecondPlayer(this, Game.Server, "Wilhelmina");
        var other = trader.Enter();
        // The hero is whoever is not the trader, so this must come after Enter; Single also fails
        // if anyone else is in the world.
        var me = World.Players.Single(player => player != other);
        World.Teleport(other, me.Position + new Vector2(1, 0));
        World.Give(other, Sword);
        // The client has to hold a character for the trader before that trader's request arrives,
        // or the windows would have nobody to show.
        Until(() => CObjectManager.GetMe().FindServerObject(other.Id) is CObject_Character);

        trader.Game!.Send(new CGExchangeApplyI { m_objID = me.Id });
        Until(() => IsShown("ExchangeRequest"));
        Picture("trade-request");
        Game.Click("ExchangeRequest_Accept");
        Until(() => IsShown("Exchange") && IsShown("Bag"));
        Game.Click("Bag_Item1");
        Game.Type("Exchange_Amount", "120");
        Game.Click("Exchange_Money");
        // The slot is the zero-based place of the sword in the server's bag, so Give must have put
        // it there before this is sent.
        trader.Game.Send(
            new CGExchangeSynchItemII
            {
                m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDITEM,
                m_nFromType = CGExchangeSynchItemII.POS.POS_BAG,
                m_nFromIndex = (byte)Array.FindIndex(other.Character.Bag!, stack => stack?.Kind.Id == Sword),
            }
        );
        trader.Game.Send(new CGExchangeSynchMoneyII { m_Money = 40 });
        // The lock goes last, after item and money, so that "Locked" in the hero's window stands
        // for a finished offer.
        trader.Game.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        // Waits for both sides: the lock comes from the trader's packets, the 120 copper from the
        // hero's own typing.
        Until(() => TextOf("Exchange_OtherLock") == "Locked" && TextOf("Exchange_MyMoney") == "120 copper");
        Picture("trade");
        Resize(1024, 768);
        Picture("trade-1024x768");
        Game.Click("Exchange_Close");
        Until(() => !IsShown("Exchange"));
        Picture("trade-called-off-1024x768");
    }

    [Fact]
    public void The_bank_at_the_Elder_shows_a_box_of_what_was_put_in_at_each_size()
    {
        Game.Play();
        var me = World.Players.Single();
        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        // Set on the server before the Elder is asked, because the dialog text below is checked
        // against it: 60 slots in 3 boxes, so 20 to a box.
        me.Character.BankSize = 60;
        World.Give(me, 20100001, 3);
        World.Teleport(me, elder.Position + new Vector2(1.5f, 0));
        // Waits until the client's hero stands where the server put him, to within 0.1, before he
        // deals with the Elder.
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        // The password is set before the bank is used, since the guarded request further down is
        // refused only when there is one to ask for.
        Game.Click("Hud_Setup");
        Game.Click("Setup_MinorPassword");
        Game.Type("MinorPassword_First", "lantern");
        Game.Type("MinorPassword_Second", "lantern");
        Picture("password-set");
        Game.Click("MinorPassword_Confirm");
        Until(() => me.Character.HasMinorPassword && !IsShown("MinorPassword"));
        Game.Click("Setup_Close");
        Until(() => !IsShown("Notice"));
        Game.TalkTo(elder);
        Picture("elder-with-the-bank");
        Game.Click("Dialog_Option3");
        Until(() => TextOf("Dialog_Option1") == "Open my bank.");
        Assert.Equal("Your bank has 60 slots in 3 of 7 boxes and keeps 0 copper.", TextOf("Dialog_Text"));
        Picture("bank-page");
        Game.Click("Dialog_Option1");
        Until(() => IsShown("Bank") && IsShown("Bag"));
        // Each click is followed by a wait on the server's bank, so the first item is known to lie
        // in slot 0 before the second goes to slot 1.
        Game.Click("Bag_Item1");
        Until(() => me.Character.Bank[0] is not null);
        Game.Click("Bag_Item2");
        Until(() => me.Character.Bank[1] is not null);
        Game.Type("Bank_Amount", "250");
        Game.Click("Bank_Save");
        Until(() => TextOf("Bank_Money") == "In the bank: 250 copper");
        Picture("bank");
        Resize(1024, 768);
        Picture("bank-1024x768");

        // The server's refusal of a guarded request asks for the password over the bank.
        Game.Click("Bank_Item1");
        Until(() => IsShown("MinorPassword") && IsShown("Bank"));
        Game.Type("MinorPassword_First", "lantern");
        Picture("password-1024x768");
        // The password was typed at the smaller size and is confirmed at this one, so the typed
        // text has to outlive the resize.
        Resize(1280, 720);
        Game.Click("MinorPassword_Confirm");
        Until(() => TextOf("MinorPassword_Status") == "Your goods are unlocked until you leave.");
        Picture("password");

        // Unlocked, the options change it, over their own panel.
        Game.Click("Hud_Setup");
        Game.Click("Setup_MinorPassword");
        // A password exists by now, so the same button opens the window under another title, with
        // the options panel still shown.
        Until(() => IsShown("SystemFrame") && TextOf("MinorPassword_Title") == "Change the password");
        Game.Type("MinorPassword_First", "lantern");
        Resize(1024, 768);
        Picture("password-change-1024x768");
    }

    [Fact]
    public void A_stall_of_the_heros_and_another_players_show_their_goods_and_board_at_each_size()
    {
        Game.Play();
        using var trader = new SecondPlayer(this, Game.Server, "Wilhelmina");
        // The trader's level is set before Enter; the hero is already in the world, so his needs
        // World.Refresh below, and the test waits until the client reads 15.
        trader.Character.Level = 15;
        var other = trader.Enter();
        var me = World.Players.Single(player => player != other);
        me.Character.Level = 15;
        World.Refresh(me);
        World.Teleport(other, me.Position + new Vector2(2, 0));
        World.Give(other, Sword);
        Until(() => CObjectManager.GetMe().FindServerObject(other.Id) is CObject_Character);
        Until(() => CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Level() == 15);

        Game.Click("Hud_Bag");
        Game.Click("Bag_Stall");
        Until(() => IsShown("StallRent"));
        Picture("stall-rent");
        Game.Click("StallRent_Agree");
        Until(() => IsShown("StallSale"));
        Game.Click("Bag_Item1");
        Game.Type("StallSale_Amount", "45");
        Game.Click("StallSale_PutUp");
        Until(() => TextOf("StallSale_Price1") == "45 copper");
        Picture("stall");
        Game.Click("StallSale_Board");
        Until(() => IsShown("StallMessage"));
        Game.Type("StallMessage_Line", "Fresh potions, fair prices");
        Game.Click("StallMessage_Advertise");
        Until(() => TextOf("StallMessage_Title") == "Fresh potions, fair prices");
        Picture("stall-board");
        Resize(1024, 768);
        Picture("stall-board-1024x768");
        Game.Click("StallMessage_Close");
        Game.Click("StallSale_End");
        // The hero's own stall must be closed before the trader opens one and the hero turns
        // buyer.
        Until(() => !IsShown("StallSale"));

        trader.Game!.Send(new CGStallApply());
        // Each request waits for its answer, apply first and then open, so the good is added only
        // to a stall that stands.
        trader.Game.AnswerTo(this, Game.Server, Ids.GC_STALL_APPLY, trader.Name);
        trader.Game.Send(new CGStallEstablish());
        trader.Game.AnswerTo(this, Game.Server, Ids.GC_STALL_OPEN, trader.Name);
        // The good is named by the serial of the stack in the trader's bag, not by its slot.
        trader.Game.Send(
            new CGStallAddItem
            {
                m_ItemGuid = new()
                {
                    m_Serial = Array.Find(other.Character.Bag!, stack => stack?.Kind.Id == Sword)!.Serial,
                },
                m_nPrice = 250,
                m_FromType = 1,
            }
        );
        Until(() => World.StallOf(other)?.Goods[0] is not null);
        // The server has the good already; this waits for the client to see the trader as a stall
        // keeper too.
        Until(() =>
            (CObjectManager.GetMe().FindServerObject(other.Id) as CObject_Character)
                ?.GetCharacterData()
                ?.Get_IsInStall() == true
        );
        Picture("stall-keeper");
        CGameInterface.GetMe().Stall_OpenStallSale(other.Id);
        Until(() => IsShown("StallBuy") && TextOf("StallBuy_Price1") == "250 copper");
        // Each good is named over its price, as in the shops.
        Assert.Contains(World.Items.Kind(Sword).Name, TextOf("StallBuy_Name1"));
        // One good was put up, so the second line has to stay empty.
        Assert.Equal("", TextOf("StallBuy_Name2"));
        Game.Click("StallBuy_Item1");
        Until(() => TextOf("StallBuy_Status").EndsWith("for 250 copper.", StringComparison.Ordinal));
        Picture("stall-buy-1024x768");
        Resize(1280, 720);
        Picture("stall-buy");
        Game.Click("StallBuy_Buy");
        Until(() => me.Character.Bag!.Any(stack => stack?.Kind.Id == Sword));
        Picture("stall-bought");
    }

    private void Picture(string name)
    {
        Step(4, 0.25f);
        TakeScreenshot($"trade-{name}");
        // Looks through the labels under the generated canvas; hidden ones may hold "#{", but one
        // that is active in the hierarchy may not.
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
