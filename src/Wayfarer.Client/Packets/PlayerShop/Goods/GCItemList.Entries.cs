/*
 * Reads the entries of a stall list and puts their items into the pool. GCItemList.Read calls
 * ReadEntry for each entry; later Show passes the entries to ApplyEntry, which makes the item,
 * decodes its side block and fills the slot. The side block names the stall, while the entry
 * itself names the slot.
 */
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

public sealed partial class GCItemList
{
    /// <summary>One slot of a stall. A pet's entry is empty: the pet comes in a detail packet.</summary>
    public sealed class ItemEntry
    {
        public const int TYPE_ITEM = 0;
        public const int TYPE_PET = 1;
        public const int TYPE_SERIALS = 2;

        public int m_Type;
        public int m_Index;
        public _ITEM? m_Item;
        public byte[] m_ExtraInfo = [];
    }

    public readonly record struct PlayerShopItemExtra(
        byte m_StallIndex,
        uint m_Price,
        byte m_Serial,
        byte m_IsMine,
        byte m_IsOnSale,
        bool m_IsPaddedStruct
    );

    /// <summary>
    /// The type byte decides what follows: an item has an index, an image and a side block, a
    /// serials entry has an index and a side block, and a pet has nothing more.
    /// </summary>
    public static ItemEntry ReadEntry(SocketInputStream stream)
    {
        var entry = new ItemEntry { m_Type = stream.ReadUChar() };
        if (entry.m_Type != ItemEntry.TYPE_PET)
            entry.m_Index = stream.ReadUChar();
        if (entry.m_Type == ItemEntry.TYPE_ITEM)
            entry.m_Item = ReadImageLeniently(stream);
        if (entry.m_Type is ItemEntry.TYPE_ITEM or ItemEntry.TYPE_SERIALS)
            entry.m_ExtraInfo = stream.ReadSideBlock(SELF_EXTRA_DATA_SIZE_WITH_SHOP_ID);
        return entry;
    }

    /// <summary>The image must all be there; only an image whose contents do not decode is kept as far as it went.</summary>
    private static _ITEM ReadImageLeniently(SocketInputStream stream)
    {
        // The whole image is taken from the stream before it is decoded, so a failed decode still
        // leaves the stream at the entry's side block.
        var (item, image) = (new _ITEM(), stream.ReadBytes(ITEM_DATA_SIZE));
        try
        {
            item.FromBytes(image);
        }
        catch (EndOfStreamException)
        {
            // The entry still counts, with as much of the record as was there.
        }
        return item;
    }

    internal static PlayerShopItemExtra ReadPlayerShopItemExtra(byte[] block)
    {
        // The length tells the layout. Packed, the fields take 1 + 4 + 1 + 1 + 1 = 8 bytes and the
        // price starts at offset 1; padded, three gap bytes put the price at offset 4 and the
        // fields end at 11, within a block of 12.
        var reader = new ExtraDataReader(block) { Padded = block.Length >= 12 };
        // Fewer than five bytes cannot hold the stall and the price, so the stall alone is read
        // and the rest stays zero.
        return block.Length < 5
            ? new() { m_StallIndex = reader.ReadByte() }
            : new(
                reader.ReadByte(),
                reader.Pad(3).ReadUInt(),
                reader.ReadByte(),
                reader.ReadByte(),
                reader.ReadByte(),
                reader.Padded
            );
    }

    /// <summary>True when the entry made an item.</summary>
    private static bool ApplyEntry(ItemEntry entry, bool mine)
    {
        // A serials entry renews the serial of a slot in the own shop and carries no item, so it
        // goes on to return false below. A block shorter than two bytes is passed over.
        if (mine && entry is { m_Type: ItemEntry.TYPE_SERIALS, m_ExtraInfo: [var inStall, var serial, ..] })
            Pool.PlayerShop_SetItemSerial(mine, inStall, entry.m_Index, serial);
        // Without a side block the stall is unknown, so the item is not made at all.
        if (entry.m_Item == null || entry.m_ExtraInfo is [] || MakeItem(entry.m_Item) is not { } item)
            return false;
        var extra = ReadPlayerShopItemExtra(entry.m_ExtraInfo);
        var (stall, slot) = (extra.m_StallIndex, entry.m_Index);
        Pool.PlayerShop_SetItem(mine, stall, slot, item);
        // The slot is read back so that the new item can be checked against what the pool now
        // holds there.
        item.DestroyUnless(Pool.PlayerShop_GetItem(mine, stall, slot));
        Pool.PlayerShop_SetItemPrice(mine, stall, slot, extra.m_Price);
        Pool.PlayerShop_SetItemSerial(mine, stall, slot, extra.m_Serial);
        // The sale mark is taken over for the own shop alone; for another player's shop it is left
        // as it is.
        if (mine)
            Pool.PlayerShop_SetItemOnSale(mine, stall, slot, extra.m_IsOnSale != 0);
        return true;
    }

    private int CountOf(int type) => m_ItemList.Count(entry => entry.m_Type == type);
}
