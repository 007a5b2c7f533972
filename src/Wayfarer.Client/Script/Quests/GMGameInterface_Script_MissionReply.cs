using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

/// <summary>The window in which the player hands items and a pet to a mission's NPC.</summary>
public sealed class GMGameInterface_Script_MissionReply
{
    private static GMGameInterface_Script_MissionReply? instance;

    public static GMGameInterface_Script_MissionReply GetMe() => instance ??= new();

    public tActionItem EnumItem(int nIndex) =>
        Pool.m_MissionItemList.HasSlot(nIndex)
            ? Registry.EnumAction(nIndex, CActionItem.NAMETYPE_MISSIONREFER)
            : CActionSystem.s_InvalidAction;

    public tActionItem EnumAction(int nActionID) => Registry.GetAction(nActionID) ?? CActionSystem.s_InvalidAction;

    /// <summary>Shows a copy of a bag item in a slot and locks the original; an id that names no action empties the slot.</summary>
    public void SetItem(int nIndex, int nActionID)
    {
        if (!Pool.m_MissionItemList.HasSlot(nIndex))
            return;
        var action = EnumAction(nActionID);
        var item =
            action == CActionSystem.s_InvalidAction ? null : ((CActionItem_Item)action).GetItemImpl() as CObject_Item;
        var copy = item == null ? null : CObject_Item.NewItem(item.GetIdTable());
        if (item != null)
            copy?.Clone(item);

        UnlockOriginal(nIndex);
        Pool.MissionBox_SetItem(nIndex, copy);
        // One bag item may lie in two slots, so every original is locked anew.
        foreach (var offered in Pool.m_MissionItemList.OfType<tObject_Item>())
            Original(offered)?.SetLock(true);
        Registry.UserMission_Update();
    }

    public void OnContinue(int nPetIndex)
    {
        EventQueue.PushEvent(GAME_EVENT_ID.CLOSE_MISSION_REPLY);
        CUIDataPool.GetMe().SendMissionItemInfo(RecordSlot.IsEmpty(Pool.Pet_GetPet(nPetIndex)) ? -1 : nPetIndex);
    }

    /// <summary>Unlocks the bag item behind a slot and answers it.</summary>
    internal static tObject_Item? UnlockOriginal(int slot)
    {
        var original = Pool.MissionBox_GetItem(slot) is { } copy ? Original(copy) : null;
        original?.SetLock(false);
        return original;
    }

    private static tObject_Item? Original(tObject_Item copy) =>
        Pool.UserBag_GetItem(Pool.UserBag_GetItemIndexByGUID(copy.GetGUID()));
}
