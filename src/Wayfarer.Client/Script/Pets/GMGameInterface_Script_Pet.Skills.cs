/*
 * Looks up pet skills and their actions, and drives the windows in which a pet studies skills.
 * Skill data comes from the pool, actions from the registry and rules from the script tables; a
 * lookup that fails ends in a fixed fallback such as s_InvalidAction, -1 or 0. Studying is sent to
 * the server as the use of a book from the bag, while the message box methods only push events.
 * The Set...Model methods share Preview, each with its own display call.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Pet skills, their bar and their study.
public sealed partial class GMGameInterface_Script_Pet
{
    private const int PET_FIGHT_ACTION_ID = 2;
    private const int PET_RELAX_ACTION_ID = 4;
    private const int OwnerOperated = PET_SKILL_OPERATEMODE.PET_SKILL_OPERATE_NEEDOWNER;
    private const int ControlledSkillCount = 2;

    public tActionItem Lua_EnumPetSkill(int nPetIndex, int nPetSkill, string? szFilter) =>
        EnumPetSkill(nPetIndex, nPetSkill, szFilter);

    /// <summary>
    /// Swaps a missing action for s_InvalidAction, so the script gets an object it can query,
    /// unlike the fight and relax getters below, which may return null.
    /// </summary>
    public tActionItem EnumPetSkill(int nPetIndex, int nPetSkill, string? szFilter) =>
        Registry.EnumPetSkill(nPetIndex, nPetSkill, szFilter) ?? CActionSystem.s_InvalidAction;

    public tActionItem? GetPetFightAction() => Registry.GetAction_SkillID(PET_FIGHT_ACTION_ID);

    public tActionItem? GetPetRelaxAction() => Registry.GetAction_SkillID(PET_RELAX_ACTION_ID);

    /// <summary>
    /// Counts the positions that hold a pet skill. It is no upper bound for EnumPetSkillBarItem,
    /// which takes a bar position: with skills at 0 and 2 the count is 2, yet position 2 must still
    /// be read.
    /// </summary>
    public int GetPetSkillBarItemCount() =>
        Enumerable
            .Range(0, CActionSystem.s_PetSkillBarNum)
            .Count(i => Registry.GetPetSkillBarItem(i).typeItem == ACTION_OPTYPE.AOT_PET_SKILL);

    /// <summary>
    /// The range test comes first because the bar is read by position; the stored pet index and
    /// skill id then find the action.
    /// </summary>
    public tActionItem EnumPetSkillBarItem(int nIndex) =>
        nIndex is >= 0 and < CActionSystem.s_PetSkillBarNum
        && Registry.GetPetSkillBarItem(nIndex) is { typeItem: ACTION_OPTYPE.AOT_PET_SKILL } slot
        && Registry.GetAction_PetSkillID(slot.idPetIndex, slot.idImpl) is { } action
            ? action
            : CActionSystem.s_InvalidAction;

    /// <summary>
    /// True for a skill in any mode other than owner-operated. A missing skill or definition gives
    /// false, so false alone does not prove an active skill.
    /// </summary>
    public bool GetSkillPassive(int nPetNum, int nPetSkill) =>
        Pool.Pet_GetSkill(nPetNum, nPetSkill)?.m_pDefine is { m_nOperateModeForPetSkill: not OwnerOperated };

    public int GetSkillIDbyIndex(int nPetIndex, int nSkillIndex) =>
        Pool.Pet_GetSkill(nPetIndex, nSkillIndex)?.m_pDefine?.m_nID ?? -1;

    /// <summary>
    /// Without an upgrade row the answer is item 1 and money -1, so the money tells a caller that
    /// nothing was found.
    /// </summary>
    public (int Item, int Money) GetPetSkillLevelupInfo(int nSkillID) =>
        ScriptTables.PetSkillUpgrade(nSkillID) is { } row ? (row.nItemID, row.nCostMoney) : (1, -1);

    /// <summary>1 when the book teaches an active skill to a pet with exactly one controlled skill.</summary>
    public int CheckPetSkillStudyMoreMoneyMode(int nPetIndex, int nBagPos)
    {
        // The bag item must lead to a book row, and that row to a skill whose passive flag is 0; a
        // break anywhere in the chain gives 0.
        if (
            BagItems.At(nBagPos) is not { } item
            || ScriptTables.PetSkillBook(item.GetIdTable()) is not { } book
            || ScriptTables.Skill(book.nSkillID) is not { m_nPassiveFlag: 0 }
        )
            return 0;
        // Looks only at the first two skill places: one filled gives 1, none or both give 0. A
        // missing pet compares null with 1 and also gives 0.
        return Own(nPetIndex)?.m_aSkill.Take(ControlledSkillCount).Count(skill => skill != null) == 1 ? 1 : 0;
    }

    public void SkillStudy_Do(int nMethod, int nPetIndex, byte nBagPos)
    {
        // Sends nothing unless both the pet and the book are there, since the packet needs both
        // GUIDs.
        if (RecordSlot.Held(Own(nPetIndex)) is { } pet && BagItems.At(nBagPos) is { } book)
            new CGUseItem
            {
                // The book is named by bag position, table id and GUID together. The pet is named
                // by its GUID, and the object target stays -1.
                m_nBagIndex = nBagPos,
                m_nItemIndex = (uint)book.GetIdTable(),
                m_ItemGUID = (_ITEM_GUID)book.GetGUID(),
                m_nTargetObjID = -1,
                m_PetGUID = pet.m_GUID,
            }.Send();
    }

    public void SkillStudyUnlock(int pid) =>
        GMGameInterface_Script_LifeAbility.GetMe().Lock_Packet_Item(pid, isLock: 0);

    public void SkillStudy_MenPaiSkill_Clear()
    {
        // The list is emptied before the registry update, so that the update runs against the
        // cleared list.
        Pool.PetSkillStudy_MenPaiList_Clear();
        Registry.UserPetSkillStudy_Update();
    }

    public void OpenPetSkillStudyMsgBox() => EventQueue.PushEvent(OPEN_PETSKILLSTUDY_MSGBOX);

    public void ConfirmPetSkillStudy() => EventQueue.PushEvent(CONFIRM_PETSKILLSTUDY);

    public void ClosePetSkillStudyMsgBox() => EventQueue.PushEvent(CLOSE_PETSKILLSTUDY_MSGBOX);

    public void SetSkillStudyModel(int nPetNum) => Preview(Present(nPetNum), Pool.PetStudySkill_SetPetModel);

    public void SetStudyNewSkillModel(int nPetIndex) => Preview(Own(nPetIndex), Pool.StudyNewSkill_SetPetModel);

    public void SetSkillLevelupModel(int nPetIndex) => Preview(Own(nPetIndex), Pool.SkillLevelUp_SetPetModel);

    public void SethuantongModel(int nPetIndex) => Preview(Own(nPetIndex), Pool.Huantong_SetPetModel);

    private static void Preview(SDATA_PET? pet, Action<int> showModel)
    {
        // Passes on the data id, not the slot, so the display calls given here must expect a data
        // id. Without a record or id the model shown stays as it was.
        if (pet?.m_nDataID is { } id)
            showModel(id);
    }
}
