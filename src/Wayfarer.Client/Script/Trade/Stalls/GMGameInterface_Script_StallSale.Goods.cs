/*
 * Puts goods on the player's own stall, changes their prices and takes them off, each by a
 * request. An item goes on in two steps that share the selection kept in Pool: PutOn stores it and
 * raises STALL_SALE_SELECT, then ReferItemPrice reads it back and sends it with a price. Pets work
 * from a selection too, made before PetUpStall or PetReprice is called. Every price has to pass
 * StallPrice.Accept before anything is sent.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Script;

// Putting goods on the stall, repricing them and taking them off.
public sealed partial class GMGameInterface_Script_StallSale
{
    private const string ItemPriceIsZero = "#{GMGameInterface_Script_StallSale_Info_Item_Price_Is_0}";
    private const string PriceTooHigh = "#{GMGameInterface_Script_StallSale_Info_Item_Price_Is_Over_100k_Gold}";

    /// <summary>Chooses a bag item for sale; <see cref="ReferItemPrice"/> then offers it.</summary>
    public bool PutOn(CActionItem? pActionItem)
    {
        // These three refusals are silent: the action holds no bag item, the sale window is not
        // shown, or the item may not be exchanged.
        if (
            pActionItem?.GetImpl() is not CObject_Item item
            || !IsWindowShown(STR_STALLSALE)
            || !item.Rule(RULE_EXCHANGE)
        )
            return false;
        // The order decides which notice appears, as only the first match is kept: a bound mission
        // item is reported as bound. Null means that nothing stands in the way.
        string? refusal =
            item.IsBind() ? STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_IS_BINDED
            : item.GetItemClass() == ITEM_CLASS.ICLASS_TASKITEM ? STR_GMACTIONSYSTEM_ITEM_INFO_MISSION_ITEM_NOT_2_STALL
            : !Pool.MyStallBox_IsHaveEmpty(1) ? STR_GMACTIONSYSTEM_ITEM_INFO_STALL_HAVE_NOT_EMPTY
            : null;
        if (refusal != null)
        {
            PlayerNotice.Show(refusal);
            return false;
        }
        // The selection is stored before the event is raised, so that its handlers, and
        // ReferItemPrice after them, find the item in place.
        Pool.MyStallBox_SetCurSelectItem(item);
        Pool.MyStallBox_SetSelectItemInPos(IO_MYSELF_PACKET);
        EventQueue.PushEvent(STALL_SALE_SELECT, pActionItem.GetPosIndex());
        return true;
    }

    public void ReferItemPrice(uint nMoney)
    {
        // The price is judged before the selection is looked up, so a bad price is refused even
        // with nothing selected. A good price without a selection ends silently.
        if (
            !StallPrice.Accept(
                nMoney,
                ItemPriceIsZero,
                "#{GMGameInterface_Script_StallSale_Info_Item_Price_Is_Too_Low}"
            ) || Pool.MyStallBox_GetCurSelectItem() is not { } item
        )
            return;
        // The rule is tested again because the price arrives in a later call than the choice; this
        // time the player is told why it fails.
        if (!item.Rule(RULE_EXCHANGE))
            PlayerNotice.Show(item.RuleFailMessage(RULE_EXCHANGE));
        else
            new CGStallAddItem
            {
                m_FromType = POS_TYPE.POS_BAG,
                m_ItemGuid = StallPrice.ItemGuidOf(item),
                m_nPrice = nMoney,
            }.Send();
    }

    public bool ItemReprice(uint nMoney, int nActionID, int nIndex)
    {
        if (Registry.GetAction(nActionID)?.GetImpl() is not tObject_Item item)
            return false;
        // An unchanged price is turned away before the range check: 500 over an old 500 brings a
        // notice and no request. nIndex must be the slot of the same item that nActionID names,
        // since price and serial are read from it.
        if (nMoney == Pool.MyStallBox_GetItemPrice(nIndex))
        {
            PlayerNotice.Show("#{GMGameInterface_Script_StallSale_Info_New_Price_Is_Same_With_Old}");
            return false;
        }
        if (!StallPrice.Accept(nMoney, ItemPriceIsZero, PriceTooHigh))
            return false;
        return new CGStallItemPrice
        {
            m_nPrice = nMoney,
            m_nSerial = Pool.MyStallBox_GetItemSerial(nIndex),
            m_ItemGuid = StallPrice.ItemGuidOf(item),
        }.Send();
    }

    public void PetUpStall(int nMoney)
    {
        // A negative amount counts as 0. Without the clamp, -5 would turn into 4294967291 on the
        // cast.
        uint price = (uint)Math.Max(nMoney, 0);
        if (!StallPrice.Accept(price, "#{GMGameInterface_Script_PlayerShop_Info_Item_Price_Is_0}", PriceTooHigh))
            return;
        // Kept in a variable because the pet's GUID is written into its field by reference, which
        // has to happen before sending.
        var offer = new CGStallAddItem { m_FromType = POS_TYPE.POS_PET, m_nPrice = price };
        Pool.MyStallBox_GetSelectpetGuid(ref offer.m_PetGuid);
        offer.Send();
    }

    public bool PetReprice(int nMoney)
    {
        uint price = (uint)Math.Max(nMoney, 0);
        // The slot that SetSelectPet stored; GUID and serial are both read from it, so they
        // describe the same pet.
        int slot = Pool.MyStallBox_GetnSelectPetOnStall();
        if (
            !StallPrice.Accept(
                price,
                "#{GMGameInterface_Script_StallSale_Info_Pet_Price_Is_0_re}",
                "#{GMGameInterface_Script_StallSale_Info_Pet_Price_Is_0}"
            ) || RecordSlot.Held(Pool.MyStallBox_GetPet(slot)) is not { } pet
        )
            return false;
        // True only if the request was sent, as the result is that of Send.
        return new CGStallItemPrice
        {
            m_PetGuid = pet.m_GUID,
            m_nPrice = price,
            m_nSerial = Pool.MyStallBox_GetPetSerial(slot),
        }.Send();
    }

    /// <summary>For a pet, the second argument is its slot.</summary>
    public void DeleteItem(string? str, int nActionID)
    {
        // nActionID is an action id only in this branch; for any other str it is used directly as
        // a pet slot.
        if (str == STR_ITEM)
        {
            // The stall slot is taken from the item's own position, so no separate index is
            // needed, unlike in ItemReprice.
            if (Registry.GetAction(nActionID)?.GetImpl() is tObject_Item item)
                new CGStallRemoveItem
                {
                    m_ToType = POS_TYPE.POS_BAG,
                    m_Serial = Pool.MyStallBox_GetItemSerial(item.GetPosIndex()),
                    m_ItemGuid = StallPrice.ItemGuidOf(item),
                }.Send();
        }
        else if (RecordSlot.Held(Pool.MyStallBox_GetPet(nActionID)) is { } pet)
            new CGStallRemoveItem
            {
                m_ToType = POS_TYPE.POS_PET,
                m_Serial = Pool.MyStallBox_GetPetSerial(nActionID),
                m_PetGuid = pet.m_GUID,
            }.Send();
    }
}
