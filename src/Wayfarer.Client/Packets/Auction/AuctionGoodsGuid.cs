namespace Wayfarer.Client.Packets;

/// <summary>How the requests name the goods of a listing: a pet's GUID for the pet kind, an item's for any other.</summary>
internal static class AuctionGoodsGuid
{
    public static void Write(SocketOutputStream stream, byte kind, PET_GUID_t pet, _ITEM_GUID item)
    {
        if (kind == AUCTION_ENTRY.PetKind)
            pet.Write(stream);
        else
            item.Write(stream);
    }

    public static void Read(SocketInputStream stream, byte kind, PET_GUID_t pet, _ITEM_GUID item)
    {
        if (kind == AUCTION_ENTRY.PetKind)
            pet.Read(stream);
        else
            item.Read(stream);
    }
}
