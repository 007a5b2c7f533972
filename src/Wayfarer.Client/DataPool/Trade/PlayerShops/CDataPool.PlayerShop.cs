/*
 * Holds the state of two player shops side by side: the player's own and another one being looked
 * at. Methods with a bIsMine flag reach the right box through _GetShopBox, while the selection
 * methods name their side, My or Ot. The setters only store values and push no event, so whoever
 * fills a box has to announce it. PlayerShop_CleanUp empties a box with its goods and selection
 * before it is filled anew.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public readonly PLAYERSHOP_BOX m_MyPlayerShop = new();
    public readonly PLAYERSHOP_BOX m_OtPlayerShop = new();
    /// <summary>
    /// A selection is a pair, container index and position within it. The two are set by separate
    /// calls, so set both before reading the selection.
    /// </summary>
    public readonly SELECT_ITEM m_MyPsSelectItem = new();
    public readonly SELECT_ITEM m_OtPsSelectItem = new();
    public readonly RecordList_t m_RecordList = new();
    /// <summary>
    /// This flag and the partner count stand outside the boxes, so they have no bIsMine variant.
    /// </summary>
    public bool m_bMeIsOwner;
    public int m_nPartnerNum;

    /// <summary>
    /// Empties a shop box and its selection. The box owns its goods, so they are destroyed first: an item that outlived
    /// its box would keep its action at its old place, and the shop's window would draw it there once the box is
    /// filled again.
    /// </summary>
    public void PlayerShop_CleanUp(bool bIsMine)
    {
        // Must come before the box's CleanUp, while the box still holds the goods to destroy.
        PlayerShop_CleanObjItem(bIsMine);
        _GetShopBox(bIsMine).CleanUp();
        (bIsMine ? m_MyPsSelectItem : m_OtPsSelectItem).CleanUp();
    }

    /// <summary>
    /// Partners are kept for the own shop only. The existing partner record is changed in place,
    /// and an index that yields no record is ignored. The partner count is not touched;
    /// PlayerShop_SetPartnerNum sets it.
    /// </summary>
    public void PlayerShop_SetPartnerByIndex(int idx, int guid, string name)
    {
        if (m_MyPlayerShop.m_PartnerList.Slot(idx) is { } partner)
            (partner.m_Guid, partner.m_szName) = (guid, name);
    }

    /// <summary>
    /// Hands out the pool's own list, not a copy, so changes made by a caller are seen by everyone
    /// who reads it.
    /// </summary>
    public RecordList_t GetRecordList() => m_RecordList;

    public int PlayerShop_GetPartnerNum() => m_nPartnerNum;

    public void PlayerShop_SetPartnerNum(int value) => m_nPartnerNum = value;

    public bool PlayerShop_GetMeIsOwner() => m_bMeIsOwner;

    public void PlayerShop_SetMeIsOwner(bool value) => m_bMeIsOwner = value;

    public int PlayerShop_GetMySelectConTa() => m_MyPsSelectItem.m_nConIndex;

    public void PlayerShop_SetMySelectConTa(int value) => m_MyPsSelectItem.m_nConIndex = value;

    public int PlayerShop_GetMySelectPos() => m_MyPsSelectItem.m_nPosition;

    public void PlayerShop_SetMySelectPos(int value) => m_MyPsSelectItem.m_nPosition = value;

    /// <summary>
    /// Drops just the selection; the shop box and its goods stay.
    /// </summary>
    public void PlayerShop_MyClearSelect() => m_MyPsSelectItem.CleanUp();

    public int PlayerShop_GetOtSelectConTa() => m_OtPsSelectItem.m_nConIndex;

    public void PlayerShop_SetOtSelectConTa(int value) => m_OtPsSelectItem.m_nConIndex = value;

    public int PlayerShop_GetOtSelectPos() => m_OtPsSelectItem.m_nPosition;

    public void PlayerShop_SetOtSelectPos(int value) => m_OtPsSelectItem.m_nPosition = value;

    public void PlayerShop_OtClearSelect() => m_OtPsSelectItem.CleanUp();

    public void PlayerShop_SetShopID(bool bIsMine, PLAYER_SHOP_GUID value) => _GetShopBox(bIsMine).m_ShopID = value;

    public PLAYER_SHOP_GUID PlayerShop_GetShopID(bool bIsMine) => _GetShopBox(bIsMine).m_ShopID;

    /// <summary>
    /// A byte and not a bool, so callers have to compare it with a number.
    /// </summary>
    public void PlayerShop_SetIsSaleOut(bool bIsMine, byte value) => _GetShopBox(bIsMine).m_bIsSaleOut = value;

    public byte PlayerShop_GetIsSaleOut(bool bIsMine) => _GetShopBox(bIsMine).m_bIsSaleOut;

    public void PlayerShop_SetSaleOutPrice(bool bIsMine, uint value) => _GetShopBox(bIsMine).m_uSaleOutPrice = value;

    public void PlayerShop_SetBaseMoney(bool bIsMine, uint value) => _GetShopBox(bIsMine).m_BaseMoney = value;

    public uint PlayerShop_GetBaseMoney(bool bIsMine) => _GetShopBox(bIsMine).m_BaseMoney;

    public void PlayerShop_SetProfitMoney(bool bIsMine, uint value) => _GetShopBox(bIsMine).m_ProfitMoney = value;

    public uint PlayerShop_GetProfitMoney(bool bIsMine) => _GetShopBox(bIsMine).m_ProfitMoney;

    public void PlayerShop_SetShopSerial(bool bIsMine, byte value) => _GetShopBox(bIsMine).m_Serial = value;

    public byte PlayerShop_GetShopSerial(bool bIsMine) => _GetShopBox(bIsMine).m_Serial;

    public void PlayerShop_SetShopName(bool bIsMine, string value) => _GetShopBox(bIsMine).m_szShopName = value;

    public string PlayerShop_GetShopName(bool bIsMine) => _GetShopBox(bIsMine).m_szShopName;

    public void PlayerShop_SetShopDesc(bool bIsMine, string value) => _GetShopBox(bIsMine).m_szShopDesc = value;

    public string PlayerShop_GetShopDesc(bool bIsMine) => _GetShopBox(bIsMine).m_szShopDesc;

    public void PlayerShop_SetOwnerName(bool bIsMine, string value) => _GetShopBox(bIsMine).m_szOwnerName = value;

    public string PlayerShop_GetOwnerName(bool bIsMine) => _GetShopBox(bIsMine).m_szOwnerName;

    public void PlayerShop_SetOpenStallNum(bool bIsMine, byte value) => _GetShopBox(bIsMine).m_StallOpenNum = value;

    public byte PlayerShop_GetOpenStallNum(bool bIsMine) => _GetShopBox(bIsMine).m_StallOpenNum;

    public void PlayerShop_SetShopSubType(bool bIsMine, byte value) => _GetShopBox(bIsMine).m_ShopSubType = value;

    public void PlayerShop_SetShopType(bool bIsMine, int value) => _GetShopBox(bIsMine).m_nShopType = value;

    public int PlayerShop_GetShopType(bool bIsMine) => _GetShopBox(bIsMine).m_nShopType;

    public void PlayerShop_SetExRecNum(bool bIsMine, byte value) => _GetShopBox(bIsMine).m_ExRecListNum = value;

    public void PlayerShop_SetMaRecNum(bool bIsMine, byte value) => _GetShopBox(bIsMine).m_MaRecListNum = value;

    /// <summary>
    /// The guid arrives as an int but is stored and returned as a uint, so a caller that compares
    /// it with an int guid has to cast one of them.
    /// </summary>
    public void PlayerShop_SetOwnerGuid(bool bIsMine, int guid) => _GetShopBox(bIsMine).m_OwnerGuid = (uint)guid;

    public uint PlayerShop_GetOwnerGuid(bool bIsMine) => _GetShopBox(bIsMine).m_OwnerGuid;

    /// <summary>
    /// True picks the player's own shop, false the other. Both boxes are created with the pool and
    /// never replaced, so the result is never null and writes go straight into the shared box.
    /// </summary>
    private PLAYERSHOP_BOX _GetShopBox(bool bIsMine) => bIsMine ? m_MyPlayerShop : m_OtPlayerShop;
}
