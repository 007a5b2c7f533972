namespace Wayfarer.StandIn;

// The fashion depot keeps a player's clothes, a hundred places of them, in the stylist's care: they go in and out only
// beside her, and a newcomer's holds the clothes that the rules give him. A cloth taken out goes to the bag's first
// free slot, and is worn from there; one worn straight from the depot takes the place of the dress worn, which goes into
// the cloth's place. A request that the rules refuse moves nothing: its answer tells the client the place as it stands, and the chat tells the player why.
public sealed partial class GameWorld
{
    public const int FashionDepotSize = 100;

    /// <summary>The equipment point of a cloth.</summary>
    public const int FashionPoint = 16;

    private const byte ToDepot = 1,
        ToBag = 2,
        WithinDepot = 3;

    // The answer's kind that the sample sends: one place as it now stands.
    private const byte PlaceAnswer = 1;

    private const int FromFashionDepot = 2;

    private void AddFashionDepot()
    {
        On(Ids.CG_ASK_FASHION_DEPOT_DATA, (player, _) => player.Send(Ids.GC_ASK_FASHION_DEPOT_DATA, DepotData(player)));
        On(
            Ids.CG_FASHION_DEPOT_OPERATION,
            (player, request) => MoveCloth(player, request.U8(), request.I32(), request.I32())
        );
    }

    private static ItemStack?[] DepotOf(Player player) => player.Character.FashionDepot;

    // A newcomer's depot holds what the rules give him, made with his bag, when he first comes into the world.
    private void FillStartingDepot(Player player)
    {
        foreach (var (place, cloth) in (Looks.StartingDepot ?? []).Take(FashionDepotSize).Index())
            DepotOf(player)[place] = NewStack(cloth, 1);
    }

    private static bool IsCloth(ItemStack? stack) => stack?.Kind.Slot == FashionPoint;

    private static int? FreeDepotPlace(Player player) =>
        Array.IndexOf(DepotOf(player), null) is >= 0 and var place ? place : null;

    // The whole depot, told at least as far as the place named, so that a client that emptied it sees it empty.
    private static byte[] DepotData(Player player, int reaching = -1)
    {
        var depot = DepotOf(player);
        var size =
            Math.Max(Array.FindLastIndex(depot, cloth => cloth is not null), Math.Min(reaching, FashionDepotSize - 1))
            + 1;
        var body = new PacketWriter().U32(0, 0, size);
        // An empty place is told by the id 0, which the game takes for no cloth.
        foreach (var cloth in depot.Take(size))
            body.U32(cloth?.Kind.Id ?? 0)
                .U8(0)
                .U16(cloth?.Visual ?? 0)
                .U32(0)
                .U8(Math.Min(cloth?.Kind.Holes ?? 0, 3))
                .U32(0, 0, 0)
                .U8(0);
        return body.U8(0);
    }

    private static byte[] DepotPlace(Player player, int place)
    {
        var cloth = DepotOf(player).ElementAtOrDefault(place);
        return new PacketWriter()
            .U8(PlaceAnswer)
            .U32(place)
            .U8(0)
            .U32(cloth?.Kind.Id ?? 0)
            .U8(0)
            .U16(cloth?.Visual ?? 0)
            .Zeros(12 + 5);
    }

    // A place outside the depot has nothing to tell: the client keeps none.
    private void SendDepotPlace(Player player, int place)
    {
        if (place is >= 0 and < FashionDepotSize)
            player.Send(Ids.GC_FASHION_DEPOT_OPERATION, DepotPlace(player, place));
    }

    private bool AtDepotKeeper(Player player, int place)
    {
        if (Creatures.Any(npc => StylesLooks(npc) && NearbyNpc(player, npc.Id) == npc))
            return true;
        Notify(player, "The stylist in the village keeps your fashion depot. Go to her.");
        SendDepotPlace(player, place);
        return false;
    }

    private void MoveCloth(Player player, byte destination, int from, int to)
    {
        if (destination is ToBag or WithinDepot && !AtDepotKeeper(player, from))
            return;
        if (destination == ToDepot && !AtDepotKeeper(player, -1))
            return;
        switch (destination)
        {
            case ToBag:
                TakeClothOut(player, from);
                break;
            case ToDepot:
                PutClothIn(player, from, to);
                break;
            case WithinDepot:
                MoveWithinDepot(player, from, to);
                break;
            default:
                Notify(player, "A cloth goes only into your fashion depot or your bag.");
                break;
        }
    }

