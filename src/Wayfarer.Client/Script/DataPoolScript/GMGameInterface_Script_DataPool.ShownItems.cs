/*
 * Makes item objects for display and registers an action for each, so that a window can show an
 * item the player need not hold. Previews are marked IO_FOR_SHOW and are destroyed together by
 * ClearActionItemForShow. The gems of the compose and melting windows are marked IO_GEM_LAYED and
 * kept in four static fields, at positions 0 to 3. Both gem updates lay the source gem, drop the
 * former result, and lay a new result if the tables have one.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Script;

// Items that exist only to be shown: previews and the gems of the compose and melting windows.
public sealed partial class GMGameInterface_Script_DataPool
{
    private static CObject_Item? GemComposeLayedItem;
    private static CObject_Item? GemComposeLayedNewItem;
    private static CObject_Item? GemMeltingLayedItem;
    private static CObject_Item? GemMeltingLayedNewItem;

    /// <summary>
    /// Each call makes another item, which stays until ClearActionItemForShow runs. Null means that
    /// no item could be made from the table id.
    /// </summary>
    public tActionItem? CreateActionItemForShow(int nItemTableIndex, int nItemCount)
    {
        if (CObject_Item.NewItem(nItemTableIndex) is not { } item)
            return null;
        // The count and the owner are set before the action is made from the item, so that it is
        // built from a finished one.
        item.SetNumber(nItemCount);
        item.SetTypeOwner(IO_FOR_SHOW);
        Registry.UpdateAction_FromItem(item);
        return Registry.GetAction_ItemForShow(item.GetID());
    }

    public tActionItem? CreateBindActionItemForShow(int nItemTableIndex, int nItemCount) =>
        CreateActionItemForShow(nItemTableIndex, nItemCount);

    public void ClearActionItemForShow() => CObject_Item.DestroyItemsOf(IO_FOR_SHOW);

    public string LuaFnGetItemNameByTableIndex(int nItemTableIndex) =>
        nItemTableIndex < 1 ? "" : CObject_Item.GetItemName(nItemTableIndex);

    public string LuaFnGetItemIconByTableIndex(int nItemTableIndex)
    {
        if (nItemTableIndex < 1 || CObject_Item.NewItem(nItemTableIndex) is not { } item)
            return "";
        // The item exists just to be asked for its icon, so the name is read before the item is
        // destroyed.
        string icon = item.GetIconName();
        CObject_Item.DestroyItem(item);
        return UIIconsManager.GetMe().GetIconFullName(icon) ?? "";
    }

    public void Lua_GemComposeLayedItem_Update(int nItemTableIndex)
    {
        const int GradeDigit = 3;
        if (nItemTableIndex == 0)
            return;
        LayGem(ref GemComposeLayedItem, nItemTableIndex, position: 0);
        // Dropped before the lookup, so that a gem with no higher grade does not go on showing the
        // result of the gem laid before it.
        RemoveGem(ref GemComposeLayedNewItem);
        // The result's id is the source id with its grade digit raised by one. If DBC_ITEM_GEM has
        // no such row, the result stays empty.
        int composed = TDUtils.ModifyDigitFromLeft(
            nItemTableIndex,
            GradeDigit,
            TDUtils.GetDigitFromLeft(nItemTableIndex, GradeDigit) + 1
        );
        if (CDataBaseSystem.FindRow(DBC_ITEM_GEM, composed) == null)
            return;
        LayGem(ref GemComposeLayedNewItem, composed, position: 1);
        Registry.CleanInvalidAction();
    }

    public void Lua_GemMeltingLayedItem_Update(int nItemTableIndex)
    {
        if (nItemTableIndex == 0)
            return;
        // Counts the bag entries with this id and not the units in them: two stacks of five give
        // 2.
        int slots = Pool.m_vUserBag.Count(item => item?.GetIdTable() == nItemTableIndex);
        LayGem(ref GemMeltingLayedItem, nItemTableIndex, position: 2, slots);
        RemoveGem(ref GemMeltingLayedNewItem);
        if (CDataBaseSystem.FindRow(DBC_GEM_MELTING, nItemTableIndex) is not { } row)
            return;
        int product = ((_DBC_GEM_MELTING)row).nProductID;
        if (CDataBaseSystem.FindRow(DBC_ITEM_GEM, product) != null)
            LayGem(ref GemMeltingLayedNewItem, product, position: 3);
    }

    public void Identify_UnLock() => Pool.Identify_UnLock();

    /// <summary>
    /// The field is set to null as well, since it would otherwise still point to a destroyed item.
    /// </summary>
    private static void RemoveGem(ref CObject_Item? gem)
    {
        CObject_Item.DestroyItem(gem);
        gem = null;
    }

    /// <summary>
    /// The former gem goes first, even if the new id then makes no item; in that case the field
    /// stays null.
    /// </summary>
    private static void LayGem(ref CObject_Item? gem, int tableId, int position, int count = 1)
    {
        RemoveGem(ref gem);
        gem = CObject_Item.NewItem(tableId);
        if (gem == null)
            return;
        gem.SetNumber(count);
        gem.SetTypeOwner(IO_GEM_LAYED);
        gem.SetPosIndex(position);
        Registry.UpdateAction_FromItem(gem);
    }
}
