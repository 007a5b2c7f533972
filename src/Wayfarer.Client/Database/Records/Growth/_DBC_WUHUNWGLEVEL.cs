namespace Wayfarer.Client.Database;

/// <summary>One level of one grade of a martial soul.</summary>
public sealed class _DBC_WUHUNWGLEVEL
{
    public int nID;
    public int nWhwgID;
    public int nGrade;
    public int nLevel;
    public int nLevelCost;
    public int nLevelItemBindID;
    public int nLevelItemID;
    public int nLevelItemCount;
    public int nYangAttrType;
    public int nYangAttrValue;
    public int nYangEffectType;
    public int nYangEffectValueRaw;
    public int nYinAttrType;
    public int nYinAttrValue;
    public int nYinEffectType;
    public int nYinEffectValueRaw;
    public int nFreeAttrType;
    public int nFreeAttrValue;

    public static explicit operator _DBC_WUHUNWGLEVEL(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nWhwgID = row[1].IntValue,
            nGrade = row[2].IntValue,
            nLevel = row[3].IntValue,
            nLevelCost = row[4].IntValue,
            nLevelItemBindID = row[5].IntValue,
            nLevelItemID = row[6].IntValue,
            nLevelItemCount = row[7].IntValue,
            nYangAttrType = row[8].IntValue,
            nYangAttrValue = row[9].IntValue,
            nYangEffectType = row[10].IntValue,
            nYangEffectValueRaw = row[11].IntValue,
            nYinAttrType = row[12].IntValue,
            nYinAttrValue = row[13].IntValue,
            nYinEffectType = row[14].IntValue,
            nYinEffectValueRaw = row[15].IntValue,
            nFreeAttrType = row[16].IntValue,
            nFreeAttrValue = row[17].IntValue,
        };
}
