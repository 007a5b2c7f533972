/*
 * Keeps the items and pets laid out on the stalls of player shops, where bIsMine picks the
 * player's own shop or the other one through _GetShopBox. Access runs from shop to stall to place
 * by way of ShopStall, ShopItem and ShopPet, which give null when a step finds nothing. A setter
 * then does nothing and a getter falls back to null, 0, false or -1, so callers need no range
 * check but get no error either. Items and pets sit in separate lists of a stall, so the same
 * boxIdx names two different places. Before a shop is filled again, PlayerShop_CleanObjItem
 * empties both lists, while PlayerShop_CleanPets empties the pets alone.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public void PlayerShop_SetStallEnableByIndex(bool bIsMine, int idx, int status) =>
        ShopStall(bIsMine, idx)?.m_bIsEnable = status;

    /// <summary>
    /// A missing stall answers 0, the same as a stall whose status is 0.
    /// </summary>
    public int PlayerShop_GetStallEnableByIndex(bool bIsMine, int idx) => ShopStall(bIsMine, idx)?.m_bIsEnable ?? 0;

    /// <summary>
    /// The item is told a position that counts through the whole shop, not just its stall: stall 2,
    /// box 3 becomes 2 * STALL_BOX_SIZE + 3. Positions stay distinct only while boxIdx is below
    /// STALL_BOX_SIZE. The owner tag keeps items of the two shops apart, as their positions
    /// overlap.
    /// </summary>
    public void PlayerShop_SetItem(
        bool bIsMine,
        int stallIdx,
        int boxIdx,
        tObject_Item? pItem,
        bool bClearOld = true
    ) =>
        ShopItem(bIsMine, stallIdx, boxIdx)
            ?.Place(
                pItem,
                bClearOld,
                bIsMine ? IO_PS_SELFBOX : IO_PS_OTHERBOX,
                stallIdx * GameDefine.STALL_BOX_SIZE + boxIdx
            );

    public tObject_Item? PlayerShop_GetItem(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopItem(bIsMine, stallIdx, boxIdx)?.pItem;

    /// <summary>
    /// The empty flag is fixed to false here, unlike in the stall methods, which let the caller
    /// choose it.
    /// </summary>
    public void PlayerShop_SetItemExtraInfo(bool bIsMine, int stallIdx, int boxIdx, bool isPet, _ITEM? itemData) =>
        ShopItem(bIsMine, stallIdx, boxIdx)?.SetDetail(empty: false, itemData);

    /// <summary>
    /// Items hold this flag as a byte, 1 for on sale and 0 for not, whereas pets hold a bool.
    /// </summary>
    public void PlayerShop_SetItemOnSale(bool bIsMine, int stallIdx, int boxIdx, bool onSale) =>
        ShopItem(bIsMine, stallIdx, boxIdx)?.nbIsEnable = Convert.ToByte(onSale);

    public byte PlayerShop_GetItemOnSale(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopItem(bIsMine, stallIdx, boxIdx)?.nbIsEnable ?? 0;

    /// <summary>
    /// Replaces only the pet. Price, serial and sale flag keep the values of the pet that was there
    /// before, until they are set too or PlayerShop_CleanPets resets them.
    /// </summary>
    public void PlayerShop_SetPet(bool bIsMine, int stallIdx, int boxIdx, SDATA_PET? pPet, bool bClearOld = true) =>
        ShopPet(bIsMine, stallIdx, boxIdx)?.pPet = pPet;

    public SDATA_PET? PlayerShop_GetPet(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopPet(bIsMine, stallIdx, boxIdx)?.pPet;

    public void PlayerShop_SetPetOnSale(bool bIsMine, int stallIdx, int boxIdx, bool onSale) =>
        ShopPet(bIsMine, stallIdx, boxIdx)?.nbIsEnable = onSale;

    public bool PlayerShop_GetPetOnSale(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopPet(bIsMine, stallIdx, boxIdx)?.nbIsEnable ?? false;

    public void PlayerShop_SetItemPrice(bool bIsMine, int stallIdx, int boxIdx, uint price) =>
        ShopItem(bIsMine, stallIdx, boxIdx)?.nPrice = price;

    public uint PlayerShop_GetItemPrice(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopItem(bIsMine, stallIdx, boxIdx)?.nPrice ?? 0;

    public void PlayerShop_SetItemSerial(bool bIsMine, int stallIdx, int boxIdx, uint serial) =>
        ShopItem(bIsMine, stallIdx, boxIdx)?.nSerial = serial;

    public uint PlayerShop_GetItemSerial(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopItem(bIsMine, stallIdx, boxIdx)?.nSerial ?? 0;

    public void PlayerShop_SetPetPrice(bool bIsMine, int stallIdx, int boxIdx, uint price) =>
        ShopPet(bIsMine, stallIdx, boxIdx)?.nPrice = price;

    public uint PlayerShop_GetPetPrice(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopPet(bIsMine, stallIdx, boxIdx)?.nPrice ?? 0;

    public void PlayerShop_SetPetSerial(bool bIsMine, int stallIdx, int boxIdx, uint serial) =>
        ShopPet(bIsMine, stallIdx, boxIdx)?.nSerial = serial;

    public uint PlayerShop_GetPetSerial(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopPet(bIsMine, stallIdx, boxIdx)?.nSerial ?? 0;

    /// <summary>
    /// The index counts within the one stall, so it can be passed on as boxIdx with the same
    /// stallIdx. A missing stall gives -1.
    /// </summary>
    public int PlayerShop_GetItemIndexByGUID(bool bIsMine, int stallIdx, ulong guid) =>
        ShopStall(bIsMine, stallIdx)?.IndexOf(guid) ?? -1;

    public int PlayerShop_GetPetByGuid(bool bIsMine, int stallIdx, PET_GUID_t guid) =>
        ShopStall(bIsMine, stallIdx)?.IndexOf(guid) ?? -1;

    public void PlayerShop_SetSkill(bool bIsMine, int stallIdx, int boxIdx, int skillIndex, _OWN_SKILL? skill)
    {
        // The order matters: TrySetSkill does its work inside the condition and must come last,
        // after the skill and the pet are known to exist. If it answers false, the slot is emptied
        // so that no earlier skill stays on show. A null skill changes nothing.
        if (
            skill != null
            && PlayerShop_GetPet(bIsMine, stallIdx, boxIdx) is { } pet
            && !pet.TrySetSkill(boxIdx, skillIndex, skill.m_nSkillID)
        )
            pet.m_aSkill.SetSlot(skillIndex, null);
    }

    /// <summary>Destroys a shop's items and drops its pets, before its stalls are filled again.</summary>
    public void PlayerShop_CleanObjItem(bool bIsMine)
    {
        foreach (var stall in _GetShopBox(bIsMine).m_StallList)
        {
            // Must come before Renew, while the places still lead to the items to be destroyed.
            stall.DestroyItems();
            stall.m_ItemList.Renew();
        }
        PlayerShop_CleanPets(bIsMine);
        // Runs last, when the items and pets are already gone from the shop.
        ActionSystem.CleanInvalidAction();
    }

    /// <summary>Drops a shop's pets and leaves its items, for a shop told its pets afresh.</summary>
    public void PlayerShop_CleanPets(bool bIsMine)
    {
        // The places themselves stay and are reset field by field, so code that holds a STALL_PET
        // keeps a valid one.
        foreach (var stall in _GetShopBox(bIsMine).m_StallList)
        foreach (var place in stall.m_PetList)
            (place.pPet, place.nPrice, place.nSerial, place.nbIsEnable) = (null, 0, 0, false);
    }

    private PLAYERSHOP_STALL_BOX? ShopStall(bool bIsMine, int stallIdx) =>
        _GetShopBox(bIsMine).m_StallList.Slot(stallIdx);

    private STALL_ITEM? ShopItem(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopStall(bIsMine, stallIdx)?.m_ItemList.Slot(boxIdx);

    private STALL_PET? ShopPet(bool bIsMine, int stallIdx, int boxIdx) =>
        ShopStall(bIsMine, stallIdx)?.m_PetList.Slot(boxIdx);
}
