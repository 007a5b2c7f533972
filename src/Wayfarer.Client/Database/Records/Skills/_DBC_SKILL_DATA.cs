/*
 * Typed form of a skill row for one level band, filled by a cast from DbcRow. The cast sets the
 * ids, name, descriptions, logic id, timings, condition arrays, target level and the first two
 * reserved values. The remaining fields keep their defaults, so a 0, false or null in them says
 * nothing about the skill. As a class, a converted record is shared by reference, and changes
 * reach all its holders.
 */
namespace Wayfarer.Client.Database;

/// <summary>A skill's values for one band of ten levels.</summary>
public sealed class _DBC_SKILL_DATA
{
    public int m_nID;
    public int m_nIDForManagement;
    public int m_nMenPai;
    public string m_lpszName = "";
    /// <summary>
    /// Not set by the cast, like the fields from here down to m_nImpactIDOfSkill.
    /// </summary>
    public string? m_lpszIconName;
    public int m_nLevelRequirement;
    public int m_nSkillActionType;
    public int m_bMustUseWeapon;
    public int m_nDisableByFlag1;
    public int m_nDisableByFlag2;
    public int m_nDisableByFlag3;
    public int m_nSkillClass;
    public int m_nXinFaParam_Nouse;
    public int m_nRangeSkillFlag;
    public bool m_bBreakPreSkill;
    public int m_nType;
    public int m_nCooldownID;
    public string? m_lpszGatherLeadActionSetID;
    public string? m_lpszSendActionSetID;
    public int m_nEnvironmentSpecialEffect;
    public int m_nTargetMustInSpecialState;
    public int m_nClassByUser;
    public int m_nPassiveFlag;
    public int m_nSelectType;
    public int m_nOperateModeForPetSkill;
    public int m_nPetRateOfSkill;
    public int m_nTypeOfPetSkill;
    public int m_nImpactIDOfSkill;
    /// <summary>
    /// This and m_nReserved2 are read by the cast; the other reserved fields stay 0.
    /// </summary>
    public int m_nReserved1;
    public int m_nReserved2;
    /// <summary>
    /// From here to m_anSkillByLevel the cast assigns nothing, so ranges, rates and target counts
    /// read as 0 on a converted record.
    /// </summary>
    public int m_nReserved3;
    public int m_nReserved4;
    public int m_nBulletID;
    public string? m_pszBulletSendLocator;
    public int m_nReserved5;
    public int m_nTargetingLogic;
    public int m_nSendTime;
    public float m_fMinAttackRange;
    public float m_fMaxAttackRange;
    public int m_nFriendness;
    public int m_nRelationshipLogic;
    public int m_nTargetCheckByObjType;
    public int m_nIsPartyOnly;
    public int m_nHitsOrINTerval;
    public bool m_bAutoRedo;
    public int m_nHitRate;
    public int m_nCriticalRate;
    public bool m_bUseNormalAttackRate;
    public int m_nActiveTime;
    public float m_fDamageRange;
    public int m_nDamageAngle;
    public int m_nTargetNum;
    public int m_nReserved7;
    public int m_nCanInterruptAutoShot;
    public int m_nDelayTime;
    /// <summary>
    /// Null after the cast; code that looks up a skill by level has to fill this first or test for
    /// null.
    /// </summary>
    public int[]? m_anSkillByLevel;
    public string m_pszDescForTip = "";
    public string m_pszDescForInterface = "";
    public int m_nSkillLogicID;
    public int m_nCooldownTime;
    public int m_nGatherTime;
    public int m_nLeadingTime;
    /// <summary>
    /// The initialiser gives three null entries despite the non-nullable element type. The cast
    /// replaces this array and the two after it with three entries each.
    /// </summary>
    public string[] m_pszConditionOrConsumeParamDesc = new string[3];
    public int[] m_nCondtionOrConsumeLogic = new int[3];
    public int[] m_nCondtionOrConsumeValue = new int[3];
    public int m_nTargetLevel;

    /// <summary>
    /// Each value is fetched by its cell index, so the order of the assignments has no effect and
    /// only the numbers must match the table. The logic id and the three timings are in cells 5 to
    /// 8.
    /// </summary>
    public static explicit operator _DBC_SKILL_DATA(DbcRow row) =>
        new()
        {
            m_nID = row.Cell(0).IntValue,
            m_nIDForManagement = row.Cell(1).IntValue,
            m_lpszName = row.Cell(2).StringValue,
            m_nReserved1 = row.Cell(19).IntValue,
            m_nReserved2 = row.Cell(20).IntValue,
            m_pszDescForTip = row.Cell(3).StringValue,
            m_pszDescForInterface = row.Cell(4).StringValue,
            m_nSkillLogicID = row.Cell(5).IntValue,
            m_nCooldownTime = row.Cell(6).IntValue,
            m_nGatherTime = row.Cell(7).IntValue,
            m_nLeadingTime = row.Cell(8).IntValue,
            m_pszConditionOrConsumeParamDesc = row.Strings(9, 3, step: 4),
            m_nCondtionOrConsumeLogic = row.Ints(10, 3, step: 4),
            m_nCondtionOrConsumeValue = row.Ints(11, 3, step: 4),
            m_nTargetLevel = row.Cell(18).IntValue,
        };
}
