/*
 * Serves the list of player shops: reading its rows, searching it, marking favourites, and asking
 * for a shop's goods. Row methods take an index into the full list, so a position among search
 * results must first pass through EnumSearchShopIndex. FindShop stores the matching indices and
 * then announces the update; until a search is made, or after ResetSearchResults, the full list
 * counts. Opening a shop and loading a stall both go through BeginGoodsRequest, which records the
 * request in PlayerShopRuntimeState and empties the old goods before anything is sent.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

/// <summary>Serves the player shops' windows: the market's list of shops, its search, and opening a shop.</summary>
public sealed partial class GMGameInterface_Script_PlayerShop
{
    private const int PetShop = 6;
    private const string ManagerMode = "manage";

    /// <summary>
    /// The position is the type number, so the order matters: the pet shop must stay at 6 to agree
    /// with PetShop.
    /// </summary>
    private static readonly string[] s_typeNames = ["", "物品店", "宝石店", "武器店", "护甲店", "材料店", "宠物店"];

    /// <summary>Shop indices; null while no search is in force.</summary>
    private List<int>? m_searchResults;
    private static GMGameInterface_Script_PlayerShop? instance;

    public static GMGameInterface_Script_PlayerShop GetMe() => instance ??= new();

    public int m_nCurSelShopIdx { get; private set; } = -1;

    private static int ShopCount => Pool.PlayerShop_GetShopNum();

    public int GetNpcId() => Pool.PlayerShop_GetNpcID();

    /// <summary>
    /// A search without a match counts 0, because its list is empty and not null; the full count is
    /// used only while no search is in force. Other names give 0.
    /// </summary>
    public int GetShopNum(string? who) => who is "all" or "search" ? m_searchResults?.Count ?? ShopCount : 0;

    public (
        string Name,
        int Open,
        int OnSale,
        string Type,
        int IsFavor,
        int RecycledItems,
        int FreezeType,
        int ShopIndex
    ) EnumShop(int index) =>
        Listed(index) is { } shop
            ? (
                shop.m_szShopName,
                shop.m_StallNumOpened,
                shop.m_StallNumOnSale,
                GetShopTypeName(shop.m_Type),
                shop.m_bIsFavor,
                0,
                0,
                shop.m_ID.m_PollPos
            )
            : ("", 0, 0, "", 0, 0, 0, 0);

    public string EnumShopInfo(string? key, int index) =>
        Listed(index) is not { } shop
            ? ""
            : key switch
            {
                "shopindex" => $"{shop.m_ID.m_PollPos}",
                "type" => $"{shop.m_Type}",
                "ownername" => shop.m_szOwnerName,
                "desc" or "recdesc" => shop.m_szShopDesc,
                "since" => shop.m_szFoundedTime,
                "ownerid" => $"{shop.m_OwnerGuid:X}",
                _ => "",
            };

    /// <summary>
    /// The factor is shown as a whole percentage: 1.25 becomes 125.
    /// </summary>
    public string GetCommercialFactor() => $"{Pool.PlayerShop_GetCommercialFactor() * 100:F0}％";

    public void SetCurSelShopIdx(int index)
    {
        m_nCurSelShopIdx = index;
        Trace($"SetCurSelShopIdx index={index}, shopNum={ShopCount}, shopName={Listed(index)?.m_szShopName}");
    }

    /// <summary>
    /// The same call adds and removes: it sends 2 for a shop already marked as a favourite and 1
    /// otherwise. The mark itself is not changed here.
    /// </summary>
    public void AddFavor(int index)
    {
        if (Listed(index) is { } shop)
            new CGPlayerShopFavorite { m_FavoriteId = shop.m_ID, m_Opt = (byte)(shop.m_bIsFavor != 0 ? 2 : 1) }.Send();
    }

    public int CanManageShop(int index)
    {
        if (Listed(index) is not { } shop)
        {
            Trace($"CanManageShop invalid index={index}, shopNum={ShopCount}, listCount={Pool.m_PlayerShopList.Count}");
            return 0;
        }
        uint myGuid = (uint)(MySelf.Live()?.GetServerGUID() ?? 0);
        // An owner GUID of zero must not match, since the player's GUID also falls back to zero
        // while there is no live player.
        int result = shop.m_OwnerGuid != 0 && shop.m_OwnerGuid == myGuid ? 1 : 0;
        Trace(
            $"CanManageShop index={index}, shopName={shop.m_szShopName}, ownerGuid={shop.m_OwnerGuid}, myGuid={myGuid}, result={result}"
        );
        return result;
    }

    public void AskOpenShop(string? mode, int index)
    {
        if (index < 0)
        {
            Trace($"AskOpenShop abort invalid index. mode={mode}, index={index}, shopNum={ShopCount}");
            return;
        }
        var id = Pool.PlayerShop_GetIDByIndex(index);
        var shop = Listed(index);
        // Pet shops open as type 2 and the rest as 1, also when the shop is not in the list.
        int openType = shop?.m_Type == PetShop ? 2 : 1;
        bool mine = mode == ManagerMode;
        // The order counts: this clears the view's old goods, then the shop type is set and the
        // actions are rebuilt from the emptied goods, and only then is the request sent.
        var request = BeginGoodsRequest(mode ?? "", index, id, CGPlayerShopAcquireItemList.ASK_OPEN_STALLL, 0);
        Pool.PlayerShop_SetShopType(mine, openType);
        RebuildActions(mine);
        Trace(
            $"AskOpenShop send. mode={mode}, index={index}, shopNum={ShopCount}, shopName={shop?.m_szShopName}, owner={shop?.m_szOwnerName}, type={shop?.m_Type}, expectedOpenType={openType}, guid=({id.m_World},{id.m_Server},{id.m_Scene},{id.m_PollPos}), sign={request.m_Sign}, isManager={request.m_IsManager}"
        );
        request.Send();
    }

    public void AskStallData(string? who, int stallIndex)
    {
        var id = Box(who).m_ShopID;
        // The box knows the shop's id but not its row, so the row is searched for by id, starting
        // with the one last asked for.
        int index = FindShopIndexByGuid(id, PlayerShopRuntimeState.LastAskOpenShopIndex);
        BeginGoodsRequest(
                IsMine(who) ? ManagerMode : "buy",
                index,
                id,
                CGPlayerShopAcquireItemList.ASK_GET_STALL,
                stallIndex
            )
            .Send();
    }

    public void FindShop(string? type, int param)
    {
        var shops = Enumerable.Range(0, ShopCount);
        // The matches are collected at once into row numbers, so a later change of the shop list
        // does not renew them. For "item", -1 takes types 1 to 5 and another number just that
        // type; an unknown search type finds nothing.
        m_searchResults =
        [
            .. type switch
            {
                "shopid" => shops.Where(i => Listed(i)?.m_ID.m_PollPos == param).Take(1),
                "all" or "recycleshop" => shops,
                "item" when param == -1 => shops.Where(i => Listed(i)?.m_Type is > 0 and < PetShop),
                "item" => shops.Where(i => Listed(i)?.m_Type == param),
                "pet" => shops.Where(i => Listed(i)?.m_Type == PetShop),
                _ => [],
            },
        ];
        // Pushed after the results are stored, since a window that answers the event reads them
        // back through GetShopNum and EnumSearchShopIndex.
        EventQueue.PushEvent(UPDATE_PLAYER_SHOP_LIST);
    }

    public static void ResetSearchResults() => GetMe().m_searchResults = null;

    /// <summary>
    /// With results [4, 9], position 1 gives row 9. Without a search, or outside the results, the
    /// number comes back unchanged, so callers can use one loop for both lists.
    /// </summary>
    public int EnumSearchShopIndex(int i) => i >= 0 && i < m_searchResults?.Count ? m_searchResults[i] : i;

    public string GetShopListType() => "";

    public void OpenFindShop() => EventQueue.PushEvent(GE_PS_OPEN_FIND_SHOP);

    public void CloseSearchFrame() { }

    /// <summary>
    /// Bounded by the pool's shop count as well as by the list, so rows beyond the announced count
    /// are not shown. Negative indices give null.
    /// </summary>
    private static PLAYERSHOP_INFO? Listed(int index) =>
        index < ShopCount ? Pool.m_PlayerShopList.ElementAtOrDefault(index) : null;

    private static string GetShopTypeName(int type) => s_typeNames.ElementAtOrDefault(type) ?? "";

    /// <summary>
    /// The fallback row is tried first, which settles the usual case without a scan, and it is also
    /// the result when no row matches.
    /// </summary>
    private static int FindShopIndexByGuid(PLAYER_SHOP_GUID id, int fallbackIndex) =>
        Enumerable
            .Range(0, ShopCount)
            .Prepend(fallbackIndex)
            .FirstOrDefault(i => SameShopGuid(Listed(i)?.m_ID, id), fallbackIndex);

    /// <summary>
    /// Compares the four parts by value, because two objects may describe the same shop.
    /// </summary>
    private static bool SameShopGuid(PLAYER_SHOP_GUID? a, PLAYER_SHOP_GUID b) =>
        a != null && (a.m_World, a.m_Server, a.m_Scene, a.m_PollPos) == (b.m_World, b.m_Server, b.m_Scene, b.m_PollPos);

    /// <summary>Empties the view's goods and notes the request, since the answer does not say which shop it is for.</summary>
    private static CGPlayerShopAcquireItemList BeginGoodsRequest(
        string mode,
        int index,
        PLAYER_SHOP_GUID id,
        byte sign,
        int stall
    )
    {
        // Derived from the mode alone, and it also decides whether the own or the visited goods
        // are emptied below.
        byte isManager = (byte)(mode == ManagerMode ? 1 : 0);
        PlayerShopRuntimeState.LastAskOpenShopMode = mode;
        PlayerShopRuntimeState.LastAskOpenShopIndex = index;
        PlayerShopRuntimeState.LastAskOpenShopGuid = id;
        PlayerShopRuntimeState.LastAskOpenShopSign = sign;
        PlayerShopRuntimeState.LastAskOpenShopStallIndex = stall;
        PlayerShopRuntimeState.LastAskOpenShopIsManager = isManager;
        Pool.PlayerShop_CleanObjItem(isManager == 1);
        return new()
        {
            m_ShopId = id,
            m_StallIndex = ScriptNumber.Fit<byte>(stall),
            m_Sign = sign,
            m_IsManager = isManager,
        };
    }

    private static void Trace(string line) => Log.Trace($"[PPS_SHOP_TRACE] {line}");
}
