/*
 * Takes the market's packets into the pool and answers queries on them. The search, box, status
 * and money updates work alike: clean the old record, stop there if the packet is null, copy the
 * new values, then push an event so that listeners read finished data. Listings of the search page
 * and the own box both go through Auction_CreateEntry, which differs only in the item factory it
 * is given. Auction_ClearAll empties all five records without an event.
 */
using static Wayfarer.Client.DataPool.AUCTION_BOX_DATA;
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public readonly AUCTION_SEARCH_DATA m_AuctionSearch = new();
    public readonly AUCTION_BOX_DATA m_AuctionBox = new();
    public readonly AUCTION_CHANGE_STATUS_DATA m_AuctionChangeStatus = new();
    public readonly AUCTION_CHANGE_MONEY_DATA m_AuctionChangeMoney = new();
    public readonly AUCTION_ERROR_DATA m_AuctionError = new();

    /// <summary>
    /// A null packet leaves an empty page and raises no event.
    /// </summary>
    public void Auction_UpdateSearch(GCAuctionSearch? packet)
    {
        var page = m_AuctionSearch;
        page.CleanUp();
        if (packet == null)
            return;
        (page.nType, page.nSubType, page.nOrder) = (packet.m_Type, packet.m_SubType, packet.m_Order);
        (page.nCurPageNum1, page.nCurPageNum2, page.nPageTotal) = (
            packet.m_CurPageNum1,
            packet.m_CurPageNum2,
            packet.m_PageTotal
        );
        // The list's count before the Add serves as the entry's slot, so slots run 0, 1, 2 in
        // packet order. The packet's type is the kind of every entry on the page: PetKind builds
        // pets, anything else items.
        foreach (var listing in packet.m_MerchandiseList)
            page.m_List.Add(
                Auction_CreateEntry(listing, (byte)packet.m_Type, page.m_List.Count, Auction_CreateCurPageItem)
            );
        ActionSystem.YbMarket_Update();
        EventSystem.PushEvent(GAME_EVENT_ID.UPDATE_YBMARKET, page.nCurPageNum1, page.nPageTotal);
    }

    public void Auction_UpdateBoxList(GCAuctionBoxList? packet)
    {
        m_AuctionBox.CleanUp();
        if (packet == null)
            return;
        m_AuctionBox.nFlag = packet.m_Flag;
        // Walks all 15 slots: 0 to 9 become items, 10 to 14 pets. A slot without a listing stays
        // null, as CleanUp left it, so positions match those of the packet.
        for (int i = 0; i < m_AuctionBox.m_Slots.Length; i++)
        {
            if (packet.m_MerchandiseList.Slot(i) is { } listing)
                m_AuctionBox.m_Slots[i] = Auction_CreateEntry(
                    listing,
                    i < ItemSlotCount ? AUCTION_ENTRY.ItemKind : AUCTION_ENTRY.PetKind,
                    i,
                    Auction_CreateSelfItem
                );
        }
        ActionSystem.YbMarketSelf_Update();
        EventSystem.PushEvent(GAME_EVENT_ID.UPDATE_MARKET_MY_SALE);
    }

    public void Auction_UpdateChangeStatus(GCAuctionChangeStatus? packet)
    {
        var change = m_AuctionChangeStatus;
        change.CleanUp();
        if (packet == null)
            return;
        change.nOpCode = packet.m_OpCode;
        change.nSellKind = packet.m_SellKind;
        change.nReservedState = packet.m_ReservedState;
        change.nBagIndex = packet.m_BagIndex;
        change.nSerial = packet.m_Serial;
        change.nMarketType = packet.m_MarketType;
        // Adds to the list that CleanUp has just emptied; without that, prices of earlier changes
        // would pile up.
        change.m_Prices.AddRange(packet.m_Prices);
        EventSystem.PushEvent(GAME_EVENT_ID.SELLBOX_REFRESH);
    }

    public void Auction_UpdateChangeMoney(GCAuctionChangeMoney? packet)
    {
        var change = m_AuctionChangeMoney;
        change.CleanUp();
        if (packet == null)
            return;
        Tell("#{YBSC_100111_32}");
        change.nType = packet.m_Type;
        change.nIndex = packet.m_Index;
        change.nNewPrice = packet.m_NewPrice;
        change.nListType = packet.m_ListType;
        EventSystem.PushEvent(GAME_EVENT_ID.SELLBOX_REFRESH, change.nListType);
    }

    /// <summary>
    /// Overwrites both fields instead of cleaning first, and pushes no event. A null packet gives
    /// result 0 and an empty message.
    /// </summary>
    public void Auction_UpdateError(GCAuctionError? packet)
    {
        m_AuctionError.nResult = packet?.m_Result ?? 0;
        m_AuctionError.szMessage = packet?.m_Message ?? "";
    }

    public void Auction_ClearAll()
    {
        m_AuctionSearch.CleanUp();
        m_AuctionBox.CleanUp();
        m_AuctionChangeStatus.CleanUp();
        m_AuctionChangeMoney.CleanUp();
        m_AuctionError.CleanUp();
    }

    public AUCTION_ENTRY? Auction_Search_GetEntry(int index) => m_AuctionSearch.m_List.Slot(index);

    public int Auction_Search_GetCount() => m_AuctionSearch.m_List.Count;

    /// <summary>
    /// The cast to uint turns a negative index into a huge number, so one comparison rejects both
    /// ends of the range.
    /// </summary>
    public AUCTION_ENTRY? Auction_Box_GetItemEntry(int index) =>
        (uint)index < ItemSlotCount ? m_AuctionBox.m_Slots[index] : null;

    /// <summary>
    /// Pet indexes count from 0 behind the item slots: index 2 reads slot 12, and index 5 gives
    /// null.
    /// </summary>
    public AUCTION_ENTRY? Auction_Box_GetPetEntry(int index) =>
        (uint)index < PetSlotCount ? m_AuctionBox.m_Slots[ItemSlotCount + index] : null;

    public int Auction_Box_GetItemCount() => m_AuctionBox.m_Slots.Take(ItemSlotCount).Count(entry => entry != null);

    public int Auction_Box_GetPetCount() => m_AuctionBox.m_Slots.Skip(ItemSlotCount).Count(entry => entry != null);

    /// <summary>
    /// The item's action is updated first, so that the lookup by item id can find it. Returns -1
    /// for a null item or when no action is found.
    /// </summary>
    public int Auction_GetItemActionId(tObject_Item? item)
    {
        if (item == null)
            return -1;
        ActionSystem.UpdateAction_FromItem(item);
        return ActionSystem.GetAction_ItemID(item.GetID())?.GetID() ?? -1;
    }
}