    private void TakeClothOut(Player player, int place)
    {
        var depot = DepotOf(player);
        if (depot.ElementAtOrDefault(place) is not { } cloth)
        {
            Notify(player, "There is no cloth in that place of your fashion depot.");
            SendDepotPlace(player, place);
            return;
        }
        if (FreeSlot(player) is not { } slot)
        {
            Notify(player, $"Your bag is full. Make room in it before you take out the {NameOf(cloth.Kind)}.");
            SendDepotPlace(player, place);
            return;
        }
        depot[place] = null;
        SendDepotPlace(player, place);
        PutInBag(player, slot, cloth);
        Notify(player, $"You take the {NameOf(cloth.Kind)} out of your fashion depot.");
    }

    private void PutClothIn(Player player, int slot, int wanted)
    {
        var stack = At(player, slot);
        if (!IsCloth(stack))
        {
            Notify(player, "Only a cloth goes into your fashion depot.");
            return;
        }
        var depot = DepotOf(player);
        int? place =
            wanted < 0 ? FreeDepotPlace(player)
            : wanted < FashionDepotSize && depot[wanted] is null ? wanted
            : null;
        if (place is not { } free)
        {
            Notify(
                player,
                wanted < 0 ? "Your fashion depot is full." : "That place of your fashion depot is taken or not there."
            );
            return;
        }
        BagOf(player)[slot] = null;
        SendSlot(player, slot);
        depot[free] = stack;
        SendDepotPlace(player, free);
        Notify(player, $"You put the {NameOf(stack!.Kind)} into your fashion depot.");
    }

    private void MoveWithinDepot(Player player, int from, int to)
    {
        var depot = DepotOf(player);
        if (depot.ElementAtOrDefault(from) is not { } cloth)
        {
            Notify(player, "There is no cloth in that place of your fashion depot.");
            SendDepotPlace(player, from);
            return;
        }
        if (to is < 0 or >= FashionDepotSize || to == from)
        {
            Notify(player, "That place of your fashion depot is not there.");
            SendDepotPlace(player, from);
            return;
        }
        (depot[from], depot[to]) = (depot[to], cloth);
        // A place answer with no cloth leaves the client's place as it was, so a place left empty is told by the whole
        // depot, which tells the cloth's new place too.
        if (depot[from] is null)
            player.Send(Ids.GC_ASK_FASHION_DEPOT_DATA, DepotData(player, from));
        else
        {
            SendDepotPlace(player, from);
            SendDepotPlace(player, to);
        }
    }

    /// <summary>
    /// A cloth asked to be worn from the depot is put on beside the stylist, and the dress worn goes into its place. True
    /// when the request was a cloth's from the depot and has been answered here.
    /// </summary>
    private bool PutOnCloth(Player player, int place, byte point, byte from)
    {
        if (point != FashionPoint || from != FromFashionDepot)
            return false;
        if (AtDepotKeeper(player, place))
            WearFromDepot(player, place);
        return true;
    }

    private void WearFromDepot(Player player, int place)
    {
        var depot = DepotOf(player);
        if (depot.ElementAtOrDefault(place) is not { } cloth || !IsCloth(cloth))
        {
            Notify(player, "There is no cloth in that place of your fashion depot.");
            SendDepotPlace(player, place);
            return;
        }
        var old = depot[place] = RemoveWorn(player, FashionPoint);
        player.Equipment.Add(new(FashionPoint, cloth.Kind.Id, cloth.Visual));
        if (cloth.Gems.Count > 0)
            player.Character.WornGems[FashionPoint] = cloth.Gems;
        // A place answer with no cloth leaves the client's place as it was, so a place left empty is told by the whole
        // depot.
        if (old is null)
            player.Send(Ids.GC_ASK_FASHION_DEPOT_DATA, DepotData(player, place));
        else
            SendDepotPlace(player, place);
        player.Send(Ids.GC_DETAIL_EQUIP_LIST, EquipmentList(player));
        Broadcast(player, Ids.GC_CHAR_EQUIPMENT, player.Look());
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        Notify(
            player,
            old is null
                ? $"You put on the {NameOf(cloth.Kind)} from your fashion depot."
                : $"You put on the {NameOf(cloth.Kind)} from your fashion depot, and the {NameOf(old.Kind)} goes into its place."
        );
    }
}
