namespace Wayfarer.Client.Script;

/// <summary>The kinds of offer in the market.</summary>
public static class AUCTION_MSG
{
    public const int TYPE_PET = AUCTION_ENTRY.PetKind;
    public const int TYPE_ITEM = AUCTION_ENTRY.ItemKind;
    public const int TYPE_EQUIP = 3;
}
