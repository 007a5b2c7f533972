/*
 * Answers the requests to list, found and favour player shops, and holds the shop list, error
 * codes and wire helpers that the shops' other operations use. AddPlayerShops registers the
 * handlers through AtShopKeeper, which looks for the keeper NPC at each request and passes it on.
 * Founding takes two requests: ApplyForShop notes the player and the keeper in _shopApplicants,
 * and FoundShop refuses anyone without that note. A handler works out one ShopError or null and
 * gives it to Refuses before it changes anything. ShopGuid and ReadShop are the two directions of
 * one format, so they must change together.
 */
namespace Wayfarer.StandIn;

/// <summary>
/// Player shops, kept by an NPC: a player founds one there for a price, stocks it from its bag, puts goods on sale and
/// opens its stalls; others find it in the NPC's list and buy, and the price less the market's part waits in the shop
/// for its keeper. Every request is made by the NPC; a refused one changes nothing and tells its code.
/// </summary>
public sealed partial class GameWorld
{
    /// <summary>
    /// Choice puts these numbers on the lines of the keeper's page, and ChoosePlayerShop acts on
    /// the one that comes back.
    /// </summary>
    private const int PlayerShopMenuScript = 5,
        BrowseShopsScript = 6,
        FoundShopScript = 7,
        TakingsScript = 8;
    /// <summary>
    /// These are the types a founding request may name. A shop of pets is stored under
    /// PlayerShop.PetKind rather than under its type.
    /// </summary>
    private const int ItemShop = 1,
        PetShop = 2;
    private const int FirstKind = 1,
        LastItemKind = 5;
    private const int ShopListRecord = 256;

    private readonly List<PlayerShop> _playerShops = [];
    /// <summary>
    /// The keeper at which each player last applied. The entry goes when the shop is founded, or
    /// when an applicant turns out to own one already.
    /// </summary>
    private readonly Dictionary<Player, Creature> _shopApplicants = [];

    /// <summary>
    /// The numbers go to the client as a single byte, so they are part of the protocol: renumbering
    /// one changes what the client is told.
    /// </summary>
    private enum ShopError
    {
        Illegal = 1,
        NameTaken = 4,
        NoMoreShops = 5,
        TooPoorToFound = 6,
        MarketFull = 7,
        StallFull = 8,
        Locked = 9,
        Changed = 10,
        BagFull = 11,
        TooPoor = 12,
        ShopBought = 14,
        DescriptionChanged = 15,
        NameChanged = 16,
        BaseTooLow = 18,
        OwnerChanged = 19,
        StallsOpen = 20,
        PurseTooLow = 21,
        ProfitTooLow = 23,
        PartnersFull = 24,
        AlreadyPartner = 25,
        NoSuchCharacter = 26,
        IllegalCommand = 27,
        NoPartners = 28,
        CannotRemove = 29,
        CannotAdd = 30,
    }

    public IReadOnlyList<PlayerShop> PlayerShops => _playerShops;

    /// <summary>
    /// Matches the owner alone, not others who may keep the shop. Founding refuses an owner who
    /// already has a shop, so the first match is enough.
    /// </summary>
    public PlayerShop? PlayerShopOf(Character owner) => _playerShops.Find(shop => shop.Owner == owner);

    private PlayerShopRules ShopRules => Items.PlayerShop;

