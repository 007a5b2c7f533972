namespace Wayfarer.Client.Packets;

/// <summary>One listing as the search page and the own sale box carry it: an item or a pet.</summary>
public sealed class AuctionMerchandise
{
    public int Id;
    public sbyte Unknown1;
    public sbyte Unknown2;
    public uint OnSaleDate;
    public int TotalPrice;
    public string SellerName = "";
    public int SellerGuid;
    public _ITEM? Item;
    public GCDetailAttrib_Pet? Pet;
}
