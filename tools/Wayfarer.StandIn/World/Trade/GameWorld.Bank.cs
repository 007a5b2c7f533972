/*
 * Runs the bank's menu, its opening, the renting of boxes and the requests that move items and
 * copper. OpenBank notes the NPC in _bankers, and each request handler starts with BankOf, which
 * lets it go on only while that NPC is still near. BankSize is the number of slots rented so far;
 * it bounds the slots that the handlers touch, and RentBox raises it by one box at a time. Items
 * move by exchanging a bank slot with a bag slot or another bank slot, so a stack already there is
 * kept.
 */
namespace Wayfarer.StandIn;

/// <summary>
/// The bank, kept by an NPC: items move between the bag and the rented boxes, or between boxes, and money between the
/// purse and the bank, while the player stands by the NPC who opened it. What the bank holds is the character's and
/// outlasts its stays in the world.
/// </summary>
public sealed partial class GameWorld
{
    private const int BankMenuScript = 2,
        OpenBankScript = 3,
        RentBoxScript = 4;
    private const int NormalBank = 0;
    /// <summary>
    /// InBank and NowhereInBag are both 2 and are told apart only by the message that carries them.
    /// A swap that succeeds answers with InBank, so a failed one needs a value of its own,
    /// NowhereInBank.
    /// </summary>
    private const int InBag = 1,
        InBank = 2,
        NowhereInBag = 2,
        NowhereInBank = 3;
    private const int FreeBagSlot = 255;
    private const int FirstFreeBoxSlot = 255;
    private const int Moved = 1,
        Swapped = 2;
    private const int SaveMoney = 0,
        TakeMoney = 1;

    // The NPC at which each player last opened the bank.
    private readonly Dictionary<Player, Creature> _bankers = [];

    private void AddBank()
    {
        On(Ids.CG_BANK_ACQUIRE_LIST, (player, _) => SendBankList(player));
        On(Ids.CG_BANK_ADD_ITEM, (player, request) => PutInBank(player, request.U8(), request.U8(), request.U8()));
        On(
            Ids.CG_BANK_REMOVE_ITEM,
            (player, request) => TakeFromBank(player, request.U8(), request.U8(), request.U8())
        );
        On(
            Ids.CG_BANK_SWAP_ITEM,
            (player, request) => SwapInBank(player, request.U8(), request.U8(), request.U8(), request.U8())
        );
        On(Ids.CG_BANK_MONEY, (player, request) => MoveBankMoney(player, request.U8(), request.I32()));
    }

    private bool KeepsBank(Creature npc) => npc.Kind.Race == Items.Bank.Npc;

    /// <summary>
    /// The lines of the bank's page: what the bank keeps, to open it, and to rent one more box while there are boxes
    /// to rent.
    /// </summary>
    private void ShowBankMenu(Player player, Creature npc)
    {
        const int Text = 2;
        var character = player.Character;
        var told =
            $"Your bank has {character.BankSize} slots in {character.BankSize / Character.BankBox} of {Character.BankSlots / Character.BankBox} boxes"
            + $" and keeps {character.BankMoney} copper.";
        // The count sent ahead of the lines is lines.Count, so each entry of this list has to be
        // one whole line. The plain text counts as a line too: with the rent choice there are 3,
        // without it 2.
        List<byte[]> lines = [new PacketWriter().U32(Text).Raw(Line(told)), Choice(2, OpenBankScript, Items.Bank.Open)];
        if (player.Character.BankSize < Character.BankSlots)
            lines.Add(
                Choice(3, RentBoxScript, $"Rent {Character.BankBox} more slots for {Items.Bank.BoxRent} copper.")
            );
        Show(
            player,
            DialogPage.Menu,
            new PacketWriter().U32(npc.Id).U8(lines.Count).Raw(lines.SelectMany(line => line))
        );
    }

    private static byte[] Choice(int index, int script, string text) =>
        new PacketWriter().U32(1, index, 0, script, 0).Raw(Line(text));

