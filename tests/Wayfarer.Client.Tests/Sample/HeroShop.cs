namespace Wayfarer.Client.Tests;

/// <summary>What the hero's game does for his own player shop that no window of the sample does.</summary>
public static class HeroShop
{
    /// <summary>
    /// Gives up a stack of the bag to the first stall of the shop that the game minds, as a move of the item that the
    /// server places itself.
    /// </summary>
    public static void Stock(int itemSerial) =>
        Stocking(CDataPool.GetMe().PlayerShop_GetShopID(true), itemSerial).Send();

    /// <summary>
    /// The move that gives up a stack of a bag to the first stall of a shop: to a slot the server finds for itself, or,
    /// made by hand, to the slot that the move names.
    /// </summary>
    public static CGItemSynch Stocking(PLAYER_SHOP_GUID shop, int itemSerial, bool manual = false)
    {
        // The shop, then stall 0 and the slot's serial, which the server finds for itself.
        byte[] place = [.. ShopBytes(shop), 0, 0, 0, 0, 0, 0];
        return new CGItemSynch
        {
            m_Opt = manual ? CGItemSynch.OPT_MOVE_ITEM_MANU : CGItemSynch.OPT_MOVE_ITEM_AUTO,
            m_FromType = CGItemSynch.POS_BAG,
            m_ToType = CGItemSynch.POS_PLAYERSHOP,
            m_ItemGuid = new() { m_Serial = itemSerial },
            m_ExtraInfoData = place,
            m_ExtraInfoLength = (byte)place.Length,
        };
    }

    /// <summary>A shop's id as the side block of a move names it.</summary>
    public static byte[] ShopBytes(PLAYER_SHOP_GUID shop) =>
        [
            .. BitConverter.GetBytes(shop.m_World),
            .. BitConverter.GetBytes(shop.m_Server),
            .. BitConverter.GetBytes(shop.m_Scene),
            .. BitConverter.GetBytes(shop.m_PollPos),
        ];
}
