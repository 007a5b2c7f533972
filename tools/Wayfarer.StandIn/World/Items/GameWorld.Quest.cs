/*
 * Runs the talk with NPCs and the kill quest. Greet builds a menu from what the NPC offers, each
 * choice with a script id, and Choose opens the service or page whose id comes back. The quest's
 * state is QuestKills, null out of the log and a count in it, and HasDoneQuest: Accept sets the
 * count to 0, CountKill raises it, and HandIn pays and marks the quest done. Requests to an NPC
 * look it up anew through NearbyNpc, so walking off between two steps ends the talk.
 */
namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const int ShopScript = 1;
    private const int MissionLogSize = 20;
    private const int HaveDoneFlagWords = 128;
    private const int MissionDataWords = 256;
    private const int AssistantConfig = 1;
    private const byte DataWordChange = 1;

    // The mission data word that tells the client the quest has been handed in, 1 once it has.
    private const int QuestDoneWord = 0;

    // Where the battle assistant's nine configuration words are kept, in their order.
    private static readonly int[] AssistantConfigData = [49, 50, 51, 52, 53, 54, 65, 177, 178];

    private enum DialogPage
    {
        Menu = 0,
        Offer = 1,
        Demand = 3,
        HandIn = 4,
        Tip = 5,
    }

    private KillQuest Quest => Items.Quest;

    private void AddQuest()
    {
        Killed += CountKill;
        On(Ids.CG_ASK_MISSION_LIST, (player, _) => SendMissionLog(player));
        On(Ids.CG_ZDZD_REQUEST, KeepAssistantConfig);
        On(Ids.CG_CHAR_DEFAULT_EVENT, (player, request) => Greet(player, request.I32()));
        On(Ids.CG_EVENT_REQUEST, Choose);
        On(Ids.CG_MISSION_ABANDON, (player, _) => DropQuest(player));
        AtQuestGiver(Ids.CG_MISSION_ACCEPT, (player, _) => Accept(player));
        AtQuestGiver(Ids.CG_MISSION_CONTINUE, ShowRewards);
        AtQuestGiver(Ids.CG_MISSION_SUBMIT, (player, _) => HandIn(player));
    }

    /// <summary>
    /// Wraps a handler so that it runs only near the quest's NPC and while the quest is not yet
    /// done; else the request gets no answer.
    /// </summary>
    private void AtQuestGiver(int id, Action<Player, Creature> handler) =>
        On(
            id,
            (player, request) =>
            {
                if (NearbyNpc(player, request.I32()) is { } npc && GivesQuest(npc, player))
                    handler(player, npc);
            }
        );

    /// <summary>
    /// Null unless the id finds a creature that is no monster and stands within Reach; one at
    /// exactly 10 still counts.
    /// </summary>
    private Creature? NearbyNpc(Player player, int id) =>
        Find(player, id) is Creature { IsMonster: false } npc && player.DistanceTo(npc) <= Reach ? npc : null;

    private bool GivesQuest(Creature npc, Player player) =>
        npc.Kind.Race == Quest.Npc && !player.Character.HasDoneQuest;

    /// <summary>
    /// Without the quest the count is null, and a null compares as false.
    /// </summary>
    private bool HasKilledEnough(Player player) => player.Character.QuestKills >= Quest.Kills;

    private void Greet(Player player, int npcId)
    {
        const int Choice = 1,
            Text = 2,
            MissionOnOffer = 1,
            MissionInLog = 2;
        if (NearbyNpc(player, npcId) is not { } npc)
            return;
        List<byte[]> lines = [new PacketWriter().U32(Text).Raw(Line(Quest.Greeting))];
        // The quest stays on the menu while it is in the log, marked as such, so that the player
        // can come back to report.
        if (GivesQuest(npc, player))
            lines.Add(
                new PacketWriter()
                    .U32(
                        Choice,
                        0,
                        player.Character.QuestKills is null ? MissionOnOffer : MissionInLog,
                        Quest.Script,
                        0
                    )
                    .Raw(Line(Quest.Title))
            );
        // Choices carry a number of their own and the script id that Choose compares; an NPC that
        // keeps several services lists them all.
        if (npc.Kind.Race == Items.Shop.Npc)
            lines.Add(new PacketWriter().U32(Choice, 1, 0, ShopScript, 0).Raw(Line(Items.Shop.Title)));
        if (KeepsBank(npc))
            lines.Add(new PacketWriter().U32(Choice, 2, 0, BankMenuScript, 0).Raw(Line(Items.Bank.Title)));
        if (KeepsMarket(npc))
            lines.Add(new PacketWriter().U32(Choice, 3, 0, MarketScript, 0).Raw(Line(Items.Auction.Title)));
        if (KeepsPlayerShops(npc))
            lines.Add(new PacketWriter().U32(Choice, 4, 0, PlayerShopMenuScript, 0).Raw(Line(Items.PlayerShop.Title)));
        if (KeepsYuanbaoExchange(npc))
            lines.Add(new PacketWriter().U32(Choice, 5, 0, YuanbaoExchangeScript, 0).Raw(Line(Exchanger.Title)));
        if (FoundsGuilds(npc) && GuildOf(player.Character) is null)
            lines.Add(new PacketWriter().U32(Choice, 6, 0, FoundGuildScript, 0).Raw(Line(GuildRules.Title)));
        lines.AddRange(ArtsChoices(player, npc));
        lines.AddRange(LooksChoices(player, npc));
        lines.AddRange(CraftLines(npc, player));
        lines.AddRange(BlessingChoices(npc));
        Show(
            player,
            DialogPage.Menu,
            new PacketWriter().U32(npc.Id).U8(lines.Count).Raw(lines.SelectMany(line => line))
        );
    }

    private void Choose(Player player, PacketReader request)
    {
        // Tuple parts are evaluated left to right, which is the order of the fields in the packet.
        // An NPC out of reach gives null, and ChooseArt, ChooseCraft and ChooseBlessing are called
        // with it all the same.
        var (script, choice, npc) = (request.I32(), request.I32(), NearbyNpc(player, request.I32()));
        if (npc is not null)
            ChooseLooks(player, npc, script, choice);
        if (script == ShopScript && npc?.Kind.Race == Items.Shop.Npc)
            OpenShop(player, npc);
        if (script == MarketScript && npc is not null && KeepsMarket(npc))
            OpenMarket(player, npc);
        if (npc is not null && KeepsBank(npc))
        {
            if (script == BankMenuScript)
                ShowBankMenu(player, npc);
            else if (script == OpenBankScript)
                OpenBank(player, npc);
            else if (script == RentBoxScript)
                RentBox(player, npc);
        }
        if (npc is not null && KeepsPlayerShops(npc))
            ChoosePlayerShop(player, npc, script);
        if (script == YuanbaoExchangeScript && npc is not null && KeepsYuanbaoExchange(npc))
            OpenYuanbaoExchange(player, npc, Exchanger);
        if (script == FoundGuildScript && npc is not null && FoundsGuilds(npc))
            OfferGuild(player, npc);
        ChooseArt(player, npc, script);
        ChooseCraft(player, npc, script);
        ChooseBlessing(player, npc, script);
        // The quest comes last, as this return would cut off any service put below it.
        if (script != Quest.Script || npc is null || !GivesQuest(npc, player))
            return;
        if (player.Character.QuestKills is null)
            Show(player, DialogPage.Offer, PageHeader(npc).Raw(Texts(Quest.Offer, RewardsLine())).Raw(Rewards()));
        else
            Show(
                player,
                DialogPage.Demand,
                PageHeader(npc).U32(HasKilledEnough(player) ? 1 : 0).Raw(Texts(Progress(player))).U8(0)
            );
    }

    private void Accept(Player player)
    {
        // A second accept would set the count back to 0.
        if (player.Character.QuestKills is not null)
            return;
        player.Character.QuestKills = 0;
        player.Send(Ids.GC_MISSION_ADD, Mission(player));
        Notify(player, $"Quest accepted: {Quest.Title}.");
    }

    private void CountKill(Player player, Creature monster)
    {
        // The comparison is false for null too, so this leaves out kills without the quest as well
        // as those past the goal: with a goal of 10, the tenth raises 9 to 10 and the next is
        // ignored.
        if (monster.Kind.Race != Quest.Race || !(player.Character.QuestKills < Quest.Kills))
            return;
        player.Character.QuestKills++;
        // The leading 0 marks a changed mission record, where HandIn sends DataWordChange for a
        // changed data word.
        player.Send(Ids.GC_MISSION_MODIFY, [0, .. Mission(player)]);
        Show(player, DialogPage.Tip, Line(Progress(player)));
    }

    private void ShowRewards(Player player, Creature npc)
    {
        if (HasKilledEnough(player))
            Show(player, DialogPage.HandIn, PageHeader(npc).Raw(Texts(Quest.Thanks, RewardsLine())).Raw(Rewards()));
    }

    private void HandIn(Player player)
    {
        if (!HasKilledEnough(player))
            return;
        // The reward goes first because it can fail: when the bag has no room nothing else has
        // changed, and the player can hand in again later.
        if (!Give(player, Quest.Reward))
        {
            Show(player, DialogPage.Tip, Line("Your bag is full."));
            return;
        }
        player.Character.HasDoneQuest = true;
        // The client is told by the same data word that SendMissionLog writes from HasDoneQuest,
        // so both must agree.
        player.Send(Ids.GC_MISSION_MODIFY, new PacketWriter().U8(DataWordChange).U16(QuestDoneWord).U32(1));
        DropQuest(player);
        Pay(player, Quest.Money);
        Announce(player, $"You receive {NameOf(Items.Kind(Quest.Reward))}.");
        Announce(player, $"You receive {Quest.Money} copper.");
        GiveExp(player, Quest.Exp);
        AwardTitles(player);
    }

    /// <summary>
    /// Serves both giving up and handing in. After giving up, HasDoneQuest is still false, so the
    /// quest can be accepted again from 0.
    /// </summary>
    private void DropQuest(Player player)
    {
        player.Character.QuestKills = null;
        player.Send(Ids.GC_MISSION_REMOVE, new PacketWriter().U32(Quest.Mission));
    }

    private void SendMissionLog(Player player)
    {
        var count = player.Character.QuestKills is null ? 0 : 1;
        var body = new PacketWriter().U32(player.Id, 0).U8(count);
        // The log has a fixed 20 records of 41 bytes, so an empty one, 8 + 33, must be as long as
        // Mission's 8 + 1 + 8 + 24; else all that follows shifts.
        for (var slot = 0; slot < MissionLogSize; slot++)
            body.Raw(slot < count ? Mission(player) : (byte[])new PacketWriter().U32(-1, -1).Zeros(33));
        // Padding, then the have-done flags and the mission data words.
        body.Zeros(3 + HaveDoneFlagWords * 4);
        // Word 0 is taken from HasDoneQuest, whatever MissionData holds there; words never kept
        // are sent as 0.
        for (var index = 0; index < MissionDataWords; index++)
            body.U32(
                index == QuestDoneWord
                    ? (player.Character.HasDoneQuest ? 1u : 0)
                    : player.Character.MissionData.GetValueOrDefault(index)
            );
        player.Send(Ids.GC_MISSION_LIST, body);
    }

    // The client reads the words back from the next mission list.
    private void KeepAssistantConfig(Player player, PacketReader request)
    {
        // All nine words, 36 bytes, must be there before the first is stored, so a short request
        // changes nothing.
        if (request.I32() != AssistantConfig || request.Remaining < AssistantConfigData.Length * 4)
            return;
        foreach (var index in AssistantConfigData)
            player.Character.MissionData[index] = (uint)request.I32();
    }

    // Parameter 0 says whether it is done, and parameter 1 counts the kills.
    private byte[] Mission(Player player) =>
        new PacketWriter()
            .U32(Quest.Mission, Quest.Script)
            .U8(1)
            .U32(HasKilledEnough(player) ? 1 : 0, player.Character.QuestKills ?? 0)
            .Zeros(24);

    private string Progress(Player player) => $"Slain: {player.Character.QuestKills}/{Quest.Kills}";

    private PacketWriter PageHeader(Creature npc) => new PacketWriter().U32(npc.Id, 0, Quest.Script, Quest.Mission);

    /// <summary>
    /// The count includes the title, which comes first: two lines give 3.
    /// </summary>
    private byte[] Texts(params string[] lines) =>
        [(byte)(lines.Length + 1), .. Line(Quest.Title), .. lines.SelectMany(Line)];

    // The page carries the rewards as well, but what scripts read of those holds neither the experience nor the item's
    // name, so the page says them too.
    private string RewardsLine() =>
        $"Rewards: {Quest.Money} copper, {Quest.Exp} experience and {NameOf(Items.Kind(Quest.Reward))}.";

    /// <summary>
    /// Three rewards, each led by its type; the amounts of money and experience follow theirs
    /// directly, while a byte of 1 stands before the item's id.
    /// </summary>
    private byte[] Rewards()
    {
        const int Money = 0,
            Item = 3,
            Exp = 6;
        return new PacketWriter().U8(3).U32(Money, Quest.Money, Exp, Quest.Exp, Item).U8(1).U32(Quest.Reward);
    }

    /// <summary>
    /// The length counts GBK bytes, not characters: a Chinese character takes two.
    /// </summary>
    private static byte[] Line(string text) =>
        new PacketWriter().U16(PacketWriter.Gbk.GetByteCount(text)).Raw(PacketWriter.Gbk.GetBytes(text));

    /// <summary>Says it in the banner, and keeps it in the chat.</summary>
    private static void Notify(Player player, string text)
    {
        Announce(player, text);
        Show(player, DialogPage.Tip, Line(text));
    }

    /// <summary>
    /// The page number leads, and the layout of the payload behind it depends on the page.
    /// </summary>
    private static void Show(Player player, DialogPage page, byte[] payload) =>
        player.Send(Ids.GC_SCRIPT_COMMAND, new PacketWriter().U32((int)page).Raw(payload));
}
