/*
 * Gives the bag window its main operations: listing items, splitting a stack, using items,
 * explaining protection and opening a stall. The one instance is created by the first GetMe and
 * keeps no state of its own here; a pending split lives in the data pool, where SplitItem and
 * CancelSplitItem both read it. Methods check the client's view first, then send a request, show a
 * notice or push an event for other windows. The stall rules sit in two helpers that return a
 * notice text, or null when nothing stands in the way.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ITEM_CLASS;
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Script;

/// <summary>The bag window's script object.</summary>
public sealed partial class GMGameInterface_Script_Package
{
    /// <summary>
    /// The bags share one run of slots: 0 to 99, then 100 to 199 for materials, then quest items
    /// from 200. EnumItem and PackUpPacket both depend on these limits.
    /// </summary>
    private const int MaterialBagStart = 100;
    private const int QuestBagStart = 200;
    private const int MinStallLevel = 15;

    private static GMGameInterface_Script_Package? instance;

    public static GMGameInterface_Script_Package GetMe() => instance ??= new();

    /// <summary>
    /// The index counts within the named bag: 5 in the material bag is slot 105. Any other name,
    /// null included, reads from slot 0.
    /// </summary>
    public (tActionItem pActionItem, int bLocked) EnumItem(string? szPacketName, int nIndex)
    {
        int start = szPacketName switch
        {
            STR_MATERIAL => MaterialBagStart,
            "quest" => QuestBagStart,
            _ => 0,
        };
        var action = BagItems.ActionAt(start + nIndex);
        // An action without an item behind it reports 0, the same as an unlocked item.
        return (action, action.GetImpl() is tObject_Item item && item.IsLocked() ? 1 : 0);
    }

    public int GetSplitSum() => Pool.Split_GetSum();

    public string GetSplitName() => BagItems.BeingSplit()?.GetName() ?? "";

    /// <summary>Asks for the pending split. One that cannot be made is cancelled.</summary>
    public void SplitItem(int nNumber)
    {
        // Accepts 1 up to the sum held by the pool. Anything else goes through the cancel path, so
        // that the item does not stay locked.
        if (BagItems.BeingSplit() == null || nNumber < 1 || nNumber > GetSplitSum())
        {
            CancelSplitItem();
            return;
        }
        Pool.Split_SetNumber(nNumber);
        new CGSplitItem
        {
            // Whatever is not in the player's packet is sent as a bank position.
            m_container = (uint)(
                Pool.Split_GetItemConta() == IO_MYSELF_PACKET ? CGSplitItem.BAG_CON.BAG : CGSplitItem.BAG_CON.BANK
            ),
            m_position = (uint)Pool.Split_GetItemPos(),
            m_num = (uint)nNumber,
        }.Send();
    }

    /// <summary>
    /// Unlocks the item being split, then tells the window that shows it, bag or bank, to refresh
    /// that slot. The equipment case pushes no event and unlocks the worn item directly.
    /// </summary>
    public void CancelSplitItem()
    {
        int position = Pool.Split_GetItemPos();
        BagItems.BeingSplit()?.SetLock(false);
        switch (Pool.Split_GetItemConta())
        {
            case IO_MYSELF_PACKET:
                EventQueue.PushEvent(GAME_EVENT_ID.PACKAGE_ITEM_CHANGED, position);
                break;
            case IO_MYSELF_BANK:
                EventQueue.PushEvent(GAME_EVENT_ID.UPDATE_BANK, position);
                break;
            case IO_MYSELF_EQUIP:
                Pool.UserEquip_GetItem(position)?.SetLock(false);
                break;
        }
    }

    public void OpenLockFrame(int nIndex) => EventQueue.PushEvent(GAME_EVENT_ID.OPEN_ITEM_COFFER, nIndex);

    /// <summary>Explains why an item's protection cannot change. The protocol has no request that changes it.</summary>
    public void Lock(string? str, int nIndex)
    {
        // Any text but "lock", null included, counts as a wish to unprotect.
        bool protect = str == "lock";
        // Protecting needs a minor password that has been set up, and unprotecting one that has
        // been unlocked; otherwise the method ends without a notice here.
        if (MyData is not { } me || !(protect ? me.Get_IsMinorPwdSetup(false) : me.Get_IsMinorPwdUnlocked(false)))
            return;
        // A notice appears when the item is already in the wanted state. An empty slot compares
        // null with a bool and shows nothing.
        if (BagItems.At(nIndex)?.GetByProtect() == protect)
            PlayerNotice.Show(protect ? "#{Item_Locked}" : "#{GMGameInterface_Script_Package_14}");
    }

    /// <summary>
    /// Reports the protection that Lock deals with, not the IsLocked flag that EnumItem returns.
    /// </summary>
    public int IsLock(int nIndex) => BagItems.At(nIndex)?.GetByProtect() == true ? 1 : 0;

    public int IsPetLock(int nPetNum) => 0;

    public int IsGoodsProtect_Pet(int nPetNum) => 0;

    public void OpenStallSaleFrame()
    {
        if (MySelf.Live() is not { } me || me.GetCharacterData() is not { } data)
            return;
        // The order of the tests carries the rules. The first helper bars both reopening and
        // starting a stall; an open stall is then shown without the second helper's checks, so
        // following someone or a low level stops just a new application.
        if (ReasonNotToTendStall(data) is { } busy)
            PlayerNotice.Show(busy);
        else if (Pool.MyStallBox_IsOpen())
            new CGStallOpen { m_nObjID = (uint)me.GetServerID() }.Send();
        else if (ReasonNotToStartStall(me, data) is { } refusal)
            PlayerNotice.Show(refusal);
        else
            new CGStallApply().Send();
    }

    public void OpenPetList() => EventQueue.PushEvent(GAME_EVENT_ID.OPEN_PET_LIST);

    public void OpenReIdentifyMsgBox(int nBagPos) => EventQueue.PushEvent(GAME_EVENT_ID.CONFIRM_RE_IDENTIFY, nBagPos);

    public void OpenStengMsgBox(int itemIndex, int nIndex) =>
        EventQueue.PushEvent(GAME_EVENT_ID.CONFIRM_STENGTH, itemIndex, nIndex);

    /// <summary>
    /// An empty slot still yields an action object, so its implementation is tested before use.
    /// </summary>
    public void UseItem(int nItemPos)
    {
        var action = BagItems.ActionAt(nItemPos);
        if (action.GetImpl() != null)
            Game.PacketItem_UserItem(action, -1, new Vector2(-1, -1), bCheckSpecific: false);
    }

    public void UseBagPetEquip(int nPetNum, int nBagPos)
    {
        if (BagItems.ShownAt(nBagPos)?.GetItemClass() == ICLASS_PET_EQUIP)
            Game.PacketItem_UsePetEquip(nPetNum, nBagPos);
    }

    /// <summary>
    /// Tests run in order and the first reason found is the one shown. A model or mount id of -1
    /// passes.
    /// </summary>
    private static string? ReasonNotToTendStall(CCharacterData data)
    {
        if (data.Get_ModelID() != -1)
            return "#{GMGameInterface_Script_Package_Info_BianShen_Can_Not_Stall}";
        if (data.Get_MountID() != -1)
            return "#{GMGameInterface_Script_Package_Info_Ride_Can_Not_Stall}";
        if (CGamePro_Main.GetMe().IsAutoRun())
            return "#{GMGameInterface_Script_Package_1}";
        // A missing GUID and one that IsNull accepts both mean that no pet stands in the way.
        return data.Get_CurrentPetGUID()?.IsNull() == false
            ? "#{GMGameInterface_Script_StallSale_Info_Pet_Out_Not_Stall}"
            : null;
    }

    private static string? ReasonNotToStartStall(CObject_PlayerMySelf me, CCharacterData data)
    {
        if (data.Get_TeamFollowFlag())
            return "#{GMGameInterface_Script_Package_Info_Team_Follow_Can_Not_Stall}";
        // An AI of another type, or none, passes this test.
        if (me.CharacterLogic_GetAI() is CAI_MySelf ai && ai.IsFollow())
            return "#{GMGameInterface_Script_Package_Info_Follow_Can_Not_Stall}";
        return data.Get_Level() < MinStallLevel
            ? "#{GMGameInterface_Script_Package_Info_Bellow_30_Level_Can_Not_Stall}"
            : null;
    }
}
