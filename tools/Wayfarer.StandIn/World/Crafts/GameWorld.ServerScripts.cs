namespace Wayfarer.StandIn;

// The functions of server scripts that windows call by name with whole numbers. A call to a script or function
// that the stand-in does not keep does nothing, as a server ignores it.
public sealed partial class GameWorld
{
    private const int MostScriptArguments = 16;

    private readonly Dictionary<(int Script, string Function), Action<Player, int[]>> _scriptFunctions = [];

    /// <summary>
    /// Every server script the stand-in keeps, by what it does: the lines an NPC offers, answered by the script's
    /// id alone, and the scripts whose functions windows call by name. No two may share an id, or a call meant for
    /// one would reach the other.
    /// </summary>
    public IEnumerable<(string Name, int Id)> ServerScripts()
    {
        (string, int)[] kept =
        [
            ("shop", ShopScript),
            ("bank menu", BankMenuScript),
            ("open bank", OpenBankScript),
            ("rent box", RentBoxScript),
            ("player shop menu", PlayerShopMenuScript),
            ("browse shops", BrowseShopsScript),
            ("found shop", FoundShopScript),
            ("shop takings", TakingsScript),
            ("shop pets", ShopPetScript),
            ("market", MarketScript),
            ("yuanbao exchange", YuanbaoExchangeScript),
            ("found guild", FoundGuildScript),
            ("join sect", JoinSectScript),
            ("talents", TalentsScript),
            ("study", StudyScript),
            ("train", TrainScript),
            ("train manual", TrainManualScript),
            ("refining", RefiningScript),
            ("dark weapon", DarkWeaponScript),
            ("martial soul", MartialSoulScript),
            ("looks", LooksScript),
            ("buy ride", BuyRideScript),
            ("dyes", DyeScript),
            ("blessing", BlessingScript),
            ("herb-lore", HerbLoreScript),
            ("gem-lore", GemLoreScript),
            ("gem work", Crafts.Gems.Script),
            ("quest", Quest.Script),
        ];
        foreach (var script in kept)
            yield return script;
        if (Items.PetSoul is { } soul)
            yield return ("pet soul", soul.Script);
        if (Items.PetEquip is { } equip)
            yield return ("pet equipment work", equip.Script);
        if (Items.Talisman is { } talisman)
            yield return ("talisman", talisman.Script);
    }

    /// <summary>Refuses to start a world in which two server scripts share one id.</summary>
    public static void RefuseSharedScripts(IEnumerable<(string Name, int Id)> scripts)
    {
        var shared = scripts
            .GroupBy(script => script.Id)
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key} ({string.Join(", ", group.Select(script => script.Name))})")
            .ToList();
        if (shared.Count > 0)
            throw new InvalidDataException($"Server scripts share an id: {string.Join("; ", shared)}.");
    }

    private void OnScript(int script, string function, Action<Player, int[]> handler)
    {
        if (_scriptFunctions.Count == 0)
            On(Ids.CG_EXECUTE_SCRIPT, RunScript);
        _scriptFunctions[(script, function)] = handler;
    }

    private void RunScript(Player player, PacketReader request)
    {
        var script = request.I32();
        var function = PacketWriter.Gbk.GetString(request.Take(request.U8()));
        var count = request.U8();
        if (count > MostScriptArguments)
            return;
        var arguments = new int[count];
        for (var index = 0; index < count; index++)
            arguments[index] = request.I32();
        if (_scriptFunctions.GetValueOrDefault((script, function)) is { } handler)
            handler(player, arguments);
    }
}
