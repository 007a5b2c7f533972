using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The windows of trade between players and of the bank, opened and used in the real window at two sizes.</summary>
public sealed class TradePictureTests : SampleWindowTest
{
    private const int Sword = 10100001;

    private GameWorld World => Game.Server.World;

    [Fact]
    public void A_trade_with_another_player_shows_both_offers_at_each_size()
    {
        Game.Play();
        using var trader = new SecondPlayer(this, Game.Server, "Wilhelmina");
        Assert.Null(trader.GoOnIntoTheScene());
        trader.Arrive();
        var me = World.Players.Single(player => player.Character.Name != trader.Name);
        var other = World.Players.Single(player => player.Character.Name == trader.Name);
        World.Teleport(other, me.Position + new Vector2(1, 0));
        World.Give(other, Sword);
        Until(() => CObjectManager.GetMe().FindServerObject(other.Id) is CObject_Character);

        trader.Game!.Send(new CGExchangeApplyI { m_objID = me.Id });
        Until(() => IsShown("ExchangeRequest"));
        Picture("trade-request");
        Game.Click("ExchangeRequest_Accept");
        Until(() => IsShown("Exchange") && IsShown("Bag"));
        Game.Click("Bag_Item1");
        Game.Type("Exchange_Amount", "120");
        Game.Click("Exchange_Money");
        trader.Game.Send(
            new CGExchangeSynchItemII
            {
                m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDITEM,
                m_nFromType = CGExchangeSynchItemII.POS.POS_BAG,
                m_nFromIndex = (byte)Array.FindIndex(other.Character.Bag!, stack => stack?.Kind.Id == Sword),
            }
        );
        trader.Game.Send(new CGExchangeSynchMoneyII { m_Money = 40 });
        trader.Game.Send(new CGExchangeSynchLock { m_LockMyself = 1 });
        Until(() => TextOf("Exchange_OtherLock") == "Locked" && TextOf("Exchange_MyMoney") == "120 copper");
        Picture("trade");
        Resize(1024, 768);
        Picture("trade-1024x768");
        Game.Click("Exchange_Close");
        Until(() => !IsShown("Exchange"));
    }

    [Fact]
    public void The_bank_at_the_Elder_shows_a_box_of_what_was_put_in_at_each_size()
    {
        Game.Play();
        var me = World.Players.Single();
        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        me.Character.BankSize = 60;
        World.Give(me, 20100001, 3);
        World.Teleport(me, elder.Position + new Vector2(1.5f, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Game.TalkTo(elder);
        Picture("elder-with-the-bank");
        Game.Click("Dialog_Option3");
        Game.Click("Dialog_Option1");
        Until(() => IsShown("Bank") && IsShown("Bag"));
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
    }

    private void Picture(string name)
    {
        Step(4, 0.25f);
        TakeScreenshot($"trade-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
