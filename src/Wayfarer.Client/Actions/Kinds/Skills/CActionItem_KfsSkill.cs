/*
 * Shows a skill that belongs to a worn martial soul. Update_KfsSkill stores the soul's item id and
 * the skill's index, and GetSkillImpl rebuilds the record from them, so the getters lose their
 * answers as soon as the soul is gone or its details are missing. TemplateAt serves both and
 * guards the index.
 */
namespace Wayfarer.Client.Actions;

/// <summary>One of a martial soul's skills. Its record is built on every query, so it follows the soul's level.</summary>
public sealed class CActionItem_KfsSkill(int id) : ListedAction(id)
{
    public const int SkillsPerSoul = 3;

    public int m_nKfsItemID = -1;
    public int m_nIndex = -1;

    /// <summary>
    /// Folds both numbers into one: item 7 with index 2 gives 7 x 3 + 2 = 23. Keys stay distinct
    /// only while the index is 0 to 2.
    /// </summary>
    public static int KeyOf(int itemId, int index) => itemId * SkillsPerSoul + index;

    public override int GetType() => ACTION_OPTYPE.AOT_KFSSKILL;

    public override string GetType_String() => NAMETYPE_KFSSKILL;

    public override object? GetImpl() => GetSkillImpl();

    public override int GetDefineID() => GetSkillImpl()?.m_pDefine.m_nID ?? -1;

    public override int GetPosIndex() => GetSkillImpl() == null ? -1 : KeyOf(m_nKfsItemID, m_nIndex);

    public override string GetDesc() => GetSkillImpl()?.GetSkillDesc() ?? "";

    public override int GetCoolDownID() => GetSkillImpl()?.m_pDefine.m_nCooldownID ?? -1;

    public int GetSkillLevel() => GetSkillImpl()?.m_nLevel ?? -1;

    public SCLIENT_SKILL? GetSkillImpl()
    {
        // An item id alone is not enough: the item must be equipment made for the martial soul's
        // slot.
        if (
            CObject_Item.FindItem(m_nKfsItemID) is not CObject_Item_Equip soul
            || soul.GetEquipPoint() != GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN
        )
            return null;
        if (
            soul.GetItemExtraInfoItem()?.GetEquipData() is not { } details
            || TemplateAt(details, m_nIndex) is not { } define
        )
            return null;
        // Ten soul levels make one skill level, so level 45 gives 4. The same number selects the
        // data row, and without a row there is no skill.
        int level = details.m_WhLevel / 10;
        return SCLIENT_SKILL.FindData(define, level) is { } data
            ? new()
            {
                m_pDefine = define,
                m_nLevel = (byte)level,
                m_pData = data,
            }
            : null;
    }

    /// <summary>
    /// Without details or a template nothing is changed, and the action keeps the skill it showed
    /// before.
    /// </summary>
    public void Update_KfsSkill(CObject_Item_Equip pItemEquip, int iIndex)
    {
        if (
            pItemEquip.GetItemExtraInfoItem()?.GetEquipData() is not { } details
            || TemplateAt(details, iIndex) is not { } define
        )
            return;
        (m_strName, m_strIconName) = (define.m_lpszName, define.m_lpszIconName);
        (m_nKfsItemID, m_nIndex) = (pItemEquip.GetID(), iIndex);
    }

    /// <summary>
    /// The cast turns a negative index such as the initial -1 into a huge number, so one comparison
    /// covers both ends of the array.
    /// </summary>
    private static _DBC_SKILL_TEMPLATE? TemplateAt(EQUIP_INFO details, int index) =>
        (uint)index < details.m_pWhSkill.Length ? PoolTables.Skill(details.m_pWhSkill[index]) : null;
}
