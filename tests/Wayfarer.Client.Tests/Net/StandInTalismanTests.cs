using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The Waystone Charm over real sockets, as the client's own packets read the stand-in's answers: bought from the
/// Elder, a place saved in the vale, a walk through the portal to the highlands, and the way back by the charm, which
/// Bob sees Ann arrive from. Each refusal is told in words and moves nothing.
/// </summary>
public sealed class StandInTalismanTests : StandInTwoPlayersTest
{
    /// <summary>
    /// Charm is the item's kind, looked for in the bag, the shop's goods and the ledger. Highlands
    /// is a scene number; the scene Ann starts from and comes back to is 0.
    /// </summary>
    private const int Charm = 31000201,
        Highlands = 1;

    /// <summary>
    /// Whole numbers, because the saved place comes back as unsigned integers and is compared
    /// exactly with 70 and 58.
    /// </summary>
    private static readonly Vector2 Meadow = new(70, 58);

    /// <summary>
    /// Loaded anew from items.json at each use; the tests take the script number and the recharge
    /// price from it instead of repeating them.
    /// </summary>
    private static TalismanRules Rules => ItemData.Load(Path.Combine(AppContext.BaseDirectory, "items.json")).Talisman!;

    private Player AnnOnServer => Server.World.PlayerOf(Ann.Character)!;

    /// <summary>
    /// Searched for at each use, so it follows the bag as it stands; -1 while Ann has no charm.
    /// </summary>
    private int CharmSlot => Array.FindIndex(Ann.Character.Bag!, stack => stack?.Kind.Id == Charm);

    /// <summary>
    /// Needs a charm in the bag: with CharmSlot at -1 the index throws.
    /// </summary>
    private ItemStack CharmHeld => Ann.Character.Bag![CharmSlot]!;

    [Fact]
    public void A_bought_charm_saves_a_place_and_takes_its_bearer_back_across_scenes_for_a_charge()
    {
        var money = Ann.Character.Money;
        Buy();
        var price = Server.World.Items.Kind(Charm).Price;
        Assert.Equal(money - price, Ann.Character.Money);
        var bought = ItemInfo(CharmSlot);
        // Parameter 3 carries the charges left, as the 4 after a journey shows below; a charm is
        // bought with 5.
        Assert.Equal((5, 5), (bought.GetItemParamValue(3, 0), bought.GetItemParamValue(4, 0)));

        Assert.True(Server.World.Teleport(AnnOnServer, Meadow));
        Gather();
        // Page 2, the fourth line: place 13.
        Script("SetPosition", CharmSlot, 13);
        // Saving alone makes the server send the list of places; nobody asks for it here.
        var saved = Assert.Single(Of<GCCheDiFuLuData>(Ids.GC_CHEDIFULUDATA)).m_List;
        var place = Assert.Single(saved);
        Assert.Equal((13, 0, 70u, 58u), (place.index, place.sceneid, place.x, place.y));
        // Places are numbered from 0 in packets and from 1 in words, so 13 is told as place 14.
        Assert.Contains("Place 14 of your Waystone Charm is saved where you stand, at 70, 58.", Chat());

        WalkToTheHighlands();
        Assert.Equal(Highlands, AnnOnServer.Scene);
        // Drops what the walk through the portal caused, so that the change of scene found below
        // is the charm's doing.
        Seen.Clear();

        // Takes the page and then the number of the place counted over all pages, not the line on
        // the page: 2 and 13, not 2 and 3.
        Script("SetUISelIdx", 2, 13);
        Ann.Game!.Send(new CGUseItem { m_nBagIndex = (byte)CharmSlot });
        Gather();
        // The charge is spent when the charm is used, before the client has entered the other
        // scene.
        Assert.Equal(4, ItemInfo(CharmSlot).GetItemParamValue(3, 0));
        Assert.Contains("The Waystone Charm takes you to place 14. Charges left: 4.", Chat());
        Assert.Contains(Seen, seen => seen.Player == Ann && seen.Id == Ids.GC_NOTIFY_CHANGE_SCENE);
        ChangeScene(Ann);
        Gather();
        Assert.Equal(0, AnnOnServer.Scene);
        Assert.True(Vector2.Distance(Meadow, AnnOnServer.Position) < 1, $"Ann came back at {AnnOnServer.Position}.");
        Assert.Equal(4, CharmHeld.Charges);
        // The last telling counts, as Bob may have been told of Ann before she came back.
        var arrived = Seen.Where(seen => seen.Player == Bob && seen.Id == Ids.GC_NEW_PLAYER)
            .Select(seen => Read<GCNewPlayer>(seen.Body))
            .Last(told => told.m_objID == Ann.Character.ObjectId);
        Assert.True(Vector2.Distance(Meadow, arrived.m_posWorld) < 1, $"Bob saw Ann at {arrived.m_posWorld}.");

        // A place saved is still saved on the next entering.
        Ann.Game.Send(new CGAskCheDiFuLuData());
        Gather();
        Assert.Equal(
            (13, 0),
            Of<GCCheDiFuLuData>(Ids.GC_CHEDIFULUDATA).Last().m_List.Select(p => (p.index, p.sceneid)).Single()
        );

        var ledger = Count();
        Assert.Empty(ledger.Faults);
        // A journey costs a charge and not the item, so one charm is still in the world.
        Assert.Equal(1, ledger.Items.GetValueOrDefault(Charm));
    }

