/*
 * Builds the actions for pet skills and pet equipment, separately for the player's own pets,
 * another player's and the target's. The Update methods clean out invalid actions, read each place
 * from the pool and pass it to an UpdateAction_From method, which reuses or registers an action.
 * Equipment of own and other pets is first stripped of its old actions, so that pieces taken off
 * disappear. Page events follow the loops, so that listeners see finished actions.
 */
using static Wayfarer.Client.Actions.ACTION_OPTYPE;
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Actions;

public sealed partial class CActionSystem
{
    public void UserPetSkill_Update(int nPetNum)
    {
        CleanInvalidAction();
        // A number outside the pet slots still gets the cleaning, but no actions and no event.
        if (!IsPetSlot(nPetNum))
            return;
        // Walks all places; one without a skill or define is skipped further down.
        for (int i = 0; i < GameDefine.MAX_PET_SKILL_COUNT; i++)
            UpdateAction_FromPetSkill(nPetNum, Pool.Pet_GetSkill(nPetNum, i));
        EventQueue.PushEvent(UPDATE_PET_PAGE);
    }

    public void OtherPlayerPetSkill_Update(int nPetNum)
    {
        CleanInvalidAction();
        if (!IsPetSlot(nPetNum))
            return;
        // These go under AOT_OTHER_PET_SKILL, so another player's pet 0 does not clash with one's
        // own.
        for (int i = 0; i < GameDefine.MAX_PET_SKILL_COUNT; i++)
            UpdateAction_FromOtherPetSkill(nPetNum, Pool.Other_Pet_GetSkill(nPetNum, i));
        EventQueue.PushEvent(UPDATE_OTHERPET_PAGE);
    }

    public void UserTargetPetSkill_Update()
    {
        CleanInvalidAction();
        // Files the skills under TARGETPET_INDEX as their pet number, which is what EnumPetSkill
        // compares. No page event is pushed.
        for (int i = 0; i < GameDefine.MAX_PET_SKILL_COUNT; i++)
            UpdateAction_FromPetSkill(PET_INDEX.TARGETPET_INDEX, Pool.TargetPet_GetSkill(i));
    }

    public void UserPetSkillStudy_Update()
    {
        CleanInvalidAction();
        // The list has no count: the first missing entry or missing define ends it, and later ones
        // are not read.
        for (int i = 0; Pool.PetSkillStudy_MenPaiList_Get(i) is { m_pDefine: not null } skill; i++)
            UpdateAction_FromPetSkillStudy(skill);
    }

    public void UserPetEquip_Update(int nPet_num)
    {
        CleanInvalidAction();
        if (!IsPetSlot(nPet_num))
            return;
        // Must precede the loop, which only adds or updates. For pet 2 it erases that pet's pieces
        // and those without a record, and keeps what pet 1 wears.
        RemovePetEquipActions(AOT_MY_PET_EQUIP, IO_MY_PET_EQUIP, nPet_num);
        for (int i = 0; i < GameDefine.MAX_PET_EQUIP_COUNT; i++)
            UpdateAction_FromPetEquip(Pool.Pet_GetEquip(nPet_num, i));
        EventQueue.PushEvent(UPDATE_PET_PAGE);
    }

    public void OtherPetEquip_Update(int nPet_num)
    {
        CleanInvalidAction();
        RemovePetEquipActions(AOT_OTHER_PET_EQUIP, IO_OTHER_PET_EQUIP, nPet_num);
        // Empty places come back as something other than pet equipment and are ignored by
        // UpdatePetEquip.
        for (int i = 0; i < GameDefine.MAX_PET_EQUIP_COUNT; i++)
            UpdateAction_FromOtherPetEquip(Pool.OtherPet_GetEquip(nPet_num, i));
        EventQueue.PushEvent(UPDATE_OTHERPET_PAGE);
    }

    public void UserTargetPetEquip_Update()
    {
        CleanInvalidAction();
        // Pieces that already have an action are left as they are.
        for (int i = 0; i < GameDefine.MAX_PET_EQUIP_COUNT; i++)
            UpdateAction_FromTargetPetEquip(Pool.TargetPet_GetEquip(i));
        EventQueue.PushEvent(UPDATE_TARGETPET_PAGE);
    }

