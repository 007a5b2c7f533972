namespace Wayfarer.Client.Database;

/// <summary>A kind of monster, NPC or pet.</summary>
public sealed class _DBC_CREATURE_ATT
{
    public int nID;
    public string pName = "";
    public bool bCannotBeAttack;
    public int nLevel;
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
    public bool bIsDisplayerName;
    public int nIsCanSwerve;
    public float fBoardHeight;
    public float fProjTexRange;
    public float fShadowRange;
    public string szIconName = "";
    public int nIsDisplayerName;
    public int m_nAttackTrait;
    public int m_nActiveSkill;

    public static explicit operator _DBC_CREATURE_ATT(DbcField[] row) =>
        new()
        {
            nID = row[0].IntValue,
            pName = row[1].StringValue,
            bCannotBeAttack = row[13].IntValue == 1,
            nIdleInterval = row[6].IntValue,
            nCanHandle = row[11].IntValue,
            nMonsterBossFlag = row[14].IntValue,
            nCampID = row[9].IntValue,
            nModelID = row[44].IntValue,
            bIsDisplayerName = row[45].IntValue == 1,
            fBoardHeight = row[47].FloatValue,
            fProjTexRange = row[48].FloatValue,
            fShadowRange = row[49].FloatValue,
            szIconName = row[50].StringValue,
            m_nAttackTrait = row[62].IntValue,
            m_nActiveSkill = row[69].IntValue,
        };
}
