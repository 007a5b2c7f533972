namespace Wayfarer.Client.Database;

/// <summary>One recipe.</summary>
public struct _DBC_LIFEABILITY_ITEMCOMPOSE
{
    public int nID;
    public string szName;
    public int nResultID;
    public int nResultNum;
    public int nLifeAbility;
    public int nLifeAbility_Level;
    public int nStuff1ID;
    public int nStuff1num;
    public int nStuff2ID;
    public int nStuff2num;
    public int nStuff3ID;
    public int nStuff3num;
    public int nStuff4ID;
    public int nStuff4num;
    public int nStuff5ID;
    public int nStuff5num;
    public int nAttribute_ID1;
    public int nAttribute_Level1;
    public int nAttribute_ID2;
    public int nAttribute_Level2;
    public int nCoolDown_Time;
    public int nFacility;
    public int nCoolDoon_Troop;
    public int nProficiencyRequire;
    public int nProficiencyIncrease;
    public int nGroup;
    public int nProficiencyTime;
    public int nScriptID;
    public int nFailItem;
    public string szExplain;
    public int nIsNeedSpecial;

    public static explicit operator _DBC_LIFEABILITY_ITEMCOMPOSE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szName = row[1].StringValue,
            nResultID = row[2].IntValue,
            nResultNum = row[3].IntValue,
            nLifeAbility = row[4].IntValue,
            nLifeAbility_Level = row[5].IntValue,
            nStuff1ID = row[6].IntValue,
            nStuff1num = row[7].IntValue,
            nStuff2ID = row[8].IntValue,
            nStuff2num = row[9].IntValue,
            nStuff3ID = row[10].IntValue,
            nStuff3num = row[11].IntValue,
            nStuff4ID = row[12].IntValue,
            nStuff4num = row[13].IntValue,
            nStuff5ID = row[14].IntValue,
            nStuff5num = row[15].IntValue,
            nAttribute_ID1 = row[16].IntValue,
            nAttribute_Level1 = row[17].IntValue,
            nAttribute_ID2 = row[18].IntValue,
            nAttribute_Level2 = row[19].IntValue,
            nCoolDown_Time = row[20].IntValue,
            nFacility = row[21].IntValue,
            nCoolDoon_Troop = row[22].IntValue,
            nProficiencyRequire = row[23].IntValue,
            nProficiencyIncrease = row[24].IntValue,
            nGroup = row[25].IntValue,
            nProficiencyTime = row[26].IntValue,
            nScriptID = row[27].IntValue,
            nFailItem = row[28].IntValue,
            szExplain = row[29].StringValue,
            nIsNeedSpecial = row[31].IntValue,
        };
}
