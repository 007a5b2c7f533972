using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The sample's hero in the village of the game in process, with a trader, another player on sockets of his own, who
/// has come into the scene and, when asked, stands beside him where the hero's game sees him.
/// </summary>
public abstract class SampleTradeTest : SampleGameTest
{
    protected const int Sword = 10100001,
        Potion = 30001001;

    private readonly SecondPlayer _trader;

    /// <param name="besideMe">How many metres east of the hero the trader stands, or null to leave him where he came in.</param>
    protected SampleTradeTest(float? besideMe)
    {
        Game.Play();
        _trader = new(this, Game.Server, "trader");
        _trader.Enter();
        if (besideMe is not { } metres)
            return;
        World.Teleport(Trader, Me.Position + new Vector2(metres, 0));
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Trader.Id) is CObject_Character);
    }

    public override void Dispose()
    {
        _trader.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The trader, of the level to keep a stall, opens his stall "Blades" with the goods of his bag at the prices given
    /// and "Sharp and cheap" on its board, and the hero's game sees him keep it.
    /// </summary>
    protected void OpenTheTradersStall(params (int Kind, uint Price)[] goods)
    {
        Trader.Character.Level = 15;
        TraderLink.Send(new CGStallApply());
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_STALL_APPLY, "trader");
        TraderLink.Send(new CGStallEstablish());
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_STALL_OPEN, "trader");
        foreach (var (kind, price) in goods)
            TraderLink.Send(
                new CGStallAddItem
                {
                    m_ItemGuid = new()
                    {
                        m_Serial = Array.Find(Trader.Character.Bag!, stack => stack?.Kind.Id == kind)!.Serial,
                    },
                    m_nPrice = price,
                    m_FromType = 1,
                }
            );
        TraderLink.Send(new CGStallShopName { m_StallName = "Blades" });
        TraderLink.Send(
            new CGBBSSychMessages
            {
                m_objID = Trader.Id,
                m_Opt = 4,
                m_MessageData = "Sharp and cheap",
            }
        );
        TraderLink.AnswerTo(this, Game.Server, Ids.GC_BBS_MESSAGES, "trader");
        StepUntil(() =>
            (CObjectManager.GetMe().FindServerObject(Trader.Id) as CObject_Character)
                ?.GetCharacterData()
                ?.Get_IsInStall() == true
        );
    }

    protected SecondPlayer TraderPlayer => _trader;
    protected GameWorld World => Game.Server.World;
    protected Player Me => World.Players.Single(player => player.Character.Name is not ("trader" or "pedlar"));
    protected Player Trader => World.Players.Single(player => player.Character.Name == "trader");
    protected SecondClient TraderLink => _trader.Game!;
}
