/*
 * Sends the dark weapon's adjust and reset requests, and turns skills and attributes into display
 * text. The three request methods fill the same CGAskDarkAdjust packet and differ in m_nType and
 * in the value fields they set. Dark skills are described through DescribeDarkSkills, recoin and
 * refresh attributes through DescribeRolled, where the matching count method gives the bound for
 * the index. The confirm and close methods change no state here; they push an event, with the two
 * bag indexes where the event needs them.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

// The dark weapon, and the attributes that a re-roll or a refresh offers.
public sealed partial class GMGameInterface_Script_DataPool
{
    public void DarkAdjustAttr(uint nBagPos, uint iValue, byte nMore) =>
        new CGAskDarkAdjust
        {
            m_nBagPos = nBagPos,
            m_nType = 0,
            m_nValue1 = iValue,
            m_nMore = nMore,
        }.Send();

    // The last argument, when it comes as 32 bits, is cut to its low 8.
    public void DarkReset(uint nBagPos, uint iMore) =>
        new CGAskDarkAdjust
        {
            m_nBagPos = nBagPos,
            m_nType = 2,
            m_nMore = ScriptNumber.LowBits<byte>(iMore),
        }.Send();

    /// <summary>
    /// The value travels in m_nValue2, while DarkAdjustAttr uses m_nValue1. Of iMore just the low 8
    /// bits are sent, so 257 goes out as 1.
    /// </summary>
    public void DarkResetQuality(uint nBagPos, uint iValue, uint iMore) =>
        new CGAskDarkAdjust
        {
            m_nBagPos = nBagPos,
            m_nType = 3,
            m_nValue2 = iValue,
            m_nMore = ScriptNumber.LowBits<byte>(iMore),
        }.Send();

    /// <summary>
    /// If any step of the lookup finds nothing, an empty skill list takes its place and the answer
    /// is three empty strings.
    /// </summary>
    public (string strDescSkill1, string strDescSkill2, string strDescSkill3) GetDarkSkillDesc(int nBagPos) =>
        DescribeDarkSkills(
            BagItems.EquipmentAt(nBagPos, HEQUIP_ANQI)?.GetItemExtraInfoItem()?.GetEquipData().m_AqSkill ?? []
        );

    public (string strDescSkill1, string strDescSkill2, string strDescSkill3) GetDarkSkillNewDesc() =>
        DescribeDarkSkills(Pool.DarkRecoinSkill_Get().m_pSkills);

    public int Lua_GetSuperRecoinNum() => Pool.RecoinSuperWeaponAttr_Get().m_nAttrCount;

    public string Lua_GetSuperRecoinEnumAttr(int iIndex) => DescribeRolled(Pool.RecoinSuperWeaponAttr_Get(), iIndex);

    public int LuaFnGetEquipRefreshAttrCount() => Pool.EquipRefreshAttr_Get().m_nAttrCount;

    public string LuaFnEnumEquipRefreshAttr(int iIndex) => DescribeRolled(Pool.EquipRefreshAttr_Get(), iIndex);

    public void LuaFnShowEquipRefreshEquipChangeConfirm(int nFromBagIndex, int nToBagIndex) =>
        EventQueue.PushEvent(GAME_EVENT_ID.EQUIP_REFRESH_EQUIP_CHANGE_CONFIRM, nFromBagIndex, nToBagIndex);

    public void LuaFnEquipRefreshEquipChangeConfirmed(int nFromBagIndex, int nToBagIndex) =>
        EventQueue.PushEvent(GAME_EVENT_ID.EQUIP_REFRESH_EQUIP_CHANGE_CONFIRMED, nFromBagIndex, nToBagIndex);

    public void LuaFnShowEquipRefreshCloseConfirm() => EventQueue.PushEvent(GAME_EVENT_ID.EQUIP_REFRESH_CLOSE_CONFIRM);

    public void LuaFnEquipRefreshCloseConfirmed() => EventQueue.PushEvent(GAME_EVENT_ID.EQUIP_REFRESH_CLOSE_CONFIRMED);

    public void LuaFnEquipRefreshBindConfirmed() => EventQueue.PushEvent(GAME_EVENT_ID.EQUIP_REFRESH_BIND_CONFIRMED);

    private static (string, string, string) DescribeDarkSkills(short[] skills)
    {
        return (Describe(0), Describe(1), Describe(2));

        // The check lets the list be shorter than three: a single skill gives its text followed by
        // two empty strings.
        string Describe(int index) =>
            skills.HasSlot(index) ? CObject_Item_Equip.GetAnQiSkillImpactStr(skills[index]) : "";
    }

    private static string DescribeRolled(RolledAttributes rolled, int index)
    {
        // The index has to pass both the announced count and the length of the array. With a count
        // of 2, index 2 gives an empty string even if the array is longer.
        if (index >= rolled.m_nAttrCount || !rolled.m_nAttrTypes.HasSlot(index))
            return "";
        // A type without a name gives an empty string, so a script never gets a line with a value
        // but no label.
        return EquipmentItem.g_EncryptAttName.Slot(rolled.m_nAttrTypes[index]) is { } name
            ? string.Format(STR_ATTR_FORMAT, name, rolled.m_pAttrValues.Slot(index))
            : "";
    }
}
