/*
 * Holds the state of the NPC shop: the goods on sale, the goods that can be bought back, their
 * prices and the shop's terms. Items and prices sit in parallel arrays, so one index must mean the
 * same article in both. Items placed here are tagged IO_BOOTH or IO_BOOTH_CALLBACK, which tells
 * the two lists apart. Most other methods only store or return one field;
 * ItemBox_GetCurNpcBuyPrice does the real calculation, from a bag item and the shop's scale.
 */
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public const int MAX_BOOTH_NUMBER = 256;
    public const int MAX_BOOTH_SOLD_NUMBER = 5;

    public readonly tObject_Item?[] m_listBooth = new tObject_Item?[MAX_BOOTH_NUMBER];
    public readonly uint[] m_nlistPrice = new uint[MAX_BOOTH_NUMBER];
    public readonly tObject_Item?[] m_listBoothSold = new tObject_Item?[MAX_BOOTH_SOLD_NUMBER];

    // As long as the goods' price list, though only the buy-back slots are ever used.
    public readonly uint[] m_listSoldPrice = new uint[MAX_BOOTH_NUMBER];

    /// <summary>True while no shop is open.</summary>
    public bool m_bBoothWindowIsDirty = true;
    /// <summary>
    /// Set by the caller through Booth_SetNumber and not derived from m_listBooth; placing an item
    /// doesn't change it.
    /// </summary>
    public int m_nBoothNumber;
    public int m_nBoothSoldNumber;
    public int m_nBuyType;
    public int m_nRepairType;
    public int m_nRepairLevel;
    public int m_nBuyLevel;
    public int m_nCurrencyUnit;
    public int m_nShopType;
    public int m_nShopNpcId;

    // Nothing sets or reads these two: the list's serial is m_uSerialNum and its multi-buy flag m_bCanBuyMulti.
    public int m_nSerialNum;
    public int m_nBuyMulti;
    public float m_nRepairSpend;
    public float m_nRepairOkProb;
    /// <summary>
    /// Factor on what the shop pays. While it is 0, ItemBox_GetCurNpcBuyPrice values every item at
    /// its minimum of 1.
    /// </summary>
    public float m_fScale;
    public bool m_bCallBack;
    public bool m_bCanBuyMulti;
    public bool m_bIsRepairing;
    public uint m_uSerialNum;
    public uint m_nShopUniqueId;

    /// <summary>
    /// Place is told to clear the old item, so a reference to the slot's former item shouldn't be
    /// used after this call.
    /// </summary>
    public void Booth_SetItem(int nBoothIndex, tObject_Item? pItem) =>
        m_listBooth.Place(nBoothIndex, pItem, clearOld: true, IO_BOOTH);

    public tObject_Item? Booth_GetItem(int nBoothIndex) => m_listBooth.Slot(nBoothIndex);

    public void Booth_SetItemPrice(int nBoothIndex, uint nPrice) => m_nlistPrice.SetSlot(nBoothIndex, nPrice);

    public uint Booth_GetItemPrice(int nBoothIndex) => m_nlistPrice.Slot(nBoothIndex);

    /// <summary>
    /// The loop finds the prices to reset by looking for items in the slots, so it has to run
    /// before DestroyAll.
    /// </summary>
    public void Booth_Clear()
    {
        for (int i = 0; i < m_listBooth.Length; i++)
        {
            if (m_listBooth[i] != null)
                m_nlistPrice[i] = 0;
        }
        m_listBooth.DestroyAll();
        m_nBoothNumber = 0;
    }

    public void Booth_SetSoldItem(int nBoothIndex, tObject_Item? pItem) =>
        m_listBoothSold.Place(nBoothIndex, pItem, clearOld: true, IO_BOOTH_CALLBACK);

    public tObject_Item? Booth_GetSoldItem(int nBoothIndex) => m_listBoothSold.Slot(nBoothIndex);

    /// <summary>
    /// The guard uses the five buy-back slots, not the array's length of 256: index 4 is stored,
    /// index 5 is ignored although the array has room for it.
    /// </summary>
    public void Booth_SetSoldPrice(int nSoldIndex, uint uPrice)
    {
        if (IsSoldSlot(nSoldIndex))
            m_listSoldPrice[nSoldIndex] = uPrice;
    }

    /// <summary>
    /// Gives 0 for an index outside the buy-back slots, the same as for a price of zero.
    /// </summary>
    public int Booth_GetSoldPrice(int nSoldIndex) => IsSoldSlot(nSoldIndex) ? (int)m_listSoldPrice[nSoldIndex] : 0;

    /// <summary>
    /// A negative index becomes a huge uint and fails the same comparison as one that is too high.
    /// </summary>
    private static bool IsSoldSlot(int nSoldIndex) => (uint)nSoldIndex < MAX_BOOTH_SOLD_NUMBER;

    /// <summary>
    /// Resets the items and their count only; m_listSoldPrice keeps its values until they are
    /// overwritten.
    /// </summary>
    public void Booth_Sold_Clear()
    {
        m_listBoothSold.DestroyAll();
        m_nBoothSoldNumber = 0;
    }

    /// <summary>
    /// The flag is inverted: false means open, which is why Booth_IsClose returns it as it is.
    /// </summary>
    public void Booth_Open() => m_bBoothWindowIsDirty = false;

    public void Booth_Close() => m_bBoothWindowIsDirty = true;

    public bool Booth_IsClose() => m_bBoothWindowIsDirty;

    public bool Booth_IsCanBuy(tObject_Item? pItem) => pItem != null;

    public bool Booth_IsCanRepair(tObject_Item? pItem) => pItem != null;

    /// <summary>What the open shop pays for the item in a bag slot.</summary>
    public int ItemBox_GetCurNpcBuyPrice(int nBagIndex)
    {
        // An empty slot, or one with something other than a CObject_Item, is worth 0; a real item
        // never falls below 1.
        if (UserBag_GetItem(nBagIndex) is not CObject_Item item)
            return 0;
        // Share of durability left, so 30 of 60 gives 0.5. The cast to float prevents an integer
        // division, and an item without a maximum counts as whole.
        float durability = item.GetItemMaxDur() != 0 ? (float)item.GetItemDur() / item.GetItemMaxDur() : 1;
        // Equipment is divided by its repair count: a count of 2 halves the price. A count of 0 is
        // kept out, as it would divide by zero.
        float repairs =
            item.GetItemClass() == ITEM_CLASS.ICLASS_EQUIP && item.GetItemRepairCount() > 0
                ? 1f / item.GetItemRepairCount()
                : 1;
        bool unidentified =
            item is CObject_Item_Equip equipment
            && equipment.GetEquipAttrib() == CObject_Item_Equip.EQUIP_ATTRIB.EQUIP_ATTRIB_UNIDENTIFY;
        // The shop pays a tenth of the price for unidentified equipment and a third for everything
        // else.
        float share = unidentified ? item.GetItemPrice() * 0.1f : item.GetItemPrice() / 3f;
        // The cast drops the fraction. With price 900, durability 30 of 60, repair count 2 and
        // scale 1, this gives 300 * 0.5 * 0.5 = 75; unidentified, 90 * 0.25 = 22.5 gives 22.
        return Math.Max(1, (int)(share * durability * repairs * m_fScale));
    }

    public int Booth_GetNumber() => m_nBoothNumber;

    public void Booth_SetNumber(int value) => m_nBoothNumber = value;

    public int Booth_GetSoldNumber() => m_nBoothSoldNumber;

    public void Booth_SetSoldNumber(int value) => m_nBoothSoldNumber = value;

    public bool Booth_GetCallBack() => m_bCallBack;

    public void Booth_SetCallBack(bool value) => m_bCallBack = value;

    public bool Booth_GetbCanBuyMult() => m_bCanBuyMulti;

    public void Booth_SetbCanBuyMult(bool value) => m_bCanBuyMulti = value;

    public uint Booth_GetSerialNum() => m_uSerialNum;

    public void Booth_SetSerialNum(uint value) => m_uSerialNum = value;

    public uint Booth_GetShopUniqueId() => m_nShopUniqueId;

    public void Booth_SetShopUniqueId(uint value) => m_nShopUniqueId = value;

    public float Booth_GetScale() => m_fScale;

    public void Booth_SetScale(float value) => m_fScale = value;

    public int Booth_GetBuyType() => m_nBuyType;

    public void Booth_SetBuyType(int value) => m_nBuyType = value;

    public int Booth_GetRepairType() => m_nRepairType;

    public void Booth_SetRepairType(int value) => m_nRepairType = value;

    public int Booth_GetRepairLevel() => m_nRepairLevel;

    public void Booth_SetRepairLevel(int value) => m_nRepairLevel = value;

    public int Booth_GetBuyLevel() => m_nBuyLevel;

    public void Booth_SetBuyLevel(int value) => m_nBuyLevel = value;

    public int Booth_GetCurrencyUnit() => m_nCurrencyUnit;

    public void Booth_SetCurrencyUnit(int value) => m_nCurrencyUnit = value;

    public int Booth_GetShopType() => m_nShopType;

    public void Booth_SetShopType(int value) => m_nShopType = value;

    public int Booth_GetShopNpcId() => m_nShopNpcId;

    public void Booth_SetShopNpcId(int value) => m_nShopNpcId = value;

    public float Booth_GetRepairSpend() => m_nRepairSpend;

    public void Booth_SetRepairSpend(float value) => m_nRepairSpend = value;

    public float Booth_GetRepairOkProb() => m_nRepairOkProb;

    public void Booth_SetRepairOkProb(float value) => m_nRepairOkProb = value;
}
