namespace Wayfarer.Client.Database;

/// <summary>A common item.</summary>
public sealed class _DBC_ITEM_MEDIC
{
    public int nID;
    public int nClass;
    public int nQuality;
    public int nType;
    public int nIndex;
    public string szIcon = "";
    public string szName = "";
    public string szDesc = "";
    public int nLevelRequire;
    public int nBasePrice;
    public int nSalePrice;
    public int nRule;
    public int nPileCount;
    public int nScriptID;
    public int nSkillID;
    public int nConsume;
    public int nNeedSkill;
    public int nNeedSkillLevel;
    public int nMaxHold;
    public int nTargetType;
    public string szTypeDesc = "";
    public int nLevel;

    public static explicit operator _DBC_ITEM_MEDIC(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nClass = row[1].IntValue,
            nQuality = row[2].IntValue,
            nType = row[3].IntValue,
            nIndex = row[4].IntValue,
            szIcon = row[5].StringValue,
            szName = row[6].StringValue,
            szDesc = row[7].StringValue,
            nLevelRequire = row[8].IntValue,
            nBasePrice = row[9].IntValue,
            nSalePrice = row[10].IntValue,
            nRule = row[11].IntValue,
            nPileCount = row[12].IntValue,
            nScriptID = row[13].IntValue,
            nSkillID = row[14].IntValue,
            nConsume = row[15].IntValue,
            nNeedSkill = row[16].IntValue,
            nNeedSkillLevel = row[17].IntValue,
            nMaxHold = row[18].IntValue,
            nTargetType = row[19].IntValue,
            szTypeDesc = row[20].StringValue,
            nLevel = row[21].IntValue,
        };
}
