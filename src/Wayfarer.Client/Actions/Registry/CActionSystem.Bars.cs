/*
 * Keeps the main, quick-item and pet-skill bars, whose slots store a lasting key beside the id of
 * the action shown now. A setter writes the key, which resets the action id to -1, and then runs a
 * bar refresh that finds the action again and pushes the change event. Changes by the player are
 * also sent to the server through SaveSlot, while the SetID methods restore stored settings and
 * send nothing. Inside a batch update the refresh is put off, so a slot may show -1 until the
 * batch ends.
 */
using static Wayfarer.Client.Actions.ACTION_OPTYPE;
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

public sealed partial class CActionSystem
{
    public const int s_MainMenuBarNum = 80;
    public const int s_QuickItemBarNum = 3;
    public const int s_PetSkillBarNum = 2;

    /// <summary>
    /// The arrays start empty, and methods that index them directly throw for an index outside
    /// their length.
    /// </summary>
    private ACTIONBAR_ITEM[] m_barMain = [];
    private ACTIONBAR_ITEM[] m_barQuickItem = [];
    private ACTIONBAR_ITEM[] m_barPetSkill = [];

    /// <summary>A main slot's setting type, counted from the first. Slots 20 to 22 share theirs with the quick-item bar.</summary>
    public static int GetSettingIndex(int nIndex) => nIndex is >= 70 and <= 79 ? nIndex + 11 : nIndex;

    public static void ResetActionBarItem(ACTIONBAR_ITEM? slot)
    {
        if (slot == null)
            return;
        slot.Empty();
        // Empty leaves the count and the pet index alone, so they are cleared here.
        slot.idItemCount = slot.idPetIndex = 0;
    }

    public int MainMenuBar_Get(int nIndex) => m_barMain[nIndex].idActionItem;

    /// <summary>Binds an action to a slot, or empties it for -1, and saves the slot on the server.</summary>
    public void MainMenuBar_Set(int nIndex, int idAction)
    {
        var slot = m_barMain[nIndex];
        if (idAction == -1)
        {
            // The refresh cannot tell that an emptied slot showed something.
            if (slot.typeItem != AOT_EMPTY)
                ShowInMainSlot(nIndex, -1);
            // Must follow ShowInMainSlot: Empty sets idActionItem to -1, and the event would then
            // be dropped as no change.
            slot.Empty();
            UpdateToolBar();
        }
        else if (GetAction(idAction) is { } action)
        {
            // Leaves the slot as it was if the action has no record or is of a kind that bars do
            // not take.
            CopyKey(action, slot);
            UpdateToolBar();
        }

        // A slot set to an item that the bag does not hold is saved without it.
        if (slot.typeItem == AOT_ITEM && !CheckBagFor(slot))
            slot.idImpl = -1;
        // Chat moods stay local. Slot 70 is saved at K0 + 81, and skill 300 of pet 2 as 300 + (2
        // << 16) = 131372.
        if (slot.typeItem is AOT_EMPTY or AOT_SKILL or AOT_ITEM or AOT_PET_SKILL)
            SaveSlot(SETTING_TYPE.SETTING_TYPE_K0 + GetSettingIndex(nIndex), slot.typeItem, slot.StoredKey);
    }

    /// <summary>Restores a slot from a stored setting; nothing is sent.</summary>
    public void MainMenuBar_SetID(int nIndex, int idType, int idData)
    {
        // Leaving early on equal content keeps the shown action; Hold would reset it to -1 and
        // cause a needless event.
        if (m_barMain.Slot(nIndex) is not { } slot || IsMainMenuBarSettingUnchanged(slot, idType, idData))
            return;
        if (idType == -1)
            slot.Empty();
        else if (idType is AOT_SKILL or AOT_ITEM)
            slot.Hold(idType, idData);
        else if (idType == AOT_PET_SKILL)
            slot.HoldPetSkill(idData);
        UpdateToolBar();
    }

    /// <summary>Presses a slot's buttons when its key goes down, and triggers it when the key comes up.</summary>
    public void MainMenuBar_DoAction(int nIndex, bool bPrepare)
    {
        if (m_barMain.Slot(nIndex) is not { } slot || GetAction(slot.idActionItem) is not CActionItem action)
            return;
        // Runs for key down and key up alike, ahead of the window test, so a button is released
        // even when the action is then refused.
        action.DoActionPrepare(bPrepare);
        if (bPrepare)
            return;
        if (
            IsWindowShown(Consts.STR_EXCHANGE)
            || IsWindowShown(Consts.STR_STALLSALE)
            || IsWindowShown(Consts.STR_PS_SHOPMAG)
        )
            PlayerNotice.Show("#{CActionSystem_Cannt_DoIt}");
        else
            action.DoAction();
    }