    public void UpdateAction_FromPetSkill(int nPetNum, PET_SKILL? pSkill)
    {
        if (pSkill?.m_pDefine is not { } define)
            return;
        PetSkillAction(nPetNum, define.m_nID).Update_PetSkill(pSkill);
        // Main slots with a pet skill are looked up again on each refresh, so the slot follows the
        // skill at once.
        UpdateToolBar();
    }

    public void UpdateAction_FromPetSkillStudy(PET_SKILL? pSk)
    {
        // The pet number comes from the skill itself, and the bars are not refreshed here.
        if (pSk?.m_pDefine is { } define)
            PetSkillAction(pSk.m_nPetNum, define.m_nID).Update_PetSkill(pSk);
    }

    public void UpdateAction_FromOtherPetSkill(int nPetNum, PET_SKILL? pSkill)
    {
        // Searches only other players' pet skills before it registers a new action.
        if (pSkill?.m_pDefine is { } define)
            (
                GetAction_OtherPetSkillID(nPetNum, define.m_nID) as CActionItem_OtherPetSkill
                ?? Register(new CActionItem_OtherPetSkill(_CreateID()))
            ).Update_PetSkill(pSkill);
    }

    public CActionItem_PetSoulSkill? UpdateAction_FromPetSoulSkill(int nPetNum, _DBC_SKILL_TEMPLATE? define)
    {
        if (define == null)
            return null;
        // The pet's action is reused even when its skill has changed, and then takes the new
        // define. A null define leaves an earlier action in place.
        var action = GetAction_PetSoulSkill(nPetNum) ?? Register(new CActionItem_PetSoulSkill(_CreateID()));
        action.Update_PetSoulSkill(nPetNum, define);
        return action;
    }

    /// <summary>
    /// The factory picks the class to create, while kind and owner keep own and other pets' pieces
    /// apart.
    /// </summary>
    public void UpdateAction_FromPetEquip(tObject_Item? pItem) =>
        UpdatePetEquip(pItem, AOT_MY_PET_EQUIP, IO_MY_PET_EQUIP, id => new CActionItem_PetEquip(id));

    public void UpdateAction_FromOtherPetEquip(tObject_Item? pItem) =>
        UpdatePetEquip(pItem, AOT_OTHER_PET_EQUIP, IO_OTHER_PET_EQUIP, id => new CActionItem_OtherPetEquip(id));

    public void UpdateAction_FromTargetPetEquip(tObject_Item? pItem)
    {
        // A known piece is not updated again; the owner is set only on first sight.
        if (pItem == null || GetAction_TargetPetEquip(pItem.GetID()) != null)
            return;
        pItem.SetTypeOwner(IO_TARGET_PET_EQUIP);
        Register(new CActionItem_TargetPetEquip(_CreateID())).Update_Item(pItem);
    }

    /// <summary>
    /// Valid numbers run from 0 to HUMAN_PET_MAX_COUNT - 1.
    /// </summary>
    private static bool IsPetSlot(int petNum) => petNum is >= 0 and < CDataPool.HUMAN_PET_MAX_COUNT;

    /// <summary>
    /// A newly registered action has no skill yet, so the caller must follow with Update_PetSkill.
    /// </summary>
    private CActionItem_PetSkill PetSkillAction(int petNum, int skillId) =>
        GetAction_PetSkillID(petNum, skillId) as CActionItem_PetSkill
        ?? Register(new CActionItem_PetSkill(_CreateID()));

    private void UpdatePetEquip(tObject_Item? item, int type, int owner, Func<int, CActionItem_PetEquip> create)
    {
        if (item is not CObject_Item_Pet_Equip equip)
            return;
        // The same piece moved to another pet does not match, because the pet number is part of
        // the search.
        if (FindPetEquip(type, equip.GetPetNum(), equip.GetID()) is not CActionItem_PetEquip action)
        {
            action = Register(create(_CreateID()));
            // Set when the action is new; RemovePetEquipActions later reads this owner to decide
            // which pieces to keep.
            equip.SetTypeOwner(owner);
        }
        // Runs for new and reused actions alike, so that a known piece also shows its latest
        // state.
        action.Update_PetEquip(equip);
    }

    // Leaves only the pieces that other pets wear.
    private void RemovePetEquipActions(int actionType, int ownerType, int nPetNum) =>
        EraseAll(action =>
            action.GetType() == actionType
            && !(
                action.GetImpl() is CObject_Item_Pet_Equip equip
                && equip.GetTypeOwner() == ownerType
                && equip.GetPetNum() != nPetNum
            )
        );
}
