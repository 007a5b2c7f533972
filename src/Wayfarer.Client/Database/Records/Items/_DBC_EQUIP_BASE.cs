using System.Globalization;

namespace Wayfarer.Client.Database;

/// <summary>An equipment kind.</summary>
public sealed class _DBC_EQUIP_BASE : IEquipmentRow
{
    public int nID;
    public int nClass;
    public int nQuality;
    public int nType;
    public int nIndex;
    public int nEquipPoint;
    public int nVisualID;
    public int nRule;
    public int nSetID;
    public int nSetNum;
    public int nJob;
    public string szName = "";
    public int nLevelRequire;
    public string szDesc = "";
    public int nBasePrice;
    public int nSellPrice;
    public int nBMaxDur;
    public int nBMaxRepair;
    public int nBMaxGem;
    public bool bHaveAptitude;
    public int[]? NOTCARE;
    public int nBasePhysicAttack;
    public int nBaseMagicAttack;
    public int nBasePhysicDefence;
    public int nBaseMagicDefence;
    public int nBaseHit;
    public int nBaseMiss;
    public string szIcon = "";
    public string szTypeDesc = "";
    public int nSkillID;
    public int nScriptID;

    int IEquipmentRow.ID => nID;
    int IEquipmentRow.Quality => nQuality;
    int IEquipmentRow.Type => nType;
    int IEquipmentRow.EquipPoint => nEquipPoint;
    int IEquipmentRow.VisualID => nVisualID;
    int IEquipmentRow.SetID => nSetID;
    int IEquipmentRow.LevelRequire => nLevelRequire;
    int IEquipmentRow.MaxRepair => nBMaxRepair;
    bool IEquipmentRow.HaveAptitude => bHaveAptitude;
    string IEquipmentRow.Name => szName;
    string IEquipmentRow.Desc => szDesc;
    string IEquipmentRow.Icon => szIcon;
    string IEquipmentRow.TypeDesc => szTypeDesc;
    int[] IEquipmentRow.BaseValues =>
        [nBasePhysicAttack, nBaseMagicAttack, nBasePhysicDefence, nBaseMagicDefence, nBaseHit, nBaseMiss];

    public static explicit operator _DBC_EQUIP_BASE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            nClass = row[1].IntValue,
            nQuality = row[2].IntValue,
            nType = row[3].IntValue,
            nIndex = row[4].IntValue,
            nEquipPoint = row[5].IntValue,
            nVisualID = row[6].IntValue,
            nRule = row[7].IntValue,
            nSetID = row[8].IntValue,
            nSetNum = row[9].IntValue,
            nJob = int.Parse(row[12].StringValue, CultureInfo.InvariantCulture),
            szName = row[10].StringValue,
            nLevelRequire = row[11].IntValue,
            szDesc = row[13].StringValue,
            nBasePrice = row[14].IntValue,
            nSellPrice = row[15].IntValue,
            nBMaxDur = row[16].IntValue,
            nBMaxRepair = row[17].IntValue,
            nBMaxGem = row[18].IntValue,
            bHaveAptitude = row[23].IntValue == 1,
            nBasePhysicAttack = row[25].IntValue,
            nBaseMagicAttack = row[26].IntValue,
            nBasePhysicDefence = row[27].IntValue,
            nBaseMagicDefence = row[28].IntValue,
            nBaseHit = row[29].IntValue,
            nBaseMiss = row[30].IntValue,
            szIcon = row[21].StringValue,
            szTypeDesc = row[22].StringValue,
            nSkillID = row[19].IntValue,
            nScriptID = row[20].IntValue,
        };
}
