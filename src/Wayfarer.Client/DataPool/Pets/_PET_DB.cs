/*
 * Lays out a stored pet: identity, names, level, health, perceptions, growth, skills and
 * cooldowns, with the constants for its type and temperament nested inside. It is a plain holder
 * whose fields are filled from outside. CleanUp empties only the identity and the names, so a
 * record used again needs its other fields written anew.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>A pet as the server stores it.</summary>
public sealed class _PET_DB
{
    /// <summary>
    /// Taken from the same constant as the limit in CDataPool, so skill slots here and in SDATA_PET
    /// match one to one.
    /// </summary>
    public const int PET_MAX_SKILL_COUNT = ENUM_PET_SKILL_INDEX.PET_SKILL_INDEX_NUMBERS;

    /// <summary>
    /// Null until someone assigns it, so readers must check.
    /// </summary>
    public PET_GUID_t? m_GUID;
    public PET_GUID_t? m_SpouseGUID;
    public int m_nDataID;
    public string m_szName = "";
    public string m_szNick = "";
    public int m_nLevel;
    public int m_nTakeLevel;
    public int m_nAttackType;
    public int m_AIType;
    public _CAMP_DATA? m_CampData;
    public int m_nHP;
    public int m_nLife;
    public byte m_byPetType;
    public byte m_byGeneration;
    public byte m_byHappiness;
    public int m_nStrPerception;
    public int m_nConPerception;
    public int m_nDexPerception;
    public int m_nSprPerception;
    public int m_nIntPerception;
    public int m_nGenGu;
    public float m_fGrowRate;
    public int m_nRemainPoint;
    public int m_nExp;
    public _ATTR_LEVEL1? m_BaseAttrLevel1;
    public PET_SKILL?[] m_SkillList = new PET_SKILL?[PET_MAX_SKILL_COUNT];
    public CooldownList_T m_CooldownList = new(CHAR_ATTR_CONSTANT1.MAX_COOLDOWN_LIST_SIZE_FOR_PET);

    /// <summary>How the pet came to be.</summary>
    public static class PET_TYPE
    {
        public const int PET_TYPE_INVALID = -1;
        public const int PET_TYPE_BABY = 0;
        public const int PET_TYPE_VARIANCE = 1;
        public const int PET_TYPE_WILENESS = 2;
    }

    /// <summary>The pet's temperament.</summary>
    public static class PET_AI_TYPE
    {
        public const int PET_AI_INVALID = -1;
        public const int PET_AI_COWARDICE = 0;
        public const int PET_AI_WARINESS = 1;
        public const int PET_AI_LOYALISM = 2;
        public const int PET_AI_CANNINESS = 3;
        public const int PET_AI_VALOUR = 4;
    }

    /// <summary>
    /// The GUIDs are reset in place, which anyone sharing the objects will notice; SDATA_PET puts
    /// in new ones instead. The data id becomes 0 here, not -1.
    /// </summary>
    public void CleanUp()
    {
        m_GUID?.Reset();
        m_SpouseGUID?.Reset();
        m_nDataID = 0;
        m_szName = m_szNick = "";
    }

    /// <summary>
    /// An ordinary method despite its constructor-like name; it runs only when called.
    /// </summary>
    public void _PET_DB_LOAD() => CleanUp();
}
