namespace Wayfarer.Client.DataPool;

/// <summary>The rules that every container of item objects follows: a slot owns its item until it lets it go.</summary>
internal static class ItemSlots
{
    public static void Place(this tObject_Item?[] slots, int index, tObject_Item? item, bool clearOld, int owner)
    {
        if (slots.HasSlot(index))
            Place(ref slots[index], item, clearOld, owner, index);
    }

    public static void Place(ref tObject_Item? slot, tObject_Item? item, bool clearOld, int owner, int position)
    {
        if (clearOld && slot != item)
            Destroy(ref slot);
        item?.SetTypeOwner(owner);
        item?.SetPosIndex(position);
        slot = item;
    }

    public static void Destroy(ref tObject_Item? slot)
    {
        if (slot != null)
            CObject_Item.DestroyItem(slot);
        slot = null;
    }

    public static void DestroyAll(this tObject_Item?[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
            Destroy(ref slots[i]);
    }

    /// <summary>Empties the slot, or hands its item a detail record.</summary>
    public static void SetDetail(this tObject_Item?[] slots, int index, bool empty, _ITEM? detail)
    {
        if (!slots.HasSlot(index))
            return;
        if (empty)
            Destroy(ref slots[index]);
        else
            slots[index]?.SetExtraInfo(detail);
    }

    public static int FirstEmpty(this tObject_Item?[] slots) => Array.IndexOf(slots, null);
}
