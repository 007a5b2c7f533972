/*
 * Builds and sends the market's packets: search, buy, sell, change a price, take back goods and
 * collect money. The short methods such as TakeBack send the index they are given, while
 * GetBackWhatOnSale, GetBackExpired and GetMoney first turn a box position into the server's
 * numbering. Buying needs a search result to be loaded, since seller, price and GUID come from the
 * found entry. SetPageItemSelect marks rows of the page, and PacketSend_MultiBuy then buys the
 * marked ones.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// The market's requests. A negative price would travel as four thousand million, so it is not sent.
public sealed partial class GMInterface_Script_Auction
{
    private const int MarketScriptId = 701900;

    /// <summary>
    /// One mark for each row of a result page; only the value 1 selects a row for
    /// PacketSend_MultiBuy.
    /// </summary>
    private readonly int[] m_pageItemSelect = new int[10];

    // The requests' byte fields take the low 8 bits of the script's numbers; the page stands at its end.
    public void Search(int type, uint subType, int order, string? name, int page) =>
        new CGAuctionSearch
        {
            m_Type = ScriptNumber.LowBits<sbyte>(type),
            m_SubType = subType,
            m_Order = ScriptNumber.LowBits<byte>(order),
            m_Name = name ?? "",
            m_Page = ScriptNumber.Fit<short>(page),
        }.Send();

    /// <summary>
    /// Raises the sub type, order and page to at least 1, so -1, 0 and 0 are sent as 1, 1 and 1.
    /// The sub type is raised before its cast, since -1 as a uint would be 4294967295.
    /// </summary>
    public void PacketSend_Search(int tableType, int subType, int order, string? name, int page) =>
        Search(tableType, (uint)Math.Max(subType, 1), Math.Max(order, 1), name, Math.Max(page, 1));

    public void RequestBoxList() => new CGAuctionBoxList().Send();

    public void AskAuctionBoxList() => RequestBoxList();

    public void TakeBack(int type, int index) =>
        new CGAuctionTakeBack
        {
            m_Type = ScriptNumber.LowBits<byte>(type),
            m_Index = ScriptNumber.LowBits<byte>(index),
        }.Send();

    public void GetYB(int type, int index) =>
        new CGAuctionGetYB
        {
            m_Type = ScriptNumber.LowBits<byte>(type),
            m_Index = ScriptNumber.LowBits<byte>(index),
        }.Send();

    public void ExpireBack(int type, int index) =>
        new CGAuctionExpireBack
        {
            m_Type = ScriptNumber.LowBits<byte>(type),
            m_Index = ScriptNumber.LowBits<byte>(index),
        }.Send();

    /// <summary>
    /// Without a list type of its own, the offer's type is sent in both fields.
    /// </summary>
    public void Modify(int type, int index, int newPrice) => Modify(type, index, newPrice, type);

    /// <summary>
    /// A price of 0 is sent; a negative one drops the request without notice.
    /// </summary>
    public void Modify(int type, int index, int newPrice, int listType)
    {
        if (newPrice >= 0)
            new CGAuctionModify
            {
                m_Type = ScriptNumber.LowBits<byte>(type),
                m_Index = ScriptNumber.LowBits<byte>(index),
                m_NewPrice = (uint)newPrice,
                m_ListType = ScriptNumber.LowBits<byte>(listType),
            }.Send();
    }

    public void ChangePrice(int type, int index, int newPrice) => Modify(type, index, newPrice);

    public void ChangePrice(int type, int index, int newPrice, int listType) => Modify(type, index, newPrice, listType);

    /// <summary>
    /// The script counts box positions from 0: item 0 becomes 1 and pet 0 becomes 11.
    /// </summary>
    public void GetBackWhatOnSale(int type, int index, int reserved) =>
        TakeBack(type, ResolveBoxSlotIndex(type, index));

    public void GetBackExpired(int type, int index, int reserved) => ExpireBack(type, ResolveBoxSlotIndex(type, index));

    public void GetMoney(int type, int index) => GetYB(type, ResolveBoxSlotIndex(type, index));

    public void PacketSend_Buy(int tableType, int searchIndex, int reserved)
    {
        // A row without a search result sends nothing.
        if (Found(searchIndex) is not { } entry)
            return;
        // Seller and price are taken from the found entry, so the request names the offer as the
        // client last saw it.
        var buy = new CGAuctionBuy
        {
            m_Type = WireKind(tableType),
            m_Index = ScriptNumber.LowBits<byte>(searchIndex),
            m_SellerGuid = entry.nSellerGuid,
            m_Price = (uint)entry.nPrice,
        };
        // Pets and items are identified by different GUID fields. A missing pet gives a new,
        // unfilled GUID, and an item without details leaves m_ItemGuid as the packet made it; the
        // request goes out either way.
        if (tableType == AUCTION_MSG.TYPE_PET)
            buy.m_PetGuid = entry.pPet?.m_GUID.Clone() ?? new();
        else if ((entry.pItem as CObject_Item)?.GetItemExtraInfoItem() is { } detail)
            buy.m_ItemGuid = Unmasked(detail.m_ItemGUID);
        buy.Send();
    }

    public void PacketSend_MultiBuy(int reserved)
    {
        // The place of a mark in the array is also its row in the search results.
        foreach (var (row, mark) in m_pageItemSelect.Index())
        {
            // Only entries with an item are bought here, so a marked pet is passed over. Each
            // purchase is a packet of its own.
            if (mark == 1 && Found(row) is { pItem: not null } entry)
                PacketSend_Buy(entry.nType, row, 0);
        }
    }

    public void PacketSend_Sell(int type, int bagPos, int price)
    {
        // Checked before the cast to uint, which would turn -1 into 4294967295.
        if (price < 0)
            return;
        var sell = new CGAuctionSell
        {
            m_Type = WireKind(type),
            m_Pos = ScriptNumber.LowBits<byte>(bagPos),
            m_Price = (uint)price,
        };
        // The type decides where bagPos is looked up: among the player's pets or in the bag.
        if (type == AUCTION_MSG.TYPE_PET)
            sell.m_PetGuid = Pool.Pet_GetPet(bagPos)?.m_GUID.Clone() ?? new();
        else if (BagItems.At(bagPos) is { } item)
            sell.m_ItemGuid = Unmasked(StallPrice.ItemGuidOf(item));
        sell.Send();
    }

    public void OpenYbMarket()
    {
        var host = CScriptSystem.GetMe();
        // Cleared first, so that nothing of an earlier script call is left in the request; the
        // send must come last, after name, id and parameter count are set.
        host.Lua_Clear_XSCRIPT();
        host.Lua_Set_XSCRIPT_Function_Name("OpenYbMarket");
        host.Lua_Set_XSCRIPT_ScriptID(MarketScriptId);
        host.Lua_Set_XSCRIPT_ParamCount(0);
        host.Lua_Send_XSCRIPT();
    }

    public void SetPageItemSelect(int index, int selected)
    {
        // A row outside the ten, negative ones included, is ignored.
        if ((uint)index < m_pageItemSelect.Length)
            m_pageItemSelect[index] = selected;
    }

    /// <summary>The fee is 30 a unit up to 1000, 20 up to 5000 and 15 beyond; it stops at the largest int.</summary>
    public int GetNeedMoneyForSell(int price) =>
        price switch
        {
            < 1 => 0,
            <= 1000 => price * 30,
            <= 5000 => price * 20 + 10_000,
            _ => int.CreateSaturating(price * 15L + 35_000),
        };

    /// <summary>The server numbers the box's items from 1 and its pets from 11.</summary>
    private static int ResolveBoxSlotIndex(int type, int index) => index + (type == AUCTION_MSG.TYPE_PET ? 11 : 1);

    /// <summary>
    /// Equipment travels as an item: type 3 is replaced by TYPE_ITEM, and other types pass
    /// unchanged but for the cut to 8 bits.
    /// </summary>
    private static byte WireKind(int type) =>
        ScriptNumber.LowBits<byte>(type == AUCTION_MSG.TYPE_EQUIP ? AUCTION_MSG.TYPE_ITEM : type);

    /// <summary>
    /// Copies only world, server and serial into a new GUID, so other fields keep their defaults
    /// and the source is not altered.
    /// </summary>
    private static _ITEM_GUID Unmasked(_ITEM_GUID guid) =>
        new()
        {
            m_World = guid.m_World,
            m_Server = guid.m_Server,
            m_Serial = guid.m_Serial,
        };
}