    /// <summary>
    /// Has to come before the bank's other requests, since BankOf refuses a player with no banker
    /// noted here. Opening at another NPC replaces the earlier one.
    /// </summary>
    private void OpenBank(Player player, Creature npc)
    {
        _bankers[player] = npc;
        player.Send(Ids.GC_BANK_BEGIN, new PacketWriter().U8(0).U32(npc.Id).U8(NormalBank));
    }

    /// <summary>
    /// Both refusals come before the charge, so they cost nothing.
    /// </summary>
    private void RentBox(Player player, Creature npc)
    {
        var character = player.Character;
        if (character.BankSize >= Character.BankSlots)
            Notify(player, "Your bank has all the boxes it can have.");
        else if (character.Money < Items.Bank.BoxRent)
            Notify(player, $"A box costs {Items.Bank.BoxRent} copper, more than you carry.");
        else
        {
            Charge(player, Items.Bank.BoxRent, "bank box");
            // Raised before the message, which works out the box's number from the new size: with
            // boxes of 20 slots, going from 40 to 60 names box 3.
            character.BankSize += Character.BankBox;
            Notify(
                player,
                $"You rent bank box {character.BankSize / Character.BankBox} for {Items.Bank.BoxRent} copper."
            );
            OpenBank(player, npc);
        }
    }

    /// <summary>The player's bank, while it stands by the NPC who opened it; else null, and the player is told.</summary>
    private Character? BankOf(Player player)
    {
        // Once the banker is out of reach the entry is dropped, so walking back is not enough: the
        // player has to open the bank again.
        if (_bankers.TryGetValue(player, out var npc) && NearbyNpc(player, npc.Id) == npc)
            return player.Character;
        _bankers.Remove(player);
        Notify(player, "Talk to the banker to use your bank.");
        return null;
    }

    private void SendBankList(Player player)
    {
        if (BankOf(player) is not { } character)
            return;
        // Only filled slots are sent, each with its own number, because the gaps between them do
        // not show in the count.
        var held = character.Bank.Index().Where(slot => slot.Item is not null).ToList();
        var body = new PacketWriter().U8(held.Count, character.BankSize).U32(character.BankMoney).U8(0);
        foreach (var (slot, stack) in held)
            body.U8(slot, 1, stack!.Count).Raw(stack.Record());
        player.Send(Ids.GC_BANK_ACQUIRE_LIST, body);
    }

    /// <summary>
    /// What lay in the bank slot goes to the bag slot that the new stack leaves, so a full bag is
    /// no obstacle. A refusal repeats the slot as it was asked for, while success names the slot
    /// really used, which the client cannot know when it asked for a box.
    /// </summary>
    private void PutInBank(Player player, int from, int bagSlot, int to)
    {
        if (BankOf(player) is not { } character)
            return;
        // From 249 up, the number asks for a free slot of a box, counted down from 255: 255 is box
        // 0, 254 is box 1 and 249 is box 6. Lower numbers are slots as they stand.
        var bankSlot = to >= FirstFreeBoxSlot - 6 ? FreeSlotOfBox(character, FirstFreeBoxSlot - to) : to;
        var stack = from == InBag ? At(player, bagSlot) : null;
        // Refuses a source other than the bag, an empty bag slot, a box that is full or not
        // rented, and a slot beyond those rented.
        if (stack is null || bankSlot is not { } slot || slot >= character.BankSize)
        {
            player.Send(Ids.GC_BANK_ADD_ITEM, new PacketWriter().U8(NowhereInBag, bagSlot, to, 0));
            return;
        }
        var banked = character.Bank[slot];
        (character.Bank[slot], BagOf(player)[bagSlot]) = (stack, banked);
        player.Send(
            Ids.GC_BANK_ADD_ITEM,
            new PacketWriter().U8(InBag, bagSlot, slot, banked is null ? Moved : Swapped)
        );
    }

    /// <summary>
    /// With boxes of 20 slots, box 2 covers slots 40 to 59. The end is cut at BankSize, so for a
    /// box not yet rented the loop does not run and the result is null, as for a full one.
    /// </summary>
    private static int? FreeSlotOfBox(Character character, int box)
    {
        var start = box * Character.BankBox;
        var end = Math.Min(start + Character.BankBox, character.BankSize);
        for (var slot = start; slot < end; slot++)
        {
            if (character.Bank[slot] is null)
                return slot;
        }
        return null;
    }

