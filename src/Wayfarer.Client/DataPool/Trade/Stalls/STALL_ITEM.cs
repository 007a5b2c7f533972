namespace Wayfarer.Client.DataPool;

/// <summary>One item place of a stall or a player shop; it owns its item.</summary>
public sealed class STALL_ITEM
{
    public tObject_Item? pItem;
    public uint nPrice;
    public uint nSerial;
    public byte nbIsEnable;

    internal void Place(tObject_Item? item, bool clearOld, int owner, int position)
    {
        if (clearOld && pItem != item)
            Empty();
        ItemSlots.Place(ref pItem, item, clearOld: false, owner, position);
    }

    internal void SetDetail(bool empty, _ITEM? detail)
    {
        if (empty)
            Empty();
        else
            pItem?.SetExtraInfo(detail);
    }

    /// <summary>Destroys the item and forgets its terms; a place without an item keeps them.</summary>
    internal void Empty()
    {
        if (pItem == null)
            return;
        ItemSlots.Destroy(ref pItem);
        (nPrice, nSerial, nbIsEnable) = (0, 0, 0);
    }
}

/// <summary>One pet place of a stall or a player shop; it only refers to its pet.</summary>
public sealed class STALL_PET
{
    public SDATA_PET? pPet;
    public uint nPrice;
    public uint nSerial;
    public bool nbIsEnable = true;
}
