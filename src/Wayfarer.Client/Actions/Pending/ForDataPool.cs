/*
 * Declares refresh, cooldown, set-out and lookup entry points of CActionSystem, together with the
 * GetMe accessor of CActionItem_MouseCmd_Identify. Each body is a single call to NotBuilt.Yet, so
 * the arguments are not read and no action is touched. Methods with a result use the generic form,
 * which fixes the type they return.
 */
namespace Wayfarer.Client.Actions;

public partial class CActionSystem
{
    public void ClearRoleSessionActions() => NotBuilt.Yet();

    public void UserSkill_Update() => NotBuilt.Yet();

    public void UserWHWG_Update() => NotBuilt.Yet();

    public void YbMarket_Update() => NotBuilt.Yet();

    public void YbMarketSelf_Update() => NotBuilt.Yet();

    public void UserTargetPetSkill_Update() => NotBuilt.Yet();

    public void UserTargetPetEquip_Update() => NotBuilt.Yet();

    public void QuestRewardItem_Update() => NotBuilt.Yet();

    public void UserPetSkill_Update(int petNum) => NotBuilt.Yet();

    public void UserPetEquip_Update(int petNum) => NotBuilt.Yet();

    public void OtherPlayerPetSkill_Update(int petNum) => NotBuilt.Yet();

    public void OtherPetEquip_Update(int petNum) => NotBuilt.Yet();

    public void UpdateCoolDown(int coolDownId) => NotBuilt.Yet();

    public void CleanInvalidAction(bool bForceCleanItemBox) => NotBuilt.Yet();

    /// <summary>
    /// The nullable result obliges callers to allow for there being no set-out action.
    /// </summary>
    public tActionItem? GetSetoutAction() => NotBuilt.Yet<tActionItem?>();

    public void SetSetoutAction(tActionItem? action) => NotBuilt.Yet();

    public void UpdateAction_FromItem(tObject_Item item) => NotBuilt.Yet();

    public tActionItem? GetAction_ItemID(int itemId) => NotBuilt.Yet<tActionItem?>();
}

public partial class CActionItem_MouseCmd_Identify : tActionItem
{
    public static CActionItem_MouseCmd_Identify GetMe() => NotBuilt.Yet<CActionItem_MouseCmd_Identify>();
}
