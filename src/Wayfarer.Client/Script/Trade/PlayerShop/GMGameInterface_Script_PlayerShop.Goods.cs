/*
 * Sends the owner's requests for the goods chosen in the own shop: on sale at a price, off sale,
 * or back to the bag or the pet list. Each request starts from ChosenGoods, so the selection must
 * be set first and an empty slot sends nothing. Nothing is changed locally here; the methods only
 * check, notify the player and send.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// The owner's chosen goods: putting them on sale, off sale and back.
public sealed partial class GMGameInterface_Script_PlayerShop
{
    /// <summary>
    /// A negative index means the chosen slot; zero or more replaces the slot but keeps the chosen
    /// stall.
    /// </summary>
    public int IsSelectOnSale(string? objType, int index)
    {
        var (stall, slot) = Selection(mine: true);
        if (index >= 0)
            slot = index;
        if (objType == "pet")
            return Pool.PlayerShop_GetPetOnSale(true, stall, slot) ? 1 : 0;
        return Pool.PlayerShop_GetItemOnSale(true, stall, slot);
    }

    /// <summary>
    /// A price of zero gets a notice, while a negative one is dropped silently.
    /// </summary>
    public void UpStall(string? objType, int price)
    {
        if (price == 0)
            PlayerNotice.Show("上架商品价格不能为零");
        else if (price > 0)
            SendOnSale(objType, 1, (uint)price);
    }

    /// <summary>
    /// The price of zero is meant here, which is why this goes straight to SendOnSale and past the
    /// check in UpStall.
    /// </summary>
    public void DownSale(string? objType) => SendOnSale(objType, 0, 0);

    public void RetackItem(string? objType)
    {
        bool isItem = objType == "item";
        // The type is reduced to "item" or "pet" first, because IsSelectOnSale takes unknown types
        // as items while ChosenGoods takes them as pets. Without this the check could look at one
        // thing and the move at another.
        if (IsSelectOnSale(isItem ? "item" : "pet", -1) != 0)
        {
            PlayerNotice.Show(isItem ? "物品处于上架状态" : "宠物处于上架状态");
            return;
        }
        if (ChosenGoods(mine: true, objType) is not { } goods)
            return;
        byte[] slot = SlotReference(goods);
        new CGItemSynch
        {
            m_Opt = CGItemSynch.OPT_MOVE_ITEM_AUTO,
            m_FromType = isItem ? CGItemSynch.POS_PLAYERSHOP : CGItemSynch.POS_PLAYERSHOPPET,
            m_ToType = isItem ? CGItemSynch.POS_BAG : CGItemSynch.POS_PET,
            m_ItemGuid = goods.Item,
            m_PetGuid = goods.Pet,
            m_ExtraInfoData = slot,
            m_ExtraInfoLength = ScriptNumber.Fit<byte>(slot.Length),
        }.Send();
    }

    private static void SendOnSale(string? objType, byte onSale, uint price)
    {
        if (ChosenGoods(mine: true, objType) is { } goods)
            new CGPlayerShopOnSale
            {
                m_ShopId = Own.m_ShopID,
                m_StallIndex = goods.Stall,
                m_ItemGuid = goods.Item,
                m_PetGuid = goods.Pet,
                m_Serial = goods.Serial,
                m_Price = price,
                m_IsOnSale = onSale,
                m_ShopSerial = Own.m_Serial,
            }.Send();
    }

    /// <summary>
    /// Tells the move which stall entry is meant. The fields have no names on the wire, so their
    /// order is part of the format: shop id, stall, serial of the goods, serial of the shop.
    /// </summary>
    private static byte[] SlotReference(Goods goods)
    {
        var stream = new SocketOutputStream();
        Own.m_ShopID.Write(stream);
        stream.WriteUChar(goods.Stall);
        stream.WriteUInt(goods.Serial);
        stream.WriteUChar(Own.m_Serial);
        return stream.GetBuffer();
    }
}
