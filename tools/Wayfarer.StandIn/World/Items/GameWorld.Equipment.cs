/*
 * Moves items between the bag and a wearer's equipment points, and lists what he wears. A worn
 * item is split up: its point, kind and visual lie in Equipment, its gems and refinement in the
 * character's WornGems and WornRefinements, keyed by point. PutOn splits a stack so, and
 * RemoveWorn joins the parts again for both PutOn and TakeOff, so the three must change together.
 */
namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private void AddEquipment()
    {
        On(
            Ids.CG_ASK_DETAIL_EQUIP_LIST,
            (player, request) => Answer(player, request, Ids.GC_DETAIL_EQUIP_LIST, EquipmentList)
        );
        On(
            Ids.CG_USE_EQUIP,
            (player, request) =>
            {
                var (slot, point) = (request.I32(), request.U8());
                // The last byte is optional and read as 0 when the request ends before it. PutOn
                // runs only when PutOnCloth returns false.
                if (!PutOnCloth(player, slot, point, request.Remaining > 0 ? request.U8() : (byte)0))
                    PutOn(player, slot, point);
            }
        );
        On(Ids.CG_UN_EQUIP, (player, request) => TakeOff(player, request.U8(), request.U8()));
    }

    private byte[] EquipmentList(Player wearer)
    {
        var worn = wearer.Equipment.OrderBy(item => item.Slot).ToList();
        // One bit a point, sent as a low and a high half: points 0 and 3 give 1 + 8 = 9. The sum
        // needs the points to be distinct, which PutOn keeps by removing the old item first.
        var mask = worn.Sum(item => 1L << item.Slot);
        var body = new PacketWriter().U32(wearer.Id, 0, mask, mask >> 32, 0);
        worn.ForEach(item =>
            body.Raw(
                new ItemStack(Items.Kind(item.Item), item.Slot + 1, 1)
                {
                    Gems = wearer.Character.WornGems.GetValueOrDefault(item.Slot) ?? [],
                    Visual = item.Visual,
                    Refined = WornRefinement(wearer.Character, item),
                }.Record()
            )
        );
        return body.U32(0);
    }

    private void PutOn(Player player, int slot, byte point)
    {
        const int Done = 1,
            WrongType = 3;
        // An empty slot has no kind, so it is refused like an item for another point.
        if (At(player, slot)?.Kind is not { } kind || kind.Slot != point)
        {
            player.Send(Ids.GC_USE_EQUIP_RESULT, new PacketWriter().U8(WrongType, point, slot).Zeros(26));
            return;
        }
        // Read before the next step, which overwrites this bag slot with the item taken off, or
        // with null.
        var (gems, visual, refined) = (At(player, slot)!.Gems, At(player, slot)!.Visual, At(player, slot)!.Refined);
        var old = BagOf(player)[slot] = RemoveWorn(player, point);
        player.Equipment.Add(new(point, kind.Id, visual));
        if (gems.Count > 0)
            player.Character.WornGems[point] = gems;
        if (refined is not null)
            player.Character.WornRefinements[point] = refined;
        player.Send(
            Ids.GC_USE_EQUIP_RESULT,
            new PacketWriter().U8(Done, point, slot).U32(0, point + 1, 0, old?.Serial ?? 0).Zeros(10)
        );
        Broadcast(player, Ids.GC_CHAR_EQUIPMENT, player.Look());
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
        Notify(player, $"You put on {NameOf(kind)}.");
    }

    private void TakeOff(Player player, byte point, byte wanted)
    {
        const int Done = 1,
            BagFull = 2,
            Occupied = 3;
        // A wanted slot of 30 or more asks for the first free one.
        if ((wanted < BagSize ? wanted : FreeSlot(player)) is not { } slot)
            Answer(BagFull, 0);
        else if (At(player, slot) is not null)
            Answer(Occupied, slot);
        else if (RemoveWorn(player, point) is { } stack)
        {
            // The answer goes first, since the item info that AddTo sends cannot fill a slot the
            // client holds empty.
            Answer(Done, slot);
            AddTo(player, slot, stack);
            Broadcast(player, Ids.GC_CHAR_EQUIPMENT, player.Look());
            player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
            Notify(player, $"You take off {NameOf(stack.Kind)}.");
        }

        void Answer(int result, int bagSlot) =>
            player.Send(Ids.GC_UN_EQUIP_RESULT, new PacketWriter().U8(point, bagSlot).Zeros(12).U8(result));
    }

    private ItemStack? RemoveWorn(Player player, int point)
    {
        if (player.Equipment.Find(item => item.Slot == point) is not { } worn)
            return null;
        player.Equipment.Remove(worn);
        player.Character.WornGems.Remove(point, out var gems);
        // Worn items keep no serial, so the stack gets a new one.
        var stack = NewStack(worn.Item, 1) with { Gems = gems ?? [], Visual = worn.Visual };
        return player.Character.WornRefinements.Remove(point, out var refined)
            ? stack with
            {
                Refined = refined,
            }
            : stack;
    }

    private Refinement? WornRefinement(Character character, WornItem worn) =>
        character.WornRefinements.GetValueOrDefault(worn.Slot) ?? Refinement.MadeFor(Items.Kind(worn.Item));
}
