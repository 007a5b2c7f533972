namespace Wayfarer.Client.Objects;

/// <summary>What the server tells of any character. Ids are -1 while there is none.</summary>
public class SDATA_CHARACTER
{
    public int m_nRaceID = -1;
    public string m_strName = "";
    public string m_strTitle = "";
    public int m_nNewTitleID = -1;
    public bool m_bTitleIsHide;
    public float m_fHPPercent;
    public float m_fMPPercent;
    public float m_fMoveSpeed;
    public int m_nLevel;
    public bool m_bSit;
    public int m_nStealthLevel;
    public int m_nMountID = -1;
    public int m_nModelID = -1;
    public int m_OccupantGUID = -1;
    public int m_nRelative = -1;
    public int m_nOwnerID = -1;
    public int m_nAIType = -1;
    public readonly _CAMP_DATA m_CampData = new();
    public int m_TitleType;
    public int m_nPortraitID = -1;
    public int m_nRage;
    public bool m_bIsSit;
    public float m_nAttackSpeed;
    public int m_nGuid;
    public int m_nReputation;
    public int m_nServerId;
    public int m_nTeamOccipantGuid;
    public int m_nCurrentTitle = -1;
}

/// <summary>The record of an NPC, monster or pet.</summary>
public class SDATA_NPC : SDATA_CHARACTER;
