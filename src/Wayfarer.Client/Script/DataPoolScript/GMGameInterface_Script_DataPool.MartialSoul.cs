/*
 * Gives scripts the values of the worn martial soul and the skill texts of a soul in the bag.
 * Questions about the worn soul start at MartialSoulView.Worn and get 0, -1 or null when none is
 * worn. GetKfsBase adds up the gains of the level table, and GetFixKfsBase applies the grow rate
 * to that sum. The bag texts go through DescribeKfsSkill to GetKFSSkillData, which finds the skill
 * and then its data for the soul's level.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

// The worn martial soul, and the skills of one in the bag.
public sealed partial class GMGameInterface_Script_DataPool
{
    /// <summary>
    /// Kinds are counted from this item id: 10156003 is kind 2, and ids outside the five from here
    /// on gain nothing.
    /// </summary>
    private const int FirstKfsItem = 10156001;
    private const int KfsKinds = 5;
    private const int KfsAttributes = 5;

    public object? GetKfsData(string? szKey) =>
        MartialSoulView.Worn is { } soul && szKey == STR_UPPER_NEEDEXP
            ? MartialSoulView.RequiredExperience(soul.Data.m_WhLevel)
            : MartialSoulView.Worn?.Field(szKey);

    /// <summary>
    /// Level 0 has its own row and counts too, hence the + 1: a soul at level 3 adds four rows.
    /// </summary>
    public int GetKfsBase(int iIndex) =>
        MartialSoulView.Worn is { } soul
            ? Enumerable.Range(0, soul.Data.m_WhLevel + 1).Sum(level => KfsGain(soul, level, iIndex))
            : 0;

    /// <summary>A base attribute after the grow rate. One that rises by single points grows twice.</summary>
    public int GetFixKfsBase(int iIndex)
    {
        if (MartialSoulView.Worn is not { } soul)
            return 0;
        double value = GetKfsBase(iIndex);
        int rate = soul.Data.m_WhGrowRate;
        // The gain at level 1 decides whether the extra growth applies, and each step rounds up.
        // With a base of 101 and a rate of 1100, a gain of 1 gives 196.95, so 197, and then 216.7,
        // so 217; any other gain gives 111.1, so 112.
        if (KfsGain(soul, 1, iIndex) == 1)
            value = Math.Ceiling((rate + 850) * value / 1000);
        return (int)Math.Ceiling(rate * value / 1000);
    }

    public (string? strText, int iValue) GetKfsFixAttrEx(int iIndex) =>
        MartialSoulView.Worn?.Attribute(iIndex) ?? default;

    public int GetKfsSkill(int iIndex) => MartialSoulView.Worn?.Skill(iIndex) ?? -1;

    public string GetKFSSkillDesc(int nBagPos, int iIndex) => DescribeKfsSkill(nBagPos, iIndex, useRecoinSkill: false);

    public string GetKFSNewSkillDesc(int nBagPos, int iIndex) =>
        DescribeKfsSkill(nBagPos, iIndex, useRecoinSkill: true);

    public void KFS_UpdateKFSModel() =>
        MartialSoulView.ShowModel("My_Wuhun", Pool.UserEquip_GetItem(HEQUIP_WUHUN) as CObject_Item_Equip);

    private static int KfsGain(MartialSoulView soul, int level, int attribute)
    {
        int kind = soul.Item.GetIdTable() - FirstKfsItem;
        if (kind is < 0 or >= KfsKinds || attribute is < 0 or >= KfsAttributes)
            return 0;
        // The row is flat, with five attributes for each kind in turn: kind 2, attribute 3 is at 2
        // * 5 + 3 = 13. A level without a row adds 0.
        return ScriptTables.KfsLevel(level)?.nAttr[kind * KfsAttributes + attribute] ?? 0;
    }

    private static string DescribeKfsSkill(int nBagPos, int iIndex, bool useRecoinSkill) =>
        GetKFSSkillData(nBagPos, iIndex, useRecoinSkill, out string skillName) is { } data
            ? $"#G{skillName}#r#cD8C79B{data.m_pszDescForInterface}"
            : "";

    /// <summary>The skill data of a skill slot of the martial soul in a bag slot, at the soul's level band.</summary>
    /// <param name="useRecoinSkill">Reads the skills that a re-roll offers for that bag slot instead of the soul's own.</param>
    private static _DBC_SKILL_DATA? GetKFSSkillData(int nBagPos, int iIndex, bool useRecoinSkill, out string skillName)
    {
        skillName = "";
        if (MartialSoulView.InBag(nBagPos) is not { } soul)
            return null;
        var rolled = Pool.KFSRecoinSkill_Get();
        // The offered skills belong to one bag slot. Asking for another slot gives none, so one
        // soul's offer is not shown for another.
        short[]? skills = useRecoinSkill
            ? (rolled.m_nBagPos == nBagPos ? rolled.m_pSkills : null)
            : soul.Data.m_pWhSkill;
        // An id of 0 or less marks a place without a skill.
        if (skills is null || !skills.HasSlot(iIndex) || skills[iIndex] <= 0)
            return null;
        if (PoolTables.Skill(skills[iIndex]) is not { } skill)
            return null;
        // The name is set before the data is found, so it may be filled although the result is
        // null; callers must test the result first.
        skillName = skill.m_lpszName;
        // Ten levels share one entry: levels 0 to 9 use band 0, and level 37 uses band 3. A skill
        // without an entry for the band has no data.
        int band = soul.Data.m_WhLevel / 10;
        if (!skill.skillDataID.HasSlot(band))
            return null;
        return CDataBaseSystem.FindRow(DBC_SKILL_DATA, skill.skillDataID[band]) is { } row
            ? (_DBC_SKILL_DATA)row
            : null;
    }
}