    [Fact]
    public void A_place_in_the_same_scene_is_reached_by_a_teleport_and_recharging_fills_the_charm_for_copper()
    {
        Buy();
        Assert.True(Server.World.Teleport(AnnOnServer, Meadow));
        Script("SetPosition", CharmSlot, 0);
        // About 8.5 from the meadow (6 along each axis), so the distance check below cannot pass
        // unless the charm moves her.
        Assert.True(Server.World.Teleport(AnnOnServer, new(64, 64)));
        Gather();
        // The set-up moved Ann by teleport too; without this, Bob's GC_OBJ_TELEPORT below might be
        // from that.
        Seen.Clear();
        Script("SetUISelIdx", 1, 0);
        Ann.Game!.Send(new CGUseItem { m_nBagIndex = (byte)CharmSlot });
        Gather();
        Assert.True(Vector2.Distance(Meadow, AnnOnServer.Position) < 1);
        Assert.Contains(Seen, seen => seen.Player == Bob && seen.Id == Ids.GC_OBJ_TELEPORT);
        Assert.Equal(4, CharmHeld.Charges);

        var money = Ann.Character.Money;
        Script("AddFuZhou", CharmSlot);
        Assert.Equal(money - Rules.RechargePrice, Ann.Character.Money);
        Assert.Equal(
            (5, 5),
            (ItemInfo(CharmSlot).GetItemParamValue(3, 0), ItemInfo(CharmSlot).GetItemParamValue(4, 0))
        );
        Assert.Contains("Your Waystone Charm is recharged: 5 charges.", Chat());
        // One fee under this reason: the journey was paid for with a charge and took no copper.
        Assert.Equal([("talisman", Rules.RechargePrice)], Server.World.Fees.Where(fee => fee.Reason == "talisman"));
    }

