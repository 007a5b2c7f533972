/*
 * Turns a kill into a box of drops that its hunter alone can open and empty. DropLoot rolls the
 * drops and keeps the box in _boxes; OpenBox lists its stacks, and Pick moves one at a time to the
 * bag by serial. A box goes with its last stack, or on the first tick at or past EndsAt.
 */
namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const int DropBoxType = -1;
    private const float LootSeconds = 60;
    private const float Reach = 10;

    private readonly List<LootBox> _boxes = [];

    /// <summary>Only its owner sees a box, and only during that stay in the scene.</summary>
    public sealed record LootBox(int Id, Player Owner, Vector2 Position, List<ItemStack> Items, double EndsAt);

    public IReadOnlyList<LootBox> Boxes => _boxes;

    private void AddLoot()
    {
        Killed += DropLoot;
        // FindAll returns a new list, so RemoveBox may change _boxes while it is walked.
        _server.Ticked += _ => _boxes.FindAll(box => box.EndsAt <= Now).ForEach(RemoveBox);
        On(Ids.CG_OPEN_ITEM_BOX, OpenBox);
        On(Ids.CG_PICK_BOX_ITEM, Pick);
    }

    private void DropLoot(Player hunter, Creature monster)
    {
        // Each drop of the race is rolled by itself, so one kill may give several or none: a
        // chance of 0.25 wins on rolls below 0.25.
        var drops = Items
            .Drops.Where(drop => drop.Race == monster.Kind.Race && _random.NextDouble() < drop.Chance)
            .ToList();
        if (drops.Count == 0)
            return;
        var box = new LootBox(
            NewObjectId(),
            hunter,
            monster.Position,
            drops.ConvertAll(drop => NewStack(drop.Item, 1)),
            Now + LootSeconds
        );
        _boxes.Add(box);
        hunter.Send(
            Ids.GC_NEW_ITEM_BOX,
            new PacketWriter().U32(box.Id, hunter.Character.Guid, monster.Id).Position(box.Position).U32(DropBoxType, 0)
        );
    }

    private LootBox? FindBox(Player player, int id) => _boxes.Find(box => box.Id == id && box.Owner == player);

    private void OpenBox(Player player, PacketReader request)
    {
        if (FindBox(player, request.I32()) is not { } box)
            return;
        var body = new PacketWriter().U32(box.Id).U8(box.Items.Count).U16(DropBoxType);
        box.Items.ForEach(stack => body.Raw(stack.Record()));
        player.Send(Ids.GC_BOX_ITEM_LIST, body);
    }

    // The client opens and empties its own boxes unasked, wherever it stands, so distance is not checked.
    private void Pick(Player player, PacketReader request)
    {
        const int Done = 0,
            Invalid = 1,
            BagFull = 2;
        // The middle number is read only to reach the serial behind it.
        var (boxId, _, serial) = (request.I32(), request.I32(), request.I32());
        if (FindBox(player, boxId) is not { } box || box.Items.Find(item => item.Serial == serial) is not { } stack)
            Answer(Invalid, 0);
        else if (SlotFor(player, stack) is not { } slot)
            Answer(BagFull, 0);
        else
        {
            Answer(Done, slot);
            // The answer has told the client where the stack went, so PutInBag sends nothing;
            // SendSlot then gives the slot's full count, which matters when the stack joined a
            // like one.
            PutInBag(player, slot, stack, told: true);
            SendSlot(player, slot);
            box.Items.Remove(stack);
            if (box.Items.Count == 0)
                RemoveBox(box);
        }

        void Answer(int result, int bagSlot) =>
            player.Send(
                Ids.GC_PICK_RESULT,
                new PacketWriter().U32(boxId, 0, serial).U8(result, bagSlot).U16(DropBoxType).Zeros(8)
            );
    }

    private void RemoveBox(LootBox box)
    {
        _boxes.Remove(box);
        // The box is dropped either way, but only an owner who has arrived is told.
        if (box.Owner.HasArrived)
            box.Owner.Send(Ids.GC_DEL_OBJECT, new PacketWriter().U32(box.Id).U16(box.Owner.Scene));
    }
}
