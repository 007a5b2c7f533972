namespace Wayfarer.Client.Packets;

/// <summary>The wire forms that the packets of possessions and trade share.</summary>
public static class ItemStreams
{
    public const int ItemImageSize = 188;

    public static _ITEM ReadItem(this SocketInputStream stream)
    {
        var item = new _ITEM();
        item.Read(stream);
        return item;
    }

    public static _ITEM ReadItemImage(this SocketInputStream stream)
    {
        var item = new _ITEM();
        item.FromBytes(stream.ReadBlock(ItemImageSize));
        return item;
    }

    public static short[] ReadShorts(this SocketInputStream stream, int count) =>
        stream.ReadArray(count, s => s.ReadShort());

    /// <summary>A count outside 1 to the limit is followed by no records.</summary>
    public static T[] ReadArrayUpTo<T>(
        this SocketInputStream stream,
        long count,
        int limit,
        Func<SocketInputStream, T> read
    ) => count <= limit ? stream.ReadArray((int)count, read) : [];

    /// <summary>A length byte and that many bytes; a length above the limit is followed by none.</summary>
    public static byte[] ReadSideBlock(this SocketInputStream stream, int limit = byte.MaxValue) =>
        stream.ReadUChar() is var size && size <= limit ? stream.ReadBytes(size) : [];

    /// <summary>A length byte and the text, cut to the limit.</summary>
    public static void WriteShortText(this SocketOutputStream stream, string? text, int limit)
    {
        var bytes = GbkUpTo(text, limit);
        stream.WriteUChar((byte)bytes.Length);
        stream.Write(bytes);
    }

    /// <summary>A 32-bit length and the text, cut to the limit.</summary>
    public static void WriteLongText(this SocketOutputStream stream, string? text, int limit = int.MaxValue)
    {
        var bytes = GbkUpTo(text, limit);
        stream.WriteInt(bytes.Length);
        stream.Write(bytes);
    }

    public static byte[] GbkUpTo(string? text, int limit) => GbkEncoding.Utf8ToGbkBytes(text, limit);

    /// <summary>Bit 0 is the lowest of the first byte; bits past the end are clear.</summary>
    public static bool HasBit(this byte[] mask, int bit) => (mask.Slot(bit / 8) >> (bit % 8) & 1) != 0;

    public static sbyte[] AttributeKinds(ulong mask) =>
        [.. _ITEM.RemakeAttrTypesFromBitmask(mask).Select(kind => (sbyte)kind)];
}
