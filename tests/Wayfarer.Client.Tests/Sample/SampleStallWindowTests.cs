/*
 * Plays both sides of stall trade through the sample's windows: the hero keeps a stall from his
 * bag, and visits the trader's to read its board, buy, or see it close. The windows are driven by
 * widget clicks and typed text, and the sign over a keeper by clicks at screen points. Checks
 * compare what the widgets show with the server's world. SetUpTheTradersStall prepares the stall
 * for the tests in which the hero is the visitor, while OpenAsTrader fetches the hero's listing
 * for the one in which he is the keeper.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The sample's stall windows, used with the mouse, with another player on sockets of its own.</summary>
public sealed class SampleStallWindowTests : SampleTradeTest
{
    public SampleStallWindowTests()
        : base(besideMe: 2) { }

    /// <summary>
    /// The client's view of the hero, where Me is the server's. A change made on the server shows
    /// here only after it has been sent and stepped through, so the tests wait on it.
    /// </summary>
    private static CCharacterData MyData => CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!;

    [Fact]
    public void The_heros_stall_is_set_up_from_the_bag_filled_renamed_bought_from_and_closed()
    {
        Game.Click("Hud_Bag");
        // Below level 15 this click brings a notice in place of the rent window, so the same click
        // is tried again once the client knows of the new level.
        Game.Click("Bag_Stall");
        StepUntil(() => IsVisible("Notice_Frame") && TextOf("Notice_Text") == "You need level 15 to keep a stall.");
        Assert.False(IsShown("StallRent"));
        Me.Character.Level = 15;
        World.Refresh(Me);
        StepUntil(() => MyData.Get_Level() == 15);

        Game.Click("Bag_Stall");
        StepUntil(() => IsShown("StallRent"));
        Assert.StartsWith("A stall here costs 20 copper", TextOf("StallRent_Text"));
        Game.Click("StallRent_Agree");
        StepUntil(() => IsShown("StallSale") && MyData.Get_IsInStall());
        StepUntil(() => ChatLines().Contains("Your stall is open: click in your bag to put goods up."));
        Assert.Equal(
            ("Wanderer's stall", "Click an item to put it up for sale."),
            (TextOf("StallSale_Title"), TextOf("Bag_Hint"))
        );

        // Slots count from 0 and the bag's widgets from 1, hence the added one.
        Game.Click($"Bag_Item{SlotOf(Me, Potion) + 1}");
        StepUntil(() =>
            IsVisible("StallSale_Amount") && TextOf("StallSale_Status") == "Price in copper for Healing Potion:"
        );
        // A price of 0 is refused. The potion is then picked in the bag again before the valid
        // price is typed.
        Game.Type("StallSale_Amount", "0");
        Game.Click("StallSale_PutUp");
        StepUntil(() => TextOf("StallSale_Status") == "Name a price above nothing.");
        Game.Click($"Bag_Item{SlotOf(Me, Potion) + 1}");
        Game.Type("StallSale_Amount", "50");
        Game.Click("StallSale_PutUp");
        StepUntil(() => TableIdOn("StallSale_Item1") == Potion && TextOf("StallSale_Price1") == "50 copper");
        Assert.True(IsVisible("StallSale_End"));
        // Up for sale, the potion stays in the bag, greyed.
        var inBag = (WidgetActionButton)Widget($"Bag_Item{SlotOf(Me, Potion) + 1}");
        StepUntil(() => inBag.IsLocked(), what: "the potion put up is greyed in the bag");

        // Taken down, the potion is free in the bag again, to be put up anew.
        var takenDown = PacketKinds.ToClient(Ids.GC_STALL_REMOVE_ITEM);
        // The count of removal packets was taken before this click, so the comparison below shows
        // that a new one came, whatever had arrived earlier.
        Game.Click("StallSale_Item1");
        // Both sides have to let go of the potion: the window's slot on the client and the goods
        // of the stall on the server.
        StepUntil(() => TableIdOn("StallSale_Item1") is null && World.StallOf(Me)!.Goods.All(goods => goods is null));
        StepUntil(() => !inBag.IsLocked(), what: "the potion taken down is no longer greyed");
        Assert.True(PacketKinds.ToClient(Ids.GC_STALL_REMOVE_ITEM) > takenDown);
        Game.Click($"Bag_Item{SlotOf(Me, Potion) + 1}");
        StepUntil(() => IsVisible("StallSale_Amount"));
        Game.Type("StallSale_Amount", "50");
        Game.Click("StallSale_PutUp");
        StepUntil(() => TableIdOn("StallSale_Item1") == Potion && TextOf("StallSale_Price1") == "50 copper");

        Game.Type("StallSale_Name", "Potions");
        Game.Click("StallSale_Rename");
        StepUntil(() => Me.StallName == "Potions" && TextOf("StallSale_Title") == "Potions");

        var listing = new PacketReader(OpenAsTrader());
        // Skips the head of the listing, which is 10 bytes, a name field of 35 and the count of
        // entries, to bring the reader to the first entry.
        listing.Take(1 + 4 + 4 + 1).ToArray();
        listing.Text(35);
        listing.U8();
        var (_, _, serial, _) = (listing.U8(), listing.U8(), (uint)listing.I32(), listing.I32());
        var image = listing.Take(188).ToArray();
        // The purchase needs two serials: that of the item, at offset 4 of its image, and that of
        // the stall's entry, read just before the image.
        TraderLink.Send(
            new CGStallBuy
            {
                m_objID = Me.Id,
                m_ItemGuid = new() { m_Serial = BitConverter.ToInt32(image, 4) },
                m_nSerial = serial,
            }
        );
        // 1000 - 20 for rent + 50 for the potions - 2 for the market = 1028.
        StepUntil(() => TableIdOn("StallSale_Item1") is null && TextOf("Bag_Money") == "1028 copper");

        Game.Click("StallSale_End");
        StepUntil(() => !IsShown("StallSale") && !MyData.Get_IsInStall());
        Assert.Null(World.StallOf(Me));
        StepUntil(() => ChatLines().Contains("Your stall is closed."));
    }

    [Fact]
    public void The_hero_looks_at_another_players_stall_reads_its_board_and_buys_the_goods_he_chose()
    {
        SetUpTheTradersStall();

        // As the sign over a keeper's head does when it is clicked.
        CGameInterface.GetMe().Stall_OpenStallSale(Trader.Id);
        StepUntil(() => IsShown("StallBuy") && TableIdOn("StallBuy_Item2") == Sword);
        Assert.Equal(
            ("Blades", "Kept by trader", "250 copper"),
            (TextOf("StallBuy_Title"), TextOf("StallBuy_Keeper"), TextOf("StallBuy_Price2"))
        );

        Game.Click("StallBuy_Board");
        StepUntil(() => IsShown("StallMessage") && TextOf("StallMessage_Title") == "Sharp and cheap");
        Assert.Equal("Nobody has left a message yet.", TextOf("StallMessage_Status"));
        Game.Type("StallMessage_Line", "Any shields?");
        Game.Click("StallMessage_Post");
        StepUntil(() =>
            TextOf("StallMessage_Text1") == "Any shields?"
            && TextOf("StallMessage_Author1").StartsWith("Wanderer", StringComparison.Ordinal)
        );
        Assert.False(IsVisible("StallMessage_Advertise"));
        Assert.Equal("", TextOf("StallMessage_Status"));
        // Posting again without typing is refused as empty, which shows that the first post
        // cleared the line.
        Game.Click("StallMessage_Post");
        StepUntil(() => TextOf("StallMessage_Status") == "Write something first.");
        Game.Click("StallMessage_Close");

        // No goods are chosen yet, so this press must buy nothing; a step passes before the money
        // is checked to be 1000 still.
        Game.Click("StallBuy_Buy");
        Step();
        Assert.Equal(1000, Me.Character.Money);
        Game.Click("StallBuy_Item2");
        // The name keeps the colour of its quality.
        StepUntil(() => TextOf("StallBuy_Status") == "<color=#03BB03>Iron Sword</color> for 250 copper.");
        Game.Click("StallBuy_Buy");
        StepUntil(() => TableIdOn("StallBuy_Item2") is null && Me.Character.Bag!.Any(stack => stack?.Kind.Id == Sword));
        // The buyer pays the bare price, 1000 - 250 = 750. The potions keep the first place when
        // the second empties.
        Assert.Equal(750, Me.Character.Money);
        Assert.Equal(Potion, TableIdOn("StallBuy_Item1"));
        // The window no longer offers what is bought.
        StepUntil(() => TextOf("StallBuy_Status") == "Click goods to see their price.");
    }

    [Fact]
    public void A_click_on_a_far_stalls_sign_walks_the_hero_to_it_and_opens_it_there()
    {
        SetUpTheTradersStall();
        // Starts the hero eleven units to one side of the trader, from where the click has to
        // bring him within StallReach.
        Assert.True(World.Teleport(Me, Trader.Position + new Vector2(-11, 0)));
        // The client must have caught up with the teleport and must know the trader as a player
        // again; a click before that would start from the old position or find no keeper.
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
        StepUntil(() => CObjectManager.GetMe().FindServerObject(Trader.Id) is CObject_PlayerOther);

        CGameInterface.GetMe().Stall_OpenStallSale(Trader.Id);
        StepUntil(() => IsShown("StallBuy") && TableIdOn("StallBuy_Item2") == Sword);
        // The distance is measured on the server, so the hero has really walked there and has not
        // merely been shown a window from afar.
        Assert.True(Me.DistanceTo(Trader) <= GameWorld.StallReach, $"The hero stands {Me.DistanceTo(Trader)} m off.");
        Assert.DoesNotContain("Walk closer to look at the stall.", ChatLines());
    }

    [Fact]
    public void A_stall_whose_keeper_leaves_the_game_closes_its_window_and_board_and_says_so()
    {
        SetUpTheTradersStall();
        CGameInterface.GetMe().Stall_OpenStallSale(Trader.Id);
        StepUntil(() => IsShown("StallBuy") && TableIdOn("StallBuy_Item2") == Sword);
        Game.Click("StallBuy_Board");
        StepUntil(() => IsShown("StallMessage"));

        // Ends the trader's connections without closing the stall first, so the windows have to
        // close because their keeper is gone.
        TraderPlayer.Dispose();
        StepUntil(() => !IsShown("StallBuy") && !IsShown("StallMessage"));
        StepUntil(() => IsVisible("Notice_Text") && TextOf("Notice_Text") == "trader has closed the stall.");
        // The line may be in the chat just once, although two windows close over the same event.
        Assert.Single(ChatLines(), line => line == "trader has closed the stall.");
    }

    /// <summary>
    /// Asks for the hero's stall as the trader and returns the bytes of the answer, for the caller
    /// to read field by field.
    /// </summary>
    private byte[] OpenAsTrader()
    {
        TraderLink.Send(new CGStallOpen { m_nObjID = (uint)Me.Id });
        return TraderLink.AnswerTo(this, Game.Server, Ids.GC_STALL_OPEN, "trader");
    }

    /// <summary>
    /// Gives the kind of the item on an action button, or null when the button is empty or holds an
    /// action that is not an item. The widget must be an action button, or the cast throws.
    /// </summary>
    private static int? TableIdOn(string slot) =>
        ((WidgetActionButton)Widget(slot)).GetActionItemImpl()?.GetImpl() is tObject_Item item
            ? item.GetIdTable()
            : null;

    /// <summary>
    /// Gives the first slot with this kind, or -1 if the bag has none; as a widget name, -1 would
    /// become Bag_Item0, so the item has to be there.
    /// </summary>
    private static int SlotOf(Player player, int kind) =>
        Array.FindIndex(player.Character.Bag!, stack => stack?.Kind.Id == kind);

    /// <summary>
    /// A click anywhere on the sign over the keeper's head, at either screen size, opens his stall and nothing else:
    /// the press is the sign's, so the hero does not walk to the ground behind it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_click_on_the_sign_over_a_keeper_opens_his_stall_and_does_not_walk_the_hero(int width, int height)
    {
        SetUpTheTradersStall();
        Screen.Resize(width, height);
        var keeper = Assert.IsAssignableFrom<CObject_Character>(CObjectManager.GetMe().FindServerObject(Trader.Id));
        // The sign has to be active before its points can be clicked, and the board that carries
        // it may appear some steps after the keeper.
        StepUntil(() => keeper.GetInfoBoard() is UICreatureBoard { m_pSaleWindow.Node.ActiveInHierarchy: true });
        var sign = ((UICreatureBoard)keeper.GetInfoBoard()!).m_pSaleWindow!;
        // Taken before the first click and compared after each one, so that a walk begun by any of
        // the five is noticed.
        var (moves, standing) = (Me.LogicCount, Me.Position);

        // The middle of the sign and points near its four corners, as the camera sees them now.
        foreach (
            var local in new Vector3[]
            {
                new(0, 0, 0),
                new(-0.8f, -0.2f, 0),
                new(0.8f, -0.2f, 0),
                new(-0.8f, 0.2f, 0),
                new(0.8f, 0.2f, 0),
            }
        )
        {
            var pointer = Camera.Main!.WorldToScreenPoint(sign.Node.TransformPoint(local)).XY;
            // A point off the screen could not be clicked, so a failure here is told apart from a
            // sign that ignores its click.
            Assert.InRange(pointer.X, 0, width);
            Assert.InRange(pointer.Y, 0, height);
            InputFeed.Click(pointer);
            StepUntil(() => IsShown("StallBuy"), what: $"the stall opens on a click at {pointer} on the sign");
            // An unchanged count and an empty path show that no walk was ordered, even one that
            // had not yet moved the hero.
            Assert.Equal((moves, 0), (Me.LogicCount, Me.Path.Count));
            Assert.Equal(standing, Me.Position);
            // The window has to be gone before the next point, or the wait for it to open would
            // pass at once.
            Game.Click("StallBuy_Close");
            StepUntil(() => !IsShown("StallBuy"));
        }
    }

    /// <summary>
    /// The goods have to be in the trader's bag before they are listed. Their order here sets their
    /// places in the window: potions in StallBuy_Item1 and the sword in StallBuy_Item2, on which
    /// the tests rely.
    /// </summary>
    private void SetUpTheTradersStall()
    {
        World.Give(Trader, Sword);
        World.Give(Trader, Potion, 2);
        OpenTheTradersStall((Potion, 30), (Sword, 250));
    }
}
