namespace Wayfarer.Client.DataPool;

/// <summary>An occupied slot while a bag or bank is being sorted.</summary>
public sealed class ItemEntry
{
    public tObject_Item? item;
    public int slot;
    public int rank;
    public int id;
    public int q;
    public bool bind;
}

/// <summary>The sorting order of bags and banks: by class, then highest table id, then unbound first.</summary>
public sealed class ItemEntryComparer : IComparer<ItemEntry>
{
    public static readonly ItemEntryComparer Instance = new();

    public static int Rank(int itemClass) =>
        itemClass switch
        {
            1 or 8 => itemClass,
            ITEM_CLASS.ICLASS_PET_EQUIP => 2,
            >= 2 and <= 6 => itemClass + 1,
            _ => 999,
        };

    public int Compare(ItemEntry? a, ItemEntry? b) => (a?.rank, b?.id, a?.bind).CompareTo((b?.rank, a?.id, b?.bind));
}

/// <summary>What sorting needs to know of an item.</summary>
public static class ItemEntryUtil
{
    public static bool IsBind(tObject_Item? item) => item is not CObject_Item known || known.IsBind();
}
