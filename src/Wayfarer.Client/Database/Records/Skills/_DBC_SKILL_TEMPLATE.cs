/*
 * Turns one wide table row into a typed skill record. The explicit cast does the whole job: it
 * reads cells by fixed column number, so the numbers in it must follow the layout of the table.
 * Most cells are copied as they are, some flag cells become booleans, and a run of sixteen columns
 * becomes one array.
 */
namespace Wayfarer.Client.Database;

/// <summary>A skill: its name, targeting, ranges, timing and the ids of its level data.</summary>
public sealed class _DBC_SKILL_TEMPLATE
{
    public int m_nID;
    public int m_nIDForManagement;
    public int m_nMenPai;
    /// <summary>
    /// This and the other text fields start as empty text, so a record built without the cast holds
    /// no null in them.
    /// </summary>
    public string m_lpszName = "";
    public string m_lpszIconName = "";
    public int m_nLevelRequirement;
    public int m_nSkillActionType;
    /// <summary>
    /// True only when its cell holds exactly 1; 0, 2 or -1 all give false. The other boolean fields
    /// here follow the same rule.
    /// </summary>
    public bool m_bMustUseWeapon;
    public int m_nDisableByFlag1;
    public int m_nDisableByFlag2;
    public int m_nDisableByFlag3;
    public int m_nSkillClass;
    public int m_nXinFaParam_Nouse;
    public bool m_bRangeSkillFlag;
    public bool m_bBreakPreSkill;
    public int m_nType;
    public int m_nCooldownID;
    public string m_pszLeadEffect = "";
    public string m_pszLeadLocator = "";
    public string m_pszLeadSound = "";
    public string m_lpszGatherLeadActionSetID = "";
    public string m_lpszSendActionSetID = "";
    public int m_nEnvironmentSpecialEffect;
    public int m_nTargetMustInSpecialState;
    public int m_nClassByUser;
    /// <summary>
    /// Kept as the raw number, unlike the boolean flags, so callers must compare it themselves.
    /// </summary>
    public int m_nPassiveFlag;
    public int m_nSelectType;
    public int m_nOperateModeForPetSkill;
    public int m_nPetRateOfSkill;
    public int m_nTypeOfPetSkill;
    public int m_nImpactIDOfSkill;
    public int m_nSkillGroupID;
    public int m_nSkillGroupLevel;
    public bool m_bDirectLearn;
    public bool m_bPreLearn;
    public int m_nBulletID;
    public string m_pszBulletSendLocator = "";
    public int m_nReserved5;
    public int m_nTargetingLogic;
    public int m_nSendTime;
    /// <summary>
    /// Read through FloatValue, as are the maximum range and the damage range; the other numeric
    /// cells are read as integers.
    /// </summary>
    public float m_fMinAttackRange;
    public float m_fMaxAttackRange;
    public int m_nFriendness;
    public int m_nRelationshipLogic;
    public int m_nTargetCheckByObjType;
    /// <summary>
    /// Stays an integer although its name reads like a yes or no, so values other than 0 and 1
    /// survive the cast.
    /// </summary>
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
    /// <summary>
    /// Takes no value from the row and so is 0 after the cast; column 54 fills the field before it
    /// and column 55 the one after it.
    /// </summary>
    public int m_nReserved7;
    public int m_nCanInterruptAutoShot;
    public int m_nDelayTime;
    /// <summary>
    /// Sixteen ids from columns 58 to 73, where entry i comes from column 58 + i: entry 0 from
    /// column 58, entry 15 from column 73. The cast replaces the array made here.
    /// </summary>
    public int[] skillDataID = new int[16];
    public string m_pszSkillDesc = "";
    public bool m_bShowDamageName;

