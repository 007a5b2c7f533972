/*
 * Fills an item from the bytes of a chat link and exposes the link reader's primitive reads as
 * static helpers. The table index gives the class, which decides what follows: equipment and pet
 * equipment go on reading from the link, while gems, materials, task items and store maps just get
 * a count of one.
 */
using static Wayfarer.Client.DataPool.ITEM_CLASS;

namespace Wayfarer.Client.DataPool;

public sealed partial class _ITEM
{
    /// <summary>Reads the image inside a chat link. The first missing field ends the reading without an error.</summary>
    public void FramRawBytes(byte[]? data)
    {
        // Eight bytes cover the four before the table index and the index itself. Null or shorter
        // data leaves the item unchanged.
        if (data == null || data.Length < 8)
            return;
        var link = new ItemLinkReader(data, 4);
        m_ItemIndex = link.Next<uint>();
        switch (ItemClass())
        {
            case ICLASS_EQUIP:
                // When the status byte is missing, m_Status keeps its earlier value.
                if (link.Take(out byte status))
                    m_Status = status;
                m_Equip.ReadLink(link);
                break;
            case ICLASS_PET_EQUIP:
                m_PetEquip.ReadLink(link);
                break;
            case ICLASS_GEM:
                MakeSingle(ref m_Gem.m_aParams, GEM_INFO.ParamSize, GEM_INFO.CountOffset);
                break;
            case ICLASS_STOREMAP:
                MakeSingle(ref m_StoreMap.m_aParams, STORE_MAP_INFO.ParamSize, 0);
                break;
            case ICLASS_MATERIAL or ICLASS_TASKITEM:
                MakeSingle(ref m_Medic.m_aParams, MEDIC_INFO.ParamSize, 0);
                break;
        }
    }

    /// <summary>
    /// The type of the out value selects the width that is read, here and in the six methods below.
    /// </summary>
    public static bool TryReadByte(byte[] data, ref int offset, out byte value) =>
        ItemLinkReader.TryRead(data, ref offset, out value);

    public static bool TryReadSByte(byte[] data, ref int offset, out sbyte value) =>
        ItemLinkReader.TryRead(data, ref offset, out value);

    public static bool TryReadUInt16(byte[] data, ref int offset, out ushort value) =>
        ItemLinkReader.TryRead(data, ref offset, out value);

    public static bool TryReadInt16(byte[] data, ref int offset, out short value) =>
        ItemLinkReader.TryRead(data, ref offset, out value);

    public static bool TryReadUInt32(byte[] data, ref int offset, out uint value) =>
        ItemLinkReader.TryRead(data, ref offset, out value);

    public static bool TryReadInt32(byte[] data, ref int offset, out int value) =>
        ItemLinkReader.TryRead(data, ref offset, out value);

    public static bool TryReadUInt64(byte[] data, ref int offset, out ulong value) =>
        ItemLinkReader.TryRead(data, ref offset, out value);

    /// <summary>
    /// The block is passed by ref so that a replacement lands in the payload record itself. A block
    /// that is long enough is kept, and only its count byte changes; for a store map that is byte
    /// 0, which GetTileNum returns.
    /// </summary>
    private static void MakeSingle(ref byte[] block, int size, int countOffset)
    {
        if (block.Length < size)
            block = new byte[size];
        block[countOffset] = 1;
    }
}
