/*
 * Holds the data of one piece of player equipment, filled by Read from the image, by
 * ReadStreamLayout from the stream or by ReadLink from a link. The inherited m_EquipType chooses
 * which group of fields those readers fill. Array lengths are part of the layouts, as ReadEach and
 * Fill read one element per entry, so resizing such an array moves the fields after it.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The payload of a player's equipment; its kind says which group of fields has meaning.</summary>
public sealed partial class EQUIP_INFO : EquipmentPayload
{
    /// <summary>
    /// These two continue the numbering of EQUIP_TYPE as values of m_EquipType.
    /// </summary>
    public const int LingYuKind = 3;
    public const int FwqKind = 4;

    public short m_Visual;
    public string m_Creator = "";
    /// <summary>
    /// Set by the ordinary image and by links; the stream layout sets m_StoneCount instead.
    /// </summary>
    public int m_GemCount;

    // Engraving
    public ushort m_diaowen_id;
    public ushort m_diaowen_material_count;
    public byte m_DiaowenRank;
    public ushort m_DiaowenRankExp;
    public sbyte m_DiaowenJinjieTexing;

    // Hidden weapon
    public byte m_AqXiulian;
    public uint m_AqExp;
    public short[] m_AqSkill = new short[3];
    public ushort[] m_AqAttr = new ushort[5];
    public ushort m_AqXidian;
    public ushort m_AqGrowRate;
    public ushort[] m_pAqSkill = new ushort[3];
    public byte[] m_pAqAttr = new byte[10];

    // Martial soul
    public uint m_WhExp;
    public ushort m_WhLife;
    public short[] m_pWhSkill = new short[3];
    public byte[] m_pWhExAttr = new byte[10];
    public byte m_WhLevel;
    public byte m_WhHeChengLevel;
    public byte m_WhExAttrNumber;
    public ushort m_WhGrowRate;

    /// <summary>
    /// One index across these four arrays describes one attribute.
    /// </summary>
    public int[] m_LingYuAttrs = new int[3];
    public int[] m_LingYuAttrValues = new int[3];
    public ushort[] m_LingYuAttrsEnhancementLevels = new ushort[3];
    /// <summary>
    /// Filled by the stream layout; the image and the link leave it alone.
    /// </summary>
    public ushort[] m_LingYuEnhancementLevelsNew = new ushort[3];

    public byte m_FwqStar;
    public byte m_FwqZhuqing;
    public byte[] m_FwqAttrs = new byte[6];
    public byte[] m_FwqList2 = new byte[3];
    public ushort[] m_FwqSkillList1 = new ushort[2];
    public ushort[] m_FwqSkillList2 = new ushort[3];

    /// <summary>Ordinary equipment, hidden weapon and martial soul.</summary>
    public static class EQUIP_TYPE
    {
        public const int ET_EQUIP = 0;
        public const int ET_ANQI = 1;
        public const int ET_WUHUN = 2;
    }

    public override void CleanUp()
    {
        // Also sets the kind to 0, which is ET_EQUIP.
        base.CleanUp();
        m_Visual = 0;
        m_DiaowenRank = 0;
        m_DiaowenRankExp = 0;
        m_GemCount = 0;
        m_Creator = "";
    }

    public EQUIP_INFO Clone()
    {
        // CopyCommon makes a shallow copy of the fields declared here, so each array needs its own
        // line below, or the clone would share it with this object.
        var copy = (EQUIP_INFO)CopyCommon();
        copy.m_AqSkill = [.. m_AqSkill];
        copy.m_AqAttr = [.. m_AqAttr];
        copy.m_pAqSkill = [.. m_pAqSkill];
        copy.m_pAqAttr = [.. m_pAqAttr];
        copy.m_pWhSkill = [.. m_pWhSkill];
        copy.m_pWhExAttr = [.. m_pWhExAttr];
        copy.m_LingYuAttrs = [.. m_LingYuAttrs];
        copy.m_LingYuAttrValues = [.. m_LingYuAttrValues];
        copy.m_LingYuAttrsEnhancementLevels = [.. m_LingYuAttrsEnhancementLevels];
        copy.m_LingYuEnhancementLevelsNew = [.. m_LingYuEnhancementLevelsNew];
        copy.m_FwqAttrs = [.. m_FwqAttrs];
        copy.m_FwqList2 = [.. m_FwqList2];
        copy.m_FwqSkillList1 = [.. m_FwqSkillList1];
        copy.m_FwqSkillList2 = [.. m_FwqSkillList2];
        return copy;
    }
}