    // Each refusal is told, and leaves the charges, the copper and where Ann stands alone.
    [Theory]
    [InlineData("nothing saved", "Nothing is saved in place 4.")]
    [InlineData("no charges", "Your Waystone Charm has no charges left. Recharge it.")]
    [InlineData("dead", "The dead cannot travel.")]
    [InlineData("not chosen", "Choose a saved place in the Waystone Charm's window to go to.")]
    [InlineData("save without charm", "Choose a talisman in your bag to save this place in.")]
    [InlineData("save past the last", "A talisman saves 30 places and no more.")]
    [InlineData("recharge full", "Your Waystone Charm is fully charged.")]
    [InlineData("recharge poor", "Recharging the Waystone Charm costs 100 copper, and you have 99.")]
    public void A_refused_journey_save_or_recharge_is_told_and_moves_nothing(string attempt, string told)
    {
        // Every case starts alike, with a full charm, place 0 saved at the meadow and Ann standing
        // away from it, so that only the attempt's own obstacle can stop her.
        Buy();
        Assert.True(Server.World.Teleport(AnnOnServer, Meadow));
        Script("SetPosition", CharmSlot, 0);
        Assert.True(Server.World.Teleport(AnnOnServer, new(64, 64)));
        // The poor recharge needs an empty charm as well, since a full one is refused for being
        // full before copper matters.
        if (attempt is "no charges" or "recharge poor")
            Ann.Character.Bag![CharmSlot] = CharmHeld with { Charges = 0 };
        if (attempt == "recharge poor")
            Ann.Character.Money = Rules.RechargePrice - 1;
        if (attempt == "dead")
            Server.World.Hurt(Server.World.Creatures.First(creature => creature.IsMonster), AnnOnServer, 99999);
        // Her felling tells her of herself, which a gathering would take for its end.
        SyncPastAnNpc((_, _, _) => { });
        // Taken after the obstacles are set up, so that the emptied charm or lowered copper is not
        // mistaken for a change made by the attempt.
        var (money, charges, scene, at) = (
            Ann.Character.Money,
            CharmHeld.Charges,
            AnnOnServer.Scene,
            AnnOnServer.Position
        );
        // A copy of the list, as comparing the live collection with itself would prove nothing.
        var places = Ann.Character.SavedPlaces.ToList();
        // Saving place 0 and the teleports above may have left the very packets that must be
        // absent below.
        Seen.Clear();

        switch (attempt)
        {
            case "save without charm":
                // The slot of an item of another kind, or -1 if the bag has none; neither is a
                // charm.
                Script("SetPosition", Array.FindIndex(Ann.Character.Bag!, stack => stack?.Kind.Id == 30001001), 1);
                break;
            case "save past the last":
                // Places run from 0 to 29, so 30 is the first number past the last.
                Script("SetPosition", CharmSlot, 30);
                break;
            case "recharge full" or "recharge poor":
                Script("AddFuZhou", CharmSlot);
                break;
            default:
                // Place 3 was never saved and is told as place 4. The dead and the uncharged
                // choose place 0, which is saved, so they are refused for their own reason.
                if (attempt != "not chosen")
                    Script("SetUISelIdx", 1, attempt == "nothing saved" ? 3 : 0);
                Ann.Game!.Send(new CGUseItem { m_nBagIndex = (byte)CharmSlot });
                Gather();
                break;
        }
        Assert.Contains(told, Chat());
        Assert.DoesNotContain(
            Seen,
            seen => seen.Id is Ids.GC_NOTIFY_CHANGE_SCENE or Ids.GC_OBJ_TELEPORT or Ids.GC_CHEDIFULUDATA
        );
        Assert.Equal(
            (money, charges, scene, at),
            (Ann.Character.Money, CharmHeld.Charges, AnnOnServer.Scene, AnnOnServer.Position)
        );
        Assert.Equal(places, Ann.Character.SavedPlaces.ToList());
    }

    private void Buy()
    {
        // The seller is found by the race that the shop's rules name, and the goods are asked for
        // by their position in the shop's list.
        var elder = Server.World.Creatures.First(creature => creature.Kind.Race == Server.World.Items.Shop.Npc);
        Ann.Game!.Send(
            new CGShopBuy
            {
                m_nIndex = (byte)Array.IndexOf(Server.World.Items.Shop.Goods, Charm),
                m_UniqueID = (uint)elder.Id,
                m_BuyNum = 1,
            }
        );
        Gather();
        // Stops here if the purchase failed, before a slot of -1 reaches the steps that follow.
        Assert.True(CharmSlot >= 0, "Ann bought no charm.");
    }

    private void Script(string function, params int[] arguments)
    {
        // Gathers the answers before returning, so a caller can check the outcome on its next
        // line.
        Ann.Game!.Send(ScriptCalls.Run(Rules.Script, function, arguments));
        Gather();
    }

    // Near the portal north of the village, then into it, as a click on the ground walks her.
    private void WalkToTheHighlands()
    {
        Assert.True(Server.World.Teleport(AnnOnServer, new(64, 40)));
        Gather();
        Ann.WalkStraight(AnnOnServer, new(64, 34));
        // The server is ticked by hand, since her walk goes on only as its time passes, until it
        // marks her as leaving the scene.
        StepUntil(
            () =>
            {
                Server.Tick(SecondPlayer.TickTime);
                return AnnOnServer.IsLeaving;
            },
            what: "Ann reaches the portal"
        );
        Ann.Game!.AnswerTo(this, Server, Ids.GC_NOTIFY_CHANGE_SCENE, "Ann walking into the portal");
        ChangeScene(Ann);
    }

    // What a client does once told to change scene: asks for the change, then enters the new scene and asks about it.
    private void ChangeScene(SecondPlayer player)
    {
        // Each request waits for its answer before the next is sent, and only then is the player
        // marked as arrived.
        player.Game!.Send(new CGAskChangeScene());
        player.Game.AnswerTo(this, Server, Ids.GC_RET_CHANGE_SCENE, $"{player.Name} changing scene");
        player.Game.Send(new CGEnterScene());
        player.Game.AnswerTo(this, Server, Ids.GC_ENTER_SCENE, $"{player.Name} entering the new scene");
        player.Arrive();
    }

    // The record of the slot as the last answer about it told it.
    private _ITEM ItemInfo(int slot) => Of<GCItemInfo>(Ids.GC_ITEM_INFO).Last(info => info.m_BagIndex == slot).m_Item;
}