    /// <summary>
    /// An index without a main slot in the table reads as -1.
    /// </summary>
    public int QuickSkillBar_Get(int nIndex) =>
        GameDefine.QUICK_BAR_INDEX_TO_MAIN_MENU_BAR_INDEX.TryGetValue(nIndex, out int slot)
            ? MainMenuBar_Get(slot)
            : -1;

    public void QuickSkillBar_Set(int nIndex, int idAction)
    {
        if (GameDefine.QUICK_BAR_INDEX_TO_MAIN_MENU_BAR_INDEX.TryGetValue(nIndex, out int slot))
            MainMenuBar_Set(slot, idAction);
    }

    public int QuickItemBar_Get(int nIndex) => m_barQuickItem.Slot(nIndex)?.idActionItem ?? -1;

    public void QuickItemBar_Set(int nIndex, int idAction)
    {
        if (m_barQuickItem.Slot(nIndex) is not { } slot)
            return;
        // This bar keys by action id, since its refresh looks up GetItemAction_ByAciontID, but the
        // server gets the table id: action 512 showing item 3001 is held as 512 and saved as 3001.
        slot.Hold(AOT_ITEM, idAction);
        UpdateQuickItemBar();
        if (GetItemAction_ByAciontID(idAction) is { } action)
            SaveSlot(SETTING_TYPE.SETTING_TYPE_QUICK_ITEM_1 + nIndex, AOT_ITEM, action.GetDefineID());
    }

    public void QuickItemBar_Set_By_ItemID(int nIndex, int idItemID)
    {
        // Without such an item in the bag the slot keeps its content.
        if (GetAction_ItemIDTable_FromMyPacket(idItemID) is { } action)
            QuickItemBar_Set(nIndex, action.GetID());
    }

    public ACTIONBAR_ITEM GetPetSkillBarItem(int nIndex) => m_barPetSkill[nIndex];

    public void PetSkillBar_Set(int nIndex, int idAction)
    {
        // Only a pet skill that still has its record is accepted; anything else returns before the
        // refresh.
        if (idAction == -1)
            m_barPetSkill[nIndex].Empty();
        else if (GetAction(idAction) is { } action && action.GetType() == AOT_PET_SKILL && action.GetImpl() != null)
            CopyKey(action, m_barPetSkill[nIndex]);
        else
            return;
        UpdateToolBar();
    }

    public void PetSkillBar_SetID(int nIndex, int idType, int idData)
    {
        if (idType == -1)
            m_barPetSkill[nIndex].Empty();
        else if (idType == AOT_PET_SKILL)
            m_barPetSkill[nIndex].HoldPetSkill(idData);
        else
            return;
        UpdateToolBar();
    }

    /// <summary>Fills the pet-skill bar with the first skills of the pet that is out.</summary>
    public void UpdateToolBarForPetSkill()
    {
        CleanInvalidAction();
        // With no player data, no pet out or a null GUID the index is -1, and the loop then
        // empties the slots.
        int pet = MyData?.Get_CurrentPetGUID() is { } guid && !guid.IsNull() ? Pool.Pet_GetPetByGuid(guid) : -1;
        for (int i = 0; i < s_PetSkillBarNum; i++)
        {
            var skill = pet < 0 ? null : EnumPetSkill(pet, i, CActionItem.NAMETYPE_PETSKILL);
            PetSkillBar_Set(i, skill?.GetID() ?? -1);
        }
        // Pushed once, after the slots are filled, so listeners read the finished bar.
        EventQueue.PushEvent(GAME_EVENT_ID.CHANGE_PETSKILL_BAR);
    }

    /// <summary>
    /// Compares in stored form, so a pet skill matches only if both skill and pet agree. Kinds that
    /// cannot be restored count as changed.
    /// </summary>
    private static bool IsMainMenuBarSettingUnchanged(ACTIONBAR_ITEM slot, int idType, int idData) =>
        idType switch
        {
            -1 => slot is { typeItem: AOT_EMPTY, idImpl: -1 },
            AOT_SKILL or AOT_ITEM or AOT_PET_SKILL => slot.typeItem == idType && slot.StoredKey == idData,
            _ => false,
        };

    private static void CopyKey(tActionItem action, ACTIONBAR_ITEM slot)
    {
        if (action.GetImpl() == null)
            return;
        // The kinds differ in key: a pet skill also needs its owner, as several pets may know the
        // same skill.
        if (action.GetType() is AOT_SKILL or AOT_ITEM or AOT_CHATMOOD)
            slot.Hold(action.GetType(), action.GetDefineID());
        else if (action.GetType() == AOT_PET_SKILL)
            slot.HoldPetSkill(action.GetDefineID(), action.GetPetSkillOwner());
    }

    /// <summary>
    /// Both the setting type and the kind are narrowed to a byte, so they must stay below 256.
    /// </summary>
    private static void SaveSlot(int settingType, int kind, int key) =>
        Send(
            new CGModifySetting
            {
                m_nType = (byte)settingType,
                m_Setting = { m_SettingType = (byte)kind, m_SettingData = key },
            }
        );
}
