/*
 * Finds the colour row of a dress and uses it to tell whether the dress can be dyed or washed, to
 * list its styles and to preview it on named models. The rows are read once, on the first lookup,
 * into one index by item id and one by the visual id of each style. StoreDressType and
 * StoreDressByIndex remember the current row and bag position, which GetDressDesc and the previews
 * read later. Each preview therefore stores first and builds afterwards.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

/// <summary>Describes and previews the colours of a dress; it sends nothing.</summary>
public sealed class GMGameInterface_Script_DressReplaceColor
{
    private const string DressPaintObjectName = "Player";
    private const string DressJianObjectName = "PlayerDressJian";
    private const string ShopFittingObjectName = "EquipChange_Player";
    private const int DressStyleCount = 9;
    /// <summary>
    /// Index 8 stands for the undyed style, which leaves 0 to 7 for the dyed ones.
    /// </summary>
    private const int DefaultStyleIndex = DressStyleCount - 1;

    private readonly Dictionary<int, DressColorRow> m_rowsByItemId = [];
    private readonly Dictionary<int, DressColorRow> m_rowsByVisualId = [];
    private bool m_rowsLoaded;
    private DressColorRow? m_currentRow;
    private int m_currentBagPos = -1;
    private int m_tipsBind;
    private static GMGameInterface_Script_DressReplaceColor? instance;

    public static GMGameInterface_Script_DressReplaceColor GetMe() => instance ??= new();

    /// <summary>
    /// Loads the rows ahead of the first query; the result is true even when the table is missing.
    /// </summary>
    public bool ConditionCheck()
    {
        EnsureRowsLoaded();
        return true;
    }

    public void SetDressPaint_TipsBind(int value) => m_tipsBind = value;

    public int GetDressPaint_TipsBind() => m_tipsBind;

    public bool DressCanPaint(int pos) => FindRowByBagPos(pos) != null;

    /// <summary>
    /// A found row proves that the slot holds equipment, so the visual compared is that of the item
    /// itself and not the worn one. Without a default style there is nothing to wash back to.
    /// </summary>
    public bool DressCanWash(int pos) =>
        FindRowByBagPos(pos)?.DefaultStyle is { } plain
        && GetDressVisualID(pos) is > 0 and var visual
        && visual != plain.VisualId;

    /// <summary>
    /// The number is tried as an item id first and as a bag position second, so a position that
    /// equals a listed item id is answered for the item.
    /// </summary>
    public bool DressIsCanColour(int itemIndex) =>
        (FindRow(m_rowsByItemId, itemIndex) ?? FindRowByBagPos(itemIndex)) != null;

    public void StoreDressType(int pos) => (m_currentBagPos, m_currentRow) = (pos, FindRowByBagPos(pos));

    /// <summary>
    /// The position becomes -1 even when the row was found through a bag slot, so later calls
    /// depend on the stored row.
    /// </summary>
    public void StoreDressByIndex(int itemIndex) =>
        (m_currentBagPos, m_currentRow) = (-1, FindRow(m_rowsByItemId, itemIndex) ?? FindRowByBagPos(itemIndex));

    /// <summary>
    /// Without equipment in the slot this gives the visual of the fashion dress being worn, and 0
    /// without player data.
    /// </summary>
    public int GetDressVisualID(int bagPos) =>
        GetBagEquip(bagPos)?.GetCurrentVisualID() ?? MyData?.Get_EquipVisual(HEQUIP_FASHION) ?? 0;

    public (string Name, int Rate, int Material) GetDressVisualInfo(int bagPos)
    {
        // The row of the slot wins over the stored one here, whereas GetDressDesc prefers the
        // stored row.
        if ((FindRowByBagPos(bagPos) ?? m_currentRow) is not { } row)
            return ("", 0, 0);
        int visual = GetDressVisualID(bagPos);
        // A visual that matches no style of the row is described by the default style.
        var shown = row.OrderedStyles.FirstOrDefault(style => style.VisualId == visual) ?? row.DefaultStyle;
        return shown == null ? ("", 0, 0) : (shown.Name, shown.Rate, row.MaterialItemId);
    }

    /// <summary>
    /// An index that is negative, above 8 or past the last dyed style gives zeros and an empty
    /// name, as does a missing row.
    /// </summary>
    public (int VisualId, string Name, int Rate) GetDressDesc(int index)
    {
        var row = m_currentRow ?? FindRowByBagPos(m_currentBagPos);
        var style = index switch
        {
            DefaultStyleIndex => row?.DefaultStyle,
            < DefaultStyleIndex => row?.DyedStyles.ElementAtOrDefault(index),
            _ => null,
        };
        return style == null ? (0, "", 0) : (style.VisualId, style.Name, style.Rate);
    }

    public void FittingOnDress(int bagPos)
    {
        // Must come first, because the fallback to the default style below reads the row stored
        // here.
        StoreDressType(bagPos);
        int visual = GetDressVisualID(bagPos);
        BuildPreviewObject(
            DressPaintObjectName,
            bagPos,
            visual > 0 ? visual : m_currentRow?.DefaultStyle?.VisualId ?? 0,
            -1
        );
    }

    public void FittingOnDressByDressJian(int bagPos, int visualId)
    {
        StoreDressType(bagPos);
        BuildPreviewObject(DressJianObjectName, bagPos, visualId, -1);
    }

    public void ShopFittingOnDress(int itemIndex, int visualId)
    {
        StoreDressByIndex(itemIndex);
        BuildPreviewObject(ShopFittingObjectName, -1, visualId, itemIndex);
    }

    public void RestoreDressPaintFitting()
    {
        FittingModels.Restore(DressPaintObjectName);
        CFakeObjSystem.GetMe().DestroyObject(DressJianObjectName);
    }

    public void OpenDressPaintFitting(int bagPos)
    {
        FittingOnDress(bagPos);
        EventQueue.PushEvent(OPEN_DRESS_PAINT_FITTING, bagPos);
    }

    public void DressOpenDressJian(int bagPos)
    {
        StoreDressType(bagPos);
        EventQueue.PushEvent(OPEN_DRESSJIAN_DLG, bagPos);
    }

    private static CObject_Item_Equip? GetBagEquip(int bagPos) => BagItems.At(bagPos) as CObject_Item_Equip;

    /// <summary>
    /// The visual id catches a dress whose item id has no row but whose look belongs to a listed
    /// one.
    /// </summary>
    private DressColorRow? FindRowByBagPos(int bagPos) =>
        GetBagEquip(bagPos) is { } dress
            ? FindRow(m_rowsByItemId, dress.GetIdTable()) ?? FindRow(m_rowsByVisualId, dress.GetCurrentVisualID())
            : null;

    private DressColorRow? FindRow(Dictionary<int, DressColorRow> index, int key)
    {
        EnsureRowsLoaded();
        return index.GetValueOrDefault(key);
    }

    private void EnsureRowsLoaded()
    {
        if (m_rowsLoaded)
            return;
        // Set before the table is looked for, so a missing table is logged once and not searched
        // for again; both indexes then stay empty.
        m_rowsLoaded = true;
        // Without the table no dress can be coloured; the previews still dress in the visual asked for.
        if (ScriptTables.FindTable(DBC_DRESS_COLOR_RATE) is not { } table || table.GetFieldsNum() == 0)
        {
            Log.Warning("[DressReplaceColor] DBC_DRESS_COLOR_RATE is not loaded");
            return;
        }
        foreach (var cells in table.AllRows())
        {
            if (DressColorRow.ParseRow(cells) is not { ItemId: > 0 } row)
                continue;
            // When an item id or a visual id is repeated, the later row replaces the earlier one.
            m_rowsByItemId[row.ItemId] = row;
            foreach (var style in row.OrderedStyles)
                m_rowsByVisualId[style.VisualId] = row;
        }
    }

    private void BuildPreviewObject(string objectName, int bagPos, int visualId, int fallbackItemId)
    {
        // A visual below 1 leaves the model as it is.
        if (visualId < 1 || MyData is not { } me)
            return;
        int itemId = GetBagEquip(bagPos)?.GetIdTable() ?? fallbackItemId;
        // With neither a bag item nor a usable fallback id, the item comes from the stored row,
        // then from the row that lists this visual, and last from the fashion dress being worn.
        if (itemId < 1)
            itemId = (m_currentRow ?? FindRow(m_rowsByVisualId, visualId))?.ItemId ?? me.Get_Equip(HEQUIP_FASHION);
        FittingModels.Dress(objectName, look => look.WearFashion(visualId, itemId));
    }
}
