/*
 * Holds the decoded values of a pet detail packet and copies the flagged ones into a pet record.
 * Read fills m_Flags first, and a bit in it decides both whether a value is taken from the stream
 * and, in CopyFlaggedFields, whether it reaches the pet. A value whose bit is clear keeps its
 * default here and leaves the pet's earlier value alone, so a packet can carry a partial update.
 * The bit numbers used here must match those in the read methods. ApplyParsedDetailToPet calls
 * CopyFlaggedFields and deals with the GUID and the skills itself.
 */
namespace Wayfarer.Client.Packets;

public sealed partial class GCDetailAttrib_Pet
{
    public PET_GUID_t m_GUID = new();
    public int m_nTradeIndex;
    /// <summary>
    /// Presence bits, at most 12 bytes or 96 bits, tested through Has. They must be filled before a
    /// flagged field is read or copied.
    /// </summary>
    public byte[] m_Flags = [];
    /// <summary>
    /// Side block whose first byte tells Apply which list the pet belongs to; empty means the
    /// player's own pet. Its length comes in one byte, so it holds at most 255 bytes.
    /// </summary>
    public byte[] m_ExtraInfoData = [];
    /// <summary>
    /// Has no bit in the mask: Read takes it from the stream whatever the flags say.
    /// </summary>
    public ushort m_contextTimeHHMM;

    // Null where the packet does not carry the entry.
    public readonly _OWN_SKILL?[] m_aActiveSkill = new _OWN_SKILL?[2];
    /// <summary>
    /// Takes mask bits 47 to 57. These are applied after the two active skills, so entry 0 here
    /// reaches the skill setter as slot 2.
    /// </summary>
    public readonly _OWN_SKILL?[] m_aPositiveSkill = new _OWN_SKILL?[11];
    /// <summary>
    /// Takes mask bits from 63 on. The element values start at bit 69, so the array can hold at
    /// most six entries before the bits overlap.
    /// </summary>
    public readonly _ITEM?[] m_aEquip = new _ITEM?[GameDefine.MAX_PET_EQUIP_COUNT];

    public uint m_ObjID;
    public int m_nDataID;
    public int m_nSkinVarianceDataIndex;
    public string m_szName = "";
    public int m_nAIType;
    public PET_GUID_t m_SpouseGUID = new();
    public int m_nLevel;
    public int m_nUsedProcreateCount;
    public int m_nExp;
    public int m_nHP;
    public int m_nHPMax;
    public uint m_nRage;
    public uint m_nMaxRage;
    public int m_nLife;
    public byte m_nLingXing;
    public byte m_byHappiness;
    public int m_nAtt_Physics;
    public int m_nAtt_Magic;
    public int m_nDef_Physics;
    public int m_nDef_Magic;
    public int m_nHit;
    public int m_nMiss;
    public int m_nCritical;
    public int m_nCriticalDefence;
    public int m_nAttackType;
    public int m_nPetExteriorId;
    public int m_nPetExteriorModelId;
    public int m_StrPerception;
    public int m_ConPerception;
    public int m_DexPerception;
    public int m_SprPerception;
    public int m_IntPerception;
    public int m_SoulAddStrPerception;
    public int m_SoulAddConPerception;
    public int m_SoulAddDexPerception;
    public int m_SoulAddSprPerception;
    public int m_SoulAddIntPerception;
    public int m_Str;
    public int m_Con;
    public int m_Dex;
    public int m_Spr;
    public int m_Int;
    public int m_Gengu;
    public int m_nRemainPoint;
    public byte m_petStateFlags;
    public uint m_wuxing;
    public float m_growth_rate;
    public int[] m_titles = [];
    public int m_current_title;
    public uint m_petUnlockStartHourOffset;
    public uint m_nAttCold;
    public uint m_nDefCold;
    public uint m_nReduceDefCold;
    public uint m_nAttFire;
    public uint m_nDefFire;
    public uint m_nReduceDefFire;
    public uint m_nAttLight;
    public uint m_nDefLight;
    public uint m_nReduceDefLight;
    public uint m_nAttPoison;
    public uint m_nDefPoison;
    public uint m_nReduceDefPoison;
    public uint m_nMainPerception;
    public byte m_petType;
    public uint m_nShowPetSoulModel;
    public uint m_nPetExteriorChangeId;
    public uint m_nPetExteriorGainFlag;
    public uint m_nDispatchFightValue;
    /// <summary>
    /// The numbers in the m_unknow names do not follow the stream, where the order is 15, 16, 14,
    /// 17 under bits 87 to 90.
    /// </summary>
    public byte[] m_unknow_15 = [];
    public byte[] m_unknow_16 = [];
    public uint m_unknow_14;
    public byte[] m_unknow_17 = [];

