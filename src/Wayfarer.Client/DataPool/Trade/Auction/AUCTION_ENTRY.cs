/*
 * Describes one market listing, with either an item or a pet, for both the search page and the
 * player's own box. CleanUp destroys the item but merely drops the pet.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One listing of the market; it owns its item or pet.</summary>
public sealed class AUCTION_ENTRY
{
    internal const byte PetKind = 1;
    internal const byte ItemKind = 2;

    public byte nType;
    public int nSlot;
    public int nId;
    public sbyte nStatus;
    public sbyte nServerIndex;
    public uint nOnSaleDate;
    public int nPrice;
    public string szSellerName = "";
    public int nSellerGuid;
    public tObject_Item? pItem;
    public SDATA_PET? pPet;

    public void CleanUp()
    {
        ItemSlots.Destroy(ref pItem);
        pPet = null;
        nType = 0;
        // Slot 0 is a real place, so -1 marks a cleaned entry.
        nSlot = -1;
        nId = 0;
        nStatus = 0;
        nServerIndex = 0;
        nOnSaleDate = 0;
        nPrice = 0;
        nSellerGuid = 0;
        szSellerName = "";
    }
}
