using System.Buffers.Binary;

namespace Wayfarer.StandIn;

/// <summary>
/// The exchange that changes a player's own yuanbao for tickets at a fixed rate, beside the NPC who keeps it. The
/// yuanbao it takes are gone and the tickets it gives are new: <see cref="YuanbaoExchanged"/> counts both. A refusal
/// changes nothing and says why; spending yuanbao waits for the secondary password as giving goods away does.
/// </summary>
public sealed partial class GameWorld
{
    /// <summary>The UI command that opens the exchange's window, with the keeper, the rate and the most at a time.</summary>
    public const int YuanbaoCommand = 9301;

    private const int YuanbaoExchangeScript = 11;

    // The request carries its values as a block of arguments: their count, their sizes, reserved words, the block's
    // size, and then the values most significant byte first, of which the last is the amount.
    private const int YuanbaoArgs = 3,
        YuanbaoArgSize = 4,
        YuanbaoDataSize = YuanbaoArgs * YuanbaoArgSize;

    /// <summary>Each exchange done: the yuanbao taken, and the tickets given for them.</summary>
    public List<(int Yuanbao, int Tickets)> YuanbaoExchanged { get; } = [];

    private YuanbaoExchangeRules Exchanger => Items.YuanbaoExchange;

    private void AddYuanbaoExchange() => On(Ids.CG_YUANBAO, ChangeYuanbao);

    private bool KeepsYuanbaoExchange(Creature npc) => npc.Kind.Race == Exchanger.Npc;

    private string KeeperName => Array.Find(Data.Creatures, kind => kind.Race == Exchanger.Npc)?.Name ?? "the keeper";

    private static void OpenYuanbaoExchange(Player player, Creature keeper, YuanbaoExchangeRules rules) =>
        player.Send(
            Ids.GC_UI_COMMAND,
            new PacketWriter().U8(3, 0).U32(keeper.Id, rules.Rate, rules.Most).U32(YuanbaoCommand)
        );

    private void ChangeYuanbao(Player player, PacketReader request)
    {
        if (AmountToChange(request) is not { } amount)
        {
            Notify(player, "The exchange cannot read that request.");
            return;
        }
        var keeper = Creatures.FirstOrDefault(npc => KeepsYuanbaoExchange(npc) && NearbyNpc(player, npc.Id) == npc);
        if (keeper is null)
        {
            Notify(player, $"Go back to {KeeperName} to change yuanbao.");
            return;
        }
        if (!MayGiveAway(player))
            return;
        var character = player.Character;
        var tickets = amount * Exchanger.Rate;
        var refusal =
            amount == 0 ? "Name a number of yuanbao to change."
            : amount > Exchanger.Most ? $"{keeper.Kind.Name} changes at most {Exchanger.Most} yuanbao at a time."
            : amount > character.Yuanbao ? $"You have only {character.Yuanbao} yuanbao."
            : character.Tickets + tickets > Character.MostTickets ? "You cannot hold that many tickets."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        character.Yuanbao -= (int)amount;
        character.Tickets += (int)tickets;
        YuanbaoExchanged.Add(((int)amount, (int)tickets));
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        Notify(player, $"You change {amount} yuanbao for {tickets} tickets.");
    }

    /// <summary>The amount that the request asks to change, or null when its block is not the one the exchange takes.</summary>
    private static long? AmountToChange(PacketReader request)
    {
        if (request.Remaining != (1 + YuanbaoArgs * 2 + 1) * 4 + YuanbaoDataSize || request.I32() != YuanbaoArgs)
            return null;
        for (var arg = 0; arg < YuanbaoArgs; arg++)
        {
            if (request.I32() != YuanbaoArgSize)
                return null;
        }
        request.Take(YuanbaoArgs * 4);
        if (request.I32() != YuanbaoDataSize)
            return null;
        var (first, second) = (BigEndian(request), BigEndian(request));
        var amount = BigEndian(request);
        return first == 0 && second == 0 ? amount : null;
    }

    private static uint BigEndian(PacketReader request) => BinaryPrimitives.ReadUInt32BigEndian(request.Take(4));
}