    /// <summary>
    /// Columns run without a gap from 0 to 56. Column 57 is not read, the sixteen ids start at 58,
    /// and the description follows at 58 + 16 = 74. A column inserted in the table shifts each
    /// number after it, so all of those must move together.
    /// </summary>
    public static explicit operator _DBC_SKILL_TEMPLATE(DbcRow row) =>
        new()
        {
            m_nID = row.Cell(0).IntValue,
            m_nIDForManagement = row.Cell(1).IntValue,
            m_nMenPai = row.Cell(2).IntValue,
            m_lpszName = row.Cell(3).StringValue,
            m_lpszIconName = row.Cell(4).StringValue,
            m_nLevelRequirement = row.Cell(5).IntValue,
            m_nSkillActionType = row.Cell(6).IntValue,
            m_bMustUseWeapon = row.Cell(7).IntValue == 1,
            m_nDisableByFlag1 = row.Cell(8).IntValue,
            m_nDisableByFlag2 = row.Cell(9).IntValue,
            m_nDisableByFlag3 = row.Cell(10).IntValue,
            m_nSkillClass = row.Cell(11).IntValue,
            m_nXinFaParam_Nouse = row.Cell(12).IntValue,
            m_bRangeSkillFlag = row.Cell(13).IntValue == 1,
            m_bBreakPreSkill = row.Cell(14).IntValue == 1,
            m_nType = row.Cell(15).IntValue,
            m_nCooldownID = row.Cell(16).IntValue,
            m_pszLeadEffect = row.Cell(17).StringValue,
            m_pszLeadLocator = row.Cell(18).StringValue,
            m_pszLeadSound = row.Cell(19).StringValue,
            m_lpszGatherLeadActionSetID = row.Cell(20).StringValue,
            m_lpszSendActionSetID = row.Cell(21).StringValue,
            m_nEnvironmentSpecialEffect = row.Cell(22).IntValue,
            m_nTargetMustInSpecialState = row.Cell(23).IntValue,
            m_nClassByUser = row.Cell(24).IntValue,
            m_nPassiveFlag = row.Cell(25).IntValue,
            m_nSelectType = row.Cell(26).IntValue,
            m_nOperateModeForPetSkill = row.Cell(27).IntValue,
            m_nPetRateOfSkill = row.Cell(28).IntValue,
            m_nTypeOfPetSkill = row.Cell(29).IntValue,
            m_nImpactIDOfSkill = row.Cell(30).IntValue,
            m_nSkillGroupID = row.Cell(31).IntValue,
            m_nSkillGroupLevel = row.Cell(32).IntValue,
            m_bDirectLearn = row.Cell(33).IntValue == 1,
            m_bPreLearn = row.Cell(34).IntValue == 1,
            m_nBulletID = row.Cell(35).IntValue,
            m_pszBulletSendLocator = row.Cell(36).StringValue,
            m_nReserved5 = row.Cell(37).IntValue,
            m_nTargetingLogic = row.Cell(38).IntValue,
            m_nSendTime = row.Cell(39).IntValue,
            m_fMinAttackRange = row.Cell(40).FloatValue,
            m_fMaxAttackRange = row.Cell(41).FloatValue,
            m_nFriendness = row.Cell(42).IntValue,
            m_nRelationshipLogic = row.Cell(43).IntValue,
            m_nTargetCheckByObjType = row.Cell(44).IntValue,
            m_nIsPartyOnly = row.Cell(45).IntValue,
            m_nHitsOrINTerval = row.Cell(46).IntValue,
            m_bAutoRedo = row.Cell(47).IntValue == 1,
            m_nHitRate = row.Cell(48).IntValue,
            m_nCriticalRate = row.Cell(49).IntValue,
            m_bUseNormalAttackRate = row.Cell(50).IntValue == 1,
            m_nActiveTime = row.Cell(51).IntValue,
            m_fDamageRange = row.Cell(52).FloatValue,
            m_nDamageAngle = row.Cell(53).IntValue,
            m_nTargetNum = row.Cell(54).IntValue,
            m_nCanInterruptAutoShot = row.Cell(55).IntValue,
            m_nDelayTime = row.Cell(56).IntValue,
            skillDataID = row.Ints(58, 16),
            m_pszSkillDesc = row.Cell(74).StringValue,
            m_bShowDamageName = row.Cell(75).IntValue == 1,
        };
}
