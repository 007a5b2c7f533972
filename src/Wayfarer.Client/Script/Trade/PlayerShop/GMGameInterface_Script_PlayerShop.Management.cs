/*
 * Sends what an owner can ask for: founding a shop, opening stalls, changing name, text, type,
 * money or size, selling the shop, and managing partners. Requests about an existing shop take its
 * id, and some its serial, from Own at the moment of sending. The methods do not change the shop's
 * data themselves; the readers for partners and records return what the pool holds. Several
 * methods take an operation name, where a plain name may only open a dialog and the one ending in
 * "_ok" sends the request.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Founding a shop, and what its owner does. A negative amount would travel as four thousand million, so it is not sent.
public sealed partial class GMGameInterface_Script_PlayerShop
{
    private const string ExchangeRecords = "exchange";

    /// <summary>
    /// Type of the records last asked for, so the window can tell which list it is showing.
    /// </summary>
    private string? m_lastMessageType = ExchangeRecords;
    /// <summary>
    /// Lock status and unlock time are only kept here for the scripts: setting them sends nothing
    /// and blocks none of the requests in this class.
    /// </summary>
    private int m_lockStatus = 1;
    private int m_unlockTime;

    /// <summary>
    /// Read anew on each use, so a request carries the pool's current shop id and serial.
    /// </summary>
    private static PLAYERSHOP_BOX Own => Pool.m_MyPlayerShop;

    public void CreateShop(string? name, int type)
    {
        if (string.IsNullOrEmpty(name))
            PlayerNotice.Show("店铺名字不能为空");
        else if (type == 0)
            PlayerNotice.Show("请为你要开的店选择一个类型");
        else
            new CGPlayerShopEstablish
            {
                // Types 1 and 2 travel as they are and any other non-zero type as 0: type 6, for
                // example, is sent as 0.
                m_Type = ScriptNumber.Fit<byte>(type is 1 or 2 ? type : 0),
                m_Name = name,
            }.Send();
    }

    public int GetCanOpenShopType() => Pool.m_PlayerShopApplyInfo.m_Type;

    public int GetCreateType() => 0;

    public int LuaFnGetSaleType(string? who) => 0;

    public void OpenStall(int stallIndex, int bOpen) =>
        new CGPlayerShopOpenStall
        {
            m_ShopId = Own.m_ShopID,
            m_StallIndex = ScriptNumber.Fit<byte>(stallIndex),
            m_Open = ScriptNumber.Fit<byte>(bOpen),
            m_Serial = Own.m_Serial,
        }.Send();

    /// <summary>
    /// Works in two steps: "name" and "ad" ask for the input dialog, then "name_ok" and "ad_ok"
    /// send the text. An empty name is ignored, but an empty description is sent, which lets the
    /// owner clear it.
    /// </summary>
    public void Modify(string? op, string? value)
    {
        switch (op)
        {
            case "name":
                EventQueue.PushEvent(GE_PS_OPEN_MESSAGE, "ps_changename");
                break;
            case "ad":
                EventQueue.PushEvent(GE_PS_OPEN_MESSAGE, "ps_changead");
                break;
            case "name_ok" when !string.IsNullOrEmpty(value):
                new CGPlayerShopName { m_ShopId = Own.m_ShopID, m_Name = value }.Send();
                break;
            case "ad_ok":
                new CGPlayerShopDesc { m_ShopId = Own.m_ShopID, m_Desc = value ?? "" }.Send();
                break;
        }
    }

    public void ModifySubType(string? op, int type)
    {
        if (op == "ps_type_ok")
            new CGPlayerShopType { m_ShopId = Own.m_ShopID, m_Type = ScriptNumber.Fit<byte>(type) }.Send();
    }

    public void ApplyMoney(string? op, int money)
    {
        // The "or" belongs to the pattern and binds before the "&&", so the amount is checked for
        // both operations.
        if (op is "immitbase_ok" or "immit_ok" && money >= 0)
            new CGPlayerShopMoney
            {
                m_ShopId = Own.m_ShopID,
                m_Type = (byte)(op == "immit_ok" ? 1 : 0),
                m_Amount = (uint)money,
                m_Serial = Own.m_Serial,
            }.Send();
    }

    public void ChangeShopNum(string? op, int stallIndex)
    {
        var resize = new CGPlayerShopSize { m_ShopId = Own.m_ShopID };
        // Only the delete operations fill in the option and the stall; for any other operation the
        // request goes out with those fields as constructed.
        if (op is "del" or "del_ok")
            (resize.m_Opt, resize.m_Unknow) = (1, ScriptNumber.Fit<byte>(stallIndex));
        resize.Send();
    }

    public void Transfer(string? op, string? subOp, int money, int moneyType)
    {
        // Just two pairs get through: "apply" with "sale" and a price of zero or more, and "apply"
        // with "back", where the amount is ignored. So ("apply", "sale", -5) sends nothing and
        // ("apply", "back", -5) is sent.
        if ((op, subOp, money) is not (("apply", "sale", >= 0) or ("apply", "back", _)))
            return;
        var offer = new CGPlayerShopSaleOut { m_ShopId = Own.m_ShopID, m_Serial = Own.m_Serial };
        if (subOp == "sale")
            (offer.m_SaleOut, offer.m_Price) = (1, (uint)money);
        offer.Send();
    }

    /// <summary>The value is a GUID for "add" and a place in the partner list for "del".</summary>
    public void DealFriend(string? op, string? value)
    {
        // The same number is used in two ways: "add" sends it as the GUID itself, while "del" uses
        // it as an index and sends the GUID found there, so "2" stands for the third partner.
        bool isNumber = Invariant.TryParse(value, out int number);
        var deal = new CGPlayerShopPartner { m_ShopId = Own.m_ShopID };
        if (op == "add")
            (deal.m_Opt, deal.m_PartnerGuid) = (1, number);
        else if (op == "del")
            (deal.m_Opt, deal.m_PartnerGuid) = (
                2,
                isNumber ? Own.m_PartnerList.ElementAtOrDefault(number)?.m_Guid ?? 0 : 0
            );
        deal.Send();
    }

    public void InputMoney(string? tag) => EventQueue.PushEvent(TOGLE_INPUT_MONEY, tag);

    public void CloseChangeTypeMsgBox() { }

    public void OpenRecycleShopDLG(string? selfPlace) { }

    public void OpenRecycleShopDLG2(int shopIndex, string? szType) { }

    public int GetFriendNum() => Pool.PlayerShop_GetPartnerNum();

    public string EnumFriend(int index) => Own.m_PartnerList.ElementAtOrDefault(index)?.m_szName ?? "";

    public void OpenMessage(string? type, int page)
    {
        // Set before sending, so that GetMessageType already names the right list when the answer
        // arrives.
        m_lastMessageType = type;
        new CGPlayerShopAskForRecord
        {
            m_ShopId = Own.m_ShopID,
            m_Type = (byte)(type == ExchangeRecords ? 0 : 1),
            m_Page = ScriptNumber.Fit<byte>(page),
        }.Send();
    }

    public string? GetMessageType() => m_lastMessageType;

    /// <summary>
    /// Length of the whole record list of that type, unlike GetCurPageMessageNum, which counts the
    /// page now held.
    /// </summary>
    public int GetMessageNum(string? type) => type == ExchangeRecords ? Own.m_ExRecListNum : Own.m_MaRecListNum;

    /// <summary>
    /// The pool's record list is not split by type, so the type makes no difference; GetMessageType
    /// tells which one was asked for.
    /// </summary>
    public int GetCurPageMessageNum(string? type) => Pool.GetRecordList().m_nRecordNum;

    /// <summary>
    /// The index counts within the page held now; one outside it gives an empty string.
    /// </summary>
    public string EnumMessage(int idx) =>
        Pool.GetRecordList().m_RecordEntryList.ElementAtOrDefault(idx)?.szContent ?? "";

    public int GetLockStatus() => m_lockStatus;

    public void SetLockStatus(int status) => m_lockStatus = status;

    public int GetUnlockTime() => m_unlockTime;

    public void SetUnlockTime(int time) => m_unlockTime = time;

    public string GetSelfPlace() => Pool.PlayerShop_GetMeIsOwner() ? "boss" : "partner";
}
