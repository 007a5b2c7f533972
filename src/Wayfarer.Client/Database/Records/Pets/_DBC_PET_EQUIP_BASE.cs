namespace Wayfarer.Client.Database;

/// <summary>One piece of pet equipment.</summary>
public sealed class _DBC_PET_EQUIP_BASE : IEquipmentRow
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
    public string szName = "";
    public int nLevelRequire;
    public string szDesc = "";
    public int nBasePrice;
    public int nSellPrice;
    public int nBMaxDur;
    public int nBMaxRepair;
    public int nBMaxGem;
    public bool bHaveAptitude;
    public string szIcon = "";
    public string szTypeDesc = "";
    public int nBasePhysicAttack;
    public int nBaseMagicAttack;
    public int nBasePhysicDefence;
    public int nBaseMagicDefence;
    public int nBaseHit;
    public int nBaseMiss;
    public int nMaterialID;
    public int nMaterialNum;
    public int nPercent;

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

    public static explicit operator _DBC_PET_EQUIP_BASE(DbcField[] row) =>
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
            szName = row[10].StringValue,
            nLevelRequire = row[11].IntValue,
            szDesc = row[12].StringValue,
            nBasePrice = row[13].IntValue,
            nSellPrice = row[14].IntValue,
            nBMaxDur = row[16].IntValue,
            nBMaxRepair = row[15].IntValue,
            nBMaxGem = row[17].IntValue,
            bHaveAptitude = row[20].IntValue == 1,
            szIcon = row[18].StringValue,
            szTypeDesc = row[19].StringValue,
            nBasePhysicAttack = row[22].IntValue,
            nBaseMagicAttack = row[23].IntValue,
            nBasePhysicDefence = row[24].IntValue,
            nBaseMagicDefence = row[25].IntValue,
            nBaseHit = row[26].IntValue,
            nBaseMiss = row[27].IntValue,
            nMaterialID = row[101].IntValue,
            nMaterialNum = row[102].IntValue,
            nPercent = row[103].IntValue,
        };
}
