namespace Wayfarer.Client.Database;

/// <summary>One life ability.</summary>
public sealed class _DBC_LIFEABILITY_DEFINE
{
    public int nID;
    public string szName = "";
    public int nLevelNeed;
    public int nLevelMax;
    public string szLevelConfig = "";
    public int nTimeOperation;
    public int nToolNeed_1;
    public int nToolNeed_2;
    public float fPlatformDist;
    public int nPlatformID;
    public int nAnimOperation;
    public string szIconName = "";
    public int nItemVisualLocator;
    public string szExplain = "";
    public int nPopup;
    public string szProgressbarName = "";
    public int nConsumeType;
    public string szSoundName = "";
    public int nLoop;
    public string szSoundName_Success = "";
    public string szSoundName_Fail = "";

    public static explicit operator _DBC_LIFEABILITY_DEFINE(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            szName = row[1].StringValue,
            nLevelNeed = row[2].IntValue,
            nLevelMax = row[3].IntValue,
            szLevelConfig = row[4].StringValue,
            nTimeOperation = row[5].IntValue,
            nToolNeed_1 = row[6].IntValue,
            nToolNeed_2 = row[7].IntValue,
            fPlatformDist = row[8].FloatValue,
            nPlatformID = row[9].IntValue,
            nAnimOperation = row[10].IntValue,
            szIconName = row[11].StringValue,
            nItemVisualLocator = row[12].IntValue,
            szExplain = row[13].StringValue,
            nPopup = row[14].IntValue,
            szProgressbarName = row[15].StringValue,
            nConsumeType = row[16].IntValue,
            szSoundName = row[17].StringValue,
            nLoop = row[18].IntValue,
            szSoundName_Success = row[19].StringValue,
            szSoundName_Fail = row[20].StringValue,
        };
}
