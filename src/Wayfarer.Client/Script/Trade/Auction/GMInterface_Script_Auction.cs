/*
 * Gives the market's windows plain values read from the data pool: the current page of search
 * results, the player's own offers, and the last price, status and error answers. The methods keep
 * no copy, so each call shows the pool as it is at that moment. Lookups go through Found, BoxItem
 * and BoxPet, which may return null, and the public readers turn that into blank fields, a default
 * tuple, -1 or an empty string. Search entries and box entries are numbered separately, so an
 * index from one list means nothing in the other.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

/// <summary>Serves the market's windows: the page of search results and the player's own offers.</summary>
public sealed partial class GMInterface_Script_Auction
{
    private static readonly AUCTION_ENTRY s_noOffer = new();
    private static GMInterface_Script_Auction? instance;

    /// <summary>
    /// The one instance is made on the first call and kept, so state held in its fields, such as
    /// the time of the last page turn, is common to the callers.
    /// </summary>
    public static GMInterface_Script_Auction GetMe() => instance ??= new();

    public int GetSearchType() => Pool.m_AuctionSearch.nType;

    public int GetSearchSubType() => Pool.m_AuctionSearch.nSubType;

    public int GetSearchOrder() => Pool.m_AuctionSearch.nOrder;

    public int GetSearchCurPage() => Pool.m_AuctionSearch.nCurPageNum1;

    public int GetSearchCurPageRaw() => Pool.m_AuctionSearch.nCurPageNum2;

    public int GetSearchPageTotal() => Pool.m_AuctionSearch.nPageTotal;

    public int GetSearchCount() => Pool.Auction_Search_GetCount();

    public bool IsSearchPetType() => GetSearchType() == AUCTION_MSG.TYPE_PET;

    /// <summary>
    /// An index without an entry does not fail: the fields of the blank entry are returned, so
    /// callers should bound the index by GetSearchCount.
    /// </summary>
    public (
        int Id,
        int Type,
        int Status,
        int Server,
        int Price,
        string Seller,
        int SellerGuid,
        int Date
    ) EnumSearchEntry(int index)
    {
        var e = Found(index) ?? s_noOffer;
        return (e.nId, e.nType, e.nStatus, e.nServerIndex, e.nPrice, e.szSellerName, e.nSellerGuid, (int)e.nOnSaleDate);
    }

    /// <summary>
    /// The type is checked as well as the entry, so a pet offer gives -1, the same as an index with
    /// no entry.
    /// </summary>
    public int GetSearchItemAction(int index) =>
        Found(index) is { nType: AUCTION_MSG.TYPE_ITEM or AUCTION_MSG.TYPE_EQUIP } entry
            ? Pool.Auction_GetItemActionId(entry.pItem)
            : -1;

    /// <summary>
    /// With no pet the name is an empty string, whereas GetPetAuctionInfo returns a null name in
    /// the same case.
    /// </summary>
    public (string Name, int DataId, int Level, int Savvy) GetSearchPetBasic(int index) =>
        RecordSlot.Held(Found(index)?.pPet) is { } pet
            ? (pet.m_szName, pet.m_nDataID, pet.m_nLevel, pet.m_nSavvy)
            : ("", 0, 0, 0);

    public string GetSearchPetAvatar(int index) => GetPetAvatar(Found(index)?.pPet);

    /// <summary>
    /// A missing entry and an entry without an item both give the default tuple, so a null name
    /// tells the caller there is nothing to show.
    /// </summary>
    public (string? Name, string? Seller, int Count, int Price) GetItemAuctionInfo(int index) =>
        Found(index) is { pItem: { } item } entry
            ? (item.GetName(), entry.szSellerName, item.GetNumber(), entry.nPrice)
            : default;

    public (string? Name, string? Seller, int Price) GetPetAuctionInfo(int index) =>
        Found(index) is { } entry && RecordSlot.Held(entry.pPet) is { } pet
            ? (pet.m_szName, entry.szSellerName, entry.nPrice)
            : default;

    public int GetBoxItemCount() => Pool.Auction_Box_GetItemCount();

    public int GetBoxPetCount() => Pool.Auction_Box_GetPetCount();

    public bool HasBoxItem(int index) => BoxItem(index) != null;

    public bool HasBoxPet(int index) => BoxPet(index) != null;

    public (int Id, int Status, int Server, int Price, string Seller, int SellerGuid, int Date) EnumBoxItem(int index)
    {
        var e = BoxItem(index) ?? s_noOffer;
        return (e.nId, e.nStatus, e.nServerIndex, e.nPrice, e.szSellerName, e.nSellerGuid, (int)e.nOnSaleDate);
    }

    /// <summary>
    /// OpenChangePriceWindow relies on this too and treats a negative result as no item. A missing
    /// entry reaches the pool as a null item.
    /// </summary>
    public int GetBoxItemAction(int index) => Pool.Auction_GetItemActionId(BoxItem(index)?.pItem);

    public (
        int Id,
        int Status,
        int Server,
        int Price,
        string Seller,
        int SellerGuid,
        int Date,
        string Name,
        int DataId,
        int Level
    ) EnumBoxPet(int index)
    {
        // The entry and its pet are tested apart: an offer can be present while its pet is null,
        // and then the offer's own fields are still real but name, data id and level fall back to
        // blank and zero.
        var e = BoxPet(index) ?? s_noOffer;
        return (
            e.nId,
            e.nStatus,
            e.nServerIndex,
            e.nPrice,
            e.szSellerName,
            e.nSellerGuid,
            (int)e.nOnSaleDate,
            e.pPet?.m_szName ?? "",
            e.pPet?.m_nDataID ?? 0,
            e.pPet?.m_nLevel ?? 0
        );
    }

    public string GetBoxPetAvatar(int index) => GetPetAvatar(BoxPet(index)?.pPet);

    public (string? Name, int Status, int Price) GetMySellBoxItemAuctionInfo(int index) =>
        BoxItem(index) is { pItem: { } item } entry ? (item.GetName(), entry.nStatus, entry.nPrice) : default;

    public (string? Name, int Status, int Price) GetMySellBoxPetAuctionInfo(int index) =>
        BoxPet(index) is { } entry && RecordSlot.Held(entry.pPet) is { } pet
            ? (pet.m_szName, entry.nStatus, entry.nPrice)
            : default;

    /// <summary>
    /// The source picks the list as in PetOf: 1 reads the player's own offers, any other value the
    /// search results.
    /// </summary>
    public string GetPetPortraitByIndex(int index, int source) => GetPetAvatar(PetOf(index, source));

    public int GetPetEraCount(int index, int source) => PetOf(index, source)?.m_nEraCount ?? 0;

    public void ShowYBMarketCurPage_PetInfo(int index) => PetFacts.ShowDetails(Found(index)?.pPet);

    public void ShowMySellBox_PetInfo(int index) => PetFacts.ShowDetails(BoxPet(index)?.pPet);

    public (int Type, int BagIndex, int Serial, int PriceCount) GetLastChangeStatus()
    {
        var change = Pool.m_AuctionChangeStatus;
        return (change.nSellKind, change.nBagIndex, change.nSerial, change.m_Prices.Count);
    }

    /// <summary>
    /// An index outside the list, negative ones included, gives 0 instead of an exception. The
    /// number of prices comes as the last value of GetLastChangeStatus.
    /// </summary>
    public int GetChangeStatusPrice(int index) => (int)Pool.m_AuctionChangeStatus.m_Prices.ElementAtOrDefault(index);

    public (int Type, int Index, int NewPrice) GetLastChangeMoney()
    {
        var change = Pool.m_AuctionChangeMoney;
        return (change.nType, change.nIndex, (int)change.nNewPrice);
    }

    public int GetLastChangeMoneyListType() => Pool.m_AuctionChangeMoney.nListType;

    public (int Result, string Message) GetLastError() => (Pool.m_AuctionError.nResult, Pool.m_AuctionError.szMessage);

    /// <summary>
    /// Empties the pool's own error record, so read GetLastError before calling this.
    /// </summary>
    public void ClearLastError() => Pool.m_AuctionError.CleanUp();

    private static AUCTION_ENTRY? Found(int index) => Pool.Auction_Search_GetEntry(index);

    private static AUCTION_ENTRY? BoxItem(int index) => Pool.Auction_Box_GetItemEntry(index);

    private static AUCTION_ENTRY? BoxPet(int index) => Pool.Auction_Box_GetPetEntry(index);

    private static SDATA_PET? PetOf(int index, int source) => (source == 1 ? BoxPet(index) : Found(index))?.pPet;

    /// <summary>
    /// A null pet makes the comparison false, so a missing pet and one whose data id is zero or
    /// less both give an empty string and Portrait is not called.
    /// </summary>
    private static string GetPetAvatar(SDATA_PET? pet) => pet?.m_nDataID > 0 ? PetFacts.Portrait(pet) : "";
}
