/*
 * Gives scripts the bag sizes, bag items by page, the player's recipes and the goods of the open
 * shop. The sizes of the prop and material bags come from the data pool, while the task bag has
 * one fixed size. Recipe methods share Recipe, which searches the player's own data by id, and
 * shop methods share BoothGood, which checks the index first. AskMyBagList is the only method that
 * sends a request, and it limits how often that happens.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Script;

// The sizes of the bags, the player's recipes and the goods of the open shop.
public sealed partial class GMGameInterface_Script_DataPool
{
    public const int BASE_BAG_BASE_NUM = 20;
    public const int MAT_BAG_BASE_NUM = 20;
    public const int TASK_BAG_BASE_NUM = 20;
    public const int BASE_BAG_MAX_NUM = 100;
    public const int MAT_BAG_MAX_NUM = 100;
    /// <summary>
    /// Slots on one page of the paged view, which also sets the step between pages in
    /// GetPacketItem.
    /// </summary>
    private const int BagPageSize = 80;
    private const int BagListIntervalSeconds = 30;

    /// <summary>
    /// The Clock.Time of the last request for the bag list, cut to whole units; AskMyBagList
    /// compares against it.
    /// </summary>
    public int m_nLastAskBagListTime;

    public int GetBaseBag_BaseNum() => BASE_BAG_BASE_NUM;

    public int GetMatBag_BaseNum() => MAT_BAG_BASE_NUM;

    public int GetTaskBag_BaseNum() => TASK_BAG_BASE_NUM;

    public int GetBaseBag_Num() => Pool.GetPropBagSize();

    public int GetMatBag_Num() => Pool.GetMaterialBagSize();

    public int GetTaskBag_Num() => TASK_BAG_BASE_NUM;

    public int GetBaseBag_MaxNum() => BASE_BAG_MAX_NUM;

    public int GetMatBag_MaxNum() => MAT_BAG_MAX_NUM;

    /// <summary>
    /// Equal to the base and current number, because the task bag does not grow.
    /// </summary>
    public int GetTaskBag_MaxNum() => TASK_BAG_BASE_NUM;

    public int GetPacketItemMaxNumber() => BagPageSize;

    /// <summary>
    /// Page 1 with index 5 reads slot 85. The sum is made as a long and saturated, so a huge page
    /// cannot wrap round to a real slot. An item whose owner is not IO_MYSELF_PACKET is reported
    /// like an empty slot.
    /// </summary>
    public (int itemId, int count) GetPacketItem(int nPage, int nIndex) =>
        BagItems.At(int.CreateSaturating((long)nPage * BagPageSize + nIndex)) is { } item
        && item.GetTypeOwner() == IO_MYSELF_PACKET
            ? (item.GetID(), item.GetNumber())
            : (-1, 0);

    public void AskMyBagList()
    {
        // A call within 30 seconds of the last request is dropped without notice, so callers
        // cannot count on a fresh list.
        if (Clock.Time - m_nLastAskBagListTime < BagListIntervalSeconds)
            return;
        m_nLastAskBagListTime = (int)Clock.Time;
        new CGAskMyBagList
        {
            m_Mode = CGAskMyBagList.ASK_BAG_MODE.ASK_ALL,
            m_AskCount = GameDefine.MAX_BAG_SIZE,
        }.Send();
    }

    public int GetPrescrList_Num() => MyData?.Get_Prescr().Count ?? 0;

    /// <summary>
    /// Null for a recipe the player's data lacks, where the numeric recipe methods return default
    /// numbers.
    /// </summary>
    public string? GetPrescrList_Item(int nID) => Recipe(nID)?.szName;

    public (int lifeAbility, int group) GetPrescrList_Item_LifeAbility(int nID) =>
        Recipe(nID) is { } recipe ? (recipe.nLifeAbility, recipe.nGroup) : (0, 0);

    /// <summary>
    /// The player's own level in the recipe's ability, not a level the recipe demands; 0 when
    /// either is missing.
    /// </summary>
    public int GetPrescrList_Item_LifeAbilityLevel(int nID) =>
        Recipe(nID) is { } recipe ? MyData?.Get_LifeAbility(recipe.nLifeAbility)?.m_nLevel ?? 0 : 0;

    public (int tableId, int count) GetPrescrList_Item_Result(int nID) =>
        Recipe(nID) is { } recipe ? (recipe.nResultID, recipe.nResultNum) : (-1, 0);

    /// <summary>
    /// nStuff counts from 1 to 5. Another number or an unknown recipe gives -1 and 0, so callers
    /// can treat both like a missing material.
    /// </summary>
    public (int tableId, int count) GetPrescrList_Item_Requirement(int nID, int nStuff) =>
        (Recipe(nID), nStuff) switch
        {
            ({ } recipe, 1) => (recipe.nStuff1ID, recipe.nStuff1num),
            ({ } recipe, 2) => (recipe.nStuff2ID, recipe.nStuff2num),
            ({ } recipe, 3) => (recipe.nStuff3ID, recipe.nStuff3num),
            ({ } recipe, 4) => (recipe.nStuff4ID, recipe.nStuff4num),
            ({ } recipe, 5) => (recipe.nStuff5ID, recipe.nStuff5num),
            _ => (-1, 0),
        };

    /// <summary>
    /// Only products of item type 1 have their level reported; a recipe without a product, or with
    /// another type, gives -1.
    /// </summary>
    public int GetPrescr_Product_NeedLevel(int nID) =>
        Recipe(nID) is { nResultID: not -1 and var product } && CObject_Item.GetItemType(product) == 1
            ? CObject_Item.GetItemLevel(product)
            : -1;

    /// <summary>
    /// Reads the equip table directly, so no item has to exist; an id without a row gives -1.
    /// </summary>
    public int LuaFnGetEquipPointByTableIndex(int nItemTableIndex) =>
        CDataBaseSystem.FindRow(DBC_EQUIP_BASE, nItemTableIndex) is { } row ? ((_DBC_EQUIP_BASE)row).nEquipPoint : -1;

    public int GetBoothList_Num() => Pool.Booth_GetNumber();

    /// <summary>
    /// An index past the last good gives 0 here, but null for the name.
    /// </summary>
    public int GetBoothGood_ID(int nIndex) => BoothGood(nIndex)?.GetID() ?? 0;

    public string? GetBoothGood_Name(int nIndex) => BoothGood(nIndex)?.GetName();

    public int GetBoothGood_Price(int nIndex) => 0;

    private static _DBC_LIFEABILITY_ITEMCOMPOSE? Recipe(int id) => MyData?.Get_Prescr(id)?.m_pDefine;

    /// <summary>
    /// Checks against the current number of goods before asking the pool for one.
    /// </summary>
    private static tObject_Item? BoothGood(int index) =>
        index < Pool.Booth_GetNumber() ? Pool.Booth_GetItem(index) : null;
}