    private void TakeFromBank(Player player, int to, int bankSlot, int bagSlot)
    {
        if (BankOf(player) is not { } character || !MayGiveAway(player))
            return;
        // Null stands both for a bag with no free slot and for a slot number beyond the bag.
        var slot =
            bagSlot == FreeBagSlot ? FreeSlot(player)
            : bagSlot < BagSize ? bagSlot
            : null;
        // The bound is tested before the array is read, and a slot not yet rented counts as empty.
        var stack = bankSlot < character.BankSize ? character.Bank[bankSlot] : null;
        if (to != InBag || stack is null || slot is not { } into)
        {
            player.Send(Ids.GC_BANK_REMOVE_ITEM, new PacketWriter().U8(NowhereInBag, bankSlot, bagSlot, 0));
            if (stack is not null && slot is null)
                Notify(player, "Your bag is full.");
            return;
        }
        // Onto a slot that holds something, the two change places, as the player asked.
        var carried = At(player, into);
        // Null here empties the bank slot, so the stack is not left in the bank as well as in the
        // bag.
        character.Bank[bankSlot] = carried;
        if (carried is null)
            PutInBag(player, into, stack, told: true);
        else
            BagOf(player)[into] = stack;
        player.Send(
            Ids.GC_BANK_REMOVE_ITEM,
            new PacketWriter().U8(InBag, bankSlot, into, carried is null ? Moved : Swapped)
        );
    }

    // Packing up sends one of these for each pair of slots, and takes a move onto a held slot as a swap.
    private void SwapInBank(Player player, int from, int to, int fromSlot, int toSlot)
    {
        if (BankOf(player) is not { } character)
            return;
        // Either slot may be empty, which makes the swap a plain move; the reply is the same for
        // both.
        if (from != InBank || to != InBank || fromSlot >= character.BankSize || toSlot >= character.BankSize)
        {
            player.Send(Ids.GC_BANK_SWAP_ITEM, new PacketWriter().U8(NowhereInBank, NowhereInBank, fromSlot, toSlot));
            return;
        }
        var bank = character.Bank;
        (bank[fromSlot], bank[toSlot]) = (bank[toSlot], bank[fromSlot]);
        player.Send(Ids.GC_BANK_SWAP_ITEM, new PacketWriter().U8(InBank, InBank, fromSlot, toSlot));
    }

    /// <summary>
    /// Copper passes between purse and bank and their sum stays the same. Only taking out has to
    /// pass MayGiveAway.
    /// </summary>
    private void MoveBankMoney(Player player, int way, int amount)
    {
        if (BankOf(player) is not { } character)
            return;
        if (way == TakeMoney && !MayGiveAway(player))
            return;
        var (from, name) = way == SaveMoney ? (character.Money, "carry") : (character.BankMoney, "have in the bank");
        // A negative amount would get past the test against the source and move copper the other
        // way, so anything below 1 is refused, as is an unknown way.
        if (way is not (SaveMoney or TakeMoney) || amount <= 0 || amount > from)
        {
            Notify(player, amount <= 0 ? "Name an amount of copper to move." : $"You do not {name} that much.");
            return;
        }
        var (to, full) =
            way == SaveMoney
                ? (character.BankMoney, "Your bank holds no more copper.")
                : (character.Money, "You cannot carry that much copper.");
        // The source has been tested above; this tests the receiving side, which must be able to
        // hold the new total.
        if (!Character.TakesCopper(to, amount))
        {
            Notify(player, full);
            return;
        }
        // Signed as the bank sees it: saving 300 adds 300 to the bank and pays -300 to the purse,
        // taking out 300 does the reverse.
        var toBank = way == SaveMoney ? amount : -amount;
        character.BankMoney += toBank;
        Pay(player, -toBank);
        player.Send(Ids.GC_BANK_MONEY, new PacketWriter().U8(way).U32(character.BankMoney));
    }
}
