/*
 * Handles shop trade for the item behind this action: buying, buying back, showing stock on a
 * button and pricing the tooltip. The repair cursor, read from the registry's default action,
 * blocks both kinds of purchase and turns tooltip prices into repair prices. Booth_Buy checks the
 * funds that fit the shop's currency and leaves the sending to Game, while Booth_BuyBack checks
 * money alone and fills its own packet. IsViewToolTopsPrice picks the kind of price and
 * GetViewToolTopsPrice the amount, so a new case in one needs its match in the other.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Actions.CActionItem.TOOLTOPS_VIEW_PRICE_TYPE;
using static Wayfarer.Client.DataPool.ENUM_CURRENCY_UNIT;

namespace Wayfarer.Client.Actions;

public partial class CActionItem_Item
{
    /// <summary>
    /// Added to the item's position to make the index of a buy-back, so position 3 is sent as 203.
    /// The index travels as a byte, which leaves room for positions 0 to 55.
    /// </summary>
    private const int FirstBuyBackIndex = 200;
    private const string NotEnoughMoney = "#{GMActionSystem_Item_Info_Money_Is_Not_Enough}";
    private const string CannotRepairGoods = "#{GMActionSystem_Item_Info_You_Can_Not_Repair_Item}";

    private static bool IsRepairing => Registry.GetDefaultAction() is CActionItem_MouseCmd_Repair;

    /// <summary>
    /// The shop's repair rate times the piece's own repair price, cut to a whole number by the
    /// cast. An item that is not equipment, or is gone, gives 0.
    /// </summary>
    private int RepairPrice =>
        Item is CObject_Item_Equip equip ? (int)(Pool.Booth_GetRepairSpend() * equip.GetRepairPrice()) : 0;

    public void Booth_Buy(uint nCount)
    {
        // A missing item, missing player data or a currency unknown to FundsForShop ends the call
        // with no notice.
        if (IsRepairing)
            PlayerNotice.Show(CannotRepairGoods);
        else if (Item is { } item && MyData is { } data && FundsForShop(data) is var (balance, refusal))
        {
            // The count is widened before the multiplication, so 3 pieces at 2,000,000,000 make
            // 6,000,000,000 instead of wrapping at 32 bits.
            ulong price = (ulong)nCount * Pool.Booth_GetItemPrice(item.GetPosIndex());
            // A negative balance must be ruled out before the cast, which would turn -1 into the
            // largest ulong and let the purchase pass.
            if (balance >= 0 && (ulong)balance >= price)
                Game.Booth_BuyItem(item, nCount);
            else
                PlayerNotice.Show(refusal);
        }
    }

    public void Booth_BuyBack()
    {
        if (Item is not { } item)
            return;
        if (IsRepairing)
            PlayerNotice.Show(CannotRepairGoods);
        // The price is stored unsigned and handed out signed: read as a signed number, one past 2^31 is negative.
        else if ((MyData?.Get_Money() ?? 0) < (uint)Pool.Booth_GetSoldPrice(item.GetPosIndex()))
            PlayerNotice.Show(NotEnoughMoney);
        else
        {
            item.GetGUID(out byte world, out byte server, out uint serial);
            Send(
                new CGShopBuy
                {
                    m_uSerialNum = (byte)Pool.Booth_GetSerialNum(),
                    m_nIndex = (byte)(FirstBuyBackIndex + item.GetPosIndex()),
                    m_UniqueID = Pool.Booth_GetShopUniqueId(),
                    m_ItemGuid = new()
                    {
                        m_World = world,
                        m_Server = server,
                        m_Serial = (int)serial,
                    },
                    m_BuyNum = 1,
                }
            );
        }
    }

    /// <summary>Shows a shop item's stock on a button.</summary>
    public void Update(tActionReference pRef)
    {
        if (Item is not { } item || !IsOnOffer(item))
            return;
        if (item.GetMax() == 0)
            pRef.Disable();
        else
            pRef.Enable();
        pRef.SetCornerChar(tActionReference.CORNER_NUMBER_POS.ANP_TOPLEFT, CountText(item.GetMax()));
    }

    /// <summary>
    /// The arms are tried from the top, so the first one answers for every container while the shop
    /// window is closed.
    /// </summary>
    public override int IsViewToolTopsPrice() =>
        GetType_String() switch
        {
            _ when !IsWindowShown(Consts.STR_SHOP) => TOOLTOPS_VIEW_PRICE_NO,
            NAMETYPE_PACKAGEITEM when IsRepairing && Pool.Booth_IsCanRepair(Item) => TOOLTOPS_VIEW_PRICE_REPAIR,
            NAMETYPE_PACKAGEITEM when !IsRepairing && Pool.Booth_IsCanBuy(Item) => TOOLTOPS_VIEW_PRICE_SELL,
            NAMETYPE_EQUIP when IsRepairing => TOOLTOPS_VIEW_PRICE_REPAIR,
            NAMETYPE_CALLBACK => TOOLTOPS_VIEW_PRICE_CALLBACK,
            _ => TOOLTOPS_VIEW_PRICE_NO,
        };

    public override int GetViewToolTopsPrice() =>
        GetType_String() switch
        {
            _ when !IsWindowShown(Consts.STR_SHOP) => 0,
            NAMETYPE_PACKAGEITEM or NAMETYPE_EQUIP when IsRepairing => RepairPrice,
            NAMETYPE_PACKAGEITEM when Pool.Booth_IsCanBuy(Item) => Pool.ItemBox_GetCurNpcBuyPrice(GetPosIndex()),
            NAMETYPE_CALLBACK => Pool.Booth_GetSoldPrice(GetPosIndex()),
            _ => 0,
        };

    /// <summary>
    /// Null stands for a currency that cannot be checked here, and Booth_Buy then does nothing. Two
    /// units draw on a pair of purses: 30 Jiaozi and 50 money count as 80. One operand is cast to
    /// long first, so that the sum of two large balances cannot overflow an int.
    /// </summary>
    private static (long Balance, string Refusal)? FundsForShop(CCharacterData data) =>
        Pool.Booth_GetCurrencyUnit() switch
        {
            CU_MONEY => (data.Get_Money(), NotEnoughMoney),
            CU_YUANBAO => (data.Get_Yuanbao(), "#{GCShopBuyHandler_5}"),
            CU_MONEYJZ => ((long)data.Get_Jiaozi() + data.Get_Money(), "#{WDZD_230721_18}"),
            CU_BIND_YUANBAO => ((long)data.Get_Bind_Yuanbao() + data.Get_Yuanbao(), "#{BDYB_090720_07}"),
            _ => null,
        };
}
