using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Script;

/// <summary>Works out the moves that sort a range of slots and push its items to the front.</summary>
internal static class PackUpPlan
{
    /// <summary>What forbids packing up now: 0 the stall, 1 an exchange, 2 a hand-in, 3 the player's shop.</summary>
    public static int? Obstacle()
    {
        bool[] obstacles =
        [
            MyData?.Get_IsInStall() == true,
            IsWindowShown(STR_EXCHANGE),
            IsWindowShown(STR_MISSIONREPLY),
            IsWindowShown(STR_PS_SHOPMAG),
        ];
        return Array.IndexOf(obstacles, true) is >= 0 and var first ? first : null;
    }

    /// <summary>Stacks that fit together are merged first, by moving one onto the other.</summary>
    public static List<(int From, int To)> ForBag(int start, int end)
    {
        var entries = Sorted(Pool.m_vUserBag, start, end, byBinding: true);
        List<(int From, int To)> moves = [];
        List<int> kept = [];
        foreach (var group in Stacks(entries))
        {
            int target = start + kept.Count;
            int keep = group.Exists(member => member.slot == target) ? target : group[0].slot;
            moves.AddRange(group.Where(member => member.slot != keep).Select(member => (member.slot, keep)));
            kept.Add(keep);
        }
        return [.. moves, .. Place(kept, start)];
    }

    public static List<(int From, int To)> ForBank(int start, int end) =>
        Place([.. Sorted(Pool.m_listUserBank, start, end, byBinding: false).Select(entry => entry.slot)], start);

    /// <summary>Empty for fewer than two items. Equal items keep their order, so a sorted range needs no move.</summary>
    private static List<ItemEntry> Sorted(tObject_Item?[] slots, int start, int end, bool byBinding)
    {
        List<ItemEntry> entries = [];
        for (int slot = start; slot < end; slot++)
        {
            if (slots.Slot(slot) is { } item)
                entries.Add(
                    new()
                    {
                        item = item,
                        slot = slot,
                        rank = ItemEntryComparer.Rank(item.GetItemClass()),
                        id = item.GetIdTable(),
                        bind = byBinding && ItemEntryUtil.IsBind(item),
                    }
                );
        }
        return entries.Count < 2 ? [] : [.. entries.Order(ItemEntryComparer.Instance)];
    }

    private static List<List<ItemEntry>> Stacks(List<ItemEntry> entries)
    {
        List<List<ItemEntry>> groups = [];
        foreach (var entry in entries)
        {
            if (groups is [.., var last] && Joins(last, entry))
                last.Add(entry);
            else
                groups.Add([entry]);
        }
        return groups;
    }

    private static bool Joins(List<ItemEntry> group, ItemEntry entry) =>
        entry.item is { } item
        && item.GetMaxOverLay() >= 1
        && item.Rule(RULE_OVERLAY)
        && ItemEntryComparer.Instance.Compare(group[0], entry) == 0
        && group.Sum(member => member.item?.GetNumber()) + item.GetNumber() <= item.GetMaxOverLay();

    /// <summary>Brings the n-th unit to the n-th slot. A move onto an occupied slot exchanges the two.</summary>
    private static List<(int From, int To)> Place(List<int> current, int start)
    {
        List<(int From, int To)> moves = [];
        for (int unit = 0; unit < current.Count; unit++)
        {
            int wanted = start + unit;
            if (current[unit] == wanted)
                continue;
            moves.Add((current[unit], wanted));
            if (current.IndexOf(wanted) is >= 0 and var displaced)
                current[displaced] = current[unit];
            current[unit] = wanted;
        }
        return moves;
    }
}
