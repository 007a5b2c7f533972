/*
 * Applies a decoded pet detail packet to the list or box it is meant for. Apply looks at the first
 * byte of the side block: with no block the pet is the player's own, otherwise the byte selects
 * the exchange box, a stall, a player shop or another player's pet. The chosen path finds or
 * creates the record, lets ApplyParsedDetailToPet copy the flagged fields and skills, and then
 * raises the event for its window. The own and other-pet paths also apply equipment, while the box
 * paths do not. Box records are put into the pool before their skills are set, because the skill
 * setters address them by index.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The changed attributes of one pet; a side block says whose pet it is.</summary>
public sealed partial class GCDetailAttrib_Pet() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_ATTRIB_PET)
{
    /// <summary>
    /// Values of the side block's first byte as matched in Apply. A byte without a case there is
    /// traced and changes nothing.
    /// </summary>
    public static class PET_DETAIL_TYPE
    {
        public const int TYPE_NORMAL = 0;
        public const int TYPE_EXCHANGE = 1;
        public const int TYPE_STALL = 2;
        public const int TYPE_PLAYERSHOP = 3;
        public const int TYPE_OTHER_PET = 4;
        public const int TYPE_CONTEX_MENU_OTHER_PET = 5;
    }

    private const int Present = 2;

    /// <summary>Copies the flagged fields into a record, and hands each flagged skill to the setter with its slot.</summary>
    public void ApplyParsedDetailToPet(SDATA_PET pet, Action<int, _OWN_SKILL> setSkill)
    {
        // Set whatever the mask says, since the record may be a new or free one that has no GUID
        // yet. The clone gives the record a GUID object apart from the packet's.
        pet.m_GUID = m_GUID.Clone();
        pet.m_nIsPresent = Present;
        CopyFlaggedFields(pet);
        // The limits come after the copy and hold even when the bits are clear: a health of -5
        // becomes 0.
        pet.m_nHP = Math.Max(0, pet.m_nHP);
        pet.m_nExp = Math.Max(0, pet.m_nExp);
        // One running index covers both arrays: active skills are slots 0 and 1, positive skills 2
        // to 12. An entry that was not sent is null and is skipped, so the setter is not called
        // for that slot.
        foreach (var (slot, skill) in m_aActiveSkill.Concat(m_aPositiveSkill).Index())
        {
            if (skill != null)
                setSkill(slot, skill);
        }
    }

    /// <summary>The item that stands for the entry: the worn one if it has the entry's GUID, else a new one.</summary>
    public static tObject_Item? UpdatePetEquipByGuid(SDATA_PET pet, int point, _ITEM entry)
    {
        // A point outside the pet's equipment slots yields null instead of an index error.
        if (!pet.m_aEquip.HasSlot(point))
            return null;
        if (pet.m_aEquip[point] is { } current && IsSameEquipGuidOnSlot(current, entry))
        {
            // Same GUID, so the item object stays and just its details are refreshed; references
            // to it remain valid.
            current.SetExtraInfo(entry);
            return current;
        }
        // A new item is written into the pet's slot here, before the caller stores it. If none can
        // be made, the slot keeps what it had.
        return NewEquipment(entry) is { } item ? pet.m_aEquip[point] = item : null;
    }

    public static bool IsSameEquipGuidOnSlot(tObject_Item? current, _ITEM entry) =>
        (current as CObject_Item)?.GetItemExtraInfoItem()?.m_ItemGUID == entry.m_ItemGUID;

    protected override void Apply()
    {
        // The list pattern fails on an empty block, which marks the player's own pet; otherwise it
        // captures the first byte as the kind.
        if (m_ExtraInfoData is not [var kind, ..])
        {
            ApplyToOwnPet();
            return;
        }
        Log.Trace(
            $"[GCDetailAttrib_Pet][RAW] extraFlag={kind} extraLen={m_ExtraInfoData.Length} tradeIndex={m_nTradeIndex} name={m_szName} extraHex={Convert.ToHexString(m_ExtraInfoData)}"
        );
        switch (kind)
        {
            case PET_DETAIL_TYPE.TYPE_EXCHANGE:
                ApplyToExchange();
                break;
            case PET_DETAIL_TYPE.TYPE_STALL:
                ApplyToStall();
                break;
            case PET_DETAIL_TYPE.TYPE_PLAYERSHOP:
                ApplyToPlayerShop();
                break;
            case PET_DETAIL_TYPE.TYPE_OTHER_PET or PET_DETAIL_TYPE.TYPE_CONTEX_MENU_OTHER_PET:
                // Kind 4 keeps worn items whose GUID matches, while kind 5 builds new item objects
                // for the entries sent.
                ApplyToOtherPet(reuseEquipment: kind == PET_DETAIL_TYPE.TYPE_OTHER_PET);
                break;
        }
    }

    private void ApplyToOwnPet()
    {
        int slot = FindSlot(Pool.m_listPet);
        if (Pool.Pet_GetPet(slot) is not { } pet)
            return;
        // Raised before the fields are copied, with the new id as its argument, so the record
        // still holds its former id at this point.
        if (Has(0))
            Raise(MY_PET_SERVER_ID_CHANGE, $"{(int)m_ObjID}");
        ApplyParsedDetailToPet(pet, (i, skill) => Pool.Pet_SetSkill(slot, i, skill));
        ApplyEquipment(pet, reuse: true, (point, item) => Pool.Pet_SetEquip(slot, point, item));
        Raise(UPDATE_PET_PAGE);
    }

    private void ApplyToOtherPet(bool reuseEquipment)
    {
        int slot = FindSlot(Pool.m_listOtherPet);
        if (Pool.Other_Pet_GetPet(slot) is not { } pet)
            return;
        ApplyParsedDetailToPet(pet, (i, skill) => Pool.Other_Pet_SetSkill(slot, i, skill));
        ApplyEquipment(pet, reuseEquipment, (point, item) => Pool.OtherPet_SetEquip(slot, point, item));
        Raise(TOGLE_OTHERPET_PAGE, slot);
    }

    private void ApplyToExchange()
    {
        // An existing record is reused so that fields without a flag keep their values; an empty
        // box position gets a blank record.
        var pet = Pool.OtExBox_GetPet(m_nTradeIndex) ?? new();
        Pool.OtExBox_SetPet(m_nTradeIndex, pet, bClearOld: false);
        ApplyParsedDetailToPet(pet, (i, skill) => Pool.OtExBox_SetSkill(m_nTradeIndex, i, skill));
        Raise(UPDATE_EXCHANGE);
    }

    private void ApplyToStall()
    {
        var view = GCStallPetView_t.FromBytes(m_ExtraInfoData);
        var pet = Pool.OtStallBox_GetPet(m_nTradeIndex) ?? new();
        Pool.OtStallBox_SetPet(m_nTradeIndex, pet, bClearOld: false);
        ApplyParsedDetailToPet(pet, (i, skill) => Pool.OtStallBox_SetSkill(m_nTradeIndex, i, skill));
        Pool.OtStallBox_SetPetPrice(m_nTradeIndex, view.m_nPrice);
        Pool.OtStallBox_SetPetSerial(m_nTradeIndex, view.m_nSerial);
        // The stall's pets come after its goods, so the window of the stall hears of each as it comes.
        Raise(UPDATE_STALL_BUY);
    }

    private void ApplyToPlayerShop()
    {
        var view = GCPlayerShopPetView_t.FromBytes(m_ExtraInfoData);
        // The shop side and the stall come from the side block, but the position within the stall
        // is the packet's trade index.
        var (mine, stall, slot) = (view.m_bIsMine != 0, view.m_nStallIndex, m_nTradeIndex);
        var pet = Pool.PlayerShop_GetPet(mine, stall, slot) ?? new();
        Pool.PlayerShop_SetPet(mine, stall, slot, pet, bClearOld: false);
        ApplyParsedDetailToPet(pet, (i, skill) => Pool.PlayerShop_SetSkill(mine, stall, slot, i, skill));
        // Negative values are raised to 0 before the cast, as -1 would otherwise turn into
        // 4294967295.
        Pool.PlayerShop_SetPetPrice(mine, stall, slot, (uint)Math.Max(0, view.m_nPrice));
        Pool.PlayerShop_SetPetSerial(mine, stall, slot, (uint)Math.Max(0, view.m_nSerial));
        // The on-sale mark is stored for the player's own shop and not for someone else's.
        if (mine)
            Pool.PlayerShop_SetPetOnSale(mine, stall, slot, view.m_bIsOnSale != 0);
        Log.Info(
            $"[GCDetailAttrib_Pet][PlayerShop] pet={pet.m_szName}, isMine={mine}, stall={stall}, index={slot}, price={view.m_nPrice}, serial={view.m_nSerial}, extraLen={m_ExtraInfoData.Length}"
        );
        Raise(mine ? GE_PS_UPDATE_MY_SHOP : GE_PS_UPDATE_OTHER_SHOP);
    }

    /// <summary>
    /// Looks through the whole list for the pet's GUID before settling for the first record with a
    /// null GUID. With a free record at 0 and the pet at 3 the result is 3; a single pass taking
    /// either would give 0 and store the pet twice. The result is -1 when neither exists.
    /// </summary>
    private int FindSlot(SDATA_PET[] pets) =>
        Array.FindIndex(pets, pet => pet.m_GUID == m_GUID) is >= 0 and var slot
            ? slot
            : Array.FindIndex(pets, pet => pet.m_GUID.IsNull());

    /// <summary>
    /// Passes new items to the store callback. An entry that was not sent is skipped, so worn
    /// equipment is not taken off here.
    /// </summary>
    private void ApplyEquipment(SDATA_PET pet, bool reuse, Action<int, tObject_Item> store)
    {
        foreach (var (point, entry) in m_aEquip.Index())
        {
            if (entry == null)
                continue;
            // Taken before the update, because UpdatePetEquipByGuid may overwrite this slot. An
            // item that was merely refreshed equals it and is not stored again.
            var before = pet.m_aEquip[point];
            if ((reuse ? UpdatePetEquipByGuid(pet, point, entry) : NewEquipment(entry)) is { } item && item != before)
                store(point, item);
        }
    }

    /// <summary>
    /// Builds an item from the entry's table id and keeps it if it is pet equipment; another class
    /// of item is destroyed and null returned, so that the slot stays as it was.
    /// </summary>
    private static CObject_Item? NewEquipment(_ITEM entry)
    {
        var item = CObject_Item.NewItem(entry.GetIdTable());
        if (item is not CObject_Item_Pet_Equip)
        {
            CObject_Item.DestroyItem(item);
            return null;
        }
        item.SetExtraInfo(entry);
        return item;
    }
}