    private void AddPlayerShops()
    {
        AtShopKeeper(Ids.CG_PLAYER_SHOP_ACQUIRE_SHOP_LIST, (player, npc, _) => SendShopList(player, npc));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_APPLY, (player, npc, _) => ApplyForShop(player, npc));
        AtShopKeeper(Ids.CG_PLAYER_SHOP_ESTABLISH, FoundShop);
        AtShopKeeper(Ids.CG_PLAYER_SHOP_FAVORITE, (player, _, request) => Favour(player, request));
        AddPlayerShopGoods();
        AddPlayerShopManagement();
        AddPlayerShopPets();
    }

    /// <summary>Sets the handler of a request that a player makes while it stands by the NPC who keeps the shops.</summary>
    private void AtShopKeeper(int id, Action<Player, Creature, PacketReader> handler) =>
        On(
            id,
            (player, request) =>
            {
                // The keeper is sought again for each request, so a player who has walked out of
                // reach is turned away even if he opened the page beside the NPC.
                if (ShopKeeperBy(player) is { } npc)
                    handler(player, npc, request);
                else
                    Notify(player, "Talk to the keeper of the player shops to reach them.");
            }
        );

    private bool KeepsPlayerShops(Creature npc) => npc.Kind.Race == ShopRules.Npc;

    /// <summary>
    /// Gives the first present keeper in the player's own scene within Reach, or null if there is
    /// none.
    /// </summary>
    private Creature? ShopKeeperBy(Player player) =>
        Creatures.Find(creature =>
            creature.Scene == player.Scene
            && creature is { IsMonster: false, IsPresent: true }
            && KeepsPlayerShops(creature)
            && player.DistanceTo(creature) <= Reach
        );

    /// <summary>The keeper's page of player shops: to look at them, to found one, and to take a shop's takings.</summary>
    private void ShowPlayerShopMenu(Player player, Creature npc)
    {
        const int Text = 2;
        var own = PlayerShopOf(player.Character);
        var told = own is null
            ? $"A shop of your own costs {ShopRules.Cost} copper, and the market keeps {ShopRules.TradeTax} in a hundred of each sale."
            : $"Your shop {own.Name} holds {own.ProfitMoney} copper of takings.";
        // The third line depends on ownership: a player without a shop may found one, an owner may
        // take his takings.
        List<byte[]> lines =
        [
            new PacketWriter().U32(Text).Raw(Line(told)),
            Choice(2, BrowseShopsScript, ShopRules.Browse),
            own is null ? Choice(3, FoundShopScript, ShopRules.Found) : Choice(3, TakingsScript, ShopRules.Takings),
        ];
        Show(
            player,
            DialogPage.Menu,
            new PacketWriter().U32(npc.Id).U8(lines.Count).Raw(lines.SelectMany(line => line))
        );
    }

    /// <summary>
    /// Choosing to found a shop only applies for one; nothing is paid until the client sends the
    /// founding request with a name. An unknown script does nothing.
    /// </summary>
    private void ChoosePlayerShop(Player player, Creature npc, int script)
    {
        if (script == PlayerShopMenuScript)
            ShowPlayerShopMenu(player, npc);
        else if (script == BrowseShopsScript)
            SendShopList(player, npc);
        else if (script == FoundShopScript)
            ApplyForShop(player, npc);
        else if (script == TakingsScript)
            TakeTakings(player);
    }

    private void TakeTakings(Player player)
    {
        // Empty takings are answered before TakeFromShop is called. If that call is refused,
        // Refuses tells the code, and the closing notice is left out.
        if (PlayerShopOf(player.Character) is not { } shop)
            Notify(player, "You keep no shop.");
        else if (shop.ProfitMoney == 0)
            Notify(player, "Your shop has taken nothing since you last came.");
        else if (!Refuses(player, TakeFromShop(player, shop, ProfitAccount, shop.ProfitMoney)))
            Notify(player, "You take your shop's takings.");
    }

    /// <summary>
    /// The market's part as a fraction for the client: a TradeTax of 3 is told as 0.03. A sale does
    /// not use this but reckons in whole copper, rounded down, so a price of 50 at 3 in a hundred
    /// pays 1.
    /// </summary>
    private float CommercialFactor => ShopRules.TradeTax / 100f;

    private void SendShopList(Player player, Creature npc)
    {
        var body = new PacketWriter().U32(npc.Id, _playerShops.Count).F32(CommercialFactor);
        foreach (var shop in _playerShops)
            body.Raw(ShopListEntry(shop, player.Character));
        player.Send(Ids.GC_PLAYER_SHOP_ACQUIRE_SHOP_LIST, body.U8(0));
    }

    /// <summary>
    /// The entry depends on the viewer, since its last field says whether he favours the shop.
    /// </summary>
    private static byte[] ShopListEntry(PlayerShop shop, Character viewer)
    {
        byte[] entry = new PacketWriter()
            .Text(shop.Name, 34)
            .U8(shop.Stalls.Count, shop.OpenStalls)
            .U32(shop.Kind)
            .Raw(ShopGuid(shop))
            .U32(shop.Number, shop.Owner.Guid)
            .Text(shop.Owner.Name, 30)
            .U8(0, 0)
            .U32(shop.FoundedOn)
            .Text(shop.Description, PlayerShop.DescriptionWidth)
            .U8(shop.FavouredBy.Contains(viewer) ? 1 : 0);
        // Zeros fill the entry up to the fixed record size. Fields that together exceed
        // ShopListRecord would make the padding's length negative and throw, so check the sum
        // before widening one.
        return [.. entry, .. new byte[ShopListRecord - entry.Length]];
    }

    private void ApplyForShop(Player player, Creature npc)
    {
        if (PlayerShopOf(player.Character) is not null)
        {
            _shopApplicants.Remove(player);
            TellShopError(player, ShopError.NoMoreShops);
            return;
        }
        // A later application replaces the earlier one, so only the keeper asked last will found
        // the shop.
        _shopApplicants[player] = npc;
        player.Send(
            Ids.GC_PLAYER_SHOP_APPLY,
            new PacketWriter().U32(npc.Id).F32(CommercialFactor).U32(ShopRules.Cost).U8(ItemShop, 0)
        );
    }

    private void FoundShop(Player player, Creature npc, PacketReader request)
    {
        // The reads run from left to right in the order of the packet; the third byte is read only
        // to reach the name.
        var (type, length, _) = (request.U8(), request.U8(), request.U8());
        // A name announced as longer than NameWidth is cut, not refused. Trimming comes before the
        // checks, so a name of spaces alone counts as empty.
        var name = request.Text(Math.Min((int)length, PlayerShop.NameWidth)).Trim();
        // The first condition that holds decides the code. A player who never applied has null
        // here, which differs from any keeper. The purse is checked because Charge needs it to
        // hold the whole fee.
        var refusal =
            _shopApplicants.GetValueOrDefault(player) != npc || name == "" ? ShopError.Illegal
            : type is not (ItemShop or PetShop) ? ShopError.IllegalCommand
            : PlayerShopOf(player.Character) is not null ? ShopError.NoMoreShops
            : IsShopNameTaken(name, null) ? ShopError.NameTaken
            : _playerShops.Count >= ShopRules.MostShops ? ShopError.MarketFull
            : player.Character.Money < ShopRules.Cost ? ShopError.TooPoorToFound
            : (ShopError?)null;
        if (Refuses(player, refusal))
            return;
        // Asked only once nothing else stands in the way. The application is still kept at this
        // point, so the player can unlock his password and send the request again.
        if (!MayGiveAway(player))
            return;
        _shopApplicants.Remove(player);
        Charge(player, ShopRules.Cost, "player shop");
        // One more than the highest number in use, so gaps stay open: after 1 and 3 comes 4. The
        // appended 0 gives the first shop number 1 and keeps Max from throwing on an empty list.
        var number = _playerShops.Select(shop => shop.Number).Append(0).Max() + 1;
        // The UTC calendar day, not the world's Now. It is packed into decimal digits as year,
        // month and day, so the ninth of May ends in 0509.
        var today = DateTime.UtcNow;
        var shop = new PlayerShop(
            number,
            npc.Scene,
            player.Character,
            name,
            type == PetShop ? PlayerShop.PetKind : ItemShop,
            (uint)(today.Year * 10000 + today.Month * 100 + today.Day)
        );
        _playerShops.Add(shop);
        Record(shop.Changes, $"{player.Character.Name} founds the shop.");
        player.Send(Ids.GC_PLAYER_SHOP_ESTABLISH, ShopGuid(shop));
    }

    /// <summary>
    /// Case is ignored, so "Moon" and "MOON" clash. The shop given as the exception may keep its
    /// own name; null, as in founding, excepts none.
    /// </summary>
    private bool IsShopNameTaken(string name, PlayerShop? but) =>
        _playerShops.Any(shop => shop != but && string.Equals(shop.Name, name, StringComparison.OrdinalIgnoreCase));

    private void Favour(Player player, PacketReader request)
    {
        const int Add = 1,
            Remove = 2;
        var (option, shop) = (request.U8(), ReadShop(request));
        // An unknown option is refused before a missing shop. Past Refuses the shop cannot be
        // null, which the code below relies on.
        var refusal =
            option is not (Add or Remove) ? ShopError.IllegalCommand
            : shop is null ? ShopError.Changed
            : (ShopError?)null;
        if (Refuses(player, refusal))
            return;
        if (option == Add)
            shop!.FavouredBy.Add(player.Character);
        else
            shop!.FavouredBy.Remove(player.Character);
        player.Send(
            Ids.GC_PLAYER_SHOP_UPDATE_FAVORITE,
            new PacketWriter().Raw(ShopGuid(shop)).U8(option == Add ? 1 : 0)
        );
    }

    /// <summary>A shop's name on the wire: its world and server, 0 here, the scene of its keeper, and its number.</summary>
    private static byte[] ShopGuid(PlayerShop shop) => new PacketWriter().U16(0).U32(0, shop.Scene).U16(shop.Number);

    /// <summary>
    /// Reads all twelve bytes before judging them, so the reader stands at the next field even when
    /// no shop is found. Scene and number must both match; callers answer null with
    /// ShopError.Changed.
    /// </summary>
    private PlayerShop? ReadShop(PacketReader request)
    {
        var (world, server, scene, number) = (request.U16(), request.I32(), request.I32(), request.U16());
        return world == 0 && server == 0
            ? _playerShops.Find(shop => shop.Scene == scene && shop.Number == number)
            : null;
    }

    /// <summary>
    /// Keeps the newest record first. The 101st pushes the oldest to index 100, where it is
    /// removed, so one removal for each insertion holds the list at 100.
    /// </summary>
    private static void Record(List<string> records, string text)
    {
        const int Kept = 100;
        records.Insert(0, $"{DateTime.UtcNow:MM-dd HH:mm} {text}");
        if (records.Count > Kept)
            records.RemoveAt(Kept);
    }

    /// <summary>What the shops hold: their goods, and the copper of their bases and takings.</summary>
    private IEnumerable<(string Place, ItemStack? Stack, long Copper)> ShopHoldings()
    {
        // Runs lazily over the live lists, so founding a shop during the enumeration makes it
        // throw; copy the result first if shops may change.
        foreach (var shop in _playerShops)
        {
            yield return ($"shop {shop.Number}'s base", null, shop.BaseMoney);
            yield return ($"shop {shop.Number}'s takings", null, shop.ProfitMoney);
            foreach (var (index, stall) in shop.Stalls.Index())
            {
                // Empty slots are listed too, with a null stack and no copper.
                foreach (var (slot, goods) in stall.Goods.Index())
                    yield return ($"shop {shop.Number} stall {index} slot {slot}", goods?.Stack, 0);
            }
        }
    }

    /// <summary>The pets that shops of pets hold for their owners.</summary>
    public IEnumerable<(string Place, OwnedPet Pet)> PetHoldings() =>
        from shop in _playerShops
        from stall in shop.Stalls.Index()
        from slot in stall.Item.Pets.Index()
        where slot.Item is not null
        select ($"shop {shop.Number} stall {stall.Index} pet slot {slot.Index}", slot.Item!.Pet);

    /// <summary>Whether there is a refusal, which the player is then told.</summary>
    private static bool Refuses(Player player, ShopError? refusal)
    {
        // The code is sent here, so a caller only has to return; null sends nothing and lets the
        // request go on.
        if (refusal is { } error)
            TellShopError(player, error);
        return refusal is not null;
    }

    private static void TellShopError(Player player, ShopError error) =>
        player.Send(Ids.GC_PLAYER_SHOP_ERROR, [(byte)error]);
}
