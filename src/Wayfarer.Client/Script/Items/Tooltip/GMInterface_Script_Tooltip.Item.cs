/*
 * Reads what the shown item, its table row and its detail record hold, for the script to display.
 * The usual path runs from the action to the item and on to GetItemExtraInfoItem, and a null along
 * it ends in the method's default. EquipData shortens that path for equipment and also serves the
 * tooltip's text lines. Methods on CachedItem give their default unless an item action was already
 * set or resolved, while those on Item resolve the id themselves.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool._ITEM.ItemParamValue;
using static Wayfarer.Client.DataPool.ITEM_CLASS;

namespace Wayfarer.Client.Script;

// What the shown item and its detail record hold.
public sealed partial class GMInterface_Script_Tooltip
{
    /// <summary>
    /// For equipment only: the casts throw for a skill action or another class of item, while a
    /// missing action or item gives null.
    /// </summary>
    private _DBC_EQUIP_BASE? EquipRow => ((CObject_Item_Equip?)ItemAction?.GetItemImpl())?.GetEquipBaseDefine();

    public int GetItemClass() => Item?.GetItemClass() ?? ICLASS_NONE;

    public string GetSysColour() => Item?.GetSysColour() ?? "";

    public int GetItemIndex() => (int?)Item?.GetItemExtraInfoItem()?.m_ItemIndex ?? -1;

    public bool GetItem_IsProtected() => Item?.GetByProtect() == true;

    public int GetGemHoleCounts() => Item?.GetItemExtraInfoItem()?.GetEquipData().m_SlotCount ?? 0;

    public string? GetPropertys() => CachedItem?.GetPropertys() is { Length: > 0 } text ? text : null;

    public string? GetAuthorInfo() => EquipData(CachedItem)?.m_Creator;

    public int GetGoodsProtect_Goods() => CachedItem?.GetGoodsProtect_Goods() == true ? 1 : 0;

    public string GetGemIcon1() => GetGemIcon(1);

    public string GetGemIcon2() => GetGemIcon(2);

    public string GetGemIcon3() => GetGemIcon(3);

    public string GetGemIcon4() => GetGemIcon(4);

    public string GetDiaowenIcon() =>
        EquipData(CachedItem) is { m_diaowen_id: not 0 and var id }
        && CDataBaseSystem.FindRow(DBC_DIAOWEN_INFO, id) is { } row
            ? ((_DBC_DIAOWEN_INFO)row).szIcon
            : "";

    public (
        int iCount,
        string strInfo1,
        string strInfo2,
        string strInfo3,
        string strInfo4,
        string strInfo
    ) GetGemInEquipInfo()
    {
        if (ItemAction is not { } action)
            return (0, "", "", "", "", "");
        action.GetGemInEquipDesc(out string attributes);
        // Four icons are asked for whatever the count is, so the result keeps a fixed shape.
        return (action.GetGemInEquipCount(), Icon(0), Icon(1), Icon(2), Icon(3), attributes);

        string Icon(int gem)
        {
            action.GetGemIcon(gem, out string icon);
            return icon;
        }
    }

    /// <summary>1 for equipment that belongs to no suit, despite the name.</summary>
    public int IsItemSuit() => EquipRow?.nSetID == -1 ? 1 : 0;

    public int GetItemSuitNumber() => EquipRow is { nSetID: not -1 } row ? row.nSetNum : 0;

    public string GetSuitAtt() => ((CObject_Item_Equip?)ItemAction?.GetItemImpl())?.GetSuitAttrInfo() ?? "";

    /// <summary>
    /// Offsets step by value size: the shorts at 0, 4, 6 and 8 are key, scene id, x and y, and the
    /// chars at 2 and 3 are the use counts. A scene without a row gets the fallback text key.
    /// </summary>
    public (int key, int maxUseTimes, int remainUseTimes, string sceneName, int x, int y) GetAnchorValue()
    {
        if (Item?.GetItemExtraInfoItem() is not { } detail)
            return (-1, -1, -1, "", -1, -1);
        string scene = PoolTables.Scene(Word(4))?.szName ?? "#{GMInterface_Script_Tooltip_38}";
        return (
            Word(0),
            detail.GetItemParamValue(2, IPV_CHAR),
            detail.GetItemParamValue(3, IPV_CHAR),
            scene,
            Word(6),
            Word(8)
        );

        int Word(uint offset) => detail.GetItemParamValue(offset, IPV_SHORT);
    }

    /// <summary>
    /// Reads the same parameters as GetAnchorValue under another meaning, so the caller must know
    /// which sort of item is shown.
    /// </summary>
    public (int buyPrice, int salePrice) GetTwoMoneyValue() =>
        Item?.GetItemExtraInfoItem() is { } detail
            ? (detail.GetItemParamValue(0, IPV_SHORT), detail.GetItemParamValue(4, IPV_SHORT))
            : (-1, -1);

    private static EQUIP_INFO? EquipData(CObject_Item? item) =>
        (item as CObject_Item_Equip)?.GetItemExtraInfoItem()?.GetEquipData();

    /// <summary>
    /// The script counts gems from 1 and the array from 0, so gem 1 reads m_pGemInfo[0]. A type of
    /// 0, or one without a table row, gives "".
    /// </summary>
    private string GetGemIcon(int nGemIndex) =>
        EquipData(CachedItem)?.m_pGemInfo[nGemIndex - 1].m_GemType is { } gem and not 0
            ? ScriptTables.GemIcon(gem) ?? ""
            : "";
}
