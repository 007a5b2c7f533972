namespace Wayfarer.Client.Tests;

/// <summary>What the hero's game does for his own player shop that no window of the sample does.</summary>
public static class HeroShop
{
    /// <summary>
    /// Gives up a stack of the bag to the first stall of the shop that the game minds, as a move of the item that the
    /// server places itself.
    /// </summary>
    public static void Stock(int itemSerial)
    {
        var shop = CDataPool.GetMe().PlayerShop_GetShopID(true);
        // The shop, then stall 0 and the slot's serial, which the server finds for itself.
        byte[] place =
        [
            .. BitConverter.GetBytes(shop.m_World),
            .. BitConverter.GetBytes(shop.m_Server),
            .. BitConverter.GetBytes(shop.m_Scene),
            .. BitConverter.GetBytes(shop.m_PollPos),
            0,
            0,
            0,
            0,
            0,
            0,
        ];
        new CGItemSynch
        {
            m_FromType = CGItemSynch.POS_BAG,
            m_ToType = CGItemSynch.POS_PLAYERSHOP,
            m_ItemGuid = new() { m_Serial = itemSerial },
            m_ExtraInfoData = place,
            m_ExtraInfoLength = (byte)place.Length,
        }.Send();
    }
}
