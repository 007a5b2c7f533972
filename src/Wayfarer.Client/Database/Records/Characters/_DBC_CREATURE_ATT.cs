/*
 * Picks scattered cells, up to column 69, out of a wide row, so each index must be checked against
 * the table and not against the field order. Fields that the conversion does not set, such as
 * nLevel and nMaxHP, keep 0, so a 0 there says nothing about the table's content.
 */
namespace Wayfarer.Client.Database;

/// <summary>A kind of monster, NPC or pet.</summary>
public sealed class _DBC_CREATURE_ATT
{
    public int nID;
    public string pName = "";
    /// <summary>
    /// True only if column 13 holds exactly 1; other values, or a row that ends sooner, give false.
    /// </summary>
    public bool bCannotBeAttack;
    public int nLevel;
    /// <summary>
    /// Null after the conversion, as is NOTCARE2.
    /// </summary>
    public int[]? NOTCARE1;
    public int nIdleInterval;
    public int[]? NOTCARE2;
    public int nCanHandle;
    public int nMonsterBossFlag;
    public int nAttackRate_P;
    public int nDefence_P;
    public int nAttackRate_M;
    public int nDefence_M;
    public int nCampID;
    public int nMaxHP;
    public int nMaxMP;
    public int nRestoreHP;
    public int nRestoreMP;
    public int nHit;
    public int nMiss;
    public int nCritrate;
    public int nSpeed;
    public int nMonsterWalkSpeed;
    public int nAttackSpeed;
    public int nAttackCold;
    public int nDefenceCold;
    public int nAttackFire;
    public int nDefenceFire;
    public int nAttackLight;
    public int nDefenceLight;
    public int nAttackPoison;
    public int nDefencePoison;
    public int nMonsterBossSnapImmID;
    public int nMonsterBossDurationImmID;
    public int nModelID;
    /// <summary>
    /// Comes from column 45 and is true only for 1; the integer nIsDisplayerName is a separate
    /// field that the conversion leaves at 0.
    /// </summary>
    public bool bIsDisplayerName;
    public int nIsCanSwerve;
    public float fBoardHeight;
    public float fProjTexRange;
    public float fShadowRange;
    public string szIconName = "";
    public int nIsDisplayerName;
    /// <summary>
    /// Read from column 62, and m_nActiveSkill from 69, so a row of 65 cells gives a trait but an
    /// active skill of 0.
    /// </summary>
    public int m_nAttackTrait;
    public int m_nActiveSkill;

    public static explicit operator _DBC_CREATURE_ATT(DbcRow row) =>
        new()
        {
            nID = row.Cell(0).IntValue,
            pName = row.Cell(1).StringValue,
            bCannotBeAttack = row.Cell(13).IntValue == 1,
            nIdleInterval = row.Cell(6).IntValue,
            nCanHandle = row.Cell(11).IntValue,
            nMonsterBossFlag = row.Cell(14).IntValue,
            nCampID = row.Cell(9).IntValue,
            nModelID = row.Cell(44).IntValue,
            bIsDisplayerName = row.Cell(45).IntValue == 1,
            fBoardHeight = row.Cell(47).FloatValue,
            fProjTexRange = row.Cell(48).FloatValue,
            fShadowRange = row.Cell(49).FloatValue,
            szIconName = row.Cell(50).StringValue,
            m_nAttackTrait = row.Cell(62).IntValue,
            m_nActiveSkill = row.Cell(69).IntValue,
        };
}
