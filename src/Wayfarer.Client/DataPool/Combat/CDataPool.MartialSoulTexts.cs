namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public void WHWG_GetAttrStrings(
        int whwgId,
        int grade,
        int level,
        out string strYang,
        out string strYin,
        out string strFree
    )
    {
        strYang = strYin = strFree = "";
        if (WHWG_GetLevelDefine(whwgId, grade, level) is not { } row)
            return;
        strYang = WHWG_FormatAttrLine(row.nYangAttrType, row.nYangAttrValue);
        strYin = WHWG_FormatAttrLine(row.nYinAttrType, row.nYinAttrValue);
        strFree = WHWG_FormatAttrLine(row.nFreeAttrType, row.nFreeAttrValue);
    }

    public bool WHWG_GetEffect(
        int whwgId,
        int grade,
        int level,
        out int yangEffectType,
        out string yangEffectValue,
        out int yinEffectType,
        out string yinEffectValue
    )
    {
        (yangEffectType, yangEffectValue, yinEffectType, yinEffectValue) = (-1, "", -1, "");
        if (WHWG_GetLevelDefine(whwgId, grade, level) is not { } row)
            return false;
        (yangEffectType, yangEffectValue) = (row.nYangEffectType, WHWG_FormatPercentValue(row.nYangEffectValueRaw));
        (yinEffectType, yinEffectValue) = (row.nYinEffectType, WHWG_FormatPercentValue(row.nYinEffectValueRaw));
        return true;
    }

    public int WHWG_GetAllAttrCount(bool isOther, int yangWg, int yinWg) =>
        WHWG_CollectAllAttrs(isOther, yangWg, yinWg).Count;

    public void WHWG_GetAllAttrDesc(
        int index,
        bool isOther,
        int yangWg,
        int yinWg,
        out string strText,
        out string strValue
    )
    {
        var totals = WHWG_CollectAllAttrs(isOther, yangWg, yinWg);
        strText = strValue = "";
        if ((uint)index >= totals.Count)
            return;
        var (type, value) = totals.GetAt(index);
        strText = WHWG_FormatAttrName(type);
        strValue = WHWG_FormatSignedValue(value);
    }

    public static string WHWG_FormatAttrLine(int type, int value) =>
        value != 0 && WHWG_FormatAttrName(type) is { Length: > 0 } name
            ? $"{name} {WHWG_FormatSignedValue(value)}"
            : "";

    public static string WHWG_FormatAttrName(int type) =>
        CObject_Item_Equip.g_EncryptAttName.Slot(type) is { Length: > 0 } key ? "#{" + key + "}" : "";

    public static string WHWG_FormatSignedValue(int value) => value > 0 ? $"+{value}" : $"{value}";

    /// <summary>Raw values are hundredths of a percent.</summary>
    public static string WHWG_FormatPercentValue(int raw) => WHWG_FormatPercentValue(raw, raw);

    public static string WHWG_FormatPercentValue(int raw, int precision) =>
        precision % 10 != 0 ? $"{raw / 100f:0.00}%"
        : precision % 100 != 0 ? $"{raw / 100f:0.0}%"
        : $"{raw / 100}%";

    private OrderedDictionary<int, int> WHWG_CollectAllAttrs(bool isOther, int yangWg, int yinWg)
    {
        OrderedDictionary<int, int> totals = [];
        foreach (var record in MartialSoulsOf(isOther))
        {
            if (WHWG_GetLevelDefine(record.whwg_id, record.grade, record.level) is not { } row)
                continue;
            if (record.whwg_id == yangWg)
                WHWG_AddAttr(totals, row.nYangAttrType, row.nYangAttrValue);
            else if (record.whwg_id == yinWg)
                WHWG_AddAttr(totals, row.nYinAttrType, row.nYinAttrValue);
            else
                WHWG_AddAttr(totals, row.nFreeAttrType, row.nFreeAttrValue);
        }
        return totals;
    }

    /// <summary>Sums the values of one type; a type beyond the thirtieth is dropped.</summary>
    private static void WHWG_AddAttr(OrderedDictionary<int, int> totals, int type, int value)
    {
        if (type < 0 || value == 0)
            return;
        if (totals.TryGetValue(type, out int total))
            totals[type] = total + value;
        else if (totals.Count < MAX_WHWG_RECORD_COUNT)
            totals.Add(type, value);
    }
}
