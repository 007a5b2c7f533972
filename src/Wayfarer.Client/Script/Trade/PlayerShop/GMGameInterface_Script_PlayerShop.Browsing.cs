/*
 * Shows the inside of a shop: its texts and money, its stalls, the goods in them, the chosen slot,
 * and the requests to buy goods or the whole shop. Most methods take a view name, which IsMine
 * turns into a choice between the own shop and the visited one; Box, Selection, PetAt and ActionAt
 * then read the matching side of the pool. The selection lives in the pool as a stall and a slot
 * for each side, so it must be set before calls that work on the chosen goods. ChosenGoods turns
 * that selection into the identifiers a request carries, both here and in the owner's selling
 * methods.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// Inside a shop. The view "self" is the own shop as its manager sees it; any other is the visited shop.
public sealed partial class GMGameInterface_Script_PlayerShop
{
    /// <summary>
    /// Also the stride of the action numbering in ActionAt, so changing it moves the actions of the
    /// stalls after the first.
    /// </summary>
    private const int SlotsPerStall = 20;

    public string GetShopInfo(string? who, string? field) =>
        field switch
        {
            "ownername" => Box(who).m_szOwnerName,
            "ownerid" => $"{Box(who).m_OwnerGuid:X}",
            "shopname" => Box(who).m_szShopName,
            "desc" => Box(who).m_szShopDesc,
            "shopindex" => $"{Box(who).m_ShopID.m_PollPos}",
            _ => "",
        };

    public int GetCurShopType(string? who) => Box(who).m_nShopType;

    public int GetStallNum(string? who) => Box(who).m_StallOpenNum;

    public int IsOpenStall(string? who, int stallIndex) =>
        Pool.PlayerShop_GetStallEnableByIndex(IsMine(who), stallIndex);

    public int IsSaleOut(string? who) => Box(who).m_bIsSaleOut;

    /// <summary>
    /// "open" is the pool's cost figure and does not depend on the view; an unknown kind gives 0.
    /// </summary>
    public int GetMoney(string? kind, string? who) =>
        (int)(
            kind switch
            {
                "base" => Box(who).m_BaseMoney,
                "profit" => Box(who).m_ProfitMoney,
                "saleout" => Box(who).m_uSaleOutPrice,
                "open" => Pool.PlayerShop_GetCost(),
                _ => 0u,
            }
        );

    /// <summary>
    /// Changes the stall but passes the current slot back in, so the slot number survives and now
    /// points into the new stall.
    /// </summary>
    public void SetCurSelectPage(string? who, int index) =>
        SetCurSelectPetIndex(who, index, Selection(IsMine(who)).Slot);

    public int GetCurSelectPage(string? who) => Selection(IsMine(who)).Stall;

    public int UIIndexToLogicIndex(int uiIndex, bool bIsMine) => uiIndex;

    /// <summary>
    /// Counted from one for the window: slot 0 gives 1, and the cleared selection of -1 gives 0.
    /// </summary>
    public int GetSelectIndex(string? who) => Selection(IsMine(who)).Slot + 1;

    public void SetCurSelectPetIndex(string? who, int conIndex, int pos)
    {
        if (IsMine(who))
        {
            Pool.PlayerShop_SetMySelectConTa(conIndex);
            Pool.PlayerShop_SetMySelectPos(pos);
        }
        else
        {
            Pool.PlayerShop_SetOtSelectConTa(conIndex);
            Pool.PlayerShop_SetOtSelectPos(pos);
        }
    }

    /// <summary>
    /// Moves the slot within the own shop's chosen stall; the stall and the visited shop's
    /// selection stay as they are.
    /// </summary>
    public void SetSelectPet(int index) => Pool.PlayerShop_SetMySelectPos(index);

    public void ClearSelectPos(string? who) => SetCurSelectPetIndex(who, -1, -1);

    /// <summary>
    /// Nothing is sent. Closing clears the selection, so that goods chosen in this shop are not
    /// still chosen when the next one is opened.
    /// </summary>
    public void CloseShop(string? who) => ClearSelectPos(who);

    public void CloseShopMag() => CloseShop("self");

    public void RefreshShopActions(string? who) => RebuildActions(IsMine(who));

    /// <summary>
    /// Counts by probing each slot, because goods may lie with gaps between them; the count is
    /// therefore no upper bound for slot indices.
    /// </summary>
    public int GetStallItemCount(string? who, int stallIndex) =>
        Enumerable
            .Range(0, SlotsPerStall)
            .Count(slot => Pool.PlayerShop_GetItem(IsMine(who), stallIndex, slot) != null);

    public int GetStallPetCount(string? who, int stallIndex) =>
        Enumerable.Range(0, SlotsPerStall).Count(slot => !RecordSlot.IsEmpty(PetAt(who, stallIndex, slot)));

    /// <summary>
    /// Any type other than "item" is priced as a pet.
    /// </summary>
    public int EnumObjPrice(string? who, int stallIndex, int position, string? objType) =>
        (int)(
            objType == "item"
                ? Pool.PlayerShop_GetItemPrice(IsMine(who), stallIndex, position)
                : Pool.PlayerShop_GetPetPrice(IsMine(who), stallIndex, position)
        );

    public int GetObjPrice(string? who, string? objType)
    {
        var (stall, slot) = Selection(IsMine(who));
        return EnumObjPrice(who, stall, slot, objType);
    }

    public string GetPetPortrait(string? who, int stallIndex, int slotIndex) =>
        PetFacts.Portrait(PetAt(who, stallIndex, slotIndex));

    /// <summary>The type is the pet's name as well.</summary>
    public (string Name, string Type) EnumPet(string? who, int stallIndex, int slotIndex)
    {
        string name = PetAt(who, stallIndex, slotIndex)?.m_szName ?? "";
        return (name, name);
    }

    /// <summary>
    /// Reading an item of the own shop also sets its action's state: goods on sale are disabled,
    /// the others enabled. Goods of a visited shop keep their state.
    /// </summary>
    public (tActionItem Action, bool Locked) EnumItem(int conIndex, int position, string? who)
    {
        var action = ActionAt(who, conIndex, position);
        // The invalid action is one shared object, so switching it on or off here would affect
        // everyone who holds it.
        if (IsMine(who) && action != CActionSystem.s_InvalidAction)
        {
            if (Pool.PlayerShop_GetItemOnSale(true, conIndex, position) == 1)
                action.Disable();
            else
                action.Enable();
        }
        return (action, action.GetImpl() is tObject_Item item && item.IsLocked());
    }

    /// <summary>
    /// The count is text and stays empty for a single piece: 1 gives "", 5 gives "5". Pets have no
    /// count.
    /// </summary>
    public (string Name, string Count) GetObjName(string? who, string? objType)
    {
        var (stall, slot) = Selection(IsMine(who));
        if (objType != "item")
            return (PetAt(who, stall, slot)?.m_szName ?? "", "");
        return Pool.PlayerShop_GetItem(IsMine(who), stall, slot) is { } item
            ? (item.GetName(), item.GetNumber() > 1 ? $"{item.GetNumber()}" : "")
            : ("", "");
    }

    public void ShowObjTooltip(string? who, int stallIndex, int slotIndex, string? objType)
    {
        // Slots are flattened into one number, so a negative slot would hit a neighbour: stall 1,
        // slot -1 becomes 19, the last slot of stall 0.
        if (stallIndex < 0 || slotIndex < 0)
            return;
        if (objType == "pet")
            PetFacts.ShowDetails(PetAt(who, stallIndex, slotIndex));
        else if (ActionAt(who, stallIndex, slotIndex) is var action && action.GetID() != 0)
            action.NotifyTooltipsShow();
    }

    public void ViewPetDesc(string? who, int index) => PetFacts.ShowDetails(PetAt(who, GetCurSelectPage(who), index));

    /// <summary>
    /// Sends nothing when the chosen slot is empty. Shop id and serial are read from the pool at
    /// this moment, so the request names the goods as the client now knows them.
    /// </summary>
    public void BuyItem(string? objType)
    {
        if (ChosenGoods(mine: false, objType) is { } goods)
            new CGPlayerShopBuyItem
            {
                m_ShopId = Pool.m_OtPlayerShop.m_ShopID,
                m_StallIndex = goods.Stall,
                m_ItemGuid = goods.Item,
                m_PetGuid = goods.Pet,
                m_Serial = goods.Serial,
            }.Send();
    }

    public void BuyShop() =>
        new CGPlayerShopBuyShop
        {
            m_ShopId = Pool.m_OtPlayerShop.m_ShopID,
            m_Serial = Pool.m_OtPlayerShop.m_Serial,
        }.Send();

    /// <summary>
    /// Exact match: null, another spelling or any other name means the visited shop.
    /// </summary>
    private static bool IsMine(string? who) => who == "self";

    private static PLAYERSHOP_BOX Box(string? who) => IsMine(who) ? Pool.m_MyPlayerShop : Pool.m_OtPlayerShop;

    private static (int Stall, int Slot) Selection(bool mine) =>
        mine
            ? (Pool.PlayerShop_GetMySelectConTa(), Pool.PlayerShop_GetMySelectPos())
            : (Pool.PlayerShop_GetOtSelectConTa(), Pool.PlayerShop_GetOtSelectPos());

    private static SDATA_PET? PetAt(string? who, int stall, int slot) =>
        Pool.PlayerShop_GetPet(IsMine(who), stall, slot);

    /// <summary>
    /// The registry numbers a shop's actions in one run across the stalls: stall 2, slot 5 is 2 *
    /// 20 + 5 = 45. The name type keeps the two shops' runs apart.
    /// </summary>
    private static tActionItem ActionAt(string? who, int stall, int slot) =>
        Registry.EnumAction(
            stall * SlotsPerStall + slot,
            IsMine(who) ? CActionItem.NAMETYPE_PS_SELF : CActionItem.NAMETYPE_PS_OTHER
        );

    private static void RebuildActions(bool mine)
    {
        if (mine)
            Registry.UserPS_Self_Update();
        else
            Registry.UserPS_Other_Update();
    }

    /// <summary>
    /// Null means the slot is empty and the caller must send nothing. Types other than "item" are
    /// looked up as pets.
    /// </summary>
    private static Goods? ChosenGoods(bool mine, string? objType)
    {
        var (stall, slot) = Selection(mine);
        if (objType == "item")
            return Pool.PlayerShop_GetItem(mine, stall, slot) is { } item
                ? new(
                    ScriptNumber.Fit<byte>(stall),
                    StallPrice.ItemGuidOf(item),
                    new(),
                    Pool.PlayerShop_GetItemSerial(mine, stall, slot)
                )
                : null;
        // The pet's GUID is cloned so that the request holds its own copy and not the pool's
        // object.
        return RecordSlot.Held(Pool.PlayerShop_GetPet(mine, stall, slot)) is { } pet
            ? new(
                ScriptNumber.Fit<byte>(stall),
                new(),
                pet.m_GUID.Clone(),
                Pool.PlayerShop_GetPetSerial(mine, stall, slot)
            )
            : null;
    }

    /// <summary>How a request names an item or a pet of a shop; the other GUID is zero.</summary>
    private sealed record Goods(byte Stall, _ITEM_GUID Item, PET_GUID_t Pet, uint Serial);
}