    /// <summary>
    /// Copies a value when its bit is set, even if that value is zero or an empty string. Values
    /// read under other bits, such as 2, 11, 12 and 24 to 26, stay on the packet.
    /// </summary>
    private void CopyFlaggedFields(SDATA_PET pet)
    {
        if (Has(0))
            pet.m_idServer = (int)m_ObjID;
        if (Has(1))
            pet.m_nDataID = m_nDataID;
        if (Has(3))
            pet.m_szName = m_szName;
        if (Has(4))
            pet.m_nAIType = m_nAIType;
        if (Has(5))
            pet.m_SpouseGUID = m_SpouseGUID;
        if (Has(6))
            pet.m_nLevel = m_nLevel;
        // The names differ on the two sides, but the number is copied unchanged; the same holds
        // for m_nLife into m_nAge and m_Gengu into m_nBasic.
        if (Has(7))
            pet.m_nLastProcreateLevel = m_nUsedProcreateCount;
        if (Has(8))
            pet.m_nExp = m_nExp;
        if (Has(9))
            pet.m_nHP = m_nHP;
        if (Has(10))
            pet.m_nHPMax = m_nHPMax;
        if (Has(13))
            pet.m_nAge = m_nLife;
        if (Has(14))
            pet.m_nLingXing = m_nLingXing;
        if (Has(15))
            pet.m_nHappiness = m_byHappiness;
        if (Has(16))
            pet.m_nAttPhysics = m_nAtt_Physics;
        if (Has(17))
            pet.m_nAttMagic = m_nAtt_Magic;
        if (Has(18))
            pet.m_nDefPhysics = m_nDef_Physics;
        if (Has(19))
            pet.m_nDefMagic = m_nDef_Magic;
        if (Has(20))
            pet.m_nHit = m_nHit;
        if (Has(21))
            pet.m_nMiss = m_nMiss;
        if (Has(22))
            pet.m_nCritical = m_nCritical;
        if (Has(23))
            pet.m_nCriticalDefence = m_nCriticalDefence;
        if (Has(27))
            pet.m_nAttrStrApt = m_StrPerception;
        if (Has(28))
            pet.m_nAttrConApt = m_ConPerception;
        if (Has(29))
            pet.m_nAttrDexApt = m_DexPerception;
        if (Has(30))
            pet.m_nAttrSprApt = m_SprPerception;
        if (Has(31))
            pet.m_nAttrIntApt = m_IntPerception;
        if (Has(32))
            pet.m_nAttrStrApt_ps = m_SoulAddStrPerception;
        if (Has(33))
            pet.m_nAttrConApt_ps = m_SoulAddConPerception;
        if (Has(34))
            pet.m_nAttrDexApt_ps = m_SoulAddDexPerception;
        if (Has(35))
            pet.m_nAttrSprApt_ps = m_SoulAddSprPerception;
        if (Has(36))
            pet.m_nAttrIntApt_ps = m_SoulAddIntPerception;
        if (Has(37))
            pet.m_nAttrStr = m_Str;
        if (Has(38))
            pet.m_nAttrCon = m_Con;
        if (Has(39))
            pet.m_nAttrDex = m_Dex;
        if (Has(40))
            pet.m_nAttrSpr = m_Spr;
        if (Has(41))
            pet.m_nAttrInt = m_Int;
        if (Has(42))
            pet.m_nBasic = m_Gengu;
        if (Has(43))
            pet.m_nPot = m_nRemainPoint;
        if (Has(58))
            pet.m_nSavvy = (int)m_wuxing;
        if (Has(59))
            pet.m_nGrowRate = m_growth_rate;
        if (Has(81))
            pet.m_nAttrMainApt = (int)m_nMainPerception;
    }
}
