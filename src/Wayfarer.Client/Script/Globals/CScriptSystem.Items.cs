/*
 * Lets scripts query items and actions, fill the shortcut bars, discard items and buy from shops.
 * Most calls pass straight to the action system, the data pool or CGameInterface, and yes-or-no
 * answers are returned as 1 or 0. Discarding works on the item whose container and position the
 * data pool remembers, so that choice must be made before either discard function is called.
 */
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Script;

// Global functions: items, actions, shortcut bars and shops.
public sealed partial class CScriptSystem
{
    private static CActionSystem ActionSystem => CActionSystem.GetMe();

    public int Lua_IsItemExist(int idTable) => ActionSystem.IsItemExist(idTable) ? 1 : 0;

    /// <summary>
    /// Counts the item in the user's bag, where Lua_IsItemExist asks the action system instead.
    /// </summary>
    public int Lua_IsItemExist_NoLimit(int nItemID) => Pool.UserBag_CountItemByIDTable(nItemID) > 0 ? 1 : 0;

    public tActionItem? Lua_GetAction(int idAction) => ActionSystem.GetAction(idAction);

    public tActionItem Lua_EnumAction(int nPosIndex, string szFilter) => ActionSystem.EnumAction(nPosIndex, szFilter);

    public int Lua_GetActionNum(string szType) => ActionSystem.GetActionNum(szType);

    /// <summary>
    /// The answer 0 also covers a position that holds no item.
    /// </summary>
    public int Lua_GetItemBindStatus(int posBag) =>
        ActionSystem.EnumAction(posBag, CActionItem.NAMETYPE_PACKAGEITEM).GetImpl() is tObject_Item item
            ? item.GetItemBindInfo()
            : 0;

    public bool Lua_IsUnbindChongLouEquip(int nItemId) => nItemId is 10422016 or 10423024;

    public void Lua_DiscardItem()
    {
        int position = Pool.DisCard_GetItemPos();
        // Only an item in the bag can be discarded; an equipped or banked one, or an empty
        // position, ends the call without a message.
        if (Pool.DisCard_GetItemConta() != IO_MYSELF_PACKET || Pool.UserBag_GetItem(position) is not { } item)
            return;
        // An item whose rule forbids dropping stays where it is, and the reason goes to the
        // windows as a debug message event.
        if (item.Rule(RULE_DROP))
            Send(new CGDiscardItem { m_nBagIndex = position });
        else
            Push(GAME_EVENT_ID.NEW_DEBUGMESSAGE, item.RuleFailMessage(RULE_DROP));
    }

    public void Lua_DiscardItemCancelLocked()
    {
        int container = Pool.DisCard_GetItemConta();
        int position = Pool.DisCard_GetItemPos();
        // Wider than Lua_DiscardItem: the item may lie in the bag, the equipment or the bank, and
        // its position is read in that container's own numbering.
        tObject_Item? item = container switch
        {
            IO_MYSELF_PACKET => Pool.UserBag_GetItem(position),
            IO_MYSELF_EQUIP => Pool.UserEquip_GetItem(position),
            IO_MYSELF_BANK => Pool.UserBank_GetItem(position),
            _ => null,
        };
        if (item == null)
            return;
        item.SetLock(false);
        // Only the bag is told to redraw; for equipment and bank the lock is cleared without an
        // event.
        if (container == IO_MYSELF_PACKET)
            Push(GAME_EVENT_ID.PACKAGE_ITEM_CHANGED, position);
    }

    /// <summary>
    /// Starts a whole batch; a count of zero or less does nothing.
    /// </summary>
    public void Lua_ComposeItem_Begin(int nPrescription, int nMakeCount, int nSpecialItemBagPos) =>
        CGameInterface.GetMe().Player_UseLifeAbility(nPrescription, nMakeCount, nSpecialItemBagPos);

    public void Lua_SetQuickSkillBar(int nIndex, int idAction) => ActionSystem.QuickSkillBar_Set(nIndex, idAction);

    public int Lua_GetQuickSkillBar(int nIndex) => ActionSystem.QuickSkillBar_Get(nIndex);

    public void Lua_SetQuickItemBar(int nIndex, int idAction) => ActionSystem.QuickItemBar_Set(nIndex, idAction);

    public int Lua_GetQuickItemBar(int nIndex) => ActionSystem.QuickItemBar_Get(nIndex);

    /// <summary>Buys one piece; the server checks the price and the currency.</summary>
    public void Lua_ConvenientBuyItem(
        int nType,
        int nCurrencyUnit,
        int nPrice,
        byte nItemIndex,
        byte nSerialNum,
        uint nUniqueID
    ) =>
        Send(
            new CGShopBuy
            {
                m_nIndex = nItemIndex,
                m_uSerialNum = nSerialNum,
                m_UniqueID = nUniqueID,
                m_BuyNum = 1,
            }
        );

    /// <summary>
    /// Also leaves the repair cursor, since the facade restores the active skill.
    /// </summary>
    public void Lua_CloseBooth() => CGameInterface.GetMe().Booth_Close();

    // Scripts call the rest, but the answers are fixed and the commands have no effect.
    public int Lua_DiscardEquipQual() => 0;

    public int Lua_GetPetEquipMaxNum() => 6;

    public int Lua_GetPetElfMaxNum() => 5;

    public void Lua_PutActionToMainmenuBar(int nAction, int nPage, int nIndex) { }

    public void Lua_SetMenuBarPageNumber(int nPageNumber) { }

    public void Lua_OpenBooth() { }

    public void Lua_RestoreShopFitting() { }

    public void Lua_BagChangeEvent(int nBagIndex) { }

    public void Lua_NotifyPacketStatus(int nStatus) { }
}
