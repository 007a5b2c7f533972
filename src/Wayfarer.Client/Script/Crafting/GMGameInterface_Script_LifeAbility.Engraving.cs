/*
 * Answers questions about engravings by joining two sources: the equip data of the item in a bag
 * slot, and the engraving tables. EngravingAt makes that join through the engraving id stored in
 * the equip data. Failures come back as 0, -1 or -2 with a meaning that differs between methods,
 * so a caller must check each method's own codes. The Confirm methods push dialog events and
 * change no item.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Engravings and their confirmation dialogs.
public sealed partial class GMGameInterface_Script_LifeAbility
{
    private const int MinEngravingLevel = 50;

    /// <summary>
    /// An empty slot, another kind of item or missing equip data leaves null on the left, and a
    /// comparison with null is false, so all of them give 0.
    /// </summary>
    public int IsEquipHaveDiaowen(int nPosBag) =>
        (BagItems.ShownAt(nPosBag) as CObject_Item_Equip)?.GetItemExtraInfoItem()?.GetEquipData().m_diaowen_id > 0
            ? 1
            : 0;

    /// <summary>
    /// Both bounds are exclusive, so 30120001 to 30120149 match. An empty slot gives -1, not 0.
    /// </summary>
    public int IsDiaowenPic(int nBagPos) =>
        BagItems.At(nBagPos)?.GetIdTable() is > 30_120_000 and < 30_120_150 ? 1 : -1;

    public int Can_Diaowen(int nBagPos, int nBagPosDW)
    {
        // -2 means there is no equip or no equip data, while -1 below means the equip is
        // unidentified or needs a level under 50.
        if (EquipAt(nBagPos) is not { } equip || PayloadAt(nBagPos) == null)
            return -2;
        return AwaitsIdentifying(equip) || equip.GetNeedLevel() < MinEngravingLevel ? -1 : equip.GetEquipPoint();
    }

    /// <summary>
    /// Searches column 1 for the item's table id and takes the first matching row.
    /// </summary>
    public int GetDiaowenId(int nBagPos) =>
        BagItems.At(nBagPos) is { } item
        && ScriptTables.RowsWith(DBC_DIAOWEN_INFO, 1, item.GetIdTable()) is [var row, ..]
            ? ((_DBC_DIAOWEN_INFO)row).nID
            : -1;

    /// <summary>
    /// The equip point indexes the rule's flags directly, so it must lie within that array. An
    /// unknown engraving or rule gives 0.
    /// </summary>
    public int CheckDwAndEquipPoint(int diaowen_id, int equip_point) =>
        ScriptTables.Engraving(diaowen_id) is { } engraving
            ? ScriptTables.EngravingRule(engraving.nRule)?.nFlags[equip_point] ?? 0
            : 0;

    /// <summary>
    /// Null covers every way of having no equip data; an id of 0 means equip data without an
    /// engraving.
    /// </summary>
    public int CanEquipDiaowen_Enchase(int nBagPos) =>
        PayloadAt(nBagPos)?.m_diaowen_id switch
        {
            null => -1,
            0 => -2,
            _ => 1,
        };

    public int GetDiaowenJinJieLevel(int nBagPos) => 0;

    public (string Second, string First) GetEquipDiaowen_AttrName(int nBagPos) =>
        EngravingAt(nBagPos) is { } row ? (row.szAttrDesc2, row.szAttrDesc1) : ("", "");

    /// <summary>
    /// An equip without an engraving reports id 0, whereas -1 means there is no equip data at all.
    /// </summary>
    public (int Id, int Level) GetEquitDiaowenID(int nBagPos) =>
        (PayloadAt(nBagPos)?.m_diaowen_id ?? -1, EngravingAt(nBagPos)?.nLevel ?? 0);

    public (int Fed, int Needed) GetEquipDWCurExp(int nBagPos) =>
        (PayloadAt(nBagPos)?.m_diaowen_material_count ?? 0, EngravingAt(nBagPos)?.nNextLevelNeedMaterialCount ?? 0);

    /// <summary>The levels of one engraving have consecutive ids.</summary>
    public (int Material, int NewId) GetReqMatforEquipDWLevelUp(int nBagPos, int nToSetLevel)
    {
        if (
            PayloadAt(nBagPos) is not { } payload
            || EngravingAt(nBagPos) is not { } current
            || current.nLevel >= nToSetLevel
        )
            return (-1, -1);
        // From id 101 at level 1 to level 3 this gives 101 + 3 - 1 = 103.
        int newId = current.nID + nToSetLevel - current.nLevel;
        int needed = 0;
        // Stops before the new id, because a row's count pays for leaving its level: going from
        // 101 to 103 adds the needs of 101 and 102.
        for (int id = current.nID; id < newId; id++)
            needed += ScriptTables.Engraving(id)?.nNextLevelNeedMaterialCount ?? 0;
        // Material already fed into the current level is credited, so the result is what remains
        // to be paid.
        return (needed - payload.m_diaowen_material_count, newId);
    }

    public int GetDWAttrbyDWID(int nDiaoWenID) =>
        ScriptTables.Engraving(nDiaoWenID)?.nAttr.FirstOrDefault(value => value > 0) ?? 0;

    public int ConfirmDiaowenHecheng(int iFlag)
    {
        if (iFlag != 0)
            EventQueue.PushEvent(CONFIRM_DWHECHENG);
        else
            EventQueue.PushEvent(GAMELOGIN_SYSTEM_INFO_CLOSE, "#{ZBDW_091216_1}", "21");
        return 1;
    }

    /// <summary>
    /// The result tells which event went out: 0 for the confirmation, 1 for the message box, -1 for
    /// none.
    /// </summary>
    public int ConfirmDiaowenQianghua(int iFlag)
    {
        switch (iFlag)
        {
            case 1:
                EventQueue.PushEvent(CONFIRM_DWQIANGHUA);
                return 0;
            case 0:
                EventQueue.PushEvent(GAMELOGIN_SYSTEM_INFO_CLOSE, "#{ZBDW_091216_2}", "EVENT:CONFIRM_DWQIANGHUA");
                return 1;
            default:
                return -1;
        }
    }

    public int ConfirmDiaowenShike(int nFlag, int nBagPos, int nDiaoWenBagPos)
    {
        // Only -2 and -1 lead to a message, each with its own text; every other flag confirms.
        if (nFlag is -2 or -1)
            EventQueue.PushEvent(
                GAMELOGIN_SYSTEM_INFO_CLOSE,
                nFlag == -2 ? "#{ZBDW_091216_3}" : "#{ZBDW_091216_4}",
                "19"
            );
        else
            EventQueue.PushEvent(CONFIRM_DWSHIKE, "1");
        return 1;
    }

    private static _DBC_DIAOWEN_INFO? EngravingAt(int slot) =>
        PayloadAt(slot) is { } payload ? ScriptTables.Engraving(payload.m_diaowen_id) : null;
}
