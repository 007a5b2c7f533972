/*
 * Holds an item's header fields, its parameter block and one payload record per kind of item, all
 * created up front so that readers can fill them without null checks. The decimal digits of
 * m_ItemIndex give class, quality, type and index. The class tells which payload record is
 * meaningful, and readers and GetItemCount switch on it.
 */
using System.Buffers.Binary;

namespace Wayfarer.Client.DataPool;

/// <summary>The detail record of one item instance. Every reader fills it in place and leaves what its layout lacks.</summary>
public sealed partial class _ITEM
{
    public const int MAX_ITEM_PARAM = 12;

    public _ITEM_GUID m_ItemGUID = new();
    public uint m_ItemIndex;
    public byte m_RulerID;
    public byte m_nsBind;
    public uint m_Status;
    public byte[] m_Param = new byte[MAX_ITEM_PARAM];

    /// <summary>Also holds the creator's name for every other class.</summary>
    public EQUIP_INFO m_Equip = new();
    public GEM_INFO m_Gem = new();
    public MEDIC_INFO m_Medic = new();
    public STORE_MAP_INFO m_StoreMap = new();
    public PET_EQUIP_INFO m_PetEquip = new();

    /// <summary>The widths in which the parameter block is read.</summary>
    public static class ItemParamValue
    {
        public const int IPV_CHAR = 0;
        public const int IPV_SHORT = 1;
        public const int IPV_INT = 2;
    }

    /// <summary>
    /// The table id is split by decimal digits: 30_512_007 gives class 3, quality 5, type 12 and
    /// index 7 through this method and the three below.
    /// </summary>
    public static byte GetSerialClass(uint serial) => (byte)(serial / 10_000_000);

    public static byte GetSerialQual(uint serial) => (byte)(serial % 10_000_000 / 100_000);

    public static byte GetSerialType(uint serial) => (byte)(serial % 100_000 / 1000);

    public static uint GetSerialIndex(uint serial) => serial % 1000;

    /// <summary>The numbers of the set bits, lowest first.</summary>
    public static List<int> RemakeAttrTypesFromBitmask(ulong mask)
    {
        List<int> kinds = [];
        // Anding with mask - 1 clears the lowest set bit, so each pass yields one number: binary
        // 1010 gives 1, then 3. A mask of 0 gives an empty list.
        for (; mask != 0; mask &= mask - 1)
            kinds.Add(BitOperations.TrailingZeroCount(mask));
        return kinds;
    }

    public byte ItemClass() => GetSerialClass(m_ItemIndex);

    public byte GetQual() => GetSerialQual(m_ItemIndex);

    public byte ItemType() => GetSerialType(m_ItemIndex);

    /// <summary>The index digits of the table id, 0 to 999.</summary>
    public uint GetIndex() => GetSerialIndex(m_ItemIndex);

    public bool IsIdentifyed() => (m_Status & ITEM_EXT_INFO.IEI_IDEN_INFO) != 0;

    public bool IsNullType() => m_ItemIndex == 0;

    public uint GetIdTable() => m_ItemIndex;

    public EQUIP_INFO GetEquipData() => m_Equip;

    public PET_EQUIP_INFO GetPetEquipData() => m_PetEquip;

    public GEM_INFO GetGemData() => m_Gem;

    public MEDIC_INFO GetMedicData() => m_Medic;

    public STORE_MAP_INFO GetStoreMapData() => m_StoreMap;

    /// <summary>
    /// Only stackable classes carry a count in their payload; anything else, equipment included,
    /// counts as one.
    /// </summary>
    public byte GetItemCount() =>
        ItemClass() switch
        {
            ITEM_CLASS.ICLASS_GEM => m_Gem.GetTileNum(),
            ITEM_CLASS.ICLASS_MATERIAL or ITEM_CLASS.ICLASS_TASKITEM => m_Medic.GetTileNum(),
            ITEM_CLASS.ICLASS_STOREMAP => m_StoreMap.GetTileNum(),
            _ => 1,
        };

    /// <summary>
    /// The value must fit in the 12-byte block, so the last valid starts are 11, 10 and 8 for the
    /// three widths; an int at 8 takes bytes 8 to 11. A start past the limit or an unknown kind
    /// gives -1, which a stored value can also be, since reads are signed: a char of 0xFF is -1
    /// too.
    /// </summary>
    public int GetItemParamValue(uint start, int kind) =>
        kind switch
        {
            ItemParamValue.IPV_CHAR when start <= MAX_ITEM_PARAM - 1 => (sbyte)m_Param[start],
            ItemParamValue.IPV_SHORT when start <= MAX_ITEM_PARAM - 2 => BinaryPrimitives.ReadInt16LittleEndian(
                m_Param.AsSpan((int)start)
            ),
            ItemParamValue.IPV_INT when start <= MAX_ITEM_PARAM - 4 => BinaryPrimitives.ReadInt32LittleEndian(
                m_Param.AsSpan((int)start)
            ),
            _ => -1,
        };

    public _ITEM Clone()
    {
        // MemberwiseClone copies only references, so each mutable member is replaced below. A new
        // reference field needs its own line here, or the copy would share it with this item.
        var copy = (_ITEM)MemberwiseClone();
        copy.m_ItemGUID = m_ItemGUID.Clone();
        copy.m_Param = [.. m_Param];
        copy.m_Equip = m_Equip.Clone();
        copy.m_Gem = m_Gem.Clone();
        copy.m_Medic = m_Medic.Clone();
        copy.m_StoreMap = m_StoreMap.Clone();
        copy.m_PetEquip = m_PetEquip.Clone();
        return copy;
    }
}
