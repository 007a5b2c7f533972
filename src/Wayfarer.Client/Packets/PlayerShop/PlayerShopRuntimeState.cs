namespace Wayfarer.Client.Packets;

/// <summary>The last request for a shop's contents, and copies of the last answers of six kinds.</summary>
public static class PlayerShopRuntimeState
{
    public static string LastAskOpenShopMode = "";
    public static int LastAskOpenShopIndex = -1;
    public static PLAYER_SHOP_GUID? LastAskOpenShopGuid;
    public static byte LastAskOpenShopSign;
    public static byte LastAskOpenShopIsManager;
    public static int LastAskOpenShopStallIndex;

    public static GCItemList? LastItemList;
    public static GCItemSynch? LastItemSynch;
    public static GCOpenPlayerShop? LastOpenPlayerShop;
    public static GCPlayerShopBuyShop? LastBuyShop;
    public static GCPlayerShopSaleShopInfo? LastSaleShopInfo;
    public static GCPlayerShopSaleShopOptResult? LastOptResult;
}
