using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The two players of the shipped accounts trade: the game in process plays Pilgrim, who is of the level to keep a stall,
/// and Wanderer plays on sockets of his own. Each side is judged by what its own client shows: the game's data pool,
/// and the bag and purse that Wanderer's packets give his client.
/// </summary>
public sealed class SampleTwoPlayerTradeTests : SampleGameTest
{
    private const int Sword = 10100001,
        Potion = 30001001;

    private readonly SocialPeer _wanderer;
    private readonly PeerHoldings _his;

    public SampleTwoPlayerTradeTests()
    {
        Game.Start();
        Game.LogIn("guest", "guest");
        Game.EnterWorld();
        _wanderer = new(this, Game.Server, new SecondPlayer(this, Game.Server, Account("demo")));
        _wanderer.Enter();
        _his = new(_wanderer);
        World.Teleport(Wanderer, Me.Position + new Vector2(2, 0));
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Wanderer.Id) is CObject_Character);
    }

    public override void Dispose()
    {
        _wanderer.Dispose();
        base.Dispose();
    }

    private GameWorld World => Game.Server.World;
    private Player Me => World.PlayerOf(Account("guest").Characters[0])!;
    private Player Wanderer => World.PlayerOf(_wanderer.Character)!;
    private static CDataPool Pool => CDataPool.GetMe();
    private static CObject_PlayerMySelf MySelf => (CObject_PlayerMySelf)CObjectManager.GetMe().GetMySelf()!;
    private static int MyMoney => (int)MySelf.GetCharacterData()!.Get_Money();

    private Account Account(string name) => Game.Server.Accounts.Single(account => account.Name == name);

    [Fact]
    public void Pilgrims_stall_is_bought_from_by_Wanderer_and_each_client_shows_the_potions_and_the_copper_move()
    {
        Assert.Equal((1000, 5), (_his.Money, _his.CountOf(Potion)));
        var slot = MyBagSlotOf(Potion);
        GMGameInterface_Script_Package.GetMe().OpenStallSaleFrame();
        StepUntil(() => Pool.MyStallBox_GetPosTax() == 20);
        GMGameInterface_Script_StallSale.GetMe().AgreeBeginStall();
        StepUntil(() => Pool.MyStallBox_IsOpen() && MySelf.GetCharacterData()!.Get_IsInStall() && MyMoney == 980);
        Pool.MyStallBox_SetCurSelectItem(Pool.UserBag_GetItem(slot));
        GMGameInterface_Script_StallSale.GetMe().ReferItemPrice(50);
        StepUntil(() => Pool.MyStallBox_GetItem(0)?.GetIdTable() == Potion);

        // Wanderer's client sees the keeper sit down at his stall.
        _wanderer.Send(new CGStallOpen { m_nObjID = (uint)Me.Id });
        var listing = ReadAs<GCStallOpen>(_wanderer.Next(Ids.GC_STALL_OPEN));
        var potions = Assert.Single(listing.m_ItemList);
        Assert.Equal(
            ("Pilgrim's stall", Me.Id, (int)Potion, 5, 50u),
            (
                listing.m_ShopName,
                listing.m_OwnerObjId,
                (int)potions.item.m_ItemIndex,
                (int)potions.item.GetItemCount(),
                potions.nPrice
            )
        );

        _wanderer.Send(
            new CGStallBuy
            {
                m_objID = Me.Id,
                m_ItemGuid = new() { m_Serial = potions.item.m_ItemGUID.m_Serial },
                m_nSerial = potions.nSerial,
            }
        );
        StepUntil(() => _his.CountOf(Potion) == 10 && _his.Money == 950);
        // The market keeps five in a hundred of the price.
        StepUntil(() => Pool.UserBag_GetItem(slot) is null && Pool.MyStallBox_GetItem(0) is null && MyMoney == 1028);
        Assert.Equal((1028, 950), (Me.Character.Money, Wanderer.Character.Money));

        // Bought goods are gone from the stall: a second buy of them is refused and moves nothing.
        _wanderer.Send(
            new CGStallBuy
            {
                m_objID = Me.Id,
                m_ItemGuid = new() { m_Serial = potions.item.m_ItemGUID.m_Serial },
                m_nSerial = potions.nSerial,
            }
        );
        _wanderer.Next(Ids.GC_STALL_ERROR);
        Assert.Equal((1028, 950, 10), (MyMoney, _his.Money, _his.CountOf(Potion)));

        GMGameInterface_Script_StallSale.GetMe().CloseStall();
        StepUntil(() => !Pool.MyStallBox_IsOpen() && !MySelf.GetCharacterData()!.Get_IsInStall());
        _wanderer.Send(new CGStallOpen { m_nObjID = (uint)Me.Id });
        Assert.Equal(3, _wanderer.Next(Ids.GC_STALL_ERROR).U8()); // its keeper has gone
    }

    private static int MyBagSlotOf(int kind) =>
        Enumerable.Range(0, CDataPool.MAX_BAG_SIZE).First(slot => Pool.UserBag_GetItem(slot)?.GetIdTable() == kind);

    private static T ReadAs<T>(PacketReader body)
        where T : Packet, new()
    {
        var packet = new T();
        Assert.True(packet.Read(new SocketInputStream(body.Body)));
        return packet;
    }
}
