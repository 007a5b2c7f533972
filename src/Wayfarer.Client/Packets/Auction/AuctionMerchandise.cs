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

    public static AuctionMerchandise Read(SocketInputStream stream, bool isPet) =>
        new()
        {
            Id = stream.ReadInt(),
            Unknown1 = stream.ReadChar(),
            Unknown2 = stream.ReadChar(),
            OnSaleDate = stream.ReadUInt(),
            TotalPrice = stream.ReadInt(),
            SellerName = stream.ReadCStringUpTo(30),
            SellerGuid = stream.ReadInt(),
            Item = isPet ? null : stream.ReadItem(),
            Pet = isPet ? GCDetailAttrib_Pet.ReadRecord(stream) : null,
        };
}
